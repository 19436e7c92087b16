using Vorby.Engine;

namespace Vorby.Shell.Screenshot;

/// <summary>The hangar's camera button: takes a picture of the finished robot and shows it with Share and Close.</summary>
public static class ScreenshotScreen
{
    /// <summary>Takes the picture and opens its result screen.</summary>
    public static void Open(GameRuntime runtime) => Log.Warn("Screenshots are not available yet");
}
