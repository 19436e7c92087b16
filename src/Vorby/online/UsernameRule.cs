namespace Vorby.Online;

/// <summary>
/// What a player's name may be: ASCII letters and digits, at least one, of any length (the views that show a name fit
/// it). The name field filters each character with <see cref="Character"/> (typed, pasted and set text alike) and the
/// name is checked again with <see cref="IsValid"/> before it is sent, so "_", accented letters and other characters
/// the save cannot keep never reach the server.
/// </summary>
public static class UsernameRule
{
    /// <summary>The character filter of the name field: ASCII letters and digits as typed, anything else dropped.</summary>
    public static char Character(string before, int at, char ch) => char.IsAsciiLetterOrDigit(ch) ? ch : '\0';

    public static bool IsValid(string? name) => name is { Length: > 0 } && name.All(char.IsAsciiLetterOrDigit);
}
