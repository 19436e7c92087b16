using Vorby.Engine;

namespace Vorby.Tests.Support;

/// <summary>A headless engine on a temporary data folder, for one test; a test may end the run and start another on the same folder.</summary>
public class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.EchoToConsole = false;
        Folder = new TempFolder();
        Host = new HeadlessHost(Folder.Path);
    }

    protected TempFolder Folder { get; }

    /// <summary>The engine of the current run.</summary>
    protected HeadlessHost Host { get; private set; }

    protected GameRuntime Runtime => Host.Runtime;

    /// <summary>
    /// Ends the current run without its quit path (the stored settings are kept, nothing else is saved) and starts
    /// a new run on the same data folder: a new engine with none of the game's services made yet.
    /// </summary>
    protected void StartNewRun()
    {
        var frameSeconds = Host.FrameSeconds;
        Host.Dispose();
        Host = new HeadlessHost(Folder.Path) { FrameSeconds = frameSeconds };
    }

    /// <summary>As <see cref="StartNewRun"/>, on another data folder: the same player's second device.</summary>
    protected void StartNewRunOn(string dataFolder)
    {
        var frameSeconds = Host.FrameSeconds;
        Host.Dispose();
        Host = new HeadlessHost(dataFolder) { FrameSeconds = frameSeconds };
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
