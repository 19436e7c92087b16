using System.Collections;

namespace Vorby.Online;

/// <summary>
/// Settles every leave before a registration: a leave already on its way is waited for; a leave of the joined
/// tournament that is still pending is sent and must be accepted; then the running tournament is left (a player
/// without an entry in it gets a 200 too). Only when every one of them came back accepted does the answer say true,
/// so no leave reply can come after the registration and the forfeit loop finds nothing left to retry. The routine
/// belongs to its caller: stopped with it, it drops its callback on the tournament service, so a closed screen
/// never hears a leave.
/// </summary>
public static class TournamentLeave
{
    public static IEnumerator SettleBeforeRegistering(TournamentManager tournament, Action<bool> settled)
    {
        while (tournament.IsLeaving)
            yield return null;
        if (tournament.isParticipating && tournament.isForfeit)
        {
            var joined = false;
            yield return Leave(tournament, false, ok => joined = ok);
            if (!joined)
            {
                settled(false);
                yield break;
            }
        }
        var running = false;
        yield return Leave(tournament, true, ok => running = ok);
        settled(running);
    }

    private static IEnumerator Leave(TournamentManager tournament, bool active, Action<bool> outcome)
    {
        bool? answer = null;
        Action<bool> heard = ok => answer = ok;
        tournament.SetForfeitCallback(heard);
        try
        {
            tournament.Forfeit(active);
            while (answer is null && tournament.IsLeaving)
                yield return null;
        }
        finally
        {
            tournament.ClearForfeitCallback(heard);
        }
        outcome(answer == true);
    }
}
