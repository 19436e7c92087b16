/*
 * Checks how the game notices that the server or the network is gone, and when the connection gate
 * then holds the player. The server is switched off and on by changing the reply to its time
 * request, which the probes of OnlineManager ask for. Most tests first finish a small download,
 * since the gate is to hold a participant once the start-up download is done. The waiting times
 * follow from the probe intervals, 10 seconds online and 3 offline, plus a margin.
 */
using Vorby.Core;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Download;

/// <summary>The connectivity watch and the connection gate over a tournament played while the game server is away.</summary>
public sealed class TournamentGateTests : DownloadTest
{
    private OnlineManager Online => OnlineManager.getInstance()!;

    private TournamentManager Tournament => TournamentManager.getInstance()!;

    private void StartWithBundles()
    {
        Transport.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"2026-12-18T15:00:00\"}");
        ServeTinyList("robot", "iap");
        StartDownload();
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 5));
    }

    private void Join()
    {
        // The state is set before the event is raised, so that listeners already find the
        // tournament the player joined.
        Tournament.isParticipating = true;
        Tournament.tourneyID = 3;
        GlobalEventHandler.getInstance().On_TournamentRegister();
    }

    [Fact]
    public void The_server_is_probed_every_10_s_while_online_and_every_3_s_while_offline()
    {
        StartWithBundles();
        StepFor(1);
        var online = Online.ProbesEnded;
        StepFor(30);
        Assert.InRange(Online.ProbesEnded - online, 3, 3);
        Assert.True(Online.isOnline);

        Transport.Fail("/vrk-server-time", NetErrorKind.Refused, "refused");
        // The next probe can be up to 10 seconds away; the extra second lets it fail and be
        // noticed.
        StepFor(11);
        Assert.False(Online.isOnline);
        var offline = Online.ProbesEnded;
        StepFor(30);
        // Thirty seconds hold ten intervals of 3 seconds, but the last probe may end just outside
        // the window, so 9 is accepted too.
        Assert.InRange(Online.ProbesEnded - offline, 9, 10);
    }

    [Fact]
    public void A_device_that_loses_its_network_is_offline_within_0_4_s_and_says_so_once()
    {
        StartWithBundles();
        StepFor(1);
        var gone = 0;
        GlobalEventHandler.getInstance().OnGoneOffline.Add(() => gone++);
        Network.Reachability = NetworkReachability.NotReachable;
        StepFor(0.45);
        Assert.False(Online.isOnline);
        StepFor(30);
        Assert.Equal(1, gone);
        Assert.False(Online.isOnline);
    }

    [Fact]
    public void A_participant_is_held_while_the_server_is_away_and_let_go_when_it_answers_again()
    {
        StartWithBundles();
        Join();
        StepFor(1);
        Assert.False(GateShown);

        Transport.Fail("/vrk-server-time", NetErrorKind.Refused, "refused");
        Assert.True(StepUntil(() => GateShown, 10.5 + 0.5));
        Assert.True(Gate.Tournament);
        Assert.Equal(
            (GameTexts.BuiltIn(GameTexts.DeviceOffline), GameTexts.BuiltIn(GameTexts.TournamentNeedInternet), GameTexts.BuiltIn(GameTexts.TournamentForfeit)),
            (Gate.textDeviceOffline!.Text, Gate.textDescription!.Text, Vorby.Shell.HouseStyle.Label(Gate.buttonForfeit!).Text));
        Assert.False(Gate.buttonContinueDownload!.Object.ActiveSelf);

        Transport.Reply("/vrk-server-time", "{\"code\":200,\"data\":\"2026-12-18T15:00:00\"}");
        // Offline the next probe is at most about 3 seconds away, hence a shorter wait than for
        // the gate's appearance.
        Assert.True(StepUntil(() => !GateShown, 3.5 + 0.5));
    }

    [Fact]
    public void A_player_who_took_part_before_the_start_is_held_once_the_start_up_download_is_done()
    {
        Transport.Fail("/vrk-server-time", NetErrorKind.Refused, "refused");
        ServeTinyList("robot", "iap");
        StartDownload();
        // Set without raising the register event, unlike in Join: the gate has to find out from
        // the state alone that the player takes part.
        Tournament.isParticipating = true;
        Tournament.tourneyID = 3;
        Assert.True(StepUntil(() => NoticeShown, 1));
        Press("ButtonDownload");
        Assert.True(StepUntil(() => Manager.loaded, 5));
        Assert.True(StepUntil(() => GateShown && Gate.Tournament, 1));
    }

    [Fact]
    public void A_pending_leave_never_blocks_and_a_failed_forfeit_from_the_gate_is_told()
    {
        StartWithBundles();
        Join();
        Transport.Fail("/vrk-server-time", NetErrorKind.Refused, "refused");
        Assert.True(StepUntil(() => GateShown, 11));

        Press("ButtonForfeit");
        Host.Step(2);
        var confirm = Runtime.FindComponent<CanvasForfeitConfirmScript>();
        Assert.NotNull(confirm);
        Press("ButtonYes");
        Assert.True(StepUntil(() => Runtime.FindComponent<CanvasForfeitConfirmScript>() is null, 7));
        // The forfeit counts as pending although the request failed, and that is what releases the
        // player from the gate.
        Assert.True(Tournament.isForfeit);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ForfeitFailed), BoxText);

        Assert.True(StepUntil(() => !GateShown, 1));
        // Long enough for several failed probes, any of which could bring the gate back if the
        // pending leave were ignored.
        StepFor(20);
        Assert.False(GateShown);
    }
}
