/*
 * Runs the six skills, indexes 0 to 5, through SkillController and measures the outcome in the
 * recorded hits, the coin pool's counter and the multipliers of BattleManager. A test opens the
 * battle, starts a skill with UseSkill or RewardSkill, and steps a frame before it reads a
 * multiplier, so that the effect is set up. While the battle is stepped, the ButtonClock of the
 * base class moves currentActiveTime on and clears isActive at the duration. Skills and their
 * cooldowns outlive a battle, so a second use needs ResetCooldown first, even in a newly opened
 * one.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The six skill effects in a hand-built battle: what each deals, adds and takes back, and when it ends.</summary>
public sealed class SkillEffectTests : SkillBattleTest
{
    public SkillEffectTests() => UseBonusTable();

    [Theory]
    [InlineData(false, 140000.0, 4666.0)]
    [InlineData(true, 420000.0, 14000.0)]
    public void The_energy_cannon_deals_the_effect_times_the_tap_damage_in_thirty_floored_hits(bool cosmic, double total, double hit)
    {
        if (cosmic)
            CosmicAlways();
        OpenWithSkills();
        TapDamage.Start(Battle, 1000);

        var beam = (ProtonBeam)Controller.UseSkill(0)!;
        StepFor(ProtonBeam.BeamSeconds + 0.1);

        // Effect 140 times tap 1000 is 140000; a thirtieth is 4666.67, floored to 4666, so the
        // hits add up to 139980 and 20 are lost. The cosmic roll triples the total to 420000,
        // which divides evenly into hits of 14000.
        Assert.Equal(total, beam.damage.number);
        Assert.Equal(Enumerable.Repeat(hit, 30), Hits.Select(h => h.Damage));
        Assert.True(beam.Object.IsDestroyed);
        // The cannon has no duration: only its cooldown runs.
        Assert.False(Skill(0).isActive);
        Assert.Equal(cosmic ? ["UseSkill 0", "Cosmic 0"] : new[] { "UseSkill 0" }, SkillEvents);
    }

    [Fact]
    public void The_energy_cannon_shows_its_hits_as_one_number_that_counts_up_their_sum()
    {
        OpenWithSkills();
        TapDamage.Start(Battle, 1000);
        // The group's numbers, as the battle scene gives it.
        Group.canvasDamageText = new SceneObject(Runtime, "DamageTexts").AddComponent(new FloatingTextPooling { Style = FloatingTextPooling.WorldUnits });
        Host.Step();
        Controller.UseSkill(0);
        var texts = Group.canvasDamageText.floatingTextList;
        // A pooled text counts as shown while it floats and has not fully faded, so idle texts
        // drop out.
        List<FloatingText> Shown() => [.. texts.Where(t => t.IsFloating && t.Alpha > 0)];
        StepFor(ProtonBeam.BeamSeconds * 0.6);
        var dealt = Hits.Count;
        Assert.True(dealt > 10, dealt + " hits so far");
        var shown = Assert.Single(Shown());
        Assert.Equal(new SBInt(4666.0 * dealt).ToString(), shown.text!.Text);
        StepFor(ProtonBeam.BeamSeconds * 0.4 + 0.1);
        Assert.Equal(new SBInt(4666.0 * 30).ToString(), Assert.Single(Shown()).text!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_skill_that_is_not_ready_makes_no_effect_and_raises_nothing(int index)
    {
        OpenWithSkills();
        // The first use starts the cooldown and a frame lets the effect add its share, so the
        // values noted next already hold it. The refused use must leave them, the object count and
        // the cooldown's end as they are.
        Assert.NotNull(Controller.UseSkill(index));
        Host.Step();
        var cooldownEnd = Skill(index).finishDate;
        var objects = Runtime.ObjectCount;
        var (critical, tap, second) = (Battle.criticalChance, Battle.dmgPerTapMultiplier, Battle.dmgPerSecondMultiplier);
        SkillEvents.Clear();

        Assert.Null(Controller.UseSkill(index));
        Host.Step();

        Assert.Empty(SkillEvents);
        Assert.Equal(objects, Runtime.ObjectCount);
        Assert.Equal(cooldownEnd, Skill(index).finishDate);
        Assert.Equal((critical, tap, second), (Battle.criticalChance, Battle.dmgPerTapMultiplier, Battle.dmgPerSecondMultiplier));
    }

    [Fact]
    public void A_gatling_boost_of_effect_4_leaves_a_tap_of_5_at_5()
    {
        Battle.dpt.progress = new SBInt(5);
        Battle.RecalculateDamage(0);
        Assert.Equal(5, Battle.GetDpt().number);
        OpenWithSkills();
        Skill(4).progress = new SBInt(4);

        Controller.UseSkill(4);
        Host.Step();
        // Effect 4 adds 4 percent, 1 + 0.04. The float comparisons have no tolerance, so taking
        // the share back must land on exactly 1.
        Assert.Equal(1.04f, Battle.dmgPerTapMultiplier);
        StepFor(10.2);

        Assert.Equal(1f, Battle.dmgPerTapMultiplier);
        Assert.Equal(5, Battle.GetDpt().number);
    }

    [Theory]
    [InlineData(0f, false, 5f, 17f)]
    [InlineData(0.2f, false, 6f, 17f)]
    [InlineData(0f, true, 5f, 20f)]
    public void A_reward_runs_half_the_duration_stretched_by_the_creature_bonus_at_a_later_level_s_strength(float bonus, bool isAds, float seconds, float points)
    {
        Bonuses[StatModifierEnum.BATTLE_FLYING_COCO_SKILL_DURATION_MULT] = bonus;
        OpenWithSkills();

        var effect = Controller.RewardSkill(2, isAds)!;
        // The skill lasts 10 seconds and a reward half of that, 5, or 5 * 1.2 = 6 with a bonus of
        // 0.2. The run starts that far from its end, at 5 or 4, and the clock carries it on to 10.
        Assert.Equal(10 - seconds, Skill(2).currentActiveTime, 4);
        Assert.True(Skill(2).isActive);
        Assert.Equal(Skill(2).GetCooldown(), Skill(2).currentCooldownTime);
        Assert.Equal(["UseSkill 2 rewarded"], SkillEvents);
        Host.Step();
        // 5 is the base chance; a plain reward adds 17 points, one for ads 20.
        Assert.Equal(5 + points, Battle.criticalChance);

        StepFor(seconds - 0.1);
        Assert.True(Skill(2).isActive);
        Assert.False(effect.Object.IsDestroyed);
        StepFor(0.2);
        Assert.False(Skill(2).isActive);
        Assert.True(effect.Object.IsDestroyed);
        Assert.Equal(5f, Battle.criticalChance);
    }

    [Fact]
    public void Two_destroy_modes_add_their_points_while_both_run_and_leave_the_base_chance_when_both_are_gone()
    {
        OpenWithSkills();
        Controller.UseSkill(2);
        Host.Step();
        Assert.Equal(22f, Battle.criticalChance);
        StepFor(2);
        Skill(2).ResetCooldown();
        Controller.UseSkill(2);
        Host.Step();
        Assert.Equal(39f, Battle.criticalChance);

        // 10.2 seconds after the first start, that effect has ended and taken back its own 17, 39
        // - 17 = 22. The second began 2 seconds later and ends within the next step.
        StepFor(8.2);
        Assert.Equal(22f, Battle.criticalChance);
        StepFor(2);
        Assert.Equal(5f, Battle.criticalChance);
    }

    /// <summary>
    /// A null rewardAds stands for a plain use, false and true for a reward without and with ads.
    /// </summary>
    [Theory]
    [InlineData(null, 39, 10)]
    [InlineData(false, 48, 5)]
    [InlineData(true, 57, 5)]
    public void The_chimpion_punches_at_its_rate_until_the_skill_s_running_time_reaches_its_duration(bool? rewardAds, int perSecond, float runs)
    {
        Skill(1).SetLevel(3);
        OpenWithSkills();
        var tap = Battle.GetShownDpt().number;

        var chimpion = (ChimpionPunch)(rewardAds is { } ads ? Controller.RewardSkill(1, ads) : Controller.UseSkill(1))!;
        // The first 1.5 seconds are left out of the count. Over the next 3 a rate of 39 gives 117
        // hits, and 116 to 118 are accepted.
        StepFor(1.5);
        var from = Runtime.Time.Time;
        StepFor(3);
        // A second of frames may begin or end on a punch.
        Assert.InRange(HitsSince(from).Count, 3 * perSecond - 1, 3 * perSecond + 1);
        Assert.All(Hits, h => Assert.Equal(tap, h.Damage));

        // 4.5 seconds have been stepped already, so this goes to 0.1 past the end.
        StepFor(runs - 4.5 + 0.1);
        var end = Runtime.Time.Time;
        StepFor(0.6);
        Assert.Empty(HitsSince(end));
        Assert.True(chimpion.Object.IsDestroyed);
        Assert.False(Skill(1).isActive);
        Assert.Equal(Skill(1).GetDuration(), Skill(1).currentActiveTime);
    }

    [Fact]
    public void A_boss_s_death_ends_the_punches_and_the_gold_digger_while_destroy_mode_and_the_boosts_run_out_their_time()
    {
        OpenWithSkills();
        var chimpion = Controller.UseSkill(1)!;
        var gold = Controller.UseSkill(5)!;
        var rage = Controller.UseSkill(2)!;
        var arsenal = Controller.UseSkill(3)!;
        var gatling = Controller.UseSkill(4)!;
        StepFor(2);
        Assert.NotEmpty(Hits);

        GlobalEventHandler.getInstance().On_BossDead();
        var dead = Runtime.Time.Time;
        // The gold digger goes within the event itself, before another frame; the chimpion is
        // looked for only after 0.6 seconds more.
        Assert.True(gold.Object.IsDestroyed);
        StepFor(0.6);

        Assert.Empty(HitsSince(dead));
        Assert.True(chimpion.Object.IsDestroyed);
        Assert.All(new[] { rage, arsenal, gatling }, e => Assert.False(e.Object.IsDestroyed));
        Assert.Equal(22f, Battle.criticalChance);
        // 2 + 0.6 + 8 seconds is past the 10 that destroy mode and the boosts last.
        StepFor(8);
        Assert.All(new[] { rage, arsenal, gatling }, e => Assert.True(e.Object.IsDestroyed));
        Assert.Equal((5f, 1f, 1f), (Battle.criticalChance, Battle.dmgPerTapMultiplier, Battle.dmgPerSecondMultiplier));
    }

    [Fact]
    public void The_arsenal_boost_s_cosmic_bonus_doubles_every_weapon_s_fire_rate_and_the_end_of_any_boost_ends_every_doubling()
    {
        CosmicAlways();
        OpenWithSkills();
        var rates = Weapons.Select(w => w.fireRate).ToList();

        Controller.UseSkill(3);
        Host.Step();
        Assert.Equal(rates.Select(r => r * 2), Weapons.Select(w => w.fireRate));
        Assert.Equal(2.5f, Battle.dmgPerSecondMultiplier);
        Assert.Contains("Cosmic 3", SkillEvents);
        StepFor(2);
        Skill(3).ResetCooldown();
        Controller.UseSkill(3);
        Host.Step();
        // The doublings multiply, 2 * 2 = 4, while the damage shares add, 1 + 1.5 + 1.5 = 4.
        Assert.Equal(rates.Select(r => r * 4), Weapons.Select(w => w.fireRate));
        Assert.Equal(4f, Battle.dmgPerSecondMultiplier);

        // The first boost ends here and puts the rates back to their base although the second
        // still runs; the damage multiplier loses just 1.5.
        StepFor(8.2);
        Assert.Equal(rates, Weapons.Select(w => w.fireRate));
        Assert.Equal(2.5f, Battle.dmgPerSecondMultiplier);
        StepFor(2);
        Assert.Equal(rates, Weapons.Select(w => w.fireRate));
        Assert.Equal(1f, Battle.dmgPerSecondMultiplier);
    }

    [Fact]
    public void An_arsenal_boost_without_the_bonus_leaves_the_rates_and_its_end_still_sets_them_back()
    {
        OpenWithSkills();
        var rates = Weapons.Select(w => w.fireRate).ToList();
        // The rates are raised threefold by hand, so that the reset at the boost's end shows even
        // though the boost itself changed nothing.
        Lister.ChangeAnimSpeed(3);

        Controller.UseSkill(3);
        Host.Step();
        Assert.Equal(rates.Select(r => r * 3), Weapons.Select(w => w.fireRate));
        StepFor(10.2);

        Assert.Equal(rates, Weapons.Select(w => w.fireRate));
    }

    [Fact]
    public void The_gold_digger_throws_coins_on_every_tap_also_after_the_group_s_death()
    {
        OpenWithSkills();
        Controller.UseSkill(5);
        Host.Step();
        // With no health left the front monster takes no hit, so the coins must come from the tap
        // itself.
        Front.health = new SBInt(0);
        var before = Coins.poolCounter;

        TapTimes(3);

        Assert.Equal((before + 3) % Coins.coinSpawners.Count, Coins.poolCounter);
        // The counter already points at the next spawner, so the last used is one before it;
        // adding Count keeps the index from going negative when the counter has wrapped to 0.
        var last = Coins.coinSpawners[(Coins.poolCounter + Coins.coinSpawners.Count - 1) % Coins.coinSpawners.Count];
        // Each coin is worth 15 percent of the current coin value, rounded up.
        Assert.Equal(SBInt.Ceil(new SBInt(15) * LevelManager.getInstance().GetCurrentCoinValue() / new SBInt(100)).number, last.coinValue.number);
        Assert.Empty(Hits);

        StepFor(10.2);
        before = Coins.poolCounter;
        TapTimes(2);
        Assert.Equal(before, Coins.poolCounter);
    }

    [Fact]
    public void A_second_battle_hears_each_event_once_and_the_first_battle_s_effects_gave_back_what_they_added()
    {
        OpenWithSkills();
        var chimpion = (ChimpionPunch)Controller.UseSkill(1)!;
        Controller.UseSkill(5);
        Controller.UseSkill(2);
        Controller.UseSkill(3);
        Controller.UseSkill(4);
        StepFor(1.5);
        var firstGun = Gun;

        OpenWithSkills();
        Assert.Equal((5f, 1f, 1f), (Battle.criticalChance, Battle.dmgPerTapMultiplier, Battle.dmgPerSecondMultiplier));
        // An ended run shows as an active time equal to the duration. Skill 0 is left out because
        // it has no duration.
        for (var i = 1; i < 6; i++)
            Assert.Equal(Skill(i).GetDuration(), Skill(i).currentActiveTime);

        var hub = GlobalEventHandler.getInstance();
        hub.On_BossDead();
        hub.On_Retreat();
        // Had the first chimpion still listened, the boss's death above would have set this
        // trigger.
        Assert.False(chimpion.animator!.IsTriggerSet(ChimpionPunch.DoneTrigger));
        var before = Coins.poolCounter;
        firstGun.Shoot(true);
        Assert.Equal(before, Coins.poolCounter);

        Skill(5).ResetCooldown();
        Controller.UseSkill(5);
        Host.Step();
        Host.Tap(Playfield);
        // One tap moves the counter by one; a gold digger left listening from the first battle
        // would move it further.
        Assert.Equal((before + 1) % Coins.coinSpawners.Count, Coins.poolCounter);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skill_saved_while_it_ran_loads_as_running_and_the_battle_ends_that_run_when_it_sets_up()
    {
        MakePersistentServices();
        OpenWithSkills();
        Controller.UseSkill(2);
        StepFor(1);
        Assert.True(Skill(2).isActive);
        SaveManagerJSON.GetInstance().SaveToFile();

        RestartModels();
        Assert.True(Skill(2).isActive);
        Assert.InRange(Skill(2).currentActiveTime, 0.9f, 1.1f);
        // This scene has the controller but no ButtonClock, so the run ends below through the
        // controller's setup, not by time.
        Runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", _ => new SceneObject("GameController").AddComponent<SkillController>());
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();

        Assert.False(Skill(2).isActive);
        Assert.Equal(Skill(2).GetDuration(), Skill(2).currentActiveTime);
        Assert.Equal(5f, BattleManager.getInstance().criticalChance);
    }

    [Fact]
    public void The_monster_call_launches_the_chimpion_s_rate_of_rockets_spread_sideways_for_the_call_s_duration()
    {
        OpenWithSkills();
        Battle.dmgPerTap = new SBInt(10);
        var launched = new List<SceneObject>();
        var call = new SceneObject("MonsterCall").AddComponent(new MonsterCallSkill
        {
            randomPosX = 2,
            projectilePrefab = p =>
            {
                var rocket = RocketProjectile.Create(Runtime, new System.Numerics.Vector2(0, -5), p);
                launched.Add(rocket.Object);
                return rocket.Object;
            },
        });
        StepFor(1.02);

        // Level 0 calls 21 a second; the rocket hits for the tap damage times the cannon's effect (140).
        Assert.InRange(launched.Count, 20, 21);
        Assert.All(launched, r => Assert.InRange(r.Transform.Position.X, -2f, 2f));
        Assert.Equal(1400, launched[0].GetComponent<RocketProjectile>()!.damage.number);
        // That makes 10.12 seconds in all, just past the call's 10; the count must then stand
        // still.
        StepFor(9.1);
        Assert.True(call.Object.IsDestroyed);
        var count = launched.Count;
        StepFor(1);
        Assert.Equal(count, launched.Count);
    }
}
