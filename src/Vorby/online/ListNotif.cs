namespace Vorby.Online;

/// <summary>
/// The download screens' texts in one language, from the bundle list. The formats take numbered arguments:
/// <see cref="updateAvailable"/> (size, unit), <see cref="notConnected"/> (size still to load, unit) and
/// <see cref="downloading"/> (amount done, total, unit). A text the list leaves out is null.
/// </summary>
public sealed class ListNotif
{
    public string? languageCode;
    public string? languageName;
    public string? updateAvailable;
    public string? download;
    public string? notConnected;
    public string? useMobile;
    public string? downloading;
}
