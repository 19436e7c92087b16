using System.Text;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Shop;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

/// <summary>
/// A data file read as text that holds a byte no UTF-8 text has is a damaged file: it is kept aside byte for byte as
/// the other damaged files are, never read with stand-in characters and written back changed. Each row's file would
/// read well with its bad byte taken out.
/// </summary>
public sealed class NotTextDataFileTests : RulesTest
{
    private static byte[] With(string before, string after) => [.. Encoding.UTF8.GetBytes(before), 0xFF, .. Encoding.UTF8.GetBytes(after)];

    public static TheoryData<string, byte[], string> Files() => new()
    {
        { KeyValueStore.FileName, With("{\"ints\":{\"x\":3},\"strings\":{\"lang\":\"e", "n\"}}"), "broken" },
        { PurchaseJournal.FileName, With("{\"Open\":[{\"Transaction\":\"desk-0000", "9\",\"Product\":\"caps.100\",\"Grant\":1}],\"Closed\":[]}"), "unreadable" },
        { "playa", With(SaveFileCodec.Encode(new SaveDataJoined { level = 7 }), ""), "unreadable" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_with_a_byte_that_is_no_text_is_kept_aside_whole_and_the_game_goes_on_without_it(string file, byte[] bytes, string keptAs)
    {
        File.WriteAllBytes(Folder.File(file), bytes);
        Restart();

        switch (file)
        {
            case KeyValueStore.FileName:
                Assert.Equal(0, Services.Prefs.GetInt("x"));
                Assert.False(Services.Prefs.HasKey("lang"));
                break;
            case PurchaseJournal.FileName:
                Assert.Empty(new PurchaseJournal(Services.Data).Open);
                break;
            default:
                Assert.Contains("not text", Services.Get<SaveManagerJSON>().LoadProblem, StringComparison.Ordinal);
                break;
        }
        var kept = Assert.Single(Directory.GetFiles(Folder.Path, file + "." + keptAs + "-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(file + " is not text", StringComparison.Ordinal));

        // What the game writes next is its own, and the kept file stays as it was.
        Services.Prefs.SetInt("x", 4);
        Services.Prefs.Save();
        Services.Get<SaveManagerJSON>().SaveToFile();
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }
}
