/*
 * Each test runs the real hangar frame by frame and presses its buttons by invoking their click
 * handlers. The usual path is AtStage, which sets the level and reopens the hangar, then Section,
 * which builds the panel on the canvas now open, then Confirm, which opens the confirmation, and
 * last the yes or no of the message box. AtStage has to come before Section, since a panel belongs
 * to the hangar it was built in. Expected rewards are read from the wallet, so these tests check
 * what is shown and paid, while RebootRewardRulesTests checks the bonus sums.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Shell.Rebirth;
using Vorby.Tests.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Rebirth;

/// <summary>
/// The reboot section of the skill list in the real hangar: its lock, the confirmation and its duplicator variant,
/// the question in the message box, and the reboot it runs, which ends with the hangar loaded again.
/// </summary>
public sealed class RebootPanelTests : HangarTest
{
    /// <summary>
    /// Looked up at each use, so no test holds on to an instance across a reopened hangar or a
    /// reboot.
    /// </summary>
    private static PlayerStats Wallet => PlayerStats.getInstance();

    private static MessageBox Box => MessageBox.getInstance()!;

    private UpgradeRebirth Section()
    {
        // The canvas is found by name at the time of the call, so a section built after AtStage
        // lands in the reopened hangar. Two calls give two independent sections on the same
        // canvas.
        var canvas = Run.Runtime.Find("HangarCanvas")!;
        var panel = RebootSectionView.BuildPanel(canvas);
        Run.Step();
        return panel;
    }

    /// <summary>Opens the hangar again on a stage in build phase 3, with tools and weapons bought for the upgrade part.</summary>
    private void AtStage(int stage)
    {
        // The first level of the stage, at ten levels a stage: stage 8 gives 7 * 10 + 1 = 71.
        LevelManager.getInstance().level = (stage - 1) * 10 + 1;
        LevelManager.getInstance().buildPhase = 3;
        BuildStat.Instance.GetUpgradeAtIndex(2).SetLevel(180);
        BattleManager.getInstance().listdps[1].SetLevel(40);
        // Reopening comes last, so that the new hangar starts from the level, phase and purchases
        // set above.
        ReopenHangar();
    }

    /// <summary>
    /// Needs an unlocked section, so callers use stage 8 or later; on a locked one the click opens
    /// nothing and there is no confirmation to return.
    /// </summary>
    private RebootMessageCanvas Confirm(UpgradeRebirth panel)
    {
        panel.btnRebirth!.OnClick.Invoke();
        Run.Step();
        return panel.contentHolder!;
    }

    // stage -> unlocked
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(42, true)]
    public void The_section_is_locked_until_the_stage_after_seven(int stage, bool open)
    {
        // Stages 7 and 8 are the two sides of the lock: levels 61 and 71.
        AtStage(stage);
        var panel = Section();

        Assert.Equal(open, panel.btnRebirth!.Interactable);
        Assert.Equal(open, panel.textDesc!.Object.ActiveSelf);
        var reward = Wallet.GetRewardStar();
        Assert.Equal(open ? "GET <color=#B73E48>" + reward + "</color> STARS" : "Reboot unlocks after stage 7", panel.textReward!.Text);
        Assert.Equal(open ? Color.White : Services.Get<Vorby.Shell.GameArt>().disablePopupColor, panel.textReboot!.Color);

        // Called directly, past the disabled button, so the method itself has to refuse while the
        // section is locked.
        panel.ShowMessageReboot();
        Assert.Equal(open, Run.Runtime.FindComponent<RebootMessageCanvas>() is not null);
    }

    [Fact]
    public void The_section_follows_a_level_up_and_leaves_the_hub_when_destroyed()
    {
        AtStage(7);
        var panel = Section();
        var kept = Section();
        // Level 71 is the first of stage 8, but assigning it tells the section nothing; the
        // LevelUp call after it is what makes the button follow.
        LevelManager.getInstance().level = 71;
        LevelManager.getInstance().LevelUp(10);
        Assert.True(panel.btnRebirth!.Interactable);

        panel.Object.Destroy();
        Run.Step();
        // Level 1 would lock any section still listening, so a button that stays enabled after the
        // event proves its section has unsubscribed.
        LevelManager.getInstance().level = 1;
        GlobalEventHandler.getInstance().On_LevelUp();

        // The destroyed one heard nothing more; the one still shown locked again.
        Assert.True(panel.btnRebirth.Interactable);
        Assert.False(kept.btnRebirth!.Interactable);
    }

    [Fact]
    public void The_section_and_its_confirmation_show_their_own_runs_texts_while_a_later_run_has_other_ones()
    {
        AtStage(8);
        // Made after the hangar is open and kept until the test ends, so the section and its
        // confirmation are both built while the other run is the later one.
        using var later = new ElsewhereRun(GameTexts.GetStars, GameTexts.Reboot, GameTexts.RebootUnlockedAt, GameTexts.RebootBonusPassive, GameTexts.RebootDesc, GameTexts.RebootReward);

        var panel = Section();
        var confirm = Confirm(panel);

        Assert.StartsWith("GET ", panel.textReward!.Text, StringComparison.Ordinal);
        Assert.StartsWith("Passive bonus +", confirm.passiveBonusDesc!.Text, StringComparison.Ordinal);
        // Passing true takes in inactive children too, so a text from the other run is caught even
        // where it is hidden.
        var texts = panel.Object.GetComponentsInChildren<UiText>(true).Concat(confirm.Object.GetComponentsInChildren<UiText>(true)).Select(t => t.Text);
        Assert.DoesNotContain(texts, t => t.Contains(ElsewhereRun.Word, StringComparison.Ordinal));
    }

    /// <summary>Duplicators held and a weapon broken, which choose the variant shown and its bonus lines.</summary>
    public static TheoryData<int, bool> Confirmations => new()
    {
        { 0, false },
        { 2, false },
        { 2, true },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void The_confirmation_shows_the_parts_the_total_and_the_no_broken_and_duplicator_bonus_lines(int duplicators, bool broken)
    {
        // The wallet's sums and the caption both depend on this entry, so it is set before the
        // hangar reopens; 0.5 is shown as +50%.
        Bonuses[StatModifierEnum.STAR_GAINED_REBIRTH_MULT] = 0.5f;
        UseBonusTable();
        Wallet.starDuplicator = duplicators;
        AtStage(100);
        if (broken)
            BattleManager.getInstance().SetBroken(1);
        var panel = Section();
        var confirm = Confirm(panel);

        Assert.Equal(duplicators > 0, confirm.isDuplicator);
        var stage = Wallet.GetRewardStarStage();
        var hero = Wallet.GetRewardStarHero();
        // The passive part is worked out from the other two, so it is asked for with the same
        // stage and hero values the panel is expected to show.
        var passive = Wallet.GetRewardStarPassive(stage, hero);
        Assert.Equal([stage.ToString(), hero.ToString(), passive.ToString(), Wallet.GetRewardStar().ToString()],
            new[] { confirm.stageValue!.Text, confirm.levelValue!.Text, confirm.passiveValue!.Text, confirm.TotalValue!.Text });
        Assert.Equal("Passive bonus +50%", confirm.passiveBonusDesc!.Text);
        // Opened from the reboot button, the bonus lines keep the template's text.
        Assert.Equal(RebootViews.BonusFigureTemplate, confirm.NoBrokenValue!.Text);
        if (duplicators > 0)
            Assert.Equal(RebootViews.BonusFigureTemplate, confirm.DuplicatorValue!.Text);
        else
            Assert.Null(confirm.DuplicatorValue);
        // Only captions active in the hierarchy count here, so a duplicator line that exists but
        // is hidden would not pass as shown.
        var captions = confirm.Object.GetComponentsInChildren<UiText>().Where(t => t.Object.ActiveInHierarchy).Select(t => t.Text).ToList();
        Assert.Contains("No broken weapon bonus", captions);
        Assert.Equal(duplicators > 0, captions.Contains("Star duplicator bonus"));
        Assert.All(captions, t => Assert.False(string.IsNullOrWhiteSpace(t)));

        // The way other screens fill the panel (the tournament's) fills them with the wallet's sums (the sums
        // themselves: RebootRewardRulesTests).
        var filled = Runtime.Templates.Make(duplicators > 0 ? ResourceNames.RebootMessageDupedTemplate : ResourceNames.RebootMessageTemplate)
            .GetComponent<RebootMessageCanvas>()!;
        // Filled directly from the template, without the reboot button, which is why these bonus
        // lines hold figures. With a weapon broken the no-broken figure is 0, while the
        // duplicator's keeps its full value.
        filled.PopulateFields(null, null, true);
        Assert.Equal(Wallet.GetNoBrokenBonusPassive().ToString(), filled.NoBrokenValue!.Text);
        if (duplicators > 0)
            Assert.Equal(Wallet.GetStarDuplicatorBonusValue().ToString(), filled.DuplicatorValue!.Text);
        Assert.Equal(confirm.TotalValue.Text, filled.TotalValue!.Text);
        filled.Object.Destroy();

        // The bonus lines are shown, never granted: the rebirth pays the total.
        var before = Wallet.star;
        // Read before the clicks, because the reboot puts the run back on the first level and the
        // reward would then be worked out from that.
        var reward = Wallet.GetRewardStar();
        confirm.ButtonYes!.OnClick.Invoke();
        Box.btnYes!.OnClick.Invoke();
        Run.Step();
        Assert.Equal(before + reward, Wallet.star);
        // The reboot doesn't use up duplicators.
        Assert.Equal(duplicators, Wallet.starDuplicator);
    }

    [Fact]
    public void No_in_the_message_box_leaves_the_confirmation_open_and_wired_and_no_on_the_panel_closes_it()
    {
        AtStage(20);
        var panel = Section();
        var confirm = Confirm(panel);

        confirm.ButtonYes!.OnClick.Invoke();
        // No frame is stepped between the click and this check: the box has to open within the
        // click itself.
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ConfirmReboot), Box.detailMessage!.Text);
        Box.btnNo!.OnClick.Invoke();
        Run.Step();
        Assert.True(confirm.Object.ActiveInHierarchy);
        // Still being on stage 20 shows that answering no ran no reboot.
        Assert.Equal(20, LevelManager.getInstance().stage);
        // A second press proves that the first refusal left the yes button's handler in place. The
        // box is then closed through Exit, with neither answer given.
        confirm.ButtonYes.OnClick.Invoke();
        Assert.True(Box.IsOpen);
        Box.Exit();

        confirm.ButtonNo!.OnClick.Invoke();
        Run.Step();
        Assert.True(confirm.IsDestroyed);
        Assert.Null(Run.Runtime.FindComponent<RebootMessageCanvas>());
    }

    [Fact]
    public void The_skill_list_opened_from_its_toggle_confirms_with_the_panels_the_spawner_hands_it()
    {
        AtStage(9);
        var spawner = Run.Runtime.FindComponent<CanvasSpawner>()!;
        // Swapped on purpose: a player without duplicators must then meet the panel with the duplicator line.
        spawner.messageRebootPanel = ResourceNames.RebootMessageDupedTemplate;
        // This section comes from the list the spawner opens, not from Section, so the template
        // name has to travel from the spawner through the list to the confirmation.
        spawner.SpawnScrollPanelUpgradeSkill(true);
        Run.Step();
        var section = spawner.canvasScrollPanelUpgradeSkill!.GetComponentInChildren<UpgradeRebirth>()!;

        var confirm = Confirm(section);

        // With no duplicators the wallet alone would choose the plain variant, so the duplicator
        // one can only come from the name set on the spawner.
        Assert.Equal(0, Wallet.starDuplicator);
        Assert.True(confirm.isDuplicator);
    }

    [Fact]
    public void The_reboot_section_takes_its_own_room_below_the_last_skill_row()
    {
        var spawner = Run.Runtime.FindComponent<CanvasSpawner>()!;
        spawner.SpawnScrollPanelUpgradeSkill(true);
        Run.Step();
        var list = spawner.canvasScrollPanelUpgradeSkill!.GetComponentInChildren<Vorby.Shell.Upgrades.CanvasUpgradeSkill>()!;
        // The rows load in parts, so more are asked for before the last row is looked up; the
        // frame stepped afterwards comes before any rectangle is measured.
        for (var k = 0; k < 3; k++)
            list.LazyLoadingPart(System.Numerics.Vector2.Zero);
        Run.Step();

        var section = list.rebirthPanel!.GetComponentInChildren<UpgradeRebirth>()!.GetComponent<RectBox>()!.ScreenRect;
        var last = list.upgradePremiumPanelList[^1].GetComponent<RectBox>()!.ScreenRect;
        // Screen rectangles run y down: the section starts where the last row ends, at its full height.
        Assert.True(section.Y >= last.YMax, $"the section starts at {section.Y}, inside the last row ending at {last.YMax}");
        // Checking the height as well rules out a section that clears the last row only by being
        // squashed.
        Assert.Equal(RebootSectionView.Height, section.Height, 0.5f);
    }

    [Fact]
    public void The_reboot_pays_the_stars_and_loads_the_hangar_again_on_the_first_level()
    {
        AtStage(42);
        HireFirstHelper();
        // Gives the wallet something to lose, so that the zero after the reboot means something.
        Wallet.AddCoin(new SBInt(5000));
        var oldLoop = Loop;
        var panel = Section();
        var confirm = Confirm(panel);
        var reward = Wallet.GetRewardStar();
        var stars = Wallet.star;

        confirm.ButtonYes!.OnClick.Invoke();
        Box.btnYes!.OnClick.Invoke();
        // One frame is enough to see the stars paid, as the confirmation test does; this test also
        // waits for the hangar to be loaded again.
        Run.Step();
        Run.Step();

        Assert.Equal(stars + reward, Wallet.star);
        Assert.Equal(0, Wallet.coin.number);
        // A hangar of its own: the old loop, the section and its confirmation went with the old scene.
        Assert.True(oldLoop.IsDestroyed);
        Assert.True(panel.IsDestroyed);
        Assert.True(confirm.IsDestroyed);
        Assert.NotSame(oldLoop, Loop);
        // AtStage had set phase 3, so phase 1 shows a fresh start rather than a carried-over one.
        Assert.Equal(1, Loop.BuildPhase);
        var animation = Run.Runtime.FindComponent<RebootAnimation>();
        Assert.NotNull(animation);

        // The helper builds on: each filled target is one level, from the first.
        var seen = new List<int> { LevelManager.getInstance().level };
        // The limit of 64 * 60 = 3840 frames keeps a stalled helper from hanging the test; the
        // level list below then comes out short and fails.
        for (var frames = 0; frames < 64 * 60 && LevelManager.getInstance().level < 4; frames++)
        {
            Run.Step();
            // Only changes are recorded, so a frame that jumped two levels would leave a gap such
            // as 1, 3, 4.
            if (LevelManager.getInstance().level != seen[^1])
                seen.Add(LevelManager.getInstance().level);
        }
        Assert.Equal([1, 2, 3, 4], seen);
        Assert.True(animation.IsDestroyed);
    }
}
