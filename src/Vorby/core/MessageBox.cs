using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Core;

/// <summary>
/// The one modal message box of the app, on the persistent object labelled "MessageBox": a text with Yes and No,
/// or a single Close, and an optional Proceed button with the caller's caption. It can stop game time and the
/// sounds while it is open. Callers pass finished (localized) texts.
/// <para>
/// One message is open at a time; a message asked for while another is open waits its turn, so no caller's
/// callbacks are lost (a Close that quits always quits), and the same message asked for again while it is open
/// or waiting is shown once. A button closes the box before its callback runs, so a message the callback shows
/// is the next one on screen (the box's <see cref="MessageQueue"/>). The notices for the player (<see cref="PlayerNotices"/>) come here too.
/// </para>
/// </summary>
[SceneService(ObjectLabel)]
public sealed class MessageBox : GameComponent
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

    /// <summary>The captions of Yes, No and Close, looked up each time a message opens, so a language picked meanwhile shows.</summary>
    public UiText? btnYesText;
    public UiText? btnNoText;
    public UiText? btnCloseText;

    private readonly MessageQueue queue = new();
    private readonly HashSet<Button> wired = new();
    private Action? stopNotices;

    public MessageBox()
    {
        queue.Opened += ShowOpened;
        queue.Closed += HideClosed;
    }

    public static MessageBox? getInstance() => GameServices.Current.Find<MessageBox>();


    /// <summary>Whether a message is open.</summary>
    public bool IsOpen => queue.IsOpen;

    /// <summary>The messages waiting behind the open one.</summary>
    public int WaitingCount => queue.WaitingCount;

    /// <summary>The text of the open message; null when none is open.</summary>
    public string? OpenText => queue.Open?.Text;

    public void ShowMessage(string detailText, bool pauseWhileOpen = false, YesDelegate? yes = null, NoDelegate? no = null,
        bool showButton = true, bool showButtonProceed = false, ProceedDelegate? proceed = null, string textProceed = "") =>
        queue.ShowMessage(detailText, pauseWhileOpen, yes, no, showButton, showButtonProceed, proceed, textProceed);

    /// <summary>
    /// The back key on the open message: it presses No (a question) or Close (a notice), as the player would; a message
    /// with only its own Proceed button is answered only by that button. False when no message is open.
    /// </summary>
    public bool AnswerBack()
    {
        if (queue.Open is not { } m)
            return false;
        var button = m.ShowButton ? btnNo : m.ShowProceed ? null : btnClose;
        if (button is { Object.ActiveInHierarchy: true })
            button.Click();
        else if (!m.ShowProceed)
            queue.Answer(MessageButton.No);
        return true;
    }

    /// <summary>Closes the open message without running its callbacks; the next waiting one opens.</summary>
    public void Exit() => queue.Exit();

    /// <summary>
    /// Takes back a message that no longer applies (its screen is gone): closed without its callbacks when it is open,
    /// the next waiting one opening, or dropped from the waiting ones.
    /// </summary>
    public void Withdraw(string detailText) => queue.Withdraw(detailText);

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        if (Services.Find<PlayerNotices>() is { } notices)
            stopNotices = queue.Follow(notices);
    }

    protected override void OnDestroyed()
    {
        stopNotices?.Invoke();
        if (queue.Open is { Pause: true })
            Services.Find<GamePause>()?.Resume(this);
    }

    private void ShowOpened(MessageQueue.Message m)
    {
        // Each button runs its answer once per click, whatever was shown before: the actions are attached once.
        Wire(btnYes, () => queue.Answer(MessageButton.Yes));
        Wire(btnNo, () => queue.Answer(MessageButton.No));
        Wire(btnClose, () => queue.Answer(MessageButton.Close));
        Wire(btnProceed, () => queue.Answer(MessageButton.Proceed));
        if (m.Pause)
            Get<GamePause>().Pause(this, sounds: true);
        var buttons = MessageQueue.ButtonsOf(m);
        btnYes?.Object.SetActive(buttons.Contains(MessageButton.Yes));
        btnNo?.Object.SetActive(buttons.Contains(MessageButton.No));
        btnClose?.Object.SetActive(buttons.Contains(MessageButton.Close));
        btnProceed?.Object.SetActive(buttons.Contains(MessageButton.Proceed));
        if (m.ShowProceed && btnProceedText is not null)
            btnProceedText.Text = m.TextProceed;
        if (btnYesText is not null)
            btnYesText.Text = Text(GameTexts.Yes);
        if (btnNoText is not null)
            btnNoText.Text = Text(GameTexts.No);
        if (btnCloseText is not null)
            btnCloseText.Text = Text(GameTexts.Close);
        if (detailMessage is not null)
            detailMessage.Text = m.Text;
        _messagePanelGO?.SetActive(true);
    }

    private void Wire(Button? button, Action answer)
    {
        if (button is not null && wired.Add(button))
            button.OnClick.AddListener(answer);
    }

    private void HideClosed(MessageQueue.Message? closing)
    {
        btnYes?.Object.SetActive(true);
        btnNo?.Object.SetActive(true);
        btnClose?.Object.SetActive(false);
        btnProceed?.Object.SetActive(false);
        _messagePanelGO?.SetActive(false);
        // Only the pause this message took is let go: a game paused by someone else stays paused.
        if (closing is { Pause: true })
            Get<GamePause>().Resume(this);
    }
}
