using System.Text;

namespace Vorby.Engine;

/// <summary>
/// The app's private data folder. Names are file names relative to it; a name that would leave the
/// folder is refused.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The usual place for the game's data: XDG_DATA_HOME (or ~/.local/share) on Linux, the local app data folder elsewhere.</summary>
    public static string DefaultRoot(string appName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseDir, appName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", appName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName);
    }

    /// <summary>Full path of a name inside the folder.</summary>
    public string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("Empty file name");
        var full = Path.GetFullPath(Path.Combine(Root, name));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException("\"" + name + "\" is outside the data folder");
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public string ReadText(string name) => File.ReadAllText(PathOf(name), Encoding.UTF8);

    public byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>Writes a whole text file through <see cref="ReplaceAtomically(string, byte[])"/>.</summary>
    public void WriteText(string name, string text) => ReplaceAtomically(name, new UTF8Encoding(false).GetBytes(text));

    public void WriteBytes(string name, byte[] bytes) => ReplaceAtomically(name, bytes);

    public void Delete(string name)
    {
        var p = PathOf(name);
        if (File.Exists(p))
            File.Delete(p);
    }

    public void Copy(string from, string to, bool overwrite = true) => File.Copy(PathOf(from), PathOf(to), overwrite);

    public void Move(string from, string to, bool overwrite = false) => File.Move(PathOf(from), PathOf(to), overwrite);

    public void ReplaceAtomically(string name, byte[] bytes) => ReplaceAtomically(name, s => s.Write(bytes));

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk and renames it over the target, so the
    /// old file stays whole until the new one is complete. A writer that throws leaves the old file as it was.
    /// </summary>
    public void ReplaceAtomically(string name, Action<Stream> write)
    {
        var target = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a file aside under a new, unused name and returns that name.</summary>
    public string KeepAside(string name, string reason)
    {
        var aside = KeepAsideName(name, reason);
        File.Move(PathOf(name), PathOf(aside));
        return aside;
    }

    /// <summary>A free name beside <paramref name="name"/> for a copy kept for <paramref name="reason"/>, stamped with the time.</summary>
    public string KeepAsideName(string name, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = name + "." + reason + "-" + stamp;
        for (var n = 1; File.Exists(PathOf(aside)); n++)
            aside = name + "." + reason + "-" + stamp + "-" + n;
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
