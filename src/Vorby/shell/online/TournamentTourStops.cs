using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Online;

/// <summary>The screen tour's stops of the tournament: the countdown and notices, the gate and the forfeit, the prizes, the lobby, the rules and the joined screen.</summary>
public static class TournamentTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("tournament-countdown", ShowTournamentCountdown, r => GameServices.Of(r).Find<TournamentManager>() is { TimerInstance: not null } && r.FindWithLabel<TapBuild>(TapBuild.ObjectLabel) is not null),
        new("tournament-ended-notice", ShowTournamentEnded, r => r.FindComponent<Online.TournamentEndedNotificationScript>() is { IsShown: true }),
        new("connection-gate-tournament", ShowTournamentGate, r => GameServices.Of(r).Find<CanvasConnectionRequired>() is { IsShown: true, Tournament: true }),
        new("forfeit-confirm", ShowForfeitConfirm, r => r.FindComponent<Online.CanvasForfeitConfirmScript>() is not null),
        new("tournament-ready-notice", ShowTournamentReady, r => r.FindComponent<Online.NotifTourneyReadyNew>() is { IsOpen: true }),
        new("prize-tiers", ShowPrizeTiers, r => r.FindComponent<Online.UITournamentPrizeHolder>() is { Items.Count: > 0 }),
        new("claim-prize", ShowClaimPrize, r => r.FindComponent<Online.UIClaimPrizePopup>() is { PrizeListObject.Items.Count: > 0 }),
        new("tournament-lobby", r => ShowLobby(r, running: true), r => r.FindComponent<Online.UITournamentRegister>() is { Tiers.Count: > 0, JoinTimerObject.ActiveSelf: true } && !MessageOpen(r)),
        new("tournament-lobby-next", r => ShowLobby(r, running: false), r => r.FindComponent<Online.UITournamentRegister>() is { Tiers.Count: > 0, NextTimerObject.ActiveSelf: true } && !MessageOpen(r)),
        new("tournament-rules", ShowRules, r => r.Find(Online.TournamentViews.RulesObjectName) is not null),
        new("tournament-joined", ShowJoined, r => r.FindComponent<Online.UITournamentRegistered>() is { IsLoading: false, topRanksUI: [{ Object.ActiveSelf: true }, ..] } && !MessageOpen(r)),
        new("tournament-leaderboard-error", ShowLeaderboardError, r => r.FindComponent<Online.UITournamentRegistered>() is { IsLoading: false } && MessageOpen(r)),
    ];

    private static bool MessageOpen(GameRuntime runtime) => GameServices.Of(runtime).Find<MessageBox>() is { IsOpen: true };

    // A player in the running tournament, two hours and five minutes before its end.
    private static IEnumerator ShowTournamentCountdown(GameRuntime runtime)
    {
        runtime.FindComponent<Online.LoginModal>()?.Choose(false);
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var tournament = GameServices.Of(runtime).Find<TournamentManager>()!;
        tournament.isParticipating = true;
        tournament.tourneyID = tournament.activeTourneyID = 12;
        tournament.isActive = true;
        tournament.timeDuration = 2 * 3600 + 5 * 60 + 30;
        tournament.SpawnTimer();
    }

    private static IEnumerator ShowTournamentEnded(GameRuntime runtime)
    {
        yield return ShowTournamentCountdown(runtime);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.ShowNotification();
    }

    // The same player while the game server does not answer.
    private static IEnumerator ShowTournamentGate(GameRuntime runtime)
    {
        yield return ShowTournamentCountdown(runtime);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.noticeView?.SetActive(false);
        if (GameServices.Of(runtime).Find<OnlineManager>() is { } online)
            online.isOnline = false;
        GameServices.Of(runtime).Find<CanvasConnectionRequired>()?.AutoCheckOnlineStatus();
    }

    private static IEnumerator ShowForfeitConfirm(GameRuntime runtime)
    {
        yield return ShowTournamentGate(runtime);
        yield return null;
        GameServices.Of(runtime).Find<CanvasConnectionRequired>()?.OpenConfirmForfeit();
    }

    // A player out of tournaments, as the hangar announces a running one; the tournament stops leave nothing behind.
    private static IEnumerator ShowTournamentReady(GameRuntime runtime)
    {
        runtime.FindComponent<Online.CanvasForfeitConfirmScript>()?.Close();
        var tournament = GameServices.Of(runtime).Find<TournamentManager>()!;
        tournament.isParticipating = false;
        tournament.DestroyTimer(true);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.noticeView?.SetActive(false);
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var notice = runtime.FindComponent<Online.NotifTourneyReadyNew>()!;
        notice.noticeView?.SetActive(true);
        notice.OpenedCallback();
    }

    // A prize table of three tiers, the first one rank only (it reads "Rank 1").
    private static IEnumerator ShowPrizeTiers(GameRuntime runtime)
    {
        runtime.FindComponent<Online.NotifTourneyReadyNew>()?.ClosedCallback();
        yield return null;
        Online.PrizeViews.BuildTiers(runtime, PrizeLists.Tiers(GameServices.Of(runtime), TourPrizeTable()));
    }

    // The tour's prize table of three tiers, the first one rank only.
    private static List<ResponsePrizeList> TourPrizeTable()
    {
        ResponsePrizeList Row(string id, string title, string type, int point) => new() { id = id, title = title, type = type, point = point };
        return
        [
            Row("1", "Rank 1-1", "caps", 5000), Row("1", "Rank 1-1", "advanced weapon", 20), Row("1", "Rank 1-1", "star duplicator", 3),
            Row("2", "Rank 2-10", "caps", 2000), Row("2", "Rank 2-10", "tourney points", 300),
            Row("3", "Rank 11-50", "star", 25), Row("3", "Rank 11-50", "caps", 500),
        ];
    }

    // The claim of an ended tournament the player finished third in, as the tournament icon opens it from the claim
    // check's answer (the tour has no game server, so the answer is the tour's own).
    private static IEnumerator ShowClaimPrize(GameRuntime runtime)
    {
        runtime.Find(Online.PrizeViews.TiersObjectName)?.Destroy();
        // The icons come from stage 6: a newer tour player is lifted there for the hangar's making, then put back.
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var level = levels.level;
        if (!OnlineIconRules.IconsShown(levels.stage, GameServices.Of(runtime).Get<PlayerStats>().lastRebirthLevel))
            levels.level = 51;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        levels.level = level;
        var tournament = GameServices.Of(runtime).Find<TournamentManager>()!;
        tournament.isParticipating = true;
        tournament.isForfeit = false;
        tournament.tourneyID = 12;
        tournament.activeTourneyID = 13;
        if (runtime.FindComponent<Online.CanvasOnlineIcons>() is not { } icons)
            yield break;
        ResponsePrizeList Prize(string title, int point) => new() { title = title, point = point };
        icons.ClaimChecked(new ResponseCheckClaim
        {
            rank = 3,
            prize = [Prize("caps", 3000), Prize("advanced weapon", 10), Prize("tourney points", 200), Prize("star", 15)],
        });
    }

    private static void CloseTournamentScreens(GameRuntime runtime)
    {
        runtime.Find(Online.TournamentViews.RulesObjectName)?.Destroy();
        runtime.FindComponent<Online.UITournamentRegister>()?.Close();
        runtime.FindComponent<Online.UITournamentRegistered>()?.Close();
        runtime.Find(Online.PrizeViews.ClaimObjectName)?.Destroy();
    }

    // The lobby of a player out of tournaments with points to spend, while one runs (the time left to join) or before
    // the next; the tour has no game server, so the prize table it shows is the tour's own.
    private static IEnumerator ShowLobby(GameRuntime runtime, bool running)
    {
        CloseTournamentScreens(runtime);
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var tournament = GameServices.Of(runtime).Find<TournamentManager>()!;
        tournament.isParticipating = false;
        tournament.DestroyTimer(true);
        runtime.FindComponent<Online.NotifTourneyReadyNew>()?.noticeView?.SetActive(false);
        tournament.isActive = running;
        tournament.timeDuration = running ? 5 * 3600 + 42 * 60 + 17 : 11 * 60 + 5;
        var stats = GameServices.Of(runtime).Get<PlayerStats>();
        stats.AddTP(Math.Max(0, 10000 - stats.TP));
        stats.AddAWS(Math.Max(0, 3 - stats.AWS));
        var lobby = Online.TournamentViews.BuildLobby(runtime);
        yield return null;
        while (lobby.IsLoadingPrizes)
            yield return null;
        TourStops.CloseMessages(runtime);
        lobby.ResponsePrizeTier(new ApiResponse<List<ResponsePrizeList>> { code = OnlineUtility.CODE_SUCCESS, data = TourPrizeTable() }, "");
    }

    private static IEnumerator ShowRules(GameRuntime runtime)
    {
        yield return ShowLobby(runtime, running: true);
        runtime.FindComponent<Online.UITournamentRegister>()?.ShowRules();
    }

    // A player in the running tournament, logged in, ranked 12th; the tour's own leaderboard stands in for the server's.
    private static IEnumerator ShowJoined(GameRuntime runtime)
    {
        var joined = default(Online.UITournamentRegistered);
        yield return OpenJoined(runtime, j => joined = j);
        TourStops.CloseMessages(runtime);
        var me = PlayerIdentity.UserId(GameServices.Of(runtime));
        RankData Rank(int rank, string name, int stage, string id = "") => new(rank, name, stage, id);
        joined!.ProcessLeaderboard(new ApiResponse<LeaderboardData>
        {
            code = OnlineUtility.CODE_SUCCESS,
            data = new LeaderboardData
            {
                top_winner = [Rank(1, "BOLTBREAKER", 318), Rank(2, "Mira K.", 301), Rank(3, "gearhead_77", 296), Rank(4, "NOVA", 280), Rank(5, "Tinker Tom", 271)],
                your_rank = [Rank(11, "rustbucket", 204), Rank(12, "Tester", 199, me), Rank(13, "Pixel Pilot", 187)],
            },
        }, "");
        joined.StopRoutine(nameof(Online.UITournamentRegistered.ProcessCurrentAchievement));
        TourStops.CloseMessages(runtime);
        joined.ProcessCurrentAchievement(new ApiResponse<CurrentAchievementResponse>
        {
            code = OnlineUtility.CODE_SUCCESS,
            data = new CurrentAchievementResponse
            {
                rank = 12,
                prize = [new ResponsePrizeList { title = "caps", point = 500 }, new ResponsePrizeList { title = "tourney points", point = 150 }],
            },
        }, "");
    }

    // The same screen as the game server cannot be reached: the leaderboard's error over it, its overlay ended.
    private static IEnumerator ShowLeaderboardError(GameRuntime runtime) => OpenJoined(runtime, _ => { });

    private static IEnumerator OpenJoined(GameRuntime runtime, Action<Online.UITournamentRegistered> opened)
    {
        CloseTournamentScreens(runtime);
        TourStops.CloseMessages(runtime);
        yield return ShowTournamentCountdown(runtime);
        if (!PlayerIdentity.IsLoggedIn(GameServices.Of(runtime)))
        {
            GameServices.Of(runtime).Find<LoginManager>()?.LoginThenAction(_ => { });
            yield return null;
            runtime.FindComponent<Online.LoginModal>()?.Choose(true);
        }
        var joined = Online.TournamentViews.BuildJoined(runtime);
        yield return null;
        while (joined.IsLoading)
            yield return null;
        opened(joined);
    }
}
