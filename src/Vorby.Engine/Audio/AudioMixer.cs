namespace Vorby.Engine;

/// <summary>
/// Groups of sources with volumes in decibels. A group's volume is the sum of what the current snapshot gives
/// it and of its exposed parameter ("musicVolume", "sfxVolume"), so a player's music switch and a mood change
/// combine; what a source finally gets is capped at full scale. <see cref="TransitionTo"/> moves every group's
/// snapshot volume in a straight line in dB over real time, so a paused game still fades. The groups "Master",
/// "Music" and "SFX" (children of Master) with the parameters "musicVolume" and "sfxVolume" are there from the
/// start.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";
    public const string MusicVolume = "musicVolume";
    public const string SfxVolume = "sfxVolume";

    private readonly Dictionary<string, MixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MixerGroup> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MixerSnapshot> snapshots = new(StringComparer.Ordinal);
    private readonly Dictionary<MixerGroup, float> fadeFrom = new();
    private float fadeSeconds;
    private float fadeElapsed;

    public AudioMixer()
    {
        AddGroup(MasterGroup, null);
        AddGroup(MusicGroup);
        AddGroup(SfxGroup);
        ExposeVolume(MusicVolume, MusicGroup);
        ExposeVolume(SfxVolume, SfxGroup);
    }

    public IReadOnlyCollection<MixerGroup> Groups => groups.Values;

    /// <summary>The snapshot last transitioned to (reached or on its way); null before any.</summary>
    public MixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>True while a snapshot transition is under way.</summary>
    public bool IsTransitioning => CurrentSnapshot is not null && fadeElapsed < fadeSeconds;

    public MixerGroup AddGroup(string name, string? parent = MasterGroup)
    {
        if (groups.ContainsKey(name))
            throw new ArgumentException("The mixer already has a group \"" + name + "\"");
        MixerGroup? p = null;
        if (parent is not null && !groups.TryGetValue(parent, out p))
            throw new ArgumentException("The mixer has no group \"" + parent + "\"");
        var g = new MixerGroup(name, p);
        groups[name] = g;
        return g;
    }

    public MixerGroup? FindGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Names a parameter that sets a group's volume in dB.</summary>
    public void ExposeVolume(string parameter, string group)
    {
        parameters[parameter] = FindGroup(group) ?? throw new ArgumentException("The mixer has no group \"" + group + "\"");
    }

    /// <summary>Sets an exposed volume in dB; false (and logged) when no such parameter exists.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!parameters.TryGetValue(parameter, out var g))
        {
            Log.Warn("The mixer has no parameter \"" + parameter + "\"");
            return false;
        }
        g.ParameterDb = Decibels.Clamp(db);
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        if (parameters.TryGetValue(parameter, out var g))
        {
            db = g.ParameterDb;
            return true;
        }
        db = 0;
        return false;
    }

    public MixerSnapshot CreateSnapshot(string name)
    {
        if (snapshots.ContainsKey(name))
            throw new ArgumentException("The mixer already has a snapshot \"" + name + "\"");
        return snapshots[name] = new MixerSnapshot(name);
    }

    public MixerSnapshot? FindSnapshot(string name) => snapshots.GetValueOrDefault(name);

    /// <summary>Moves every group toward the snapshot's volumes over <paramref name="seconds"/> (at once for 0 or less); a later call replaces an unfinished one from where it stands.</summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        CurrentSnapshot = snapshot;
        fadeFrom.Clear();
        foreach (var g in groups.Values)
            fadeFrom[g] = g.SnapshotDb;
        fadeSeconds = float.IsNaN(seconds) ? 0 : Math.Max(0, seconds);
        fadeElapsed = 0;
        if (fadeSeconds == 0)
            Apply(1);
    }

    /// <summary>Linear gain of a group with its parents, capped at full scale (1); an unknown group counts as the master.</summary>
    public float GainOf(string? group) => (group is not null && groups.TryGetValue(group, out var g) ? g : groups[MasterGroup]).Gain;

    internal void Update(float realSeconds)
    {
        if (!IsTransitioning)
            return;
        fadeElapsed = Math.Min(fadeSeconds, fadeElapsed + Math.Max(0, realSeconds));
        Apply(fadeElapsed / fadeSeconds);
    }

    private void Apply(float fraction)
    {
        var target = CurrentSnapshot!;
        foreach (var g in groups.Values)
        {
            var from = fadeFrom.GetValueOrDefault(g, g.SnapshotDb);
            var to = target.VolumeOf(g.Name);
            g.SnapshotDb = fraction >= 1 ? to : from + (to - from) * fraction;
        }
    }
}
