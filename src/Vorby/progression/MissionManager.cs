using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// Owns the nine mission kinds: three current, counting, and the others in the pool. It is made on first use (the
/// battle side panel, the run's first save, a rebirth), after the save is loaded: the save section restores the saved
/// current missions as they are, and without any saved record <see cref="AfterLoad"/> draws three. A record whose
/// list holds fewer (or none) is not topped up: the next rebirth draws three.
/// </summary>
public sealed class MissionManager
{
    public const int missionShowCount = 3;

    /// <summary>The nine kinds in pool order: kind, key, English description, icon, target and reward multiplier.</summary>
    public static readonly IReadOnlyList<Row> Table =
    [
        new(() => new MissionObtainCapsulePart(), "capsule", "Regacha After Boss {0:0} Times", 0, 3, 60),
        new(() => new MissionUpgradeHangar(), "upg_hang", "Upgrade Hangar Tools {0:0} Times", 1, 5, 15),
        new(() => new MissionUpgradeWeapon(), "upg_weap", "Upgrade Weapon {0:0} Times", 2, 5, 15),
        new(() => new MissionUseActiveSkill(), "skill", "Use Active Skills {0:0} Times", 3, 3, 100),
        new(() => new MissionHuntMonster(), "monster", "Hunt {0:0} Monsters", 4, 15, 20),
        new(() => new MissionFinishBuild(), "build", "Finish {0:0} Hangar Parts", 5, 20, 15),
        new(() => new MissionHuntBoss(), "boss", "Hunt {0:0} Bosses", 6, 3, 50),
        new(() => new MissionGetGold(), "gold", "Acquire {0:0} Gold", 7, 0, 100),
        new(() => new MissionTapFlyingCoco(), "coco", "Tap Flying Coco {0:0} Times", 8, 3, 30),
    ];

    /// <summary>The current missions; the save record takes this list as it is.</summary>
    public List<Mission> currentMissionList = new();

    /// <summary>Missions that can be drawn next.</summary>
    public List<Mission> availableMissionList = new();

    private readonly GameServices services;

    internal MissionManager(GameServices services)
    {
        this.services = services;
        foreach (var row in Table)
            availableMissionList.Add(row.Build(services));
    }

    public static MissionManager getInstance() => GameServices.Current.Get<MissionManager>();

    /// <summary>The draws' own source, so drawing missions leaves the run's other rolls as they were; tests seed it.</summary>
    internal RandomSource Dice { get; } = new();

    /// <summary>One kind of the table.</summary>
    public sealed record Row(Func<CountingMission> Make, string Key, string Description, int Icon, int Target, int Multiplier)
    {
        public CountingMission Build(GameServices run)
        {
            var m = Make();
            m.Run = run;
            m.type = Key;
            m.description = Description;
            m.imageIndex = Icon;
            m.target = new SBInt(Target);
            m.rewardMultiplier = new SBInt(Multiplier);
            m.Reset();
            return m;
        }
    }

    /// <summary>
    /// Takes back the saved current missions: an entry of a known kind not yet current keeps its progress, target,
    /// reward, description, icon and reward multiplier (mended when out of range or missing). An entry of a kind this
    /// game does not know stays as saved, a plain mission that counts nothing. An entry without a key, of a kind
    /// already current or already collected leaves its place to a draw. At most three are taken.
    /// </summary>
    public void Restore(IReadOnlyList<Mission?> saved)
    {
        var unknown = 0;
        foreach (var entry in saved)
        {
            if (currentMissionList.Count >= missionShowCount)
                break;
            if (entry is { isCollected: false, type: { Length: > 0 } code } && !Table.Any(r => r.Key == code))
            {
                currentMissionList.Add(Plain(entry));
                unknown++;
                continue;
            }
            var kind = entry is null || entry.isCollected ? null : availableMissionList.Find(m => m.type == entry.type);
            if (kind is null)
            {
                Draw();
                continue;
            }
            Mend(kind, entry!);
            availableMissionList.Remove(kind);
            currentMissionList.Add(kind);
            kind.AddListener();
        }
        if (unknown > 0)
            Log.Warn("The saved missions hold " + unknown + " entries of unknown kinds; they stay as saved and count nothing");
    }

