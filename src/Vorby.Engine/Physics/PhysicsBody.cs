using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorby.Engine;

/// <summary>
/// A rigid body bound to its object: the simulation moves the object's transform, and a transform moved by code
/// moves the body there before the next step (keeping its velocity). Colliders on the object and on its children
/// belong to it. Values are in world units (the camera shows 19.2 units top to bottom), seconds and mass units.
/// </summary>
public sealed class PhysicsBody : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping;
    private bool fixedRotation;
    private Vector2 velocity;
    private float angularVelocity;
    private Vector2 pendingForce;
    private Vector2 lastPosition;
    private float lastRotation;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            if (Body is { } b)
            {
                b.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>Mass in mass units (1 by default), whatever the colliders' sizes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsNaN(value) || value <= 0 ? 1e-4f : value;
            ApplyMass();
        }
    }

    /// <summary>Factor on the world's gravity for this body (0 floats).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : velocity;
        set
        {
            velocity = value;
            if (Body is { } b)
            {
                b.LinearVelocity = new AVector2(value.X, value.Y);
                b.Awake = true;
            }
        }
    }

    /// <summary>Spin in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * 180f / MathF.PI : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } b)
                b.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Max(0, value);
            if (Body is { } b)
                b.LinearDamping = linearDamping;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Max(0, value);
            if (Body is { } b)
                b.AngularDamping = angularDamping;
        }
    }

    /// <summary>Keeps the object's rotation out of the simulation's hands.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Body is { } b)
                b.FixedRotation = value;
        }
    }

    public bool IsAwake => Body?.Awake ?? false;

    internal Body? Body { get; private set; }

    /// <summary>Pushes the body: a force through the next fixed step, or an impulse at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (kind != BodyKind.Dynamic)
            return;
        if (mode == ForceMode.Impulse)
        {
            if (Body is { } b)
                b.ApplyLinearImpulse(new AVector2(force.X, force.Y));
            else
                velocity += force / mass;
            return;
        }
        if (Body is { } body)
            body.ApplyForce(new AVector2(force.X, force.Y));
        else
            pendingForce += force;
    }

    /// <summary>Pushes the body by an instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode.Impulse);

    protected override void OnShow()
    {
        var world = Runtime.Physics;
        var pos = Transform.Position;
        var b = world.World.CreateBody(new AVector2(pos.X, pos.Y), Transform.Rotation * MathF.PI / 180f, ToAether(kind));
        b.Tag = this;
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.FixedRotation = fixedRotation;
        b.LinearVelocity = new AVector2(velocity.X, velocity.Y);
        b.AngularVelocity = angularVelocity * MathF.PI / 180f;
        Body = b;
        lastPosition = pos;
        lastRotation = Transform.Rotation;
        ApplyMass();
        if (pendingForce != Vector2.Zero)
        {
            b.ApplyForce(new AVector2(pendingForce.X, pendingForce.Y));
            pendingForce = Vector2.Zero;
        }
        world.Add(this);
        foreach (var c in Object.GetComponentsInChildren<Collider>())
            if (c.IsActiveAndEnabled && c.GetComponentInParent<PhysicsBody>() is { } owner && (owner == this || !owner.IsActiveAndEnabled))
                c.Reattach();
    }

    protected override void OnHide()
    {
        if (Body is not { } b)
            return;
        velocity = new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y);
        angularVelocity = b.AngularVelocity * 180f / MathF.PI;
        var world = Runtime.Physics;
        world.Remove(this);
        var attached = world.CollidersOn(this);
        world.World.Remove(b);
        Body = null;
        foreach (var c in attached)
            c.Reattach();
    }

    internal void ApplyMass()
    {
        if (Body is not { } b || kind != BodyKind.Dynamic)
            return;
        b.ResetMassData();
        var computed = b.Mass;
        var inertia = b.Inertia;
        b.Mass = mass;
        if (computed > 0 && inertia > 0)
            b.Inertia = inertia * mass / computed;
    }

    /// <summary>Moves the body to the transform when code moved the object since the last step.</summary>
    internal void SyncIn()
    {
        if (Body is not { } b)
            return;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (pos == lastPosition && rot == lastRotation)
            return;
        b.SetTransform(new AVector2(pos.X, pos.Y), rot * MathF.PI / 180f);
        b.Awake = true;
        lastPosition = pos;
        lastRotation = rot;
    }

    internal void ApplyGravity(Vector2 gravity)
    {
        if (Body is { } b && kind == BodyKind.Dynamic && GravityScale != 0)
            b.ApplyForce(new AVector2(gravity.X * GravityScale * mass, gravity.Y * GravityScale * mass));
    }

    /// <summary>Writes the simulated place back to the transform.</summary>
    internal void SyncOut()
    {
        if (Body is not { } b || kind == BodyKind.Static)
            return;
        Transform.Position = new Vector2(b.Position.X, b.Position.Y);
        if (!fixedRotation)
            Transform.Rotation = b.Rotation * 180f / MathF.PI;
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
    }

    private static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
