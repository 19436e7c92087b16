/*
 * Checks the achievement rules by raising game events on the hub and reading progress, tiers,
 * texts and paid caps back from the achievement manager. A typical test sets a progress value,
 * raises an event or collects a reward, and compares; the save tests put a restart in between and
 * then look the achievements up again by code. The built achievements have five tiers paying 15,
 * 25, 50, 100 and 200 caps, and text and reward come from the first tier not yet collected. Hub,
 * wallet, services and the save helpers are inherited from the base class.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Platform;
using Vorby.Progression;

namespace Vorby.Tests.Progression;

public sealed class AchievementTests : ProgressionRulesTest
{
    /// <summary>Each kind code with one event that counts for it and what it adds.</summary>
    public static TheoryData<string, Action<GlobalEventHandler>, double> OneEventEach => new()
    {
        { "monster", h => h.On_Dead(), 1 },
        { "coin", h => h.On_CoinChange(new SBInt(40)), 40 },
        { "star", h => h.On_StarChange(new SBInt(3)), 3 },
        { "dmg", h => h.On_Damaged(new SBInt(700)), 700 },
        { "build", h => h.On_Build(new SBInt(90)), 90 },
        { "boss", h => h.On_BossDead(), 1 },
        { "tap", h => h.On_Tap(), 1 },
        { "reboot", h => h.On_Rebirth(), 1 },
        { "tool", h => h.On_UpgradeBpt(10), 10 },
        { "tool", h => h.On_UpgradeBps(2), 2 },
        { "weap", h => h.On_UpgradeDpt(3), 3 },
        { "weap", h => h.On_UpgradeDps(4), 4 },
        { "coco", h => h.On_TapFlyingCoco(), 1 },
        { "beam", h => h.On_UseSkill(0, false), 1 },
        { "crit", h => h.On_Critical(), 1 },
    };

    /// <summary>Events that must not count, with the kind they must leave alone.</summary>
    public static TheoryData<string, Action<GlobalEventHandler>> NotCounted => new()
    {
        { "coin", h => h.On_CoinChange(new SBInt(-500)) },
        { "star", h => h.On_StarChange(new SBInt(0)) },
        { "beam", h => h.On_UseSkill(0, true) },
        { "beam", h => h.On_UseSkill(2, false) },
    };

    [Fact]
    public void A_fresh_manager_has_the_table_in_order_with_the_stage_at_1_and_the_rates_lifted()
    {
        // The rates are set before the manager is built, because AfterLoad has to lift the dps and
        // bps achievements to the values in force at that moment. They are read back from the
        // services, so the comparison uses what the manager itself would see.
        Services.Get<BattleManager>().dmgPerSecond = new SBInt(4.5e7);
        Services.Get<BuildStat>().Bps = new SBInt(123);
        var (dps, bps) = (Services.Get<BattleManager>().dmgPerSecond, Services.Get<BuildStat>().Bps);

        var fresh = new AchievementManager(Services);
        fresh.AfterLoad();
        var list = fresh.achievementList;
        // Searches the fresh manager's own list; Single also fails the test when a code is absent
        // or appears twice.
        Achievement Of(string code) => list.Single(a => a.type == code);

        Assert.Equal(AchievementManager.Table.Select(r => r.Code), list.Select(a => a.type));
        Assert.Equal(17, list.Count);
        Assert.All(list, a => Assert.Equal([15, 25, 50, 100, 200], a.targetList.Select(t => t.reward.ToInt())));
        Assert.Equal(1, Of("stage").progress.ToInt());
        Assert.Equal(dps, Of("dps").progress);
        Assert.Equal(bps, Of("bps").progress);
        // The three excluded kinds mirror a current value instead of adding up events, so they do
        // not begin at 0.
        Assert.All(list.Where(a => a.type is not ("stage" or "dps" or "bps")), a => Assert.Equal(0, a.progress.number));
        Assert.Equal("Kill 250 Monsters", Of("monster").GetText());
        // With four tiers marked as collected the text moves on to the fifth, so these two lines
        // pin the highest targets of coin and dps.
        Assert.Equal("Collect 1.00 aj Gold", Shown(Of("coin"), 4));
        Assert.Equal("Reach DPS 1.60 ab", Shown(Of("dps"), 4));
        // A kill raised after AfterLoad must reach the fresh list, which shows that its
        // achievements are already subscribed to the hub.
        Hub.On_Dead();
        Assert.Equal(1, Of("monster").progress.number);
    }

    [Theory]
    [MemberData(nameof(OneEventEach))]
    public void Each_kind_counts_its_event_once_also_after_a_restore(string code, Action<GlobalEventHandler> raise, double adds)
    {
        // Puts progress on a known start, so the amount added by one event can be compared
        // exactly.
        Achievements.achievementList.ForEach(a => a.progress = new SBInt(a.type == "stage" ? 1 : 0));
        raise(Hub);
        Assert.Equal(adds, Achievement(code).progress.number);

        // The second event tells the restore faults apart. For coin the total must be 40 + 40 =
        // 80: it would be 40 if the progress or the subscription were lost, and 120 if the
        // restored achievement listened twice.
        SaveAndRestart();
        raise(Hub);

        Assert.Equal(2 * adds, Achievement(code).progress.number);
    }

    [Theory]
    [MemberData(nameof(NotCounted))]
    public void Spending_a_zero_change_a_rewarded_beam_and_other_skills_do_not_count(string code, Action<GlobalEventHandler> raise)
    {
        // The two beam rows vary one argument each from the counted On_UseSkill(0, false): the
        // same skill with the flag set, then another skill with the flag clear.
        raise(Hub);
        Assert.Equal(0, Achievement(code).progress.number);
    }

    [Fact]
    public void The_stage_premium_parts_and_rates_follow_their_values_and_never_fall()
    {
        // The stage achievement takes the stage number when On_LevelUp is raised and keeps the
        // highest one seen, so 12 followed by 3 stays 12.
        SetStage(12);
        Hub.On_LevelUp();
        Assert.Equal(12, Achievement("stage").progress.ToInt());
        SetStage(3);
        Hub.On_LevelUp();
        Assert.Equal(12, Achievement("stage").progress.ToInt());

        // Progress is placed far above the current damage rate, so an update that simply copied
        // the rate would lower it and fail here.
        Achievement("dps").progress = new SBInt(1e12);
        Hub.On_UpdateDps();
        Assert.Equal(1e12, Achievement("dps").progress.number);
    }

    [Fact]
    public void A_kill_count_beyond_two_tiers_makes_the_second_collectable_as_soon_as_the_first_is_collected()
    {
        var kill = Achievement("monster");
        // 3000 lies past the first two targets, 250 and 2000. Collecting pays one tier per call,
        // so after one call the second tier is current, complete and still unpaid.
        kill.progress = new SBInt(3000);
        var caps = Wallet.caps.number;

        kill.CollectReward();

        Assert.True(kill.targetList[0].isCollected);
        Assert.True(kill.CheckCompleted(false));
        Assert.False(kill.IsCollected());
        Assert.Equal("Kill 2.00 K Monsters", kill.GetText());
        Assert.Equal("25", kill.GetReward());
        // Only the first tier's 15 caps arrive, although the second tier is reached as well; the
        // same 15 is reported to analytics.
        Assert.Equal(caps + 15, Wallet.caps.number);
        Assert.Contains((ResourceFlow.Source, "caps", 15f, "reward", "achievement"), Analytics.Resources);
    }

    [Fact]
    public void With_every_tier_collected_the_last_one_shows_and_nothing_more_is_paid()
    {
        var kill = Achievement("monster");
        // A million is above the last target of 500 K, so each of the five calls finds a reached
        // tier to collect.
        kill.progress = new SBInt(1e6);
        for (var i = 0; i < 5; i++)
            kill.CollectReward();
        var caps = Wallet.caps.number;
        var completes = 0;
        // The subscription comes after the five collections, so the counter sees just what the
        // extra collect and the extra kill announce.
        Hub.OnAchievementComplete.Add(_ => completes++);

        kill.CollectReward();
        Hub.On_Dead();

        // -1 means that no uncollected tier is left. Text and reward must then fall back to the
        // last tier instead of using the index.
        Assert.Equal(-1, kill.GetCurrentIndex());
        Assert.Equal("Kill 500.00 K Monsters", kill.GetText());
        Assert.Equal("200", kill.GetReward());
        Assert.True(kill.IsCollected());
        Assert.False(kill.CheckCompleted(false));
        Assert.Equal(caps, Wallet.caps.number);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void The_total_caps_are_the_collected_tiers_of_every_achievement()
    {
        foreach (var code in new[] { "monster", "tap" })
        {
            // One billion passes the first two targets of both kinds, so each pays 15 + 25 = 40
            // and the total is 80.
            Achievement(code).progress = new SBInt(1e9);
            Achievement(code).CollectReward();
            Achievement(code).CollectReward();
        }
        Assert.Equal(80, Achievements.GetTotalCaps().number);

        // Setting the flags directly skips the payout, which is enough here because the total is
        // computed from the flags: 17 achievements × (15 + 25 + 50 + 100 + 200) = 17 × 390 = 6630.
        foreach (var a in Achievements.achievementList)
            a.targetList.ForEach(t => t.isCollected = true);
        Assert.Equal(6630, Achievements.GetTotalCaps().number);
    }

    [Fact]
    public void A_reached_tier_is_announced_on_every_count_until_it_is_collected_and_the_waiting_count_follows()
    {
        var completes = new List<Achievement>();
        Hub.OnAchievementComplete.Add(completes.Add);
        var tap = Achievement("tap");
        // One short of the first tap target of 10000, so the first tap reaches it and the second
        // one goes past it.
        tap.progress = new SBInt(9999);

        Hub.On_Tap();
        Hub.On_Tap();
        // Both taps announce the same achievement, since the tier is still uncollected, yet it is
        // counted as waiting only once.
        Assert.Equal([tap, tap], completes);
        Assert.Equal(1, Achievements.GetUncollectedAchievementCount());

        // Collecting makes the next, higher tier current. The following tap does not reach it, so
        // the list of announcements stays at two.
        tap.CollectReward();
        Hub.On_Tap();
        Assert.Equal(2, completes.Count);
        Assert.Equal(0, Achievements.GetUncollectedAchievementCount());
    }

    [Fact]
    public void A_restart_keeps_progress_and_collected_tiers()
    {
        // 130 boss kills are enough for two tiers, which gives the 15 + 25 = 40 caps expected
        // after the restart.
        Achievement("boss").progress = new SBInt(130);
        Achievement("boss").CollectReward();
        Achievement("boss").CollectReward();

        SaveAndRestart();

        Assert.Equal(130, Achievement("boss").progress.number);
        Assert.Equal([true, true, false, false, false], Achievement("boss").targetList.Select(t => t.isCollected));
        Assert.Equal(40, Achievements.GetTotalCaps().number);
    }

    [Fact]
    public void A_restored_achievement_takes_its_text_icon_progress_and_tiers_from_the_save_by_its_place()
    {
        // Starts from a complete list in table order, because a saved entry is matched by its
        // position; the positions not replaced below hold ordinary built entries.
        var saved = AchievementManager.Table.Select(r => (Achievement)r.Build(Services)).ToList();
        // Position 0: its kind with another text, icon and tier list, all taken.
        saved[0] = new()
        {
            type = "monster",
            text = "Hack {0}",
            index = 12,
            progress = new SBInt(300),
            targetList = [new() { target = new SBInt(100), reward = new SBInt(7), isCollected = true }, new() { target = new SBInt(400), reward = new SBInt(9) }],
        };
        // Position 2: a code the game does not know: the saved entry as it is, counting nothing.
        saved[2] = new() { type = "nonsense", text = "Old {0}", index = 3, progress = new SBInt(8), targetList = [new() { target = new SBInt(10), reward = new SBInt(5) }] };
        // Unusable values keep the built entry's: no progress, a negative one, no tiers, a tier with a negative reward.
        saved[9] = new() { type = "boss", text = null!, index = -4, progress = null!, targetList = null! };
        saved[10] = new() { type = "tap", progress = new SBInt(-40), targetList = [new() { target = new SBInt(1), reward = new SBInt(-100) }] };
        // NaN is treated like a negative progress and an empty tier list like a null one: position
        // 16 must come back with progress 0 and its five built tiers.
        saved[16] = new() { type = "crit", progress = new SBInt(double.NaN), targetList = [] };
        // Position 4: no code, the built entry stays; entries beyond the seventeen are left out.
        saved[4] = new() { type = "", progress = new SBInt(77) };
        // These make the saved list 22 long. Their progress of 4 must not be merged into an
        // earlier entry of the same code, which the 0 at list[14] checks.
        saved.AddRange(Enumerable.Range(0, 5).Select(_ => new Achievement { type = "coco", progress = new SBInt(4) }));
        WriteSave(saved, null);

        var list = Achievements.achievementList;
        Assert.Equal(17, list.Count);
        var kill = list[0];
        // The saved entry was a plain Achievement; its known code at this position brings back the
        // listening type, so it can go on counting.
        Assert.IsType<AchievementKillMonster>(kill);
        Assert.Equal((300.0, "Hack {0}", 12), (kill.progress.number, kill.text, kill.index));
        Assert.Equal([(100.0, 7.0, true), (400.0, 9.0, false)], kill.targetList.Select(t => (t.target.number, t.reward.number, t.isCollected)));
        // The saved first tier is already collected, so the current tier is the second, at index
        // 1.
        Assert.Equal(1, kill.GetCurrentIndex());

        var old = list[2];
        // With exactMatch false, subtypes of CountingAchievement are rejected as well, so the
        // unknown code must have stayed an entry that cannot listen.
        Assert.IsNotType<CountingAchievement>(old, exactMatch: false);
        Assert.Equal(("nonsense", "Old {0}", 3, 8.0, 10.0), (old.type, old.text, old.index, old.progress.number, old.targetList.Single().target.number));

        Assert.Equal(("Kill {0} Bosses", 3, 0.0), (list[9].text, list[9].index, list[9].progress.number));
        Assert.Equal(5, list[9].targetList.Count);
        // The whole saved tier list is refused because of its negative reward, so the first target
        // is the built 10000 and not the saved 1.
        Assert.Equal((0.0, 10000.0), (list[10].progress.number, list[10].targetList[0].target.number));
        Assert.Equal((0.0, 5), (list[16].progress.number, list[16].targetList.Count));
        Assert.Equal((0.0, "star"), (list[4].progress.number, list[4].type));
        Assert.Equal(0, list[14].progress.number);

        Hub.On_Dead();
        Hub.On_Tap();
        Hub.On_Critical();
        Hub.On_LevelUp();
        // Known kinds count on from their restored values, 300 + 1 for the monsters and 0 + 1 for
        // tap and crit, while the unknown entry keeps its saved 8.
        Assert.Equal((301.0, 1.0, 1.0, 8.0), (kill.progress.number, list[10].progress.number, list[16].progress.number, old.progress.number));
        Assert.All(list.OfType<CountingAchievement>(), a => Assert.True(a.IsListening));
        Assert.Equal(16, list.OfType<CountingAchievement>().Count());
    }

    [Fact]
    public void A_text_of_the_table_that_does_not_fit_its_target_shows_the_built_in_text()
    {
        // The table's text asks for a second value, {1}, but an achievement text is filled with
        // its target alone, so the entry cannot be used.
        UseTextTable("KEY,en\nAchievement Kill {0} Monsters,Kill {0} of {1} Monsters\n");
        Assert.Equal("Kill 250 Monsters", Achievement("monster").GetText());
    }

    [Fact]
    public void A_reboot_keeps_the_achievements_counts_itself_and_draws_three_missions_anew()
    {
        SetStage(8);
        Achievement("monster").progress = new SBInt(300);
        Achievement("monster").CollectReward();
        var missionsBefore = Missions.currentMissionList.ToList();
        // A non-zero mark on the old missions. A new draw may pick the same kinds again, so
        // progress 0 afterwards is the evidence that they started anew, not the kinds.
        missionsBefore.ForEach(m => m.progress = new SBInt(1));

        Wallet.Rebirth();

        Assert.Equal(300, Achievement("monster").progress.number);
        Assert.True(Achievement("monster").targetList[0].isCollected);
        Assert.Equal(1, Achievement("reboot").progress.number);
        Assert.Equal(3, Missions.currentMissionList.Select(m => m.type).Distinct().Count());
        Assert.All(Missions.currentMissionList, m => Assert.Equal(0, m.progress.number));
    }

    /// <summary>
    /// Marks the first tiers as collected without paying them and returns the text of the tier that
    /// follows. It changes the achievement passed in, so later checks on it see those tiers as
    /// collected.
    /// </summary>
    private static string Shown(Achievement a, int collected)
    {
        for (var i = 0; i < collected; i++)
            a.targetList[i].isCollected = true;
        return a.GetText();
    }
}
