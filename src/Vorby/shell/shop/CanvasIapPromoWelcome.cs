using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The welcome promotion in the shop: during the first 30 days its caps packages with their store prices and purchase
/// limits and a countdown; afterwards it hides itself and its header. Prices arrive when the store is ready; the limit
/// texts, for the packages the catalogue has, are written with the catalogue and again after each grant and each
/// language change, so they never show an old count or an old language.
/// </summary>
public sealed class CanvasIapPromoWelcome : GameComponent
{
    public const float TickSeconds = 0.3f;

    public SceneObject? headerContainer;
    public int promoStartIndex;
    public int promoEndIndex = 1;
    public int promoDayLimit = WelcomePromotion.DayLimit;
    public List<UiText> priceTexts = new();
    public List<UiText> limitTexts = new();
    public List<Button> buyButtons = new();
    public UiText? timerText;

    private bool limitsWritten;
    private IAPManager? limitsOf;
    private Localization? localization;

    /// <summary>The caps products the promotion offers, as many as it has texts for and the catalogue holds.</summary>
    public IEnumerable<(int Slot, IAPProduct Product)> Offered(IAPManager iap)
    {
        for (var i = 0; promoStartIndex + i <= promoEndIndex && i < priceTexts.Count; i++)
            if (iap.GetCapsLocalProduct(promoStartIndex + i) is { } product)
                yield return (i, product);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < buyButtons.Count; i++)
        {
            var slot = i;
            buyButtons[i].OnClick.AddListener(() => Buy(slot));
        }
        localization = Find<Localization>();
        if (localization is not null)
            localization.LocalizationChanged += RewriteLimits;
    }

    protected override void OnDestroyed()
    {
        if (localization is not null)
            localization.LocalizationChanged -= RewriteLimits;
        localization = null;
    }

    protected override void OnShow()
    {
        if (IsOver())
        {
            Hide();
            return;
        }
        StopRoutine(nameof(Countdown));
        StartRoutine(nameof(Countdown), Countdown());
    }

    protected override void OnHide() => StopRoutine(nameof(Countdown));

    /// <summary>Fills prices (once the store is ready) and, once the catalogue is there, the limits.</summary>
    public void Refresh(IAPManager iap)
    {
        for (var i = 0; i < priceTexts.Count; i++)
            priceTexts[i].Text = iap.GetCapsProduct(promoStartIndex + i)?.LocalizedPrice ?? Text(GameTexts.ShopNoPrice);
        for (var i = 0; i < buyButtons.Count; i++)
            buyButtons[i].Interactable = CanBuy(iap, i);
        if (iap.Catalogue is null)
            return;
        if (!limitsWritten)
            Log.Info("Initiating purchase limit");
        limitsWritten = true;
        limitsOf = iap;
        WriteLimits(iap);
    }

    private void RewriteLimits()
    {
        if (limitsOf is not null)
            WriteLimits(limitsOf);
    }

    private void WriteLimits(IAPManager iap)
    {
        for (var i = 0; i < limitTexts.Count; i++)
        {
            var product = promoStartIndex + i <= promoEndIndex ? iap.GetCapsLocalProduct(promoStartIndex + i) : null;
            var shown = product is { limitCount: > 0 };
            limitTexts[i].Object.SetActive(shown);
            if (shown)
                limitTexts[i].Text = Text(GameTexts.ShopPurchaseLimit, iap.BoughtCount(product!).ToString(CultureInfo.InvariantCulture), product!.limitCount.ToString(CultureInfo.InvariantCulture));
        }
        for (var i = 0; i < buyButtons.Count; i++)
            buyButtons[i].Interactable = CanBuy(iap, i);
    }

    // A slot whose purchase limit is used up looks and acts as the disabled button it is.
    private bool CanBuy(IAPManager iap, int slot) =>
        iap.GetCapsProduct(promoStartIndex + slot) is { IsAvailable: true }
        && !(iap.Catalogue is not null && iap.GetCapsLocalProduct(promoStartIndex + slot) is { } product && iap.IsProductLimitReached(product));

    private void Buy(int slot)
    {
        if (Find<IAPManager>() is { } iap && iap.GetCapsId(promoStartIndex + slot) is { } id)
            iap.BuyProduct(id);
    }

    // The countdown and the end test read the same clock: the game clock, or the device's before there is one.
    private DateTime Now() => Find<TimeManager>()?.now ?? TimeManager.DeviceGmt7(Services);

    private bool IsOver() => Services.Has<PlayerStats>() && WelcomePromotion.IsOver(Get<PlayerStats>().registerDateTime, Now());

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (timerText is not null)
                timerText.Text = WelcomePromotion.Countdown(Services, Get<PlayerStats>().registerDateTime, Now());
            if (IsOver())
            {
                Hide();
                yield break;
            }
            yield return Wait.Seconds(TickSeconds);
        }
    }

    private void Hide()
    {
        headerContainer?.SetActive(false);
        Object.SetActive(false);
    }
}
