using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>Connectivity: how the device reaches the network and the size of a remote file.</summary>
public sealed class OnlineManager : Component
{
    /// <summary>"mobile" on carrier data, "wifi" on a local network, otherwise "offline".</summary>
    public static string ConnectionType() => GameServices.Current.Platform.Network.Reachability switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => "mobile",
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        _ => "offline",
    };

    /// <summary>
    /// The size of the file at <paramref name="url"/> in kilobytes, handed to <paramref name="sizeKb"/> once: from the
    /// headers of a HEAD request, or at once from the disk for a file address. A step routine that polls its request
    /// once per frame, so the frame never waits for the answer; a request that fails, is not answered within 5 s of
    /// unscaled time or gives no length gives null.
    /// </summary>
    public static IEnumerator DownloadSize(string url, Action<float?> sizeKb)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            long? bytes = null;
            try
            {
                bytes = new FileInfo(uri.LocalPath).Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warn("Size of " + url + " unknown: " + e.Message);
            }
            sizeKb(bytes / 1024f);
            yield break;
        }
        var request = NetRequest.Send(HttpMethod.Head, url, null);
        yield return OnlineUtility.Poll(request, OnlineUtility.BlockingLimitSeconds);
        var problem = request.error.Length != 0 ? request.error : request.contentLength is null or < 0 ? "the reply gives no length" : null;
        if (problem is not null)
        {
            Log.Warn("Size of " + OnlineUtility.WithoutQuery(url) + " unknown: " + problem);
            sizeKb(null);
            yield break;
        }
        sizeKb(request.contentLength!.Value / 1024f);
    }
}
