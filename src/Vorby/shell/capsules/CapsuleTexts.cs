using Vorby.Core;

namespace Vorby.Shell.Capsules;

/// <summary>
/// Keys of the capsule screen's texts, with the English each shows when the table cannot give its text. The piece,
/// level and gold lines are formats: the screen fills in the coloured count, the level and the coins.
/// </summary>
public static class CapsuleTexts
{
    /// <summary>{0} the pieces held (coloured), {1} the pieces a whole part takes.</summary>
    public const string Pieces = "Capsule PIECES OBTAINED";

    /// <summary>{0} the part's level (coloured).</summary>
    public const string Level = "Capsule LEVEL";

    /// <summary>{0} the coins, {1} the word for gold.</summary>
    public const string GoldPrize = "Capsule GOLD PRIZE";

    public const string ChooseOne = "Capsule CHOOSE ONE";
    public const string PieceHint = "Capsule PIECE HINT";
    public const string Redraw = "Capsule REDRAW";
    public const string Title = "Capsule TITLE";

    /// <summary>Every key with its built-in English, for the content check.</summary>
    public static IReadOnlyList<(string Key, string English)> All { get; } =
    [
        (Pieces, "you have {0}/{1} pieces obtained"),
        (Level, "LV. {0}"),
        (GoldPrize, "+ {0} {1}"),
        (ChooseOne, "CHOOSE ONE CAPSULE!"),
        (PieceHint, "Collect all the pieces to build the part."),
        (Redraw, "ONE MORE"),
        (Title, "BOSS REWARD"),
    ];

    public static string BuiltIn(string key) => All.FirstOrDefault(t => t.Key == key).English ?? key;

    /// <summary>The text of a key in the run's language as a format filled with the arguments, or its built-in English filled in.</summary>
    public static string Format(GameServices run, string key, params object?[] args) => run.Get<Localization>().FormatOr(key, BuiltIn(key), args);
}
