using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The tournament service, on the persistent object labelled "TournamentManager": the player's tournament state for
/// the run, kept in step with the game server. While the player takes part it asks for the tournament time every
/// 10 s, counts it down every frame (raising the end or ready event once when it runs out), reports each new stage
/// until the server accepts it, and keeps the end reminders; a leave that did not go through is tried again every
/// 60 s. Background loops never open the login: without one they send nothing. Replies change state only when they
/// have the expected shape.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class TournamentManager : GameComponent, IFoundInScene
{
    public const string ObjectLabel = "TournamentManager";

    public const float SyncSeconds = 10f;
    public const float StageRetrySeconds = 5f;
    public const float ForfeitRetrySeconds = 60f;
    public const float HangarCheckSeconds = 0.2f;

    /// <summary>The shortest time between two refreshes asked for by the end or ready event.</summary>
    public const float EventRefreshSeconds = 1f;

    /// <summary>From a successful registration until the prize is claimed or the player left.</summary>
    public bool isParticipating;

    /// <summary>The highest stage since joining.</summary>
    public int maxTournamentStage;

    /// <summary>The joined tournament's id.</summary>
    public int tourneyID;

    /// <summary>A leave is pending; the forfeit loop tries it again.</summary>
    public bool isForfeit;

    /// <summary>The id of the running tournament (or the next) in the last tournament-time reply; -1 before one.</summary>
    public int activeTourneyID { get => time.ActiveTourneyId; set => time.ActiveTourneyId = value; }

    /// <summary>The last tournament-time reply said a tournament runs now.</summary>
    public bool isActive { get => time.IsActive; set => time.IsActive = value; }

    /// <summary>Seconds to the running tournament's end (when <see cref="isActive"/>) or to the next start.</summary>
    public float timeDuration { get => time.TimeDuration; set => time.TimeDuration = value; }

    /// <summary>The hangar's "tournament ready" notice may show.</summary>
    public bool enableTournamentReadyNotif = true;

    /// <summary>The tournament whose ready notice the player dismissed; -1 for none.</summary>
    public int turnedOffNotifTournamentID = -1;

    /// <summary>The template of the hangar countdown, made under the service's object so it lives across scene loads.</summary>
    public string TimerTemplate = ResourceNames.TournamentTimerTemplate;

    /// <summary>The countdown runs.</summary>
    public bool _isSetup { get => time.IsSetup; set => time.IsSetup = value; }

    private readonly TournamentTime time = new();
    private bool isStageUpdateSuccess;
    private Action<bool>? forfeitCallback;
    private bool forfeitRunning;
    private Routine? syncOnlineCoroutine;
    private Routine? stageRoutine;
    private SceneObject? timerInstance;
    private int entryVersion;
    private double lastEventRefresh = -1;

    public bool isActiveParticipating => isParticipating && tourneyID == activeTourneyID;

    public bool isClaimAvailable => isParticipating && tourneyID != activeTourneyID;

    /// <summary>The countdown made by <see cref="SpawnTimer"/>, while it lives.</summary>
    public SceneObject? TimerInstance => timerInstance is { IsDestroyed: false } ? timerInstance : null;

    /// <summary>Whether the auto-sync loop runs.</summary>
    public bool IsSyncing => syncOnlineCoroutine is { IsRunning: true };

    /// <summary>
    /// The service, found by its object's label on the first call that finds it, which reads its save section into it
    /// and starts its loops; null while there is none.
    /// </summary>
    public static TournamentManager? getInstance() => GameServices.Current.Find<TournamentManager>();


    // The first find reads the service's save section into it and starts its loops.
    void IFoundInScene.Found(GameServices run)
    {
        run.Get<SaveSections>().Read(this);
        AfterLoad();
    }

    private TournamentReminders Reminders => new(Runtime.Prefs, () => TimeManager.DeviceGmt7(Services), Services.Platform);

    /// <summary>Sets the callback of the next leave's outcome (called once, then cleared).</summary>
    public void SetForfeitCallback(Action<bool>? callback) => forfeitCallback = callback;

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        // Being found by the run reads the save section and starts the loops (once, for the labelled one).
        _ = Find<TournamentManager>();
        Listen(Hub.OnLevelUp, MaxTournamentStageUpdate);
        Listen(Hub.OnTournamentRegister, OnRegister);
        Listen(Hub.OnTournamentReady, StartUpdateDetailCoroutine);
        Listen(Hub.OnTournamentEnded, OnEnded);
        Listen(Hub.OnTournamentClaimPrize, DestroyTimer);
        Listen(Hub.OnTournamentForfeit, DestroyTimer);
        StartRoutine(nameof(SyncForfeit), SyncForfeit());
        FetchNextTournamentOpenTime();
        Runtime.App.Resuming += OnResume;
        UntilDestroyed(() => Runtime.App.Resuming -= OnResume);
    }

    protected override void OnFrame()
    {
        switch (time.Count(Time.DeltaTime))
        {
            case TournamentTimeEvent.Ended:
                Hub.On_TournamentEnded();
                break;
            case TournamentTimeEvent.Ready:
                Hub.On_TournamentReady();
                break;
        }
    }

    /// <summary>After the saved state is read: with a save, the countdown waits for the hangar and the sync starts.</summary>
    private void AfterLoad()
    {
        if (Get<SaveManagerJSON>().Data is null)
            return;
        StartRoutine(nameof(SpawnTimerOnHangar), SpawnTimerOnHangar());
        AutoSyncOnline();
    }

    private void OnRegister()
    {
        entryVersion++;
        ResetMaxTournamentStage();
        AutoSyncOnline();
        SpawnTimer();
    }

    private void OnEnded()
    {
        EndAutoSync();
        StartUpdateDetailCoroutine();
    }

    // The start reminder is dropped with every other reminder when the app comes back; it is asked for again.
    private void OnResume(double awaySeconds) => FetchNextTournamentOpenTime();

    public void ResetMaxTournamentStage() => maxTournamentStage = 0;

    public void AutoSyncOnline()
    {
        if (syncOnlineCoroutine is { IsRunning: true })
            Log.Info("Stopping Syncher");
        StopRoutine(syncOnlineCoroutine);
        Log.Info("Starting Syncher");
        syncOnlineCoroutine = StartRoutine(StartAutoSyncOnline());
    }

    public void EndAutoSync()
    {
        if (syncOnlineCoroutine is not { IsRunning: true })
            return;
        Log.Info("Stopping Syncher");
        StopRoutine(syncOnlineCoroutine);
        syncOnlineCoroutine = null;
    }

    /// <summary>
    /// A refresh of the tournament time, answering the end and ready events: with a login, one request; without,
    /// nothing (a background step does not open the login).
    /// </summary>
    /// <remarks>
    /// A reply with no time left ends the countdown on the next frame, which asks again at once; should the server go
    /// on answering 0, these refreshes still come at most once per <see cref="EventRefreshSeconds"/>: one asked for
    /// sooner waits for its turn, and one already waiting takes the later asks with it.
    /// </remarks>
    public void StartUpdateDetailCoroutine()
    {
        if (!IsRoutineRunning(nameof(StartUpdateDetailCoroutine)))
            StartRoutine(nameof(StartUpdateDetailCoroutine), RefreshInTurn());
    }

    private IEnumerator RefreshInTurn()
    {
        var since = (float)(Time.Time - lastEventRefresh);
        if (lastEventRefresh >= 0 && since < EventRefreshSeconds)
            yield return Wait.Seconds(EventRefreshSeconds - since);
        lastEventRefresh = Time.Time;
        StartUpdateDetailCoroutine(PlayerIdentity.IsLoggedIn(Services));
    }

    public void StartUpdateDetailCoroutine(bool isLoginSuccess)
    {
        if (!isLoginSuccess || LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetTourneyTime) is not { } address)
            return;
        StartRoutine(Get<NetOperations>().FetchDataAsync(address, StartUpdateDetail));
    }

    private IEnumerator StartAutoSyncOnline()
    {
        while (true)
        {
            if (isParticipating && !isForfeit && LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetTourneyTime) is { } address)
                yield return Get<NetOperations>().FetchDataAsync(address, StartUpdateDetail);
            yield return Wait.Seconds(SyncSeconds);
        }
    }

    /// <summary>
    /// Takes a tournament-time reply: only a code-200 envelope whose data holds a time of 0 or more changes state;
    /// anything else is logged and leaves it as it was. A reply that says a tournament runs reschedules its end reminders.
    /// </summary>
    public void StartUpdateDetail(NetRequest request) =>
        time.Take(request, () => SetTournamentFinishingNotif(TimeManager.DeviceGmt7(Services).AddSeconds(timeDuration)));

    /// <summary>
    /// Reschedules the two end reminders of the running tournament: the earlier ones are cancelled, and a reminder
    /// whose time has passed is not scheduled again (every refresh would show it at once).
    /// </summary>
    public void SetTournamentFinishingNotif(DateTime tournamentFinish) => Reminders.ScheduleEnd(tournamentFinish);

    public void FetchNextTournamentOpenTime() =>
        StartRoutine(nameof(FetchNextTournamentOpenTime), Get<NetOperations>().FetchParse<ApiResponse<NextTournamentTimeData>>(Get<StaticHelper>().ApiGetNextTournamentStart, OnNextTournamentStart_Get));

    public void OnNextTournamentStart_Get(ApiResponse<NextTournamentTimeData>? reply, string error)
    {
        if (error.Length != 0 || reply is null)
        {
            Log.Warn("Error fetching next tournament time \n" + error);
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS)
        {
            Log.Warn("Error fetching next tournament time \nError code " + reply.code.ToString(CultureInfo.InvariantCulture) + "\n" + reply.msg);
            return;
        }
        if (reply.data is not { } data || !data.TryGetDate(out _))
        {
            Log.Warn("Error fetching next tournament time \nthe reply holds no date");
            return;
        }
        SetTournamentStartPushNotification(data);
    }

    public void SetTournamentStartPushNotification(NextTournamentTimeData data) => Reminders.ScheduleStart(data);

    /// <summary>
    /// On every level-up: a new stage while the player takes part starts a report (also while a leave is pending or
    /// the joined tournament is no longer the running one: the server judges it).
    /// </summary>
    public void MaxTournamentStageUpdate()
    {
        if (!isParticipating)
            return;
        var lm = Get<LevelManager>();
        if (LevelManager.LevelToStage(lm.level - 1) >= lm.stage)
            return;
        maxTournamentStage = Math.Max(maxTournamentStage, lm.stage);
        StopRoutine(stageRoutine);
        stageRoutine = StartRoutine(PersistentTourneyStageUpdate());
    }

    public void SyncTournamentStageAPI()
    {
        StopRoutine(stageRoutine);
        stageRoutine = StartRoutine(PersistentTourneyStageUpdate());
    }

    /// <summary>Reports the highest stage until the server accepts it, every 5 s, with the identity as it is at each try.</summary>
    private IEnumerator PersistentTourneyStageUpdate()
    {
        isStageUpdateSuccess = false;
        var stage = maxTournamentStage;
        while (!isStageUpdateSuccess)
        {
            // Left or claimed meanwhile: the report has nothing left to count for.
            if (!isParticipating)
                yield break;
            if (LoginManager.PlayerForm(Services) is { } form)
            {
                form.AddField("stage", stage);
                yield return Get<NetOperations>().PostData(Get<StaticHelper>().ApiPostUpdateStage, form, SyncTournamentStageAction);
            }
            if (isStageUpdateSuccess)
                yield break;
            yield return Wait.Seconds(StageRetrySeconds);
        }
    }

    public void SyncTournamentStageAction(NetRequest request)
    {
        if (request.error.Length != 0)
        {
            Log.Warn("Error " + request.error);
            return;
        }
        if (!OnlineUtility.TryReadJson<ApiResponseBase>(request.text, out var reply))
        {
            Log.Warn("Error the stage reply is not readable");
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS)
        {
            Log.Warn("Error " + reply.code.ToString(CultureInfo.InvariantCulture) + " " + reply.msg);
            return;
        }
        isStageUpdateSuccess = true;
        Find<LoginManager>()?.SaveFileQuietly();
        Log.Info("Success update tournament stage");
    }

    /// <summary>
    /// Leaves a tournament: the running one (true) or the joined one (false). Without a network, or when the probe
    /// or the request fails, the leave stays pending and the forfeit loop tries it again. A failed attempt is pending
    /// before its event is raised; one made without a network raises the event first and leaves the callback alone,
    /// which hears the outcome of the next reply once.
    /// </summary>
    public void Forfeit(bool isForfeitActiveTourney)
    {
        Log.Info("Forfeiting");
        if (forfeitRunning)
            return;
        if (!OnlineUtility.IsConnected(Services))
        {
            // Heard before the leave is pending, so the hangar countdown stays; the callback waits for a reply.
            Hub.On_TournamentForfeit(false);
            isForfeit = true;
            return;
        }
        forfeitRunning = true;
        StartRoutine(nameof(Forfeit), ForfeitSteps(isForfeitActiveTourney));
    }

    private IEnumerator ForfeitSteps(bool active)
    {
        try
        {
            bool? reachable = null;
            yield return Get<NetOperations>().TestApiConnection(ok => reachable = ok);
            var id = active ? activeTourneyID : tourneyID;
            var version = entryVersion;
            var form = LoginManager.PlayerForm(Services);
            if (reachable != true || form is null)
            {
                Log.Warn(form is null ? "Forfeit needs a login" : "Forfeit: the game server is not reachable");
                ForfeitFailed();
                yield break;
            }
            Log.Info("Start Forfeiting" + (active ? " forfeiting from tourney " + id.ToString(CultureInfo.InvariantCulture) : ""));
            form.AddField("tournament_id", id);
            NetRequest? reply = null;
            yield return Get<NetOperations>().PostData(Get<StaticHelper>().ApiPostTourneyOut, form, r => reply = r);
            if (reply is null)
            {
                ForfeitFailed();
                yield break;
            }
            ForfeitProcessTournament(reply, id, version);
        }
        finally
        {
            forfeitRunning = false;
        }
    }

    private void ForfeitProcessTournament(NetRequest request, int leftId, int version)
    {
        Log.Info("Forfeiting Responded");
        if (request.error.Length != 0 || !OnlineUtility.TryReadJson<ApiResponseBase>(request.text, out var reply) || reply.code != OnlineUtility.CODE_SUCCESS)
        {
            ForfeitFailed();
            return;
        }
        // Only the entry that was left ends; a leave of the running tournament keeps a joined one whose prize waits,
        // and a reply that comes after a new registration leaves the new entry alone.
        if (leftId == tourneyID && version == entryVersion)
        {
            isParticipating = false;
            isForfeit = false;
        }
        Hub.On_TournamentForfeit(true);
        Get<SaveManagerJSON>().SaveToFile();
        Find<LoginManager>()?.SaveFileQuietly();
        Log.Info("Forfeit Succes");
        Answer(true);
    }

    private void ForfeitFailed()
    {
        isForfeit = true;
        Hub.On_TournamentForfeit(false);
        Answer(false);
    }

    private void Answer(bool outcome)
    {
        var callback = forfeitCallback;
        forfeitCallback = null;
        callback?.Invoke(outcome);
    }

    private IEnumerator SyncForfeit()
    {
        while (true)
        {
            if (isParticipating && isForfeit)
                Forfeit(false);
            yield return Wait.Seconds(ForfeitRetrySeconds);
        }
    }

    private IEnumerator SpawnTimerOnHangar()
    {
        while (Get<LevelManager>().GetCurrentScene() != SceneType.Hangar)
            yield return Wait.Seconds(HangarCheckSeconds);
        SpawnTimer();
    }

    public void SpawnTimer()
    {
        if (!isParticipating || isForfeit || TimerInstance is not null || !Runtime.Templates.Has(TimerTemplate))
            return;
        timerInstance = Runtime.Templates.Make(TimerTemplate, Object);
        timerInstance.SetActive(true);
    }

    public void DestroyTimer(bool isSuccess)
    {
        if ((isSuccess || isForfeit) && TimerInstance is { } timer)
        {
            timer.Destroy();
            timerInstance = null;
        }
    }

    /// <summary>Whether a leave is on its way to the server; its reply has not come yet.</summary>
    public bool IsLeaving => forfeitRunning;

    /// <summary>Drops the callback of the next leave's outcome when it is still <paramref name="callback"/>.</summary>
    public void ClearForfeitCallback(Action<bool> callback)
    {
        if (forfeitCallback == callback)
            forfeitCallback = null;
    }
}
