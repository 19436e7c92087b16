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

    public bool IsShaking { get; private set; }

    /// <summary>Progress of the running shake in degrees, 0 to 180.</summary>
    public float Angle { get; private set; }

    public Vector2 Direction { get; private set; }

    /// <summary>Starts a shake, or redirects a running one without restarting it.</summary>
    public void DoShake()
    {
        if (Angle > 180)
            Angle = 0;
        IsShaking = true;
        if (isShakeUpOnly)
        {
            Direction = new Vector2(0, 1);
            return;
        }
        var random = Runtime.Random;
        var vertical = random.Value < 0.5f ? new Vector2(0, 1) : new Vector2(0, -1);
        var horizontal = random.Value < 0.5f ? new Vector2(-1, 0) : new Vector2(1, 0);
        Direction = vertical + horizontal;
    }

    protected override void OnSetUp()
    {
        var taps = TapController.Find(Runtime);
        if (!manuallyEdited && taps is not null)
        {
            taps.OnTap += DoShake;
            UntilDestroyed(() => taps.OnTap -= DoShake);
        }
        StartPos = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (!IsShaking)
            return;
        if (Angle < 180)
        {
            Transform.Position = StartPos + Direction * ShakeDistance * MathF.Sin(Angle * MathF.PI / 180f);
            Angle += Time.DeltaTime * ShakeSpeedMultiplier;
        }
        else
        {
            IsShaking = false;
        }
    }
}
