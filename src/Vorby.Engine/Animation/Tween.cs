namespace Vorby.Engine;

/// <summary>
/// A one-off move of one property of one object from its value at the start to a target over a time, eased.
/// Started through <see cref="Tweens"/>; runs on its object's <see cref="TweenPlayer"/> in the frame update and
/// stops with the object. A new tween of the same property of the same object replaces the running one.
/// </summary>
public abstract class Tween
{
    private protected Tween(SceneObject target, string property, float duration, Ease ease)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(0, duration);
        Ease = ease;
    }

    public SceneObject Target { get; }

    public string Property { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>Seconds waited before the motion starts.</summary>
    public float Delay { get; set; }

    public float Elapsed { get; private set; }

    /// <summary>Run on real time, unaffected by the global time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsDone { get; private set; }

    private bool begun;

    /// <summary>Raised once when the tween reaches its target (not when stopped).</summary>
    public event Action<Tween>? Completed;

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Jumps to the target and completes.</summary>
    public void Complete()
    {
        if (IsDone)
            return;
        Elapsed = Delay + Duration;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        Apply(1);
        Finish();
    }

    internal void Step(float delta)
    {
        if (IsDone)
            return;
        Elapsed += delta;
        if (Elapsed < Delay)
            return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var t = Duration <= 0 ? 1 : Math.Min(1, (Elapsed - Delay) / Duration);
        Apply(Easing.Apply(Ease, t) is var e && t >= 1 ? 1 : e);
        if (t >= 1)
            Finish();
    }

    /// <summary>Takes the start value (when the motion starts, after the delay).</summary>
    private protected abstract void Begin();

    private protected abstract void Apply(float easedFraction);

    private void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
