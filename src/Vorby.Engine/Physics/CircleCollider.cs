using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorby.Engine;

/// <summary>A circle of <see cref="Radius"/> world units at scale 1 (the larger scale axis widens it).</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override Shape MakeShape(AVector2 center, Vector2 scale) =>
        new CircleShape(Math.Max(1e-3f, Radius * Math.Max(scale.X, scale.Y)), 1f) { Position = center };
}
