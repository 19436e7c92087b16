using Vorby.Platform;

namespace Vorby.Tests.Core;

/// <summary>The platform's link opener: writes down every address it is asked to open and answers as set.</summary>
public sealed class RecordingUrls : IUrlOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>Whether the platform opens the links it is given.</summary>
    public bool Accepts { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Accepts;
    }
}
