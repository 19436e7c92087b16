using System.Diagnostics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Desktop;

/// <summary>
/// Logs once per run how long after the process started the first frame was up (the end of the run's first frame,
/// drawn and shown) and when the hangar first takes input: the end of the first frame with the hangar open, in which
/// its objects were set up and drawn, so the next frame's touches reach it.
/// </summary>
internal static class HangarStartTime
{
    public const string FirstFramePrefix = "The first frame is up ";
    public const string LinePrefix = "The hangar takes input ";

    public static void Log(GameRuntime runtime)
    {
        var first = true;
        var opened = false;
        var drawnOpen = false;
        var done = false;
        runtime.Scenes.ActiveSceneChanged += (_, scene) => opened |= scene == (int)SceneType.Hangar;
        // A frame may step the rules several times before it draws: the ends of the steps before its draw do not count.
        runtime.AddHook(FramePhase.Draw, () => drawnOpen = opened);
        runtime.AddHook(FramePhase.EndOfFrame, () =>
        {
            if (first)
            {
                first = false;
                LogSinceStart(FirstFramePrefix);
            }
            if (done || !drawnOpen)
                return;
            done = true;
            LogSinceStart(LinePrefix);
        });
    }

    private static void LogSinceStart(string prefix)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Vorby.Engine.Log.Info(prefix + ((long)since.TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " ms after the process started");
    }
}
