using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The energy cannon (skill 0): a beam from the gun to the group that deals the effect times the tap damage in
/// <see cref="damageCount"/> equal hits, one at each marked frame of its animation, and removes itself at its end.
/// </summary>
public sealed class ProtonBeam : SkillObject
{
    public const string ClipName = "Beam";

    /// <summary>Seconds the beam shows.</summary>
    public const float BeamSeconds = 1.5f;

    /// <summary>The beam's total damage, set at set-up.</summary>
    public SBInt damage = new(0);

    /// <summary>The hits of the beam's animation; each deals the floor of the damage over this.</summary>
    public int damageCount = 30;

    /// <summary>Factor on the damage with the cosmic bonus.</summary>
    public float cosmicModifier = 3;

    private MonsterDamageScript? monster;
    private bool charged;

    // What the hits have dealt so far, as shown, and the text that shows it.
    private SBInt dealt = new(0);
    private string shownDealt = "";
    private FloatingText? shownOn;

    public override int SkillIndex => 0;

    /// <summary>
    /// The beam's animation: the frames over <see cref="BeamSeconds"/>, the hits spread evenly inside it and the
    /// removal at its end, with the beam's sound at its start.
    /// </summary>
    public static AnimationGraph Animation(IReadOnlyList<Sprite> frames, int damageCount)
    {
        var clip = new AnimationClip(ClipName, BeamSeconds);
        var fps = Math.Max(frames.Count, 1) / (BeamSeconds * 0.5f);
        var track = clip.Track<Sprite?>("", "sprite", Interpolation.Step);
        // The frames run through the first half, then the beam holds on its last ones, flickering.
        for (var i = 0; i < frames.Count; i++)
            track.Key(i / fps, frames[i]);
        for (var t = frames.Count / fps; t < BeamSeconds && frames.Count > 1; t += 1 / fps)
            track.Key(t, frames[frames.Count - 1 - ((int)(t * fps) % 2)]);
        clip.Track<float>("", "alpha").Key(0, 0.3f).Key(0.1f, 1).Key(BeamSeconds * 0.85f, 1).Key(BeamSeconds, 0);
        clip.AddEvent(0, nameof(PlaySound));
        var hits = Math.Max(damageCount, 1);
        for (var i = 0; i < hits; i++)
            clip.AddEvent(BeamSeconds * (i + 1) / (hits + 1), nameof(DamageEnemy));
        clip.AddEndEvent(nameof(DestroyObject));
        return AnimationGraph.Single(clip);
    }

    /// <summary>The built-in beam: the beam sheet standing on the gun and reaching the group, with its sound.</summary>
    public static ProtonBeam Create(GameRuntime runtime, SceneObject? parent = null, int damageCount = 30)
    {
        var o = new SceneObject(runtime, "ProtonBeam", parent);
        var from = SkillArt.GunAt(runtime);
        var to = SkillArt.GroupAt(runtime) + new Vector2(0, 1);
        var frames = BattleArt.Frames(runtime, ResourceNames.SkillBeamSheet, SkillArt.Beam);
        o.Transform.Position = (from + to) / 2;
        var height = frames[0].WorldSize.Y;
        o.Transform.LocalScale = new Vector2(1.2f, height > 0 ? Vector2.Distance(from, to) / height : 1);
        o.Transform.LocalRotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI - 90;
        o.AddComponent(new SpriteRenderer { Sprite = frames[0], SortingOrder = SkillArt.SortingOrder });
        SkillArt.Sound(o, "BeamSound", ResourceNames.SkillBeamSound);
        var beam = o.AddComponent(new ProtonBeam { damageCount = damageCount });
        o.AddComponent(new AnimationController { Graph = Animation(frames, damageCount) });
        return beam;
    }

    protected override void OnSetUp() => Charge();

    public override void ActivateCosmicPassive()
    {
        damage = damage * new SBInt((double)cosmicModifier);
        Log.Info("Cosmic Part Proton Beam Activated");
    }

    /// <summary>One hit of the beam: an equal share of its damage, with a number and the group's hit animation.</summary>
    [Operation]
    public void DamageEnemy()
    {
        // The first marked frame may come before the beam's first frame of set-up.
        Charge();
        if (monster is not { IsDestroyed: false } m)
            return;
        // Thirty equal numbers in a second and a half would stack into a column no one reads: the hits show as one
        // number that counts up what the beam has dealt so far.
        var share = SBInt.Floor(damage / new SBInt(Math.Max(damageCount, 1)));
        if (!m.Damaged(share, false, false, true) || m.canvasDamageText is not { } texts)
            return;
        dealt += share;
        var last = shownDealt;
        shownDealt = dealt.ToString();
        shownOn = texts.ShowRunning(shownOn, last, shownDealt);
    }


    [Operation]
    public void PlaySound()
    {
        var sound = Object.GetComponentInChildren<SoundSource>();
        if (sound is { Clip: not null, IsActiveAndEnabled: true })
            sound.Play();
    }

    // The damage is taken once, from the tap damage of this moment (which uses up a pending doubling).
    private void Charge()
    {
        if (charged)
            return;
        charged = true;
        monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        var battle = Get<BattleManager>();
        damage = SBInt.Floor(battle.GetDpt() * SBInt.Floor(EffectValue()));
        var bonus = Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_SKILL_PROTON_BEAM_DMG_MULT);
        damage = damage * new SBInt((double)(1f + bonus));
        if (isCosmicPassiveEnabled)
            ActivateCosmicPassive();
    }
}
