using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>
/// The window's change tracking on a calm mid-game hangar (stage 8, coins to spare, nothing touched: the badges
/// pulse, the build bar fills, the numbers go on): <see cref="Compare"/> compares each of 60 frames of it, kept in a
/// row, with the one before and takes it as shown, as the window does with every frame it shows; <see cref="Frame"/>
/// is one headless frame of the same hangar alone and <see cref="FrameAndCompare"/> the two together, the game
/// thread's share of a calm frame short of the drawing. Pictures tell their opaque parts as the window's do (read
/// from their pixels); texts are measured roughly.
/// </summary>
[MemoryDiagnoser]
public class CalmHangarChangesBench
{
    private const int Frames = 60;
    private static readonly ScreenSize Screen = new(1080, 1920);

    private HeadlessHost host = null!;
    private string folder = "";
    private readonly DrawList[] frames = new DrawList[Frames];
    private readonly Dictionary<Texture, OpacityGrid?> grids = [];
    private FrameChanges kept = null!;
    private FrameChanges live = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.StartMidGameHangar(out folder);
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
            frames[i] = Copy(host.Renderer.LastList!);
        }
        kept = new FrameChanges(Measure, IsOpaque);
        live = new FrameChanges(Measure, IsOpaque);
        Compare();
        FrameAndCompare();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>A calm hangar frame compared with the one before and taken as shown.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void Compare()
    {
        foreach (var list in frames)
            if (kept.Compare(list, Screen))
                kept.Shown(list, Screen);
    }

    /// <summary>One calm hangar frame, headless.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>One calm hangar frame, compared with the one before and taken as shown.</summary>
    [Benchmark]
    public void FrameAndCompare()
    {
        host.Step();
        var list = host.Renderer.LastList!;
        if (live.Compare(list, Screen))
            live.Shown(list, Screen);
    }

    private static Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);

    private bool IsOpaque(Texture texture, RectF source)
    {
        if (!grids.TryGetValue(texture, out var grid))
        {
            var rgba = texture.Rgba ?? (texture.Png is { } png ? PictureDecoder.Decode(texture.Name, png).Texture?.Rgba : null);
            grids[texture] = grid = rgba is null ? null : OpacityGrid.FromRgba(rgba, texture.Width, texture.Height);
        }
        return grid?.IsOpaque(source) == true;
    }

    // A list of its own: the host's is filled anew every frame, and so are its vertex buffers.
    private static DrawList Copy(DrawList list)
    {
        var copy = new DrawList { ClearColor = list.ClearColor };
        foreach (ref readonly var c in list.Items)
        {
            ref var d = ref copy.Add(c.Kind);
            d = c;
            d.Vertices = c.Vertices?.ToArray();
        }
        return copy;
    }
}
