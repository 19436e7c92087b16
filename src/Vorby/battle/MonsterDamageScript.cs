using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Battle;

/// <summary>
/// The battle's monster group, on the object labelled "Monster": spawns the group of the current level, takes
/// every hit of the battle and passes it to the monster in front (the nearest one), and moves on to the next group.
/// </summary>
public sealed class MonsterDamageScript : GameComponent, ITriggerHandler
{
    public const string ObjectLabel = "Monster";

    /// <summary>
    /// The group object's scale: at the group's spacing (<see cref="gap"/> 4) four monsters stand 8/3 world units
    /// apart and the group fits the 10.8 units of the view's width.
    /// </summary>
    public const float GroupScale = 1f / 3f;

    private const string RespawnRoutine = "Respawn";

    /// <summary>The monsters of the current group in spawn order, dying ones included.</summary>
    public readonly List<MonsterScript> monsters = new();

    public int monsterCount = 3;

    public int maxMonsterCount = 4;

    public float gap = 4;

    public SBInt monsterMaxHp = new SBInt(0);

    public Monster? currentMonster;

    public bool isDead;

    public bool isBossWin;

    public float deadAnimationDuration = 0.5f;

    /// <summary>Whether the group spawns the level's monsters when it is set up (a test may fill it by hand).</summary>
    public bool SpawnAtSetUp = true;

    /// <summary>The damage numbers.</summary>
    public FloatingTextPooling? canvasDamageText;

    /// <summary>
    /// Makes a monster object from its template under the group: (bundle, template name, parent) to the object,
    /// or null when the template is missing. Unset, the templates come from the run's loaded bundles.
    /// </summary>
    public Func<string, string, SceneObject, SceneObject?>? MakeMonster;

    /// <summary>The target area of the bullets; off while the next group is on its way.</summary>
    public BoxCollider? boxCollider;

    /// <summary>Hits are ignored while set: the chapter-boss intro holds the fight. Belongs to the run.</summary>
    public static bool isInvulnerable
    {
        get => IsInvulnerable(GameRuntime.Current);
        set => SetInvulnerable(GameRuntime.Current, value);
    }

    /// <summary>Whether a run's hits are ignored now (<see cref="isInvulnerable"/>).</summary>
    public static bool IsInvulnerable(GameRuntime runtime) => FlagsOf(runtime).Invulnerable;

    /// <summary>Makes a run's hits ignored, or taken again (<see cref="isInvulnerable"/>).</summary>
    public static void SetInvulnerable(GameRuntime runtime, bool on) => FlagsOf(runtime).Invulnerable = on;

