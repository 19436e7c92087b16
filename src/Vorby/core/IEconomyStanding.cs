namespace Vorby.Core;

/// <summary>What the wallet and the level model read from the upgrade models and the collectible bonuses; the economy plugs it in.</summary>
public interface IEconomyStanding
{
    /// <summary>Every tool and weapon level together.</summary>
    int TotalUpgradeLevels();

    bool IsAnyWeaponBroken();

    /// <summary>The coin value of the current stage.</summary>
    SBInt CurrentCoinValue();

    /// <summary>How long the offline coin bag takes to fill.</summary>
    TimeSpan CoinBagFullTime();

    /// <summary>The collectible bonus total of one kind (0 when none).</summary>
    float CollectibleBonus(StatModifierEnum kind);
}
