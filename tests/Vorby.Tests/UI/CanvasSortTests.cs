/*
 * Checks the order in which sprites and canvases are drawn, and that a canvas is drawn and touched
 * only through a working camera. The tests read the renderer's last commands after a frame and
 * tell the elements apart by colour, texture or kind of command. Layer decides first, then order,
 * then nearness, then age, while overlays come after all of these. The last test measures the
 * memory taken by building a frame.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class CanvasSortTests : PictureTest
{
    /// <summary>
    /// Drawn recognises panels by colour alone, so these four must stay different from one another.
    /// </summary>
    private static readonly Color Low = Color.FromHex("#FF0000");
    private static readonly Color High = Color.FromHex("#00FF00");
    private static readonly Color InWorld = Color.FromHex("#0000FF");
    private static readonly Color Over = Color.FromHex("#FFFF00");

    /// <summary>
    /// Two canvases on the main camera (layer 0 order 5, layer 1 order 0), a world canvas (layer 0 order 10) and an
    /// overlay; then one sprite at the keys of the row, made last, so on equal keys it is the younger.
    /// </summary>
    private SpriteRenderer Scene(int spriteLayer, int spriteOrder)
    {
        Panel(CameraCanvas("Low", layer: 0, order: 5).Object, "LowPanel", Low, Vector2.Zero, new Vector2(100, 100));
        // The higher layer with the lower order: it must still be drawn over the canvas at order
        // 5, since layer outranks order.
        Panel(CameraCanvas("High", layer: 1, order: 0).Object, "HighPanel", High, Vector2.Zero, new Vector2(100, 100));
        var world = new SceneObject(Runtime, "World");
        // The scale brings the canvas's 100 units down to 1 unit of the world.
        world.Transform.LocalScale = new Vector2(0.01f);
        var wc = world.AddComponent<UiCanvas>();
        wc.Mode = CanvasMode.World;
        wc.SortOrder = 10;
        wc.Box.SizeDelta = new Vector2(100, 100);
        Ui.Image(world, "WorldPanel", InWorld).Box.Stretch();
        // The order of -50 is below every other in the scene, to show that an overlay stays on top
        // whatever its number.
        Ui.Image(Ui.Canvas(Runtime, "Overlay", sortOrder: -50).Object, "OverPanel", Over).Box.Stretch();
        return MakeSprite("Sprite", layer: spriteLayer, order: spriteOrder);
    }

    /// <summary>
    /// The sprite is tried first, by its texture. A command that fits nothing becomes "?", so an
    /// unexpected draw fails the comparison instead of being passed over.
    /// </summary>
    private string[] Drawn(SpriteRenderer sprite) => Host.Renderer.LastCommands.Select(c =>
        c.Kind == DrawKind.Quad && c.Texture == sprite.Sprite!.Texture ? "sprite"
        : c.Color == Low ? "low"
        : c.Color == High ? "high"
        : c.Color == InWorld ? "world"
        : c.Color == Over ? "overlay"
        : "?").ToArray();

    [Theory]
    [InlineData(-1, 100, "sprite low world high overlay")]
    [InlineData(0, 0, "sprite low world high overlay")]
    [InlineData(0, 5, "low sprite world high overlay")]
    [InlineData(0, 7, "low sprite world high overlay")]
    [InlineData(0, 20, "low world sprite high overlay")]
    [InlineData(1, -1, "low world sprite high overlay")]
    [InlineData(1, 3, "low world high sprite overlay")]
    [InlineData(2, -100, "low world high sprite overlay")]
    public void Camera_and_world_canvases_sort_among_the_sprites_and_overlays_stay_on_top(int layer, int order, string expected)
    {
        // In the row (0, 5) the sprite ties with the low canvas and lies over it as the younger.
        // In (1, -1) its layer puts it over the world canvas in spite of that one's order of 10.
        var sprite = Scene(layer, order);
        // Repeated frames show that the order also holds when nothing has changed since the last
        // one.
        for (var frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.Equal(expected, string.Join(" ", Drawn(sprite)));
        }
    }

    [Fact]
    public void On_equal_keys_the_nearer_then_the_younger_is_drawn_over()
    {
        // Made before the canvas and with the same keys, so at first it is drawn beneath it.
        var older = MakeSprite("Older", order: 5);
        var canvas = CameraCanvas("Canvas", order: 5);
        Panel(canvas.Object, "P", Low, Vector2.Zero, new Vector2(50, 50));
        Host.Step();
        Assert.Equal(["sprite", "low"], Host.Renderer.LastCommands.Select(c => c.Kind == DrawKind.Quad ? "sprite" : "low"));
        // The lower depth brings the sprite nearer, which counts before age, so the older one is
        // now on top.
        older.Transform.LocalDepth = -1;
        Host.Step();
        Assert.Equal(["low", "sprite"], Host.Renderer.LastCommands.Select(c => c.Kind == DrawKind.Quad ? "sprite" : "low"));
    }

    [Fact]
    public void A_canvas_is_drawn_and_touched_only_while_its_camera_is_there()
    {
        var second = new SceneObject(Runtime, "Second").AddComponent(new Camera { Depth = 1 });
        var canvas = CameraCanvas("OnSecond", camera: second);
        var button = Ui.Button(canvas.Object, "Button", "Go");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var mainCanvas = CameraCanvas("OnMain");
        Panel(mainCanvas.Object, "MainPanel", Low, new Vector2(0, 400), new Vector2(50, 50));
        Host.Step();
        Assert.Contains(Host.Renderer.LastCommands, c => c.Color == button.GetComponent<UiImage>()!.Color);
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);

        second.Enabled = false;
        Host.Step();
        Assert.DoesNotContain(Host.Renderer.LastCommands, c => c.Color == button.GetComponent<UiImage>()!.Color);
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
        // The hit test finds nothing at all here, so the missing click is not just a button that
        // ignored its tap.
        Assert.Null(UiSystem.Of(Runtime).HitTest(new Vector2(540, 960)));

        // The camera is switched on again first, so that only its destruction can account for the
        // next missing click.
        second.Enabled = true;
        second.Object.Destroy();
        Host.Step();
        Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
        // The one without a named camera is on the main camera, and goes with it.
        Assert.Contains(Host.Renderer.LastCommands, c => c.Color == Low);
        MainCamera.Object.Destroy();
        Host.Step();
        Assert.Empty(Host.Renderer.LastCommands);
    }

    [Fact]
    public void Building_the_frame_allocates_nothing_once_warm()
    {
        // Orders repeat every seven sprites, and the integer division in i / 10 puts them in rows,
        // so the sort meets equal keys as well as different ones.
        for (var i = 0; i < 50; i++)
            MakeSprite("S" + i, order: i % 7).Transform.Position = new Vector2(i % 5, i / 10);
        var canvas = CameraCanvas("Canvas", order: 3);
        for (var i = 0; i < 30; i++)
        {
            var p = Panel(canvas.Object, "P" + i, Low, new Vector2(i * 10, 0), new Vector2(20, 20));
            MakeSprite("F" + i, p.Object, order: 4);
        }
        // These frames let whatever is allocated on first use be allocated before the count
        // begins.
        Host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // BuildFrame is called by itself, so allocations elsewhere in a step do not count. The
        // counter covers this thread only.
        for (var i = 0; i < 10; i++)
            Runtime.Drawing.BuildFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
