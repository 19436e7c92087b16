namespace Vorby.Engine.UI;

/// <summary>
/// Passes the drags that start on its element (a button inside a list) on to the nearest scroll view up the tree, and
/// says while one is under way, so a control can ignore the tap that ends a drag. A scroll view that is switched off
/// (a list whose content fits) hears nothing, as it would from the toolkit itself.
/// </summary>
public sealed class OverrideDragScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPotentialDragHandler, IScrollHandler
{
    /// <summary>The scroll view the drags go to; none when no parent has one.</summary>
    public ScrollView? scrollRect;

    /// <summary>True from the first movement of a drag until its end.</summary>
    public bool isDragging;

    protected override void OnCreate() => scrollRect = Find();

    protected override void OnSetUp() => scrollRect ??= Find();

    private ScrollView? Find()
    {
        for (var o = Object; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { } view)
                return view;
        return null;
    }

    private ScrollView? Target => scrollRect is { IsActiveAndEnabled: true } view ? view : null;

    public void OnPotentialDrag(PointerEvent e) => Target?.OnPotentialDrag(e);

    public void OnScroll(PointerEvent e, System.Numerics.Vector2 notches) => Target?.OnScroll(e, notches);

    public void OnBeginDrag(PointerEvent e)
    {
        isDragging = false;
        Target?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        isDragging = true;
        Target?.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        isDragging = false;
        Target?.OnEndDrag(e);
    }
}
