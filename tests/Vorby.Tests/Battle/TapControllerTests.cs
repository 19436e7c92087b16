/*
 * Checks how TapController turns touches into tap, object, hold and release events, and what the
 * pause does to them. The constructor opens a battle and counts global taps; Listen then records
 * the controller's own events, in order, in one list. Tests press, move or lift fingers through
 * Host.Touches and step frames, since touches are looked at only as frames run. Calling Listen
 * late, or clearing the list, keeps the events of preparing frames out of the expected ones. The
 * last test covers the touch bursts of the scene.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;

namespace Vorby.Tests.Battle;

public sealed class TapControllerTests : BattleTest
{
    /// <summary>
    /// Both points are in canvas coordinates. A touch at Field starts off the interface and one at
    /// Button starts on it, as the isOnUI checks below confirm.
    /// </summary>
    private static readonly Vector2 Field = new(540, 900);
    private static readonly Vector2 Button = new(540, 1800);

    private readonly List<string> events = new();
    private int globalTaps;

    public TapControllerTests()
    {
        Open();
        GlobalEventHandler.getInstance().OnTap.Add(() => globalTaps++);
    }

    /// <summary>
    /// Passing false leaves OnTap without a listener, which matters because the global tap is
    /// raised only when somebody listens to the local one.
    /// </summary>
    private void Listen(bool tap = true)
    {
        if (tap)
            Taps.OnTap += () => events.Add("tap");
        Taps.OnTapOnObject += o => events.Add("object " + o.Name);
        Taps.OnHold += () => events.Add("hold");
        Taps.OnRelease += () => events.Add("release");
    }

    [Fact]
    public void Frames_without_touches_release_every_frame_and_reset_the_hold_timer()
    {
        Listen();
        // The timer starts part filled, so that the zero read later proves a reset.
        Taps.currHoldTime = 0.15f;
        Host.Step(3);
        Assert.Equal(["release", "release", "release"], events);
        Assert.Equal(0, Taps.currHoldTime);
        Assert.Equal(0, globalTaps);
    }

    [Fact]
    public void A_plain_tap_raises_the_local_and_the_global_tap_once()
    {
        Listen();
        Host.Touches.Press(Field);
        Host.Step();
        Assert.Equal(["tap"], events);
        Assert.Equal(1, globalTaps);
        Assert.False(Taps.isOnUI[0]);
    }

    [Fact]
    public void A_plain_tap_nobody_listens_to_raises_no_global_tap()
    {
        Listen(tap: false);
        Host.Tap(Field);
        Assert.Equal(0, globalTaps);
        Assert.DoesNotContain("tap", events);
    }

    [Fact]
    public void A_tap_on_a_tappable_object_raises_only_that_and_resets_the_hold_timer()
    {
        var target = new SceneObject("Creature") { Layer = Layers.Tappable };
        target.Transform.Position = new Vector2(2, 3);
        target.AddComponent(new HitArea { Radius = 0.5f });
        // This frame sets the target up before the touch. It runs before Listen, so its release is
        // not recorded.
        Host.Step();
        Listen();
        Taps.currHoldTime = 0.1f;
        Host.Touches.Press(CanvasOf(new Vector2(2, 3)));
        Host.Step();
        Assert.Equal(["object Creature"], events);
        Assert.Equal(0, globalTaps);
        Assert.Equal(0, Taps.currHoldTime);
    }

    [Fact]
    public void A_second_finger_hits_what_lies_under_itself_not_under_the_first()
    {
        var target = new SceneObject("Creature") { Layer = Layers.Tappable };
        target.Transform.Position = new Vector2(2, 3);
        target.AddComponent(new HitArea { Radius = 0.5f });
        // The first finger lands before Listen, so its tap stays out of the list. In the next
        // frame it is merely held, too briefly to raise a hold.
        Host.Touches.Press(Field, 0);
        Host.Step();
        Listen();
        Host.Touches.Press(CanvasOf(new Vector2(2, 3)), 1);
        Host.Step();
        Assert.Equal(["object Creature"], events);
    }

    [Fact]
    public void Holding_finger_0_fills_the_timer_then_holds_every_frame_and_lifting_releases()
    {
        // The desktop window's mouse is finger 0: a held button is a held touch.
        Listen();
        Host.Touches.Press(Field, finger: 0);
        Host.Step();
        events.Clear();
        // The 0.2 s are about twelve frames that only fill the timer; after that every frame
        // raises a hold.
        Host.RunFor(0.2f);
        Assert.Empty(events);
        Host.Step(3);
        Assert.Equal(["hold", "hold", "hold"], events);
        events.Clear();
        Host.Touches.Release(0);
        Host.Step(2);
        Assert.Equal("release", events[^1]);
        // Lifting also drops the finger's entry, so a later touch with the same number starts
        // without the old answer.
        Assert.False(Taps.isOnUI.ContainsKey(0));
    }

    [Fact]
    public void Two_held_fingers_fill_the_shared_timer_twice_as_fast_and_hold_twice_a_frame()
    {
        Listen();
        Host.Touches.Press(Field, 0);
        Host.Touches.Press(Field + new Vector2(100, 0), 1);
        Host.Step();
        events.Clear();
        // Each finger adds its own 1/60 s to the one timer: 6 frames x 2 fingers / 60 = 0.2 s. The
        // hold starts in the seventh frame, once for each finger.
        Host.Step(6);
        Assert.Equal(0.2f, Taps.currHoldTime, 3);
        Assert.Empty(events);
        Host.Step();
        Assert.Equal(["hold", "hold"], events);
    }

    [Fact]
    public void A_finger_that_began_on_the_interface_never_holds_even_off_it()
    {
        Listen();
        Host.Touches.Press(Button);
        Host.Step();
        Assert.True(Taps.isOnUI[0]);
        // Whether a finger is on the interface is settled when it touches down, so moving it to
        // the field changes nothing. Forty frames are well past the 0.2 s a hold needs.
        Host.Touches.Move(Field);
        Host.Step(40);
        Assert.Empty(events);
        Assert.Equal(0, globalTaps);
        Assert.Equal(0, Taps.currHoldTime);
    }

    [Fact]
    public void A_fifth_finger_is_not_looked_at()
    {
        Listen();
        // Fingers 0 to 4 touch down in the same frame, but only 0 to 3 are handled, so finger 4
        // gets neither a tap nor an entry in isOnUI.
        for (var f = 0; f < 5; f++)
            Host.Touches.Press(Field + new Vector2(f * 50, 0), f);
        Host.Step();
        Assert.Equal(4, events.Count(e => e == "tap"));
        Assert.Equal(4, globalTaps);
        Assert.False(Taps.isOnUI.ContainsKey(4));
    }

    [Fact]
    public void A_held_finger_whose_start_was_never_looked_at_counts_as_off_the_interface()
    {
        Listen();
        // The touch goes down while time stands still, so the controller misses its first frame.
        // On resuming it sees a finger already held, with no entry in isOnUI, and must treat it as
        // off the interface. Twenty frames are enough to fill the timer.
        Runtime.Time.TimeScale = 0;
        Host.Touches.Press(Field);
        Host.Step();
        Runtime.Time.TimeScale = 1;
        Host.Step(20);
        Assert.Contains("hold", events);
        Assert.DoesNotContain("tap", events);
    }

    [Fact]
    public void While_paused_nothing_fires_but_play_time_still_runs_with_no_time()
    {
        Listen();
        var stats = StatsManager.getInstance();
        var before = stats.TimeOn;
        Host.Step(6);
        // Each frame of 1/60 s adds 17 whole milliseconds.
        Assert.Equal(TimeSpan.FromMilliseconds(6 * 17), stats.TimeOn - before);
        Runtime.Time.TimeScale = 0;
        Host.Tap(Field);
        Host.Step(5);
        Assert.DoesNotContain("tap", events);
        // The six events are the releases of the six running frames; the paused ones add none.
        Assert.Equal(6, events.Count);
        Assert.Equal(TimeSpan.FromMilliseconds(6 * 17), stats.TimeOn - before);
        Assert.Equal(stats.TimeOn, stats.TimeSinceRebirth);
    }

    [Fact]
    public void The_hub_is_found_by_its_label()
    {
        Assert.Same(Taps, Runtime.FindWithLabel<TapController>(TapController.ObjectLabel));
        Assert.Equal("TapController", Taps.Object.Label);
    }

    [Fact]
    public void Bursts_show_where_fingers_touch_down_off_the_interface_and_not_while_paused()
    {
        var bursts = Scene.Bursts;
        Assert.Equal(15, bursts.effectPool.Count);
        Host.Touches.Press(Button, 0);
        Host.Touches.Press(CanvasOf(new Vector2(1, 2)), 1);
        Host.Step();
        // Two fingers touched down, but only the one off the interface used up an effect from the
        // pool.
        Assert.Equal(1, bursts.currIndex);
        var shown = bursts.effectPool[0].Transform.Position;
        Assert.InRange(shown.X, 1 - bursts.randomGap.X, 1 + bursts.randomGap.X + 0.01f);
        Assert.InRange(shown.Y, 2 - bursts.randomGap.Y, 2 + bursts.randomGap.Y + 0.01f);
        Host.Touches.ReleaseAll();
        Host.Step();
        Runtime.Time.TimeScale = 0;
        Host.Tap(Field);
        Assert.Equal(1, bursts.currIndex);
    }
}
