/*
 * Gives the screen tour two stops, each a coroutine that sets up progress and opens the popup,
 * paired with a condition on the popup's state. The missions stop runs the achievements stop first
 * and then switches tabs. Both write to the running game's own managers, so the sample progress
 * stays after the stop.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Achievements;

/// <summary>The screen tour's stops of the achievements and missions popup, on each of its tabs.</summary>
public static class AchievementTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("achievements", ShowAchievements, r => r.FindComponent<Achievements.CanvasAchievementAndMission>() is { AchievementRows.Count: 17 }),
        new("missions", ShowMissions, r => r.FindComponent<Achievements.CanvasAchievementAndMission>() is { missionContainer.ActiveInHierarchy: true }),
    ];

    // Two tiers wait to be collected and one is paid, so the popup shows its badge, lit stars and both button states.
    private static IEnumerator ShowAchievements(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var list = GameServices.Of(runtime).Get<Progression.AchievementManager>().achievementList;
        foreach (var (code, progress) in new[] { ("monster", 2600.0), ("tap", 12345.0), ("boss", 30.0) })
        {
            var a = list.First(x => x.type == code);
            // Progress is only raised, so a value already past the sample stays as it is.
            if (a.progress.number < progress)
                a.progress = new SBInt(progress);
        }
        var boss = list.First(x => x.type == "boss");
        // Guarded by the tier index, so running both stops pays the first tier once.
        if (boss.GetCurrentIndex() == 0)
            boss.CollectReward();
        runtime.FindWithLabel(Achievements.AchievementButton.ObjectLabel)!.GetComponent<Achievements.AchievementButton>()!.Open();
    }

    private static IEnumerator ShowMissions(GameRuntime runtime)
    {
        yield return ShowAchievements(runtime);
        var first = GameServices.Of(runtime).Get<Progression.MissionManager>().currentMissionList[0];
        first.progress = new SBInt(first.target.number);
        var second = GameServices.Of(runtime).Get<Progression.MissionManager>().currentMissionList[1];
        // Half the target, rounded down: a target of 5 gives 2.
        second.progress = SBInt.Floor(second.target * new SBInt(0.5));
        yield return null;
        var screen = runtime.FindComponent<Achievements.CanvasAchievementAndMission>()!;
        screen.Object.GetComponentsInChildren<Toggle>(includeInactive: true).First(t => t.Object.Parent!.Name == "Tab Mission").IsOn = true;
        // The popup is already open and the progress was written directly, so the rows and the
        // badge are brought up to date by hand.
        screen.MissionRows.ForEach(r => r.RefreshMission());
        screen.OnCollectMission();
    }
}
