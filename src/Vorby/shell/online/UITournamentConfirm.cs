using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Rebirth;

namespace Vorby.Shell.Online;

/// <summary>
/// The registration confirmation: Register shows the rebirth dialog with its stars; its Yes makes sure of a login
/// (a fresh login reads the user info and, with a cloud save, lets the player keep this device's game, uploaded
/// before going on, or take the cloud game, which is restored and ends the run), settles every leave, takes the
/// stored name (sent beside the registration) or asks for one, then registers with the highest stage. The server's
/// 200 with a tournament id makes the player a participant; the rebirth runs and the game is saved at once, then
/// uploaded, and only that upload's 200 ends the road: the screen, its overlay and the opener close and the start
/// animation plays. Each step waits for its own reply. A refused login, no network for the leave and a game that cannot
/// be saved stop the road with a message; a failed user info, cloud upload or registration is only logged and the
/// screen stays open (a refused registration keeps its overlay, Register and Cancel in reach beside it), and a failed
/// final upload offers Retry and Close. Everything the road waits for belongs to the screen, so a closed screen hears
/// nothing more.
/// </summary>
public sealed class UITournamentConfirm : GameComponent
{
    public Func<SceneObject, bool, RebootMessageCanvas>? rebootConfirmTemplate;
    public Func<GameRuntime, Action?, Action<IReadOnlyList<byte[]>>?, Action<byte[]>?, Action?, UIChooseSave>? chooseSaveTemplate;
    public Func<GameRuntime, Action?, Action?, InputUsername>? inputUsernameTemplate;
    public Func<GameRuntime, int, SceneObject?>? tournamentStartAnimationTemplate;

    /// <summary>Set by the opener to its own close; it runs once the road has ended well.</summary>
    public Action? RegisterSuccessCallback;

    public Button? buttonRegister;
    public Button? buttonCancel;
    public SceneObject? _loadingTemplate;

    /// <summary>The failed final upload's panel with its message, Retry and Close.</summary>
    public SceneObject? uploadFailedPanel;
    public Button? buttonRetry;
    public Button? buttonClose;

    /// <summary>The server accepted the registration (and the rebirth ran).</summary>
    public bool isRegistered;

    private ResponseUserInfo? _userInfo;
    private bool running;
    private bool hangarReloaded;

    /// <summary>The stage the registration was sent with; 0 before.</summary>
    public int RegisteredStage { get; private set; }

    /// <summary>The rebirth dialog this screen showed last.</summary>
    public RebootMessageCanvas? RebootDialog { get; private set; }

    /// <summary>The save choice or the name popup this screen opened last.</summary>
    public Component? Opened { get; private set; }

    /// <summary>The restore a cloud take-over started.</summary>
    public CloudOperation? Restoring { get; private set; }

    public bool IsLoading => _loadingTemplate is { ActiveSelf: true };

    /// <summary>Whether the road is under way (from the dialog's Yes until it ends or stops).</summary>
    public bool IsRunning => running;

    /// <summary>The register button: the rebirth dialog, with its duplicator line for a player holding star duplicators.</summary>
    public void ConfirmReboot()
    {
        if (running || isRegistered || rebootConfirmTemplate is null)
            return;
        if (RebootDialog is { IsDestroyed: false } old)
            old.Object.Destroy();
        RebootDialog = rebootConfirmTemplate(Object, Get<PlayerStats>().starDuplicatorExists);
        RebootDialog.PopulateFields(ConfirmYes, null, true);
    }

    /// <summary>The cancel button (and a cancelled save choice or name popup): the screen goes, and with it the road.</summary>
    public void ConfirmNo() => CancelRegistration();

    public void CancelRegistration()
    {
        if (!IsDestroyed)
            Object.Destroy();
    }

    public void ConfirmYes()
    {
        if (running || IsDestroyed)
            return;
        running = true;
        if (PlayerIdentity.IsLoggedIn(Services))
        {
            Leave();
            return;
        }
        if (Find<LoginManager>() is not { } service)
        {
            Stop(Text(GameTexts.LoginFailed));
            return;
        }
        service.LoginThenAction(LoginAction);
    }

