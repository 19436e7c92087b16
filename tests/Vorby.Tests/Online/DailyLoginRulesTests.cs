/*
 * Checks the daily login's rules as plain functions, with no screen or server. One theory turns a
 * state into the first day shown and the number of dark tiles; the other turns a prize id into a
 * prize or null.
 */
using Vorby.Online;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The daily login's rules: the week shown, its dark tiles and the reading of prize ids.</summary>
public sealed class DailyLoginRulesTests : RulesTest
{
    /// <summary>
    /// The dark tiles are the count less the start of its week: 13 gives 13 - 7 = 6. A count of 0
    /// marked as collected is the finished run, so it shows the second week with all seven dark.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(6, false, 0, 6)]
    [InlineData(6, true, 0, 6)]
    [InlineData(7, false, 7, 0)]
    [InlineData(13, true, 7, 6)]
    [InlineData(0, true, 7, 7)]
    public void The_week_shown_and_its_dark_tiles_follow_the_count_and_a_finished_run_shows_its_second_week_all_dark(int count, bool collected, int start, int dark)
    {
        var state = new DailyLoginData { code = 200, count_day = count, is_collected = collected };
        Assert.Equal((start, dark), (DailyLoginRules.WeekStart(state), DailyLoginRules.CollectedTiles(state)));
    }

    /// <summary>
    /// Amounts are plain digits above zero. "cur.caps.1.5" fails because the dot splits it into one
    /// piece too many, and a part or costume with a number missing or to spare fails likewise.
    /// </summary>
    [Theory]
    [InlineData("CUR.CAPS.100", "Currency Caps 100")]
    [InlineData("cur.star duplicator.2", "Currency StarDuplicator 2")]
    [InlineData("cur.Tourney Points.5", "Currency TourneyPoint 5")]
    [InlineData("cur.advanced weapon.1", "Currency AdvWeapons 1")]
    [InlineData("cur.star.3", "Currency Star 3")]
    [InlineData("part.Head.0.2", "Part RBT_HEAD 0 2")]
    [InlineData("part.set.3.0", "Part RBT_SET 3 0")]
    [InlineData("PART.LEGS.1.4", "Part RBT_LEGS 1 4")]
    [InlineData("costume.1.4", "Costume 1 4")]
    [InlineData("cur.caps", null)]
    [InlineData("cur.caps.0", null)]
    [InlineData("cur.caps.-5", null)]
    [InlineData("cur.caps.+5", null)]
    [InlineData("cur.caps.1e3", null)]
    [InlineData("cur.caps.1.5", null)]
    [InlineData("cur.gold.10", null)]
    [InlineData("part.hand.0.1", null)]
    [InlineData("part.head.x.1", null)]
    [InlineData("part.head.0", null)]
    [InlineData("costume.1", null)]
    [InlineData("costume.1.4.2", null)]
    [InlineData("costumes.1.4", null)]
    [InlineData(" cur.caps.10", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Prize_ids_are_read_in_any_letter_case_and_anything_else_gives_no_prize(string? id, string? expected)
    {
        // Writes each kind of prize as one line of text, so a single theory can compare them all;
        // null stays null.
        var read = DailyPrizeData.PrizeIDToDailyPrize(Services, id) switch
        {
            CurrencyPrize c => "Currency " + c.type + " " + c.value.number,
            PartPrize p => "Part " + p.Slot + " " + p.rarity + " " + p.index,
            CostumePrize c => "Costume " + c.rarity + " " + c.index,
            _ => null,
        };
        Assert.Equal(expected, read);
    }
}
