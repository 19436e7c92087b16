/*
 * Checks which entries of a step table the runner carries out on each call of Run, and in what
 * order. Conditions made by When read the met flags, and actions made by Log append to done, so a
 * test sets flags, calls Run and compares the log. The test framework makes a new instance for
 * each test, so both collections start empty.
 */
using Vorby.Progression;

namespace Vorby.Tests.Tutorial;

/// <summary>The tutorials' step runner on small tables of its own, without an engine: one frame is one <c>Run</c>.</summary>
public sealed class TutorialStepRunnerTests
{
    private readonly List<string> done = [];
    private readonly HashSet<string> met = [];

    /// <summary>
    /// The flag is looked up when the condition is called, not when it is made, so flags added
    /// after the runner is built still count.
    /// </summary>
    private Func<bool> When(string flag) => () => met.Contains(flag);

    private Action Log(string what) => () => done.Add(what);

    /// <summary>Three steps a flag apart, the middle one of two phases, each showing then doing what it logs.</summary>
    private TutorialStepRunner Walk() => new(
    [
        new TutorialStep(0) { WaitsFor = When("a"), Shows = Log("show 1"), Done = Log("done 0"), Next = 1 },
        new TutorialStep(1) { WaitsFor = When("b"), Shows = Log("show 1b"), NextPhase = 1 },
        new TutorialStep(1, 1) { WaitsFor = When("c"), Shows = Log("show 2"), Done = Log("done 1"), Next = 2 },
        new TutorialStep(2) { WaitsFor = When("d"), Done = Log("done 2") },
    ]);

    [Fact]
    public void Steps_run_in_their_order_one_step_a_frame_each_waiting_for_its_own_condition()
    {
        var runner = Walk();
        // Everything is met at once: still one step (or phase) a frame, in order.
        met.UnionWith(["a", "b", "c", "d"]);
        var places = new List<(int, int)>();
        for (var frame = 0; frame < 5; frame++)
        {
            runner.Run();
            places.Add((runner.Step, runner.Phase));
        }
        // Frame 1 goes to step 1, frame 2 to its second phase, and frame 3 to step 2 with the
        // phase back at 0. Step 2 names no Next, so the runner stays there.
        Assert.Equal([(1, 0), (1, 1), (2, 0), (2, 0), (2, 0)], places);
        // Within one entry Shows comes before Done. The last entry stays current and its wait
        // stays met, so "done 2" is logged again on the fifth frame.
        Assert.Equal(["show 1", "done 0", "show 1b", "show 2", "done 1", "done 2", "done 2"], done);
    }

    [Fact]
    public void A_step_whose_wait_is_not_met_stays_and_does_nothing_until_it_is()
    {
        var runner = Walk();
        // This is the flag of step 1, not of step 0: a later step whose wait is met must not be
        // reached early.
        met.Add("b");
        for (var frame = 0; frame < 10; frame++)
            Assert.False(runner.Run());
        Assert.Equal((0, 0), (runner.Step, runner.Phase));
        Assert.Empty(done);

        met.Add("a");
        Assert.True(runner.Run());
        Assert.Equal((1, 0), (runner.Step, runner.Phase));
        Assert.Equal(["show 1", "done 0"], done);
    }

    [Fact]
    public void A_runner_set_at_a_saved_step_runs_from_there_and_never_the_steps_before()
    {
        var runner = Walk();
        runner.Go(1, 1);
        met.UnionWith(["a", "b", "c"]);
        runner.Run();
        // The first call leaves phase 1 for step 2; this one finds "d" unmet and changes nothing.
        runner.Run();
        Assert.Equal((2, 0), (runner.Step, runner.Phase));
        Assert.Equal(["show 2", "done 1"], done);
    }

    [Fact]
    public void The_parts_of_a_step_are_tried_in_order_while_it_stays_and_none_after_it_moved()
    {
        var runner = new TutorialStepRunner(
        [
            new TutorialStep(0) { Done = Log("every frame") },
            new TutorialStep(0) { WaitsFor = When("go"), Done = Log("went"), Next = 1 },
            // Tried only while the part before left the step where it was: an "else".
            new TutorialStep(0) { Done = Log("while waiting") },
            new TutorialStep(1) { Done = Log("step 1") },
        ]);
        runner.Run();
        met.Add("go");
        runner.Run();
        runner.Run();
        // Frame 1 logs the first part, skips "went" as its flag is missing, and reaches the third.
        // Frame 2 logs "every frame" and "went", whose move to step 1 cuts off the third part.
        // Step 1 itself waits for frame 3.
        Assert.Equal(["every frame", "while waiting", "every frame", "went", "step 1"], done);
    }

    [Fact]
    public void A_part_may_move_the_tutorial_itself_and_then_no_other_part_runs_that_frame()
    {
        // Declared before it is assigned so that the lambda can capture it; it is set by the time
        // Run calls the lambda.
        TutorialStepRunner? runner = null;
        runner = new TutorialStepRunner(
        [
            new TutorialStep(0) { Done = () => runner!.Go(5) },
            new TutorialStep(0) { Done = Log("not reached") },
            new TutorialStep(5) { Done = Log("step 5") },
        ]);
        runner.Run();
        Assert.Equal(5, runner.Step);
        // The move made inside Done ends the frame: neither the second part of step 0 nor the new
        // step 5 has run yet.
        Assert.Empty(done);
        runner.Run();
        Assert.Equal(["step 5"], done);
    }
}
