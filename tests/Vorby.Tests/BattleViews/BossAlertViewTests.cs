/*
 * Plays the stage alert and reads back what is on screen as the host's frames run. A test takes
 * the one control from its singleton, calls SetStartAlert, lets part of BossAlertView.PlayLength
 * pass and then looks at the "Alert" child: whether it is active, its fade, its banner's position
 * and its texts. The remaining tests cover the alert's place in the draw order, its survival of
 * scene loads, and a button beneath it that must still get its press.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Battle;
using Vorby.Tests.Core;

namespace Vorby.Tests.BattleViews;

/// <summary>The stage alert the run keeps over every scene: where it is drawn, what one "Play" shows and for how long, and that it never takes a tap.</summary>
public sealed class BossAlertViewTests : PersistentObjectsTest
{
    private static BossTransitionControl Alert => BossTransitionControl.getInstance() ?? throw new InvalidOperationException("no stage alert");

    /// <summary>
    /// This child is what a play switches on and off. It is looked up from the control afresh on
    /// each use, also while it is hidden.
    /// </summary>
    private static SceneObject Lines => Alert.Object.FindChild("Alert")!;

    /// <summary>The alert is on screen and fully shown: in place and not faded.</summary>
    private static bool FullyShown() =>
        Lines.ActiveInHierarchy && Lines.GetComponent<FadeGroup>()!.Alpha > 0.999f && MathF.Abs(Lines.FindChild("Banner")!.GetComponent<RectBox>()!.AnchoredPosition.X) < 0.5f;

    [Fact]
    public void The_run_keeps_one_alert_over_the_scenes_and_under_the_gate_and_the_message_box()
    {
        var alert = Alert;
        Assert.Equal(BossTransitionControl.ObjectLabel, alert.Object.Name);
        // the hangar's way to battle finds a transition by the same label: it is this one, with no clip of its own
        Assert.Same(alert.Object, Runtime.FindWithLabel(LevelManager.TransitionLabel, includeInactive: true));
        // The canvas must lie strictly between two bounds: above 10, the order these tests give a
        // battle canvas, and below both the connection gate and the message box, which have to
        // cover the alert.
        var order = alert.GetComponent<UiCanvas>()!.SortOrder;
        var gate = CanvasConnectionRequired.getInstance()!.Object.GetComponentInChildren<UiCanvas>(includeInactive: true)!;
        Assert.True(order > 10 && order < gate.SortOrder && order < MessageBoxView.SortOrder, "the alert's canvas is drawn at " + order);

        RegisterScenes();
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        Assert.False(alert.Object.IsDestroyed);
        // Inactive objects are counted too, since the alert rests hidden and a second copy made by
        // a scene load would otherwise go unseen.
        Assert.Single(Runtime.FindAllWithLabel(BossTransitionControl.ObjectLabel, includeInactive: true));
    }

    [Fact]
    public void It_rests_hidden_and_a_play_shows_both_lines_for_about_one_and_a_half_seconds_then_hides()
    {
        Host.RunFor(1);
        Assert.False(Lines.ActiveSelf);

        Alert.SetStartAlert("BOSS", "STAGE 10");
        Host.Step();
        Assert.True(Lines.ActiveInHierarchy);
        Assert.Equal(("BOSS", "STAGE 10"), (Alert.textMain!.Text, Alert.textChapter!.Text));

        // The play is sampled at about 0.35 s, when the entry must be finished, and again 1.4 s
        // later, when the exit must not have begun.
        Host.RunFor(0.35f);
        Assert.True(FullyShown());
        // the shadows under the lines show what the lines show
        Assert.Equal(["BOSS", "BOSS"], Lines.FindChild("Main")!.GetComponentsInChildren<UiText>().Select(t => t.Text));
        // Each box holds two texts, the shadow and the line, so the same words are expected twice.
        Assert.Equal(["STAGE 10", "STAGE 10"], Lines.FindChild("Chapter")!.GetComponentsInChildren<UiText>().Select(t => t.Text));
        Host.RunFor(1.4f);
        Assert.True(FullyShown());

        // The 0.35 s and 1.4 s above make 1.75 s, so this runs to just over 0.05 s past the end of
        // the play.
        Host.RunFor(BossAlertView.PlayLength - 1.75f + 0.05f);
        Assert.False(Lines.ActiveSelf);
    }

    [Fact]
    public void A_play_during_a_play_starts_it_over_with_the_new_lines_and_colours()
    {
        Alert.SetStartAlert("BOSS", "STAGE 10");
        Host.RunFor(1.5f);
        Alert.SetStartAlert("WEAPON BROKEN!", "GUN HAMMER", Color.Red, Color.FromHex("#F1A128"));
        // Three seconds after the first call but 1.5 s into the second, the alert must be fully
        // shown, which holds if the second call set the play back to its start.
        Host.RunFor(1.5f);

        Assert.True(FullyShown());
        Assert.Equal((Color.Red, Color.FromHex("#F1A128")), (Alert.textMain!.Color, Alert.textChapter!.Color));
        // The rest is counted from the second call: 1.5 s have passed, and the extra 0.05 s steps
        // over the end.
        Host.RunFor(BossAlertView.PlayLength - 1.5f + 0.05f);
        Assert.False(Lines.ActiveSelf);
    }

    [Fact]
    public void A_long_line_is_made_smaller_to_stay_on_one_line_and_its_shadow_with_it()
    {
        Alert.SetStartAlert("SENJATA RUSAK SEKALI LAGI!", "AKSELERATOR CINCIN PROTON RAKSASA YANG SANGAT PANJANG");
        Host.RunFor(0.5f);

        foreach (var box in new[] { "Main", "Chapter" })
        {
            var texts = Lines.FindChild(box)!.GetComponentsInChildren<UiText>().ToList();
            // The shadow comes before the line among the children, so that it is drawn beneath it.
            // Swapping them in the view would swap these two names.
            var (shadow, line) = (texts[0], texts[1]);
            Assert.Equal(1, line.LineCount);
            Assert.True(line.TextSize.X <= line.Box.Rect.Width + 0.5f, box + " runs " + line.TextSize.X + " wide in " + line.Box.Rect.Width);
            // A size below the maximum shows that the text really was shrunk. Without this check a
            // line that fits at full size would pass and prove nothing.
            Assert.True(line.ShownSize < line.MaxSize, box + " is shown at " + line.ShownSize);
            Assert.Equal(line.ShownSize, shadow.ShownSize);
        }
    }

    [Fact]
    public void The_alert_lets_taps_through_to_a_button_beneath_it()
    {
        // Order 10 puts this canvas under the alert's, which another test holds above 10.
        var canvas = Ui.Canvas(Runtime, "BattleCanvas", 10);
        var button = Ui.Button(canvas.Object, "Retreat", "");
        button.Box.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 260), new System.Numerics.Vector2(600, 260));
        var taps = 0;
        button.OnClick.AddListener(() => taps++);
        Alert.SetStartAlert("BIG BOSS", "STAGE 100");
        Host.RunFor(0.5f);

        Press(button);
        Host.Step();

        // The press counts for something only if the alert was covering the screen at the time, so
        // that is checked along with the tap.
        Assert.True(FullyShown());
        Assert.Equal(1, taps);
    }
}
