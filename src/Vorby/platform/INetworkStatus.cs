namespace Vorby.Platform;

/// <summary>The device's report of network reachability.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
