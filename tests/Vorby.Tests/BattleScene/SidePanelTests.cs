/*
 * Opens the real battle scene at chosen levels and reads the side panel and the rate-us prompt
 * back from it. Side and Prompt look their component up at each use, so a test keeps the panel in
 * a local when it must follow it past a change of scene. The prompt's tests open several battles
 * in a row, because when it shows depends on the stage where it was first made or last shown in
 * the run. Restart followed by Prepare begins a new run that still has the stored preferences.
 * Addresses the prompt opens land in a recorder that the tests read.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Achievements;
using Vorby.Shell.Battle;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.BattleScene;

/// <summary>The battle's side panel and its rate-us prompt, in the real battle scene with the built content.</summary>
public sealed class SidePanelTests : BattleSceneTest
{
    private readonly RecordingUrls urls = new();

    /// <summary>
    /// Set before a test opens its first battle, so a press on the rate button is recorded in place
    /// of opening a page.
    /// </summary>
    public SidePanelTests() => Services.Platform.Urls = urls;

    /// <summary>A restarted run: its scenes and the recording of the opened addresses again.</summary>
    private void Prepare()
    {
        PrepareScenes();
        Services.Platform.Urls = urls;
    }

    /// <summary>
    /// Fetched at each use and not kept in a field, so no test holds on to a hub from before a
    /// restart.
    /// </summary>
    private static GlobalEventHandler Hub => GlobalEventHandler.getInstance();

    private CanvasSide Side => Runtime.FindComponent<CanvasSide>() ?? throw new InvalidOperationException("no side panel");

    /// <summary>
    /// Null is an expected result here, unlike for the panel above: an answered prompt removes
    /// itself.
    /// </summary>
    private CanvasRateUs? Prompt => Runtime.FindComponent<CanvasRateUs>();

    /// <summary>
    /// False both when there is no prompt and when there is one whose panel is hidden. Tests that
    /// must tell the two apart check Prompt for null as well.
    /// </summary>
    private bool PromptShown => Prompt is { rateUsPanel.ActiveSelf: true };

    /// <summary>The first level of a stage.</summary>
    private static int LevelOf(int stage) => (stage - 1) * 10 + 1;

    /// <summary>The first level of a world: world w starts after w(w - 1)/2 groups of ten stages.</summary>
    private static int FirstLevelOfWorld(int world) => (world - 1) * world / 2 * 100 + 1;

    /// <summary>
    /// Stage 5 opens at level 41 and stage 15 at level 141, ten levels to a stage.
    /// </summary>
    private void OpenBattleAtStage(int stage) => OpenBattleAt(LevelOf(stage));

    /// <summary>
    /// One flag per world in the order of the row, true where the world counts as passed.
    /// </summary>
    private static bool[] Lit(CanvasSide side) => [.. side.WorldToggles.Select(t => t.IsOn)];

    private static Sprite? Icon(int world) => GameRuntime.Current.Resources.LoadSheet(ResourceNames.BattleSideSheet)?.Find(ResourceNames.SideWorldIconPrefix + world);

    [Theory]
    // world, the marker's place, the toggles lit, the icon's world
    [InlineData(1, 0, 0, 1)]
    [InlineData(3, 2, 2, 3)]
    [InlineData(8, 7, 7, 8)]
    // a world past the row stands at its end, every world lit, with the last icon
    [InlineData(12, 8, 8, 8)]
    public void The_world_row_puts_the_marker_after_the_worlds_passed_and_shows_the_world_and_stage(int world, int marker, int lit, int icon)
    {
        // Set before the battle opens, so that world 12 lies within the limit; for the smaller
        // worlds it stays at 8.
        Levels.maxWorld = Math.Max(8, world);
        // World 3 starts at level 2 * 3 / 2 * 100 + 1 = 301, and world 12 at 11 * 12 / 2 * 100 + 1
        // = 6601.
        OpenBattleAt(FirstLevelOfWorld(world));
        Assert.Equal(world, Levels.world);

        var side = Side;
        // Eight world toggles and the marker share the row, which is why the marker's place runs
        // from 0 to 8.
        Assert.Equal(9, side.worldPanel!.Children.Count);
        Assert.Equal(marker, side.MarkerIndex);
        // For world 3 two are lit: the first two flags are true and the other six false.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i < lit), Lit(side));
        Assert.Same(Icon(icon), side.worldIcon!.Sprite);
        // Icon gives null for a missing sheet or sprite, and the comparison above would accept
        // null on both sides.
        Assert.NotNull(side.worldIcon.Sprite);
        Assert.Equal(Levels.stage.ToString(System.Globalization.CultureInfo.InvariantCulture), side.textStage!.Text);
        // The marker is drawn where it stands in the row: right after the last world passed.
        Host.Step();
        var boxes = side.worldPanel.Children.Select(c => c.GetComponent<RectBox>()!.ScreenRect.Center.X).ToList();
        // Centres already in rising order mean that the place among the children is also the place
        // on the screen.
        Assert.Equal(boxes.OrderBy(x => x), boxes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void The_panel_covers_nothing_the_battle_shows(int level)
    {
        OpenBattleAt(level);
        Host.Step();
        RectF Rect(SceneObject o) => o.GetComponent<RectBox>()!.ScreenRect;
        var hud = Runtime.Find(Shell.Battle.BattleScene.CanvasName)!;
        string[] names = ["Top", "Retreat", "HealthPlate", "BossTimer", "ButtonAdsAutoClick", OutputReadoutView.RootName, SkillBarView.RootName];
        // Hidden ones too: the boss timer and the offer come and go while the panel stays.
        var shown = hud.GetComponentsInChildren<RectBox>(includeInactive: true).Where(b => names.Contains(b.Object.Name)).Select(b => b.Object).ToList();
        // Proves that each name was found, so a renamed part cannot drop out of the overlap check
        // unnoticed. Distinct allows a name to occur more than once.
        Assert.Equal(names.Order(), shown.Select(o => o.Name).Distinct().Order());
        var side = Side.Object;
        foreach (var part in new[] { side.Children.Single(c => c.Name == "WorldCard"), side.Children.Single(c => c.Name == "Buttons") })
        {
            foreach (var other in shown)
            {
                var overlap = Rect(part).Intersect(Rect(other));
                Assert.False(overlap.Width > 0 && overlap.Height > 0, part.Name + " covers " + other.Name);
            }
        }
    }

    [Fact]
    public void A_level_up_moves_the_stage_and_a_reboot_takes_the_marker_back_and_darkens_the_worlds_no_longer_passed()
    {
        OpenBattleAt(FirstLevelOfWorld(4));
        var side = Side;
        Assert.Equal(3, side.MarkerIndex);

        // Ten levels are one stage. The level is written first and the event raised after it, so
        // that listeners read the new value.
        Levels.level += 10;
        Hub.On_LevelUp();
        Assert.Equal(Levels.stage.ToString(System.Globalization.CultureInfo.InvariantCulture), side.textStage!.Text);

        Levels.level = 1;
        // The same order as above: the level is back at 1 before the panel is told.
        Hub.On_Rebirth();
        Assert.Equal(0, side.MarkerIndex);
        Assert.All(Lit(side), Assert.False);
        Assert.Same(Icon(1), side.worldIcon!.Sprite);
        Assert.Equal("1", side.textStage.Text);
    }

    [Fact]
    public void The_badge_lights_while_an_achievement_waits_and_goes_out_when_the_last_reward_is_collected()
    {
        OpenBattleAt(1);
        var badge = Side.achievementAlert!;
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0, MissionManager.getInstance().GetUncollectedMissionCount());

        var tap = AchievementManager.getInstance().achievementList.Single(a => a.type == "tap");
        // The progress is written straight in, far enough for the reward to wait. The tap event
        // raised next is what the badge must react to.
        tap.progress = new SBInt(9999);
        Hub.On_Tap();
        Assert.True(badge.ActiveSelf);
        Host.Step();
        Assert.Equal(1, badge.GetComponent<AlertAchievement>()!.Pops);

        tap.CollectReward();
        // No step comes between, so collecting must put the badge out within the call itself.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void The_panel_leaves_the_hub_with_its_scene()
    {
        OpenBattleAt(1);
        // Kept in a local, because Side throws once the battle is gone.
        var side = Side;
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        Assert.True(side.IsDestroyed);

        // Raised after the battle is gone: the old panel hears nothing.
        var marker = side.MarkerIndex;
        // World 3 would put the marker at 2, while this panel was opened in world 1 with the
        // marker at 0, so a listener left behind would show.
        Levels.level = FirstLevelOfWorld(3);
        Hub.On_LevelUp();
        Hub.On_Rebirth();
        Assert.Equal(marker, side.MarkerIndex);
    }

    [Fact]
    public void A_second_achievements_press_while_the_popup_is_open_opens_no_second_popup()
    {
        OpenBattleAt(1);
        var button = Side.Object.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonAchievementSide");
        Host.Tap(button.Box.ScreenRect.Center);
        Host.Step();
        var first = Runtime.FindComponent<CanvasAchievementAndMission>();
        Assert.NotNull(first);

        // Tried both ways: Invoke calls the handler directly, whatever lies over the button, and
        // the tap goes through the screen.
        button.OnClick.Invoke();
        Host.Tap(button.Box.ScreenRect.Center);
        Host.Step();
        // Closing the first leaves none behind: no second popup was made under it.
        first.CloseCanvas();
        Host.Step();
        // Inactive objects are searched too, so a hidden second popup would also be found.
        Assert.Null(Runtime.FindComponent<CanvasAchievementAndMission>(includeInactive: true));

        // Once it is closed, the button opens one again.
        button.OnClick.Invoke();
        Host.Step();
        Assert.NotNull(Runtime.FindComponent<CanvasAchievementAndMission>());
    }

    // level in the stage -> a boss fight or not
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_hangar_button_shows_in_every_fight_and_goes_back_without_breaking_a_weapon_or_a_retreat(int inStage)
    {
        var retreats = 0;
        Hub.OnRetreat.Add(() => retreats++);
        // Stage 3 runs from level 21 to level 30, so the two cases are a plain fight at 21 and a
        // boss at 30.
        OpenBattleAt(LevelOf(3) + inStage);
        Assert.Equal(inStage == 9, Levels.IsBoss);
        // The battle's own stand-in is gone: the side panel's button is the one way back.
        Assert.Null(Runtime.Find("BackToHangar", includeInactive: true));
        var hangar = Side.Object.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == "ButtonHangarSide");
        Assert.True(hangar.Object.ActiveInHierarchy);
        hangar.OnClick.Invoke();
        Host.Step(2);
        Assert.Equal((int)SceneType.Hangar, Runtime.Scenes.ActiveScene);
        // Leaving this way is not a lost fight: no retreat is raised, the level stays and no
        // weapon is broken.
        Assert.Equal(0, retreats);
        Assert.Equal(LevelOf(3) + inStage, Levels.level);
        Assert.False(Vorby.Economy.BattleManager.getInstance().IsAnyDpsBroken());
    }

    [Fact]
    public void Rated_once_the_prompt_removes_itself_at_once_whatever_the_stage()
    {
        // A stored 1 is the same value that rating and refusing leave behind, and it must be there
        // before the battle looks for it.
        Runtime.Prefs.SetInt(CanvasRateUs.RateUsKey, 1);
        OpenBattleAtStage(5);
        Assert.Null(Prompt);
        OpenBattleAtStage(40);
        Assert.Null(Prompt);
    }

    [Fact]
    public void Made_first_at_stage_5_the_prompt_shows_from_stage_15()
    {
        // The first battle makes the prompt but keeps it hidden and sets the base of the count: 5
        // + 10 = 15, so 14 is the last stage without it.
        OpenBattleAtStage(5);
        Assert.NotNull(Prompt);
        Assert.False(PromptShown);
        OpenBattleAtStage(14);
        Assert.False(PromptShown);
        OpenBattleAtStage(15);
        Assert.True(PromptShown);
    }

    [Fact]
    public void Shown_at_stage_17_the_prompt_waits_until_stage_27_and_later_stores_nothing()
    {
        OpenBattleAtStage(5);
        OpenBattleAtStage(17);
        Assert.True(PromptShown);
        // The game's time stands still while the prompt is open, so each answer has to set the
        // scale back to 1 or the battle would stay frozen.
        Assert.Equal(0f, Runtime.Time.TimeScale);
        Prompt!.MaybeLater();
        Host.Step();
        Assert.Null(Prompt);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        // Nothing stored means that the prompt may come back. The count now starts at the stage
        // where it was shown: 17 + 10 = 27.
        Assert.False(Runtime.Prefs.HasKey(CanvasRateUs.RateUsKey));

        OpenBattleAtStage(26);
        Assert.False(PromptShown);
        OpenBattleAtStage(27);
        Assert.True(PromptShown);
    }

    [Fact]
    public void A_new_run_counts_its_ten_stages_from_its_own_first_prompt()
    {
        OpenBattleAtStage(5);
        OpenBattleAtStage(15);
        Assert.True(PromptShown);

        // Had the first run's count carried over, the prompt would already show at stage 20. The
        // new run starts from 20 instead, so 29 is still too early and 30 is not.
        Restart();
        Prepare();
        OpenBattleAtStage(20);
        Assert.False(PromptShown);
        OpenBattleAtStage(29);
        Assert.False(PromptShown);
        OpenBattleAtStage(30);
        Assert.True(PromptShown);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Each_rate_us_caption_stops_short_of_its_buttons_ends(string language)
    {
        // Chosen before the battles open, so the prompt is built with this language's captions.
        LocalizationManager.Language = language;
        OpenBattleAtStage(5);
        OpenBattleAtStage(15);
        Assert.True(PromptShown);
        foreach (var name in new[] { "ButtonRate", "ButtonMaybeLater", "ButtonNoThanks" })
        {
            var button = Runtime.Find(name)!.GetComponent<RectBox>()!;
            var caption = button.Object.GetComponentInChildren<UiText>()!;
            // The width left over is split between the two ends: a 300 wide caption on a 400 wide
            // button leaves 50 at each.
            var free = (button.Rect.Width - caption.TextSize.X) / 2;
            Assert.True(free >= SideViews.CaptionMargin - 0.5f, language + " " + caption.PlainText + " leaves " + free + " at each end");
        }
    }

    [Fact]
    public void No_thanks_never_asks_again_in_this_run_or_the_next()
    {
        OpenBattleAtStage(5);
        OpenBattleAtStage(15);
        Prompt!.NoThanks();
        Host.Step();
        Assert.Equal(1f, Runtime.Time.TimeScale);
        // The refusal is stored in the preferences, which is how it outlives the restart below.
        Assert.Equal(1, Runtime.Prefs.GetInt(CanvasRateUs.RateUsKey));
        Assert.Empty(urls.Opened);

        Restart();
        Prepare();
        OpenBattleAtStage(5);
        OpenBattleAtStage(40);
        Assert.Null(Prompt);
    }

    [Theory]
    [InlineData("https://store.example/apps/vorby", true)]
    [InlineData("http://store.example/apps/vorby", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store.example/apps/vorby", false)]
    [InlineData("", false)]
    public void Rate_opens_the_store_page_only_as_an_https_address_and_never_asks_again(string storePage, bool opens)
    {
        // The address is in place before the prompt is made and pressed.
        Services.Set(new DeploymentSettings { StorePageUrl = storePage });
        OpenBattleAtStage(5);
        OpenBattleAtStage(15);
        var rate = Prompt!.Object.GetComponentsInChildren<Button>().Single(b => b.Object.Name == "ButtonRate");
        Host.Tap(rate.Box.ScreenRect.Center);
        Host.Step();

        // An address that is refused must leave the list empty, not merely differ.
        Assert.Equal(opens ? [storePage] : [], urls.Opened);
        // The answer counts even when no page was opened: the prompt goes and the key is stored in
        // each case.
        Assert.Null(Prompt);
        Assert.Equal(1, Runtime.Prefs.GetInt(CanvasRateUs.RateUsKey));
    }

    [Fact]
    public void The_back_key_answers_maybe_later()
    {
        OpenBattleAtStage(5);
        OpenBattleAtStage(15);
        Assert.True(PromptShown);
        Host.Touches.PressKey(Key.Back);
        Host.Step();
        Assert.Null(Prompt);
        // This tells the back key from a refusal, which would have stored 1.
        Assert.False(Runtime.Prefs.HasKey(CanvasRateUs.RateUsKey));
    }

    [Fact]
    public void The_shipped_sheet_has_a_lit_and_a_dark_pip_and_an_icon_for_every_world()
    {
        var sheet = Runtime.Resources.LoadSheet(ResourceNames.BattleSideSheet)!;
        // Worlds count from 1, and a sprite's name is its prefix followed by that number.
        for (var w = 1; w <= SideViews.WorldCount; w++)
        {
            foreach (var prefix in new[] { ResourceNames.SideWorldOnPrefix, ResourceNames.SideWorldOffPrefix, ResourceNames.SideWorldIconPrefix })
                Assert.NotNull(sheet.Find(prefix + w));
        }
    }
}
