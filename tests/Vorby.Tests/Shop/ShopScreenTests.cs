/*
 * Drives the shop screen inside a full run through its buttons and checks what the player sees and
 * what the wallet, collection and log hold afterwards. The base class loads the bundles and starts
 * the scripted desktop store; a test then shows the canvas, queues the store's answer in
 * Store.Choices, clicks and steps the run. The answer has to be queued before the click, and
 * results are read only after the steps in which the store answers and the shop handles it.
 * Wallet, collection and shop are reached through static accessors, so a test sets its case up by
 * changing their state directly.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.StarLab;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

public sealed class ShopScreenTests : ShopTest
{
    /// <summary>
    /// Switches the hangar's toggle on directly instead of tapping it, then gives the run two steps
    /// before the lab is looked up in the scene.
    /// </summary>
    private CanvasRebirth OpenStarLab()
    {
        Run.Runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!.IsOn = true;
        Run.Step();
        Run.Step();
        return Run.Runtime.FindComponent<CanvasRebirth>()!;
    }

    [Fact]
    public void A_caps_shortage_at_a_star_lab_draw_opens_the_shop_and_so_does_its_shop_button()
    {
        // The wallet is emptied so that nothing covers the gold batch and the roll has to end in a
        // shortage.
        Wallet.caps = new SBInt(0);
        var lab = OpenStarLab();

        lab.RollCaps(Vorby.Collection.StarLab.GoldBatch);
        Run.Step();
        Assert.True(Screen.IsShown);
        // The shortage must lead straight to the shop, with no message box in between.
        Assert.False(Box.IsOpen);

        // Dismissed first, so that the second IsShown can only come from the shop button.
        Screen.Dismiss();
        lab.buttonShop!.Click();
        Assert.True(Screen.IsShown);
    }

    [Fact]
    public void Opened_before_the_store_is_ready_nothing_can_be_bought_and_prices_fill_in_once_it_is()
    {
        // ConfigureRun hands StartAs to the store while a run is being set up. The constructor's
        // run has already started as Ready, so the new value needs a second run to take effect.
        StartAs = DesktopStoreStart.Late;
        CrashAndLoadAgain();
        Iap.ShowCanvasIAP();
        Run.Step();

        // Assert.All passes on an empty sequence, so this line makes sure there are rows to check.
        Assert.NotEmpty(Screen.CapsItems);
        Assert.All(Screen.CapsItems.Concat(Screen.SetItems).Concat(Screen.PackItems), row =>
        {
            Assert.Equal("...", row.textPrice!.Text);
            Assert.False(row.button!.Interactable);
        });

        // The store reports its start only now. The shop stays open across it, so the rows already
        // on screen must fill in without being rebuilt by another ShowCanvasIAP.
        Store.FinishStart(true);
        Run.Step();
        Run.Step();

        Assert.All(Screen.CapsItems.Concat(Screen.SetItems).Concat(Screen.PackItems), row =>
        {
            Assert.Equal(Store.Product(row.productId)!.LocalizedPrice, row.textPrice!.Text);
            Assert.True(row.button!.Interactable);
        });
        // The rows stand in ascending order of caps, which is why other tests may pick them by
        // index: 0 is caps.100 and 2 is caps.1200.
        Assert.Equal(["caps.100", "caps.550", "caps.1200", "caps.2500", "caps.6500", "caps.14000"], Screen.CapsItems.Select(r => r.productId));
    }

    [Fact]
    public void A_caps_button_buys_the_package_it_shows()
    {
        Iap.ShowCanvasIAP();
        var row = Screen.CapsItems[2];
        // Kept so that the check measures the gain of 1,200 and does not depend on the caps a run
        // starts with.
        var before = Wallet.caps;
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);

        row.button!.Click();
        Run.Step();
        Run.Step();

        Assert.Equal("1,200", row.textName!.Text);
        Assert.Equal(before + new SBInt(1200), Wallet.caps);
    }

    [Fact]
    public void Buy_opens_the_test_store_dialog_whose_answers_reach_the_shop()
    {
        Iap.ShowCanvasIAP();
        var before = Wallet.caps;

        // No choice is queued here, so the store asks through its own dialog instead of answering
        // by itself.
        Screen.CapsItems[0].button!.Click();
        Run.Step();
        var dialog = Run.Runtime.FindComponent<Vorby.Shell.Shop.DesktopStoreConfirm>()!;
        dialog.decline!.Click();
        Run.Step();
        Run.Step();
        // Declining is silent for the player: no message opens, and only the log records how the
        // purchase ended.
        Assert.Null(TakeMessage());
        Assert.Contains(Log.Recent(), l => l.EndsWith("ended: Declined", StringComparison.Ordinal));

        // The same row is clicked again, which also shows that a declined purchase does not block
        // the next one.
        Screen.CapsItems[0].button!.Click();
        Run.Step();
        Run.Runtime.FindComponent<Vorby.Shell.Shop.DesktopStoreConfirm>()!.buy!.Click();
        Run.Step();
        Run.Step();
        Run.Step();

        Assert.Null(Run.Runtime.FindComponent<Vorby.Shell.Shop.DesktopStoreConfirm>());
        Assert.Equal(before + new SBInt(100), Wallet.caps);
    }

    [Fact]
    public void A_set_row_shows_only_while_no_part_of_its_set_is_maxed_and_its_popup_buys_the_set()
    {
        Iap.ShowCanvasIAP();
        var row = Screen.SetItems.Single(r => r.productId == "part.set.2.1");
        Assert.True(row.Object.ActiveSelf);
        // The row's name is empty: the row's picture shows the set, and the popup names it.
        Assert.All(Screen.SetItems, r => Assert.Equal("", r.textName!.Text));
        // One part at its maximum level is enough to hide the whole set's row; the other parts are
        // left as they were.
        var legs = Collection.GetRobotPart(RobotPartEnum.RBT_LEGS, 2, 1);
        var was = legs.level;
        legs.level = legs.maxLevel;
        // The shop is closed and shown again after each level change, so the check covers how the
        // row is set when the shop opens.
        Screen.Dismiss();
        Iap.ShowCanvasIAP();
        Assert.False(row.Object.ActiveSelf);
        // The level is put back so that the row returns and the set can be bought below.
        legs.level = was;
        Screen.Dismiss();
        Iap.ShowCanvasIAP();

        row.button!.Click();
        var popup = Screen.robotPurchasePopup!;
        Assert.True(popup.IsShown);
        Assert.Equal(Collection.GetRobotPart(RobotPartEnum.RBT_HEAD, 2, 1).localizedName.ToUpperInvariant() + " SET", popup.SetName!.Text);
        Assert.Equal("$9.99", popup.PriceText!.Text);
        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        popup.buyButton!.Click();
        Run.Step();
        Run.Step();

        Assert.False(popup.IsShown);
        Assert.True(Collection.GetRobotPart(RobotPartEnum.RBT_ARMS, 2, 1).isObtained);
    }

    [Fact]
    public void A_set_without_its_preview_shows_the_placeholder()
    {
        Iap.ShowCanvasIAP();
        // Emptied after the shop is shown and before the popup opens, so the popup finds no
        // preview for the set.
        Iap.iapAssetBundleSprites = [];

        Screen.OpenPurchaseRobotSetPopup(2, 0, "part.set.2.0");

        Assert.Same(Screen.placeholder, Screen.robotPurchasePopup!.SetPreviewSprite!.Sprite);
        // Without this the check above would also pass if both sprites were null.
        Assert.NotNull(Screen.placeholder);
    }

    [Fact]
    public void Packs_reuse_their_rows_and_a_pack_whose_limit_is_reached_leaves_the_list()
    {
        Iap.ShowCanvasIAP();
        var popup = Screen.packDetailPopup!;
        Screen.ViewPackDetail("pack.legend");
        // The larger pack is shown first on purpose: the starter pack then needs two rows out of
        // four, and the two left over must be switched off. Counting active rows only is what
        // reveals a stale one.
        Assert.Equal(4, popup.itemList.Count(i => i.Object.ActiveSelf));
        Screen.ViewPackDetail("pack.starter");
        Assert.Equal(2, popup.itemList.Count(i => i.Object.ActiveSelf));
        Assert.Equal("300 CAPS", popup.bigItem!.titleText!.Text);
        Assert.Equal("STARTER PACK", popup.packNameText!.Text);
        // Counted before the purchase, so that the list is seen to shrink by exactly one row.
        var shown = Screen.PackItems.Count(r => r.Object.ActiveSelf);

        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        popup.buyButton!.Click();
        Run.Step();
        Run.Step();

        Assert.False(popup.IsShown);
        Assert.Equal(shown - 1, Screen.PackItems.Count(r => r.Object.ActiveSelf));
        Assert.DoesNotContain(Screen.PackItems.Where(r => r.Object.ActiveSelf), r => r.productId == "pack.starter");
        Assert.True(Screen.PurchaseRobotTitle!.ActiveSelf);
    }

    [Fact]
    public void The_pack_title_follows_a_language_change()
    {
        Iap.ShowCanvasIAP();
        Screen.ViewPackDetail("pack.starter");

        // The popup stays open during the switch, so its title has to be rewritten in place.
        LocalizationManager.Language = "id";
        Run.Step();

        Assert.Equal("PAKET PEMULA", Screen.packDetailPopup!.packNameText!.Text);
    }

    [Fact]
    public void The_welcome_offer_counts_down_and_hides_itself_and_its_header_after_30_days()
    {
        var clock = TimeManager.getInstance().now;
        // 29.9 of 30 days leaves 0.1 day, or 2.4 hours, which the timer cuts down to "0D 2H".
        Wallet.registerDateTime = clock - TimeSpan.FromDays(29.9);
        Iap.ShowCanvasIAP();
        Run.Step();
        var promo = Screen.promo!;
        Assert.Equal("0D 2H REMAINING", promo.timerText!.Text);
        Assert.Equal("PURCHASE LIMIT 0 / 1", promo.limitTexts[0].Text);
        Assert.Equal("$0.99", promo.priceTexts[0].Text);

        // Moves the registration back past the limit while the offer is on screen; it must hide
        // during the steps that follow, without the shop being opened again.
        Wallet.registerDateTime = clock - TimeSpan.FromDays(30.01);
        StepFor(0.4);

        Assert.False(promo.Object.ActiveSelf);
        Assert.False(Screen.WelcomePromoTitle!.ActiveSelf);
    }

    [Fact]
    public void A_set_rows_picture_stands_below_its_full_set_ribbon()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var row = Vorby.Shell.Shop.ShopView.Row(canvas);
        // The row gets a fixed size on a bare canvas, because the rectangles compared below are
        // known only once a layout step has run.
        row.Object.GetComponent<RectBox>()!.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1000, Vorby.Shell.Shop.ShopView.RowHeight));
        Run.Step();
        var ribbon = row.setBanner!.Box.ScreenRect;
        var picture = row.buttonImage!.Box.ScreenRect;
        // Y grows downwards, so the picture is below when its top edge is at or past the ribbon's
        // bottom edge. Half a unit is allowed for rounding.
        Assert.True(picture.Y >= ribbon.YMax - 0.5f, "the picture " + picture + " reaches under the ribbon " + ribbon);
    }

    [Fact]
    public void The_welcome_offers_limit_counts_a_purchase_and_follows_a_language_change()
    {
        Iap.ShowCanvasIAP();
        Run.Step();
        var promo = Screen.promo!;
        Assert.Equal("PURCHASE LIMIT 0 / 1", promo.limitTexts[0].Text);

        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        promo.buyButtons[0].Click();
        Run.Step();
        Run.Step();
        Assert.Equal("PURCHASE LIMIT 1 / 1", promo.limitTexts[0].Text);
        // used up: the button is disabled (and tinted so) while the other offer stays on sale
        Assert.False(promo.buyButtons[0].Interactable);
        Assert.NotEqual(Color.White, promo.buyButtons[0].TargetGraphic!.StateTint);
        Assert.True(promo.buyButtons[1].Interactable);
        // Showing the shop again must not re-enable an offer that is used up.
        Iap.ShowCanvasIAP();
        Run.Step();
        Assert.False(promo.buyButtons[0].Interactable);

        LocalizationManager.Language = "id";
        Run.Step();
        Assert.Equal("BATAS PEMBELIAN 1 / 1", promo.limitTexts[0].Text);
    }
}
