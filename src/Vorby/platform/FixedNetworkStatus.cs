namespace Vorby.Platform;

/// <summary>
/// A device that reports one way of reaching the network, whatever the machine has: a phone on a local network, on
/// mobile data or without any, as the program's --network option and the tour ask for.
/// </summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability) : INetworkStatus
{
    public NetworkReachability Reachability { get; } = reachability;
}
