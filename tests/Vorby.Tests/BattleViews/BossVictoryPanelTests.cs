/*
 * Builds the battle's overlays on a bare canvas and checks their buttons and labels. One test taps
 * the victory panel's button several times and counts the calls to the action given to Build. The
 * other builds one overlay per row of Labels, reads a label in English, switches
 * LocalizationManager to Indonesian and reads it again without rebuilding.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Tests.Core;

namespace Vorby.Tests.BattleViews;

/// <summary>The victory panel's button goes on once, and the battle's overlays speak the player's language.</summary>
public sealed class BossVictoryPanelTests : PersistentObjectsTest
{
    private readonly SceneObject canvas;

    public BossVictoryPanelTests()
    {
        canvas = Ui.Canvas(Runtime, "BattleCanvas", 10).Object;
    }

    [Fact]
    public void Its_button_goes_on_once_however_often_it_is_tapped()
    {
        var goes = 0;
        var panel = BossVictoryPanel.Build(canvas, () => goes++);
        Host.RunFor(BossVictoryPanel.InLength + 0.1f);
        var button = panel.FindChild("Continue")!.GetComponent<Button>()!;

        Press(button);
        Host.Step();
        Press(button);
        Host.Step();
        // The third try calls Click on the button itself, in the same frame state, so a disabled
        // button must refuse that as well.
        button.Click();

        Assert.Equal(1, goes);
        Assert.False(button.Interactable);
    }

    /// <summary>Each overlay's fixed labels, by object name, with the key each shows.</summary>
    public static TheoryData<string, string, string> Labels => new()
    {
        { "victory", "TitleText", GameTexts.BossDefeated },
        { "victory", "Line", GameTexts.BossDefeatedLine },
        { "victory", "Continue", GameTexts.BossDefeatedContinue },
        { "lose", "TitleText", GameTexts.Defeated },
        { "lose", "LineText", GameTexts.DefeatedLine },
        { "story", "Close", GameTexts.StoryFight },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_shows_its_text_and_follows_a_change_of_language(string overlay, string label, string key)
    {
        var root = overlay switch
        {
            "victory" => BossVictoryPanel.Build(canvas, () => { }),
            "lose" => LoseTransitionView.Build(canvas, () => { }),
            _ => StoryPanelView.Build(canvas).Root,
        };
        // Inactive objects are included because the lose transition and the story panel are built
        // hidden.
        UiText Text() => root.FindChild(label)!.GetComponentInChildren<UiText>(includeInactive: true)!;

        Assert.Equal(LocalizationManager.Localize(key, "en"), Text().Text);
        LocalizationManager.Language = "id";
        Assert.Equal(LocalizationManager.Localize(key, "id"), Text().Text);
        // If a key read the same in both languages, the check above would pass without the label
        // changing. This one demands a real difference.
        Assert.NotEqual(LocalizationManager.Localize(key, "en"), Text().Text);
    }
}
