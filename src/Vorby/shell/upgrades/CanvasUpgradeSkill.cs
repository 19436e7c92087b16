using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The skill list: the active skills under a gold header, the premium skills under a caps header, and the reboot
/// section kept last. Rows are made a few at a time as the player scrolls near the end.
/// </summary>
public sealed class CanvasUpgradeSkill : GameComponent
{
    public ScrollView? scrollRectPart;
    public SceneObject? itemContainer;
    public Func<SceneObject, UpgradeItemPanel>? rowTemplate;
    public Func<SceneObject, UpgradeHeaderPanel>? headerTemplate;

    /// <summary>Makes the reboot section in its parent; the rebirth screens give it.</summary>
    public Func<SceneObject, SceneObject>? rebootSection;

    /// <summary>The parent of the reboot section, kept at the end of the list.</summary>
    public SceneObject? rebirthPanel;

    /// <summary>The screen's two tabs; the one switched on is drawn in front of the other.</summary>
    public SceneObject? toggleSkill;

    public SceneObject? togglePremiumSkill;

    private UpgradeHeaderPanel? premiumHeader;

    public readonly List<UpgradeItemPanel> upgradePanelList = new();
    public readonly List<UpgradeItemPanel> upgradePremiumPanelList = new();

    /// <summary>The next row to make, over the active skills followed by the premium skills.</summary>
    public int indexTotal;

    public float threshold = 0.6f;

    private bool passing;

    private int Active => Get<SkillManager>().listSkill.Count;

    private int Premium => Get<SkillManager>().listPremiumSkill.Count;

    protected override void OnSetUp()
    {
        if (rebirthPanel is not null && rebootSection is not null)
            rebootSection(rebirthPanel);
        RefreshCanvas();
        scrollRectPart?.OnValueChanged.AddListener(LazyLoadingPart);
    }

    protected override void OnDestroyed() => scrollRectPart?.OnValueChanged.RemoveListener(LazyLoadingPart);

    public void LazyLoadingPart(System.Numerics.Vector2 position)
    {
        if (position.Y <= threshold && indexTotal < Active + Premium)
            RefreshCanvas();
    }

    public void RefreshCanvas()
    {
        if (passing || itemContainer is null || rowTemplate is null)
            return;
        passing = true;
        try
        {
            var skills = Get<SkillManager>();
            var amount = Math.Min(GroupedUpgradeList.PassSize, Active + Premium - indexTotal);
            while (amount > 0 && indexTotal < Active + Premium)
            {
                var i = indexTotal;
                var row = i < Active ? ActiveRow(skills, i) : PremiumRow(skills, i - Active);
                _ = row;
                indexTotal++;
                amount--;
            }
            rebirthPanel?.SetAsLastSibling();
        }
        finally
        {
            passing = false;
        }
    }

    private UpgradeItemPanel ActiveRow(SkillManager skills, int i)
    {
        if (i == 0)
            AddHeaderSkill(Text(GameTexts.ActiveSkills), false, CurrencyType.COIN);
        var row = rowTemplate!(itemContainer!);
        row.index = i;
        row.SetUpgradeSkills(skills.listSkill[i], true);
        upgradePanelList.Add(row);
        return row;
    }

    private UpgradeItemPanel PremiumRow(SkillManager skills, int j)
    {
        if (j == 0)
            premiumHeader = AddHeaderSkill(Text(GameTexts.PremiumSkills), false, CurrencyType.CAPS);
        var row = rowTemplate!(itemContainer!);
        row.index = j;
        row.SetUpgradePremiumSkills(skills.listPremiumSkill[j]);
        upgradePremiumPanelList.Add(row);
        return row;
    }

    public UpgradeHeaderPanel? AddHeaderSkill(string title, bool headerOnly, CurrencyType curType)
    {
        if (headerTemplate is null || itemContainer is null)
            return null;
        var header = headerTemplate(itemContainer);
        header.title = title;
        header.headerOnly = headerOnly;
        header.type = curType;
        return header;
    }

    /// <summary>The active-skill tab: in front, and the list back at its top.</summary>
    public void ActivateToggleSkill(bool isOn)
    {
        if (!isOn)
            return;
        toggleSkill?.SetAsLastSibling();
        if (scrollRectPart is null)
            return;
        scrollRectPart.StopMovement();
        scrollRectPart.VerticalNormalizedPosition = 1;
    }

    /// <summary>The premium tab: in front, and the list scrolled to the premium header, whose rows are made first if need be.</summary>
    public void ActivateTogglePremiumSkill(bool isOn)
    {
        if (!isOn)
            return;
        togglePremiumSkill?.SetAsLastSibling();
        while (premiumHeader is null && indexTotal < Active + Premium && !passing)
            RefreshCanvas();
        if (scrollRectPart?.Content is not { } content || premiumHeader?.Object.GetComponent<RectBox>() is not { } header)
            return;
        var room = content.ScreenRect.Height - scrollRectPart.Viewport.ScreenRect.Height;
        if (room <= 0)
            return;
        var fromTop = header.ScreenRect.Y - content.ScreenRect.Y;
        scrollRectPart.StopMovement();
        scrollRectPart.VerticalNormalizedPosition = Math.Clamp(1 - (fromTop / room), 0, 1);
    }
}
