/*
 * Tags each passive with its kind, which selects the built-in text format in PassiveTexts and
 * decides whether shownValue multiplies the value by 100 or leaves it.
 */
namespace Vorby.Economy;

/// <summary>The kinds of weapon and tool passive.</summary>
public enum PassiveUpgradeType
{
    BUILD_PER_TAP = 0,
    BUILD_PER_SECOND = 1,
    BUILD_ALL = 2,
    BUILD_PER_TAP_BY_BPS = 3,
    REBUILD_BUILD = 4,
    DAMAGE_PER_TAP = 5,
    DAMAGE_PER_SECOND = 6,
    DAMAGE_ALL = 7,
    DAMAGE_PER_TAP_BY_DPS = 8,
    DAMAGE_ON_BOSS = 9,
    REBUILD_DAMAGE = 10,
    CRITICAL_DAMAGE = 11,
    CRITICAL_CHANCE = 12,
    GOLD_BUILD_RECEIVED = 13,
    GOLD_BATTLE_RECEIVED = 14,
    GOLD_RECEIVED = 15,
    TREASUREMON_CHANCE = 16,
}
