using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Shell.Online;

/// <summary>When the tournament screens' cosmic-parts and advanced-weapon buttons wear their badge.</summary>
public static class TournamentBadges
{
    /// <summary>The advanced-weapon points from which a draw is worth a badge.</summary>
    public const int AdvWeaponPointsFrom = 2;

    /// <summary>The player's tournament points reach the cheapest open cosmic step (<see cref="CosmicPrices.NothingOpen"/> when none is).</summary>
    public static bool CosmicDue(int tournamentPoints, int smallestPrice) => tournamentPoints >= smallestPrice;

    public static bool AdvWeaponDue(int advWeaponPoints) => advWeaponPoints >= AdvWeaponPointsFrom;

    /// <summary>The cheapest open cosmic step of the run's collection; with no collection there yet, nothing is open.</summary>
    public static int SmallestCosmicPrice(GameServices run) =>
        run.Get<CollectibleDefinitions>().Checked is not null ? CosmicPrices.SmallestOpenPrice(run.Get<CollectiblesManager>()) : CosmicPrices.NothingOpen;

    /// <summary>The badges of the run's player.</summary>
    public static (bool Cosmic, bool AdvWeapon) Of(GameServices run)
    {
        var stats = run.Get<PlayerStats>();
        return (CosmicDue(stats.TP, SmallestCosmicPrice(run)), AdvWeaponDue(stats.AWS));
    }
}
