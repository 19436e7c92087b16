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
        Runtime.Screen = new ScreenSize(width, height);
        OpenBattleAt(5);
        Host.RunFor(1.5f);
        var cam = Camera.Main(Runtime)!;
        var monsters = Runtime.FindComponents<MonsterScript>();
        Assert.NotEmpty(monsters);
        var side = Runtime.Find("CanvasSide")!.GetComponentsInChildren<Button>().Select(b => (b.Object.Name, b.Box.ScreenRect)).ToList();
        Assert.Equal(3, side.Count(b => b.Name.EndsWith("Side", StringComparison.Ordinal)));
        foreach (var monster in monsters)
        {
            foreach (var sprite in monster.Object.GetComponentsInChildren<SpriteRenderer>())
            {
                var bounds = sprite.WorldBounds;
                var a = cam.WorldToCanvas(bounds.Min);
                var b = cam.WorldToCanvas(bounds.Max);
                var shown = RectF.FromMinMax(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
                var over = side.Where(s => s.ScreenRect.Intersect(shown) is { Width: > 0, Height: > 0 }).Select(s => s.Name);
                Assert.True(!over.Any(), monster.Object.Name + "'s " + sprite.Object.Name + " " + shown + " lies under " + string.Join(", ", over));
            }
        }
    }
}
