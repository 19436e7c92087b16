namespace Vorby.Platform;

/// <summary>A device that reports one way of reaching the network, whatever the machine has: the desktop's stand-in for a phone on a local network, on mobile data or without any.</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability) : INetworkStatus
{
    public NetworkReachability Reachability { get; } = reachability;
}
