/*
 * Drives the back key with Escape and checks what it does to popups, toggles, messages and the
 * question to quit. An open popup keeps a close action on the shared Back.Stack; a press runs the
 * action on top, and hiding the popup takes that action off. A message box is answered before the
 * popups behind it, and with nothing on the stack the press asks whether to quit. The tests
 * therefore watch three things together: which objects are active, what the stack holds and
 * whether the box is open.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.Core;

public sealed class BackKeyTests : PersistentObjectsTest
{
    [Fact]
    public void Back_presses_the_close_button_of_the_popup_on_top_which_takes_its_action_off_as_it_hides()
    {
        var (popup, _) = Popup("Shop");
        Assert.Single(Back.Stack);

        Escape();

        Assert.False(popup.ActiveSelf);
        Assert.Empty(Back.Stack);
        Assert.False(Box.IsOpen);
    }

    [Fact]
    public void A_popup_closed_out_of_order_takes_off_its_own_action_so_back_closes_the_one_still_open()
    {
        var (first, _) = Popup("Shop");
        var (second, _) = Popup("Settings");

        // The first popup closes while the second, opened after it, is still open.
        first.SetActive(false);
        // If closing the first popup had simply taken off the top entry, the second popup's action
        // would be gone and this press would leave it open.
        Escape();

        Assert.False(second.ActiveSelf);
        Assert.Empty(Back.Stack);
    }

    /// <summary>
    /// A popup in a toggle group goes beneath what is already stacked, so First closes before it.
    /// Flushing empties the stack first: First stays open but has no action left, so only Second is
    /// expected.
    /// </summary>
    public static TheoryData<string, string[]> Pushes => new()
    {
        // how the second popup joins, the popups in the order back presses close them
        { "on top", ["Second", "First"] },
        { "toggle group", ["First", "Second"] },
        { "toggle group, alone", ["Second"] },
        { "flush first", ["Second"] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Back_closes_the_popups_in_the_order_their_flags_put_them_on_the_stack(string how, string[] closedInOrder)
    {
        var popups = new List<SceneObject>();
        // The case's wording steers the set-up: an ending of "alone" leaves First out, and the
        // start and the full text choose the flags below.
        if (!how.EndsWith("alone", StringComparison.Ordinal))
            popups.Add(Popup("First").Popup);
        popups.Add(Popup("Second", flushFirst: how == "flush first", toggleGroup: how.StartsWith("toggle group", StringComparison.Ordinal)).Popup);

        var closed = new List<string>();
        // The loop stops at an empty stack, since one more press would open the question to quit.
        while (Back.Stack.Count > 0 && closed.Count < 5)
        {
            Escape();
            // A popup is noted after the press that hid it, so the list records the closing order.
            closed.AddRange(popups.Where(p => !p.ActiveSelf && !closed.Contains(p.Name)).Select(p => p.Name));
        }

        Assert.Equal(closedInOrder, closed);
    }

    [Fact]
    public void A_toggle_popup_that_skips_the_start_joins_the_stack_only_when_its_toggle_goes_on()
    {
        var tabs = new SceneObject("Tabs");
        var toggle = Ui.Toggle(tabs, "Upgrades", "Upgrades");
        var back = tabs.AddComponent(new BackComponent
        {
            isButtonToggle = BackComponent.ButtonOrToggle.TOGGLE,
            toggleClose = toggle,
            skipOnStart = true,
            isDynamicPop = true,
        });
        // The listener must be in place before the toggle goes on, because that change is what
        // pushes the action.
        toggle.OnChanged.AddListener(back.PushToStack);
        Assert.Empty(Back.Stack);

        toggle.IsOn = true;
        Assert.Single(Back.Stack);
        Escape();

        Assert.False(toggle.IsOn);
        Assert.Empty(Back.Stack);
    }

    [Fact]
    public void While_a_disabler_is_shown_a_hidden_popup_leaves_its_action_which_back_runs_again_later()
    {
        var (popup, _) = Popup("Shop");
        var tutorial = new SceneObject("Tutorial");
        tutorial.AddComponent<BackDisablerComponent>();
        // The order matters: the popup has to hide while the disabler is still active for its
        // action to stay behind. The disabler then goes, which lets the next press through.
        popup.SetActive(false);
        tutorial.SetActive(false);
        Assert.Single(Back.Stack);

        Escape();

        // The stale action presses a hidden button: nothing closes and no question comes.
        Assert.Single(Back.Stack);
        Assert.False(Box.IsOpen);
        Assert.True(Back.isBackControllerEnabled);
    }

    [Fact]
    public void Back_with_no_popup_asks_to_quit_back_again_asks_again_and_yes_quits_through_the_quit_path_once()
    {
        var quits = new SceneObject("QuitProbe").AddComponent<QuitProbe>();
        Escape();
        Assert.True(Box.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ExitConfirm), Text);
        Assert.Equal("Do you want to quit the game?", Text);
        Assert.Equal(["Yes", "No"], Shown());
        // The question leaves the time scale at 1, so the game is not paused behind it.
        Assert.Equal(1, Runtime.Time.TimeScale);

        // The stack is still empty: back shows the question again, the one question that stays open.
        for (var press = 0; press < 2; press++)
        {
            Escape();
            Assert.True(Box.IsOpen);
            Assert.Equal("Do you want to quit the game?", Text);
            // Nothing waits behind the open question, so repeated presses do not queue copies that
            // would appear after an answer.
            Assert.Equal(0, Box.WaitingCount);
            Assert.False(Runtime.App.QuitRequested);
        }
        Press(Yes);

        Assert.True(Runtime.App.QuitRequested);
        Assert.True(Runtime.App.HasQuit);
        Assert.Equal(1, quits.Heard);
        Assert.False(Box.IsOpen);
        Assert.Equal(0, Box.WaitingCount);
    }

    public static TheoryData<string, bool, bool, bool, bool> Messages => new()
    {
        // the message, its Yes and No, its Proceed only; whether back closes it; whether its No callback ran
        { "a notice (Purchase cancelled)", false, false, true, false },
        { "a notice with an action on closing", false, false, true, true },
        { "a question", true, false, true, true },
        { "a prompt with only its own button", false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Back_on_a_message_answers_it_as_its_No_or_Close_and_never_asks_to_quit_over_it(string message, bool yesNo, bool proceedOnly, bool closes, bool noRan)
    {
        var (popup, _) = Popup("Shop");
        var heard = 0;
        // The No callback is given to questions and to a message whose text contains "action", so
        // rewording the data rows can change what is tested.
        Box.ShowMessage(message, showButton: yesNo, no: message.Contains("action", StringComparison.Ordinal) || yesNo ? () => heard++ : null,
            showButtonProceed: proceedOnly, proceed: proceedOnly ? () => { }
        : null, textProceed: "GO");
        Host.Step();

        Escape();

        Assert.Equal(!closes, Box.IsOpen);
        Assert.Equal(noRan ? 1 : 0, heard);
        // The popup behind the message stays, and no quit question comes.
        Assert.True(popup.ActiveSelf);
        Assert.Equal(0, Box.WaitingCount);
        if (!closes)
            return;
        // The popup's own action was untouched by the first press, so this second one closes the
        // popup and still brings no question to quit.
        Escape();
        Assert.False(popup.ActiveSelf);
        Assert.False(Box.IsOpen);
    }

    [Fact]
    public void No_to_the_exit_question_only_closes_it()
    {
        Escape();
        Press(No);
        Assert.False(Box.IsOpen);
        Assert.False(Runtime.App.QuitRequested);
        // Asking again shows that No leaves the back key ready for another press.
        Escape();
        Assert.True(Box.IsOpen);
    }

    [Fact]
    public void The_back_key_s_controller_switches_the_screen_s_sleep_time_out_off_when_it_is_set_up()
    {
        // No step comes before these checks, so the set-up done by the fixture must already have
        // set both values.
        Assert.True(Services.Platform.ScreenSleep.NeverSleep);
        // the window host keeps the display awake on that word, where its desktop offers a way
        Assert.True(Runtime.App.KeepDisplayAwake);
    }

    /// <summary>
    /// Counts the quit notices that reach a component, which tells one quit from a repeated one; a
    /// flag could not.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        public int Heard { get; private set; }

        protected override void OnAppQuit() => Heard++;
    }
}
