using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// The root of an interface tree. An overlay canvas covers the screen (the reference canvas) and scales its
/// units with a scaler; a world canvas sits in the world and is seen through the main camera.
/// </summary>
public sealed class UiCanvas : Component
{
    private CanvasMode mode;
    private ScaleMode scaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private Vector2 screenSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private float match;
    private float scaleFactor = 1;
    private int sortOrder;

    internal long Order { get; private set; }

    /// <summary>The root element; on an overlay canvas it covers the screen.</summary>
    public RectBox Box { get; private set; } = null!;

    /// <summary>Over the screen or in the world.</summary>
    public CanvasMode Mode
    {
        get => mode;
        set => Set(ref mode, value);
    }

    /// <summary>How interface units map to screen pixels.</summary>
    public ScaleMode ScaleMode
    {
        get => scaleMode;
        set => Set(ref scaleMode, value);
    }

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Set(ref referenceResolution, value);
    }

    /// <summary>The screen the canvas covers, in reference-canvas pixels (the whole reference canvas by default).</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => Set(ref screenSize, value);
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

    /// <summary>Higher sorts draw later (in front) and are hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => Set(ref sortOrder, value);
    }

    /// <summary>The camera of a world canvas (the main camera when none).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per interface unit as the scaler works it out.</summary>
    public float EffectiveScale
    {
        get
        {
            if (mode == CanvasMode.World || scaleMode == ScaleMode.ConstantPixelSize)
                return mode == CanvasMode.World ? 1 : scaleFactor;
            var w = MathF.Log2(screenSize.X / referenceResolution.X);
            var h = MathF.Log2(screenSize.Y / referenceResolution.Y);
            return MathF.Pow(2, w + (h - w) * match);
        }
    }

    protected override void OnCreate()
    {
        Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();
        Order = UiSystem.NextOrder();
    }

    protected override void OnShow() => UiSystem.Of(Runtime).AddCanvas(this);

    protected override void OnHide() => UiSystem.Of(Runtime).RemoveCanvas(this);

    internal Camera? CameraInUse => WorldCamera ?? Camera.Main(Runtime);

    /// <summary>Root rectangle in interface units (y up, lower left at 0 for overlays).</summary>
    internal void ResolveRoot()
    {
        if (mode == CanvasMode.Overlay)
        {
            var s = EffectiveScale;
            Box.SetDriven(Vector2.Zero, Vector2.Zero, Vector2.Zero, screenSize / s);
            Box.rect = new RectF(0, 0, screenSize.X / s, screenSize.Y / s);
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

    /// <summary>Interface units to reference-canvas pixels, y down.</summary>
    internal RectF CanvasToScreen(RectF r)
    {
        if (mode == CanvasMode.Overlay)
        {
            var s = EffectiveScale;
            return new RectF(r.X * s, screenSize.Y - r.YMax * s, r.Width * s, r.Height * s);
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
        if (mode == CanvasMode.Overlay)
        {
            var s = EffectiveScale;
            return new Vector2(p.X * s, screenSize.Y - p.Y * s);
        }
        var world = WorldPoint(p);
        return CameraInUse?.WorldToCanvas(world) ?? world;
    }

    internal Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        if (mode == CanvasMode.Overlay)
        {
            var s = EffectiveScale;
            return new Vector2(screen.X / s, (screenSize.Y - screen.Y) / s);
        }
        var world = CameraInUse?.CanvasToWorld(screen) ?? screen;
        var ws = Transform.LossyScale;
        var local = (world - Transform.Position) / new Vector2(ws.X == 0 ? 1 : ws.X, ws.Y == 0 ? 1 : ws.Y);
        return local + Box.Pivot * Box.SizeDelta;
    }

    /// <summary>Pixels per interface unit on the screen (for font sizes and lines).</summary>
    internal float ScreenScale
    {
        get
        {
            if (mode == CanvasMode.Overlay)
                return EffectiveScale;
            var a = CanvasToScreenPoint(Vector2.Zero);
            var b = CanvasToScreenPoint(Vector2.UnitX);
            return Vector2.Distance(a, b);
        }
    }

    private Vector2 WorldPoint(Vector2 p) => Transform.Position + (p - Box.Pivot * Box.SizeDelta) * Transform.LossyScale;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        UiSystem.Touch(this);
    }
}