    /// <summary>A new player (no saved record) gets three missions drawn; a saved record's list stands as it is.</summary>
    internal void AfterLoad()
    {
        if (!services.Get<SaveManagerJSON>().HasRecord)
            RandomizeMission();
    }

    /// <summary>Draws from the pool until three missions are current.</summary>
    public void RandomizeMission()
    {
        while (currentMissionList.Count < missionShowCount && availableMissionList.Count > 0)
            Draw();
    }

    /// <summary>Replaces current mission <paramref name="index"/> (after it was collected) by a pool kind, and gives the new one.</summary>
    public Mission? ChangeMission(int index)
    {
        if (index < 0 || index >= currentMissionList.Count)
            return null;
        var old = currentMissionList[index];
        if (availableMissionList.Count == 0)
            return old;
        old.RemoveListener();
        old.Run = services;
        old.Reset();
        var p = Dice.Range(0, availableMissionList.Count);
        var next = availableMissionList[p];
        currentMissionList[index] = next;
        next.Run = services;
        next.Reset();
        next.AddListener();
        // A mission of an unknown kind could never be finished again: it leaves the game instead of the pool.
        if (old is CountingMission)
            availableMissionList[p] = old;
        else
            availableMissionList.RemoveAt(p);
        return next;
    }

    /// <summary>Collects current mission <paramref name="index"/>.</summary>
    public void CollectReward(int index)
    {
        if (index >= 0 && index < currentMissionList.Count)
            currentMissionList[index].CollectReward();
    }

    /// <summary>How many current missions are finished and wait to be paid.</summary>
    public int GetUncollectedMissionCount() => currentMissionList.Count(m => m.IsCollectable());

    /// <summary>Puts the current missions back into the pool, unpaid, and draws three new ones.</summary>
    public void Rebirth()
    {
        foreach (var m in currentMissionList)
        {
            m.RemoveListener();
            if (m is CountingMission)
                availableMissionList.Add(m);
        }
        currentMissionList.Clear();
        RandomizeMission();
    }

    private void Draw()
    {
        if (availableMissionList.Count == 0)
            return;
        var p = Dice.Range(0, availableMissionList.Count);
        var m = availableMissionList[p];
        availableMissionList.RemoveAt(p);
        currentMissionList.Add(m);
        // A mission put into the lists from outside counts and pays in this run too.
        m.Run = services;
        m.Reset();
        m.AddListener();
    }

    // A saved mission of an unknown kind, as itself: its own values where they are usable, else one to reach.
    private Mission Plain(Mission saved)
    {
        var plain = new Mission { Run = services, type = saved.type, target = new SBInt(1) };
        Mend(plain, saved);
        return plain;
    }

    // A saved mission is outside input: a target of 0 or less would make the slider divide by 0, and progress
    // beyond it or a negative reward or multiplier (collecting would take coins) is no state the game makes. A
    // missing description and an icon that is none of the nine keep the table's.
    private static void Mend(Mission kind, Mission saved)
    {
        if (saved.description is not null)
            kind.description = saved.description;
        if (saved.imageIndex >= 0 && saved.imageIndex < Table.Count)
            kind.imageIndex = saved.imageIndex;
        var multiplier = saved.rewardMultiplier?.number ?? double.NaN;
        if (double.IsFinite(multiplier) && multiplier >= 0)
            kind.rewardMultiplier = new SBInt(multiplier);
        var target = saved.target?.number ?? double.NaN;
        if (double.IsFinite(target) && target > 0)
            kind.target = new SBInt(target);
        var progress = saved.progress?.number ?? double.NaN;
        kind.progress = new SBInt(double.IsFinite(progress) ? Math.Clamp(progress, 0, kind.target.number) : 0);
        var reward = saved.reward?.number ?? double.NaN;
        if (double.IsFinite(reward) && reward >= 0)
            kind.reward = new SBInt(reward);
        kind.isCollected = false;
    }
}
