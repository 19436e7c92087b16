using Vorby.Core;

namespace Vorby.Shop;

/// <summary>The watch-for-a-prize dialog as the ad service opens it; the dialog itself lives with the other screens.</summary>
public interface IAdsConfirmation
{
    bool IsShown { get; }

    /// <summary>Fills and shows the dialog; Watch and No thanks hide it, then run the action of this showing.</summary>
    void Show(string message, CurrencyType curType, string prize, WatchDelegate? watch, NoThanksDelegate? nothanks);

    void WatchAds();

    void NoThanks();

    void Hide();
}
