using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The "tournament ended" notice, for the whole run: when the tournament the player takes part in ends, it shows
/// for <see cref="ShowSeconds"/>.
/// </summary>
public sealed class TournamentEndedNotificationScript : GameComponent
{
    public const string ObjectLabel = "TournamentEndedNotification";

    public float ShowSeconds = 4f;

    public SceneObject? noticeView;

    public bool IsShown => noticeView is { ActiveSelf: true };

    protected override void OnSetUp()
    {
        noticeView?.SetActive(false);
        Listen(Hub.OnTournamentEnded, ShowNotification);
    }

    public void ShowNotification()
    {
        // The id still holds the ended tournament's at this moment.
        if (Find<TournamentManager>() is not { isActiveParticipating: true })
            return;
        noticeView?.SetActive(true);
        StopRoutine(nameof(Hide));
        StartRoutine(nameof(Hide), Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        noticeView?.SetActive(false);
    }
}
