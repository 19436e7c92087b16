using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The effect of one weapon shot. Its animation deals the weapon's damage per second in <see cref="damageCount"/>
/// equal hits (<see cref="DamageEnemy"/>), may add an impact (<see cref="SummonImpact"/>) and removes the effect
/// at its end (<see cref="DestroyObject"/>), each at a marked frame.
/// </summary>
public sealed class WeaponEffect : GameComponent
{
    public const string ClipName = "Shot";

    /// <summary>Makes the impact visual, given no parent: it stands at the scene's root, where its template places it.</summary>
    public Func<SceneObject?, SceneObject>? impactPrefab;

    /// <summary>The hits the animation deals; each is the weapon's damage per second divided by this.</summary>
    public int damageCount = 1;

    /// <summary>The weapon whose damage the effect deals, set by the shot.</summary>
    public int index;

    private MonsterDamageScript? monster;

    /// <summary>
    /// The effect's animation: the frames played once at <paramref name="framesPerSecond"/>, the hits spread
    /// evenly inside it with the impact at the first, and the removal at its end.
    /// </summary>
    public static AnimationGraph Animation(IReadOnlyList<Sprite> frames, int damageCount, float framesPerSecond = 20)
    {
        var fps = framesPerSecond > 0 ? framesPerSecond : 20;
        var clip = new AnimationClip(ClipName, Math.Max(frames.Count, 1) / fps);
        var sprites = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        for (var i = 0; i < frames.Count; i++)
            sprites.Key(i / fps, frames[i]);
        var hits = Math.Max(damageCount, 1);
        for (var i = 0; i < hits; i++)
        {
            var at = clip.Length * (i + 1) / (hits + 1);
            if (i == 0)
                clip.AddEvent(at, nameof(SummonImpact));
            clip.AddEvent(at, nameof(DamageEnemy));
        }
        clip.AddEndEvent(nameof(DestroyObject));
        return AnimationGraph.Single(clip);
    }

    /// <summary>Makes an effect object that plays <see cref="Animation"/> of the frames, placed at a world position.</summary>
    public static WeaponEffect Create(GameRuntime runtime, IReadOnlyList<Sprite> frames, int damageCount, System.Numerics.Vector2 position, SceneObject? parent = null, float framesPerSecond = 20, int sortingOrder = 50)
    {
        var o = new SceneObject(runtime, "WeaponEffect", parent);
        o.Transform.Position = position;
        o.AddComponent(new SpriteRenderer { Sprite = frames.Count > 0 ? frames[0] : null, SortingOrder = sortingOrder });
        var effect = o.AddComponent(new WeaponEffect { damageCount = damageCount });
        o.AddComponent(new AnimationController { Graph = Animation(frames, damageCount, framesPerSecond) });
        return effect;
    }

    protected override void OnSetUp() => monster ??= Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);

    [Operation]
    public void SummonImpact() => impactPrefab?.Invoke(null);

    /// <summary>One hit: a share of the weapon's damage per second as it is now, without a number or a hit animation.</summary>
    [Operation]
    public void DamageEnemy()
    {
        // The first marked frame may come before the effect's first frame of set-up.
        monster ??= Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        if (monster is not { IsDestroyed: false } m)
            return;
        var share = Get<BattleManager>().GetWeaponDps(index) / new SBInt(Math.Max(damageCount, 1));
        m.Damaged(share, false, false, false);
    }

    [Operation]
    public void DestroyObject() => Object.Destroy();
}
