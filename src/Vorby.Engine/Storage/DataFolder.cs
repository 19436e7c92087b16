using System.Text;

namespace Vorby.Engine;

/// <summary>
/// The app's private data folder. Names are file names relative to it; a name that would leave the
/// folder is refused. A write that fails is reported once in the log for that file, until a write of it works again
/// (also said once): a folder that cannot be written does not fill the log while the game goes on trying.
/// </summary>
public sealed class DataFolder
{
    /// <summary>A temporary file older than this is left from a write that never ended (a killed process).</summary>
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    private readonly HashSet<string> failingWrites = new(StringComparer.Ordinal);
    private readonly HashSet<string> swept = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Tests only: the names whose writes fail as on a full disk. Tests run as any user, and root writes through every
    /// file mode, so a test cannot make a folder unwritable.
    /// </summary>
    internal Func<string, bool>? FailWritesOf { get; set; }

    /// <summary>Tests only: heard with a file's name once its length is taken, before its bytes are read (a file growing meanwhile).</summary>
    internal Action<string>? WhileReading { get; set; }

    /// <summary>
    /// Tests only: the bytes the disk still takes; a write past them writes what fits and fails as on a full disk, and a
    /// temporary file that goes gives its bytes back. Null for a disk that takes everything.
    /// </summary>
    internal long? FreeBytes { get; set; }

    /// <summary>True while the last write of some file failed.</summary>
    public bool HasFailingWrites => failingWrites.Count > 0;

