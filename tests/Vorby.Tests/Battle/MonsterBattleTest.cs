using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Collection;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>
/// A headless battle scene: the monster group with its boss charge, the boss timer, the chapter intro panel and the
/// capsule watcher, over the collection fixture's monsters made by a small maker (drawn creatures, any template it
/// is not told is missing). The run's persistent services and the stage alert overlay live across loads. Every hub
/// event of the fight is written to <see cref="Events"/>.
/// </summary>
public abstract class MonsterBattleTest : BattleTest
{
    protected const string Boss = ResourceNames.MonsterBossBundle;

    protected MonsterBattleTest()
    {
        Runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", BuildBattle);
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        // The spawner of the persistent objects makes the run's stage alert overlay too.
        BuiltBundles.LoadInto(Runtime, names: []);

        var hub = GlobalEventHandler.getInstance();
        hub.OnSpawn.Add(() => Events.Add("Spawn"));
        hub.OnRespawn.Add(() => Events.Add("Respawn"));
        hub.OnBossSpawn.Add(() => Events.Add("BossSpawn"));
        hub.OnDead.Add(() => Events.Add("Dead"));
        hub.OnTreasureDead.Add(() => Events.Add("TreasureDead"));
        hub.OnBossDead.Add(() => Events.Add("BossDead"));
        hub.OnRetreat.Add(() => Events.Add("Retreat"));
        hub.OnDamaged.Add(d => Events.Add("Damaged " + d));
        Host.Step();
    }

    /// <summary>The hub events of the fight in the order raised.</summary>
    protected List<string> Events { get; } = new();

    protected UiText AlertMain => BossTransitionControl.getInstance()!.textMain!;

    protected UiText AlertChapter => BossTransitionControl.getInstance()!.textChapter!;

    /// <summary>Builds the timer, the intro and the capsule watcher before the group (else after it).</summary>
    protected bool FlowBeforeGroup { get; set; }

    /// <summary>How the group makes its monsters; the fixture's maker unless a test sets another.</summary>
    protected Func<string, string, SceneObject, SceneObject?>? Maker { get; set; }

    /// <summary>The group makes its monsters from the run's arrived bundles, as the game does.</summary>
    protected bool FromBundles { get; set; }

    /// <summary>Templates the fixture's maker does not have.</summary>
    protected HashSet<string> MissingTemplates { get; } = new();

    /// <summary>Whether the group spawns the level's monsters at its set-up.</summary>
    protected bool SpawnAtSetUp { get; set; } = true;

    protected BattleSceneBasics Basics { get; private set; } = null!;

    protected MonsterDamageScript Group { get; private set; } = null!;

    protected BossAttack Charge { get; private set; } = null!;

    protected BattleTimeController Timer { get; private set; } = null!;

    protected BossSpawnEvent Intro { get; private set; } = null!;

    protected GachaTimeController Gacha { get; private set; } = null!;

    protected SoundSource BossMusic { get; private set; } = null!;

    protected SoundSource LoseMusic { get; private set; } = null!;

    protected SceneObject LoseTransition { get; private set; } = null!;

    protected SceneObject BattleCanvas { get; private set; } = null!;

    /// <summary>Capsule screens opened in this run, in every battle.</summary>
    protected int CapsuleScreens { get; private set; }

    protected static LevelManager Levels => LevelManager.getInstance();

    protected static AudioManager AudioService => AudioManager.getInstance()!;

    /// <summary>Opens the battle on a level and runs its first frame.</summary>
    protected void OpenBattle(int level)
    {
        Levels.level = level;
        Open(SceneType.Battle);
    }

    /// <summary>
    /// Hits the group until it is down, one monster at a time: a dying monster in front takes the hits until it is
    /// gone, so the frames of its death pass between the hits.
    /// </summary>
    protected void Kill()
    {
        for (var i = 0; i < 10 && Group.GetMonsterHp() > 0; i++)
        {
            Group.Damaged(Group.GetMonsterHp(), false, false, false);
            if (Group.GetMonsterHp() > 0)
                Host.RunUntil(() => Group.monsters.All(m => m.health > 0), 60);
        }
    }

    /// <summary>The monsters' hit points in spawn order.</summary>
    protected List<double> Health() => Group.monsters.Select(m => m.health.number).ToList();

