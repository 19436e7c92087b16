/*
 * Plays the star lab the way a player would, by tapping the hangar's toggle and the lab's buttons
 * and by pressing the back key, and checks the texts, panels and touch locks that follow. A draw
 * goes from a caps or star button to a confirmation, then "Yes", then the results, which
 * "Continue" turns one at a time. The helpers tap at screen positions and step the run once, so
 * layering and locked groups count as they do in play. Wallet, collection and clock are singletons
 * of the run; most tests set them before opening the lab, because it reads them as it opens.
 */
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.StarLab;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.StarLab;

/// <summary>The star lab opened from the hangar: its texts, the free draw, batches shown one by one, the grid, the timer and closing.</summary>
public sealed class StarLabScreenTests : HangarTest
{
    // A player who has been through the lab's own tutorial, whose hints would take the taps first.
    public StarLabScreenTests() => LevelManager.getInstance().newStarlab = false;

    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private Toggle LabToggle => Run.Runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!;

    private FadeGroup HangarGroup => Run.Runtime.FindWithLabel(CanvasRebirth.CanvasMainLabel)!.GetComponent<FadeGroup>()!;

    /// <summary>
    /// Looked up afresh on every read, so null after closing means that the lab has left the scene
    /// and not merely that it is hidden.
    /// </summary>
    private CanvasRebirth? Lab => Run.Runtime.FindComponent<CanvasRebirth>();

    private CanvasRebirth OpenLab()
    {
        Run.Tap(LabToggle.Box.ScreenRect.Center);
        Run.Step();
        return Lab ?? throw new InvalidOperationException("the star lab did not open");
    }

    /// <summary>
    /// Taps the middle of the button on screen instead of calling Click, so a panel drawn over the
    /// button takes the tap, as it would in play.
    /// </summary>
    private void Tap(Button button)
    {
        Run.Tap(button.Box.ScreenRect.Center);
        Run.Step();
    }

    private void Escape()
    {
        Run.Touches.PressKey(Key.Back);
        Run.Step();
    }

