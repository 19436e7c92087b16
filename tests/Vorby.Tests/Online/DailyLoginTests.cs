/*
 * Plays the daily screen against a game server on loopback that keeps each player's count.
 * ConfigureRun puts the bridge to that server in place of the transport, Open builds the screen
 * and waits for its reads, and Claim presses the button and waits for the answer. Tests then
 * compare the screen, the player's caps, the save file and the server's count. The server's state
 * and replies have to be set before Open, which reads them. The server outlives a restart of the
 * run, so StartAgain meets the count as it was left.
 */
using System.Text;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.FakeServer;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Content;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The daily login played frame by frame against the fake game server over loopback, with the shipped collection.</summary>
public sealed class DailyLoginTests : OnlineTest
{
    // The fake server's default fourteen: prize 6 is costume 4 of rarity 1, prize 7 is 100 caps.
    private static readonly List<string> Fourteen = FakeServerOptions.Demo().DailyPrizes;

    /// <summary>
    /// Its one account has the user id and token the tests log in with. Field initialisers run
    /// before the base constructor, so the server is there however early ConfigureRun is called.
    /// </summary>
    private readonly LoopbackServer server = new(new FakeServerOptions
    {
        Accounts = [new() { FbId = UserId, AccessToken = FirstToken }],
        DailyPrizes = Fourteen,
    });

    private ServerBridge Bridge { get; set; } = null!;

