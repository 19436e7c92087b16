using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Vorby.Engine;

/// <summary>A box of <see cref="Size"/> world units at scale 1, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override Shape MakeShape(AVector2 center, Vector2 scale)
    {
        var half = Vector2.Max(Size * scale / 2, new Vector2(1e-3f));
        return new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, center, 0f), 1f);
    }
}
