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

    private static List<Achievement> List => AchievementManager.getInstance().achievementList;

    private CanvasAchievementAndMission? Screen => Run.Runtime.FindComponent<CanvasAchievementAndMission>();

    private CanvasAchievementAndMission Open()
    {
        Tap(Run.Runtime.FindWithLabel(AchievementButton.ObjectLabel)!.GetComponent<Button>()!);
        return Screen ?? throw new InvalidOperationException("the popup did not open");
    }

    private void Tap(Selectable target)
    {
        Run.Tap(target.Box.ScreenRect.Center);
        Run.Step();
    }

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
}
