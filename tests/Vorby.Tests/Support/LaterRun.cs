using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Support;

/// <summary>
/// A second played run made after the test's own, in English with the built texts, so it is the last runtime made:
/// a screen of the first run that read "the last run" would speak this one's language.
/// </summary>
public sealed class LaterRun : IDisposable
{
    private readonly TempFolder folder = new();

    public LaterRun()
    {
        Host = new HeadlessHost(folder.Path);
        Services = GameWiring.Install(Host.Runtime);
        BuiltBundles.ReadTexts(Services);
    }

    public HeadlessHost Host { get; }

    public GameServices Services { get; }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
