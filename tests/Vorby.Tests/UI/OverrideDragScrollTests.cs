/*
 * Checks that OverrideDragScroll on a button passes a drag on to the scroll view above it and
 * reports the drag through isDragging, without the button being clicked. ListWithButton builds a
 * list longer than its viewport, with the component on the first row, and the second test uses a
 * lone button with no list above. The clicks counter is shared by the buttons and must stay 0 in
 * both tests.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Tests.UI;

/// <summary>A button in a list that hands its drags to the list: the drag scrolls, the tap that ends it clicks nothing.</summary>
public sealed class OverrideDragScrollTests : UiTest
{
    private int clicks;

    /// <summary>
    /// Twenty rows of 100 overflow the 800 high view, so there is room to scroll. With clamping on
    /// and inertia off, the content moves only with the finger. The step at the end lets the layout
    /// settle before a test touches it.
    /// </summary>
    private (ScrollView List, OverrideDragScroll Dragger) ListWithButton()
    {
        var sv = Ui.ScrollView(Root, "List");
        sv.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 800), Vector2.Zero);
        sv.MovementType = MovementType.Clamped;
        sv.Inertia = false;
        var g = sv.Content!.Object.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandWidth = true;
        Button? first = null;
        for (var i = 0; i < 20; i++)
        {
            var b = Ui.Button(sv.Content.Object, "Row" + i, "buy");
            b.Object.AddComponent<LayoutElement>().PreferredHeight = 100;
            b.OnClick.AddListener(() => clicks++);
            first ??= b;
        }
        var dragger = first!.Object.AddComponent<OverrideDragScroll>();
        Host.Step();
        return (sv, dragger);
    }

    [Fact]
    public void A_drag_from_the_button_scrolls_the_list_and_clicks_nothing()
    {
        var (list, dragger) = ListWithButton();
        var seen = false;
        // isDragging is false again once Drag returns, so it is sampled while the list is moving.
        list.OnValueChanged.AddListener(_ => seen |= dragger.isDragging);

        Drag(Screen(300, 760), Screen(300, 1060), 10);

        Assert.Same(list, dragger.scrollRect);
        Assert.True(seen);
        Assert.False(dragger.isDragging);
        // 1 is the top of the list, so a smaller value means the upward drag scrolled it.
        Assert.True(list.VerticalNormalizedPosition < 1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_a_list_above_it_a_drag_only_marks_itself()
    {
        var b = Ui.Button(Root, "Lone", "buy");
        b.Box.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        b.OnClick.AddListener(() => clicks++);
        var dragger = b.Object.AddComponent<OverrideDragScroll>();
        var during = false;
        Host.Step();

        Host.Touches.Press(Screen(100, 100));
        Host.Step();
        // Still inside the 400 x 400 button, so the release also lands on it; the click is missing
        // because of the drag, not because the finger left.
        Host.Touches.Move(Screen(100, 300));
        Host.Step();
        during = dragger.isDragging;
        Host.Touches.Release();
        Host.Step();

        Assert.Null(dragger.scrollRect);
        Assert.True(during);
        Assert.False(dragger.isDragging);
        Assert.Equal(0, clicks);
    }
}
