using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// Owns the 17 achievements in their fixed order. It is made on first use (the battle side panel, the run's first
/// save), after the save is loaded, and counts from then on: the save section takes back the saved entries
/// (<see cref="Restore"/>), then every counting entry is subscribed once (<see cref="AfterLoad"/>).
/// </summary>
public sealed class AchievementManager
{
    /// <summary>The caps of the five tiers, the same for every achievement.</summary>
    public static readonly int[] TierRewards = [15, 25, 50, 100, 200];

    /// <summary>The achievements in build order: kind, format text, icon, kind code, starting progress and the five targets.</summary>
    public static readonly IReadOnlyList<Row> Table =
    [
        new(() => new AchievementKillMonster(), "Kill {0} Monsters", 4, "monster", 0, ["250", "2.00 K", "10.00 K", "100.00 K", "500.00 K"]),
        new(() => new AchievementGetCoin(), "Collect {0} Gold", 0, "coin", 0, ["1.00 B", "1.00 aa", "1.00 ad", "1.00 ag", "1.00 aj"]),
        new(() => new AchievementReachStage(), "Reach Stage {0}", 7, "stage", 1, ["30", "75", "200", "500", "1500"]),
        new(() => new AchievementOwnPremiumPart(), "Own {0} Premium Parts", 6, "prem_part", 0, ["2", "10", "50", "100", "200"]),
        new(() => new AchievementGetStar(), "Collect {0} Stars", 1, "star", 0, ["50", "250", "1250", "2500", "5000"]),
        new(() => new AchievementReachDPS(), "Reach DPS {0}", 9, "dps", 0, ["50.00 M", "100.00 B", "40.00 T", "80.00 aa", "1.60 ab"]),
        new(() => new AchievementReachBPS(), "Reach BPS {0}", 8, "bps", 0, ["50.00 M", "50.00 B", "20.00 T", "40.00 aa", "1.00 ab"]),
        new(() => new AchievementTotalDamageDealt(), "Total Damage Dealt {0}", 9, "dmg", 0, ["1.00 B", "400.00 B", "1.60 ab", "3.20 ae", "6.40 ag"]),
        new(() => new AchievementTotalBuildDealt(), "Total Build Dealt {0}", 8, "build", 0, ["1.00 B", "200.00 B", "8.00 aa", "1.60 ae", "4.80 ag"]),
        new(() => new AchievementKillBoss(), "Kill {0} Bosses", 3, "boss", 0, ["25", "100", "250", "1000", "2500"]),
        new(() => new AchievementTapCount(), "Tap {0} Times", 13, "tap", 0, ["10.00 K", "100.00 K", "1.00 M", "100.00 M", "250.00 M"]),
        new(() => new AchievementReboot(), "Reboot {0} Times", 10, "reboot", 0, ["1", "5", "25", "50", "100"]),
        new(() => new AchievementUpgradeTool(), "Upgrade Tools {0} Times", 5, "tool", 0, ["250", "2.00 K", "5.00 K", "1.00 M", "2.50 M"]),
        new(() => new AchievementUpgradeWeapon(), "Upgrade Weapon {0} Times", 5, "weap", 0, ["250", "2.00 K", "5.00 K", "1.00 M", "2.50 M"]),
        new(() => new AchievementTapFlyingCoco(), "Tap Flying Coco {0} Times", 11, "coco", 0, ["10", "100", "250", "500", "1000"]),
        new(() => new AchievementProtonBeam(), "Use Proton Beam {0} Times", 14, "beam", 0, ["3", "10", "50", "100", "200"]),
        new(() => new AchievementCritical(), "Inflict Critical {0} Times", 2, "crit", 0, ["500", "2.50 K", "10.00 K", "20.00 K", "50.00 K"]),
    ];

    /// <summary>The achievements in their fixed order; the save record takes this list as it is.</summary>
    public List<Achievement> achievementList = new();

    private readonly GameServices services;

