using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Screenshot;

/// <summary>The screen tour's stop of the robot's picture on its result screen.</summary>
public static class ScreenshotTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("screenshot-result", ShowResult, r => r.FindComponent<ScreenshotPanel>() is { panelResult.ActiveSelf: true, screenShotImage.Texture: not null }),
    ];

    // Taken as the camera button takes it, once the hangar's pictures have come in.
    private static IEnumerator ShowResult(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        yield return Wait.RealSeconds(1f);
        ScreenshotScreen.Open(runtime);
    }
}
