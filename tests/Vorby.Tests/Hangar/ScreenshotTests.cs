/*
 * Plays the hangar's screenshot flow on a headless run: opening starts a picture, the next frame
 * step writes the file and fills the result screen, and a share passes both file and text to the
 * platform after a delay. The helper properties look everything up again on each read, so `Share`
 * needs an earlier `Open` or `Install`. Game time moves only through `Run`, which lets a test look
 * at the state between two steps, while a picture or a share is still pending.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shell.Screenshot;

namespace Vorby.Tests.Hangar;

/// <summary>The picture of the robot, its result screen and its share, in the hangar.</summary>
public sealed class ScreenshotTests : HangarTest
{
    /// <summary>
    /// The cast doubles as a check that the run uses the logging service, whose `Asked` list
    /// records the shares instead of a real share sheet.
    /// </summary>
    private LogShareService Sharing => Assert.IsType<LogShareService>(Services.Platform.Sharing);

    private NativeShare Share => Run.Runtime.FindComponent<NativeShare>()!;

    /// <summary>
    /// Inactive objects count too, so a result screen that was merely hidden rather than destroyed
    /// would fail the tests.
    /// </summary>
    private int Screens => Run.Runtime.FindAllWithLabel(ScreenshotViews.ObjectName, includeInactive: true).Count;

    private string PicturePath => Run.Runtime.Data.PathOf(NativeShare.ScreenshotName);

    [Fact]
    public void A_tap_while_the_picture_is_taken_makes_no_second_screen_and_the_file_is_8_bit_rgb()
    {
        ScreenshotScreen.Open(Run.Runtime);
        var panel = Share.resultScreen!;
        Assert.True(Share.isPicturing);
        Assert.True(panel.waitingIndicator!.ActiveSelf);
        Assert.False(panel.panelResult!.ActiveSelf);
        // No step has run since the first open, so the picture is still pending and this call must
        // leave the existing panel in place.
        ScreenshotScreen.Open(Run.Runtime);
        Assert.Equal(1, Screens);
        Assert.Same(panel, Share.resultScreen);

        Run.Step();

        Assert.False(Share.isPicturing);
        Assert.Equal(PicturePath, Share.screenShotPath);
        var png = File.ReadAllBytes(PicturePath);
        var screen = Run.Runtime.Screen;
        Assert.Equal(ScreenShape.PictureSize(screen), PngInfo.ReadSize(png));
        // A PNG starts with an 8-byte signature, then 4 bytes of chunk length, 4 of chunk type, 4
        // of width and 4 of height. Byte 24 is therefore the bit depth and byte 25 the colour
        // type, where 2 means RGB without alpha.
        Assert.Equal(8, png[24]);
        Assert.Equal(2, png[25]);
        Assert.False(panel.waitingIndicator.ActiveSelf);
        Assert.True(panel.panelResult.ActiveSelf);
        Assert.NotNull(panel.screenShotImage!.Texture);
        // The hangar's own frame is still drawn by its main camera only.
        Assert.Equal("MainCamera", Camera.Main(Run.Runtime)!.Object.Label);
        Assert.Null(Share.screenShotCamera!.Target);
        Assert.Equal(0, Run.Renderer.LiveTargets);
    }

    [Fact]
    public void Closed_or_taken_again_the_result_screen_is_destroyed_so_none_is_left_behind()
    {
        // From the second round on, a finished screen is still open, so each open has to replace
        // it: the count stays 1 instead of climbing to 3.
        for (var i = 0; i < 3; i++)
        {
            ScreenshotScreen.Open(Run.Runtime);
            Run.Step(2);
            Assert.Equal(1, Screens);
        }
        var panel = Share.resultScreen!;
        Run.Tap(panel.buttonClose!.Box.ScreenRect.Center);
        Run.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, Screens);
        // Every picture of the same size is shown through the same texture.
        ScreenshotScreen.Open(Run.Runtime);
        Run.Step();
        var first = Share.resultScreen!.screenShotImage!.Texture;
        ScreenshotScreen.Open(Run.Runtime);
        Run.Step();
        Assert.Same(first, Share.resultScreen!.screenShotImage!.Texture);
    }

    [Fact]
    public void Share_hands_the_file_and_text_on_after_a_second_once_and_then_closes_the_screen()
    {
        ScreenshotScreen.Open(Run.Runtime);
        Run.Step();
        var panel = Share.resultScreen!;
        Run.Tap(panel.buttonShare!.Box.ScreenRect.Center);
        Assert.True(Share.isProcessing);
        Assert.True(panel.waitingIndicator!.ActiveSelf);
        // The tap has already started a share, so these two calls must be ignored; `Assert.Single`
        // below would fail on a second request.
        Share.ShareScreenshotWithText();
        Share.Share();
        // The waits of 0.9 and 0.2 seconds bracket the one-second delay: nothing at 0.9, the share
        // by 1.1.
        Run.RunFor(0.9f);
        Assert.Empty(Sharing.Asked);

        Run.RunFor(0.2f);

        var (path, text) = Assert.Single(Sharing.Asked);
        Assert.Equal(PicturePath, path);
        Assert.Equal("Look at the robot I built in Vorby! Can you build a bigger one?", text);
        Assert.False(Share.isProcessing);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, Screens);
    }

    [Fact]
    public void A_screen_closed_while_its_share_waits_shares_nothing_and_the_next_picture_can_be_taken()
    {
        ScreenshotScreen.Open(Run.Runtime);
        Run.Step();
        Share.ShareScreenshotWithText();
        Run.Touches.PressKey(Key.Back);
        Run.Step();
        Assert.Equal(0, Screens);
        Run.RunFor(1.5f);

        Assert.Empty(Sharing.Asked);
        Assert.False(Share.isProcessing);
        ScreenshotScreen.Open(Run.Runtime);
        Assert.Equal(1, Screens);
    }

    [Fact]
    public void Share_with_no_picture_does_nothing()
    {
        // Before any picture, while one is taken, and after one could not be written.
        ScreenshotScreen.Install(Run.Runtime).ShareScreenshotWithText();
        ScreenshotScreen.Open(Run.Runtime);
        Share.ShareScreenshotWithText();
        Assert.False(Share.isProcessing);
        Run.Step();

        Share.CloseShare();
        // A folder standing at the picture's path makes the write fail. The old file must go
        // before the move, because both use the same path.
        Directory.CreateDirectory(PicturePath + ".blocked");
        File.Delete(PicturePath);
        Directory.Move(PicturePath + ".blocked", PicturePath);
        ScreenshotScreen.Open(Run.Runtime);
        Run.Step();
        Assert.Equal("", Share.screenShotPath);
        Assert.False(Share.isPicturing);
        Share.ShareScreenshotWithText();
        Run.RunFor(1.5f);

        Assert.Empty(Sharing.Asked);
        Assert.False(Share.isProcessing);
    }

    [Fact]
    public void The_camera_button_shows_once_the_robot_is_complete()
    {
        var button = new SceneObject(Run.Runtime, "ButtonScreenShot");
        var levels = Services.Get<LevelManager>();
        // The phase equal to `CompletePhase` still hides the button; only a later one shows it,
        // and the build-finish event refreshes it without a frame step.
        levels.buildPhase = NativeShare.CompletePhase;
        ScreenshotScreen.Install(Run.Runtime, button);
        Run.Step();
        Assert.False(button.ActiveSelf);

        levels.buildPhase = NativeShare.CompletePhase + 1;
        Services.Get<GlobalEventHandler>().On_Build_Finish();
        Assert.True(button.ActiveSelf);
    }
}
