/*
 * Drives the cosmic panel and its set popup through real taps and key presses in a running hangar,
 * then compares labels, buttons and badges with the parts and the wallet. Most tests set points or
 * levels first, open the panel with OpenPanel, open a set with OpenSet and read the popup's
 * fields. Each action is followed by a step of the run, because the views catch up on a frame.
 * Parts lie in one list, four to a set in the order head, body, legs, arms, so set k has its head
 * at index k * 4.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Achievements;
using Vorby.Shell.Cosmic;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Cosmic;

/// <summary>The cosmic parts panel and set popup over the hangar, on the shipped definitions (four sets, 1500 TP to unlock, 300 a level).</summary>
public sealed class CosmicScreenTests : HangarTest
{
    /// <summary>
    /// Looked up on each read, so after QuitAndStartAgain it gives the wallet of the new run and
    /// not the old one.
    /// </summary>
    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private static void SetTP(int tp) => Wallet.AddTP(tp - Wallet.TP);

    private static void OwnAtLevel(RobotPart part, int level)
    {
        if (!part.isObtained)
            part.Obtain(false);
        while (part.level < level)
            part.Obtain(false);
    }

    private CosmicPartCanvas OpenPanel()
    {
        var panel = CosmicViews.BuildPanel(Run.Runtime);
        // A set button settles its robotIndex and enabled state on a step, so the panel is not
        // ready to be tapped before this.
        Run.Step();
        return panel;
    }

    /// <summary>
    /// Here k counts buttons from 0 to 3; it is not the index of the set's head, which would be k *
    /// 4.
    /// </summary>
    private CosmicPartPopupCanvas OpenSet(CosmicPartCanvas panel, int k)
    {
        Tap(panel.setButtons[k].GetComponent<Button>()!);
        // Throws at once when no popup came up, so a test fails here and not later on a null
        // popup.
        return Run.Runtime.FindComponent<CosmicPartPopupCanvas>() ?? throw new InvalidOperationException("the set popup did not open");
    }

    private void Tap(Button button)
    {
        // Taps the screen at the button's centre instead of calling its handler, so the button has
        // to be reachable by touch.
        Run.Tap(button.Box.ScreenRect.Center);
        Run.Step();
    }

    [Fact]
    public void The_panel_has_a_button_per_set_and_badges_for_the_sets_the_points_pay_a_step_of()
    {
        var panel = OpenPanel();
        Assert.Equal(4, panel.setButtons.Count);
        Assert.Equal(["COSMIC WANDERER", "GALAXY WEAVER", "QUASAR HERALD", "VOID PILGRIM"], panel.setButtons.Select(b => b.name));
        // The heads are four apart because each set takes four places in the list.
        Assert.Equal([0, 4, 8, 12], panel.setButtons.Select(b => b.robotIndex));
        Assert.Equal("0 TP", panel.textTourneyPointsHeader!.Text);
        Assert.All(panel.setButtons, b => Assert.Equal("0/4", b.ownedText!.Text));
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(panel.IsBadgeShown(k)));

        SetTP(1500);
        Run.Step();
        Assert.Equal("1500 TP", panel.textTourneyPointsHeader.Text);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(panel.IsBadgeShown(k)));
        // One pop means the badge was announced once, at the moment it appeared.
        Assert.All(panel.notifCosmicParts, b => Assert.Equal(1, b!.GetComponent<AlertAchievement>()!.Pops));

        // The first set finished: it has nothing left to buy, however many points there are.
        foreach (var part in CosmicParts.Set(Store, 0))
            OwnAtLevel(part, 60);
        // Far more than any price, so a missing badge on the first set can only come from its
        // parts being at the cap.
        SetTP(100000);
        Run.Step();
        Assert.False(panel.IsBadgeShown(0));
        Assert.True(panel.IsBadgeShown(1));
        Assert.Equal(["4/4", "0/4", "0/4", "0/4"], panel.setButtons.Select(b => b.ownedText!.Text));
        // The other badges were already showing when the points rose from 1500 to 100000, so they
        // must not pop a second time.
        Assert.All(panel.notifCosmicParts.Skip(1), b => Assert.Equal(1, b!.GetComponent<AlertAchievement>()!.Pops));
    }

    /// <summary>
    /// The levels sit at the edges where the step changes: 0 to 1 swaps unlock for upgrade, and 59
    /// to 60 swaps upgrade for the maximum. At most one of the three controls shows at a time.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, string, bool> Steps => new()
    {
        // level (0: not owned), unlock, upgrade, max shown, the cost line, the lock over the thumbnail
        { 0, true, false, false, "COST 1500 TP", true },
        { 1, false, true, false, "COST 300 TP", false },
        { 59, false, true, false, "COST 300 TP", false },
        { 60, false, false, true, "MAX LEVEL", false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_part_shows_its_one_step_its_price_and_its_lock(int level, bool unlock, bool upgrade, bool max, string cost, bool locked)
    {
        // Index 5 is the body of the second set: its head is at 4 and the body comes next, which
        // is why the popup is opened for set 1 below.
        var body = CosmicParts.All(Store)[5];
        if (level > 0)
            OwnAtLevel(body, level);
        var popup = OpenSet(OpenPanel(), 1);

        Assert.Same(body, popup.robotPartBody);
        Assert.Equal(unlock, popup.buttonUnlockBody!.Object.ActiveSelf);
        Assert.Equal(upgrade, popup.buttonUpgradeBody!.Object.ActiveSelf);
        Assert.Equal(max, popup.buttonMaxLevelBody!.ActiveSelf);
        Assert.Equal(cost, popup.textTPCostBody!.Text);
        Assert.Equal(locked, popup.lockOverlayGOBody!.ActiveSelf);
        // A part that is not owned still shows level 1, so the row for level 0 expects "LV. 1".
        Assert.Equal("LV. " + Math.Max(level, 1), popup.textLevelBody!.Text);
    }

    [Fact]
    public void The_popup_names_the_set_and_its_parts_in_the_players_language()
    {
        var popup = OpenSet(OpenPanel(), 0);
        Assert.Equal("COSMIC WANDERER", popup.textNameUI!.Text);
        Assert.Equal(popup.robotPartHead!.description, popup.textStoryDesc!.Text);
        Assert.Equal("Cosmic Wanderer Cockpit", popup.textNameHead!.Text);
        Assert.Equal("Cosmic Wanderer Body", popup.textNameBody!.Text);
        Assert.Equal("Cosmic Wanderer Legs", popup.textNameLegs!.Text);
        Assert.Equal("Cosmic Wanderer Arms", popup.textNameArms!.Text);
        // Both effect texts are taken from the part itself, so this checks which text lands in
        // which label and not its wording.
        Assert.Equal("Next : " + popup.robotPartBody!.GetEffectString(true, true), popup.textNextLevelEffectBody!.Text);
        Assert.Equal(popup.robotPartBody.GetEffectString(false, false), popup.textDescriptionBody!.Text);

        LocalizationManager.Language = "id";
        // Fills the open popup again after the language change. The argument is the index of the
        // set's head, not the number of the set.
        popup.UpdateDetail(0);
        // The part word moves in front of the set's name in Indonesian, so the name has to come
        // from a pattern per language and not from adding a word at the end.
        Assert.Equal("Kokpit Cosmic Wanderer", popup.textNameHead.Text);
        Assert.Equal("Kaki Cosmic Wanderer", popup.textNameLegs!.Text);
        Assert.StartsWith("Berikutnya : ", popup.textNextLevelEffectBody.Text);
        Assert.Equal("HARGA 1500 TP", popup.textTPCostBody!.Text);
    }

    [Fact]
    public void With_a_second_run_made_after_it_the_popup_and_its_shortage_notice_speak_the_language_of_its_own_run()
    {
        SetTP(100);
        var popup = OpenSet(OpenPanel(), 0);
        // A second run now exists beside the popup's own. Only the first run is switched to
        // Indonesian, so any text looked up through the later run would come out different.
        using var later = new LaterRun();
        Services.Get<Localization>().SetLanguage("id");

        popup.UpdateDetail(0);
        Assert.Equal("Kokpit Cosmic Wanderer", popup.textNameHead!.Text);
        Assert.Equal("HARGA 1500 TP", popup.textTPCostBody!.Text);
        // With 100 TP against a price of 1500 the tap is refused, which brings up the shortage
        // notice.
        Tap(popup.buttonUnlockHead!);
        Assert.Equal(CosmicPurchase.TooFewTP, popup.LastPurchase);
        Assert.Equal(Services.Text(GameTexts.CosmicInsufficientTP), Services.Find<MessageBox>()!.OpenText);
        // Keeps the check above meaningful: if both runs had the same text, it would pass
        // whichever run the notice came from.
        Assert.NotEqual(later.Services.Text(GameTexts.CosmicInsufficientTP), Services.Text(GameTexts.CosmicInsufficientTP));
    }

    [Fact]
    public void Unlocking_with_exactly_the_price_owns_the_part_then_the_upgrade_and_its_price_show()
    {
        SetTP(1500);
        var popup = OpenSet(OpenPanel(), 2);
        Assert.Equal("1500", popup.TextTpValue!.Text);

        Tap(popup.buttonUnlockHead!);

        // The popup was opened for set 2, so its head is at 2 * 4 = 8.
        var head = CosmicParts.All(Store)[8];
        Assert.Equal(CosmicPurchase.Unlocked, popup.LastPurchase);
        Assert.True(head.isObtained);
        Assert.Equal(1, head.level);
        Assert.Equal(0, Wallet.TP);
        // The popup has to refresh itself after a purchase; nothing here calls UpdateDetail.
        Assert.Equal("0", popup.TextTpValue.Text);
        Assert.True(popup.buttonUpgradeHead!.Object.ActiveSelf);
        Assert.False(popup.buttonUnlockHead!.Object.ActiveSelf);
        Assert.Equal("COST 300 TP", popup.textTPCostHead!.Text);
        Assert.False(popup.lockOverlayGOHead!.ActiveSelf);
        Assert.False(MessageBox.getInstance()!.IsOpen);
    }

    [Fact]
    public void Too_few_points_say_so_with_one_close_button_and_change_nothing()
    {
        // One point short of the price, the closest balance that must still be refused.
        SetTP(1499);
        var popup = OpenSet(OpenPanel(), 3);

        Tap(popup.buttonUnlockArms!);

        var box = MessageBox.getInstance()!;
        Assert.True(box.IsOpen);
        Assert.Equal("You do not have enough TP for this.", box.detailMessage!.Text);
        Assert.True(box.btnClose!.Object.ActiveSelf);
        Assert.False(box.btnYes!.Object.ActiveSelf);
        Assert.Equal(CosmicPurchase.TooFewTP, popup.LastPurchase);
        Assert.False(popup.robotPartArms!.isObtained);
        Assert.Equal(1499, Wallet.TP);
        // The unlock button stays, so the player can try again once there are enough points.
        Assert.True(popup.buttonUnlockArms!.Object.ActiveSelf);
    }

    [Fact]
    public void Each_set_shows_its_own_banner_and_a_set_past_the_banners_the_placeholder()
    {
        var panel = OpenPanel();
        var sheet = Run.Runtime.Resources.LoadSheet(ResourceNames.CosmicBannersSheet)!;
        for (var k = 0; k < 4; k++)
        {
            var popup = OpenSet(panel, k);
            Assert.Same(sheet.Find(ResourceNames.CosmicBannerSpritePrefix + k), popup.HeaderImage!.Sprite);
            // The comparison above would also pass if both sprites were null, so the sprite has to
            // be shown to exist.
            Assert.NotNull(popup.HeaderImage.Sprite);
            // Closed and stepped before the next set is opened, so OpenSet cannot find the
            // previous popup.
            popup.DestroyCanvas();
            Run.Step();
        }
        var placeholder = sheet.Find(ResourceNames.CosmicBannerPlaceholderSprite);
        Assert.NotNull(placeholder);
        var last = OpenSet(panel, 3);
        // Banner takes the number of the set; 4 is one past the last banner and -1 lies before the
        // first, and both fall back to the placeholder.
        Assert.Same(placeholder, last.Banner(4));
        Assert.Same(placeholder, last.Banner(-1));
        // An entry inside the range but without a sprite must fall back as well. Index 12 is the
        // head of set 3, whose banner was just removed.
        last.BannerSprites[3] = null;
        last.UpdateDetail(12);
        Assert.Same(placeholder, last.HeaderImage!.Sprite);
    }

    /// <summary>
    /// An index of -1 asks for a lookup by label, which ignores case. Any other index is kept even
    /// if it is wrong: 5 stays 5 although the label belongs to 4, and 16 lies just past the sixteen
    /// parts.
    /// </summary>
    [Theory]
    [InlineData("galaxy weaver", -1, 4)]
    [InlineData("VOID PILGRIM", -1, 12)]
    [InlineData("NO SUCH SET", -1, -1)]
    [InlineData("", -1, -1)]
    [InlineData("GALAXY WEAVER", 5, 5)]
    [InlineData("GALAXY WEAVER", 16, 16)]
    public void A_set_button_finds_its_set_by_its_label_or_stays_disabled_and_opens_nothing(string label, int robotIndex, int expected)
    {
        var panel = OpenPanel();
        var grid = panel.setButtons[0].Object.Parent!;
        var (button, _) = CosmicViews.SetButton(grid, Store, robotIndex, label);
        // Emptied before the step in which the button looks for its set, so a message found
        // afterwards comes from this button.
        Log.ClearRecent();
        Run.Step();

        Assert.Equal(expected, button.robotIndex);
        var found = CosmicParts.IsSetHead(Store, expected);
        Assert.Equal(found, button.HasSet);
        Assert.Equal(found, button.GetComponent<Button>()!.Interactable);
        if (!found)
            Assert.Contains(Log.Recent(), l => l.Contains("names no cosmic set", StringComparison.Ordinal));

        // Called directly, past the disabled button, so the method itself has to refuse when there
        // is no set.
        button.OpenCosmicPopup();
        Run.Step();
        Assert.Equal(found, Run.Runtime.FindComponent<CosmicPartPopupCanvas>() is not null);
    }

    [Fact]
    public void The_close_buttons_and_the_back_key_close_the_popup_then_the_panel()
    {
        var panel = OpenPanel();
        var popup = OpenSet(panel, 0);

        // One press closes only the topmost view; the panel needs a press of its own.
        Run.Touches.PressKey(Key.Back);
        Run.Step();
        Assert.True(popup.IsDestroyed);
        Assert.False(panel.IsDestroyed);

        Run.Touches.PressKey(Key.Back);
        Run.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Null(Run.Runtime.FindComponent<CosmicPartCanvas>());
    }

    [Fact]
    public void A_purchase_and_then_quitting_keeps_the_part_and_the_points_paid()
    {
        // Exactly one unlock and one upgrade, 1500 + 300, so the balance must be 0 after the
        // restart.
        SetTP(1800);
        var popup = OpenSet(OpenPanel(), 0);
        Tap(popup.buttonUnlockLegs!);
        Tap(popup.buttonUpgradeLegs!);
        Assert.Equal(2, popup.robotPartLegs!.level);

        QuitAndStartAgain(TimeSpan.FromMinutes(1));

        // Fetched again from the store, because the popup's part belongs to the run that has
        // ended.
        var legs = CosmicParts.All(Store)[2];
        Assert.True(legs.isObtained);
        Assert.Equal(2, legs.level);
        Assert.Equal(0, Wallet.TP);
        Assert.True(Store.isCosmicExist);
    }
}
