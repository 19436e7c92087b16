/*
 * Turns marked-up text into runs, each carrying the colour and size in force, or null where no
 * such tag is open. Parse walks the string once and asks TryTag at each '<'; an accepted tag ends
 * the current run and may change one of two stacks, and anything else is copied as text. Strip
 * joins the text of the same runs, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Vorby.Engine.UI;

/// <summary>
/// Reads the markup the game's texts use: &lt;color=#RRGGBB&gt; (also with the '#' left out, with an alpha byte,
/// in double quotes, or a colour name), &lt;size=N&gt;, their closing tags, and &lt;b&gt; / &lt;i&gt; which are
/// accepted and dropped. A tag that does not parse is shown as plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Ignores case because TryTag lowercases the tag's name but not its argument, so "Red" is
    /// found too.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("#00FFFF"),
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000FF"),
        ["brown"] = Color.FromHex("#A52A2A"),
        ["cyan"] = Color.FromHex("#00FFFF"),
        ["darkblue"] = Color.FromHex("#0000A0"),
        ["fuchsia"] = Color.FromHex("#FF00FF"),
        ["green"] = Color.FromHex("#008000"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["lightblue"] = Color.FromHex("#ADD8E6"),
        ["lime"] = Color.FromHex("#00FF00"),
        ["magenta"] = Color.FromHex("#FF00FF"),
        ["maroon"] = Color.FromHex("#800000"),
        ["navy"] = Color.FromHex("#000080"),
        ["olive"] = Color.FromHex("#808000"),
        ["orange"] = Color.FromHex("#FFA500"),
        ["purple"] = Color.FromHex("#800080"),
        ["red"] = Color.FromHex("#FF0000"),
        ["silver"] = Color.FromHex("#C0C0C0"),
        ["teal"] = Color.FromHex("#008080"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["yellow"] = Color.FromHex("#FFFF00"),
    };

    /// <summary>Splits marked-up text into runs of one style each.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        // Separate stacks let tags overlap: after "<color=red><size=20></color>" the size 20 still
        // holds and the colour is back to null.
        var colors = new List<Color>();
        var sizes = new List<float>();
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var kind, out var value))
            {
                // Must come before the stacks change, so that the text gathered so far keeps the
                // style it was written under.
                Flush();
                // Bold and italic kinds match no case and leave the style alone, yet they still
                // split the run.
                switch (kind)
                {
                    case "color":
                        colors.Add(value.Color);
                        break;
                    case "/color":
                        // A closing tag with nothing open changes no style, but is still left out
                        // of the text.
                        if (colors.Count > 0)
                            colors.RemoveAt(colors.Count - 1);
                        break;
                    case "size":
                        sizes.Add(value.Size);
                        break;
                    case "/size":
                        if (sizes.Count > 0)
                            sizes.RemoveAt(sizes.Count - 1);
                        break;
                }
                i = end;
                continue;
            }
            // Only the '<' of a rejected tag is copied, so a tag can start right after it: "<<b>x"
            // gives "<" and "x".
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            // Neighbouring tags thus add no empty runs, and empty input gives an empty list.
            if (sb.Length == 0)
                return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null));
            sb.Clear();
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text))
            sb.Append(r.Text);
        return sb.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out string kind, out (Color Color, float Size) value)
    {
        end = start;
        kind = "";
        value = default;
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(start + 1, close - start - 1).Trim();
        // Set before the tag is accepted, so it means something only when the method returns true.
        end = close + 1;
        switch (body)
        {
            case "b" or "/b" or "i" or "/i" or "/color" or "/size":
                kind = body.ToString();
                return true;
        }
        var eq = body.IndexOf('=');
        if (eq < 0)
            return false;
        var name = body[..eq].Trim().ToString().ToLowerInvariant();
        var arg = body[(eq + 1)..].Trim();
        // The length check keeps a lone quote from being sliced to a negative length.
        if (arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"')
            arg = arg[1..^1];
        var argText = arg.ToString();
        if (name == "color")
        {
            if (Names.TryGetValue(argText, out var named))
                value = (named, 0);
            else if (Color.TryParseHex(argText, out var parsed))
                value = (parsed, 0);
            else
                return false;
            kind = "color";
            return true;
        }
        // The invariant culture reads "1.5" alike on every machine; zero, negative, NaN and
        // infinite sizes are refused, so "<size=0>" stays visible.
        if (name == "size" && float.TryParse(argText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size))
        {
            value = (default, size);
            kind = "size";
            return true;
        }
        return false;
    }
}
