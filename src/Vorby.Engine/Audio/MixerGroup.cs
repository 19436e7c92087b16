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

    /// <summary>
    /// Linear gain of the group and all its parents, at most 1: volumes add up on the way to the output and only
    /// the result is held to full scale, so a boost (the sound switch's +20 dB) never drives a source past what
    /// was recorded, and a duck deeper than the boost is still heard.
    /// </summary>
    public float Gain => MathF.Min(1f, ChainGain);

    private float ChainGain => Decibels.ToLinear(VolumeDb) * (Parent?.ChainGain ?? 1f);
}
