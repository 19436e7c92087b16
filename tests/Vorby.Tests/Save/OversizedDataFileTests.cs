using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Shop;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

/// <summary>
/// A data file longer than anything the game writes is a damaged one: it is kept aside whole as the other damaged files
/// are, and never read into memory. Each row's file would read well without its limit (good content padded with
/// blanks), so only the limit refuses it.
/// </summary>
public sealed class OversizedDataFileTests : RulesTest
{
    public static TheoryData<string, string, long> Files() => new()
    {
        { "playa", SaveFileCodec.Encode(new SaveDataJoined { level = 7 }), SaveManagerJSON.MaxSaveFileBytes },
        { "playb", SaveFileCodec.EncodeText("{\"list\":[]}"), SaveManagerJSON.MaxBundleListFileBytes },
        { KeyValueStore.FileName, "{\"ints\":{\"x\":3},\"strings\":{}}", KeyValueStore.MaxFileBytes },
        { DesktopPurchaseService.LedgerName, "[]", DesktopPurchaseService.MaxLedgerBytes },
        { PurchaseJournal.FileName, "{}", PurchaseJournal.MaxFileBytes },
    };

    // What each file's reader makes of it at the start of a run.
    private void Read(string file)
    {
        switch (file)
        {
            case "playa":
                Assert.Contains("bytes", Services.Get<SaveManagerJSON>().LoadProblem, StringComparison.Ordinal);
                break;
            case "playb":
                Assert.Null(Services.Get<SaveManagerJSON>().assetBundleData);
                break;
            case KeyValueStore.FileName:
                Assert.Equal(0, Services.Prefs.GetInt("x"));
                break;
            case DesktopPurchaseService.LedgerName:
                Assert.Empty(((DesktopPurchaseService)Services.Platform.Purchases!).Ledger);
                break;
            default:
                Assert.Empty(new PurchaseJournal(Services.Data).Open);
                break;
        }
    }

    private void Touch(string file)
    {
        _ = file switch
        {
            "playa" or "playb" => Services.Get<SaveManagerJSON>(),
            KeyValueStore.FileName => Services.Prefs,
            DesktopPurchaseService.LedgerName => Services.Platform.Purchases,
            _ => (object)new PurchaseJournal(Services.Data),
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_one_byte_past_its_limit_is_refused_and_the_longest_one_is_read(string file, string content, long limit)
    {
        var path = Folder.File(file);
        File.WriteAllText(path, content.PadRight((int)limit + 1));
        Restart();
        Read(file);

        if (file != "playb")
        {
            // Kept aside byte for byte under the name the damaged file gets; the game goes on without it.
            var kept = Assert.Single(Directory.GetFiles(Folder.Path, file + ".*-*"));
            Assert.Equal(limit + 1, new FileInfo(kept).Length);
            Assert.Equal(content.PadRight((int)limit + 1), File.ReadAllText(kept));
        }
        Assert.Contains(Log.Recent(), l => l.Contains(file, StringComparison.Ordinal) && l.Contains("more than the " + limit, StringComparison.Ordinal));

        // At the limit itself the file is read.
        File.Delete(path);
        foreach (var kept in Directory.GetFiles(Folder.Path, file + ".*-*"))
            File.Delete(kept);
        File.WriteAllText(path, content.PadRight((int)limit));
        Log.ClearRecent();
        Restart();
        Touch(file);
        Assert.Empty(Directory.GetFiles(Folder.Path, file + ".*-*"));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("more than the " + limit, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_of_300_megabytes_is_kept_aside_whole_and_a_new_game_starts()
    {
        const long size = 300L * 1024 * 1024;
        using (var f = new FileStream(SaveFile, FileMode.Create))
            f.SetLength(size);
        Restart();

        var store = Services.Get<SaveManagerJSON>();
        Assert.Null(store.Data);
        Assert.Equal(size, new FileInfo(Folder.File(store.KeptAs!)).Length);
        Assert.False(File.Exists(SaveFile));
        Assert.Equal(1, Services.Get<Vorby.Core.LevelManager>().level);
    }
}