    /// <summary>
    /// What makes a folder unusable as the data folder, in words for the player (naming the folder), or null when it
    /// can be used. It is made when missing. A folder that can be read but not written is usable: the game plays on and
    /// keeps its changes in memory.
    /// </summary>
    public static string? FindProblem(string? root)
    {
        if (string.IsNullOrWhiteSpace(root))
            return "the data folder path is empty";
        string full;
        try
        {
            full = Path.GetFullPath(root);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the data folder \"" + root + "\" is not a valid path (" + e.Message + ")";
        }
        if (File.Exists(full))
            return "the data folder \"" + full + "\" is a file, not a folder";
        var existed = Directory.Exists(full);
        try
        {
            Directory.CreateDirectory(full);
            using var entries = Directory.EnumerateFileSystemEntries(full).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (existed)
                return "the data folder \"" + full + "\" cannot be read (" + e.Message + ")";
            var above = Path.GetDirectoryName(full);
            while (above is not null && !Directory.Exists(above) && !File.Exists(above))
                above = Path.GetDirectoryName(above);
            if (above is not null && File.Exists(above))
                return "the data folder \"" + full + "\" cannot be made: \"" + above + "\" is a file";
            return "the data folder \"" + full + "\" cannot be made in \"" + above + "\" (" + e.Message + ")";
        }
        return null;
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

    /// <summary>A whole file's text, read as strictly as <see cref="ReadText(string, long)"/> reads it but with no limit.</summary>
    public string ReadText(string name) => DecodeText(name, ReadBytes(name));

    public byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    /// <summary>
    /// A file's text (UTF-8, or as its byte order mark says) when it has at most <paramref name="maxBytes"/> bytes; a
    /// longer one throws <see cref="DataFileTooLargeException"/> before it is read, and one with bytes that are no
    /// text of its kind <see cref="DataFileNotTextException"/>: read with stand-in characters, it would say something
    /// else than the file, and be written back so. Both are <see cref="UnreadableDataFileException"/>s.
    /// </summary>
    public string ReadText(string name, long maxBytes) => DecodeText(name, ReadBytes(name, maxBytes));

    /// <summary>
    /// The text of a data file's bytes: UTF-8, or UTF-16 or UTF-32 as a byte order mark says, the mark left out;
    /// <see cref="DataFileNotTextException"/> when a byte is no part of a character.
    /// </summary>
    public static string DecodeText(string name, byte[] bytes)
    {
        var (encoding, mark) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => (StrictUtf8, 3),
            [0xFF, 0xFE, 0x00, 0x00, ..] => (new UTF32Encoding(bigEndian: false, byteOrderMark: false, throwOnInvalidCharacters: true), 4),
            [0x00, 0x00, 0xFE, 0xFF, ..] => (new UTF32Encoding(bigEndian: true, byteOrderMark: false, throwOnInvalidCharacters: true), 4),
            [0xFF, 0xFE, ..] => (new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true), 2),
            [0xFE, 0xFF, ..] => (new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true), 2),
            _ => ((Encoding)StrictUtf8, 0),
        };
        try
        {
            return encoding.GetString(bytes, mark, bytes.Length - mark);
        }
        catch (DecoderFallbackException e)
        {
            throw new DataFileNotTextException(name, mark + Math.Max(0, e.Index));
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A file's bytes when it has at most <paramref name="maxBytes"/>; a longer one throws
    /// <see cref="DataFileTooLargeException"/> (an <see cref="IOException"/>) having read no more than one byte past
    /// the limit, also when the file grows while it is read.
    /// </summary>
    public byte[] ReadBytes(string name, long maxBytes)
    {
        using var fs = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        var length = fs.Length;
        if (length > maxBytes)
            throw new DataFileTooLargeException(name, length, maxBytes);
        WhileReading?.Invoke(name);
        using var read = new MemoryStream((int)length);
        var chunk = new byte[Math.Clamp(length + 1, 1, 81920)];
        int n;
        // Each read asks for no more than one byte past the limit, so a file that grew is found out there.
        while ((n = fs.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes - read.Length + 1))) > 0)
        {
            if (read.Length + n > maxBytes)
                throw new DataFileTooLargeException(name, read.Length + n, maxBytes);
            read.Write(chunk, 0, n);
        }
        return read.Length == read.Capacity ? read.GetBuffer() : read.ToArray();
    }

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
    /// Each write has a temporary file of its own (<see cref="TempNameOf"/>), so two writers never share one.
    /// </summary>
    /// <remarks>A failure of the disk or of access is reported once per file (see the class) and thrown.</remarks>
    public void ReplaceAtomically(string name, Action<Stream> write)
    {
        using var replacement = BeginReplace(name);
        try
        {
            write(replacement.Stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(name, e);
            throw;
        }
        replacement.Commit();
    }

    /// <summary>
    /// Starts replacing a file with bytes written as they come (a download): a temporary file beside the target, which
    /// <see cref="Replacement.Commit"/> flushes and renames over it. Disposed uncommitted, the temporary file goes and
    /// the target stays as it was. A folder that takes no write is reported as for <see cref="ReplaceAtomically(string, Action{Stream})"/>.
    /// </summary>
    public Replacement BeginReplace(string name)
    {
        var target = PathOf(name);
        var temp = TempNameOf(target);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (FailWritesOf?.Invoke(name) == true)
                throw new IOException("No space left on device : '" + temp + "'");
            return new Replacement(this, name, target, temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            WriteFailed(name, e);
            throw;
        }
    }

    /// <summary>A file being written beside its target (<see cref="BeginReplace"/>).</summary>
    public sealed class Replacement : IDisposable
    {
        private readonly DataFolder folder;
        private readonly string name;
        private readonly string target;
        private readonly Stream writes;
        private FileStream? stream;
        private bool committed;

        internal Replacement(DataFolder folder, string name, string target, string temp, FileStream stream)
        {
            this.folder = folder;
            this.name = name;
            this.target = target;
            TempPath = temp;
            this.stream = stream;
            writes = folder.FreeBytes is null ? stream : new FillingDisk(folder, stream);
        }

        /// <summary>
        /// Where the bytes go, unbuffered: a write that returned is with the system, so what was written before a write
        /// failed (a full disk) can be read back from <see cref="TempPath"/>. Closed by <see cref="Close"/>.
        /// </summary>
        public Stream Stream => stream is null ? throw new ObjectDisposedException(name) : writes;

        /// <summary>The temporary file, to read back what was written before it is committed.</summary>
        public string TempPath { get; }

        /// <summary>Flushes the bytes to disk and closes the file; it can then be read back before it is committed.</summary>
        public void Close()
        {
            if (stream is null)
                return;
            try
            {
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                stream.Dispose();
                stream = null;
            }
        }

        /// <summary>Puts the file in place of the target.</summary>
        public void Commit()
        {
            try
            {
                Close();
                File.Move(TempPath, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                folder.WriteFailed(name, e);
                throw;
            }
            committed = true;
            folder.Written(name, target);
        }

        public void Dispose()
        {
            stream?.Dispose();
            stream = null;
            if (!committed)
            {
                TryDelete(TempPath);
                if (writes is FillingDisk disk)
                    disk.GiveBack();
            }
        }
    }

    // A disk with a test's number of bytes free (FreeBytes).
    private sealed class FillingDisk(DataFolder folder, FileStream file) : Stream
    {
        private long taken;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var free = folder.FreeBytes ?? long.MaxValue;
            var fits = (int)Math.Min(buffer.Length, Math.Max(free, 0));
            file.Write(buffer[..fits]);
            taken += fits;
            folder.FreeBytes = free - fits;
            if (fits < buffer.Length)
                throw new IOException("No space left on device : '" + file.Name + "'");
        }

        public void GiveBack() => folder.FreeBytes += taken;

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    private void WriteFailed(string name, Exception e)
    {
        if (failingWrites.Add(name))
            Log.Error(name + " could not be written in " + Root + " (" + e.Message + "); the game goes on and tries again");
    }

    private void Written(string name, string target)
    {
        if (failingWrites.Remove(name))
            Log.Info(name + " is written again in " + Root);
        if (swept.Add(name))
            SweepAbandoned(target);
    }

    /// <summary>A temporary name beside <paramref name="target"/> that no other write uses: "playa.3f9c0a1b2d4e5f60.tmp".</summary>
    public static string TempNameOf(string target) =>
        target + "." + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)) + ".tmp";

    // Once a run per file: temporary files of writes that never ended (a killed process) go, those of a write that
    // may still run stay.
    private static void SweepAbandoned(string target)
    {
        try
        {
            var dir = Path.GetDirectoryName(target)!;
            var before = DateTime.UtcNow - AbandonedAfter;
            // The fixed name earlier versions wrote through, too.
            foreach (var left in Directory.EnumerateFiles(dir, Path.GetFileName(target) + ".*tmp"))
            {
                if (File.GetLastWriteTimeUtc(left) < before)
                    TryDelete(left);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover; the next run looks again.
        }
    }

    /// <summary>
    /// Deletes the temporary files (<see cref="TempNameOf"/>) that writes which never ended (a game killed or quit while
    /// it wrote) left in <paramref name="folder"/> of the data folder ("" for the folder itself): those last written more
    /// than an hour before <paramref name="utcNow"/>. A newer one may be another game's write still running and stays.
    /// Returns how many went; a folder that is missing or cannot be listed has none.
    /// </summary>
    public int SweepAbandoned(string folder, DateTime utcNow)
    {
        var dir = folder.Length == 0 ? Root : PathOf(folder);
        var before = utcNow - AbandonedAfter;
        var gone = 0;
        try
        {
            foreach (var left in Directory.EnumerateFiles(dir, "*.tmp"))
            {
                if (IsTempName(Path.GetFileName(left)) && File.GetLastWriteTimeUtc(left) < before && TryDelete(left))
                    gone++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only leftovers; the next start looks again.
        }
        return gone;
    }

    // "<name>.<16 hex digits>.tmp", as TempNameOf makes them.
    private static bool IsTempName(string file)
    {
        const int hex = 16;
        if (file.Length <= hex + 5 || !file.EndsWith(".tmp", StringComparison.Ordinal))
            return false;
        var dot = file.Length - 4 - hex - 1;
        return file[dot] == '.' && file.AsSpan(dot + 1, hex).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    /// <summary>Whether a folder stands where the file of <paramref name="name"/> belongs.</summary>
    public bool IsFolder(string name) => Directory.Exists(PathOf(name));

    /// <summary>Moves a file (or a folder standing in its place) aside under a new, unused name and returns that name.</summary>
    public string KeepAside(string name, string reason)
    {
        var aside = KeepAsideName(name, reason);
        if (IsFolder(name))
            Directory.Move(PathOf(name), PathOf(aside));
        else
            File.Move(PathOf(name), PathOf(aside));
        return aside;
    }

    /// <summary>
    /// Copies a file aside under a new, unused name (the original stays) and returns that name; when no copy can be
    /// made, the words why, in brackets, for the line that would have named it.
    /// </summary>
    public string TryCopyAside(string name, string reason)
    {
        try
        {
            var kept = KeepAsideName(name, reason);
            Copy(name, kept, overwrite: false);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(no copy could be kept: " + e.Message + ")";
        }
    }

    /// <summary>A free name beside <paramref name="name"/> for a copy kept for <paramref name="reason"/>, stamped with the time.</summary>
    public string KeepAsideName(string name, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = name + "." + reason + "-" + stamp;
        for (var n = 1; File.Exists(PathOf(aside)) || Directory.Exists(PathOf(aside)); n++)
            aside = name + "." + reason + "-" + stamp + "-" + n;
        return aside;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
