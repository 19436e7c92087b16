using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shop;

/// <summary>
/// What the two ad offers share: a container shown while a rewarded ad is ready and hidden otherwise, found by a ready
/// check that looks every 5 s (the first look at once, at most one check at a time), and a button bound once.
/// </summary>
public abstract class AdOfferButton : GameComponent
{
    public SceneObject? _buttonParent;
    public Button? _adsButton;
    public AdsManager? _adsManager;

    private bool checking;
    private bool bound;

    public bool IsOffered => _buttonParent is { ActiveSelf: true };

    protected override void OnCreate() => _buttonParent?.SetActive(false);

    // A check stopped with the object (the scene left) starts afresh on the next visit's set-up.
    protected override void OnHide() => checking = false;

    public void StartCheckAdsReady()
    {
        if (checking)
            return;
        checking = true;
        StartRoutine(nameof(CheckAdsReady), CheckAdsReady());
    }

    public void EnableAdsButton()
    {
        if (!bound && _adsButton is not null)
        {
            bound = true;
            _adsButton.OnClick.AddListener(ShowAdsUI);
        }
        _buttonParent?.SetActive(true);
    }

    public abstract void ShowAdsUI();

    protected void HideOffer() => _buttonParent?.SetActive(false);

    private IEnumerator CheckAdsReady()
    {
        while ((_adsManager ??= Find<AdsManager>()) is null)
            yield return Wait.Seconds(AdOffers.CheckSeconds);
        while (!_adsManager!.IsReady(true))
        {
            HideOffer();
            yield return Wait.Seconds(AdOffers.CheckSeconds);
        }
        checking = false;
        EnableAdsButton();
    }

    protected static bool FromStage(int stage) => stage >= AdOffers.FirstStage;

    protected int Stage() => Get<LevelManager>().stage;
}
