using System.Numerics;

namespace Vorby.Engine;

/// <summary>An axis-aligned rectangle: X and Y of its minimum corner, width and height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>A destination rectangle as the area it covers, whatever the signs of its sides.</summary>
    public static RectF Plain(RectF dest)
    {
        var a = new Vector2(dest.X, dest.Y);
        var b = a + dest.Size;
        return FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The smallest rectangle holding both; an empty one (a negative side) counts as none.</summary>
    public static RectF Union(RectF a, RectF b)
    {
        if (b.Width < 0 || b.Height < 0)
            return a;
        if (a.Width < 0)
            return b;
        return FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
    }

    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
