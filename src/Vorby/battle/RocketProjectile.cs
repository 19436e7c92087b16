using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The monster call's rocket: it flies up, and when it touches the monster group (the object labelled "Monster")
/// it deals its damage, bursts in an explosion where the group stands and is gone. Other contacts are ignored.
/// </summary>
public sealed class RocketProjectile : GameComponent, ITriggerHandler
{
    /// <summary>Speed of the built-in rocket, world units a second.</summary>
    public const float Speed = 9;

    /// <summary>Damage of a hit; set at set-up from the tap damage and the energy cannon's effect.</summary>
    public SBInt damage = new(200);

    /// <summary>Makes the explosion, given no parent; the scene's explosion pool plays one when unset.</summary>
    public Func<SceneObject?, SceneObject>? explosionPrefab;

    private bool hit;

    /// <summary>The built-in rocket at a world position, flying straight up.</summary>
    public static RocketProjectile Create(GameRuntime runtime, Vector2 at, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "Rocket", parent);
        o.Transform.Position = at;
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillRocketSheet, BattleArt.Fire);
        o.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = SkillArt.SortingOrder });
        var fly = BattleArt.Loop(runtime, "Fly", ResourceNames.SkillRocketSheet, BattleArt.Fire, 16);
        o.AddComponent(new AnimationController { Graph = AnimationGraph.Single(fly) });
        o.AddComponent(new PhysicsBody { GravityScale = 0, Velocity = new Vector2(0, Speed) });
        o.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        var rocket = o.AddComponent<RocketProjectile>();
        // A rocket that misses is gone once it has left the screen.
        o.Destroy(4);
        return rocket;
    }

    /// <summary>
    /// A rocket hits for the energy cannon's damage per tap: a fixed figure would be nothing a few stages on, as the
    /// monsters' hit points grow with the stage, while this grows with the player as every skill effect does.
    /// </summary>
    protected override void OnSetUp() =>
        damage = SBInt.Floor(Get<BattleManager>().GetDpt() * SBInt.Floor(Get<SkillManager>().listSkill[0].progress));

    void ITriggerHandler.OnTriggerEnter(PhysicsContact contact)
    {
        if (hit || contact.OtherLabel != MonsterDamageScript.ObjectLabel)
            return;
        hit = true;
        var target = contact.OtherObject;
        target.GetComponent<MonsterDamageScript>()?.Damaged(damage, false, true, true);
        var at = target.Transform.Position;
        if (explosionPrefab is not null)
        {
            var explosion = explosionPrefab(null);
            explosion.Transform.Position = at;
            explosion.Transform.LocalRotation = 0;
        }
        else
        {
            Runtime.FindWithLabel<ExplosionPooling>(ExplosionPooling.ObjectLabel)?.Respawn(at);
        }
        Object.Destroy();
    }
}
