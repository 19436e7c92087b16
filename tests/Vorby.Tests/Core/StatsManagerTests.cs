using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Core;

public sealed class StatsManagerTests : BonusTableTest
{
    public static TheoryData<string, string> Counters => new()
    {
        { nameof(GlobalEventHandler.On_CollectAchievement), nameof(StatsManager.AchievementUnlocked) },
        { nameof(GlobalEventHandler.On_Rebirth), nameof(StatsManager.ReBootCount) },
        { nameof(GlobalEventHandler.On_Dead), nameof(StatsManager.MonsterKilled) },
        { nameof(GlobalEventHandler.On_BossDead), nameof(StatsManager.BossKilled) },
        { nameof(GlobalEventHandler.On_CollectMission), nameof(StatsManager.QuestCompleted) },
        { nameof(GlobalEventHandler.On_TapFlyingCoco), nameof(StatsManager.FlyingMomon) },
        { nameof(GlobalEventHandler.On_TreasureDead), nameof(StatsManager.TotalGoldMonster) },
    };

    private static int Field(StatsManager s, string name) => (int)typeof(StatsManager).GetField(name)!.GetValue(s)!;

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_counts_its_hub_event_and_no_other(string raiser, string counter)
    {
        var stats = StatsManager.getInstance();
        var hub = GlobalEventHandler.getInstance();
        var before = Counters.Select(c => Field(stats, (string)c[1])).ToArray();

        typeof(GlobalEventHandler).GetMethod(raiser, Type.EmptyTypes)!.Invoke(hub, null);
        typeof(GlobalEventHandler).GetMethod(raiser, Type.EmptyTypes)!.Invoke(hub, null);

        var after = Counters.Select(c => Field(stats, (string)c[1])).ToArray();
        for (var i = 0; i < after.Length; i++)
            Assert.Equal(before[i] + ((string)Counters.ElementAt(i)[1] == counter ? 2 : 0), after[i]);
    }

    [Fact]
    public void A_new_player_starts_with_four_parts_and_one_costume_until_a_collectible_event_recounts()
    {
        var stats = StatsManager.getInstance();
        Assert.Equal((4, 1), (stats.PartsObtainedCount, stats.CostumeObtainedCount));

        Store.listRbtPart[(int)PartRarityEnum.RARE][0].Obtain(false);
        Store.ObtainCostume(0, (int)CostumeRarityEnum.EPIC);
        Store.ObtainCostume(0, (int)CostumeRarityEnum.EPIC);

        Assert.Equal((5, 2), (stats.PartsObtainedCount, stats.CostumeObtainedCount));
    }

    [Fact]
    public void Creation_reads_the_current_multipliers_and_chances_from_the_models()
    {
        // Without the collection there are no item bonuses.
        CollectiblesManager.Definitions = null;
        var stats = StatsManager.getInstance();
        var battle = BattleManager.getInstance();

        Assert.Equal(1, stats.Vorblevel);
        Assert.Equal((1f, 0f, 0f), (stats.BptMultiplier, stats.GlobalBpsMultiplier, stats.BpsToBptMultiplier));
        Assert.Equal((1f, 0f, 0f), (stats.DptMultiplier, stats.GlobalDpsMultiplier, stats.DpsToDptMultiplier));
        Assert.Equal(battle.GetCriticalChance(), stats.CritChance);
        Assert.Equal(battle.GetCriticalMultiplier(), stats.CritMultiplier);
        Assert.Equal(battle.GetTreasureMonsterChance(), stats.GoldMonsterChance);
        Assert.Equal(battle.GetShownDpt(), stats.TotalDpt);
        Assert.Equal(0f, stats.GoldMultiplier);
    }

    [Fact]
    public void Collectible_bonuses_count_in_the_multipliers_and_a_new_one_refreshes_them_at_once()
    {
        var stats = StatsManager.getInstance();
        Assert.Equal((1.5f, 0.5f), (stats.BptMultiplier, stats.GlobalBpsMultiplier));
        Assert.Equal((1.5f, 0.5f), (stats.DptMultiplier, stats.GlobalDpsMultiplier));

        // The first epic part brings 0.25 damage, 0.2 build and its own tap-damage bonus of 0.5.
        Store.listRbtPart[(int)PartRarityEnum.EPIC][0].Obtain(false);

        var table = PassiveManager.getInstance();
        Assert.Equal(1f + table.totalItemBuildMult, stats.BptMultiplier);
        Assert.Equal(0.7f, stats.GlobalBpsMultiplier);
        Assert.Equal(1f + 0.5f + table.totalItemDamageMult, stats.DptMultiplier);
        Assert.Equal(0.75f, stats.GlobalDpsMultiplier);
    }

    [Fact]
    public void The_gold_multiplier_follows_the_battle_gold_bonus()
    {
        UseBonusTable();
        Bonuses[StatModifierEnum.GOLD_GAINED_BATTLE_MULT] = 0.3f;
        var stats = StatsManager.getInstance();
        Assert.Equal(0.3f, stats.GoldMultiplier);

        Bonuses[StatModifierEnum.GOLD_GAINED_BATTLE_MULT] = 0.45f;
        GlobalEventHandler.getInstance().On_PassiveChanged();
        Assert.Equal(0.45f, stats.GoldMultiplier);
    }

