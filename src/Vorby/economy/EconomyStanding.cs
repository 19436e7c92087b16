using Vorby.Core;

namespace Vorby.Economy;

/// <summary>The economy's answers to the wallet and the level model.</summary>
public sealed class EconomyStanding : IEconomyStanding
{
    public int TotalUpgradeLevels() => BuildStat.Instance.GetTotalLevel() + BattleManager.getInstance().GetTotalLevel();

    public bool IsAnyWeaponBroken() => BattleManager.getInstance().IsAnyDpsBroken();

    public SBInt CurrentCoinValue() => BuildStat.Instance.GetCoinValue();

    public TimeSpan CoinBagFullTime() => BuildStat.Instance.GetCoinFullTime();

    public float CollectibleBonus(StatModifierEnum kind) => EconomyHooks.Current.CollectibleBonus(kind);
}
