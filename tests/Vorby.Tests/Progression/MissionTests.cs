/*
 * Checks the mission rules: what each kind counts and pays, how three current missions are
 * exchanged with a pool of six, and how a saved list is restored. The rule tests build a single
 * mission and subscribe it themselves, while the list tests work on the mission manager. Most list
 * checks guard one invariant, that current and available missions together hold each of the nine
 * table kinds once and that only the current ones listen to the hub. Saved lists bend this: they
 * may be shorter than three or contain a kind the table does not know.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Progression;

namespace Vorby.Tests.Progression;

public sealed class MissionTests : ProgressionRulesTest
{
    /// <summary>
    /// Builds a new mission from the table row; it does not come from the manager's lists, so a
    /// test has to call AddListener before hub events reach it.
    /// </summary>
    private CountingMission Pool(string key) => MissionManager.Table.Single(r => r.Key == key).Build(Services);

    [Fact]
    public void With_a_coin_value_of_10_the_kinds_pay_their_multiples_and_the_gold_target_is_1000()
    {
        var kinds = MissionManager.Table.Select(r => r.Build(Services)).ToList();

        // Each reward is the kind's multiplier times the coin value, for example 50 × 10 = 500 for
        // the boss mission. The order is that of the table, and the image indexes 0 to 8 follow it
        // too.
        Assert.Equal([600.0, 150, 150, 1000, 200, 150, 500, 1000, 300], kinds.Select(m => m.GetReward().number));
        Assert.Equal(1000, kinds.Single(m => m.type == "gold").target.number);
        Assert.Equal(Enumerable.Range(0, 9), kinds.Select(m => m.imageIndex));
        Assert.Equal("Hunt 15 Monsters", kinds.Single(m => m.type == "monster").GetDesc());
        Assert.Equal("Acquire 1.00 K Gold", kinds.Single(m => m.type == "gold").GetDesc());
    }

    [Fact]
    public void The_fifteenth_kill_completes_the_hunt_once_and_counting_stops_at_the_target()
    {
        var hunt = Pool("monster");
        // Set one below the target of 15: the first kill completes the mission, the second must
        // neither raise progress to 16 nor announce it again.
        hunt.progress = new SBInt(14);
        hunt.AddListener();
        var completes = new List<Mission>();
        Hub.OnMissionComplete.Add(completes.Add);

        Hub.On_Dead();
        Hub.On_Dead();

        Assert.Equal(15, hunt.progress.number);
        Assert.Equal([hunt], completes);
    }

    [Theory]
    [InlineData("upg_hang", true)]
    [InlineData("upg_weap", false)]
    public void Ten_levels_at_once_stop_at_a_target_of_5(string key, bool tools)
    {
        var upgrade = Pool(key);
        upgrade.AddListener();

        // The flag selects the event that belongs to the key. Both add 10 levels in one call, so
        // the amount has to be cut to the target instead of being added whole.
        if (tools)
            Hub.On_UpgradeBps(10);
        else
            Hub.On_UpgradeDpt(10);

        Assert.Equal(5, upgrade.progress.number);
    }

    [Fact]
    public void Rewarded_skills_and_spent_coins_do_not_count()
    {
        var skill = Pool("skill");
        var gold = Pool("gold");
        skill.AddListener();
        gold.AddListener();

        Hub.On_UseSkill(3, true);
        Hub.On_UseSkill(4, false);
        Hub.On_CoinChange(new SBInt(-500));
        Hub.On_CoinChange(new SBInt(20));

        // Only On_UseSkill(4, false) counts for the skill mission, giving 1, and only the gain of
        // 20 for gold; the loss of 500 must not be subtracted either.
        Assert.Equal((1.0, 20.0), (skill.progress.number, gold.progress.number));
    }

    [Fact]
    public void A_finished_mission_pays_once_and_stops_counting()
    {
        var boss = Pool("boss");
        boss.AddListener();
        var coins = Wallet.coin.number;
        // Collecting an unfinished mission must do nothing; it neither pays nor marks the mission
        // as collected, or the later payout would fail.
        boss.CollectReward();
        Assert.Equal(coins, Wallet.coin.number);

        // Three kills meet the boss target of 3. The first collect then pays 10 × 50 = 500, the
        // second pays nothing, and the mission has dropped its subscription.
        Hub.On_BossDead();
        Hub.On_BossDead();
        Hub.On_BossDead();
        boss.CollectReward();
        boss.CollectReward();
        Hub.On_BossDead();

        Assert.Equal(coins + 500, Wallet.coin.number);
        Assert.True(boss.isCollected);
        Assert.False(boss.IsListening);
    }

    [Fact]
    public void Three_distinct_kinds_are_current_and_a_change_brings_a_new_kind_from_the_pool()
    {
        // A fixed seed makes the draws repeatable, so a failure in one of the rounds can be
        // reproduced.
        Missions.Dice.Reseed(7);
        Assert.Equal(3, Missions.currentMissionList.Count);
        // Twenty rounds walk through the slots 0, 1, 2 in turn, so missions that went back to the
        // pool get the chance to be drawn again.
        for (var round = 0; round < 20; round++)
        {
            var old = Missions.currentMissionList[round % 3];
            var next = Missions.ChangeMission(round % 3)!;

            Assert.NotEqual(old.type, next.type);
            Assert.Same(next, Missions.currentMissionList[round % 3]);
            Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
            Assert.Equal(6, Missions.availableMissionList.Count);
            // Comparing the sorted codes proves that no kind was lost or doubled in the exchange,
            // which the counts of 3 and 6 alone would not show.
            Assert.Equal(MissionManager.Table.Select(r => r.Key).Order(), Missions.currentMissionList.Concat(Missions.availableMissionList).Select(m => m.type).Order());
            // The exchange has to move the subscription too: a pool mission still listening would
            // gather progress before it is drawn.
            Assert.All(Missions.currentMissionList, m => Assert.True(((CountingMission)m).IsListening));
            Assert.All(Missions.availableMissionList, m => Assert.False(((CountingMission)m).IsListening));
        }
    }

    [Fact]
    public void A_reboot_drops_a_finished_uncollected_mission_unpaid_and_draws_three_anew()
    {
        var first = Missions.currentMissionList[0];
        // Makes the mission finished but uncollected, the state in which a reward could slip out
        // or a waiting count could remain after the reboot.
        first.progress = new SBInt(first.target.number);
        var coins = Wallet.coin.number;

        Missions.Rebirth();

        Assert.Equal(coins, Wallet.coin.number);
        Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        Assert.All(Missions.currentMissionList, m => Assert.Equal(0, m.progress.number));
        Assert.Equal(0, Missions.GetUncollectedMissionCount());
    }

    [Fact]
    public void A_restart_keeps_kinds_progress_and_rewards()
    {
        var before = Missions.currentMissionList.Select(m => (m.type, m.target.number, m.reward.number)).ToList();
        Missions.currentMissionList[1].progress = new SBInt(1);
        // The save is written at coin value 10 and compared at 99. A boss reward worked out again
        // would be 50 × 99 = 4950, so equality shows that the saved rewards are kept.
        UseCoinValue(10);

        SaveAndRestart();
        UseCoinValue(99);

        Assert.Equal(before, Missions.currentMissionList.Select(m => (m.type, m.target.number, m.reward.number)));
        Assert.Equal(1, Missions.currentMissionList[1].progress.number);
        Assert.Equal(6, Missions.availableMissionList.Count);
        Assert.All(Missions.currentMissionList, m => Assert.True(((CountingMission)m).IsListening));
    }

    /// <summary>
    /// The row with an empty and a null code still gives two missions, and the last row three,
    /// because unusable or already collected entries are replaced by kinds from the pool. Five
    /// entries with boss three times end as three different kinds. A short list is not filled up:
    /// one saved mission stays one.
    /// </summary>
    public static TheoryData<List<Mission>?, int> ForeignLists => new()
    {
        // the saved list, the missions current after the load
        { null, 0 },
        { new List<Mission>(), 0 },
        { new List<Mission> { new() { type = "boss", progress = 1, target = 3, reward = 50 } }, 1 },
        { new List<Mission> { new() { type = "" }, new() { type = null! } }, 2 },
        { new List<Mission> { new() { type = "boss" }, new() { type = "boss" }, new() { type = "boss" }, new() { type = "coco" }, new() { type = "tap" } }, 3 },
        { new List<Mission> { null!, new() { type = "coco", isCollected = true }, new() { type = "hack", isCollected = true } }, 3 },
    };

    [Theory]
    [MemberData(nameof(ForeignLists))]
    public void A_saved_list_is_taken_as_it_is_without_a_top_up_and_never_holds_a_kind_twice(List<Mission>? saved, int current)
    {
        WriteSave(null, saved);

        Assert.Equal(current, Missions.currentMissionList.Count);
        Assert.Equal(current, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        // What is not current must be in the pool, so one restored mission leaves 9 - 1 = 8
        // available.
        Assert.Equal(MissionManager.Table.Count - current, Missions.availableMissionList.Count);
        // The cast fails for a plain Mission, so this also checks that the collected entry of an
        // unknown kind gave way to a table kind.
        Assert.All(Missions.currentMissionList, m => Assert.True(((CountingMission)m).IsListening));
        Assert.All(Missions.currentMissionList, m => Assert.False(m.isCollected));
    }

    [Fact]
    public void A_save_without_missions_leaves_none_current_until_the_reboot_draws_three()
    {
        // An empty list in an existing save counts as a deliberate state: neither an event nor
        // another save and restart draws missions, only the reboot does.
        WriteSave(null, []);
        Assert.Empty(Missions.currentMissionList);
        Hub.On_Dead();
        SaveAndRestart();
        Assert.Empty(Missions.currentMissionList);

        Missions.Rebirth();

        Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        Assert.Equal(6, Missions.availableMissionList.Count);
        SaveAndRestart();
        Assert.Equal(3, Missions.currentMissionList.Count);
    }

    [Fact]
    public void A_new_player_s_first_save_draws_three_missions_and_keeps_them()
    {
        // No save at all: the first save makes the record, and the missions it finds missing are drawn.
        File.Delete(SaveFile);
        RestartModels();
        // Without a file there is no record after the start, so the draw checked below can only
        // come from the first SaveToFile.
        Assert.Null(Services.Get<SaveManagerJSON>().Data);
        Services.Get<SaveManagerJSON>().SaveToFile();

        Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        var kinds = Missions.currentMissionList.Select(m => m.type).ToList();
        SaveAndRestart();
        Assert.Equal(kinds, Missions.currentMissionList.Select(m => m.type));
    }

    [Fact]
    public void A_saved_mission_of_an_unknown_kind_stays_as_saved_counts_nothing_and_leaves_at_the_reboot()
    {
        WriteSave(null,
        [
            new() { type = "hack", progress = 2, target = 4, reward = 70, rewardMultiplier = 7, imageIndex = 3, description = "Hack {0:0} Things" },
            new() { type = "boss", progress = 1, target = 3, reward = 50 },
        ]);

        var hack = Missions.currentMissionList[0];
        // Compares the exact type, because a CountingMission would also pass as a Mission. The
        // unknown kind must be restored as the plain base type.
        Assert.Equal(typeof(Mission), hack.GetType());
        Assert.Equal(("hack", "Hack {0:0} Things", 3), (hack.type, hack.description, hack.imageIndex));
        Assert.Equal((2.0, 4.0, 70.0), (hack.progress.number, hack.target.number, hack.reward.number));
        Assert.Equal("boss", Missions.currentMissionList[1].type);
        Assert.Equal(2, Missions.currentMissionList.Count);
        // Only boss is taken out of the nine table kinds; the unknown kind occupies a current slot
        // without using up one from the pool.
        Assert.Equal(8, Missions.availableMissionList.Count);

        // A spread of events that missions count, raised to show that none of them moves the
        // unknown mission from its saved 2.
        Hub.On_Dead();
        Hub.On_BossDead();
        Hub.On_CapsulePartObtained();
        Hub.On_UpgradeBps(3);
        Hub.On_UseSkill(1, false);
        Hub.On_CoinChange(new SBInt(500));
        Hub.On_Build_Finish();
        Hub.On_TapFlyingCoco();
        Assert.Equal(2, hack.progress.number);

        SaveAndRestart();
        Assert.Equal(("hack", 2.0), (Missions.currentMissionList[0].type, Missions.currentMissionList[0].progress.number));

        Missions.Rebirth();
        // After the reboot 3 + 6 is nine again with table kinds throughout, so the unknown mission
        // was dropped and not put into the pool.
        Assert.All(Missions.currentMissionList.Concat(Missions.availableMissionList), m => Assert.IsAssignableFrom<CountingMission>(m));
        Assert.Equal((3, 6), (Missions.currentMissionList.Count, Missions.availableMissionList.Count));
    }

    [Fact]
    public void A_finished_mission_of_an_unknown_kind_pays_its_saved_reward_once_and_gives_way_to_a_kind_of_the_pool()
    {
        // Progress 5 of 5 makes the unknown mission collectable although it cannot count; its
        // payout is the saved 70.
        WriteSave(null, [new() { type = "hack", progress = 5, target = 5, reward = 70 }, new() { type = "boss" }, new() { type = "coco" }]);
        var coins = Wallet.coin.number;

        Missions.CollectReward(0);
        var next = Missions.ChangeMission(0)!;

        Assert.Equal(coins + 70, Wallet.coin.number);
        Assert.IsAssignableFrom<CountingMission>(next);
        Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        // The codes match the table exactly, so the replaced unknown mission did not enter the
        // pool.
        Assert.Equal(MissionManager.Table.Select(r => r.Key).Order(), Missions.currentMissionList.Concat(Missions.availableMissionList).Select(m => m.type).Order());
    }

    [Fact]
    public void A_restored_mission_keeps_its_saved_description_icon_and_multiplier()
    {
        // Target, multiplier, icon and description all differ from the built boss mission, so a
        // value taken from the table instead of the save would show.
        WriteSave(null, [new() { type = "boss", progress = 1, target = 4, reward = 70, rewardMultiplier = 7, imageIndex = 2, description = "Beat {0:0} Bosses" }]);

        var boss = Missions.currentMissionList.Single(m => m.type == "boss");
        Assert.Equal(("Beat {0:0} Bosses", 2, 7.0), (boss.description, boss.imageIndex, boss.rewardMultiplier.number));
        Assert.Equal((1.0, 4.0, 70.0), (boss.progress.number, boss.target.number, boss.reward.number));

        // The saved multiplier sets the reward whenever the mission starts over.
        boss.Reset();
        // Reset computes the reward again from the restored multiplier: 7 × 10 = 70, where the
        // table's multiplier of 50 would give 500.
        Assert.Equal(7 * 10, boss.reward.number);
        SaveAndRestart();
        Assert.Equal("Beat {0:0} Bosses", Missions.currentMissionList.Single(m => m.type == "boss").description);
    }

    [Fact]
    public void Saved_values_out_of_range_are_mended()
    {
        WriteSave(null,
        [
            new() { type = "boss", progress = 9, target = 0, reward = -5, imageIndex = 40, description = null!, rewardMultiplier = -2 },
            new() { type = "monster", progress = 99, target = 15, reward = 200 },
            new() { type = "coco", progress = -3, target = double.NaN, reward = 300 },
        ]);

        var boss = Missions.currentMissionList[0];
        // The target has to be mended before the progress is limited: 0 becomes the built 3, then
        // 9 is cut to 3. Cutting against the saved 0 would lose the progress. The other values
        // fall back to the built ones.
        Assert.Equal((3.0, 3.0, 500.0, 6, 50.0), (boss.target.number, boss.progress.number, boss.reward.number, boss.imageIndex, boss.rewardMultiplier.number));
        Assert.Equal("Hunt 3 Bosses", boss.GetDesc());
        Assert.Equal((15.0, 15.0), (Missions.currentMissionList[1].progress.number, Missions.currentMissionList[1].target.number));
        // A NaN target is replaced by the built 3, and the negative progress is raised to 0.
        Assert.Equal((0.0, 3.0), (Missions.currentMissionList[2].progress.number, Missions.currentMissionList[2].target.number));
    }

    [Fact]
    public void Nothing_is_drawn_from_an_empty_pool()
    {
        // With nothing to draw, ChangeMission keeps and returns the mission in the slot, and it
        // gives null for a slot that does not exist. RandomizeMission then leaves the emptied list
        // empty instead of failing.
        Missions.availableMissionList.Clear();
        Assert.Same(Missions.currentMissionList[0], Missions.ChangeMission(0));
        Assert.Null(Missions.ChangeMission(5));
        Missions.currentMissionList.Clear();
        Missions.RandomizeMission();
        Assert.Empty(Missions.currentMissionList);
    }
}
