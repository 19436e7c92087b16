/*
 * Checks that a tap reaches whatever is drawn on top when interface widgets and tappable sprites
 * overlap under a moving parent. Screen builds the scene for a camera or a world canvas, and
 * Tappable gives each sprite a hit area and a Heard component. Heard components and the button's
 * listener write to the one shared list, which the tests compare with the expected events and
 * clear between taps. Tap points are computed from where things were last drawn, so they have to
 * be taken again after frames have passed.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class TouchOrderTests : PictureTest
{
    /// <summary>
    /// Receives every event in order of arrival. It must be empty before a tap whose events are
    /// compared exactly.
    /// </summary>
    private readonly List<string> heard = new();

    /// <summary>
    /// A shaking parent over a canvas (bound to the main camera, or in the world covering the screen). The canvas holds a
    /// backdrop over its left half that takes the pointer, an empty frame over its right half that takes none, and a
    /// button with a coin in front of it. A lamp behind the frame and one behind the backdrop hang under the shaking parent.
    /// </summary>
    private (SpriteRenderer LampInFrame, SpriteRenderer LampBehind, SpriteRenderer Coin, Button Button) Screen(CanvasMode mode)
    {
        var shaker = new SceneObject(Runtime, "Shakeable");
        shaker.AddComponent<Shake>();
        UiCanvas canvas;
        if (mode == CanvasMode.Camera)
        {
            canvas = CameraCanvas("Canvas", parent: shaker);
        }
        else
        {
            var o = new SceneObject(Runtime, "Canvas", shaker);
            // At 0.01 world units per canvas unit, 1080 by 1920 becomes 10.8 by 19.2.
            o.Transform.LocalScale = new Vector2(0.01f);
            canvas = o.AddComponent<UiCanvas>();
            canvas.Mode = CanvasMode.World;
            canvas.Box.SizeDelta = new Vector2(1080, 1920);
        }
        var backdrop = Ui.Image(canvas.Object, "Backdrop", Color.FromHex("#303030"));
        // An inset of 540 from the right on a canvas 1080 wide leaves the left half covered; the
        // frame below is its mirror image.
        backdrop.Box.Stretch(right: 540);
        var frame = Ui.Image(canvas.Object, "Frame", Color.FromHex("#FFFFFF"));
        frame.Box.Stretch(left: 540);
        // With this off the frame is still drawn but lets the pointer through, which is why the
        // lamp behind it can be tapped.
        frame.HitTarget = false;
        var button = Ui.Button(frame.Object, "Button", "Buy");
        button.Box.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(320, 110));
        button.OnClick.AddListener(() => heard.Add("button"));
        // Order 1 puts the coin in front of the interface and -1 puts the lamps behind it. The
        // lamps stand 2.7 units from the middle, a quarter of 10.8, so each is centred behind one
        // half.
        var coin = Tappable("Coin", button.Object, order: 1);
        var lampInFrame = Tappable("LampInFrame", shaker, order: -1);
        lampInFrame.Transform.LocalPosition = new Vector2(2.7f, 2);
        var lampBehind = Tappable("LampBehind", shaker, order: -1);
        lampBehind.Transform.LocalPosition = new Vector2(-2.7f, 2);
        return (lampInFrame, lampBehind, coin, button);
    }

    private SpriteRenderer Tappable(string name, SceneObject parent, int order)
    {
        var sprite = MakeSprite(name, parent, order: order);
        sprite.Transform.LocalScale = new Vector2(8);
        sprite.Object.Layer = Layers.Tappable;
        sprite.Object.AddComponent(new HitArea { Size = new Vector2(0.1f) });
        // The list itself is handed over, so all sprites and the button report into the same one.
        sprite.Object.AddComponent(new Heard(heard));
        return sprite;
    }

    /// <summary>
    /// Seven steps per round move the shaken parent on, so the three rounds meet it at different
    /// offsets. A hit test working with a stale position would miss in one of them.
    /// </summary>
    [Theory]
    [InlineData(CanvasMode.Camera)]
    [InlineData(CanvasMode.World)]
    public void Taps_go_to_what_is_drawn_on_top_while_the_canvas_parent_shakes(CanvasMode mode)
    {
        var (lampInFrame, lampBehind, coin, button) = Screen(mode);
        var input = Runtime.Input;
        for (var round = 0; round < 3; round++)
        {
            Host.Step(7);
            var at = DrawnCentre(lampInFrame);
            Assert.False(input.IsOverInterface(at));
            Assert.Contains(lampInFrame.Object, input.PointTest(at, "Tappable"));
            Host.Tap(at);
            Assert.Equal(["LampInFrame down", "LampInFrame click"], heard);
            heard.Clear();

            // The backdrop takes this tap and has no listener, so silence shows that the lamp
            // behind it was not reached.
            at = DrawnCentre(lampBehind);
            Assert.True(input.IsOverInterface(at));
            Host.Tap(at);
            Assert.Empty(heard);

            // The coin lies over the button yet is a scene object, so the point does not count as
            // interface and the button must stay silent.
            at = DrawnCentre(coin);
            Assert.False(input.IsOverInterface(at));
            Assert.Same(coin.Object, UiSystem.Of(Runtime).PointerTargetAt(at));
            Host.Tap(at);
            Assert.Equal(["Coin down", "Coin click"], heard);
            heard.Clear();

            // A point 120 to the side is clear of the coin and still on the button, which is 320
            // wide.
            Host.Tap(ScreenPivot(button.Box) + new Vector2(120, 0));
            Assert.Equal(["button"], heard);
            heard.Clear();
        }
    }

    [Fact]
    public void A_tappable_object_behind_a_button_leaves_the_touch_to_the_button()
    {
        var (_, _, coin, button) = Screen(CanvasMode.Camera);
        // Moves the coin from in front of the button to behind it; the step draws the new order
        // before the tap point is read.
        coin.SortingOrder = -1;
        Host.Step();
        Host.Tap(DrawnCentre(coin));
        Assert.Equal(["button"], heard);
    }

    private sealed class Heard(List<string> into) : Component, IPointerDownHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEvent e) => into.Add(Object.Name + " down");

        public void OnPointerClick(PointerEvent e) => into.Add(Object.Name + " click");
    }

    /// <summary>Moves its object back and forth a little every frame, as a shaken screen does.</summary>
    private sealed class Shake : Component
    {
        private int frame;

        protected override void OnFrame()
        {
            // Frame 1 gives about (0.19, -0.02). The two axes run at different rates, so the
            // offset keeps changing in both directions, within 0.2 and 0.15 units.
            frame++;
            Transform.LocalPosition = new Vector2(0.2f * MathF.Sin(frame * 1.3f), 0.15f * MathF.Cos(frame * 1.7f));
        }
    }
}
