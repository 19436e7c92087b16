using System.Globalization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// The desktop's share, in place of a phone's share sheet: the picture is copied into the user's pictures folder, in a folder of the game's name, under a
/// time-stamped name it makes itself; the share text is logged and the folder opened with the desktop's opener, given
/// the folder as its one argument and never through a shell. Every failure is a log line, never an exception.
/// </summary>
public sealed class DesktopShareService : IShareService
{
    /// <summary>The folder under the pictures folder that holds the game's pictures.</summary>
    public const string FolderName = "Vorby";

    private readonly string? picturesRoot;
    private readonly DesktopProgram? opener;
    private readonly IProgramLauncher launcher;
    private readonly Func<DateTime> clock;

    /// <param name="picturesRoot">The user's pictures folder; null or relative shares nothing.</param>
    /// <param name="opener">The desktop's opener, given the folder as its last argument; null opens nothing.</param>
    /// <param name="launcher">Starts the opener.</param>
    /// <param name="clock">The local time the copy is named after.</param>
    public DesktopShareService(string? picturesRoot, DesktopProgram? opener, IProgramLauncher launcher, Func<DateTime> clock)
    {
        this.picturesRoot = picturesRoot;
        this.opener = opener;
        this.launcher = launcher;
        this.clock = clock;
    }

    /// <summary>The share of this desktop: its pictures folder (or "Pictures" in the home folder) and its opener.</summary>
    public static DesktopShareService ForThisDesktop() =>
        new(PicturesFolder(), DesktopProgram.UrlOpener(), new ProcessLauncher(), () => DateTime.Now);

    /// <summary>The folder the copies go to, or null when there is no usable pictures folder.</summary>
    public string? Folder => picturesRoot is { Length: > 0 } root && Path.IsPathFullyQualified(root) ? Path.Combine(root, FolderName) : null;

    /// <summary>The full path of the last copy made, or null.</summary>
    public string? LastCopy { get; private set; }

    public bool Share(string picturePath, string text)
    {
        try
        {
            return ShareOrThrow(picturePath, text);
        }
        catch (Exception e)
        {
            Log.Warn("Picture not shared: " + e.Message);
            return false;
        }
    }

    private bool ShareOrThrow(string picturePath, string text)
    {
        if (string.IsNullOrEmpty(picturePath) || !File.Exists(picturePath))
        {
            Log.Warn("Picture not shared, there is no picture to share");
            return false;
        }
        if (Folder is not { } folder)
        {
            Log.Warn("Picture not shared, the desktop has no pictures folder");
            return false;
        }
        Directory.CreateDirectory(folder);
        var copy = FreeName(folder, clock());
        File.Copy(picturePath, copy, overwrite: false);
        LastCopy = copy;
        Log.Info("Picture shared as " + copy + " with the text: " + text);
        OpenFolder(folder);
        return true;
    }

    /// <summary>"Vorby-20261219-081530.png", with "-2", "-3" ... when a picture of that second is there already.</summary>
    private static string FreeName(string folder, DateTime time)
    {
        var stem = FolderName + "-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }

    private void OpenFolder(string folder)
    {
        if (opener is null)
        {
            Log.Info("The pictures folder is not opened, the desktop has no program to open it with: " + folder);
            return;
        }
        var name = Path.GetFileName(opener.Path);
        Task<int> run;
        try
        {
            run = launcher.Run(opener.StartInfo(folder));
        }
        catch (Exception e)
        {
            Log.Warn("The pictures folder is not opened, " + name + " could not be started (" + e.Message + "): " + folder);
            return;
        }
        run.ContinueWith(t =>
        {
            if (ProcessLauncher.Failure(t) is { } why)
                Log.Warn("The pictures folder is not opened, " + name + " failed (" + why + "): " + folder);
        }, TaskScheduler.Default);
    }

    private static string? PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (pictures.Length > 0)
            return pictures;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? Path.Combine(home, "Pictures") : null;
    }
}
