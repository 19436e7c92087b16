using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>A value between a minimum and a maximum shown by a fill and a handle; pressing or dragging sets it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IPotentialDragHandler
{
    private float min, max = 1, value;
    private bool wholeNumbers;
    private RectBox? fill, handle;
    private SlideDirection direction;

    /// <summary>Called with the new value when it changes with notification.</summary>
    public UiEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>Value at the start edge.</summary>
    public float MinValue { get => min; set { min = value; Set(this.value, false); } }

    /// <summary>Value at the end edge.</summary>
    public float MaxValue { get => max; set { max = value; Set(this.value, false); } }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    /// <summary>Which way the value grows.</summary>
    public SlideDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Stretched from the start edge to the value.</summary>
    public RectBox? FillRect { get => fill; set { fill = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public RectBox? HandleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    /// <summary>The value, kept within the range; setting it notifies when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
            v = min;
        v = Math.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (wholeNumbers)
            v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    private bool Reversed => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fill is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (Reversed)
                Put(ref aMin, axis, 1 - n);
            else
                Put(ref aMax, axis, n);
            fill.AnchorMin = aMin;
            fill.AnchorMax = aMax;
        }
        if (handle is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            var at = Reversed ? 1 - n : n;
            Put(ref aMin, axis, at);
            Put(ref aMax, axis, at);
            handle.AnchorMin = aMin;
            handle.AnchorMax = aMax;
        }
    }

    private static void Put(ref Vector2 v, int axis, float f)
    {
        if (axis == 0)
            v.X = f;
        else
            v.Y = f;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable)
            SetFromPointer(e);
    }

    public void OnPotentialDrag(PointerEvent e) { }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable)
            SetFromPointer(e);
    }

    private void SetFromPointer(PointerEvent e)
    {
        var area = fill?.ParentBox ?? handle?.ParentBox ?? Box;
        var r = area.Rect;
        var p = e.LocalPosition(area);
        var f = Vertical ? (r.Height > 0 ? (p.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (p.X - r.X) / r.Width : 0);
        NormalizedValue = Reversed ? 1 - f : f;
    }
}
