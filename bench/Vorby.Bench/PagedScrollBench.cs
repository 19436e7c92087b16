using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Bench;

/// <summary>
/// A paged view of 10 pictured pages: a whole headless frame while it snaps from page to page, the paging step alone
/// (page placement check, snap easing and the layout it causes) and a frame at rest.
/// </summary>
[MemoryDiagnoser]
public class PagedScrollBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private UiSystem ui = null!;
    private PagedScrollView paged = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        paged = Ui.PagedScrollView(canvas.Object, "News");
        paged.ScrollView.Box.Stretch(40, 300, 40, 300);
        var picture = Sprite.Whole(Texture.FromRgba("page", 2, 2, new byte[16]));
        for (var i = 0; i < 10; i++)
        {
            var page = Ui.Box(paged.ScrollView.Content!.Object, "Page" + i);
            Ui.Image(page.Object, "Picture", Color.White, picture).Box.Stretch(20, 80, 20, 20);
            Ui.Text(page.Object, "Title", "Page " + i, 40, Color.White).Box.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 60));
        }
        ui = UiSystem.Of(host.Runtime);
        host.Step(2);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    private void TurnEveryTwentyFrames()
    {
        if (frame++ % 20 == 0)
            paged.ScrollToPage(paged.CurrentPage == 9 ? 0 : paged.CurrentPage + 1);
    }

    /// <summary>A whole headless frame (update, layout, draw list) while the view snaps a page over every 20 frames.</summary>
    [Benchmark]
    public void FrameWhileSnapping()
    {
        TurnEveryTwentyFrames();
        host.Step();
    }

    /// <summary>The paged view's own step and the layout its move causes, while it snaps.</summary>
    [Benchmark]
    public void PagingStepWhileSnapping()
    {
        TurnEveryTwentyFrames();
        paged.CallFrame();
        ui.LayoutNow();
    }

    /// <summary>A whole headless frame with the view resting on a page: allocates nothing.</summary>
    [Benchmark]
    public void FrameAtRest()
    {
        if (paged.IsSnapping)
            host.Step(30);
        host.Step();
    }
}
