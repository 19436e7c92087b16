using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Online;

namespace Vorby.Shell;

/// <summary>
/// The connection gate: a persistent overlay that blocks play in two situations. During the start-up download while
/// the device is offline it offers Continue (check again and go on once connected) and Exit (ask, then quit); its
/// watch lets the download run when there is nothing to ask, and holds it
/// (<see cref="AssetBundleManager.pauseDownload"/>) while the download waits for a connection. Once the bundles are
/// there, while the player takes part in a tournament and the game server does not answer, it offers Continue,
/// Forfeit (leave the tournament, after a confirmation) and Exit. It counts real time, so a box that stops game time
/// does not stop the gate. A failed leave anywhere in the game is told through the message box.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class CanvasConnectionRequired : GameComponent
{
    public const string ObjectLabel = "CanvasConnectionRequired";

    /// <summary>How often the watch looks at the download, in real seconds.</summary>
    public const float WatchSeconds = 0.4f;

    /// <summary>How long Continue waits before it checks, in real seconds.</summary>
    public const float CheckDelaySeconds = 1f;

    public Button? buttonContinueDownload;
    public Button? buttonContinueTournament;
    public Button? buttonForfeit;
    public Button? buttonExit;

    /// <summary>The caption beside the tournament's Continue button.</summary>
    public UiText? textContinueTournament;

    /// <summary>The caption beside the Forfeit button.</summary>
    public UiText? textForfeit;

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
    private UiImage? popup;

    /// <summary>Whether the overlay blocks the screen.</summary>
    public bool IsShown => panelTopHolder is { ActiveSelf: true };

    public static CanvasConnectionRequired? getInstance() => GameServices.Current.Find<CanvasConnectionRequired>();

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
        var tournamentCaption = HouseStyle.Text(holder.Object, "TextContinueTournament", 34, HouseStyle.Ink.WithAlpha(0.8f));
        tournamentCaption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(820, 80), new Vector2(0.5f, 0));
        var tournamentContinue = HouseStyle.Button(holder.Object, "ButtonContinueTournament", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 440), new Vector2(460, 120));
        var forfeitCaption = HouseStyle.Text(holder.Object, "TextForfeit", 34, HouseStyle.Ink.WithAlpha(0.8f));
        forfeitCaption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(820, 80), new Vector2(0.5f, 0));
        var forfeit = HouseStyle.Button(holder.Object, "ButtonForfeit", ResourceNames.ButtonRedSprite, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(460, 120));
        var exitButton = HouseStyle.Button(holder.Object, "ButtonExit", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(300, 110));
        gate.panelTopHolder = canvas.Object;
        gate.panelHolder = holder.Object;
        gate.popup = popup;
        gate.textDeviceOffline = header;
        gate.textDescription = description;
        gate.textContinueDownload = caption;
        gate.buttonContinueDownload = continueButton;
        gate.textContinueTournament = tournamentCaption;
        gate.buttonContinueTournament = tournamentContinue;
        gate.textForfeit = forfeitCaption;
        gate.buttonForfeit = forfeit;
        gate.buttonExit = exitButton;
        gate.ShowSituation(tournament: false);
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

    /// <summary>The tournament's Continue: hides the buttons and probes the game server again.</summary>
    public void CheckOnlineConnection()
    {
        panelHolder?.SetActive(false);
        StartRoutine(nameof(CheckOnlineConnection), ManualServerCheck());
    }

    /// <summary>Forfeit: the confirmation asks the player, then leaves the tournament.</summary>
    public void OpenConfirmForfeit()
    {
        if (Runtime.FindComponent<CanvasForfeitConfirmScript>() is null)
            Runtime.Templates.Make(ResourceNames.ForfeitConfirmTemplate);
    }

    /// <summary>A leave's outcome: a success starts the watch again, a failure is told (also while the overlay is hidden).</summary>
    public void OnForfeitTournament(bool isForfeitSuccess)
    {
        if (isForfeitSuccess)
        {
            AutoCheckOnlineStatus();
            return;
        }
        Find<MessageBox>()?.ShowMessage(Text(GameTexts.ForfeitFailed), false, null, null, false);
    }

    /// <summary>Shows the buttons and captions of one situation: the download's, or the tournament's.</summary>
    public void ShowSituation(bool tournament)
    {
        buttonContinueDownload?.Object.SetActive(!tournament);
        textContinueDownload?.Object.SetActive(!tournament);
        buttonContinueTournament?.Object.SetActive(tournament);
        textContinueTournament?.Object.SetActive(tournament);
        buttonForfeit?.Object.SetActive(tournament);
        textForfeit?.Object.SetActive(tournament);
        popup?.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, tournament ? 1130 : 900));
        Tournament = tournament;
        SetTexts();
    }

    /// <summary>Whether the overlay is set for the tournament (else the download).</summary>
    public bool Tournament { get; private set; }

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
        ShowSituation(tournament: false);
        panelTopHolder?.SetActive(true);
    }

    /// <summary>Exit: asks first; Yes quits the app through its quit path (which saves), No only closes the box.</summary>
    public void ExitButtonClicked()
    {
        var question = Text(GameTexts.ExitConfirm);
        Find<MessageBox>()?.ShowMessage(question, false, () => Runtime.App.Quit(), () => { }, true);
    }

    protected override void OnSetUp()
    {
        buttonContinueDownload?.OnClick.AddListener(CheckOnlineConnectionAssetBundle);
        buttonContinueTournament?.OnClick.AddListener(CheckOnlineConnection);
        buttonForfeit?.OnClick.AddListener(OpenConfirmForfeit);
        buttonExit?.OnClick.AddListener(ExitButtonClicked);
        Listen(Hub.OnTournamentForfeit, OnForfeitTournament);
        Listen(Hub.OnTournamentRegister, AutoCheckOnlineStatus);
        SetTexts();
        AutoCheckOnlineStatus();
    }

    private IEnumerator Watch()
    {
        // The bundle phase: nothing to do until the download is decided.
        AssetBundleManager? manager;
        while ((manager = Find<AssetBundleManager>()) is not { initialized: true })
            yield return null;
        if (manager.needDownload)
        {
            ShowSituation(tournament: false);
            while (!manager.loaded)
            {
                if (manager.noInternet)
                {
                    manager.pauseDownload = true;
                    ShowDownloadOverlay();
                }
                yield return Wait.RealSeconds(WatchSeconds);
            }
            panelTopHolder?.SetActive(false);
        }
        else
        {
            manager.pauseDownload = false;
        }
        // The tournament: a player who takes part is held while the game server does not answer. A leave pending
        // never blocks: the forfeit loop sees to it.
        ShowSituation(tournament: true);
        while (true)
        {
            if (Find<TournamentManager>() is not { isParticipating: true, isForfeit: false })
            {
                panelTopHolder?.SetActive(false);
                yield break;
            }
            var online = Find<OnlineManager>()?.isOnline ?? true;
            if (!online)
                SetTexts();
            panelTopHolder?.SetActive(!online);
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
        Find<AssetBundleManager>()?.StartConnectionCheck();
        ShowConnectionRequiredPanel(OnlineUtility.IsConnected(Services));
    }

    /// <summary>After a moment, probes the game server; its answer decides (the watch shows the overlay again if needed).</summary>
    private IEnumerator ManualServerCheck()
    {
        yield return Wait.RealSeconds(CheckDelaySeconds);
        if (Find<OnlineManager>() is { } online)
            online.CheckInternetConnection(ShowConnectionRequiredPanel);
        else
            ShowConnectionRequiredPanel(OnlineUtility.IsConnected(Services));
    }

    /// <summary>The texts of the download situation in the current language, their built-in English before the table is there.</summary>
    private void SetTexts()
    {
        if (buttonContinueDownload is not null)
            HouseStyle.Label(buttonContinueDownload).Text = Text(GameTexts.Continue);
        if (textContinueDownload is not null)
            textContinueDownload.Text = Text(GameTexts.NeedConnection);
        if (textDeviceOffline is not null)
            textDeviceOffline.Text = Text(GameTexts.DeviceOffline);
        if (textDescription is not null)
            textDescription.Text = Text(Tournament ? GameTexts.TournamentNeedInternet : GameTexts.NeedInternet);
        if (buttonContinueTournament is not null)
            HouseStyle.Label(buttonContinueTournament).Text = Text(GameTexts.Continue);
        if (textContinueTournament is not null)
            textContinueTournament.Text = Text(GameTexts.NeedConnection);
        if (buttonForfeit is not null)
            HouseStyle.Label(buttonForfeit).Text = Text(GameTexts.TournamentForfeit);
        if (textForfeit is not null)
            textForfeit.Text = Text(GameTexts.QuitTournament);
        if (buttonExit is not null)
            HouseStyle.Label(buttonExit).Text = Text(GameTexts.Exit);
    }
}
