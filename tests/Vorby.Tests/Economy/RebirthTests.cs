/*
 * Pins down what a rebirth pays, what it resets and in which order. The reward tests set a stage,
 * a sum of levels and a bonus, then read the parts of the star reward from PlayerStats. The
 * remaining tests call Wallet.Rebirth() and look at the other services afterwards, because that
 * one call reaches levels, tools, weapons, skills, missions and statistics. Event handlers added
 * before the call record the state in the middle of it, which is how the order of the steps
 * becomes visible.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Progression;

namespace Vorby.Tests.Economy;

public sealed class RebirthTests : BonusTableRulesTest
{
    public RebirthTests()
    {
        UseBonusTable();
        // Each random float becomes the lower bound of its range, so results that depend on a draw
        // are the same on every run.
        Services.Get<EconomyHooks>().RandomFloat = (min, _) => min;
    }

    private PlayerStats Wallet => Services.Get<PlayerStats>();

    /// <summary>Raises the third tool so that every tool and weapon level together makes the given sum.</summary>
    private void SetLevelSum(int sum)
    {
        var build = Services.Get<BuildStat>();
        var battle = Services.Get<BattleManager>();
        var tool = build.GetUpgradeAtIndex(2);
        // The total already contains this tool's own level, so adding the difference between the
        // wanted sum and the total lands exactly on the sum. With a total of 4 and a sum of 250
        // the tool rises by 246 levels. The other tools and the weapons stay untouched.
        tool.SetLevel(tool.level + sum - build.GetTotalLevel() - battle.GetTotalLevel());
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(9, 4)]
    [InlineData(10, 4)]
    [InlineData(20, 5)]
    [InlineData(50, 8)]
    [InlineData(60, 10)]
    [InlineData(64, 10)]
    [InlineData(100, 21)]
    [InlineData(150, 56)]
    [InlineData(200, 144)]
    [InlineData(360, 3045)]
    public void The_stage_part_of_the_reward(int stage, int stars)
    {
        SetStage(stage);

        Assert.Equal(stars, Wallet.GetRewardStarStage().number);
        // Computing the stage part also writes this log entry, so a second computation leaves a
        // second entry. The rebirth test further down counts on that.
        Assert.Contains(Log.Recent(), l => l.Contains("stage " + stage + "\n star stage " + new SBInt(stars)));
    }

    /// <summary>
    /// The division drops the remainder: 99 levels give nothing, 250 give 2 and 1234 give 12.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(250, 2)]
    [InlineData(1234, 12)]
    public void The_upgrade_part_is_a_star_per_hundred_levels_of_tools_and_weapons(int levels, int stars)
    {
        SetLevelSum(levels);

        Assert.Equal(stars, Wallet.GetRewardStarHero().number);
    }

    /// <summary>
    /// Stage 100 gives 21 and 250 levels give 2, so the base is 23. A bonus of 0.5 adds 11.5, shown
    /// as a passive part of 11, and the reward is 34. At stage 1 the base is 3 and a quarter of it
    /// is 0.75, which adds no star at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 250, 23, 0, 0f)]
    [InlineData(0.5f, 100, 250, 34, 11, 50f)]
    [InlineData(0.25f, 1, 4, 3, 0, 25f)]
    [InlineData(1f, 360, 1000, 6110, 3055, 100f)]
    public void The_reward_adds_the_collectible_star_bonus_on_the_stage_and_upgrade_parts(float bonus, int stage, int levels, int reward, int passive, float percentage)
    {
        Bonuses[StatModifierEnum.STAR_GAINED_REBIRTH_MULT] = bonus;
        SetStage(stage);
        SetLevelSum(levels);

        Assert.Equal(reward, Wallet.GetRewardStar().number);
        Assert.Equal(passive, Wallet.GetRewardStarPassive().number);
        Assert.Equal(percentage, Wallet.GetRewardStarPassivePercentage().number);
    }

    [Fact]
    public void The_screen_only_bonuses_need_no_broken_weapon_or_a_star_duplicator()
    {
        Bonuses[StatModifierEnum.STAR_GAINED_REBIRTH_MULT] = 0.5f;
        SetStage(100);
        SetLevelSum(250);

        // These two values keep the fraction: 23 times 1.5 is 34.5, where GetRewardStar gives 34.
        // The first is there while no weapon is broken, the second once a star duplicator is
        // owned, so the steps below swap which of them is zero.
        Assert.Equal(34.5, Wallet.GetNoBrokenBonusPassive().number);
        Assert.Equal(0.0, Wallet.GetStarDuplicatorBonusValue().number);

        Wallet.AddStarDuplicator(1);
        Services.Get<BattleManager>().listdps[1].SetLevel(1);
        Services.Get<BattleManager>().SetBroken(1);

        Assert.Equal(0.0, Wallet.GetNoBrokenBonusPassive().number);
        Assert.Equal(34.5, Wallet.GetStarDuplicatorBonusValue().number);
    }

    [Fact]
    public void A_rebirth_at_stage_100_grants_23_stars_once_and_reports_them()
    {
        SetStage(100);
        SetLevelSum(250);
        Wallet.star = new SBInt(7);
        var granted = new List<double>();
        // The handler is added after the balance is set to 7, so the list holds just what the
        // rebirth itself reports.
        Services.Get<GlobalEventHandler>().OnStarChange.Add(s => granted.Add(s.number));

        Wallet.Rebirth();

        Assert.Equal(30.0, Wallet.star.number);
        // The event carries the amount gained, 23, and not the new balance of 30.
        Assert.Equal([23.0], granted);
        Assert.Equal([(ResourceFlow.Source, "star", 23f, "reward", "rebirth")], Analytics.Resources);
        // The stage part is computed twice during a rebirth, hence two log entries, yet the stars
        // are paid and reported once.
        Assert.Equal(2, Log.Recent().Count(l => l.Contains("stage 100\n star stage 21")));
    }

    /// <summary>
    /// The expected amounts follow 1000 times 5 to the power of the bonus minus 1: 1 gives 1000, 2
    /// gives 5000 and 1.5 gives 1000 times the square root of 5. A bonus below 1 gives no coins.
    /// The long decimal is a single-precision result, so it must not be replaced by the more exact
    /// 2236.06797.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(0.5f, 0.0)]
    [InlineData(1f, 1000.0)]
    [InlineData(2f, 5000.0)]
    [InlineData(1.5f, 2236.068115234375)]
    public void The_coins_after_a_rebirth_come_from_the_rebirth_gold_bonus_without_a_coin_event(float bonus, double coins)
    {
        Bonuses[StatModifierEnum.GOLD_GAINED_REBOOT_ADD] = bonus;
        Wallet.coin = new SBInt(123456);
        Wallet.coinBag = new SBInt(999);
        var coinEvents = 0;
        Services.Get<GlobalEventHandler>().OnCoinChange.Add(_ => coinEvents++);

        Wallet.Rebirth();

        Assert.Equal(coins, Wallet.coin.number);
        Assert.Equal(0.0, Wallet.coinBag.number);
        // The balance is replaced without OnCoinChange, so a listener that follows coins by that
        // event alone does not hear of this change.
        Assert.Equal(0, coinEvents);
    }

    /// <summary>
    /// The result is the larger of the stored level and the current one: 57 replaces 0, but 80
    /// stays when the run ended at 57.
    /// </summary>
    [Theory]
    [InlineData(0, 57, 57)]
    [InlineData(80, 57, 80)]
    public void The_last_rebirth_level_keeps_the_higher_one(int before, int level, int after)
    {
        Wallet.lastRebirthLevel = before;
        Services.Get<LevelManager>().level = level;

        Wallet.Rebirth();

        Assert.Equal(after, Wallet.lastRebirthLevel);
    }

    [Fact]
    public void The_reward_is_granted_before_anything_is_reset_and_the_coins_are_set_after_the_rebirth_event()
    {
        Bonuses[StatModifierEnum.GOLD_GAINED_REBOOT_ADD] = 1f;
        SetStage(100);
        SetLevelSum(250);
        var skills = Services.Get<SkillManager>();
        skills.listSkill[2].LevelUp(3);
        Wallet.coin = new SBInt(777);
        var seen = new List<string>();
        var hub = Services.Get<GlobalEventHandler>();
        // Both handlers take a snapshot at the moment their event is raised. Reading the values
        // after Rebirth() returns would show the end state and lose the order.
        hub.OnStarChange.Add(_ => seen.Add(
            "stars: level " + Services.Get<LevelManager>().level + ", levels " + (Services.Get<BuildStat>().GetTotalLevel() + Services.Get<BattleManager>().GetTotalLevel()) +
            ", skill " + skills.listSkill[2].level));
        hub.OnRebirth.Add(() => seen.Add(
            "rebirth: level " + Services.Get<LevelManager>().level + ", levels " + (Services.Get<BuildStat>().GetTotalLevel() + Services.Get<BattleManager>().GetTotalLevel()) +
            ", skill " + skills.listSkill[2].level + ", coin " + Wallet.coin.number));

        Wallet.Rebirth();

        // Level 991 is the first level of stage 100, ten levels to a stage. At the star event
        // nothing has been reset. At the rebirth event levels and skills are back at their start,
        // but the old 777 coins are still there; the 1000 starting coins come after it.
        Assert.Equal(["stars: level 991, levels 250, skill 3", "rebirth: level 1, levels 4, skill 0, coin 777"], seen);
        Assert.Equal(1000.0, Wallet.coin.number);
    }

    [Fact]
    public void The_passive_registry_is_emptied_before_the_tools_and_weapons_register_theirs_again()
    {
        var registry = Services.Get<GlobalPassiveUpgradeManager>();
        // The results are dropped on purpose. Both services are fetched first so that their
        // passives are in the registry before it is counted.
        Services.Get<BuildStat>().GetUpgradeAtIndex(0);
        Services.Get<BattleManager>();
        var registered = registry.passiveList.Values.Sum(l => l.Count);

        Wallet.Rebirth();
        // A second run makes leftovers show: entries that were not cleared would raise the count
        // with each rebirth.
        Wallet.Rebirth();

        Assert.Equal(registered, registry.passiveList.Values.Sum(l => l.Count));
    }

    [Fact]
    public void A_rebirth_starts_the_level_and_phase_again_and_leaves_the_build_progress_as_it_is()
    {
        var levels = Services.Get<LevelManager>();
        levels.level = 43;
        levels.buildPhase = 3;
        levels.isComplete = true;
        Services.Get<BuildStat>().CurrentProgress = new SBInt(12345);

        Wallet.Rebirth();

        Assert.Equal((1, 1, false), (levels.level, levels.buildPhase, levels.isComplete));
        // The build progress is the exception: level, phase and completion start again, while this
        // number is carried over.
        Assert.Equal(12345.0, Services.Get<BuildStat>().CurrentProgress.number);
    }

    [Fact]
    public void A_rebirth_resets_the_weapons_and_skills_and_draws_new_missions()
    {
        var battle = Services.Get<BattleManager>();
        battle.listdps[4].SetLevel(30);
        battle.listdps[1].SetLevel(3);
        battle.SetBroken(1);
        Assert.True(battle.IsAnyDpsBroken());
        var skills = Services.Get<SkillManager>();
        skills.listSkill[0].LevelUp(5);
        skills.listSkill[0].UseSkill();
        var missions = Services.Get<MissionManager>();
        Mission Kind(int row) => MissionManager.Table[row].Build(Services);
        // One current and three available missions make four. Three current and one available
        // afterwards make four again, so the draw refills the current list from this small pool.
        missions.currentMissionList = [Kind(0)];
        missions.availableMissionList = [Kind(1), Kind(2), Kind(3)];

        Wallet.Rebirth();

        // The first two weapons restart at level 1 and the others at 0, whatever they had reached
        // before.
        Assert.Equal([1, 1, 0, 0], battle.listdps.Take(4).Select(d => d.level));
        Assert.Equal(0, battle.listdps[4].level);
        Assert.False(battle.IsAnyDpsBroken());
        Assert.All(skills.listSkill, s => Assert.Equal(0, s.level));
        Assert.Equal(0f, skills.listSkill[0].GetCooldownTimeLeft());
        Assert.Equal(3, missions.currentMissionList.Count);
        Assert.Single(missions.availableMissionList);
    }

    [Fact]
    public void A_rebirth_leaves_caps_the_collection_bonuses_the_premium_skills_and_the_statistics_counting_on()
    {
        Store.listRbtPart[(int)PartRarityEnum.LEGENDARY][0].Obtain(false);
        var table = Services.Get<PassiveManager>();
        // Taken before the rebirth and compared for exact equality after it, so a bonus that is
        // lost or added twice would show.
        var (damage, build) = (table.totalItemDamageMult, table.totalItemBuildMult);
        Wallet.caps = new SBInt(50);
        Wallet.TP = 5;
        var skills = Services.Get<SkillManager>();
        // The argument false makes this count as a use against the limit, which is why limitUsed
        // is 1 below and has to survive the rebirth.
        skills.listPremiumSkill[(int)UpgradePremiumType.FINGER_OF_GOD].Activate(false);
        skills.mechShieldLastActive = Now;
        var stats = Services.Get<StatsManager>();
        stats.MonsterKilled = 10;

        Wallet.Rebirth();

        Assert.Equal((50.0, 5), (Wallet.caps.number, Wallet.TP));
        Assert.Equal((damage, build), (table.totalItemDamageMult, table.totalItemBuildMult));
        Assert.True(skills.IsFingerOfGodActive() && skills.IsFingerOfGodStillActive());
        Assert.True(skills.IsMechShieldStillActive());
        Assert.Equal(1, skills.listPremiumSkill[0].limitUsed);
        // The rebirth adds one to its own counter and leaves the kill count running.
        Assert.Equal((1, 10), (stats.ReBootCount, stats.MonsterKilled));
    }
}
