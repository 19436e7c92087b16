using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The hangar's online icons (the group's toggle, the tournament, wanted and race icons, and the account and voucher
/// buttons): greyed while the game server does not answer, shown only from stage 6 or after a first rebirth. The
/// tournament icon asks the server which screen fits (the claim popup of an ended tournament, the joined screen or the
/// lobby) behind a loading overlay that every answer, a time-out or going offline takes away, and whose close button
/// gives up at any moment. After a cloud takeover ("SyncUserInfo") the next start asks for a missing name and opens the
/// tournament screen; the setting is cleared only once that screen is open.
/// </summary>
public sealed class CanvasOnlineIcons : GameComponent
{
    public const string ObjectLabel = "CanvasOnlineIcons";

    public const float OnlineCheckSeconds = 10f;
    public const float OfflineCheckSeconds = 3f;

    public Toggle? toggleGeneralOnline;

    /// <summary>The toggle's picture: white while online, grey while offline.</summary>
    public UiImage? toggleImage;

    public Button? buttonTournament;
    public Button? buttonNews;
    public Button? buttonWanted;
    public Button? buttonRace;

    /// <summary>Shared by the icons' pictures: greyscale while offline.</summary>
    public UiMaterial? iconMaterial;

    /// <summary>Where the online popup is made, beside the icons.</summary>
    public SceneObject? popupParent;

    /// <summary>The loading overlay shown while a tournament request runs; its close button is <see cref="CancelRequest"/>.</summary>
    public Func<GameRuntime, Action, SceneObject>? loadingTemplate;

    /// <summary>The tournament lobby.</summary>
    public Func<GameRuntime, Component>? registrationScreenTemplate = r => TournamentViews.BuildLobby(r);

    /// <summary>The joined tournament's screen; the action is what it calls when the tournament ends.</summary>
    public Func<GameRuntime, Action?, Component>? joinedScreenTemplate = (r, handOver) =>
    {
        var joined = TournamentViews.BuildJoined(r);
        joined.onHandOver = handOver;
        return joined;
    };

    /// <summary>The name popup, with what runs once a name is set and when it is cancelled.</summary>
    public Func<GameRuntime, Action?, Action?, Component>? namePopupTemplate = (r, done, cancel) => LoginViews.BuildUsername(r, done, cancel);

    /// <summary>Whether the game server answers; the connectivity watch's flag unless a test or the tour says otherwise.</summary>
    public Func<bool> IsOnline;

    /// <summary>The claim popup's rank: a golden yellow that reads on the light popup.</summary>
    public const string RankColorHex = "#E9A800";

    public static readonly Color OnlineTint = Color.White;
    public static readonly Color OfflineTint = new(0.55f, 0.55f, 0.55f);

    private CanvasOnlinePopup? canvasOnlinePopup;
    private SceneObject? loading;
    private Routine? onlineChecker;
    private Routine? request;
    private bool syncing;
    private bool? shownOnline;
    private bool probing;

    /// <summary>The screen the tournament icon opened last (claim popup, joined screen or lobby), while it lives.</summary>
    public Component? OpenedScreen { get; private set; }

    public bool IsLoading => loading is { IsDestroyed: false };

    public CanvasOnlinePopup? OnlinePopup => canvasOnlinePopup is { IsDestroyed: false } ? canvasOnlinePopup : null;

    private string SyncKey => Get<StaticHelper>().SyncUserPref;

    public CanvasOnlineIcons() => IsOnline = () => Find<OnlineManager>()?.isOnline ?? false;

    protected override void OnSetUp()
    {
        if (!CheckEnabled())
            return;
        onlineChecker = StartRoutine(OnlineCheck());
        Listen(Hub.OnGoneOffline, SetInteractableToggles);
        if (Runtime.Prefs.GetInt(SyncKey) == 1)
            CheckUsername(true);
    }

    protected override void OnDestroyed()
    {
        StopRoutine(onlineChecker);
        HideLoading();
    }

    /// <summary>A new player (stage 5 or lower, never reborn) has no online icons: they are destroyed. False then.</summary>
    public bool CheckEnabled()
    {
        if (OnlineIconRules.IconsShown(Get<LevelManager>().stage, Get<PlayerStats>().lastRebirthLevel))
            return true;
        Object.Destroy();
        return false;
    }

    // The waits count game time; a change of the flag shows at once, so the icons grey on the frame the game learns
    // that the server is gone. While they show online, the connectivity watch is asked every 3 s besides its own
    // 10 s round, so a server that went away greys them within 3 s (and the probe's limit, when it hangs).
    private IEnumerator OnlineCheck()
    {
        while (true)
        {
            SetInteractableToggles();
            var online = shownOnline == true;
            var wait = online ? OnlineCheckSeconds : OfflineCheckSeconds;
            var waited = 0f;
            var sinceProbe = 0f;
            while (waited < wait && IsOnline() == online)
            {
                yield return null;
                waited += Time.DeltaTime;
                sinceProbe += Time.DeltaTime;
                if (online && sinceProbe >= OfflineCheckSeconds)
                {
                    sinceProbe = 0f;
                    Probe();
                }
            }
        }
    }

