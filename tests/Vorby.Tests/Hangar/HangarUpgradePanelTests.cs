/*
 * Taps the hangar's three bottom toggles at their places on screen and checks the slide panel that
 * each one opens. A panel is looked up by name in the running scene, so finding it or not tells
 * whether it exists at all, not just whether it is shown. The tests follow a panel through
 * opening, closing and reopening, through being replaced by another toggle's panel, and through
 * its exit button. The last test compares screen rects, in which Y grows downwards.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Shell.Upgrades;

namespace Vorby.Tests.Hangar;

/// <summary>The three bottom toggles and their slide panels: each opening builds its list anew and keep the readout and the toggles in view.</summary>
public sealed class HangarUpgradePanelTests : HangarTest
{
    private Toggle Toggle(string name) => Run.Runtime.Find(name)!.GetComponent<Toggle>()!;

    /// <summary>
    /// The toggle, the panel it opens, and labels that must be found among the rows. The skill
    /// panel names no labels, so for it only the presence of some row is checked.
    /// </summary>
    public static TheoryData<string, string, string[]> Panels => new()
    {
        { "ToggleBuild", "CanvasScrollPanelHangar", ["ButtonBPT", "ButtonBPS"] },
        { "ToggleRobot", "CanvasScrollPanelUpgradeRobot", ["ButtonDPT", "ButtonDPS"] },
        { "ToggleSkill", "CanvasScrollPanelUpgradeSkill", [] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_toggle_on_builds_its_list_off_destroys_it_and_on_again_builds_a_new_one(string toggleName, string panelName, string[] firstRows)
    {
        var toggle = Toggle(toggleName);
        Run.Tap(toggle.Box.ScreenRect.Center);
        Run.Step(20);
        // Kept past the closing, so that the test can see this very object destroyed and tell it
        // from the panel built later.
        var first = Run.Runtime.Find(panelName)!;
        foreach (var label in firstRows)
            Assert.NotNull(Run.Runtime.FindWithLabel(label));
        Assert.NotEmpty(first.GetComponentsInChildren<UpgradeItemPanel>());

        Run.Tap(toggle.Box.ScreenRect.Center);
        Run.Step();
        Assert.True(first.IsDestroyed);
        Assert.Null(Run.Runtime.Find(panelName));

        Run.Tap(toggle.Box.ScreenRect.Center);
        Run.Step(20);
        var second = Run.Runtime.Find(panelName)!;
        Assert.NotSame(first, second);
        Assert.NotEmpty(second.GetComponentsInChildren<UpgradeItemPanel>());
    }

    [Fact]
    public void One_panel_at_a_time_and_its_exit_button_closes_it_and_lets_the_toggle_go()
    {
        Run.Tap(Toggle("ToggleBuild").Box.ScreenRect.Center);
        Run.Step(20);
        Run.Tap(Toggle("ToggleRobot").Box.ScreenRect.Center);
        Run.Step(20);
        // Opening the robot panel must both remove the build panel and switch its toggle off,
        // without a tap on that toggle.
        Assert.Null(Run.Runtime.Find("CanvasScrollPanelHangar"));
        Assert.False(Toggle("ToggleBuild").IsOn);
        Assert.NotNull(Run.Runtime.Find("CanvasScrollPanelUpgradeRobot"));

        var exit = Run.Runtime.FindWithLabel("BattlePanelExit")!.GetComponent<Button>()!;
        Run.Tap(exit.Box.ScreenRect.Center);
        Run.Step();
        Assert.Null(Run.Runtime.Find("CanvasScrollPanelUpgradeRobot"));
        Assert.False(Toggle("ToggleRobot").IsOn);
        // If the exit button had left the toggle on, this tap would switch it off and no panel
        // would open.
        Run.Tap(Toggle("ToggleRobot").Box.ScreenRect.Center);
        Run.Step(20);
        Assert.NotNull(Run.Runtime.Find("CanvasScrollPanelUpgradeRobot"));
    }

    [Fact]
    public void An_open_panel_covers_only_the_lower_screen_between_the_readout_and_the_toggles()
    {
        Run.Tap(Toggle("ToggleSkill").Box.ScreenRect.Center);
        Run.Step(30);
        var panel = Run.Runtime.Find("CanvasScrollPanelUpgradeSkill")!.GetComponent<RectBox>()!.ScreenRect;
        var top = Run.Runtime.Find("Top")!.GetComponent<RectBox>()!.ScreenRect;
        var toggle = Toggle("ToggleSkill").Box.ScreenRect;
        Assert.True(panel.Y > top.Y + top.Height, "the panel reaches up to row " + panel.Y + " over the readout");
        Assert.True(panel.Y + panel.Height <= toggle.Y, "the panel hides the toggles");
    }
}
