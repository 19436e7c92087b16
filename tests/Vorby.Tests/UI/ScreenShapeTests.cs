/*
 * Runs the same interface at several screen sizes and checks that canvas scale, camera width,
 * clips, sprites and touches agree on where things are. Tests set Runtime.Screen, step the host so
 * that layout and drawing catch up, then compare element rectangles with the renderer's last
 * commands and tap at the resulting points. Screen points are in pixels with y down, while
 * elements are placed in interface units with y up. Screen size, canvases and listeners live in
 * the shared runtime of a test, so the order of changes, steps and reads matters.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>The reference screen, a tall phone and a 4:3 tablet: what follows the run's screen size.</summary>
public class ScreenShapeTests : PictureTest
{
    /// <summary>
    /// Tolerance in screen pixels, for positions that come from scales such as 1.0667 and do not
    /// land on whole pixels.
    /// </summary>
    private const float Pixels = 0.05f;

    /// <summary>
    /// A colour given to the band alone, so that its draw command can be found by it.
    /// </summary>
    private static readonly Color Bottom = Color.FromHex("#21A365");

    /// <summary>A button of 200 x 100 interface units, 20 and 30 units in from a corner of its canvas.</summary>
    private static Button Corner(UiCanvas canvas, string name, Vector2 corner)
    {
        // Each component of the corner must be 0 or 1, as it picks the sign of the offset. The
        // corner serves as anchor and pivot alike: at the top right of a 1080 wide canvas the left
        // edge is 1080 - 20 - 200 = 860.
        var b = Ui.Button(canvas.Object, name, name);
        var inward = new Vector2(corner.X == 0 ? 20 : -20, corner.Y == 0 ? 30 : -30);
        b.Box.Place(corner, inward, new Vector2(200, 100));
        return b;
    }

    private static void AssertRoot(UiCanvas canvas, float width, float height, float scale)
    {
        Assert.Equal(scale, canvas.EffectiveScale, 3);
        Assert.Equal(width, canvas.Box.Rect.Width, 1);
        Assert.Equal(height, canvas.Box.Rect.Height, 1);
    }

    /// <summary>
    /// Counts the clicks one tap gives the button. The listeners are removed afterwards, so a later
    /// call on the same button does not count a tap twice; this also drops listeners added
    /// elsewhere.
    /// </summary>
    private int Clicks(Button button, Vector2 at)
    {
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Tap(at);
        button.OnClick.RemoveAllListeners();
        return clicks;
    }

    /// <summary>
    /// On the 1080 x 2340 phone the width gives scale 1 and the height 2340 / 1920 = 1.21875, which
    /// leaves a root 1080 / 1.21875 = 886.15 wide. The expanding canvas takes the smaller of the
    /// two scales, so its root never falls below 1080 x 1920. On the tablet that is 1.0667, and the
    /// top right button starts at 1536 - 220 x 1.0667 = 1301.33. The camera keeps its half height
    /// of 9.6, so its half width is 9.6 x 1080 / 2340 = 4.4308.
    /// </summary>
    [Theory]
    // screen       | matching the width: root, scale | matching the height: root, scale | expanding: root, scale  | camera half width | top-right button's corner | bottom-left's
    [InlineData(1080, 1920, 1080, 1920, 1f, 1080, 1920, 1f, 1080, 1920, 1f, 5.4f, 860, 30, 20, 1790)]
    [InlineData(1080, 2340, 1080, 2340, 1f, 886.15f, 1920, 1.21875f, 1080, 2340, 1f, 4.4308f, 860, 30, 20, 2210)]
    [InlineData(1536, 2048, 1080, 1440, 1.4222f, 1440, 1920, 1.0667f, 1440, 1920, 1.0667f, 7.2f, 1301.33f, 32, 21.33f, 1909.33f)]
    public void Canvases_the_camera_the_clip_and_touches_follow_the_screen_size(int width, int height,
        float widthRootW, float widthRootH, float widthScale, float heightRootW, float heightRootH, float heightScale,
        float expandRootW, float expandRootH, float expandScale, float halfWidth,
        float topRightX, float topRightY, float bottomLeftX, float bottomLeftY)
    {
        Runtime.Screen = new ScreenSize(width, height);
        var byWidth = Ui.Canvas(Runtime, "ByWidth", -2);
        byWidth.ScaleMode = ScaleMode.ScaleWithScreenSize;
        byWidth.Match = 0;
        var byHeight = Ui.Canvas(Runtime, "ByHeight", -1);
        byHeight.ScaleMode = ScaleMode.ScaleWithScreenSize;
        byHeight.Match = 1;
        var canvas = Ui.Canvas(Runtime, "Expanding");
        var topRight = Corner(canvas, "TopRight", Vector2.One);
        var bottomLeft = Corner(canvas, "BottomLeft", Vector2.Zero);
        // A full-screen mask with a band over the lowest 420 pixels of the screen.
        var mask = Ui.Image(canvas.Object, "Mask", Color.Black);
        mask.Box.Stretch();
        mask.Object.AddComponent<Mask>();
        // The mask was made after the buttons and would lie over them; as first sibling it goes
        // behind.
        mask.Object.SetAsFirstSibling();
        var band = Ui.Image(mask.Object, "Band", Bottom);
        // The inset from the top is in units, so the 420 pixels are divided by the scale: on the
        // tablet 420 / 1.0667 = 393.75 units stay, below an inset of 1526.25.
        band.Box.Stretch(top: expandRootH - 420 / expandScale);
        Host.Step();

        AssertRoot(byWidth, widthRootW, widthRootH, widthScale);
        AssertRoot(byHeight, heightRootW, heightRootH, heightScale);
        AssertRoot(canvas, expandRootW, expandRootH, expandScale);
        Assert.Equal(halfWidth, MainCamera.HalfWidth, 3);
        Assert.Equal(9.6f, MainCamera.HalfHeight);

        foreach (var mode in new[] { CanvasMode.Overlay, CanvasMode.Camera })
        {
            if (mode == CanvasMode.Camera)
            {
                // The same canvas goes on in camera mode. The step is needed before reading
                // anything, as the last commands still belong to the overlay frame.
                canvas.BindToCamera();
                Host.Step();
                AssertRoot(canvas, expandRootW, expandRootH, expandScale);
            }
            var drawn = Host.Renderer.LastCommands;
            var topRightRect = topRight.Box.ScreenRect;
            Assert.Contains(drawn, c => c.Kind == DrawKind.Rect && c.Dest == topRightRect);
            AssertNear(new Vector2(topRightX, topRightY), topRightRect.Min, Pixels, mode + ": top right");
            AssertNear(new Vector2(bottomLeftX, bottomLeftY), bottomLeft.Box.ScreenRect.Min, Pixels, mode + ": bottom left");
            Assert.Equal(1, Clicks(topRight, topRightRect.Center));
            Assert.Equal(1, Clicks(bottomLeft, bottomLeft.Box.ScreenRect.Center));

            // The band is drawn whole inside the mask's clip, which reaches the bottom of the screen.
            drawn = Host.Renderer.LastCommands;
            // The index must be above 0, not just found, because the command that opens the clip
            // has to come before the band.
            var at = Array.FindIndex(drawn, c => c.Kind == DrawKind.Rect && c.Color == Bottom);
            Assert.True(at > 0, mode + ": the band is not drawn");
            // Searches backwards from the band, which gives the nearest clip opened before it and
            // not one opened for something drawn later.
            var clip = drawn[Array.FindLastIndex(drawn, at, c => c.Kind == DrawKind.PushClip)].Dest;
            var bandRect = drawn[at].Dest;
            AssertNear(new Vector2(0, height - 420), bandRect.Min, Pixels, mode + ": band");
            Assert.Equal(420, bandRect.Height, 1);
            Assert.True(clip.X <= bandRect.X + Pixels && clip.Y <= bandRect.Y + Pixels && clip.XMax >= bandRect.XMax - Pixels && clip.YMax >= bandRect.YMax - Pixels,
                mode + ": the clip " + clip + " cuts the band " + bandRect);
        }
    }

    /// <summary>
    /// The camera rows match the height, as the camera does: at 2340 high both give 121.875 pixels
    /// to 100 interface units. In the overlay row for that screen the canvas gives only 100 pixels,
    /// so a sprite sized by the camera would be 12.19 pixels wide, 0.061 of the element and not
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, CanvasMode.Overlay, 0f)]
    [InlineData(1080, 2340, CanvasMode.Overlay, 0f)] // the canvas scale is 1, the camera's 121.875 pixels a unit
    [InlineData(1080, 2340, CanvasMode.Camera, 1f)]
    [InlineData(1536, 2048, CanvasMode.Overlay, 0f)]
    [InlineData(1536, 2048, CanvasMode.Camera, 1f)]
    public void A_sprite_under_an_element_keeps_its_place_and_its_size_to_the_element_at_every_shape(int width, int height, CanvasMode mode, float match)
    {
        Runtime.Screen = new ScreenSize(width, height);
        var canvas = Ui.Canvas(Runtime, "Canvas");
        if (mode == CanvasMode.Camera)
            canvas.BindToCamera();
        canvas.ScaleMode = ScaleMode.ScaleWithScreenSize;
        canvas.Match = match;
        var element = Panel(canvas.Object, "Element", Color.White, new Vector2(300, 500), new Vector2(200, 100)).Box;
        var follower = MakeSprite("Figure", element.Object);
        Host.Step();
        AssertNear(ScreenPivot(element), DrawnCentre(follower), 0.01f);
        // 10 pixels at 100 a unit is a tenth of a local unit, 10 interface units: a twentieth of the element.
        Assert.Equal(0.05f, Assert.Single(QuadsOf(follower)).Dest.Width / element.ScreenRect.Width, 4);
    }

    [Fact]
    public void A_new_screen_size_between_frames_lays_everything_out_again_and_draws_at_it_on_the_next_frame()
    {
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var bottomRight = Corner(canvas, "BottomRight", new Vector2(1, 0));
        Host.Step();
        var before = bottomRight.Box.ScreenRect;
        Assert.Equal(new RectF(860, 1790, 200, 100), before);
        // Taken after the first frame, so that only a layout caused by the new size can raise it.
        var layouts = UiSystem.Of(Runtime).LayoutCount;

        Runtime.Screen = new ScreenSize(1080, 2340);
        Host.Step();
        Assert.True(UiSystem.Of(Runtime).LayoutCount > layouts, "no new layout");
        var after = new RectF(860, 2210, 200, 100);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Kind == DrawKind.Rect && c.Dest == after);
        Assert.Equal(new ScreenSize(1080, 2340), Host.Renderer.LastScreen);
        var picture = Host.Renderer.CaptureFrame();
        Assert.Equal((1080, 2340), (picture.Width, picture.Height));
        Assert.Equal(4.4308f, MainCamera.HalfWidth, 3);
        // The old centre is (960, 1840), while the button now covers y 2210 to 2310, so a tap
        // there must miss.
        Assert.Equal(0, Clicks(bottomRight, before.Center));
        Assert.Equal(1, Clicks(bottomRight, after.Center));
    }

    [Fact]
    public void A_touch_off_the_screen_takes_nothing_that_reaches_past_its_edge()
    {
        Runtime.Screen = new ScreenSize(1080, 2340);
        var canvas = Ui.Canvas(Runtime, "Canvas");
        var cover = Ui.Button(canvas.Object, "Cover", "");
        // Negative insets push the button 100 units past each edge, so the points just off the
        // screen lie inside its rectangle and only the screen's bounds can refuse them.
        cover.Box.Stretch(-100, -100, -100, -100);
        var lamp = MakeSprite("Lamp");
        // At 30 x 30 world units the area is larger than the camera's view, which is 19.2 high, so
        // the lamp too reaches past every edge.
        lamp.Object.AddComponent(new HitArea { Size = new Vector2(30, 30) });
        lamp.SortingOrder = 1;
        // An overlay canvas would cover the world whatever the sorting order; bound to the camera,
        // it lets the lamp's order of 1 win.
        canvas.BindToCamera();
        Host.Step();
        var ui = UiSystem.Of(Runtime);
        Assert.Same(lamp.Object, ui.PointerTargetAt(new Vector2(540, 2330)));
        foreach (var off in new[] { new Vector2(540, 2345), new Vector2(-4, 100), new Vector2(1084, 100), new Vector2(540, -1) })
            Assert.Null(ui.PointerTargetAt(off));
        lamp.Object.Destroy();
        Host.Step();
        // With the lamp gone the button answers. The last pixel (1079, 2339) still counts, while
        // (1080, 2340), equal to the size, is already off the screen.
        Assert.Same(cover.Object, ui.PointerTargetAt(new Vector2(1079, 2339)));
        Assert.Null(ui.PointerTargetAt(new Vector2(1080, 2340)));
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void The_picture_page_s_sprites_keep_their_place_and_size_to_its_elements_at_every_shape(int width, int height)
    {
        var page = PicturePage.Build(Runtime);
        Host.Step();
        // Measured before the screen size changes, as the reference for the later comparison. Both
        // are in frame widths, so the canvas scale cancels out.
        var onReference = Placement(page);
        Runtime.Screen = new ScreenSize(width, height);
        Host.Step();
        var placed = Placement(page);
        for (var i = 0; i < placed.Length; i++)
            AssertNear(onReference[i], placed[i], 1e-3f, "sprite " + i);
        var glass = page.Object.GetComponentsInChildren<RectBox>().Single(b => b.Object.Name == "Glass").ScreenRect;
        Assert.True(glass.Contains(Drawn(page.Lamp).Center), "the lamp is not behind the glass");
        Host.Tap(page.Camera.WorldToCanvas(page.Lamp.Transform.Position));
        Assert.True(page.LampLit);
    }

    /// <summary>Where the page's camera, the last to draw, drew a sprite (the page's sprites share one texture, not a colour).</summary>
    private RectF Drawn(SpriteRenderer sprite) => QuadsOf(sprite).Last(c => c.Color == sprite.Color).Dest;

    /// <summary>Where the page's sprites are drawn and how wide, in widths of its frame from the frame's corner.</summary>
    private Vector2[] Placement(PicturePage page)
    {
        // Each sprite gives two entries, its centre and then its width, so entry 4 is the lamp's
        // centre. Both axes are divided by the frame's width, which keeps a change of proportion
        // visible.
        var frame = page.Object.GetComponentsInChildren<RectBox>().Single(b => b.Object.Name == "Frame").ScreenRect;
        return [.. new[] { "Behind", "Before", "Lamp" }.SelectMany(name =>
        {
            var quad = Drawn(Runtime.Find(name)!.GetComponent<SpriteRenderer>()!);
            return new[] { (quad.Center - frame.Min) / frame.Width, new Vector2(quad.Width / frame.Width) };
        })];
    }
}
