using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// Owns the 17 achievements in their fixed order. It is made when the run's services start, after the save is
/// loaded, so every event of the run counts: the save section copies the saved progress and collected tiers into the
/// built entries (<see cref="Restore"/>), then every entry is subscribed once (<see cref="AfterLoad"/>).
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

    internal AchievementManager()
    {
        foreach (var row in Table)
            achievementList.Add(row.Build());
    }

    public static AchievementManager getInstance() => GameServices.Current.Get<AchievementManager>();

    /// <summary>One achievement of the table.</summary>
    public sealed record Row(Func<CountingAchievement> Make, string Text, int Icon, string Code, int StartProgress, string[] Targets)
    {
        public CountingAchievement Build()
        {
            var a = Make();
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
    /// Takes the saved progress and collected tiers of every saved entry whose kind code is known, the first entry of
    /// each code only. Targets, rewards, texts and icons stay the built table's; a progress that is missing, negative
    /// or not a number counts from the kind's start. Unknown codes are skipped with one line in the log.
    /// </summary>
    public void Restore(IReadOnlyList<Achievement?> saved)
    {
        var taken = new HashSet<string>();
        var unknown = 0;
        foreach (var entry in saved)
        {
            var code = entry?.type;
            if (entry is null || string.IsNullOrEmpty(code))
                continue;
            var built = achievementList.Find(a => a.type == code);
            if (built is null)
            {
                unknown++;
                continue;
            }
            if (!taken.Add(code))
                continue;
            var start = Table.First(r => r.Code == code).StartProgress;
            var p = entry.progress?.number ?? double.NaN;
            built.progress = new SBInt(double.IsFinite(p) && p >= start ? p : start);
            var tiers = entry.targetList ?? [];
            for (var t = 0; t < built.targetList.Count; t++)
                built.targetList[t].isCollected = t < tiers.Count && tiers[t]?.isCollected == true;
        }
        if (unknown > 0)
            Log.Warn("The saved achievements hold " + unknown + " entries of unknown kinds; they were left out");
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
