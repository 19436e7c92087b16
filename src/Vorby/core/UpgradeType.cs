namespace Vorby.Core;

/// <summary>The kind of an upgradeable item.</summary>
public enum UpgradeType
{
    BUILD_PER_TAP = 0,
    BUILD_PER_SECOND = 1,
    DAMAGE_PER_TAP = 2,
    DAMAGE_PER_SECOND = 3,
    SKILL = 4,
    PREMIUM_SKILL = 5,
}
