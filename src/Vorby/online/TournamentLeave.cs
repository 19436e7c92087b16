using System.Collections;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// Settles every leave before a registration: a leave already on its way is waited for; a leave of the joined
/// tournament that is still pending is sent; then the running tournament is left (a player without an entry in it
/// gets a 200 too). A leave is not judged: once each got its reply, accepted or refused, the answer says true and the
/// road goes on. Only a leave that got no reply (no network: the tournament service raised the forfeit event and sent
/// nothing) answers false, and the road stops there. The routine belongs to its caller: stopped with it, it drops its
/// callback on the tournament service, so a closed screen never hears a leave.
/// </summary>
public static class TournamentLeave
{
    public static IEnumerator SettleBeforeRegistering(TournamentManager tournament, Action<bool> replied)
    {
        while (tournament.IsLeaving)
            yield return null;
        if (tournament.isParticipating && tournament.isForfeit)
        {
            bool? joined = null;
            yield return Leave(tournament, false, ok => joined = ok);
            if (joined is null)
            {
                replied(false);
                yield break;
            }
        }
        bool? running = null;
        yield return Leave(tournament, true, ok => running = ok);
        replied(running is not null);
    }

    /// <summary>One leave; its outcome, or null when it got no reply.</summary>
    private static IEnumerator Leave(TournamentManager tournament, bool active, Action<bool?> outcome)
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
        if (answer == false)
            Log.Info("The leave was refused; the registration goes on");
        outcome(answer);
    }
}
