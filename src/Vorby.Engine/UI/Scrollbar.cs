using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>A bar with a handle whose size shows the visible part and whose place shows the position (0 to 1).</summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler
{
    private float value, size = 0.2f;
    private RectBox? handle;
    private SlideDirection direction = SlideDirection.BottomToTop;
    private Vector2 grabOffset;

    /// <summary>Called with the new position when it changes with notification.</summary>
    public UiEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The handle; its anchors are set from the value and the size.</summary>
    public RectBox? HandleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    /// <summary>Which way the value grows.</summary>
    public SlideDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Position of the handle, 0 to 1.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>Handle size as a fraction of the bar.</summary>
    public float Size { get => size; set { size = Math.Clamp(value, 0, 1); UpdateVisuals(); } }

    /// <summary>Sets the position without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool Vertical => direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    private bool Reversed => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0 : v, 0, 1);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (handle is null)
            return;
        var start = (Reversed ? 1 - value : value) * (1 - size);
        Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
        if (Vertical)
        {
            aMin.Y = start;
            aMax.Y = start + size;
        }
        else
        {
            aMin.X = start;
            aMax.X = start + size;
        }
        handle.AnchorMin = aMin;
        handle.AnchorMax = aMax;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // Where on the handle the finger went down stays under the finger.
        var area = handle?.ParentBox ?? Box;
        var pressed = area.ScreenToLocal(e.PressPosition);
        grabOffset = handle is not null && handle.Rect.Contains(pressed) ? pressed - handle.Rect.Center : Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        var area = handle?.ParentBox ?? Box;
        var r = area.Rect;
        var p = e.LocalPosition(area) - grabOffset;
        var len = (Vertical ? r.Height : r.Width) * (1 - size);
        if (len <= 0)
            return;
        var f = Vertical ? (p.Y - r.Y - r.Height * size / 2) / len : (p.X - r.X - r.Width * size / 2) / len;
        Value = Reversed ? 1 - f : f;
    }
}
