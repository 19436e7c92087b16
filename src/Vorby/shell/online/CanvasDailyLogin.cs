using System.Collections;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The daily-login screen of the hangar. Once per run, for a player past the tutorial at stage 4 or more, it fetches
/// the fourteen prizes; logged in it reads the day's state and shows the week of seven tiles with the collected ones
/// dark, and the claim button takes today's prize; logged out it offers the login. Server data is taken only with
/// its success code and within its bounds; a prize is granted only on the reply to the claim made on this screen
/// (<see cref="DailyLoginRules.Grant"/>), never on a state read. Every failure closes the screen, with a message for
/// a time-out and for data the game cannot take.
/// </summary>
public sealed class CanvasDailyLogin : GameComponent
{
    public const string ObjectName = "CanvasDailyLogin";

    /// <summary>Budget of the state read and of the claim, in seconds of unscaled frame time.</summary>
    public float timeOutDelay = 30f;

    public SceneObject? container;
    public SceneObject? processingPanel;
    public SceneObject? loggedInPanel;
    public SceneObject? notLoggedInPanel;
    public SceneObject? topPrizePanel;
    public SceneObject? bottomPrizePanel;
    public UiText? textClaim;
    public Button? buttonClaim;
    public Button? buttonClose;
    public Button? buttonLogin;
    public Button? buttonLater;

    /// <summary>Makes one day's tile under the given row; the look comes from the view builder.</summary>
    public Func<SceneObject, DailyLoginPanel>? TileTemplate;

    /// <summary>The fourteen prizes in day order.</summary>
    public List<IDailyPrize?> prizeList = new();

    /// <summary>The seven tiles shown.</summary>
    public List<DailyLoginPanel> listPanel = new();

    public bool isInit;

    /// <summary>The user id of the last request.</summary>
    public string userid = "";

    private Routine? request;
    private bool timedOut;

    /// <summary>A read or claim is under way.</summary>
    public bool IsBusy => request is { IsRunning: true };

    /// <summary>The prize list has been asked for and has not answered yet.</summary>
    public bool IsWaitingForList { get; private set; }

    /// <summary>The list has been taken and the screen set up (for the screen's watchers).</summary>
    public bool HasPrizes => prizeList.Count == DailyLoginRules.RunLength;

    /// <summary>The index of the last prize this screen granted, or null.</summary>
    public int? LastGranted { get; private set; }

    public bool IsOpen => container is { ActiveSelf: true };

    private DailyLoginRun Run => Get<DailyLoginRun>();

    /// <summary>The claim button: claims today's prize, or closes the screen once it is collected.</summary>
    public void ClaimDailyPrize()
    {
        var state = Run.dld;
        if (state is null || IsBusy)
            return;
        if (state.is_collected)
        {
            Close();
            return;
        }
        request = StartRoutine(Claim(state));
    }

    /// <summary>The login offer's login: a login that succeeds reads the state anew; a failure with a text says it.</summary>
    public void LoginWithFacebook()
    {
        if (Find<LoginManager>() is not { } service)
            return;
        service.LoginWithCallback(result =>
        {
            // A login that ends after the screen was closed reads nothing for a screen nobody sees.
            if (IsDestroyed || !IsOpen)
                return;
            if (result.LoggedIn)
            {
                StopRoutine(request);
                request = StartRoutine(ReadState());
            }
            else if (result.Error.Length > 0)
            {
                Tell(result.Error);
            }
        });
    }

    public void MaybeLater() => Close();

    /// <summary>
    /// Shows prizes with a state as though it had been read, or the login offer without one, granting and noting
    /// nothing: the screen tour's pictures.
    /// </summary>
    public void Present(IReadOnlyList<IDailyPrize?> prizes, DailyLoginData? state)
    {
        prizeList = prizes.ToList();
        container?.SetActive(true);
        processingPanel?.SetActive(false);
        notLoggedInPanel?.SetActive(state is null);
        loggedInPanel?.SetActive(state is not null);
        if (state is not null)
            InitPanel(state);
    }

    public void Close()
    {
        StopRoutine(request);
        request = null;
        processingPanel?.SetActive(false);
        container?.SetActive(false);
    }

    protected override void OnSetUp()
    {
        buttonClaim?.OnClick.AddListener(ClaimDailyPrize);
        buttonClose?.OnClick.AddListener(Close);
        buttonLogin?.OnClick.AddListener(LoginWithFacebook);
        buttonLater?.OnClick.AddListener(MaybeLater);
        container?.SetActive(false);
        processingPanel?.SetActive(false);
        loggedInPanel?.SetActive(false);
        var level = Get<LevelManager>();
        if (level.stage > 3 && level.IsTutorialCompleted && !Run.isShown)
        {
            IsWaitingForList = true;
            StartRoutine(FetchList());
        }
    }

    private IEnumerator FetchList()
    {
        try
        {
            yield return Get<NetOperations>().FetchParse<ApiResponse<List<DailyPrizeData>>>(Get<StaticHelper>().ApiGetDailyPrize, OnPrizeList);
        }
        finally
        {
            IsWaitingForList = false;
        }
    }

    private void OnPrizeList(ApiResponse<List<DailyPrizeData>>? reply, string error)
    {
        if (IsDestroyed)
            return;
        if (error.Length > 0)
        {
            Log.Warn("Error Fetching Daily Prize Data,\n " + error);
            Close();
            return;
        }
        if (reply is { code: OnlineUtility.CODE_SUCCESS, data: null or { Count: 0 } })
        {
            Log.Info("No Daily Login Data");
            Close();
            return;
        }
        if (DailyLoginRules.ReadList(Services, reply, out var problem) is not { } prizes)
        {
            Refuse("the prize list: " + problem);
            return;
        }
        prizeList = prizes.ToList();
        ShowScreen();
    }

