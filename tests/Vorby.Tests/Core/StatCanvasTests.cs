/*
 * Checks the text the statistics panel shows: play time, multipliers and the whole set of named
 * fields. Two tests feed single values to the static formatters of StatCanvas. The last one sets
 * the inputs on the StatsManager from the services, fills a canvas from it and compares its Texts
 * dictionary. It also fixes that the canvas holds a snapshot, renewed only by another Fill.
 */
using Vorby.Core;
using Vorby.Progression;
using Vorby.Shell.Achievements;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

public sealed class StatCanvasTests : BonusTableRulesTest
{
    [Theory]
    [InlineData(100, 5, 7, "100:05:07")]
    [InlineData(0, 0, 59, "00:00:59")]
    [InlineData(0, 61, 0, "01:01:00")]
    [InlineData(26, 0, 0, "26:00:00")]
    public void Play_time_reads_as_whole_hours_minutes_and_seconds(int hours, int minutes, int seconds, string expected)
    {
        // The added 999 ms must be cut off, not rounded up: 59.999 seconds still reads 00:00:59.
        // Hours are the total, so 26 hours do not turn into a day and 2 hours, while 61 minutes
        // carry over to 01:01:00.
        Assert.Equal(expected, StatCanvas.PlayTime(new TimeSpan(hours, minutes, seconds) + TimeSpan.FromMilliseconds(999)));
    }

    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(2f, "2")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(0f, "0")]
    [InlineData(1.3f, "1.3")]
    [InlineData(123456.78f, "123456.8")]
    public void Multipliers_read_in_the_general_form_of_seven_significant_digits(float value, string expected)
    {
        // Trailing zeros vanish (2 and not 2.0), and longer values are rounded to seven digits:
        // 123456.78 gives 123456.8.
        Assert.Equal(expected, StatCanvas.General(value));
    }

    [Fact]
    public void Showing_fills_the_22_fields_once_and_later_changes_wait_for_the_next_showing()
    {
        var stats = Services.Get<StatsManager>();
        stats.Vorblevel = 12;
        stats.CritChance = 5.5f;
        // 12345 is 12.345 thousand and must read 12.34 K, so the third decimal does not round the
        // second up.
        stats.TotalDpt = new SBInt(12345);
        stats.BptMultiplier = 1.5f;
        stats.GlobalBpsMultiplier = 2f;
        stats.BpsToBptMultiplier = 0.25f;
        stats.DptMultiplier = 3f;
        stats.GlobalDpsMultiplier = 4f;
        stats.DpsToDptMultiplier = 0.1f;
        stats.CritMultiplier = 1.3f;
        stats.GoldMultiplier = 0.5f;
        stats.GoldMonsterChance = 5f;
        stats.PartsObtainedCount = 6;
        stats.CostumeObtainedCount = 2;
        stats.AchievementUnlocked = 3;
        stats.ReBootCount = 1;
        stats.MonsterKilled = 250;
        stats.TotalGoldMonster = 4;
        stats.BossKilled = 9;
        stats.QuestCompleted = 8;
        stats.FlyingMomon = 7;
        stats.TimeOn = new TimeSpan(100, 5, 7);
        var canvas = new StatCanvas();

        canvas.Fill(stats);
        // Changed after the fill on purpose: the comparison below must still find 250.
        stats.MonsterKilled = 251;

        // The dictionaries are compared as a whole, so a missing, extra or renamed key fails as
        // well as a wrong text.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["VorbyLevel"] = "12",
                ["CritChance"] = "5.5%",
                ["Dpt"] = "12.34 K",
                ["BptMult"] = "1.5",
                ["BpsMult"] = "2",
                ["BpsToBptMult"] = "0.25",
                ["DptMult"] = "3",
                ["DpsMult"] = "4",
                ["DpsToDptMult"] = "0.1",
                ["CritMult"] = "1.3 X",
                ["GoldMult"] = "0.5 X",
                ["GoldMonstChance"] = "5%",
                ["PartsCount"] = "6",
                ["CostumeCount"] = "2",
                ["Achievement"] = "3",
                ["RebootCount"] = "1",
                ["Monster"] = "250",
                ["GoldMonster"] = "4",
                ["Boss"] = "9",
                ["Quest"] = "8",
                ["FlyingMonster"] = "7",
                ["PlayTime"] = "100:05:07",
            },
            canvas.Texts);
        canvas.Fill(stats);
        Assert.Equal("251", canvas.Texts["Monster"]);
    }
}
