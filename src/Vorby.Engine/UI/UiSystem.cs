using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorby.Engine.UI;

/// <summary>
/// The interface of one engine run: lays out the canvases when something changed, routes touches to what the
/// picture shows on top (an element that takes them, or a world object with a hit area drawn in front of the
/// interface), and draws the overlay canvases over the world and the others inside their camera's sort. Made on
/// first use.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<GameRuntime, UiSystem> Systems = new();
    private static long nextOrder;

    private readonly GameRuntime runtime;
    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiCanvas> roots = new();
    private readonly List<UiCanvas> overlays = new();
    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly List<SceneObject> chain = new();
    private readonly Stack<List<RectBox>> listPool = new();
    private bool dirty = true;
    private readonly List<RectBox> moved = new();
    private bool inLayout;
    private bool rerun;
    private UiDrawContext? drawContext;

    static UiSystem() => UiAnimatedProperties.Register();

    private UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddHook(FramePhase.Input, ProcessInput);
        runtime.Drawing.Preparing += EnsureLayout;
        runtime.Drawing.Overlay += Draw;
        runtime.HierarchyChanged += _ => MarkDirty();
        runtime.ScreenChanged += MarkDirty;
        runtime.Input.InterfaceHitTest = p => HitTest(p) is not null;
    }

    /// <summary>The interface system of a run, made and hooked into the frame on first call.</summary>
    public static UiSystem Of(GameRuntime runtime) => Systems.GetValue(runtime, r => new UiSystem(r));

    /// <summary>Distance in screen pixels a finger must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The input field that takes keyboard text now, if any.</summary>
    public InputField? Focused { get; internal set; }

    /// <summary>How many full layout passes have run (for checks that nothing lays out needlessly).</summary>
    public int LayoutCount { get; private set; }

    internal GameRuntime Runtime => runtime;

    internal static long NextOrder() => Interlocked.Increment(ref nextOrder);

    /// <summary>The canvases shown now.</summary>
    internal IReadOnlyList<UiCanvas> Canvases => canvases;

    internal void AddCanvas(UiCanvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
        MarkDirty();
    }

    internal void RemoveCanvas(UiCanvas c)
    {
        canvases.Remove(c);
        MarkDirty();
    }

    /// <summary>Asks for a new layout before the next hit test, draw or rectangle read.</summary>
    public void MarkDirty() => dirty = true;

    /// <summary>Marks the layout of a component's run dirty; nothing before the component is on an object.</summary>
    internal static void Touch(Component c)
    {
        if (c.Object is not null)
            Of(c.Runtime).MarkDirty();
    }

    /// <summary>
    /// Notes that an element moved or scaled. Sizes stay as they are, so when the last layout placed it and its parent
    /// does not arrange its children, only the element and its descendants are placed again; otherwise the whole
    /// layout runs again.
    /// </summary>
    internal void MarkMoved(RectBox box)
    {
        if (dirty)
            return;
        if (box.placedInPass != LayoutCount || box.canvas is null || box.ParentBox is not { } parent
            || parent.placedInPass != LayoutCount || parent.Object.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true })
        {
            MarkDirty();
            return;
        }
        moved.Add(box);
    }

    /// <summary>Lays out now if anything changed since the last layout.</summary>
    public void EnsureLayout()
    {
        if (inLayout)
            return;
        if (dirty)
            LayoutNow();
        else if (moved.Count > 0)
            PlaceMoved();
    }

    // Places the moved elements again from their parents' rectangles, which a move does not change.
    private void PlaceMoved()
    {
        inLayout = true;
        try
        {
            for (var i = 0; i < moved.Count; i++)
            {
                var box = moved[i];
                if (box.Object is null || box.IsDestroyed || !box.IsActiveAndEnabled || box.canvas is not { } canvas || box.ParentBox is not { } parent)
                    continue;
                Place(box, parent, canvas);
            }
        }
        finally
        {
            moved.Clear();
            rerun = false;
            inLayout = false;
        }
    }

    /// <summary>Works out every rectangle of every canvas now.</summary>
    public void LayoutNow()
    {
        if (inLayout)
            return;
        inLayout = true;
        try
        {
            dirty = false;
            moved.Clear();
            LayoutCount++;
            // Canvases inside another interface tree are laid out as part of it.
            roots.Clear();
            foreach (var c in canvases)
                if (c.IsActiveAndEnabled && c.Box is not null && c.IsRoot)
                    roots.Add(c);
            for (var pass = 0; pass < 2; pass++)
            {
                rerun = false;
                foreach (var c in roots)
                {
                    if (c.Box is not { } root)
                        continue;
                    c.ResolveRoot();
                    Measure(root);
                    root.canvas = c;
                    root.placedInPass = LayoutCount;
                    ArrangeChildren(root, c);
                }
                if (!rerun)
                    break;
            }
        }
        finally
        {
            inLayout = false;
        }
    }

    /// <summary>
    /// The topmost element at a screen pixel that takes the pointer, or null: also null where a tappable world
    /// object is drawn in front of the interface.
    /// </summary>
    public RectBox? HitTest(Vector2 screen)
    {
        PointerTargetAt(screen, out var element);
        return element;
    }

    /// <summary>
    /// What takes a touch at a screen pixel, as the picture shows it: an element's object (from the overlay
    /// canvases, the front one first, then each camera's sort from the top) or a world object whose hit area holds the
    /// point and that is drawn in front of any interface there. Null when nothing takes it.
    /// </summary>
    public SceneObject? PointerTargetAt(Vector2 screen) => PointerTargetAt(screen, out _);

    /// <summary>
    /// What would take a touch at a screen pixel if the overlay canvas <paramref name="leftOut"/> were not there: how a
    /// guide drawn over everything finds whether what it points at is covered by something else. The element that
    /// would take it comes in <paramref name="element"/> (null for a world object or nothing).
    /// </summary>
    public SceneObject? PointerTargetBelow(UiCanvas leftOut, Vector2 screen, out RectBox? element) => PointerTargetAt(screen, out element, leftOut);

    /// <summary>
    /// Whether another interface tree lies over the middle of <paramref name="target"/>: what would take a touch there
    /// (leaving out <paramref name="leftOut"/>) is an element of a canvas other than the target's own root canvas.
    /// </summary>
    public bool IsCovered(RectBox target, UiCanvas? leftOut = null)
    {
        PointerTargetAt(target.ScreenRect.Center, out var element, leftOut);
        return element is not null && RootCanvasOf(element) != RootCanvasOf(target);
    }

    // The canvas whose tree the element is drawn in: the nearest canvas up from it that is a root of its own.
    private static UiCanvas? RootCanvasOf(RectBox box)
    {
        for (var o = box.Object; o is not null; o = o.Parent)
            if (o.GetComponent<UiCanvas>() is { IsRoot: true } c)
                return c;
        return null;
    }

    private SceneObject? PointerTargetAt(Vector2 screen, out RectBox? element, UiCanvas? leftOut = null)
    {
        element = null;
        // Nothing is seen off the screen, so nothing there is touched (an element or a sprite reaching past its edge).
        if (!runtime.Screen.Contains(screen))
            return null;
        EnsureLayout();
        SortOverlays();
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            var c = overlays[i];
            if (c == leftOut)
                continue;
            if (Hit(c.Box, c.ScreenToCanvasPoint(screen)) is { } hit)
            {
                element = hit;
                return hit.Object;
            }
        }
        var target = runtime.Drawing.TouchAt(screen, out var onCanvas);
        element = onCanvas ? target?.GetComponent<RectBox>() : null;
        return target;
    }

    /// <summary>The element of one canvas of a camera's sort that takes the pointer at a screen pixel.</summary>
    internal RectBox? HitCanvas(UiCanvas canvas, Vector2 screen)
    {
        EnsureLayout();
        return canvas.Box is { } root ? Hit(root, canvas.ScreenToCanvasPoint(screen)) : null;
    }

    // ---- layout ----

    internal void CollectChildren(RectBox box, List<RectBox> into)
    {
        into.Clear();
        foreach (var child in box.Object.ChildList)
            if (child.ActiveInHierarchy && child.GetComponent<RectBox>() is { IsActiveAndEnabled: true } cb)
                into.Add(cb);
    }

    private List<RectBox> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<RectBox>();

    private void Measure(RectBox box)
    {
        var minS = Vector2.Zero;
        var pref = Vector2.Zero;
        var flex = Vector2.Zero;
        LayoutGroup? group = null;
        LayoutElement? element = null;
        Graphic? graphic = null;
        foreach (var comp in box.Object.ComponentList)
        {
            if (!comp.IsActiveAndEnabled)
                continue;
            switch (comp)
            {
                case LayoutGroup g:
                    group = g;
                    break;
                case LayoutElement le:
                    element = le;
                    break;
                case Graphic gr:
                    graphic = gr;
                    break;
            }
        }
        foreach (var child in box.Object.ChildList)
            if (child.ActiveInHierarchy && child.GetComponent<RectBox>() is { IsActiveAndEnabled: true } cb)
                Measure(cb);
        if (graphic is not null && graphic.HasPreferredSize)
            pref = graphic.PreferredSize(box.rect.Width);
        if (group is not null)
        {
            var kids = RentList();
            CollectChildren(box, kids);
            group.Measure(box, LayoutGroup.LaidOut(kids), out var gMin, out var gPref, out var gFlex);
            listPool.Push(kids);
            minS = Vector2.Max(minS, gMin);
            pref = Vector2.Max(pref, gPref);
            flex = Vector2.Max(flex, gFlex);
        }
        (box.minSize, box.preferredSize, box.flexibleSize) = (element?.Sizes ?? ElementSizes.Unset).Settle(minS, pref, flex);
    }

    private void Place(RectBox box, RectBox parent, UiCanvas canvas)
    {
        box.canvas = canvas;
        box.placedInPass = LayoutCount;
        var before = box.rect.Width;
        foreach (var comp in box.Object.ComponentList)
        {
            if (!comp.IsActiveAndEnabled)
                continue;
            if (comp is ContentSizeFitter fit)
                fit.Apply(box, parent.rect);
            else if (comp is AspectRatioFitter aspect)
                aspect.Apply(box, parent.rect);
        }
        box.Resolve(parent.rect, parent.xfScale, parent.xfOffset);
        if (MathF.Abs(box.rect.Width - before) > 0.01f && box.Object.GetComponent<UiText>() is { Wrap: true, IsActiveAndEnabled: true })
            rerun = true;
        ArrangeChildren(box, canvas);
    }

    private void ArrangeChildren(RectBox box, UiCanvas canvas)
    {
        var group = box.Object.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            var kids = RentList();
            CollectChildren(box, kids);
            group.Arrange(box, LayoutGroup.LaidOut(kids));
            listPool.Push(kids);
        }
        foreach (var child in box.Object.ChildList)
            if (child.ActiveInHierarchy && child.GetComponent<RectBox>() is { IsActiveAndEnabled: true } cb)
                Place(cb, box, canvas);
    }

    // ---- hit testing ----

    private static RectBox? Hit(RectBox box, Vector2 canvasPoint)
    {
        if (!box.IsActiveAndEnabled)
            return null;
        var local = (canvasPoint - box.xfOffset) / box.xfScale;
        Graphic? graphic = null;
        var clips = false;
        foreach (var comp in box.Object.ComponentList)
        {
            if (!comp.IsActiveAndEnabled)
                continue;
            if (comp is FadeGroup { BlocksPointer: false })
                return null;
            if (comp is Mask)
                clips = true;
            else if (comp is Graphic g)
                graphic = g;
        }
        var inside = box.rect.Contains(local);
        if (clips && !inside)
            return null;
        var children = box.Object.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.GetComponent<RectBox>() is not { } cb)
                continue;
            if (Hit(cb, canvasPoint) is { } found)
                return found;
        }
        if (inside && graphic is { HitTarget: true } && graphic.AcceptsPoint(local))
            return box;
        return null;
    }

    // ---- drawing ----

    private void SortOverlays()
    {
        overlays.Clear();
        foreach (var c in canvases)
            if (c.Mode == CanvasMode.Overlay && c.IsActiveAndEnabled && c.Box is not null && c.IsRoot)
                overlays.Add(c);
        overlays.Sort(static (a, b) =>
        {
            var s = a.SortOrder.CompareTo(b.SortOrder);
            return s != 0 ? s : a.Order.CompareTo(b.Order);
        });
    }

    /// <summary>Draws the overlay canvases into a list (the engine calls this after the world each frame).</summary>
    public void Draw(DrawList list)
    {
        EnsureLayout();
        SortOverlays();
        var screen = runtime.Screen.Rect;
        foreach (var c in overlays)
            DrawCanvas(c, list, screen);
    }

    /// <summary>Draws one canvas of a camera's sort at its place in that sort.</summary>
    internal void DrawCanvas(UiCanvas canvas, DrawList list)
    {
        EnsureLayout();
        DrawCanvas(canvas, list, canvas.ViewRect);
    }

    private void DrawCanvas(UiCanvas c, DrawList list, RectF clip)
    {
        var ctx = drawContext ??= new UiDrawContext(list, c);
        ctx.List = list;
        ctx.Canvas = c;
        ctx.Alpha = 1;
        ctx.Clip = clip;
        ctx.PixelScale = c.ScreenScale;
        ctx.Innermost = c;
        DrawBox(c.Box, ctx);
    }

    private static void DrawBox(RectBox box, UiDrawContext ctx)
    {
        if (!box.IsActiveAndEnabled)
            return;
        Graphic? graphic = null;
        Mask? mask = null;
        var alpha = ctx.Alpha;
        foreach (var comp in box.Object.ComponentList)
        {
            if (!comp.IsActiveAndEnabled)
                continue;
            switch (comp)
            {
                case FadeGroup f:
                    alpha *= f.Alpha;
                    break;
                case Mask m:
                    mask = m;
                    break;
                case Graphic g:
                    graphic = g;
                    break;
            }
        }
        if (alpha <= 0.001f)
            return;
        var screen = ctx.Canvas.CanvasToScreen(box.ToCanvas(box.rect));
        var clip = ctx.Clip;
        var visible = Overlaps(screen, clip);
        if (mask is not null && !visible)
            return;
        var saved = ctx.Alpha;
        var savedCanvas = ctx.Innermost;
        if (box.ownCanvas is { } own)
            ctx.Innermost = own;
        ctx.Alpha = alpha;
        if (graphic is not null && visible && (mask is null || mask.ShowGraphic))
        {
            graphic.Draw(ctx, screen);
            // A canvas shows when something of its own is drawn, not merely when it is switched on.
            if (graphic.Color.A * alpha > 0.01f)
                ctx.Innermost.DrawnInFrame = ctx.Canvas.Runtime.Time.FrameCount;
        }
        if (mask is not null)
        {
            ctx.Clip = clip.Intersect(screen);
            ctx.List.PushClip(ctx.Clip);
        }
        foreach (var child in box.Object.ChildList)
            if (child.ActiveInHierarchy && child.GetComponent<RectBox>() is { } cb)
                DrawBox(cb, ctx);
        if (mask is not null)
        {
            ctx.List.PopClip();
            ctx.Clip = clip;
        }
        ctx.Alpha = saved;
        ctx.Innermost = savedCanvas;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;

    // ---- pointer routing ----

    private sealed class PointerState(PointerEvent e)
    {
        public PointerEvent Event { get; } = e;
        public SceneObject? Press;
        public SceneObject? ClickTarget;
        public SceneObject? DragTarget;
        public bool EligibleForClick;
        public readonly List<SceneObject> Hovered = new();
    }

    private void ProcessInput()
    {
        foreach (var t in runtime.Input.Touches)
        {
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    PointerDown(t);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (pointers.TryGetValue(t.FingerId, out var moving))
                        PointerMove(moving, t.Position);
                    break;
                case TouchPhase.Ended:
                    if (pointers.TryGetValue(t.FingerId, out var ending))
                        PointerUp(ending, t.Position);
                    pointers.Remove(t.FingerId);
                    break;
            }
        }
        if (runtime.Input.Wheel is { Turned: true } wheel)
            Scroll(wheel);
        Focused?.ProcessKeys(runtime.Input);
    }

    /// <summary>The mouse wheel goes to the nearest element up the tree from what is under the pointer that scrolls.</summary>
    private void Scroll(WheelTurn wheel)
    {
        var target = PointerTargetAt(wheel.Position, out var hit);
        if (FindHandler<IScrollHandler>(target) is not { } handler)
            return;
        var e = new PointerEvent(this, WheelFinger) { Position = wheel.Position, PressPosition = wheel.Position, Over = hit, Target = target };
        // The nearest one alone: a list inside a page scrolls, not the page around it.
        foreach (var c in handler.Components.ToArray())
        {
            if (c is IScrollHandler h && c.IsActiveAndEnabled)
            {
                try
                {
                    h.OnScroll(e, wheel.Notches);
                }
                catch (Exception ex)
                {
                    Log.Error("Scroll handler " + c.GetType().Name + " on " + handler.Name + " failed", ex);
                }
                return;
            }
        }
    }

    /// <summary>The pointer id of the mouse wheel's events, apart from every finger.</summary>
    public const int WheelFinger = -1;

    private void PointerDown(Touch t)
    {
        if (!pointers.TryGetValue(t.FingerId, out var s))
            pointers[t.FingerId] = s = new PointerState(new PointerEvent(this, t.FingerId));
        var e = s.Event;
        e.Position = e.PressPosition = t.Position;
        e.Delta = Vector2.Zero;
        e.PressTime = runtime.Time.UnscaledTime;
        e.IsDragging = false;
        var target = PointerTargetAt(t.Position, out var hit);
        e.PressedOn = e.Over = hit;
        e.Target = target;
        if (Focused is { } f && (target is null || !IsUnder(target, f.Object)))
            f.Deactivate();
        UpdateHover(s, target);
        var down = FindHandler<IPointerDownHandler>(target);
        s.ClickTarget = FindHandler<IPointerClickHandler>(target);
        s.Press = down ?? s.ClickTarget;
        s.EligibleForClick = true;
        if (down is not null)
            Execute<IPointerDownHandler>(down, h => h.OnPointerDown(e));
        s.DragTarget = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
        if (s.DragTarget is not null)
            Execute<IPotentialDragHandler>(s.DragTarget, h => h.OnPotentialDrag(e));
    }

    private void PointerMove(PointerState s, Vector2 position)
    {
        var e = s.Event;
        e.Delta = position - e.Position;
        e.Position = position;
        var target = PointerTargetAt(position, out var hit);
        e.Over = hit;
        e.Target = target;
        UpdateHover(s, target);
        if (!e.IsDragging && s.DragTarget is not null && Vector2.Distance(position, e.PressPosition) >= DragThreshold)
        {
            e.IsDragging = true;
            s.EligibleForClick = false;
            Execute<IBeginDragHandler>(s.DragTarget, h => h.OnBeginDrag(e));
        }
        if (e.IsDragging && e.Delta != Vector2.Zero && s.DragTarget is not null)
            Execute<IDragHandler>(s.DragTarget, h => h.OnDrag(e));
    }

    private void PointerUp(PointerState s, Vector2 position)
    {
        var e = s.Event;
        e.Delta = position - e.Position;
        e.Position = position;
        var target = PointerTargetAt(position, out var hit);
        e.Over = hit;
        e.Target = target;
        if (s.Press is { } press)
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(e));
        if (s.EligibleForClick && s.ClickTarget is { } click && target is not null && IsUnder(target, click))
            Execute<IPointerClickHandler>(click, h => h.OnPointerClick(e));
        if (e.IsDragging && s.DragTarget is { } drag)
            Execute<IEndDragHandler>(drag, h => h.OnEndDrag(e));
        e.IsDragging = false;
        UpdateHover(s, null);
        s.Press = s.ClickTarget = s.DragTarget = null;
    }

    private void UpdateHover(PointerState s, SceneObject? target)
    {
        chain.Clear();
        for (var o = target; o is not null && SameSide(o, target!); o = o.Parent)
            chain.Add(o);
        foreach (var old in s.Hovered.ToArray())
            if (!chain.Contains(old))
            {
                s.Hovered.Remove(old);
                if (!old.IsDestroyed)
                    Execute<IPointerExitHandler>(old, h => h.OnPointerExit(s.Event));
            }
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!s.Hovered.Contains(chain[i]))
            {
                s.Hovered.Add(chain[i]);
                Execute<IPointerEnterHandler>(chain[i], h => h.OnPointerEnter(s.Event));
            }
    }

    private static bool IsElement(SceneObject o) => o.Transform.Element is not null;

    // An element's events go up its interface tree; a world object's up its plain parents, never into an element above.
    private static bool SameSide(SceneObject o, SceneObject target) => IsElement(o) == IsElement(target);

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? target) where T : class
    {
        if (target is null)
            return null;
        var world = !IsElement(target);
        for (var o = target; o is not null && (!world || !IsElement(o)); o = o.Parent)
            foreach (var c in o.ComponentList)
                if (c is T && c.IsActiveAndEnabled)
                    return o;
        return null;
    }

    private static void Execute<T>(SceneObject target, Action<T> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled)
                continue;
            try
            {
                call(h);
            }
            catch (Exception ex)
            {
                Log.Error("Pointer handler " + c.GetType().Name + " on " + target.Name + " failed", ex);
            }
        }
    }
}
