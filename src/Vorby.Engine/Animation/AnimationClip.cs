namespace Vorby.Engine;

/// <summary>
/// Keyframe tracks and marked events over a length of time, played once or looping. Authored in code with
/// <see cref="Track{T}"/> and <see cref="AddEvent"/>, or read from content data by <see cref="AnimationData"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float length;

    public AnimationClip(string name, float length = 0, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Length in seconds; when never set, the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (length > 0)
                return length;
            var end = 0f;
            foreach (var t in tracks)
                end = MathF.Max(end, t.Duration);
            foreach (var e in events)
                end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order; events of equal time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal List<AnimationEvent> EventList => events;

    /// <summary>Adds a track of keys for a property of the object at <paramref name="path"/> ("" = the animated object).</summary>
    public KeyframeTrack<T> Track<T>(string path, string property, Interpolation interpolation = Interpolation.Linear)
    {
        var track = new KeyframeTrack<T>(path, property, interpolation);
        tracks.Add(track);
        return track;
    }

    public void AddTrack(AnimationTrack track) => tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));

    /// <summary>Marks a time at which the named operation is called on the animated object's components.</summary>
    public AnimationClip AddEvent(float time, string operation, object? argument = null)
    {
        if (float.IsNaN(time) || time < 0)
            throw new ArgumentOutOfRangeException(nameof(time), "Event times are seconds from 0");
        ArgumentException.ThrowIfNullOrEmpty(operation);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
            i--;
        events.Insert(i, new AnimationEvent(time, operation, argument));
        return this;
    }

    /// <summary>Marks the clip's last moment (its length, which must be known by now).</summary>
    public AnimationClip AddEndEvent(string operation, object? argument = null) => AddEvent(Length, operation, argument);
}
