using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class TextTests : UiTest
{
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
        Assert.Null(runs[2].Color);
    }

    private UiText Make(string text, float width, float height = 400, float size = 20)
    {
        var t = Ui.Text(Root, "T", text, size);
        t.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, height), Vector2.Zero);
        return t;
    }

    private List<DrawCommand> Texts()
    {
        Host.Step();
        return Host.Renderer.LastCommands.Where(c => c.Kind == DrawKind.Text).ToList();
    }

    // The headless renderer measures 0.55 x size per character: 11 px at size 20.
    [Theory]
    [InlineData("one two three", 1000, true, 1)]
    [InlineData("one two three", 100, true, 2)]
    [InlineData("one two three", 60, true, 3)]
    [InlineData("one two three", 60, false, 1)]
    [InlineData("line\nbreak\n\nhere", 1000, true, 4)]
    public void Wrapping_and_line_breaks_make_lines(string text, float width, bool wrap, int lines)
    {
        var t = Make(text, width);
        t.Wrap = wrap;
        Texts();
        Assert.Equal(lines, t.LineCount);
    }

    [Fact]
    public void Wrapped_lines_drop_the_space_at_the_break()
    {
        var t = Make("one two three", 100);
        var texts = Texts();
        Assert.Equal(["one two", "three"], texts.Select(c => c.Text));
        Assert.Equal(20, texts[1].Dest.Y - texts[0].Dest.Y, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 1520)]
    [InlineData(TextAnchor.MiddleCenter, 72.5f, 1710)]
    [InlineData(TextAnchor.LowerRight, 145, 1900)]
    public void Alignment_places_the_text_in_its_rectangle(TextAnchor align, float x, float y)
    {
        var t = Make("abcde", 200);
        t.Alignment = align;
        var cmd = Assert.Single(Texts());
        Assert.Equal(x, cmd.Dest.X, 2);
        Assert.Equal(y, cmd.Dest.Y, 2);
    }

    [Fact]
    public void Colour_tags_colour_their_pieces_and_the_rest_keeps_the_text_colour()
    {
        var t = Make("in exchange for <color=red>stars</color> now", 2000);
        t.Color = Color.White;
        var texts = Texts();
        Assert.Equal(["in exchange for ", "stars", " now"], texts.Select(c => c.Text));
        Assert.Equal([Color.White, Color.Red, Color.White], texts.Select(c => c.Color));
        Assert.Equal(texts[0].Dest.XMax, texts[1].Dest.X, 2);
    }

    [Fact]
    public void Size_tags_change_the_piece_size_and_share_the_line_bottom()
    {
        var t = Make("<size=15>PIECE</size> 3", 2000, 400, 30);
        var texts = Texts();
        Assert.Equal([15f, 30f], texts.Select(c => c.FontSize));
        Assert.Equal(texts[0].Dest.YMax, texts[1].Dest.YMax, 2);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        // 10 characters in 220 units: 220 / (10 x 0.55) = 40.
        var t = Make("abcdefghij", 220, 100, 20);
        t.Wrap = false;
        t.BestFit = true;
        t.MinSize = 10;
        t.MaxSize = 60;
        Texts();
        Assert.Equal(40, t.ShownSize);
        t.Box.SizeDelta = new Vector2(220, 30);
        Texts();
        Assert.Equal(30, t.ShownSize);
    }

    // At size 20 a character is 11 units, at 10 it is 5.5: a box of 100 holds 9 and 18 of them.
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false, false, "abcdefghijklmnopqrstuvwxyz", 20)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", true, false, "abcdef...", 20)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", true, true, "abcdefghijklmno...", 10)]
    [InlineData("abcdefghi", true, false, "abcdefghi", 20)]
    [InlineData("abcde ghijklm", true, false, "abcde...", 20)]
    [InlineData("<color=#FF0000>abcd</color>efghijklmnop", true, false, "abcd|ef...", 20)]
    public void A_cut_line_ends_in_the_mark_where_it_no_longer_fits(string text, bool ellipsis, bool bestFit, string shown, float size)
    {
        var t = Make(text, 100, 100, 20);
        t.Wrap = false;
        t.Ellipsis = ellipsis;
        t.BestFit = bestFit;
        t.MinSize = 10;
        t.MaxSize = 20;
        var pieces = Texts();
        Assert.Equal(shown, string.Join(shown.Contains('|') ? "|" : "", pieces.Select(c => c.Text)));
        Assert.All(pieces, c => Assert.Equal(size, c.FontSize));
        if (ellipsis)
            Assert.True(pieces.Max(c => c.Dest.XMax) <= 100.01f, "the cut line runs past its box");
        // The text itself is kept whole.
        Assert.Equal(text, t.Text);
    }

    [Fact]
    public void Truncate_leaves_out_lines_that_do_not_fit()
    {
        var t = Make("a\nb\nc", 100, 45);
        t.VerticalOverflow = VerticalOverflow.Truncate;
        Assert.Equal(2, Texts().Count);
        t.VerticalOverflow = VerticalOverflow.Overflow;
        Assert.Equal(3, Texts().Count);
    }

    [Fact]
    public void Markup_off_shows_the_tags_as_typed()
    {
        var t = Make("<color=red>x</color>", 2000);
        t.RichTextEnabled = false;
        Assert.Equal("<color=red>x</color>", Assert.Single(Texts()).Text);
    }

    // A measure like a real font's: every letter 0.5 x size wide, and size / 32 of spacing between two letters,
    // so a text measured in parts is narrower than the same text measured whole.
    private static float Spaced(string text, float size) => text.Length == 0 ? 0 : text.Length * size * 0.5f + (text.Length - 1) * size / 32;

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
        Assert.Equal(p[0].X + Spaced("PIECES : x", 30) - Spaced("x", 30), p[1].X, 3);
        Assert.Equal(p[1].X + Spaced("4x", 60) - Spaced("x", 60), p[2].X, 3);
    }
}
