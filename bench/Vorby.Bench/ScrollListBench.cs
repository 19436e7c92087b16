using BenchmarkDotNet.Attributes;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Bench;

/// <summary>A scroll view of 200 rows (icon, two texts, a button): full layout and draw-list build per frame.</summary>
[MemoryDiagnoser]
public class ScrollListBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private UiSystem ui = null!;
    private ScrollView list = null!;
    private readonly DrawList drawList = new();
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var canvas = Ui.Canvas(host.Runtime, "Canvas");
        list = Ui.ScrollView(canvas.Object, "List");
        list.Box.Stretch(40, 200, 40, 200);
        var layout = list.Content!.Object.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildForceExpandWidth = true;
        var icon = Sprite.Whole(Texture.FromRgba("icon", 1, 1, [255, 255, 255, 255]));
        for (var i = 0; i < 200; i++)
            WidgetGallery.BuildListRow(list.Content.Object, i, icon);
        ui = UiSystem.Of(host.Runtime);
        host.Step(2);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>Moves the list, lays out every element again and builds the draw list.</summary>
    [Benchmark]
    public int LayoutAndDraw()
    {
        list.VerticalNormalizedPosition = frame++ % 2 == 0 ? 0.3f : 0.7f;
        ui.LayoutNow();
        drawList.Clear();
        ui.Draw(drawList);
        return drawList.Count;
    }

    /// <summary>A whole headless frame while the list glides.</summary>
    [Benchmark]
    public void FrameWhileScrolling()
    {
        list.Velocity = new System.Numerics.Vector2(0, frame++ % 120 < 60 ? 3000 : -3000);
        host.Step();
    }
}
