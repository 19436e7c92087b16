/*
 * Plays one explosion's animation and sound at a given spot: Make builds the object once, and each
 * Respawn triggers it again, so ExplosionPooling can reuse it in turn.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>One pooled explosion: its animation (trigger "Explode") and its sound.</summary>
public sealed class ExplosionScript : GameComponent
{
    public const string Trigger = "Explode";

    public AnimationController? Animation { get; private set; }

    public SoundSource? Sound { get; private set; }

    /// <summary>The built-in explosion: the explosion sheet played once, with its sound.</summary>
    public static ExplosionScript Make(SceneObject parent, string name = "Explosion")
    {
        var runtime = parent.Runtime;
        var o = new SceneObject(runtime, name, parent);
        o.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        // Alpha 0 keeps a new explosion unseen while it waits for its first use; order 55 puts it
        // beneath the floating numbers at 60 and 61.
        o.AddComponent(new SpriteRenderer { SortingOrder = 55, Color = Color.White.WithAlpha(0) });
        o.AddComponent(new AnimationController { Graph = BattleArt.OneShot(runtime, Trigger, ResourceNames.ExplosionSheet, BattleArt.Fire, 20) });
        o.AddComponent(new SoundSource { Clip = BattleArt.Sound(runtime, ResourceNames.ExplosionSound), Group = AudioMixer.SfxGroup });
        // Added last, so the animation and sound are already on the object when OnCreate looks
        // them up.
        return o.AddComponent<ExplosionScript>();
    }

    /// <summary>Plays the explosion at a world position.</summary>
    public void Respawn(Vector2 position)
    {
        Animation?.SetTrigger(Trigger);
        // With no clip or an inactive source, the explosion still shows and moves, only silently.
        if (Sound is { Clip: not null } s && s.IsActiveAndEnabled)
            s.Play();
        Transform.Position = position;
    }

    protected override void OnCreate()
    {
        Animation = GetComponent<AnimationController>();
        Sound = GetComponent<SoundSource>();
    }
}
