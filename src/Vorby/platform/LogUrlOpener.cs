using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The quiet opener, for tests and the tour: no page is opened, each address asked for is kept and logged. The
/// player's desktop game uses <see cref="DesktopUrlOpener"/>.
/// </summary>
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
