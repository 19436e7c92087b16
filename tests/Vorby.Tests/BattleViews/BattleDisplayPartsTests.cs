/*
 * Tests the gauge, the hold label and the damage readout on a bare canvas that the constructor
 * makes, with no battle scene. The constructor also adds a gun under its label; the display is not
 * handed this gun and has to find it in the runtime. Tests drive the parts by changing the gun or
 * the shared battle manager and by raising events on the hub. A step follows each build before the
 * test acts on the part.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Economy;

namespace Vorby.Tests.BattleViews;

/// <summary>The display's gauge and hold label over a gun of its own, and the damage readout, without the battle around them.</summary>
public sealed class BattleDisplayPartsTests : EconomyTest
{
    private readonly SceneObject canvas;
    private readonly GatlingScript gun;

    public BattleDisplayPartsTests()
    {
        Log.EchoToConsole = false;
        canvas = Ui.Canvas(Runtime, "BattleCanvas", 10).Object;
        gun = new SceneObject(Runtime, "Gatling") { Label = GatlingScript.ObjectLabel }.AddComponent<GatlingScript>();
    }

    [Fact]
    public void A_monster_whose_name_the_table_lacks_shows_its_raw_name_and_the_gauge_still_moves()
    {
        var group = MonsterDamageScript.Create(Runtime, Vector2.Zero);
        // Switched off before the first step, so that the group does not put a monster of its own
        // in place of the nameless one.
        group.SpawnAtSetUp = false;
        group.currentMonster = new Monster(0, MonsterRarityEnum.COMMON, "NAMELESS THING", null, [0], 0);
        var display = BattleDisplayView.Build(canvas);
        Host.Step();
        // A charge of 100 out of 100 is a full gauge, hence the fill of 1 expected below.
        gun.maxHoldCharge = 100;
        gun.holdCharge = 100;
        gun.onHold = true;

        Host.Step();

        Assert.Equal("NAMELESS THING", display.monsterNameText!.Text);
        Assert.Equal(1f, display.gatlingGauge!.FillAmount);
        Assert.True(display.holdText!.Object.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Hold), display.holdText.Text);
    }

    [Fact]
    public void The_damage_readout_shows_what_a_tap_deals_and_leaves_the_pending_doubling_to_the_tap()
    {
        var battle = BattleManager.getInstance();
        var readout = OutputReadoutView.Build(canvas, isBattle: true);
        Host.Step();
        // Taken before the doubling is switched on, as the figure that both later checks start
        // from.
        var plain = battle.GetShownDpt();

        battle.ActivateCosmicMultiplier();
        // Raised while the doubling is pending: a readout that used the doubled damage would now
        // show twice the plain figure.
        GlobalEventHandler.getInstance().On_UpdateDps();

        Assert.Equal(plain.ToString(), readout.textBDPTNumber!.Text);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.DptLabel), readout.textBDPT!.Text);
        Assert.Equal(battle.GetDps().ToString(), readout.textBDPSNumber!.Text);
        // Checked before GetDpt is called below, because refreshing the readout must not have used
        // the doubling up.
        Assert.True(battle.IsCosmicMultiplierPending);
        Assert.Equal(SBInt.Floor(plain * new SBInt(2)), battle.GetDpt());
    }

    [Fact]
    public void The_readout_tab_slides_it_away_and_back()
    {
        var readout = OutputReadoutView.Build(canvas, isBattle: true);
        Host.Step();
        var plate = readout.Object.FindChild("Plate")!.GetComponent<RectBox>()!;
        var tab = readout.Object.GetComponentInChildren<Button>()!;

        tab.OnClick.Invoke();
        Host.RunFor(0.5f);
        Assert.False(readout.IsShown);
        // The flag reads the other way round from IsShown: it is true while the plate is away.
        Assert.True(readout.animator!.GetBool(CanvasBDPTS.InBool));
        // Half a second is enough for the slide to end. The offset is measured from the plate's
        // resting place at 0.
        Assert.Equal(OutputReadoutView.SlideDistance, plate.AnchoredPosition.X, 1);

        tab.OnClick.Invoke();
        Host.RunFor(0.5f);
        Assert.True(readout.IsShown);
        Assert.Equal(0, plate.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Destroyed_display_and_readout_leave_the_hub()
    {
        // Their labels live elsewhere, so a listener left behind would still be seen changing them.
        var icon = Ui.Image(canvas, "Icon", Color.White);
        // Hidden at the start, so a listener that reacted to the broken weapon would be seen
        // switching it on.
        icon.Object.SetActive(false);
        var number = Ui.Text(canvas, "Number", "");
        var display = new SceneObject(Runtime, "Display").AddComponent(new CanvasBattle { brokenIcon = icon });
        var readout = new SceneObject(Runtime, "Readout").AddComponent(new CanvasBDPTS { textBDPTNumber = number });
        Host.Step();
        display.Object.Destroy();
        readout.Object.Destroy();
        // Written after both parts are destroyed, so a later change can only come from a listener
        // left behind.
        number.Text = "gone";

        var battle = BattleManager.getInstance();
        battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        var hub = GlobalEventHandler.getInstance();
        hub.On_UpdateDps();
        hub.On_UpgradeDpt(1);
        // A change of language is tried too, since labels with localized text may listen for it.
        LocalizationManager.Language = "id";

        // Shows that a weapon really broke. Without this, the hidden icon would prove nothing.
        Assert.True(battle.IsAnyDpsBroken());
        Assert.False(icon.Object.ActiveSelf);
        Assert.Equal("gone", number.Text);
    }
}
