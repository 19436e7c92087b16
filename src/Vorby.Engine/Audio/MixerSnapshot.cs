namespace Vorby.Engine;

/// <summary>A mood of the mixer: a volume in dB for each group; a group it does not name is at 0 dB in it.</summary>
public sealed class MixerSnapshot
{
    private readonly Dictionary<string, float> volumes = new(StringComparer.Ordinal);

    internal MixerSnapshot(string name) => Name = name;

    public string Name { get; }

    public MixerSnapshot Set(string group, float db)
    {
        volumes[group] = Decibels.Clamp(db);
        return this;
    }

    public float VolumeOf(string group) => volumes.GetValueOrDefault(group);
}
