using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Screenshot;

/// <summary>
/// The hangar's picture of the finished robot: the camera button shows once the robot is complete, a tap takes the
/// picture with the screenshot camera into "screenshot.png" of the data folder and shows it on a result screen made
/// for it, whose share button hands the file with the share text to the platform's share.
/// </summary>
public sealed class NativeShare : GameComponent
{
    public const string ObjectName = "NativeShare";

    /// <summary>The build phase after which the robot is complete.</summary>
    public const int CompletePhase = 4;

    /// <summary>How long the share shows its waiting indicator before it hands the picture on, in game seconds.</summary>
    public const float ShareDelay = 1f;

    public const string ScreenshotName = "screenshot.png";

    /// <summary>A share is under way.</summary>
    public bool isProcessing;

    /// <summary>A picture is being taken.</summary>
    public bool isPicturing;

    /// <summary>Full path of the picture file; empty until a picture has been written.</summary>
    public string screenShotPath = "";

    /// <summary>The text sent with the picture; null sends the share text of the current language.</summary>
    public string? ShareMessage;

    /// <summary>Draws the robot for the picture; kept switched off, so it never draws on the screen.</summary>
    public Camera? screenShotCamera;

    public SceneObject? buttonScreenShot;

    /// <summary>Makes the result screen of one picture.</summary>
    public Func<GameRuntime, ScreenshotPanel>? resultTemplate;

    public SceneObject? waitingIndicator;

    public SceneObject? panelResult;

    public RawImage? screenShotImage;

    public AspectRatioFitter? ratio;

    /// <summary>The current result screen, or null.</summary>
    public ScreenshotPanel? resultScreen;

    // One texture shows every picture of a size, so taking many pictures holds one on the graphics card.
    private Texture? shown;

    /// <summary>The text the share sends.</summary>
    public string MessageText => ShareMessage ?? Text(GameTexts.ScreenshotShareMessage);

    protected override void OnSetUp()
    {
        CheckFinishRobot();
        Listen(Hub.OnBuildFinish, CheckFinishRobot);
    }

    /// <summary>Shows the camera button exactly when the robot is complete.</summary>
    public void CheckFinishRobot() =>
        buttonScreenShot?.SetActive(Get<LevelManager>().buildPhase > CompletePhase);

    /// <summary>The camera button: a new result screen with the picture being taken.</summary>
    public void TakeScreenShot()
    {
        // One picture (and one screen) at a time; a share under way still owns the screen it will close.
        if (isPicturing || isProcessing)
            return;
        // A screen left open is replaced, never kept behind the new one.
        CloseShare();
        if (resultTemplate?.Invoke(Runtime) is not { } screen)
        {
            Log.Warn("The screenshot screen could not be made");
            return;
        }
        resultScreen = screen;
        screen.screenshotCamera = this;
        waitingIndicator = screen.waitingIndicator;
        panelResult = screen.panelResult;
        screenShotImage = screen.screenShotImage;
        ratio = screen.ratio;

        if (screenShotImage is not null)
            screenShotImage.Texture = null;
        isPicturing = true;
        waitingIndicator?.SetActive(true);
        panelResult?.SetActive(false);
        StartRoutine(Picture());
    }

    private IEnumerator Picture()
    {
        // Drawn after the frame's own drawing, as the player saw it.
        yield return Wait.EndOfFrame;
        var (w, h) = ScreenShape.PictureSize(ScreenShape.Of(Runtime).Screen);
        if (ratio is not null)
            ratio.AspectRatio = (float)w / h;
        // A picture that cannot be written is not shared: an older file would go out in its place.
        screenShotPath = "";
        Image? picture = null;
        try
        {
            picture = screenShotCamera is null ? new Image(w, h) : CameraPicture.Take(screenShotCamera, w, h);
            Runtime.Data.WriteBytes(ScreenshotName, PngInfo.EncodeRgb(picture));
            screenShotPath = Runtime.Data.PathOf(ScreenshotName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn("The screenshot could not be written: " + e.Message);
        }
        isPicturing = false;
        if (resultScreen is not { IsDestroyed: false })
            yield break;
        waitingIndicator?.SetActive(false);
        panelResult?.SetActive(true);
        if (screenShotImage is not null && picture is not null)
            screenShotImage.Texture = Show(picture);
    }

    private Texture Show(Image picture)
    {
        if (shown is { Rgba: { } pixels } && shown.Width == picture.Width && shown.Height == picture.Height)
        {
            picture.Pixels.CopyTo(pixels, 0);
            shown.MarkChanged();
            return shown;
        }
        shown = Texture.FromRgba("Screenshot", picture.Width, picture.Height, (byte[])picture.Pixels.Clone());
        return shown;
    }

    /// <summary>The share button: starts the share unless one is under way, a picture is still being taken, or there is none.</summary>
    public void ShareScreenshotWithText()
    {
        if (isProcessing || isPicturing || screenShotPath.Length == 0 || resultScreen is not { IsDestroyed: false })
            return;
        StartRoutine(ShareRoutine());
    }

    /// <summary>The same as <see cref="ShareScreenshotWithText"/>.</summary>
    public void Share() => ShareScreenshotWithText();

    private IEnumerator ShareRoutine()
    {
        isProcessing = true;
        waitingIndicator?.SetActive(true);
        panelResult?.SetActive(false);
        var screen = resultScreen;
        yield return Wait.Seconds(ShareDelay);
        // Closed during the wait (its close button or the back key): the player called the share off.
        if (screen is { IsDestroyed: false })
            Services.Platform.Sharing.Share(screenShotPath, MessageText);
        isProcessing = false;
        CloseShare();
    }

    /// <summary>Closes the current result screen: it is destroyed, so no hidden screen is left behind per picture.</summary>
    public void CloseShare()
    {
        resultScreen?.CloseShare();
        resultScreen = null;
        waitingIndicator = null;
        panelResult = null;
        screenShotImage = null;
        ratio = null;
    }
}
