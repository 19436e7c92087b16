/*
 * Brings the hangar's online icons into a known online or offline state for the screen tour, and
 * opens the wanted or race panel from them. The panel stops run the online icons' routine first,
 * so they share its clean-up, level and badge. Each stop's test then reads the icons afresh from
 * the runtime.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Online;

/// <summary>The screen tour's stops of the hangar's online icons, online and offline, and the two panels they open.</summary>
public static class OnlineIconsTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("online-icons", r => ShowOnlineIcons(r, online: true), r => r.FindComponent<Online.CanvasOnlineIcons>() is { buttonTournament.Interactable: true } && r.FindComponent<Online.CanvasOnlineNotifications>() is { TournamentShown: true } && !Cosmic.CosmicTourStops.CosmicBannerShows(r)),
        new("online-icons-offline", r => ShowOnlineIcons(r, online: false), r => r.FindComponent<Online.CanvasOnlineIcons>() is { buttonTournament.Interactable: false, toggleGeneralOnline.IsOn: true }),
        new("online-wanted-panel", r => ShowOnlinePanel(r, wanted: true), r => r.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup is { WantedShown: true }),
        new("online-race-panel", r => ShowOnlinePanel(r, wanted: false), r => r.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup is { RaceShown: true }),
    ];

    // A player past stage 5 in the hangar: the online icons with the tournament badge lit, online or greyed offline.
    private static IEnumerator ShowOnlineIcons(GameRuntime runtime, bool online)
    {
        // An earlier stop can leave a prize claim or an open panel behind; both go before the
        // hangar is opened.
        runtime.Find(Online.PrizeViews.ClaimObjectName)?.Destroy();
        runtime.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup?.DestroyPanel();
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        // Only ever raises the level: 12 becomes 51, while 80 stays 80. It is set before the
        // hangar opens, so the scene starts with it.
        levels.level = Math.Max(levels.level, 51);
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var icons = runtime.FindComponent<Online.CanvasOnlineIcons>()!;
        // The answer is replaced first, so that the refresh on the next line works from the wanted
        // state and not the real connection.
        icons.IsOnline = () => online;
        icons.SetInteractableToggles();
        runtime.FindComponent<Online.CanvasOnlineNotifications>()?.SetNotifTournament();
    }

    private static IEnumerator ShowOnlinePanel(GameRuntime runtime, bool wanted)
    {
        yield return ShowOnlineIcons(runtime, online: true);
        var icons = runtime.FindComponent<Online.CanvasOnlineIcons>()!;
        if (wanted)
            icons.SpawnWantedPanel();
        else
            icons.SpawnRacePanel();
    }
}
