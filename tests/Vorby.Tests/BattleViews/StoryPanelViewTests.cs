/*
 * Drives the chapter story panel through its animator and checks its state, its texts and the fit
 * of its body. Fire sets a trigger and runs the host long enough for the panel to answer. The
 * panel moves between a hidden and a shown state, and while shown it also answers the back key
 * through the Back stack. The text tests set a world or a long body and read the labels back.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Core;

namespace Vorby.Tests.BattleViews;

/// <summary>The chapter story panel: hidden until "In", gone after "Out", its texts in the player's language, and a long story kept inside its well.</summary>
public sealed class StoryPanelViewTests : PersistentObjectsTest
{
    private readonly StoryPanel panel;

    public StoryPanelViewTests()
    {
        panel = StoryPanelView.Build(Ui.Canvas(Runtime, "BattleCanvas", 10).Object);
        Host.Step();
    }

    /// <summary>
    /// The animator acts on a trigger as frames run, so the seconds given must cover the whole
    /// change that a test wants to see finished.
    /// </summary>
    private void Fire(string trigger, float seconds)
    {
        panel.Animator.SetTrigger(trigger);
        Host.RunFor(seconds);
    }

    [Fact]
    public void It_starts_hidden_comes_in_on_in_and_goes_on_out()
    {
        Host.RunFor(1);
        Assert.False(panel.IsShown);

        Fire(StoryPanelView.InTrigger, StoryPanelView.InLength + 0.1f);
        Assert.True(panel.IsShown);
        Assert.Equal(StoryPanelView.ShownState, panel.Animator.CurrentStateName);
        Assert.Equal(1, panel.Root.FindChild(StoryPanelView.ContentName)!.GetComponent<FadeGroup>()!.Alpha, 3);
        // Full size as well as full alpha: the entry must have settled, not merely have made the
        // panel visible.
        Assert.Equal(Vector2.One, panel.Root.FindChild("Panel")!.GetComponent<RectBox>()!.Scale);

        Fire(StoryPanelView.OutTrigger, StoryPanelView.OutLength + 0.1f);
        Assert.False(panel.IsShown);
        Assert.Equal(StoryPanelView.HiddenState, panel.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(StoryPanelView.OutTrigger, StoryPanelView.InTrigger, true)] // an out while hidden must not throw out the next in
    [InlineData(StoryPanelView.InTrigger, StoryPanelView.OutTrigger, false)] // an in while shown must not bring it back after the out
    public void A_trigger_that_finds_the_panel_as_it_asks_leaves_nothing_to_replay(string early, string later, bool shownAtEnd)
    {
        // An early "In" must find the panel already shown, so it is brought in first: In, In, Out
        // has to end hidden. An early "Out" finds it hidden from the start: Out, In has to end
        // shown.
        if (early == StoryPanelView.InTrigger)
            Fire(StoryPanelView.InTrigger, 1);
        Fire(early, 0.5f);
        // Two seconds leave time for a trigger that was kept by mistake to fire and turn the
        // result round.
        Fire(later, 2);

        Assert.Equal(shownAtEnd, panel.IsShown);
    }

    [Fact]
    public void The_back_key_presses_the_close_button_only_while_the_panel_is_shown()
    {
        var presses = 0;
        // The button does not close the panel by itself in this test, so the listener sends the
        // "Out" that the last two checks rely on.
        panel.Close.OnClick.AddListener(() => { presses++; panel.Animator.SetTrigger(StoryPanelView.OutTrigger); });
        // A hidden panel must not be on the back stack, or it would take the back key from
        // whatever is on screen.
        Assert.Empty(Back.Stack);

        Fire(StoryPanelView.InTrigger, 1);
        Escape();
        Host.RunFor(1);

        Assert.Equal(1, presses);
        Assert.False(panel.IsShown);
        Assert.Empty(Back.Stack);
    }

    [Fact]
    public void A_world_shows_its_title_and_story_and_follows_a_change_of_language()
    {
        panel.SetWorld(2);
        // World 2 takes the story key numbered 1: the keys count from zero, the worlds from one.
        Assert.Equal(("Frost Circuit", LocalizationManager.Localize("Static BOSS STORY 1", "en")), (panel.Header.Text, panel.Body.Text));

        LocalizationManager.Language = "id";

        // SetWorld is not called again, so the panel must remember its world and refill its texts
        // when the language changes.
        Assert.Equal(("Sirkuit Beku", LocalizationManager.Localize("Static BOSS STORY 1", "id")), (panel.Header.Text, panel.Body.Text));
        Assert.Equal("LAWAN!", panel.Close.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Text);
    }

    [Fact]
    public void A_long_story_is_wrapped_and_made_smaller_to_stay_inside_its_well()
    {
        // Four copies of a story are too long for the well at full size, which forces both the
        // wrapping and the shrinking.
        panel.Body.Text = string.Join(" ", Enumerable.Repeat(LocalizationManager.Localize("Static BOSS STORY 3", "en"), 4));
        Fire(StoryPanelView.InTrigger, 1);

        var body = panel.Body;
        Assert.True(body.LineCount > 3, "the story is on " + body.LineCount + " lines");
        // At least one below the maximum, so the text was really shrunk, yet not under the
        // smallest size allowed.
        Assert.InRange(body.ShownSize, body.MinSize, body.MaxSize - 1);
        Assert.True(body.TextSize.Y <= body.Box.Rect.Height + 0.5f, "the story takes " + body.TextSize.Y + " of " + body.Box.Rect.Height);
        Assert.True(body.TextSize.X <= body.Box.Rect.Width + 0.5f);
    }
}
