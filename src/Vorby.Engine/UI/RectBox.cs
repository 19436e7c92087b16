using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element, in interface units with y up. Its corners follow the
/// parent's rectangle through the anchors (fractions of the parent), then the anchored position (of the
/// pivot from the anchor point) and the size delta (size beyond the anchors' span) place it.
/// Every interface component sits on an object with one of these. The element places its object's transform: the
/// transform's world position is the pivot's, and plain objects placed under the element (sprites, animated figures)
/// follow it through layout, scrolling, moving parents and tweens, scale with it and show only while it does.
/// </summary>
public sealed class RectBox : Component, IElementFrame
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 scale = Vector2.One;

    internal RectF rect;
    internal Vector2 xfScale = Vector2.One;
    internal Vector2 xfOffset;
    internal UiCanvas? canvas;

    // The layout pass that last placed the element; an element no pass reached is not on screen.
    internal int placedInPass = -1;

    // The canvas on this same object, when the element is a canvas's root.
    internal UiCanvas? ownCanvas;

    // Sizes for layout groups and fitters: minimum, preferred, flexible.
    internal Vector2 minSize;
    internal Vector2 preferredSize;
    internal Vector2 flexibleSize;

    internal UiSystem System => UiSystem.Of(Runtime);

    /// <summary>Lower-left anchor as fractions of the parent's rectangle (0,0 its lower left).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor as fractions of the parent's rectangle (1,1 its upper right).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the element scales around and the anchored position places, as a fraction of its size (0,0 lower left).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Place of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Move(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the span of the anchors (the plain size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Scale of the element and its children around the pivot.</summary>
    public Vector2 Scale
    {
        get => scale;
        set => Move(ref scale, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            UiSystem.Touch(this);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            UiSystem.Touch(this);
        }
    }

    /// <summary>The laid-out rectangle in the parent's inner space (y up). Reading it lays out first when anything changed.</summary>
    public RectF Rect
    {
        get
        {
            System.EnsureLayout();
            return rect;
        }
    }

    /// <summary>The laid-out width and height.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in the root canvas's units, after every scale on the way.</summary>
    public RectF CanvasRect
    {
        get
        {
            System.EnsureLayout();
            return ToCanvas(rect);
        }
    }

    /// <summary>The rectangle in screen pixels, y down, as the draw list has it.</summary>
    public RectF ScreenRect
    {
        get
        {
            System.EnsureLayout();
            return canvas is null ? ToCanvas(rect) : canvas.CanvasToScreen(ToCanvas(rect));
        }
    }

    /// <summary>The pivot's place relative to the parent's pivot; setting it moves the anchored position.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var r = Rect;
            var own = r.Min + r.Size * pivot;
            if (ParentBox is not { } p)
                return own;
            var pr = p.rect;
            return own - (pr.Min + pr.Size * p.pivot);
        }
        set => AnchoredPosition = anchoredPosition + (value - LocalPosition);
    }

    /// <summary>The interface box of the parent object, when it has one.</summary>
    public RectBox? ParentBox => Object.Parent?.GetComponent<RectBox>();

    /// <summary>The canvas this element is drawn on (after the first layout).</summary>
    public UiCanvas? Canvas
    {
        get
        {
            System.EnsureLayout();
            return canvas;
        }
    }

    /// <summary>
    /// The pivot in world units, through the canvas and that canvas's camera (the main camera for an overlay). Setting it
    /// moves the anchored position so that the pivot lands there; the root of an overlay or camera-bound canvas covers
    /// its view and stays, and the root of a world canvas moves its object. An element on no canvas reads and sets its
    /// object's own position.
    /// </summary>
    public Vector2 WorldPosition
    {
        get
        {
            if (LaidOutCanvas() is not { } c || IsWorldRoot)
                return Transform.OwnPosition;
            return c.CanvasToWorldPoint(ToCanvas(PivotPoint));
        }
        set
        {
            if (LaidOutCanvas() is not { } c || IsWorldRoot)
            {
                Transform.OwnPosition = value;
                return;
            }
            if (ParentBox is not { } p)
                return;
            var target = c.WorldToCanvasPoint(value);
            var local = (target - p.xfOffset) / NonZero(p.xfScale);
            var move = local - PivotPoint;
            // An axis squashed to nothing cannot be placed along; it keeps where it is.
            if (p.xfScale.X == 0)
                move.X = 0;
            if (p.xfScale.Y == 0)
                move.Y = 0;
            AnchoredPosition = anchoredPosition + move;
        }
    }

    /// <summary>True when the element is shown, laid out on a canvas and that canvas is drawn.</summary>
    public bool IsOnScreen => IsActiveAndEnabled && LaidOutCanvas() is { IsOnScreen: true };

    bool IElementFrame.DrivesTransform => !IsWorldRoot;

    Vector2 IElementFrame.ChildScale
    {
        get
        {
            if (LaidOutCanvas() is not { } c)
                return Transform.OwnScale;
            return xfScale * c.WorldPerCanvasUnit * c.FollowerUnit;
        }
    }

    private bool IsWorldRoot => ownCanvas is { Mode: CanvasMode.World, IsRoot: true };

    private Vector2 PivotPoint => rect.Min + rect.Size * pivot;

    /// <summary>The canvas of the last layout, once it is up to date; null when no layout reached the element.</summary>
    private UiCanvas? LaidOutCanvas()
    {
        if (Object is null)
            return null;
        var system = System;
        system.EnsureLayout();
        return placedInPass == system.LayoutCount ? canvas : null;
    }

    private static Vector2 NonZero(Vector2 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y);

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public RectBox Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        sizeDelta = new Vector2(-left - right, -bottom - top);
        UiSystem.Touch(this);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (fractions, y up), placed at an offset with a fixed size.</summary>
    public RectBox Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        UiSystem.Touch(this);
        return this;
    }

    /// <summary>
    /// Moves the element under another parent. Keeping world values keeps where and how big it shows on screen
    /// (the anchors stay and the position and size adapt); otherwise the layout values stay as they are.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldValues)
    {
        if (!keepWorldValues)
        {
            Object.SetParent(newParent, false);
            UiSystem.Touch(this);
            return;
        }
        var before = CanvasRect;
        var beforeCanvas = canvas;
        Object.SetParent(newParent, false);
        UiSystem.Touch(this);
        if (newParent?.GetComponent<RectBox>() is not { } p)
            return;
        System.EnsureLayout();
        if (beforeCanvas is not null && canvas is not null && beforeCanvas != canvas)
            before = canvas.ScreenToCanvas(beforeCanvas.CanvasToScreen(before));
        var inv = new Vector2(1 / p.xfScale.X, 1 / p.xfScale.Y) / scale;
        var size = before.Size * inv;
        var pivotCanvas = before.Min + before.Size * pivot;
        var pivotLocal = (pivotCanvas - p.xfOffset) / p.xfScale;
        var pr = p.rect;
        var aMin = pr.Min + pr.Size * anchorMin;
        var aMax = pr.Min + pr.Size * anchorMax;
        sizeDelta = size - (aMax - aMin);
        anchoredPosition = pivotLocal - (aMin + (aMax - aMin) * pivot);
        UiSystem.Touch(this);
    }

    /// <summary>Maps a screen pixel (y down) into this element's inner space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        System.EnsureLayout();
        var c = canvas?.ScreenToCanvasPoint(screen) ?? screen;
        return (c - xfOffset) / xfScale;
    }

    /// <summary>True when a screen pixel lies inside the element.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    internal RectF ToCanvas(RectF r) => new(r.X * xfScale.X + xfOffset.X, r.Y * xfScale.Y + xfOffset.Y, r.Width * xfScale.X, r.Height * xfScale.Y);

    internal Vector2 ToCanvas(Vector2 p) => p * xfScale + xfOffset;

    /// <summary>Places the rectangle inside the parent rect (layout pass) and sets the inner transform.</summary>
    internal void Resolve(RectF parentRect, Vector2 parentScale, Vector2 parentOffset)
    {
        rect = RectPlacement.Place(parentRect, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, out var pivotPoint);
        // Own scale about the pivot, then the parent's mapping.
        xfScale = parentScale * scale;
        xfOffset = parentOffset + parentScale * (pivotPoint - pivotPoint * scale);
    }

    /// <summary>Sets layout values without marking the layout dirty (used by layout groups and fitters during layout).</summary>
    internal void SetDriven(Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size)
    {
        anchorMin = aMin;
        anchorMax = aMax;
        anchoredPosition = pos;
        sizeDelta = size;
    }

    internal void SetSizeDeltaDriven(Vector2 size) => sizeDelta = size;

    internal void SetAnchorsDriven(Vector2 aMin, Vector2 aMax)
    {
        anchorMin = aMin;
        anchorMax = aMax;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        UiSystem.Touch(this);
    }

    // A move or a new scale changes no size, so only this element and what it holds are placed again.
    private void Move(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (Object is not null)
            System.MarkMoved(this);
    }

    protected override void OnCreate() => Transform.Element = this;

    protected override void OnDestroyed()
    {
        if (Transform.Element == this)
            Transform.Element = null;
    }

    protected override void OnShow() => UiSystem.Touch(this);

    protected override void OnHide() => UiSystem.Touch(this);
}
