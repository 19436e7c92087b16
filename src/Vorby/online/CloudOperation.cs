namespace Vorby.Online;

/// <summary>
/// One operation of the login service (upload, listing, restore, voucher) with its own outcome, so a screen reads
/// its own reply even when another operation ran beside it. <see cref="isProcessing"/> falls on every path.
/// </summary>
public sealed class CloudOperation(string name)
{
    /// <summary>What the operation does, for the log.</summary>
    public string Name { get; } = name;

    public bool isProcessing { get; private set; } = true;

    /// <summary>The operation's reply; code 0 while it runs and after a failure.</summary>
    public OnlineSaveData osd { get; internal set; } = OnlineSaveData.Empty;

    public int code => osd.code;

    /// <summary>For a restore: whether something was written (the game then quits once the player has read why).</summary>
    public bool Restored { get; internal set; }

    /// <summary>A request of the operation ran out of its time; the service has told the player so.</summary>
    public bool TimedOut { get; internal set; }

    /// <summary>The device had no network, so a request of the operation was not sent (nobody has been told).</summary>
    public bool Offline { get; internal set; }

    /// <summary>For a voucher: the server took the code and its caps were granted.</summary>
    public bool Granted { get; internal set; }

    /// <summary>For a voucher: the server answered that the code grants nothing (invalid, or redeemed already).</summary>
    public bool Refused { get; internal set; }

    internal void End() => isProcessing = false;
}
