using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The gold digger (skill 5): for its duration every shot of the gun, shots that only move the barrels included,
/// throws coins worth effect / 100 of the coin value. A boss's death or a retreat ends it at once.
/// </summary>
public sealed class GoldDiggerSkill : SkillObject
{
    /// <summary>The coin factor per shot.</summary>
    public float progress;

    /// <summary>The same factor in per cent of the coin value (the effect, doubled by the cosmic bonus), exact.</summary>
    public double percent;

    /// <summary>Lifetime in seconds.</summary>
    public float duration;

    /// <summary>The factor of the cosmic bonus unless a scene sets another.</summary>
    public const float CosmicFactor = 2;

    /// <summary>Factor on <see cref="progress"/> with the cosmic bonus.</summary>
    public float cosmicModifier = CosmicFactor;

    public override int SkillIndex => 5;

    /// <summary>The built-in effect: gold sparkles looping over the gun, with the skill's sound as it starts.</summary>
    public static GoldDiggerSkill Create(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "GoldDigger", parent);
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillGoldSheet, BattleArt.Gold);
        SkillArt.LoopingSprite(o, "Sparkles", frames, SkillArt.GunAt(runtime) + new Vector2(0, 1.5f), 12, 1.2f);
        SkillArt.Sound(o, "Sound", ResourceNames.SkillGoldDiggerSound);
        return o.AddComponent<GoldDiggerSkill>();
    }

    protected override void OnSetUp()
    {
        var gun = Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel);
        percent = EffectValue().number;
        progress = (float)percent / 100f;
        if (isCosmicPassiveEnabled)
            ActivateCosmicPassive();
        duration = RunSeconds();
        if (gun is { } g)
        {
            g.ShootGoldDigger += GainGold;
            UntilDestroyed(() => g.ShootGoldDigger -= GainGold);
        }
        else
        {
            Log.Warn("The battle has no gun labelled \"" + GatlingScript.ObjectLabel + "\": the gold digger earns nothing");
        }
        Listen(Hub.OnBossDead, Stop);
        Listen(Hub.OnRetreat, Stop);
        PlayStartSound();
        Object.Destroy(duration);
    }

    public override void ActivateCosmicPassive()
    {
        percent *= cosmicModifier;
        progress *= cosmicModifier;
        Log.Info("Cosmic Part Gold Digger Activated");
    }

    /// <summary>One shot of the gun: a burst of coins worth the factor of the coin value, rounded up.</summary>
    public void GainGold() =>
        Find<CoinPool>()?.Respawn(SkillStrength.GoldPerShot(percent, Get<LevelManager>().GetCurrentCoinValue()));

    /// <summary>A boss died or the player retreated: the effect ends at once.</summary>
    public void Stop() => Object.Destroy();

    protected override void OnDestroyed() => EndRun();
}
