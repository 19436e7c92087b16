using Vorby.Core;

namespace Vorby.Battle;

/// <summary>
/// Keys of the boss fight's texts with the English each shows when the table cannot give its text, so a missing
/// key never holds up the fight.
/// </summary>
public static class BattleTexts
{
    public const string BigBoss = "Rarity Monster BIGBOSS";
    public const string MiniBoss = "Rarity Monster MINIBOSS";

    /// <summary>A world's boss story: the prefix and the world's number counted from 0.</summary>
    public const string BossStoryPrefix = "Static BOSS STORY ";

    /// <summary>The text of a key in the current language, or its built-in English.</summary>
    public static string Localize(string key) => LocalizationManager.LocalizeOr(key, BuiltIn(key));

    /// <summary>The story of a world's boss (world counted from 1).</summary>
    public static string BossStory(int world) => Localize(BossStoryPrefix + (world - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string BuiltIn(string key) => key switch
    {
        BigBoss => "BIG BOSS",
        MiniBoss => "BOSS",
        _ when key.StartsWith(BossStoryPrefix, StringComparison.Ordinal) => "A mighty boss blocks the way. Show it what your robot can do!",
        _ => key,
    };
}
