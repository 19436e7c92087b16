using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>The run's settings written again at its frames after a write fails.</summary>
public sealed class SettingsWriteRetryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public SettingsWriteRetryTests() => Log.EchoToConsole = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_settings_write_that_fails_is_reported_once_tried_every_frame_and_reported_again_when_it_works()
    {
        Log.ClearRecent();
        using var host = new HeadlessHost(folder.Path);
        // A full disk stands for a folder that cannot be written (root writes through every file mode).
        host.Runtime.Data.FailWritesOf = n => n == KeyValueStore.FileName;
        host.Runtime.Prefs.SetString("lang", "en");

        host.Step(120);

        Assert.Single(Log.Recent(), l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR settings.json could not be written in " + host.Runtime.Data.Root, StringComparison.Ordinal));
        Assert.True(host.Runtime.Prefs.IsDirty);
        Assert.True(host.Runtime.Data.HasFailingWrites);
        Assert.False(File.Exists(folder.File(KeyValueStore.FileName)));

        host.Runtime.Data.FailWritesOf = null;
        host.Step(60);

        Assert.Equal("en", new KeyValueStore(new DataFolder(folder.Path)).GetString("lang"));
        Assert.Single(Log.Recent(), l => l.Contains("settings.json is written again", StringComparison.Ordinal));
        Assert.False(host.Runtime.Data.HasFailingWrites);

        // A new failure after that is news again.
        host.Runtime.Data.FailWritesOf = n => n == KeyValueStore.FileName;
        host.Runtime.Prefs.SetString("lang", "de");
        host.Step(60);
        Assert.Equal(2, Log.Recent().Count(l => l.Contains("could not be written", StringComparison.Ordinal)));
    }
}
