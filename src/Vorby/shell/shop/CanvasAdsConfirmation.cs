using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>
/// The watch-for-a-prize dialog of the ad service: a message, the prize's icon, kind and amount, and Watch and
/// No thanks. Each button hides the dialog, then runs the action bound at the latest showing. The ad service has two:
/// the generic one and the one for gold prizes.
/// </summary>
public sealed class CanvasAdsConfirmation : GameComponent, IAdsConfirmation
{
    /// <summary>The kind text of a caps prize, the same in every language.</summary>
    public const string CapsKind = "CAPS";

    public WatchDelegate? watchDelegate;
    public NoThanksDelegate? noThanksDelegate;
    public Sprite? spriteCoin;
    public Sprite? spriteCaps;
    public UiText? textMessage;
    public UiImage? imgPrize;
    public UiText? textPrizeType;
    public UiText? textPrize;
    public UiText? textPrizeShadow;
    public Button? btnWatch;
    public Button? btnNoThanks;

    /// <summary>The panel shown and hidden; this object when none is given.</summary>
    public SceneObject? panel;

    public bool IsShown => (panel ?? Object).ActiveSelf;

    protected override void OnSetUp()
    {
        btnWatch?.OnClick.AddListener(WatchAds);
        btnNoThanks?.OnClick.AddListener(NoThanks);
    }

    protected override void OnDestroyed()
    {
        btnWatch?.OnClick.RemoveListener(WatchAds);
        btnNoThanks?.OnClick.RemoveListener(NoThanks);
    }

    /// <summary>Fills and shows the dialog. A currency other than coins and caps leaves the icon and kind as they were.</summary>
    public void Show(string message, CurrencyType curType, string prize, WatchDelegate? watch, NoThanksDelegate? nothanks)
    {
        if (textMessage is not null)
            textMessage.Text = message;
        switch (curType)
        {
            case CurrencyType.CAPS:
                SetPrizeKind(spriteCaps, CapsKind);
                break;
            case CurrencyType.COIN:
                SetPrizeKind(spriteCoin, Text(GameTexts.Gold));
                break;
        }
        watchDelegate = watch;
        noThanksDelegate = nothanks;
        if (textPrize is not null)
            textPrize.Text = prize;
        if (textPrizeShadow is not null)
            textPrizeShadow.Text = prize;
        (panel ?? Object).SetActive(true);
    }

    public void WatchAds()
    {
        var watch = watchDelegate;
        Hide();
        watch?.Invoke();
    }

    public void NoThanks()
    {
        var nothanks = noThanksDelegate;
        Hide();
        nothanks?.Invoke();
    }

    /// <summary>Hides the dialog and drops its actions.</summary>
    public void Hide()
    {
        watchDelegate = null;
        noThanksDelegate = null;
        (panel ?? Object).SetActive(false);
    }

    private void SetPrizeKind(Sprite? icon, string kind)
    {
        if (imgPrize is not null)
            imgPrize.Sprite = icon;
        if (textPrizeType is not null)
            textPrizeType.Text = kind;
    }
}
