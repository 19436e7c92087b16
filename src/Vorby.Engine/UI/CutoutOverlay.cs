using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// A dark cover with a rectangular hole: it blocks the pointer everywhere except inside the hole, where taps
/// reach whatever lies beneath. The hole follows another element's rectangle or a fixed screen rectangle.
/// </summary>
public sealed class CutoutOverlay : Graphic
{
    public CutoutOverlay() => Color = new Color(0, 0, 0, 0.7f);

    /// <summary>The element whose rectangle is the hole (it may sit anywhere, even on another canvas).</summary>
    public RectBox? HoleTarget { get; set; }

    /// <summary>The hole in screen pixels, used when no target is set.</summary>
    public RectF? HoleScreenRect { get; set; }

    /// <summary>The hole in screen pixels now, or null for a cover without a hole.</summary>
    public RectF? Hole
    {
        get
        {
            if (HoleTarget is { IsDestroyed: false } t && t.Object.ActiveInHierarchy)
                return t.ScreenRect;
            return HoleScreenRect;
        }
    }

    protected internal override bool AcceptsPoint(Vector2 local)
    {
        if (Hole is not { } hole)
            return true;
        var canvasPoint = Box.ToCanvas(local);
        var screen = Box.canvas?.CanvasToScreenPoint(canvasPoint) ?? canvasPoint;
        return !hole.Contains(screen);
    }

    protected internal override void Draw(UiDrawContext ctx, RectF screen)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0)
            return;
        if (Hole is not { } h)
        {
            ctx.List.Rect(screen, color);
            return;
        }
        var hole = h.Intersect(screen);
        // Four bands around the hole: above, below, left, right.
        Band(ctx, new RectF(screen.X, screen.Y, screen.Width, hole.Y - screen.Y), color);
        Band(ctx, new RectF(screen.X, hole.YMax, screen.Width, screen.YMax - hole.YMax), color);
        Band(ctx, new RectF(screen.X, hole.Y, hole.X - screen.X, hole.Height), color);
        Band(ctx, new RectF(hole.XMax, hole.Y, screen.XMax - hole.XMax, hole.Height), color);
    }

    private static void Band(UiDrawContext ctx, RectF r, Color color)
    {
        if (r.Width > 0 && r.Height > 0)
            ctx.List.Rect(r, color);
    }
}
