using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell;

/// <summary>
/// The connection gate: a persistent overlay that blocks the start-up download while the device is offline, with
/// Continue (check again and go on once connected) and Exit (ask, then quit). Its watch lets the download run
/// when there is nothing to ask, and holds it (<see cref="AssetBundleManager.pauseDownload"/>) while the download
/// waits for a connection. It counts real time, so a box that stops game time does not stop the gate.
/// </summary>
public sealed class CanvasConnectionRequired : Component
{
    public const string ObjectLabel = "CanvasConnectionRequired";

    /// <summary>How often the watch looks at the download, in real seconds.</summary>
    public const float WatchSeconds = 0.4f;

    /// <summary>How long Continue waits before it checks, in real seconds.</summary>
    public const float CheckDelaySeconds = 1f;

    public Button? buttonContinueDownload;
    public Button? buttonExit;

    /// <summary>The caption beside the download's Continue button.</summary>
    public UiText? textContinueDownload;

    /// <summary>The header of the overlay.</summary>
    public UiText? textDeviceOffline;

    /// <summary>The explanation below the header.</summary>
    public UiText? textDescription;

    /// <summary>The blocking overlay itself; shown while the gate blocks.</summary>
    public SceneObject? panelTopHolder;

    /// <summary>The buttons and captions inside the overlay; hidden while a check runs.</summary>
    public SceneObject? panelHolder;

    private Routine? watch;

    /// <summary>Whether the overlay blocks the screen.</summary>
    public bool IsShown => panelTopHolder is { ActiveSelf: true };

    public static CanvasConnectionRequired? getInstance() => GameServices.Current.Locate<CanvasConnectionRequired>(ObjectLabel);

    /// <summary>Makes the gate's object under <paramref name="parent"/>, with its overlay (hidden).</summary>
    public static CanvasConnectionRequired Spawn(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, "CanvasConnectionRequired", parent) { Label = ObjectLabel };
        var gate = o.AddComponent<CanvasConnectionRequired>();
        var canvas = HouseStyle.Canvas(o, "PanelTopHolder", 90);
        HouseStyle.Dim(canvas.Object, 0.85f);
        var popup = HouseStyle.Popup(canvas.Object, "ConnectionPanel", new Vector2(0, 0), new Vector2(940, 900));
        var header = HouseStyle.Text(popup.Object, "TextDeviceOffline", 60, Color.FromHex("#B73E48"));
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(840, 110), new Vector2(0.5f, 1));
        var description = HouseStyle.Text(popup.Object, "TextDescription", 40, HouseStyle.Ink);
        description.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(820, 250), new Vector2(0.5f, 1));
        var holder = Ui.Box(popup.Object, "PanelHolder");
        holder.Stretch();
        var caption = HouseStyle.Text(holder.Object, "TextContinueDownload", 34, HouseStyle.Ink.WithAlpha(0.8f));
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(820, 90), new Vector2(0.5f, 0));
        var continueButton = HouseStyle.Button(holder.Object, "ButtonContinueDownload", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(460, 120));
        var exitButton = HouseStyle.Button(holder.Object, "ButtonExit", ResourceNames.ButtonRedSprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(300, 110));
        gate.panelTopHolder = canvas.Object;
        gate.panelHolder = holder.Object;
        gate.textDeviceOffline = header;
        gate.textDescription = description;
        gate.textContinueDownload = caption;
        gate.buttonContinueDownload = continueButton;
        gate.buttonExit = exitButton;
        canvas.Object.SetActive(false);
        return gate;
    }

    /// <summary>Stops the running watch, if any, and starts it again from the bundle phase.</summary>
    public void AutoCheckOnlineStatus()
    {
        StopRoutine(watch);
        watch = StartRoutine(Watch());
    }

    /// <summary>The download's Continue: hides the buttons and checks again.</summary>
    public void CheckOnlineConnectionAssetBundle()
    {
        panelHolder?.SetActive(false);
        StartRoutine(nameof(CheckOnlineConnectionAssetBundle), ManualCheck());
    }

    /// <summary>
    /// The result of a check: connected hides the overlay (the watch shows it again if the download still waits);
    /// the buttons come back either way.
    /// </summary>
    public void ShowConnectionRequiredPanel(bool isConnected)
    {
        Log.Info(isConnected ? "True" : "False");
        if (isConnected)
            panelTopHolder?.SetActive(false);
        panelHolder?.SetActive(true);
    }

    /// <summary>Shows the overlay of the download situation, its texts in the current language.</summary>
    public void ShowDownloadOverlay()
    {
        SetTexts();
        panelTopHolder?.SetActive(true);
    }

    /// <summary>Exit: asks first; Yes quits the app through its quit path (which saves), No only closes the box.</summary>
    public void ExitButtonClicked()
    {
        var question = GameTexts.Localize(GameTexts.ExitConfirm);
        MessageBox.getInstance()?.ShowMessage(question, false, () => Runtime.App.Quit(), () => { }, true);
    }

    protected override void OnSetUp()
    {
        buttonContinueDownload?.OnClick.AddListener(CheckOnlineConnectionAssetBundle);
        buttonExit?.OnClick.AddListener(ExitButtonClicked);
        SetTexts();
        AutoCheckOnlineStatus();
    }

    private IEnumerator Watch()
    {
        // The bundle phase: nothing to do until the download is decided.
        AssetBundleManager? manager;
        while ((manager = AssetBundleManager.getInstance()) is not { initialized: true })
            yield return null;
        if (!manager.needDownload)
        {
            manager.pauseDownload = false;
            yield break;
        }
        buttonContinueDownload?.Object.SetActive(true);
        textContinueDownload?.Object.SetActive(true);
        while (true)
        {
            if (manager.loaded)
            {
                panelTopHolder?.SetActive(false);
                yield break;
            }
            if (manager.noInternet)
            {
                manager.pauseDownload = true;
                ShowDownloadOverlay();
            }
            yield return Wait.RealSeconds(WatchSeconds);
        }
    }

    /// <summary>
    /// After a moment, asks the download to check the connection type (it goes on over a local network and asks
    /// before using mobile data), then reports whether the device reaches a network: the bundles' host is not the
    /// game server, so the device's word is the one that counts here.
    /// </summary>
    private IEnumerator ManualCheck()
    {
        yield return Wait.RealSeconds(CheckDelaySeconds);
        AssetBundleManager.getInstance()?.StartConnectionCheck();
        ShowConnectionRequiredPanel(OnlineUtility.isConnectInternet);
    }

    /// <summary>The texts of the download situation in the current language, their built-in English before the table is there.</summary>
    private void SetTexts()
    {
        if (buttonContinueDownload is not null)
            HouseStyle.Label(buttonContinueDownload).Text = GameTexts.Localize(GameTexts.Continue);
        if (textContinueDownload is not null)
            textContinueDownload.Text = GameTexts.Localize(GameTexts.NeedConnection);
        if (textDeviceOffline is not null)
            textDeviceOffline.Text = GameTexts.Localize(GameTexts.DeviceOffline);
        if (textDescription is not null)
            textDescription.Text = GameTexts.Localize(GameTexts.NeedInternet);
        if (buttonExit is not null)
            HouseStyle.Label(buttonExit).Text = GameTexts.Localize(GameTexts.Exit);
    }
}
