/*
 * Covers three tournament popups: the ready notice that comes back on a timer, the ended notice
 * and the forfeit confirmation. Serve scripts the time reply that feeds the ready notice, while
 * the other two are driven by setting the static Tournament state and raising global events. That
 * state has to be set before the event, because the handlers read it when the event arrives.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class TournamentNoticeTests : OnlineTest
{
    /// <summary>
    /// The duration stays at 600 in each reply, so a new tournament is recognised by its id alone.
    /// </summary>
    private void Serve(int id, bool active = true) =>
        Transport.Reply("/vrk-tournament-time", Envelope(200, "{\"tournament_active\":" + (active ? "true" : "false") + ",\"time_duration\":600,\"tournament_id\":" + id + "}"));

    [Fact]
    public void The_ready_notice_pops_every_180_s_names_nobody_and_a_dismissal_holds_for_that_tournament_only()
    {
        MakeOnline();
        Serve(5);
        var badge = new List<bool>();
        var notice = OnlineViews.AddReadyNotice(Runtime);
        notice.onlineNotificationScript = badge.Add;
        Host.Step(3);
        Assert.True(notice.IsOpen);
        var sent = Transport.Requests.First(r => r.Path == "/vrk-tournament-time");
        // MakeOnline has logged a player in, yet this request carries an empty fb_id and a null
        // token.
        Assert.Equal(("", null), (sent.Query["fb_id"], sent.Query["access_token"]));
        // The notice closes by itself within these 4 s, without a dismissal, and so comes back in
        // the next interval.
        StepFor(4);
        Assert.False(notice.IsOpen);
        StepFor(180);
        Assert.Equal(2, notice.Pops);

        notice.DisableReadyTourneyNotif();
        // Over three 180 s intervals pass and the count stays at 2, because tournament 5 was
        // dismissed.
        StepFor(600);
        Assert.Equal(2, notice.Pops);
        Assert.Equal([true, false], badge.Take(2));

        // The dismissal belongs to id 5, so id 6 may pop again.
        Serve(6);
        StepFor(610);
        Assert.True(notice.Pops >= 3, "the next tournament never popped");
    }

    [Fact]
    public void The_ended_notice_shows_only_to_a_player_of_the_tournament_that_ended()
    {
        MakeOnline();
        var ended = OnlineViews.BuildEndedNotice(new SceneObject("Persistent")).GetComponent<TournamentEndedNotificationScript>()!;
        Host.Step();
        // Raised first for a player who takes no part, where it must show nothing.
        GlobalEventHandler.getInstance().On_TournamentEnded();
        Assert.False(ended.IsShown);
        Tournament.isParticipating = true;
        Tournament.tourneyID = 4;
        Tournament.activeTourneyID = 4;
        GlobalEventHandler.getInstance().On_TournamentEnded();
        Assert.True(ended.IsShown);
    }

    [Fact]
    public void The_forfeit_confirmation_closes_at_once_without_network_and_the_countdown_stays_with_the_leave_pending()
    {
        MakeOnline();
        Tournament.isParticipating = true;
        Tournament.tourneyID = 4;
        // The register event creates the countdown instance whose survival is checked at the end.
        GlobalEventHandler.getInstance().On_TournamentRegister();
        Host.Step();
        Assert.NotNull(Tournament.TimerInstance);
        var confirm = Runtime.Templates.Make(ResourceNames.ForfeitConfirmTemplate).GetComponent<CanvasForfeitConfirmScript>()!;
        Host.Step();
        Network.Reachability = Vorby.Platform.NetworkReachability.NotReachable;
        confirm.Forfeit();
        Host.Step();
        Assert.True(confirm.IsDestroyed);
        // The leave could not be sent, so it is kept as pending for a retry.
        Assert.True(Tournament.isForfeit);
        // The event came before the leave was pending: the countdown stays until a retry fails or goes through.
        Assert.NotNull(Tournament.TimerInstance);
    }
}
