using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The tournament screen of a player who takes part in the running tournament: the time left, the leading rows and
/// the rows around the player (the player's own marked), the current rank with what it would win now, the
/// cosmic-parts and advanced-weapon buttons with their badges, and forfeit with its confirmation. Every way a request
/// can end ends the loading overlay (offline, a time-out, a refused login included) and the close button works all
/// along. The rows are never logged: they carry other players' ids. When the tournament ends while the screen is
/// open, it fades its content and hands over to the online icons (<see cref="onHandOver"/>).
/// </summary>
public sealed class UITournamentRegistered : TournamentScreen
{
    public const float HandOverFadeSeconds = 0.84f;
    public const float HandOverCloseSeconds = 0.5f;

    public UiText? timerText;
    public UITournamentRank[] topRanksUI = [];
    public UITournamentRank[] playerRanksUI = [];
    public UiText? currentRank;
    public UIPrizeList? currentPrizesUI;

    /// <summary>The loading overlay; the close button lies over it.</summary>
    public SceneObject? loadingObject;

    public Button? forfeitButton;
    public string forfeitConfirmTemplate = ResourceNames.ForfeitConfirmTemplate;

    /// <summary>Opens what follows the ended tournament (the online icons' tournament check); nothing when unset.</summary>
    public Action? onHandOver;

    private Routine? _timerCoroutine;

    public bool IsLoading => loadingObject is { ActiveSelf: true };

    public bool IsHandingOver => IsRoutineRunning(nameof(TournamentEnded));

    protected override void OnSetUp()
    {
        base.OnSetUp();
        forfeitButton?.OnClick.AddListener(ForfeitClicked);
        Listen(Hub.OnTournamentEnded, TournamentEnded);
        Listen(Hub.OnTournamentForfeit, OnForfeit);
        _timerCoroutine = StartRoutine(TimeLeft());
        loadingObject?.SetActive(true);
        if (PlayerIdentity.IsLoggedIn(Services))
            RequestLeaderboard();
        else if (Find<LoginManager>() is { } login)
            login.LoginThenAction(LoginAction);
        else
            LoginAction(false);
    }

    public void LoginAction(bool isLoggedIn)
    {
        if (Object.IsDestroyed)
            return;
        if (isLoggedIn)
        {
            RequestLeaderboard();
            return;
        }
        Fail(Text(GameTexts.LoginFailed));
    }

    public void ProcessLeaderboard(ApiResponse<LeaderboardData>? reply, string error)
    {
        if (reply is null)
        {
            Log.Warn("Leaderboard not read: " + error);
            Fail(error);
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS || reply.data is null)
        {
            Log.Error("Leaderboard refused: " + reply.code.ToString(CultureInfo.InvariantCulture) + " " + reply.msg);
            Fail(Text(GameTexts.TournamentErrorCode, reply.code, reply.msg ?? ""));
            return;
        }
        Fill(topRanksUI, reply.data.top_winner);
        Fill(playerRanksUI, reply.data.your_rank);
        StartRoutine(nameof(ProcessCurrentAchievement), TournamentFetch.Get<CurrentAchievementResponse>(Services,
            LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetTourneyAchieve), ProcessCurrentAchievement));
    }

    public void ProcessCurrentAchievement(ApiResponse<CurrentAchievementResponse>? reply, string error)
    {
        if (reply is null)
        {
            Fail(error);
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS || reply.data is null)
        {
            Fail(Text(GameTexts.TournamentErrorCode, reply.code, reply.msg ?? ""));
            return;
        }
        var standing = reply.data;
        if (currentPrizesUI is not null)
        {
            currentPrizesUI.SkipSetup();
            currentPrizesUI.PopulateList(PrizeLists.FromEntries(Services, standing.prize));
        }
        Log.Info("Current tournament rank " + standing.rank.ToString(CultureInfo.InvariantCulture));
        if (currentRank is not null)
            currentRank.Text = Text(GameTexts.TournamentRankWord) + " " + standing.rank.ToString(CultureInfo.InvariantCulture);
        loadingObject?.SetActive(false);
    }

    public void ForfeitClicked()
    {
        if (Runtime.Templates.Has(forfeitConfirmTemplate))
            Runtime.Templates.Make(forfeitConfirmTemplate);
        else
            Log.Warn("The forfeit confirmation is not there");
    }

    public override void Close()
    {
        StopRoutine(_timerCoroutine);
        base.Close();
    }

    /// <summary>The tournament ended: the content fades, the online icons take over, then the screen closes.</summary>
    public void TournamentEnded()
    {
        if (!IsHandingOver && !Object.IsDestroyed)
            StartRoutine(nameof(TournamentEnded), HandOver());
    }

    private IEnumerator HandOver()
    {
        foreach (var child in Object.Children.ToArray())
            child.SetActive(false);
        yield return Wait.Seconds(HandOverFadeSeconds);
        if (onHandOver is null)
            Log.Info("Nothing takes over from the ended tournament's screen");
        onHandOver?.Invoke();
        yield return Wait.Seconds(HandOverCloseSeconds);
        Close();
    }

    private void OnForfeit(bool success) => Close();

    private void RequestLeaderboard()
    {
        loadingObject?.SetActive(true);
        StartRoutine(nameof(RequestLeaderboard), TournamentFetch.Get<LeaderboardData>(Services,
            LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetTourneyLeaderboard), ProcessLeaderboard));
    }

    private IEnumerator TimeLeft()
    {
        var tournament = Find<TournamentManager>();
        while (tournament is not null && tournament.timeDuration > 0)
        {
            if (timerText is not null)
                timerText.Text = TournamentCountdown.Text(tournament.timeDuration);
            yield return null;
        }
    }

    // Rows go into the views there are; views without a row are hidden. Neither rows nor their ids reach the log.
    private static void Fill(UITournamentRank[] views, List<RankData>? rows)
    {
        for (var i = 0; i < views.Length; i++)
        {
            if (rows is not null && i < rows.Count && rows[i] is { } row)
                views[i].Show(row);
            else
                views[i].Object.SetActive(false);
        }
    }

    private void Fail(string detail)
    {
        loadingObject?.SetActive(false);
        Find<MessageBox>()?.ShowMessage(Text(GameTexts.TournamentLeaderboardError) + "\n" + detail, false, null, null, false);
    }
}
