using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Shell.Advanced;

/// <summary>The texts of the advanced-weapon draw's result and of an item's detail, in a run's language.</summary>
public static class AdvancedWeaponTexts
{
    /// <summary>The advanced level in per cent: Lv.3 reads 300 %. (The detail states the factor itself.)</summary>
    public static string ResultDescription(GameServices run, UpgradeDps dps) => run.Text(GameTexts.AwsResultDesc, dps.AWSLevel * 100);

    /// <summary>What the item's advanced level does, with the factor in per cent (level 2: 300).</summary>
    public static string Detail(GameServices run, UpgradeDps item) => run.Text(GameTexts.AwsDetail, AdvancedWeaponDraw.FactorPercent(item.AWSLevel));
}
