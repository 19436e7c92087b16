using System.Text.RegularExpressions;

namespace Vorby.Tests.Content;

/// <summary>
/// Reads a localization table the way the game's reader does: "[Newline]" becomes a line feed first, quoted
/// runs are protected (quotes dropped, commas and line feeds masked), then lines and cells are split and trimmed.
/// </summary>
internal static partial class LocalizationTable
{
    [GeneratedRegex("(\"+)[\\s\\S]+?(\"+)")]
    private static partial Regex Quoted();

    public static (List<string> Languages, Dictionary<string, Dictionary<string, string>> Texts) Read(string csv)
    {
        var text = csv.Replace("[Newline]", "\n", StringComparison.Ordinal);
        foreach (Match m in Quoted().Matches(text))
        {
            var protectedForm = m.Value.Replace("\"", "", StringComparison.Ordinal).Replace(",", "[comma]", StringComparison.Ordinal).Replace("\n", "[newline]", StringComparison.Ordinal);
            text = text.Replace(m.Value, protectedForm, StringComparison.Ordinal);
        }
        var lines = text.Split('\n').Where(l => l.Length > 0).ToList();
        var header = lines[0].Split(',').Select(c => c.Trim()).ToList();
        var languages = header.Skip(1).ToList();
        var texts = languages.ToDictionary(l => l, _ => new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(',').Select(c => c.Trim().Replace("[comma]", ",", StringComparison.Ordinal).Replace("[newline]", "\n", StringComparison.Ordinal)).ToList();
            for (var j = 1; j < header.Count && j < cells.Count; j++)
                texts[header[j]][cells[0]] = cells[j];
        }
        return (languages, texts);
    }

    /// <summary>Argument numbers of the placeholders in a text.</summary>
    public static SortedSet<int> Placeholders(string text) =>
        new(Regex.Matches(text, @"\{(\d+)(:[^}]*)?\}").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
}
