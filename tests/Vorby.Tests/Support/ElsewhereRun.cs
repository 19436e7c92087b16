using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Support;

/// <summary>
/// A second engine made after the test's own, so it is the last runtime made, with a text table of its own that
/// gives <see cref="Word"/> for each key given: a screen that reads the last run made instead of its own shows it.
/// </summary>
public sealed class ElsewhereRun : IDisposable
{
    public const string Word = "ELSEWHERE";

    private readonly TempFolder folder = new();

    public ElsewhereRun(params string[] keys)
    {
        Host = new HeadlessHost(folder.Path);
        RunStandIns.UseTextTable(GameServices.Of(Host.Runtime), "KEY,en\n" + string.Concat(keys.Select(k => k + "," + Word + "\n")));
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
