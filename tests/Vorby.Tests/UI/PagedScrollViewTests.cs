/*
 * Drives a PagedScrollView with wheel, drags and ScrollToPage calls, and checks the page it
 * reports, where its content rests and which page changes it announces. Pages builds a 500 x 300
 * view and collects PageChanged into changes, while Shown measures the real scroll position in
 * pages. CurrentPage moves to the target at once and the content eases after it, so tests call
 * Settle before they compare the two.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

public class PagedScrollViewTests : UiTest
{
    /// <summary>
    /// Filled by PageChanged; tests that first jump to a start page clear it, so that only the
    /// later changes are compared.
    /// </summary>
    private readonly List<int> changes = new();

    /// <summary>A 500x300 view at the lower left with <paramref name="pages"/> pages.</summary>
    private PagedScrollView Pages(int pages = 4)
    {
        var paged = Ui.PagedScrollView(Root, "Pages");
        paged.ScrollView.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 300), Vector2.Zero);
        for (var i = 0; i < pages; i++)
            AddPage(paged, i);
        paged.PageChanged += changes.Add;
        Host.Step();
        return paged;
    }

    /// <summary>
    /// Gives the image no size or place, since the paged view lays out its pages itself.
    /// </summary>
    private static RectBox AddPage(PagedScrollView paged, int i) =>
        Ui.Image(paged.ScrollView.Content!.Object, "Page" + i, i % 2 == 0 ? Color.Grey : Color.White).Box;

    /// <summary>How far the content is scrolled, in pages.</summary>
    private static float Shown(PagedScrollView paged) =>
        paged.Horizontal
            ? -paged.ScrollView.Content!.CanvasRect.X / 500
            : (paged.ScrollView.Content!.CanvasRect.YMax - 300) / 300;

    /// <summary>
    /// Half a second is enough for a snap to end, after which Shown should be a whole page number.
    /// </summary>
    private void Settle() => Host.RunFor(0.5f);

    [Fact]
    public void The_wheel_turns_one_page_a_notch_and_keeps_within_the_pages()
    {
        var paged = Pages();
        // Raw screen position with y down, the middle of the 300 high view, written out without
        // the Screen helper.
        var at = new Vector2(250, Runtime.Screen.Height - 150);
        // Notches and the page expected after each: a negative notch turns forward. The second -1
        // in a row at page 3 stays there, as there is no page 4.
        foreach (var (notches, page) in new[] { (-1f, 1), (-1f, 2), (1f, 1), (-1f, 2), (-1f, 3), (-1f, 3), (1f, 2) })
        {
            Host.Touches.Wheel(at, new Vector2(0, notches));
            Host.Step();
            Settle();
            Assert.Equal(page, paged.CurrentPage);
            Assert.Equal(page, Shown(paged), 2);
        }
    }

    [Fact]
    public void Pages_sit_side_by_side_one_viewport_each()
    {
        var paged = Pages();
        Assert.Equal(4, paged.PageCount);
        Assert.Equal(0, paged.CurrentPage);
        var content = paged.ScrollView.Content!;
        // Page i starts at i * 500, so page 2 spans x 1000 to 1500 while the first page is shown.
        for (var i = 0; i < 4; i++)
            RectAssert.Near(new RectF(i * 500, 0, 500, 300), content.Object.Children[i].GetComponent<RectBox>()!.CanvasRect);
        Assert.Equal(0, Shown(paged), 3);
    }

    /// <summary>
    /// A page is 500 wide, so half is 250: a slow move of 200 falls back and one of 300 turns. A
    /// quick move of 100 in 4 frames turns a page although it covers only a fifth of one, but not
    /// past either end.
    /// </summary>
    public static TheoryData<string, int, float, int, int> Releases => new()
    {
        // what, start page, finger move (+ turns forward), frames the move takes, page it rests on
        { "slow, under half a page", 0, 200, 60, 0 },
        { "slow, past half a page", 0, 300, 60, 1 },
        { "slow, back past half a page", 2, -300, 60, 1 },
        { "quick short swipe", 0, 100, 4, 1 },
        { "quick short swipe back", 2, -100, 4, 1 },
        { "quick swipe past the first page", 0, -100, 4, 0 },
        { "quick swipe past the last page", 3, 100, 4, 3 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_snaps_to_the_nearest_page_and_a_quick_swipe_turns_one(string what, int start, float move, int frames, int rests)
    {
        var paged = Pages();
        paged.ScrollToPage(start, animate: false);
        changes.Clear();
        // The finger starts at 400 to move left or at 100 to move right, so even a move of 300
        // stays inside the view.
        Drag(Screen(move > 0 ? 400 : 100, 150), Screen(move > 0 ? 400 - move : 100 - move, 150), frames);
        // The target page is already known at the release, before the easing has run.
        Assert.True(rests == paged.CurrentPage, what + ": rests on page " + paged.CurrentPage);
        Settle();
        Assert.False(paged.IsSnapping);
        Assert.Equal(rests, Shown(paged), 3);
        // Coming back to the start page is not a change, so nothing may be announced then.
        Assert.Equal(rests == start ? [] : new[] { rests }, changes);
    }

    [Fact]
    public void A_swipe_that_stops_before_the_release_goes_to_the_nearest_page()
    {
        var paged = Pages();
        Host.Touches.Press(Screen(400, 150));
        Host.Step();
        // The same 100 pixels in 4 frames as the quick swipe that turns a page. Only the pause
        // after it differs, so the release has no speed left and 0.2 of a page falls back to 0.
        for (var i = 1; i <= 4; i++)
        {
            Host.Touches.Move(Screen(400 - i * 25, 150));
            Host.Step();
        }
        Host.Step(20); // held still for a third of a second
        Host.Touches.Release();
        Host.Step();
        Settle();
        Assert.Equal(0, paged.CurrentPage);
        Assert.Equal(0, Shown(paged), 3);
    }

    [Fact]
    public void Scrolling_to_a_page_eases_there_on_unscaled_time_and_tells_once()
    {
        var paged = Pages();
        Runtime.Time.TimeScale = 0; // a popup holds the game
        paged.ScrollToPage(2);
        // Page and event come at the call, not when the content arrives.
        Assert.Equal(2, paged.CurrentPage);
        Assert.Equal([2], changes);
        Host.Step(3);
        Assert.True(paged.IsSnapping);
        Assert.InRange(Shown(paged), 0.1f, 1.9f);
        Host.RunFor(paged.SnapSeconds);
        Assert.False(paged.IsSnapping);
        Assert.Equal(2, Shown(paged), 3);
        // Already on page 2, so this must not announce it again.
        paged.ScrollToPage(2);
        Host.Step(5);
        Assert.Equal([2], changes);
    }

    [Fact]
    public void Scrolling_to_a_page_keeps_within_the_pages_and_can_jump()
    {
        var paged = Pages();
        // Out of range numbers are clamped: 99 becomes 3 and -5 becomes 0. Without animation, the
        // content is in place without a step.
        paged.ScrollToPage(99, animate: false);
        Assert.Equal(3, paged.CurrentPage);
        Assert.Equal(3, Shown(paged), 3);
        paged.ScrollToPage(-5, animate: false);
        Assert.Equal(0, paged.CurrentPage);
        Assert.Equal(0, Shown(paged), 3);
        Assert.Equal([3, 0], changes);
    }

    [Fact]
    public void Pages_added_or_removed_later_are_placed_and_keep_the_current_page_in_range()
    {
        var paged = Pages();
        paged.ScrollToPage(3, animate: false);
        changes.Clear();
        var content = paged.ScrollView.Content!.Object;
        // One page is hidden and one destroyed, and neither counts any more: 4 pages become 2, and
        // the current page drops from 3 to 1, the last one left.
        content.Children[3].SetActive(false);
        content.Children[2].Destroy();
        Host.Step();
        Assert.Equal(2, paged.PageCount);
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal([1], changes);
        Assert.Equal(1, Shown(paged), 3);

        var added = AddPage(paged, 7);
        Host.Step();
        Assert.Equal(3, paged.PageCount);
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(1, Shown(paged), 3);
        // The new page has index 2 and starts at 1000, less the 500 already scrolled.
        RectAssert.Near(new RectF(2 * 500 - 500, 0, 500, 300), added.CanvasRect);
        paged.ScrollToPage(2, animate: false);
        RectAssert.Near(new RectF(0, 0, 500, 300), added.CanvasRect);
    }

    [Fact]
    public void Pages_made_in_the_frame_they_are_scrolled_to_still_ease()
    {
        var paged = Pages(0);
        for (var i = 0; i < 4; i++)
            AddPage(paged, i);
        // Called before any step has laid out the new pages, so the target must hold until they
        // have their places, and the content must ease there instead of jumping.
        paged.ScrollToPage(3);
        Host.Step();
        Assert.True(paged.IsSnapping);
        Assert.InRange(Shown(paged), 0.01f, 2.99f);
        Settle();
        Assert.Equal(3, Shown(paged), 3);
        Assert.Equal([3], changes);
    }

    [Fact]
    public void A_view_without_pages_does_nothing()
    {
        var paged = Pages(0);
        Assert.Equal(0, paged.PageCount);
        // With no pages there is nothing to clamp to, so the page stays 0 and no change is told.
        paged.ScrollToPage(3);
        Drag(Screen(400, 150), Screen(100, 150), 4);
        Settle();
        Assert.Equal(0, paged.CurrentPage);
        Assert.Empty(changes);

        AddPage(paged, 0);
        Host.Step();
        Assert.Equal(1, paged.PageCount);
        // A single page is both first and last, so even a quick swipe comes back to it.
        Drag(Screen(400, 150), Screen(100, 150), 4);
        Settle();
        Assert.Equal(0, paged.CurrentPage);
        Assert.Equal(0, Shown(paged), 3);
        Assert.Empty(changes);
    }

    [Fact]
    public void Hidden_while_snapping_it_comes_back_resting_on_the_page()
    {
        var paged = Pages();
        paged.ScrollToPage(2);
        Host.Step(2);
        // Hidden in mid-snap; when shown again, the content must stand on the target page and not
        // where the easing stopped.
        paged.Object.SetActive(false);
        Host.Step();
        paged.Object.SetActive(true);
        Host.Step();
        Assert.Equal(2, Shown(paged), 3);
        Assert.False(paged.IsSnapping);
    }

    [Fact]
    public void A_drag_takes_over_from_a_snap()
    {
        var paged = Pages();
        paged.ScrollToPage(3);
        Host.Touches.Press(Screen(100, 150));
        Host.Step();
        Host.Touches.Move(Screen(130, 150));
        Host.Step();
        Assert.True(paged.ScrollView.IsDragging);
        Assert.False(paged.IsSnapping);
        // Measured after the drag has taken hold, so the next move can be checked against it: 50
        // pixels to the right is 50 / 500 = 0.1 of a page back.
        var caught = Shown(paged);
        Host.Touches.Move(Screen(180, 150));
        Host.Step();
        Assert.Equal(caught - 0.1f, Shown(paged), 3); // the content follows the finger, not the snap
        // Holding still removes the swipe speed, so the nearest page wins, which is what the
        // rounding below expects.
        Host.Step(30);
        Host.Touches.Release();
        Host.Step();
        Settle();
        Assert.Equal(MathF.Round(caught - 0.1f), paged.CurrentPage);
        Assert.Equal(paged.CurrentPage, Shown(paged), 3);
    }

    [Fact]
    public void Stacked_pages_page_up_and_down()
    {
        var paged = Pages();
        paged.Horizontal = false;
        Host.Step();
        var content = paged.ScrollView.Content!;
        RectAssert.Near(new RectF(0, 0, 500, 300), content.Object.Children[0].GetComponent<RectBox>()!.CanvasRect);
        // The next page lies below, at y -300, so an upward swipe brings it in.
        RectAssert.Near(new RectF(0, -300, 500, 300), content.Object.Children[1].GetComponent<RectBox>()!.CanvasRect);
        Drag(Screen(250, 50), Screen(250, 150), 4);
        Settle();
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(1, Shown(paged), 3);
        paged.ScrollToPage(3, animate: false);
        Assert.Equal(3, Shown(paged), 3);
    }
}
