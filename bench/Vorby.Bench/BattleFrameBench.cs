using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;

namespace Vorby.Bench;

/// <summary>
/// One battle frame at its busiest: a group of four monsters with more hit points than the run can spend, walking
/// to and fro; the six weapons bought and firing, each shot's effect dealing four hits; the gun in hold fire under
/// a finger kept down, one shot every 0.05 s with its damage number; twenty damage numbers and ten bursts of nine
/// coins in the air. A whole headless frame per call, drawing into the null renderer included. The battle is
/// built by hand around the gun and the weapons, with the run's services and the build's bundles.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private HeadlessHost host = null!;
    private string folder = "";

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        var battle = BattleManager.getInstance();
        for (var w = 0; w < 6; w++)
            battle.listdps[3 * w + 1].SetLevel(1);
        battle.RecalculateDamage(0);

        FloatingTextPooling numbers = null!;
        host.Runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", runtime => numbers = Build(runtime));
        host.Runtime.Scenes.LoadNow((int)SceneType.Battle);
        host.Step(2);

        var gun = host.Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel)!;
        gun.holdCharge = gun.maxHoldCharge = 1e9f; // a hold that outlasts the run
        host.Touches.Press(new Vector2(540, 1000));
        host.RunFor(0.5f);

        var pool = CoinPool.GetInstance()!;
        foreach (var spawner in pool.coinSpawners)
            foreach (var coin in spawner.coins)
                coin.delayGatherSeconds = float.MaxValue; // every coin stays in the air
        for (var i = 0; i < 10; i++)
            pool.Respawn(new SBInt(1e7));
        foreach (var t in numbers.floatingTextList)
            t.disappearSpeed = 0; // and every number on screen
        for (var i = 0; i < 20; i++)
            numbers.SpawnText(new SBInt(1e3 * i).ToString(), false);
        var hits = 0;
        GlobalEventHandler.getInstance().OnDamaged.Add(_ => hits++);
        host.RunFor(1.5f);
        // 30 hold shots and at least six weapon shots of four hits each.
        if (!gun.IsFiring || hits < 30 + 6 * 4)
            throw new InvalidOperationException("the battle is not firing: " + hits + " hits in 1.5 s");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One battle frame: four monsters, six weapons and hold fire, with 20 numbers and 90 coins in flight.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    private static FloatingTextPooling Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        BattleSceneBasics.Build(runtime, new Vector2(0, -4), new Vector2(0, 8));

        var texts = new SceneObject("DamageText");
        texts.Transform.Position = new Vector2(0, 4);
        var numbers = texts.AddComponent(new FloatingTextPooling { Style = FloatingTextPooling.WorldUnits });

        var group = new SceneObject("Monster") { Label = MonsterDamageScript.ObjectLabel };
        group.Transform.Position = new Vector2(0, 3);
        var monsters = group.AddComponent(new MonsterDamageScript { SpawnAtSetUp = false, canvasDamageText = numbers, monsterCount = 4 });
        var blob = BattleArt.Frames(runtime, ResourceNames.CoinSheet, BattleArt.Sky)[0];
        for (var i = 0; i < 4; i++)
        {
            var o = new SceneObject("Monster" + i, group);
            o.Transform.LocalPosition = new Vector2(8 * i - 12, 0.5f * i);
            o.Transform.LocalDepth = 0.5f * i;
            o.AddComponent(new SpriteRenderer { Sprite = blob });
            o.AddComponent(new Walk { Direction = i % 2 == 0 ? 1 : -1 });
            var m = o.AddComponent(new MonsterScript { maxHealth = new SBInt(1e300), health = new SBInt(1e300), monsterContainer = monsters });
            monsters.monsters.Add(m);
        }

        new SceneObject("Field") { Label = GatlingScript.ShakeableLabel }.AddComponent(new ShakeOnTap { manuallyEdited = true });

        var gunObject = new SceneObject("Gatling") { Label = GatlingScript.ObjectLabel };
        gunObject.Transform.Position = new Vector2(0, -5);
        gunObject.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        var gun = new GatlingScript { gatlingLoopSound = AudioClip.Silence("loop", 1), gatlingCooldownSound = AudioClip.Silence("cool-down", 0.5f) };
        var burst = BattleArt.Frames(runtime, ResourceNames.TapBurstSheet, BattleArt.Gold);
        for (var i = 0; i < 2; i++)
        {
            var barrel = new SceneObject("Barrel" + i, gunObject);
            barrel.Transform.LocalPosition = new Vector2(2 * i - 1, 1);
            barrel.AddComponent(new SpriteRenderer { Sprite = blob });
            var kick = barrel.AddComponent(new AnimationController { Graph = BattleArt.OneShot(runtime, GatlingScript.ShootTrigger, ResourceNames.TapBurstSheet, BattleArt.Gold, 30) });
            var ring = new SceneObject("Shells", barrel).AddComponent(new BulletPool
            {
                bulletCount = 8,
                bulletShellPrefab = p =>
                {
                    var s = new SceneObject(p.Runtime, "Shell", p);
                    s.AddComponent(new SpriteRenderer { SortingOrder = 40 });
                    s.AddComponent(new AnimationController { Graph = BattleArt.OneShot(p.Runtime, BulletPool.ShootTrigger, ResourceNames.CoinSheet, BattleArt.Gold, 30) });
                    return s;
                },
            });
            gun.gatlingAnimator.Add(kick);
            gun.gatlingEffectAnimator.Add(null);
            gun.gatlingTip.Add(barrel.Transform);
            gun.bulletPool.Add(ring);
        }
        gunObject.AddComponent(gun);

        var lister = new SceneObject("Weapons") { Label = DPSAnimLister.ObjectLabel };
        lister.AddComponent<DPSAnimLister>();
        var effectFrames = BattleArt.Frames(runtime, ResourceNames.ExplosionSheet, BattleArt.Fire);
        for (var i = 0; i < 6; i++)
        {
            var weapon = new SceneObject("Weapon" + i, lister);
            weapon.Transform.Position = new Vector2(i - 2.5f, -2);
            weapon.AddComponent(new SpriteRenderer { Sprite = blob });
            var at = new Vector2(i - 2.5f, 3);
            // Staggered rates, so the weapons do not all fire in the same frame.
            weapon.AddComponent(new WeaponShoot
            {
                index = i,
                fireRate = 1 + 0.1f * i,
                weaponEffectPrefab = parent => WeaponEffect.Create(runtime, effectFrames, 4, at, parent).Object,
            });
        }
        return numbers;
    }

    /// <summary>A monster's idle walk: to and fro along the depth diagonal, which changes the monster in front.</summary>
    private sealed class Walk : Component
    {
        public int Direction = 1;
        private Vector2 origin;

        protected override void OnSetUp() => origin = Transform.LocalPosition;

        protected override void OnFrame()
        {
            var target = origin + new Vector2(0, 4 * Direction);
            var p = Transform.LocalPosition;
            var step = 10 * Time.DeltaTime;
            if (Vector2.Distance(p, target) <= step)
            {
                Transform.LocalPosition = target;
                Direction = -Direction;
                return;
            }
            Transform.LocalPosition = p + Vector2.Normalize(target - p) * step;
            Transform.LocalDepth += Transform.LocalPosition.Y - p.Y;
        }
    }
}
