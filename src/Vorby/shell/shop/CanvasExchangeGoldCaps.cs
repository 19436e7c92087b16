using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The dialog that pays an upgrade in caps when gold is short: it shows the gold an upgrade costs and its price in caps, and its
/// pay button charges the caps and runs the <see cref="ExchangeDelegate"/> that completes the upgrade.
/// </summary>
public sealed class CanvasExchangeGoldCaps : GameComponent, IGoldExchangeDialog
{
    /// <summary>The caps price of the exchange on show.</summary>
    public SBInt capsCost = new(0);

    /// <summary>What the exchange completes; dropped whenever the dialog hides.</summary>
    public ExchangeDelegate? exchangeDelegate;

    public UiText? textGold;
    public UiText? textCaps;

    /// <summary>The panel shown and hidden; this object when none is given.</summary>
    public SceneObject? panel;

    public Button? btnYes;
    public Button? btnNo;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    protected override void OnSetUp()
    {
        btnYes?.OnClick.AddListener(ExchangeCaps);
        btnNo?.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Prices and shows the exchange. A price that is not a finite number above 0 (a coin value of 0, a gold cost of 0)
    /// is refused: the dialog stays shut and nothing can reach the caps or the save.
    /// </summary>
    public void Show(SBInt goldCost, ExchangeDelegate exc)
    {
        var price = GoldCapsPrice.CapsFor(goldCost, Get<LevelManager>().GetCurrentCoinValue());
        if (!GoldCapsPrice.IsPayable(price))
        {
            Log.Error("Gold exchange refused: " + goldCost + " gold cost " + price.ToDouble() + " caps");
            return;
        }
        capsCost = price;
        if (textGold is not null)
            textGold.Text = goldCost.ToString();
        if (textCaps is not null)
            textCaps.Text = capsCost.ToString();
        exchangeDelegate = exc;
        (panel ?? Object).SetActive(true);
    }

    /// <summary>The pay button: a shortage raises the caps event (which opens the shop) and completes nothing.</summary>
    public void ExchangeCaps()
    {
        if (GoldCapsPrice.IsPayable(capsCost) && Get<PlayerStats>().UseCaps(capsCost, false))
        {
            exchangeDelegate?.Invoke();
            Services.Platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", (float)capsCost.ToDouble(), "exchangeGold", "exchangeGold");
        }
        Hide();
    }

    public void Hide()
    {
        exchangeDelegate = null;
        (panel ?? Object).SetActive(false);
    }
}
