using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// One of the robot's six weapons that fire on their own, a child of the object labelled "DPSAnimLister". It shows
/// itself once any of its items is bought, fires every 1 / <see cref="fireRate"/> seconds while the monster group
/// is alive, is tinted red while any of its items is broken and stops for good when the boss dies or the player
/// retreats. A shot makes an effect (<see cref="WeaponEffect"/>) whose animation deals the weapon's damage per second.
/// <para>The weapon's object must be active when the scene starts: it hides itself at set-up while none of its
/// items is bought, and keeps listening for the purchase while hidden.</para>
/// </summary>
public sealed class WeaponShoot : GameComponent
{
    public const string ShootTrigger = "Shoot";

    /// <summary>The rate a weapon fires at unless the scene sets another, and in place of a rate that is not above 0.</summary>
    public const float DefaultFireRate = 1;

    private const string FiringRoutine = "Shooting";

    public AnimationController? animator;
    public SpriteRenderer[] _spriteRenderers = [];
    public SoundSource? audioSource;
    public bool activated;
    public bool bossDead;

    /// <summary>Makes the effect of one shot. It is given no parent: the effect stands at the scene's root, where its template places it.</summary>
    public Func<SceneObject?, SceneObject>? weaponEffectPrefab;

    /// <summary>Shots per second, read anew before every wait; a rate that is not above 0 fires at <see cref="DefaultFireRate"/>.</summary>
    public float fireRate = DefaultFireRate;

    /// <summary>The weapon's index, 0 to 5, in the weapon model.</summary>
    public int index;

    /// <summary>The shot is played by the animation, whose marked frames call <see cref="PlayShootAudio"/> and <see cref="SpawnBullet"/>.</summary>
    public bool animated;

    /// <summary>Shows and fires the weapon even when none of its items is bought.</summary>
    public bool isTest;

    private MonsterDamageScript? monster;
    private bool warnedRate;

    /// <summary>The seconds between two shots at the current rate.</summary>
    public float ShotInterval
    {
        get
        {
            if (fireRate > 0)
                return 1f / fireRate;
            // A rate of 0 would never end its wait, and a tiny floor would still outlast the battle after the rate
            // is put right (the wait under way is not cut short): such a weapon fires as if nothing had set its rate.
            if (!warnedRate)
            {
                warnedRate = true;
                Log.Warn("Weapon " + index + " has a fire rate of " + fireRate + ": it fires at " + DefaultFireRate + " a second instead");
            }
            return 1f / DefaultFireRate;
        }
    }

    protected override void OnSetUp()
    {
        activated = false;
        bossDead = false;
        _spriteRenderers = Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToArray();
        animator ??= GetComponent<AnimationController>();
        audioSource ??= GetComponent<SoundSource>();
        monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);

        CheckingAvailability(0);
        CheckBroken();

        Listen(Hub.OnBossDead, StopShooting);
        Listen(Hub.OnRetreat, StopShooting);
        Listen(Hub.OnUpgradeDps, CheckingAvailability);
        Listen(Hub.OnUpdateDps, CheckBroken);
    }

    /// <summary>Shows the weapon once any of its items is bought and starts its firing; hides it otherwise.</summary>
    public void CheckingAvailability(int uplevel)
    {
        if (!Get<BattleManager>().IsWeaponDpsActive(index) && !isTest)
        {
            Object.SetActive(false);
            // Hiding stops the routine, so a later show must start it again.
            activated = false;
            return;
        }
        Object.SetActive(true);
        if (activated)
            return;
        activated = true;
        StartRoutine(FiringRoutine, Shooting());
    }

    /// <summary>Tints every renderer red while any item of the weapon is broken, white otherwise.</summary>
    public void CheckBroken()
    {
        var colour = Get<BattleManager>().IsAnyDpsBroken(index) ? Get<StaticHelper>().brokenColor : Color.White;
        foreach (var r in _spriteRenderers)
            r.Color = colour;
    }

    /// <summary>No more shots in this battle: the boss died or the player retreated.</summary>
    public void StopShooting() => bossDead = true;

    /// <summary>The firing routine: a shot every interval while the group can be hit and an item works.</summary>
    public IEnumerator Shooting()
    {
        while (!bossDead)
        {
            yield return Wait.Seconds(ShotInterval);
            // A retreat or the boss's death during the wait ends the fire before the shot, not after it.
            if (!bossDead && CanHit() && HasWorkingItem())
                Shoot();
        }
        activated = false;
    }

    /// <summary>One shot: its sound and effect, or the shot animation that makes them.</summary>
    public void Shoot()
    {
        if (!animated)
        {
            PlayShootAudio();
            SpawnBullet();
        }
        else
        {
            animator?.SetTrigger(ShootTrigger);
        }
    }

    [Operation]
    public void PlayShootAudio()
    {
        if (audioSource is { Clip: not null, IsActiveAndEnabled: true })
            audioSource.Play();
    }

    /// <summary>Makes the shot's effect, which deals this weapon's damage.</summary>
    [Operation]
    public void SpawnBullet()
    {
        if (weaponEffectPrefab is null)
            return;
        var effect = weaponEffectPrefab(null);
        if (effect.GetComponent<WeaponEffect>() is { } e)
            e.index = index;
        else
            Log.Warn("The effect of weapon " + index + " has no weapon effect to deal its damage");
    }

    // An item not bought counts as working in the weapon model, so a weapon whose bought items are all broken would
    // fire shots of no damage; it holds its fire instead (a test weapon, which may own nothing, still fires).
    private bool HasWorkingItem()
    {
        var battle = Get<BattleManager>();
        return !battle.IsWeaponDpsBroken(index) && (isTest || battle.GetWeaponDps(index) > 0);
    }

    private bool CanHit()
    {
        monster ??= Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        return monster is { IsDestroyed: false } m && m.GetMonsterHp() > 0 && !MonsterDamageScript.IsInvulnerable(Runtime);
    }
}