    private CanvasDailyLogin screen = null!;

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Bridge = new ServerBridge(Runtime);
        Services.Set<INetTransport>(Bridge);
        // Both addresses lead to the loopback server, so it does not matter which of them the run
        // picks.
        Services.Set(new DeploymentSettings { ServerTestingUrl = server.BaseUrl, ServerProductionUrl = server.BaseUrl });
        CollectiblesManager.Definitions = CollectibleList.Parse(BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName));
    }

    /// <summary>
    /// The run goes first, so that the server is still there while the run is taken down.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>A player past the tutorial at stage 4 opens the hangar's daily screen.</summary>
    private void Open(bool loggedIn = true, int level = 31, int tutorialStep = 20, bool makeOnline = true)
    {
        if (makeOnline)
            MakeOnline(loggedIn);
        // Level and tutorial step are set before the screen is built, because they decide whether
        // it asks for its prizes at all.
        LevelManager.getInstance().level = level;
        LevelManager.getInstance().TutorialStep = tutorialStep;
        screen = DailyLoginViews.Build(Runtime);
        Settle();
    }

    private void Settle()
    {
        // The first step lets the screen begin its reads. Without it the wait could be over before
        // anything was asked.
        Host.Step();
        Assert.True(StepUntil(() => !screen.IsWaitingForList && !screen.IsBusy, 40));
    }

    /// <summary>
    /// Presses the one button, which claims or closes depending on the state shown, so tests also
    /// use it on a collected day.
    /// </summary>
    private void Claim()
    {
        screen.buttonClaim!.Click();
        Assert.True(StepUntil(() => !screen.IsBusy, 40));
    }

    /// <summary>A new start of the game: a new run over the same data folder, saved state and settings.</summary>
    private void StartAgain()
    {
        Restart();
        MakeOnline();
    }

    /// <summary>
    /// Positions in the week shown, from 0 to 6, not day numbers.
    /// </summary>
    private int[] DarkTiles => screen.listPanel.Select((p, k) => (p, k)).Where(x => x.p.IsCollected).Select(x => x.k).ToArray();

    private static double Caps => PlayerStats.getInstance().caps.number;

    private static Costume PrizeCostume => CollectiblesManager.getInstance().listCostume[1][4];

    /// <summary>
    /// Decoded from the file itself, so it shows what was saved and not what is in memory.
    /// </summary>
    private SaveDataJoined LocalSave => SaveFileCodec.Decode<SaveDataJoined>(Encoding.ASCII.GetString(Runtime.Data.ReadBytes("playa")));

    /// <summary>
    /// The count is the zero-based index of the next prize. A count of 6 is day 7, the last tile of
    /// the first week, and pays the costume; 7 is day 8, the first tile of the second week, and
    /// pays 100 caps.
    /// </summary>
    [Theory]
    [InlineData(6, 1, new[] { 0, 1, 2, 3, 4, 5 }, 6)]
    [InlineData(7, 8, new int[0], 0)]
    public void The_week_of_the_count_shows_its_collected_days_dark_and_the_claim_grants_that_days_prize_and_darkens_its_tile(int countDay, int firstDay, int[] dark, int claimedTile)
    {
        server.Game.SetDaily(UserId, countDay);
        Open();
        Assert.True(screen.loggedInPanel!.ActiveSelf);
        Assert.Equal(Enumerable.Range(firstDay, 7), screen.listPanel.Select(p => p.Day));
        Assert.Equal(dark, DarkTiles);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DailyClaim), screen.textClaim!.Text);
        var caps = Caps;

        Claim();
        // The index of the prize claimed, which is the count before the server moved it on by one.
        Assert.Equal(countDay, screen.LastGranted);
        Assert.Equal(dark.Append(claimedTile).Order(), DarkTiles);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Close), screen.textClaim.Text);
        if (countDay == 6)
        {
            Assert.True(PrizeCostume.isObtained);
            Assert.Equal(caps, Caps);
        }
        else
        {
            Assert.Equal(caps + 100, Caps);
        }
        // Saved at once: the grant is in the file before anything else happens.
        Assert.Equal(Caps, LocalSave.caps!.number);
        Assert.Equal(countDay + 1, server.Game.Player(UserId).DailyCount);

        // The next press closes the screen and sends nothing more.
        screen.buttonClaim!.Click();
        StepFor(1);
        Assert.False(screen.IsOpen);
        Assert.Single(server.Game.RequestsTo("/collection-day"));
    }

    [Fact]
    public void A_prize_collected_today_shows_close_after_a_restart_and_a_second_claim_that_day_grants_nothing()
    {
        server.Game.SetDaily(UserId, 7);
        Open();
        Claim();
        var caps = Caps;
        Assert.Equal(caps, LocalSave.caps!.number);

        StartAgain();
        Open(makeOnline: false);
        Assert.True(screen.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Close), screen.textClaim!.Text);
        Assert.Equal([0], DarkTiles);
        // The day is collected already, so this press only closes the screen.
        Claim();
        Assert.False(screen.IsOpen);
        Assert.Equal(caps, Caps);

        // A claim sent all the same (from another screen, a second device) is answered 206 and grants nothing.
        Services.Get<DailyLoginRun>().dld = new DailyLoginData { code = 200, count_day = 7, is_collected = false };
        // The press above hid the screen, so it is shown again by hand. With the state set to
        // uncollected, the button sends a claim.
        screen.container!.SetActive(true);
        Claim();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DailyCollectedAlready), ShownMessage);
        Assert.Equal(caps, Caps);
        // Still 7 + 1 from the first claim; the refused one did not move the count.
        Assert.Equal(8, server.Game.Player(UserId).DailyCount);
    }

    [Fact]
    public void A_state_read_grants_nothing_even_when_its_count_moved_on_from_a_claim_made_elsewhere()
    {
        server.Game.SetDaily(UserId, 3);
        Open();
        var caps = Caps;
        Assert.Null(screen.LastGranted);

        // The player claims on another device, or another account of this device has claimed: the next read here
        // shows the count one further on, and only a claim made here pays.
        server.Game.SetDaily(UserId, 4);
        StartAgain();
        // A day passes on the server so that the prize at count 4 is open. The read shows tiles 0
        // to 3 dark and pays nothing, and the claim below pays index 4.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Open(makeOnline: false);
        Assert.Equal(caps, Caps);
        Assert.Null(screen.LastGranted);
        Assert.Equal([0, 1, 2, 3], DarkTiles);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DailyClaim), screen.textClaim!.Text);

        Claim();
        Assert.Equal(4, screen.LastGranted);
    }

    [Fact]
    public void A_claim_whose_reply_was_lost_grants_nothing_then_or_at_the_next_read()
    {
        server.Game.SetDaily(UserId, 7);
        Open();
        var caps = Caps;
        // Only the reply is lost. The server has handled the claim, as its count of 8 below shows,
        // while the game cannot know that and must not pay.
        Bridge.LoseNext("/collection-day");
        Claim();
        Assert.False(screen.IsOpen);
        Assert.Equal(caps, Caps);
        Assert.Null(screen.LastGranted);
        Assert.Equal(8, server.Game.Player(UserId).DailyCount);

        StartAgain();
        Open(makeOnline: false);
        Assert.Equal(caps, Caps);
        Assert.Null(screen.LastGranted);
    }

    /// <summary>
    /// Counts run from 0 to 13, so 14 is the first one out of bounds. A count sent as text and a
    /// reply that is not JSON are refused as well.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":500,\"count_day\":3,\"is_collected\":false,\"msg\":\"down\"}")]
    [InlineData("{\"code\":401,\"count_day\":3,\"is_collected\":false,\"msg\":\"who\"}")]
    [InlineData("{\"code\":200,\"count_day\":-1,\"is_collected\":false,\"msg\":\"\"}")]
    [InlineData("{\"code\":200,\"count_day\":14,\"is_collected\":false,\"msg\":\"\"}")]
    [InlineData("{\"code\":200,\"count_day\":99,\"is_collected\":true,\"msg\":7}")]
    [InlineData("{\"code\":200,\"count_day\":\"3\",\"is_collected\":false}")]
    [InlineData("not json")]
    public void A_state_read_out_of_bounds_or_without_its_success_code_is_told_and_grants_nothing(string body)
    {
        // The state is read through "/set-files", the same path that the cloud upload uses.
        server.Game.Reply("/set-files", body);
        Open();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DailyUnreadable), ShownMessage);
        Assert.False(screen.IsOpen);
        // The refused state is not kept, so no later step can claim from it.
        Assert.Null(Services.Get<DailyLoginRun>().dld);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(15)]
    public void A_prize_list_that_is_not_fourteen_entries_is_told_and_no_state_is_read(int count)
    {
        // The index wraps round, so a fifteenth entry is a valid id too and only the length of the
        // list is wrong.
        var ids = Enumerable.Range(0, count).Select(i => Fourteen[i % 14]).ToList();
        ServeList(ids);
        Open();
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DailyUnreadable), ShownMessage);
        Assert.False(screen.IsOpen);
        Assert.Empty(server.Game.RequestsTo("/set-files"));
    }

    private void ServeList(List<string> ids) =>
        server.Game.Reply("/daily-prizes", "{\"code\":200,\"data\":[" + string.Join(",", ids.Select((id, i) => "{\"day\":" + (i + 1) + ",\"prize\":\"" + id + "\"}")) + "],\"msg\":\"\"}");

    /// <summary>
    /// The first four ids are well formed but name nothing in the shipped collection. The other
    /// three cannot be read as a prize.
    /// </summary>
    [Theory]
    [InlineData("part.set.0.99")]
    [InlineData("part.head.5.0")]
    [InlineData("costume.3.0")]
    [InlineData("costume.1.6")]
    [InlineData("cur.caps.0")]
    [InlineData("cur.gold.10")]
    [InlineData("voucher.caps.10")]
    public void A_day_whose_id_gives_no_prize_shows_an_empty_tile_and_grants_nothing_while_the_other_days_show(string bad)
    {
        // A copy, because the list of fourteen is shared by all the tests and one entry is changed
        // here.
        var ids = Fourteen.ToList();
        ids[5] = bad;
        ServeList(ids);
        // A count of 5 makes the bad entry, at index 5, the one to be claimed.
        server.Game.SetDaily(UserId, 5);
        Open();

        Assert.True(screen.IsOpen);
        Assert.Null(ShownMessage);
        var empty = screen.listPanel[5];
        Assert.Null(empty.Prize);
        Assert.Equal(("", 6), (empty.textRewardCaps!.Text, empty.Day));
        Assert.False(empty.icon!.Object.ActiveSelf || empty.iconCostume!.Object.ActiveSelf);
        Assert.All(screen.listPanel.Where((_, k) => k != 5), p => Assert.NotNull(p.Prize));
        Assert.All(screen.listPanel.Where((_, k) => k != 5), p => Assert.NotEqual("", p.textRewardCaps!.Text));

        // Caps, stars and the number of costumes owned, taken before the claim and compared after
        // it.
        var before = (Caps, PlayerStats.getInstance().star.number, CollectiblesManager.getInstance().listCostume.Sum(l => l.Count(c => c.isObtained)));
        Claim();
        // The claim itself went through, so the index is recorded, the tile turns dark and the
        // server counts on to 6, though nothing was paid.
        Assert.Equal(5, screen.LastGranted);
        Assert.Equal(before, (Caps, PlayerStats.getInstance().star.number, CollectiblesManager.getInstance().listCostume.Sum(l => l.Count(c => c.isObtained))));
        Assert.Contains(5, DarkTiles);
        Assert.Equal(6, server.Game.Player(UserId).DailyCount);
    }

    [Fact]
    public void The_state_read_s_time_limit_counts_game_time_so_a_paused_game_does_not_run_it_down()
    {
        Bridge.Late("/set-files", 1_000_000);
        // These steps repeat Open without its wait, which would last until the very read that the
        // test wants to catch under way.
        MakeOnline();
        LevelManager.getInstance().level = 31;
        LevelManager.getInstance().TutorialStep = 20;
        screen = DailyLoginViews.Build(Runtime);
        Assert.True(StepUntil(() => screen.IsBusy, 10));

        Runtime.Time.TimeScale = 0;
        // Runs ten seconds past the limit with game time stopped. A limit counted in real time
        // would end the read here.
        StepFor(screen.timeOutDelay + 10);
        Assert.True(screen.IsBusy);
        Assert.Null(ShownMessage);

        Runtime.Time.TimeScale = 1;
        // The whole limit is still to run, with two seconds to spare.
        Assert.True(StepUntil(() => !screen.IsBusy, screen.timeOutDelay + 2));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout), ShownMessage);
    }

    [Fact]
    public void The_state_read_carries_no_file_and_leaves_the_cloud_save_and_the_analytics_alone()
    {
        MakeOnline();
        SaveManagerJSON.GetInstance().SaveToFile();
        var upload = Cloud.SaveFile();
        Assert.True(StepUntil(() => !upload.isProcessing, 40));
        var stored = server.Game.Player(UserId).Files;
        Assert.Single(stored);

        Open(makeOnline: false);
        // The upload above went to the same path, so the state read is the last request there. It
        // is told apart by its marker field and by having no file.
        var read = server.Game.RequestsTo("/set-files").Last();
        Assert.Empty(read.Files);
        Assert.Equal("1", read.Field(DailyStateRead.MarkerField));
        Assert.Equal(FirstToken, read.Field("access_token"));
        Assert.Equal(stored, server.Game.Player(UserId).Files);
        Assert.DoesNotContain(Analytics.Custom, e => e.Values.Values.Any(v => v?.ToString() == UserId));
        // The state read is a plain form, unlike the upload, which is sent in parts.
        Assert.StartsWith("application/x-www-form-urlencoded", DailyStateRead.Body("a", "b").Headers.ContentType!.ToString());
    }

    /// <summary>
    /// Level 21 is below stage 4, and level 91 is far enough but has the tutorial unfinished at
    /// step 19. Level 31 with step 20 meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(21, 20, false)]
    [InlineData(91, 19, false)]
    [InlineData(31, 20, true)]
    public void The_screen_asks_for_its_prizes_only_past_the_tutorial_at_stage_4_and_once_a_run(int level, int tutorialStep, bool shown)
    {
        Open(level: level, tutorialStep: tutorialStep);
        Assert.Equal(shown, screen.IsOpen);
        Assert.Equal(shown ? 1 : 0, server.Game.RequestsTo("/daily-prizes").Count);

        // A second screen in the same run must stay closed and send no new request, even where the
        // first one was shown.
        screen.Object.Destroy();
        screen = DailyLoginViews.Build(Runtime);
        StepFor(5);
        Assert.False(screen.IsOpen);
        Assert.Equal(shown ? 1 : 0, server.Game.RequestsTo("/daily-prizes").Count);
    }

    [Fact]
    public void Logged_out_the_screen_offers_the_login_and_a_login_reads_the_state()
    {
        Login.Outcome = DesktopLoginOutcome.LoggedIn;
        MakeOnline(loggedIn: false);
        // The login is put in place after MakeOnline, and Open is told not to call that again, so
        // this set-up stands when the screen is built.
        Services.Platform.Login = Login;
        Open(makeOnline: false);
        Assert.True(screen.IsOpen);
        Assert.True(screen.notLoggedInPanel!.ActiveSelf);
        Assert.Empty(server.Game.RequestsTo("/set-files"));

        screen.buttonLogin!.Click();
        // Waits for the panel to change and for the state read that follows the login.
        Assert.True(StepUntil(() => screen.loggedInPanel!.ActiveSelf && !screen.IsBusy, 40));
        Assert.False(screen.notLoggedInPanel.ActiveSelf);
        Assert.Equal(7, screen.listPanel.Count);
    }

    [Fact]
    public void Labels_name_the_amount_and_kind_a_set_ends_in_fullset_and_tiles_upper_case_them()
    {
        MakeOnline();
        Assert.Equal("50 CAPS", DailyPrizeData.PrizeIDToDailyPrize(Services, "cur.caps.50")!.GetPrizeString());
        Assert.Equal("2 STAR DUPLICATOR", DailyPrizeData.PrizeIDToDailyPrize(Services, "cur.star duplicator.2")!.GetPrizeString().ToUpperInvariant());
        var set = DailyPrizeData.PrizeIDToDailyPrize(Services, "part.set.3.0")!;
        Assert.EndsWith(" Fullset", set.GetPrizeString());
        // A set has no name of its own: its label is the name of the head part with the same
        // rarity and index, followed by "Fullset".
        Assert.Equal(CollectiblesManager.getInstance().GetRobotPart(RobotPartEnum.RBT_HEAD, 3, 0).localizedName + " Fullset", set.GetPrizeString());
        Assert.NotNull(DailyPrizeData.PrizeIDToDailyPrize(Services, "cur.caps.50")!.GetThumbnailSprite());
    }
}
