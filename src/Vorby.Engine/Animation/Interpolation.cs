namespace Vorby.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Straight blend between keys (numbers, vectors, colours).</summary>
    Linear,

    /// <summary>Holds each key's value until the next key (sprite frames, flags, texts).</summary>
    Step,
}
