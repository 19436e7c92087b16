using Vorby.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Tutorial;

/// <summary>The flags that bring the reboot and star-lab tutorials, kept by the quit's save for the next run.</summary>
public sealed class TutorialFlagSaveTests : RulesTest
{
    private LevelManager Levels => Services.Get<LevelManager>();

    /// <summary>The quit's save moment, then a new run on the same folder after <paramref name="away"/>.</summary>
    private void QuitAndStartAgain(TimeSpan away)
    {
        new SaveMoments(Services).AppQuit();
        DeviceUtc += away;
        Restart();
    }

    [Fact]
    public void The_flags_of_the_reboot_and_star_lab_tutorials_survive_a_quit()
    {
        Levels.newReboot = false;
        Levels.newStarlab = true;
        QuitAndStartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal((false, true), (Services.Get<LevelManager>().newReboot, Services.Get<LevelManager>().newStarlab));

        Services.Get<LevelManager>().newReboot = true;
        Services.Get<LevelManager>().newStarlab = false;
        QuitAndStartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal((true, false), (Services.Get<LevelManager>().newReboot, Services.Get<LevelManager>().newStarlab));
    }
}
