using System.Globalization;
using Vorby.Engine;
using Vorby.Online;

namespace Vorby.Shell;

/// <summary>
/// The start-up download's own texts, which come from the bundle list in the player's language ("notif"), not from
/// the text table: the table is itself downloaded. A list without texts for the language, and a format of the list
/// that does not fit its values, give the built-in English, so a bad list never stops the start. (The connection
/// gate's and the failure box's texts are table keys in <see cref="GameTexts"/>.)
/// </summary>
public static class DownloadTexts
{
    // The built-in English of the list's texts ("notif"), as the content build ships them.
    public const string UpdateAvailable = "New content is ready to download ({0:0.##} {1}).";
    public const string Download = "DOWNLOAD";
    public const string NotConnected = "You are on mobile data. {0:0.##} {1} are left to download. Continue?";
    public const string UseMobile = "USE MOBILE DATA";
    public const string Downloading = "Downloading {0:0.##} / {1:0.##} {2}";

    /// <summary>The list's texts at <paramref name="langIndex"/>; null when the list has none there.</summary>
    public static ListNotif? Notif(AssetBundleList? list, int langIndex) =>
        list?.notif is { } notif && langIndex >= 0 && langIndex < notif.Count ? notif[langIndex] : null;

    /// <summary>The list's text, or the built-in one when the list gives none.</summary>
    public static string Pick(string? text, string builtIn) => string.IsNullOrEmpty(text) ? builtIn : text;

    /// <summary>
    /// The list's format filled in, or the built-in format when the list gives none or its format does not fit the
    /// arguments (a placeholder past them, a broken brace); a bad format is logged. A number without a format of its
    /// own prints in the general format with up to seven significant digits ("G7"), in the invariant culture.
    /// </summary>
    public static string Format(string? format, string builtIn, params object[] args)
    {
        if (!string.IsNullOrEmpty(format))
        {
            try
            {
                return string.Format(NumberFormat, format, args);
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                Log.Warn("The bundle list's text \"" + format + "\" does not fit its " + args.Length + " values; the built-in text is shown");
            }
        }
        return string.Format(NumberFormat, builtIn, args);
    }

    private static readonly Numbers NumberFormat = new();

    /// <summary>The invariant culture, with "G7" for a float or double that the text gives no format.</summary>
    private sealed class Numbers : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) =>
            formatType == typeof(ICustomFormatter) ? this : CultureInfo.InvariantCulture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
        {
            float f => f.ToString(string.IsNullOrEmpty(format) ? "G7" : format, CultureInfo.InvariantCulture),
            double d => d.ToString(string.IsNullOrEmpty(format) ? "G7" : format, CultureInfo.InvariantCulture),
            IFormattable x => x.ToString(format, CultureInfo.InvariantCulture),
            null => "",
            _ => arg.ToString() ?? "",
        };
    }
}
