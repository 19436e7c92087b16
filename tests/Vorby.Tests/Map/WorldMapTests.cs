using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Hangar;
using Vorby.Shell.Map;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Map;

/// <summary>The world map as the spawner makes it: the worlds' counts, icons, ribbons and grey backgrounds, the pulse and the close.</summary>
public sealed class WorldMapTests : EconomyTest
{
    private static LevelManager Levels => LevelManager.getInstance();

    private IReadOnlyList<Sprite> Icons => Services.Get<GameArt>().mapIconSprite;

    private CanvasMap OpenMap(int stage)
    {
        SetStage(stage);
        var spawner = new SceneObject("CanvasSpawner") { Label = CanvasSpawner.ObjectLabel }.AddComponent<CanvasSpawner>();
        spawner.SpawnMap();
        Host.Step();
        return spawner.canvasMap?.GetComponent<CanvasMap>() ?? throw new InvalidOperationException("no map");
    }

    private string Kind(Sprite? icon) =>
        icon is null ? "none" : ReferenceEquals(icon, Icons[0]) ? "current" : ReferenceEquals(icon, Icons[1]) ? "locked" : ReferenceEquals(icon, Icons[2]) ? "passed" : "other";

    /// <summary>The stage; per world 1 to 8 its icon; the worlds with a ribbon; the first grey background (the texts are checked in WorldProgressTests).</summary>
    public static IEnumerable<object[]> Standings => WorldProgressTests.Standings.Select(row => new[] { row[0], row[3], row[4], row[5] });

    [Theory]
    [MemberData(nameof(Standings))]
    public void Each_world_shows_its_count_icon_ribbon_and_background_as_the_level_stands(int stage, string icons, int ribbons, int firstGrey)
    {
        var map = OpenMap(stage);
        var buttons = map.worldButtons;
        Assert.Equal(Enumerable.Range(1, 8), buttons.Select(b => b.world));
        // Each button shows the texts its world's progress gives.
        var progress = buttons.Select(b => WorldProgress.Of(b.world, Levels.world, Levels.stage)).ToList();
        Assert.Equal(progress.Select(p => p.WorldText), buttons.Select(b => b.worldText!.Text));
        Assert.Equal(progress.Select(p => p.StageText), buttons.Select(b => b.stageText!.Text));
        Assert.Equal(icons.Split(','), buttons.Select(b => Kind(b.iconImage!.Sprite)));
        Assert.Equal(Enumerable.Range(1, 8).Select(w => w <= ribbons), buttons.Select(b => b.completedRibbon!.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 8).Select(w => w >= firstGrey), map.backgrounds.Select(b => b.image!.SharedMaterial is { Greyscale: true }));
        // Only the current world pulses; the plates of a locked world's empty texts are hidden.
        Assert.Equal(buttons.Select(b => b.world == Levels.world), buttons.Select(b => b.IsPulsing));
        Assert.Equal(buttons.Select(b => b.world <= Levels.world), buttons.Select(b => b.stagePlate!.ActiveSelf));
    }

    [Fact]
    public void The_current_world_pulses_its_own_material_and_leaves_the_shared_one_alone()
    {
        var map = OpenMap(45);
        var current = map.worldButtons[2];
        var shared = current.pulseMaterial!;
        Assert.All(map.worldButtons, b => Assert.Same(shared, b.pulseMaterial));
        var alphas = new List<float>();
        for (var frame = 0; frame < 80; frame++)
        {
            Host.Step();
            alphas.Add(current.OwnPulseMaterial!.Fill.A);
        }
        Assert.Same(current.OwnPulseMaterial, current.iconImage!.SharedMaterial);
        Assert.NotSame(shared, current.OwnPulseMaterial);
        Assert.Equal(MapViews.PulseFill, shared.Fill);
        Assert.All(map.worldButtons.Where(b => b != current), b => Assert.Null(b.iconImage!.SharedMaterial));
        // Up by 0.01 a frame to just past 0.3, then down again, never below 0.
        Assert.InRange(alphas.Max(), 0.3f, 0.32f);
        Assert.InRange(alphas.Min(), 0f, 0.011f);
        var peak = alphas.IndexOf(alphas.Max());
        Assert.InRange(peak, 25, 40);
        Assert.True(alphas[peak + 10] < alphas[peak] - 0.09f);
        Assert.All(alphas.Zip(alphas.Skip(1)), p => Assert.InRange(MathF.Abs(p.Second - p.First), 0.005f, 0.011f));
        Assert.Equal((MapViews.PulseFill.R, MapViews.PulseFill.G, MapViews.PulseFill.B), (current.OwnPulseMaterial!.Fill.R, current.OwnPulseMaterial.Fill.G, current.OwnPulseMaterial.Fill.B));
    }

