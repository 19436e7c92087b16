/*
 * Drives the message box on a running host: a test shows a message, taps a button at its place on
 * screen, and checks the visible buttons, the callbacks, the time scale or the sounds. The base
 * class spawns the persistent objects and supplies the box, its buttons, Shown and Press. For the
 * data rows, Show turns a form name into one ShowMessage call and Button turns a button name into
 * the button to tap. A message asked for while another is open waits, so tests close one before
 * they expect the next.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Core;

public sealed class MessageBoxTests : PersistentObjectsTest
{
    /// <summary>
    /// Filled by the callbacks that Show passes, in the order they run, so a callback run twice or
    /// wrongly makes the list differ from the row.
    /// </summary>
    private readonly List<string> ran = new();

    /// <summary>
    /// "question" passes only a yes callback, so its No row expects an empty list: the box closes
    /// and nothing runs.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> Forms => new()
    {
        // form, buttons seen, button pressed, callbacks run
        { "notice", ["Close"], "Close", [] },
        { "notice with an action on closing", ["Close"], "Close", ["no"] },
        { "question", ["Yes", "No"], "Yes", ["yes"] },
        { "question", ["Yes", "No"], "No", [] },
        { "question with both callbacks", ["Yes", "No"], "No", ["no"] },
        { "question without callbacks", ["Yes", "No"], "Yes", [] },
        { "question without callbacks", ["Yes", "No"], "No", [] },
        { "prompt with own button", ["Proceed"], "Proceed", ["proceed"] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_shows_its_buttons_and_the_pressed_one_runs_its_callback_and_closes(string form, string[] seen, string pressed, string[] callbacks)
    {
        Show(form);
        Host.Step();
        Assert.True(Box.IsOpen);
        Assert.Equal(seen, Shown());
        // Only a button closes the box: a tap on the dimmed screen around the panel does nothing.
        Host.Tap(new System.Numerics.Vector2(60, 60));
        Assert.True(Box.IsOpen);

        Press(Button(pressed));

        Assert.False(Box.IsOpen);
        // Checked besides IsOpen, because a panel left active would stay on screen although the
        // box counts as closed.
        Assert.False(Box._messagePanelGO!.ActiveSelf);
        Assert.Equal(callbacks, ran);
    }

    [Fact]
    public void The_captions_are_the_localized_ones_and_a_prompt_shows_the_callers()
    {
        // Yes, No and Close take their captions from the localization, while RETRY is handed in by
        // Show with the prompt.
        Show("question");
        Assert.Equal(("YES", "NO"), (Box.btnYesText!.Text, Box.btnNoText!.Text));
        Press(Yes);
        Show("prompt with own button");
        Assert.Equal("RETRY", Box.btnProceedText!.Text);
        Press(Proceed);
        Show("notice");
        Assert.Equal("CLOSE", Box.btnCloseText!.Text);
    }

    [Fact]
    public void After_a_proceed_prompt_the_next_plain_notice_hides_proceed_again()
    {
        // The prompt comes first so that Proceed has been active; if the notice did not hide it,
        // Shown would list it beside Close.
        Show("prompt with own button");
        Press(Proceed);
        Show("notice");
        Host.Step();
        Assert.Equal(["Close"], Shown());
    }

    /// <summary>
    /// Time stands still while either side holds a pause. After closing, the scale is 1 only where
    /// the game was not paused before: in the last row both pause, the box lets go of its own, and
    /// the scale stays 0.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Pauses => new()
    {
        // paused by the game before, message pauses, time scale while open, after closing
        { false, false, 1, 1 },
        { false, true, 0, 1 },
        { true, false, 0, 0 },
        { true, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void Closing_a_message_lets_go_only_of_the_pause_it_took(bool gamePaused, bool pauseWhileOpen, float whileOpen, float afterClosing)
    {
        if (gamePaused)
            StaticHelper.Pause();
        Box.ShowMessage("A notice", pauseWhileOpen, showButton: false);
        Assert.Equal(whileOpen, Runtime.Time.TimeScale);

        // In the rows with time scale 0 this also shows that a tap still reaches the button while
        // time stands still.
        Press(CloseButton);

        Assert.Equal(afterClosing, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// With a pausing message the music stops and resumes on closing. With the other it plays
    /// throughout. In both cases the jingle must stay paused, because the box did not pause it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_a_message_plays_again_only_the_sounds_it_paused(bool pauseWhileOpen)
    {
        var music = Speaker("music");
        var jingle = Speaker("jingle");
        // The player's jingle was paused before the box opened.
        jingle.Pause();

        Box.ShowMessage("A notice", pauseWhileOpen, showButton: false);
        Assert.Equal((!pauseWhileOpen, false), (music.IsPlaying, jingle.IsPlaying));
        Press(CloseButton);

        Assert.True(music.IsPlaying);
        Assert.True(jingle.IsPaused);
    }

    [Fact]
    public void A_pausing_message_waiting_behind_one_that_does_not_pause_stops_the_game_when_its_turn_comes()
    {
        // The waiting message leaves time alone: the scale is 1 while the first is open, 0 once
        // the first closes and the second opens, and 1 again after the second closes.
        Box.ShowMessage("First", showButton: false);
        Box.ShowMessage("Second", pauseWhileOpen: true, showButton: false);
        Assert.Equal(1, Runtime.Time.TimeScale);
        Press(CloseButton);
        Assert.Equal(0, Runtime.Time.TimeScale);
        Press(CloseButton);
        Assert.Equal(1, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Gives a source that is already playing. It loops, so it does not end by itself and a source
    /// that is not playing has been paused.
    /// </summary>
    private SoundSource Speaker(string name)
    {
        var source = new SceneObject(name).AddComponent(new SoundSource { Loop = true });
        source.Play(AudioClip.Silence(name, 10f));
        return source;
    }

    /// <summary>
    /// Names other than the first three fall through to Proceed, so a new button needs its own case
    /// here.
    /// </summary>
    private Vorby.Engine.UI.Button Button(string name) => name switch
    {
        "Yes" => Yes,
        "No" => No,
        "Close" => CloseButton,
        _ => Proceed,
    };

    /// <summary>
    /// With showButton false the box offers Close, or Proceed when that is asked for; leaving it
    /// out gives Yes and No. An unlisted form name lands in the default case, the prompt, whose
    /// second argument also makes it pause the game.
    /// </summary>
    private void Show(string form)
    {
        switch (form)
        {
            case "notice":
                Box.ShowMessage("Saved.", showButton: false);
                break;
            case "notice with an action on closing":
                Box.ShowMessage("The game restarts to change the language.", no: () => ran.Add("no"), showButton: false);
                break;
            case "question":
                Box.ShowMessage("Reboot now?", yes: () => ran.Add("yes"));
                break;
            case "question with both callbacks":
                Box.ShowMessage("Reboot now?", yes: () => ran.Add("yes"), no: () => ran.Add("no"));
                break;
            case "question without callbacks":
                Box.ShowMessage("Reboot now?");
                break;
            default:
                Box.ShowMessage("No connection.", true, showButton: false, showButtonProceed: true, proceed: () => ran.Add("proceed"), textProceed: "RETRY");
                break;
        }
    }
}
