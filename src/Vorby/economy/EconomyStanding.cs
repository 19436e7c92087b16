/*
 * Forwards each question to the run's build, battle or hook service, looked up per call, so no
 * figure is cached here.
 */
using Vorby.Core;

namespace Vorby.Economy;

/// <summary>The economy's answers to the wallet and the level model.</summary>
public sealed class EconomyStanding(GameServices services) : IEconomyStanding
{
    private BuildStat Build => services.Get<BuildStat>();

    private BattleManager Battle => services.Get<BattleManager>();

    public int TotalUpgradeLevels() => Build.GetTotalLevel() + Battle.GetTotalLevel();

    public bool IsAnyWeaponBroken() => Battle.IsAnyDpsBroken();

    public SBInt CurrentCoinValue() => Build.GetCoinValue();

    /// <summary>
    /// Zero when neither build per second nor elapsed auto-tap time fills the bag.
    /// </summary>
    public TimeSpan CoinBagFullTime() => Build.GetCoinFullTime();

    public float CollectibleBonus(StatModifierEnum kind) => services.Get<EconomyHooks>().CollectibleBonus(kind);
}
