using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// The cosmic parts panel: the player's tournament points, a word on what they buy, and a button per cosmic set with
/// its badge. A set's badge shows while some part of it has a step the points pay for (a part at its cap has none);
/// the badges follow every obtained item and every change of the points.
/// </summary>
public sealed class CosmicPartCanvas : GameComponent
{
    /// <summary>One badge per cosmic set, in set order; each pops when it is switched on.</summary>
    public List<AnimationController?> notifCosmicParts = new();

    public UiText? textTourneyPointsHeader;
    public UiText? textTourneyPointsDescription;

    /// <summary>The set buttons, in set order.</summary>
    public List<CosmicButtonScript> setButtons = new();

    protected override void OnSetUp()
    {
        Listen(Hub.OnItemObtained, ActivateNotifications);
        Listen(Hub.OnTPChanged, ActivateNotifications);
        ActivateNotifications();
    }

    /// <summary>Shows the badge of each set with a step the points pay for and hides the others; the points' line follows.</summary>
    public void ActivateNotifications()
    {
        var store = Get<CollectiblesManager>();
        var tp = Get<PlayerStats>().TP;
        if (textTourneyPointsHeader is not null)
            textTourneyPointsHeader.Text = Text(GameTexts.CosmicPoints, tp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var button in setButtons)
            button.RefreshOwned();
        for (var k = 0; k < notifCosmicParts.Count; k++)
        {
            if (notifCosmicParts[k] is not { } badge)
                continue;
            var on = k < CosmicParts.SetCount(store) && CosmicParts.HasAffordableStep(CosmicParts.Set(store, k * CosmicParts.PartsPerSet), tp);
            // Setting the state it already has does nothing, so a badge pops once per switch-on.
            if (badge.Object.ActiveSelf != on)
                badge.Object.SetActive(on);
        }
    }

    /// <summary>Whether set k's badge shows.</summary>
    public bool IsBadgeShown(int k) => k >= 0 && k < notifCosmicParts.Count && notifCosmicParts[k] is { Object.ActiveSelf: true };

    /// <summary>The close button and the back key.</summary>
    public void DestroyCanvas() => Object.Destroy();
}