    /// <summary>
    /// Finds inactive buttons too, so finding one does not prove that it is visible. Its panel must
    /// be open for a tap on it to work.
    /// </summary>
    private Button Named(CanvasRebirth lab, string name) =>
        lab.Object.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Object.Name == name);

    [Fact]
    public void The_hangar_toggle_opens_the_lab_with_its_balances_counts_bonuses_and_first_grid_batch()
    {
        Wallet.AddCaps(new SBInt(1234));
        Wallet.AddStar(new SBInt(56));
        // Obtained before the lab opens, so that the first grid batch already has one unlocked
        // cell and the total reads 1.
        Store.listRbtPart[(int)PartRarityEnum.EPIC][1].Obtain(false);

        var lab = OpenLab();

        Assert.True(LabToggle.IsOn);
        Assert.Equal("1.23 K", lab.currencyCapsText!.Text);
        Assert.Equal("56", lab.currencyStarText!.Text);
        Assert.Equal("10/DRAW", lab.requiredStarText!.Text);
        Assert.Equal("1 <color=\"#FFFFFF\">OF " + Store.GetEpicLegendCosmicAmount(false) + "</color>", lab.textTotalCollectible!.Text);
        Assert.StartsWith("+", lab.textBonusBuild!.Text);
        Assert.EndsWith("% FOR BPT AND BPS", lab.textBonusBuild.Text);
        Assert.EndsWith("% FOR DPT AND DPS", lab.textBonusDamage!.Text);
        // The first batch is 45 cells and starts with the parts, so no costume has been spawned
        // yet.
        Assert.Equal(45, lab.listPartButton.Count);
        Assert.Empty(lab.listCostumeButton);
        // The owned part is the second EPIC part; the first is locked.
        Assert.True(lab.listPartButton[0].lockIcon!.ActiveSelf);
        Assert.False(lab.listPartButton[1].lockIcon!.ActiveSelf);
        Assert.Same(Store.listRbtPart[(int)PartRarityEnum.EPIC][1], lab.listPartButton[1].item);
        Assert.True(lab.buttonShop!.Object.ActiveSelf);

        // The balance text must follow the wallet while the lab is open: 1234 - 1000 = 234, which
        // is short enough to be shown without the K.
        Wallet.AddCaps(new SBInt(-1000));
        Assert.Equal("234", lab.currencyCapsText.Text);
    }

    [Fact]
    public void On_a_fresh_start_the_single_caps_draw_is_free_then_costs_fifty_and_the_timer_runs()
    {
        // Nothing has set a time for the last free pull, so the free draw is available.
        var lab = OpenLab();
        Assert.Equal("FREE", lab.requiredCapsText!.Text);
        Assert.Equal("FREE", lab.requiredCapsTextShadow!.Text);
        Assert.False(lab.requiredCapsSprite!.Object.ActiveSelf);

        Tap(lab.buttonCaps[0]);
        Assert.True(lab.messageBoxGacha!.ActiveSelf);
        // the question's dimmer is over the lab's exit too: the box is drawn after it
        Assert.True(lab.messageBoxGacha.SiblingIndex > lab.Object.FindChild("ExitButton")!.SiblingIndex);
        Assert.Equal("Use your free draw?", lab.messageBoxText!.Text);
        Tap(Named(lab, "Yes"));

        Assert.True(lab.resultPanel!.ActiveSelf);
        Assert.Single(lab.gachaResultList);
        // The wallet was empty before the draw and still is, so the draw was really free.
        Assert.Equal(new SBInt(0), Wallet.caps);
        Assert.Equal("50/DRAW", lab.requiredCapsText.Text);
        Assert.True(lab.requiredCapsSprite.Object.ActiveSelf);
        Assert.Equal("FREE IN 23H 0M ", lab.freeTimerTextShadow!.Text);
        // A second of tolerance, because the game clock has moved on since the draw. The saved
        // time below must match the wallet's exactly.
        Assert.Equal(TimeManager.getInstance().now, Wallet.lastFreeGachaPull, TimeSpan.FromSeconds(1));
        Assert.Equal(Wallet.lastFreeGachaPull, SaveManagerJSON.GetInstance().Data!.lastFreeGachaPull);
        // The hangar takes no touches while the lab shows its results; the last Continue gives
        // them back.
        Assert.False(HangarGroup.Interactable);

        Tap(Named(lab, "Continue"));
        Assert.False(lab.resultPanel.ActiveSelf);
        Assert.True(HangarGroup.Interactable);
        Assert.True(lab.canvasRebirthGroup!.Interactable);
    }

    [Fact]
    public void A_ten_draw_shows_its_results_one_by_one_in_the_gold_capsule_the_tenth_whole()
    {
        Wallet.AddCaps(new SBInt(500));
        var lab = OpenLab();
        // Roll 50 gives pieces of the first EPIC part, and the tenth caps draw gives the item
        // whole.
        Store.Dice = new FixedDice(50);

        Tap(lab.buttonCaps[1]);
        Assert.Equal("Spend 500 CAPS on 10 draws?", lab.messageBoxText!.Text);
        Tap(Named(lab, "Yes"));

        Assert.Equal(new SBInt(0), Wallet.caps);
        Assert.Equal(CanvasRebirth.Gold, lab.capsuleBackSprite!.Color);
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        // Walks through the nine piece results. Each Continue, the ninth included, leads to
        // another result, so the panel must still be open after it.
        for (var shown = 1; shown < 10; shown++)
        {
            Assert.True(lab.pieceSprite!.Object.ActiveSelf);
            Assert.Equal(part.localizedName, lab.textName!.Text);
            // Every result shows 9 pieces, not 1, 2, 3 and so on, because the whole batch is
            // granted before the first result is shown.
            Assert.Equal("you have <color=\"#F4D03B\">9</color>/7 pieces obtained", lab.textLevel!.Text);
            Tap(Named(lab, "Continue"));
            Assert.True(lab.resultPanel!.ActiveSelf);
        }
        // The tenth result is the whole item, so the piece picture is off and the level takes the
        // place of the piece count.
        Assert.False(lab.pieceSprite!.Object.ActiveSelf);
        Assert.Equal("LV. <color=\"#F4D03B\">1</color>", lab.textLevel!.Text);
        Tap(Named(lab, "Continue"));
        Assert.False(lab.resultPanel!.ActiveSelf);
        // The grid was built before the draw, so the cell's lock must have been refreshed by it.
        Assert.False(lab.listPartButton[0].lockIcon!.ActiveSelf);
    }

    [Fact]
    public void Escape_while_results_show_closes_the_lab_and_gives_the_hangar_its_touch_back()
    {
        Wallet.AddCaps(new SBInt(500));
        var lab = OpenLab();
        Tap(lab.buttonCaps[1]);
        Tap(Named(lab, "Yes"));
        // Moves on to the second of ten results, so the lab is closed with results still waiting.
        Tap(Named(lab, "Continue"));
        Assert.True(lab.resultPanel!.ActiveSelf);
        Assert.False(HangarGroup.Interactable);

        Escape();

        Assert.Null(Lab);
        // Closing in the middle of the results skips the last Continue, so closing itself has to
        // unlock the hangar.
        Assert.True(HangarGroup.Interactable);
        Assert.False(LabToggle.IsOn);
        // The one key press is used up by the lab and must not open a message box in the hangar as
        // well.
        Assert.False(Box.IsOpen);
    }

    private static MessageBox Box => MessageBox.getInstance()!;

    [Fact]
    public void Escape_with_the_confirmation_open_closes_only_the_confirmation_and_a_star_draw_raises_the_shown_price()
    {
        Wallet.AddStar(new SBInt(10));
        var lab = OpenLab();
        Tap(lab.buttonStar!);
        Assert.Equal("Spend 10 STARS on one draw?", lab.messageBoxText!.Text);

        // The first press belongs to the confirmation: it closes without a charge, and the lab
        // stays open.
        Escape();
        Assert.False(lab.messageBoxGacha!.ActiveSelf);
        Assert.NotNull(Lab);
        Assert.Equal(new SBInt(10), Wallet.star);

        Tap(lab.buttonStar!);
        Tap(Named(lab, "Yes"));
        Assert.Equal(new SBInt(0), Wallet.star);
        // The draw cost 10 and raised the price to 11. The text and its shadow are separate
        // objects, so both are checked.
        Assert.Equal("11/DRAW", lab.requiredStarText!.Text);
        Assert.Equal("11/DRAW", lab.requiredStarTextShadow!.Text);
    }

    [Fact]
    public void With_a_second_run_made_after_it_the_lab_still_speaks_the_language_of_its_own_run()
    {
        Wallet.AddStar(new SBInt(10));
        var lab = OpenLab();
        // Made while the lab is already open. It is the newest run from here on, so a lab that
        // looked its texts up through the latest run would speak the wrong language.
        using var later = new LaterRun();
        // Changes the language of the lab's own run only; the last check shows that the later run
        // stays in English.
        Services.Get<Localization>().SetLanguage("id");

        Tap(lab.buttonStar!);
        Assert.Equal("Pakai 10 BINTANG untuk satu tarikan?", lab.messageBoxText!.Text);
        Tap(Named(lab, "Yes"));
        Assert.Equal("11/TARIK", lab.requiredStarText!.Text);
        Assert.Equal("11/TARIK", lab.requiredStarTextShadow!.Text);
        Assert.Equal("en", later.Services.Get<Localization>().Language);
    }

    [Fact]
    public void The_back_key_while_results_show_closes_the_lab_and_gives_the_hangar_its_touch_back()
    {
        Wallet.AddCaps(new SBInt(50));
        // Marks the free draw as just used, so the single draw is paid with the 50 caps.
        Wallet.lastFreeGachaPull = TimeManager.getInstance().now;
        var lab = OpenLab();
        Tap(lab.buttonCaps[0]);
        Tap(Named(lab, "Yes"));
        Assert.True(lab.resultPanel!.ActiveSelf);
        // The results' veil lies over the exit: drawn after it, it takes the exit's taps.
        Assert.True(lab.resultPanel.SiblingIndex > lab.Object.FindChild("ExitButton")!.SiblingIndex);
        Tap(Named(lab, "ExitButton"));
        Assert.NotNull(Lab);
        Assert.True(lab.resultPanel.ActiveSelf);

        Escape();

        Assert.Null(Lab);
        Assert.True(HangarGroup.Interactable);
        Assert.False(LabToggle.IsOn);
        // The toggle has to be off again for a tap to open the lab, so opening it a second time
        // shows that closing left nothing behind.
        OpenLab();
        Assert.NotNull(Lab);
    }

    [Fact]
    public void The_timer_ticks_on_the_game_clock_is_restarted_not_doubled_and_stops_on_hide()
    {
        // 5 minutes 7.5 seconds left of the 23 hours.
        Wallet.lastFreeGachaPull = TimeManager.getInstance().now - TimeSpan.FromHours(23) + TimeSpan.FromSeconds(307.5);
        var lab = OpenLab();
        Assert.Equal("FREE IN  5M 7S", lab.freeTimerTextShadow!.Text);
        Assert.Equal("<color=white>FREE IN</color>  5M 7S", lab.freeTimerText!.Text);
        // The number of running routines with one timer, as the baseline: a second timer started
        // next to the first would raise it.
        var routines = Run.Runtime.Routines.Count;

        GlobalEventHandler.getInstance().On_FreeGacha();
        GlobalEventHandler.getInstance().On_FreeGacha();
        Run.Step();
        Assert.Equal(routines, Run.Runtime.Routines.Count);
        Assert.True(lab.IsRoutineRunning(CanvasRebirth.TimerRoutine));

        // 307.5 seconds less 1.2 is about 306.3, shown as 5M 6S. Starting on a half second keeps
        // the result away from the point where the text changes.
        Run.RunFor(1.2f);
        Assert.Equal("FREE IN  5M 6S", lab.freeTimerTextShadow.Text);

        // A restart reads the pull time again: one second left now.
        Wallet.lastFreeGachaPull = TimeManager.getInstance().now - TimeSpan.FromHours(23) + TimeSpan.FromSeconds(1);
        GlobalEventHandler.getInstance().On_FreeGacha();
        // Read without a step in between: the restart writes the new time at once.
        Assert.Equal("FREE IN  0M 1S", lab.freeTimerTextShadow.Text);
        // Runs past the last second, after which the free draw is offered again and the timer ends
        // by itself.
        Run.RunFor(1.5f);
        Assert.Equal("FREE", lab.requiredCapsText!.Text);
        Assert.Equal("", lab.freeTimerTextShadow.Text);
        Assert.False(lab.IsRoutineRunning(CanvasRebirth.TimerRoutine));

        // With the free draw used once more, hiding the lab stops the timer and showing it starts
        // the timer again, along with the price of 50.
        Wallet.lastFreeGachaPull = TimeManager.getInstance().now;
        lab.Object.SetActive(false);
        Assert.False(lab.IsRoutineRunning(CanvasRebirth.TimerRoutine));
        lab.Object.SetActive(true);
        Assert.True(lab.IsRoutineRunning(CanvasRebirth.TimerRoutine));
        Assert.Equal("50/DRAW", lab.requiredCapsText.Text);
    }

    [Fact]
    public void A_caps_shortage_opens_no_confirmation_and_charges_nothing()
    {
        Wallet.lastFreeGachaPull = TimeManager.getInstance().now;
        // One cap less than a single draw costs.
        Wallet.AddCaps(new SBInt(49));
        var shortages = 0;
        GlobalEventHandler.getInstance().OnCapsNotEnough.Add(() => shortages++);
        var lab = OpenLab();

        Tap(lab.buttonCaps[0]);

        Assert.False(lab.messageBoxGacha!.ActiveSelf);
        Assert.Equal(new SBInt(49), Wallet.caps);
        // At least one, since the test does not fix how often the shortage is announced.
        Assert.True(shortages >= 1);
    }

    [Fact]
    public void Scrolling_to_the_bottom_spawns_the_next_batches_until_every_cell_is_there()
    {
        var lab = OpenLab();
        var all = StarLabGrid.Items(Store).Count;
        // Limited to 20 rounds, so a grid that stops spawning fails the checks below instead of
        // looping for ever.
        for (var k = 0; k < 20 && lab.indexSpawned < all; k++)
        {
            // Goes to the top first (1 is the top, 0 the bottom), so that each round is a new
            // arrival at the bottom.
            lab.scrollRectPart!.VerticalNormalizedPosition = 1;
            Run.Step();
            lab.scrollRectPart.VerticalNormalizedPosition = 0;
            Run.Step();
        }
        Assert.Equal(all, lab.listPartButton.Count + lab.listCostumeButton.Count);
        Assert.Equal(StarLabGrid.PartCount(Store), lab.listPartButton.Count);
        Assert.IsType<Costume>(lab.listCostumeButton[0].item);
    }

    [Fact]
    public void A_cell_opens_the_detail_of_its_item()
    {
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        part.Obtain(false);
        var lab = OpenLab();

        var popup = lab.listPartButton[0].ShowPopup()!;
        Run.Step();

        Assert.Equal(part.localizedName, popup.itemNameText!.Text);
        Assert.Equal("LV. <color=\"#F4D03B\">1</color>", popup.itemLevelText!.Text);
        Assert.StartsWith("NEXT Lv: <color=\"#F1CE3B\">", popup.itemNextEffectText!.Text);
        Assert.False(popup.lockPanel!.ActiveSelf);

        // The second EPIC part was not obtained, so its popup shows the lock and a plain level
        // without the colour used for owned items.
        var locked = lab.listPartButton[1].ShowPopup()!;
        Assert.True(locked.lockPanel!.ActiveSelf);
        Assert.Equal("LV. 1", locked.itemLevelText!.Text);
        Escape();
        // The back key destroys the popup and does not just hide it.
        Assert.True(locked.IsDestroyed);
    }
}
