namespace Vorby.Engine;

/// <summary>
/// One game at a time on a data folder: two would each save over the other's play. The game that holds the folder
/// keeps <see cref="FileName"/> in it open with no sharing, which the system locks for it (on Linux an exclusive
/// lock of that open file, as flock takes) and lets go when the process ends however it ends, so a killed game never
/// leaves the folder held. The file itself stays; only the lock on it counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file of the data folder that the running game holds.</summary>
    public const string FileName = "data-folder.lock";

    private FileStream? held;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>
    /// Takes the data folder at <paramref name="root"/> for this game (<paramref name="taken"/>, to be disposed when
    /// the game ends), or says in words for the player that another game holds it. A folder in which the file can be
    /// neither made nor opened (a read-only one) takes no lock: nothing can be saved there, so no play is lost, and
    /// <paramref name="taken"/> is null.
    /// </summary>
    public static string? Take(string root, out DataFolderLock? taken)
    {
        taken = null;
        var full = Path.GetFullPath(root);
        var path = Path.Combine(full, FileName);
        try
        {
            taken = new DataFolderLock(Open(path));
            return null;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return "the data folder \"" + full + "\" is in use by another game running on it";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The data folder " + full + " cannot be held for this game (" + e.Message + "); a second game on it is not stopped");
            return null;
        }
    }

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException || (e is IOException io && !IsHeldElsewhere(io))) && File.Exists(path))
        {
            // A folder that takes no write: the file an earlier game made is held as well for reading.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    // The system's answer to a file opened with no sharing that another holds: EWOULDBLOCK from flock on Linux (11)
    // and on macOS and the BSDs (35), a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
            ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    /// <summary>Lets the folder go: the next game may take it.</summary>
    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
