using System.Globalization;
using Vorby.Core;
using Vorby.Progression;

namespace Vorby.Shell.Achievements;

/// <summary>
/// The statistics screen's texts: each time the screen is shown it reads the statistics once into its 22
/// fields and does not follow later changes while open.
/// </summary>
public sealed class StatCanvas
{
    /// <summary>The texts of the fields, by field name, as last filled.</summary>
    public Dictionary<string, string> Texts { get; } = new();

    /// <summary>Fills every field from the run's statistics (the screen calls this when shown).</summary>
    public void Show(GameServices run) => Fill(run.Get<StatsManager>());

    public void Fill(StatsManager s)
    {
        Texts["VorbyLevel"] = s.Vorblevel.ToString(CultureInfo.InvariantCulture);
        Texts["CritChance"] = General(s.CritChance) + "%";
        Texts["Dpt"] = s.TotalDpt.ToString();
        Texts["BptMult"] = General(s.BptMultiplier);
        Texts["BpsMult"] = General(s.GlobalBpsMultiplier);
        Texts["BpsToBptMult"] = General(s.BpsToBptMultiplier);
        Texts["DptMult"] = General(s.DptMultiplier);
        Texts["DpsMult"] = General(s.GlobalDpsMultiplier);
        Texts["DpsToDptMult"] = General(s.DpsToDptMultiplier);
        Texts["CritMult"] = General(s.CritMultiplier) + " X";
        Texts["GoldMult"] = General(s.GoldMultiplier) + " X";
        Texts["GoldMonstChance"] = General(s.GoldMonsterChance) + "%";
        Texts["PartsCount"] = Whole(s.PartsObtainedCount);
        Texts["CostumeCount"] = Whole(s.CostumeObtainedCount);
        Texts["Achievement"] = Whole(s.AchievementUnlocked);
        Texts["RebootCount"] = Whole(s.ReBootCount);
        Texts["Monster"] = Whole(s.MonsterKilled);
        Texts["GoldMonster"] = Whole(s.TotalGoldMonster);
        Texts["Boss"] = Whole(s.BossKilled);
        Texts["Quest"] = Whole(s.QuestCompleted);
        Texts["FlyingMonster"] = Whole(s.FlyingMomon);
        Texts["PlayTime"] = PlayTime(s.TimeOn);
    }

    /// <summary>Whole hours (however many), minutes and seconds, each at least two digits.</summary>
    public static string PlayTime(TimeSpan time)
    {
        var t = (long)Math.Max(0, Math.Floor(time.TotalSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", t / 3600, t / 60 % 60, t % 60);
    }

    /// <summary>Seven significant digits without trailing zeros.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
