namespace Vorby.Tests.Download;

/// <summary>What interrupted writes left in the data folder and the bundle cache goes at the next start, what may still be written stays.</summary>
public sealed class LeftoverTests : DownloadTest
{
    private static readonly DateTime Now = new(2200, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private string Put(string name, TimeSpan age)
    {
        var path = Folder.File(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[64]);
        File.SetLastWriteTimeUtc(path, Now - age);
        return path;
    }

    [Fact]
    public void A_start_sweeps_the_partial_files_of_writes_that_ended_long_ago_and_leaves_those_that_may_still_be_written()
    {
        DeviceUtc = Now;
        var key = Path.Combine("bundles", "0a1b2c3d4e5f60718293a4b5");
        var swept = new[]
        {
            Put(Path.Combine(key, "v3.bundle.0123456789abcdef.tmp"), TimeSpan.FromHours(2)),
            Put(Path.Combine(key, "v2.bundle.00000000ffffffff.tmp"), TimeSpan.FromDays(40)),
            Put("playa.89abcdef01234567.tmp", TimeSpan.FromHours(1.5)),
            Put(Path.Combine("bundles", "address.txt.fedcba9876543210.tmp"), TimeSpan.FromHours(3)),
        };
        var kept = new[]
        {
            // Another game's transfer in flight, a write of this very moment, and a clock set back.
            Put(Path.Combine(key, "v3.bundle.fedcba9876543210.tmp"), TimeSpan.FromMinutes(5)),
            Put("settings.json.0000111122223333.tmp", TimeSpan.Zero),
            Put(Path.Combine(key, "v4.bundle.4444555566667777.tmp"), -TimeSpan.FromDays(1)),
            // Not the game's partial files, however old.
            Put(Path.Combine(key, "v3.bundle"), TimeSpan.FromDays(40)),
            Put("notes.tmp", TimeSpan.FromDays(40)),
            Put("playa.backup.tmp", TimeSpan.FromDays(40)),
            Put(Path.Combine("elsewhere", "playa.0123456789abcdef.tmp"), TimeSpan.FromDays(40)),
        };

        ServeTinyList("robot", "iap");
        StartDownload();
        Host.Step();

        Assert.All(swept, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
        Assert.Single(Vorby.Engine.Log.Recent(), l => l.Contains("4 temporary files", StringComparison.Ordinal));
    }
}