    private static BattleFlags FlagsOf(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<BattleFlags>() is { } f)
            return f;
        var made = new BattleFlags();
        services.Set(made);
        return made;
    }


    /// <summary>
    /// Makes the group object labelled "Monster" at a world position, scaled to fit four monsters on screen, with the
    /// trigger box the bullets fly into: it spans the whole row and rises over a boss's height.
    /// </summary>
    public static MonsterDamageScript Create(GameRuntime runtime, Vector2 position, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "Monster", parent) { Label = ObjectLabel };
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector2(GroupScale);
        var group = new MonsterDamageScript();
        var box = o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(group.gap * 8, group.gap * 3.75f), Offset = new Vector2(0, group.gap * 1.125f) });
        group.boxCollider = box;
        return o.AddComponent(group);
    }

    /// <summary>The group's current hit points: the sum over its monsters.</summary>
    public SBInt GetMonsterHp()
    {
        var sum = new SBInt(0);
        foreach (var m in monsters)
            sum += m.health;
        return sum;
    }

    /// <summary>The one entry of all battle damage: the monster in front takes it.</summary>
    public void Damaged(SBInt damage, bool critical, bool showingText, bool animating)
    {
        if (GetMonsterHp() <= 0 || isBossWin || IsInvulnerable(Runtime))
            return;
        MonsterScript? front = null;
        foreach (var m in monsters)
            if (front is null || m.Transform.LocalDepth <= front.Transform.LocalDepth)
                front = m;
        if (front is null)
            return;
        front.Damaged(damage, animating);
        Hub.On_Damaged(damage);
        if (showingText)
            canvasDamageText?.SpawnText(damage.ToString(), critical);
        if (GetMonsterHp() <= 0 && !isDead)
            GroupDown();
    }

    /// <summary>The boss has won: back to full hit points, and every later hit is ignored.</summary>
    public void MonsterWin()
    {
        isBossWin = true;
        foreach (var m in monsters)
        {
            m.health = new SBInt(m.maxHealth.number);
            m.ShowHealth();
        }
    }

    /// <summary>Spawns the group of the current level: its boss, or a treasure monster or one to four common monsters.</summary>
    public void SpawnMonster()
    {
        var levels = Get<LevelManager>();
        var world = levels.world;
        if (levels.IsBoss)
            SpawnBoss(levels, world);
        else
            SpawnCommon(levels, world);
        Hub.On_Spawn();
        ReleaseUnusedAssets();
    }

    /// <summary>The next group: after a kill the level goes up first, half a second on, with the target area off.</summary>
    public void StartRespawnMonster(bool levelup)
    {
        if (!Object.ActiveInHierarchy)
        {
            Log.Warn("The monster group " + Object.Name + " is not in the scene and cannot bring the next group");
            return;
        }
        StartRoutine(RespawnRoutine, Respawn(levelup));
    }

    void ITriggerHandler.OnTriggerEnter(PhysicsContact contact)
    {
        if (contact.OtherLabel != BulletDamage.ObjectLabel)
            return;
        var bullet = contact.OtherObject;
        if (bullet.GetComponentInParent<BulletDamage>() is { } b)
            Damaged(b.damage, b.isCritical, true, true);
        bullet.Destroy();
    }

    protected override void OnCreate()
    {
        // A flag left over from a battle that ended while its intro was open must not hold this one.
        SetInvulnerable(Runtime, false);
    }

    protected override void OnSetUp()
    {
        boxCollider ??= GetComponent<BoxCollider>();
        Listen(Hub.OnDead, OnMonsterDead);
        if (SpawnAtSetUp)
            SpawnMonster();
    }

    protected override void OnDestroyed() => SetInvulnerable(Runtime, false);

    private void SpawnBoss(LevelManager levels, int world)
    {
        var kind = levels.IsBigBoss ? MonsterRarityEnum.BOSS : MonsterRarityEnum.MINIBOSS;
        currentMonster = Species(world, kind);
        monsterCount = 1;
        var bonus = Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_BOSS_LIFE_MULT);
        monsterMaxHp = levels.GetMonsterHealth() * new SBInt(1f - bonus);
        var boss = MakeCopies(ResourceNames.MonsterBossBundle, kind, world, 1)[0];
        Place(boss, monsterMaxHp);
        if (levels.IsBigBoss)
            Progression(ProgressionStatus.Start);
    }

    private void SpawnCommon(LevelManager levels, int world)
    {
        var roll = new MonsterGroupRoll(levels, Get<BattleManager>(), Runtime.Random);
        var (treasure, size) = roll.Roll(maxMonsterCount);
        var kind = treasure ? MonsterRarityEnum.TREASURE : MonsterRarityEnum.COMMON;
        monsterCount = size;
        currentMonster = Species(world, kind);
        var h = levels.GetMonsterHealth();
        monsterMaxHp = h;
        var n = monsterCount;
        var copies = MakeCopies(ResourceNames.MonsterCommonBundle, kind, world, n);
        var slots = roll.RollSlots(n);
        for (var j = 0; j < n; j++)
        {
            var s = slots[j];
            var copy = copies[j];
            copy.Transform.LocalPosition += new Vector2(2 * j * gap - gap * (n - 1), 0.5f * s);
            copy.Transform.LocalDepth += 0.5f * s;
            Place(copy, MonsterGroupRoll.Share(h, n, j));
        }
    }

    private void Place(SceneObject copy, SBInt hp)
    {
        var monster = copy.GetComponent<MonsterScript>() ?? copy.AddComponent<MonsterScript>();
        monster.monsterContainer = this;
        monster.maxHealth = new SBInt(hp.number);
        monster.health = new SBInt(hp.number);
        monster.ShowHealth();
        monsters.Add(monster);
    }

    /// <summary>The species of the new group, or none when the collection cannot give one (the group is then drawn).</summary>
    private Monster? Species(int world, MonsterRarityEnum kind)
    {
        try
        {
            return Get<CollectiblesManager>().GetMonsterByWorld(world, kind);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("The battle found no " + kind + " monster for world " + world + "; a drawn one stands in: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The monster objects of the group, all of one template: the species' own, else (logged) that of another
    /// monster of its world and kind that the bundle has, which then becomes the species, else drawn stand-ins,
    /// so a group is never empty.
    /// </summary>
    private List<SceneObject> MakeCopies(string bundle, MonsterRarityEnum kind, int world, int count)
    {
        var make = MakeMonster ?? MonsterTemplates.Make;
        var template = kind == MonsterRarityEnum.TREASURE ? MonsterTemplates.TreasureTemplate : currentMonster?.originalName;
        var first = template is null ? null : make(bundle, template, Object);
        if (first is null && template is not null && currentMonster is not null)
        {
            foreach (var other in OthersOf(world, kind))
            {
                if (make(bundle, other.originalName, Object) is not { } made)
                    continue;
                Log.Warn("The monster " + template + " is missing from \"" + bundle + "\"; " + other.originalName + " of the same world and kind takes its place");
                currentMonster = other;
                template = other.originalName;
                first = made;
                break;
            }
        }
        var copies = new List<SceneObject>();
        if (first is null)
        {
            Log.Warn("No monster of " + kind + " for world " + world + " can be made from \"" + bundle + "\"; drawn ones stand in");
            var drawn = MonsterTemplates.Drawn(Runtime, template ?? kind.ToString(), kind is MonsterRarityEnum.BOSS or MonsterRarityEnum.MINIBOSS, kind == MonsterRarityEnum.TREASURE);
            for (var i = 0; i < count; i++)
                copies.Add(MonsterTemplates.Build(Object, drawn));
            return copies;
        }
        copies.Add(first);
        for (var i = 1; i < count; i++)
            copies.Add(make(bundle, template!, Object) ?? MonsterTemplates.Build(Object, MonsterTemplates.Drawn(Runtime, template!, false, false)));
        return copies;
    }

    private IEnumerable<Monster> OthersOf(int world, MonsterRarityEnum kind)
    {
        if (world < 1 || world > CollectiblesManager.WorldCount)
            return [];
        var store = Get<CollectiblesManager>();
        var pool = kind == MonsterRarityEnum.TREASURE ? store.listMonster[(int)kind] : store.listMonsterByWorld[world - 1, (int)kind];
        return pool.Where(m => m != currentMonster).ToList();
    }

    /// <summary>The group's hit points reached 0 in a hit: the species is caught, and a boss's death is announced once.</summary>
    private void GroupDown()
    {
        currentMonster?.Obtain();
        ReleaseUnusedAssets();
        var levels = Get<LevelManager>();
        if (!levels.IsBoss)
            return;
        Progression(ProgressionStatus.Complete);
        Hub.On_BossDead();
    }

    private void OnMonsterDead()
    {
        if (GetMonsterHp() > 0)
            return;
        isDead = true;
        // Boss levels go on through the capsule screen.
        if (!Get<LevelManager>().IsBoss)
            StartRespawnMonster(true);
    }

    private IEnumerator Respawn(bool levelup)
    {
        if (levelup)
        {
            SetTargetArea(false);
            yield return Wait.Seconds(deadAnimationDuration);
            Get<LevelManager>().LevelUp(1);
        }
        SpawnMonster();
        isDead = false;
        SetTargetArea(true);
        var hub = Hub;
        hub.On_Respawn();
        if (Get<LevelManager>().IsBigBoss)
            hub.On_Boss_Spawn();
    }

    private void SetTargetArea(bool on)
    {
        if (boxCollider is { IsDestroyed: false } box)
            box.Enabled = on;
    }

    /// <summary>
    /// A boss fight's progression event: a big boss as "chapterBoss" or "bigBoss" with the stage and its name, a mini
    /// boss as "normalGame" with the stage.
    /// </summary>
    internal void Progression(ProgressionStatus status)
    {
        var levels = Get<LevelManager>();
        var stage = levels.stage.ToString(CultureInfo.InvariantCulture);
        var analytics = Services.Platform.Analytics;
        if (levels.IsBigBoss)
            analytics.ProgressionEvent(status, levels.IsChapterBoss ? "chapterBoss" : "bigBoss", stage + " - " + currentMonster?.originalName);
        else
            analytics.ProgressionEvent(status, "normalGame", stage);
    }

    // The engine keeps what the bundles gave as long as the bundles stay; there is nothing to hand back yet.
    private static void ReleaseUnusedAssets()
    {
    }

    private sealed class BattleFlags
    {
        public bool Invulnerable;
    }
}
