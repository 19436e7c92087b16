using Vorby.Core;

namespace Vorby.Shop;

/// <summary>The gold-for-caps dialog as the purchase service opens it; the dialog itself lives with the other screens.</summary>
public interface IGoldExchangeDialog
{
    bool IsShown { get; }

    /// <summary>Prices and shows the exchange of an upgrade's gold cost; <paramref name="exc"/> completes it once paid.</summary>
    void Show(SBInt goldCost, ExchangeDelegate exc);

    /// <summary>Charges the caps and completes the exchange on show, then hides the dialog.</summary>
    void ExchangeCaps();

    void Hide();
}
