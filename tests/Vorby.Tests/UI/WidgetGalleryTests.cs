/*
 * Drives the widget gallery and its picture page as a user would, tapping at the drawn rectangles
 * and reading back draw commands and widget state. Each test counts the logged errors before it
 * starts and again at the end, since the log can already hold lines from earlier work. The second
 * test walks from the gallery to the picture page and back, so each page must be looked up anew
 * after a switch.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.UI;

public class WidgetGalleryTests : EngineTest
{
    [Fact]
    public void The_gallery_builds_draws_every_kind_and_answers_taps_without_errors()
    {
        var errors = Log.Recent().Count(l => l.Contains("ERROR"));
        var canvas = WidgetGallery.Build(Runtime);
        Host.Step(3);
        var kinds = Host.Renderer.LastCommands.Select(c => c.Kind).Distinct().ToHashSet();
        // The first set is the required part and the second the drawn one, so further kinds may
        // appear.
        Assert.Superset(new HashSet<DrawKind> { DrawKind.Rect, DrawKind.Quad, DrawKind.Text, DrawKind.Triangles, DrawKind.PushClip, DrawKind.PopClip }, kinds);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Material.Greyscale);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Material.Fill.A > 0);

        var button = canvas.Object.FindChild("Button")!;
        Host.Tap(button.GetComponent<RectBox>()!.ScreenRect.Center);
        Assert.Equal("Clicked 1", button.FindChild("Label")!.GetComponent<UiText>()!.Text);

        // The listener is added here so that a click getting through to the blocked button would
        // show in the flag.
        var blocked = canvas.Object.FindChild("Blocked")!.GetComponent<Button>()!;
        var clicked = false;
        blocked.OnClick.AddListener(() => clicked = true);
        Host.Tap(blocked.Box.ScreenRect.Center);
        Assert.False(clicked);
        Assert.Equal(errors, Log.Recent().Count(l => l.Contains("ERROR")));
    }

    [Fact]
    public void The_picture_page_opens_from_the_gallery_its_taps_land_where_drawn_and_it_leads_back()
    {
        var errors = Log.Recent().Count(l => l.Contains("ERROR"));
        var gallery = WidgetGallery.Build(Runtime);
        Host.Step();
        Host.Tap(gallery.Object.FindChild("Next Page")!.GetComponent<RectBox>()!.ScreenRect.Center);
        // Opening the page destroys the gallery, so its reference is of no use from here on and
        // the page is looked up in the runtime.
        Assert.True(gallery.Object.IsDestroyed);
        var page = Runtime.FindComponent<PicturePage>()!;
        page.OpenPopup();
        Host.Step(30);

        // The popup's figure stands in front of it, between the sprites behind and before it.
        var drawn = Host.Renderer.LastCommands;
        // Commands are listed in drawing order, so a smaller index means further back.
        int IndexOf(Func<DrawCommand, bool> match) => Array.FindIndex(drawn, c => match(c));
        var behind = Runtime.Find("Behind")!.GetComponent<SpriteRenderer>()!;
        var before = Runtime.Find("Before")!.GetComponent<SpriteRenderer>()!;
        var window = IndexOf(c => c.Kind == DrawKind.Rect && c.Dest == page.Popup.ScreenRect);
        // The colour alone could match another quad, so the centre must also lie inside the popup.
        var figure = IndexOf(c => c.Kind == DrawKind.Quad && c.Color == Color.FromHex("#70C1B3") && page.Popup.ScreenRect.Contains(c.Dest.Center));
        Assert.True(IndexOf(c => c.Kind == DrawKind.Quad && c.Color == behind.Color) < window);
        Assert.True(window < figure);
        Assert.True(figure < IndexOf(c => c.Kind == DrawKind.Quad && c.Color == before.Color));

        // The lamp lives in world space; its position is converted through the page's camera to
        // reach the point where it is drawn.
        Host.Tap(page.Camera.WorldToCanvas(page.Lamp.Transform.Position));
        Assert.True(page.LampLit);
        Host.Tap(page.CoinButton.Box.ScreenRect.Center);
        Assert.True(page.Coin.Enabled);
        Assert.Equal(page.CoinButton.Box.WorldPosition, page.Coin.Transform.Position);

        Host.Tap(page.Object.FindChild("Back")!.GetComponent<RectBox>()!.ScreenRect.Center);
        Assert.True(page.Object.IsDestroyed);
        // Going back builds a new gallery, recognised by its button to the next page.
        Assert.NotNull(Runtime.FindComponent<UiCanvas>()?.Object.FindChild("Next Page"));
        Assert.Equal(errors, Log.Recent().Count(l => l.Contains("ERROR")));
    }
}
