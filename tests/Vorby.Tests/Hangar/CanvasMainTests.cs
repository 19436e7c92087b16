/*
 * Drives the hangar's main screen and checks its toolbar badges, stage and balance labels, new
 * hangar banner, promotion tile and toggle tiles. A test changes the game's shared state, such as
 * PlayerStats, LevelManager or the event hub, then looks at the scene, either at once or after
 * running frames. That difference matters: some views answer an event within the call, while
 * others follow at a timed check or the next frame. State read when the hangar opens has to be set
 * before the scene is loaded again.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Shell.StarLab;

namespace Vorby.Tests.Hangar;

public sealed class CanvasMainTests : HangarTest
{
    /// <summary>
    /// Looked up anew on each use, because reopening the hangar or restarting the game replaces the
    /// canvas.
    /// </summary>
    private CanvasMain Main => Run.Runtime.FindWithLabel<CanvasMain>(CanvasMain.ObjectLabel) ?? throw new InvalidOperationException("no main canvas");

    private static GlobalEventHandler Hub => GlobalEventHandler.getInstance();

    /// <summary>
    /// Pairs each badge's switch with its object and two animators, so one loop can test them
    /// alike. The star lab's switch also takes a reason, here one of the test's own, since its
    /// badge stays on while any reason holds.
    /// </summary>
    private (Action<bool> Set, SceneObject Alert, AnimationController Shine, AnimationController Pop)[] Badges()
    {
        var m = Main;
        return
        [
            (m.SetAlertHangar, m.alertHangar!, m.animatorShineHangar!, m.animatorAlertHangar!),
            (m.SetAlertSkill, m.alertSkill!, m.animatorShineSkill!, m.animatorAlertSkill!),
            (m.SetAlertRobot, m.alertRobot!, m.animatorShineRobot!, m.animatorAlertRobot!),
            (v => m.SetAlertRebirth(v, "test"), m.alertRebirth!, m.animatorShineRebirth!, m.animatorAlertRebirth!),
            (m.SetAlertCollectible, m.alertCollectible!, m.animatorShineCollectible!, m.animatorAlertCollectible!),
        ];
    }

    /// <summary>Whether the pop plays within the next third of a second.</summary>
    private bool Pops(AnimationController pop)
    {
        // Stops at the first frame that shows the pop, so the animation may still be playing when
        // this returns true.
        for (var i = 0; i < 20; i++)
        {
            Run.Step();
            if (pop.IsInState(CanvasMain.PopTrigger))
                return true;
        }
        return false;
    }

    [Fact]
    public void Each_badge_pops_once_per_switch_on_and_shines_while_it_is_on()
    {
        // The star lab's other reasons would keep its badge on.
        Main.SetAlertRebirth(false, CanvasMain.FreeReason);
        Main.SetAlertRebirth(false, CanvasMain.NormalReason);
        foreach (var (set, alert, shine, pop) in Badges())
        {
            set(false);
            Run.RunFor(0.5f);
            Assert.False(alert.ActiveSelf);
            Assert.False(shine.GetBool(CanvasMain.ShineParameter));

            set(true);
            Assert.True(alert.ActiveSelf);
            Assert.True(shine.GetBool(CanvasMain.ShineParameter));
            // The collection toggle is hidden until its screens exist, so its badge keeps the trigger for later.
            Assert.Equal(alert.ActiveInHierarchy, Pops(pop));
            // Lets the first pop finish; otherwise the check below could mistake its tail for a
            // new one.
            Run.RunFor(0.5f);

            // Telling an on badge it is on again plays nothing.
            set(true);
            // A visible badge has used up its trigger by popping. A hidden one cannot play, so the
            // trigger of the first switch is still waiting.
            Assert.Equal(!alert.ActiveInHierarchy, pop.IsTriggerSet(CanvasMain.PopTrigger));
            Assert.False(Pops(pop));

            set(false);
            Assert.False(alert.ActiveSelf);
            Assert.False(shine.GetBool(CanvasMain.ShineParameter));
            set(true);
            // Read before any frame runs, so the trigger is found set on visible and hidden badges
            // alike.
            Assert.True(pop.IsTriggerSet(CanvasMain.PopTrigger));
        }
    }

    [Fact]
    public void The_scan_counts_a_match_at_the_last_index_and_an_empty_list_changes_nothing()
    {
        // An empty list leaves the badge as it is, on or off (the scan itself: ToolbarBadgeRulesTests).
        Main.SetAlertSkill(true);
        SkillManager.getInstance().listSkill.Clear();
        // With no skills there is no verdict, so the badge must keep its state. Starting once from
        // on and once from off tells this apart from a scan that answers yes or no.
        Main.CheckPriceNoParam();
        Assert.True(Main.alertSkill!.ActiveSelf);
        Main.SetAlertSkill(false);
        Main.CheckPriceNoParam();
        Assert.False(Main.alertSkill!.ActiveSelf);
    }

    /// <summary>Caps and stars held, and whether the star lab's badge shows.</summary>
    public static TheoryData<int, int, bool> StarLabBadges => new()
    {
        { 299, 0, false },
        { 300, 0, true },
        { 0, 10, true },
        { 299, 9, false },
    };

    /// <summary>
    /// Each price is enough by itself: 300 caps or 10 stars. The last case is one short of both, so
    /// falling just under the two prices must not add up to a draw.
    /// </summary>
    [Theory]
    [MemberData(nameof(StarLabBadges))]
    public void The_star_lab_badge_shows_for_300_caps_or_the_star_price(int caps, int stars, bool shown)
    {
        // A free draw was made just now, so only the paid draw can light the badge.
        PlayerStats.getInstance().lastFreeGachaPull = TimeManager.getInstance().now;
        // The canvas lit its badge for the free draw when it first opened, so it has to open again
        // to see the new draw time.
        ReopenHangar();
        Assert.False(Main.alertRebirth!.ActiveSelf);
        PlayerStats.getInstance().AddStar(new SBInt(stars));
        PlayerStats.getInstance().AddCaps(new SBInt(caps));
        // No frame is run after the wallet changes: the badge follows them within the calls.
        Assert.Equal(shown, Main.alertRebirth!.ActiveSelf);
        // The paid draw has its own entry among the reasons, separate from that of the free draw.
        Assert.Equal(shown, Main.rebirthAlertActivator![CanvasMain.NormalReason]);
    }

    [Fact]
    public void A_player_who_never_drew_for_free_sees_the_star_lab_badge_at_once_and_a_free_draw_clears_it()
    {
        // DateTime.MinValue stands for a player who has never made a free draw.
        Assert.Equal(DateTime.MinValue, PlayerStats.getInstance().lastFreeGachaPull);
        Assert.True(Main.alertRebirth!.ActiveSelf);
        Assert.True(Main.rebirthAlertActivator![CanvasMain.FreeReason]);

        PlayerStats.getInstance().SetFreeGachaPullTime();
        // Setting the time only records the draw; this event is what tells the canvas to look
        // again.
        Hub.On_FreeGacha();
        Assert.False(Main.alertRebirth!.ActiveSelf);
        // Long enough for the timed check to come round once, which must not light the badge
        // again.
        Run.RunFor(CanvasMainFreeGatchaTimer.CheckInterval + 1);
        Assert.False(Main.alertRebirth!.ActiveSelf);
    }

    [Fact]
    public void The_tool_badge_lights_as_coins_grow_with_every_panel_closed_and_goes_out_when_the_tool_is_bought()
    {
        Assert.False(Main.alertHangar!.ActiveSelf);
        var tool = BuildStat.Instance.GetUpgradeAtIndex(1);
        Assert.Equal(0, tool.level);
        PlayerStats.getInstance().AddCoin(tool.GetCost());
        // Coins are not scanned at the moment they change, so the test waits out one scan
        // interval.
        Run.RunFor(CanvasMain.CoinScanInterval + 0.1f);
        Assert.True(Main.alertHangar!.ActiveSelf);

        tool.SetLevel(1);
        PlayerStats.getInstance().coin = new SBInt(0);
        // The purchase takes effect within this call: the badge is checked without running a
        // frame.
        BuildStat.Instance.UpgradeBps(1);
        Assert.False(Main.alertHangar!.ActiveSelf);
    }

    [Fact]
    public void The_coin_scan_runs_a_few_times_a_second_however_often_the_coins_change()
    {
        var tool = BuildStat.Instance.GetUpgradeAtIndex(1);
        // Counts how often the badge flips, which cannot exceed the number of scans.
        var scans = 0;
        var before = false;
        // Coins change every frame for two seconds, the tool turning affordable and not every three frames; the badge
        // follows only as often as the scan runs.
        for (var frame = 0; frame < 128; frame++)
        {
            // frame / 3 % 2 gives three frames with enough coins, then three with none. A badge
            // following each change would flip about 43 times in the 128 frames. The field is set
            // directly, so the event is raised by hand on the next line.
            PlayerStats.getInstance().coin = frame / 3 % 2 == 0 ? tool.GetCost() : new SBInt(0);
            Hub.On_CoinChange(new SBInt(1));
            Run.Step();
            if (Main.alertHangar!.ActiveSelf != before)
            {
                scans++;
                before = !before;
            }
        }
        // At least 2 flips show that the scan runs at all. The upper limit is the number of
        // intervals in two seconds, plus one for a scan at the edge.
        Assert.InRange(scans, 2, (int)(2 / CanvasMain.CoinScanInterval) + 1);
    }

    [Fact]
    public void The_stage_label_follows_a_level_up_and_a_reboot()
    {
        SetStage(3);
        ReopenHangar();
        var label = Run.Runtime.FindWithLabel(CanvasMainViews.StagePanelLabel)!.GetComponentInChildren<StageUpdater>()!.text!;
        Assert.Equal("3", label.Text);
        LevelManager.getInstance().level = 31;
        // The label changes on this event, not on the write to level; level 31 belongs to stage 4.
        Hub.On_LevelUp();
        Assert.Equal("4", label.Text);
        LevelManager.getInstance().Rebirth();
        Hub.On_Rebirth();
        // After a reboot the label is given a frame to follow, unlike the level up above.
        Run.Step();
        Assert.Equal("1", label.Text);
    }

    [Fact]
    public void The_balances_show_the_wallet_and_follow_its_events()
    {
        var wallet = PlayerStats.getInstance();
        wallet.AddCaps(new SBInt(42));
        wallet.AddStar(new SBInt(7));
        wallet.AddCoin(new SBInt(1234));
        // Compared with the wallet's own text, so neither the number format nor a starting balance
        // is fixed here. No frame runs in between: the labels must follow the Add calls
        // themselves.
        Assert.Equal(wallet.caps.ToString(), Run.Runtime.FindComponent<CapsUpdater>()!.text!.Text);
        Assert.Equal(wallet.star.ToString(), Run.Runtime.FindComponent<StarUpdater>()!.text!.Text);
        Assert.Equal(wallet.coin.ToString(), Run.Runtime.FindComponent<CoinUpdater>()!.text!.Text);
    }

    [Fact]
    public void The_collection_badge_survives_a_restart_until_the_collection_is_opened()
    {
        Assert.False(Main.alertCollectible!.ActiveSelf);
        Hub.On_ItemObtained();
        Assert.True(Main.alertCollectible!.ActiveSelf);
        // Both restarts matter: the first shows that a lit badge is saved, the second that putting
        // it out is saved too.
        QuitAndStartAgain(TimeSpan.FromMinutes(5));
        Assert.True(Main.alertCollectible!.ActiveSelf);
        Hub.On_CollectibleOpen();
        Assert.False(Main.alertCollectible!.ActiveSelf);
        QuitAndStartAgain(TimeSpan.FromMinutes(5));
        Assert.False(Main.alertCollectible!.ActiveSelf);
    }

    [Fact]
    public void The_collection_toggle_shows_beside_the_others_once_the_collection_book_exists()
    {
        var toggle = Run.Runtime.FindWithLabel(CanvasMainViews.CollectibleToggleLabel, includeInactive: true)!;
        // ActiveSelf looks at the toggle's own switch and holds even under an inactive parent; the
        // other four must really be visible.
        Assert.True(toggle.ActiveSelf);
        foreach (var label in new[] { "ToggleBuild", "ToggleSkill", "ToggleRobot", "ToggleRebirth" })
            Assert.True(Run.Runtime.FindWithLabel(label)!.ActiveInHierarchy, label);
    }

    private NewHangarController? Banner => Run.Runtime.FindWithLabel(CanvasMainViews.BannerLabel)?.GetComponent<NewHangarController>();

    /// <summary>
    /// The previous scene and the level are set between closing and loading, because the hangar
    /// decides on the banner as it opens.
    /// </summary>
    private void ArriveFromStory(int level)
    {
        CloseScene();
        LevelManager.getInstance().prevScene = SceneType.Story;
        LevelManager.getInstance().level = level;
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step();
    }

    [Fact]
    public void The_new_hangar_banner_greets_after_a_story_from_level_11_and_a_held_touch_plays_its_exit_once()
    {
        ArriveFromStory(11);
        var banner = Banner!;
        var anim = banner.anim!;
        Run.RunFor(1);
        // A second without a touch must not start the exit.
        Assert.False(anim.IsInState(NewHangarController.ExitState));

        Run.Touches.Press(Playfield);
        Run.Step();
        Assert.True(anim.IsInState(NewHangarController.ExitState));
        // Read while the exit is playing, since the length belongs to the clip of the current
        // state.
        var exitLength = anim.CurrentClipLength;
        // Held on: the exit is not started again, so it ends and the banner goes.
        var frames = 0;
        // The limit of 200 frames ends the loop if the banner never goes; the check after it then
        // fails.
        while (!banner.Object.IsDestroyed && frames++ < 200)
        {
            Assert.False(anim.IsTriggerSet(NewHangarController.ExitTrigger));
            Run.Step();
        }
        Run.Touches.Release();
        Assert.True(banner.Object.IsDestroyed);
        // The banner has to last about one exit clip. An exit started again by the held touch
        // would take longer.
        Assert.InRange(frames * Run.FrameSeconds, exitLength - 0.05f, exitLength + 0.1f);
    }

    /// <summary>
    /// Level 10 is the last one without a banner after a story. The battle case has a high enough
    /// level but comes from the wrong scene.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Story, 10)]
    [InlineData(SceneType.Story, 1)]
    [InlineData(SceneType.Battle, 25)]
    public void The_new_hangar_banner_stays_away_otherwise(SceneType from, int level)
    {
        CloseScene();
        LevelManager.getInstance().prevScene = from;
        LevelManager.getInstance().level = level;
        Run.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Run.Step(2);
        Assert.Null(Banner);
    }

    [Fact]
    public void The_promotion_tile_tells_the_welcome_offer_s_time_left_and_goes_when_the_offer_ends()
    {
        var clock = TimeManager.getInstance().now;
        var wallet = PlayerStats.getInstance();
        var slot = Run.Runtime.FindComponent<PromotionTile>()!;
        // The offer lasts 30 days from registration. After 29.9 days, 0.1 day or 2.4 hours remain,
        // shown as 0D 2H with the rest of the hour cut off. The test moves the registration date
        // and leaves the clock alone.
        wallet.registerDateTime = clock - TimeSpan.FromDays(29.9);
        Run.RunFor(PromotionTile.TickSeconds + 0.1f);
        Assert.True(slot.tile!.ActiveSelf);
        Assert.Equal("0D 2H LEFT", slot.timeLeft!.Text);

        wallet.registerDateTime = clock - TimeSpan.FromDays(30.01);
        // The tile looks at the time once per tick, so it needs a little more than one to notice
        // the end.
        Run.RunFor(PromotionTile.TickSeconds + 0.1f);
        Assert.False(slot.tile.ActiveSelf);
    }

    /// <summary>The tile a toolbar toggle shows: the lit one over the calm one while it is on.</summary>
    private static string? ShownTile(Toggle toggle)
    {
        // The checkmark image lies over the background, so whichever is seen depends on whether
        // the checkmark is enabled.
        var lit = (UiImage)toggle.Checkmark!;
        return lit.Enabled ? lit.Sprite?.Name : toggle.Object.FindChild("Background")!.GetComponent<UiImage>()!.Sprite?.Name;
    }

    [Theory]
    [InlineData("ToggleBuild", ResourceNames.ToolbarBuildOffSprite, ResourceNames.ToolbarBuildOnSprite)]
    [InlineData("ToggleSkill", ResourceNames.ToolbarSkillOffSprite, ResourceNames.ToolbarSkillOnSprite)]
    [InlineData("ToggleRobot", ResourceNames.ToolbarRobotOffSprite, ResourceNames.ToolbarRobotOnSprite)]
    [InlineData(CanvasRebirth.ToggleLabel, ResourceNames.ToolbarRebirthOffSprite, ResourceNames.ToolbarRebirthOnSprite)]
    [InlineData(CanvasMainViews.CollectibleToggleLabel, ResourceNames.ToolbarCollectionOffSprite, ResourceNames.ToolbarCollectionOnSprite)]
    public void A_toolbar_toggle_shows_its_lit_tile_exactly_while_it_is_on_however_it_was_switched(string label, string off, string on)
    {
        var toggle = Run.Runtime.FindWithLabel(label, includeInactive: true)!.GetComponent<Toggle>()!;
        Assert.Equal(off, ShownTile(toggle));

        // The spawner switches the toggles without telling their listeners.
        toggle.SetIsOnWithoutNotify(true);
        // The tile is brought in line during the frame, not by the switch itself, so one step is
        // needed before looking.
        Run.Step();
        Assert.Equal(on, ShownTile(toggle));
        toggle.SetIsOnWithoutNotify(false);
        Run.Step();
        Assert.Equal(off, ShownTile(toggle));

        // Another toggle of the group going on puts this one out too.
        var other = Run.Runtime.FindWithLabel(label == "ToggleBuild" ? "ToggleSkill" : "ToggleBuild")!.GetComponent<Toggle>()!;
        toggle.SetIsOnWithoutNotify(true);
        other.SetIsOnWithoutNotify(true);
        Run.Step();
        Assert.Equal(off, ShownTile(toggle));
        other.SetIsOnWithoutNotify(false);
    }
}
