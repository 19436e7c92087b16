using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Hangar;
using Vorby.Shell.Map;
using Vorby.Shell.StarLab;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The screen tour's stops of the tutorials after the hangar's: the map finger at the stage panel and in the map, the
/// reboot hint at stage 8 and the star lab's first hint. The last stop leaves them all finished, as a player past
/// them has it, so that the stops after it show the screens without hints.
/// </summary>
public static class TutorialMapTourStops
{
    /// <summary>The stored step of a player past every tutorial.</summary>
    public const int FinishedStep = TutorialMapManager.DoneStep;

    /// <summary>Stage 8, where the reboot is explained.</summary>
    public const int RebootLevel = 71;

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("tutorial-map-stage", ShowStageFinger, r => r.FindComponent<TutorialMapManager>() is { fingerStage.ActiveSelf: true }),
        new("tutorial-map-in-map", ShowMapFinger, r => r.FindComponent<TutorialMapManager>() is { readyToDestroy: true } && r.FindComponent<CanvasMap>() is not null),
        new("tutorial-reboot", ShowReboot, r => r.FindComponent<TutorialRebootManager>() is { panelTutorial.ActiveSelf: true }),
        new("tutorial-star-lab", ShowStarLab, r => r.FindComponent<TutorialStarlabManager>() is { TutorialPanel.ActiveInHierarchy: true }),
        new("tutorials-done", FinishAll, r => r.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is not null && r.FindComponent<TutorialMapManager>() is null && r.FindComponent<TutorialRebootManager>() is null),
    ];

    private static IEnumerator OpenAt(GameRuntime runtime, int storedStep, int level, bool newReboot = false, bool newStarlab = false)
    {
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.TutorialStep = storedStep;
        levels.level = level;
        levels.newReboot = newReboot;
        levels.newStarlab = newStarlab;
        yield return TourStops.Open(runtime, SceneType.Hangar);
    }

    private static IEnumerator ShowStageFinger(GameRuntime runtime) => OpenAt(runtime, TutorialMapManager.FirstStep, 31);

    private static IEnumerator ShowMapFinger(GameRuntime runtime)
    {
        yield return OpenAt(runtime, TutorialMapManager.FirstStep, 31);
        runtime.FindWithLabel<Button>(TutorialMapManager.PanelStageLabel)?.Click();
    }

    private static IEnumerator ShowReboot(GameRuntime runtime) => OpenAt(runtime, FinishedStep, RebootLevel, newReboot: true);

    private static IEnumerator ShowStarLab(GameRuntime runtime)
    {
        yield return OpenAt(runtime, FinishedStep, 31, newStarlab: true);
        runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!.IsOn = true;
    }

    private static IEnumerator FinishAll(GameRuntime runtime) => OpenAt(runtime, FinishedStep, 1);
}
