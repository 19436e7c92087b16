using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// The root of an interface tree. An overlay canvas covers the whole screen (<see cref="GameRuntime.Screen"/>),
/// scales its units from the layout's design size (<see cref="ReferenceResolution"/>) with a scaler and is drawn after
/// the world; a camera-bound canvas covers its camera's view the same way but is drawn inside that camera's sort among
/// the sprites; a world canvas sits in the world, seen through its camera, and joins the same sort.
/// </summary>
public sealed class UiCanvas : Component, ICanvasSurface
{
    private CanvasMode mode;
    private ScaleMode scaleMode = ScaleMode.Expand;
    private Vector2 referenceResolution = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private float match;
    private float scaleFactor = 1;
    private int sortOrder;
    private int sortingLayer;
    private float followerUnit = 100;
    private Camera? worldCamera;

    internal long Order { get; private set; }

    /// <summary>The last frame in which something of this canvas's own (not of a canvas inside it) was drawn visibly.</summary>
    internal long DrawnInFrame { get; set; } = -1;

    /// <summary>The root element; on an overlay canvas it covers the screen.</summary>
    public RectBox Box { get; private set; } = null!;

    /// <summary>Over the screen, bound to a camera or in the world.</summary>
    public CanvasMode Mode
    {
        get => mode;
        set
        {
            if (mode == value)
                return;
            var wasSorted = mode != CanvasMode.Overlay;
            mode = value;
            UiSystem.Touch(this);
            if (Object is null || !IsActiveAndEnabled)
                return;
            if (wasSorted)
                Runtime.Drawing.RemoveDrawable(this);
            if (mode != CanvasMode.Overlay)
                Runtime.Drawing.AddDrawable(this);
        }
    }

    /// <summary>
    /// How interface units map to screen pixels. <see cref="ScaleMode.Expand"/> by default, so the whole design area is on
    /// every screen shape.
    /// </summary>
    public ScaleMode ScaleMode
    {
        get => scaleMode;
        set => Set(ref scaleMode, value);
    }

