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

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        var data = new DataFolder(folder.Path);
        Assert.Throws<ArgumentException>(() => data.WriteText(name, "x"));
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
