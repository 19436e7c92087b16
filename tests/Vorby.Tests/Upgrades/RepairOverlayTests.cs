/*
 * Puts a broken weapon's repair overlay on a bare row and checks its price, its question and the
 * result of answering Yes at various moments. Overlay breaks the weapon at the test's current
 * time, builds the panel and clears the recorded events, so that only what follows is seen.
 * RepairWeapon opens the message box or, when caps are short, the shop; the tests then move the
 * clock or the wallet before they answer. The answer is judged by the state at that moment and not
 * by the state when the question was asked.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Upgrades;

/// <summary>The repair overlay of a broken weapon row: its countdown and price, the question in the message box and what Yes pays.</summary>
public sealed class RepairOverlayTests : EconomyTest
{
    private const int Item = 1;

    private readonly SceneObject row;
    private readonly List<string> events = new();

    public RepairOverlayTests()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
        row = Ui.Box(Ui.Canvas(Runtime, "Upgrades", 10).Object, "WeaponRow").Object;
        // The weapon needs a level before it can add damage, and the recalculation makes the
        // totals include it.
        Battle.listdps[Item].SetLevel(1);
        Battle.RecalculateDamage(0);
        var hub = GlobalEventHandler.getInstance();
        hub.OnCapsNotEnough.Add(() => events.Add("CapsNotEnough"));
        hub.OnUpdateDps.Add(() => events.Add("UpdateDps"));
    }

    private static BattleManager Battle => BattleManager.getInstance();

    private static UpgradeDps Weapon => Battle.listdps[Item];

    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static MessageBox Box => MessageBox.getInstance()!;

    private PanelBroken Overlay(double brokenSeconds)
    {
        Weapon.dateBroken = Now;
        Weapon.brokenDuration = (float)brokenSeconds;
        // The totals are worked out again here, so a later GetDps gives the damage without the
        // broken weapon.
        Battle.RecalculateDamage(0);
        var panel = PanelBrokenView.Build(row, Item);
        Host.Step();
        // Setting up may raise events of its own, which must not count in the checks.
        events.Clear();
        return panel;
    }

    [Fact]
    public void Yes_pays_the_price_of_its_moment_and_the_damage_counts_the_weapon_again()
    {
        Wallet.caps = new SBInt(100);
        var panel = Overlay(10 * 3600);
        var broken = Battle.GetDps();
        Assert.Equal(20, panel.repairCost);

        panel.RepairWeapon();
        Assert.True(Box.IsOpen);
        // Ten hours left cost 20 caps. With five hours gone by when Yes is pressed, the charge is
        // 10, leaving 90 of the 100.
        Now = Now.AddHours(5);
        Host.Step();
        Box.btnYes!.OnClick.Invoke();
        Host.Step();

        Assert.Equal(new SBInt(90), Wallet.caps);
        Assert.False(Weapon.isBroken);
        Assert.True(panel.IsDestroyed);
        Assert.True(Battle.GetDps() > broken);
    }

    [Fact]
    public void A_weapon_that_repairs_itself_on_time_is_counted_at_once_and_a_late_yes_charges_nothing()
    {
        Wallet.caps = new SBInt(100);
        var panel = Overlay(60);
        panel.RepairWeapon();
        Assert.True(Box.IsOpen);

        // One second past the 60 the repair is complete, and the next step removes the overlay
        // although its question is still open.
        Now = Now.AddSeconds(61);
        Host.Step();
        Assert.True(panel.IsDestroyed);
        // the weapon model has counted the item again and said so, before anything read its totals
        Assert.Contains("UpdateDps", events);

        // broken again by the next lost fight before the old question is answered
        Weapon.dateBroken = Now;
        Weapon.brokenDuration = 10 * 3600;
        Box.btnYes!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(new SBInt(100), Wallet.caps);
        Assert.True(Weapon.isBroken);
    }

    [Fact]
    public void Short_of_caps_no_question_is_asked_and_the_shop_opens()
    {
        Wallet.caps = new SBInt(3);
        var panel = Overlay(10 * 3600);

        panel.RepairWeapon();
        Host.Step();

        Assert.False(Box.IsOpen);
        Assert.True(Vorby.Shop.IAPManager.GetInstance()!.canvasIAP!.IsShown);
        // The whole list is compared, so a damage update would fail the test as well.
        Assert.Equal(["CapsNotEnough"], events);
        Assert.Equal(new SBInt(3), Wallet.caps);
        Assert.True(Weapon.isBroken);
    }

    [Fact]
    public void Caps_spent_while_the_question_is_open_leave_the_weapon_broken_and_the_overlay_up()
    {
        Wallet.caps = new SBInt(20);
        var panel = Overlay(10 * 3600);
        panel.RepairWeapon();
        // Leaves 5 of the 20 caps, below the price of 20, after the question was opened with just
        // enough.
        Wallet.UseCaps(new SBInt(15), false);

        Box.btnYes!.OnClick.Invoke();
        Host.Step();

        Assert.Equal(new SBInt(5), Wallet.caps);
        Assert.True(Weapon.isBroken);
        Assert.False(panel.IsDestroyed);
    }
}
