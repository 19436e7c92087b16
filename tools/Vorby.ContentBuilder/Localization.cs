/*
 * Check is the entry point: it has Split cut the text into rows of trimmed cells, then goes
 * through the rows and throws a ContentException at the first fault, so one run reports one
 * problem. The language ids it returns, in header order, are what ContentBuild holds the language
 * list and the download notices against. No state is kept between calls.
 */
using System.Text.RegularExpressions;

namespace Vorby.ContentBuilder;

/// <summary>
/// Checks the localization table before it is packed: a header of the key column and language ids, every row
/// with a unique key and a text in every language, quoted cells without inner quotes, and the same
/// placeholders ("{0}", "{1:0.#}") in every language of a row.
/// </summary>
internal static partial class Localization
{
    /// <summary>
    /// Group 1 is the argument number and the format part is optional, so "{1:0.#}" yields 1, while
    /// "{name}" does not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    public static IReadOnlyList<string> Check(string csv, string file)
    {
        // The token becomes a real line break before splitting: inside a quoted cell it stays in
        // the text, outside one it ends the row.
        var rows = Split(csv.Replace("[Newline]", "\n", StringComparison.Ordinal), file);
        if (rows.Count < 2)
            throw new ContentException(file + ": the table needs a header and at least one row");
        var header = rows[0];
        if (header.Count < 2 || header.Skip(1).Any(string.IsNullOrWhiteSpace))
            throw new ContentException(file + ": the header must name the key column and one language per column");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Count != header.Count)
                throw new ContentException(file + ": row " + (r + 1) + " has " + row.Count + " cells, the header " + header.Count);
            if (row[0].Length == 0 || !keys.Add(row[0]))
                throw new ContentException(file + ": row " + (r + 1) + " has an empty or repeated key \"" + row[0] + "\"");
            // The first language is the reference for the row.
            var first = Placeholders(row[1]);
            for (var c = 1; c < row.Count; c++)
            {
                if (row[c].Length == 0)
                    throw new ContentException(file + ": \"" + row[0] + "\" has no " + header[c] + " text");
                // Sets are compared, so order, repeats and formats may differ: "{0} of {1}" agrees
                // with "{1:0.#}: {0}", but not with "{0}" alone.
                if (!Placeholders(row[c]).SetEquals(first))
                    throw new ContentException(file + ": \"" + row[0] + "\" has other placeholders in " + header[c] + " than in " + header[1]);
            }
        }
        return header.Skip(1).ToList();
    }

    /// <summary>The argument numbers a text uses.</summary>
    public static HashSet<int> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>
    /// Walks the text once, with the quoted flag deciding whether commas and line breaks separate
    /// cells or belong to the text. The line counter serves the error messages.
    /// </summary>
    private static List<List<string>> Split(string text, string file)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        var line = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (quoted)
            {
                if (ch == '"')
                {
                    // A closing quote must be followed by a comma, a line break or the end of the
                    // text, so a doubled quote as an escape is refused.
                    if (i + 1 < text.Length && text[i + 1] is not (',' or '\n' or '\r'))
                        throw new ContentException(file + ": line " + line + " has a double quote inside a quoted cell; the game's reader drops them");
                    quoted = false;
                }
                else
                {
                    if (ch == '\n')
                        line++;
                    cell.Append(ch);
                }
                continue;
            }
            switch (ch)
            {
                // Spaces before an opening quote are accepted, but a quote after other text falls
                // to the next case and is refused.
                case '"' when cell.ToString().Trim().Length == 0:
                    quoted = true;
                    break;
                case '"':
                    throw new ContentException(file + ": line " + line + " has a double quote inside a cell");
                case ',':
                    row.Add(cell.ToString().Trim());
                    cell.Clear();
                    break;
                case '\n':
                    line++;
                    row.Add(cell.ToString().Trim());
                    cell.Clear();
                    // A blank line yields one empty cell and is dropped. A line of just "," yields
                    // two cells and is kept for Check to judge.
                    if (row.Count > 1 || row[0].Length > 0)
                        rows.Add(row);
                    row = [];
                    break;
                default:
                    // A carriage return lands here too and is removed by the trim when the cell
                    // ends.
                    cell.Append(ch);
                    break;
            }
        }
        if (quoted)
            throw new ContentException(file + ": a quoted cell is not closed");
        // The last row may lack a line break. If the text ends with one, a single empty cell is
        // left over and dropped.
        row.Add(cell.ToString().Trim());
        if (row.Count > 1 || row[0].Length > 0)
            rows.Add(row);
        return rows;
    }
}
