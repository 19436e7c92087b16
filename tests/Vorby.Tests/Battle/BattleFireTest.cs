using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Battle;

/// <summary>
/// A headless battle built by hand around the gun and the weapons: the input hub, a monster group of one monster
/// with more hit points than any test spends, a manual shake, the gun with three barrels (their controllers held
/// still, so a fired trigger stays readable), its sounds and shell rings, the boss timer, and the six weapons under
/// their lister, whose effects deal their hits over a tenth of a second. Every hit the group takes is recorded
/// with its time. Frames are 1/60 s; crits never come unless <see cref="Critical"/> is set.
/// </summary>
public abstract class BattleFireTest : EconomyTest
{
    /// <summary>A point of the playfield, off the interface.</summary>
    protected static readonly Vector2 Playfield = new(540, 1000);

    protected static readonly AudioClip TapClip = AudioClip.Silence("gatling tap", 0.1f);
    protected static readonly AudioClip LoopClip = AudioClip.Silence("gatling loop", 1f);
    protected static readonly AudioClip CooldownClip = AudioClip.Silence("gatling cool-down", 0.5f);

    /// <summary>Four frames of a weapon effect: at 40 a second its hits land within a tenth of a second.</summary>
    protected static readonly IReadOnlyList<Sprite> Frames =
        [.. Enumerable.Range(0, 4).Select(i => Sprite.Whole(Texture.FromRgba("effect" + i, 1, 1, [255, 255, 255, 255])))];

    /// <summary>Canvas rows below this belong to the interface.</summary>
    private const float InterfaceTop = 1700;

    protected BattleFireTest()
    {
        Host.FrameSeconds = 1f / 60f;
        Runtime.Input.InterfaceHitTest = p => p.Y > InterfaceTop;
        Runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", _ => Build());
        UseRolls();
        GlobalEventHandler.getInstance().OnDamaged.Add(d => Hits.Add((Runtime.Time.Time, d.ToDouble())));
    }

    /// <summary>Every hit the group took: the game time and the damage.</summary>
    protected List<(double Time, double Damage)> Hits { get; } = new();

    /// <summary>Whether the next rolls of a critical hit succeed.</summary>
    protected bool Critical { get; set; }

    /// <summary>The hits of each weapon's effect.</summary>
    protected int DamageCount { get; set; } = 4;

    /// <summary>The weapon that is built with its test switch on, if any.</summary>
    protected int? TestWeapon { get; set; }

    /// <summary>Hit points of the group's one monster.</summary>
    protected SBInt MonsterHp { get; set; } = new(1e15);

    protected GatlingScript Gun { get; private set; } = null!;

    protected MonsterDamageScript Group { get; private set; } = null!;

    protected MonsterScript Front { get; private set; } = null!;

    protected ShakeOnTap Shake { get; private set; } = null!;

    protected BattleTimeController Timer { get; private set; } = null!;

    protected DPSAnimLister Lister { get; private set; } = null!;

    protected List<WeaponShoot> Weapons { get; } = new();

    protected List<AnimationController> Barrels { get; } = new();

    protected List<BulletPool> Rings { get; } = new();

    protected SoundSource GunSound => Gun.GetComponent<SoundSource>()!;

    protected static BattleManager Battle => BattleManager.getInstance();

    /// <summary>Opens the battle scene and runs its first frame, so everything in it is set up.</summary>
    protected void Open()
    {
        Hits.Clear();
        Weapons.Clear();
        Barrels.Clear();
        Rings.Clear();
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();
    }

    /// <summary>Buys one item of a weapon (its first item unless said), dealing <paramref name="dps"/> a second.</summary>
    protected static UpgradeDps Buy(int weapon, double dps, int item = 0)
    {
        var upgrade = Battle.listdps[3 * weapon + 1 + item];
        upgrade.SetLevel(1);
        upgrade.progress = new SBInt(dps);
        Battle.RecalculateDamage(0);
        return upgrade;
    }

    /// <summary>Breaks a bought item for an hour from now.</summary>
    protected void Break(UpgradeDps item)
    {
        item.dateBroken = Now;
        item.brokenDuration = 3600;
        Battle.RecalculateDamage(0);
    }

    /// <summary>Plain taps on the playfield, each over two frames.</summary>
    protected void TapTimes(int taps)
    {
        for (var i = 0; i < taps; i++)
            Host.Tap(Playfield);
    }

    /// <summary>Puts a finger down on the playfield (a tap) and keeps it there for that long.</summary>
    protected void PressAndHold(double seconds)
    {
        Host.Touches.Press(Playfield);
        StepFor(seconds);
    }

