using System.Text.RegularExpressions;
using Vorby.Core;

namespace Vorby.Tests.Content;

/// <summary>Reads a localization table with the game's reader, and finds the placeholders of a text.</summary>
internal static class LocalizationTable
{
    public static (List<string> Languages, Dictionary<string, Dictionary<string, string>> Texts) Read(string csv) => Localization.Parse(csv);

    /// <summary>Argument numbers of the placeholders in a text.</summary>
    public static SortedSet<int> Placeholders(string text) =>
        new(Regex.Matches(text, @"\{(\d+)(:[^}]*)?\}").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
}
