/*
 * Checks when the two ad offers show and what a finished ad gives. The gold tests set a stage,
 * reopen the hangar, press the offer's button and watch the ad through the prompt, then compare
 * the coins gained. The auto-fire tests build their offer by hand and follow the free run kept by
 * SkillManager, whose remaining time decides when the offer returns.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Hangar;
using Vorby.Shop;
using Vorby.Tests.Ads;

namespace Vorby.Tests.Shop;

/// <summary>The hangar's gold offer and the battle's auto-fire offer, over the real ad service and its desktop stand-in.</summary>
public sealed class AdOfferTests : AdsTest
{
    /// <summary>
    /// Found anew at each use, so it does not hold on to a controller from before AtStage reopened
    /// the hangar.
    /// </summary>
    private CanvasGoldAdsController Gold => Run.Runtime.FindComponent<CanvasGoldAdsController>()!;

    private void AtStage(int stage)
    {
        SetStage(stage);
        ReopenHangar();
        Run.Step();
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_gold_offer_shows_from_stage_8_while_an_ad_is_ready(int stage, bool offered)
    {
        AtStage(stage);

        Assert.Equal(offered, Gold.IsOffered);
    }

    [Fact]
    public void Without_a_ready_ad_the_offer_hides_and_comes_back_when_one_is()
    {
        Video.ReadyByDefault = false;
        AtStage(8);
        Assert.False(Gold.IsOffered);

        Video.ReadyByDefault = true;
        // The offer looks for an ad only at intervals, so the wait runs just past one whole
        // interval.
        StepFor(AdOffers.CheckSeconds + 0.1);

        Assert.True(Gold.IsOffered);
    }

    [Fact]
    public void A_finished_gold_ad_pays_coin_value_x_600_x_one_plus_the_bonus_of_that_moment()
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.GOLD_GAINED_BUILD_FLYING_COCO_MULT] = 0.5f;
        AtStage(8);
        Video.Screen = null;
        var before = Coins;

        Gold._adsButton!.Click();
        Assert.True(Ads.canvasAdsGold!.IsShown);
        // Raised from 0.5 to 1 while the prompt is open. The payment must use the value at the end
        // of the ad, a factor of 1 + 1 = 2; the value at the press would give 1.5.
        Bonuses[StatModifierEnum.GOLD_GAINED_BUILD_FLYING_COCO_MULT] = 1f;
        Ads.canvasAdsGold.WatchAds();
        StepFor(6);

        var expected = LevelManager.getInstance().GetCurrentCoinValue() * new SBInt(600) * new SBInt(2f);
        Assert.Equal(expected.ToDouble(), (Coins - before).ToDouble(), expected.ToDouble() * 1e-3);
        Assert.True(Gold.IsOffered);
    }

    [Fact]
    public void Each_press_opens_one_prompt_and_each_finished_ad_one_burst()
    {
        AtStage(8);
        Video.Screen = null;
        var before = Coins;

        for (var i = 0; i < 5; i++)
        {
            Gold._adsButton!.Click();
            Ads.canvasAdsGold!.WatchAds();
            StepFor(6);
        }

        var burst = LevelManager.getInstance().GetCurrentCoinValue() * new SBInt(600);
        // Five bursts make 3000 coin values. The tolerance is a small part of one burst, so a
        // missing or doubled payment fails.
        Assert.Equal((burst * new SBInt(5)).ToDouble(), (Coins - before).ToDouble(), burst.ToDouble() * 5e-3);
    }

    private ButtonAdsAutoClickUI AutoOffer()
    {
        var holder = new SceneObject(Run.Runtime, "AutoOffer");
        var parent = new SceneObject(Run.Runtime, "ButtonParent", holder);
        var button = new SceneObject(Run.Runtime, "Button", parent).AddComponent<Button>();
        // The fields are filled before the component is attached, so it has its button from the
        // start. It sits on the holder, above the parent object it is given.
        var offer = holder.AddComponent(new ButtonAdsAutoClickUI { _buttonParent = parent, _adsButton = button });
        Run.Step();
        return offer;
    }

    [Fact]
    public void A_watched_auto_fire_ad_runs_ten_free_minutes_not_counted_and_the_offer_returns_after_them()
    {
        SetStage(8);
        var skills = SkillManager.getInstance();
        var offer = AutoOffer();
        Assert.True(offer.IsOffered);

        offer.GetReward();
        Run.Step();

        Assert.True(skills.IsFreeFingerOfGod);
        // Allows two seconds for the time that passed in the step since the reward.
        Assert.InRange(skills.GetFOGTimeLeftSec(), SkillManager.FreeFingerOfGodSeconds - 2, SkillManager.FreeFingerOfGodSeconds);
        // A missing entry counts as 0 as well, so this holds whether or not the skill was ever
        // listed.
        Assert.Equal(0, skills.listPremiumSkillUse.GetValueOrDefault("ALMIGHTY FINGER"));
        Assert.False(offer.IsOffered);
        StepFor(SkillManager.FreeFingerOfGodSeconds - 5);
        Assert.False(offer.IsOffered);
        // The two waits add up to the free run plus 5 seconds: still hidden 5 seconds before its
        // end, back 5 seconds after it.
        StepFor(10);
        Assert.True(offer.IsOffered);
    }

    [Fact]
    public void While_a_bought_run_lasts_the_auto_fire_offer_stays_hidden()
    {
        SetStage(8);
        var skills = SkillManager.getInstance();
        skills.listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].Activate(true);

        var offer = AutoOffer();
        // Waits longer than a free run would last, so the offer cannot have been hidden by one of
        // those.
        StepFor(SkillManager.FreeFingerOfGodSeconds + 5);

        Assert.False(offer.IsOffered);
        Assert.False(skills.IsFreeFingerOfGod);
    }
}
