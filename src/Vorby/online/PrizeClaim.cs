using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>What a claimed tournament gives the player, and the bookkeeping that makes sure it gives it only once.</summary>
public static class PrizeClaim
{
    /// <summary>Grants each prize above 0, in order; a prize of 0 or less grants (and deducts) nothing.</summary>
    public static void Grant(GameServices services, IEnumerable<PrizeItem> prizes)
    {
        foreach (var prize in prizes)
        {
            if (prize.value <= 0 || prize.type == PrizeType.None)
                continue;
            prize.type.AddValue(services, new SBInt(prize.value));
            if (prize.type == PrizeType.Caps)
                services.Platform.Analytics.ResourceEvent(ResourceFlow.Source, "caps", prize.value, "reward", "claimPrize");
            Log.Info("Claimed " + prize.value.ToString(CultureInfo.InvariantCulture) + " " + prize.type);
        }
    }

    /// <summary>
    /// After the server took the claim: the grant, the end of the participation and the local save happen in one
    /// step, so no crash can leave the prizes granted with the tournament still claimable (or the other way round);
    /// then the save is uploaded, so a later cloud restore does not bring the claimed tournament back either.
    /// </summary>
    public static void Complete(GameServices services, IEnumerable<PrizeItem> prizes)
    {
        Grant(services, prizes);
        if (services.Find<TournamentManager>() is { } tournament)
        {
            tournament.isParticipating = false;
            tournament.isForfeit = false;
        }
        services.Get<GlobalEventHandler>().On_TournamentClaimPrize(true);
        services.Get<SaveManagerJSON>().SaveToFile();
        services.Find<LoginManager>()?.SaveFileQuietly();
    }
}
