namespace Vorby.Engine;

/// <summary>A group of the mixer that sources play into; its gain multiplies into its children's.</summary>
public sealed class MixerGroup
{
    internal MixerGroup(string name, MixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public MixerGroup? Parent { get; }

    /// <summary>The volume the snapshots drive, in dB.</summary>
    public float SnapshotDb { get; internal set; }

    /// <summary>The volume set through the group's exposed parameter, in dB (0 until set).</summary>
    public float ParameterDb { get; internal set; }

    /// <summary>The group's own volume: snapshot and parameter added, clamped to -80..+20 dB.</summary>
    public float VolumeDb => Decibels.Clamp(SnapshotDb + ParameterDb);

    /// <summary>Linear gain of the group and all its parents.</summary>
    public float Gain => Decibels.ToLinear(VolumeDb) * (Parent?.Gain ?? 1f);
}
