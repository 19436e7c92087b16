/*
 * Runs the tour's tutorial stops one after another in a single hangar run, once per language, and
 * checks that each is reached. A stop's Prepare routine runs on a helper component, twenty frames
 * pass, then IsThere must hold. State carries over between stops, so the final check covers what
 * the whole sequence leaves behind.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;
using Vorby.Shell.Tutorial;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Tutorial;

/// <summary>The tour stops of the map, reboot and star-lab tutorials, played from the hangar as the tour plays them, in both languages.</summary>
public sealed class TutorialMapTourStopTests : HangarTest
{
    /// <summary>
    /// Empty on purpose: it only gives the stops' routines a component to run on. Its object is
    /// kept across scene loads so that a load does not take the routine with it.
    /// </summary>
    private sealed class Driver : Component
    {
    }

    [Theory]
    [InlineData("en", "The time machine")]
    [InlineData("id", "Mesin waktu")]
    public void Each_tutorial_stop_is_reached_and_the_last_leaves_every_tutorial_finished(string language, string rebootWords)
    {
        LocalizationManager.Language = language;
        var driver = new SceneObject(Run.Runtime, "TourDriver").AddComponent<Driver>();
        Run.Runtime.Scenes.KeepAcrossLoads(driver.Object);
        foreach (var stop in TutorialMapTourStops.All)
        {
            driver.StartRoutine(stop.Prepare(Run.Runtime));
            Run.Step(20);
            Assert.True(stop.IsThere(Run.Runtime), stop.Name);
            if (stop.Name == "tutorial-reboot")
            {
                var reboot = Run.Runtime.FindComponent<TutorialRebootManager>()!;
                Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TutorialRebootInit), reboot.InsideText!.Text);
                // The check above compares two lookups in the same language; these literal words
                // show that the language really switched.
                Assert.Contains(rebootWords, GameTexts.Localize(GameServices.Current, GameTexts.TutorialReboot0));
            }
        }
        var levels = LevelManager.getInstance();
        Assert.Equal((23, false, false), (levels.TutorialStep, levels.newReboot, levels.newStarlab));
        // Inactive objects are searched too, so a star-lab tutorial that is merely hidden fails
        // here.
        Assert.Null(Run.Runtime.FindComponent<TutorialStarlabManager>(includeInactive: true));
    }
}
