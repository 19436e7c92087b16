/*
 * Walks the system's and the user's font folders for a few known font files and returns the path
 * of the first match, or null if none turns up.
 */
namespace Vorby.Engine.Raylib;

/// <summary>Finds a TrueType font installed on the system (DejaVu Sans or Noto Sans).</summary>
internal static class SystemFont
{
    /// <summary>
    /// Order is preference: the name loop is the outer one, so a regular face in the last folder
    /// still beats a bold one in the first.
    /// </summary>
    private static readonly string[] Names = ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf"];

    public static string? Find()
    {
        var folders = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/Library/Fonts",
            "/System/Library/Fonts",
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        };
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        // Each entry is a data root, so "/usr/share" becomes "/usr/share/fonts"; Distinct below
        // drops such repeats.
        if (!string.IsNullOrEmpty(xdg))
            folders.AddRange(xdg.Split(':', StringSplitOptions.RemoveEmptyEntries).Select(d => Path.Combine(d, "fonts")));
        foreach (var name in Names)
        {
            foreach (var folder in folders.Where(f => !string.IsNullOrEmpty(f) && Directory.Exists(f)).Distinct())
            {
                try
                {
                    // The enumeration is lazy: it stops at the first match, and an unreadable
                    // subfolder throws here, ending this folder's search for this name only.
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null)
                        return hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        return null;
    }
}
