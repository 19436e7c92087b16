using System.Globalization;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

/// <summary>
/// The boss rule against the definitions as shipped: the store's own tests use a fixture built for the rule,
/// so only this check sees whether the real list holds a boss for every boss level the game has.
/// </summary>
public sealed class ShippedBossTests : RulesTest
{
    /// <summary>The last level the game has: the second big boss after the last world's final stage.</summary>
    private const int LastLevel = 3620;

    [Fact]
    public void Every_boss_level_up_to_the_last_finds_its_boss_in_the_shipped_definitions()
    {
        var store = new CollectiblesManager(CollectibleList.Parse(BuiltContent.Bundle(ResourceNames.CollectibleBundle).LoadText(CollectibleList.AssetName)), Services);
        var templates = BuiltContent.Bundle("monster_boss");
        var levels = Services.Get<LevelManager>();
        var failures = new List<string>();
        for (var level = 1; level <= LastLevel; level++)
        {
            levels.level = level;
            // the levels of a world's last stage are chapter-boss levels, boss level or not; they are asked too
            if (!levels.IsBoss && !levels.IsChapterBoss)
                continue;
            var where = string.Format(CultureInfo.InvariantCulture, "level {0} (world {1}, boss index {2})", level, levels.world, levels.GetCurrentBossIndex());
            Monster? boss;
            try
            {
                boss = store.GetMonsterByWorld(levels.world, MonsterRarityEnum.BOSS);
            }
            catch (Exception e)
            {
                failures.Add(where + " throws: " + e.Message);
                continue;
            }
            if (boss is null || !boss.isBoss)
                failures.Add(where + " gives " + (boss is null ? "no monster" : "the " + (MonsterRarityEnum)boss.rarity + " monster " + boss.name));
            else if (!templates.Contains(boss.name))
                failures.Add(where + " gives " + boss.name + ", which has no template in \"monster_boss\"");
        }
        Assert.True(failures.Count == 0, failures.Count + " boss levels fail:\n" + string.Join("\n", failures));
    }
}
