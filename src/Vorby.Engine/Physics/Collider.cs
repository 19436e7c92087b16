using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorby.Engine;

/// <summary>
/// A shape that collides. It belongs to the nearest <see cref="PhysicsBody"/> on its object or above it; with
/// none it stands still as a static shape at its object. A trigger collider passes things through and reports
/// <see cref="ITriggerHandler"/> calls instead of collisions. Its object's layer decides what it meets
/// (<see cref="PhysicsWorld.SetLayerCollision"/>). Sizes follow the object's scale at the time it was built.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.4f;
    private float restitution;
    private Body? ownBody;
    private Vector2 builtScale;
    private int builtLayer;
    private Vector2 lastPosition;
    private float lastRotation;

    /// <summary>Lets other colliders pass and reports overlaps as trigger calls.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Fixture is { } f)
                f.IsSensor = value;
        }
    }

    /// <summary>Centre of the shape from the object's position, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0, value);
            if (Fixture is { } f)
                f.Friction = friction;
        }
    }

    /// <summary>Bounciness: 0 stops dead, 1 bounces back fully.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = Math.Clamp(value, 0, 1);
            if (Fixture is { } f)
                f.Restitution = restitution;
        }
    }

    /// <summary>The body this collider moves with; null while it stands on its own.</summary>
    public PhysicsBody? AttachedBody { get; private set; }

    internal Fixture? Fixture { get; private set; }

    /// <summary>Builds the shape again (after a change of size or offset).</summary>
    public void Refresh() => Reattach();

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Fixture is not { } f)
            return false;
        var p = new AVector2(point.X, point.Y);
        return f.TestPoint(ref p);
    }

    /// <summary>The shape in the body's frame, for a collider <paramref name="center"/> from the body and an object scale.</summary>
    private protected abstract Shape MakeShape(AVector2 center, Vector2 scale);

    protected override void OnShow()
    {
        Runtime.Physics.AddCollider(this);
        Attach();
    }

    protected override void OnHide()
    {
        Runtime.Physics.RemoveCollider(this);
        Detach();
    }

    internal void Reattach()
    {
        Detach();
        // Not while the object is being hidden or destroyed: its colliders go next anyway.
        if (IsActiveAndEnabled && Object.ActiveInHierarchy)
            Attach();
    }

    /// <summary>Before each step: follows a moved object (own shapes) and rebuilds after a change of scale or layer.</summary>
    internal void SyncIn()
    {
        if (Transform.LossyScale != builtScale)
        {
            Reattach();
            return;
        }
        if (Object.Layer != builtLayer)
            ApplyFilter();
        if (ownBody is null)
            return;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (pos == lastPosition && rot == lastRotation)
            return;
        ownBody.SetTransform(new AVector2(pos.X, pos.Y), rot * MathF.PI / 180f);
        lastPosition = pos;
        lastRotation = rot;
    }

    internal void ApplyFilter()
    {
        builtLayer = Object.Layer;
        if (Fixture is not { } f)
            return;
        f.CollisionCategories = (Category)(1 << (builtLayer & 31));
        f.CollidesWith = (Category)Runtime.Physics.MaskOf(builtLayer);
    }

    private void Attach()
    {
        var world = Runtime.Physics;
        var body = Object.GetComponentInParent<PhysicsBody>();
        if (body is { IsActiveAndEnabled: false } or { Body: null })
            body = null;
        builtScale = Transform.LossyScale;
        Body target;
        AVector2 center;
        if (body is not null)
        {
            target = body.Body!;
            var world2 = Transform.TransformPoint(Offset);
            var local = body.Transform.InverseTransformPoint(world2) * body.Transform.LossyScale;
            center = new AVector2(local.X, local.Y);
            AttachedBody = body;
        }
        else
        {
            var pos = Transform.Position;
            ownBody = world.World.CreateBody(new AVector2(pos.X, pos.Y), Transform.Rotation * MathF.PI / 180f, BodyType.Static);
            ownBody.Tag = this;
            lastPosition = pos;
            lastRotation = Transform.Rotation;
            target = ownBody;
            var o = Offset * builtScale;
            center = new AVector2(o.X, o.Y);
        }
        var fixture = target.CreateFixture(MakeShape(center, Vector2.Abs(builtScale)));
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        fixture.Friction = friction;
        fixture.Restitution = restitution;
        fixture.OnCollision += OnTouch;
        fixture.OnSeparation += OnPart;
        Fixture = fixture;
        ApplyFilter();
        body?.ApplyMass();
    }

    private void Detach()
    {
        if (Fixture is { } f)
        {
            Fixture = null;
            if (ownBody is not null)
            {
                Runtime.Physics.World.Remove(ownBody);
                ownBody = null;
            }
            else if (f.Body is { } b && b.World is not null)
            {
                b.Remove(f);
                AttachedBody?.ApplyMass();
            }
        }
        AttachedBody = null;
    }

    private bool OnTouch(nkast.Aether.Physics2D.Dynamics.Fixture self, nkast.Aether.Physics2D.Dynamics.Fixture other, AetherContact contact)
    {
        if (other.Tag is Collider c)
            Runtime.Physics.Queue(this, c, true);
        return true;
    }

    private void OnPart(nkast.Aether.Physics2D.Dynamics.Fixture self, nkast.Aether.Physics2D.Dynamics.Fixture other, AetherContact contact)
    {
        if (other.Tag is Collider c)
            Runtime.Physics.Queue(this, c, false);
    }
}
