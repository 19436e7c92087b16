/*
 * Drives the achievements and missions popup in a running hangar. The tests open it through Open,
 * which taps the hangar's button, then change the state under it by raising events on the shared
 * hub or by writing progress into the live achievements and missions. A frame is usually stepped
 * before rows, badges and texts are read, since the popup catches up with its data as frames run.
 * State that decides how the rows are first laid out has to be set before Open.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Achievements;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Achievements;

/// <summary>The achievements and missions popup opened from the hangar's button: rows, tabs, badges, collecting and closing.</summary>
public sealed class AchievementScreenTests : HangarTest
{
    private static GlobalEventHandler Hub => GlobalEventHandler.getInstance();

    /// <summary>
    /// The manager's own list, not a copy: progress or a collected flag written here is what the
    /// popup reads.
    /// </summary>
    private static List<Achievement> List => AchievementManager.getInstance().achievementList;

    /// <summary>
    /// Searched for again at each read, so it turns null once the popup is gone; the closing test
    /// relies on that.
    /// </summary>
    private CanvasAchievementAndMission? Screen => Run.Runtime.FindComponent<CanvasAchievementAndMission>();

    /// <summary>
    /// Goes through the real button, so a broken button fails here with a clear message instead of
    /// as a null reference later in a test.
    /// </summary>
    private CanvasAchievementAndMission Open()
    {
        Tap(Run.Runtime.FindWithLabel(AchievementButton.ObjectLabel)!.GetComponent<Button>()!);
        return Screen ?? throw new InvalidOperationException("the popup did not open");
    }

    /// <summary>
    /// Touches the centre of the target's rectangle on screen, so the target must be visible and
    /// uncovered. The step afterwards lets the frame's work finish before the caller reads the
    /// result.
    /// </summary>
    private void Tap(Selectable target)
    {
        Run.Tap(target.Box.ScreenRect.Center);
        Run.Step();
    }

    /// <summary>
    /// The toggle is found by the name of its parent object, "Tab Mission" or "Tab Achievement";
    /// renaming those objects breaks the lookup.
    /// </summary>
    private static Toggle TabToggle(CanvasAchievementAndMission screen, string tab) =>
        screen.Object.GetComponentsInChildren<Toggle>(includeInactive: true).First(t => t.Object.Parent!.Name == "Tab " + tab);

    private static AlertAchievement Badge(SceneObject alert) => alert.GetComponent<AlertAchievement>()!;

    [Fact]
    public void The_button_opens_the_popup_with_seventeen_achievements_and_three_missions_and_play_counts_at_once()
    {
        var screen = Open();

        Assert.Equal(17, screen.AchievementRows.Count);
        Assert.Equal(3, screen.MissionRows.Count);
        var kill = screen.AchievementRows[0];
        Assert.Equal("Kill 250 Monsters", kill.textAchievement!.Text);
        Assert.Equal("0 / 250", kill.textProgress!.Text);
        Assert.Equal("15", kill.textReward!.Text);
        Assert.False(kill.buttonCollect!.Interactable);
        Assert.NotNull(kill.imageAchievement!.Sprite);
        Assert.All(screen.MissionRows, r => Assert.Matches(@"^0 / \S", r.missionProgressText!.Text));
        Assert.All(screen.MissionRows, r => Assert.NotNull(r.missionImage!.Sprite));

        // The popup is already open here, so two tap events have to reach a row that is on show: 0
        // becomes 2, against a first target of ten thousand.
        var tap = screen.AchievementRows.Single(r => r.achievement!.type == "tap");
        Hub.On_Tap();
        Hub.On_Tap();
        Run.Step();
        Assert.Equal("2 / 10.00 K", tap.textProgress!.Text);
    }

    [Fact]
    public void The_tabs_switch_pages_and_escape_closes_the_popup()
    {
        var screen = Open();
        var missionPage = screen.missionContainer!;
        var achievementPage = screen.achievementContainer!;
        Assert.True(achievementPage.ActiveInHierarchy);
        Assert.False(missionPage.ActiveInHierarchy);

        Tap(TabToggle(screen, "Mission"));
        Assert.True(missionPage.ActiveInHierarchy);
        Assert.False(achievementPage.ActiveInHierarchy);
        Tap(TabToggle(screen, "Achievement"));
        Assert.True(achievementPage.ActiveInHierarchy);

        Run.Touches.PressKey(Key.Back);
        Run.Step();
        Assert.Null(Screen);
    }

    [Fact]
    public void Collectable_rows_come_first_in_list_order_and_collected_tiers_light_their_stars()
    {
        // Progress this large passes the targets, so rows 5 and 12 can be collected. Row 12 has
        // two tiers taken already and still qualifies through its third; row 3 has a taken tier
        // but no progress, so it must keep its ordinary place.
        List[5].progress = new SBInt(1e30);
        List[12].progress = new SBInt(1e30);
        List[12].targetList[0].isCollected = true;
        List[12].targetList[1].isCollected = true;
        List[3].targetList[0].isCollected = true;

        var screen = Open();

        // Expected are 5 and 12 in front, then the remaining achievements in unchanged list order.
        Assert.Equal(new[] { List[5], List[12] }.Concat(List.Where((_, i) => i is not (5 or 12))), screen.AchievementRows.Select(r => r.achievement));
        // The order of the row list is not enough: the scene children decide where the rows are
        // drawn, so they must follow the same order.
        Assert.Equal(screen.AchievementRows.Select(r => r.Object), screen.achievementContainer!.Children);
        // The panel's children are the star toggles in tier order, so two collected tiers light
        // the first two of five.
        var stars = screen.AchievementRows[1].starPanel!.Object.Children.Select(c => c.GetComponent<Toggle>()!.IsOn);
        Assert.Equal([true, true, false, false, false], stars);
        Assert.Equal([true, false, false, false, false], screen.AchievementRows.Single(r => r.achievement == List[3]).starPanel!.Object.Children.Select(c => c.GetComponent<Toggle>()!.IsOn));
        Assert.True(screen.AchievementRows[0].buttonCollect!.Interactable);
    }

    [Fact]
    public void The_badge_pops_once_when_a_tier_is_reached_stays_while_another_waits_and_goes_when_the_last_is_collected()
    {
        var screen = Open();
        var badge = screen.achievementAlert!;
        Assert.False(badge.ActiveSelf);

        var tap = List.Single(a => a.type == "tap");
        var boss = List.Single(a => a.type == "boss");
        // Both start one short of their first tier: a tap makes 10,000 and a boss death makes 25.
        // The two tiers are therefore reached within one frame, and the badge may pop only once
        // for both.
        tap.progress = new SBInt(9999);
        boss.progress = new SBInt(24);
        Hub.On_Tap();
        Hub.On_BossDead();
        Run.Step();
        // A further tap, to 10,001, reaches no new tier and must not make the badge pop again.
        Hub.On_Tap();
        Run.Step();
        Assert.True(badge.ActiveSelf);
        Assert.Equal(1, Badge(badge).Pops);
        Assert.True(badge.GetComponentInChildren<AlertAchievement>()!.shineAnimator!.GetBool(AlertAchievement.ShineBool));

        var capsBefore = PlayerStats.getInstance().caps.number;
        var tapRow = screen.AchievementRows.Single(r => r.achievement == tap);
        // Runs the button's handlers directly, so the row need not be scrolled into view for a
        // touch.
        tapRow.buttonCollect!.OnClick.Invoke();
        Run.Step();
        Assert.Equal(capsBefore + 15, PlayerStats.getInstance().caps.number);
        Assert.Equal("15", screen.totalCapsText!.Text);
        // The boss tier is still waiting, so the badge stays lit, and the pop count stays at 1
        // because nothing new was reached.
        Assert.True(badge.ActiveSelf);
        Assert.Equal(1, Badge(badge).Pops);
        Assert.False(tapRow.buttonCollect!.Interactable);
        Assert.Equal([true, false, false, false, false], tapRow.starPanel!.Object.Children.Select(c => c.GetComponent<Toggle>()!.IsOn));

        // Collects the last waiting tier. Its 15 caps on top of the first 15 give the 30 checked
        // below, and with nothing left the badge goes out.
        screen.AchievementRows.Single(r => r.achievement == boss).CollectReward();
        Run.Step();
        Assert.False(badge.ActiveSelf);
        Assert.Equal("30", screen.totalCapsText.Text);
    }

    [Fact]
    public void A_collect_that_takes_no_tap_is_grey_with_a_dim_word_and_one_that_does_green_with_a_white_one()
    {
        var screen = Open();
        Tap(TabToggle(screen, "Mission"));
        var row = screen.MissionRows[1];
        // The progress is written up to one short of the target and the last point goes through
        // AddProgress, so the mission completes by its normal path and not by a bare assignment.
        row.mission!.progress = new SBInt(row.mission.target.number - 1);
        row.mission.AddProgress(1);
        Run.Step();
        var on = row.buttonCollectReward!;
        var off = screen.MissionRows[0].buttonCollectReward!;
        Assert.True(on.Interactable && !off.Interactable);
        (Color Face, Color Word) Look(Button button)
        {
            var face = button.GetComponent<UiImage>()!;
            // The colour seen is the state tint multiplied by the image's own colour, channel by
            // channel; a tint of 0.5 over a face of 0.8 gives 0.4. The button's state therefore
            // has to be settled before Look is called.
            var tint = button.Interactable ? button.Colors.Normal : button.Colors.Disabled;
            return (Vorby.Tests.Views.TextContrastTests.Plate(face.Sprite!.Name, new Color(tint.R * face.Color.R, tint.G * face.Color.G, tint.B * face.Color.B)),
                button.Object.GetComponentInChildren<UiText>()!.Color);
        }
        // The spread between the strongest and weakest channel: a pure grey gives 0, while (0.2,
        // 0.7, 0.3) gives 0.5. It tells a grey face from a merely darker green, which a brightness
        // check could not.
        static float Chroma(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
        var (onFace, onWord) = Look(on);
        var (offFace, offWord) = Look(off);
        // Enabled: a green face; disabled: a grey one, not a darker green, and its word shows less than the white one.
        Assert.True(onFace.G > onFace.R && onFace.G > onFace.B && Chroma(onFace) > 0.2f, "the collectable face " + onFace);
        Assert.True(Chroma(offFace) < 0.1f, "the disabled face " + offFace + " is not grey");
        Assert.True(onWord.A >= 0.99f && offWord.A <= 0.6f, "the words: " + onWord + " and " + offWord);
    }

    [Fact]
    public void Collecting_a_mission_pays_gold_turns_the_row_over_and_shows_a_new_kind_at_the_marked_frame()
    {
        var screen = Open();
        Tap(TabToggle(screen, "Mission"));
        var row = screen.MissionRows[1];
        var old = row.mission!;
        var other = screen.MissionRows[0];
        old.progress = new SBInt(old.target.number - 1);
        old.AddProgress(1);
        Run.Step();
        Assert.True(row.buttonCollectReward!.Interactable);
        Assert.False(other.buttonCollectReward!.Interactable);
        Assert.True(screen.missionAlert!.ActiveSelf);
        // Read after the mission is finished and just before the tap, so the difference checked
        // below is the reward alone.
        var coins = Coins.number;

        Tap(row.buttonCollectReward);

        Assert.Equal(coins + old.reward.number, Coins.number);
        Assert.False(row.buttonCollectReward.Interactable);
        // The data changes at once and the picture later: the row already holds the new mission
        // from the same slot of the manager's list, while Shown is still the old one until the
        // turn animation reaches its marked frame.
        Assert.NotSame(old, row.mission);
        Assert.Same(MissionManager.getInstance().currentMissionList[1], row.mission);
        Assert.Same(old, row.Shown);
        // The gold paid may finish a gold mission among the others (the missions are drawn at random), which then
        // keeps the badge lit; the collected one never does.
        Assert.False(row.mission!.IsCollectable());
        Assert.Equal(MissionManager.getInstance().GetUncollectedMissionCount() > 0, screen.missionAlert.ActiveSelf);
        // Runs up to the mark in the turn clip, where the row swaps its texts to the new mission.
        Run.RunFor(AchievementScreenViews.TurnMarkSeconds);
        Assert.Same(row.mission, row.Shown);
        Assert.Equal(row.mission!.GetDesc(), row.missionText!.Text);
        Assert.Equal("0 / " + row.mission.target, row.missionProgressText!.Text);
    }

    [Fact]
    public void A_row_whose_turn_misses_its_marked_frame_shows_the_new_mission_at_the_clip_end()
    {
        var screen = Open();
        Tap(TabToggle(screen, "Mission"));
        var row = screen.MissionRows[0];
        // Puts a bare clip of the same length in place of the turn, one without the mark, so the
        // swap can only come from the end of the clip. Rebind follows so that the animator plays
        // the changed state.
        row.animator!.Graph!.FindState(MissionPanel.OnTrigger)!.Clip = new AnimationClip(MissionPanel.OnTrigger, AchievementScreenViews.TurnSeconds);
        row.animator.Rebind();
        var old = row.mission!;
        old.progress = new SBInt(old.target.number);

        row.CollectReward();
        // Half the clip has passed, so the old mission must still show. The next run brings the
        // total to one and a half lengths, safely past the end.
        Run.RunFor(AchievementScreenViews.TurnSeconds / 2);
        Assert.Same(old, row.Shown);
        Run.RunFor(AchievementScreenViews.TurnSeconds);

        Assert.Same(row.mission, row.Shown);
        Assert.NotSame(old, row.Shown);
    }

    [Fact]
    public void Another_rows_complete_event_leaves_this_rows_button_off()
    {
        var screen = Open();
        var (first, second) = (screen.MissionRows[0], screen.MissionRows[1]);
        second.mission!.progress = new SBInt(second.mission.target.number);

        // The event goes to both rows and carries the finished mission, so a row has to compare it
        // with its own. Raising it twice checks that a repeat neither lights the first row nor
        // switches the second one off.
        Hub.On_MissionComplete(second.mission);
        Hub.On_MissionComplete(second.mission);

        Assert.False(first.buttonCollectReward!.Interactable);
        Assert.True(second.buttonCollectReward!.Interactable);
    }

    [Fact]
    public void Rows_write_their_texts_only_when_what_they_show_changes()
    {
        var screen = Open();
        var kill = screen.AchievementRows.Single(r => r.achievement!.type == "monster");
        // The count after opening is the baseline, since building the row writes its texts too.
        var writes = kill.Refreshes;
        for (var i = 0; i < 5; i++)
        {
            // Build events change the progress of other achievements, not of the monster row, so
            // its count must stand still over five frames.
            Hub.On_Build(new SBInt(5));
            Run.Step();
        }
        Assert.Equal(writes, kill.Refreshes);
        Assert.Equal("0 / 250", kill.textProgress!.Text);
    }

    /// <summary>
    /// Pairs both languages with each index of the mission table, so a kind added to the table is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string, int> MissionTexts()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "en", "id" })
        {
            for (var kind = 0; kind < MissionManager.Table.Count; kind++)
                data.Add(language, kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionTexts))]
    public void Every_shipped_mission_text_shows_at_the_rows_size_on_at_most_two_lines_inside_its_row(string language, int kind)
    {
        var screen = Open();
        Tap(TabToggle(screen, "Mission"));
        LocalizationManager.Language = language;
        var text = screen.MissionRows[0].missionText!;
        var words = LocalizationManager.Localize("Mission " + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The text is filled by hand instead of by a drawn mission, so any kind can be tried in
        // the first row. Kind 7 gets a long shortened amount, the others a plain number.
        text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, words, kind == 7 ? "123.45 M" : "20");
        Run.Step();
        // The value is dropped; the read makes the text measure itself before its shown size and
        // line count are checked.
        _ = text.TextSize;
        Assert.True(text.ShownSize >= 36, text.Text + " at " + text.ShownSize);
        Assert.True(text.LineCount <= 2, text.Text + " on " + text.LineCount + " lines");
        var row = screen.MissionRows[0].Object.GetComponent<RectBox>()!.ScreenRect;
        var bar = screen.MissionRows[0].slider!.Box.ScreenRect;
        var box = text.Box.ScreenRect;
        // Y grows downwards: the text must start at or below the row's top and end at or above the
        // top of the progress bar.
        Assert.True(box.Y >= row.Y && box.YMax <= bar.Y, "the text's room " + box + " leaves the row " + row + " above the bar " + bar);
        LocalizationManager.Language = "en";
    }
}
