/*
 * Drives the hangar's slide panels through toggles, touches and direct calls, then steps frames
 * until the movement ends and compares the anchored position with the panel's own targets. Most
 * tests open the build panel through the spawner, which holds the live panels and their templates,
 * while the resizer and mover tests build a small canvas of their own. A released drag picks its
 * state at once, but the panel needs further steps to reach it, so state is checked before the
 * position.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar's slide panels: the slide with its overshoot, where a released drag settles, the arrow, the tall-screen fit and the spawner's screens.</summary>
public sealed class SlidePanelTests : HangarTest
{
    private CanvasSpawner Spawner => Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;

    private Toggle Toggle(string name) => Run.Runtime.Find(name)!.GetComponent<Toggle>()!;

    /// <summary>Opens the build panel and lets it settle.</summary>
    private HidingPanel OpenBuildPanel()
    {
        // Goes straight to the spawner without tapping the toggle; the 40 steps outlast the slide,
        // so callers start from a panel at rest.
        Spawner.SpawnScrollPanelHangar(true);
        Run.Step(40);
        return Spawner.hidingPanelHangar!;
    }

    private static RectBox Box(HidingPanel panel) => panel.GetComponent<RectBox>()!;

    [Fact]
    public void Opening_the_build_panel_rises_fifty_past_its_shown_height_then_settles_there_with_the_toggle_on()
    {
        Run.Tap(Toggle("ToggleBuild").Box.ScreenRect.Center);
        var panel = Spawner.hidingPanelHangar!;
        // The overshoot passes within a few frames, so the height is sampled after each step; the
        // final position alone would not show it.
        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            Run.Step();
            highest = MathF.Max(highest, Box(panel).AnchoredPosition.Y);
        }
        Assert.Equal(panel.ShowPos.Y + 50, highest, 0.1f);
        Assert.True(Vector2.Distance(panel.ShowPos, Box(panel).AnchoredPosition) <= 0.1f);
        Assert.False(panel._isAnimate);
        Assert.True(panel.IsShow);
        Assert.True(Toggle("ToggleBuild").IsOn);
    }

    /// <summary>
    /// Columns are release speed, starting height, shown and full. Positive speed is upward. At 400
    /// the speed is no fling, so "between" stays shown and "above middle" goes full, while 600 goes
    /// full even from below the shown height.
    /// </summary>
    public static TheoryData<float, string, bool, bool> Releases => new()
    {
        // A fling up makes it full wherever it is.
        { 600, "below shown", true, true },
        { 600, "between", true, true },
        // A slow release decides by position.
        { 400, "below shown", false, false },
        { 400, "between", true, false },
        { 400, "above middle", true, true },
        // Exactly the fling speed down hides it.
        { -500, "above middle", false, false },
        { 0, "between", true, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_released_drag_settles_by_its_speed_or_else_by_its_height(float speed, string where, bool shown, bool full)
    {
        var panel = OpenBuildPanel();
        // Without its toggle the panel outlives a hide, so its resting place can still be
        // measured. In the header test, a fling down switches the toggle off and the panel is
        // removed.
        panel.toggle = null;
        // `yFullBound` divides shown from full. "between" lies halfway from the shown height to
        // that bound, and the default case halfway from the bound to the full height, so neither
        // sits on an edge.
        var y = where switch
        {
            "below shown" => panel.ShowPos.Y - 40,
            "between" => (panel.ShowPos.Y + panel.yFullBound) / 2,
            _ => (panel.yFullBound + panel.FullPos.Y) / 2,
        };
        Box(panel).AnchoredPosition = Box(panel).AnchoredPosition with { Y = y };
        panel.CheckCurrPos(speed);
        Assert.Equal((shown, full), (panel.IsShow, panel.isFull));
        Run.Step(40);
        // `Target` follows the state just chosen, so this one check covers hidden, shown and full
        // alike.
        Assert.True(Vector2.Distance(panel.Target, Box(panel).AnchoredPosition) <= 0.1f);
    }

    [Fact]
    public void A_drag_that_leaves_the_band_stops_the_panel_at_the_band_edge()
    {
        var panel = OpenBuildPanel();
        var drag = panel.Object.GetComponentInChildren<PanelDrag>()!;
        var height = Run.Runtime.Find("HangarCanvas")!.GetComponent<RectBox>()!.Rect.Height;
        var start = Box(panel).LocalPosition.Y;
        drag.BeginAt(new Vector2(540, 1000));
        drag.DragTo(new Vector2(540, 99999));
        // The panel moves by the finger's travel, with the finger's height held to the band. With
        // a full anchor of 0.9 on a canvas 1920 high, for example, the finger would count as 1728,
        // leaving the panel 728 above its start.
        Assert.Equal(start - 1000 + (panel.FullAnchorPos.Y * height), Box(panel).LocalPosition.Y, 0.01f);
        drag.DragTo(new Vector2(540, -99999));
        // The second move is measured from the same `BeginAt`, so the distance dragged beyond the
        // upper edge is not carried over into the way down.
        Assert.Equal(start - 1000 + (panel.HideAnchorPos.Y * height), Box(panel).LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_release_without_a_step_or_without_time_decides_by_position_and_is_no_fling()
    {
        var panel = OpenBuildPanel();
        panel.toggle = null;
        var drag = panel.Object.GetComponentInChildren<PanelDrag>()!;

        // No step: the reset positions must not read as a fling down.
        drag.BeginAt(new Vector2(540, 1200));
        drag.End();
        Assert.Equal((true, false), (panel.IsShow, panel.isFull));

        // A step in the same instant: no infinite speed, the height between shown and the middle keeps it shown.
        drag.BeginAt(new Vector2(540, 1200));
        drag.DragTo(new Vector2(540, 1210));
        drag.End();
        Assert.Equal((true, false), (panel.IsShow, panel.isFull));

        // A second end with no drag changes nothing.
        panel.SetFull(true);
        // The panel was made full by hand after the last drag ended, so a stale drag evaluated
        // again here could drop it back to shown.
        drag.End();
        Assert.True(panel.isFull);
    }

    [Fact]
    public void A_finger_flinging_the_header_up_makes_the_panel_full_and_flinging_it_down_closes_it()
    {
        var panel = OpenBuildPanel();
        var header = panel.Object.GetComponentInChildren<PanelDrag>()!.GetComponent<RectBox>()!.ScreenRect.Center;
        Run.Touches.Press(header);
        Run.Step();
        // Touch positions grow downward, so subtracting moves the finger up, the opposite of the
        // sign in `AnchoredPosition`. The step after each move gives the drag elapsed time to
        // measure a speed; the last move covers 160 units in one frame.
        Run.Touches.Move(header - new Vector2(0, 40));
        Run.Step();
        Run.Touches.Move(header - new Vector2(0, 200));
        Run.Step();
        Run.Touches.Release();
        Run.Step(40);
        Assert.True(panel.isFull);
        Assert.True(panel.arrowToggle!.state);

        // The panel has risen to full height, so the header's place on screen must be read again
        // before it can be pressed.
        header = panel.Object.GetComponentInChildren<PanelDrag>()!.GetComponent<RectBox>()!.ScreenRect.Center;
        Run.Touches.Press(header);
        Run.Step();
        Run.Touches.Move(header + new Vector2(0, 40));
        Run.Step();
        Run.Touches.Move(header + new Vector2(0, 300));
        Run.Step();
        Run.Touches.Release();
        Run.Step();
        // Flinging down goes through the toggle: it turns off and the panel's canvas is gone one
        // step after the release, without waiting for a slide to finish.
        Assert.False(Toggle("ToggleBuild").IsOn);
        Assert.Null(Run.Runtime.Find("CanvasScrollPanelHangar"));
    }

    [Fact]
    public void The_arrow_switches_between_shown_and_full_and_shows_which()
    {
        var panel = OpenBuildPanel();
        var arrow = panel.arrowToggle!;
        // The arrow is tapped at its current place each time, since it travels with the panel.
        Run.Tap(arrow.GetComponent<RectBox>()!.ScreenRect.Center);
        Run.Step(40);
        Assert.True(panel.isFull);
        Assert.True(arrow.state);
        Assert.Equal(panel.FullPos.Y, Box(panel).AnchoredPosition.Y, 0.1f);
        Run.Tap(arrow.GetComponent<RectBox>()!.ScreenRect.Center);
        Run.Step(40);
        Assert.False(panel.isFull);
        Assert.False(arrow.state);
        Assert.Equal(panel.ShowPos.Y, Box(panel).AnchoredPosition.Y, 0.1f);
    }

    public static TheoryData<string> Operations => new() { "build", "robot", "skill" };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_panel_opened_twice_is_made_once_and_closed_twice_is_gone(string which)
    {
        Action<bool> operation = which switch
        {
            "build" => Spawner.SpawnScrollPanelHangar,
            "robot" => Spawner.SpawnScrollPanelUpgradeRobot,
            _ => Spawner.SpawnScrollPanelUpgradeSkill,
        };
        // Functions rather than values, so each call reads the spawner's field afresh and sees it
        // become null after the close.
        Func<SceneObject?> live = which switch
        {
            "build" => () => Spawner.canvasScrollPanelHangar,
            "robot" => () => Spawner.canvasScrollPanelUpgradeRobot,
            _ => () => Spawner.canvasScrollPanelUpgradeSkill,
        };
        // The second round proves that a closed panel can be opened again. Within a round the
        // second open must return the same object, and the second close must cope with nothing
        // being open.
        for (var round = 0; round < 2; round++)
        {
            operation(true);
            var first = live()!;
            operation(true);
            Run.Step(40);
            Assert.Same(first, live());
            // Counted under the parent the panels share, which would also reveal a duplicate that
            // the spawner's field no longer points to.
            Assert.Single(Spawner.transformCanvasUpgradePanel!.GetComponentsInChildren<HidingPanel>());
            Assert.True(first.GetComponent<HidingPanel>()!.IsShow);
            operation(false);
            operation(false);
            Run.Step();
            Assert.True(first.IsDestroyed);
            Assert.Null(live());
        }
    }

    [Fact]
    public void The_weapon_panel_exit_lets_its_toggle_go_so_the_next_tap_opens_it_again()
    {
        Run.Tap(Toggle("ToggleRobot").Box.ScreenRect.Center);
        Run.Step(40);
        Assert.True(Toggle("ToggleRobot").IsOn);
        Run.Tap(Run.Runtime.FindWithLabel("BattlePanelExit")!.GetComponent<RectBox>()!.ScreenRect.Center);
        Run.Step();
        // If the exit left the toggle on, the next tap would switch it off and open nothing.
        Assert.False(Toggle("ToggleRobot").IsOn);
        Run.Tap(Toggle("ToggleRobot").Box.ScreenRect.Center);
        Run.Step(40);
        Assert.NotNull(Spawner.canvasScrollPanelUpgradeRobot);
    }

    [Fact]
    public void Closing_the_collection_panel_with_none_open_still_raises_the_collection_event()
    {
        var raised = 0;
        GlobalEventHandler.OnCollectibleOpenHandler count = () => raised++;
        GlobalEventHandler.getInstance().OnCollectibleOpen.Add(count);
        Spawner.SpawnPanelCollectible2(false);
        // Taken off again so that the handler does not stay registered after the count is read.
        GlobalEventHandler.getInstance().OnCollectibleOpen.Remove(count);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Screens_the_spawner_has_no_template_for_are_skipped_with_a_log_line()
    {
        var spawner = Spawner;
        (spawner.canvasMapTemplate, spawner.canvasPanelCollectible2Template, spawner.canvasRobotCollectionTemplate) = (null, null, null);
        // Emptied first, so the three lines counted below can only come from the three calls that
        // follow.
        Log.ClearRecent();
        spawner.SpawnMap();
        spawner.SpawnPanelCollectible2(true);
        spawner.SpawnCanvasRobotCollection();
        Assert.Equal(3, Log.Recent().Count(l => l.Contains("no template")));
        Assert.Null(spawner.canvasMap);
    }

    /// <summary>
    /// The first size has a height-to-width ratio of 2048 / 1536 = 1.33, which is four by three;
    /// the second has 1920 / 1080 = 1.78 and keeps the normal layout.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, "tablet")]
    [InlineData(1080, 1920, "normal")]
    public void The_robot_collection_takes_the_tablet_layout_on_a_four_by_three_screen(int width, int height, string expected)
    {
        Run.Runtime.Screen = new ScreenSize(width, height);
        var spawner = Spawner;
        var made = new List<string>();
        // Each template notes its name when it runs, so `made` shows both which layout was picked
        // and how often one was built.
        spawner.canvasRobotCollectionTemplate = parent => { made.Add("normal"); return new SceneObject(parent.Runtime, "RobotCollection", parent); };
        spawner.canvasRobotCollectionIpadTemplate = parent => { made.Add("tablet"); return new SceneObject(parent.Runtime, "RobotCollection", parent); };
        spawner.SpawnCanvasRobotCollection();
        spawner.SpawnCanvasRobotCollection();
        Assert.Equal([expected], made);
        // A collection that was only hidden is shown again by the next spawn; the list still holds
        // one entry, so no template ran.
        spawner.canvasRobotCollection!.SetActive(false);
        spawner.SpawnCanvasRobotCollection();
        Assert.True(spawner.canvasRobotCollection.ActiveSelf);
        Assert.Equal([expected], made);
    }

    /// <summary>
    /// The ratios are 2340 / 1080 = 2.167, 2220 / 1080 = 2.056 and 1920 / 1080 = 1.778. Only the
    /// first is changed, so the limit lies somewhere between 2.056 and 2.167.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2220, false)]
    [InlineData(1080, 1920, false)]
    public void On_a_very_tall_screen_the_full_height_and_the_viewport_are_kept_inside(int width, int height, bool changes)
    {
        var root = new SceneObject(Run.Runtime, "ResizerFixture", null);
        root.AddComponent<UiCanvas>();
        var panelBox = Ui.Box(root, "Panel");
        var panel = panelBox.Object.AddComponent(new HidingPanel { FullAnchorPos = new Vector2(0.5f, 0.95f) });
        var viewport = Ui.Box(panelBox.Object, "Viewport");
        viewport.AnchorMin = new Vector2(0, 0.1f);
        var resizer = panelBox.Object.AddComponent(new HidingPanelResizer { isHidingPanelActive = true, fixHidingPanel = true, fixViewport = true, viewport = viewport });
        resizer.Fit((float)height / width);
        if (changes)
        {
            Assert.Equal(0.8974358f, panel.FullAnchorPos.Y, 0.0000005f);
            Assert.Equal(0.0571429f, viewport.AnchorMin.Y, 0.0000005f);
        }
        else
        {
            // Compared without a tolerance, because below the limit the anchors must be left
            // exactly as they were set.
            Assert.Equal(0.95f, panel.FullAnchorPos.Y);
            Assert.Equal(0.1f, viewport.AnchorMin.Y);
        }
        // The fit touches heights only; the horizontal anchors keep their values on each screen
        // size.
        Assert.Equal(0.5f, panel.FullAnchorPos.X);
        Assert.Equal(0f, viewport.AnchorMin.X);
    }

    [Fact]
    public void A_resizer_on_a_plain_element_lowers_its_own_upper_anchor()
    {
        var root = new SceneObject(Run.Runtime, "ResizerFixture", null);
        root.AddComponent<UiCanvas>();
        var box = Ui.Box(root, "Element");
        box.AnchorMax = new Vector2(1, 1);
        // With no `HidingPanel` on the object and `isHidingPanelActive` unset, the fit goes to the
        // box's own `AnchorMax`. It ends at the same 0.8974358 from 1 as the panel above did from
        // 0.95.
        box.Object.AddComponent(new HidingPanelResizer { fixHidingPanel = true }).Fit(2340f / 1080f);
        Assert.Equal(1, box.AnchorMax.X);
        Assert.Equal(0.8974358f, box.AnchorMax.Y, 0.0000005f);
    }

    /// <summary>
    /// The element ends up open in just one case, on and hidden before. Turning a toggle on over an
    /// open element hides it, and turning one off hides it whatever the state.
    /// </summary>
    public static TheoryData<bool, bool, bool> HideToggles => new()
    {
        // (toggle on, was hidden) -> hidden after
        { true, true, false },
        { true, false, true },
        { false, true, true },
        { false, false, true },
    };

    [Theory]
    [MemberData(nameof(HideToggles))]
    public void The_mover_opens_only_when_a_toggle_turns_on_over_a_hidden_element(bool on, bool wasHidden, bool hidden)
    {
        var root = new SceneObject(Run.Runtime, "MoverFixture", null);
        root.AddComponent<UiCanvas>();
        var box = Ui.Box(root, "Element");
        var mover = box.Object.AddComponent(new UpgradeUIHide { OpenPos = new Vector2(0, 100), HidePos = new Vector2(0, -35), isHidden = wasHidden });
        // Lets the mover reach the position that matches `isHidden`, since the travel below is
        // measured from -35 or 100.
        Run.Step(30);
        Assert.False(mover.isMove);
        mover.switchHideToggle(on);
        Assert.Equal(hidden, mover.isHidden);
        Run.Step();
        // Ten units a frame, whatever the frame time.
        var travelled = MathF.Abs(box.AnchoredPosition.Y - (wasHidden ? -35 : 100));
        // An unchanged state must not move at all; a changed one has covered ten units after its
        // first frame.
        Assert.Equal(hidden == wasHidden ? 0 : 10, travelled, 0.001f);
        // The whole way is 135 units, which takes 14 frames at ten a frame, so 30 more steps are
        // enough to arrive without overshooting.
        Run.Step(30);
        Assert.Equal(hidden ? -35 : 100, box.AnchoredPosition.Y, 0.001f);
    }
}
