using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Widens the view of the camera on its object once, when it is set up, on a screen taller than 16:9: a scene camera
/// keeps the visible width of a 16:9 screen and sees more above and below, the camera of the robot's picture takes
/// the fixed tall framing. A later change of the screen is not followed (<see cref="ScreenShape"/>).
/// </summary>
public sealed class CameraResizer : GameComponent
{
    /// <summary>True on the camera that takes the robot's picture.</summary>
    public bool screenshotCamera;

    /// <summary>The camera's half height before the fix, when the fix ran.</summary>
    public float? laidOutHalfHeight;

    /// <summary>The camera's half height (its orthographic size) on a screen of the given shape.</summary>
    public static float Resized(float halfHeight, float ratio, bool screenshotCamera)
    {
        if (ratio <= ScreenShape.Ratio16By9)
            return halfHeight;
        return screenshotCamera ? 2 * halfHeight / ScreenShape.Ratio16By9 : halfHeight * ratio / ScreenShape.Ratio16By9;
    }

    protected override void OnSetUp()
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            Log.Warn("The camera resizer on " + Object.Name + " has no camera");
            return;
        }
        laidOutHalfHeight = camera.HalfHeight;
        camera.HalfHeight = Resized(camera.HalfHeight, ScreenShape.Of(Runtime).Ratio, screenshotCamera);
    }
}
