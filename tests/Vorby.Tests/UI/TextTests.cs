/*
 * Draws single text widgets on a headless canvas and checks the draw commands they produce: line
 * breaks, alignment, inline tags, best fit, ellipsis and truncation. Make builds the widget with a
 * fixed box, the test sets its options, and Texts steps one frame and returns that frame's text
 * commands. Layout results such as LineCount and ShownSize are read after that step, so a changed
 * property needs another call to Texts before it is checked. Expected positions and sizes follow
 * from the fixed character width of the headless renderer.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class TextTests : UiTest
{
    /// <summary>
    /// The box sits in the lower left corner of the canvas, so a height of 400 on a 1920 high
    /// screen puts its top edge at 1520 in draw coordinates, which run downwards.
    /// </summary>
    private UiText Make(string text, float width, float height = 400, float size = 20)
    {
        var t = Ui.Text(Root, "T", text, size);
        t.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(width, height), Vector2.Zero);
        return t;
    }

    /// <summary>
    /// LastCommands is replaced by each drawn frame, so the result describes the state at this
    /// step. One line gives several commands when tags split it into pieces.
    /// </summary>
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

    /// <summary>
    /// Seven characters take 77 units and all thirteen take 143, so a width of 100 breaks before
    /// the last word. The second line starts one font size, 20, below the first.
    /// </summary>
    [Fact]
    public void Wrapped_lines_drop_the_space_at_the_break()
    {
        var t = Make("one two three", 100);
        var texts = Texts();
        Assert.Equal(["one two", "three"], texts.Select(c => c.Text));
        Assert.Equal(20, texts[1].Dest.Y - texts[0].Dest.Y, 2);
    }

    /// <summary>
    /// Five characters are 55 wide, which leaves 145 units free in a box of 200: none, half or all
    /// of it goes to the left of the text. Vertically a line of 20 leaves 380 of the 400 free,
    /// hence 1520, 1710 and 1900.
    /// </summary>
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
        // The pieces must join without a gap: the second one starts where the first one ends.
        Assert.Equal(texts[0].Dest.XMax, texts[1].Dest.X, 2);
    }

    [Fact]
    public void Size_tags_change_the_piece_size_and_share_the_line_bottom()
    {
        var t = Make("<size=15>PIECE</size> 3", 2000, 400, 30);
        var texts = Texts();
        Assert.Equal([15f, 30f], texts.Select(c => c.FontSize));
        // Pieces of 15 and 30 have different heights, so their tops differ and only the bottoms
        // can be compared.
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
        // With a height of 30 the width would still allow 40, so the height now decides: a line is
        // as tall as its font size.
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
        // At size 20 nine characters fit, so six letters and the three dots remain. Best fit first
        // goes down to 10, where 26 letters still need 143 units, so the cut comes at fifteen
        // letters and the dots. A space just before the cut is dropped.
        var t = Make(text, 100, 100, 20);
        t.Wrap = false;
        t.Ellipsis = ellipsis;
        t.BestFit = bestFit;
        t.MinSize = 10;
        t.MaxSize = 20;
        var pieces = Texts();
        // Tagged text arrives in several pieces, so a bar in the expected string marks where one
        // ends; without a bar the pieces are joined directly.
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
        // Three lines need 60 units and the box has 45, so two lines (40) fit and the third is
        // left out until overflow is allowed.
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
}
