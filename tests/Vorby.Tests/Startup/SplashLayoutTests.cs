using Vorby.ContentBuilder.Art;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Startup;
using Vorby.Tests.Core;

namespace Vorby.Tests.Startup;

/// <summary>The splash's loading label against its key art, which is scaled to cover whatever shape the screen has.</summary>
public sealed class SplashLayoutTests : CoreTest
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void The_loading_label_stays_clear_of_the_robots_feet(int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        SplashScene.Register(Runtime);
        Runtime.Scenes.LoadNow(SplashScene.Scene);
        Host.Step();
        var art = Runtime.Find("KeyArt")!.GetComponent<UiImage>()!.Box.ScreenRect;
        // The art breathes up to 3 % bigger about its middle.
        const float breath = 1.03f;
        var shown = new RectF(art.Center.X - art.Width * breath / 2, art.Center.Y - art.Height * breath / 2, art.Width * breath, art.Height * breath);
        var robot = SplashArt.KeyArtRobot;
        float X(float x) => shown.X + shown.Width * x / SplashArt.KeyArtSize.Width;
        float Y(float y) => shown.Y + shown.Height * y / SplashArt.KeyArtSize.Height;
        // The feet: the lowest fifth of the robot, across both legs.
        var feetTop = Y(robot.Top + robot.Height * 0.8f);
        var feet = new RectF(X(robot.Left + robot.Width * 0.2f), feetTop, X(robot.Left + robot.Width * 0.8f) - X(robot.Left + robot.Width * 0.2f), Y(robot.Bottom) - feetTop);
        var label = Runtime.Find("DownloadingText")!.GetComponent<UiText>()!.Box.ScreenRect;
        Assert.True(label.Y >= feet.YMax || label.YMax <= feet.Y || label.XMax <= feet.X || label.X >= feet.XMax,
            "the label " + label + " meets the feet " + feet + " on " + width + "x" + height);
    }
}
