/*
 * Opens battles at chosen levels over the real asset bundles and checks which sprites, sizes,
 * names and components come out. The constructor loads six bundles into the runtime before a test
 * opens its battle, and sets FromBundles so that the monsters are made from them. The swing test
 * is the exception: it clears FromBundles and supplies its own boss through Maker, with the sheet
 * still read from the shipped boss bundle. Chances, hooks and flags are set before OpenBattle,
 * since the first group spawns there.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The battle over the bundles the build ships: its monsters, the intro's picture and the backgrounds.</summary>
public sealed class ShippedMonsterTests : MonsterBattleTest
{
    public ShippedMonsterTests()
    {
        BuiltBundles.LoadInto(Runtime, names:
        [
            ResourceNames.CollectibleBundle, ResourceNames.MonsterCommonBundle, ResourceNames.MonsterBossBundle,
            ResourceNames.BattleBossDialogBundle, ResourceNames.BattleBackgroundBundle, ResourceNames.BattleBackgroundBossBundle,
        ]);
        FromBundles = true;
    }

    private AssetBundle Bundle(string name) => Services.Get<LoadedBundles>().Find(name)!;

    /// <summary>A common level, a mini boss and the big boss of every world, and the two big bosses after the last.</summary>
    public static TheoryData<int> Levels_of_every_world() => new()
    {
        1, 10, 100, 105, 200, 300, 305, 590, 600, 995, 1000, 1500, 1505, 2100, 2110, 2800, 2805, 3550, 3600, 3610, 3620,
    };

    [Theory]
    [MemberData(nameof(Levels_of_every_world))]
    public void Every_group_comes_from_its_own_shipped_template_sized_for_the_view(int level)
    {
        OpenBattle(level);
        // Twelve groups in a row are checked at each level; IsBoss is read anew for each, so the
        // expected bundle follows the level's present state.
        for (var i = 0; i < 12; i++)
        {
            var boss = Levels.IsBoss;
            var bundle = boss ? ResourceNames.MonsterBossBundle : ResourceNames.MonsterCommonBundle;
            Assert.NotEmpty(Group.monsters);
            foreach (var m in Group.monsters)
            {
                var renderer = m.GetComponent<SpriteRenderer>()!;
                Assert.StartsWith(bundle + "/", renderer.Sprite!.Texture.Name, StringComparison.Ordinal);
                Assert.Equal(Group.currentMonster!.originalName, m.Object.Name);
                Assert.Equal(boss, m.isBoss);
                // A boss has the attacking script and no health bar of its own, a common monster
                // the other way round.
                Assert.Equal(!boss, m.monsterHpBar is not null);
                Assert.Equal(boss, m.GetComponent<AttackingBossScript>() is not null);
                Assert.InRange(renderer.WorldBounds.Width, boss ? 5 : 2.5f, boss ? 6 : 3);
            }
            SpawnAgain();
        }
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("monster", StringComparison.OrdinalIgnoreCase) && l.Contains("WARN", StringComparison.Ordinal));
    }

    [Fact]
    public void The_treasure_monster_is_the_shipped_golden_crab()
    {
        // 101 is more than a full hundred, so the treasure spawn is not left to the roll.
        BattleManager.getInstance().treasureMonsterChance = 101;
        OpenBattle(41);
        var crab = Assert.Single(Group.monsters);
        Assert.Equal(MonsterTemplates.TreasureTemplate, crab.Object.Name);
        Assert.True(crab.isTreasure);
        Assert.Equal(20, crab.coinMultiplier);
        Assert.StartsWith(ResourceNames.MonsterCommonBundle + "/", crab.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Name, StringComparison.Ordinal);
        Kill();
        StepFor(0.2);
        Assert.Contains("TreasureDead", Events);
    }

    [Theory]
    [InlineData(1, 2, 0.24f)] // the template's swing lands at its impact frame
    [InlineData(0, -1, 0.35f)] // without a swing the boss lunges with its idle frames
    public void A_boss_s_swing_lands_when_its_template_says(int attackFrames, int impactFrame, float landsAt)
    {
        var sheet = Bundle(ResourceNames.MonsterBossBundle).LoadSheet("CRUSHER CRAB sprites");
        // With no attack frames both fields are left out of the template and the impactFrame
        // argument goes unused; the count only picks the case, since the list holds three names
        // whatever its value.
        var attack = attackFrames > 0 ? "\"attack\": [\"idle_1\", \"hit_0\", \"idle_0\"], \"impactFrame\": " + impactFrame + "," : "";
        var json = "{ \"sheet\": \"CRUSHER CRAB sprites\", \"idle\": [\"idle_0\", \"idle_1\"], " + attack + " \"frameSeconds\": 0.12, \"isBoss\": true, \"moveSpeed\": 0 }";
        FromBundles = false;
        Maker = (_, name, parent) => MonsterTemplates.Build(parent, MonsterBlueprint.FromTemplate(BundleTemplate.Parse(name, json), sheet)!);
        var landed = 0;
        BattleManager.getInstance().listdps[1].SetLevel(1);
        Services.Get<EconomyHooks>().RandomInt = (min, max) =>
        {
            // A roll asked for with the bounds 1 and 101 is taken as the sign that the swing
            // landed. Every roll returns its minimum, which keeps the run the same each time.
            if (min == 1 && max == 101)
                landed++;
            return min;
        };
        OpenBattle(290);
        var animator = Group.monsters[0].GetComponent<AnimationController>()!;
        animator.SetTrigger("Attack");
        // Impact frame 2 at 0.12 seconds a frame lands at 0.24: nothing may have landed at 0.19,
        // and exactly one hit by 0.29. The lunge is looked at in the same way, at 0.30 and 0.40.
        StepFor(landsAt - 0.05f);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.Equal(0, landed);
        StepFor(0.1f);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void The_chapter_intro_shows_the_world_s_boss_picture()
    {
        OpenBattle(300);
        Assert.True(Intro.isOn);
        // Level 300 is the second world's big boss, and the sprites are named from one.
        Assert.Same(Bundle(ResourceNames.BattleBossDialogBundle).FindSprite("2"), Intro.Image!.Sprite);
        Assert.Equal("THE FROZEN NORTH", Intro.Header!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_background_is_the_world_s_fitted_to_the_screen_and_the_boss_s_once_the_boss_spawns(bool scalerLeftOn)
    {
        Levels.WorldBossMet[0] = true;
        // Level 99 is one before the first world's big boss, so the single kill below brings both
        // the boss and its background.
        OpenBattle(99);
        var background = new SceneObject("Background");
        var renderer = background.AddComponent(new SpriteRenderer { SortingOrder = -100 });
        Runtime.Screen = new ScreenSize(1080, 2160);
        var scaler = background.AddComponent(new SpriteScaler { Enabled = scalerLeftOn });
        background.AddComponent<BattleBackgroundSyncer>();
        Host.Step();
        Assert.Same(Bundle(ResourceNames.BattleBackgroundBundle).FindSprite("1"), renderer.Sprite);
        // The scaler ends up enabled in both cases, also when it was added switched off.
        Assert.True(scaler.Enabled);
        // The 10.8 x 19.2 picture covers the view at 1, then the tall screen takes 1.8333334 / 2 of that.
        Assert.Equal(0.9166667f, background.Transform.LocalScale.X, 5);
        Assert.Equal(0.9166667f, background.Transform.LocalScale.Y, 5);

        Kill();
        StepFor(0.7);
        Assert.Equal(100, Levels.level);
        Assert.Same(Bundle(ResourceNames.BattleBackgroundBossBundle).FindSprite("1"), renderer.Sprite);
        Assert.Equal(0.9166667f, background.Transform.LocalScale.X, 5);
    }
}
