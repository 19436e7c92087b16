/*
 * Exercises vertical, horizontal and grid groups together with content size fitters on a live
 * canvas, checking both where children land and how often layout runs. Panel and Child build the
 * boxes under the inherited Root, and Ui0.LayoutCount tells whether a change caused a whole
 * layout. Several tests read Rect without stepping the host, relying on layout being up to date
 * when it is read. Rect has Y upwards, so the first child of a vertical group has the highest Y.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>Layout groups and fitters in a canvas of the headless engine: which children they take, fitting, when they lay out again.</summary>
public class LayoutGroupTests : UiTest
{
    private RectBox Panel(float w, float h)
    {
        var p = Ui.Box(Root, "Panel");
        // Pinned to the lower left corner with the pivot there too, so child rectangles can be
        // worked out from the panel's size alone.
        p.Place(Vector2.Zero, Vector2.Zero, new Vector2(w, h), Vector2.Zero);
        return p;
    }

    private static RectBox Child(RectBox parent, string name, float prefW, float prefH, float flexW = -1, float flexH = -1)
    {
        var c = Ui.Box(parent.Object, name);
        var le = c.Object.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        le.FlexibleHeight = flexH;
        return c;
    }

    [Fact]
    public void Uncontrolled_children_keep_their_own_size_and_ignored_ones_keep_their_place()
    {
        var panel = Panel(400, 400);
        var g = panel.Object.AddComponent<VerticalLayoutGroup>();
        g.ChildControlHeight = false;
        g.ChildControlWidth = false;
        var a = Ui.Box(panel.Object, "A");
        a.SizeDelta = new Vector2(120, 80);
        var free = Ui.Box(panel.Object, "Free").Place(Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10), Vector2.Zero);
        free.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Ui.Box(panel.Object, "B");
        b.SizeDelta = new Vector2(60, 40);
        // A hangs from the top, 400 - 80 = 320, and B follows directly at 320 - 40 = 280. The
        // ignored box sits between them in child order yet leaves no gap.
        RectAssert.Near(new RectF(0, 320, 120, 80), a.Rect);
        RectAssert.Near(new RectF(0, 280, 60, 40), b.Rect);
        RectAssert.Near(new RectF(5, 5, 10, 10), free.Rect);
    }

    [Fact]
    public void Inactive_children_take_no_room()
    {
        var panel = Panel(400, 400);
        panel.Object.AddComponent<VerticalLayoutGroup>();
        var a = Child(panel, "A", 100, 100);
        var b = Child(panel, "B", 100, 100);
        a.Object.SetActive(false);
        // B takes the top place, 400 - 100 = 300; if A still took room it would be at 200.
        Assert.Equal(300, b.Rect.Y, 2);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_list_to_its_rows()
    {
        var content = Ui.Box(Root, "Content");
        content.Place(new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 1));
        // Place sets a single anchor, so the right one is moved afterwards to stretch the box
        // across the top edge. With the pivot at the top left, a growing list extends downwards.
        content.AnchorMax = Vector2.One;
        var g = content.Object.AddComponent<VerticalLayoutGroup>();
        g.Spacing = 10;
        g.Padding = new Padding(0, 0, 5, 5);
        content.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
            Child(content, "Row" + i, -1, 100);
        // Four rows, three gaps and the padding give 400 + 30 + 10 = 440. A fifth row adds 100 and
        // one more gap, hence 550.
        RectAssert.Near(new RectF(0, 1920 - 440, 1080, 440), content.Rect);
        Child(content, "Row4", -1, 100);
        Assert.Equal(550, content.Rect.Height, 2);
    }

    [Fact]
    public void Content_size_fitter_fits_a_text_to_its_width_and_lines()
    {
        var t = Ui.Text(Root, "T", "Hello", 40);
        var fit = t.Object.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        // The expected width is 0.55 of the font size per character, 5 x 22 = 110, and one line is
        // as high as the font size.
        Assert.Equal(5 * 40 * 0.55f, t.Box.Rect.Width, 2);
        Assert.Equal(40, t.Box.Rect.Height, 2);
    }

    [Fact]
    public void Nothing_lays_out_again_while_nothing_changes()
    {
        Ui.Image(Root, "I", Color.White);
        // These frames let the first layout settle, so the count taken next covers only idle
        // frames.
        Host.Step(2);
        var count = Ui0.LayoutCount;
        Host.Step(5);
        Assert.Equal(count, Ui0.LayoutCount);
    }

    [Fact]
    public void A_move_or_a_scale_places_only_what_moved_and_agrees_with_a_whole_layout()
    {
        var panel = Panel(600, 800);
        var holder = Ui.Box(panel.Object, "Holder").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var grid = holder.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        var cells = Enumerable.Range(0, 4).Select(i => Ui.Box(holder.Object, "Cell" + i)).ToList();
        var badge = Ui.Box(cells[3].Object, "Badge").Place(Vector2.One, Vector2.Zero, new Vector2(20, 20));
        Host.Step();
        var count = Ui0.LayoutCount;

        holder.AnchoredPosition = new Vector2(40, -25);
        holder.Scale = new Vector2(1.5f, 1.5f);
        // Both rectangles are read before the count is compared, because reading can itself bring
        // a layout about. The forced whole layout afterwards gives the values that the cheaper
        // move must match.
        var moved = badge.ScreenRect;
        var cell = cells[2].ScreenRect;
        Assert.Equal(count, Ui0.LayoutCount);
        Ui0.MarkDirty();
        Ui0.LayoutNow();
        RectAssert.Near(badge.ScreenRect, moved);
        RectAssert.Near(cells[2].ScreenRect, cell);

        // A cell its grid arranges is put back by a whole layout, never left where it was pushed.
        count = Ui0.LayoutCount;
        var before = cells[1].Rect;
        // Reading Rect on the next line is what triggers the layout, so the count can only be
        // compared after it.
        cells[1].AnchoredPosition += new Vector2(500, 0);
        RectAssert.Near(before, cells[1].Rect);
        Assert.Equal(count + 1, Ui0.LayoutCount);
    }

    /// <summary>
    /// The names also drive the test: it searches them for "group", "fitter" and "off" to decide
    /// what to build and disable, so rewording one can change its case. The flag says whether a new
    /// text should cause a layout.
    /// </summary>
    public static TheoryData<string, bool> TextPlaces => new()
    {
        { "a box of its own size", false },
        { "a box whose fitter is off", false },
        { "a box sized by its fitter", true },
        { "a row of a layout group", true },
        { "a row of a group that is off", false },
    };

    // A text's size is read only by a fitter on its element and by a layout group around it: elsewhere a new text
    // moves nothing, and is laid out as it is drawn.
    [Theory]
    [MemberData(nameof(TextPlaces))]
    public void A_new_text_lays_out_again_only_where_its_size_places_something(string place, bool laysOut)
    {
        var panel = Panel(1000, 200);
        var group = place.Contains("group", StringComparison.Ordinal) ? panel.Object.AddComponent<HorizontalLayoutGroup>() : null;
        if (group is not null)
        {
            // The group takes the text's width from its preferred size, and with no forced
            // expansion the spare room of the panel is not handed out, so the width follows the
            // text exactly.
            group.ChildControlWidth = true;
            group.ChildForceExpandWidth = false;
        }
        var t = Ui.Text(panel.Object, "T", "ab", 40);
        if (group is null)
            t.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 100), Vector2.Zero);
        var fit = place.Contains("fitter", StringComparison.Ordinal) ? t.Object.AddComponent<ContentSizeFitter>() : null;
        if (fit is not null)
            fit.HorizontalFit = FitMode.PreferredSize;
        var after = group is null ? null : Ui.Box(panel.Object, "After");
        if (after is not null)
            after.Object.AddComponent<LayoutElement>().PreferredWidth = 50;
        // Switches off the fitter if there is one, otherwise the group; a name with "off" must
        // therefore also name one of them.
        if (place.Contains("off", StringComparison.Ordinal))
            ((Component?)fit ?? group!).Enabled = false;
        Host.Step();
        var count = Ui0.LayoutCount;
        var rect = t.Box.Rect;

        t.Text = "abcdef";
        Host.Step();
        // Exactly one more layout is allowed where the size matters, and none elsewhere. The text
        // must be drawn with its new content either way.
        Assert.Equal(laysOut ? count + 1 : count, Ui0.LayoutCount);
        Assert.Contains(Host.Renderer.LastCommands, c => c.Kind == DrawKind.Text && c.Text == "abcdef");
        // Where the text's size counts, the width goes from 2 x 22 = 44 to 6 x 22 = 132, and the
        // box after it in the group starts at 132. Elsewhere the width from before must remain.
        var grown = laysOut && place.Contains("fitter", StringComparison.Ordinal) || place == "a row of a layout group";
        Assert.Equal(grown ? 6 * 40 * 0.55f : rect.Width, t.Box.Rect.Width, 2);
        if (after is not null && group!.Enabled)
            Assert.Equal(6 * 40 * 0.55f, after.Rect.X, 2);
    }
}
