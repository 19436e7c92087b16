using System.Net.NetworkInformation;

namespace Vorby.Platform;

/// <summary>
/// The desktop's way of reaching the network, in place of a phone's Wi-Fi or mobile data: any working network
/// interface counts as the local network, so the game never asks about mobile data unless told to (--network).
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