    [Fact]
    public void Reading_the_damage_per_tap_for_the_statistics_leaves_a_pending_doubling_for_the_next_tap()
    {
        var stats = StatsManager.getInstance();
        var battle = BattleManager.getInstance();
        var single = battle.GetShownDpt();
        battle.ActivateCosmicMultiplier();

        battle.RecalculateDamage(0);

        Assert.Equal(single, stats.TotalDpt);
        Assert.True(battle.IsCosmicMultiplierPending);
        Assert.Equal(single * new SBInt(2), battle.GetDpt());
    }

    [Fact]
    public void A_tap_tool_upgrade_moves_the_robot_level()
    {
        var stats = StatsManager.getInstance();
        var tap = BuildStat.Instance.GetUpgradeAtIndex(0);

        tap.LevelUp(4);
        BuildStat.Instance.UpgradeBpt(4);

        Assert.Equal(5, stats.Vorblevel);
    }

    [Fact]
    public void A_passive_bought_on_a_per_second_tool_refreshes_the_build_values()
    {
        CollectiblesManager.Definitions = null;
        var stats = StatsManager.getInstance();
        var tool = BuildStat.Instance.GetUpgradeAtIndex(1);
        tool.SetLevel(50);
        Assert.Equal(PassiveUpgradeType.BUILD_ALL, tool.Passives[2].type);
        tool.Passives[0].Upgrade();
        tool.Passives[1].Upgrade();
        Assert.Equal((1f, 0f), (stats.BptMultiplier, stats.GlobalBpsMultiplier));

        // The third passive (all tools +0.1) is due at level 50: a single purchase buys it.
        tool.LevelUp(1);

        Assert.True(tool.Passives[2].isActive);
        var g = GlobalPassiveUpgradeManager.getInstance();
        Assert.Equal(g.GetProgress(PassiveUpgradeType.BUILD_ALL), stats.GlobalBpsMultiplier);
        Assert.Equal(0.1f, stats.GlobalBpsMultiplier);
        Assert.Equal(1.1f, stats.BptMultiplier);
    }

    [Theory]
    [InlineData(0.016f, 16)]
    [InlineData(0.0166f, 17)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(float.NaN, 0)]
    public void Play_time_grows_by_whole_milliseconds_and_never_backwards(float step, int milliseconds)
    {
        var stats = StatsManager.getInstance();

        stats.AddPlayTime(step);

        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), stats.TimeOn);
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), stats.TimeSinceRebirth);
    }

    [Fact]
    public void A_rebirth_counts_once_and_leaves_the_play_time_since_running()
    {
        var stats = StatsManager.getInstance();
        stats.AddPlayTime(2f);

        GlobalEventHandler.getInstance().On_Rebirth();
        stats.AddPlayTime(1f);

        Assert.Equal(1, stats.ReBootCount);
        Assert.Equal(TimeSpan.FromSeconds(3), stats.TimeSinceRebirth);
    }

    [Fact]
    public void Every_statistic_survives_a_save_and_the_multipliers_are_recomputed_on_load()
    {
        var stats = StatsManager.getInstance();
        stats.AchievementUnlocked = 3;
        stats.ReBootCount = 2;
        stats.MonsterKilled = 250;
        stats.TotalGoldMonster = 4;
        stats.BossKilled = 5;
        stats.QuestCompleted = 6;
        stats.FlyingMomon = 7;
        stats.PartsObtainedCount = 9;
        stats.CostumeObtainedCount = 2;
        stats.TimeOn = new TimeSpan(1, 2, 3, 4, 500);
        stats.TimeSinceRebirth = TimeSpan.FromHours(2);
        stats.BptMultiplier = 9f;
        stats.CritChance = 42f;
        var record = new SaveDataJoined { level = 1 };
        record.SyncStatistic();

        Assert.Contains("\"TimeSinceRebirth\":\"02:00:00\",\"TimeOn\":\"1.02:03:04.5000000\"", SaveFileCodec.ToJson(record));
        Assert.Equal((9f, 42f, 9), (record.BptMultiplier, record.CritChance, record.PartsObtainedCount));
        StartWithSave(record);
        var loaded = StatsManager.getInstance();

        Assert.Equal(
            (3, 2, 250, 4, 5, 6, 7, 9, 2),
            (loaded.AchievementUnlocked, loaded.ReBootCount, loaded.MonsterKilled, loaded.TotalGoldMonster, loaded.BossKilled,
             loaded.QuestCompleted, loaded.FlyingMomon, loaded.PartsObtainedCount, loaded.CostumeObtainedCount));
        Assert.Equal(new TimeSpan(1, 2, 3, 4, 500), loaded.TimeOn);
        Assert.Equal(TimeSpan.FromHours(2), loaded.TimeSinceRebirth);
        Assert.Equal(1.5f, loaded.BptMultiplier);
        Assert.Equal(BattleManager.getInstance().GetCriticalChance(), loaded.CritChance);
    }

    [Fact]
    public void The_save_record_that_has_only_the_old_rebirth_count_still_loads_it()
    {
        StartWithSave(new SaveDataJoined { level = 1, ReBootCount = 3 });

        Assert.Equal(3, StatsManager.getInstance().ReBootCount);
        Assert.Equal(4, StatsManager.getInstance().PartsObtainedCount);
    }
}
