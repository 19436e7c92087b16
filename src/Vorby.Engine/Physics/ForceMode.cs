namespace Vorby.Engine;

/// <summary>How <see cref="PhysicsBody.AddForce"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A force in mass x units per second², acting through the next fixed step (velocity changes by force / mass x step).</summary>
    Force,

    /// <summary>An instant change of momentum (velocity changes by impulse / mass at once).</summary>
    Impulse,
}
