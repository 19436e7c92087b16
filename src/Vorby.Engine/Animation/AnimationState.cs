namespace Vorby.Engine;

/// <summary>A named state of a graph that plays a clip (or nothing) at a speed, optionally scaled by a float parameter.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Name of a float parameter multiplied into the speed; null for none.</summary>
    public string? SpeedParameter { get; set; }

    public float Length => Clip?.Length ?? 0;
}
