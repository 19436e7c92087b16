/*
 * Covers the six active skills and the four premium skills: prices, effects, cooldowns, timed
 * runs, texts and events. Active skills are fired with UseSkill, which stores a finish date, and
 * the elapsed and remaining times are derived from that date and the game clock. Premium skills
 * start through Activate, and SkillManager then answers whether a timed run still lasts;
 * EconomyHooks passes those answers on to other models. The tests move the inherited Now instead
 * of waiting, and write to Bonuses to change the modifiers that the getters read at each call.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

public sealed class SkillTests : BonusTableRulesTest
{
    public SkillTests() => UseBonusTable();

    /// <summary>
    /// The position in the list is the skill's own index; a test further down checks that the two
    /// agree.
    /// </summary>
    private UpgradeSkill Skill(int index) => Services.Get<SkillManager>().listSkill[index];

    /// <summary>
    /// The enum value is used as the list position, so this holds as long as the premium skills are
    /// built in enum order, which is also tested below.
    /// </summary>
    private UpgradePremiumSkill Premium(UpgradePremiumType type) => Services.Get<SkillManager>().listPremiumSkill[(int)type];

    /// <summary>
    /// For skill 0 the exponent is 55 at level 0 and grows by 55 with each level: 1.15 to the 55th
    /// is about 2179.6, floored to 2179, and to the 110th it is 4750752. Skill 1 starts at 75 and
    /// grows by 70. Prices far beyond that are doubles, so the last digits depend on how the power
    /// is computed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2179.0)]
    [InlineData(0, 1, 4750752.0)]
    [InlineData(0, 2, 10354846334.0)]
    [InlineData(1, 0, 35672.0)]
    [InlineData(1, 1, 632683999.0)]
    [InlineData(2, 0, 4750752.0)]
    [InlineData(2, 1, 340870695855.0)]
    [InlineData(3, 0, 5148188694.0)]
    [InlineData(3, 1, 183650655625802.0)]
    [InlineData(4, 0, 685612724117.0)]
    [InlineData(4, 1, 4.919331588425568e+16)]
    [InlineData(5, 0, 2.4457772189831748e+16)]
    [InlineData(5, 2, 2.0607635263353683e+27)]
    public void The_price_of_a_level_is_the_floor_of_the_double_power_of_1_15(int index, int level, double price)
    {
        var skill = Skill(index);
        skill.SetLevel(level);

        // Without a discount the stored price and the one to pay are the same.
        Assert.Equal(price, skill.cost.number);
        Assert.Equal(price, skill.GetCost().number);
    }

    /// <summary>
    /// Skill 0 follows 70 plus 70 per level. At level 0 it already shows the value of level 1, 140,
    /// so the current and the next effect are equal there. From level 1 on they are one step apart:
    /// 140 and 210.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 140, 140)]
    [InlineData(0, 1, 140, 210)]
    [InlineData(0, 3, 280, 350)]
    [InlineData(1, 0, 21, 21)]
    [InlineData(1, 2, 30, 39)]
    [InlineData(2, 0, 17, 17)]
    [InlineData(2, 5, 29, 32)]
    [InlineData(3, 0, 150, 150)]
    [InlineData(3, 4, 300, 350)]
    [InlineData(4, 1, 210, 300)]
    [InlineData(5, 0, 15, 15)]
    [InlineData(5, 10, 60, 65)]
    public void A_new_skill_shows_its_first_level_effect_and_the_next_effect_follows_the_line(int index, int level, double effect, double next)
    {
        var skill = Skill(index);
        skill.SetLevel(level);

        Assert.Equal(effect, skill.progress.number);
        Assert.Equal(next, skill.GetNextProgress(1).number);
    }

    /// <summary>
    /// For a skill not yet learned the difference is the whole first effect, 140, even though
    /// progress shows 140 already. After that it is the step of the line, 70. Skills 2 and 5 are
    /// read as percentages.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "140")]
    [InlineData(0, 1, "70")]
    [InlineData(1, 1, "9")]
    [InlineData(2, 0, "17%")]
    [InlineData(2, 1, "3%")]
    [InlineData(5, 3, "5%")]
    public void The_upgrade_difference_reads_as_a_number_or_a_percentage(int index, int level, string expected)
    {
        var skill = Skill(index);
        skill.SetLevel(level);

        Assert.Equal(expected, skill.GetDifferentProgressString());
    }

    /// <summary>
    /// A discount of 0.2 leaves 1743.2, floored to 1743. At 1 and above the price is zero and does
    /// not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 2179.0)]
    [InlineData(0.2f, 1743.0)]
    [InlineData(1f, 0.0)]
    [InlineData(1.5f, 0.0)]
    public void The_skill_discount_lowers_the_price_but_never_below_zero(float discount, double price)
    {
        Bonuses[StatModifierEnum.UPGRADE_COST_BATTLE_SKILL_MULT] = discount;

        Assert.Equal(price, Skill(0).GetCost().number);
        // The discount applies in GetCost alone; the stored cost stays at the full price.
        Assert.Equal(2179.0, Skill(0).cost.number);
    }

    [Theory]
    [InlineData(0, 600f, 0f)]
    [InlineData(1, 900f, 10f)]
    [InlineData(2, 1800f, 10f)]
    [InlineData(3, 3600f, 10f)]
    [InlineData(4, 4200f, 10f)]
    [InlineData(5, 5400f, 10f)]
    public void Without_bonuses_the_base_cooldown_and_duration_hold(int index, float cooldown, float duration)
    {
        Assert.Equal(cooldown, Skill(index).GetCooldown());
        Assert.Equal(duration, Skill(index).GetDuration());
        // The reward duration is half of the normal one, and the flying bonus of the next test is
        // applied on top of it.
        Assert.Equal(duration * 0.5f, Skill(index).GetRewardDuration());
    }

    /// <summary>
    /// Skill 0 has no duration bonus of its own, so its row passes NONE and its duration has to
    /// stay as it is.
    /// </summary>
    [Theory]
    [InlineData(0, StatModifierEnum.BATTLE_SKILL_PROTON_BEAM_COOLDOWN_MULT, StatModifierEnum.NONE)]
    [InlineData(1, StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_DURATION_MULT)]
    [InlineData(2, StatModifierEnum.BATTLE_SKILL_DESTROY_MODE_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_DESTROY_MODE_DURATION_MULT)]
    [InlineData(3, StatModifierEnum.BATTLE_SKILL_WEAPON_BOOST_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_WEAPON_BOOST_DURATION_MULT)]
    [InlineData(4, StatModifierEnum.BATTLE_SKILL_GATLING_BOOST_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_GATLING_BOOST_DURATION_MULT)]
    [InlineData(5, StatModifierEnum.BATTLE_SKILL_GOLD_DIGGER_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_GOLD_DIGGER_DURATION_MULT)]
    public void Each_skill_reads_its_own_cooldown_and_duration_bonus(int index, StatModifierEnum cooldownKind, StatModifierEnum durationKind)
    {
        var skill = Skill(index);
        Bonuses[cooldownKind] = 0.25f;
        Bonuses[durationKind] = 0.5f;
        Bonuses[StatModifierEnum.BATTLE_FLYING_COCO_SKILL_DURATION_MULT] = 0.2f;

        // The cooldown field keeps the base value. The bonus is taken off on reading: 0.25 turns
        // 900 seconds into 675.
        Assert.Equal(skill.cooldown * 0.75f, skill.GetCooldown());
        var duration = index == 0 ? skill.duration : skill.duration * 1.5f;
        Assert.Equal(duration, skill.GetDuration());
        // Both bonuses meet here. For skill 1: 10 seconds times 1.5 is 15, half of that is 7.5,
        // and times 1.2 it is 9.
        Assert.Equal(duration * 0.5f * 1.2f, skill.GetRewardDuration());
    }

    [Fact]
    public void A_fired_skill_cools_down_on_the_game_clock_and_is_ready_when_its_finish_time_comes()
    {
        var skill = Skill(1);
        // currentCooldownTime counts up from the shot, so a ready skill shows the full 900 and a
        // skill just fired shows 0. GetCooldownTimeLeft runs the other way.
        Assert.Equal(900f, skill.currentCooldownTime);
        Assert.Equal(0f, skill.GetCooldownTimeLeft());

        skill.UseSkill();
        Assert.Equal(Now.AddSeconds(900), skill.finishDate);
        Assert.Equal(0f, skill.currentCooldownTime);
        Assert.Equal(900f, skill.GetCooldownTimeLeft());

        Now = Now.AddSeconds(300);
        Assert.Equal(300f, skill.currentCooldownTime);
        Assert.Equal(600f, skill.GetCooldownTimeLeft());

        // This brings the clock exactly to the finish date, and at that instant the skill is
        // ready.
        Now = Now.AddSeconds(600);
        Assert.Equal(900f, skill.currentCooldownTime);
        Assert.Equal(0f, skill.GetCooldownTimeLeft());

        // Fired again so that ResetCooldown has a running cooldown to end, without any movement of
        // the clock.
        skill.UseSkill();
        skill.ResetCooldown();
        Assert.Equal(0f, skill.GetCooldownTimeLeft());
    }

    [Fact]
    public void A_clock_set_back_past_the_cooldown_start_leaves_at_most_the_whole_cooldown()
    {
        var skill = Skill(0);
        skill.UseSkill();
        Now = Now.AddHours(-5);

        Assert.Equal(0f, skill.currentCooldownTime);
        // The finish date now lies 18600 seconds ahead. The elapsed time is held at 0, which
        // limits the wait to the 600 seconds of the cooldown.
        Assert.Equal(600f, skill.GetCooldownTimeLeft());
    }

    /// <summary>
    /// The draw has to be strictly below the chance: 2499 wins against 2500, 2500 does not, and a
    /// chance of 0 fails even on a draw of 0. Skill 4 answers false at full chance with the lowest
    /// draw.
    /// </summary>
    [Theory]
    [InlineData(0, 2500, 2499, true)]
    [InlineData(0, 2500, 2500, false)]
    [InlineData(1, 10000, 9999, true)]
    [InlineData(3, 0, 0, false)]
    [InlineData(4, 10000, 0, false)]
    public void The_cosmic_chance_is_one_draw_below_the_floor_of_the_chance_in_ten_thousandths(int index, int chance, int drawn, bool active)
    {
        var draws = new List<(int, int)>();
        Services.Get<EconomyHooks>().RandomInt = (min, max) =>
        {
            draws.Add((min, max));
            return drawn;
        };
        // All kinds get the same value, so the test does not depend on which of them a skill reads
        // for its chance.
        foreach (var kind in Enum.GetValues<StatModifierEnum>())
            Bonuses[kind] = chance / 10000f;

        Assert.Equal(active, Skill(index).CheckCosmicPartPassiveActive());
        // One draw from 0 to 10000 is made in each case, also for the rows where the outcome could
        // not be true. A change here would shift the random sequence for later draws.
        Assert.Equal([(0, 10000)], draws);
    }

    [Fact]
    public void Minutes_of_cooldown_left_count_only_learned_skills_and_price_the_skill_refresh()
    {
        var refresh = Premium(UpgradePremiumType.TIME_MACHINE);
        Assert.Equal(0f, Services.Get<SkillManager>().GetTotalCooldownInMinute());
        Assert.Equal(0.0, refresh.GetCost().number);

        // Skill 0 is fired at level 0, so its cooldown runs but has to stay out of the sum.
        Skill(0).UseSkill();
        Skill(1).SetLevel(2);
        Skill(1).UseSkill();
        Now = Now.AddSeconds(90);

        // Only skill 1 counts: 900 minus 90 leaves 810 seconds, 13.5 minutes, which makes a price
        // of 7 caps.
        Assert.Equal(810f / 60f, Services.Get<SkillManager>().GetTotalCooldownInMinute());
        Assert.Equal(7.0, refresh.GetCost().number);
        // GetCost also stores its result: the field starts at 125, as the table of premium skills
        // below shows, and holds 7 after the call.
        Assert.Equal(7.0, refresh.cost.number);

        refresh.Activate(false);
        Assert.Equal(0f, Skill(1).GetCooldownTimeLeft());
        // The refresh ends the cooldown of the unlearned skill too, although it was not part of
        // the price.
        Assert.Equal(0f, Skill(0).GetCooldownTimeLeft());
    }

    /// <summary>
    /// A stage has ten levels: 700 is the last level of stage 70 and 701 the first of stage 71. Up
    /// to there the minimum of 70 decides, and at level 1234 the stage, 124, sets the price.
    /// </summary>
    [Theory]
    [InlineData(1, 70.0)]
    [InlineData(691, 70.0)]
    [InlineData(700, 70.0)]
    [InlineData(701, 71.0)]
    [InlineData(1234, 124.0)]
    public void The_shield_costs_the_stage_but_at_least_70_caps(int level, double caps)
    {
        Services.Get<LevelManager>().level = level;

        Assert.Equal(caps, Premium(UpgradePremiumType.MECH_SHIELD).GetCost().number);
        Assert.Equal(24.0, Premium(UpgradePremiumType.MECH_SHIELD).GetProgress().number);
    }

    [Theory]
    [InlineData(UpgradePremiumType.FINGER_OF_GOD, "ALMIGHTY FINGER", 45.0, IAPLimitedType.Daily, 3)]
    [InlineData(UpgradePremiumType.TIME_MACHINE, "SKILL REFRESH", 125.0, IAPLimitedType.Unlimited, 0)]
    [InlineData(UpgradePremiumType.ANGEL_INVESTOR, "ANGEL INVESTOR", 70.0, IAPLimitedType.Unlimited, 0)]
    [InlineData(UpgradePremiumType.MECH_SHIELD, "MECH SHIELD", 150.0, IAPLimitedType.Unlimited, 0)]
    public void Premium_skills_are_built_in_type_order_and_paid_in_caps(UpgradePremiumType type, string name, double baseCost, IAPLimitedType limit, int limitValue)
    {
        var premium = Premium(type);

        Assert.Equal(name, premium.name);
        Assert.Equal(type, premium.premiumType);
        // This is the stored cost before GetCost has run. For the skill refresh and the shield
        // GetCost then works out another price.
        Assert.Equal(baseCost, premium.cost.number);
        Assert.Equal(1.0, premium.progress.number);
        Assert.Equal(1, premium.level);
        Assert.Equal((limit, limitValue), (premium.limitType, premium.limitValue));
        Assert.Equal(CurrencyType.CAPS, premium.curType);
        Assert.Equal(UpgradeType.PREMIUM_SKILL, premium.upgType);
        Assert.False(premium.IsActivated);
    }

    [Fact]
    public void Active_skills_are_built_at_level_0_ready_and_paid_in_gold()
    {
        var names = Services.Get<SkillManager>().listSkill.Select(s => (s.index, s.name, s.level, s.upgType, s.curType, s.costMultipler));

        Assert.Equal(
            [(0, "ENERGY CANNON", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f), (1, "CHIMPION CALL", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f),
             (2, "DESTROY MODE", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f), (3, "ARSENAL BOOST", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f),
             (4, "GATLING BOOST", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f), (5, "GOLD DIGGER", 0, UpgradeType.SKILL, CurrencyType.COIN, 10.74f)],
            names);
        // The 1970 date stands for never fired: it lies in the past, so the skill is ready at
        // once.
        Assert.All(Services.Get<SkillManager>().listSkill, s => Assert.Equal(new DateTime(1970, 1, 1), s.finishDate));
        Assert.Equal(87500000.0, Skill(5).base_cost.number);
    }

    [Fact]
    public void Buying_a_level_raises_the_skill_event()
    {
        var heard = 0;
        Services.Get<GlobalEventHandler>().onUpgradeSkill.Add(() => heard++);

        Skill(2).LevelUp(1);

        Assert.Equal(1, Skill(2).level);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_auto_tap_bought_with_caps_counts_against_its_limit_but_not_from_the_shop_or_an_ad()
    {
        var finger = Premium(UpgradePremiumType.FINGER_OF_GOD);
        var heard = 0;
        Services.Get<GlobalEventHandler>().onUpgradePremiumSkill.Add(() => heard++);

        finger.Activate(true);
        // With true the run starts and the event is raised, but the limit is not used up. The two
        // calls with false count one use each.
        Assert.Equal(0, finger.limitUsed);
        finger.Activate(false);
        finger.Activate(false);

        Assert.Equal(2, finger.limitUsed);
        Assert.True(finger.IsActivated);
        Assert.True(Services.Get<SkillManager>().IsFingerOfGodActive());
        Assert.Equal(Now, Services.Get<SkillManager>().fingerOfGodLastActive);
        // The event comes with all three activations, whether they count against the limit or not.
        Assert.Equal(3, heard);
    }

    [Fact]
    public void A_premium_level_up_counts_a_use_without_running_the_skill()
    {
        var finger = Premium(UpgradePremiumType.FINGER_OF_GOD);

        finger.LevelUp(2);

        // A premium skill is built at level 1, so 2 here shows that the argument is the level to
        // reach and not a number of steps. The call counts as one use.
        Assert.Equal(2, finger.level);
        Assert.Equal(1, finger.limitUsed);
        Assert.False(finger.IsActivated);
        Assert.Equal(default, Services.Get<SkillManager>().fingerOfGodLastActive);
    }

    [Fact]
    public void Activating_a_premium_skill_without_a_handler_does_nothing()
    {
        // Built directly and not taken from the manager's list, so no action has been attached to
        // it.
        var lone = new UpgradePremiumSkill(Services, "LONE", "", new SBInt(1), new SBInt(1), UpgradeType.PREMIUM_SKILL, 1);

        lone.Activate(false);

        Assert.False(lone.IsActivated);
        Assert.Empty(Services.Get<SkillManager>().listPremiumSkillUse);
    }

    /// <summary>
    /// With 1.5 seconds left the text cuts down to 00:00:01 while the count of seconds gives 2, so
    /// the two can differ by one. A clock set back two hours shows the full hour and not three.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, "01:00:00", 3600)]
    [InlineData(false, 59 * 60 + 58.5, true, "00:00:01", 2)]
    [InlineData(false, 3600, false, "00:00:00", 0)]
    [InlineData(true, 0, true, "00:10:00", 600)]
    [InlineData(true, 9 * 60 + 59, true, "00:00:01", 1)]
    [InlineData(false, -7200, true, "01:00:00", 3600)]
    public void The_auto_tap_runs_an_hour_or_ten_minutes_when_free(bool free, double seconds, bool running, string left, int leftSeconds)
    {
        var skills = Services.Get<SkillManager>();
        Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(true);
        // Set after Activate, which starts the ordinary run; the flag then shortens it from an
        // hour to ten minutes.
        skills.IsFreeFingerOfGod = free;

        Now = Now.AddSeconds(seconds);

        Assert.Equal(left, skills.GetFOGTimeLeft());
        Assert.Equal(running, skills.IsFingerOfGodStillActive());
        Assert.Equal(free && running, skills.IsFreeFingerOfGod);
        Assert.Equal(leftSeconds, skills.GetFOGTimeLeftSec());
    }

    [Fact]
    public void A_free_auto_tap_that_has_run_out_clears_its_free_flag_at_the_next_time_test()
    {
        var skills = Services.Get<SkillManager>();
        Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(true);
        skills.IsFreeFingerOfGod = true;
        Now = Now.AddMinutes(10);

        // Ten minutes to the second is already over. The question itself changes state, as it
        // clears the free flag that the next line reads.
        Assert.False(skills.IsFingerOfGodStillActive());
        Assert.False(skills.IsFreeFingerOfGod);
    }

    /// <summary>
    /// Names the three timed runs for the clock test below, because the free and the paid auto tap
    /// share one premium type and differ only in a flag.
    /// </summary>
    public enum TimedSkill
    {
        AutoTap,
        FreeAutoTap,
        Shield,
    }

    [Theory]
    [InlineData(TimedSkill.AutoTap, 3600)]
    [InlineData(TimedSkill.FreeAutoTap, 600)]
    [InlineData(TimedSkill.Shield, 86400)]
    public void A_clock_set_back_after_a_timed_skill_was_switched_on_leaves_it_its_own_run_from_the_clock_and_no_more(TimedSkill which, int run)
    {
        var skills = Services.Get<SkillManager>();
        if (which == TimedSkill.Shield)
            Premium(UpgradePremiumType.MECH_SHIELD).Activate(true);
        else
            Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(true);
        skills.IsFreeFingerOfGod = which == TimedSkill.FreeAutoTap;
        var running = () => which == TimedSkill.Shield ? skills.IsMechShieldStillActive() : skills.IsFingerOfGodStillActive();
        var left = () => which == TimedSkill.Shield ? skills.GetMechShieldTimeLeft() : skills.GetFOGTimeLeft();

        // A day back: the activation lies ahead of the clock, and counts from it.
        Now = Now.AddDays(-1);
        // This reading matters for the rest of the test: it moves the start to the set-back clock.
        // If the time left were merely capped, the old activation would still lie ahead after run
        // minus 1 seconds, and the full run would be shown again instead of one second.
        Assert.True(running());
        // TimeSpan prints a whole day as 00:00:00 with this format, because hh leaves out the
        // days. The replacement gives the 24:00:00 that the shield shows.
        Assert.Equal(TimeSpan.FromSeconds(run).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture).Replace("00:00:00", "24:00:00", StringComparison.Ordinal), left());
        if (which != TimedSkill.Shield)
            Assert.Equal(run, skills.GetFOGTimeLeftSec());

        Now = Now.AddSeconds(run - 1);
        Assert.True(running());
        Assert.Equal("00:00:01", left());
        Now = Now.AddSeconds(1);
        // The shield is checked by its own time test. The auto tap goes on below through the hook
        // that other models use.
        if (which == TimedSkill.Shield)
        {
            Assert.False(running());
            Assert.Equal("00:00:00", left());
            return;
        }
        // The first reader to see the run over switches it off (a free run's flag goes with that first look).
        Assert.Null(Services.Get<EconomyHooks>().AutoTapActivatedAt());
        Assert.False(skills.IsFingerOfGodActive());
    }

    /// <summary>
    /// A full day is written as 24:00:00 and not as 00:00:00, which would look like a finished run.
    /// With the start an hour ahead of the clock the time left is still one day.
    /// </summary>
    [Theory]
    [InlineData(0, true, "24:00:00")]
    [InlineData(3600 * 23 + 60 * 59 + 59, true, "00:00:01")]
    [InlineData(86400, false, "00:00:00")]
    [InlineData(-3600, true, "24:00:00")]
    public void The_shield_runs_a_day(double seconds, bool running, string left)
    {
        var skills = Services.Get<SkillManager>();
        skills.mechShieldLastActive = Now;

        Now = Now.AddSeconds(seconds);

        Assert.Equal(running, skills.IsMechShieldStillActive());
        Assert.Equal(left, skills.GetMechShieldTimeLeft());
    }

    [Fact]
    public void A_rebirth_resets_the_active_skills_and_leaves_the_premium_skills_running()
    {
        var skills = Services.Get<SkillManager>();
        Skill(3).LevelUp(4);
        Skill(3).UseSkill();
        Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(false);
        skills.mechShieldLastActive = Now;
        Now = Now.AddMinutes(5);

        // Called on the manager directly, so the result does not depend on the other steps of a
        // full rebirth.
        skills.Rebirth();

        Assert.All(skills.listSkill, s => Assert.Equal(0, s.level));
        // Back at level 0 the skill shows its first-level effect again, 150.
        Assert.Equal(150.0, Skill(3).progress.number);
        Assert.Equal(0f, Skill(3).GetCooldownTimeLeft());
        Assert.True(skills.IsFingerOfGodActive() && skills.IsFingerOfGodStillActive());
        Assert.True(skills.IsMechShieldStillActive());
        Assert.Equal(1, Premium(UpgradePremiumType.FINGER_OF_GOD).limitUsed);
    }

    [Fact]
    public void Texts_come_from_the_text_table_and_a_missing_key_falls_back_with_a_log_line()
    {
        // The description key is made from the raw skill name, not the translated one. In its text
        // {0} is the effect and {1} the duration, so skill 1 gives 21 and 10.
        UseTextTable("KEY,en\nSkill Name CHIMPION CALL,Ape Strike\nskill CHIMPION CALL desc,{0} punches for {1:0} s\n");

        Assert.Equal("Ape Strike", Skill(1).nameLocalized);
        Assert.Equal("21 punches for 10 s", Skill(1).GetDesc());
        Assert.Equal("DESTROY MODE", Skill(2).nameLocalized);
        // This key is missing from the table, so the built-in text is used, with its placeholders
        // filled in the same way.
        Assert.Equal("Increase critical chance by 17% for 10 seconds", Skill(2).GetDesc());
        Assert.Equal("MECH SHIELD", Premium(UpgradePremiumType.MECH_SHIELD).nameLocalized);
        Assert.Equal("Protect Weapon System from being destroyed for 24 hours", Premium(UpgradePremiumType.MECH_SHIELD).GetDesc());
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("\"Skill Name DESTROY MODE\" is not in the text table"));
    }

    [Fact]
    public void A_premium_skill_read_through_the_base_gives_the_plain_description()
    {
        // The declared type decides which GetDesc runs. Through UpgradeItem the template comes
        // back with its placeholder, while a call on UpgradePremiumSkill fills it in, as with the
        // 24 hours of the shield above.
        UpgradeItem item = Premium(UpgradePremiumType.FINGER_OF_GOD);

        Assert.Equal("Auto tap for {0:0} hour", item.GetDesc());
    }

    [Fact]
    public void The_angel_investor_pays_5000_coin_values_at_once()
    {
        SetStage(12);
        // Read before the activation, since the payment is 5000 times the coin value at this
        // stage.
        var value = Services.Get<BuildStat>().GetCoinValue();
        var paid = new List<SBInt>();
        Services.Get<GlobalEventHandler>().OnCoinChange.Add(c => paid.Add(c));

        Premium(UpgradePremiumType.ANGEL_INVESTOR).Activate(false);

        Assert.Equal(new SBInt(5000) * value, Services.Get<PlayerStats>().coin);
        // One event carries the whole payment. It equals the balance because the wallet started
        // empty.
        Assert.Equal([new SBInt(5000) * value], paid);
        Assert.Equal(1, Premium(UpgradePremiumType.ANGEL_INVESTOR).limitUsed);
    }

    [Fact]
    public void The_shield_starts_now_and_repairs_every_weapon()
    {
        Services.Get<EconomyHooks>().RandomFloat = (min, _) => min;
        var battle = Services.Get<BattleManager>();
        battle.listdps[2].SetLevel(4);
        battle.SetBroken(2);
        // Makes sure that there is damage to repair; otherwise the assertion after the activation
        // would prove nothing.
        Assert.True(battle.IsAnyDpsBroken());

        Premium(UpgradePremiumType.MECH_SHIELD).Activate(false);

        Assert.False(battle.IsAnyDpsBroken());
        Assert.Equal(Now, Services.Get<SkillManager>().mechShieldLastActive);
        Assert.True(Services.Get<SkillManager>().IsMechShieldActive());
    }

    [Fact]
    public void The_weapon_model_asks_the_skills_whether_the_shield_runs()
    {
        var skills = Services.Get<SkillManager>();
        Assert.False(Services.Get<EconomyHooks>().IsMechShieldStillActive());

        // Writing the start time directly avoids the repair that an activation brings. After 23
        // hours one hour of the shield is left, and the auto tap is still reported as not running.
        skills.mechShieldLastActive = Now.AddHours(-23);
        Assert.True(Services.Get<EconomyHooks>().IsMechShieldStillActive());
        Assert.Null(Services.Get<EconomyHooks>().AutoTapActivatedAt());

        Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(true);
        Assert.Equal(Now, Services.Get<EconomyHooks>().AutoTapActivatedAt());
        Now = Now.AddHours(1);
        // The hook gives the start time while the run lasts and null from the full hour on.
        Assert.Null(Services.Get<EconomyHooks>().AutoTapActivatedAt());
    }

    [Fact]
    public void A_free_auto_tap_that_has_run_out_stays_over_for_the_models_that_ask()
    {
        var skills = Services.Get<SkillManager>();
        Premium(UpgradePremiumType.FINGER_OF_GOD).Activate(true);
        skills.IsFreeFingerOfGod = true;
        Now = Now.AddMinutes(9);
        Assert.Equal(Now.AddMinutes(-9), Services.Get<EconomyHooks>().AutoTapActivatedAt());

        Now = Now.AddMinutes(2);

        // Asked twice on purpose. The first answer clears the free flag, and if it did not also
        // switch the skill off, the second would see an ordinary hour with 49 minutes left.
        Assert.Null(Services.Get<EconomyHooks>().AutoTapActivatedAt());
        Assert.Null(Services.Get<EconomyHooks>().AutoTapActivatedAt());
        Assert.False(skills.IsFingerOfGodActive());
    }

    /// <summary>
    /// The bonus works between 0 and 1: 0.5 halves 900 to 450, 1.5 acts like 1, and a negative
    /// value or NaN leaves the full cooldown.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 450f)]
    [InlineData(-0.5f, 900f)]
    [InlineData(float.NaN, 900f)]
    public void The_cooldown_bonus_shortens_by_at_most_the_whole_cooldown_and_never_lengthens(float bonus, float cooldown)
    {
        Bonuses[StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_COOLDOWN_MULT] = bonus;
        var skill = Skill(1);

        Assert.Equal(cooldown, skill.GetCooldown());
        // The elapsed time of a ready skill is the shortened cooldown and not the base one, so a
        // ready skill still reads as complete.
        Assert.Equal(cooldown, skill.currentCooldownTime);
        Assert.Equal(0f, skill.GetCooldownTimeLeft());
        skill.UseSkill();
        Assert.Equal(Now.AddSeconds(cooldown), skill.finishDate);
        Assert.Equal(cooldown, skill.GetCooldownTimeLeft());
    }

    [Fact]
    public void A_cooldown_bonus_above_one_breaks_neither_the_button_the_refresh_price_nor_the_save()
    {
        foreach (var kind in new[]
        {
            StatModifierEnum.BATTLE_SKILL_PROTON_BEAM_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_SUMMON_MONSTER_COOLDOWN_MULT,
            StatModifierEnum.BATTLE_SKILL_DESTROY_MODE_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_WEAPON_BOOST_COOLDOWN_MULT,
            StatModifierEnum.BATTLE_SKILL_GATLING_BOOST_COOLDOWN_MULT, StatModifierEnum.BATTLE_SKILL_GOLD_DIGGER_COOLDOWN_MULT,
        })
            Bonuses[kind] = 1.25f;
        var skills = Services.Get<SkillManager>();
        foreach (var skill in skills.listSkill)
        {
            // All skills are learned and fired, since unlearned ones would be left out of the
            // minutes and the zero below would prove nothing.
            skill.LevelUp(2);
            skill.UseSkill();
        }

        Assert.All(skills.listSkill, skill => Assert.Equal(0f, skill.GetCooldownTimeLeft()));
        Assert.Equal(0f, skills.GetTotalCooldownInMinute());
        Assert.Equal(0.0, Premium(UpgradePremiumType.TIME_MACHINE).GetCost().number);
        var record = new Vorby.Core.Save.SaveDataJoined();
        Services.Get<Vorby.Core.Save.SaveSections>().Fill(Vorby.Core.Save.SaveSection.Skills, record);
        // Six entries at level 2 show that the section was written completely and not cut short at
        // the first skill.
        Assert.Equal(Enumerable.Repeat(2, 6), record.skills!.Select(e => e.level));
        Assert.All(record.skills!, e => Assert.Equal(0f, e.currentCooldownTime));
    }

    [Fact]
    public void A_negative_saved_cooldown_counts_as_none_instead_of_throwing()
    {
        var skill = Skill(2);
        // Written straight to the field, the way a loaded save would bring it. The getters treat
        // it as 0, so the skill counts as ready.
        skill.cooldown = -30f;

        Assert.Equal(0f, skill.GetCooldown());
        Assert.Equal(0f, skill.currentCooldownTime);
        Assert.Equal(0f, skill.GetCooldownTimeLeft());
    }
}
