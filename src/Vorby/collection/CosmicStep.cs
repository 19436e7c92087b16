namespace Vorby.Collection;

/// <summary>What a cosmic part's next purchase does: unlock it, raise its level, or nothing at its cap.</summary>
public enum CosmicStep
{
    Unlock,
    Upgrade,
    Max,
}
