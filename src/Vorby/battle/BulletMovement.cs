using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>Sends its bullet off once, when it is set up: one impulse of <see cref="bulletSpeed"/> along the object's own right axis.</summary>
public sealed class BulletMovement : GameComponent
{
    public float bulletSpeed = 2;

    /// <summary>
    /// Makes a bullet at a world position, pointing along <paramref name="rotation"/> degrees: a floating body with
    /// a small round collider, its damage and its movement.
    /// </summary>
    public static BulletMovement Create(GameRuntime runtime, Vector2 position, float rotation, SceneObject? parent = null, float radius = 0.1f)
    {
        var o = new SceneObject(runtime, "Bullet", parent) { Label = BulletDamage.ObjectLabel };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.AddComponent(new PhysicsBody { GravityScale = 0 });
        o.AddComponent(new CircleCollider { Radius = radius });
        o.AddComponent<BulletDamage>();
        return o.AddComponent<BulletMovement>();
    }

    protected override void OnSetUp()
    {
        if (GetComponent<PhysicsBody>() is not { } body)
        {
            Log.Warn("The bullet " + Object.Name + " has no body to move");
            return;
        }
        var angle = Transform.Rotation * MathF.PI / 180f;
        body.AddImpulse(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * bulletSpeed);
    }
}
