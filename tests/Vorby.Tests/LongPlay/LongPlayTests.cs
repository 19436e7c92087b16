/*
 * Plays one run in eight equal blocks, measures what it holds after each, and compares only the
 * last measurement with the first. The first block serves as the baseline, so whatever it loads or
 * builds up is not counted as growth. The measurements between are only written to the output,
 * where they show in which hour a figure began to climb.
 */
using Vorby.Tests.Support;
using Xunit.Abstractions;

namespace Vorby.Tests.LongPlay;

/// <summary>Eight hours of game time on one run hold no more objects, listeners or memory at the end than after the first hour.</summary>
public sealed class LongPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Eight_hours_of_hangar_and_battle_end_holding_what_the_first_hour_held()
    {
        using var folder = new TempFolder();
        using var run = new LongPlayRun(folder.Path, Path.Combine(AppContext.BaseDirectory, "Resources"), BuiltBundles.Folder, frameSeconds: 0.2f);
        output.WriteLine(LongPlayFigures.Header);
        run.Play(60);
        var first = run.Measure();
        output.WriteLine(first.ToString());
        var last = first;
        for (var hour = 2; hour <= 8; hour++)
        {
            run.Play(60);
            last = run.Measure();
            output.WriteLine(last.ToString());
        }
        // A run that did nothing would pass the bounds below, so the play must first prove that it
        // fought.
        Assert.True(run.CreaturesTapped > 0 && run.SkillsUsed > 0, "the play met no creature or used no skill");
        Assert.InRange(last.Objects, 0, first.Objects + 50);
        Assert.InRange(last.Components, 0, first.Components + 100);
        Assert.InRange(last.Listeners, 0, first.Listeners + 50);
        Assert.InRange(last.Routines, 0, first.Routines + 10);
        Assert.InRange(last.Hooks, 0, first.Hooks);
        Assert.InRange(last.Pooled, 0, first.Pooled + 20);
        Assert.InRange(last.Files, 0, first.Files);
        Assert.InRange(last.ManagedBytes, 0, first.ManagedBytes + 8L * 1024 * 1024);
    }
}
