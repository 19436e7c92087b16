namespace Vorby.Core;

/// <summary>
/// One attempt at the server's time, under way in the background. The game clock polls it once per frame and
/// never waits for it.
/// </summary>
public interface IServerTimeRequest
{
    /// <summary>True once the attempt ended: answered, failed, or given up past its limit.</summary>
    bool IsDone { get; }

    /// <summary>
    /// Counts one frame of unscaled game time towards the attempt's limit; past it the attempt ends as failed and
    /// its transfer is abandoned.
    /// </summary>
    void Advance(float unscaledSeconds);

    /// <summary>Once done: the server's time (UTC + 7 h) when a usable answer came; false otherwise.</summary>
    bool TryGetTime(out DateTime time);

    /// <summary>Ends an attempt still under way and abandons its transfer.</summary>
    void Abandon();
}
