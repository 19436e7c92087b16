/*
 * Follows a bonus creature from the tap to its payment in a running hangar, with a scripted
 * rewarded video in place of a real ad. Flying and Hopper place a creature and give it a known
 * prize, TapOn touches it, and the dialog's answer together with Video.Outcome decides how the
 * offer ends. Payment in coins is measured by comparing the coin pool before and after, payment in
 * caps by the player's balance. The remaining tests use AdsManager directly, for the pause it
 * shares with message boxes, for placements that are not ready and for the coin bag.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Shell.Battle;
using Vorby.Shell.Shop;
using Vorby.Shop;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Creatures;

/// <summary>
/// The creatures of the real hangar with the desktop's ad stand-in: a tap opens the watch dialog when an ad is
/// ready, and the dialog's answer and the ad's end decide what is paid.
/// </summary>
public sealed class CreatureAdTests : HangarTest
{
    private readonly List<string> events = new();

    public CreatureAdTests()
    {
        // Records each tap event, so a test can tell that repeated taps or a late ad end did not
        // count the creature twice.
        GlobalEventHandler.getInstance().OnTapFlyingCoco.Add(() => events.Add("TapFlyingCoco"));
    }

    private DesktopRewardedVideo Video => (DesktopRewardedVideo)Services.Platform.RewardedVideo;

    private static AdsManager Ads => AdsManager.getInstance() ?? throw new InvalidOperationException("no ad service");

    private static CanvasAdsConfirmation Dialog => (CanvasAdsConfirmation)Ads.canvasAdsConfirmation!;

    private static SBInt CoinValue => LevelManager.getInstance().GetCurrentCoinValue();

    private static SBInt Caps => PlayerStats.getInstance().caps;

    /// <summary>A flying creature hovering over the middle of the hangar, set up, with the prize it is given.</summary>
    private FlyingCocoScript Flying(CreaturePrize prize)
    {
        var coco = BonusCreatureViews.Flying(Run.Runtime, new Vector2(0, 1.5f));
        // With no width to fly across, the creature stays over the middle, where the tap is aimed.
        coco.flightHalfWidth = 0;
        // The creature sets itself up in this step; the prize is written afterwards so that the
        // setup cannot replace it.
        Run.Step();
        (coco.isSkill, coco.prizeType, coco.reward) = (prize.IsSkill, prize.PrizeType, prize.Reward);
        return coco;
    }

    /// <summary>A jumping creature standing in the middle of the floor, in no hurry to hop, with the prize it is given.</summary>
    private MomonScript Hopper(CreaturePrize prize)
    {
        var momon = BonusCreatures.Hopper(Run.Runtime, -2f);
        momon.Transform.Position = new Vector2(0, -2f);
        // A delay far longer than any run here, so the creature is still in place when it is
        // tapped.
        momon.jumpDelay = 1000;
        Run.Step();
        (momon.isSkill, momon.prizeType, momon.reward) = (prize.IsSkill, prize.PrizeType, prize.Reward);
        return momon;
    }

    /// <summary>What the coin pool's spawners hold now, to see later which of them threw a burst.</summary>
    private static Dictionary<CoinSpawnerScript, SBInt> PoolNow() => CoinPool.GetInstance()!.coinSpawners.ToDictionary(s => s, s => s.coinValue);

    /// <summary>The bursts thrown since <paramref name="before"/>: what reaches the wallet, give or take a coin's rounding.</summary>
    private static SBInt Thrown(Dictionary<CoinSpawnerScript, SBInt> before) =>
        before.Where(b => !ReferenceEquals(b.Key.coinValue, b.Value)).Aggregate(new SBInt(0), (sum, b) => sum + b.Key.coinValue);

    /// <summary>
    /// Turns the creature's world position into the canvas position a touch uses; the offset is in
    /// world units and is added before that.
    /// </summary>
    private void TapOn(Component creature, Vector2 offset = default) =>
        Run.Tap(Camera.Main(Run.Runtime)!.WorldToCanvas(creature.Transform.Position + offset));

    /// <summary>
    /// Creature, prize, the answer ("watch" or "no thanks"), whether the ad is still ready when watch is pressed, how
    /// the ad ends, and what is paid: coin values and caps.
    /// </summary>
    public static TheoryData<string, CreaturePrize, string, bool, DesktopAdOutcome, int, int> Outcomes => new()
    {
        { "flying", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Finished, 1200, 0 },
        { "flying", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Skipped, 600, 0 },
        { "flying", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Failed, 600, 0 },
        { "flying", CreaturePrize.Coins, "watch", false, DesktopAdOutcome.Finished, 600, 0 },
        { "flying", CreaturePrize.Coins, "no thanks", true, DesktopAdOutcome.Finished, 600, 0 },
        { "flying", CreaturePrize.Caps(2), "watch", true, DesktopAdOutcome.Finished, 0, 4 },
        { "flying", CreaturePrize.Caps(2), "watch", true, DesktopAdOutcome.Skipped, 0, 2 },
        { "flying", CreaturePrize.Caps(2), "watch", true, DesktopAdOutcome.Failed, 0, 2 },
        { "flying", CreaturePrize.Caps(2), "watch", false, DesktopAdOutcome.Finished, 0, 2 },
        { "flying", CreaturePrize.Caps(2), "no thanks", true, DesktopAdOutcome.Finished, 0, 2 },
        { "hopper", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Finished, 20, 0 },
        { "hopper", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Skipped, 10, 0 },
        { "hopper", CreaturePrize.Coins, "watch", true, DesktopAdOutcome.Failed, 10, 0 },
        { "hopper", CreaturePrize.Coins, "watch", false, DesktopAdOutcome.Finished, 10, 0 },
        { "hopper", CreaturePrize.Coins, "no thanks", true, DesktopAdOutcome.Finished, 10, 0 },
        { "hopper", CreaturePrize.Caps(3), "watch", true, DesktopAdOutcome.Finished, 0, 3 },
        { "hopper", CreaturePrize.Caps(3), "watch", true, DesktopAdOutcome.Failed, 10, 0 },
        { "hopper", CreaturePrize.Caps(3), "watch", false, DesktopAdOutcome.Finished, 10, 0 },
        { "hopper", CreaturePrize.Caps(3), "no thanks", true, DesktopAdOutcome.Finished, 10, 0 },
    };

    /// <summary>
    /// Flying coins pay 600 coin values, or 1200 after a finished ad, and flying caps double from 2
    /// to 4 in the same way. The hopper pays 10, or 20 after a finished ad, but gives its caps only
    /// for a finished ad and otherwise falls back to the 10 coin values. A skipped ad, a failed
    /// one, one no longer ready and a refusal all lead to the plain prize.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_answer_and_the_ad_s_end_decide_the_prize_and_the_creature_always_pays_once_and_goes(string creature, CreaturePrize prize,
        string answer, bool readyAtWatch, DesktopAdOutcome outcome, int coinValues, int caps)
    {
        Video.Outcome = outcome;
        Component c = creature == "flying" ? Flying(prize) : Hopper(prize);
        // Taken before the tap. Thrown later counts a spawner only if its coinValue is a different
        // object from the one kept here, so even a burst of the same amount is noticed.
        var (pool, capsBefore) = (PoolNow(), Caps);

        // The hopper is touched 0.9 above its position, the flying creature right at its own.
        TapOn(c, creature == "flying" ? Vector2.Zero : new Vector2(0, 0.9f));
        Assert.True(Dialog.IsShown);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.AdsExplanation), Dialog.textMessage!.Text);
        // The amount on the dialog is not always the amount paid: a flying creature shows its
        // plain 600 coin values or 2 caps, while the hopper shows the 20 that a finished ad
        // brings.
        var offered = prize.IsCaps ? prize.Reward.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : (CoinValue * new SBInt(creature == "flying" ? 600 : 20)).ToString();
        Assert.Equal((offered, offered), (Dialog.textPrize!.Text, Dialog.textPrizeShadow!.Text));
        Assert.Equal(prize.IsCaps ? CanvasAdsConfirmation.CapsKind : GameTexts.Localize(GameServices.Current, GameTexts.Gold), Dialog.textPrizeType!.Text);

        // Changed only now, because the dialog opens only if an ad is ready at the tap. This plays
        // the case of an ad that is lost while the player is still deciding.
        Video.ReadyByDefault = readyAtWatch;
        (answer == "watch" ? Dialog.btnWatch! : Dialog.btnNoThanks!).Click();
        Assert.False(Dialog.IsShown);
        // An ad that fails to show shows nothing, and its end comes on the next frame.
        var shows = answer == "watch" && readyAtWatch && outcome != DesktopAdOutcome.Failed;
        // A failing ad counts as showing too at this point, since its failure has not been
        // reported yet.
        Assert.Equal(answer == "watch" && readyAtWatch, Ads.isShow);
        // The game stands still as soon as an ad is started; without one it has to keep running.
        Assert.Equal(answer == "watch" && readyAtWatch ? 0 : 1, Run.Runtime.Time.TimeScale);
        Assert.Equal(shows, Run.Runtime.Find(PlaceholderAdView.ObjectName) is not null);
        Assert.Equal(shows ? ["rewardedVideo"] : [], Video.Shown);

        // Long enough for the ad to run out and, after it, for the creature to pay and leave.
        Run.RunFor(PlaceholderAd.DefaultSeconds + 6);
        Assert.False(Ads.isShow);
        Assert.Equal(1, Run.Runtime.Time.TimeScale);
        Assert.Equal(CoinValue * new SBInt(coinValues), Thrown(pool));
        Assert.Equal(new SBInt(caps), Caps - capsBefore);
        // A single event over the whole course: neither the dialog's answer nor the end of the ad
        // raises it again.
        Assert.Equal(["TapFlyingCoco"], events);
        Assert.True(c.IsDestroyed);
    }

    [Fact]
    public void The_back_key_declines_the_offer_and_the_plain_prize_is_paid()
    {
        var coco = Flying(CreaturePrize.Coins);
        var pool = PoolNow();
        TapOn(coco);
        Assert.True(Dialog.IsShown);

        Run.Touches.PressKey(Key.Back);
        Run.Step(2);
        Assert.False(Dialog.IsShown);
        // The press is used up by the dialog; it must not open a message as well.
        Assert.False(MessageBox.getInstance()!.IsOpen);
        // Declining pays the same 600 coin values as the "no thanks" button.
        Assert.Equal(CoinValue * new SBInt(600), Thrown(pool));
        Assert.Empty(Video.Shown);
    }

    [Fact]
    public void Without_a_ready_ad_a_tap_pays_the_plain_coins_at_once_and_later_taps_pay_nothing()
    {
        // Set before the first tap, so the creature finds no ad and skips the dialog altogether.
        Video.ReadyByDefault = false;
        var momon = Hopper(CreaturePrize.Caps(4));
        var pool = PoolNow();

        TapOn(momon, new Vector2(0, 0.9f));
        // The creature is still there for a moment after paying, so further taps can reach it and
        // must be ignored.
        TapOn(momon, new Vector2(0, 0.9f));
        TapOn(momon, new Vector2(0, 0.9f));
        Assert.False(Dialog.IsShown);
        Run.RunFor(6);

        // The prize was 4 caps, but without an ad the hopper pays its 10 plain coin values, and
        // only once for the three taps.
        Assert.Equal(CoinValue * new SBInt(10), Thrown(pool));
        Assert.Equal(["TapFlyingCoco"], events);
        Assert.True(momon.IsDestroyed);
    }

    [Fact]
    public void An_ad_that_ends_behind_an_open_message_lets_the_message_hold_the_game_still()
    {
        var box = MessageBox.getInstance()!;
        // The message stops the game first, so two causes hold it still once the ad starts.
        box.ShowMessage("Hold on", pauseWhileOpen: true);
        var ended = 0;
        Ads.ShowAdPlacement(true, () => ended++, null, null);
        Assert.True(Ads.isShow);
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);

        Assert.Equal(1, ended);
        Assert.False(Ads.isShow);
        // The end of the ad must not set the time scale back to 1 while the message is open; the
        // game would run on behind it.
        Assert.Equal(0, Run.Runtime.Time.TimeScale);
        box.Exit();
        // With the ad already over, closing the message is what lets the game go on.
        Assert.Equal(1, Run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_placement_that_is_not_ready_runs_nothing_pauses_nothing_and_drops_the_earlier_actions()
    {
        var ran = new List<string>();
        // Only this one placement is made unavailable; the "video" placement used further down
        // stays ready.
        Video.SetReady("rewardedVideo", false);
        Ads.ShowAdPlacement(true, () => ran.Add("finished"), () => ran.Add("skipped"), () => ran.Add("failed"));
        // The call still records which placement was asked for, though nothing is shown and time
        // runs on.
        Assert.Equal((false, 1f, "rewardedVideo"), (Ads.isShow, Run.Runtime.Time.TimeScale, Ads.zoneId));

        // Passing false picks the "video" placement. The three actions given to the call before
        // must be gone by now, or one of them could run when this ad ends.
        Ads.ShowAdPlacement(false, () => ran.Add("plain"), null, null);
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        // "plain" alone shows that none of the earlier actions ran, either at once or with the
        // later ad.
        Assert.Equal(["plain"], ran);
        Assert.Equal(["video"], Video.Shown);
    }

    [Fact]
    public void While_an_ad_shows_the_coin_bag_pays_nothing_on_a_return()
    {
        HireFirstHelper();
        QuitAndStartAgain(TimeSpan.FromHours(2));
        var bag = PlayerStats.getInstance().coinBag;
        // The bag can be collected before the ad, after a hired helper and two hours away, so the
        // disabled button below is due to the ad.
        Assert.True(Bag.button!.Interactable);

        Ads.ShowAdPlacement(true, null, null, null);
        // Does the bag's reckoning by hand while the ad is up, as if the player had come back to
        // the game from it.
        Bag.Compute();
        Assert.False(Bag.button.Interactable);
        Assert.Equal(new SBInt(0), Bag.LastAdded);
        // The stored amount stays as it was, so what was already in the bag is not lost.
        Assert.Equal(bag, PlayerStats.getInstance().coinBag);
        // Lets the ad run out, so the test does not end with the game paused.
        Run.RunFor(PlaceholderAd.DefaultSeconds + 1);
        Assert.False(Ads.isShow);
    }
}
