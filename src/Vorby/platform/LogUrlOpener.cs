using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>Stand-in that opens nothing: each address becomes a log line.</summary>
public sealed class LogUrlOpener : IUrlOpener
{
    public bool Open(string address)
    {
        Log.Info("Web address not opened on this platform: " + address);
        return false;
    }
}
