/*
 * DoShake picks one of four diagonals, and OnFrame moves the robot out along it and back to the
 * position noted in OnSetUp.
 */
using System.Numerics;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>A short half-sine shake of the robot in a random diagonal, restarted or redirected by each tap.</summary>
internal sealed class RobotShake : Component
{
    private Vector2 start;
    private Vector2 direction;
    /// <summary>
    /// Degrees through the half sine; starting past 180 keeps the robot still until the first tap.
    /// </summary>
    private float angle = 181;

    public float ShakeDistance { get; set; } = 0.08f;

    public float ShakeSpeedMultiplier { get; set; } = 1800;

    protected override void OnSetUp() => start = Transform.Position;

    public void DoShake()
    {
        if (angle > 180)
            angle = 0;
        var up = Runtime.Random.Range(0, 2) == 0 ? 1 : -1;
        var right = Runtime.Random.Range(0, 2) == 0 ? 1 : -1;
        direction = new Vector2(right, up);
    }

    protected override void OnFrame()
    {
        if (angle >= 180)
            return;
        Transform.Position = start + direction * ShakeDistance * MathF.Sin(angle * MathF.PI / 180f);
        // At 1800 degrees a second, a shake lasts 180 / 1800 = 0.1 seconds.
        angle += Time.DeltaTime * ShakeSpeedMultiplier;
        if (angle >= 180)
            Transform.Position = start;
    }
}
