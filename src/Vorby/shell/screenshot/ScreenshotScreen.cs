using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Screenshot;

/// <summary>The hangar's camera button: takes a picture of the finished robot and shows it with Share and Close.</summary>
public static class ScreenshotScreen
{
    /// <summary>Takes the picture and opens its result screen.</summary>
    public static void Open(GameRuntime runtime) => Install(runtime).TakeScreenShot();

    /// <summary>
    /// The scene's share, made on first use: its screenshot camera frames what the main camera frames and is kept
    /// switched off. A camera button given here is shown exactly when the robot is complete.
    /// </summary>
    public static NativeShare Install(GameRuntime runtime, SceneObject? cameraButton = null)
    {
        var share = runtime.FindComponent<NativeShare>();
        if (share is null)
        {
            var host = new SceneObject(runtime, NativeShare.ObjectName);
            var lens = new SceneObject(runtime, "ScreenshotCamera", host);
            lens.SetActive(false);
            var camera = lens.AddComponent<Camera>();
            if (Camera.Main(runtime) is { } main)
            {
                lens.Transform.Position = main.Transform.Position;
                // The picture takes the tall framing from the scene's own view, not from the main camera's widened one.
                var laidOut = main.GetComponent<CameraResizer>()?.laidOutHalfHeight ?? main.HalfHeight;
                camera.HalfHeight = CameraResizer.Resized(laidOut, ScreenShape.Of(runtime).Ratio, screenshotCamera: true);
                camera.Background = main.Background;
                camera.CullingMask = main.CullingMask;
            }
            share = host.AddComponent(new NativeShare { screenShotCamera = camera, resultTemplate = ScreenshotViews.Build });
        }
        if (cameraButton is not null)
        {
            share.buttonScreenShot = cameraButton;
            share.CheckFinishRobot();
        }
        return share;
    }
}
