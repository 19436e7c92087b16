using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The battle's monster group, on the object labelled "Monster": spawns the group of the current level, takes
/// every hit of the battle and passes it to the monster in front (the nearest one), and moves on to the next group.
/// </summary>
public sealed class MonsterDamageScript : Component
{
    public const string ObjectLabel = "Monster";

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

    /// <summary>Hits are ignored while set: the chapter-boss intro holds the fight. Belongs to the run.</summary>
    public static bool isInvulnerable
    {
        get => Flags.Invulnerable;
        set => Flags.Invulnerable = value;
    }

    private static BattleFlags Flags
    {
        get
        {
            var services = GameServices.Current;
            if (services.Find<BattleFlags>() is { } f)
                return f;
            var made = new BattleFlags();
            services.Set(made);
            return made;
        }
    }

    /// <summary>The scene's group, found by its label.</summary>
    public static MonsterDamageScript? Find(GameRuntime runtime) =>
        runtime.FindWithLabel(ObjectLabel)?.GetComponent<MonsterDamageScript>();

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
        if (GetMonsterHp() <= 0 || isBossWin || isInvulnerable)
            return;
        MonsterScript? front = null;
        foreach (var m in monsters)
            if (front is null || m.Transform.LocalDepth <= front.Transform.LocalDepth)
                front = m;
        if (front is null)
            return;
        front.Damaged(damage, animating);
        GlobalEventHandler.getInstance().On_Damaged(damage);
        if (showingText)
            canvasDamageText?.SpawnText(damage.ToString(), critical);
    }

    /// <summary>The boss has won: back to full hit points, and every later hit is ignored.</summary>
    public void MonsterWin()
    {
        isBossWin = true;
        foreach (var m in monsters)
            m.health = new SBInt(m.maxHealth.number);
    }

    /// <summary>Spawns the group of the current level.</summary>
    public void SpawnMonster()
    {
        // Filled in with the group's rules.
    }

    private sealed class BattleFlags
    {
        public bool Invulnerable;
    }
}
