using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Bench;

/// <summary>
/// The draw step of a frame with the interface in the camera's sort: 300 sprites, two canvases bound to the main camera
/// with 200 elements each (a grid of images; a scrolling list of rows), and 20 sprites following icons of the list.
/// </summary>
[MemoryDiagnoser]
public class PictureDrawBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private ScrollView list = null!;
    private int frame;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var runtime = host.Runtime;
        new SceneObject(runtime, "Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        var pixel = Sprite.Whole(Texture.FromRgba("px", 4, 4, new byte[64]), pixelsPerUnit: 8);
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            var o = new SceneObject(runtime, "Sprite" + i);
            o.Transform.Position = new Vector2(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9);
            o.Transform.LocalDepth = random.NextSingle();
            o.AddComponent(new SpriteRenderer { Sprite = pixel, SortingLayer = i % 2, SortingOrder = random.Next(10) });
        }

        var grid = Bound(runtime, "Grid", 3);
        for (var i = 0; i < 199; i++)
        {
            var cell = Ui.Image(grid.Object, "Cell" + i, Color.White);
            cell.Box.Place(Vector2.Zero, new Vector2(20 + i % 20 * 52, 200 + i / 20 * 52), new Vector2(48, 48), Vector2.Zero);
        }

        var lists = Bound(runtime, "Lists", 7);
        lists.SortingLayer = 1;
        list = Ui.ScrollView(lists.Object, "List");
        list.Box.Stretch(40, 300, 40, 300);
        list.Content!.Object.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        // A row is six elements (row, icon, two texts, button, label); with the list's own three, 200 in all.
        for (var i = 0; i < 33; i++)
        {
            var row = WidgetGallery.BuildListRow(list.Content.Object, i, pixel);
            if (i < 20)
            {
                var icon = row.Object.FindChild("Icon")!;
                var follower = new SceneObject(runtime, "Follower" + i, icon);
                follower.AddComponent(new SpriteRenderer { Sprite = pixel, SortingLayer = 1, SortingOrder = 8 });
            }
        }
        host.Step(2);
    }

    private static UiCanvas Bound(GameRuntime runtime, string name, int order)
    {
        var c = new SceneObject(runtime, name).AddComponent<UiCanvas>();
        c.BindToCamera();
        c.SortOrder = order;
        return c;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>The list moves, then one draw step: the layout it needs, both sorts, every drawable and canvas drawn.</summary>
    [Benchmark]
    public int DrawWhileScrolling()
    {
        list.VerticalNormalizedPosition = frame++ % 2 == 0 ? 0.3f : 0.7f;
        host.Runtime.Drawing.BuildFrame();
        return host.Runtime.Drawing.Frame.Count;
    }

    /// <summary>One draw step with nothing moved: the merged sort and the drawing alone.</summary>
    [Benchmark]
    public int DrawStill()
    {
        host.Runtime.Drawing.BuildFrame();
        return host.Runtime.Drawing.Frame.Count;
    }
}
