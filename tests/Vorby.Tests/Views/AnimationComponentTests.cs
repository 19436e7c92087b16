/*
 * Drives animation components through simulated touches and host time, then reads the animator's
 * speed or a picture's visibility. The pause tests share a helper that returns a clip already
 * standing still: speed 0 means paused and 1 means playing. Touches are pressed, moved or released
 * between host steps, because the components see them only as the host runs. The smoke tests build
 * their own small graph, or a bare object, and call the event method directly as a clip's event
 * would.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Views;
using Vorby.Tests.UI;

namespace Vorby.Tests.Views;

/// <summary>The components that animation events call: pausing and holding a clip, and smoke puffs.</summary>
public sealed class AnimationComponentTests : UiTest
{
    /// <summary>
    /// The clip lasts 10 seconds, longer than any test here runs it, so its end cannot affect the
    /// speed. The button covers 300 by 200 at the origin: a touch at 100, 100 lands on it and one
    /// at 700, 1200 misses it. The closing step leaves the clip paused.
    /// </summary>
    private (PauseAnimation Pause, AnimationController Animator) Paused()
    {
        var o = new SceneObject("Scene");
        var animator = o.AddComponent<AnimationController>();
        animator.Graph = AnimationGraph.Single(new AnimationClip("Play", 10));
        var pause = o.AddComponent<PauseAnimation>();
        var button = Ui.Button(Root, "Skip", "skip");
        button.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 200), Vector2.Zero);
        Host.Step();
        return (pause, animator);
    }

    [Fact]
    public void A_new_touch_off_the_interface_plays_the_paused_clip_on()
    {
        var (_, animator) = Paused();
        Assert.Equal(0, animator.Speed);

        Host.Touches.Press(Screen(700, 1200));
        Host.Step();

        Assert.Equal(1, animator.Speed);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_does_not_play_it_on()
    {
        var (_, animator) = Paused();

        Host.Touches.Press(Screen(100, 100));
        Host.Step();
        // The finger slides off the button while still down, so a check of its present position
        // alone would wrongly resume the clip.
        Host.Touches.Move(Screen(700, 1200));
        Host.Step(3);

        Assert.Equal(0, animator.Speed);
    }

    [Fact]
    public void A_finger_already_down_does_not_play_on_a_clip_paused_under_it()
    {
        var (pause, animator) = Paused();
        Host.Touches.Press(Screen(700, 1200));
        Host.Step();

        // The press has already played the clip on; pausing again with the same finger down must
        // hold, since no new touch begins in the next five steps.
        pause.PauseAnimaton();
        Host.Step(5);

        Assert.Equal(0, animator.Speed);
    }

    [Fact]
    public void A_second_hold_replaces_the_first_so_only_its_own_time_counts()
    {
        var (pause, animator) = Paused();
        pause.HoldAnimation(1);
        Host.RunFor(0.5f);

        // The first hold would end at 1.0 seconds and the second, begun at 0.5, ends at 1.5. The
        // speed is read at 1.2, still 0, and at 1.6, back to 1.
        pause.HoldAnimation(1);
        Host.RunFor(0.7f);
        var afterFirstWouldEnd = animator.Speed;
        Host.RunFor(0.4f);

        Assert.Equal((0f, 1f), (afterFirstWouldEnd, animator.Speed));
    }

    [Fact]
    public void A_hold_ends_early_when_a_touch_plays_the_clip_on()
    {
        var (pause, animator) = Paused();
        pause.HoldAnimation(2);
        Host.Touches.Press(Screen(700, 1200));
        Host.Step();
        Host.Touches.Release();
        Host.Step();
        // The touch should have cancelled the two-second hold. If its timer were still running, it
        // would resume this new pause within the 2.5 seconds that follow.
        pause.PauseAnimaton();

        Host.RunFor(2.5f);

        Assert.Equal(0, animator.Speed);
    }

    /// <summary>
    /// In the first row one puff of 1 second is seen at 0.5 and gone at 1.1. In the second it
    /// restarts at 0.5, so it still shows at 1.4, when the first would have ended, and is gone at
    /// 1.6, past its end at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.6f)]
    [InlineData(0.5f, 0.9f, 0.2f)]
    public void A_puff_shows_for_the_length_of_the_clip_its_trigger_starts(float again, float visibleUntil, float hiddenAfter)
    {
        var smoke = new SceneObject("Smoke");
        var graph = new AnimationGraph();
        graph.AddState("Idle", new AnimationClip("Idle", 0.25f, loop: true));
        graph.AddState("Puff", new AnimationClip("Puff", 1f));
        graph.AddTrigger(SmokeEvent.PlayTrigger);
        // Re-entry lets the trigger start Puff again while Puff is already playing, which the
        // second row depends on.
        graph.AddTransitionFromAny("Puff").WhenTrigger(SmokeEvent.PlayTrigger).AllowReenter();
        graph.AddTransition("Puff", "Idle").AtEnd();
        smoke.AddComponent<AnimationController>().Graph = graph;
        var picture = new SceneObject("Picture", smoke).AddComponent<SpriteRenderer>();
        // The picture starts hidden, so only StartSmoke can account for it being visible straight
        // afterwards.
        picture.Enabled = false;
        var events = new SceneObject("Robot").AddComponent(new SmokeEvent { Smokes = [smoke] });
        Host.Step();

        // A puff started again while it shows keeps showing for the whole of the new one.
        events.StartSmoke(0);
        var started = picture.Enabled;
        if (again > 0)
        {
            Host.RunFor(again);
            events.StartSmoke(0);
        }
        Host.RunFor(visibleUntil);
        var shown = picture.Enabled;
        Host.RunFor(hiddenAfter);

        Assert.Equal((true, true, false), (started, shown, picture.Enabled));
    }

    /// <summary>
    /// The list holds one smoke, so 0 is the only valid index; these two lie just outside either
    /// end and must be logged without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_smoke_index_past_the_list_is_logged(int index)
    {
        var events = new SceneObject("Robot").AddComponent(new SmokeEvent { Smokes = [new SceneObject("Smoke")] });
        events.StartSmoke(index);
        Assert.Contains(Log.Recent(), l => l.Contains("has no smoke " + index, StringComparison.Ordinal));
    }
}
