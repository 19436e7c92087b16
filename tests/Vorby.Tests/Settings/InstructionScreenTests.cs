/*
 * Checks the instruction screen on its own, built straight from SettingViews without a hangar or
 * spawner. Open makes the screen and steps once; the tests then page by arrow, by direct call or
 * by wheel and compare currPage with what is really visible. Shown and Arrows read that visible
 * state from the objects' active flags, so a page number that moves without its page is caught.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Settings;
using Vorby.Tests.Core;

namespace Vorby.Tests.Settings;

/// <summary>The instructions: ten pages in order, one shown at a time, and arrows that do nothing at their ends.</summary>
public sealed class InstructionScreenTests : CoreTest
{
    private CanvasInstruction Open()
    {
        var screen = SettingViews.BuildInstruction(Runtime);
        Host.Step();
        return screen;
    }

    /// <summary>
    /// Returns the index of each active page rather than just one, so comparing with [0] proves
    /// both that the first page shows and that no other does.
    /// </summary>
    private static int[] Shown(CanvasInstruction screen) =>
        [.. screen.contentList.Select((p, i) => (p, i)).Where(x => x.p.ActiveSelf).Select(x => x.i)];

    private static (bool Left, bool Right) Arrows(CanvasInstruction screen) => (screen.buttonPrev!.Object.ActiveSelf, screen.buttonNext!.Object.ActiveSelf);

    [Fact]
    public void The_screen_holds_ten_named_pages_and_opens_on_the_first_with_the_left_arrow_hidden()
    {
        var screen = Open();
        Assert.Equal(10, screen.contentCount);
        // The names count from 1 while currPage counts from 0: "Content Page (1)" is page 0.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "Content Page (" + n + ")"), screen.contentList.Select(p => p.Name));
        Assert.Equal("Button Arrow Left", screen.buttonPrev!.Object.Name);
        Assert.Equal("Button Arrow Right", screen.buttonNext!.Object.Name);
        Assert.Equal([0], Shown(screen));
        Assert.Equal((false, true), Arrows(screen));
    }

    [Fact]
    public void The_arrows_page_through_and_do_nothing_at_either_end()
    {
        var screen = Open();
        // Called directly because the left arrow is hidden on the first page.
        screen.PrevPage();
        Assert.Equal(0, screen.currPage);
        Assert.Equal([0], Shown(screen));

        for (var page = 1; page < 10; page++)
        {
            screen.buttonNext!.Click();
            Assert.Equal(page, screen.currPage);
            Assert.Equal([page], Shown(screen));
            // The left arrow shows from page 1 on; the right one goes only at index 9, the last of
            // ten.
            Assert.Equal((true, page != 9), Arrows(screen));
        }

        // The right arrow is hidden on the last page; pressed anyway, it does nothing.
        screen.NextPage();
        Assert.Equal(9, screen.currPage);
        Assert.Equal([9], Shown(screen));

        screen.buttonPrev!.Click();
        Assert.Equal(8, screen.currPage);
        Assert.Equal((true, true), Arrows(screen));
        // Starts on page 8 and clicks once for each value from 7 down to 0, eight clicks that end
        // on page 0.
        for (var page = 7; page >= 0; page--)
            screen.buttonPrev.Click();
        Assert.Equal(0, screen.currPage);
        Assert.Equal([0], Shown(screen));
        Assert.Equal((false, true), Arrows(screen));
    }

    [Fact]
    public void Every_page_shows_its_own_shipped_picture_and_its_texts()
    {
        var screen = Open();
        // Only one page is active at a time, so without includeInactive the pictures of the other
        // nine would not be found.
        var pictures = screen.contentList.Select(p => p.GetComponentInChildren<UiImage>(includeInactive: true)!.Sprite).ToList();
        Assert.All(pictures, Assert.NotNull);
        Assert.Equal(10, pictures.Distinct().Count());
        foreach (var (key, i) in SettingViews.PageTexts.Select((k, i) => (k, i)))
        {
            // A text must differ from its own key and from the title at the same index, so
            // PageTexts and PageTitles have to keep the same order.
            Assert.NotEqual(key, GameTexts.Localize(GameServices.Current, key));
            Assert.NotEqual(GameTexts.Localize(GameServices.Current, SettingViews.PageTitles[i]), GameTexts.Localize(GameServices.Current, key));
        }
    }

    [Fact]
    public void The_wheel_over_the_picture_or_the_text_turns_the_pages_and_stops_at_either_end()
    {
        var screen = Open();
        // Both helpers search the page current at the moment of the call, since each turn hides
        // the page used before.
        UiText Text(string name) => screen.contentList[screen.currPage].FindChild(name)!.GetComponent<UiText>()!;
        Vector2 Picture() => screen.contentList[screen.currPage].FindChild("Picture")!.GetComponent<RectBox>()!.ScreenRect.Center;
        // Down turns forward, up turns back, one page a turn, never past the first or the last page.
        foreach (var (over, notches, page) in new (string, float, int)[] { ("Picture", -1, 1), ("PageText", -3, 2), ("Picture", 2, 1), ("PageText", 1, 0), ("Picture", 1, 0) })
        {
            var at = over == "Picture" ? Picture() : Text(over).Box.ScreenRect.Center;
            // Only the direction of the notches counts: -3 moves page 1 to 2, not to 4, and 2
            // moves page 2 back to 1. The last row turns back on page 0 and stays there.
            Host.Touches.Wheel(at, new Vector2(0, notches));
            Host.Step();
            Assert.Equal(page, screen.currPage);
            Assert.Equal([page], Shown(screen));
        }
        // Nine turns reach index 9 from page 0; the other three push against the end.
        for (var i = 0; i < 12; i++)
        {
            Host.Touches.Wheel(Picture(), new Vector2(0, -1));
            Host.Step();
        }
        Assert.Equal([9], Shown(screen));
        Assert.Equal((true, false), Arrows(screen));
    }

    [Fact]
    public void The_close_button_closes_the_screen()
    {
        var screen = Open();
        screen.buttonClose!.Click();
        Host.Step();
        Assert.True(screen.IsDestroyed);
    }
}