    /// <summary>The screen size the layout was designed for (the reference canvas by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Set(ref referenceResolution, value);
    }

    /// <summary>0 matches the width, 1 the height, between blends the two.</summary>
    public float Match
    {
        get => match;
        set => Set(ref match, Math.Clamp(value, 0, 1));
    }

    /// <summary>Screen pixels per interface unit for a constant-pixel-size canvas.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => Set(ref scaleFactor, value);
    }

    /// <summary>
    /// Higher sorts draw later (in front) and are hit first: among the overlay canvases, or, bound to a camera or in the
    /// world, as the sorting order among the sprites and canvases of the camera's sort within its sorting layer.
    /// </summary>
    public int SortOrder
    {
        get => sortOrder;
        set => Set(ref sortOrder, value);
    }

    /// <summary>The sorting layer of a camera-bound or world canvas in its camera's sort (overlays ignore it).</summary>
    public int SortingLayer
    {
        get => sortingLayer;
        set => Set(ref sortingLayer, value);
    }

    /// <summary>
    /// The camera a camera-bound canvas covers and a world canvas is seen through; the main camera when none. A canvas
    /// whose camera is hidden or destroyed is neither drawn nor touched.
    /// </summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set
        {
            worldCamera = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>
    /// Interface units that one local unit of a plain object placed under an element spans, before the element's
    /// scale. At 100 a figure made in world units shows on a reference-scaled canvas at the size the default camera
    /// gives it in the world.
    /// </summary>
    public float FollowerUnit
    {
        get => followerUnit;
        set => Set(ref followerUnit, value);
    }

    /// <summary>Binds the canvas to a camera (the main camera when none): it covers that camera's view and is drawn in its sort.</summary>
    public void BindToCamera(Camera? camera = null)
    {
        WorldCamera = camera;
        Mode = CanvasMode.Camera;
    }

    /// <summary>Screen pixels per interface unit as the scaler works it out.</summary>
    public float EffectiveScale
    {
        get
        {
            if (mode == CanvasMode.World || scaleMode == ScaleMode.ConstantPixelSize)
                return mode == CanvasMode.World ? 1 : scaleFactor;
            return CanvasScaling.Scale(scaleMode, ViewSize, referenceResolution, match, scaleFactor);
        }
    }

    protected override void OnCreate()
    {
        Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();
        Box.ownCanvas = this;
        Order = UiSystem.NextOrder();
        ScreenRegistry.Of(Runtime).NoteMade(this);
    }

    protected override void OnShow()
    {
        UiSystem.Of(Runtime).AddCanvas(this);
        ScreenRegistry.Of(Runtime).Note(this);
        if (mode != CanvasMode.Overlay)
            Runtime.Drawing.AddDrawable(this);
    }

    protected override void OnHide()
    {
        UiSystem.Of(Runtime).RemoveCanvas(this);
        if (mode != CanvasMode.Overlay)
            Runtime.Drawing.RemoveDrawable(this);
    }

    /// <summary>The camera it is bound to or seen through, or null when that camera is hidden or destroyed (or there is none).</summary>
    internal Camera? CameraInUse => worldCamera is { } c ? (c.IsActiveAndEnabled ? c : null) : Camera.Main(Runtime);

    /// <summary>The camera whose view holds the canvas's pixels: the main camera for an overlay.</summary>
    private Camera? ViewCamera => mode == CanvasMode.Overlay ? Camera.Main(Runtime) : CameraInUse;

    /// <summary>A root canvas; one inside another interface tree is laid out and drawn as part of it.</summary>
    internal bool IsRoot => Object.Parent?.GetComponent<RectBox>() is null;

    /// <summary>Whether the canvas is drawn: shown, and on a camera that is there unless it is an overlay.</summary>
    internal bool IsOnScreen => IsActiveAndEnabled && (mode == CanvasMode.Overlay || CameraInUse is not null);

    /// <summary>The pixels the canvas covers: the screen for an overlay, the camera's view when bound to one.</summary>
    private Vector2 ViewSize => Object is null ? ScreenSize.Reference.Size
        : mode == CanvasMode.Camera && CameraInUse is { } cam ? new Vector2(cam.ViewWidth, cam.ViewHeight) : Runtime.Screen.Size;

    /// <summary>Root rectangle in interface units (y up, lower left at 0 for overlays).</summary>
    internal void ResolveRoot()
    {
        if (mode != CanvasMode.World)
        {
            var s = EffectiveScale;
            var view = ViewSize;
            Box.SetDriven(Vector2.Zero, Vector2.Zero, Vector2.Zero, view / s);
            Box.rect = CanvasScaling.Root(view, s);
            Box.xfScale = Vector2.One;
            Box.xfOffset = Vector2.Zero;
        }
        else
        {
            var size = Box.SizeDelta;
            Box.rect = new RectF(0, 0, size.X, size.Y);
            Box.xfScale = Vector2.One;
            Box.xfOffset = Vector2.Zero;
        }
    }

    /// <summary>Interface units to screen pixels, y down.</summary>
    internal RectF CanvasToScreen(RectF r)
    {
        if (mode != CanvasMode.World)
        {
            var s = EffectiveScale;
            return new RectF(r.X * s, ViewSize.Y - r.YMax * s, r.Width * s, r.Height * s);
        }
        var a = CanvasToScreenPoint(r.Min);
        var b = CanvasToScreenPoint(r.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    internal RectF ScreenToCanvas(RectF r)
    {
        var a = ScreenToCanvasPoint(r.Min);
        var b = ScreenToCanvasPoint(r.Max);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    internal Vector2 CanvasToScreenPoint(Vector2 p)
    {
        if (mode != CanvasMode.World)
        {
            var s = EffectiveScale;
            return new Vector2(p.X * s, ViewSize.Y - p.Y * s);
        }
        var world = WorldPoint(p);
        return CameraInUse?.WorldToCanvas(world) ?? world;
    }

    internal Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        if (mode != CanvasMode.World)
        {
            var s = EffectiveScale;
            return new Vector2(screen.X / s, (ViewSize.Y - screen.Y) / s);
        }
        return WorldToCanvasPoint(CameraInUse?.CanvasToWorld(screen) ?? screen);
    }

    /// <summary>A point in the root's units to the world, through the camera whose view holds the canvas.</summary>
    internal Vector2 CanvasToWorldPoint(Vector2 p)
    {
        if (mode == CanvasMode.World)
            return WorldPoint(p);
        var screen = CanvasToScreenPoint(p);
        return ViewCamera?.CanvasToWorld(screen) ?? Camera.DefaultCanvasToWorld(Runtime.Screen, screen);
    }

    /// <summary>A world point to the root's units; the inverse of <see cref="CanvasToWorldPoint"/>.</summary>
    internal Vector2 WorldToCanvasPoint(Vector2 world)
    {
        if (mode != CanvasMode.World)
            return ScreenToCanvasPoint(ViewCamera?.WorldToCanvas(world) ?? Camera.DefaultWorldToCanvas(Runtime.Screen, world));
        var ws = Transform.LossyScale;
        var local = (world - Transform.Position) / new Vector2(ws.X == 0 ? 1 : ws.X, ws.Y == 0 ? 1 : ws.Y);
        return local + Box.Pivot * Box.SizeDelta;
    }

    /// <summary>World units per unit of the root, per axis.</summary>
    internal Vector2 WorldPerCanvasUnit
    {
        get
        {
            if (mode == CanvasMode.World)
                return Transform.LossyScale;
            var ppu = ViewCamera?.PixelsPerUnit ?? Camera.DefaultPixelsPerUnit(Runtime.Screen);
            return new Vector2(EffectiveScale / ppu);
        }
    }

    /// <summary>Pixels per interface unit on the screen (for font sizes and lines).</summary>
    internal float ScreenScale
    {
        get
        {
            if (mode != CanvasMode.World)
                return EffectiveScale;
            var a = CanvasToScreenPoint(Vector2.Zero);
            var b = CanvasToScreenPoint(Vector2.UnitX);
            return Vector2.Distance(a, b);
        }
    }

    /// <summary>The pixels a camera-bound or world canvas may draw in: its camera's view (the screen when it has none).</summary>
    internal RectF ViewRect => CameraInUse is { } cam ? new RectF(0, 0, cam.ViewWidth, cam.ViewHeight) : Runtime.Screen.Rect;

    int IWorldDrawable.SortingOrder => sortOrder;

    void IWorldDrawable.Draw(DrawList list, Camera camera) => UiSystem.Of(Runtime).DrawCanvas(this, list);

    bool ICanvasSurface.IsDrawnBy(Camera camera) => mode != CanvasMode.Overlay && CameraInUse == camera && IsRoot;

    SceneObject? ICanvasSurface.TouchAt(Vector2 screen) => UiSystem.Of(Runtime).HitCanvas(this, screen)?.Object;

    private Vector2 WorldPoint(Vector2 p) => Transform.Position + (p - Box.Pivot * Box.SizeDelta) * Transform.LossyScale;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        UiSystem.Touch(this);
    }
}
