/*
 * Drives the tournament lobby through its prize table, countdowns, badges, register button and
 * rules panel, against replies scripted on the fake transport. Open prepares the prize reply,
 * builds the lobby and runs one frame; after that a test changes state or clicks, steps the host
 * and looks at the result. The confirmation popup is replaced by a stub that records its arguments
 * in confirms, so an empty list means that no confirmation was opened. Failures are read from the
 * text of the shared message box. Replies have to be set before the action that sends the request.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Collection;
using Vorby.Tests.Content;

namespace Vorby.Tests.Online;

public sealed class TournamentLobbyTests : OnlineTest
{
    private const string PrizePath = "/vrk-prize";
    private const string VersionPath = "/vrk-check-version";

    /// <summary>
    /// Holds one entry for each confirmation the lobby opened; a test can invoke the recorded
    /// Success to act as a finished registration.
    /// </summary>
    private readonly List<(GameRuntime Runtime, Action? Success)> confirms = new();
    private UITournamentRegister lobby = null!;

    private static string Entry(string id, string title, string type, int point) =>
        "{\"id\":\"" + id + "\",\"title\":\"" + title + "\",\"type\":\"" + type + "\",\"point\":" + point + "}";

    /// <summary>
    /// Set by the first Open, so that a test which opens a second lobby does not go online or build
    /// the version checker twice.
    /// </summary>
    private bool online;

    /// <summary>
    /// Can be called again within a test: the new prize reply replaces the old one and the lobby
    /// field moves to the newly built lobby.
    /// </summary>
    private void Open(string? prizeTable = null, bool withConfirm = true)
    {
        if (!online)
        {
            online = true;
            MakeOnline();
            var root = new SceneObject("Checker");
            Runtime.Scenes.KeepAcrossLoads(root);
            VersionCheckerView.Build(root);
            // The version checks are measured against this value: a server answer of 1.4.0 or
            // 1.0.0 lets the player through, while 2.0.0 makes the app outdated.
            Services.Platform.AppVersion = "1.4.2";
        }
        // Set before the lobby is built, because the lobby asks for its prizes by itself, without
        // a call from the test.
        Transport.Reply(PrizePath, Envelope(200, prizeTable ?? "[" + Entry("1", "Rank 1-1", "caps", 500) + "]"));
        lobby = TournamentViews.BuildLobby(Runtime);
        if (withConfirm)
        {
            // Stands in for the real popup: it records what the lobby passes in and returns an
            // empty box, so the registration itself does not run here.
            lobby.RegistrationConfirmPopup = (runtime, success) =>
            {
                confirms.Add((runtime, success));
                return new SceneObject(runtime, "Confirm").AddComponent<Vorby.Engine.UI.RectBox>();
            };
        }
        Host.Step();
    }

    [Fact]
    public void The_lobby_shows_the_time_left_to_join_while_a_tournament_runs_and_the_time_to_the_next_otherwise()
    {
        Open();
        Tournament.isActive = true;
        // 2 h plus 61 s is 02 : 01 : 01. The step below may take a frame's time off it, which
        // would show 02 : 01 : 00, so the last digit is left out of the comparison.
        Tournament.timeDuration = 2 * 3600 + 61;
        Host.Step();
        Assert.True(Tournament._isSetup);
        Assert.True(lobby.JoinTimerObject!.ActiveSelf);
        Assert.False(lobby.NextTimerObject!.ActiveSelf);
        Assert.StartsWith("02 : 01 : 0", lobby.JoinTimerText!.Text);

        // With no tournament running the same timeDuration counts towards the next start, so the
        // two timer objects swap; at 0 the text stays at zeros.
        Tournament.isActive = false;
        Tournament.timeDuration = 0;
        Host.Step();
        Assert.False(lobby.JoinTimerObject.ActiveSelf);
        Assert.True(lobby.NextTimerObject.ActiveSelf);
        Assert.Equal("00 : 00 : 00", lobby.NextTimerText!.Text);
    }

    [Fact]
    public void The_prize_table_gives_a_gold_top_tier_and_normal_ones_after_it_then_the_empty_element()
    {
        Open("[" + Entry("1", "Rank 1-1", "caps", 500) + "]");
        Assert.True(StepUntil(() => !lobby.IsLoadingPrizes, 2));
        var tier = Assert.Single(lobby.Tiers);
        Assert.Equal("TierGold", tier.Object.Name);
        // A rank range whose two ends are equal, 1-1, is titled with the single number.
        Assert.Equal(GameTexts.Format(GameServices.Current, GameTexts.PrizeRank, "1"), tier.rankTitle!.Text);
        // The empty element has to stay the last child, so tiers go in before it.
        Assert.Same(lobby.EmptyTier, lobby.priceTierListContainer!.Children[^1]);
        Assert.False(lobby.prizeListStatus!.Object.ActiveSelf);
        lobby.Close();

        // Four rows make three tiers: the two rows for Rank 2-10 share one tier with two items,
        // which gives the counts 1, 2, 1. With the empty element the container then has four
        // children.
        Open("[" + Entry("1", "Rank 1-1", "caps", 500) + "," + Entry("2", "Rank 2-10", "star", 5) + "," + Entry("2", "Rank 2-10", "caps", 50) + "," + Entry("3", "Rank 11-50", "star", 1) + "]");
        Assert.True(StepUntil(() => !lobby.IsLoadingPrizes, 2));
        Assert.Equal(["TierGold", "Tier", "Tier"], lobby.Tiers.Select(t => t.Object.Name));
        Assert.Equal([1, 2, 1], lobby.Tiers.Select(t => t.Items.Count));
        Assert.Equal(4, lobby.priceTierListContainer!.Children.Count);
    }

    [Theory]
    [InlineData("server")]
    [InlineData("empty")]
    [InlineData("broken")]
    [InlineData("offline")]
    [InlineData("transport")]
    [InlineData("timeout")]
    public void A_prize_table_that_does_not_come_is_told_and_the_lobby_stays_usable(string failure)
    {
        MakeOnline();
        // Read before the request so that the transport case can plant the token in its error
        // text, and the end of the test can check that it was stripped.
        var token = LoginManager.GetAccessToken();
        switch (failure)
        {
            case "server":
                Transport.Reply(PrizePath, "{\"code\":500,\"data\":null,\"msg\":\"down\"}");
                break;
            case "empty":
                // A successful code without any data, which has to be treated like a refusal and
                // not like a table with zero tiers.
                Transport.Reply(PrizePath, Envelope(200));
                break;
            case "broken":
                Transport.Reply(PrizePath, "<html>");
                break;
            case "transport":
                Transport.Fail(PrizePath, NetErrorKind.ConnectionFailed, "No route to https://game.example" + PrizePath + "?fb_id=" + UserId + "&access_token=" + token + " (" + token + ")");
                break;
            case "timeout":
                // The request gets no answer at all, so only the lobby's own time limit can end
                // it.
                Transport.Hold(PrizePath);
                break;
            default:
                Network.Reachability = NetworkReachability.NotReachable;
                break;
        }
        lobby = TournamentViews.BuildLobby(Runtime);
        Host.Step();
        // The wait runs 2 s past the request limit because the timeout case finishes only once
        // that limit has run out; the other cases end much sooner.
        Assert.True(StepUntil(() => !lobby.IsLoadingPrizes, OnlineUtility.DefaultRequestLimitSeconds + 2));
        Assert.Empty(lobby.Tiers);
        var words = GameTexts.Localize(GameServices.Current, GameTexts.PrizeListError) + "\n";
        // A refused or empty table is told with the words alone; a transport error follows them as it came, without
        // its query or the login's token.
        Assert.Equal(failure switch
        {
            "server" or "empty" => words,
            "transport" => words + "No route to https://game.example" + PrizePath + " (***)",
            "timeout" => words + GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout),
            "offline" => words + GameTexts.Localize(GameServices.Current, GameTexts.DeviceOffline),
            _ => words + GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable),
        }, ShownMessage);
        Assert.DoesNotContain(token, ShownMessage!, StringComparison.Ordinal);
        if (failure == "transport")
            Assert.Contains(Log.Recent(), l => l.Contains("No route to", StringComparison.Ordinal));
        // Its Yes and No only close it.
        Assert.True(Box.btnYes!.Object.ActiveSelf);
        // Yes is clicked in the server case and No in the others, so both buttons are shown to
        // close the box and leave the lobby open.
        Assert.True(Box.btnNo!.Object.ActiveSelf);
        (failure == "server" ? Box.btnYes : Box.btnNo).Click();
        Host.Step();
        Assert.False(Box.IsOpen);
        Assert.False(lobby.IsClosed);
        // The status line stays visible in place of the missing tiers, whereas a table that loads
        // hides it.
        Assert.True(lobby.prizeListStatus!.Object.ActiveSelf);
        lobby.buttonClose!.Click();
        Host.Step();
        Assert.True(lobby.IsClosed);
    }

    [Fact]
    public void Closing_the_lobby_stops_its_prize_request()
    {
        MakeOnline();
        Transport.Hold(PrizePath);
        lobby = TournamentViews.BuildLobby(Runtime);
        StepFor(1);
        Assert.True(lobby.IsLoadingPrizes);
        lobby.Close();
        // Waits beyond the request limit on purpose: a request still alive after Close would time
        // out in this span and put up a message.
        StepFor(OnlineUtility.DefaultRequestLimitSeconds + 2);
        Assert.Null(ShownMessage);
    }

    /// <summary>
    /// The points threshold includes 9999 itself and the weapon threshold includes 2; the rows sit
    /// on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(10000, 0, true, false)]
    [InlineData(9999, 1, true, false)]
    [InlineData(9998, 2, false, true)]
    [InlineData(0, 5, false, true)]
    public void Without_an_open_cosmic_part_the_cosmic_badge_needs_9999_points_and_the_weapon_badge_2_points(int tp, int aws, bool cosmic, bool weapon)
    {
        // The lobby is built before the points are added and no frame is stepped afterwards, so
        // the badges have to react to the change itself and not to a later update.
        Open();
        var stats = PlayerStats.getInstance();
        stats.AddTP(tp);
        stats.AddAWS(aws);
        Assert.Equal(cosmic, lobby.notifCosmicPart!.ActiveSelf);
        Assert.Equal(weapon, lobby.notifAdvWeapon!.ActiveSelf);
    }

    [Fact]
    public void The_cosmic_badge_follows_the_cheapest_open_cosmic_part_and_the_points_as_they_change()
    {
        // The definitions have to be in place before the lobby opens, since the price it compares
        // with is taken from them.
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Open();
        var price = CosmicPrices.SmallestOpenPrice(CollectiblesManager.getInstance());
        Assert.Equal(100, price);
        var stats = PlayerStats.getInstance();
        // One point short of the price, 99 of 100. The next point turns the badge on and losing it
        // again turns it off, so the badge is not latched.
        stats.AddTP(price - 1);
        Assert.False(lobby.notifCosmicPart!.ActiveSelf);
        stats.AddTP(1);
        Assert.True(lobby.notifCosmicPart.ActiveSelf);
        stats.AddTP(-1);
        Assert.False(lobby.notifCosmicPart.ActiveSelf);
    }

    [Fact]
    public void Register_with_the_latest_version_opens_the_confirmation_whose_success_closes_the_lobby()
    {
        Open();
        // The three frames of delay keep the check in flight long enough for the second click to
        // land while it is still running.
        Transport.Reply(VersionPath, Envelope(200, "\"1.4.0\""), frames: 3);
        lobby.buttonRegister!.Click();
        Assert.True(lobby.IsCheckingVersion);
        lobby.buttonRegister.Click();
        Assert.True(StepUntil(() => !lobby.IsCheckingVersion, 2));
        // The second click was ignored during the check: one request went out and one confirmation
        // opened.
        Assert.Single(Transport.Requests, r => r.Path == VersionPath);
        var (runtime, success) = Assert.Single(confirms);
        Assert.Same(Runtime, runtime);
        // Opening the confirmation leaves the lobby open; it closes when the popup reports
        // success.
        Assert.False(lobby.IsClosed);
        success!.Invoke();
        Host.Step();
        Assert.True(lobby.IsClosed);
    }

    [Theory]
    [InlineData("outdated")]
    [InlineData("refused")]
    [InlineData("failed")]
    [InlineData("offline")]
    public void A_version_check_that_is_not_the_latest_opens_no_confirmation_and_a_refused_or_failed_one_is_told(string outcome)
    {
        Open();
        switch (outcome)
        {
            case "outdated":
                Transport.Reply(VersionPath, Envelope(200, "\"2.0.0\""));
                break;
            case "refused":
                Transport.Reply(VersionPath, "{\"code\":503,\"data\":null,\"msg\":\"busy\"}");
                break;
            case "failed":
                Transport.Fail(VersionPath, NetErrorKind.ConnectionLost, "connection reset");
                break;
            default:
                Network.Reachability = NetworkReachability.NotReachable;
                break;
        }
        lobby.RegisterButtonAction();
        Assert.True(StepUntil(() => !lobby.IsCheckingVersion, 2));
        Assert.Empty(confirms);
        var checker = VersionChecker.GetInstance()!;
        // An outdated version is told by the version checker's own error object, which is why the
        // message box is expected to stay empty in that case.
        Assert.Equal(outcome == "outdated", checker.errorMsg!.ActiveSelf);
        var error = GameTexts.Localize(GameServices.Current, GameTexts.VersionCheckError) + "\n";
        // A refusal, a lost connection and a missing network share the first line and differ in
        // the second.
        var expected = outcome switch
        {
            "outdated" => null,
            "refused" => error + GameTexts.Localize(GameServices.Current, GameTexts.VersionCheckRefused),
            "failed" => error + GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable),
            _ => error + GameTexts.Localize(GameServices.Current, GameTexts.DeviceOffline),
        };
        Assert.Equal(expected, ShownMessage);

        // The button asks again.
        Box.Exit();
        // Undoes the failure so that a second press can succeed, which shows that the failed check
        // left no busy state behind.
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Transport.Reply(VersionPath, Envelope(200, "\"1.0.0\""));
        lobby.RegisterButtonAction();
        Assert.True(StepUntil(() => confirms.Count == 1, 2));
    }

    [Fact]
    public void A_lobby_closed_during_the_check_opens_nothing_and_without_a_confirmation_template_the_button_does_nothing_visible()
    {
        Open();
        // The delayed reply gives Close time to come first; the late answer must then open no
        // confirmation.
        Transport.Reply(VersionPath, Envelope(200, "\"1.4.0\""), frames: 3);
        lobby.RegisterButtonAction();
        lobby.Close();
        StepFor(1);
        Assert.Empty(confirms);

        // A second lobby without the popup template: the check still runs to its end, then stops
        // silently and leaves the lobby open.
        Open(withConfirm: false);
        Transport.Reply(VersionPath, Envelope(200, "\"1.4.0\""));
        lobby.RegisterButtonAction();
        Assert.True(StepUntil(() => !lobby.IsCheckingVersion, 2));
        Assert.Null(ShownMessage);
        Assert.False(lobby.IsClosed);
        // The cosmic part button likewise has to raise no message here.
        lobby.buttonCosmicPart!.Click();
        Host.Step();
        Assert.Null(ShownMessage);
    }

    [Fact]
    public void The_rules_open_over_the_lobby_and_close_by_their_button()
    {
        Open();
        lobby.buttonRules!.Click();
        Host.Step();
        // The panel is looked up by name across the runtime, so finding nothing after the click
        // proves that it was removed and not merely hidden behind the lobby.
        var rules = Runtime.Find(TournamentViews.RulesObjectName)!;
        Assert.Contains(rules.GetComponentsInChildren<Vorby.Engine.UI.UiText>(), t => t.Text == GameTexts.Localize(GameServices.Current, GameTexts.TournamentRulesText));
        // Takes the first button below the panel, so a button added ahead of the closing one would
        // break this step.
        rules.GetComponentInChildren<Vorby.Engine.UI.Button>()!.Click();
        Host.Step();
        Assert.Null(Runtime.Find(TournamentViews.RulesObjectName));
    }
}
