using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The robot's gatling gun in battle, on the object labelled "Gatling": every plain tap fires one shot for the
/// damage per tap and adds a unit of charge; a finger held down on a full charge empties it as rapid fire, one
/// shot every <see cref="holdShootDelay"/> seconds; the auto-tap skill fires the same way without spending charge.
/// Each shot kicks the next barrel, ejects a shell and raises <see cref="ShootGoldDigger"/>. Every monster death
/// shakes the battlefield.
/// </summary>
public sealed class GatlingScript : GameComponent
{
    public const string ObjectLabel = "Gatling";

    /// <summary>The label of the object whose shake the gun and the kills start.</summary>
    public const string ShakeableLabel = "Shakeable";

    public const string ShootTrigger = "Shoot";

    /// <summary>The volume of the hold loop while it fires; silent while a chapter-boss intro holds the fight.</summary>
    public const float HoldVolume = 0.2f;

    private const string HoldRoutine = "HoldShooting";

    public float holdCharge;
    public float baseMaxHoldCharge = 120;
    public float maxHoldCharge = 120;
    public float holdShootDelay = 0.05f;
    public bool onHold;
    public bool isAutomatic;
    public bool isBossDead;

    /// <summary>The barrel that fires next.</summary>
    public int currTip;

    public int shakeCount = 3;
    public float shakeDelay = 0.1f;

    /// <summary>Per barrel: its kick, with the trigger "Shoot".</summary>
    public List<AnimationController?> gatlingAnimator = new();

    /// <summary>Per barrel: its muzzle flash, with the trigger "Shoot".</summary>
    public List<AnimationController?> gatlingEffectAnimator = new();

    /// <summary>The barrels' muzzles; their number is the number of barrels.</summary>
    public List<Transform> gatlingTip = new();

    /// <summary>Per barrel: its shell ring.</summary>
    public List<BulletPool?> bulletPool = new();

    public AudioClip? gatlingTapSound;
    public AudioClip? gatlingLoopSound;
    public AudioClip? gatlingCooldownSound;

    /// <summary>The boss timer, read for the chapter-boss intro; the scene's timer by its label when unset.</summary>
    public BattleTimeController? battleTime;

    private MonsterDamageScript? monster;
    private ShakeOnTap? shake;
    private SoundSource? audioSource;

    /// <summary>Raised at the start of every shot, animation-only ones too; the gold-digger skill earns on it.</summary>
    public event Action? ShootGoldDigger;


    /// <summary>True while the hold routine runs.</summary>
    public bool IsFiring => IsRoutineRunning(HoldRoutine);

    protected override void OnCreate()
    {
        if (Object.Label.Length == 0)
            Object.Label = ObjectLabel;
    }

