/*
 * Plays the map tutorial in a running hangar scene and checks where its finger stands, when it
 * hides and what ends it. OpenAt stores a step and a level in LevelManager and reopens the hangar,
 * because the tutorial appears at opening and only for stored steps 20 to 22. A click on the stage
 * panel then opens the map and stores 22, and a tap after the delay stores 23 and destroys the
 * tutorial. After a test moves, covers or removes something it runs a frame before it looks at the
 * finger again.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Progression;
using Vorby.Shell.Hangar;
using Vorby.Shell.Map;
using Vorby.Shell.Online;
using Vorby.Shell.Tutorial;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Tutorial;

/// <summary>The map tutorial in the real hangar: the finger at the stage panel, then in the map, then gone with step 23.</summary>
public sealed class TutorialMapTests : HangarTest
{
    private static LevelManager Levels => LevelManager.getInstance();

    /// <summary>
    /// Looked up again at every read, so it turns null once the scene holds no map tutorial; a test
    /// that must look at a destroyed one keeps the reference OpenAt returned.
    /// </summary>
    private TutorialMapManager? Tutorial => Run.Runtime.FindComponent<TutorialMapManager>();

    private Button StagePanel => Run.Runtime.FindWithLabel(CanvasMainViews.StagePanelLabel)!.GetComponent<Button>()!;

    /// <summary>
    /// Step and level have to be stored before the hangar reopens, as the opening decides from
    /// them. A step outside 20 to 22 gives no tutorial and throws here instead of failing later on
    /// a null.
    /// </summary>
    private TutorialMapManager OpenAt(int storedStep, int level = 1)
    {
        Levels.TutorialStep = storedStep;
        Levels.level = level;
        ReopenHangar();
        return Tutorial ?? throw new InvalidOperationException("no map tutorial");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    [InlineData(22, true)]
    [InlineData(23, false)]
    [InlineData(30, false)]
    public void The_map_tutorial_runs_only_at_the_stored_steps_20_to_22(int storedStep, bool runs)
    {
        Levels.TutorialStep = storedStep;
        ReopenHangar();
        Run.Step();

        Assert.Equal(runs, Tutorial is not null);
        // Opening the hangar must leave the stored step alone: a stored 21 is still 21, and only
        // the click into the map makes it 22.
        Assert.Equal(storedStep, Levels.TutorialStep);
    }

    [Fact]
    public void The_finger_points_at_the_stage_panel_then_into_the_map_and_a_press_after_the_delay_ends_it_at_23()
    {
        var tutorial = OpenAt(20);
        Run.Step();
        var panel = StagePanel.Box;
        Assert.True(tutorial.fingerStage!.ActiveSelf);
        Assert.False(tutorial.FingerInMapTransform!.Object.ActiveSelf);
        // The offset is written out in world units, where y grows upwards, so -0.8 lies below the
        // panel; on the screen rectangles used next, y grows downwards.
        var expected = Camera.Main(Run.Runtime)!.CanvasToWorld(panel.ScreenRect.Center) + new Vector2(-0.5f, -0.8f);
        Assert.InRange(Vector2.Distance(expected, tutorial.fingerStageTransform!.WorldPosition), 0, 0.01f);
        // On the reference screen that is 50 canvas units left of the panel's middle and 80 below it: just under its lower edge.
        var tip = tutorial.fingerStageTransform.ScreenRect;
        var box = panel.ScreenRect;
        Assert.InRange(tip.Center.X, box.X, box.Center.X);
        Assert.InRange(tip.Y, box.YMax - 1, box.YMax + 40);

        Run.Tap(panel.ScreenRect.Center);
        Assert.NotNull(Run.Runtime.FindComponent<CanvasMap>());
        Assert.Equal(22, Levels.TutorialStep);
        Assert.False(tutorial.fingerStage.ActiveSelf);
        Assert.True(tutorial.FingerInMapTransform.Object.ActiveSelf);
        Assert.InRange(Vector2.Distance(TutorialMapViews.ChapterPositions()[0], tutorial.FingerInMapTransform.WorldPosition), 0, 0.01f);
        Assert.Equal((true, false), (tutorial.FingerDown!.ActiveSelf, tutorial.FingerUp!.ActiveSelf));

        // A press within the delay is the player's tap that opened the map, not a look at it.
        Run.Tap(Playfield);
        Assert.Equal(22, Levels.TutorialStep);
        Assert.False(tutorial.IsDestroyed);

        // The tap above came too early and changed nothing; once delayTime has passed, the same
        // tap ends the tutorial.
        Run.RunFor(tutorial.delayTime);
        Run.Tap(Playfield);
        Assert.True(tutorial.IsDestroyed);
        Assert.Equal(23, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);

        // The stage panel's click no longer reaches a removed tutorial.
        Run.Runtime.FindComponent<CanvasMap>()?.DestroyCanvas();
        Run.Step();
        StagePanel.Click();
        Assert.Equal(23, Levels.TutorialStep);
    }

    /// <summary>
    /// Stored step 22 alone does not make the tutorial ready to end: that takes a click into the
    /// map in this run. The second tap comes after 2 seconds, longer than the 1.2 that suffice once
    /// the map is open, so the delay is not what holds it back.
    /// </summary>
    [Fact]
    public void A_run_left_with_the_finger_in_the_map_starts_again_at_the_stage_panel()
    {
        var tutorial = OpenAt(22);
        Run.Step();
        Assert.True(tutorial.fingerStage!.ActiveSelf);
        Assert.False(tutorial.readyToDestroy);
        Run.Tap(Playfield);
        Run.RunFor(2);
        Run.Tap(Playfield);
        Assert.False(tutorial.IsDestroyed);
        Assert.Equal(22, Levels.TutorialStep);
    }

    /// <summary>A level, its world, and whether the finger in the map points up (the last world) rather than down.</summary>
    public static TheoryData<int, int, bool> MapFingers => new()
    {
        { 1, 1, false },
        { 101, 2, false },
        { 2101, 7, false },
        { 2801, 8, true },
        { 3700, 8, true },
    };

    /// <summary>
    /// Worlds count from 1 and the positions from 0: level 101 is in world 2, so the finger is
    /// expected at index 1 with the down arrow. Level 2801 is in world 8, the last, and swaps the
    /// arrows.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapFingers))]
    public void The_finger_in_the_map_stands_at_the_current_world_and_the_last_world_has_the_up_arrow(int level, int world, bool up)
    {
        var tutorial = OpenAt(21, level);
        Assert.Equal(world, Levels.world);
        Run.Step();

        StagePanel.Click();
        Run.Step();

        Assert.Equal((up, !up), (tutorial.FingerUp!.ActiveSelf, tutorial.FingerDown!.ActiveSelf));
        Assert.InRange(Vector2.Distance(TutorialMapViews.ChapterPositions()[world - 1], tutorial.FingerInMapTransform!.WorldPosition), 0, 0.01f);
    }

    /// <summary>A popup of the hangar's (at the upgrade popup's order) that dims the whole screen and takes its touches.</summary>
    private UiCanvas Popup()
    {
        var canvas = Ui.Canvas(Run.Runtime, "Popup", Vorby.Shell.Upgrades.UpgradePopupViews.SortOrder);
        Ui.Image(canvas.Object, "Dim", new Color(0, 0, 0, 0.7f)).Box.Stretch();
        return canvas;
    }

    /// <summary>
    /// Reads the control's rectangle at the moment of the call, so call it after the control has
    /// been moved and a frame has run.
    /// </summary>
    private Vector2 PointedAt(RectBox control) => Camera.Main(Run.Runtime)!.CanvasToWorld(control.ScreenRect.Center);

    [Fact]
    public void The_stage_finger_follows_the_stage_panel_and_hides_while_a_popup_covers_it()
    {
        var tutorial = OpenAt(20);
        Run.Step();
        var panel = StagePanel.Box;
        // Moved only after the finger has been placed once, so a position worked out just at the
        // start would fail the check below.
        panel.AnchoredPosition += new Vector2(120, -200);
        Run.Step();
        Assert.True(tutorial.fingerStage!.ActiveSelf);
        Assert.InRange(Vector2.Distance(PointedAt(panel) + TutorialMapManager.StageFingerOffset, tutorial.fingerStageTransform!.WorldPosition), 0, 0.01f);

        var popup = Popup();
        Run.Step();
        Assert.False(tutorial.fingerStage.ActiveSelf);
        popup.Object.Destroy();
        Run.Step();
        Assert.True(tutorial.fingerStage.ActiveSelf);
        // With the popup gone the finger is back, so this hides it for a second reason: the panel
        // itself is inactive.
        panel.Object.SetActive(false);
        Run.Step();
        Assert.False(tutorial.fingerStage.ActiveSelf);
    }

    [Fact]
    public void The_map_finger_follows_the_world_s_button_and_hides_under_a_popup_or_with_the_map_closed()
    {
        var tutorial = OpenAt(21, 101);
        Run.Step();
        StagePanel.Click();
        Run.Step();
        var map = Run.Runtime.FindComponent<CanvasMap>()!;
        // Level 101 belongs to world 2, whose button is at index 1.
        var button = map.worldButtons[1].GetComponent<RectBox>()!;
        button.AnchoredPosition += new Vector2(-90, 150);
        Run.Step();
        var finger = tutorial.FingerInMapTransform!;
        Assert.True(finger.Object.ActiveSelf);
        Assert.InRange(Vector2.Distance(PointedAt(button), finger.WorldPosition), 0, 0.01f);

        var popup = Popup();
        // Popup() uses the upgrade popup's order; one above the map's own order makes sure it
        // covers the world button.
        popup.SortOrder = MapViews.SortOrder + 1;
        Run.Step();
        Assert.False(finger.Object.ActiveSelf);
        popup.Object.Destroy();
        Run.Step();
        Assert.True(finger.Object.ActiveSelf);

        map.DestroyCanvas();
        Run.Step(2);
        Assert.False(finger.Object.ActiveSelf);
    }

    /// <summary>
    /// Other tests take ChapterPositions as the expected places, so this one ties those positions
    /// to the buttons the map really builds, world by world.
    /// </summary>
    [Fact]
    public void The_chapter_positions_are_where_the_map_shows_each_world()
    {
        Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!.SpawnMap();
        Run.Step();
        var map = Run.Runtime.FindComponent<CanvasMap>()!;
        var positions = TutorialMapViews.ChapterPositions();

        Assert.Equal(MapViews.WorldCount, positions.Length);
        for (var w = 0; w < MapViews.WorldCount; w++)
        {
            var button = map.worldButtons[w].Object.GetComponent<RectBox>()!;
            Assert.InRange(Vector2.Distance(button.WorldPosition, positions[w]), 0, 0.01f);
        }
    }

    [Fact]
    public void Walking_the_map_tutorial_to_23_finishes_the_tutorials_and_lets_the_daily_login_and_the_flying_cocos_come()
    {
        var tutorial = OpenAt(20, level: 31);
        Run.Step();
        StagePanel.Click();
        // Lets the delay after the map's opening pass, otherwise the tap would be ignored and the
        // step would stay at 22.
        Run.RunFor(1.2f);
        Run.Tap(Playfield);
        Assert.True(tutorial.IsDestroyed);
        Assert.True(Levels.IsTutorialCompleted);

        // The step is kept across a quit.
        QuitAndStartAgain(TimeSpan.FromMinutes(1));
        Assert.Equal(23, LevelManager.getInstance().TutorialStep);
        Assert.Null(Tutorial);

        var daily = DailyLoginViews.Build(Run.Runtime);
        Run.Step();
        Assert.True(daily.IsWaitingForList);
        daily.Object.Destroy();

        // Quarter-second frames let more game time pass per step while waiting for a visitor;
        // either of the two kinds ends the wait.
        Run.FrameSeconds = 0.25f;
        Assert.True(Run.RunUntil(() => Run.Runtime.FindComponent<FlyingCocoScript>() is not null || Run.Runtime.FindComponent<MomonScript>() is not null, 1000));
    }
}
