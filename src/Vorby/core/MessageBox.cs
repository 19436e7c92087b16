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
/// is the next one on screen. The notices for the player (<see cref="PlayerNotices"/>) come here too.
/// </para>
/// </summary>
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

    private readonly Queue<Message> waiting = new();
    private readonly HashSet<Button> wired = new();
    private YesDelegate? yesDelegate;
    private NoDelegate? noDelegate;
    private ProceedDelegate? proceedDelegate;
    private Message? open;
    private PlayerNotices? notices;

    public static MessageBox? getInstance() => Of(GameRuntime.Current);

    /// <summary>The message box of a run; null while there is none.</summary>
    public static MessageBox? Of(GameRuntime runtime) => GameServices.Of(runtime).Locate<MessageBox>(ObjectLabel);

    /// <summary>Whether a message is open.</summary>
    public bool IsOpen => open is not null;

    /// <summary>The messages waiting behind the open one.</summary>
    public int WaitingCount => waiting.Count;

    public void ShowMessage(string detailText, bool pauseWhileOpen = false, YesDelegate? yes = null, NoDelegate? no = null,
        bool showButton = true, bool showButtonProceed = false, ProceedDelegate? proceed = null, string textProceed = "")
    {
        var message = new Message(detailText, pauseWhileOpen, yes, no, showButton, showButtonProceed, proceed, textProceed);
        // The same question asked again while it is open or waiting (the back key pressed twice) is asked once.
        if (message == open || waiting.Contains(message))
            return;
        if (open is not null || waiting.Count > 0)
        {
            waiting.Enqueue(message);
            return;
        }
        Open(message);
    }

    /// <summary>
    /// The back key on the open message: it presses No (a question) or Close (a notice), as the player would; a message
    /// with only its own Proceed button is answered only by that button. False when no message is open.
    /// </summary>
    public bool AnswerBack()
    {
        if (open is not { } m)
            return false;
        var button = m.ShowButton ? btnNo : m.ShowProceed ? null : btnClose;
        if (button is { Object.ActiveInHierarchy: true })
            button.Click();
        else if (!m.ShowProceed)
            Answer(noDelegate is { } n ? () => n() : null);
        return true;
    }

    /// <summary>Closes the open message without running its callbacks; the next waiting one opens.</summary>
    public void Exit()
    {
        Close();
        ShowNext();
    }

    /// <summary>
    /// Takes back a message that no longer applies (its screen is gone): closed without its callbacks when it is open,
    /// the next waiting one opening, or dropped from the waiting ones.
    /// </summary>
    public void Withdraw(string detailText)
    {
        if (open is { } m && m.Text == detailText)
        {
            Exit();
            return;
        }
        if (!waiting.Any(w => w.Text == detailText))
            return;
        var keep = waiting.Where(w => w.Text != detailText).ToArray();
        waiting.Clear();
        foreach (var w in keep)
            waiting.Enqueue(w);
    }

    protected override void OnSetUp()
    {
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        notices = Services.Find<PlayerNotices>();
        if (notices is null)
            return;
        foreach (var text in notices.Waiting.ToArray())
            ShowNotice(text);
        notices.Posted += ShowNotice;
    }

    protected override void OnDestroyed()
    {
        if (notices is not null)
            notices.Posted -= ShowNotice;
        if (open is { Pause: true })
            Services.Find<GamePause>()?.Resume(this);
    }

    private void ShowNotice(string text)
    {
        var from = notices;
        ShowMessage(text, no: () => from?.Dismiss(text), showButton: false);
    }

    private void Open(Message m)
    {
        open = m;
        (yesDelegate, noDelegate, proceedDelegate) = (m.Yes, m.No, m.Proceed);
        // Each button runs its answer once per click, whatever was shown before: the actions are attached once.
        Wire(btnYes, () => Answer(yesDelegate is { } y ? () => y() : null));
        Wire(btnNo, () => Answer(noDelegate is { } n ? () => n() : null));
        Wire(btnClose, () => Answer(noDelegate is { } n ? () => n() : null));
        Wire(btnProceed, () => Answer(proceedDelegate is { } p ? () => p() : null));
        if (m.Pause)
            GamePause.Of(Runtime).Pause(this, sounds: true);
        btnYes?.Object.SetActive(m.ShowButton);
        btnNo?.Object.SetActive(m.ShowButton);
        btnClose?.Object.SetActive(!m.ShowButton && !m.ShowProceed);
        btnProceed?.Object.SetActive(m.ShowProceed);
        if (m.ShowProceed && btnProceedText is not null)
            btnProceedText.Text = m.TextProceed;
        if (btnYesText is not null)
            btnYesText.Text = GameTexts.Localize(GameTexts.Yes);
        if (btnNoText is not null)
            btnNoText.Text = GameTexts.Localize(GameTexts.No);
        if (btnCloseText is not null)
            btnCloseText.Text = GameTexts.Localize(GameTexts.Close);
        if (detailMessage is not null)
            detailMessage.Text = m.Text;
        _messagePanelGO?.SetActive(true);
    }

    private void Wire(Button? button, Action answer)
    {
        if (button is not null && wired.Add(button))
            button.OnClick.AddListener(answer);
    }

    private void Answer(Action? callback)
    {
        if (open is null)
            return;
        Close();
        try
        {
            callback?.Invoke();
        }
        finally
        {
            ShowNext();
        }
    }

    private void Close()
    {
        var closing = open;
        open = null;
        (yesDelegate, noDelegate, proceedDelegate) = (null, null, null);
        btnYes?.Object.SetActive(true);
        btnNo?.Object.SetActive(true);
        btnClose?.Object.SetActive(false);
        btnProceed?.Object.SetActive(false);
        _messagePanelGO?.SetActive(false);
        // Only the pause this message took is let go: a game paused by someone else stays paused.
        if (closing is { Pause: true })
            GamePause.Of(Runtime).Resume(this);
    }

    private void ShowNext()
    {
        if (open is null && waiting.TryDequeue(out var next))
            Open(next);
    }

    private sealed record Message(string Text, bool Pause, YesDelegate? Yes, NoDelegate? No, bool ShowButton, bool ShowProceed,
        ProceedDelegate? Proceed, string TextProceed);
}
