/*
 * Drives the hangar's settings with taps and the back key on a running game, then looks up the
 * screens those inputs opened. The gear reaches the spawner, which keeps the open settings screen
 * in canvasSetting; the instructions and the language picker are found by component type. Both
 * tests begin at the gear, because the other screens are reached through buttons on the settings.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Shell.Settings;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Settings;

/// <summary>The hangar's gear button, the settings it opens through the spawner and the instructions behind its help button.</summary>
public sealed class HangarSettingsTests : HangarTest
{
    private void Escape()
    {
        // A press takes effect only when the run steps, so both belong together.
        Run.Touches.PressKey(Key.Back);
        Run.Step();
    }

    private Button Gear => Run.Runtime.Find(SettingViews.GearButtonLabel)!.GetComponent<Button>()!;

    [Fact]
    public void The_gear_opens_the_settings_whose_help_opens_the_instructions_and_Escape_closes_each_in_turn()
    {
        Run.Tap(Gear.Box.ScreenRect.Center);
        var spawner = Run.Runtime.Find(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        var setting = Assert.IsType<CanvasSetting>(spawner.canvasSetting);
        Assert.Same(spawner.Object, setting.Object.Parent);
        Run.Step();
        Assert.NotNull(setting.SaveComponent);

        Run.Tap(setting.buttonHelp!.Box.ScreenRect.Center);
        var instructions = Run.Runtime.FindComponent<CanvasInstruction>();
        Assert.NotNull(instructions);
        Run.Tap(instructions.buttonNext!.Box.ScreenRect.Center);
        Assert.Equal(1, instructions.currPage);

        // One press closes one screen, the topmost first: the instructions go while the settings
        // stay, and only the second press destroys the settings, without opening a message box.
        Escape();
        Assert.True(instructions.IsDestroyed);
        Assert.False(setting.IsDestroyed);
        Escape();
        Assert.True(setting.IsDestroyed);
        Assert.False(Vorby.Core.MessageBox.getInstance()!.IsOpen);

        // Closed, the screen is made anew at the next opening.
        Run.Tap(Gear.Box.ScreenRect.Center);
        Assert.NotSame(setting, spawner.canvasSetting);
    }

    [Fact]
    public void The_language_button_opens_the_picker_with_its_close_button()
    {
        Run.Tap(Gear.Box.ScreenRect.Center);
        Run.Step();
        var spawner = Run.Runtime.Find(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;
        Run.Tap(spawner.canvasSetting!.buttonLanguage!.Box.ScreenRect.Center);
        // The picker is looked up only after a short stretch of running time.
        Run.RunFor(0.2f);
        var picker = Run.Runtime.FindComponent<Vorby.Shell.Startup.CanvasLanguageChanger>();
        Assert.NotNull(picker);
        Assert.True(picker.isReloadScene);
        Assert.True(picker.buttonClose!.Object.ActiveSelf);
    }
}
