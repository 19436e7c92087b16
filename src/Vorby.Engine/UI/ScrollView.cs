using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// Moves a content element inside a viewport by dragging, with gliding after release and clamping or springing
/// at the edges. The normalised position is 0 to 1 per axis: horizontally 0 is the left end, vertically 0 is
/// the bottom end and 1 the top. Drags that start on buttons inside it reach it, because buttons do not drag.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPotentialDragHandler, IScrollHandler
{
    private RectBox? viewport;
    private Scrollbar? hBar, vBar;
    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 prevPosition;
    private bool hasPrev;
    private (RectF Content, RectF View)? lastNotified;

    public RectBox Box { get; private set; } = null!;

    /// <summary>The moving element (a child of the viewport).</summary>
    public RectBox? Content { get; set; }

    /// <summary>The visible window; the scroll view's own element when none is set. It clips its children.</summary>
    public RectBox Viewport
    {
        get => viewport ?? Box;
        set
        {
            viewport = value;
            EnsureMask(value);
        }
    }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the ends of the content.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Time in seconds the content takes to spring back to an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps gliding after a drag ends.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Part of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Gliding speed in interface units per second (kept between frames; a touch stops it).</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>True while a finger drags the content (also when the drag began on a button inside).</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Called with the normalised position whenever the content moves or resizes.</summary>
    public UiEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>A bar kept in step with the horizontal position both ways.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => hBar;
        set
        {
            hBar?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
            hBar = value;
            hBar?.OnValueChanged.AddListener(SetHorizontalFromBar);
        }
    }

    /// <summary>A bar kept in step with the vertical position both ways.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => vBar;
        set
        {
            vBar?.OnValueChanged.RemoveListener(SetVerticalFromBar);
            vBar = value;
            vBar?.OnValueChanged.AddListener(SetVerticalFromBar);
        }
    }

    private void SetHorizontalFromBar(float v) => HorizontalNormalizedPosition = v;

    private void SetVerticalFromBar(float v) => VerticalNormalizedPosition = v;

    /// <summary>Both normalised positions; setting moves the content at once.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Ends any gliding.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected override void OnCreate()
    {
        Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();
        EnsureMask(Box);
    }

    private static void EnsureMask(RectBox box)
    {
        if (box.Object.GetComponent<Mask>() is null)
            box.Object.AddComponent<Mask>();
    }

    private (RectF Content, RectF View) Bounds()
    {
        // Both in the root canvas's units.
        return (Content!.CanvasRect, Viewport.CanvasRect);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0;
        var (c, v) = Bounds();
        var cSize = Get(c.Size, axis);
        var vSize = Get(v.Size, axis);
        var cMin = Get(c.Min, axis);
        var vMin = Get(v.Min, axis);
        if (cSize <= vSize)
            return vMin > cMin + 0.001f ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || float.IsNaN(value))
            return;
        var (c, v) = Bounds();
        var cSize = Get(c.Size, axis);
        var vSize = Get(v.Size, axis);
        if (cSize <= vSize)
            return;
        var target = Get(v.Min, axis) - value * (cSize - vSize);
        var delta = target - Get(c.Min, axis);
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
    }

    /// <summary>Moves the content by a canvas-unit distance.</summary>
    private void MoveContent(Vector2 canvasDelta)
    {
        if (canvasDelta == Vector2.Zero || Content is null)
            return;
        var parentScale = Content.ParentBox?.xfScale ?? Vector2.One;
        Content.AnchoredPosition += canvasDelta / parentScale;
    }

    /// <summary>The move that would bring the content back inside its limits, in canvas units.</summary>
    private Vector2 Offset(Vector2 extraCanvasDelta)
    {
        if (Content is null)
            return Vector2.Zero;
        var (c, v) = Bounds();
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var cMin = Get(c.Min, axis) + Get(extraCanvasDelta, axis);
            var cMax = Get(c.Max, axis) + Get(extraCanvasDelta, axis);
            var vMin = Get(v.Min, axis);
            var vMax = Get(v.Max, axis);
            float o = 0;
            if (cMax - cMin <= vMax - vMin)
                o = axis == 0 ? vMin - cMin : vMax - cMax; // short content sits at the left or the top
            else if (cMin > vMin)
                o = vMin - cMin;
            else if (cMax < vMax)
                o = vMax - cMax;
            if (axis == 0)
                result.X = o;
            else
                result.Y = o;
        }
        return result;
    }

    public void OnPotentialDrag(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null)
            return;
        IsDragging = true;
        // From where the finger went down, so the content keeps under the finger past the drag threshold.
        pointerStart = Viewport.ToCanvas(Viewport.ScreenToLocal(e.PressPosition));
        contentStart = Content.CanvasRect.Min;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is null)
            return;
        var pointer = Viewport.ToCanvas(e.LocalPosition(Viewport));
        var wanted = contentStart + (pointer - pointerStart);
        var current = Content.CanvasRect.Min;
        var delta = wanted - current;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        var offset = Offset(delta);
        if (MovementType == MovementType.Clamped)
            delta += offset;
        else if (MovementType == MovementType.Elastic)
        {
            var view = Viewport.CanvasRect.Size;
            if (offset.X != 0)
                delta.X = delta.X + offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0)
                delta.Y = delta.Y + offset.Y - Rubber(offset.Y, view.Y);
        }
        MoveContent(delta);
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    /// <summary>How far one notch of the mouse wheel moves the content, in canvas units.</summary>
    public float ScrollSensitivity { get; set; } = 160;

    /// <summary>
    /// The mouse wheel moves the content as a drag would, kept within its limits: turned down it brings up what lies
    /// below (or, in a view that only moves sideways, what lies to the right). A paged view turns its pages instead.
    /// </summary>
    public void OnScroll(PointerEvent e, Vector2 notches)
    {
        if (Content is null || IsDragging || notches == Vector2.Zero)
            return;
        if (GetComponent<PagedScrollView>() is { IsActiveAndEnabled: true } paged)
        {
            paged.TurnPage(notches);
            return;
        }
        var delta = Vertical
            ? new Vector2(Horizontal ? -notches.X : 0, -notches.Y) * ScrollSensitivity
            : new Vector2(Horizontal ? (notches.X != 0 ? -notches.X : notches.Y) * ScrollSensitivity : 0, 0);
        velocity = Vector2.Zero;
        // Past an end the wheel stops there, with no stretch to spring back from.
        delta += Offset(delta);
        MoveContent(delta);
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past its edge shows: less and less the further it goes.</summary>
    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    protected override void OnHide()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
        hasPrev = false;
    }

    protected override void OnLateFrame()
    {
        if (Content is null || !Content.Object.ActiveInHierarchy)
            return;
        var dt = (float)Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var move = Vector2.Zero;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Get(offset, axis);
                var vel = Get(velocity, axis);
                float step;
                if (MovementType == MovementType.Elastic && o != 0)
                {
                    var target = o;
                    step = SmoothDamp(0, target, ref vel, Elasticity, dt);
                    if (MathF.Abs(vel) < 1)
                        vel = 0;
                    if (MathF.Abs(target - step) < 0.01f)
                        step = target;
                }
                else if (Inertia)
                {
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1)
                        vel = 0;
                    step = vel * dt;
                }
                else
                {
                    vel = 0;
                    step = 0;
                }
                if (axis == 0)
                {
                    move.X = step;
                    velocity.X = vel;
                }
                else
                {
                    move.Y = step;
                    velocity.Y = vel;
                }
            }
            if (!Horizontal)
                move.X = velocity.X = 0;
            if (!Vertical)
                move.Y = velocity.Y = 0;
            if (MovementType == MovementType.Clamped)
            {
                var after = Offset(move);
                move += after;
                if (after.X != 0)
                    velocity.X = 0;
                if (after.Y != 0)
                    velocity.Y = 0;
            }
            MoveContent(move);
        }
        var now = Content.CanvasRect.Min;
        if (IsDragging && Inertia && dt > 0 && hasPrev)
        {
            var v = (now - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, v, MathF.Min(1, dt * 10));
        }
        prevPosition = now;
        hasPrev = true;

        var bounds = Bounds();
        if (lastNotified != bounds)
        {
            var first = lastNotified is null;
            lastNotified = bounds;
            UpdateBars(bounds);
            if (!first)
                OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void UpdateBars((RectF Content, RectF View) b)
    {
        if (hBar is not null)
        {
            hBar.Size = b.Content.Width > 0 ? Math.Clamp(b.View.Width / b.Content.Width, 0, 1) : 1;
            hBar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (vBar is not null)
        {
            vBar.Size = b.Content.Height > 0 ? Math.Clamp(b.View.Height / b.Content.Height, 0, 1) : 1;
            vBar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
