using Vorby.Core;

namespace Vorby.Tests.Support;

/// <summary>The run's economy with the coin value of the stage held at a fixed amount.</summary>
public sealed class FixedCoinValue(IEconomyStanding economy, double coinValue) : IEconomyStanding
{
    public int TotalUpgradeLevels() => economy.TotalUpgradeLevels();

    public bool IsAnyWeaponBroken() => economy.IsAnyWeaponBroken();

    public SBInt CurrentCoinValue() => new(coinValue);

    public TimeSpan CoinBagFullTime() => economy.CoinBagFullTime();

    public float CollectibleBonus(StatModifierEnum kind) => economy.CollectibleBonus(kind);

    /// <summary>Puts a fixed coin value in the services' economy.</summary>
    public static void Use(Vorby.Core.GameServices services, double value) => services.Set<IEconomyStanding>(new FixedCoinValue(services.Get<IEconomyStanding>(), value));
}
