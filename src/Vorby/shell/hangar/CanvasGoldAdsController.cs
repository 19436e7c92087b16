using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shop;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The hangar's gold offer: from stage 8, while a rewarded ad is ready, a button offers a burst of gold for watching
/// one. A finished ad pays the coin value x 600 x (1 + the flying creature's bonus) of that moment, thrown from the button.
/// </summary>
public sealed class CanvasGoldAdsController : AdOfferButton
{
    protected override void OnSetUp()
    {
        if (FromStage(Stage()))
            StartCheckAdsReady();
    }

    public SBInt Prize(int multiplier = 1) =>
        AdOffers.GoldPrize(Get<LevelManager>().GetCurrentCoinValue(), Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.GOLD_GAINED_BUILD_FLYING_COCO_MULT), multiplier);

    public override void ShowAdsUI()
    {
        Log.Info("Button Hangar Ads Pressed");
        if (Find<AdsManager>() is not { } ads)
        {
            Log.Info("Ads Manager NOT FOUND");
            return;
        }
        ads.ShowGoldConfirm(Text(GameTexts.AdsExplanation), Prize().ToString(), GetReward, StartCheckAdsReady, StartCheckAdsReady, StartCheckAdsReady);
    }

    public void GetReward()
    {
        MomonReward(1);
        StartCheckAdsReady();
    }

    /// <summary>Throws the burst from where the button is drawn; the coins pay into the wallet as they arrive.</summary>
    public void MomonReward(int multiplier)
    {
        Find<CoinPool>()?.RespawnAt(Prize(multiplier), (_adsButton?.Object ?? Object).Transform.Position);
    }
}
