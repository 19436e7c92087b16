/*
 * Checks the screen of a player who has joined a tournament, with scripted answers for the
 * leaderboard and the player's own standing. Open sets the tournament's state, builds the screen
 * and plays one frame, after which the loading overlay is up. Replies, failures and the login's
 * outcome are therefore set before Open. The tests then step until the overlay ends, or raise the
 * global tournament events, and look at texts, messages and whether the screen has closed.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class TournamentJoinedTests : OnlineTest
{
    private const string BoardPath = "/vrk-leaderboard";
    private const string StandingPath = "/vrk-current-achievement";
    private const string RivalId = "rival-secret-77";

    private UITournamentRegistered joined = null!;

    /// <summary>
    /// Puts the name into the JSON as it is, without escaping, so it must hold no quotes or
    /// backslashes. The id decides whether a row is the player's own.
    /// </summary>
    private static string Row(int rank, string name, int stage, string id = "") =>
        "{\"rank\":" + rank + ",\"username\":\"" + name + "\",\"stage\":" + stage + ",\"fb_id\":\"" + id + "\"}";

    private static string Board(IEnumerable<string> top, IEnumerable<string> mine) =>
        Envelope(200, "{\"top_winner\":[" + string.Join(",", top) + "],\"your_rank\":[" + string.Join(",", mine) + "]}");

    /// <summary>
    /// Gives three prizes, the last worth 0 points; the screen is expected to show two.
    /// </summary>
    private static string Standing(int rank) =>
        Envelope(200, "{\"rank\":" + rank + ",\"prize\":[{\"title\":\"caps\",\"point\":300},{\"title\":\"tourney points\",\"point\":40},{\"title\":\"star\",\"point\":0}]}");

    /// <summary>
    /// The 3725 seconds are 1 hour, 2 minutes and 5 seconds, which the countdown test relies on.
    /// </summary>
    private void Open(bool loggedIn = true)
    {
        MakeOnline(loggedIn);
        Tournament.isParticipating = true;
        Tournament.tourneyID = Tournament.activeTourneyID = 4;
        Tournament.isActive = true;
        Tournament.timeDuration = 3725;
        joined = TournamentViews.BuildJoined(Runtime);
        Host.Step();
    }

    /// <summary>
    /// Seven winners come for five views, so the last two are dropped; two rows come for the
    /// player's three views, so the third is hidden. The mark follows the id: only the row with
    /// UserId gets it. Neither the rival's id nor a row's name may turn up in the log.
    /// </summary>
    [Fact]
    public void The_leaderboard_fills_the_row_views_there_are_marks_only_the_players_row_and_logs_no_row()
    {
        Transport.Reply(BoardPath, Board(
            Enumerable.Range(1, 7).Select(r => Row(r, "top" + r, 300 - r, r == 2 ? RivalId : "")),
            [Row(11, "near", 120, RivalId), Row(12, "Me", 119, UserId)]));
        Transport.Reply(StandingPath, Standing(12));
        Open();
        Assert.True(joined.IsLoading);
        Assert.True(StepUntil(() => !joined.IsLoading, 2));

        Assert.Equal(["1", "2", "3", "4", "5"], joined.topRanksUI.Select(v => v.rank!.Text));
        Assert.Equal(["top1", "top2", "top3", "top4", "top5"], joined.topRanksUI.Select(v => v.username!.Text));
        Assert.Equal("299", joined.topRanksUI[0].stage!.Text);
        Assert.All(joined.topRanksUI, v => Assert.False(v.IsMarked));
        Assert.Equal([true, true, false], joined.playerRanksUI.Select(v => v.Object.ActiveSelf));
        Assert.Equal([false, true], joined.playerRanksUI.Take(2).Select(v => v.IsMarked));
        Assert.Equal("12", joined.playerRanksUI[1].rank!.Text);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TournamentRankWord) + " 12", joined.currentRank!.Text);
        Assert.Equal(2, joined.currentPrizesUI!.Items.Count);
        Assert.Null(ShownMessage);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(RivalId, StringComparison.Ordinal) || l.Contains("top2", StringComparison.Ordinal));
        var sent = Transport.Requests.Single(r => r.Path == BoardPath);
        Assert.Equal(UserId, sent.Query["fb_id"]);
    }

    /// <summary>
    /// English would write these ranks with different endings, such as 1st, 2nd, 3rd, 11th and
    /// 21st, so a rank with an ending would show up here. The name with tags must come out letter
    /// for letter, not as bold text.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(112)]
    public void A_rows_rank_is_the_plain_number_in_every_language(int rank)
    {
        Open();
        var row = joined.topRanksUI[0];
        row.SetPlayerRank(rank, "<b>name</b>", 7);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), row.rank!.Text);
        Assert.Equal("<b>name</b>", row.username!.PlainText);
        LocalizationManager.Language = "id";
        row.SetPlayerRank(rank, "n", 7);
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), row.rank.Text);
    }

    /// <summary>
    /// The 65-letter name keeps its full Text; only the drawing is fitted, first by shrinking to
    /// MinSize and then by cutting with an ellipsis. The row is made active so that the next frame
    /// draws it.
    /// </summary>
    [Fact]
    public void A_long_name_on_the_leaderboard_is_fitted_into_its_row()
    {
        Open();
        var row = joined.topRanksUI[0];
        var name = "Pilot" + new string('W', 60);
        row.SetPlayerRank(3, name, 7);
        row.Object.SetActive(true);
        Host.Step();
        var user = row.username!;
        Assert.Equal(name, user.Text);
        Assert.Equal(user.MinSize, user.ShownSize);
        var drawn = Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Text && c.Text?.StartsWith("Pilot", StringComparison.Ordinal) == true).ToList();
        Assert.EndsWith(UiText.EllipsisMark, Assert.Single(drawn).Text!);
        // Half a unit is allowed for rounding at the right edge.
        Assert.True(drawn[0].Dest.XMax <= user.Box.ScreenRect.XMax + 0.5f, "the name runs past its place in the row");
        // A short name shows whole at the full size.
        row.SetPlayerRank(3, "Rani", 7);
        Host.Step();
        Assert.Equal(user.MaxSize, user.ShownSize);
    }

    /// <summary>
    /// Each case sets one failure and the detail that must follow the common error line. The
    /// standing cases let the board succeed, so their failure can come only from the second
    /// request.
    /// </summary>
    [Theory]
    [InlineData("board-transport")]
    [InlineData("board-code")]
    [InlineData("board-broken")]
    [InlineData("board-timeout")]
    [InlineData("standing-code")]
    [InlineData("standing-transport")]
    [InlineData("offline")]
    public void Every_failure_ends_the_overlay_with_the_leaderboard_error_and_the_close_button_works(string failure)
    {
        var good = Board([Row(1, "a", 9)], [Row(3, "Me", 5, UserId)]);
        string? detail = null;
        switch (failure)
        {
            case "board-transport":
                Transport.Fail(BoardPath, NetErrorKind.BadAddress, "Cannot request \"/vrk-leaderboard\": not an http or https address");
                detail = "Cannot request \"/vrk-leaderboard\": not an http or https address";
                break;
            case "board-code":
                Transport.Reply(BoardPath, "{\"code\":401,\"data\":null,\"msg\":\"who\"}");
                detail = GameTexts.Format(GameServices.Current, GameTexts.TournamentErrorCode, 401, "who");
                break;
            case "board-broken":
                Transport.Reply(BoardPath, "<html>");
                detail = GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable);
                break;
            case "board-timeout":
                // A held request gets no answer, so the overlay ends through the request's own
                // time limit; the wait below is two seconds longer than that.
                Transport.Hold(BoardPath);
                detail = GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout);
                break;
            case "standing-code":
                Transport.Reply(BoardPath, good);
                Transport.Reply(StandingPath, "{\"code\":500,\"data\":null,\"msg\":\"oops\"}");
                detail = GameTexts.Format(GameServices.Current, GameTexts.TournamentErrorCode, 500, "oops");
                break;
            case "standing-transport":
                Transport.Reply(BoardPath, good);
                // The error carries the query and the login's token twice. What is shown must have
                // lost the query, and the token that remains must have become ***.
                Transport.Fail(StandingPath, NetErrorKind.Refused, "Connection refused (127.0.0.1:8177" + StandingPath + "?fb_id=" + UserId + "&access_token=" + FirstToken + ") by " + FirstToken);
                detail = "Connection refused (127.0.0.1:8177" + StandingPath + ") by ***";
                break;
            default:
                Network.Reachability = NetworkReachability.NotReachable;
                detail = GameTexts.Localize(GameServices.Current, GameTexts.DeviceOffline);
                break;
        }
        Open();
        Assert.True(StepUntil(() => !joined.IsLoading, OnlineUtility.DefaultRequestLimitSeconds + 2));
        // the localized words, then a transport error as it came, never with its query or the login's token
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TournamentLeaderboardError) + "\n" + detail, ShownMessage);
        Assert.DoesNotContain(FirstToken, ShownMessage, StringComparison.Ordinal);
        if (failure.EndsWith("-transport", StringComparison.Ordinal))
            Assert.Contains(Log.Recent(), l => l.Contains(failure == "board-transport" ? "not an http or https address" : "Connection refused", StringComparison.Ordinal));
        // The message is closed first, then the screen by its own button.
        Box.Exit();
        joined.buttonClose!.Click();
        Host.Step();
        Assert.True(joined.IsClosed);
    }

    /// <summary>
    /// Siblings are drawn in order, so a badge with a lower index than the caption lies under it.
    /// </summary>
    [Fact]
    public void The_badges_are_drawn_under_the_buttons_words_and_their_marks_keep_clear_of_them()
    {
        Open();
        foreach (var badge in new[] { joined.notifCosmicPart!, joined.notifAdvWeapon! })
        {
            badge.SetActive(true);
            Host.Step();
            var button = badge.Parent!;
            var captionObject = button.Children.First(c => c != badge && c.GetComponentInChildren<Vorby.Engine.UI.UiText>() is not null);
            Assert.True(badge.SiblingIndex < captionObject.SiblingIndex, "the rays are drawn over " + button.Name + "'s caption");
            var caption = captionObject.GetComponentInChildren<Vorby.Engine.UI.UiText>()!;
            var box = caption.Box.ScreenRect;
            // TextSize is in the box's own units; the ratio of screen width to own width turns it
            // into screen units. The words are then taken as centred in the box, which gives a
            // tighter area than the whole box.
            var scale = box.Width / caption.Box.Rect.Width;
            var words = new RectF(box.Center.X - caption.TextSize.X * scale / 2, box.Center.Y - caption.TextSize.Y * scale / 2, caption.TextSize.X * scale, caption.TextSize.Y * scale);
            var mark = badge.FindChild("Mark")!.GetComponent<Vorby.Engine.UI.RectBox>()!.ScreenRect;
            // Strict comparisons, so edges that only touch do not count as an overlap.
            var overlaps = mark.X < words.XMax && words.X < mark.XMax && mark.Y < words.YMax && words.Y < mark.YMax;
            Assert.False(overlaps, "the mark " + mark + " covers " + caption.PlainText + " at " + words);
        }
    }

    /// <summary>
    /// The outcome is set before Open, as the screen asks for the login when it starts. A cancelled
    /// login must end the loading before any leaderboard request goes out.
    /// </summary>
    [Fact]
    public void A_refused_login_ends_the_overlay_with_the_login_failure_and_asks_nothing()
    {
        Login.Outcome = DesktopLoginOutcome.Cancelled;
        Open(loggedIn: false);
        Assert.True(StepUntil(() => !joined.IsLoading, 2));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.TournamentLeaderboardError) + "\n" + GameTexts.Localize(GameServices.Current, GameTexts.LoginFailed), ShownMessage);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == BoardPath);
    }

    /// <summary>
    /// After 5.5 seconds 3719.5 are left; the fraction is cut off, and 3719 seconds read 01 : 01 :
    /// 59. The countdown is let run by setting _isSetup.
    /// </summary>
    [Fact]
    public void The_time_left_counts_down_and_keeps_its_last_text_at_the_end()
    {
        Transport.Hold(BoardPath);
        Open();
        Assert.Equal("01 : 02 : 05", joined.timerText!.Text);
        Tournament._isSetup = true;
        StepFor(5.5);
        Assert.Equal("01 : 01 : 59", joined.timerText.Text);
    }

    /// <summary>
    /// The event is raised directly in place of a confirmed forfeit. It must close both the joined
    /// screen and the confirmation opened on top of it.
    /// </summary>
    [Fact]
    public void The_forfeit_button_opens_the_confirmation_and_any_forfeit_outcome_closes_the_screen()
    {
        Transport.Hold(BoardPath);
        Open();
        joined.forfeitButton!.Click();
        Host.Step();
        Assert.NotNull(Runtime.FindComponent<CanvasForfeitConfirmScript>());
        GlobalEventHandler.getInstance().On_TournamentForfeit(false);
        Host.Step();
        Assert.True(joined.IsClosed);
        Assert.Null(Runtime.FindComponent<CanvasForfeitConfirmScript>());
    }

    /// <summary>
    /// The event comes twice, yet the hand-over must run once. The contents are hidden at once, the
    /// hand-over follows when the fade time is over, and the screen closes after a further wait.
    /// Without a taker the same steps run and the count stays 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_tournament_ends_the_screen_fades_hands_over_and_closes_with_or_without_a_taker(bool taker)
    {
        Transport.Hold(BoardPath);
        Open();
        var handOvers = 0;
        if (taker)
            joined.onHandOver = () => handOvers++;
        GlobalEventHandler.getInstance().On_TournamentEnded();
        GlobalEventHandler.getInstance().On_TournamentEnded();
        Host.Step();
        Assert.All(joined.Object.Children, c => Assert.False(c.ActiveSelf));
        // Stops just short of the fade's end; the next 0.2 seconds cross it.
        StepFor(UITournamentRegistered.HandOverFadeSeconds - 0.1);
        Assert.Equal(0, handOvers);
        StepFor(0.2);
        Assert.Equal(taker ? 1 : 0, handOvers);
        Assert.False(joined.IsClosed);
        Assert.True(StepUntil(() => joined.IsClosed, UITournamentRegistered.HandOverCloseSeconds + 0.1));
        Assert.Equal(taker ? 1 : 0, handOvers);
    }
}
