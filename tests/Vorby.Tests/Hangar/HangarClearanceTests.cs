/*
 * Measures the hangar's rectangles on screen and checks that they keep clear of one another:
 * helpers and hopper stops of the buttons, the tap hint and the readout of their neighbours, and
 * an open panel of buttons left beside it. OpenOn loads the hangar at a chosen screen size and
 * forces its buttons into view, Buttons then lists what is visible, and OnScreen turns world
 * rectangles into canvas units so that Overlap can compare them. Buttons reads the state OpenOn
 * leaves behind, so it has to be called after it.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>
/// What stands on the hangar's floor stays out from behind its buttons: every helper and the hopper's stops, on the
/// reference screen and on a tall one, with every button of both side columns shown.
/// </summary>
public sealed class HangarClearanceTests : HangarTest
{
    public static TheoryData<int, int> Screens => new() { { 1080, 1920 }, { 1080, 2340 } };

    /// <summary>
    /// Hiring levels the tools from index 1 up; helper 0 comes with tool 1, so index 0, the tap
    /// tool, is left out. The screen size is set before the scene loads, so the hangar is built for
    /// it.
    /// </summary>
    private void OpenOn(int width, int height, int level = 71, bool hire = true)
    {
        Run.Runtime.Screen = new ScreenSize(width, height);
        // By default at a stage with the online column.
        LevelManager.getInstance().level = level;
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step(3);
        for (var tool = 1; hire && tool < BuildStat.Instance.UpgradeCount; tool++)
            BuildStat.Instance.GetUpgradeAtIndex(tool).LevelUp(1);
        // Every button of the hangar's canvas in sight, the online column's and the offers' too.
        var canvas = Run.Runtime.Find("HangarCanvas")!;
        // A button is in sight only if its whole chain of parents is active, so the walk goes from
        // each button up to the canvas and switches on everything between.
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
            for (var o = button.Object; o != canvas && o is not null; o = o.Parent)
                o.SetActive(true);
        // The online column's drawer open, its six tiles down the left.
        if (Run.Runtime.FindWithLabel(Vorby.Shell.Online.OnlineIconsView.ToggleLabel)?.GetComponent<Toggle>() is { } online)
            online.IsOn = true;
        Run.RunFor(1);
    }

    /// <summary>
    /// Takes the label as the name, or the object's name where the label is empty. Buttons at least
    /// half a screen wide are left out, 540 and up on a 1080 screen, and so are those lying wholly
    /// outside it.
    /// </summary>
    private List<(string Name, RectF Rect)> Buttons()
    {
        var canvas = Run.Runtime.Find("HangarCanvas")!;
        var screen = new RectF(0, 0, Run.Runtime.Screen.Width, Run.Runtime.Screen.Height);
        return [.. canvas.GetComponentsInChildren<Button>()
            .Where(b => b.Object.ActiveInHierarchy && b.GetComponent<UiImage>() is { Enabled: true })
            .Select(b => (b.Object.Label.Length > 0 ? b.Object.Label : b.Object.Name, b.Box.ScreenRect))
            .Where(b => b.ScreenRect.Width < screen.Width / 2 && Overlap(b.ScreenRect, screen))];
    }

    /// <summary>
    /// Sorts the two converted corners again, because an axis that runs the other way on the canvas
    /// would swap them and give a negative size.
    /// </summary>
    private RectF OnScreen(RectF world)
    {
        var cam = Camera.Main(Run.Runtime)!;
        var a = cam.WorldToCanvas(world.Min);
        var b = cam.WorldToCanvas(world.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap: one ending at X 100 and
    /// one starting at 100 fail 100 &lt; 100.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Helpers_stand_clear_of_every_button(int width, int height)
    {
        OpenOn(width, height);
        var buttons = Buttons();
        // Guards the check below: with the online drawer shut its tiles would be missing from the
        // list and the helpers would be compared with too few buttons.
        Assert.True(buttons.Any(b => b.Name == Vorby.Shell.Online.OnlineIconsView.NewsLabel), string.Join(" ", buttons.Select(b => b.Name)));
        var cam = Camera.Main(Run.Runtime)!;
        var hidden = new List<string>();
        for (var h = 0; h < 7; h++)
        {
            var helper = Run.Runtime.Find("Helper " + h)!.GetComponent<HelperController>()!.Helper!;
            Assert.True(helper.ActiveInHierarchy, "helper " + h + " is hired");
            // The helper's middle, with the better part of a helper around it, clear of every button.
            var middle = cam.WorldToCanvas(helper.GetComponent<SpriteRenderer>()!.WorldBounds.Center);
            // An 80 by 80 square around the middle: a helper at (500, 900) takes up 460 to 540 by
            // 860 to 940.
            var body = new RectF(middle.X - Reach, middle.Y - Reach, 2 * Reach, 2 * Reach);
            hidden.AddRange(buttons.Where(b => Overlap(body, b.Rect)).Select(b => "helper " + h + " at " + middle + " behind " + b.Name));
        }
        Assert.Empty(hidden);
    }

    /// <summary>Half the size of a helper's body, in canvas units, around its middle.</summary>
    private const float Reach = 40;

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hoppers_stops_lie_clear_of_the_side_columns(int width, int height)
    {
        OpenOn(width, height);
        var buttons = Buttons();
        foreach (var side in new[] { "left", "right" })
        {
            // One hopper, its stops on each side as it may come in from either.
            var hopper = BonusCreatures.Hopper(Run.Runtime, -5.6f, HangarScene.HopperReach);
            var hit = hopper.GetComponent<HitArea>()!;
            foreach (var stop in hopper.waypoints)
            {
                // Its body, where a tap takes it, standing on the ground at the stop.
                var centre = stop + hit.Offset;
                var body = new RectF(centre.X - hit.Size.X / 2, centre.Y - hit.Size.Y / 2, hit.Size.X, hit.Size.Y);
                var over = buttons.Where(b => Overlap(OnScreen(body), b.Rect)).Select(b => b.Name);
                Assert.True(!over.Any(), side + ": a stop at " + stop.X + " " + OnScreen(body) + " lies behind " + string.Join(", ", over) + " " + string.Join(", ", buttons.Where(b => Overlap(OnScreen(body), b.Rect)).Select(b => b.Rect)));
            }
            hopper.Root.Destroy();
        }
    }

    [Theory]
    [InlineData("en", 1080, 1920)]
    [InlineData("id", 1080, 1920)]
    [InlineData("en", 1080, 2340)]
    [InlineData("id", 1080, 2340)]
    public void The_tap_hint_is_one_line_in_its_pill_between_the_columns_under_the_window_and_the_readout_clear_of_the_stage_line(string language, int width, int height)
    {
        LocalizationManager.Language = language;
        // A new player's hangar, where the hint shows.
        OpenOn(width, height, level: 1, hire: false);
        var pill = Run.Runtime.Find("TapHint")!.GetComponent<RectBox>()!;
        var text = pill.Object.GetComponentInChildren<UiText>()!;
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TapTheRobot), text.Text);
        Assert.Equal(1, text.LineCount);
        var buttons = Buttons();
        Assert.DoesNotContain(buttons, b => Overlap(b.Rect, pill.ScreenRect));
        // The readout and the hint keep their places to the hangar's world, the middle of the screen, on a tall screen too.
        var middle = height / 2f;
        // Measured from the middle, not from an edge: the pill's Y is 880 on a 1920 screen and
        // 1090 on a 2340 one, compared to one decimal place.
        Assert.Equal(middle - 80, pill.ScreenRect.Y, 1);
        var readout = Run.Runtime.FindComponent<Vorby.Shell.Battle.CanvasBDPTS>()!.Object.GetComponent<RectBox>()!.ScreenRect;
        Assert.Equal(middle - HangarHud.ReadoutFromMiddle.Y, readout.Y, 1);
        var stageLine = Run.Runtime.Find("LevelText")!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(readout.Y > stageLine.YMax, "the readout " + readout + " runs into the stage line " + stageLine);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void The_stage_line_stays_inside_its_band_at_a_high_stage_with_the_robot_complete(string language)
    {
        LocalizationManager.Language = language;
        OpenOn(1080, 1920, level: 4111, hire: false);
        // Set after the load and followed by a few frames, so the line has taken up the finished
        // robot before it is measured.
        LevelManager.getInstance().buildPhase = 5;
        Run.Step(3);
        var line = Run.Runtime.Find("LevelText")!.GetComponent<UiText>()!;
        var band = Run.Runtime.Find("ReadoutBand")!.GetComponent<RectBox>()!.ScreenRect;
        Assert.Contains(GameTexts.Localize(GameServices.Current, GameTexts.RobotComplete), line.Text);
        Assert.Equal(1, line.LineCount);
        var middle = line.Box.ScreenRect.Center.X;
        // The text's own width is laid around the middle of its box, because text can run past a
        // box that itself fits. A text 400 wide centred on 540 reaches from 340 to 740.
        Assert.True(middle - line.TextSize.X / 2 >= band.X && middle + line.TextSize.X / 2 <= band.XMax, "\"" + line.Text + "\" runs " + line.TextSize.X + " wide in a band of " + band.Width);
    }

    [Theory]
    [InlineData(1080, 1920, "build")]
    [InlineData(1536, 2048, "build")]
    [InlineData(1536, 2048, "weapons")]
    [InlineData(1536, 2048, "skills")]
    [InlineData(1536, 2048, "collection")]
    [InlineData(1080, 2340, "skills")]
    public void An_open_panel_covers_the_side_columns_across_its_band(int width, int height, string panel)
    {
        OpenOn(width, height);
        // Listed before the panel opens, so the panel's own buttons cannot get in.
        var columns = Buttons();
        var spawner = Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        switch (panel)
        {
            case "build":
                spawner.SpawnScrollPanelHangar(true);
                break;
            case "weapons":
                spawner.SpawnScrollPanelUpgradeRobot(true);
                break;
            case "skills":
                spawner.SpawnScrollPanelUpgradeSkill(true);
                break;
            default:
                spawner.SpawnPanelCollectible2(true);
                break;
        }
        Run.Step(60);
        // The collection panel has a field of its own on the spawner; the other panels are read as
        // the last child of the upgrade panel transform they share.
        var plate = (panel == "collection" ? spawner.canvasPanelCollectible2 : spawner.transformCanvasUpgradePanel!.Children[^1])!.GetComponent<RectBox>()!.ScreenRect;
        // Counts buttons that share some height with the plate and stick out past its left or
        // right edge; those wholly above or below it do not matter. With a plate from X 100 to
        // 900, a button from 60 to 140 is reported because 60 < 100.
        var beside = columns.Where(b => b.Rect.Y < plate.YMax && b.Rect.YMax > plate.Y && (b.Rect.X < plate.X || b.Rect.XMax > plate.XMax)).Select(b => b.Name).ToList();
        Assert.True(beside.Count == 0, "beside the panel " + plate + ": " + string.Join(", ", beside));
    }
}
