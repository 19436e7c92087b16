using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Screenshot;

/// <summary>The result screen of one picture: the picture, its waiting indicator, and the share and close buttons.</summary>
public sealed class ScreenshotPanel : GameComponent
{
    /// <summary>The share that made this screen.</summary>
    public NativeShare? screenshotCamera;

    public SceneObject? panelResult;

    public SceneObject? waitingIndicator;

    public RawImage? screenShotImage;

    public AspectRatioFitter? ratio;

    public Button? buttonShare;

    public Button? buttonClose;

    protected override void OnSetUp()
    {
        buttonShare?.OnClick.AddListener(ShareScreenshotWithText);
        buttonClose?.OnClick.AddListener(CloseShare);
    }

    /// <summary>The share button: hands the picture to its creator's share.</summary>
    public void ShareScreenshotWithText() => screenshotCamera?.ShareScreenshotWithText();

    /// <summary>The close button: the screen goes for good.</summary>
    public void CloseShare()
    {
        if (!IsDestroyed)
            Object.Destroy();
    }
}
