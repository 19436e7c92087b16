/*
 * Opens the battle at several screen sizes and checks by rectangles that no part hides another and
 * that the backdrop leaves no bare strip. Each test sets the screen size first and opens the
 * battle after it. Sprites live in world space and the interface in screen space, so the main
 * camera converts the sprites' corners before the two are compared. An overlap counts only when it
 * has both width and height, so parts that merely touch pass.
 */
using Vorby.Battle;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleScene;

/// <summary>The battle on the reference screen and on a tall one: the side buttons stay off the monsters' line.</summary>
public sealed class BattleTallScreenTests : BattleSceneTest
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void The_side_buttons_leave_every_monster_and_its_hit_point_bar_in_sight(int width, int height)
    {
        // Set before the scene opens, so that the battle is laid out at this size from its first
        // frame.
        Runtime.Screen = new ScreenSize(width, height);
        OpenBattleAt(5);
        Host.RunFor(1.5f);
        var cam = Camera.Main(Runtime)!;
        var monsters = Runtime.FindComponents<MonsterScript>();
        Assert.NotEmpty(monsters);
        var side = Runtime.Find("CanvasSide")!.GetComponentsInChildren<Button>().Select(b => (b.Object.Name, b.Box.ScreenRect)).ToList();
        // Guards the loop below: with no buttons found, the overlap check would pass without
        // comparing anything.
        Assert.Equal(3, side.Count(b => b.Name.EndsWith("Side", StringComparison.Ordinal)));
        foreach (var monster in monsters)
        {
            foreach (var sprite in monster.Object.GetComponentsInChildren<SpriteRenderer>())
            {
                var bounds = sprite.WorldBounds;
                var a = cam.WorldToCanvas(bounds.Min);
                var b = cam.WorldToCanvas(bounds.Max);
                // Canvas y grows downwards, so the converted minimum corner may hold the larger y.
                // Taking the smaller and larger of each coordinate again gives a rectangle of
                // positive size, which the intersection needs.
                var shown = RectF.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
                var over = side.Where(s => s.ScreenRect.Intersect(shown) is { Width: > 0, Height: > 0 }).Select(s => s.Name);
                Assert.True(!over.Any(), monster.Object.Name + "'s " + sprite.Object.Name + " " + shown + " lies under " + string.Join(", ", over));
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void The_banner_of_a_doubled_skill_leaves_the_stage_card_and_the_side_buttons_in_sight(int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        OpenBattleAt(5);
        Host.Step();
        // The banner is built directly, without a skill being used, and measured on the object
        // that carries its animator.
        var banner = Vorby.Shell.Cosmic.CosmicViews.BuildSkillBanner(Runtime).animator!.GetComponent<RectBox>()!.ScreenRect;
        var side = Runtime.Find("CanvasSide")!;
        var controls = side.GetComponentsInChildren<Button>().Select(b => (Name: b.Object.Name, ScreenRect: b.Box.ScreenRect))
            .Append((Name: "WorldCard", ScreenRect: side.Children.Single(c => c.Name == "WorldCard").GetComponent<RectBox>()!.ScreenRect)).ToList();
        var over = controls.Where(c => c.ScreenRect.Intersect(banner) is { Width: > 0, Height: > 0 }).Select(c => c.Name);
        Assert.True(!over.Any(), "the banner " + banner + " lies over " + string.Join(", ", over));
        // Only the left and right ends are held to the screen here, not the height.
        Assert.True(banner.X >= 0 && banner.XMax <= width, "the banner " + banner + " leaves the screen");
    }

    [Theory]
    [InlineData(1080, 1920, 5)]
    [InlineData(1080, 2340, 5)]
    [InlineData(1080, 2340, 10)]
    public void The_backdrop_and_its_mirrored_edges_cover_the_whole_view(int width, int height, int level)
    {
        Runtime.Screen = new ScreenSize(width, height);
        OpenBattleAt(level);
        Host.RunFor(1.5f);
        var cam = Camera.Main(Runtime)!;
        var back = Runtime.FindComponent<BattleBackgroundSyncer>()!;
        var edges = back.GetComponent<BackdropEdges>()!.Edges;
        var sprites = new[] { back.GetComponent<SpriteRenderer>()!, edges.Above!, edges.Below! };
        // The edges must use the very same sprite object as the backdrop, so a change of backdrop
        // that forgot them would fail.
        Assert.All(sprites, s => Assert.Same(sprites[0].Sprite, s.Sprite));
        // Each piece is reduced to its top and bottom on the canvas and sorted by top, so
        // neighbours in the list are neighbours on the screen.
        var shown = sprites.Select(s =>
        {
            var a = cam.WorldToCanvas(s.WorldBounds.Min);
            var b = cam.WorldToCanvas(s.WorldBounds.Max);
            return (Top: MathF.Min(a.Y, b.Y), Bottom: MathF.Max(a.Y, b.Y));
        }).OrderBy(r => r.Top).ToList();
        // One column of art from above the top of the view to below its bottom, with no gap where the copies meet.
        Assert.True(shown[0].Top <= 0, "the art starts " + shown[0].Top + " px down");
        Assert.True(shown[^1].Bottom >= height, "the art ends " + shown[^1].Bottom + " px down of " + height);
        // With three pieces this compares the second with the first and the third with the second.
        // The absolute difference rejects an overlap of half a pixel or more as well as a gap.
        for (var i = 1; i < shown.Count; i++)
            Assert.True(MathF.Abs(shown[i].Top - shown[i - 1].Bottom) < 0.5f, "a gap between " + shown[i - 1] + " and " + shown[i]);
    }
}
