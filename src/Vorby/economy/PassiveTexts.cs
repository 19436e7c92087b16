using Vorby.Core;

namespace Vorby.Economy;

/// <summary>
/// The passives' description lines: the table's format of the kind through the guarded format, with a built-in
/// English format for a key the table lacks or a format whose placeholders do not fit ({0} is the rich-text
/// colour, {1} the shown value).
/// </summary>
internal static class PassiveTexts
{
    public static string Desc(Localization texts, PassiveUpgradeType type, string color, float shownValue) =>
        texts.FormatOr("passive upgrade " + type, BuiltIn(type), color, shownValue);

    /// <summary>The built-in format of a kind; a kind the table does not know shows the bare value.</summary>
    internal static string BuiltIn(PassiveUpgradeType type) => type switch
    {
        PassiveUpgradeType.BUILD_PER_TAP => "<color={0}>+{1:0}%</color> build per tap",
        PassiveUpgradeType.BUILD_PER_SECOND => "<color={0}>+{1:0}%</color> build per second of this tool",
        PassiveUpgradeType.BUILD_ALL => "<color={0}>+{1:0}%</color> build of all tools",
        PassiveUpgradeType.BUILD_PER_TAP_BY_BPS => "Each tap adds <color={0}>{1:0.#}%</color> of build per second",
        PassiveUpgradeType.REBUILD_BUILD => "<color={0}>+{1:0}%</color> build per second of this tool (resets its other passives)",
        PassiveUpgradeType.DAMAGE_PER_TAP => "<color={0}>+{1:0}%</color> damage per tap",
        PassiveUpgradeType.DAMAGE_PER_SECOND => "<color={0}>+{1:0}%</color> damage per second of this weapon",
        PassiveUpgradeType.DAMAGE_ALL => "<color={0}>+{1:0}%</color> damage of all weapons",
        PassiveUpgradeType.DAMAGE_PER_TAP_BY_DPS => "Each tap adds <color={0}>{1:0.#}%</color> of damage per second",
        PassiveUpgradeType.DAMAGE_ON_BOSS => "<color={0}>+{1:0}%</color> damage against bosses",
        PassiveUpgradeType.REBUILD_DAMAGE => "<color={0}>+{1:0}%</color> damage per second of this weapon (resets its other passives)",
        PassiveUpgradeType.CRITICAL_DAMAGE => "<color={0}>+{1:0}%</color> critical damage",
        PassiveUpgradeType.CRITICAL_CHANCE => "<color={0}>+{1:0.#}%</color> critical chance",
        PassiveUpgradeType.GOLD_BUILD_RECEIVED => "<color={0}>+{1:0}%</color> gold from building",
        PassiveUpgradeType.GOLD_BATTLE_RECEIVED => "<color={0}>+{1:0}%</color> gold from battles",
        PassiveUpgradeType.GOLD_RECEIVED => "<color={0}>+{1:0}%</color> gold from everything",
        PassiveUpgradeType.TREASUREMON_CHANCE => "<color={0}>+{1:0.#}%</color> treasure monster chance",
        _ => "<color={0}>+{1:0.#}</color>",
    };
}
