namespace Vorby.Engine;

/// <summary>A track tied to its target's property, ready to be sampled.</summary>
internal interface IBoundTrack
{
    void Apply(float time);
}
