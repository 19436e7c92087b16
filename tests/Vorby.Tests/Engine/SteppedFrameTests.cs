/*
 * Checks how the runtime divides a frame's time into steps, and that routines, delayed destroys,
 * scene loads and input land on the right step. An Update hook runs once per step, while the
 * renderer's counter goes up once per frame, so the tests compare the two. Host.FrameSeconds sets
 * the length of the frames Host.Step runs; Runtime.RunFrame takes a length directly.
 * Time.FrameCount counts steps, not drawn frames, so expected moments are written as a start plus
 * a number of steps.
 */
using System.Collections;
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>
/// A frame of any length is stepped in steps of at most a sixtieth of a second, and drawn once after the last: the
/// rules see the same steps whether the host shows sixty frames a second or two.
/// </summary>
public sealed class SteppedFrameTests : EngineTest
{
    private const float Step = FrameClock.StepSeconds;

    /// <summary>The length of every step a frame ran, in order, and the frames drawn meanwhile.</summary>
    private (List<List<float>> Steps, int Drawn) Run(params float[] frames)
    {
        var steps = new List<List<float>>();
        // The hook writes to the last list, so a list has to be added before each RunFrame.
        // Nothing removes the hook: after a second call of Run the first one still records, into
        // its own lists, so read a result before calling again.
        Runtime.AddHook(FramePhase.Update, () => steps[^1].Add(Runtime.Time.UnscaledDeltaTime));
        var drawn = Host.Renderer.FramesRendered;
        foreach (var f in frames)
        {
            steps.Add(new List<float>());
            Runtime.RunFrame(f);
        }
        return (steps, Host.Renderer.FramesRendered - drawn);
    }