    private void Probe()
    {
        if (probing || Find<OnlineManager>() is not { } watch)
            return;
        probing = true;
        watch.CheckInternetConnection(_ => probing = false);
    }

    /// <summary>The icons work exactly while online; offline they grey and the group's toggle is switched on, so they show.</summary>
    public void SetInteractableToggles()
    {
        var online = IsOnline();
        shownOnline = online;
        foreach (var button in new[] { buttonTournament, buttonNews, buttonWanted, buttonRace })
        {
            if (button is not null)
                button.Interactable = online;
        }
        if (iconMaterial is not null)
            iconMaterial.Greyscale = !online;
        if (toggleImage is not null)
            toggleImage.Color = online ? OnlineTint : OfflineTint;
        if (toggleGeneralOnline is null)
            return;
        toggleGeneralOnline.Interactable = online;
        if (!online && !toggleGeneralOnline.IsOn)
            toggleGeneralOnline.IsOn = true;
    }

    /// <summary>
    /// Asks for a missing name (the name popup, whose completion saves and uploads); when <paramref name="isSyncing"/>,
    /// the tournament screen then opens.
    /// </summary>
    public void CheckUsername(bool isSyncing)
    {
        syncing |= isSyncing;
        if (!UsernameRule.IsValid(Get<PlayerStats>().username) && namePopupTemplate is not null)
        {
            namePopupTemplate(Runtime, () =>
            {
                if (IsDestroyed)
                    return;
                Save();
                if (isSyncing)
                    OpenTournamentUI();
            }, null);
            return;
        }
        if (isSyncing)
            OpenTournamentUI();
    }

    /// <summary>Saves the game, then uploads it.</summary>
    public void Save() => Get<SaveManagerJSON>().SaveToFile(ApiSave);

    public void ApiSave()
    {
        if (Find<LoginManager>() is { } service)
            StartRoutine(WaitForUpload(service.SaveFile()));
    }

    private IEnumerator WaitForUpload(CloudOperation upload)
    {
        while (upload.isProcessing)
            yield return null;
        if (upload.osd.code == OnlineUtility.CODE_SUCCESS)
            CheckUsername(false);
        else
            Log.Warn("Error Saving data to server\n" + upload.osd.msg);
    }

    /// <summary>"SyncUserInfo" is done with: the tournament screen has opened.</summary>
    public void ResetSyncPrefs()
    {
        syncing = false;
        Runtime.Prefs.SetInt(SyncKey, 0);
    }

    /// <summary>
    /// The tournament icon: a player who takes part is asked about a prize first (the claim popup when one waits),
    /// then the tournament time chooses the joined screen or the lobby.
    /// </summary>
    public void OpenTournamentUI()
    {
        if (IsDestroyed || Find<TournamentManager>() is not { } tournament)
            return;
        Log.Info("Is participating " + tournament.isParticipating + " is Forfeit " + tournament.isForfeit);
        StopRoutine(request);
        ShowLoading();
        if (!tournament.isParticipating)
        {
            TournamentTimeRequest();
            return;
        }
        if (Find<LoginManager>() is { } service && !PlayerIdentity.IsLoggedIn(Services))
        {
            service.LoginThenAction(ok =>
            {
                if (IsDestroyed)
                    return;
                if (ok)
                    CheckClaim();
                else
                    Fail(Text(GameTexts.LoginFailed));
            });
            return;
        }
        CheckClaim();
    }

    private void CheckClaim()
    {
        if (LoginManager.PlayerQuery(Services, Get<StaticHelper>().ApiGetCheckClaim) is not { } address)
        {
            Fail(Text(GameTexts.LoginFailed));
            return;
        }
        Ask(address, OnCheckClaim);
    }

    private void OnCheckClaim(NetRequest reply)
    {
        // A refused check is told too, so the icon is never a button that silently does nothing.
        if (Answer<ResponseCheckClaim>(reply, GameTexts.ErrorCheckingStatus, GameTexts.ErrorCheckingPrize, "Error Checking Prize ") is not { } check)
            return;
        ClaimChecked(check);
    }

    /// <summary>What the claim check's answer opens: the claim popup of the prizes that wait, or the tournament screen.</summary>
    public void ClaimChecked(ResponseCheckClaim check)
    {
        if (check.NothingToClaim)
        {
            TournamentTimeRequest();
            return;
        }
        var popup = PrizeViews.BuildClaim(Runtime, check.rank, PrizeLists.FromEntries(Services, check.prize), () =>
        {
            if (!IsDestroyed)
                TournamentTimeRequest();
        });
        if (popup.RankText is { } rankText)
            rankText.Text = RankLine(check.rank, Get<Localization>().Language);
        HideLoading();
        Opened(popup);
    }

