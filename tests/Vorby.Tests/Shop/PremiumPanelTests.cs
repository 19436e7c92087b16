/*
 * Exercises the premium skill panels on the shop's screen with the engine running: their price
 * text, button and mask. The auto fire panel sells through the store, the other two tested here
 * for caps. Tests change the wallet or the store, let frames pass so that the panels catch up, and
 * then read the controls.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Platform;
using Vorby.Shell.Shop;
using Vorby.Shop;

namespace Vorby.Tests.Shop;

public sealed class PremiumPanelTests : ShopTest
{
    private static PanelIAPPremium Panel(UpgradePremiumType type) => Screen.premiumSkillPanels.Single(p => p.premiumType == type);

    [Fact]
    public void The_auto_fire_panel_shows_its_store_price_once_the_store_is_ready_and_buys_from_the_store()
    {
        // Must be set before the restart, since the next run's store takes its start mode while it
        // is being configured.
        StartAs = DesktopStoreStart.Late;
        CrashAndLoadAgain();
        Iap.ShowCanvasIAP();
        Run.Step();
        var auto = Panel(UpgradePremiumType.FINGER_OF_GOD);
        Assert.Equal("...", auto.priceText!.Text);
        Assert.False(auto.buttonPrice!.Interactable);

        Store.FinishStart(true);
        Run.Step();
        Run.Step();
        Assert.Equal("$1.99", auto.priceText.Text);
        Assert.True(auto.buttonPrice.Interactable);
        Assert.False(auto.capsImage!.Object.ActiveSelf);

        Store.Choices.Enqueue(DesktopPurchaseChoice.Buy);
        auto.buttonPrice.Click();
        Run.Step();
        Run.Step();
        StepFor(0.4);

        Assert.True(SkillManager.getInstance().IsFingerOfGodStillActive());
        Assert.False(auto.buttonPrice.Interactable);
        // While the skill runs, the price gives way to the time left, written as hours, minutes
        // and seconds.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", auto.priceText.Text);
    }

    [Fact]
    public void The_shield_panel_stays_disabled_while_the_shield_runs_even_with_caps_to_spare()
    {
        Wallet.caps = new SBInt(100000);
        Iap.ShowCanvasIAP();
        var shield = Panel(UpgradePremiumType.MECH_SHIELD);
        StepFor(0.4);
        // Shows that caps are no obstacle, so the disabled button after the purchase can only come
        // from the running shield.
        Assert.True(shield.buttonPrice!.Interactable);

        shield.buttonPrice.Click();
        StepFor(0.4);

        Assert.True(SkillManager.getInstance().IsMechShieldStillActive());
        Assert.False(shield.buttonPrice.Interactable);
        // The mask marks a lack of caps, so it stays off here although the button is disabled.
        Assert.False(shield.disableMask!.ActiveSelf);
        Assert.Equal(1, SkillManager.getInstance().listPremiumSkillUse.GetValueOrDefault("MECH SHIELD"));
    }

    [Fact]
    public void A_caps_priced_panel_short_of_caps_is_masked_and_disabled()
    {
        Wallet.caps = new SBInt(1);
        Iap.ShowCanvasIAP();
        StepFor(0.4);
        var angel = Panel(UpgradePremiumType.ANGEL_INVESTOR);

        Assert.False(angel.buttonPrice!.Interactable);
        Assert.True(angel.disableMask!.ActiveSelf);
        Assert.Equal("70", angel.priceText!.Text);
    }
}
