/*
 * Tests GlobalPassiveUpgradeManager without the game's services: the boss-level check is passed in
 * as a delegate, so a plain number can stand for the current level.
 */
using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The passive registry on its own: the base of each kind and the boss damage, which counts on every tenth level.</summary>
public sealed class PassiveRegistryTests
{
    /// <summary>
    /// The rows with base 1 give a neutral factor when nothing is registered, while those with base
    /// 0 give a neutral amount to add.
    /// </summary>
    [Theory]
    [InlineData(PassiveUpgradeType.DAMAGE_PER_TAP, 1f)]
    [InlineData(PassiveUpgradeType.BUILD_PER_SECOND, 1f)]
    [InlineData(PassiveUpgradeType.REBUILD_DAMAGE, 1f)]
    [InlineData(PassiveUpgradeType.GOLD_RECEIVED, 0f)]
    [InlineData(PassiveUpgradeType.CRITICAL_CHANCE, 0f)]
    public void A_kind_without_passives_gives_its_base(PassiveUpgradeType kind, float expected)
    {
        Assert.Equal(expected, new GlobalPassiveUpgradeManager(() => false).GetProgress(kind));
    }

    [Theory]
    [InlineData(57, 0f)]
    [InlineData(60, 0.3f)]
    public void Boss_damage_counts_on_boss_levels_only(int level, float expected)
    {
        var registry = new GlobalPassiveUpgradeManager(() => level % 10 == 0);
        registry.AddPassive(PassiveUpgradeType.DAMAGE_ON_BOSS, new PassiveUpgradeWeapon(10, "a", 0, 0.1f, PassiveUpgradeType.DAMAGE_ON_BOSS, true));
        registry.AddPassive(PassiveUpgradeType.DAMAGE_ON_BOSS, new PassiveUpgradeWeapon(10, "b", 0, 0.2f, PassiveUpgradeType.DAMAGE_ON_BOSS, true));
        // This passive is inactive, so its 5 must not count. At level 60 the result is 0.1 + 0.2 =
        // 0.3, and at 57 the active ones are left out as well.
        registry.AddPassive(PassiveUpgradeType.DAMAGE_ON_BOSS, new PassiveUpgradeWeapon(10, "c", 0, 5f, PassiveUpgradeType.DAMAGE_ON_BOSS, false));
        Assert.Equal(expected, registry.GetProgress(PassiveUpgradeType.DAMAGE_ON_BOSS));
    }
}
