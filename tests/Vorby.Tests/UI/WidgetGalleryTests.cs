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
        Assert.Superset(new HashSet<DrawKind> { DrawKind.Rect, DrawKind.Quad, DrawKind.Text, DrawKind.Triangles, DrawKind.PushClip, DrawKind.PopClip }, kinds);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Material.Greyscale);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Material.Fill.A > 0);

        var button = canvas.Object.FindChild("Button")!;
        Host.Tap(button.GetComponent<RectBox>()!.ScreenRect.Center);
        Assert.Equal("Clicked 1", button.FindChild("Label")!.GetComponent<UiText>()!.Text);

        var blocked = canvas.Object.FindChild("Blocked")!.GetComponent<Button>()!;
        var clicked = false;
        blocked.OnClick.AddListener(() => clicked = true);
        Host.Tap(blocked.Box.ScreenRect.Center);
        Assert.False(clicked);
        Assert.Equal(errors, Log.Recent().Count(l => l.Contains("ERROR")));
    }
}
