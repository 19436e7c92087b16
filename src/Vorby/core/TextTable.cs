using System.Text.RegularExpressions;

namespace Vorby.Core;

/// <summary>
/// The table of translated texts, read from the localization CSV: "[Newline]" becomes a line feed first, quoted
/// runs are protected (quotes dropped, commas and line feeds masked), then lines and cells are split and trimmed.
/// The first column is the key, each other column one language.
/// </summary>
public sealed partial class TextTable
{
    private readonly Dictionary<string, Dictionary<string, string>> texts;

    private TextTable(List<string> languages, Dictionary<string, Dictionary<string, string>> texts)
    {
        Languages = languages;
        this.texts = texts;
    }

    /// <summary>The language ids, in column order.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>Per language id, the texts by key.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Texts => texts;

    public static TextTable Read(string csv)
    {
        var text = csv.Replace("[Newline]", "\n", StringComparison.Ordinal);
        foreach (Match m in Quoted().Matches(text))
        {
            var protectedForm = m.Value.Replace("\"", "", StringComparison.Ordinal).Replace(",", "[comma]", StringComparison.Ordinal).Replace("\n", "[newline]", StringComparison.Ordinal);
            text = text.Replace(m.Value, protectedForm, StringComparison.Ordinal);
        }
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        if (lines.Count == 0)
            return new TextTable([], new());
        var header = lines[0].Split(',').Select(c => c.Trim()).ToList();
        var languages = header.Skip(1).ToList();
        var table = languages.ToDictionary(l => l, _ => new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',').Select(c => c.Trim().Replace("[comma]", ",", StringComparison.Ordinal).Replace("[newline]", "\n", StringComparison.Ordinal)).ToList();
            for (var j = 1; j < header.Count && j < cells.Count; j++)
                table[header[j]][cells[0]] = cells[j];
        }
        return new TextTable(languages, table);
    }

    /// <summary>The text of a key in the first language of the table (the game's language until the player picks one).</summary>
    public string Localize(string key) => Localize(key, Languages.Count > 0 ? Languages[0] : "");

    /// <summary>The text of a key in a language; a language or key the table lacks throws <see cref="KeyNotFoundException"/>.</summary>
    public string Localize(string key, string languageId)
    {
        if (!texts.TryGetValue(languageId, out var language))
            throw new KeyNotFoundException("Language not found: " + languageId);
        return language.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException("Translation not found: " + key);
    }

    [GeneratedRegex("(\"+)[\\s\\S]+?(\"+)")]
    private static partial Regex Quoted();
}
