using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The tournament lobby for a player who does not take part in the running tournament: the time left to join (or
/// to the next start), the prize table by rank tier with the top tier in gold, the rules, the cosmic parts and the
/// advanced weapons with their badges, and Register, which checks the app's version first and then opens the
/// registration confirmation. A check the server refused or that failed is told; the close button works all along.
/// </summary>
public sealed class UITournamentRegister : TournamentScreen
{
    public Func<GameRuntime, Component>? RulePopupTemplate;

    /// <summary>The registration confirmation, made with the runtime and the lobby's own close as its success callback.</summary>
    public Func<GameRuntime, Action?, Component>? RegistrationConfirmPopup = (r, success) => TournamentConfirmViews.Build(r, success);

    public SceneObject? JoinTimerObject;
    public UiText? JoinTimerText;
    public SceneObject? NextTimerObject;
    public UiText? NextTimerText;

    /// <summary>The vertical list that receives the tiers.</summary>
    public SceneObject? priceTierListContainer;

    /// <summary>A tier made under the list and filled with its title and prizes.</summary>
    public Func<SceneObject, string, PrizeItem[], UITournamentPrizeHolder>? TournamentPrizeHolderTemplate;
    public Func<SceneObject, string, PrizeItem[], UITournamentPrizeHolder>? TournamentPrizeHolderGoldTemplate;
    public Func<SceneObject, SceneObject>? TournamentPrizeHolderEmptyTemplate;

    /// <summary>Said in the list while the prize table comes, and when it could not come.</summary>
    public UiText? prizeListStatus;

    /// <summary>Covers the lobby (not its close button) while the version is checked.</summary>
    public SceneObject? loadingObject;

    public Button? buttonRules;
    public Button? buttonRegister;

    private Routine? _timerCoroutine;
    private TournamentManager? tournament;
    private int versionTicket;

    public List<UITournamentPrizeHolder> Tiers { get; } = new();

    /// <summary>The closing element after the tiers, once the table came.</summary>
    public SceneObject? EmptyTier { get; private set; }

    public bool IsCheckingVersion => loadingObject is { ActiveSelf: true };

    public bool IsLoadingPrizes => _timerCoroutine is { IsRunning: true };

    protected override void OnSetUp()
    {
        base.OnSetUp();
        buttonRules?.OnClick.AddListener(ShowRules);
        buttonRegister?.OnClick.AddListener(RegisterButtonAction);
        tournament = Find<TournamentManager>();
        if (tournament is not null)
            tournament._isSetup = true;
        loadingObject?.SetActive(false);
        Log.Info("Refresh Timer");
        StartTimer();
        _timerCoroutine = StartRoutine(TournamentFetch.Get<List<ResponsePrizeList>>(Services, Get<StaticHelper>().ApiGetTourneyPrizes, ResponsePrizeTier));
    }

    protected override void OnFrame() => StartTimer();

    /// <summary>Shows the countdown that applies, join time while a tournament runs, else the time to the next.</summary>
    public void StartTimer()
    {
        var active = tournament?.isActive ?? false;
        var text = TournamentCountdown.Text(tournament?.timeDuration ?? 0);
        if (active && JoinTimerObject is { ActiveSelf: false })
        {
            NextTimerObject?.SetActive(false);
            JoinTimerObject.SetActive(true);
        }
        else if (!active && NextTimerObject is { ActiveSelf: false })
        {
            JoinTimerObject?.SetActive(false);
            NextTimerObject.SetActive(true);
        }
        var target = active ? JoinTimerText : NextTimerText;
        if (target is not null && target.Text != text)
            target.Text = text;
    }

    /// <summary>
    /// Fills the prize table. A table that did not come is told as the words followed by the reason (a transport error
    /// as it came; nothing for a refused reply or one without a table) in a box whose Yes and No only close it.
    /// </summary>
    public void ResponsePrizeTier(ApiResponse<List<ResponsePrizeList>>? reply, string error)
    {
        if (reply is null || reply.code != OnlineUtility.CODE_SUCCESS || reply.data is null)
        {
            Log.Warn("Prize table not read: " + (reply is null ? error : "code " + reply.code.ToString(CultureInfo.InvariantCulture) + " " + reply.msg));
            var text = Text(GameTexts.PrizeListError) + "\n" + (reply is null ? error : "");
            SetStatus(text);
            Find<MessageBox>()?.ShowMessage(text, false, null, null, true);
            return;
        }
        SetStatus(null);
        var tiers = PrizeLists.Tiers(Services, reply.data);
        for (var i = 0; i < tiers.Count; i++)
            CreatePrizeTier(tiers[i].Title, i == 0, tiers[i].Prizes);
        CreateEmptyPrizeTier();
    }

    public void CreatePrizeTier(string title, bool isGold, PrizeItem[] prizes)
    {
        var template = isGold ? TournamentPrizeHolderGoldTemplate ?? TournamentPrizeHolderTemplate : TournamentPrizeHolderTemplate;
        if (priceTierListContainer is null || template is null)
            return;
        Tiers.Add(template(priceTierListContainer, title, prizes));
    }

    public void CreateEmptyPrizeTier()
    {
        if (priceTierListContainer is not null && TournamentPrizeHolderEmptyTemplate is not null)
            EmptyTier = TournamentPrizeHolderEmptyTemplate(priceTierListContainer);
    }

    public void ShowRules()
    {
        if (RulePopupTemplate is null)
        {
            Log.Info("The rules popup is not there");
            return;
        }
        RulePopupTemplate(Runtime);
    }

    public void RegisterButtonAction() => CheckVersion();

    /// <summary>Asks the version checker; one check at a time, under the lobby's overlay.</summary>
    public void CheckVersion()
    {
        if (IsCheckingVersion)
            return;
        if (Find<VersionChecker>() is not { } checker)
        {
            Log.Warn("No version checker in this run");
            CheckVersionResponse(VersionCheckResult.Failed, Text(GameTexts.ServerUnreachable));
            return;
        }
        loadingObject?.SetActive(true);
        var mine = ++versionTicket;
        checker.CheckVersion((result, error) =>
        {
            // A lobby closed meanwhile, or a check that another one replaced, goes no further.
            if (mine == versionTicket && !Object.IsDestroyed)
                CheckVersionResponse(result, error);
        });
    }

    public void CheckVersionResponse(VersionCheckResult result, string error)
    {
        loadingObject?.SetActive(false);
        switch (result)
        {
            case VersionCheckResult.UpToDate:
                ShowRegisterConfirm();
                break;
            case VersionCheckResult.Outdated:
                // The checker shows its update message.
                Log.Info("Version Not Latest");
                break;
            default:
                var detail = result == VersionCheckResult.Refused || error.Length == 0 ? Text(GameTexts.VersionCheckRefused) : error;
                Find<MessageBox>()?.ShowMessage(Text(GameTexts.VersionCheckError) + "\n" + detail, false, null, null, false);
                break;
        }
    }

    public void ShowRegisterConfirm()
    {
        if (RegistrationConfirmPopup is null)
        {
            Log.Info("The registration confirmation is not there yet");
            return;
        }
        RegistrationConfirmPopup(Runtime, Close);
    }

    public override void Close()
    {
        StopRoutine(_timerCoroutine);
        versionTicket++;
        base.Close();
    }

    private void SetStatus(string? text)
    {
        if (prizeListStatus is null)
            return;
        prizeListStatus.Object.SetActive(text is not null);
        prizeListStatus.Text = text ?? "";
    }
}
