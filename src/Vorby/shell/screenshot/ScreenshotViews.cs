using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Screenshot;

/// <summary>
/// The looks of the result screen: the dark veil, the panel with its title, the picture in a frame (kept to the
/// picture's shape), the spinner shown while the picture is taken or shared, the share button and the close button,
/// which the back key presses.
/// </summary>
public static class ScreenshotViews
{
    /// <summary>Over the hangar's panels, under the settings and the message box.</summary>
    public const int SortOrder = 54;

    public const string ObjectName = "ScreenshotPanel";

    public const int SpinnerDots = 8;

    /// <summary>A new result screen, a root of the scene.</summary>
    public static ScreenshotPanel Build(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, ObjectName) { Label = ObjectName };
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(940, 1560));

        var title = HouseStyle.Text(popup.Object, "Title", 64, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.ScreenshotTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 100), new Vector2(0.5f, 1));

        // The frame the picture fits in, at the shape of a 16:9 picture.
        var frame = Ui.Image(popup.Object, "PanelResult", HouseStyle.Ink);
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(680, 1160), new Vector2(0.5f, 1));
        var picture = Ui.Box(frame.Object, "ScreenShotImage").Object.AddComponent<RawImage>();
        picture.HitTarget = false;
        var fit = picture.Object.AddComponent(new AspectRatioFitter { Mode = AspectMode.FitInParent, AspectRatio = 9f / 16f });

        var waiting = new SceneObject(runtime, "WaitingIndicator", popup.Object);
        waiting.AddComponent<RectBox>().Place(new Vector2(0.5f, 1), new Vector2(0, -740), new Vector2(240, 240));
        var dots = new UiImage[SpinnerDots];
        for (var i = 0; i < SpinnerDots; i++)
        {
            var angle = i * MathF.Tau / SpinnerDots;
            var dot = Ui.Image(waiting, "Dot" + i, HouseStyle.Ink, HouseStyle.Panel(runtime, ResourceNames.ButtonGreenSprite));
            dot.HitTarget = false;
            dot.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(angle) * 90, MathF.Cos(angle) * 90), new Vector2(44, 44));
            dots[i] = dot;
        }
        waiting.AddComponent(new ScreenshotSpinner { dots = dots });

        var share = HouseStyle.Button(popup.Object, "ButtonShare", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 140));
        var shareLabel = HouseStyle.Label(share);
        shareLabel.FontSize = 56;
        LocalizedLabel.Of(shareLabel, GameTexts.ScreenshotShare);

        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 48;
        close.Object.AddComponent<BackComponent>();

        return root.AddComponent(new ScreenshotPanel
        {
            panelResult = frame.Object,
            waitingIndicator = waiting,
            screenShotImage = picture,
            ratio = fit,
            buttonShare = share,
            buttonClose = close,
        });
    }
}
