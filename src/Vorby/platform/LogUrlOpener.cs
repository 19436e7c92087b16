using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>Stand-in that opens nothing, for tests and the tour: each address asked for is kept and logged.</summary>
public sealed class LogUrlOpener : IUrlOpener
{
    /// <summary>The addresses asked for, in order, as they were given.</summary>
    public List<string> Asked { get; } = new();

    public bool Open(string address)
    {
        Asked.Add(address);
        Log.Info("Web address not opened on this platform: "
            + (WebAddress.Refusal(address, out var uri) is { } why ? "it would be refused, " + why : WebAddress.ForLog(uri)));
        return false;
    }
}
