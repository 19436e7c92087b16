/*
 * Exercises the message queue alone, with no host or screen. A test shows messages, answers the
 * open one through Press, and reads the text and buttons now on offer. An answer runs the callback
 * of the open message and lets the next waiting one open. The last test feeds the queue from
 * player notices instead of direct calls.
 */
using Vorby.Core;

namespace Vorby.Tests.Core;

/// <summary>Which message of the message box is open, which waits, and what an answer runs.</summary>
public sealed class MessageQueueTests
{
    private readonly List<string> ran = new();

    private MessageQueue Box { get; } = new();

    private static MessageButton Yes => MessageButton.Yes;

    private static MessageButton CloseButton => MessageButton.Close;

    /// <summary>
    /// Reads the open message, so it can be used only while one is open; after the last answer,
    /// check IsOpen instead.
    /// </summary>
    private string Text => Box.Open!.Text;

    private string[] Shown() => Box.Buttons.Select(b => b.ToString()).ToArray();

    /// <summary>The button pressed on the box: its answer.</summary>
    private void Press(MessageButton button) => Box.Answer(button);

    [Fact]
    public void A_message_shown_from_a_button_callback_is_the_next_on_screen()
    {
        // The callback asks for a new message while the first is being answered. The new one must
        // be neither lost nor closed together with the first.
        Box.ShowMessage("Reboot now?", yes: () => Box.ShowMessage("Rebooted.", showButton: false));
        Press(Yes);

        Assert.True(Box.IsOpen);
        Assert.Equal("Rebooted.", Text);
        Assert.Equal(["Close"], Shown());
    }

    [Fact]
    public void A_message_asked_for_while_another_is_open_waits_its_turn_and_the_first_ones_close_still_quits()
    {
        var quits = 0;
        Box.ShowMessage("Restart the game to load your save.", no: () => quits++, showButton: false);
        // Must not replace the open message's text, buttons or callback: the next Close still
        // raises quits to 1, and only then do Yes and No appear.
        Box.ShowMessage("Repair this weapon?", yes: () => ran.Add("repair"));
        Assert.Equal("Restart the game to load your save.", Text);
        Assert.Equal(["Close"], Shown());

        Press(CloseButton);
        Assert.Equal(1, quits);
        Assert.Equal("Repair this weapon?", Text);
        Assert.Equal(["Yes", "No"], Shown());
        Press(Yes);
        Assert.Equal(["repair"], ran);
        Assert.False(Box.IsOpen);
    }

    [Fact]
    public void The_same_question_asked_twice_is_answered_once()
    {
        var quits = 0;
        // Held in a variable so that both requests carry the same callback as well as the same
        // text. The second is dropped, so one answer leaves nothing waiting.
        MessageBox.YesDelegate quit = () => quits++;
        Box.ShowMessage("Do you want to quit the game?", yes: quit);
        Box.ShowMessage("Do you want to quit the game?", yes: quit);

        Press(Yes);

        Assert.Equal(1, quits);
        Assert.False(Box.IsOpen);
        Assert.Equal(0, Box.WaitingCount);
    }

    [Fact]
    public void Notices_for_the_player_come_one_after_another_each_with_a_close_and_are_dismissed_when_closed()
    {
        var notices = new PlayerNotices();
        Box.Follow(notices);
        notices.Post("Your game could not be saved just now.");
        // A repeat of the waiting text: one Close is enough to reach the other notice, and a
        // second one empties both the box and the notices.
        notices.Post("Your game could not be saved just now.");
        notices.Post("Your saved game could not be read.");
        Assert.Equal("Your game could not be saved just now.", Text);
        Assert.Equal(["Close"], Shown());

        Press(CloseButton);
        Assert.Equal("Your saved game could not be read.", Text);
        Press(CloseButton);
        Assert.False(Box.IsOpen);
        Assert.Empty(notices.Waiting);
    }
}
