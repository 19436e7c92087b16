using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shop;

namespace Vorby.Shell.Battle;

/// <summary>
/// The battle's auto-fire offer: from stage 8, once no auto-fire runs and while a rewarded ad is ready, a button offers
/// ten minutes of auto-fire for watching one. The skill is found by its premium kind and activated as bought, so the
/// ad's run is not counted against the skill's limit.
/// </summary>
public sealed class ButtonAdsAutoClickUI : AdOfferButton
{
    protected override void OnSetUp()
    {
        if (FromStage(Stage()))
            WaitFingerOfGodOff(StartCheckAdsReady);
    }

    public void WaitFingerOfGodOff(Action callback) => StartRoutine(nameof(WaitFingerOfGodOff), WaitOff(callback));

    public override void ShowAdsUI()
    {
        if (Find<AdsManager>() is not { } ads)
        {
            Log.Info("Ads Manager NOT FOUND");
            return;
        }
        ads.ShowAutoConfirm(GetReward, StartCheckAdsReady, StartCheckAdsReady, StartCheckAdsReady);
    }

    public void GetReward()
    {
        var skills = Get<SkillManager>();
        if (skills.listPremiumSkill.FirstOrDefault(s => s.premiumType == UpgradePremiumType.FINGER_OF_GOD) is { } auto)
        {
            auto.Activate(true);
            skills.IsFreeFingerOfGod = true;
        }
        HideOffer();
        WaitFingerOfGodOff(StartCheckAdsReady);
    }

    private IEnumerator WaitOff(Action callback)
    {
        var skills = Get<SkillManager>();
        var on = skills.IsFingerOfGodStillActive();
        Log.Info("Auto-fire on: " + on);
        if (on)
        {
            HideOffer();
            yield return Wait.Seconds(Math.Max(0, skills.GetFOGTimeLeftSec()));
        }
        callback();
    }
}
