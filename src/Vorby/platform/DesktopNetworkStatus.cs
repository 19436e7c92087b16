using System.Net.NetworkInformation;

namespace Vorby.Platform;

/// <summary>On the desktop any working network interface counts as the local network.</summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
