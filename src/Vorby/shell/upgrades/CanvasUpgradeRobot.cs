/*
 * Supplies the weapon items, section titles and row filling with which GroupedUpgradeList builds
 * its rows in passes; RefreshCanvas merely asks for another pass.
 */
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Shell.Upgrades;

/// <summary>The weapon list: the tap weapon, then each weapon's three items.</summary>
public sealed class CanvasUpgradeRobot : GroupedUpgradeList
{
    /// <summary>
    /// Row 0 is the tap weapon, so rows 1 to 3 form the first group and a separator follows row 3.
    /// </summary>
    protected override int GroupSize => 3;

    protected override IReadOnlyList<UpgradeItem> ModelItems => Get<BattleManager>().listdps;

    protected override (string Title, UpgradeType Type, string Label) TapSection => (GameTexts.DamagePerTapSection, UpgradeType.DAMAGE_PER_TAP, "ButtonDPT");

    protected override (string Title, UpgradeType Type, string Label) SecondSection => (GameTexts.DamagePerSecondSection, UpgradeType.DAMAGE_PER_SECOND, "ButtonDPS");

    protected override void Fill(UpgradeItemPanel row, UpgradeItem item) => row.SetUpgradeDps(item, true);

    public void RefreshCanvas() => Pass();
}