    public void LoginAction(bool isLoggedIn)
    {
        if (IsDestroyed)
            return;
        if (!isLoggedIn)
        {
            Log.Info("Login Facebook Canceled");
            Stop(Text(GameTexts.LoginFailed));
            return;
        }
        if (LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetUserInfo) is not { } address)
        {
            Stop(Text(GameTexts.LoginFailed));
            return;
        }
        Loading(true);
        StartRoutine(nameof(LoginAction), Request(address, null, UserInfoAction));
    }

    private void UserInfoAction(NetRequest? reply)
    {
        if (Failed(reply) is { } problem)
        {
            StopLogged("User info not read: " + problem, overlay: false);
            return;
        }
        if (!ApiResponse<ResponseUserInfo>.TryRead(reply!.text, out var info) || info.code != OnlineUtility.CODE_SUCCESS || info.data is null)
        {
            StopLogged("User info refused: " + (info?.code ?? 0).ToString(CultureInfo.InvariantCulture) + " " + info?.msg, overlay: false);
            return;
        }
        _userInfo = info.data;
        CheckSave();
    }

    private void CheckSave()
    {
        Log.Info("Checking Save " + (_userInfo?.files == true ? "True" : "False"));
        if (_userInfo?.files != true)
        {
            Save();
            return;
        }
        // The player answers from here on.
        running = false;
        Loading(false);
        Opened = chooseSaveTemplate?.Invoke(Runtime, Save, OverwriteData, OverwriteJoinedData, CancelRegistration);
    }

    /// <summary>Keeps this device's game: saved at once, uploaded over the cloud save, and only its 200 goes on.</summary>
    private void Save()
    {
        if (IsDestroyed)
            return;
        running = true;
        Loading(true);
        if (!WriteLocal())
        {
            Stop(Text(GameTexts.SaveFailed));
            return;
        }
        StartRoutine(nameof(Save), Upload(op =>
        {
            if (op.code == OnlineUtility.CODE_SUCCESS)
                Leave();
            else
                StopLogged("Error Saving data to server\n" + op.code.ToString(CultureInfo.InvariantCulture) + "\n" + (op.Offline ? "offline" : op.osd.msg), overlay: false);
        }));
    }

    /// <summary>Takes the cloud save of the older records: both files, read whole, or nothing is written.</summary>
    private void OverwriteData(IReadOnlyList<byte[]> files)
    {
        Log.Info("Overwriting Data");
        if (files.Count < 2)
        {
            Stop(Text(GameTexts.ChooseSaveIncomplete));
            return;
        }
        Restore(files);
    }

    private void OverwriteJoinedData(byte[] file)
    {
        Log.Info("Overwriting Data");
        Restore([file]);
    }

    private void Restore(IReadOnlyList<byte[]> files)
    {
        if (Find<LoginManager>() is not { } service)
            return;
        running = false;
        // The service writes the files (decoded whole first, this device's save kept aside, saving off until the quit),
        // then the flag asks the next start to take the player on to the tournament.
        Restoring = service.RestoreFiles(files, RestartWithFlag);
    }

    /// <summary>The restore wrote the cloud game: nothing saves over it before the quit, and the next start goes on from the flag.</summary>
    private void RestartWithFlag()
    {
        Log.Info("Requesting Restart");
        if (Runtime.FindWithLabel(SaveComp.ObjectLabel)?.GetComponent<SaveComp>() is { } saver)
            saver.disableSave = true;
        Runtime.Prefs.SetInt(Get<StaticHelper>().SyncUserPref, 1);
    }

    private void Leave()
    {
        if (Find<TournamentManager>() is not { } tournament)
        {
            CheckUsername();
            return;
        }
        if (!OnlineUtility.IsConnected(Services))
        {
            Stop(Text(GameTexts.OfflineNotice));
            return;
        }
        Loading(true);
        // A refused leave is no reason to stop; one that got no reply (the network went meanwhile) is.
        StartRoutine(nameof(Leave), TournamentLeave.SettleBeforeRegistering(tournament, replied =>
        {
            if (replied)
                CheckUsername();
            else
                Stop(Text(GameTexts.OfflineNotice));
        }));
    }

    /// <summary>
    /// A stored name, whatever it holds, is sent to the server and the registration goes at once beside it, without
    /// waiting for that reply (the server judges the name); without a name the name popup asks for one.
    /// </summary>
    private void CheckUsername()
    {
        var name = Get<PlayerStats>().username;
        if (string.IsNullOrEmpty(name))
        {
            AskName();
            return;
        }
        SyncLocalUsernameToServer(name);
        RegisterTournament();
    }

    private void AskName()
    {
        running = false;
        Loading(false);
        Opened = inputUsernameTemplate?.Invoke(Runtime, RegisterTournament, CancelRegistration);
    }

    // The name's reply is only logged: the registration does not wait for it.
    private void SyncLocalUsernameToServer(string name)
    {
        if (LoginManager.PlayerForm(Services) is not { } form)
            return;
        form.AddField("username", name);
        StartRoutine(nameof(SyncLocalUsernameToServer), Request(Get<StaticHelper>().ApiPostUsername, form, reply =>
        {
            if (reply is null)
                Log.Warn("Sync Username Failed offline");
            else if (reply.error.Length != 0)
                Log.Warn("Sync Username Failed " + OnlineUtility.FailureText(Services, reply));
            else if (!OnlineUtility.TryReadJson<ApiResponseBase>(reply.text, out var answer))
                Log.Warn("Sync Username Failed the reply is not readable");
            else if (answer.code != OnlineUtility.CODE_SUCCESS)
                Log.Warn("Sync Username Failed " + answer.code.ToString(CultureInfo.InvariantCulture) + " " + answer.msg);
            else
                Log.Info("Sync Username Success");
        }));
    }

    private void RegisterTournament()
    {
        if (IsDestroyed)
            return;
        running = true;
        Log.Info("registering tournament");
        var form = LoginManager.PlayerForm(Services);
        if (form is null)
        {
            Stop(Text(GameTexts.LoginFailed));
            return;
        }
        RegisteredStage = CloudSavePreview.CurrentStage(Services);
        form.AddField("stage", RegisteredStage);
        Loading(true);
        StartRoutine(nameof(RegisterTournament), Request(Get<StaticHelper>().ApiPostTourneyRegister, form, RegisterTournamentAction));
    }

    // A registration that failed is only logged; the overlay stays, with Register and Cancel in reach beside it.
    private void RegisterTournamentAction(NetRequest? reply)
    {
        if (Failed(reply) is { } problem)
        {
            StopLogged("The registration failed: " + problem, overlay: true);
            return;
        }
        var text = reply!.text;
        if (!OnlineUtility.TryReadJson<ApiResponseBase>(text, out var head))
        {
            StopLogged("The registration's reply is not readable", overlay: true);
            return;
        }
        if (head.code != OnlineUtility.CODE_SUCCESS)
        {
            StopLogged(head.code.ToString(CultureInfo.InvariantCulture) + " " + head.msg, overlay: true);
            return;
        }
        // The 200's data is the id of the tournament joined (0 is an id like any other); a 200 without one names none.
        if (!ApiResponse<int?>.TryRead(text, out var answer) || answer.data is not { } joined)
        {
            StopLogged("The registration's reply holds no tournament id", overlay: true);
            return;
        }
        var tournament = Find<TournamentManager>();
        if (tournament is not null)
        {
            tournament.isParticipating = true;
            tournament.tourneyID = joined;
            // Every leave got its reply before; a refused one is not tried again on the entry just made.
            tournament.isForfeit = false;
        }
        Hub.On_TournamentRegister();
        isRegistered = true;
        Reboot();
    }

    private void Reboot()
    {
        var levels = Get<LevelManager>();
        Services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "rebirth", levels.stage.ToString(CultureInfo.InvariantCulture));
        Get<PlayerStats>().Rebirth();
        // The hangar's build loop would go on with its old phase on the reset level until the hangar loads again.
        Runtime.FindWithLabel(Hangar.TapBuild.ObjectLabel)?.SetActive(false);
        if (!WriteLocal())
            Log.Warn("The game after the rebirth could not be saved on this device yet; the upload still carries it");
        FinalUpload();
    }

    private void FinalUpload()
    {
        uploadFailedPanel?.SetActive(false);
        running = true;
        Loading(true);
        StartRoutine(nameof(FinalUpload), Upload(op =>
        {
            if (op.code == OnlineUtility.CODE_SUCCESS)
            {
                Registered();
                return;
            }
            Log.Warn("Error Saving data to server\n" + op.code.ToString(CultureInfo.InvariantCulture) + "\n" + op.osd.msg);
            running = false;
            Loading(false);
            uploadFailedPanel?.SetActive(true);
        }));
    }

    /// <summary>The failed final upload's Close: the player is registered and rebirthed; the hangar loads again.</summary>
    public void CloseAfterFailedUpload()
    {
        ReloadHangar();
        CancelRegistration();
    }

    /// <summary>The failed final upload's Retry.</summary>
    public void RetryUpload()
    {
        if (isRegistered && !IsRoutineRunning(nameof(FinalUpload)))
            FinalUpload();
    }

    private void Registered()
    {
        Loading(false);
        running = false;
        RegisterSuccessCallback?.Invoke();
        tournamentStartAnimationTemplate?.Invoke(Runtime, RegisteredStage);
        Log.Info("Registered, Saved and Rebooted");
        ReloadHangar();
        CancelRegistration();
    }

    private void ReloadHangar()
    {
        hangarReloaded = true;
        // The build loop was switched off for the rebirth, so it is looked for among the inactive objects too.
        if (Runtime.FindWithLabel(Hangar.TapBuild.ObjectLabel, includeInactive: true) is not null)
            Get<LevelManager>().ChangeScene(SceneType.Hangar);
    }

    protected override void OnSetUp()
    {
        buttonRegister?.OnClick.AddListener(ConfirmReboot);
        buttonCancel?.OnClick.AddListener(ConfirmNo);
        buttonRetry?.OnClick.AddListener(RetryUpload);
        buttonClose?.OnClick.AddListener(CloseAfterFailedUpload);
        uploadFailedPanel?.SetActive(false);
        Loading(false);
    }

    protected override void OnDestroyed()
    {
        if (Opened is { IsDestroyed: false } opened)
            opened.Object.Destroy();
        // Closed after the rebirth however it goes (Cancel during the final upload too): the hangar's build loop,
        // stopped for the rebirth, comes back with the hangar loaded again.
        if (isRegistered && !hangarReloaded && !Runtime.App.QuitRequested)
            ReloadHangar();
    }

    private IEnumerator Upload(Action<CloudOperation> done)
    {
        if (Find<LoginManager>() is not { } service)
            yield break;
        var op = service.SaveFile();
        while (op.isProcessing)
            yield return null;
        done(op);
    }

    /// <summary>One request of the road; offline nothing is sent and the answer is null.</summary>
    private IEnumerator Request(string address, RequestForm? form, Action<NetRequest?> done)
    {
        if (!OnlineUtility.IsConnected(Services))
        {
            done(null);
            yield break;
        }
        NetRequest? reply = null;
        yield return form is null ? Get<NetOperations>().FetchDataAsync(address, r => reply = r) : Get<NetOperations>().PostData(address, form, r => reply = r);
        done(reply);
    }

    /// <summary>Why a request brought no reply, for the log; null when it did.</summary>
    private static string? Failed(NetRequest? reply) =>
        reply is null ? "offline"
        : reply.error.Length == 0 ? null
        : reply.error;

    private bool WriteLocal()
    {
        try
        {
            Get<SaveManagerJSON>().SaveToFile();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The game could not be saved: " + e.Message);
            return false;
        }
    }

    /// <summary>The road stops here: the player is told why, the overlay goes and Register may be tried again.</summary>
    private void Stop(string message)
    {
        running = false;
        Loading(false);
        if (IsDestroyed)
            return;
        Find<MessageBox>()?.ShowMessage(message, false, null, null, false);
    }

    /// <summary>The road stops here, only logged: the screen stays open and Register may be tried again.</summary>
    private void StopLogged(string line, bool overlay)
    {
        Log.Warn(line);
        running = false;
        Loading(overlay);
    }

    private void Loading(bool on) => _loadingTemplate?.SetActive(on);
}
