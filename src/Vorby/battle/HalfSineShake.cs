using System.Numerics;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A half-sine shake: out along a direction and back over 180 degrees. Starting it again while it runs only turns
/// it; starting it once it has passed 180 degrees begins it anew.
/// </summary>
public sealed class HalfSineShake
{
    public bool IsShaking { get; private set; }

    /// <summary>Progress of the running shake in degrees, 0 to 180.</summary>
    public float Angle { get; private set; }

    public Vector2 Direction { get; private set; }

    /// <summary>Starts a shake, or redirects a running one: straight up, or diagonally in a random direction.</summary>
    public void Start(bool upOnly, RandomSource random)
    {
        if (Angle > 180)
            Angle = 0;
        IsShaking = true;
        if (upOnly)
        {
            Direction = new Vector2(0, 1);
            return;
        }
        var vertical = random.Value < 0.5f ? new Vector2(0, 1) : new Vector2(0, -1);
        var horizontal = random.Value < 0.5f ? new Vector2(-1, 0) : new Vector2(1, 0);
        Direction = vertical + horizontal;
    }

    /// <summary>
    /// One frame of the shake: the offset from rest to show now (null when the shake is not moving), then the angle
    /// moves on by the frame's share of <paramref name="degreesPerSecond"/>. The frame after it reaches 180 degrees
    /// it stops.
    /// </summary>
    public Vector2? Advance(float seconds, float distance, float degreesPerSecond)
    {
        if (!IsShaking)
            return null;
        if (Angle < 180)
        {
            var offset = Direction * distance * MathF.Sin(Angle * MathF.PI / 180f);
            Angle += seconds * degreesPerSecond;
            return offset;
        }
        IsShaking = false;
        return null;
    }
}
