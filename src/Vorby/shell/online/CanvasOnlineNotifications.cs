using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Shell.Achievements;

namespace Vorby.Shell.Online;

/// <summary>
/// The red badges of the online icons: news, weekly wanted, tournament, and the group's general badge, which shows
/// while any of the other three does. Each badge pops as it switches on (its <see cref="AlertAchievement"/>); a badge
/// set to the state it shows does nothing. The tournament badge lights for an ended tournament, a ready notice, a
/// prize waiting, or tournament or advanced-weapon points to spend on cosmic parts.
/// </summary>
public sealed class CanvasOnlineNotifications : GameComponent
{
    public SceneObject? notifNews;
    public SceneObject? notifWeeklyWanted;
    public SceneObject? notifTournament;
    public SceneObject? notifGeneralNotification;

    /// <summary>The hangar's tournament-ready notice is up.</summary>
    public bool tournamentReady;

    public bool TournamentShown => notifTournament is { ActiveSelf: true };

    public bool GeneralShown => notifGeneralNotification is { ActiveSelf: true };

    protected override void OnSetUp()
    {
        // The news and wanted badges have nothing to announce yet; the tournament badge shows what holds now.
        Set(notifNews, false);
        Set(notifWeeklyWanted, false);
        Set(notifTournament, false);
        SetAllTournamentAlert();
        Listen(Hub.OnTournamentClaimPrize, TournamentClaimed);
        Listen(Hub.OnTournamentEnded, SetNotifTournament);
        Listen(Hub.OnTPChanged, SetAllTournamentAlert);
        Listen(Hub.OnAwsChanged, SetAllTournamentAlert);
    }

    /// <summary>The tournament-ready notice went up or away.</summary>
    public void SetNotifReadyTournament(bool isActive)
    {
        tournamentReady = isActive;
        SetAllTournamentAlert();
    }

    /// <summary>The player's tournament ended: its prize waits.</summary>
    public void SetNotifTournament() => SetTournamentBadge(true);

    public void SetAllTournamentAlert()
    {
        var claimAvailable = Find<TournamentManager>()?.isClaimAvailable ?? false;
        SetTournamentBadge(OnlineIconRules.TournamentBadge(tournamentReady, CosmicOpen(), claimAvailable));
    }

    /// <summary>A claim ended: after a success only the cosmic test keeps the badge; a failed claim still waits.</summary>
    public void TournamentClaimed(bool success)
    {
        Log.Info("Tournament claim " + (success ? "succeeded" : "failed"));
        SetTournamentBadge(!success || CosmicOpen());
    }

    /// <summary>Points to spend on the cosmic parts: the cheapest open step within reach, or advanced-weapon points.</summary>
    public bool CosmicOpen()
    {
        var stats = Get<PlayerStats>();
        var smallest = Services.Find<CollectiblesManager>() is { } store ? CosmicPrices.SmallestOpenPrice(store) : CosmicPrices.NothingOpen;
        return OnlineIconRules.CosmicOpen(stats.TP, stats.AWS, smallest);
    }

    private void SetTournamentBadge(bool on)
    {
        Set(notifTournament, on);
        Set(notifGeneralNotification, notifNews is { ActiveSelf: true } || notifWeeklyWanted is { ActiveSelf: true } || TournamentShown);
    }

    private static void Set(SceneObject? badge, bool on)
    {
        if (badge is not null && badge.ActiveSelf != on)
            badge.SetActive(on);
    }
}
