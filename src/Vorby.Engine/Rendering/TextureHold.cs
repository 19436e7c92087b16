namespace Vorby.Engine;

/// <summary>
/// How long a texture decoded from PNG bytes stays uploaded while no frame shows it: <see cref="FirstSeconds"/> at
/// first, and twice as long each time it was drawn again after it was let go, up to <see cref="LongestSeconds"/>. A
/// picture a screen shows now and then (the hangar's explosion and coins at each build, a bonus creature) so stays
/// uploaded instead of being decoded again every time it comes back, while the pictures of a screen left are let go.
/// </summary>
public sealed class TextureHold
{
    /// <summary>Seconds a texture no frame showed stays uploaded, the first time it is uploaded.</summary>
    public const double FirstSeconds = 5;

    /// <summary>The longest a texture no frame showed stays uploaded, however often it came back.</summary>
    public const double LongestSeconds = 160;

    /// <summary>When a frame last showed the texture (the renderer's clock, seconds).</summary>
    public double LastUsed { get; set; }

    /// <summary>How long the texture may go unshown before it is let go (seconds).</summary>
    public double Seconds { get; private init; } = FirstSeconds;

    /// <summary>Whether the texture, uploaded, is let go at <paramref name="now"/>.</summary>
    public bool LetsGo(double now) => now - LastUsed > Seconds;

    /// <summary>The hold of the texture uploaded again at <paramref name="now"/> after it was let go: twice as long.</summary>
    public TextureHold Again(double now) => new() { LastUsed = now, Seconds = Math.Min(Seconds * 2, LongestSeconds) };
}