    [Fact]
    public void A_map_shown_again_refreshes_and_the_pulse_starts_over()
    {
        var map = OpenMap(45);
        Host.Step(20);
        Assert.True(map.worldButtons[2].OwnPulseMaterial!.Fill.A > 0.15f);

        // The level moves on while the map is open: it shows the old state until it is shown again.
        SetStage(61);
        Host.Step();
        Assert.Equal("15/30", map.worldButtons[2].stageText!.Text);
        map.Object.SetActive(false);
        Assert.All(map.worldButtons, b => Assert.False(b.IsPulsing));
        map.Object.SetActive(true);
        Host.Step();
        Assert.Equal("30/30", map.worldButtons[2].stageText!.Text);
        Assert.Equal("1/40", map.worldButtons[3].stageText!.Text);
        Assert.False(map.worldButtons[2].IsPulsing);
        Assert.Null(map.worldButtons[2].iconImage!.SharedMaterial);
        Assert.True(map.worldButtons[3].IsPulsing);
        Assert.InRange(map.worldButtons[3].OwnPulseMaterial!.Fill.A, 0f, 0.011f);
        Assert.Null(map.backgrounds[3].image!.SharedMaterial);
    }

    [Fact]
    public void A_button_shown_before_its_set_up_draws_without_a_sprite()
    {
        SetStage(1);
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var root = Ui.Box(canvas.Object, "WorldButton1");
        var icon = root.Object.AddComponent<UiImage>();
        var pulse = new UiMaterial(MapViews.PulseFill);
        // Added to a shown object, the button is shown at once: its set-up, which takes the icons, comes before the next frame.
        var button = root.Object.AddComponent(new WorldButton { world = 1, pulseMaterial = pulse });
        Assert.Same(icon, button.iconImage);
        Assert.Null(icon.Sprite);
        Assert.True(button.IsPulsing);
        Host.Step();
        Assert.Same(Icons[0], icon.Sprite);

        // Without the map's icons (a sheet that failed to load) and without texts, a ribbon or an image of its own, it still shows.
        Services.Get<GameArt>().mapIconSprite.Clear();
        var bare = Ui.Box(canvas.Object, "WorldButton2").Object.AddComponent(new WorldButton { world = 2, pulseMaterial = pulse });
        var drawn = Ui.Box(canvas.Object, "WorldButton3");
        var drawnIcon = drawn.Object.AddComponent<UiImage>();
        drawn.Object.AddComponent(new WorldButton { world = 1, pulseMaterial = pulse });
        Host.Step(3);
        Assert.Null(bare.iconImage);
        Assert.Null(drawnIcon.Sprite);
        Assert.Equal(MapViews.PulseFill, pulse.Fill);
    }

    [Fact]
    public void Every_opening_makes_a_new_map_and_closing_removes_it()
    {
        var first = OpenMap(1);
        var spawner = Runtime.Find(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        spawner.SpawnMap();
        Host.Step();
        var second = spawner.canvasMap!.GetComponent<CanvasMap>()!;
        Assert.NotSame(first, second);
        first.buttonClose!.Click();
        second.buttonClose!.Click();
        Host.Step();
        Assert.True(first.Object.IsDestroyed);
        Assert.True(second.Object.IsDestroyed);
        Assert.Null(Runtime.FindComponent<CanvasMap>());
        // Nothing of the map changes the level.
        Assert.Equal(1, Levels.level);
    }
}
