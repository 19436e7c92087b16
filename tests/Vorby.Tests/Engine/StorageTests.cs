/*
 * Checks DataFolder and KeyValueStore against real files in a temporary folder, a new one for each
 * test because xUnit builds the class anew each time. States such as damaged settings or abandoned
 * temporary files are written straight to disk, then the classes are run over them and both the
 * result and the files left behind are checked. The callback of ReplaceAtomically and the
 * WhileReading hook let a test act in the middle of a write or a read.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class StorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public StorageTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        folder.Dispose();
        // The class can be inherited, so a derived class with a finalizer would otherwise still be
        // finalized after this clean-up.
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Settings_survive_a_restart()
    {
        var data = new DataFolder(folder.Path);
        var store = new KeyValueStore(data);
        store.SetInt("BGM", 0);
        store.SetString("lang", "en");
        store.SetString("isTosAgreed", "agreed");
        store.SetInt("lang2", 3);
        store.DeleteKey("lang2");
        store.Save();

        // A second store over the same folder stands for the restart: it can know only what Save
        // put on disk.
        var again = new KeyValueStore(data);
        // The default differs from the stored value on purpose: a stored 0 must not be taken for a
        // missing key. "Notif" below was never stored and does give its default.
        Assert.Equal(0, again.GetInt("BGM", 1));
        Assert.Equal("en", again.GetString("lang"));
        Assert.Equal("agreed", again.GetString("isTosAgreed"));
        Assert.False(again.HasKey("lang2"));
        Assert.Equal(1, again.GetInt("Notif", 1));
    }

    /// <summary>
    /// In turn: text that is not JSON, JSON that is an array instead of an object, a string where
    /// an integer belongs, and a bad byte inside an otherwise well-formed file.
    /// </summary>
    public static TheoryData<byte[]> CorruptSettings() => new()
    {
        "{ not json"u8.ToArray(),
        "[1,2]"u8.ToArray(),
        "{\"ints\":{\"BGM\":\"loud\"}}"u8.ToArray(),
        // A byte no UTF-8 text has, in the language's value.
        ([.. "{\"ints\":{\"BGM\":0},\"strings\":{\"lang\":\"e"u8, 0xFF, .. "n\"}}"u8]),
    };

    [Theory]
    [MemberData(nameof(CorruptSettings))]
    public void A_corrupt_settings_file_is_kept_aside_and_defaults_are_used(byte[] content)
    {
        File.WriteAllBytes(folder.File(KeyValueStore.FileName), content);
        Log.ClearRecent();

        var store = new KeyValueStore(new DataFolder(folder.Path));

        // The last case holds a readable BGM of 0, yet 1 is expected: nothing is taken from a file
        // that is damaged in part.
        Assert.Equal(1, store.GetInt("BGM", 1));
        Assert.False(store.HasKey("lang"));
        Assert.Contains(Log.Recent(), l => l.Contains("Settings file settings.json is unreadable", StringComparison.Ordinal));
        // The end of the name varies, so it is matched by pattern. The bytes must be unchanged and
        // the normal name free again.
        var aside = Directory.GetFiles(folder.Path, "settings.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.False(File.Exists(folder.File(KeyValueStore.FileName)));
    }

    [Fact]
    public void A_replace_whose_write_fails_leaves_the_old_file_whole()
    {
        var data = new DataFolder(folder.Path);
        data.WriteText("playa", "old save");

        var error = Assert.Throws<IOException>(() => data.ReplaceAtomically("playa", s =>
        {
            // Part of the new content is already written when the failure comes, so writing over
            // the real file directly would have damaged it.
            s.Write("new sa"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("old save", data.ReadText("playa"));
        // The single file is the old save; the failed write has to remove its temporary file.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Two_writes_of_one_file_at_once_each_have_their_own_temporary_file()
    {
        var data = new DataFolder(folder.Path);

        // A second writer starts while the first one's file is still open.
        data.ReplaceAtomically("playa", s =>
        {
            s.Write("first"u8);
            // This inner write runs to its end first, and the outer one replaces the file
            // afterwards, so "first" is what remains. With one shared temporary name the two
            // writes would collide.
            data.WriteText("playa", "second");
        });

        Assert.Equal("first", data.ReadText("playa"));
        Assert.Equal([folder.File("playa")], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_go_at_the_next_write_and_a_running_one_stays()
    {
        var data = new DataFolder(folder.Path);
        // Two names carry a unique part and one is plain; the clean-up must recognise both forms.
        var killed = folder.File("playa.0123456789abcdef.tmp");
        var earlier = folder.File("playa.tmp");
        var running = folder.File("playa.fedcba9876543210.tmp");
        foreach (var left in new[] { killed, earlier, running })
            File.WriteAllText(left, "half a sa");
        // Age separates the abandoned files from the running one: two are dated back to 2001,
        // while the third keeps the time it was just written.
        File.SetLastWriteTimeUtc(killed, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.SetLastWriteTimeUtc(earlier, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        data.WriteText("playa", "save");

        // Both sides are sorted because the order of GetFiles is not guaranteed.
        Assert.Equal(new[] { folder.File("playa"), running }.Order(), Directory.GetFiles(folder.Path).Order());
    }

    /// <summary>
    /// The second name starts inside the folder: "sub/.." comes back to it and the next ".." leaves
    /// it, so looking at the start of the name is not enough.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        var data = new DataFolder(folder.Path);
        Assert.Throws<ArgumentException>(() => data.WriteText(name, "x"));
    }

    /// <summary>
    /// A path and a part of the expected complaint; null means the folder can be used.
    /// </summary>
    public static TheoryData<string, string?> FolderCases() => new()
    {
        { "", "the data folder path is empty" },
        { "   ", "the data folder path is empty" },
        { "a-file", "is a file, not a folder" },
        { "a-file/inside", "cannot be made" },
        { "bad\0name", "is not a valid path" },
        { "existing", null },
        { "new/and/deep", null },
    };

    [Theory]
    [MemberData(nameof(FolderCases))]
    public void A_data_folder_that_cannot_be_used_is_named_with_what_is_wrong(string relative, string? problem)
    {
        File.WriteAllText(folder.File("a-file"), "");
        Directory.CreateDirectory(folder.File("existing"));
        // Blank paths are passed as they are, since joining them to the temporary folder would
        // make a path that is not blank.
        var path = relative.Trim().Length == 0 ? relative : folder.File(relative);

        var found = DataFolder.FindProblem(path);

        if (problem is null)
        {
            Assert.Null(found);
            // The test itself never makes "new/and/deep", so FindProblem must create a missing
            // folder, not just inspect it.
            Assert.True(Directory.Exists(path));
            new DataFolder(path).WriteText("x", "written");
            return;
        }
        Assert.NotNull(found);
        Assert.Contains(problem, found, StringComparison.Ordinal);
        if (relative.Trim().Length > 0)
            Assert.Contains(path, found, StringComparison.Ordinal);
    }

    [Fact]
    public void Copy_delete_and_bytes()
    {
        var data = new DataFolder(folder.Path);
        data.WriteBytes("a.bin", [1, 2, 3]);
        data.Copy("a.bin", "b.bin");
        data.Delete("a.bin");
        Assert.False(data.Exists("a.bin"));
        Assert.Equal([1, 2, 3], data.ReadBytes("b.bin"));
    }

    // The file's size when its length is taken, how much it grows before its bytes are read, the reader's limit.
    [Theory]
    [InlineData(1000, 1, 1000)]
    [InlineData(100_000, 300_000, 100_000)]
    [InlineData(0, 1, 0)]
    [InlineData(50, 1, 60)]
    [InlineData(200_000, 100, 200_100)]
    public void A_file_that_grows_while_it_is_read_is_read_up_to_its_limit_and_no_further(int size, int grows, int limit)
    {
        var data = new DataFolder(folder.Path);
        var path = folder.File("growing");
        File.WriteAllBytes(path, new byte[size]);
        data.WhileReading = name =>
        {
            Assert.Equal("growing", name);
            // The reader has the file open at this moment, so the append must share it for reading
            // and writing.
            using var more = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            more.Write(new byte[grows]);
        };

        // The limit is inclusive: 200,000 + 100 bytes are accepted at a limit of 200,100, while
        // 1000 + 1 are refused at 1000.
        if (size + grows <= limit)
        {
            Assert.Equal(size + grows, data.ReadBytes("growing", limit).Length);
            return;
        }
        var refused = Assert.Throws<DataFileTooLargeException>(() => data.ReadBytes("growing", limit));
        // It stops one byte past the limit, whatever was added behind it.
        Assert.StartsWith("growing has " + (limit + 1) + " bytes or more, more than the " + limit, refused.Message, StringComparison.Ordinal);
        // The file has already grown past the limit and the hook appends once more, so the text
        // reader meets one that is too long from the start.
        Assert.Throws<DataFileTooLargeException>(() => data.ReadText("growing", limit));
    }

    /// <summary>
    /// A description, the file's bytes and the text expected, or null for a refusal. A leading mark
    /// selects the encoding and is not part of the text. 0xC3 opens a two-byte character that never
    /// ends; ED A0 80 and the little-endian pair 00 D8 both spell the lone surrogate D800.
    /// </summary>
    public static TheoryData<string, byte[], string?> TextFiles() => new()
    {
        { "plain UTF-8", "{\"name\":\"Zoë\"}"u8.ToArray(), "{\"name\":\"Zoë\"}" },
        { "UTF-8 with its mark", [0xEF, 0xBB, 0xBF, .. "{\"a\":1}"u8], "{\"a\":1}" },
        { "UTF-16 with its mark", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes("{\"a\":\"é\"}")], "{\"a\":\"é\"}" },
        { "a byte no UTF-8 text has", [.. "{\"lang\":\"e"u8, 0xFF, .. "n\"}"u8], null },
        { "a character cut short at the end", [.. "{\"a\":1} "u8, 0xC3], null },
        { "a surrogate written as UTF-8", [.. "{\"a\":\""u8, 0xED, 0xA0, 0x80, .. "\"}"u8], null },
        { "UTF-16 with a lone surrogate", [0xFF, 0xFE, (byte)'{', 0, 0x00, 0xD8, (byte)'}', 0], null },
    };

    [Theory]
    [MemberData(nameof(TextFiles))]
    public void A_data_file_is_read_as_text_only_when_every_byte_is_text(string what, byte[] bytes, string? text)
    {
        var data = new DataFolder(folder.Path);
        File.WriteAllBytes(folder.File("file.json"), bytes);

        if (text is not null)
        {
            Assert.Equal(text, data.ReadText("file.json", 1000));
            return;
        }
        var refused = Assert.Throws<DataFileNotTextException>(() => data.ReadText("file.json", 1000));
        Assert.True(refused.Message.StartsWith("file.json is not text", StringComparison.Ordinal), what + ": " + refused.Message);
        // A damaged file like one too long: the readers that keep such files aside take both.
        Assert.IsAssignableFrom<UnreadableDataFileException>(refused);
        Assert.IsAssignableFrom<UnreadableDataFileException>(new DataFileTooLargeException("x", 2, 1));
    }
}
