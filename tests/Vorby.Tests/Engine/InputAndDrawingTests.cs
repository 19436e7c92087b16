/*
 * Builds small scenes on the test host and checks which objects a screen point hits, and where and
 * in what order sprites are drawn. The drawing tests step one frame and then read the quads the
 * renderer kept from it, so a change to the scene shows only after another step. The expected
 * numbers rest on the world origin lying at canvas point (540, 960) and one world unit taking 100
 * pixels.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class InputAndDrawingTests : EngineTest
{
    [Fact]
    public void Point_test_finds_tappable_objects_under_the_finger_topmost_first()
    {
        new SceneObject("cam").AddComponent(new Camera { HalfHeight = 9.6f });
        var low = new SceneObject("low") { Layer = Layers.Tappable };
        low.AddComponent(new HitArea { Radius = 1 });
        var high = new SceneObject("high") { Layer = Layers.Tappable };
        high.AddComponent(new HitArea { Size = new Vector2(2, 2), Priority = 1 });
        var other = new SceneObject("other");
        // This area is given no layer, so it must not turn up although its radius of 5 covers both
        // points tested.
        other.AddComponent(new HitArea { Radius = 5 });
        Host.Step();

        var centre = new Vector2(540, 960);
        Assert.Equal(["high", "low"], Runtime.Input.PointTest(centre, "Tappable").Select(o => o.Name));
        // 300 pixels are 3 world units: outside low (radius 1) and high (1 to each side) but
        // inside other, so the empty answer also shows that the layer filters.
        Assert.Empty(Runtime.Input.PointTest(centre + new Vector2(300, 0), "Tappable"));
    }

    [Fact]
    public void Sprites_are_drawn_by_sorting_order_at_their_canvas_place()
    {
        new SceneObject("cam").AddComponent(new Camera());
        var tex = Texture.FromRgba("px", 2, 2, new byte[16]);
        // The 2-pixel texture at 1 pixel per unit is 2 units wide, 200 on the canvas. This sprite
        // is added first but has the higher order, so creation order can't explain the result.
        var back = new SceneObject("back");
        back.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex, pixelsPerUnit: 1), SortingOrder = 5 });
        var front = new SceneObject("front");
        front.Transform.Position = new Vector2(1, 1);
        front.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex, pixelsPerUnit: 1), SortingOrder = -1 });
        Host.Step();

        var quads = Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Quad).ToArray();
        Assert.Equal(2, quads.Length);
        // front sorts first; one world unit is 100 canvas pixels, y up in the world and down on the canvas
        AssertNear(new RectF(640 - 100, 860 - 100, 200, 200), quads[0].Dest);
        AssertNear(new RectF(540 - 100, 960 - 100, 200, 200), quads[1].Dest);
    }

    [Fact]
    public void Within_one_order_the_nearer_object_is_drawn_last_and_follows_its_parent_and_a_change()
    {
        new SceneObject("cam").AddComponent(new Camera());
        static Sprite Tex(string name) => Sprite.Whole(Texture.FromRgba(name, 2, 2, new byte[16]), pixelsPerUnit: 1);
        var group = new SceneObject("group");
        group.Transform.LocalDepth = 10;
        SceneObject Member(string name, float depth, int order = 0)
        {
            var o = new SceneObject(name, group);
            o.Transform.LocalDepth = depth;
            o.AddComponent(new SpriteRenderer { Sprite = Tex(name), SortingOrder = order });
            return o;
        }
        var a = Member("a", 0.5f);
        Member("b", 1.5f);
        Member("c", 0f);
        Member("over", 5f, order: 1);
        var loose = new SceneObject("loose");
        loose.Transform.Depth = 10.2f;
        loose.AddComponent(new SpriteRenderer { Sprite = Tex("loose") });
        Host.Step();
        // Depths add up along the parents: 10 + 0.5 here, 11.5 for b, 10 for c, and loose has 10.2
        // of its own. The farthest is drawn first, but over, at 15, still comes last because its
        // sorting order outranks depth.
        Assert.Equal(10.5f, a.Transform.Depth);
        Assert.Equal(["b", "a", "loose", "c", "over"], DrawnNames());

        // This puts a at 10 - 1 = 9, nearer than c at 10, so it moves behind c in the list but
        // stays ahead of over.
        a.Transform.LocalDepth = -1;
        Host.Step();
        Assert.Equal(["b", "loose", "c", "a", "over"], DrawnNames());
    }

    /// <summary>
    /// Reads the draw order by texture name, which works because each sprite's texture is named
    /// after its object.
    /// </summary>
    private string[] DrawnNames() =>
        [.. Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Texture!.Name)];

    private static void AssertNear(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    [Fact]
    public void Cameras_draw_by_depth_and_follow_a_depth_change()
    {
        var near = new SceneObject("near");
        near.Transform.Position = new Vector2(1, 0);
        var nearCam = near.AddComponent(new Camera { Depth = 1 });
        var far = new SceneObject("far").AddComponent(new Camera { Depth = 0 });
        var tex = Texture.FromRgba("px", 2, 2, new byte[16]);
        new SceneObject("sprite").AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex, pixelsPerUnit: 1) });

        Host.Step();
        var xs = Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Quad).Select(c => MathF.Round(c.Dest.Center.X)).ToArray();
        // The camera of depth 0 draws first and sees the sprite at the centre, 540. The other
        // stands one unit to the right, so the same sprite falls 100 pixels further left, at 440.
        Assert.Equal([540f, 440f], xs);

        far.Depth = 2;
        Host.Step();
        xs = Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Quad).Select(c => MathF.Round(c.Dest.Center.X)).ToArray();
        Assert.Equal([440f, 540f], xs);
        Assert.Equal(1, nearCam.Depth);
    }
}
