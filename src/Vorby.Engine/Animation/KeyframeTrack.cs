using System.Numerics;

namespace Vorby.Engine;

/// <summary>A track of keys of one value type. Numbers, vectors and colours blend linearly unless told to step; other types always step.</summary>
public sealed class KeyframeTrack<T> : AnimationTrack
{
    private static readonly Func<T, T, float, T>? Blend = MakeBlend();
    private readonly List<Keyframe<T>> keys = new();

    public KeyframeTrack(string path, string property, Interpolation interpolation = Interpolation.Linear)
        : base(path, property)
    {
        Interpolation = Blend is null ? Interpolation.Step : interpolation;
    }

    public Interpolation Interpolation { get; }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public override float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order (a key at the same time as another goes after it).</summary>
    public KeyframeTrack<T> Key(float time, T value)
    {
        if (float.IsNaN(time) || time < 0)
            throw new ArgumentOutOfRangeException(nameof(time), "Key times are seconds from 0");
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time)
            i--;
        keys.Insert(i, new Keyframe<T>(time, value));
        return this;
    }

    /// <summary>The track's value at a time; before the first key the first value, after the last the last.</summary>
    public T Sample(float time)
    {
        if (keys.Count == 0)
            throw new InvalidOperationException("Track " + Property + " has no keys");
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var hi = 1;
        while (keys[hi].Time <= time)
            hi++;
        var a = keys[hi - 1];
        if (Interpolation == Interpolation.Step || Blend is null)
            return a.Value;
        var b = keys[hi];
        var span = b.Time - a.Time;
        return span <= 0 ? b.Value : Blend(a.Value, b.Value, (time - a.Time) / span);
    }

    internal override IBoundTrack? Bind(SceneObject root)
    {
        if (keys.Count == 0)
            return null;
        var target = FindTarget(root);
        if (target is null)
            return null;
        var access = AnimatedProperties.Bind<T>(Property, target);
        return access is null ? null : new Bound(this, access.Set);
    }

    private static Func<T, T, float, T>? MakeBlend()
    {
        if (typeof(T) == typeof(float))
            return (Func<T, T, float, T>)(object)new Func<float, float, float, float>((a, b, t) => a + (b - a) * t);
        if (typeof(T) == typeof(Vector2))
            return (Func<T, T, float, T>)(object)new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp);
        if (typeof(T) == typeof(Color))
            return (Func<T, T, float, T>)(object)new Func<Color, Color, float, Color>(Color.Lerp);
        return null;
    }

    private sealed class Bound(KeyframeTrack<T> track, Action<T> set) : IBoundTrack
    {
        public void Apply(float time) => set(track.Sample(time));
    }
}
