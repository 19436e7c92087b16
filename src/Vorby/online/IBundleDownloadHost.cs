namespace Vorby.Online;

/// <summary>
/// What the bundle task (<see cref="OnlineUtility.FetchAssetBundleAsync"/>) shares with the bundle manager that
/// runs it: the pause the connection gate and the mobile-data question hold, the flag of a download waiting for
/// a connection, the unit of the byte count, the sizes the size check found, and the player's word when a
/// bundle keeps failing.
/// </summary>
public interface IBundleDownloadHost
{
    /// <summary>While set, no transfer starts and a running one is abandoned.</summary>
    bool pauseDownload { get; }

    /// <summary>Set by the task while it waits for a connection.</summary>
    bool noInternet { get; set; }

    /// <summary>Kilobytes per unit of <see cref="OnlineUtility.bytesProgress"/>.</summary>
    int divider { get; }

    /// <summary>The bundle's size in kilobytes as the size check found it; null when unknown.</summary>
    float? SizeOf(ListDownload entry);

    /// <summary>
    /// A bundle failed several times in a row: the player is told and <paramref name="retry"/> runs when they
    /// want another try. The task waits until then.
    /// </summary>
    void BundleKeepsFailing(ListDownload entry, string error, Action retry);
}