    private void ShowScreen()
    {
        var loggedIn = PlayerIdentity.IsLoggedIn(Services);
        notLoggedInPanel?.SetActive(!loggedIn);
        loggedInPanel?.SetActive(false);
        if (Run.isShown || loggedIn && Run.dld is not null)
        {
            Close();
            return;
        }
        Run.isShown = true;
        container?.SetActive(true);
        if (loggedIn)
            request = StartRoutine(ReadState());
    }

    private IEnumerator ReadState()
    {
        if (!PlayerIdentity.IsLoggedIn(Services))
        {
            yield return null;
            yield break;
        }
        processingPanel?.SetActive(true);
        userid = PlayerIdentity.UserId(Services);
        if (!OnlineUtility.IsConnected(Services) || DailyStateRead.Send(Services, Get<StaticHelper>().ApiPostFile) is not { } read)
        {
            Close();
            yield break;
        }
        yield return Await(read);
        if (Finished(read) is not { } state)
            yield break;
        Run.dld = state;
        loggedInPanel?.SetActive(true);
        notLoggedInPanel?.SetActive(false);
        InitPanel(state);
        processingPanel?.SetActive(false);
    }

    private IEnumerator Claim(DailyLoginData before)
    {
        if (LoginManager.PlayerForm(Services) is not { } form)
        {
            yield return null;
            yield break;
        }
        if (!OnlineUtility.IsConnected(Services))
        {
            Close();
            yield break;
        }
        processingPanel?.SetActive(true);
        userid = PlayerIdentity.UserId(Services);
        var claim = NetRequest.Send(Services, HttpMethod.Post, Get<StaticHelper>().ApiSetDailyLogin, form.ToContent());
        yield return Await(claim);
        if (Finished(claim) is not { } state)
            yield break;
        var granted = DailyLoginRules.Grant(before, prizeList, Get<SaveManagerJSON>());
        LastGranted = granted;
        var tile = granted - DailyLoginRules.WeekStart(before);
        if (tile >= 0 && tile < listPanel.Count)
            listPanel[tile].SetCollected(true);
        // Today is collected now, whatever the reply says: the next press closes the screen.
        state.is_collected = true;
        Run.dld = state;
        SetClaimLabel(state);
        processingPanel?.SetActive(false);
    }

    /// <summary>The taken state of a finished request, or null once the screen is closed over a failure.</summary>
    private DailyLoginData? Finished(NetRequest reply)
    {
        if (timedOut)
        {
            Tell(Text(GameTexts.LoginTimeout));
            Close();
            return null;
        }
        if (reply.error.Length > 0)
        {
            Log.Warn("The daily login's request to " + OnlineUtility.WithoutQuery(reply.url) + " failed: " + reply.error);
            Close();
            return null;
        }
        OnlineUtility.TryReadJson<DailyLoginData>(reply.text, out var state);
        if (state is { code: OnlineUtility.CODE_EXIST })
        {
            Tell(Text(GameTexts.DailyCollectedAlready));
            Close();
            return null;
        }
        if (DailyLoginRules.StateProblem(state) is { } problem)
        {
            Refuse("the state: " + problem);
            return null;
        }
        return state;
    }

    private IEnumerator Await(NetRequest reply)
    {
        timedOut = false;
        var waited = 0f;
        try
        {
            while (!reply.isDone)
            {
                // Frame time: the budget stands still while the game is paused.
                waited += Runtime.Time.DeltaTime;
                if (waited >= timeOutDelay)
                {
                    reply.TimeOut();
                    timedOut = true;
                    yield break;
                }
                yield return null;
            }
        }
        finally
        {
            // A closed screen abandons its request rather than leave it running with nobody to hear it.
            if (!reply.isDone)
                reply.TimeOut();
        }
    }

    /// <summary>Makes the seven tiles once and fills them with the week of the state.</summary>
    private void InitPanel(DailyLoginData state)
    {
        var start = DailyLoginRules.WeekStart(state);
        Log.Info("start index " + start);
        if (!isInit && TileTemplate is not null && topPrizePanel is not null && bottomPrizePanel is not null)
        {
            for (var k = 0; k < DailyLoginRules.WeekLength; k++)
                listPanel.Add(TileTemplate(k < 4 ? topPrizePanel : bottomPrizePanel));
            isInit = true;
        }
        var collected = DailyLoginRules.CollectedTiles(state);
        for (var k = 0; k < listPanel.Count; k++)
        {
            listPanel[k].SetDetail(prizeList[start + k], start + k + 1);
            listPanel[k].SetCollected(k < collected);
        }
        SetClaimLabel(state);
    }

    private void SetClaimLabel(DailyLoginData state)
    {
        if (textClaim is not null)
            textClaim.Text = Text(state.is_collected ? GameTexts.Close : GameTexts.DailyClaim);
    }

    // Data the game cannot take grants nothing and is told, never shown as a week of prizes.
    private void Refuse(string problem)
    {
        Log.Warn("Daily login refused " + problem);
        Tell(Text(GameTexts.DailyUnreadable));
        Close();
    }

    private void Tell(string text) => Find<MessageBox>()?.ShowMessage(text, false, null, null, false);
}
