using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Until the upgrade lists exist, one button buys the cheapest next tool level: the tap tool, a tool already
/// owned, or the first helper tool not hired yet. It names the tool and its next level in the current language, and
/// shows the price in gold.
/// </summary>
internal sealed class QuickUpgrade : Component
{
    private Localization? localization;
    private double shownCost = -1;
    private UpgradeBuild? shownTool;
    private int shownLevel = -1;

    public Button Button { get; init; } = null!;

    /// <summary>What is upgraded: "UPGRADE", the tool's name and its next level.</summary>
    public UiText Label { get; init; } = null!;

    /// <summary>The price, beside a gold coin.</summary>
    public UiText? Cost { get; init; }

    protected override void OnSetUp()
    {
        Button.OnClick.AddListener(Buy);
        localization = GameServices.Of(Runtime).Get<Localization>();
        localization.LocalizationChanged += Forget;
    }

    protected override void OnDestroyed()
    {
        if (localization is not null)
            localization.LocalizationChanged -= Forget;
    }

    /// <summary>The cheapest tool to level next, or none.</summary>
    public static UpgradeBuild? Cheapest()
    {
        var stats = BuildStat.Instance;
        UpgradeBuild? best = null;
        var offeredNew = false;
        for (var i = 0; i < stats.UpgradeCount; i++)
        {
            var tool = stats.GetUpgradeAtIndex(i);
            if (tool.level == 0)
            {
                if (offeredNew)
                    continue;
                offeredNew = true;
            }
            if (best is null || tool.GetCost() < best.GetCost())
                best = tool;
        }
        return best;
    }

    public void Buy()
    {
        if (Cheapest() is not { } tool)
            return;
        var cost = tool.GetCost();
        var wallet = PlayerStats.getInstance();
        if (wallet.coin < cost)
            return;
        wallet.AddCoin(-cost);
        tool.LevelUp(1);
    }

    protected override void OnFrame()
    {
        if (Cheapest() is not { } tool)
            return;
        var cost = tool.GetCost();
        Button.Interactable = PlayerStats.getInstance().coin >= cost;
        if (cost.ToDouble() == shownCost && tool == shownTool && tool.level == shownLevel)
            return;
        (shownCost, shownTool, shownLevel) = (cost.ToDouble(), tool, tool.level);
        var name = tool.nameLocalized;
        var title = GameTexts.Localize(GameTexts.Upgrade) + "\n" + name + " " + GameTexts.Localize(GameTexts.LevelShort) + " " + (tool.level + 1);
        if (Cost is null)
        {
            Label.Text = title + "\n" + cost;
            return;
        }
        Label.Text = title;
        Cost.Text = cost.ToString();
    }

    // The next frame writes the label again in the new language.
    private void Forget() => shownTool = null;
}
