using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>A monster entry of the collection book; its popup shows the monster's figure.</summary>
public sealed class ButtonMonstDetail : Component
{
    /// <summary>The start of the name of a monster's figure template in its bundle.</summary>
    public const string TemplatePrefix = "MON_";

    /// <summary>The sorting order of the figure's sprites, in front of the popup.</summary>
    public const int FigureSortingOrder = 6;

    public CanvasPopupMonsterCollectible? monsterDetailPopup;
    public SceneObject? newRibbon;
    public SceneObject? monsterPopupGO;
    public UiText? monsterName;
    public bool isNew = true;
    public Monster? monster;
    public Button? btnMonster;
    public UiImage? rawImage;
    public float monsterOffsetPosY;
    public UiText? buttonName;
    public UiText? textStatus;
    public SceneObject? magnifierRibbonGO;
    public Color maskColor = new(0.11764706f, 0.11764706f, 0.11764706f, 1);

    private bool listening;

    /// <summary>Binds the entry to its popup.</summary>
    public void Wire()
    {
        rawImage ??= GetComponent<UiImage>();
        btnMonster?.OnClick.AddListener(ShowPopup);
    }

    protected override void OnSetUp()
    {
        monsterOffsetPosY = monsterDetailPopup?.monsterPopupPreview?.Transform.LocalPosition.Y ?? 0;
        GlobalEventHandler.getInstance().OnDead += UpdateButtonColor;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (!listening)
            return;
        listening = false;
        GlobalEventHandler.getInstance().OnDead -= UpdateButtonColor;
    }

    public void SetMonster(Monster item)
    {
        monster = item;
        if (buttonName is not null)
            buttonName.Text = item.localizedName;
        if (textStatus is not null)
            textStatus.Text = GetRarityString(item);
        UpdateButtonColor();
        if (rawImage is not null)
            rawImage.Sprite = item.sprite;
        CheckNew();
    }

    /// <summary>The kind line of a monster: big boss, boss, treasure or common.</summary>
    public static string GetRarityString(Monster m) => LocalizationManager.Localize(
        m.isBoss ? GameTexts.BigBoss : m.isMiniBoss ? GameTexts.MiniBoss : m.isTreasure ? GameTexts.MonsterTreasure : GameTexts.MonsterCommon);

    public void UpdateButtonColor()
    {
        if (monster is null)
            return;
        if (rawImage is not null)
            rawImage.Color = monster.isObtained ? Color.White : maskColor;
        magnifierRibbonGO?.SetActive(monster.isObtained);
        CheckNew();
    }

    public void CheckNew() => newRibbon?.SetActive(monster is { isObtained: true, isNew: true });

    /// <summary>The bundle of a monster's figure: bosses and mini bosses have their own.</summary>
    public static string BundleOf(Monster m) => m.isBoss || m.isMiniBoss ? ResourceNames.MonsterBossBundle : ResourceNames.MonsterCommonBundle;

    public void ShowPopup()
    {
        if (monster is not { isObtained: true } m || monsterDetailPopup is not { IsDestroyed: false } popup)
            return;
        if (popup.monsterStatus is not null)
            popup.monsterStatus.Text = GetRarityString(m);
        if (popup.bigMonsterImage is not null)
            popup.bigMonsterImage.Sprite = m.sprite;
        popup.DestroyPreviewMonster();
        monsterPopupGO?.Destroy();
        monsterPopupGO = popup.monsterPopupPreview is { } anchor ? MakeFigure(BundleOf(m), TemplatePrefix + m.originalName, anchor) : null;
        if (popup.detailText is not null)
            popup.detailText.Text = m.story;
        if (popup.monsterName is not null)
            popup.monsterName.Text = m.localizedName;
        m.isNew = false;
        CheckNew();
        popup.Object.SetActive(true);
    }

    /// <summary>
    /// A figure of a monster to look at under <paramref name="anchor"/>: its sprites and idle animation only, in front of
    /// the popup. It has no battle behaviour, hit-point bar or sound, so it never dies or tells the hub anything.
    /// Null, logged, when the bundle cannot give the template.
    /// </summary>
    public static SceneObject? MakeFigure(string bundle, string template, SceneObject anchor)
    {
        if (MonsterTemplates.Make(bundle, template, anchor) is not { } figure)
        {
            Log.Warn("The monster popup shows " + template + " without its figure");
            return null;
        }
        StripToDisplay(figure);
        foreach (var sprite in figure.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.SortingOrder = FigureSortingOrder;
        figure.GetComponent<AnimationController>()?.SetTrigger("Idle");
        return figure;
    }

    /// <summary>Leaves only the sprites and animation of a copied monster: everything else belongs to a battle.</summary>
    public static void StripToDisplay(SceneObject figure)
    {
        foreach (var bar in figure.GetComponentsInChildren<MonsterHpBar>(includeInactive: true))
            bar.Object.Destroy();
        foreach (var o in Subtree(figure))
            foreach (var c in o.Components.ToArray())
                if (c is not SpriteRenderer and not AnimationController)
                    o.RemoveComponent(c);
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children.ToArray())
            foreach (var o in Subtree(child))
                yield return o;
    }
}
