namespace Vorby.Online;

/// <summary>One bundle of the bundle list: its name, its address and its cache version (a new version is fetched anew).</summary>
public sealed class ListDownload
{
    public string name = "";

    /// <summary>The bundle's absolute address once the list has been read (the list may give it relative to itself).</summary>
    public string link = "";

    public int version;
}
