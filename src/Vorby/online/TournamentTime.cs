using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>What the countdown of the tournament time asks for when it runs out: nothing, the end event or the ready event.</summary>
public enum TournamentTimeEvent
{
    None,
    Ended,
    Ready,
}

/// <summary>
/// The tournament time as the last usable reply gave it, and its countdown: the tournament service holds one and
/// counts it down every frame. Only a code-200 envelope whose data holds a time of 0 or more changes it.
/// </summary>
public sealed class TournamentTime
{
    // The countdown ran out and asked for its event; a new reply clears it.
    private bool endNotified;

    /// <summary>The id of the running tournament (or the next) in the last usable reply; -1 before one.</summary>
    public int ActiveTourneyId { get; set; } = -1;

    /// <summary>The last usable reply said a tournament runs now.</summary>
    public bool IsActive { get; set; }

    /// <summary>Seconds to the running tournament's end (when <see cref="IsActive"/>) or to the next start.</summary>
    public float TimeDuration { get; set; }

    /// <summary>The countdown runs.</summary>
    public bool IsSetup { get; set; }

    /// <summary>
    /// Takes a tournament-time reply; anything but a usable one is logged and leaves the time as it was.
    /// <paramref name="whenRunning"/> is called once the new time is taken, when it says a tournament runs.
    /// </summary>
    public void Take(NetRequest request, Action whenRunning)
    {
        if (request.error.Length != 0)
        {
            Log.Warn("Tournament time not read: " + request.error);
            return;
        }
        if (!ApiResponse<TournamentTimeContent>.TryRead(request.text, out var reply) || reply.code != OnlineUtility.CODE_SUCCESS
            || reply.data is not { time_duration: >= 0 } data)
        {
            Log.Warn("Tournament time reply is not usable; the tournament state stays as it was");
            return;
        }
        IsActive = data.tournament_active;
        TimeDuration = data.time_duration;
        ActiveTourneyId = data.tournament_id;
        if (IsActive)
            whenRunning();
        IsSetup = true;
        endNotified = false;
    }

    /// <summary>
    /// Counts <paramref name="seconds"/> of the countdown; once it has run out it asks, once, for the end event of a
    /// running tournament or the ready event of the next.
    /// </summary>
    public TournamentTimeEvent Count(float seconds)
    {
        if (!IsSetup)
            return TournamentTimeEvent.None;
        if (TimeDuration > 0)
        {
            TimeDuration -= seconds;
            return TournamentTimeEvent.None;
        }
        TimeDuration = 0;
        if (endNotified)
            return TournamentTimeEvent.None;
        endNotified = true;
        return IsActive ? TournamentTimeEvent.Ended : TournamentTimeEvent.Ready;
    }
}
