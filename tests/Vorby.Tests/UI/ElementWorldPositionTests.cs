/*
 * Checks that a UI element's WorldPosition is the world point at which the main camera sees its
 * pivot, for overlay, camera and world canvases. Element builds the same nested panel and element
 * on each kind of canvas, and the tests step the host, read or set positions, and compare them
 * with what is on screen. Positions go through either the element or its Transform, and both must
 * agree.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class ElementWorldPositionTests : PictureTest
{
    /// <summary>
    /// Tolerance for comparing world positions; comparisons on the screen use 1e-3 pixels instead.
    /// </summary>
    private const float Units = 1e-4f;

    /// <summary>An element two levels down (under a half-scaled panel) on a canvas of the given mode.</summary>
    private RectBox Element(CanvasMode mode)
    {
        UiCanvas canvas;
        switch (mode)
        {
            case CanvasMode.Overlay:
                Runtime.Screen = new ScreenSize(1080, 2400);
                canvas = Ui.Canvas(Runtime, "Canvas");
                break;
            case CanvasMode.Camera:
                canvas = CameraCanvas("Canvas");
                // A scale other than 1 makes a conversion that ignores the canvas's scale factor
                // give a wrong position.
                canvas.ScaleFactor = 1.5f;
                canvas.ScaleMode = ScaleMode.ConstantPixelSize;
                break;
            default:
                var o = new SceneObject(Runtime, "Canvas");
                o.Transform.Position = new Vector2(1, 2);
                // Unequal scales per axis show up any mix of X and Y: the 600 x 600 canvas
                // measures 12 x 6 world units.
                o.Transform.LocalScale = new Vector2(0.02f, 0.01f);
                canvas = o.AddComponent<UiCanvas>();
                canvas.Mode = CanvasMode.World;
                canvas.Box.SizeDelta = new Vector2(600, 600);
                break;
        }
        var panel = Panel(canvas.Object, "Panel", Color.White, new Vector2(-120, 80), new Vector2(400, 300));
        panel.Box.Scale = new Vector2(0.5f);
        var element = Panel(panel.Object, "Element", Color.Black, new Vector2(60, -40), new Vector2(100, 50)).Box;
        // An off-centre pivot keeps the pivot and the centre apart, so a result based on the
        // centre would fail.
        element.Pivot = new Vector2(0.25f, 0.75f);
        return element;
    }

    [Theory]
    [InlineData(CanvasMode.Overlay, false)]
    [InlineData(CanvasMode.Overlay, true)]
    [InlineData(CanvasMode.Camera, false)]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.World, false)]
    [InlineData(CanvasMode.World, true)]
    public void An_elements_world_position_is_its_pivot_seen_through_the_camera_and_can_be_set(CanvasMode mode, bool moveCamera)
    {
        var element = Element(mode);
        if (moveCamera)
        {
            MainCamera.Transform.Position = new Vector2(3, -2);
            MainCamera.HalfHeight = 6;
        }
        Host.Step();
        var at = element.WorldPosition;
        AssertNear(ScreenPivot(element), MainCamera.WorldToCanvas(at), 1e-3f, "pivot on screen");
        Assert.Equal(at, element.Transform.Position);

        var target = at + new Vector2(0.7f, -0.4f);
        // The new position is read back before any step, so setting it must take effect at once.
        // The later step then shows that layout does not undo it and that the element is drawn
        // there.
        element.WorldPosition = target;
        AssertNear(target, element.WorldPosition, Units, "set through the element");
        target += new Vector2(-1.3f, 0.25f);
        element.Transform.Position = target;
        AssertNear(target, element.WorldPosition, Units, "set through the transform");
        Host.Step();
        AssertNear(target, element.WorldPosition, Units, "a frame later");
        AssertNear(ScreenPivot(element), MainCamera.WorldToCanvas(target), 1e-3f, "drawn there");
    }

    [Theory]
    [InlineData(CanvasMode.Overlay, true)]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.World, false)]
    public void A_moved_camera_takes_screen_canvases_along_and_leaves_world_ones(CanvasMode mode, bool followsCamera)
    {
        var element = Element(mode);
        Host.Step();
        var before = element.WorldPosition;
        MainCamera.Transform.Position += new Vector2(2, 1);
        Host.Step();
        // The zoom stays the same, so a screen canvas shifts by exactly the camera's move of (2,
        // 1), while a world canvas keeps its place.
        AssertNear(followsCamera ? before + new Vector2(2, 1) : before, element.WorldPosition, Units);
    }

    [Fact]
    public void A_follower_sits_on_the_world_position_of_its_element_and_a_coin_can_be_placed_there()
    {
        var element = Element(CanvasMode.Camera);
        var follower = MakeSprite("Follower", element.Object);
        var coin = MakeSprite("Coin");
        Host.Step();
        AssertNear(element.WorldPosition, follower.Transform.Position, Units);
        // The coin has no parent, so it only lands on the follower if WorldPosition is a true
        // world coordinate.
        coin.Transform.Position = element.WorldPosition;
        Host.Step();
        AssertNear(DrawnCentre(follower), DrawnCentre(coin), 1e-3f);
    }
}