    /// <summary>The hits taken after a game time.</summary>
    protected List<(double Time, double Damage)> HitsSince(double time) => Hits.Where(h => h.Time > time).ToList();

    /// <summary>The barrels whose "Shoot" has been fired since they were last read, which clears them.</summary>
    protected List<int> TakeFiredBarrels()
    {
        var fired = new List<int>();
        for (var i = 0; i < Barrels.Count; i++)
        {
            if (!Barrels[i].IsTriggerSet(GatlingScript.ShootTrigger))
                continue;
            fired.Add(i);
            Barrels[i].ResetTrigger(GatlingScript.ShootTrigger);
        }
        return fired;
    }

    protected static void ActivateAutoTap() =>
        SkillManager.getInstance().listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].Activate(true);

    private void UseRolls() =>
        Services.Get<EconomyHooks>().RandomInt = (min, max) => Critical ? min : Math.Max(min, max - 1);

    private void Build()
    {
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        BattleSceneBasics.Build(Runtime, new Vector2(0, -4), new Vector2(0, 8));

        var group = new SceneObject("Monster") { Label = MonsterDamageScript.ObjectLabel };
        group.Transform.Position = new Vector2(0, 3);
        Group = group.AddComponent(new MonsterDamageScript { SpawnAtSetUp = false });
        var monster = new SceneObject("Blob", group);
        Front = monster.AddComponent(new MonsterScript { maxHealth = MonsterHp, health = new SBInt(MonsterHp.number), monsterContainer = Group });
        Group.monsters.Add(Front);

        var timer = new SceneObject("GameController") { Label = BattleTimeController.ObjectLabel };
        Timer = timer.AddComponent<BattleTimeController>();
        Timer.monster = Group;

        Shake = new SceneObject("Field") { Label = GatlingScript.ShakeableLabel }
            .AddComponent(new ShakeOnTap { manuallyEdited = true, isShakeUpOnly = true, ShakeDistance = 0.1f, ShakeSpeedMultiplier = 3600 });

        var gunObject = new SceneObject("Gatling") { Label = GatlingScript.ObjectLabel };
        gunObject.Transform.Position = new Vector2(0, -5);
        gunObject.AddComponent<SoundSource>();
        var gun = new GatlingScript { gatlingTapSound = TapClip, gatlingLoopSound = LoopClip, gatlingCooldownSound = CooldownClip };
        for (var i = 0; i < 3; i++)
        {
            var barrel = new SceneObject("Barrel" + i, gunObject);
            barrel.Transform.LocalPosition = new Vector2(i - 1, 1);
            var kick = barrel.AddComponent(new AnimationController { Graph = HeldStill(), Playback = false });
            Barrels.Add(kick);
            var ring = new SceneObject("Shells" + i, barrel).AddComponent(new BulletPool { bulletCount = 3, bulletShellPrefab = Shell });
            Rings.Add(ring);
            gun.gatlingAnimator.Add(kick);
            gun.gatlingEffectAnimator.Add(null);
            gun.gatlingTip.Add(barrel.Transform);
            gun.bulletPool.Add(ring);
        }
        Gun = gunObject.AddComponent(gun);

        var lister = new SceneObject("Weapons") { Label = DPSAnimLister.ObjectLabel };
        Lister = lister.AddComponent<DPSAnimLister>();
        for (var i = 0; i < 6; i++)
        {
            var weapon = new SceneObject("Weapon" + i, lister);
            weapon.AddComponent(new SpriteRenderer { Sprite = Frames[0] });
            new SceneObject("Barrel", weapon).AddComponent(new SpriteRenderer { Sprite = Frames[0] });
            var count = DamageCount;
            var at = new Vector2(i - 2.5f, 0);
            Weapons.Add(weapon.AddComponent(new WeaponShoot
            {
                index = i,
                isTest = i == TestWeapon,
                weaponEffectPrefab = parent => WeaponEffect.Create(Runtime, Frames, count, at, parent, framesPerSecond: 40).Object,
            }));
        }
    }

    private static SceneObject Shell(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, "Shell", parent);
        o.AddComponent(new AnimationController { Graph = HeldStill(), Playback = false });
        return o;
    }

    private static AnimationGraph HeldStill()
    {
        var g = new AnimationGraph();
        g.AddState("Rest", new AnimationClip("Rest", 0.1f));
        g.AddState("Shoot", new AnimationClip("Shoot", 0.1f));
        g.AddTrigger(GatlingScript.ShootTrigger);
        g.AddTransitionFromAny("Shoot").WhenTrigger(GatlingScript.ShootTrigger);
        return g;
    }
}
