/*
 * Checks text in two stages: RichText.Parse turns markup into runs with their own colour and size,
 * and TextLayout.Build breaks those runs into lines and positioned pieces. No font is needed,
 * because Build is handed the measuring function Spaced, whose widths can be worked out by hand.
 * Pieces carry the index of their line, which the tests use to put the text of a line together
 * again.
 */
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Text markup read into styled runs and laid out into lines, without drawing it.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// Bars separate the runs, and a run without a colour gives an empty entry, so "||" means three
    /// uncoloured runs. Colours may be quoted, lack the hash, be named or carry an opaque alpha. An
    /// opening tag with an unknown colour or without its end stays in the text as written, while
    /// the closing tag of the unknown one is dropped.
    /// </summary>
    [Theory]
    [InlineData("<color=#B73E48>12</color> coins", "12| coins", "#B73E48|")]
    [InlineData("NEXT LV: <color=\"#F1CE3B\">+5%</color>", "NEXT LV: |+5%", "|#F1CE3B")]
    [InlineData("2<color=FFFFFF> OF </color>30", "2| OF |30", "|#FFFFFF|")]
    [InlineData("<color=yellow>3</color> OF 4", "3| OF 4", "#FFFF00|")]
    [InlineData("<color=#F4D03BFF>7</color>", "7", "#F4D03B")]
    [InlineData("<size=15>PIECE</size> 3", "PIECE| 3", "|")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold| and |it", "||")]
    [InlineData("a < b and <color=nope>x</color>", "a < b and <color=nope>x", "")]
    [InlineData("no end <color=#FF0000", "no end <color=#FF0000", "")]
    public void Markup_splits_text_into_styled_runs(string source, string texts, string colors)
    {
        var runs = RichText.Parse(source);
        Assert.Equal(texts, string.Join("|", runs.Select(r => r.Text)));
        Assert.Equal(colors, string.Join("|", runs.Select(r => r.Color?.ToHex() ?? "")));
    }

    [Fact]
    public void Nested_tags_close_in_order_and_sizes_are_kept()
    {
        var runs = RichText.Parse("PIECES : <size=36><color=#F4D03BFF>4</color>/10</size>");
        Assert.Equal(["PIECES : ", "4", "/10"], runs.Select(r => r.Text));
        Assert.Equal([null, 36f, 36f], runs.Select(r => r.Size));
        // Closing the colour must not close the size around it: "/10" has lost the colour and
        // still has 36.
        Assert.Null(runs[2].Color);
    }

    // A measure like a real font's: every letter 0.5 x size wide, and size / 32 of spacing between two letters,
    // so a text measured in parts is narrower than the same text measured whole.
    private static float Spaced(string text, float size) => text.Length == 0 ? 0 : text.Length * size * 0.5f + (text.Length - 1) * size / 32;

    /// <summary>
    /// A letter advances 20 + 1.25 = 21.25 at size 40. With 750 to fill, the 35 letters up to
    /// "star" take 742.5 and fit, while adding " or" would take 806.25, so the line breaks there.
    /// The space at a break belongs to no piece.
    /// </summary>
    [Theory]
    [InlineData("you can draw them using enough <color=red>star</color> or <color=red>caps</color>", 2000, "you can draw them using enough star or caps")]
    [InlineData("you can draw them using enough <color=red>star</color> or <color=red>caps</color>", 750, "you can draw them using enough star|or caps")]
    [InlineData("consider to draw <color=red>star items</color> when your progress is getting slower", 640, "consider to draw star items|when your progress is getting|slower")]
    [InlineData("<color=red>stars</color> items allows me", 2000, "stars items allows me")]
    [InlineData("in exchange for <color=red>stars</color>.", 2000, "in exchange for stars.")]
    public void Coloured_words_stand_where_the_line_drawn_whole_puts_them(string source, float width, string lines)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(source), 40, 1, width, Spaced);
        var shown = lines.Split('|');
        Assert.Equal(shown.Length, layout.Lines.Count);
        for (var line = 0; line < shown.Length; line++)
        {
            var pieces = layout.Pieces.Where(p => p.Line == line).ToList();
            Assert.Equal(shown[line], string.Concat(pieces.Select(p => p.Text)));
            var before = 0;
            foreach (var p in pieces)
            {
                // A piece's first letter stands where the same letter of the whole line would be drawn.
                Assert.Equal(before * (20 + 40f / 32), p.X, 3);
                // Measured alone, a piece lacks the spacing to its neighbour: "stars" is 105 wide,
                // yet the next piece starts at 106.25. Adding up widths would let later words
                // drift to the left.
                Assert.Equal(Spaced(p.Text, 40), p.Width, 3);
                before += p.Text.Length;
            }
            Assert.Equal(Spaced(shown[line], 40), layout.Lines[line].Width, 3);
        }
    }

    [Fact]
    public void Pieces_of_mixed_sizes_leave_the_spacing_between_them()
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse("PIECES : <size=60>4</size>/10"), 30, 1, 2000, Spaced);
        var p = layout.Pieces;
        Assert.Equal(["PIECES : ", "4", "/10"], p.Select(x => x.Text));
        // The gap after a piece follows that piece's own size. Measuring with one more letter and
        // taking the letter off again leaves it in: 9 x 15 + 9 x 30 / 32 = 143.44.
        Assert.Equal(p[0].X + Spaced("PIECES : x", 30) - Spaced("x", 30), p[1].X, 3);
        Assert.Equal(p[1].X + Spaced("4x", 60) - Spaced("x", 60), p[2].X, 3);
    }

    /// <summary>
    /// Lays the text out at size 40 and returns each line as plain text. Trailing spaces are
    /// trimmed, so the expected lines need not say where a space at a break went.
    /// </summary>
    private static List<string> Lines(string source, float width)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(source), 40, 1, width, Spaced);
        return [.. layout.Lines.Select((_, line) => string.Concat(layout.Pieces.Where(p => p.Line == line).Select(p => p.Text)).TrimEnd())];
    }

    /// <summary>
    /// In the first row "Download the data (25.55" would fit, at 508.75 of 560, but with " mb)" it
    /// takes 593.75, so the whole group moves down. The long remark would need 848.75 on one line
    /// and has to break inside its brackets.
    /// </summary>
    [Theory]
    // text, width (a letter is about 21 wide) -> lines
    [InlineData("Download the data (25.55 mb) now?", 560, "Download the data|(25.55 mb) now?")]
    [InlineData("Unduh data (25.55 mb) sekarang?", 380, "Unduh data|(25.55 mb)|sekarang?")]
    [InlineData("It takes 25.55 mb of room", 340, "It takes|25.55 mb of room")]
    [InlineData("Gold [x2 today] for all", 260, "Gold|[x2 today]|for all")]
    // A long remark in brackets still wraps where it must, and words after a number are not units.
    [InlineData("Hunt (every monster on every world you reach) now", 500, "Hunt (every monster on|every world you reach)|now")]
    [InlineData("Hunt 3 Bosses", 150, "Hunt 3|Bosses")]
    public void A_number_keeps_its_unit_and_a_short_group_its_brackets_on_one_line(string text, float width, string lines)
    {
        Assert.Equal(lines.Split('|'), Lines(text, width));
    }
}
