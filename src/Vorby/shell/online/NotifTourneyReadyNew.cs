using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The hangar's "tournament ready" notice: while the player does not take part, it asks the server (naming nobody)
/// whether a tournament runs and, when one does, pops the notice every <see cref="ShowNotifInterval"/> seconds and
/// lights the online icons' badge until the player dismisses it for that tournament. A dismissal holds for that
/// tournament only; the next one pops again.
/// </summary>
public sealed class NotifTourneyReadyNew : GameComponent
{
    /// <summary>The shortest wait before asking again, whatever time the server gives.</summary>
    public const float ShortestRecheckSeconds = 10f;

    public float ShowNotifInterval = 180f;
    public float closeTimerSec = 3f;

    /// <summary>The notice; shown while it is open.</summary>
    public SceneObject? noticeView;

    public Button? dismissButton;

    /// <summary>The online icons' badge, lit while the notice is on.</summary>
    public Action<bool>? onlineNotificationScript;

    private int responseTournamentId = -1;
    private bool notifActivated;
    private Routine? popLoop;
    private Routine? closing;

    /// <summary>Whether the notice shows now.</summary>
    public bool IsOpen => noticeView is { ActiveSelf: true };

    /// <summary>How many times the notice has popped in this hangar visit.</summary>
    public int Pops { get; private set; }

    protected override void OnSetUp()
    {
        noticeView?.SetActive(false);
        dismissButton?.OnClick.AddListener(DisableReadyTourneyNotif);
        CheckTournamentTime();
    }

    public void CheckTournamentTime()
    {
        var tournament = Find<TournamentManager>();
        Log.Info("Checking tournamen Time " + (tournament is not { isParticipating: true }));
        if (tournament is null || tournament.isParticipating)
            return;
        var address = OnlineUtility.WithQuery(Get<StaticHelper>().ApiGetTourneyTime, ["fb_id"], [""]);
        StartRoutine(nameof(CheckTournamentTime), Get<NetOperations>().FetchParse<ApiResponse<TournamentTimeContent>>(address, TourneyTimeResponse));
    }

    public void TourneyTimeResponse(ApiResponse<TournamentTimeContent>? reply, string error)
    {
        if (error.Length != 0 || reply is null)
        {
            Log.Warn("Connection Error\n" + error);
            return;
        }
        if (reply.code != OnlineUtility.CODE_SUCCESS || reply.data is not { time_duration: > 0 } data)
        {
            Log.Warn("Error processing data from server\n" + reply.code + " : " + reply.msg);
            return;
        }
        var tournament = Find<TournamentManager>();
        if (tournament is null)
            return;
        if (data.tournament_id == tournament.turnedOffNotifTournamentID)
            Log.Info("tournament ready notif already disabled");
        else if (data.tournament_active)
        {
            // A new tournament: the dismissal of an earlier one does not hold for it.
            tournament.enableTournamentReadyNotif = true;
            responseTournamentId = data.tournament_id;
            if (popLoop is not { IsRunning: true })
                popLoop = StartRoutine(PopLoop());
            onlineNotificationScript?.Invoke(true);
            notifActivated = true;
        }
        // The checks go on, so the next tournament of this visit is announced although this one was dismissed.
        StartRoutine(nameof(Recheck), Recheck(Math.Max(ShortestRecheckSeconds, data.time_duration)));
    }

    /// <summary>The notice's dismiss control: this tournament's notice stays off for the run.</summary>
    public void DisableReadyTourneyNotif()
    {
        if (!notifActivated || Find<TournamentManager>() is not { } tournament)
            return;
        tournament.turnedOffNotifTournamentID = responseTournamentId;
        tournament.enableTournamentReadyNotif = false;
        onlineNotificationScript?.Invoke(false);
        ClosedCallback();
    }

    /// <summary>The notice has opened: it closes after <see cref="closeTimerSec"/>.</summary>
    public void OpenedCallback()
    {
        StopRoutine(closing);
        closing = StartRoutine(CloseLater());
    }

    public void ClosedCallback() => noticeView?.SetActive(false);

    private IEnumerator Recheck(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CheckTournamentTime();
    }

    private IEnumerator PopLoop()
    {
        while (Find<TournamentManager>() is { enableTournamentReadyNotif: true, isParticipating: false })
        {
            Pops++;
            noticeView?.SetActive(true);
            OpenedCallback();
            yield return Wait.Seconds(ShowNotifInterval);
        }
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(closeTimerSec);
        ClosedCallback();
    }
}
