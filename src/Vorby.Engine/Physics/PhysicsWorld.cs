using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorby.Engine;

/// <summary>
/// The 2D physics of a runtime, over the Aether physics engine. It runs in the physics step of the frame in
/// fixed steps of <see cref="FixedStep"/> game seconds, as many as the frame's game time holds (the remainder
/// waits for the next frame), so a body follows the same path at any frame rate, and stands still while the
/// time scale is 0. Each step: bodies moved by code are put where their objects are, gravity and the forces
/// added since the last step act, the world steps, objects are moved to their bodies, then the trigger and
/// collision calls of that step run in the order the contacts began or ended.
/// Units: world units (1 unit = 100 reference pixels at the default camera), seconds, mass 1 per body by
/// default; gravity -9.81 units/s². A force of 100 to 200 added once therefore gives 2 to 4 units/s.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxCallbacksPerStep = 10_000;
    private readonly GameRuntime runtime;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<(Collider Self, Collider Other, bool Enter)> pending = new();
    private readonly List<Collider> colliderPass = new();
    private readonly List<PhysicsBody> bodyPass = new();
    private readonly List<Component> deliverPass = new();
    private readonly int[] masks = new int[32];
    private double accumulator;

    internal PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        World = new World(new AVector2(0, 0));
        Array.Fill(masks, -1);
        runtime.AddHook(FramePhase.Physics, FrameStep);
    }

    /// <summary>Gravity in world units per second², applied per body times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Game seconds per simulation step.</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>Most steps one frame may run; the rest of a long frame is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 20;

    /// <summary>Steps run since start.</summary>
    public long StepCount { get; private set; }

    public int BodyCount => bodies.Count;

    /// <summary>Raised after each step, once objects are moved and the step's calls have run.</summary>
    public event Action? Stepped;

    internal World World { get; }

    /// <summary>Sets whether colliders on two layers meet (both ways); all layers meet at first.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layerA), "Layers are numbered 0 to 31");
        if (collide)
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
        else
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
        foreach (var c in colliders)
            c.ApplyFilter();
    }

    public bool LayersCollide(int layerA, int layerB) => (masks[layerA & 31] & (1 << (layerB & 31))) != 0;

    internal int MaskOf(int layer) => masks[layer & 31];

    /// <summary>The first collider whose shape holds the point, among layers of the mask (all by default).</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Collider? found = null;
        var p = new AVector2(point.X, point.Y);
        var box = new AABB(p - new AVector2(1e-4f, 1e-4f), p + new AVector2(1e-4f, 1e-4f));
        World.QueryAABB(f =>
        {
            if (f.Tag is Collider c && (layerMask & (1 << (c.Object.Layer & 31))) != 0 && f.TestPoint(ref p))
            {
                found = c;
                return false;
            }
            return true;
        }, ref box);
        return found;
    }

    internal void Add(PhysicsBody b) => bodies.Add(b);

    internal void Remove(PhysicsBody b) => bodies.Remove(b);

    internal void AddCollider(Collider c) => colliders.Add(c);

    internal void RemoveCollider(Collider c) => colliders.Remove(c);

    internal List<Collider> CollidersOn(PhysicsBody b) => colliders.Where(c => c.AttachedBody == b).ToList();

    internal void Queue(Collider self, Collider other, bool enter) => pending.Add((self, other, enter));

    private void FrameStep()
    {
        Dispatch(); // contacts that ended outside a step (an object hidden or destroyed)
        var dt = runtime.Time.DeltaTime;
        if (dt <= 0 || FixedStep <= 0)
            return;
        accumulator += dt;
        var steps = 0;
        while (accumulator + 1e-7 >= FixedStep)
        {
            if (steps == MaxStepsPerFrame)
            {
                accumulator = 0;
                break;
            }
            accumulator -= FixedStep;
            StepOnce();
            steps++;
        }
    }

    private void StepOnce()
    {
        // Copies, so a rebuilt collider or a body removed by a transform listener does not upset the pass.
        colliderPass.Clear();
        colliderPass.AddRange(colliders);
        foreach (var c in colliderPass)
            if (c.IsActiveAndEnabled)
                c.SyncIn();
        foreach (var b in bodies)
        {
            b.SyncIn();
            b.ApplyGravity(Gravity);
        }
        World.Step(FixedStep);
        StepCount++;
        bodyPass.Clear();
        bodyPass.AddRange(bodies);
        foreach (var b in bodyPass)
            b.SyncOut();
        Dispatch();
        Stepped?.Invoke();
    }

    private void Dispatch()
    {
        // Handlers may end more contacts (by destroying things); those calls join the end of this pass.
        for (var i = 0; i < pending.Count && i < MaxCallbacksPerStep; i++)
        {
            var (self, other, enter) = pending[i];
            if (self.IsDestroyed || !self.IsActiveAndEnabled && enter)
                continue;
            var contact = new PhysicsContact(self, other);
            Deliver(self.Object, contact, enter);
            if (self.AttachedBody is { } body && body.Object != self.Object && !body.IsDestroyed)
                Deliver(body.Object, contact, enter);
        }
        pending.Clear();
    }

    private void Deliver(SceneObject target, PhysicsContact contact, bool enter)
    {
        // A reused copy: handlers may add or remove components while they are called.
        deliverPass.Clear();
        deliverPass.AddRange(target.Components);
        foreach (var component in deliverPass)
        {
            if (component.IsDestroyed || !component.IsActiveAndEnabled)
                continue;
            try
            {
                if (contact.IsTrigger && component is ITriggerHandler t)
                {
                    if (enter)
                        t.OnTriggerEnter(contact);
                    else
                        t.OnTriggerExit(contact);
                }
                else if (!contact.IsTrigger && component is ICollisionHandler h)
                {
                    if (enter)
                        h.OnCollisionEnter(contact);
                    else
                        h.OnCollisionExit(contact);
                }
            }
            catch (Exception e)
            {
                var what = contact.IsTrigger ? (enter ? "OnTriggerEnter" : "OnTriggerExit") : (enter ? "OnCollisionEnter" : "OnCollisionExit");
                Log.Error(what + " of " + component.GetType().Name + " on " + target.Name + " failed", e);
            }
        }
        deliverPass.Clear();
    }
}