    protected override void OnSetUp()
    {
        isBossDead = false;
        var tapController = Runtime.FindWithLabel<TapController>(TapController.ObjectLabel);
        monster = Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel);
        shake = Runtime.FindWithLabel(ShakeableLabel)?.GetComponent<ShakeOnTap>();
        audioSource = GetComponent<SoundSource>();
        battleTime ??= Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel);

        if (tapController is not null)
        {
            tapController.OnTap += Tap;
            tapController.OnHold += Hold;
            tapController.OnRelease += Release;
            UntilDestroyed(() =>
            {
                tapController.OnTap -= Tap;
                tapController.OnHold -= Hold;
                tapController.OnRelease -= Release;
            });
        }
        else
        {
            Log.Warn("The battle has no input hub labelled \"" + TapController.ObjectLabel + "\": taps do not fire the gun");
        }

        RefreshMaxHoldCharge();
        if (Get<SkillManager>().IsFingerOfGodStillActive())
        {
            isAutomatic = true;
            holdCharge = maxHoldCharge;
            StartHoldRoutine();
        }
        else
        {
            isAutomatic = false;
            holdCharge = 0;
        }

        var hub = Hub;
        Listen(hub.onUpgradePremiumSkill, CheckAutoFire);
        Listen(hub.OnItemObtained, RefreshMaxHoldCharge);
        Listen(hub.OnDead, KillShake);
        Listen(hub.OnBossDead, BossDead);
        Listen(hub.OnRetreat, StopShooting);
    }

    protected override void OnFrame()
    {
        if (!isAutomatic)
            return;
        var skills = Get<SkillManager>();
        if (!skills.IsFingerOfGodActive() || skills.IsFingerOfGodStillActive())
            return;
        skills.listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].IsActivated = false;
        isAutomatic = false;
        StopRoutine(HoldRoutine);
    }

    /// <summary>The capacity of the charge: the base times one plus the collectibles' hold bonus.</summary>
    public void RefreshMaxHoldCharge()
    {
        var bonus = Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_HOLD_DURATION_MULT);
        maxHoldCharge = baseMaxHoldCharge * (bonus + 1f);
    }

    /// <summary>A plain tap: one shot that charges the gun, or only the barrels' motion once the group is down.</summary>
    public void Tap()
    {
        var alive = IsGroupAlive();
        if (!onHold && !isAutomatic && alive)
        {
            PlaySound(gatlingTapSound, loop: false);
            holdCharge = Math.Clamp(holdCharge + 1, 0, Math.Max(0, maxHoldCharge));
            Shoot(false);
        }
        else if (!alive)
        {
            Shoot(true);
        }
    }

    /// <summary>A finger held down: hold fire starts on a full charge only.</summary>
    public void Hold()
    {
        if (holdCharge < maxHoldCharge || onHold || !IsGroupAlive())
            return;
        onHold = true;
        if (!isAutomatic)
            StartHoldRoutine();
    }

    /// <summary>No finger down: hold fire ends after the pass it is in, keeping the charge that is left.</summary>
    public void Release() => onHold = false;

    /// <summary>One shot; an animation-only shot moves the barrels and deals nothing.</summary>
    public void Shoot(bool animateOnly)
    {
        ShootGoldDigger?.Invoke();
        var barrels = gatlingTip.Count;
        if (!isBossDead && barrels > 0)
        {
            At(gatlingAnimator, currTip)?.SetTrigger(ShootTrigger);
            At(gatlingEffectAnimator, currTip)?.SetTrigger(ShootTrigger);
            At(bulletPool, currTip)?.AnimateNextBullet();
        }
        currTip = barrels > 0 ? (currTip + 1) % barrels : 0;
        if (animateOnly)
            return;

        var (damage, critical) = ShotDamage.Tap(Get<BattleManager>(), Hub);
        monster?.Damaged(damage, critical, true, true);
    }

    /// <summary>Stops hold fire where it stands, without the cool-down sound.</summary>
    public void StopShooting() => StopRoutine(HoldRoutine);

    /// <summary>A premium skill was used: the auto-tap starts firing on a full charge.</summary>
    public void CheckAutoFire()
    {
        if (!Get<SkillManager>().IsFingerOfGodActive() || isAutomatic)
            return;
        isAutomatic = true;
        holdCharge = maxHoldCharge;
        StartHoldRoutine();
    }

    /// <summary>Hold fire and auto-fire: one shot every <see cref="holdShootDelay"/> seconds.</summary>
    public IEnumerator HoldShooting()
    {
        PlaySound(gatlingLoopSound, loop: true);
        while (onHold || isAutomatic)
        {
            yield return Wait.Seconds(holdShootDelay);
            if (IsHeldByIntro())
            {
                // Nothing is shown or heard of the shots the intro swallows, so they cost no charge either.
                SetVolume(0);
                continue;
            }
            if (!isAutomatic)
            {
                holdCharge = Math.Clamp(holdCharge - 1, 0, Math.Max(0, maxHoldCharge));
                if (holdCharge <= 0)
                    onHold = false;
            }
            SetVolume(HoldVolume);
            if (IsGroupAlive())
            {
                shake?.DoShake();
                Shoot(false);
            }
            else
            {
                Shoot(true);
                if (Get<LevelManager>().IsBoss)
                    break;
            }
        }
        PlaySound(gatlingCooldownSound, loop: false);
        yield return null;
    }

    private void StartHoldRoutine()
    {
        StopRoutine(HoldRoutine);
        StartRoutine(HoldRoutine, HoldShooting());
    }

    private void KillShake()
    {
        if (Get<LevelManager>().IsBoss)
            onHold = false;
        StartRoutine(ShakeTimes());
    }

    private IEnumerator ShakeTimes()
    {
        for (var i = 0; i < shakeCount; i++)
        {
            shake?.DoShake();
            yield return Wait.Seconds(shakeDelay);
        }
    }

    private void BossDead() => isBossDead = true;

    private bool IsGroupAlive() => monster is { IsDestroyed: false } m && m.GetMonsterHp() > 0;

    private bool IsHeldByIntro() => Get<LevelManager>().IsBoss && battleTime is { IsDestroyed: false, bigBossAnimEnd: false };

    private void PlaySound(AudioClip? clip, bool loop)
    {
        if (audioSource is null || clip is null || !audioSource.IsActiveAndEnabled)
            return;
        audioSource.Loop = loop;
        audioSource.Play(clip);
    }

    private void SetVolume(float volume)
    {
        if (audioSource is not null)
            audioSource.Volume = volume;
    }

    private static T? At<T>(List<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
