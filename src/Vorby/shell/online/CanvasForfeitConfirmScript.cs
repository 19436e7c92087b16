using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The forfeit confirmation: Yes asks the tournament service to leave the joined tournament and hides the dialog's
/// content until the outcome arrives, which closes it; No and the close button close it at once.
/// </summary>
public sealed class CanvasForfeitConfirmScript : GameComponent
{
    public Button? buttonYes;
    public Button? buttonNo;
    public Button? buttonExit;
    public SceneObject? panelHolder;

    protected override void OnSetUp()
    {
        buttonYes?.OnClick.AddListener(Forfeit);
        buttonNo?.OnClick.AddListener(Close);
        buttonExit?.OnClick.AddListener(Close);
        Listen(Hub.OnTournamentForfeit, OnOutcome);
    }

    public void Forfeit()
    {
        panelHolder?.SetActive(false);
        var tournament = Find<TournamentManager>();
        if (tournament is null)
        {
            Close();
            return;
        }
        tournament.Forfeit(false);
    }

    public void Close()
    {
        if (!Object.IsDestroyed)
            Object.Destroy();
    }

    private void OnOutcome(bool success) => Close();
}
