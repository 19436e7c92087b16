/*
 * Lets a test set the network state; it starts as reachable.
 */
using Vorby.Platform;

namespace Vorby.Tests.Core;

public sealed class SwitchableNetwork : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
