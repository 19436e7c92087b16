/*
 * Plays the prize claim popup from the click to its end against scripted server replies. Open
 * brings the game online with a claimable tournament and builds the popup; a test then scripts the
 * claim path, calls Claim and steps until the popup is destroyed or the message box opens.
 * Balances taken before and after show what was granted, and the recorded requests show what was
 * sent and in which order. The last tests look at the views and lists behind the popup: labels,
 * cell widths, tiers, and where a prize's kind is read from.
 */
using System.Text;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class PrizeClaimTests : OnlineTest
{
    private const string ClaimPath = "/vrk-claim-prize";

    private UIClaimPrizePopup popup = null!;
    /// <summary>
    /// Counts the callback of the popup that Open builds; popups a test builds itself pass no
    /// callback and leave it alone.
    /// </summary>
    private int claimedCalls;

    /// <summary>
    /// Sets up what a claim needs, in order: the login, the tournament state, a save holding that
    /// state, an answer for the upload that follows a claim, and then the popup, which gets one
    /// frame to come up.
    /// </summary>
    private void Open(params PrizeItem[] prizes)
    {
        MakeOnline();
        // Taking part in tournament 7 while 8 is the active one is the state in which
        // isClaimAvailable holds, as the refused claim below confirms.
        Tournament.isParticipating = true;
        Tournament.tourneyID = 7;
        Tournament.activeTourneyID = 8;
        SaveManagerJSON.GetInstance().SaveToFile();
        Transport.Reply("/set-files", "{\"code\":200,\"files\":[],\"msg\":\"ok\"}");
        popup = PrizeViews.BuildClaim(Runtime, 3, prizes, () => claimedCalls++);
        Host.Step();
    }

    /// <summary>
    /// Five kinds with five different amounts, so a grant that lands on the wrong balance shows.
    /// Five is also the largest number of prizes that keeps the long labels.
    /// </summary>
    private static PrizeItem[] AllKinds() =>
    [
        new(PrizeType.Caps, 500), new(PrizeType.AdvWeapons, 4), new(PrizeType.TourneyPoint, 60),
        new(PrizeType.StarDuplicator, 2), new(PrizeType.Star, 9),
    ];

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal checks all five balances and also catches a
    /// change in one that should have stayed.
    /// </summary>
    private static (double Caps, int Aws, int Tp, int Duplicators, double Stars) Balances()
    {
        var s = PlayerStats.getInstance();
        return (s.caps.number, s.AWS, s.TP, s.starDuplicator, s.star.number);
    }

    private string SavedText() => Encoding.UTF8.GetString(Runtime.Data.ReadBytes("playa")!);

    [Fact]
    public void A_claim_the_server_takes_grants_once_ends_the_participation_saves_and_then_uploads()
    {
        Open(AllKinds());
        var before = Balances();
        // The five frames keep the first claim under way while Claim is called a second time
        // below.
        Transport.Reply(ClaimPath, Envelope(200), frames: 5);

        popup.Claim();
        Assert.True(popup.IsLoading);
        // The popup is already loading, so this call must send nothing; the single request on the
        // claim path proves it.
        popup.Claim();
        Assert.True(StepUntil(() => popup.IsDestroyed, 5));

        Assert.Single(Transport.Requests, r => r.Path == ClaimPath);
        Assert.Equal(UserId, FormOf(Transport.Requests.Single(r => r.Path == ClaimPath))["fb_id"]);
        Assert.Equal((before.Caps + 500, before.Aws + 4, before.Tp + 60, before.Duplicators + 2, before.Stars + 9), Balances());
        Assert.False(Tournament.isParticipating);
        Assert.False(Tournament.isClaimAvailable);
        Assert.Equal(1, claimedCalls);
        // The popup closes before the upload is done, so the test waits separately for the request
        // to appear and for Cloud to finish.
        Assert.True(StepUntil(() => Transport.Requests.Any(r => r.Path == "/set-files") && !Cloud.isProcessing, 5));
        var upload = Transport.Requests.Single(r => r.Path == "/set-files");
        // An upload sent ahead of the claim would carry a save that still takes part in the
        // tournament.
        Assert.True(Transport.Requests.IndexOf(upload) > Transport.Requests.FindIndex(r => r.Path == ClaimPath));
        // The upload carries the save written at the claim: it no longer takes part in the claimed tournament.
        Assert.Equal(Runtime.Data.ReadBytes("playa"), PartsOf(upload).Single(p => p.Name == "files[]").Bytes);
        // Reading the section back from the save means the next check tests what was written, not
        // what was left in memory.
        Services.Get<SaveSections>().Read(Tournament);
        Assert.False(Tournament.isParticipating);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void A_prize_of_0_or_less_is_neither_shown_nor_granted_nor_deducted(int value)
    {
        // The star prize is the control: it must be the one row shown and the one grant made, so
        // the test can't pass because nothing was granted at all.
        Open(new PrizeItem(PrizeType.Caps, value), new PrizeItem(PrizeType.Star, 2), new PrizeItem(PrizeType.TourneyPoint, value));
        Assert.Single(popup.PrizeListObject!.Items);
        var before = Balances();
        Transport.Reply(ClaimPath, Envelope(200));

        popup.Claim();
        Assert.True(StepUntil(() => popup.IsDestroyed, 5));

        // With -50 the caps stay as they were instead of dropping by 50; the stars alone rise, by
        // 2.
        Assert.Equal((before.Caps, before.Aws, before.Tp, before.Duplicators, before.Stars + 2), Balances());
    }

    /// <summary>
    /// Three ways to be refused. A reply that arrives with code 422 shows the server's msg; HTTP
    /// status 500 shows the status line, not the "down" in its body; a body that can't be read has
    /// no detail of its own, so null here stands for the ServerUnreachable text.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"code\":422,\"data\":null,\"msg\":\"already claimed\"}", "already claimed")]
    // an HTTP error status is an error of the transfer, shown as it came
    [InlineData(500, "{\"code\":500,\"data\":null,\"msg\":\"down\"}", "HTTP/1.1 500 Internal Server Error")]
    [InlineData(200, "not json", null)]
    public void A_refused_claim_grants_nothing_keeps_the_tournament_claimable_and_tells_why(int status, string body, string? detail)
    {
        Open(AllKinds());
        var before = Balances();
        Transport.Reply(ClaimPath, body, status);

        popup.Claim();
        Assert.True(StepUntil(() => Box.IsOpen, 5));

        // The overlay stays over the failed claim; the exit button is still in reach.
        Assert.False(popup.IsDestroyed);
        Assert.True(popup.IsLoading);
        // Nothing may be granted ahead of the server's consent, since the tournament stays
        // claimable and a later claim would grant it again.
        Assert.Equal(before, Balances());
        Assert.True(Tournament.isClaimAvailable);
        Assert.Equal(0, claimedCalls);
        var error = GameTexts.Localize(GameServices.Current, GameTexts.ClaimPrizeError) + "\n";
        Assert.Equal(error + (detail ?? GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable)), ShownMessage);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/set-files");

        // This popup has sent its claim; only a new one sends again.
        Box.Exit();
        popup.Claim();
        // A second of frames gives a repeated request time to turn up before the requests are
        // counted.
        StepFor(1);
        Assert.Single(Transport.Requests, r => r.Path == ClaimPath);
        popup.buttonExit!.Click();
        Host.Step();
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_claim_that_fails_on_the_way_shows_the_error_as_it_came_after_the_words_but_never_the_token()
    {
        Open(AllKinds());
        var before = Balances();
        // The token is put in twice, in the address's query and bare in brackets. The message
        // drops the whole query and shows the bare one as ***, so both ways of hiding it are
        // tested.
        Transport.Fail(ClaimPath, NetErrorKind.ConnectionLost, "Connection lost at https://game.example" + ClaimPath + "?access_token=" + FirstToken + " (" + FirstToken + ")");

        popup.Claim();
        Assert.True(StepUntil(() => Box.IsOpen, 5));

        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ClaimPrizeError) + "\nConnection lost at https://game.example" + ClaimPath + " (***)", ShownMessage);
        Assert.True(popup.IsLoading);
        Assert.Equal(before, Balances());
        Assert.Contains(Log.Recent(), l => l.Contains("Connection lost at", StringComparison.Ordinal));
    }

    /// <summary>
    /// Goes through three popups: the first claims while offline, the second is never answered, and
    /// the third is closed while its claim is still waiting.
    /// </summary>
    [Fact]
    public void Offline_or_unanswered_the_overlay_stays_with_the_notice_and_the_exit_button_closes_the_popup()
    {
        Open(AllKinds());
        var before = Balances();
        Network.Reachability = NetworkReachability.NotReachable;
        popup.Claim();
        Assert.True(StepUntil(() => Box.IsOpen, 2));
        Assert.True(popup.IsLoading);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DeviceOffline), ShownMessage);
        // Being offline is noticed before sending, so no request goes out and the notice comes
        // without waiting for a timeout.
        Assert.DoesNotContain(Transport.Requests, r => r.Path == ClaimPath);
        // The box has to be closed here, or the wait for the second popup's notice would end at
        // once on this one.
        Box.Exit();

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var second = PrizeViews.BuildClaim(Runtime, 3, AllKinds());
        Host.Step();
        Transport.Hold(ClaimPath);
        second.Claim();
        StepFor(1);
        Assert.True(second.IsLoading);
        // The limit is Cloud.timeOutDelay; the two extra seconds are slack, so the test follows
        // the setting if it changes.
        Assert.True(StepUntil(() => Box.IsOpen, Cloud.timeOutDelay + 2));
        Assert.True(second.IsLoading);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout), ShownMessage);
        Assert.Equal(before, Balances());
        // An unanswered claim leaves the participation as it was, which is why a new popup can
        // claim again below.
        Assert.True(Tournament.isParticipating);

        Box.Exit();
        var third = PrizeViews.BuildClaim(Runtime, 3, AllKinds());
        Host.Step();
        Transport.Hold(ClaimPath);
        third.Claim();
        Assert.True(third.IsLoading);
        third.buttonExit!.Click();
        Host.Step();
        Assert.True(third.IsDestroyed);
        // The first two popups are still loading after their failures, and their exit buttons must
        // work all the same.
        popup.buttonExit!.Click();
        second.buttonExit!.Click();
        Host.Step();
        Assert.True(popup.IsDestroyed && second.IsDestroyed);
    }

    [Fact]
    public void The_popup_shows_the_rank_and_long_labels_for_five_prizes_and_short_ones_three_a_row_for_six()
    {
        Open(AllKinds());
        // The rank alone, in yellow, with no word before it.
        Assert.Equal(" <color=" + CanvasOnlineIcons.RankColorHex + ">3RD</color>", popup.RankText!.Text);
        // The rows keep the order of the prizes given, and five of them still use the same text as
        // GetText gives for a prize on its own.
        Assert.Equal(AllKinds().Select(p => p.GetText(Services)), popup.PrizeListObject!.Items.Select(i => i.textComponent!.Text));

        // The sixth prize crosses the limit: 4 advanced weapons now read with the short label, and
        // a cell takes a third of the grid's width.
        var six = PrizeViews.BuildClaim(Runtime, 1, [.. AllKinds(), new PrizeItem(PrizeType.AdvWeapons, 1)]);
        Host.Step();
        var list = six.PrizeListObject!;
        Assert.Contains(list.Items, i => i.textComponent!.Text == "4 " + GameTexts.Localize(GameServices.Current, GameTexts.PrizeAdvWeaponsShort));
        Assert.Equal(list.grid!.Object.GetComponent<Vorby.Engine.UI.RectBox>()!.Size.X / 3f, list.grid.CellSize.X, 3);
    }

    [Fact]
    public void The_tier_views_keep_every_prize_with_its_thumbnail_and_one_rank_tiers_read_rank_n()
    {
        MakeOnline();
        // The first two rows share id 1 and make one tier, the third makes another. The star row
        // has 0 points and still counts, giving 2 and 1 items; unlike the claim popup, the tier
        // views leave out no prize.
        var tiers = PrizeLists.Tiers(Services,
        [
            new ResponsePrizeList { id = "1", title = "Rank 1-1", type = "caps", point = 500 },
            new ResponsePrizeList { id = "1", title = "Rank 1-1", type = "star", point = 0 },
            new ResponsePrizeList { id = "2", title = "Rank 2-10", type = "tourney points", point = 50 },
        ]);
        var (_, holders) = PrizeViews.BuildTiers(Runtime, tiers);
        Host.Step();
        Assert.Equal([GameTexts.Format(GameServices.Current, GameTexts.PrizeRank, "1"), "Rank 2-10"], holders.Select(h => h.rankTitle!.Text));
        Assert.Equal([2, 1], holders.Select(h => h.Items.Count));
        Assert.Equal(PrizeItem.Thumbnail(Services, PrizeType.Caps), PrizeItem.WithThumbnail(Services, PrizeType.Caps, 1).image);
    }

    /// <summary>
    /// The row contradicts itself on purpose, with a Star Duplicator title and the type caps.
    /// FromEntries goes by the title and Tiers by the type, so the same row gives two different
    /// kinds.
    /// </summary>
    [Fact]
    public void A_claim_check_takes_each_kind_from_its_title_and_the_prize_table_from_its_type()
    {
        MakeOnline();
        var claim = PrizeLists.FromEntries(Services, [new ResponsePrizeList { title = "Star Duplicator", type = "caps", point = 2 }]);
        Assert.Equal(PrizeType.StarDuplicator, Assert.Single(claim).type);
        Assert.Equal(PrizeItem.Thumbnail(Services, PrizeType.StarDuplicator), claim[0].image);
        var table = PrizeLists.Tiers(Services, [new ResponsePrizeList { id = "1", title = "Star Duplicator", type = "caps", point = 2 }]);
        Assert.Equal(PrizeType.Caps, Assert.Single(Assert.Single(table).Prizes).type);
    }

    [Fact]
    public void A_second_popup_opened_while_a_claim_runs_sends_nothing_and_the_prizes_come_once()
    {
        Open(new PrizeItem(PrizeType.Caps, 100));
        var before = Balances();
        Transport.Reply(ClaimPath, Envelope(200), frames: 5);
        // Built before the first claim starts and holding the same prize, so a double grant would
        // show as 200 caps instead of 100.
        var second = PrizeViews.BuildClaim(Runtime, 3, [new PrizeItem(PrizeType.Caps, 100)]);
        Host.Step();

        popup.Claim();
        second.Claim();
        // The second popup closes along with the first although it sent nothing itself.
        Assert.True(StepUntil(() => popup.IsDestroyed && second.IsDestroyed, 5));

        Assert.Single(Transport.Requests, r => r.Path == ClaimPath);
        Assert.Equal(before.Caps + 100, Balances().Caps);
    }
}
