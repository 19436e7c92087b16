using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Advanced;
using Vorby.Shell.Cosmic;

namespace Vorby.Shell.Online;

/// <summary>
/// What the lobby and the joined screen share: the cosmic-parts and advanced-weapon buttons with their badges (kept
/// in step with the player's points and the collection for as long as the screen lives), and the close. A screen
/// template that is not there makes its button log and do nothing.
/// </summary>
public abstract class TournamentScreen : GameComponent
{
    public Func<GameRuntime, Component>? CosmicPartCanvasTemplate = r => CosmicViews.BuildPanel(r);
    public Func<GameRuntime, Component>? AdvWeaponCanvasTemplate = r => AdvancedWeaponScreen.Open(r);

    public SceneObject? notifCosmicPart;
    public SceneObject? notifAdvWeapon;

    public Button? buttonCosmicPart;
    public Button? buttonAdvWeapon;
    public Button? buttonClose;

    public bool IsClosed => Object.IsDestroyed;

    protected override void OnSetUp()
    {
        buttonCosmicPart?.OnClick.AddListener(ShowCosmicPart);
        buttonAdvWeapon?.OnClick.AddListener(ShowAdvWeapon);
        buttonClose?.OnClick.AddListener(Close);
        Listen(Hub.OnItemObtained, CheckNotifications);
        Listen(Hub.OnAWSLevelUp, CheckNotifications);
        // The balances themselves move too: a cosmic part bought here, a prize or a draw elsewhere.
        Listen(Hub.OnTPChanged, CheckNotifications);
        Listen(Hub.OnAwsChanged, CheckNotifications);
        CheckNotifications();
    }

    public void CheckNotifications()
    {
        var (cosmic, advWeapon) = TournamentBadges.Of(Services);
        // A badge pops as it comes on; one that stays on does not pop again.
        notifCosmicPart?.SetActive(cosmic);
        notifAdvWeapon?.SetActive(advWeapon);
    }

    public void ShowCosmicPart() => Open(CosmicPartCanvasTemplate, "cosmic-parts");

    public void ShowAdvWeapon() => Open(AdvWeaponCanvasTemplate, "advanced-weapon");

    /// <summary>Closes the screen and whatever it still waits for.</summary>
    public virtual void Close()
    {
        if (!Object.IsDestroyed)
            Object.Destroy();
    }

    private void Open(Func<GameRuntime, Component>? template, string what)
    {
        if (template is null)
        {
            Log.Info("The " + what + " screen is not there yet");
            return;
        }
        template(Runtime);
    }
}
