using System.Collections;

namespace Vorby.Engine;

/// <summary>A running step routine; stop it, or yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntil;
    internal long ResumeFrame;

    internal Routine(Component owner, string? name, IEnumerator steps)
    {
        Owner = owner;
        Name = name;
        Stack.Push(steps);
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
