/*
 * Checks the draw commands that UI graphics leave behind after a frame. A test builds elements
 * under the inherited Root, often through Image, then calls Frame, which steps the host and
 * returns the renderer's last commands. Layout positions run upwards from the lower left of a 1080
 * x 1920 canvas, while command rectangles run downwards from the top, so expected Y values are
 * flipped. A property changed after one Frame call needs another before its effect can be checked.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class DrawingTests : UiTest
{
    private static Sprite MakeSprite(int w = 40, int h = 20, Vector4? border = null)
    {
        // RGBA takes four bytes per pixel, so the default 40 x 20 sprite needs 3200 bytes.
        var tex = Texture.FromRgba("t", w, h, new byte[w * h * 4]);
        return new Sprite("s", tex, new RectF(0, 0, w, h), border: border);
    }

    private UiImage Image(Sprite? sprite, float w = 200, float h = 100)
    {
        var img = Ui.Image(Root, "I", Color.White, sprite);
        // Anchor and pivot are both the lower left corner, so a 100 high image spans 100 to 200
        // upwards. From the top of the canvas it starts at 1920 - 100 - 100 = 1720, the Y expected
        // below.
        img.Box.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(w, h), Vector2.Zero);
        return img;
    }

    private DrawCommand[] Frame()
    {
        Host.Step();
        return Host.Renderer.LastCommands;
    }

    [Fact]
    public void Simple_image_draws_its_sprite_over_the_rectangle_with_its_material()
    {
        var sprite = MakeSprite();
        var img = Image(sprite);
        img.Material = new MaterialState(new Color(1, 1, 1, 0.3f), true);
        var cmd = Assert.Single(Frame());
        Assert.Equal(DrawKind.Quad, cmd.Kind);
        Assert.Same(sprite.Texture, cmd.Texture);
        RectAssert.Near(new RectF(100, 1720, 200, 100), cmd.Dest);
        Assert.True(cmd.Material.Greyscale);
        Assert.Equal(0.3f, cmd.Material.Fill.A, 3);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners()
    {
        var img = Image(MakeSprite(30, 30, new Vector4(10, 10, 10, 10)), 300, 100);
        img.Type = ImageType.Sliced;
        var cmd = Assert.Single(Frame());
        Assert.Equal(DrawKind.Triangles, cmd.Kind);
        // The borders cut the image into 3 x 3 cells, and nine cells of two triangles make 54
        // vertices.
        Assert.Equal(54, cmd.VertexCount);
        // Only the first VertexCount entries are read as the command's own. The 10 pixel borders
        // keep their size, so the cuts fall at 100 + 10 and 400 - 10 while the middle stretches.
        var xs = cmd.Vertices!.Take(cmd.VertexCount).Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal([100f, 110f, 390f, 400f], xs);
        var us = cmd.Vertices!.Take(cmd.VertexCount).Select(v => v.TexCoord.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal([0f, 10f, 20f, 30f], us);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the opposite side. A quarter of
    /// the 200 wide image is 50 pixels, so origin 1 covers 250 to 300.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100, 1720, 150, 1820)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250, 1720, 300, 1820)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100, 1770, 300, 1820)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100, 1720, 300, 1770)]
    public void Linear_fills_show_part_of_the_image(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var img = Image(MakeSprite());
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var cmd = Assert.Single(Frame());
        var pts = cmd.Vertices!.Take(cmd.VertexCount).Select(v => v.Position).ToArray();
        Assert.Equal(x0, pts.Min(p => p.X), 2);
        Assert.Equal(y0, pts.Min(p => p.Y), 2);
        Assert.Equal(x1, pts.Max(p => p.X), 2);
        Assert.Equal(y1, pts.Max(p => p.Y), 2);
    }

    /// <summary>
    /// The sweep turns about the centre (150, 1770) and starts a new triangle at each corner it
    /// passes. From the top middle, a quarter passes one corner and gives 2 triangles, a half
    /// passes two and gives 3, and the full turn passes four and gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 5)]
    public void Radial_fill_sweeps_from_its_origin(float amount, int triangles)
    {
        var img = Image(null, 100, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial;
        img.FillOrigin = 2; // top, clockwise
        img.FillAmount = amount;
        var cmds = Frame();
        if (triangles == 0)
        {
            Assert.Empty(cmds);
            return;
        }
        var cmd = Assert.Single(cmds);
        Assert.Equal(triangles * 3, cmd.VertexCount);
        var pts = cmd.Vertices!.Take(cmd.VertexCount).Select(v => v.Position).ToArray();
        if (amount == 0.25f)
        {
            // A quarter from the top, clockwise: the upper-right quarter.
            Assert.Equal(150, pts.Min(p => p.X), 2);
            Assert.Equal(1770, pts.Max(p => p.Y), 2);
        }
    }

    [Fact]
    public void Raw_image_draws_its_texture_by_its_uv_rectangle()
    {
        var tex = Texture.FromRgba("shot", 100, 50, new byte[100 * 50 * 4]);
        var raw = Ui.Box(Root, "Raw").Object.AddComponent<RawImage>();
        raw.Texture = tex;
        // UvRect is in fractions of the texture: 0.5 of 100 texels starts the source at 50, the
        // right half.
        raw.UvRect = new RectF(0.5f, 0, 0.5f, 1);
        var cmd = Assert.Single(Frame());
        Assert.Same(tex, cmd.Texture);
        Assert.Equal(new RectF(50, 0, 50, 50), cmd.Source);
    }

    [Fact]
    public void Mask_clips_its_children_and_culls_what_lies_outside()
    {
        var mask = Image(null);
        mask.Object.AddComponent<Mask>();
        var inside = Ui.Image(mask.Object, "In", Color.Red);
        inside.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50), Vector2.Zero);
        var outside = Ui.Image(mask.Object, "Out", Color.Blue);
        // This lies 500 above the bottom of a mask only 100 high, so no command is expected for
        // it.
        outside.Box.Place(Vector2.Zero, new Vector2(0, 500), new Vector2(50, 50), Vector2.Zero);
        var kinds = Frame().Select(c => c.Kind).ToArray();
        // The mask's own image comes before the clip is pushed, and the pop follows its children.
        Assert.Equal([DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], kinds);
        RectAssert.Near(new RectF(100, 1720, 200, 100), Host.Renderer.LastCommands[1].Dest);
    }

    [Fact]
    public void Fading_group_multiplies_alpha_over_its_subtree()
    {
        var group = Image(null);
        group.Color = new Color(1, 1, 1, 0.8f);
        var fade = group.Object.AddComponent<FadeGroup>();
        fade.Alpha = 0.5f;
        var child = Ui.Image(group.Object, "C", Color.Red);
        var cmds = Frame();
        // The fade also applies to the group's own image, 0.8 x 0.5 = 0.4, and to the opaque
        // child, 1 x 0.5. At zero the subtree emits no commands at all.
        Assert.Equal(0.4f, cmds[0].Color.A, 3);
        Assert.Equal(0.5f, cmds[1].Color.A, 3);
        fade.Alpha = 0;
        Assert.Empty(Frame());
        _ = child;
    }

    [Fact]
    public void Cut_out_overlay_draws_around_its_hole()
    {
        var overlay = Ui.Box(Root, "Dark").Stretch().Object.AddComponent<CutoutOverlay>();
        overlay.HoleScreenRect = new RectF(100, 200, 300, 400);
        var rects = Frame().Where(c => c.Kind == DrawKind.Rect).Select(c => c.Dest).ToArray();
        Assert.Equal(4, rects.Length);
        // The four pieces add up to the canvas less the hole: 2073600 - 120000 = 1953600.
        Assert.Equal(1080 * 1920 - 300 * 400, rects.Sum(r => r.Width * r.Height), 0);
    }

    [Fact]
    public void World_canvas_follows_its_object_through_the_main_camera()
    {
        var cam = new SceneObject(Runtime, "Cam").AddComponent<Camera>();
        var o = new SceneObject(Runtime, "WorldUi");
        o.Transform.Position = new Vector2(1, 0);
        o.Transform.LocalScale = new Vector2(0.01f, 0.01f);
        var c = o.AddComponent<UiCanvas>();
        c.Mode = CanvasMode.World;
        c.Box.SizeDelta = new Vector2(200, 100);
        var img = Ui.Image(o, "I", Color.Green);
        img.Box.Stretch();
        var cmd = Frame().Single(k => k.Color == Color.Green);
        // 100 pixels per world unit: centred on (1, 0) -> canvas (640, 960), 2 x 1 units.
        RectAssert.Near(new RectF(540, 910, 200, 100), cmd.Dest);
        _ = cam;
    }

    [Fact]
    public void A_shared_material_changes_every_graphic_that_uses_it()
    {
        // A fill with zero alpha counts as no material. Raising Fill on the shared object reaches
        // both graphics without touching either; clearing the image's reference makes command 0,
        // the image, plain again.
        var blink = new UiMaterial(new Color(1, 1, 1, 0));
        var a = Image(MakeSprite());
        var b = Ui.Text(Root, "T", "hi", 30);
        a.SharedMaterial = blink;
        b.SharedMaterial = blink;
        Assert.All(Frame(), c => Assert.True(c.Material.IsNone));
        blink.Fill = new Color(1, 1, 1, 0.3f);
        Assert.All(Frame(), c => Assert.Equal(0.3f, c.Material.Fill.A, 3));
        a.SharedMaterial = null;
        Assert.True(Frame()[0].Material.IsNone);
    }

    [Fact]
    public void Components_made_with_initialisers_work_once_added()
    {
        var o = new SceneObject(Runtime, "Made", Root);
        // The initialisers run before the component has an owner, so the setters must work
        // unattached and their values must survive AddComponent.
        o.AddComponent(new RectBox { SizeDelta = new Vector2(300, 60), AnchoredPosition = new Vector2(0, 100) });
        var g = o.AddComponent(new VerticalLayoutGroup { Spacing = 4, Padding = Padding.All(2) });
        o.AddComponent(new LayoutElement { PreferredHeight = 60 });
        var t = new SceneObject(Runtime, "Label", o).AddComponent(new UiText { Text = "made", FontSize = 30 });
        Host.Step();
        Assert.Equal(300, o.GetComponent<RectBox>()!.Rect.Width, 2);
        Assert.Equal(4, g.Spacing);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Text == "made");
        Assert.Equal(30, t.FontSize);
    }
}