    /// <summary>The claim popup's rank line: a blank and, in yellow, the rank with its ordinal suffix (" 1ST").</summary>
    public static string RankLine(int rank, string languageId)
    {
        var number = rank.ToString(CultureInfo.InvariantCulture) + RankOrdinal.Suffix(rank, languageId);
        return " <color=" + RankColorHex + ">" + number + "</color>";
    }

    /// <summary>Asks for the tournament time, then opens the joined screen or the lobby.</summary>
    public void TournamentTimeRequest()
    {
        if (IsDestroyed)
            return;
        ShowLoading();
        var api = Get<StaticHelper>().ApiGetTourneyTime;
        var address = LoginManager.PlayerQuery(Services, api) ?? OnlineUtility.WithQuery(api, ["fb_id"], [""]);
        Ask(address, OnTournamentTime);
    }

    private void OnTournamentTime(NetRequest reply)
    {
        if (Answer<TournamentTimeContent>(reply, GameTexts.ErrorCheckingTournament, GameTexts.ErrorCheckingTournament, "API ERROR : ") is not { } data)
            return;
        HideLoading();
        if (Find<TournamentManager>() is not { } tournament)
            return;
        tournament.StartUpdateDetail(reply);
        Component? screen;
        if (OnlineIconRules.OpensJoinedScreen(tournament.isParticipating, tournament.isForfeit, tournament.tourneyID, data.tournament_id))
            screen = joinedScreenTemplate?.Invoke(Runtime, () =>
            {
                if (!IsDestroyed)
                    OpenTournamentUI();
            });
        else
            screen = registrationScreenTemplate?.Invoke(Runtime);
        if (screen is null)
        {
            Log.Warn("The tournament screen is not there yet");
            return;
        }
        Opened(screen);
    }

    private void Opened(Component screen)
    {
        OpenedScreen = screen;
        if (syncing)
            ResetSyncPrefs();
    }

    /// <summary>The loading overlay's close button: the request is dropped and nothing opens.</summary>
    public void CancelRequest()
    {
        StopRoutine(request);
        request = null;
        HideLoading();
    }

    public void SpawnWantedPanel() => Popup().SpawnWantedBossPanel();

    public void SpawnRacePanel() => Popup().SpawnWorldRacePanel();

    private CanvasOnlinePopup Popup()
    {
        canvasOnlinePopup = OnlinePopup ?? CanvasOnlinePopupView.Build(popupParent ?? Object);
        return canvasOnlinePopup;
    }

    // Offline nothing would be sent and no answer would come: the player is told at once instead.
    private void Ask(string address, OnlineUtility.connectionComplete answered)
    {
        if (!OnlineUtility.IsConnected(Services))
        {
            Fail(Text(GameTexts.DeviceOffline));
            return;
        }
        StopRoutine(request);
        request = StartRoutine(Get<NetOperations>().FetchDataAsync(address, answered));
    }

    /// <summary>
    /// The data of a code-200 envelope, or null once the failure is told: a time-out as such, another transport error
    /// under <paramref name="failedKey"/>, a refused or unreadable reply under <paramref name="refusedKey"/> with the
    /// server's message.
    /// </summary>
    private T? Answer<T>(NetRequest reply, string failedKey, string refusedKey, string refusedLog)
        where T : class
    {
        if (reply.error.Length != 0)
        {
            Log.Warn("Connection Error : " + reply.error);
            Fail(reply.errorKind == NetErrorKind.Timeout ? OnlineUtility.FailureText(Services, reply) : Text(failedKey) + "\n" + OnlineUtility.ShownFailure(Services, reply));
            return null;
        }
        if (ApiResponse<T>.TryRead(reply.text, out var answer) && answer.code == OnlineUtility.CODE_SUCCESS && answer.data is { } data)
            return data;
        var msg = answer?.msg ?? "";
        Log.Warn(refusedLog + msg);
        Fail(Text(refusedKey) + (msg.Length == 0 ? "" : "\n" + msg));
        return null;
    }

    private void Fail(string message)
    {
        HideLoading();
        Find<MessageBox>()?.ShowMessage(message, false, null, null, false);
    }

    private void ShowLoading()
    {
        if (IsLoading || loadingTemplate is null)
            return;
        loading = loadingTemplate(Runtime, CancelRequest);
    }

    private void HideLoading()
    {
        if (loading is { IsDestroyed: false })
        {
            loading.SetActive(false);
            loading.Destroy();
        }
        loading = null;
    }
}
