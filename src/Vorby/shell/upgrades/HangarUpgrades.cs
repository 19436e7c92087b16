/*
 * Gives the base list the tools from BuildStat and how to fill their rows; the base makes at most
 * four rows a pass.
 */
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Shell.Upgrades;

/// <summary>The tool list: the tap tool, then the helper tools in pairs.</summary>
public sealed class HangarUpgrades : GroupedUpgradeList
{
    /// <summary>
    /// The tap tool is row 0, outside the pairs, so separators follow rows 2, 4 and so on, except
    /// the last row.
    /// </summary>
    protected override int GroupSize => 2;

    protected override IReadOnlyList<UpgradeItem> ModelItems => Get<BuildStat>()._upgradeLists;

    protected override (string Title, UpgradeType Type, string Label) TapSection => (GameTexts.BuildPerTapSection, UpgradeType.BUILD_PER_TAP, "ButtonBPT");

    protected override (string Title, UpgradeType Type, string Label) SecondSection => (GameTexts.BuildPerSecondSection, UpgradeType.BUILD_PER_SECOND, "ButtonBPS");

    protected override void Fill(UpgradeItemPanel row, UpgradeItem item) => row.SetUpgradeBuild(item, true);

    public void initUpgradeLists() => Pass();
}
