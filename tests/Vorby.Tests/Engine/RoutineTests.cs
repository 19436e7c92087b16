/*
 * Checks routines, which are iterators that a component starts and the host's frames carry on:
 * what each kind of wait waits for, and what ends a routine early. Most tests start iterators that
 * log a mark before and after a wait, let frames or seconds pass, and compare the log. A routine
 * runs up to its first wait inside the call that starts it, so the start marks are there before
 * any frame. It belongs to its owner, and hiding or destroying the owner's object ends it for
 * good.
 */
using System.Collections;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class RoutineTests : EngineTest
{
    private sealed class Owner : Component;

    private Owner MakeOwner(string name = "owner") => new SceneObject(name).AddComponent<Owner>();

    /// <summary>
    /// The end mark is written only if the routine is resumed after its wait, so its absence shows
    /// a routine still waiting or stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, Wait wait, string tag)
    {
        log.Add(tag + ".start");
        yield return wait;
        log.Add(tag + ".end");
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_zero_and_real_waits_do_not()
    {
        var owner = MakeOwner();
        var log = new List<string>();
        owner.StartRoutine(Mark(log, Wait.Seconds(1), "game"));
        owner.StartRoutine(Mark(log, Wait.RealSeconds(1), "real"));
        Assert.Equal(["game.start", "real.start"], log); // runs at once to its first wait

        Runtime.Time.TimeScale = 0;
        Host.RunFor(1.5f);
        Assert.Equal(["game.start", "real.start", "real.end"], log);

        Runtime.Time.TimeScale = 1;
        // The 1.5 seconds at scale zero counted for nothing, so the game wait stands at 0.9 of 1
        // second here and passes it, at 1.1, after the next run.
        Host.RunFor(0.9f);
        Assert.DoesNotContain("game.end", log);
        Host.RunFor(0.2f);
        Assert.Contains("game.end", log);
    }

    [Fact]
    public void Next_frame_end_of_frame_and_condition_waits()
    {
        var owner = MakeOwner();
        var log = new List<string>();
        var flag = false;
        owner.StartRoutine(Mark(log, Wait.NextFrame, "next"));
        owner.StartRoutine(Mark(log, Wait.Until(() => flag), "until"));
        Host.Step();
        Assert.Contains("next.end", log);
        Assert.DoesNotContain("until.end", log);
        // The condition is asked again in later frames, so changing the captured variable is
        // enough to let the routine go on.
        flag = true;
        Host.Step();
        Assert.Contains("until.end", log);

        var frameAtEnd = -1L;
        owner.StartRoutine(EndOfFrame(() => frameAtEnd = Runtime.Time.FrameCount));
        var before = Runtime.Time.FrameCount;
        Host.Step();
        // The wait ends within the very frame it was waiting in, not in the one after, so the
        // count is just one higher.
        Assert.Equal(before + 1, frameAtEnd);
    }

    private static IEnumerator EndOfFrame(Action done)
    {
        yield return Wait.EndOfFrame;
        done();
    }

    [Fact]
    public void Starting_a_named_routine_again_stops_the_running_copy()
    {
        var owner = MakeOwner();
        var log = new List<string>();
        owner.StartRoutine("blink", Mark(log, Wait.Seconds(1), "first"));
        Host.RunFor(0.5f);
        owner.StartRoutine("blink", Mark(log, Wait.Seconds(1), "second"));
        // The second copy needs 1 second, and the first would have had 0.5 left, so 2 seconds
        // would show both end marks if the first were still running.
        Host.RunFor(2f);
        Assert.Equal(["first.start", "second.start", "second.end"], log);
    }

    [Fact]
    public void Routines_stop_when_the_owner_is_deactivated_or_destroyed()
    {
        var a = MakeOwner("a");
        var b = MakeOwner("b");
        var log = new List<string>();
        a.StartRoutine(Mark(log, Wait.Seconds(0.1f), "a"));
        b.StartRoutine(Mark(log, Wait.Seconds(0.1f), "b"));
        a.Object.SetActive(false);
        b.Object.Destroy();
        // Showing the object again must not revive its routine: a full second passes, ten times
        // the wait, and no end mark comes.
        a.Object.SetActive(true);
        Host.RunFor(1f);
        Assert.Equal(["a.start", "b.start"], log);
    }

    [Fact]
    public void Nested_routines_and_waiting_for_another_routine()
    {
        var owner = MakeOwner();
        var log = new List<string>();
        var inner = owner.StartRoutine(Mark(log, Wait.Seconds(0.5f), "inner"));
        owner.StartRoutine(Outer(log, inner));
        Host.RunFor(1f);
        Assert.Equal(["inner.start", "outer.start", "inner.end", "outer.after", "nested.start", "nested.end", "outer.end"], log);
    }

    /// <summary>
    /// Waits in two ways: for a routine already started on its own, and for a bare iterator, which
    /// is run to its end as part of this one.
    /// </summary>
    private static IEnumerator Outer(List<string> log, Routine inner)
    {
        log.Add("outer.start");
        yield return inner;
        log.Add("outer.after");
        yield return Mark(log, Wait.NextFrame, "nested");
        log.Add("outer.end");
    }

    [Fact]
    public void A_failing_routine_ends_alone()
    {
        var owner = MakeOwner();
        var log = new List<string>();
        owner.StartRoutine(Failing());
        owner.StartRoutine(Mark(log, Wait.NextFrame, "ok"));
        Host.Step(2);
        Assert.Contains("ok.end", log);
    }

    private static IEnumerator Failing()
    {
        // Waiting once first makes the exception come during a frame rather than inside the call
        // that starts the routine.
        yield return null;
        throw new InvalidOperationException("routine failure");
    }

    /// <summary>
    /// Never finishes by itself, so its finally block can run only when the routine is ended from
    /// outside. With an inner iterator it stays at that wait, which leaves two blocks open at once.
    /// </summary>
    private static IEnumerator Guarded(List<string> log, string tag, IEnumerator? inner = null)
    {
        try
        {
            if (inner is not null)
                yield return inner;
            while (true)
                yield return null;
        }
        finally
        {
            log.Add(tag + ".finally");
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("owner destroyed")]
    [InlineData("object deactivated")]
    public void A_routine_ended_before_its_end_runs_its_finally_blocks_innermost_first(string how)
    {
        var owner = MakeOwner();
        var log = new List<string>();
        var routine = owner.StartRoutine(Guarded(log, "outer", Guarded(log, "inner")));
        Host.Step(2);
        Assert.Empty(log);

        switch (how)
        {
            case "stop":
                routine.Stop();
                break;
            case "owner destroyed":
                owner.Object.Destroy();
                break;
            default:
                owner.Object.SetActive(false);
                break;
        }
        Host.Step(2);
        // Each block ran exactly once, the inner before the outer, as nested blocks do when an
        // exception leaves them.
        Assert.Equal(["inner.finally", "outer.finally"], log);
    }
}