    /// <summary>
    /// Frame length, expected number of steps, expected length of each. Half a second is 0.5 x 60 =
    /// 30 steps; ten seconds would be 600, but the two-second bound leaves 120. Zero, negative and
    /// non-finite lengths still run one step, of length zero, so the frame is drawn and time never
    /// goes backwards.
    /// </summary>
    public static TheoryData<float, int, float> Frames => new()
    {
        { 1f / 60f, 1, Step },
        { 1f / 30f, 2, Step },
        { 0.5f, 30, Step },
        { 0.1f, 6, Step },
        { 1f / 64f, 1, 1f / 64f }, // a host faster than the full rate: one step of its own length
        { 0.004f, 1, 0.004f },
        { 0f, 1, 0f },
        { -1f, 1, 0f },
        { float.NaN, 1, 0f },
        { float.PositiveInfinity, 1, 0f },
        { 10f, 120, Step }, // a stall catches up two seconds at most
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_runs_the_steps_its_time_owes_and_is_drawn_once(float seconds, int steps, float length)
    {
        var (ran, drawn) = Run(seconds);
        Assert.Equal(Enumerable.Repeat(length, steps), ran[0]);
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void Frames_at_the_full_rate_with_timing_noise_are_one_step_each_and_keep_the_time()
    {
        // The first term adds -4, 0 or +4 ms and the second +2, -2 or 0, so frames last from about
        // 10.7 to 22.7 ms around a step of 16.7 ms. Even the longest must stay a single step, with
        // its surplus carried on.
        var noisy = Enumerable.Range(0, 600).Select(i => Step + (i % 3 - 1) * 0.004f + (i % 7 == 0 ? 0.002f : i % 7 == 3 ? -0.002f : 0)).ToArray();
        var (ran, drawn) = Run(noisy);
        Assert.All(ran, steps => Assert.InRange(Assert.Single(steps), 0, Step));
        Assert.Equal(600, drawn);
        // The frames are summed as doubles so that rounding over 600 additions does not use up the
        // half step of tolerance.
        Assert.InRange(Runtime.Time.UnscaledTime, noisy.Sum(f => (double)f) - Step / 2, noisy.Sum(f => (double)f) + Step / 2);
    }

    [Fact]
    public void Time_a_frame_leaves_over_is_stepped_by_a_later_one_and_a_stall_past_the_bound_is_dropped()
    {
        // 50 frames a second: a fifth of a step left over each frame, paid by a later one.
        var frames = Enumerable.Repeat(0.02f, 50).ToArray();
        var (ran, _) = Run(frames);
        // Each frame owes 0.02 x 60 = 1.2 steps, so a frame runs one step, or two once the
        // remainders have added up.
        Assert.All(ran, s => Assert.InRange(s.Count, 1, 2));
        Assert.All(ran.SelectMany(s => s), s => Assert.InRange(s, 0, Step));
        Assert.InRange(Runtime.Time.UnscaledTime, frames.Sum(f => (double)f) - Step / 2, frames.Sum(f => (double)f) + Step / 2);

        var before = Runtime.Time.UnscaledTime;
        Runtime.Time.MaxCatchUpSeconds = 1f;
        Run(5f, 1f / 60f);
        // The five-second frame advances time by the one second allowed and the next by one step.
        // Were the other four seconds kept, the second frame would catch up on them and the sum
        // would be larger.
        Assert.Equal(1 + Step, Runtime.Time.UnscaledTime - before, 4);
    }

    /// <summary>
    /// Logs each event with the step number and game time at which it happens. Two plays give equal
    /// logs only if every event falls on the same step in the same order.
    /// </summary>
    private sealed class Trace : Component
    {
        /// <summary>
        /// The script passes one list to all its traces, so the order of events between objects is
        /// compared too.
        /// </summary>
        public List<string> Log { get; init; } = new();

        public string Tag { get; init; } = "";

        /// <summary>The scene this one loads forty frames after it is set up; none when 0.</summary>
        public int Next { get; init; }

        /// <summary>Destroys its object this long after it is set up; never when 0.</summary>
        public float Lifetime { get; init; }

        /// <summary>
        /// The step count is exact; time is rounded to four decimals to keep tiny float differences
        /// out of the text.
        /// </summary>
        private string Now => Runtime.Time.FrameCount + " " + Math.Round(Runtime.Time.Time, 4) + " ";

        protected override void OnSetUp()
        {
            Log.Add(Now + Tag + "setup");
            if (Lifetime > 0)
                Object.Destroy(Lifetime);
            StartRoutine(Waits());
            StartRoutine(Frames());
        }

        protected override void OnDestroyed() => Log.Add(Now + Tag + "destroyed");

        private IEnumerator Waits()
        {
            // 0.3 s is 18 steps, so with half-second frames this wait has to end inside a frame.
            // The following 0.45 s, 27 steps, runs over into the next one.
            yield return Wait.Seconds(0.3f);
            Log.Add(Now + Tag + "0.3 s");
            yield return Wait.RealSeconds(0.45f);
            Log.Add(Now + Tag + "0.45 real s");
            yield return Wait.EndOfFrame;
            Log.Add(Now + Tag + "end of frame");
        }

        private IEnumerator Frames()
        {
            // Each null waits one step, not one drawn frame. Forty steps are about 0.67 s, which
            // puts the scene load in the middle of the second half-second frame.
            for (var i = 1; i <= 40; i++)
                yield return null;
            Log.Add(Now + Tag + "40 frames");
            if (Next > 0)
                Runtime.Scenes.Load(Next);
        }
    }

    /// <summary>
    /// Plays the same two scenes for three seconds at the given frame length and returns the shared
    /// log. Three seconds are 180 steps, enough for scene 1 to load scene 2 after forty and for
    /// scene 2 to finish its own waits.
    /// </summary>
    private List<string> PlayScript(float frameSeconds)
    {
        var log = new List<string>();
        Runtime.Scenes.Register(1, "One", _ =>
        {
            new SceneObject("a").AddComponent(new Trace { Tag = "a ", Log = log, Next = 2 });
            new SceneObject("d").AddComponent(new Trace { Tag = "d ", Log = log, Lifetime = 0.25f });
        });
        Runtime.Scenes.Register(2, "Two", _ => new SceneObject("b").AddComponent(new Trace { Tag = "b ", Log = log }));
        Runtime.Scenes.LoadNow(1);
        Host.FrameSeconds = frameSeconds;
        Host.RunFor(3f);
        return log;
    }

    [Fact]
    public void Routines_delayed_destroys_and_a_scene_loaded_mid_frame_step_as_at_the_full_rate()
    {
        var reference = PlayScript(Step);
        // Makes sure the reference reaches the end of the second scene; otherwise two logs that
        // both stopped early would count as equal.
        Assert.Contains(reference, l => l.EndsWith("b 40 frames", StringComparison.Ordinal));
        // Step numbers and times are part of each line, so the second play has to start from a new
        // run.
        StartNewRun();
        Assert.Equal(reference, PlayScript(0.5f));
    }

    [Fact]
    public void A_tap_before_a_long_frame_is_read_once_in_its_last_step_and_shows_in_that_frame()
    {
        var seen = new List<(long, TouchPhase)>();
        var backs = new List<long>();
        Runtime.AddHook(FramePhase.Update, () =>
        {
            foreach (var t in Runtime.Input.Touches)
                seen.Add((Runtime.Time.FrameCount, t.Phase));
            if (Runtime.Input.BackPressed)
                backs.Add(Runtime.Time.FrameCount);
        });
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var button = Ui.Button(canvas.Object, "B", "B");
        button.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        var clicks = new List<long>();
        button.OnClick.AddListener(() => clicks.Add(Runtime.Time.FrameCount));
        Host.Step();
        var start = Runtime.Time.FrameCount;
        Host.FrameSeconds = 0.5f;

        Host.Touches.Press(new Vector2(200, Runtime.Screen.Height - 200));
        Host.Touches.PressKey(Key.Back);
        Host.Step();
        // The half-second frame is 30 steps and the touch appears only in the last. Read in each
        // step, it would be listed 30 times and the back key with it.
        Assert.Equal([(start + 30, TouchPhase.Began)], seen);
        Assert.Equal([start + 30], backs);
        // What the frame drew is the last step's, the press included.
        Assert.Equal(start + 30, Runtime.Time.FrameCount);

        seen.Clear();
        Host.Touches.Release();
        Host.Step();
        // In the 29 steps before the last the finger still counts as held; the release arrives
        // with the 30th, so the click falls on step start + 60.
        Assert.Equal([.. Enumerable.Repeat(TouchPhase.Stationary, 29), TouchPhase.Ended], seen.Select(s => s.Item2));
        Assert.Equal([start + 60], clicks);
        seen.Clear();
        Host.Step();
        Assert.Empty(seen);
        Assert.Equal([start + 30], backs);
    }

    [Fact]
    public void A_host_out_of_time_for_catching_up_ends_the_frame_at_the_next_step_and_drops_what_is_owed()
    {
        Host.Step();
        var steps = 0;
        var pressedAt = new List<int>();
        Runtime.AddHook(FramePhase.Update, () =>
        {
            steps++;
            if (Runtime.Input.Touches.Any(t => t.Phase == TouchPhase.Began))
                pressedAt.Add(steps);
        });
        // True once three steps have run. The frame then takes one more step as its last, the
        // fourth, and that one reads the waiting touch.
        Runtime.OutOfStepTime = () => steps >= 3;
        var drawn = Host.Renderer.FramesRendered;
        Host.Touches.Press(new Vector2(10, 10));

        Runtime.RunFrame(0.5f);
        Assert.Equal(4, steps);
        Assert.Equal([4], pressedAt);
        Assert.Equal(drawn + 1, Host.Renderer.FramesRendered);

        // The half second it did not step is gone: the next frame at the full rate is one step.
        Runtime.OutOfStepTime = null;
        Runtime.RunFrame(Step);
        // Four steps plus one. If the 26 steps left out of 30 were still owed, this frame would
        // run more than one.
        Assert.Equal(5, steps);
    }

    /// <summary>
    /// Counts the steps it lives through and calls At5 once, in its fifth; the count is raised
    /// first, so it already reads 5 during the call.
    /// </summary>
    private sealed class Stopper : Component
    {
        public int Frames { get; private set; }

        public Action<GameRuntime>? At5 { get; init; }

        protected override void OnFrame()
        {
            if (++Frames == 5)
                At5?.Invoke(Runtime);
        }
    }

    public static TheoryData<string> Stops => new() { "quit", "pause" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_quit_or_a_pause_asked_for_in_a_step_ends_the_frame_s_stepping_and_that_step_is_drawn(string stop)
    {
        Host.Step();
        var stopper = new SceneObject("s").AddComponent(new Stopper
        {
            At5 = r =>
            {
                if (stop == "quit")
                    r.App.Quit();
                else
                    r.App.SetPaused(true);
            },
        });
        var drawn = Host.Renderer.FramesRendered;
        Host.FrameSeconds = 0.5f;
        Host.Step();
        // Thirty steps were due, but the request made in the fifth ends the stepping there.
        Assert.Equal(5, stopper.Frames);
        Assert.Equal(drawn + 1, Host.Renderer.FramesRendered);
        // Three more half-second frames must not step the component, whether the app is paused or
        // has quit.
        Host.Step(3);
        Assert.Equal(5, stopper.Frames);
        Assert.Equal(stop == "quit", Runtime.App.HasQuit);
    }

    [Fact]
    public void A_paused_frame_owes_nothing_on_resume()
    {
        Host.Step();
        var ticks = 0;
        Runtime.AddHook(FramePhase.Update, () => ticks++);
        Runtime.App.SetPaused(true);
        Host.FrameSeconds = 0.5f;
        Host.Step(10);
        Runtime.App.SetPaused(false);
        Host.FrameSeconds = Step;
        Host.Step();
        // The ten paused frames last five seconds in all, yet they neither run the hook nor leave
        // time to catch up, so the only tick is the frame after resuming.
        Assert.Equal(1, ticks);
    }
}
