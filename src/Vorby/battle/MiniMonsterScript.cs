using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The mini monster: hops across the battle like the jumping creature. The first tap releases its skill effect
/// (<see cref="monsterSkill"/>); later taps during its death animation release nothing. A boss's death removes it.
/// </summary>
public sealed class MiniMonsterScript : HoppingCreature
{
    /// <summary>Makes the effect a tap releases.</summary>
    public Func<GameRuntime, SceneObject>? monsterSkill;

    public SoundSource? sound;
    public SoundSource? hopSound;

    private bool taken;

    public bool IsTaken => taken;

    protected override void SetUpCreature()
    {
        if (Runtime.FindWithLabel<TapController>(TapController.ObjectLabel) is { } taps)
        {
            taps.OnTapOnObject += OnTapOnObject;
            UntilDestroyed(() => taps.OnTapOnObject -= OnTapOnObject);
        }
        Listen(Hub.OnBossDead, Dead);
    }

    protected override void OnHop() => hopSound?.Play();

    /// <summary>The input hub's tap on a tappable object; only a tap on this creature counts.</summary>
    public void OnTapOnObject(SceneObject tapped)
    {
        if (tapped != Object || taken)
            return;
        taken = true;
        isAlive = false;
        monsterSkill?.Invoke(Runtime);
        Hub.On_TapMiniMonster();
        sound?.Play();
        if (GetComponent<HitArea>() is { } area)
            area.Enabled = false;
        if (animator is not null)
            animator.SetTrigger("Dead");
        else
            Remove();
    }

    /// <summary>Removes the creature: the end of its death animation, or a boss's death.</summary>
    [Operation]
    public void Dead() => Remove();
}
