namespace Vorby.Engine;

/// <summary>Plain line logging to the console and, once a data folder is known, to a log file there.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Lines written since start-up, newest last; kept short so tests can look at recent output.</summary>
    private static readonly Queue<string> recent = new();
    private const int RecentLimit = 200;

    /// <summary>When false, nothing goes to the console (tests keep their output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static event Action<string>? LineWritten;

    public static void Info(string line) => Write("INFO", line);

    public static void Warn(string line) => Write("WARN", line);

    public static void Error(string line) => Write("ERROR", line);

    public static void Error(string context, Exception error) => Write("ERROR", context + ": " + error);

    /// <summary>Starts (or restarts) the log file; the previous run's log is kept beside it.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path))
                    File.Copy(path, Path.ChangeExtension(path, ".prev.txt"), overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("Log file unavailable (" + path + "): " + e.Message);
            }
        }
    }

    /// <summary>Logs into <paramref name="stream"/> as into the log file (tests give streams that fail as a full disk does).</summary>
    internal static void OpenStream(Stream stream)
    {
        lock (Gate)
        {
            DropFile();
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    /// <summary>Ends the log file. Whatever the disk does then, the game is not taken down by its log.</summary>
    public static void CloseFile()
    {
        lock (Gate)
            DropFile();
    }

    // A writer whose flush failed still holds the lines it could not write, and throws them again as it closes.
    private static void DropFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine("The log file could not be closed: " + e.Message);
        }
    }

    /// <summary>Copy of the recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Recent()
    {
        lock (Gate)
            return recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Gate)
            recent.Clear();
    }

    private static void Write(string level, string line)
    {
        var text = level == "INFO" ? line : level + " " + line;
        lock (Gate)
        {
            recent.Enqueue(text);
            while (recent.Count > RecentLimit)
                recent.Dequeue();
            if (EchoToConsole)
                Console.WriteLine(text);
            try
            {
                file?.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game: the file is given up for this run, said once; the console and
                // the recent lines still have every line.
                DropFile();
                Console.Error.WriteLine("The log file cannot be written (" + e.Message + "); the log goes on in the console only");
            }
        }
        LineWritten?.Invoke(text);
    }
}
