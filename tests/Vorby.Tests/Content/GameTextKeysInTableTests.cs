using System.Reflection;
using Vorby.Core;

namespace Vorby.Tests.Content;

public sealed class GameTextKeysInTableTests
{
    [Fact]
    public void Every_text_the_code_shows_is_in_the_shipped_table_in_every_language()
    {
        var (languages, texts) = LocalizationTable.Read(BuiltContent.Bundle("language").LoadText("Localization DB"));
        var keys = typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        Assert.NotEmpty(keys);
        foreach (var language in languages)
            foreach (var key in keys)
                Assert.True(texts[language].TryGetValue(key, out var text) && text.Length > 0, "\"" + key + "\" has no " + language + " text");
    }
}
