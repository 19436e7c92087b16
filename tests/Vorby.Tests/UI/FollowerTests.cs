/*
 * Checks that a sprite parented to a UI element is drawn at the element's pivot, scales with it
 * and disappears with it. Screen builds the shared scene of a camera canvas, a panel, a scrolling
 * list and a sprite under one row's icon. The tests then move, hide, reparent or destroy parts of
 * that tree, step the host, and compare the sprite's quads with the element's place on screen.
 * OnFirstFrame lets a test build objects in the middle of a frame.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class FollowerTests : PictureTest
{
    public enum Mover
    {
        Tween,
        Scroll,
        SlidingParent,
        PopIn,
    }

    /// <summary>
    /// A camera-bound canvas with a panel that can slide and, in it, a scrolling list of rows; the element is the icon
    /// of row 3 and carries a sprite.
    /// </summary>
    private (RectBox Element, SpriteRenderer Follower, RectBox Panel, ScrollView List) Screen()
    {
        var canvas = CameraCanvas("Canvas");
        var panel = Panel(canvas.Object, "Panel", Color.FromHex("#2B3142"), Vector2.Zero, new Vector2(700, 1000)).Box;
        var list = Ui.ScrollView(panel.Object, "List");
        list.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 800));
        list.Content!.Object.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        for (var i = 0; i < 20; i++)
            WidgetGallery.BuildListRow(list.Content.Object, i);
        // Children counts from zero, so index 3 is the row built with i = 3. The rows must exist
        // before the icon can be looked up.
        var icon = list.Content.Object.Children[3].FindChild("Icon")!.GetComponent<RectBox>()!;
        var follower = MakeSprite("Figure", icon.Object, order: 1);
        return (icon, follower, panel, list);
    }

    [Theory]
    [InlineData(Mover.Tween)]
    [InlineData(Mover.Scroll)]
    [InlineData(Mover.SlidingParent)]
    [InlineData(Mover.PopIn)]
    public void A_sprite_under_an_element_sits_at_its_pivot_every_frame_and_keeps_its_size_to_it(Mover mover)
    {
        var (element, follower, panel, list) = Screen();
        Host.Step();
        // The ratio is taken before the mover starts, so each later frame is held to the size the
        // sprite had at rest.
        var sizeToElement = Assert.Single(QuadsOf(follower)).Dest.Width / element.ScreenRect.Width;
        switch (mover)
        {
            case Mover.Tween:
                element.Object.MoveTo(new Vector2(200, -150), 0.5f);
                break;
            case Mover.Scroll:
                list.Velocity = new Vector2(0, 3000);
                break;
            case Mover.SlidingParent:
                panel.Object.MoveTo(new Vector2(-900, 300), 0.5f);
                break;
            case Mover.PopIn:
                // The panel shrinks to a fifth and grows back with an ease that overshoots its
                // end, so the sprite must follow scales both below and above 1.
                panel.Scale = new Vector2(0.2f);
                panel.Object.ScaleTo(Vector2.One, 0.5f, Ease.OutBack);
                break;
        }
        var start = DrawnCentre(follower);
        var farthest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            var quad = Assert.Single(QuadsOf(follower));
            AssertNear(ScreenPivot(element), quad.Dest.Center, 0.01f, "frame " + frame);
            Assert.Equal(sizeToElement, quad.Dest.Width / element.ScreenRect.Width, 4);
            farthest = MathF.Max(farthest, Vector2.Distance(start, quad.Dest.Center));
        }
        // Without this check a mover that did nothing would pass, since a resting sprite meets
        // both conditions in every frame.
        Assert.True(farthest > 50, "the element did not move");
    }

    [Fact]
    public void A_figure_made_under_an_element_in_the_frame_it_appears_is_drawn_there_at_once()
    {
        Runtime.Templates.Register("figure", parent =>
        {
            var root = new SceneObject(Runtime, "Figure", parent);
            // Make is given Vector2.Zero below, and the body is expected just half a unit above
            // the anchor, so the position passed to Make must replace this (5, 5) offset.
            root.Transform.LocalPosition = new Vector2(5, 5);
            var body = MakeSprite("Body", root);
            body.Transform.LocalPosition = new Vector2(0, 0.5f);
            return root;
        });
        var canvas = CameraCanvas("Canvas");
        SpriteRenderer? body = null;
        RectBox? anchor = null;
        // A component that builds a popup with its figure while the frame updates, as a screen opening on a tap would.
        canvas.Object.AddComponent(new OnFirstFrame(() =>
        {
            var popup = Panel(canvas.Object, "Popup", Color.White, new Vector2(-200, 300), new Vector2(400, 400));
            anchor = Ui.Box(popup.Object, "Anchor").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(10, 10));
            var figure = Runtime.Templates.Make("figure", anchor.Object, Vector2.Zero);
            body = figure.FindChild("Body")!.GetComponent<SpriteRenderer>();
        }));
        // A single step has to run the callback, lay out the new popup and draw the figure; a
        // sprite placed one frame late would fail here.
        Host.Step();
        // Half a unit above the anchor: 50 pixels on a canvas of the reference scale under the default camera.
        AssertNear(ScreenPivot(anchor!) - new Vector2(0, 50), DrawnCentre(body!), 0.01f);
    }

    [Fact]
    public void The_follower_goes_the_frame_its_element_is_hidden_or_destroyed_or_its_canvas_is_not_drawn()
    {
        var (element, follower, panel, _) = Screen();
        // The canvas is reached as the panel's parent. Each change below is followed by a step,
        // because the quads come from the last drawn frame, and is then undone to show that the
        // sprite returns.
        var canvas = panel.Object.Parent!.GetComponent<UiCanvas>()!;
        Host.Step();
        Assert.Single(QuadsOf(follower));

        element.Object.SetActive(false);
        Host.Step();
        Assert.Empty(QuadsOf(follower));
        element.Object.SetActive(true);
        Host.Step();
        Assert.Single(QuadsOf(follower));

        canvas.Enabled = false;
        Host.Step();
        Assert.Empty(QuadsOf(follower));
        canvas.Enabled = true;
        Host.Step();
        Assert.Single(QuadsOf(follower));

        // An element taken out of the canvas's tree is on no screen, and neither is what hangs under it.
        var loose = new SceneObject(Runtime, "Loose");
        element.SetParent(loose, false);
        Host.Step();
        Assert.Empty(QuadsOf(follower));
        // The element now hangs directly under the panel instead of its row, so destroying the
        // panel below takes the element and its sprite along.
        element.SetParent(panel.Object, false);
        Host.Step();
        Assert.Single(QuadsOf(follower));

        panel.Object.Destroy();
        Host.Step();
        Assert.Empty(QuadsOf(follower));
        Assert.True(follower.Object.IsDestroyed);
    }

    [Fact]
    public void A_follower_is_not_clipped_by_the_mask_of_its_list()
    {
        var (element, follower, _, list) = Screen();
        // Position 0 scrolls to the end of the list, which carries row 3 out of view. The next
        // assertion confirms that the pivot has left the list before the sprite is checked.
        list.VerticalNormalizedPosition = 0;
        Host.Step();
        Assert.False(list.Box.ScreenRect.Contains(ScreenPivot(element)));
        Assert.Single(QuadsOf(follower));
        Assert.DoesNotContain(Host.Renderer.LastCommands, c => c.Kind == DrawKind.PushClip && c.Dest.Contains(DrawnCentre(follower)));
    }

    private sealed class OnFirstFrame(Action act) : Component
    {
        private bool done;

        protected override void OnFrame()
        {
            if (done)
                return;
            // Set before the call, so the action runs at most once even if it throws. Without the
            // flag each further frame would build another popup.
            done = true;
            act();
        }
    }
}
