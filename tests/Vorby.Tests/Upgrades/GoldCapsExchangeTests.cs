/*
 * Follows a skill purchase without enough gold through the exchange dialog to each of its ends:
 * paid, short of caps, refused, or closed by the back key. The constructor spawns the persistent
 * objects first, because the dialog, the shop and the message box come from them, and then opens
 * the skill list. TapWithoutGold starts every case and returns the old level for comparison. The
 * dialog's exchangeDelegate holds the waiting purchase, and a null there shows that it has been
 * dropped.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Shop;
using Vorby.Shell.Upgrades;
using Vorby.Shop;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>The gold-for-caps dialog that a skill row short of gold opens: its price, and what paying does.</summary>
public sealed class GoldCapsExchangeTests : EconomyTest
{
    private readonly CanvasUpgradeSkill list;

    public GoldCapsExchangeTests()
    {
        // The spawner needs a step before the objects it makes can be reached by the properties
        // below.
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        var canvas = Ui.Canvas(Runtime, "Upgrades", 10).Object;
        list = UpgradeListViews.BuildList<CanvasUpgradeSkill>(canvas, "Skills");
        Host.Step();
    }

    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static CanvasExchangeGoldCaps Dialog => (CanvasExchangeGoldCaps)IAPManager.GetInstance()!.canvasExchange!;

    private static MessageBox Box => MessageBox.getInstance()!;

    /// <summary>
    /// Entry 1 here has to be the skill shown by row 1 of the list, since the tests tap one and
    /// read the other.
    /// </summary>
    private static UpgradeSkill Skill => SkillManager.getInstance().listSkill[1];

    /// <summary>Taps the second skill's buy button with no gold and returns the skill's level before.</summary>
    private int TapWithoutGold()
    {
        Wallet.coin = new SBInt(0);
        var level = Skill.level;
        list.upgradePanelList[1].btnUpgrade!.Click();
        Host.Step();
        return level;
    }

    [Fact]
    public void A_skill_short_of_gold_opens_the_exchange_with_its_gold_and_caps_price()
    {
        TapWithoutGold();

        Assert.True(Dialog.IsShown);
        Assert.NotNull(Dialog.exchangeDelegate);
        // The wallet is empty, so the gold that is missing equals the full price on the row.
        Assert.Equal(list.upgradePanelList[1].textCost!.Text, Dialog.textGold!.Text);
        Assert.Equal(Dialog.capsCost.ToString(), Dialog.textCaps!.Text);
    }

    [Fact]
    public void Yes_with_enough_caps_buys_the_level_without_gold_and_closes()
    {
        var level = TapWithoutGold();
        var price = Dialog.capsCost;
        // Five caps above the price must be left over, which proves that exactly the price was
        // taken. Gold stays at zero, so the level was not paid for twice.
        Wallet.caps = price + new SBInt(5);

        Run(Dialog.btnYes!);

        Assert.Equal(level + 1, Skill.level);
        Assert.Equal(new SBInt(5), Wallet.caps);
        Assert.Equal(new SBInt(0), Wallet.coin);
        Assert.False(Dialog.IsShown);
        Assert.Null(Dialog.exchangeDelegate);
    }

    [Fact]
    public void Yes_short_of_caps_pays_nothing_buys_nothing_and_opens_the_shop()
    {
        var level = TapWithoutGold();
        // One cap less than the price is the largest amount that must still be refused.
        Wallet.caps = Dialog.capsCost - new SBInt(1);
        var caps = Wallet.caps;

        Run(Dialog.btnYes!);

        Assert.Equal(level, Skill.level);
        Assert.Equal(caps, Wallet.caps);
        Assert.False(Dialog.IsShown);
        Assert.Null(Dialog.exchangeDelegate);
        // No interim notice: the shop opens, where caps can be bought.
        Assert.False(Box.IsOpen);
        Assert.True(Vorby.Shop.IAPManager.GetInstance()!.canvasIAP!.IsShown);
    }

    [Fact]
    public void No_closes_and_forgets_the_purchase()
    {
        var level = TapWithoutGold();
        // Far more caps than needed, so an unchanged wallet and level can only come from the
        // refusal.
        Wallet.caps = new SBInt(1e9);

        Run(Dialog.btnNo!);

        Assert.False(Dialog.IsShown);
        Assert.Null(Dialog.exchangeDelegate);
        Assert.Equal(level, Skill.level);
        Assert.Equal(new SBInt(1e9), Wallet.caps);
    }

    [Fact]
    public void The_back_key_closes_the_offer_as_No_does_and_asks_nothing_about_quitting()
    {
        var level = TapWithoutGold();
        Wallet.caps = new SBInt(1e9);

        Host.Touches.PressKey(Key.Back);
        Host.Step(2);

        Assert.False(Dialog.IsShown);
        Assert.Null(Dialog.exchangeDelegate);
        // The back key must be used up by the dialog; otherwise the message box would open with
        // the question about quitting.
        Assert.False(Box.IsOpen);
        Assert.Equal(level, Skill.level);
        Assert.Equal(new SBInt(1e9), Wallet.caps);
    }

    private void Run(Button button)
    {
        button.Click();
        Host.Step();
    }
}
