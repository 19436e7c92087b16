/*
 * Compares the words on the hangar and its costume popup with the text table, in Indonesian and
 * with a table that lacks nearly every key. Label reads what is on screen, IndonesianLabels works
 * out what should be there, and AssertIndonesian compares the two. The language is set in two
 * ways, by a stored preference before a restart and by a change while the scene is open. The popup
 * has to be opened first, or its labels are not filled.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar's words come from the text table in the player's language, and a table that lacks them leaves no hole.</summary>
public sealed class HangarTextTests : HangarTest
{
    // "Popup X" is the new-hangar popup's own X: the hangar and the message box have labels of those names too.
    private string Label(string name) =>
        (name.StartsWith("Popup ", StringComparison.Ordinal)
            ? Run.Runtime.FindComponent<HangarLvSync>()!.Popup!.Object.FindChild(name["Popup ".Length..])!
            : Run.Runtime.Find(name, includeInactive: true)!)
            .GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    /// <summary>The shipped table's Indonesian text of a key.</summary>
    private static string Id(string key) => LocalizationManager.Localize(key, "id");

    /// <summary>
    /// Opens the popup for the first rare costume, the same one IndonesianLabels looks up for the
    /// name.
    /// </summary>
    private void ShowCostumePopup() =>
        Run.Runtime.FindComponent<HangarLvSync>()!.SetCostumePopup((int)CostumeRarityEnum.RARE, 0);

    /// <summary>Every label of the hangar and the costume popup, with the text it must show in Indonesian.</summary>
    private Dictionary<string, string> IndonesianLabels()
    {
        // Stage, level and rates are read from the live game, but the phase is fixed at 1 of 4, so
        // the expected texts hold only while no target has been filled.
        var levels = LevelManager.getInstance();
        var stats = BuildStat.Instance;
        return new()
        {
            ["LevelText"] = Id(GameTexts.Stage) + " " + levels.stage + "  ·  " + Id(GameTexts.Level) + " " + levels.level + "  ·  " + Id(GameTexts.Phase).Replace("{0}", "1").Replace("{1}", "4"),
            ["PerTapCaption"] = Id(GameTexts.BptLabel),
            ["PerTapNumber"] = stats.Bpt.ToString(),
            ["PerSecondCaption"] = Id(GameTexts.BpsLabel),
            ["PerSecondNumber"] = stats.Bps.ToString(),
            ["ToggleBuild"] = Id(GameTexts.ToolsTab),
            ["ToggleRobot"] = Id(GameTexts.WeaponsTab),
            ["ToggleSkill"] = Id(GameTexts.SkillsTab),
            ["HintText"] = Id(GameTexts.TapTheRobot),
            ["HoldText"] = Id(GameTexts.Hold),
            ["ToBattle"] = Id(GameTexts.ToBattle),
            ["Popup TitleText"] = Id(GameTexts.NewHangar),
            ["Popup NameText"] = Id("costume name " + CollectiblesManager.getInstance().listCostume[(int)CostumeRarityEnum.RARE][0].name),
            ["Popup RarityText"] = Id("Rarity Costume DEFAULT"),
            ["Popup LevelText"] = Id(GameTexts.Max),
            ["Popup ExitButton"] = Id(GameTexts.Close),
            ["Popup EquipButton"] = Id(GameTexts.Equipped),
        };
    }

    private void AssertIndonesian()
    {
        // Name and text are compared as a pair, so a failure also tells which label is wrong.
        foreach (var (name, text) in IndonesianLabels())
            Assert.Equal((name, text), (name, Label(name)));
    }

    [Fact]
    public void With_indonesian_stored_every_label_of_the_hangar_is_indonesian()
    {
        // Stored before the restart, because the new run takes its language from the preference
        // when it starts.
        Run.Runtime.Prefs.SetString(Localization.LanguagePref, "id");
        QuitAndStartAgain(TimeSpan.Zero);
        ShowCostumePopup();
        Run.Step();

        AssertIndonesian();
        // Guards against a table whose Indonesian column repeats the English, which would let the
        // comparison above pass without a translation.
        Assert.NotEqual(LocalizationManager.Localize(GameTexts.ToBattle, "en"), Label("ToBattle"));
    }

    [Fact]
    public void The_open_hangar_follows_a_change_of_language()
    {
        // Opened while the language is still English, so the popup's labels must be rewritten too,
        // not merely filled correctly at opening.
        ShowCostumePopup();
        Run.Step();
        Assert.Equal("TO BATTLE", Label("ToBattle"));

        LocalizationManager.Language = "id";
        Run.Step();

        AssertIndonesian();
    }

    [Fact]
    public void The_automatic_hold_says_so_in_the_current_language()
    {
        LocalizationManager.Language = "id";
        // The language changes before the skill starts, so the automatic hold has to write its
        // word in the new language.
        SkillManager.getInstance().listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].Activate(false);

        Run.Step(8);

        Assert.Equal(Id(GameTexts.Auto), Loop.holdText!.Text);
    }

    [Fact]
    public void A_table_without_the_hangar_texts_still_shows_every_label_and_the_tools_by_their_names()
    {
        // The replacement table holds one unrelated key and no Indonesian column, so every hangar
        // text has to come from a fallback.
        UseTextTable("KEY,en\nStatic GOLD,GOLD\n");
        Log.ClearRecent();

        // Builds the screens again, so the labels are filled from the reduced table and not left
        // over from the full one.
        ReopenHangar();
        ShowCostumePopup();
        Run.Step(3);

        foreach (var name in new[] { "LevelText", "PerTapCaption", "PerTapNumber", "PerSecondCaption", "PerSecondNumber", "ToggleBuild", "ToggleRobot", "ToggleSkill", "HintText", "HoldText", "ToBattle", "Popup TitleText", "Popup NameText", "Popup RarityText", "Popup LevelText", "Popup EffectText", "Popup ExitButton", "Popup EquipButton" })
            Assert.False(string.IsNullOrWhiteSpace(Label(name)), name + " is empty");
        // The tools panel is not open by default, so it is spawned here to read the first tool's
        // name, which must fall back to the name in the upgrade data.
        Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!.SpawnScrollPanelHangar(true);
        Run.Step();
        var firstTool = Run.Runtime.FindWithLabel("ButtonBPT")!.FindChild("TextName")!.GetComponent<UiText>()!;
        Assert.Contains(BuildStat.Instance.GetUpgradeAtIndex(0).name, firstTool.Text, StringComparison.Ordinal);
        Assert.Equal(GameTexts.BuiltIn(GameTexts.ToBattle), Label("ToBattle"));
        // The log was cleared after the table was swapped, so an error found here comes from
        // showing the hangar without its texts.
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
