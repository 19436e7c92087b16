/*
 * Checks the damage totals, weapon breaks, costs and saving of BattleManager, with chance and time
 * under the tests' control. Its list holds the tap weapon at position 0 and the items that deal
 * damage per second after it. Totals are kept between reads: events, level-ups and the end of a
 * break renew them, while a test that sets fields directly calls RecalculateDamage itself. Many
 * expected numbers rest on the same base figures, 6 for a tap and 30 for the first item at level
 * 1.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Economy;

public class BattleManagerTests : EconomyRulesTest
{
    /// <summary>
    /// Rolls are used up in the order they were queued. Once the queue is empty, a roll gives the
    /// lowest value of its range.
    /// </summary>
    private readonly Queue<int> rolls = new();

    public BattleManagerTests()
    {
        Services.Get<EconomyHooks>().RandomInt = (min, max) => rolls.Count > 0 ? rolls.Dequeue() : min;
        Services.Get<EconomyHooks>().RandomFloat = (min, _) => min;
    }

    [Fact]
    public void New_game_with_an_item_damage_bonus()
    {
        Services.Get<EconomyHooks>().ItemDamageMult = () => 0.5f;
        var battle = Services.Get<BattleManager>();
        Assert.Equal(0, battle.GetDps().ToDouble());
        // The tap weapon's own 6 times 1 + 0.5; its progress below stays at 6, as the bonus enters
        // the total only.
        Assert.Equal(9, battle.dmgPerTap.ToDouble());
        Assert.Equal(19, battle.listdps.Count);
        Assert.Same(battle.dpt, battle.listdps[0]);
        Assert.Equal(6, battle.dpt.progress.ToDouble());
        Assert.Equal(11, battle.dpt.GetCost().ToDouble());
    }

    [Fact]
    public void Next_level_gain_includes_the_multiplier_but_not_the_advanced_weapon_level()
    {
        Services.Get<EconomyHooks>().ItemDamageMult = () => 0.5f;
        var battle = Services.Get<BattleManager>();
        var gun = battle.listdps[1];
        gun.SetLevel(1);
        gun.AWSLevel = 3;
        // The first item goes from 30 to 63, so the gain is 33 times 1.5, or 49.5, which rounds to
        // the even 50. The advanced level of 3 would multiply it further and must stay out.
        Assert.Equal(Math.Round((63 - 30) * 1.5, MidpointRounding.ToEven), gun.GetDifferentNewProgress().ToDouble());
        // The long factor is the float 1.05 widened to a double; a plain 1.05 would be a slightly
        // different number.
        Assert.Equal(Math.Round((SBInt.Round(new SBInt(12 * 1.0499999523162842)).ToDouble() - 6) * 1.5, MidpointRounding.ToEven), battle.dpt.GetDifferentNewProgress().ToDouble());
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(2, 90)]
    [InlineData(5, 180)]
    public void Advanced_weapon_level_multiplies_the_items_damage(int aws, int dps)
    {
        var battle = Services.Get<BattleManager>();
        var gun = battle.listdps[1];
        Assert.Equal("BLENDER GUN", gun.name);
        gun.SetLevel(1);
        gun.AWSLevel = aws;
        // Each advanced level adds the base once more: 30 times 1 + 2 is 90, and 30 times 1 + 5 is
        // 180.
        Assert.Equal(dps, battle.GetWeaponDps(0).ToDouble());
    }

    [Fact]
    public void An_advanced_weapon_level_up_recomputes_the_totals_and_stops_at_the_cap()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].LevelUp(1);
        Assert.Equal(30, battle.GetDps().ToDouble());
        var raised = 0;
        Services.Get<GlobalEventHandler>().OnAWSLevelUp.Add(() => raised++);
        // Seven calls against a cap of 5: the level stops, but the event is still raised for each
        // call. The total ends at 30 times 1 + 5.
        for (var i = 0; i < 7; i++)
            battle.listdps[1].AWSLevelUp();
        Assert.Equal(5, battle.listdps[1].AWSLevel);
        Assert.Equal(7, raised);
        Assert.Equal(180, battle.GetDps().ToDouble());
    }

    [Fact]
    public void A_collectible_bonus_change_recomputes_the_damage_at_once()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].LevelUp(1);
        UseBonusTable();
        Bonuses[StatModifierEnum.BATTLE_SEC_DMG_MULT] = 1f;
        Bonuses[StatModifierEnum.BATTLE_TAP_DMG_MULT] = 1f;
        // Filling the table changes no total by itself; this event triggers the recompute. A bonus
        // of 1 doubles the base, so 30 becomes 60 and 6 becomes 12.
        Services.Get<GlobalEventHandler>().On_PassiveChanged();
        Assert.Equal(60, battle.GetDps().ToDouble());
        Assert.Equal(12, battle.dmgPerTap.ToDouble());
    }

    [Fact]
    public void Only_the_dealt_tap_uses_up_the_doubling_a_display_read_leaves_it()
    {
        var battle = Services.Get<BattleManager>();
        battle.ActivateCosmicMultiplier();
        Assert.Equal(6, battle.GetShownDpt().ToDouble());
        Assert.Equal(6, battle.GetShownDpt().ToDouble());
        Assert.True(battle.IsCosmicMultiplierPending);
        // GetDpt is the dealt tap: it applies the doubling and clears it, so the next call is back
        // at 6. GetShownDpt can be read any number of times before that.
        Assert.Equal(12, battle.GetDpt().ToDouble());
        Assert.Equal(6, battle.GetDpt().ToDouble());
        Assert.False(battle.IsCosmicMultiplierPending);
    }

    [Fact]
    public void Tap_damage_gains_a_share_of_the_damage_per_second_and_its_multiplier()
    {
        var battle = Services.Get<BattleManager>();
        var gun = battle.listdps[1];
        gun.SetLevel(50);
        gun.passiveList[0].isActive = true; // DAMAGE_PER_SECOND 1
        gun.passiveList[1].isActive = true; // DAMAGE_ALL 0.1
        gun.passiveList[2].isActive = true; // DAMAGE_PER_TAP_BY_DPS 0.015
        // The passives were switched on directly, with no event, so the totals have to be renewed
        // by hand.
        battle.RecalculateDamage(0);
        // The bonuses add up before they multiply, 1 + 1 + 0.1, and do not compound. The cast from
        // float keeps the same small error as a float bonus, which matters because Floor can turn
        // it into a whole point.
        var dps = Math.Floor(gun.progress.ToDouble() * (1 + 1 + (double)0.1f));
        Assert.Equal(dps, battle.GetDps().ToDouble());
        // The bonus for damage per second does not reach the tap's own 6 directly; it counts only
        // through the share of 0.015 taken from the finished total.
        var tap = Math.Floor(6 * (double)(1f + 0.1f) + dps * (double)0.015f);
        Assert.Equal(tap, battle.dmgPerTap.ToDouble());
        // This multiplier works on the tap total that is already rounded down, and needs no
        // recompute.
        battle.dmgPerTapMultiplier = 1.5f;
        Assert.Equal(Math.Floor(tap * 1.5), battle.GetDpt().ToDouble());
    }

    /// <summary>
    /// The length does not simply grow with the stage: 10 and 45 share 1.5 to 3 hours, while 30 has
    /// 0.5 to 1.5. Stages 160 and 161 lie on the two sides of a limit.
    /// </summary>
    [Theory]
    [InlineData(30, 0.5f, 1.5f)]
    [InlineData(45, 1.5f, 3f)]
    [InlineData(10, 1.5f, 3f)]
    [InlineData(71, 3f, 6f)]
    [InlineData(160, 6f, 9f)]
    [InlineData(161, 9f, 12f)]
    public void Break_length_by_stage(int stage, float min, float max)
    {
        Assert.Equal((min, max), BattleManager.BreakHours(stage));
        SetStage(stage);
        var battle = Services.Get<BattleManager>();
        battle.listdps[2].SetLevel(1);
        // The roll returns first the lower and then the upper end of the range, so both limits
        // show up in the stored length. That length is in seconds: 0.5 hours become 1800.
        Services.Get<EconomyHooks>().RandomFloat = (a, _) => a;
        battle.SetBroken(2);
        Assert.Equal(min * 3600f, battle.listdps[2].brokenDuration);
        Services.Get<EconomyHooks>().RandomFloat = (_, b) => b;
        battle.SetBroken(2);
        Assert.Equal(max * 3600f, battle.listdps[2].brokenDuration);
        Assert.Equal(Now, battle.listdps[2].dateBroken);
    }

    [Fact]
    public void A_lost_fight_breaks_a_bought_item_when_the_roll_is_within_the_chance()
    {
        SetStage(30);
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].LevelUp(1);
        battle.listdps[4].LevelUp(1);
        // One roll is enough here, since the choice of an item is drawn only after the chance has
        // been met.
        rolls.Enqueue(5); // above the 4 % of stage 30
        battle.BrokeRandomRobot(false);
        Assert.False(battle.IsAnyDpsBroken());

        // A roll equal to the chance still breaks something. The second roll picks from the bought
        // items 1 and 4, counted from 0, so 1 means item 4.
        rolls.Enqueue(4);
        rolls.Enqueue(1); // the second bought item
        battle.BrokeRandomRobot(false);
        Assert.True(battle.listdps[4].isBroken);
        Assert.Equal(4, Services.Get<StaticHelper>().brokenIndex);
        // The broken item keeps its level but drops out of the total, which leaves the 30 of item
        // 1.
        Assert.Equal(30, battle.GetDps().ToDouble());
        Assert.Equal(1, battle.listdps[4].level);
    }

    [Theory]
    [InlineData("won", 30, true, false)]
    [InlineData("shield", 30, false, true)]
    [InlineData("early stage", 19, false, false)]
    public void Nothing_breaks_after_a_win_under_the_shield_or_before_stage_twenty(string _, int stage, bool isWin, bool shield)
    {
        SetStage(stage);
        Services.Get<EconomyHooks>().IsMechShieldStillActive = () => shield;
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].LevelUp(1);
        // At stage 30 a roll of 1 lies within the chance of 4 %, so in those cases only the win or
        // the shield can keep the item whole.
        rolls.Enqueue(1);
        battle.BrokeRandomRobot(isWin);
        Assert.False(battle.IsAnyDpsBroken());
    }

    [Fact]
    public void Nothing_breaks_without_a_bought_item()
    {
        SetStage(100);
        var battle = Services.Get<BattleManager>();
        // Set to 0 explicitly, so that even a good roll at a high stage finds nothing to choose
        // from.
        battle.listdps[1].SetLevel(0);
        rolls.Enqueue(1);
        battle.BrokeRandomRobot(false);
        Assert.All(battle.listdps, i => Assert.False(i.isBroken));
    }

    [Fact]
    public void Weapon_broken_state_counts_unbought_items_as_working()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(3);
        battle.SetBroken(1);
        // Items 2 and 3 of this weapon are not bought yet. They count as working, so one broken
        // item does not make the whole weapon broken.
        Assert.False(battle.IsWeaponDpsBroken(0));
        Assert.True(battle.IsAnyDpsBroken(0));
        Assert.True(battle.IsAnyDpsBroken());
        battle.listdps[2].SetLevel(1);
        battle.listdps[3].SetLevel(1);
        battle.SetBroken(2);
        battle.SetBroken(3);
        Assert.True(battle.IsWeaponDpsBroken(0));
        // Position 6 lies past the last weapon: 18 items at three to a weapon fill positions 0 to
        // 5. With no items, "all broken" holds, "any broken" does not, and the damage is 0.
        Assert.True(battle.IsWeaponDpsBroken(6));
        Assert.False(battle.IsAnyDpsBroken(6));
        Assert.False(battle.IsWeaponDpsActive(6));
        Assert.True(battle.IsWeaponDpsActive(0));
        Assert.Equal(0, battle.GetWeaponDps(6).ToDouble());
    }

    [Fact]
    public void A_broken_item_counts_again_once_its_time_is_over()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        Assert.Equal(0, battle.GetDps().ToDouble());
        // The lowest roll at the starting stage gives 1.5 hours, or 5400 seconds, so the step of
        // two hours below goes past the end.
        Assert.Equal(1.5f * 3600f, battle.listdps[1].GetTimeLeft());
        Now = Now.AddHours(2);
        Assert.Equal(0, battle.listdps[1].GetTimeLeft());
        Assert.Equal(30, battle.GetWeaponDps(0).ToDouble());
        // No other event: the first read after the break's end recomputes the totals.
        Assert.Equal(30, battle.GetDps().ToDouble());
    }

    [Fact]
    public void The_totals_follow_a_break_that_runs_out_without_any_event_and_announce_it_once()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        var updates = 0;
        SBInt? readInListener = null;
        Services.Get<GlobalEventHandler>().OnUpdateDps.Add(() =>
        {
            updates++;
            readInListener = battle.dmgPerSecond;
        });

        // One second before the end, after 5399 of 5400 seconds: the item is still out and reading
        // the total raises no event.
        Now = Now.AddSeconds(1.5 * 3600 - 1);
        Assert.Equal(0, battle.dmgPerSecond.ToDouble());
        Assert.Equal(0, updates);

        // Exactly at the end the break counts as over.
        Now = Now.AddSeconds(1);
        Assert.Equal(30, battle.dmgPerSecond.ToDouble());
        Assert.Equal(1, updates);
        // The listener reads the total while the event is being raised. It must already see the
        // new value, and its read must not set off another recompute.
        Assert.Equal(30, readInListener!.ToDouble());
        Assert.Equal(30, battle.GetDps().ToDouble());
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Breaks_ending_one_after_another_each_come_back_into_the_totals_at_their_own_end()
    {
        var battle = Services.Get<BattleManager>();
        Services.Get<LevelManager>().level = 200; // stage 20: breaks of half an hour (the roll gives the minimum)
        battle.listdps[1].SetLevel(1);
        battle.listdps[2].SetLevel(1);
        battle.SetBroken(1);
        // Item 1 is out from minute 0 to 30 and item 2 from 10 to 40. The reads at minutes 30, 39
        // and 40 give 30, 30 and 130, so the end of the first break must not hide the later one.
        Now = Now.AddMinutes(10);
        battle.SetBroken(2);
        Assert.Equal(0, battle.GetDps().ToDouble());

        Now = Now.AddMinutes(20);
        Assert.Equal(30, battle.GetDps().ToDouble());
        Now = Now.AddMinutes(9);
        Assert.Equal(30, battle.GetDps().ToDouble());
        Now = Now.AddMinutes(1);
        Assert.Equal(130, battle.GetDps().ToDouble());
    }

    [Fact]
    public void A_broken_tap_weapon_deals_half_until_its_break_runs_out()
    {
        var battle = Services.Get<BattleManager>();
        battle.SetBroken(0);
        // Unlike the other items, a broken tap weapon is not counted as 0: half of its 6 remains.
        Assert.Equal(3, battle.dmgPerTap.ToDouble());
        Assert.Equal(3, battle.GetShownDpt().ToDouble());

        Now = Now.AddHours(2);
        TapDamage.AssertShownAndDealt(battle, 6);
    }

    [Fact]
    public void Reading_the_totals_with_no_break_does_not_read_the_clock()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(1);
        // Breaking and repairing first makes the case stricter: a repaired break must leave no end
        // time behind that later reads would have to compare with the clock.
        battle.SetBroken(1);
        battle.RepairRobot(1);
        var reads = 0;
        // Swapped in only after the break and the repair, so that the counter covers nothing but
        // the reads in the loop.
        Services.Get<EconomyHooks>().Now = () =>
        {
            reads++;
            return Now;
        };

        for (var i = 0; i < 10; i++)
        {
            _ = battle.GetDps();
            _ = battle.dmgPerTap;
            _ = battle.GetShownDpt();
        }

        Assert.Equal(0, reads);
        Assert.Equal(30, battle.GetDps().ToDouble());
    }

    [Fact]
    public void A_break_that_ends_within_a_clock_tick_does_not_recompute_again_and_again()
    {
        var battle = Services.Get<BattleManager>();
        var gun = battle.listdps[1];
        gun.SetLevel(1);
        // An end a fraction of a tick past a whole tick: the end date rounds down while the item still counts as broken.
        gun.dateBroken = Now;
        // A clock tick is 100 nanoseconds and this is 50, so the end lies half a tick after the
        // start.
        gun.brokenDuration = 0.00000005f;
        battle.RecalculateDamage(0);
        var updates = 0;
        Services.Get<GlobalEventHandler>().OnUpdateDps.Add(() => updates++);

        for (var i = 0; i < 5; i++)
            _ = battle.GetDps();

        // One recompute is accepted, as the break may really end during the reads. More would mean
        // that a read finds the same end again.
        Assert.True(updates <= 1, updates + " recomputes");
    }

    [Fact]
    public void A_new_level_recomputes_the_boss_bonuses_at_once()
    {
        var battle = Services.Get<BattleManager>();
        var levels = Services.Get<LevelManager>();
        // One below level 60, which is a boss level, so the first LevelUp switches the boss bonus
        // of 0.1 on and the step to 61 takes it away.
        levels.level = 59;
        var hammer = battle.listdps[2];
        Assert.Equal(PassiveUpgradeType.DAMAGE_ON_BOSS, hammer.passiveList[0].type);
        hammer.SetLevel(10);
        hammer.passiveList[0].isActive = true;
        battle.RecalculateDamage(0);
        var plain = battle.GetDps().ToDouble();
        var plainTap = battle.dmgPerTap.ToDouble();
        Assert.Equal(Math.Floor(hammer.progress.ToDouble() * 1), plain);

        levels.LevelUp(1);
        Assert.Equal(60, levels.level);
        Assert.Equal(Math.Floor(hammer.progress.ToDouble() * (1 + (double)0.1f)), battle.GetDps().ToDouble());

        // The boss beaten takes one call, the next level the second.
        levels.LevelUp(1);
        levels.LevelUp(1);
        Assert.Equal(61, levels.level);
        Assert.Equal(plain, battle.GetDps().ToDouble());
        Assert.Equal(plainTap, battle.dmgPerTap.ToDouble());
    }

    [Fact]
    public void A_new_level_takes_the_collectible_boss_bonus_out_of_the_totals()
    {
        var battle = Services.Get<BattleManager>();
        var levels = Services.Get<LevelManager>();
        battle.listdps[1].SetLevel(1);
        UseBonusTable();
        // The table's boss bonus counts on boss levels only, as the collection's does.
        Services.Get<EconomyHooks>().CollectibleBonus = k => k == StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT && levels.IsBoss ? 1f : 0f;
        levels.level = 60;
        battle.RecalculateDamage(0);
        Assert.Equal(60, battle.GetDps().ToDouble());

        // With this set, a single LevelUp goes from 60 to 61; the test above needs two calls for
        // the same step.
        levels.IsGacha = true;
        levels.LevelUp(1);

        Assert.Equal(61, levels.level);
        Assert.Equal(30, battle.GetDps().ToDouble());
    }

    [Fact]
    public void Time_left_of_a_break_never_throws_on_far_dates()
    {
        var item = Services.Get<BattleManager>().listdps[1];
        // Start and length together lie beyond the latest possible date, so the end has to stop at
        // DateTime.MaxValue where a plain addition would throw.
        item.dateBroken = DateTime.MaxValue;
        item.brokenDuration = float.MaxValue;
        Assert.True(item.GetTimeLeft() > 0);
        Assert.Equal(DateTime.MaxValue, item.BreakEnd);
        item.dateBroken = DateTime.MinValue;
        item.brokenDuration = 3600;
        Assert.Equal(0, item.GetTimeLeft());
        Assert.Equal(DateTime.MinValue.AddHours(1), item.BreakEnd);
        // A length that is not a number cannot be added to a date. The end is then
        // DateTime.MinValue, which here is also the start of the break.
        item.brokenDuration = float.NaN;
        Assert.Equal(DateTime.MinValue, item.BreakEnd);
    }

    [Fact]
    public void Repair_ends_the_break()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        battle.RepairRobot(1);
        Assert.False(battle.listdps[1].isBroken);
        Assert.Equal(30, battle.GetDps().ToDouble());
    }

    [Fact]
    public void Rebirth_repairs_everything_resets_levels_and_keeps_advanced_weapon_levels()
    {
        var battle = Services.Get<BattleManager>();
        for (var i = 0; i < battle.listdps.Count; i++)
            battle.listdps[i].SetLevel(30);
        // Given to an item that the rebirth sets to level 0, so it must survive there without
        // adding to the damage.
        battle.listdps[5].AWSLevel = 3;
        battle.SetBroken(5);
        Services.Get<GlobalPassiveUpgradeManager>().Rebirth();
        battle.Rebirth();
        Assert.All(battle.listdps, i => Assert.False(i.isBroken));
        Assert.Equal(1, battle.dpt.level);
        Assert.Equal(1, battle.listdps[1].level);
        for (var i = 2; i < battle.listdps.Count; i++)
            Assert.Equal(0, battle.listdps[i].level);
        Assert.Equal(3, battle.listdps[5].AWSLevel);
        // Only the first item deals damage again, 30 at level 1. With the tap weapon's level 1
        // that makes the total level of 2.
        Assert.Equal(30, battle.GetDps().ToDouble());
        Assert.Equal(2, battle.GetTotalLevel());
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 1.3f, 5f)]
    [InlineData(2.5f, 0.5f, 7.5f, 1.8f, 7.5f)]
    public void Critical_and_treasure_figures_add_the_bonuses(float critBonus, float critDmgBonus, float chance, float multiplier, float treasure)
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.BATTLE_TAP_CRIT_CHANCE] = critBonus;
        Bonuses[StatModifierEnum.BATTLE_TAP_CRIT_DMG_MULT] = critDmgBonus;
        Bonuses[StatModifierEnum.BATTLE_TREASURE_MONSTER_APPEAR_CHANCE] = critBonus;
        var battle = Services.Get<BattleManager>();
        Assert.Equal(chance, battle.GetCriticalChance());
        // Compared to five decimals, since a sum of floats such as 1.3 + 0.5 need not equal 1.8
        // exactly.
        Assert.Equal(multiplier, battle.GetCriticalMultiplier(), 5);
        Assert.Equal(treasure, battle.GetTreasureMonsterChance());
        // A roll hits when it is not above the chance: for 7.5 the roll 7 hits and 8 misses, and
        // for 5 the roll 5 still hits.
        rolls.Enqueue((int)chance);
        Assert.True(battle.IsCritical());
        rolls.Enqueue((int)chance + 1);
        Assert.False(battle.IsCritical());
    }

    [Theory]
    [InlineData(0, StatModifierEnum.UPGRADE_COST_BATTLE_TAP_MULT)]
    [InlineData(1, StatModifierEnum.UPGRADE_COST_BATTLE_SEC_MULT)]
    public void Weapon_discounts_combine_and_never_go_below_free(int position, StatModifierEnum own)
    {
        UseBonusTable();
        var item = Services.Get<BattleManager>().listdps[position];
        var full = item.cost.ToDouble();
        Bonuses[StatModifierEnum.UPGRADE_COST_BATTLE_MULT] = 0.25f;
        Bonuses[own] = 0.25f;
        // The two discounts add up, 0.25 + 0.25, and leave half the price. Multiplied one after
        // the other they would leave 0.5625 of it.
        Assert.Equal(Math.Floor(full * 0.5), item.GetCost().ToDouble());
        // Together 1.15, more than the whole price, so the cost must stop at 0 and not turn
        // negative.
        Bonuses[own] = 0.9f;
        Assert.Equal(0, item.GetCost().ToDouble());
    }

    [Fact]
    public void Battle_and_advanced_weapon_sections_round_trip_through_the_save_file()
    {
        var battle = Services.Get<BattleManager>();
        battle.dpt.SetLevel(40);
        var item = battle.listdps[7];
        item.SetLevel(1000);
        for (var i = 0; i < 7; i++)
            item.LevelUp(1);
        battle.listdps[8].SetLevel(12);
        battle.listdps[8].AWSLevel = 4;
        battle.SetBroken(8);
        battle.RecalculateDamage(0);
        // Noted before the restart, to compare the loaded totals with numbers taken from the
        // running game.
        var (dps, dpt) = (battle.GetDps().ToDouble(), battle.dmgPerTap.ToDouble());
        Services.Get<SaveManagerJSON>().SaveToFile();

        RestartModels();
        var loaded = Services.Get<BattleManager>();
        // Proves that the figures below come from a newly built model and not from the object that
        // was saved.
        Assert.NotSame(battle, loaded);
        Assert.Equal(40, loaded.dpt.level);
        Assert.Equal(item.passiveList.ConvertAll(p => (p.isActive, p.requiredLevel)), loaded.listdps[7].passiveList.ConvertAll(p => (p.isActive, p.requiredLevel)));
        Assert.Equal(4, loaded.listdps[8].AWSLevel);
        Assert.True(loaded.listdps[8].isBroken);
        Assert.Equal(battle.listdps[8].GetTimeLeft(), loaded.listdps[8].GetTimeLeft());
        Assert.Equal(dps, loaded.GetDps().ToDouble());
        Assert.Equal(dpt, loaded.dmgPerTap.ToDouble());
    }

    [Fact]
    public void Loaded_advanced_weapon_levels_count_in_the_totals_at_once()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[1].SetLevel(1);
        battle.listdps[1].AWSLevel = 2;
        Services.Get<SaveManagerJSON>().SaveToFile();

        RestartModels();
        // The 30 of the first item times 1 + 2. No recompute is called here, so loading itself
        // must bring the advanced levels into the total.
        Assert.Equal(90, Services.Get<BattleManager>().GetDps().ToDouble());
    }

    [Fact]
    public void Saved_advanced_weapon_levels_are_kept_within_the_cap()
    {
        var battle = Services.Get<BattleManager>();
        // Shorter than the list of items, which is accepted. Of the values, 9 is cut to the cap of
        // 5 and -1 is raised to 0.
        battle.ApplySavedAws([0, 2, 9, -1]);
        Assert.Equal([0, 2, 5, 0], battle.listdps.GetRange(0, 4).ConvertAll(i => i.AWSLevel));
    }

    /// <summary>
    /// Position 0 is the tap weapon and is labelled DPT; the items after it show DPS.
    /// </summary>
    [Theory]
    [InlineData(0, "DPT: <color=\"#B73E48\">6</color>")]
    [InlineData(1, "DPS: <color=\"#B73E48\">30</color>")]
    public void Description_line_shows_the_output(int position, string line)
    {
        var item = Services.Get<BattleManager>().listdps[position];
        item.SetLevel(1);
        Assert.Equal(line, item.GetDesc());
    }
}
