/*
 * Checks how StatsManager gets its values: counters from hub events, multipliers and chances from
 * the game models, and play time from the steps it is given. Most tests fetch the manager from the
 * services, change a model or raise an event, and then read the manager's fields. What has to hold
 * at its creation, such as an empty collection or a bonus table, is set up before that first
 * fetch. The save tests go through a SaveDataJoined record and StartWithSave, and show that counts
 * and times are restored while multipliers are worked out anew.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Core;

/// <summary>The statistics counted from the hub, read from the models and kept in the save, on the game's rules alone.</summary>
public sealed class StatsManagerRulesTests : BonusTableRulesTest
{
    /// <summary>
    /// Pairs each event method of the hub with the one field it must raise. The table serves twice:
    /// as the rows of the test and as the list of fields watched for unwanted changes.
    /// </summary>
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

    /// <summary>
    /// Works only for public fields of type int: a property would not be found, and another type
    /// would fail the cast.
    /// </summary>
    private static int Field(StatsManager s, string name) => (int)typeof(StatsManager).GetField(name)!.GetValue(s)!;

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_counts_its_hub_event_and_no_other(string raiser, string counter)
    {
        var stats = Services.Get<StatsManager>();
        var hub = Services.Get<GlobalEventHandler>();
        // All the counters are noted, not just the one under test, so that an event reaching a
        // wrong counter shows up.
        var before = Counters.Select(c => Field(stats, (string)c[1])).ToArray();

        // Type.EmptyTypes selects the overload without parameters. The event is raised twice so
        // that a field merely set to 1 is told apart from one that counts.
        typeof(GlobalEventHandler).GetMethod(raiser, Type.EmptyTypes)!.Invoke(hub, null);
        typeof(GlobalEventHandler).GetMethod(raiser, Type.EmptyTypes)!.Invoke(hub, null);

        var after = Counters.Select(c => Field(stats, (string)c[1])).ToArray();
        // The row's own counter must have grown by 2 and the others by 0. Counters builds its rows
        // in the same order on each call, so index i means the same field here as in the arrays.
        for (var i = 0; i < after.Length; i++)
            Assert.Equal(before[i] + ((string)Counters.ElementAt(i)[1] == counter ? 2 : 0), after[i]);
    }

    [Fact]
    public void Creation_reads_the_current_multipliers_and_chances_from_the_models()
    {
        // Without the collection there are no item bonuses.
        Services.Get<CollectibleDefinitions>().Accept((CollectibleList?)null, Vorby.Platform.PlatformServices.IsAndroid);
        // Fetched only after the collection is emptied, because creating the manager already reads
        // the bonuses.
        var stats = Services.Get<StatsManager>();
        var battle = Services.Get<BattleManager>();

        Assert.Equal(1, stats.Vorblevel);
        // With no bonuses, the per-tap multiplier is a factor and rests at 1, while the global and
        // conversion values are additions and rest at 0.
        Assert.Equal((1f, 0f, 0f), (stats.BptMultiplier, stats.GlobalBpsMultiplier, stats.BpsToBptMultiplier));
        Assert.Equal((1f, 0f, 0f), (stats.DptMultiplier, stats.GlobalDpsMultiplier, stats.DpsToDptMultiplier));
        Assert.Equal(battle.GetCriticalChance(), stats.CritChance);
        Assert.Equal(battle.GetCriticalMultiplier(), stats.CritMultiplier);
        Assert.Equal(battle.GetTreasureMonsterChance(), stats.GoldMonsterChance);
        Assert.Equal(battle.GetShownDpt(), stats.TotalDpt);
        Assert.Equal(0f, stats.GoldMultiplier);
    }

    [Fact]
    public void The_gold_multiplier_follows_the_battle_gold_bonus()
    {
        // Puts the test's own bonus table in place before the manager is fetched, so the first
        // reading already sees 0.3.
        UseBonusTable();
        Bonuses[StatModifierEnum.GOLD_GAINED_BATTLE_MULT] = 0.3f;
        var stats = Services.Get<StatsManager>();
        Assert.Equal(0.3f, stats.GoldMultiplier);

        Bonuses[StatModifierEnum.GOLD_GAINED_BATTLE_MULT] = 0.45f;
        // Writing to the table notifies nobody; this event is what makes the manager read the
        // bonus again.
        Services.Get<GlobalEventHandler>().On_PassiveChanged();
        Assert.Equal(0.45f, stats.GoldMultiplier);
    }

    [Fact]
    public void Reading_the_damage_per_tap_for_the_statistics_leaves_a_pending_doubling_for_the_next_tap()
    {
        var stats = Services.Get<StatsManager>();
        var battle = Services.Get<BattleManager>();
        // Taken before the doubling is armed, as the plain value for both comparisons below.
        var single = battle.GetShownDpt();
        battle.ActivateCosmicMultiplier();

        // Makes the statistics read the damage again while the doubling is pending, which is the
        // moment that could use it up.
        battle.RecalculateDamage(0);

        Assert.Equal(single, stats.TotalDpt);
        Assert.True(battle.IsCosmicMultiplierPending);
        // GetDpt comes last because it is the read that applies the doubling: twice the plain
        // value.
        Assert.Equal(single * new SBInt(2), battle.GetDpt());
    }

    [Fact]
    public void A_tap_tool_upgrade_moves_the_robot_level()
    {
        var stats = Services.Get<StatsManager>();
        var tap = Services.Get<BuildStat>().GetUpgradeAtIndex(0);

        // The tool starts at level 1, so four levels more give the 5 expected below. UpgradeBpt
        // then passes the same amount to the build model.
        tap.LevelUp(4);
        Services.Get<BuildStat>().UpgradeBpt(4);

        Assert.Equal(5, stats.Vorblevel);
    }

    [Fact]
    public void A_passive_bought_on_a_per_second_tool_refreshes_the_build_values()
    {
        // Without item bonuses the multipliers start at exactly 1 and 0, so the passive's 0.1 can
        // be read off directly.
        Services.Get<CollectibleDefinitions>().Accept((CollectibleList?)null, Vorby.Platform.PlatformServices.IsAndroid);
        var stats = Services.Get<StatsManager>();
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        tool.SetLevel(50);
        Assert.Equal(PassiveUpgradeType.BUILD_ALL, tool.Passives[2].type);
        // The first two passives are bought by hand so that the third is the next one due. The
        // check after them shows that they leave the build values alone.
        tool.Passives[0].Upgrade();
        tool.Passives[1].Upgrade();
        Assert.Equal((1f, 0f), (stats.BptMultiplier, stats.GlobalBpsMultiplier));

        // The third passive (all tools +0.1) is due at level 50: a single purchase buys it.
        tool.LevelUp(1);

        Assert.True(tool.Passives[2].isActive);
        var g = Services.Get<GlobalPassiveUpgradeManager>();
        // One passive of 0.1 gives a global value of 0.1 and a per-tap factor of 1 + 0.1 = 1.1.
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
        var stats = Services.Get<StatsManager>();

        // The step is in seconds and is rounded to the nearest millisecond: 0.0166 s is 16.6 ms
        // and adds 17. A negative step or NaN adds nothing to either clock.
        stats.AddPlayTime(step);

        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), stats.TimeOn);
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), stats.TimeSinceRebirth);
    }

    [Fact]
    public void A_rebirth_counts_once_and_leaves_the_play_time_since_running()
    {
        var stats = Services.Get<StatsManager>();
        stats.AddPlayTime(2f);

        Services.Get<GlobalEventHandler>().On_Rebirth();
        stats.AddPlayTime(1f);

        Assert.Equal(1, stats.ReBootCount);
        // 2 seconds before the rebirth and 1 after it make 3: the event raises the count but does
        // not set this clock back.
        Assert.Equal(TimeSpan.FromSeconds(3), stats.TimeSinceRebirth);
    }

    [Fact]
    public void Every_statistic_survives_a_save_and_the_multipliers_are_recomputed_on_load()
    {
        var stats = Services.Get<StatsManager>();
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
        // Values the models would not give here, so the checks after loading can tell a recomputed
        // value from a restored one.
        stats.BptMultiplier = 9f;
        stats.CritChance = 42f;
        var record = new SaveDataJoined { level = 1 };
        record.SyncStatistic(Services);

        // Fixes the text form of the times in the save: days before a dot, then hours, minutes and
        // seconds with seven decimals, so 500 ms is written as .5000000. The order of the two keys
        // is fixed too.
        Assert.Contains("\"TimeSinceRebirth\":\"02:00:00\",\"TimeOn\":\"1.02:03:04.5000000\"", SaveFileCodec.ToJson(record));
        Assert.Equal((9f, 42f, 9), (record.BptMultiplier, record.CritChance, record.PartsObtainedCount));
        StartWithSave(record);
        // Fetched again after StartWithSave, because the values to check are those of the manager
        // made from the save.
        var loaded = Services.Get<StatsManager>();

        Assert.Equal(
            (3, 2, 250, 4, 5, 6, 7, 9, 2),
            (loaded.AchievementUnlocked, loaded.ReBootCount, loaded.MonsterKilled, loaded.TotalGoldMonster, loaded.BossKilled,
             loaded.QuestCompleted, loaded.FlyingMomon, loaded.PartsObtainedCount, loaded.CostumeObtainedCount));
        Assert.Equal(new TimeSpan(1, 2, 3, 4, 500), loaded.TimeOn);
        Assert.Equal(TimeSpan.FromHours(2), loaded.TimeSinceRebirth);
        // The record holds 9, yet the result is 1.5, the factor that the starting collection
        // gives.
        Assert.Equal(1.5f, loaded.BptMultiplier);
        Assert.Equal(Services.Get<BattleManager>().GetCriticalChance(), loaded.CritChance);
    }

    [Fact]
    public void The_save_record_that_has_only_the_old_rebirth_count_still_loads_it()
    {
        StartWithSave(new SaveDataJoined { level = 1, ReBootCount = 3 });

        Assert.Equal(3, Services.Get<StatsManager>().ReBootCount);
        // The test sets no parts count in the record, and the manager still ends up with the four
        // parts of a new player.
        Assert.Equal(4, Services.Get<StatsManager>().PartsObtainedCount);
    }
}
