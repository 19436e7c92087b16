namespace Vorby.Engine;

/// <summary>
/// Keeps the longest frames of a run, each with where it happened: the frame's number, the scene open and whatever
/// the places in <see cref="Where"/> report (a screen tour's stop). The host times each frame and hands the time in;
/// the game's own code never reads a clock. <see cref="Report"/> is the lines a host logs at the end of the run.
/// </summary>
public sealed class FrameTimeRecorder(int keep)
{
    private readonly List<FrameTime> longest = new();
    private readonly int keep = Math.Max(1, keep);
    private double total;

    /// <summary>More to say where a frame happened; a place that answers null or empty says nothing.</summary>
    public List<Func<string?>> Where { get; } = new();

    public int Frames { get; private set; }

    /// <summary>The longest frames, the longest first.</summary>
    public IReadOnlyList<FrameTime> Longest => longest;

    public double MeanMilliseconds => Frames == 0 ? 0 : total / Frames;

    /// <summary>Counts the frame the runtime has just run, <paramref name="milliseconds"/> long.</summary>
    public void Record(GameRuntime runtime, double milliseconds) => Record(runtime.Time.FrameCount, runtime.Scenes.ActiveSceneName, milliseconds);

    /// <summary>Counts frame number <paramref name="frame"/>, run in <paramref name="scene"/>, <paramref name="milliseconds"/> long.</summary>
    public void Record(long frame, string scene, double milliseconds)
    {
        Frames++;
        total += milliseconds;
        if (longest.Count == keep && milliseconds <= longest[^1].Milliseconds)
            return;
        var where = scene;
        foreach (var place in Where)
        {
            string? more;
            try
            {
                more = place();
            }
            catch (Exception e)
            {
                more = "(" + e.GetType().Name + ")";
            }
            if (!string.IsNullOrEmpty(more))
                where += ", " + more;
        }
        var at = longest.FindIndex(f => f.Milliseconds < milliseconds);
        longest.Insert(at < 0 ? longest.Count : at, new FrameTime(frame, milliseconds, where));
        if (longest.Count > keep)
            longest.RemoveAt(longest.Count - 1);
    }

    /// <summary>A line for the run and one for each of the longest frames.</summary>
    public IEnumerable<string> Report()
    {
        yield return FormattableString.Invariant($"Frame times: {Frames} frames, {MeanMilliseconds:0.0} ms on average; the longest:");
        foreach (var f in longest)
            yield return FormattableString.Invariant($"  {f.Milliseconds,8:0.0} ms  frame {f.Frame}  in {f.Where}");
    }
}

/// <summary>One frame's time and where it happened.</summary>
public readonly record struct FrameTime(long Frame, double Milliseconds, string Where);
