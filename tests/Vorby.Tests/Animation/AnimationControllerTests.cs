/*
 * Moves an AnimationController through clips and small state graphs and checks the events fired,
 * their order, the current state and the pose. Make puts two recorders and a controller on one
 * object, with playback off so that time passes through Advance alone. Events reach component
 * methods marked as operations, and these write into one shared list that the tests compare. Tests
 * of playback on game time turn it back on and run the host instead.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Animation;

public sealed class AnimationControllerTests : EngineTest
{
    /// <summary>
    /// One list for both recorders, and for the finish handler or the Jumper where a test uses
    /// them, so it holds the order across all of them. The test framework builds a new instance for
    /// each test, so it starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    private sealed class Recorder : Component
    {
        public string Tag { get; set; } = "";

        public List<string> Calls { get; set; } = new();

        [Operation]
        public void Hit() => Calls.Add(Tag + ":Hit");

        [Operation]
        public void Step(int n) => Calls.Add(Tag + ":Step" + n);

        /// <summary>
        /// Events find this method by the name in the attribute, so clips say "Finish" and not
        /// "OnFinish".
        /// </summary>
        [Operation("Finish")]
        public void OnFinish() => Calls.Add(Tag + ":Finish");

        [Operation]
        public void Boom() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The recorders are added as first and second, the order in which an event reaches them.
    /// Enabled and Graph are set before the controller joins the object, so it starts with its
    /// graph, or stays disabled from the outset when the test wants that.
    /// </summary>
    private (SceneObject Obj, AnimationController Ctl) Make(AnimationGraph graph, bool enabled = true)
    {
        var o = new SceneObject(Runtime, "Anim");
        o.AddComponent(new Recorder { Tag = "first", Calls = calls });
        o.AddComponent(new Recorder { Tag = "second", Calls = calls });
        var ctl = new AnimationController { Playback = false };
        ctl.Enabled = enabled;
        ctl.Graph = graph;
        o.AddComponent(ctl);
        return (o, ctl);
    }

    [Fact]
    public void An_event_without_its_argument_gives_a_number_operation_its_default()
    {
        var clip = new AnimationClip("Pop", 1f);
        clip.AddEvent(0.1f, "Step");
        // The argument is given as text and converted to the operation's number; the event above
        // has none, so its operation gets 0.
        clip.AddEvent(0.2f, "Step", "7");
        var (_, ctl) = Make(AnimationGraph.Single(clip));

        ctl.Advance(0.3f);

        Assert.Equal(["first:Step0", "second:Step0", "first:Step7", "second:Step7"], calls);
    }

    [Fact]
    public void Events_fire_in_time_order_then_authored_order_on_each_component_in_turn()
    {
        // Added out of time order on purpose. Sorted by time they are 0, 0.2, then the two at 0.5,
        // which keep the order they were added in: Hit before Step 5.
        var clip = new AnimationClip("Pop", 1f);
        clip.AddEvent(0.5f, "Hit");
        clip.AddEvent(0.2f, "Step", 2);
        clip.AddEvent(0.5f, "Step", 5);
        clip.AddEvent(0f, "Step", 0);
        clip.AddEndEvent("Finish");
        var (_, ctl) = Make(AnimationGraph.Single(clip));
        var finished = 0;
        ctl.ClipFinished += (_, _) =>
        {
            finished++;
            calls.Add("finished-event");
        };

        ctl.Advance(0.3f);
        Assert.Equal(["first:Step0", "second:Step0", "first:Step2", "second:Step2"], calls);
        calls.Clear();
        // Brings the clip to 1.0, its end. The end event runs on both recorders before
        // ClipFinished is raised.
        ctl.Advance(0.7f);
        Assert.Equal(["first:Hit", "second:Hit", "first:Step5", "second:Step5", "first:Finish", "second:Finish", "finished-event"], calls);
        calls.Clear();
        ctl.Advance(1f);
        Assert.Empty(calls); // a once-clip does not fire again past its end
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Looping_clip_fires_its_events_on_every_pass_even_within_one_long_advance()
    {
        var clip = new AnimationClip("Spin", 0.5f, loop: true);
        clip.AddEvent(0.25f, "Hit");
        var (_, ctl) = Make(AnimationGraph.Single(clip));

        // Covers 2.6 passes of 0.5 seconds, so the event at 0.25 comes up at 0.25, 0.75 and 1.25,
        // each time on both recorders. The normalised time keeps counting whole passes instead of
        // wrapping.
        ctl.Advance(1.3f);

        Assert.Equal(["first:Hit", "second:Hit", "first:Hit", "second:Hit", "first:Hit", "second:Hit"], calls);
        Assert.Equal(2.6f, ctl.NormalizedTime, 3);
    }

    [Fact]
    public void A_failing_operation_is_logged_and_the_rest_still_run()
    {
        var clip = new AnimationClip("Bad", 1f);
        // Throws on both recorders at the same moment as Hit, which was added later and must still
        // reach both.
        clip.AddEvent(0.1f, "Boom");
        clip.AddEvent(0.1f, "Hit");
        var (_, ctl) = Make(AnimationGraph.Single(clip));

        ctl.Advance(0.2f);

        Assert.Equal(["first:Hit", "second:Hit"], calls);
        Assert.Contains(Log.Recent(), l => l.Contains("Operation Boom of Recorder on Anim failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a graph that leaves Intro when its clip ends and leaves Loop on the "Leave" trigger.
    /// Each clip has an event at time 0 with its own number, so the recorded steps show which
    /// states were entered.
    /// </summary>
    private static AnimationGraph IntroLoopOutro(out AnimationClip intro)
    {
        intro = new AnimationClip("Intro", 0.5f);
        intro.AddEvent(0f, "Step", 1);
        var loop = new AnimationClip("Loop", 1f, loop: true);
        loop.AddEvent(0f, "Step", 2);
        var outro = new AnimationClip("Outro", 0.25f);
        outro.AddEvent(0f, "Step", 3);
        var g = new AnimationGraph();
        g.AddState("Intro", intro);
        g.AddState("Loop", loop);
        g.AddState("Outro", outro);
        g.AddTrigger("Leave");
        g.AddTransition("Intro", "Loop").AtEnd();
        g.AddTransition("Loop", "Outro").WhenTrigger("Leave");
        return g;
    }

    [Fact]
    public void Clip_end_moves_to_the_next_state_and_fires_its_start_events_at_once()
    {
        var (_, ctl) = Make(IntroLoopOutro(out _));

        ctl.Advance(0.4f);
        Assert.Equal("Intro", ctl.CurrentStateName);
        // Reaches the end of Intro at exactly 0.5. The move to Loop and its event at 0 happen
        // within this same call, with the state time back at 0.
        ctl.Advance(0.1f);
        Assert.Equal("Loop", ctl.CurrentStateName);
        Assert.Equal(0f, ctl.StateTime);
        Assert.Equal(["first:Step1", "second:Step1", "first:Step2", "second:Step2"], calls);

        ctl.Advance(3f);
        Assert.Equal("Loop", ctl.CurrentStateName); // a loop without a trigger stays

        ctl.SetTrigger("Leave");
        ctl.Advance(0.01f);
        Assert.Equal("Outro", ctl.CurrentStateName);
        // Taking the transition uses the trigger up, so it can't fire a second time by itself.
        Assert.False(ctl.IsTriggerSet("Leave"));
    }

    [Fact]
    public void Play_from_a_normalised_time_applies_that_pose_and_skips_earlier_events()
    {
        var clip = new AnimationClip("Story", 4f);
        clip.Track<Vector2>("", "position").Key(0, Vector2.Zero).Key(4, new Vector2(8, 0));
        clip.AddEvent(1f, "Step", 1);
        clip.AddEvent(2f, "Step", 2);
        clip.AddEvent(3f, "Step", 3);
        var (o, ctl) = Make(AnimationGraph.Single(clip));

        // Half of a 4-second clip is 2 seconds, where x is 4 of 8. The event at 1 is passed over,
        // and the one at exactly 2 fires with the next advance, which ends at 3.5 seconds and x 7.
        ctl.Play("Story", 0.5f);

        Assert.Equal(new Vector2(4, 0), o.Transform.LocalPosition);
        Assert.Equal(2f, ctl.StateTime);
        ctl.Advance(1.5f);
        Assert.Equal(["first:Step2", "second:Step2", "first:Step3", "second:Step3"], calls); // the event at the start point fires
        Assert.Equal(new Vector2(7, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void With_playback_off_only_manual_evaluation_and_advance_move_the_pose()
    {
        var clip = new AnimationClip("Build", 2f);
        clip.Track<float>("", "x").Key(0, 0).Key(2, 10);
        clip.AddEvent(1.9f, "Finish");
        var (o, ctl) = Make(AnimationGraph.Single(clip));

        Host.Step(30);
        Assert.Equal(0f, o.Transform.LocalPosition.X);

        // Sets the pose for 1.95 of 2 seconds, 9.75 of 10, and passes the event at 1.9 without
        // firing it.
        ctl.Evaluate(1.95f);
        Assert.Equal(9.75f, o.Transform.LocalPosition.X, 4);
        Assert.Empty(calls); // evaluation fires nothing

        // Back to the start, so that the next two advances play the clip from 0 and the second one
        // crosses 1.9.
        ctl.Evaluate(0);
        ctl.Advance(1f);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 4);
        ctl.Advance(1f);
        Assert.Equal(["first:Finish", "second:Finish"], calls);
    }

    [Fact]
    public void Clip_name_and_length_are_known_the_moment_the_controller_is_enabled()
    {
        var clip = new AnimationClip("ToBattle", 1.25f);
        var (_, ctl) = Make(AnimationGraph.Single(clip), enabled: false);

        ctl.Enabled = true;

        // Read without a frame or an advance in between: enabling alone selects the default state.
        Assert.Equal("ToBattle", ctl.CurrentClipName);
        Assert.Equal(1.25f, ctl.CurrentClipLength);
        Assert.Equal(0f, ctl.NormalizedTime);
    }

    [Fact]
    public void A_disabled_controller_can_still_be_stepped_by_hand()
    {
        var clip = new AnimationClip("Arm", 2f);
        clip.Track<float>("", "rotation").Key(0, 0).Key(2, 90);
        var (o, ctl) = Make(AnimationGraph.Single(clip), enabled: false);

        Assert.Equal(2f, ctl.CurrentClipLength);
        // Half of 2 seconds turns the object by half of 90 degrees, although the controller was
        // never enabled.
        ctl.Advance(ctl.CurrentClipLength * 0.5f);

        Assert.Equal(45f, o.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Playback_follows_game_time_speed_and_a_speed_parameter()
    {
        var clip = new AnimationClip("Walk", 10f);
        var g = AnimationGraph.Single(clip);
        g.AddFloat("Speed", 1);
        // The state's speed is read from this parameter while it plays, so setting it to 0 holds
        // the clip and 1 lets it go on.
        g.States[0].SpeedParameter = "Speed";
        var (_, ctl) = Make(g);
        ctl.Playback = true;

        Host.RunFor(1f);
        Assert.Equal(1f, ctl.StateTime, 2);

        ctl.SetFloat("Speed", 0);
        Host.RunFor(1f);
        Assert.Equal(1f, ctl.StateTime, 2);

        ctl.SetFloat("Speed", 1);
        ctl.Speed = 2;
        Host.RunFor(1f);
        // One second at speed 2 adds 2 to the 1 already played.
        Assert.Equal(3f, ctl.StateTime, 2);

        Runtime.Time.TimeScale = 0;
        Host.RunFor(1f);
        Assert.Equal(3f, ctl.StateTime, 2);
        ctl.UseUnscaledTime = true;
        // Unscaled time ignores the time scale of 0 but not the controller's speed: 0.5 seconds at
        // speed 2 take it from 3 to 4.
        Host.RunFor(0.5f);
        Assert.Equal(4f, ctl.StateTime, 2);
    }

    [Fact]
    public void Re_showing_a_controller_starts_its_default_state_again()
    {
        var (_, ctl) = Make(IntroLoopOutro(out _));
        // Past the end of Intro at 0.5, so the graph has left its default state before the
        // controller is switched off and on.
        ctl.Advance(0.6f);
        Assert.Equal("Loop", ctl.CurrentStateName);

        ctl.Enabled = false;
        ctl.Enabled = true;

        Assert.Equal("Intro", ctl.CurrentStateName);
        Assert.Equal(0f, ctl.StateTime);
    }

    [Fact]
    public void An_event_that_changes_state_ends_that_advance()
    {
        var first = new AnimationClip("First", 1f);
        first.AddEvent(0.1f, "Jump");
        first.AddEvent(0.2f, "Hit");
        var g = new AnimationGraph();
        g.AddState("First", first);
        g.AddState("Second", new AnimationClip("Second", 1f));
        var o = new SceneObject(Runtime, "Anim");
        var ctl = new AnimationController { Playback = false, Graph = g };
        o.AddComponent(new Jumper { Calls = calls });
        o.AddComponent(ctl);

        // Would pass both events, but Jump at 0.1 switches to Second, so Hit at 0.2 of the state
        // just left must not fire.
        ctl.Advance(0.5f);

        Assert.Equal(["Jump"], calls);
        Assert.Equal("Second", ctl.CurrentStateName);
    }

    private sealed class Jumper : Component
    {
        public List<string> Calls { get; set; } = new();

        [Operation]
        public void Jump()
        {
            Calls.Add("Jump");
            // Changes state from inside the advance that fired the event. The controller has to be
            // on the same object, as the lookup finds it there.
            GetComponent<AnimationController>()!.Play("Second");
        }

        [Operation]
        public void Hit() => Calls.Add("Hit");
    }
}
