using System.Numerics;

namespace Vorby.Engine;

/// <summary>A simple tap target in world units: a circle (radius above 0) or a box, centred on the object plus an offset.</summary>
public sealed class HitArea : Component
{
    public float Radius { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Higher wins when areas overlap.</summary>
    public int Priority { get; set; }

    public bool Contains(Vector2 worldPoint)
    {
        var scale = Vector2.Abs(Transform.LossyScale);
        var centre = Transform.Position + Offset * scale;
        if (Radius > 0)
            return Vector2.DistanceSquared(worldPoint, centre) <= Radius * Radius * scale.X * scale.Y;
        var half = Size * scale / 2;
        var d = Vector2.Abs(worldPoint - centre);
        return d.X <= half.X && d.Y <= half.Y;
    }

    protected override void OnShow() => Runtime.HitAreas.Add(this);

    protected override void OnHide() => Runtime.HitAreas.Remove(this);
}
