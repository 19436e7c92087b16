/*
 * Plays every stop of the hangar tutorial's tour in list order, each one going on from the state
 * the stop before it left. A stop's preparation runs as a routine on a driver component while the
 * test steps the engine, and once the routine has ended the stop itself is asked whether the game
 * is there. After the last stop the tutorial must count as completed, at level 1.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Startup;
using Vorby.Shell.Tutorial;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar tutorial's tour stops, played from the hangar as the tour plays them (with no tutorial hosted), in both languages.</summary>
public sealed class HangarTutorialTourStopTests : HangarTest
{
    private sealed class Driver : Component
    {
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_first_the_battle_and_the_last_hint_are_reached_and_the_walk_ends_the_tutorial(string language)
    {
        LocalizationManager.Language = language;
        FirstStartPlayer.Join(Run.Runtime, language, autoplay: false);
        var driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
        // The preparations run on this object, so it has to outlive any scene load that happens
        // while one is running.
        Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        var stepBefore = LevelManager.getInstance().TutorialStep;
        foreach (var stop in HangarTutorialTourStops.All)
        {
            var routine = driver.StartRoutine(stop.Prepare(Run.Runtime));
            Assert.True(Run.RunUntil(() => !routine.IsRunning, 3000), stop.Name + " did not end");
            Run.Step(10);
            Assert.True(stop.IsThere(Run.Runtime), stop.Name + " " + (Run.Runtime.FindComponent<TutorialManager2>(includeInactive: true) is { } t ? t.currentStep + "/" + t.phase + " hint " + t.ShownHint + " focus " + t.Focus?.Object.Name + " level " + LevelManager.getInstance().stage : "none"));
            if (stop.Name == "tutorial-hint-3")
                Assert.Equal(TutorialCanvas.BattleButtonLabel, Run.Runtime.FindComponent<TutorialManager2>(includeInactive: true)!.BattleHole!.target!.Label);
        }
        Assert.True(LevelManager.getInstance().IsTutorialCompleted);
        Assert.Equal(1, LevelManager.getInstance().level);
        _ = stepBefore;
    }
}
