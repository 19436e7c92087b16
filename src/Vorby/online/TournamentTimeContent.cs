namespace Vorby.Online;

/// <summary>The tournament time: whether one runs, the seconds to its end (or to the next start) and its id.</summary>
public sealed class TournamentTimeContent
{
    public bool tournament_active;

    public int time_duration;

    public int tournament_id;

    /// <summary>Sent by the server; the game does not read it.</summary>
    public bool join;
}
