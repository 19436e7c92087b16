/*
 * Times host.Step() over a scene of one camera and 500 sprites that share one 1x1 texture. SetUp
 * builds the scene in a new temp folder and runs one frame, so first-frame work stays out of the
 * measurement; CleanUp deletes that folder.
 */
using BenchmarkDotNet.Attributes;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>One headless frame with a few hundred sprites and routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost host = null!;
    private string folder = "";

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "vorby-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder);
        var cam = new SceneObject("cam");
        cam.AddComponent(new Camera());
        var tex = Texture.FromRgba("t", 1, 1, [255, 255, 255, 255]);
        for (var i = 0; i < 500; i++)
        {
            var o = new SceneObject("s" + i);
            // i % 7 interleaves the sorting orders, so creation order is not draw order: sprite 6
            // gets order 6 and sprite 7 goes back to 0.
            o.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(tex), SortingOrder = i % 7 });
        }
        host.Step();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    [Benchmark]
    public void Frame() => host.Step();
}
