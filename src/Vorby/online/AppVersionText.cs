using System.Globalization;

namespace Vorby.Online;

/// <summary>
/// Version texts of three numbers joined by "." (1.4.2), compared number by number from the left. A part that is
/// missing counts 0; a part that is not a whole number makes the text unreadable. Anything after the third part is
/// not looked at.
/// </summary>
public static class AppVersionText
{
    public const int Parts = 3;

    /// <summary>The three numbers of <paramref name="text"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static int[]? Read(string? text, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "there is no version text";
            return null;
        }
        var pieces = text.Trim().Split('.');
        var numbers = new int[Parts];
        for (var i = 0; i < Parts && i < pieces.Length; i++)
        {
            var piece = pieces[i].Trim();
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                error = "the version \"" + text + "\" has a part that is not a number";
                return null;
            }
        }
        return numbers;
    }

    /// <summary>Whether <paramref name="app"/> is at least <paramref name="lowest"/>; null (and the reason) when either is unreadable.</summary>
    public static bool? IsAtLeast(string? app, string? lowest, out string error)
    {
        var mine = Read(app, out error);
        if (mine is null)
            return null;
        var theirs = Read(lowest, out error);
        if (theirs is null)
            return null;
        for (var i = 0; i < Parts; i++)
            if (mine[i] != theirs[i])
                return mine[i] > theirs[i];
        return true;
    }
}