    internal AchievementManager(GameServices services)
    {
        this.services = services;
        foreach (var row in Table)
            achievementList.Add(row.Build(services));
    }

    public static AchievementManager getInstance() => GameServices.Current.Get<AchievementManager>();

    /// <summary>One achievement of the table.</summary>
    public sealed record Row(Func<CountingAchievement> Make, string Text, int Icon, string Code, int StartProgress, string[] Targets)
    {
        public CountingAchievement Build(GameServices run)
        {
            var a = Make();
            a.Run = run;
            a.text = Text;
            a.index = Icon;
            a.type = Code;
            a.progress = new SBInt(StartProgress);
            for (var t = 0; t < Targets.Length; t++)
                a.AddTarget(new AchievementTarget { target = new SBInt(Targets[t]), reward = new SBInt(TierRewards[t]) });
            return a;
        }
    }

    /// <summary>
    /// Takes back the saved list by position: each saved entry with a kind code replaces the built entry at its place
    /// (entries beyond the table are left out, an entry without a code leaves the built one). A known code makes that
    /// kind with the saved text, icon, progress and tiers (targets, rewards and collected flags); an unknown code
    /// gives the saved entry as a plain achievement, which no longer counts. Saved values are checked first: a missing
    /// text, a negative icon, or tiers that are missing or hold a target or reward that is no amount of 0 or more
    /// keep the built entry's; a progress that is missing, negative or not a number counts from the kind's start.
    /// </summary>
    public void Restore(IReadOnlyList<Achievement?> saved)
    {
        var unknown = 0;
        for (var i = 0; i < Math.Min(saved.Count, achievementList.Count); i++)
        {
            if (saved[i] is not { type: { Length: > 0 } code } entry)
                continue;
            var built = achievementList[i];
            var row = Table.FirstOrDefault(r => r.Code == code);
            if (row is null)
                unknown++;
            var restored = row is null ? new Achievement() : row.Make();
            restored.Run = services;
            restored.type = code;
            restored.text = entry.text ?? built.text;
            restored.index = entry.index >= 0 ? entry.index : built.index;
            var start = row?.StartProgress ?? 0;
            var p = entry.progress?.number ?? double.NaN;
            restored.progress = new SBInt(double.IsFinite(p) && p >= start ? p : start);
            restored.targetList = UsableTiers(entry.targetList) ?? built.targetList.ConvertAll(t => new AchievementTarget { target = t.target, reward = t.reward });
            achievementList[i] = restored;
        }
        if (unknown > 0)
            Log.Warn("The saved achievements hold " + unknown + " entries of unknown kinds; they stay as saved and count nothing");
    }

    // Saved tiers as they are, or null when any is missing or has a target or reward that is no amount of 0 or more.
    private static List<AchievementTarget>? UsableTiers(List<AchievementTarget>? tiers)
    {
        static bool Amount(SBInt? x) => x is not null && double.IsFinite(x.number) && x.number >= 0;
        if (tiers is not { Count: > 0 } || tiers.Any(t => t is null || !Amount(t.target) || !Amount(t.reward)))
            return null;
        return tiers.ConvertAll(t => new AchievementTarget { target = t.target, reward = t.reward, isCollected = t.isCollected });
    }

    /// <summary>Subscribes every achievement once and lifts damage and build per second to their current values.</summary>
    internal void AfterLoad()
    {
        foreach (var a in achievementList.OfType<CountingAchievement>())
        {
            a.Lift();
            a.AddListener();
        }
    }

    /// <summary>The caps of every collected tier of every achievement.</summary>
    public SBInt GetTotalCaps()
    {
        var total = 0.0;
        foreach (var a in achievementList)
        {
            foreach (var t in a.targetList)
            {
                if (t.isCollected)
                    total += t.reward.number;
            }
        }
        return new SBInt(total);
    }

    /// <summary>How many achievements have a reached tier waiting to be collected.</summary>
    public int GetUncollectedAchievementCount() => achievementList.Count(a => !a.IsCollected());
}
