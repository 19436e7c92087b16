namespace Vorby.Core;

/// <summary>
/// The messages of the message box (<see cref="MessageBox"/>, which shows them): one is open at a time; a message asked
/// for while another is open waits its turn, so no caller's callbacks are lost (a Close that quits always quits), and
/// the same message asked for again while it is open or waiting is shown once. An answer closes the open message
/// before its callback runs, so a message the callback asks for is the next one open.
/// </summary>
public sealed class MessageQueue
{
    private readonly Queue<Message> waiting = new();

    /// <summary>The open message; null when none is.</summary>
    public Message? Open { get; private set; }

    /// <summary>Whether a message is open.</summary>
    public bool IsOpen => Open is not null;

    /// <summary>The messages waiting behind the open one.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>The buttons the open message shows; none when no message is open.</summary>
    public IReadOnlyList<MessageButton> Buttons => Open is { } m ? ButtonsOf(m) : [];

    /// <summary>Heard as a message opens.</summary>
    public event Action<Message>? Opened;

    /// <summary>Heard at each closing, with the message that closed (null when none was open), before its callback runs.</summary>
    public event Action<Message?>? Closed;

    /// <summary>The buttons of a message: Yes and No for a question, the caller's Proceed, else a single Close.</summary>
    public static IReadOnlyList<MessageButton> ButtonsOf(Message m)
    {
        var buttons = new List<MessageButton>();
        if (m.ShowButton)
            buttons.AddRange([MessageButton.Yes, MessageButton.No]);
        if (!m.ShowButton && !m.ShowProceed)
            buttons.Add(MessageButton.Close);
        if (m.ShowProceed)
            buttons.Add(MessageButton.Proceed);
        return buttons;
    }

    public void ShowMessage(string detailText, bool pauseWhileOpen = false, MessageBox.YesDelegate? yes = null, MessageBox.NoDelegate? no = null,
        bool showButton = true, bool showButtonProceed = false, MessageBox.ProceedDelegate? proceed = null, string textProceed = "")
    {
        var message = new Message(detailText, pauseWhileOpen, yes, no, showButton, showButtonProceed, proceed, textProceed);
        // The same question asked again while it is open or waiting (the back key pressed twice) is asked once.
        if (message == Open || waiting.Contains(message))
            return;
        if (Open is not null || waiting.Count > 0)
        {
            waiting.Enqueue(message);
            return;
        }
        Show(message);
    }

    /// <summary>
    /// Shows the notices for the player, the waiting ones first and then each one posted, each with a Close that
    /// dismisses it. Returns what ends the following.
    /// </summary>
    public Action Follow(PlayerNotices notices)
    {
        void Show(string text) => ShowMessage(text, no: () => notices.Dismiss(text), showButton: false);
        foreach (var text in notices.Waiting.ToArray())
            Show(text);
        notices.Posted += Show;
        return () => notices.Posted -= Show;
    }

    /// <summary>A button of the open message is pressed: the message closes, its callback runs, the next waiting one opens.</summary>
    public void Answer(MessageButton button)
    {
        if (Open is not { } m)
            return;
        Action? callback = button switch
        {
            MessageButton.Yes => m.Yes is { } y ? () => y() : null,
            MessageButton.Proceed => m.Proceed is { } p ? () => p() : null,
            _ => m.No is { } n ? () => n() : null,
        };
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
        if (Open is { } m && m.Text == detailText)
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

    private void Show(Message m)
    {
        Open = m;
        Opened?.Invoke(m);
    }

    private void Close()
    {
        var closing = Open;
        Open = null;
        Closed?.Invoke(closing);
    }

    private void ShowNext()
    {
        if (Open is null && waiting.TryDequeue(out var next))
            Show(next);
    }

    public sealed record Message(string Text, bool Pause, MessageBox.YesDelegate? Yes, MessageBox.NoDelegate? No, bool ShowButton, bool ShowProceed,
        MessageBox.ProceedDelegate? Proceed, string TextProceed);
}
