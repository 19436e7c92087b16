using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>
/// Connectivity, on the persistent object labelled "OnlineManager": whether the game server answers
/// (<see cref="isOnline"/>, from a probe every 10 s while online and every 3 s while offline, and cleared within
/// 0.4 s when the device loses its network), how the device reaches the network and the size of a remote file.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class OnlineManager : GameComponent
{
    public const string ObjectLabel = "OnlineManager";

    public const float OnlineProbeSeconds = 10f;
    public const float OfflineProbeSeconds = 3f;
    public const float WatchSeconds = 0.4f;

    /// <summary>The last probe of the game server answered in time, and the device has not lost its network since.</summary>
    public bool isOnline { get; set; }

    /// <summary>How many probes have ended in this run.</summary>
    public int ProbesEnded { get; private set; }

    public static OnlineManager? getInstance() => GameServices.Current.Find<OnlineManager>();


    /// <summary>The probe's callback.</summary>
    public void SetInternetStatus(bool status)
    {
        ProbesEnded++;
        if (status != isOnline)
            Log.Info(status ? "The game server answers: online" : "The game server does not answer: offline");
        isOnline = status;
    }

    /// <summary>
    /// A check on demand: without a device network the flag falls and the callback hears false at once; otherwise
    /// the callback hears the probe's outcome, then the flag takes it.
    /// </summary>
    public void CheckInternetConnection(OnlineUtility.TestConnection internetConnectedCallback)
    {
        if (!OnlineUtility.IsConnected(Services))
        {
            isOnline = false;
            internetConnectedCallback(false);
            return;
        }
        StartRoutine(Get<NetOperations>().TestApiConnection(ok =>
        {
            internetConnectedCallback(ok);
            SetInternetStatus(ok);
        }));
    }

    protected override void OnSetUp()
    {
        if (Services.Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        isOnline = OnlineUtility.IsConnected(Services);
        StartRoutine(nameof(ProbeLoop), ProbeLoop());
        StartRoutine(nameof(WatchReachability), WatchReachability());
    }

    private IEnumerator ProbeLoop()
    {
        while (true)
        {
            // Without a device network the server cannot answer: nothing is sent, and the flag cannot rise and fall
            // again with each probe while the device stays offline.
            if (OnlineUtility.IsConnected(Services))
                yield return Get<NetOperations>().TestApiConnection(SetInternetStatus);
            else
                SetInternetStatus(false);
            yield return Wait.Seconds(isOnline ? OnlineProbeSeconds : OfflineProbeSeconds);
        }
    }

    private IEnumerator WatchReachability()
    {
        while (true)
        {
            if (isOnline && !OnlineUtility.IsConnected(Services))
            {
                isOnline = false;
                Log.Info("The device lost its network: offline");
                Hub.On_GoneOffline();
            }
            yield return Wait.Seconds(WatchSeconds);
        }
    }

    /// <summary>"mobile" on carrier data, "wifi" on a local network, otherwise "offline".</summary>
    public static string ConnectionType() => ConnectionTypeOf(GameServices.Current);

    /// <summary>The connection type of the run's device, as <see cref="ConnectionType()"/> names it.</summary>
    public static string ConnectionTypeOf(GameServices services) => services.Platform.Network.Reachability switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => "mobile",
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        _ => "offline",
    };

    /// <summary>
    /// The size of the file at <paramref name="url"/> in kilobytes, handed to <paramref name="sizeKb"/> once: from the
    /// headers of a HEAD request, or at once from the disk for a file address. A step routine that polls its request
    /// once per frame, so the frame never waits for the answer; a request that fails, is not answered within 5 s of
    /// unscaled time or gives no length gives null. A run's own is <see cref="NetOperations.DownloadSize"/>.
    /// </summary>
    public static IEnumerator DownloadSize(string url, Action<float?> sizeKb) => GameServices.Current.Get<NetOperations>().DownloadSize(url, sizeKb);
}
