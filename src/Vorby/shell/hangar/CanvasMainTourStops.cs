using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>The screen tour's stops of the hangar's main canvas: the canvas itself and the new-hangar banner over it.</summary>
public static class CanvasMainTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("hangar-main-canvas", ShowMain, r => r.FindWithLabel<CanvasMain>(CanvasMain.ObjectLabel) is { alertRebirth.ActiveSelf: true } && r.FindComponent<StageUpdater>() is { text.Text.Length: > 0 }),
        new("hangar-new-hangar-banner", ShowBanner, r => r.FindWithLabel(CanvasMainViews.BannerLabel)?.GetComponent<AnimationController>() is { CurrentStateName: "Idle" }),
    ];

    // The hangar afresh, its popups closed.
    private static IEnumerator ShowMain(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        TourStops.CloseMessages(runtime);
        runtime.FindComponent<Vorby.Shell.Online.NewsController>()?.Object.Destroy();
    }

    // The banner as the hangar makes it after a story: its checks see a story just played from level 11.
    private static IEnumerator ShowBanner(GameRuntime runtime)
    {
        if (runtime.FindWithLabel(CanvasMain.ObjectLabel) is not { } canvas)
            yield break;
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var (scene, level) = (levels.prevScene, levels.level);
        levels.prevScene = SceneType.Story;
        levels.level = Math.Max(level, NewHangarController.FirstLevel);
        CanvasMainViews.BuildBanner(canvas);
        yield return null;
        (levels.prevScene, levels.level) = (scene, level);
    }
}
