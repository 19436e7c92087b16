using Vorby.Engine;

namespace Vorby.Tests.Support;

/// <summary>A headless engine on a temporary data folder, for one test.</summary>
public class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.EchoToConsole = false;
        Folder = new TempFolder();
        Host = new HeadlessHost(Folder.Path);
    }

    protected TempFolder Folder { get; }

    protected HeadlessHost Host { get; }

    protected GameRuntime Runtime => Host.Runtime;

    public virtual void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