    /// <summary>Destroys the group's monsters and spawns the level's group again, without a frame between.</summary>
    protected void SpawnAgain()
    {
        foreach (var m in Group.monsters.ToList())
            m.Object.Destroy();
        Group.SpawnMonster();
    }

    /// <summary>Adds a monster by hand as a child of the group, at a local depth.</summary>
    protected MonsterScript AddMonster(double hp, float depth)
    {
        var o = new SceneObject("Hand", Group.Object);
        o.Transform.LocalDepth = depth;
        // A boss does not step aside when it is set up, and one with no speed stands still.
        var m = o.AddComponent(new MonsterScript { isBoss = true, moveSpeed = 0, maxHealth = new SBInt(hp), health = new SBInt(hp), monsterContainer = Group });
        Group.monsters.Add(m);
        return m;
    }

    /// <summary>A bullet labelled "Bullet" placed in the middle of the group's target area.</summary>
    protected SceneObject Bullet(double damage, bool critical)
    {
        var o = new SceneObject("Bullet") { Label = BulletDamage.ObjectLabel };
        o.Transform.Position = Group.Transform.TransformPoint(Group.boxCollider!.Offset);
        o.AddComponent(new PhysicsBody { GravityScale = 0 });
        o.AddComponent(new CircleCollider { Radius = 0.1f });
        o.AddComponent(new BulletDamage { damage = new SBInt(damage), isCritical = critical });
        return o;
    }

    /// <summary>Fixes the coin value of the stage, which sizes the groups and pays for the kills.</summary>
    protected void UseCoinValue(double value) => FixedCoinValue.Use(Services, value);

    private SceneObject? FixtureMonster(string bundle, string name, SceneObject parent)
    {
        if (MissingTemplates.Contains(name))
            return null;
        var blueprint = MonsterTemplates.Drawn(parent.Runtime, name, bundle == Boss, name == MonsterTemplates.TreasureTemplate);
        return MonsterTemplates.Build(parent, blueprint);
    }

    private void BuildBattle(GameRuntime runtime)
    {
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        Basics = BattleSceneBasics.Build(Runtime, CoinHome, GatherAt);
        BattleCanvas = Ui.Canvas(runtime, "BattleCanvas").Object;
        if (FlowBeforeGroup)
        {
            BuildFlow();
            BuildGroup();
        }
        else
        {
            BuildGroup();
            BuildFlow();
        }
    }

    private void BuildGroup()
    {
        var texts = new SceneObject("DamageTexts").AddComponent(new FloatingTextPooling { Style = FloatingTextPooling.WorldUnits });
        Group = MonsterDamageScript.Create(Runtime, new Vector2(0, 1));
        Group.SpawnAtSetUp = SpawnAtSetUp;
        Group.MakeMonster = FromBundles ? null : Maker ?? FixtureMonster;
        Group.canvasDamageText = texts;
        Charge = Group.Object.AddComponent<BossAttack>();
    }

    private void BuildFlow()
    {
        var controller = new SceneObject("GameController") { Label = BattleTimeController.ObjectLabel };
        BossMusic = new SceneObject("BossBGM", controller).AddComponent(new SoundSource { Clip = AudioClip.Silence("boss", 30), Loop = true });
        LoseMusic = new SceneObject("LoseBGM", controller).AddComponent(new SoundSource { Clip = AudioClip.Silence("lose", 3) });
        LoseTransition = new SceneObject("LoseTransition");
        LoseTransition.SetActive(false);
        Timer = controller.AddComponent(new BattleTimeController { BossBGM = BossMusic, LoseTransitionBGM = LoseMusic, LoseTransition = LoseTransition });

        var panel = Ui.Image(BattleCanvas, "BossIntro", Color.White);
        Intro = panel.Object.AddComponent(new BossSpawnEvent
        {
            Image = Ui.Image(panel.Object, "Picture", Color.White),
            Header = Ui.Text(panel.Object, "Header", ""),
            Body = Ui.Text(panel.Object, "Body", ""),
            HeaderTexts = ["THE SCRAPYARD", "THE FROZEN NORTH", "NEON JUNGLE", "THE DUNES", "THE REEF", "MAGMA WORKS", "CRYSTAL MOONS", "THE VOID"],
        });

        Gacha = new SceneObject("Gacha").AddComponent(new GachaTimeController
        {
            allCanvas = [BattleCanvas],
            capsuleScreen = parent =>
            {
                CapsuleScreens++;
                return new SceneObject("CanvasGacha", parent);
            },
        });
    }
}
