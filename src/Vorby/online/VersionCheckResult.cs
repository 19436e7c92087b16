namespace Vorby.Online;

/// <summary>How a version check ended.</summary>
public enum VersionCheckResult
{
    /// <summary>The running app is at least the lowest version the server accepts.</summary>
    UpToDate,

    /// <summary>The app is older than the server accepts; the update message is up.</summary>
    Outdated,

    /// <summary>The server answered with a code other than 200.</summary>
    Refused,

    /// <summary>No usable answer: offline, a transport error, a time-out, or a version text that is not one.</summary>
    Failed,
}
