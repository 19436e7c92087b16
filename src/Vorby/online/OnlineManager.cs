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
    /// The size of the file at <paramref name="url"/> in kilobytes, from the headers of a HEAD request. Blocks
    /// the frame until the headers arrive, at most 5 s of real time (a transport driven by frames does not hold
    /// it at all); a failed or unanswered request, or one without a length, gives 0.
    /// </summary>
    public static float DownloadSize(string url)
    {
        var request = NetRequest.Send(HttpMethod.Head, url, null);
        var answered = request.WaitDone(TimeSpan.FromSeconds(OnlineUtility.BlockingLimitSeconds));
        if (!answered)
            request.TimeOut();
        if (!answered || request.error.Length != 0)
        {
            Log.Warn("Size of " + OnlineUtility.WithoutQuery(url) + " unknown: " + (answered ? request.error : "no answer"));
            return 0f;
        }
        return (request.contentLength ?? 0) / 1024f;
    }
}
