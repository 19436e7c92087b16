using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Core;

/// <summary>
/// The one modal message box of the app, on the persistent object labelled "MessageBox": a text with Yes and No,
/// or a single Close, and an optional Proceed button with the caller's caption. It can stop game time and pause
/// the sounds while it is open. Callers pass finished (localized) texts.
/// </summary>
public sealed class MessageBox : Component
{
    public const string ObjectLabel = "MessageBox";

    public delegate void YesDelegate();

    public delegate void NoDelegate();

    public delegate void ProceedDelegate();

    public SceneObject? _messagePanelGO;
    public UiText? detailMessage;
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnClose;
    public Button? btnProceed;
    public UiText? btnProceedText;

    private YesDelegate? yesDelegate;
    private NoDelegate? noDelegate;
    private ProceedDelegate? proceedDelegate;

    public static MessageBox? getInstance() => GameServices.Current.Locate<MessageBox>(ObjectLabel);

    /// <summary>Whether a message is open.</summary>
    public bool IsOpen => _messagePanelGO is { ActiveSelf: true };

    public void ShowMessage(string detailText, bool pauseWhileOpen = false, YesDelegate? yes = null, NoDelegate? no = null,
        bool showButton = true, bool showButtonProceed = false, ProceedDelegate? proceed = null, string textProceed = "")
    {
        if (pauseWhileOpen)
            PauseGame(true);
        btnYes?.Object.SetActive(showButton);
        btnNo?.Object.SetActive(showButton);
        btnClose?.Object.SetActive(!showButton && !showButtonProceed);
        if (showButtonProceed && btnProceedText is not null)
            btnProceedText.Text = textProceed;
        btnProceed?.Object.SetActive(showButtonProceed);
        if (detailMessage is not null)
            detailMessage.Text = detailText;
        (yesDelegate, noDelegate, proceedDelegate) = (yes, no, proceed);
        if (showButton)
        {
            btnYes?.OnClick.AddListener(OnYes);
            btnNo?.OnClick.AddListener(OnNo);
        }
        else
        {
            btnClose?.OnClick.AddListener(OnNo);
        }
        if (showButtonProceed)
            btnProceed?.OnClick.AddListener(OnProceed);
        _messagePanelGO?.SetActive(true);
    }

    public void Exit()
    {
        foreach (var b in new[] { btnYes, btnNo, btnClose, btnProceed })
            b?.OnClick.RemoveAllListeners();
        (yesDelegate, noDelegate, proceedDelegate) = (null, null, null);
        btnYes?.Object.SetActive(true);
        btnNo?.Object.SetActive(true);
        btnClose?.Object.SetActive(false);
        _messagePanelGO?.SetActive(false);
    }

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
    }

    private void OnYes() => Answer(() => yesDelegate?.Invoke());

    private void OnNo() => Answer(() => noDelegate?.Invoke());

    private void OnProceed() => Answer(() => proceedDelegate?.Invoke());

    private void Answer(Action callback)
    {
        PauseGame(false);
        callback();
        Exit();
    }

    private void PauseGame(bool pause)
    {
        Runtime.Time.TimeScale = pause ? 0 : 1;
        foreach (var source in Runtime.Audio.Sources.ToArray())
        {
            if (pause)
                source.Pause();
            else
                source.Resume();
        }
    }
}
