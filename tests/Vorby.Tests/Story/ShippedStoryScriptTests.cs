/*
 * Checks each shipped story's script against the built content, so that a broken table or a
 * missing text fails here and not during play. StoryView.Script supplies the clip, panels,
 * captions and tap table for an index, and the clip's length bounds every time in them.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;
using Vorby.Shell.Story;
using Vorby.Tests.Content;
using Vorby.Tests.Support;

namespace Vorby.Tests.Story;

/// <summary>The ten stories' scripts as the game ships them: their pictures, texts, tap tables and end.</summary>
public sealed class ShippedStoryScriptTests : RulesTest
{
    private ResourceLibrary Resources { get; } = BuiltContent.Resources();

    [Theory]
    [MemberData(nameof(ShippedStoryTests.Stories), MemberType = typeof(ShippedStoryTests))]
    public void A_story_has_its_panels_texts_tables_in_order_and_its_end(int index)
    {
        var script = StoryView.Script(Resources, index);
        var length = script.Clip.Length;

        var sheet = Resources.LoadSheet(script.Sheet);
        Assert.NotNull(sheet);
        Assert.Equal(script.Panels.Count, sheet.Count);
        Assert.All(script.Panels, p => Assert.NotNull(sheet.Find(p)));
        // The world stories step text by text; the final approach and the last battle skip by points.
        Assert.Equal(index < 8, script.StepsByText);
        // Only one of the two tables may be filled, and StepsByText tells which.
        var table = script.StepsByText ? script.ChangeTextTime : script.SkipTo;
        Assert.Empty(script.StepsByText ? script.SkipTo : script.ChangeTextTime);
        Assert.True(table.Length >= 2, script.Name + " has a table of " + table.Length);
        if (script.StepsByText)
            Assert.Equal(0, table[0]);
        // Pairs each entry with its successor, so a repeated time fails as well as a falling one.
        Assert.All(table.Zip(table.Skip(1)), p => Assert.True(p.First < p.Second, script.Name + ": " + p.First + " before " + p.Second));
        // Staying 0.1 s short of the end keeps a jump from landing on the closing scene change.
        Assert.All(table, t => Assert.InRange(t, 0, length - 0.1f));
        var end = Assert.Single(script.Clip.Events, e => e.Operation == nameof(StorySkip2.ChangeScene));
        Assert.Equal(length, end.Time);

        // One caption belongs to each panel, and their times must rise strictly.
        Assert.Equal(script.Panels.Count, script.Captions.Count);
        Assert.All(script.Captions.Zip(script.Captions.Skip(1)), p => Assert.True(p.First.Time < p.Second.Time));
        foreach (var (time, key) in script.Captions)
        {
            Assert.InRange(time, 0, length);
            foreach (var language in new[] { "en", "id" })
                Assert.False(string.IsNullOrWhiteSpace(Services.Get<Localization>().Localize(key, language)), key + " in " + language);
        }
    }
}
