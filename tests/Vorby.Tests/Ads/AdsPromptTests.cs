/*
 * Opens the dialogs that come before an ad and answers them by button taps, the back key or a
 * direct call. The callbacks add their names to Ran, the list inherited from AdsTest, so a test
 * can tell which showing's action ran and how often. An answer or an ad's end takes frames to work
 * through, so the tests step the run, or run it past PlaceholderAd.DefaultSeconds, before they
 * read Ran.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Shop;
using Vorby.Shop;

namespace Vorby.Tests.Ads;

/// <summary>The prompts before an ad: the gold dialog and the auto-fire question, answered through their buttons.</summary>
public sealed class AdsPromptTests : AdsTest
{
    private static CanvasAdsAuto Auto => (CanvasAdsAuto)Ads.canvasAdsAuto!;

    private static CanvasAdsConfirmation Gold => (CanvasAdsConfirmation)Ads.canvasAdsGold!;

    /// <summary>
    /// The tag becomes part of the recorded name, so Ran shows which of several showings supplied
    /// the action.
    /// </summary>
    private void AskAuto(string tag) =>
        Ads.ShowAutoConfirm(() => Ran.Add("finished" + tag), () => Ran.Add("skipped" + tag), () => Ran.Add("failed" + tag), () => Ran.Add("no" + tag));

    [Fact]
    public void The_auto_fire_prompt_shown_three_times_then_one_yes_asks_for_one_ad_with_the_latest_actions()
    {
        AskAuto(" 1");
        AskAuto(" 2");
        AskAuto(" 3");
        Run.Step();
        Assert.True(Auto.IsShown);

        TapOn(Auto.yesButton!);
        Assert.False(Auto.IsShown);
        Assert.Equal(["rewardedVideo"], Video.Shown);
        // One second past the countdown, so the ad has ended. Three showings and one yes must
        // leave a single entry, with the last tag, and no second ad queued behind the first.
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        Assert.Equal(["finished 3"], Ran);
        Assert.Equal(["rewardedVideo"], Video.Shown);
    }

    [Theory]
    [InlineData("no button")]
    [InlineData("back key")]
    public void No_on_the_auto_fire_prompt_runs_that_showing_s_no_action_and_shows_no_ad(string answer)
    {
        AskAuto(" 1");
        AskAuto(" 2");
        Run.Step();
        if (answer == "no button")
        {
            TapOn(Auto.noButton!);
        }
        else
        {
            Run.Touches.PressKey(Key.Back);
            Run.Step(2);
        }
        Run.Step();
        Assert.False(Auto.IsShown);
        Assert.Equal(["no 2"], Ran);
        Assert.Empty(Video.Shown);
        Assert.False(MessageBox.getInstance()!.IsOpen);
    }

    [Fact]
    public void The_gold_dialog_offers_gold_in_its_own_instance_and_watch_shows_a_rewarded_ad()
    {
        Ads.ShowGoldConfirm("Gold for a video", "1.50 M", () => Ran.Add("finished"), null, null, () => Ran.Add("no thanks"));
        Run.Step();
        Assert.True(Gold.IsShown);
        // Both fields hold a CanvasAdsConfirmation but separate instances, so showing one must
        // leave the other closed.
        Assert.False(Ads.canvasAdsConfirmation!.IsShown);
        Assert.Equal("Gold for a video", Gold.textMessage!.Text);
        Assert.Equal(("1.50 M", "1.50 M"), (Gold.textPrize!.Text, Gold.textPrizeShadow!.Text));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Gold), Gold.textPrizeType!.Text);
        Assert.Same(Gold.spriteCoin, Gold.imgPrize!.Sprite);

        TapOn(Gold.btnWatch!);
        Assert.False(Gold.IsShown);
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        Assert.Equal(["finished"], Ran);
        Assert.Equal(["rewardedVideo"], Video.Shown);
    }

    [Fact]
    public void A_prize_in_stars_changes_the_message_and_the_amount_but_keeps_the_icon_and_kind_of_the_showing_before()
    {
        var dialog = (CanvasAdsConfirmation)Ads.canvasAdsConfirmation!;
        // The caps showing sets the kind and the icon. The stars showing then replaces the message
        // and turns "2" into "5", but leaves those two as they were.
        Ads.ConfirmAds(true, "Caps for a video", CurrencyType.CAPS, "2", null, null, null, null);
        dialog.NoThanks();
        Ads.ConfirmAds(true, "Stars for a video", CurrencyType.STAR, "5", null, null, null, null);

        Assert.Equal(("Stars for a video", "5"), (dialog.textMessage!.Text, dialog.textPrize!.Text));
        Assert.Equal(CanvasAdsConfirmation.CapsKind, dialog.textPrizeType!.Text);
        Assert.Same(dialog.spriteCaps, dialog.imgPrize!.Sprite);
    }
}
