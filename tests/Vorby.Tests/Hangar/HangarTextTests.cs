using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>The hangar's words come from the text table in the player's language, and a table that lacks them leaves no hole.</summary>
public sealed class HangarTextTests : HangarTest
{
    private string Label(string name) => Run.Runtime.Find(name, includeInactive: true)!.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    [Fact]
    public void A_table_without_the_hangar_texts_still_shows_every_label_and_the_tools_by_their_names()
    {
        UseTextTable("KEY,en\nStatic GOLD,GOLD\n");
        Log.ClearRecent();

        ReopenHangar();
        Run.Step(3);

        foreach (var name in new[] { "LevelText", "RatesText", "Upgrade", "HintText", "NoticeOk", "ToBattle" })
            Assert.False(string.IsNullOrWhiteSpace(Label(name)), name + " is empty");
        Assert.Contains(QuickUpgrade.Cheapest()!.name, Label("Upgrade"), StringComparison.Ordinal);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
