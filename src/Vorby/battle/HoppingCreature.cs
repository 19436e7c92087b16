using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// What the jumping creature and the mini monster share: they hop along the ground from waypoint to waypoint, in
/// order and cyclically, and after <see cref="maxLoop"/> + 1 of them head for <see cref="lastWayPoint"/> and go.
/// Every position is a world position. Before each hop the creature faces its current target, and a target it
/// has hopped past counts as reached, so no hop can carry it away from its path for good; a creature that leaves
/// the screen is removed.
/// </summary>
public abstract class HoppingCreature : GameComponent
{
    /// <summary>A target this near (world units, along the ground) is reached.</summary>
    public const float ArriveDistance = 0.5f;

    public bool isAlive = true;

    /// <summary>Waypoints reached so far.</summary>
    public int currLoop;

    public Vector2[] waypoints = [];
    public Vector2 lastWayPoint;

    /// <summary>Speed of one hop; the sign of x is set toward the target.</summary>
    public Vector2 jumpSpeed = new(2.6f, 6.5f);

    public float jumpDelay = 1;
    public int maxLoop = 3;
    public bool isFacingLeft = true;

    /// <summary>Pull toward the ground in world units per second squared.</summary>
    public float gravity = -18;

    /// <summary>Beyond this distance from the middle of the screen (world units, across) a creature is gone.</summary>
    public float leaveDistance = 7.6f;

    protected SpriteRenderer? spriteRenderer;
    protected AnimationController? animator;

    private Vector2 velocity;
    private float groundY;
    private int facedLeg = -1;

    public bool Grounded { get; private set; } = true;

    /// <summary>The point the creature hops toward now.</summary>
    public Vector2 Target => currLoop > maxLoop || waypoints.Length == 0 ? lastWayPoint : waypoints[currLoop % waypoints.Length];

    /// <summary>What removing the creature removes: the parent of this object, or the object itself.</summary>
    public SceneObject Root => Object.Parent ?? Object;

    protected override void OnSetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        animator = GetComponent<AnimationController>();
        groundY = Transform.Position.Y;
        isAlive = true;
        SetUpCreature();
        StartRoutine(MomonMoving());
    }

    /// <summary>The creature's own set-up, before its first hop.</summary>
    protected abstract void SetUpCreature();

    protected override void OnDestroyed() => isAlive = false;

    protected override void OnFrame()
    {
        if (!Grounded)
        {
            var dt = Time.DeltaTime;
            velocity.Y += gravity * dt;
            var at = Transform.Position + velocity * dt;
            if (at.Y <= groundY && velocity.Y <= 0)
            {
                at.Y = groundY;
                Land();
            }
            Transform.Position = at;
        }
        if (MathF.Abs(Transform.Position.X) > leaveDistance && !IsDestroyed)
            Remove();
    }

    /// <summary>The hops: wait, see whether the target is reached, face the target, hop; until the exit.</summary>
    private IEnumerator MomonMoving()
    {
        while (true)
        {
            if (!isAlive)
                yield break;
            yield return Wait.Seconds(jumpDelay);
            while (isAlive && !Grounded)
                yield return null;
            if (!isAlive)
                yield break;
            if (Reached(Target))
            {
                if (currLoop > maxLoop)
                {
                    isAlive = false;
                    Remove();
                    yield break;
                }
                currLoop++;
            }
            FaceToward(Target);
            Hop();
        }
    }

    /// <summary>Near enough, or already past it in the way the last hop toward it went.</summary>
    private bool Reached(Vector2 target)
    {
        var dx = target.X - Transform.Position.X;
        if (MathF.Abs(dx) <= ArriveDistance)
            return true;
        return facedLeg == currLoop && (isFacingLeft ? dx > 0 : dx < 0);
    }

    private void FaceToward(Vector2 target)
    {
        isFacingLeft = target.X < Transform.Position.X;
        jumpSpeed.X = isFacingLeft ? -MathF.Abs(jumpSpeed.X) : MathF.Abs(jumpSpeed.X);
        if (spriteRenderer is not null)
            spriteRenderer.FlipX = !isFacingLeft;
        facedLeg = currLoop;
    }

    private void Hop()
    {
        velocity = jumpSpeed;
        Grounded = false;
        animator?.SetBool("Grounded", false);
        OnHop();
    }

    /// <summary>A hop begins.</summary>
    protected virtual void OnHop()
    {
    }

    private void Land()
    {
        velocity = Vector2.Zero;
        Grounded = true;
        animator?.SetBool("Grounded", true);
    }

    /// <summary>Removes the creature.</summary>
    public void Remove()
    {
        isAlive = false;
        Root.Destroy();
    }
}
