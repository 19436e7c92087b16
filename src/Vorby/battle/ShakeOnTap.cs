using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// A half-sine shake of its object: out along a direction and back over 180 degrees. Other components start it
/// with <see cref="DoShake"/>; unless <see cref="manuallyEdited"/>, every plain tap of the scene's hub does too.
/// </summary>
public sealed class ShakeOnTap : GameComponent
{
    /// <summary>Amplitude in world units.</summary>
    public float ShakeDistance = 0.1f;

    /// <summary>Degrees of the half-sine advanced per second.</summary>
    public float ShakeSpeedMultiplier = 1800;

    /// <summary>True: only other components start the shake; false: every plain tap does too.</summary>
    public bool manuallyEdited;

    /// <summary>True: straight up; false: diagonally in a random direction.</summary>
    public bool isShakeUpOnly;

    /// <summary>Rest position (world), taken at set-up.</summary>
    public Vector2 StartPos;

    private readonly HalfSineShake motion = new();

    public bool IsShaking => motion.IsShaking;

    /// <summary>Progress of the running shake in degrees, 0 to 180.</summary>
    public float Angle => motion.Angle;

    public Vector2 Direction => motion.Direction;

    /// <summary>Starts a shake, or redirects a running one without restarting it.</summary>
    public void DoShake() => motion.Start(isShakeUpOnly, Runtime.Random);

    protected override void OnSetUp()
    {
        var taps = Runtime.FindWithLabel<TapController>(TapController.ObjectLabel);
        if (!manuallyEdited && taps is not null)
        {
            taps.OnTap += DoShake;
            UntilDestroyed(() => taps.OnTap -= DoShake);
        }
        StartPos = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (motion.Advance(Time.DeltaTime, ShakeDistance, ShakeSpeedMultiplier) is { } offset)
            Transform.Position = StartPos + offset;
    }
}
