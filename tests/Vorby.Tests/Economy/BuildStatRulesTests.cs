/*
 * Checks BuildStat and its tools against the surrounding economy services, which are fetched
 * through Services. Tests set a stage, tool levels, passives or bonus hooks, then compare output,
 * prices, bag time or saved state with figures worked out in the test. Tool 0 supplies build per
 * tap and tool 1 build per second. LevelUp recomputes the output by itself, while passives
 * switched on directly need a RecalculateBuild before the output is read. Expected values widen
 * floats to double where the rules do, because a plain double literal would differ in the last
 * digits.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The build's rules: targets, coin values, tools, helpers, the full bag, prices and the saved section.</summary>
public sealed class BuildStatRulesTests : EconomyRulesTest
{
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 48)]
    [InlineData(3, 74)]
    [InlineData(4, 117)]
    [InlineData(5, 183)]
    [InlineData(6, 287)]
    [InlineData(10, 1739)]
    [InlineData(11, 2730)]
    public void Build_target_of_a_stage(int stage, int target)
    {
        // The rows agree with 30 × 1.57^(stage - 1) rounded up: stage 2 gives 47.1 and so 48,
        // stage 3 gives 73.9 and so 74.
        SetStage(stage);
        Assert.Equal(target, Services.Get<BuildStat>().getBuildTarget().ToDouble());
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(4, 8)]
    [InlineData(5, 9)]
    [InlineData(6, 11)]
    [InlineData(10, 70)]
    [InlineData(11, 112)]
    public void Coin_value_of_a_finished_phase(int stage, int coins)
    {
        // The value rises by one coin a stage up to stage 5 and then ever faster, from 70 to 112
        // between stages 10 and 11.
        SetStage(stage);
        Assert.Equal(coins, Services.Get<BuildStat>().GetCoinValue().ToDouble());
    }

    [Fact]
    public void New_game_with_an_item_build_bonus()
    {
        // The hook returns the extra share, not the whole factor: 0.5 means × 1.5, which turns the
        // base tap of 4 into 6.
        Services.Get<EconomyHooks>().ItemBuildMult = () => 0.5f;
        var build = Services.Get<BuildStat>();
        Assert.Equal(0, build.Bps.ToDouble());
        Assert.Equal(6, build.Bpt.ToDouble());
        Assert.Equal(15, build.UpgradeCount);
        // Of the 15 tools only the tap tool is owned, at level 1, which is why the build per
        // second is still 0.
        Assert.Equal(1, build.GetTotalLevel());
        // The gain shown for a tool not yet bought already includes the bonus: 6 × 1.5 = 9.
        Assert.Equal(Math.Floor(6 * 1.5), build.GetUpgradeAtIndex(1).GetDifferentNewProgress().ToDouble());
    }

    [Fact]
    public void Buying_a_tool_recomputes_the_build()
    {
        var build = Services.Get<BuildStat>();
        var updates = 0;
        Services.Get<GlobalEventHandler>().OnUpdateBps.Add(() => updates++);
        build.GetUpgradeAtIndex(1).LevelUp(1);
        Assert.Equal(6, build.Bps.ToDouble());
        // One purchase must raise the event exactly once; this is checked before the second
        // purchase can add to the counter.
        Assert.Equal(1, updates);
        build.GetUpgradeAtIndex(0).LevelUp(1);
        // At level 2 the tap tool yields 2 × 4 = 8, times 1.045 = 8.36, rounded to 8. The long
        // literal is the float 1.045 widened to double.
        Assert.Equal(SBInt.Round(new SBInt(8 * 1.0449999570846558)).ToDouble(), build.Bpt.ToDouble());
    }

    [Fact]
    public void A_collectible_bonus_change_recomputes_the_build_at_once()
    {
        var build = Services.Get<BuildStat>();
        Assert.Equal(4, build.Bpt.ToDouble());
        Services.Get<EconomyHooks>().ItemBuildMult = () => 1f;
        // Changing the hook alone notifies nobody; this event makes the build read the bonus
        // again, and 4 × (1 + 1) gives 8.
        Services.Get<GlobalEventHandler>().On_PassiveChanged();
        Assert.Equal(8, build.Bpt.ToDouble());
    }

    [Fact]
    public void Tap_tool_gains_a_share_of_the_build_per_second()
    {
        var build = Services.Get<BuildStat>();
        var tool = build.GetUpgradeAtIndex(1);
        tool.SetLevel(25);
        // Switching passives on directly skips the purchase and its recalculation, hence the
        // explicit RecalculateBuild below.
        tool.Passives[0].isActive = true; // BUILD_PER_SECOND 1
        tool.Passives[1].isActive = true; // BUILD_PER_SECOND 2
        tool.Passives[2].isActive = true; // BUILD_ALL 0.1
        build.RecalculateBuild(0);
        // Bonuses add up before they multiply: 1 + 1 + 2 + 0.1 makes 4.1 times the tool's
        // progress, not a product of separate factors.
        var expectedBps = Math.Floor(tool.progress.ToDouble() * (1 + 1 + 2 + (double)0.1f));
        Assert.Equal(expectedBps, build.Bps.ToDouble());
        // BUILD_ALL reaches the tap as well: 4 × 1.1 = 4.4, cut to 4. The sum 1f + 0.1f is made in
        // float before it is widened.
        Assert.Equal(Math.Floor(4 * (double)(1f + 0.1f)), build.Bpt.ToDouble());
        tool.Passives[3].isActive = true; // BUILD_PER_TAP_BY_BPS 0.005
        build.RecalculateBuild(0);
        // The share of the build per second joins the uncut 4.4, and only the total is rounded
        // down; cutting each term first could lose a gear.
        Assert.Equal(Math.Floor(4 * (double)(1f + 0.1f) + expectedBps * (double)0.005f), build.Bpt.ToDouble());
    }

    [Fact]
    public void Rebirth_leaves_a_new_game_with_the_first_tool_and_the_build_progress_as_it_was()
    {
        Services.Get<EconomyHooks>().ItemBuildMult = () => 0.5f;
        var build = Services.Get<BuildStat>();
        // All tools are raised well above their starting levels so that anything the rebirth fails
        // to reset shows up below.
        for (var i = 1; i < build.UpgradeCount; i++)
            build.GetUpgradeAtIndex(i).SetLevel(40);
        build.GetUpgradeAtIndex(0).SetLevel(80);
        build.CurrentProgress = new SBInt(12345);
        build.IsHelperNew[2] = false;

        Services.Get<GlobalPassiveUpgradeManager>().Rebirth();
        build.Rebirth();

        Assert.Equal(1, build.GetUpgradeAtIndex(0).level);
        // Unlike a new game, a rebirth leaves tool 1 at level 1, so the build per second is 6 ×
        // 1.5 = 9 instead of 0.
        Assert.Equal(1, build.GetUpgradeAtIndex(1).level);
        Assert.Equal(Math.Floor(6 * 1.5), build.GetUpgradeAtIndex(1).GetFinalProgress().ToDouble());
        for (var i = 2; i < build.UpgradeCount; i++)
            Assert.Equal(0, build.GetUpgradeAtIndex(i).progress.ToDouble());
        Assert.Equal(9, build.Bps.ToDouble());
        // Progress on the current target and the seen mark of a helper are outside the reset and
        // must survive it.
        Assert.Equal(12345, build.CurrentProgress.ToDouble());
        Assert.False(build.IsHelperNew[2]);
    }

    [Fact]
    public void Helper_three_is_active_with_the_super_computer()
    {
        var build = Services.Get<BuildStat>();
        Assert.Equal("SUPER COMPUTER", build.GetUpgradeAtIndex(7).name);
        Assert.False(build.IsHelperActive(3));
        build.GetUpgradeAtIndex(7).SetLevel(1);
        Assert.True(build.IsHelperActive(3));
        // Owning the next tool must not stand in for tool 7: with 7 back at level 0 the helper is
        // inactive although 8 is owned.
        build.GetUpgradeAtIndex(8).SetLevel(1);
        build.GetUpgradeAtIndex(7).SetLevel(0);
        Assert.False(build.IsHelperActive(3));
    }

    [Fact]
    public void Full_bag_time_is_zero_without_build_and_capped_at_an_hour()
    {
        var build = Services.Get<BuildStat>();
        Assert.Equal(TimeSpan.Zero, build.GetCoinFullTime());
        // Set directly, without a recalculation that would overwrite it. So small an output
        // against the stage 20 target takes far longer than an hour, so the cap applies.
        build.Bps = new SBInt(1);
        SetStage(20);
        Assert.Equal(TimeSpan.FromHours(1), build.GetCoinFullTime());
    }

    [Fact]
    public void Full_bag_time_counts_the_bag_term_and_the_auto_tap_run()
    {
        var build = Services.Get<BuildStat>();
        build.Bps = new SBInt(30000);
        // The target of 30 at 30000 a second takes 0.001 seconds, and the bag term multiplies that
        // by 1000 to give 1 second.
        Assert.Equal(TimeSpan.FromSeconds((float)(1000f * 1f * (30.0 / 30000))), build.GetCoinFullTime());

        // Without build per second the bag term drops out, leaving the auto-tap alone: 1 / 0.05 =
        // 20, times 1.3, is about 26 seconds.
        build.Bps = new SBInt(0);
        build.Bpt = new SBInt(1);
        Services.Get<EconomyHooks>().AutoTapActivatedAt = () => Now.AddSeconds(-1);
        Assert.Equal(TimeSpan.FromSeconds((float)(1 / (double)0.05f * 1 * (0.3f + 1f))), build.GetCoinFullTime());
    }

    [Theory]
    [InlineData(1e300, 1e10)]
    [InlineData(double.PositiveInfinity, 1)]
    [InlineData(1, -1e10)]
    public void Full_bag_time_saturates_and_never_throws(double bpt, double autoTapSeconds)
    {
        var build = Services.Get<BuildStat>();
        build.Bpt = new SBInt(bpt);
        // A negative age puts the start in the future and must give zero. In the first row 1e300 ×
        // 1e10 exceeds the range of double, and TimeSpan.FromSeconds throws on infinity, so the
        // limit has to apply before the conversion.
        Services.Get<EconomyHooks>().AutoTapActivatedAt = () => Now.AddSeconds(-autoTapSeconds);
        var t = build.GetCoinFullTime();
        Assert.Equal(autoTapSeconds < 0 ? TimeSpan.Zero : TimeSpan.FromHours(1), t);
    }

    [Theory]
    [InlineData(0, "BPT: <color=\"#B73E48\">4</color>")]
    [InlineData(1, "BPS: <color=\"#B73E48\">6</color>")]
    public void Description_line_shows_the_final_output(int position, string line)
    {
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(position);
        tool.SetLevel(1);
        Assert.Equal(line, tool.GetDesc());
        Assert.Equal(line, tool.desc);
    }

    [Fact]
    public void Shown_price_of_a_due_passive_is_the_passives_price_after_the_discount()
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT] = 0.2f;
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        // At level 10 the first passive is due, so GetCost shows its price, cut by 20 percent and
        // rounded down. LevelUp then takes that passive, and the tool's own price is shown again.
        tool.SetLevel(10);
        var f = 1 - (double)0.2f;
        Assert.Equal(Math.Floor(tool.Passives[0].cost.ToDouble() * f), tool.GetCost().ToDouble());
        tool.LevelUp(1);
        Assert.Equal(Math.Floor(tool.cost.ToDouble() * f), tool.GetCost().ToDouble());
    }

    [Fact]
    public void Bulk_price_of_the_tap_tool_takes_its_discount()
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT] = 0.1f;
        var tap = Services.Get<BuildStat>().GetUpgradeAtIndex(0);
        double sum = 0;
        // The tap tool starts at level 1, so ten purchases are priced at levels 2 to 11. The
        // discount applies to the sum, and unlike the single price the result is not rounded down.
        for (var k = 2; k <= 11; k++)
            sum += tap.getCostAt(k).ToDouble();
        Assert.Equal(sum * (1 - (double)0.1f), tap.getTotalCost(10).ToDouble(), 9);
    }

    [Theory]
    [InlineData(StatModifierEnum.UPGRADE_COST_BUILD_TAP_MULT, 0)]
    [InlineData(StatModifierEnum.UPGRADE_COST_BUILD_SEC_MULT, 1)]
    public void A_discount_above_the_price_makes_it_free_not_negative(StatModifierEnum kind, int position)
    {
        UseBonusTable();
        // A discount of 1.5 would make the factor 1 - 1.5 = -0.5; single, bulk and
        // affordable-level prices must each stop at 0, or a purchase would hand out coins.
        Bonuses[kind] = 1.5f;
        Services.Get<PlayerStats>().coin = new SBInt(1e6);
        var item = Services.Get<BuildStat>().GetUpgradeAtIndex(position);
        Assert.Equal(0, item.GetCost().ToDouble());
        Assert.Equal(0, item.getTotalCost(10).ToDouble());
        Assert.Equal(0, item.getTotalCostWithLevel(10, out _).ToDouble());
    }

    [Fact]
    public void Build_section_round_trips_through_the_save_file()
    {
        var build = Services.Get<BuildStat>();
        build.GetUpgradeAtIndex(0).SetLevel(77);
        var tool = build.GetUpgradeAtIndex(3);
        tool.SetLevel(1000);
        // At level 1000 all seven passives are due, so each call buys one of them and no level.
        for (var i = 0; i < 7; i++)
            tool.LevelUp(1);
        // Buying the first passive moved its required level to 1010, so the tool must pass that
        // before it can be bought again. The level stays 1020 through that purchase, as checked
        // after loading.
        tool.SetLevel(1020);
        tool.LevelUp(1); // the first passive again, at 1010
        build.GetUpgradeAtIndex(14).SetLevel(5);
        build.IsHelperNew[4] = false;
        build.RecalculateBuild(0);
        var bps = build.Bps.ToDouble();
        Services.Get<SaveManagerJSON>().SaveToFile();

        RestartModels();
        var loaded = Services.Get<BuildStat>();
        // A different instance shows that the values below come from the save file and not from
        // the object still in memory.
        Assert.NotSame(build, loaded);
        Assert.Equal(77, loaded.GetUpgradeAtIndex(0).level);
        Assert.Equal(5, loaded.GetUpgradeAtIndex(14).level);
        var t = loaded.GetUpgradeAtIndex(3);
        Assert.Equal(1020, t.level);
        // Required level and cost are compared too, since repeated purchases change them and the
        // active flag alone would not reveal a loss.
        Assert.Equal(tool.Passives.ConvertAll(p => (p.isActive, p.requiredLevel, p.cost.ToDouble())), t.Passives.ConvertAll(p => (p.isActive, p.requiredLevel, p.cost.ToDouble())));
        Assert.False(loaded.IsHelperNew[4]);
        Assert.Equal(bps, loaded.Bps.ToDouble());
    }

    [Fact]
    public void Short_or_long_saved_lists_fill_what_they_can()
    {
        var build = Services.Get<BuildStat>();
        // Two levels for fifteen tools, no flags for tool 0, nine for tool 1 and one helper mark:
        // entries that are missing leave the defaults, so tool 2 stays at 0 and helper 1 stays
        // new, and surplus flags must not throw.
        build.ApplySaved([3, 4], [[], [true, true, false, false, false, false, false, true, true]], [false]);
        Assert.Equal(3, build.GetUpgradeAtIndex(0).level);
        Assert.Equal(4, build.GetUpgradeAtIndex(1).level);
        Assert.Equal(0, build.GetUpgradeAtIndex(2).level);
        Assert.True(build.GetUpgradeAtIndex(1).Passives[1].isActive);
        Assert.False(build.IsHelperNew[0]);
        Assert.True(build.IsHelperNew[1]);
    }
}
