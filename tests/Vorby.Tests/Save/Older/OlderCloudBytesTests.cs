/*
 * Passes raw record bytes through the SaveFromBytes methods of SaveManager and compares the loaded
 * record, the bytes handed back and the file in the data folder. The shared byte arrays are built
 * once by NrbfWriter from the fixtures, so the tests only read them. Files that a test needs are
 * written before SaveManager is first resolved, so that it finds them when it starts. The refusal
 * and failure tests then check two things together: the file's bytes and the loaded object must
 * both stay as they were.
 */
using Vorby.Core.Save;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save.Older;

/// <summary>The raw bytes of the older records for the cloud, and downloaded bytes written back.</summary>
public class OlderCloudBytesTests : RulesTest
{
    private static readonly byte[] Main = NrbfWriter.Write(OlderSaveFixtures.MainRecord());
    private static readonly byte[] Tournament = NrbfWriter.Write(OlderSaveFixtures.TournamentRecord());
    private static readonly byte[] User = NrbfWriter.Write(OlderSaveFixtures.UserRecord());

    /// <summary>
    /// Gives null for a missing file, so a test can tell "never written" from "written empty".
    /// </summary>
    private byte[]? Read(string name) => File.Exists(Folder.File(name)) ? File.ReadAllBytes(Folder.File(name)) : null;

    [Fact]
    public void Downloaded_records_are_written_and_read_back_as_the_same_bytes_and_records()
    {
        // The folder starts without records, and the getters then answer null rather than an empty
        // array.
        var older = Services.Get<SaveManager>();
        Assert.Null(older.GetSaveByte());
        Assert.Null(older.GetSaveByteTourney());
        Assert.Null(older.GetSaveByteUser());

        older.SaveFromBytes(Main);
        older.SaveFromBytesTournament(Tournament);
        older.SaveFromBytesUser(User);

        Assert.Equal(1234, older.Data!.level);
        Assert.Equal("OldPilot", older.DataTournament!.username);
        Assert.Equal(1, older.DataUser!.iapPurchaseHistory!["starter_pack"]);
        Assert.Equal(Main, older.GetSaveByte());
        Assert.Equal(Tournament, older.GetSaveByteTourney());
        Assert.Equal(User, older.GetSaveByteUser());

        // The next start reads what was written.
        Restart();
        // The second value comes from SaveManagerJSON, so the tournament file has to survive the
        // restart as well as the main one.
        Assert.Equal(1234, Services.Get<SaveManager>().Data!.level);
        Assert.Equal(77, Services.Get<SaveManagerJSON>().Data!.tourneyPoint);
    }

    public static TheoryData<string, byte[]> Refused => new()
    {
        { "empty", [] },
        { "not a record stream", "{\"level\":5}"u8.ToArray() },
        { "cut short", Main[..(Main.Length - 30)] },
        { "the tournament record", Tournament },
        { "the bundle list", NrbfWriter.Write(OlderSaveFixtures.BundleList()) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bytes_that_are_not_the_files_record_are_refused_and_nothing_is_written(string what, byte[] bytes)
    {
        // A good record is in place first, so that a refused download has something it could have
        // damaged.
        File.WriteAllBytes(Folder.File("Play0.dat"), Main);
        var older = Services.Get<SaveManager>();
        var before = older.Data;

        Assert.ThrowsAny<SaveFormatException>(() => older.SaveFromBytes(bytes));

        // Compares references, so even an equal record loaded again would fail here.
        Assert.Same(before, older.Data);
        // A missing file reads as null, which becomes an empty span and fails against Main. The
        // case name is passed along because the theory's rows share this assertion.
        Assert.True(Main.AsSpan().SequenceEqual(Read("Play0.dat")), what);
    }

    [Fact]
    public void A_file_of_another_class_is_kept_aside_before_downloaded_bytes_are_written_over_it()
    {
        // The main record lies under Rew0.dat, so a null Data shows that this file does not stand
        // in for the unusable Play0.dat.
        File.WriteAllBytes(Folder.File("Play0.dat"), User);
        File.WriteAllBytes(Folder.File("Rew0.dat"), Main);
        var older = Services.Get<SaveManager>();
        Assert.Null(older.Data);
        Assert.Equal(User, Read("Play0.dat"));

        // Level 77 tells the downloaded record from the one in Rew0.dat, whose level is 1234.
        var other = NrbfWriter.Write(OlderSaveFixtures.MainRecord().With(new NrbfMember("level", NrbfType.Int, 77)));
        older.SaveFromBytes(other);

        Assert.Equal(77, older.Data!.level);
        Assert.Equal(other, Read("Play0.dat"));
        var aside = Assert.Single(Directory.GetFiles(Folder.Path, "Play0.dat.other-class-*"));
        Assert.Equal(User, File.ReadAllBytes(aside));
        Assert.Equal(Main, Read("Rew0.dat"));

        // A record of its class is written over as before, with nothing kept aside.
        older.SaveFromBytes(Main);
        Assert.Single(Directory.GetFiles(Folder.Path, "Play0.dat.other-class-*"));
    }

    [Fact]
    public void Each_file_takes_only_its_own_record()
    {
        var older = Services.Get<SaveManager>();

        Assert.ThrowsAny<SaveFormatException>(() => older.SaveFromBytesTournament(Main));
        Assert.ThrowsAny<SaveFormatException>(() => older.SaveFromBytesUser(Tournament));

        Assert.Null(Read("Play1.dat"));
        Assert.Null(Read("Play.dat"));
        Assert.Null(older.DataTournament);
        Assert.Null(older.DataUser);
    }

    [Fact]
    public void A_write_of_downloaded_bytes_that_fails_leaves_the_file_and_the_record_as_they_were()
    {
        File.WriteAllBytes(Folder.File("Play1.dat"), Tournament);
        var older = Services.Get<SaveManager>();
        var before = older.DataTournament;
        // Set after the manager has loaded the file, and only for this name, so just the coming
        // write fails.
        Services.Data.FailWritesOf = n => n == "Play1.dat";

        var other = NrbfWriter.Write(OlderSaveFixtures.TournamentRecord().With(new NrbfMember("username", NrbfType.String, "Someone")));
        var error = Record.Exception(() => older.SaveFromBytesTournament(other));

        // When nothing is thrown, error is null, matches neither type and fails the assertion.
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.Equal(Tournament, Read("Play1.dat"));
        Assert.Same(before, older.DataTournament);
    }

    [Fact]
    public void Opening_downloaded_bytes_for_a_preview_touches_nothing()
    {
        var older = Services.Get<SaveManager>();

        var preview = older.OpenData<SaveData2>(Main);

        Assert.Equal(1234, preview.level);
        Assert.Equal("OldPilot", older.OpenData<SaveDataTournament>(Tournament).username);
        Assert.Null(older.Data);
        Assert.Null(Read("Play0.dat"));
        // A sound stream of another class is refused too: the type argument decides which record
        // is accepted.
        Assert.ThrowsAny<SaveFormatException>(() => older.OpenData<SaveDataUser>(Main));
        Assert.ThrowsAny<SaveFormatException>(() => older.OpenData<SaveData2>([1, 2, 3]));
    }
}
