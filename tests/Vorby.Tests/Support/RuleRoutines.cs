using System.Collections;

namespace Vorby.Tests.Support;

/// <summary>
/// Step routines run without an engine, the way the engine's scheduler runs them: a routine starts at once and goes
/// on to its first wait, a nested routine runs in its place until it ends, and each frame first does what the run
/// does before its routines (the transport handing over what is due) and then resumes every routine started
/// before it. Every frame lasts <see cref="FrameSeconds"/>.
/// </summary>
public sealed class RuleRoutines(Action beforeRoutines)
{
    private readonly List<Stack<IEnumerator>> running = new();

    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The frames run so far.</summary>
    public long FrameCount { get; private set; }

    public void Start(IEnumerator steps)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(steps);
        running.Add(stack);
        Advance(stack);
    }

    public void Frame()
    {
        FrameCount++;
        beforeRoutines();
        var count = running.Count;
        for (var i = 0; i < count; i++)
            Advance(running[i]);
        running.RemoveAll(s => s.Count == 0);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="seconds"/>.</summary>
    public bool FramesUntil(Func<bool> condition, double seconds = 10)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs the frames that make a stretch of frame time.</summary>
    public void FramesFor(double seconds)
    {
        var frames = (int)MathF.Ceiling((float)seconds / FrameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++)
            Frame();
    }

    private static void Advance(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            return;
        }
    }
}
