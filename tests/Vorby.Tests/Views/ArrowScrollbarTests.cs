/*
 * Checks which end arrows a scroll list shows and whether its scroll view stays enabled, for
 * content longer than, equal to and growing past the viewport. One helper builds the list with its
 * rows, arrows and ArrowScrollbar and steps the host once, so a test starts from a settled layout.
 * Tests then move the position, drag or add a row, and step again before reading the arrows, since
 * these follow on a host step.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Views;
using Vorby.Tests.UI;

namespace Vorby.Tests.Views;

/// <summary>The arrows at the ends of a list, and a list whose content fits, which does not scroll.</summary>
public sealed class ArrowScrollbarTests : UiTest
{
    /// <summary>
    /// Rows are 100 tall in a viewport 800 high, so 8 fit exactly and 20 make 2000. Horizontal
    /// items are 200 wide against 600, so 10 overflow. The direction and the scroll type are
    /// separate arguments and must agree.
    /// </summary>
    private ScrollView List(int rows, bool vertical = true, ScrollType type = ScrollType.VERTICAL)
    {
        var sv = Ui.ScrollView(Root, "List", vertical);
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 800), Vector2.Zero);
        sv.MovementType = MovementType.Elastic;
        sv.Inertia = false;
        LinearLayoutGroup group = vertical ? sv.Content!.Object.AddComponent<VerticalLayoutGroup>() : sv.Content!.Object.AddComponent<HorizontalLayoutGroup>();
        // Items stretch only across the list; along it they keep their preferred size, which the
        // row counts rely on.
        group.ChildForceExpandWidth = vertical;
        group.ChildForceExpandHeight = !vertical;
        for (var i = 0; i < rows; i++)
        {
            var b = Ui.Button(sv.Content.Object, "Row" + i, "row");
            var size = b.Object.AddComponent<LayoutElement>();
            if (vertical)
                size.PreferredHeight = 100;
            else
                size.PreferredWidth = 200;
        }
        var min = Ui.Image(Root, "ArrowMin", Color.FromHex("#FFFFFF"));
        var max = Ui.Image(Root, "ArrowMax", Color.FromHex("#FFFFFF"));
        sv.Object.AddComponent(new ArrowScrollbar { arrowMin = min, arrowMax = max, scrollType = type });
        Host.Step();
        return sv;
    }

    private static ArrowScrollbar Arrows(ScrollView sv) => sv.Object.GetComponent<ArrowScrollbar>()!;

    /// <summary>
    /// Position 1 is the top and 0 the bottom. arrowMin shows while the position can still fall
    /// towards 0, and arrowMax while it can still rise towards 1; halfway, both show.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, false, true)]
    public void The_arrows_follow_a_vertical_list(float y, bool min, bool max)
    {
        var sv = List(20);
        sv.VerticalNormalizedPosition = y;
        Host.Step();
        Assert.Equal((min, max), (Arrows(sv).arrowMin!.Enabled, Arrows(sv).arrowMax!.Enabled));
    }

    [Fact]
    public void A_horizontal_list_follows_its_width()
    {
        var sv = List(10, vertical: false, type: ScrollType.HORIZONTAL);
        sv.HorizontalNormalizedPosition = 0;
        Host.Step();

        Assert.True(sv.Enabled);
        // At position 0 there is nothing further towards the minimum, so only arrowMax shows.
        Assert.Equal((false, true), (Arrows(sv).arrowMin!.Enabled, Arrows(sv).arrowMax!.Enabled));
    }

    [Fact]
    public void Content_exactly_as_tall_as_the_viewport_does_not_scroll_nor_show_arrows()
    {
        var sv = List(8);
        var content = sv.Content!.CanvasRect;

        // Equality counts as fitting: 8 rows of 100 equal the 800 of the viewport, so the scroll
        // view itself is switched off.
        Assert.False(sv.Enabled);
        Assert.Equal((false, false), (Arrows(sv).arrowMin!.Enabled, Arrows(sv).arrowMax!.Enabled));
        Assert.Equal(800, content.Height, 1);
    }

    [Fact]
    public void A_drag_from_a_row_of_a_list_that_does_not_scroll_leaves_the_content_in_place()
    {
        var sv = List(8);
        // The row passes through its own drag component, a second route by which a drag could
        // reach the list.
        sv.Content!.Object.Children.First().AddComponent<OverrideDragScroll>();
        Host.Step();
        var before = sv.Content.CanvasRect.Min;

        Drag(Screen(300, 760), Screen(300, 400), 10);
        // The extra steps give any elastic movement time to show before the position is compared
        // exactly.
        Host.Step(30);

        Assert.Equal(before, sv.Content.CanvasRect.Min);
    }

    [Fact]
    public void Content_that_grows_past_the_viewport_scrolls_again_and_shows_its_arrow()
    {
        // The list starts disabled with 8 rows; the ninth makes 900 against 800, so scrolling must
        // be switched on again. It still stands at the top, so only arrowMin shows.
        var sv = List(8);
        var extra = Ui.Button(sv.Content!.Object, "Row8", "row");
        extra.Object.AddComponent<LayoutElement>().PreferredHeight = 100;
        Host.Step(2);

        Assert.True(sv.Enabled);
        Assert.Equal((true, false), (Arrows(sv).arrowMin!.Enabled, Arrows(sv).arrowMax!.Enabled));
    }
}
