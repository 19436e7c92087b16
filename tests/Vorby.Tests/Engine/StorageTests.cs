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

        var again = new KeyValueStore(data);
        Assert.Equal(0, again.GetInt("BGM", 1));
        Assert.Equal("en", again.GetString("lang"));
        Assert.Equal("agreed", again.GetString("isTosAgreed"));
        Assert.False(again.HasKey("lang2"));
        Assert.Equal(1, again.GetInt("Notif", 1));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"BGM\":\"loud\"}}")]
    public void A_corrupt_settings_file_is_kept_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(folder.File(KeyValueStore.FileName), content);
        Log.ClearRecent();

        var store = new KeyValueStore(new DataFolder(folder.Path));

        Assert.Equal(1, store.GetInt("BGM", 1));
        Assert.Contains(Log.Recent(), l => l.Contains("Settings file settings.json is unreadable", StringComparison.Ordinal));
        var aside = Directory.GetFiles(folder.Path, "settings.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.False(File.Exists(folder.File(KeyValueStore.FileName)));
    }

    [Fact]
    public void A_replace_whose_write_fails_leaves_the_old_file_whole()
    {
        var data = new DataFolder(folder.Path);
        data.WriteText("playa", "old save");

        var error = Assert.Throws<IOException>(() => data.ReplaceAtomically("playa", s =>
        {
            s.Write("new sa"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("old save", data.ReadText("playa"));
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
            data.WriteText("playa", "second");
        });

        Assert.Equal("first", data.ReadText("playa"));
        Assert.Equal([folder.File("playa")], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_go_at_the_next_write_and_a_running_one_stays()
    {
        var data = new DataFolder(folder.Path);
        var killed = folder.File("playa.0123456789abcdef.tmp");
        var earlier = folder.File("playa.tmp");
        var running = folder.File("playa.fedcba9876543210.tmp");
        foreach (var left in new[] { killed, earlier, running })
            File.WriteAllText(left, "half a sa");
        File.SetLastWriteTimeUtc(killed, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.SetLastWriteTimeUtc(earlier, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        data.WriteText("playa", "save");

        Assert.Equal(new[] { folder.File("playa"), running }.Order(), Directory.GetFiles(folder.Path).Order());
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        var data = new DataFolder(folder.Path);
        Assert.Throws<ArgumentException>(() => data.WriteText(name, "x"));
    }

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
        var path = relative.Trim().Length == 0 ? relative : folder.File(relative);

        var found = DataFolder.FindProblem(path);

        if (problem is null)
        {
            Assert.Null(found);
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
}
