using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Online;

/// <summary>The screen tour's stops of the tournament's start animation and the registration confirmation.</summary>
public static class TournamentConfirmTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("tournament-start", ShowStart, r => r.FindComponent<TournamentStartAnimation>() is { speed: 0 }),
        new("tournament-confirm", ShowConfirm, r => r.FindComponent<UITournamentConfirm>() is not null && r.FindComponent<TournamentStartAnimation>() is null),
        new("tournament-confirm-upload-failed", ShowUploadFailed, r => r.FindComponent<UITournamentConfirm>() is { uploadFailedPanel.ActiveSelf: true }),
    ];

    // A player at level 245 whose last rebirth was at level 610: the entry is stage 61.
    private static IEnumerator ShowConfirm(GameRuntime runtime)
    {
        // The held animation is kept across loads: it goes before the next screens.
        runtime.FindComponent<TournamentStartAnimation>()?.Object.Destroy();
        yield return TourStops.Open(runtime, SceneType.Hangar);
        GameServices.Of(runtime).Get<LevelManager>().level = 245;
        GameServices.Of(runtime).Get<PlayerStats>().lastRebirthLevel = 610;
        TournamentConfirmViews.Build(runtime, null);
    }

    // The same confirmation once the player is registered and rebirthed but the upload did not go through.
    private static IEnumerator ShowUploadFailed(GameRuntime runtime)
    {
        yield return null;
        runtime.FindComponent<UITournamentConfirm>()?.uploadFailedPanel?.SetActive(true);
    }

    // The start animation held at its banner, over the hangar.
    private static IEnumerator ShowStart(GameRuntime runtime)
    {
        runtime.FindComponent<InputUsername>()?.Object.Destroy();
        yield return null;
        if (TournamentConfirmViews.PlayStart(runtime, 61)?.GetComponent<TournamentStartAnimation>() is { } start)
        {
            start.speed = 0;
            start.time = 1.2f;
            start.Pose();
        }
    }
}
