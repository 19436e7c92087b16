/*
 * Tests the monster group in a running battle: how it is built and placed, which monster takes a
 * hit, what a kill sets off and how many coins it pays. OpenBattle sets the level and runs the
 * first frame. Switches such as SpawnAtSetUp, FromBundles and MissingTemplates must be set before
 * it, because the scene is built and the first group made inside that call. Damage goes in through
 * Group.Damaged, Kill or a bullet, and the outcome is read from the monsters' health, the Events
 * list and the level. Deaths and level changes take time, so frames have to pass before their
 * effects are checked.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Tests.Battle;

public sealed class MonsterGroupTests : MonsterBattleTest
{
    /// <summary>Spawns the level's group again until the new group meets the condition; false after 300 spawns.</summary>
    private bool SpawnUntil(Func<bool> condition)
    {
        // The size of a common group is rolled, so a test that needs a certain size spawns until
        // it comes. The limit turns a size that never comes into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 300; i++)
        {
            SpawnAgain();
            if (condition())
                return true;
        }
        return false;
    }

    private int Count(string e) => Events.Count(x => x == e);

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -4f, 4f })]
    [InlineData(3, new[] { -8f, 0f, 8f })]
    [InlineData(4, new[] { -12f, -4f, 4f, 12f })]
    public void A_fresh_group_stands_in_a_row_each_monster_on_a_slot_of_its_own_higher_and_farther(int size, float[] xs)
    {
        OpenBattle(1);
        Assert.True(SpawnUntil(() => Group.monsterCount == size));
        // The places are 8 units apart and centred on 0, so four monsters stand at -12, -4, 4 and
        // 12, in list order from left to right.
        Assert.Equal(xs, Group.monsters.Select(m => m.Transform.LocalPosition.X));
        // The depths are sorted before the comparison: each slot must be taken once, but which
        // monster has which slot is left open.
        Assert.Equal(Enumerable.Range(0, size).Select(s => 0.5f * s), Group.monsters.Select(m => m.Transform.LocalDepth).Order());
        Assert.All(Group.monsters, m => Assert.Equal(m.Transform.LocalDepth, m.Transform.LocalPosition.Y));
        // The group is built as rolled: as many monsters as its size, each with its share of the level's hit points.
        Assert.Equal(Group.monsterCount, Group.monsters.Count);
        // Level 1 has 100 hit points, so a group of three gets 33, 33 and 34. The last share takes
        // the remainder, which keeps the sum equal to the group's maximum.
        var shares = Enumerable.Range(0, size).Select(i => MonsterGroupRoll.Share(LevelManager.getInstance().GetMonsterHealth(), size, i).number).ToList();
        Assert.Equal(shares, Health());
        Assert.Equal(shares, Group.monsters.Select(m => m.maxHealth.number));
        Assert.Equal(shares.Sum(), Group.monsterMaxHp.number);
        Assert.Equal(shares.Sum(), Group.GetMonsterHp().number);
    }

    [Theory]
    [InlineData(new[] { 1f, 0.5f, 1.5f }, 1)]
    [InlineData(new[] { 0.5f, 0.5f, 1f }, 1)] // a tie goes to the later monster
    [InlineData(new[] { 0f, 0f, 0f }, 2)]
    [InlineData(new[] { 1.5f, 1f, 0.5f, 0f }, 3)]
    [InlineData(new[] { -0.3f, 0.2f }, 0)]
    public void A_hit_goes_to_the_nearest_monster(float[] depths, int front)
    {
        SpawnAtSetUp = false;
        OpenBattle(1);
        foreach (var d in depths)
            AddMonster(10, d);
        Group.Damaged(new SBInt(3), false, false, true);
        // The smallest depth is in front: { 1, 0.5, 1.5 } puts the hit on index 1, and among
        // equals the last one takes it, so { 0, 0, 0 } gives index 2. That monster drops from 10
        // to 7 and the others keep their 10.
        Assert.Equal(depths.Select((_, i) => i == front ? 7.0 : 10.0), Health());
    }

    [Fact]
    public void Damage_beyond_the_front_monster_is_lost_and_the_dying_monster_takes_the_hits_until_it_is_gone()
    {
        SpawnAtSetUp = false;
        OpenBattle(1);
        AddMonster(10, 0);
        AddMonster(10, 1);
        // The front monster has 10 left, so it stops at 0 and the other 15 do not pass to the one
        // behind.
        Group.Damaged(new SBInt(25), false, false, true);
        Assert.Equal([0.0, 10.0], Health());
        Group.Damaged(new SBInt(5), false, true, true);
        Assert.Equal([0.0, 10.0], Health());
        // The event carries the damage dealt out, not the hit points lost: 25 against a monster
        // with 10, and 5 against one with none.
        Assert.Equal(["Damaged 25", "Damaged 5"], Events);
        // The first text of the pool shows 5, so the hit of 25, sent with its third argument
        // false, used no text.
        Assert.Equal("5", Group.canvasDamageText!.floatingTextList[0].text!.Text);

        // The dying monster stays in the list until its death has played. Only then is Dead
        // raised, and the next hit reaches the monster behind.
        StepFor(0.15);
        Assert.Equal(["Damaged 25", "Damaged 5", "Dead"], Events);
        Assert.Equal([10.0], Health());
        Group.Damaged(new SBInt(4), false, false, true);
        Assert.Equal([6.0], Health());
    }

    [Fact]
    public void A_bullet_flying_into_the_group_hits_with_its_own_critical_flag_and_is_gone()
    {
        SpawnAtSetUp = false;
        OpenBattle(1);
        AddMonster(100, 0);
        // A bullet takes its damage and its critical roll from the weapon model when it is set up: a sure critical
        // of a whole multiplier of 1, and a tap of 12.
        var battle = Vorby.Economy.BattleManager.getInstance();
        battle.criticalChance = 1000;
        battle.criticalMultiplier = 1;
        // Aims at 12.5 and not 12, so that a small float error in the division cannot bring the
        // whole part down to 11.
        battle.dmgPerTapMultiplier = 12.5f / battle.dmgPerTap.ToFloat();
        var bullet = Bullet(12, critical: true);
        // Same place and same collider as the bullet but another label: touching the target area
        // must not be enough to remove an object.
        var stranger = new SceneObject("Leaf") { Label = "Leaf" };
        stranger.Transform.Position = bullet.Transform.Position;
        stranger.AddComponent(new PhysicsBody { GravityScale = 0 });
        stranger.AddComponent(new CircleCollider { Radius = 0.1f });

        StepFor(0.1);
        Assert.Equal([88.0], Health());
        Assert.True(bullet.IsDestroyed);
        Assert.False(stranger.IsDestroyed);
        Assert.Equal(["Damaged 12"], Events);
        var text = Group.canvasDamageText!.floatingTextList[0];
        Assert.Equal("12", text.text!.Text);
        Assert.Equal(text.criticalScale, text.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(10, null, "normalGame", "1")]
    [InlineData(100, "chapterBoss", "chapterBoss", "10 - b0b")]
    [InlineData(200, "bigBoss", "bigBoss", "20 - b0a")]
    public void A_boss_dies_once_however_many_hits_follow_and_the_capsule_screen_takes_over(int level, string? started, string kind, string name)
    {
        Levels.WorldBossMet[0] = true;
        OpenBattle(level);
        // Level 10 passes null because its battle reports no start, although beating it is
        // reported as complete.
        if (started is not null)
            Assert.Equal([(ProgressionStatus.Start, started, name)], Analytics.Progressions);
        else
            Assert.Empty(Analytics.Progressions);
        Kill();
        for (var i = 0; i < 5; i++)
            Group.Damaged(new SBInt(1e9), false, true, true);
        // The five further hits land while the beaten boss is still there and must not report its
        // death again.
        Assert.Equal(1, Count("BossDead"));
        Assert.True(Group.currentMonster!.isObtained);
        Assert.Equal((ProgressionStatus.Complete, kind, kind == "normalGame" ? "1" : name), Analytics.Progressions[^1]);

        // Three seconds are far more than the half second after which a common group is followed
        // by the next, so a Spawn count still at 1, from the opening, shows that none follows a
        // boss.
        StepFor(3);
        Assert.Equal(1, Count("Dead"));
        Assert.Equal(1, Count("Spawn"));
        Assert.Equal(0, Count("Respawn"));
        Assert.True(Group.isDead);
        Assert.Empty(Group.monsters);
        // The first level-up of a boss level only marks the boss beaten; the capsule screen opens once.
        Assert.Equal(level, Levels.level);
        Assert.True(Levels.IsGacha);
        Assert.Equal(1, CapsuleScreens);
        Assert.False(BattleCanvas.ActiveSelf);
    }

    [Fact]
    public void After_the_boss_wins_it_is_whole_again_and_no_hit_or_bullet_changes_it()
    {
        OpenBattle(10);
        var boss = Assert.Single(Group.monsters);
        // Half the hit points leave the boss hurt but alive, so MonsterWin has something to
        // restore.
        Group.Damaged(Group.monsterMaxHp / new SBInt(2), false, true, true);
        Assert.True(boss.health < boss.maxHealth);
        Group.MonsterWin();
        Assert.Equal(boss.maxHealth.number, boss.health.number);
        // Drops the Damaged entry of the hit before the win; the last check must see only what
        // came after it.
        Events.Clear();

        Group.Damaged(new SBInt(5), true, true, true);
        Group.Damaged(new SBInt(1e12), false, false, false);
        var bullet = Bullet(1e12, false);
        StepFor(0.1);
        // The bullet is still used up on contact, though it takes nothing off the boss.
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(boss.maxHealth.number, boss.health.number);
        Assert.DoesNotContain(Events, e => e.StartsWith("Damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_kill_moves_the_level_on_half_a_second_later_with_the_target_area_off_in_between()
    {
        OpenBattle(95);
        // Stops at 99, because the kill on that level brings the big boss instead of another
        // common group.
        for (var next = 96; next <= 99; next++)
        {
            Kill();
            StepFor(0.15);
            // After 0.15 s the death is over but the half second before the next level is not, so
            // the group is dead, its target area is off and the level has not moved yet.
            Assert.True(Group.isDead);
            Assert.False(Group.boxCollider!.Enabled);
            Assert.Equal(next - 1, Levels.level);
            StepFor(0.5);
            Assert.Equal(next, Levels.level);
            Assert.False(Group.isDead);
            Assert.True(Group.boxCollider.Enabled);
            Assert.True(Group.GetMonsterHp() > 0);
        }
    }

    [Fact]
    public void The_kill_on_level_99_brings_the_big_boss_with_spawn_respawn_and_boss_spawn_in_that_order()
    {
        Levels.WorldBossMet[0] = true;
        OpenBattle(99);
        // Removes the events raised by opening the battle, so the order below belongs to the new
        // group alone.
        Events.Clear();
        Kill();
        Assert.True(StepUntil(() => Events.Contains("BossSpawn"), 2));
        Assert.Equal(["Spawn", "Respawn", "BossSpawn"], Events.Where(e => e is "Spawn" or "Respawn" or "BossSpawn"));
        Assert.Equal(100, Levels.level);
        Assert.True(Assert.Single(Group.monsters).isBoss);
        Assert.Equal("b0b", Group.currentMonster!.name);
    }

    [Theory]
    [InlineData(1, "common", 1f, 3, null, 0f, 4)] // ceil(10 x 1 / 3)
    [InlineData(1, "common", 1f, 3, StatModifierEnum.GOLD_GAINED_BATTLE_MULT, 0.5f, 5)]
    [InlineData(1, "common", 1f, 1, StatModifierEnum.GOLD_GAINED_BATTLE_COMMON_MONSTER_MULT, 1f, 20)]
    [InlineData(1, "common", 1f, 2, StatModifierEnum.GOLD_GAINED_BATTLE_TREASURE_MONSTER_MULT, 1f, 5)]
    [InlineData(1, "treasure", 20f, 1, StatModifierEnum.GOLD_GAINED_BATTLE_TREASURE_MONSTER_MULT, 0.25f, 250)]
    [InlineData(10, "boss", 10f, 1, null, 0f, 800)] // eight times on a boss level
    [InlineData(10, "boss", 10f, 1, StatModifierEnum.GOLD_GAINED_BATTLE_BOSS_MONSTER_MULT, 0.5f, 1200)]
    [InlineData(10, "boss", 10f, 1, StatModifierEnum.GOLD_GAINED_BATTLE_COMMON_MONSTER_MULT, 1f, 800)]
    public void A_dying_monster_throws_coins_worth_the_coin_value_with_its_factor_and_bonuses_over_the_group_size(
        int level, string kind, float factor, int groupSize, StatModifierEnum? bonus, float bonusValue, double coins)
    {
        // Coins are the coin value x factor x (1 + matching bonuses) / group size, rounded up, and
        // eight times that on a boss level. A common monster in a group of three gives 10 / 3, so
        // 4, and with a bonus of 0.5 it gives 15 / 3 = 5. The boss gives 10 x 10 x 8 = 800. A
        // bonus for another kind of monster changes nothing.
        UseCoinValue(10);
        SpawnAtSetUp = false;
        OpenBattle(level);
        if (bonus is { } b)
            PassiveManager.getInstance().AddPassive(b, bonusValue);
        // AddMonster only puts the monster in the list, so the size that divides the coins has to
        // be set by hand.
        Group.monsterCount = groupSize;
        var monster = AddMonster(50, 0);
        // AddMonster marks what it makes as a boss, so the flag has to be set again for the other
        // kinds before the value is read.
        monster.isBoss = kind == "boss";
        monster.isTreasure = kind == "treasure";
        monster.coinMultiplier = factor;
        Assert.Equal(coins, monster.CoinValue().number);

        Group.Damaged(new SBInt(50), false, false, false);
        Assert.Equal(coins, Basics.Coins.coinSpawners[0].coinValue.number);
    }

    [Fact]
    public void A_missing_common_template_is_replaced_by_another_monster_of_its_world_and_kind()
    {
        // The fixture's maker returns null for a name in this set, and that is how the group finds
        // the template missing.
        MissingTemplates.Add("m0");
        OpenBattle(1);
        // Thirty groups give m0 many chances to be picked; the log line checked at the end
        // confirms that it was.
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal("m1", Group.currentMonster!.name);
            Assert.Equal(Group.monsterCount, Group.monsters.Count);
            SpawnAgain();
        }
        Assert.Contains(Log.Recent(), l => l.Contains("m0 is missing", StringComparison.Ordinal) && l.Contains("m1 of the same world and kind takes its place", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_monster_bundles_drawn_monsters_stand_in_and_the_battle_goes_on()
    {
        // The group then gets no maker and turns to the run's bundles, of which the fixture has
        // loaded none.
        FromBundles = true;
        OpenBattle(95);
        Assert.NotEmpty(Group.monsters);
        Assert.All(Group.monsters, m => Assert.StartsWith("drawn/", m.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Name, StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("\"monster_common\" has not arrived", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("drawn ones stand in", StringComparison.Ordinal));

        Kill();
        // Covers both the death and the half second before the next level.
        StepFor(0.7);
        Assert.Equal(96, Levels.level);
        Assert.True(Group.GetMonsterHp() > 0);
    }

    [Fact]
    public void A_boss_with_no_template_and_none_of_its_kind_to_replace_it_is_drawn_and_can_be_beaten()
    {
        MissingTemplates.Add("mb0");
        OpenBattle(10);
        var boss = Assert.Single(Group.monsters);
        Assert.True(boss.isBoss);
        // Only the look is replaced: the name, the boss flag and the full hit points are still
        // those of the level's boss.
        Assert.Equal("mb0", Group.currentMonster!.name);
        Assert.Equal(Group.monsterMaxHp.number, boss.health.number);
        Kill();
        Assert.Equal(1, Count("BossDead"));
    }

    [Fact]
    public void Monsters_walk_nearer_and_farther_about_where_they_stand_height_and_depth_together()
    {
        OpenBattle(1);
        Assert.True(SpawnUntil(() => Group.monsterCount == 4));
        // The new monsters need a frame to be set up before their originDepth is read.
        Host.Step();
        var walkers = Group.monsters.ToList();
        var origins = walkers.Select(m => m.originDepth).ToList();
        Assert.Equal([0f, 0.5f, 1f, 1.5f], origins.Order());
        var reached = new bool[walkers.Count];
        // Six seconds at 60 frames a second, time enough for each monster to reach the end of its
        // walk at least once.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            for (var i = 0; i < walkers.Count; i++)
            {
                var m = walkers[i];
                Assert.Equal(m.Transform.LocalDepth, m.Transform.LocalPosition.Y, 4);
                // The inner Abs accepts the nearer and the farther end alike. The 0.1 allows for
                // frames that do not land exactly on the turning point.
                if (MathF.Abs(MathF.Abs(m.Transform.LocalDepth - origins[i]) - m.moveDistance) <= 0.1f)
                    reached[i] = true;
            }
        }
        Assert.All(reached, Assert.True);
    }

    [Fact]
    public void The_group_object_fits_four_monsters_into_the_view()
    {
        OpenBattle(1);
        Assert.True(SpawnUntil(() => Group.monsterCount == 4));
        var bounds = Group.monsters.Select(m => m.GetComponent<SpriteRenderer>()!.WorldBounds).ToList();
        Assert.All(bounds, b => Assert.InRange(b.Width, 2.5f, 3f));
        Assert.True(bounds.Min(b => b.X) >= -5.4f && bounds.Max(b => b.X + b.Width) <= 5.4f);
        // The places at -12 and 12 are local to the group, and its scale is what brings them
        // inside the view from -5.4 to 5.4.
        Assert.Equal(new Vector2(MonsterDamageScript.GroupScale), Group.Transform.LocalScale);
    }
}
