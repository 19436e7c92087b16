/*
 * Writes whole, damaged or foreign record files into the data folder, lets the older store load
 * them, and checks both the values read and the bytes left on disk. The files must be put in place
 * before GetInstance is called, since the store reads them on its way up. SaveManager is asked
 * when the records and their backups matter, SaveManagerJSON when it matters what the current save
 * makes of them. The levels 1234 and 77 show which copy a value came from.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Tests.Save.Older;

/// <summary>The older store: its records, their backups and the older bundle list.</summary>
public class OlderStoreTests : SaveTest
{
    /// <summary>
    /// Shared by the tests as plain bytes and only read by them, so one test cannot change what
    /// another writes or expects.
    /// </summary>
    private static readonly byte[] Good = NrbfWriter.Write(OlderSaveFixtures.MainRecord());

    // The same record at another level, to tell which copy was read.
    private static readonly byte[] OtherGood = NrbfWriter.Write(OlderSaveFixtures.MainRecord().With(new NrbfMember("level", NrbfType.Int, 77)));

    /// <summary>
    /// Static fields are initialised in textual order, so this has to stay below Good; above it,
    /// Good would still be null and the whole class would fail to initialise.
    /// </summary>
    private static readonly byte[] Cut = Good[..(Good.Length / 2)];

    /// <summary>
    /// Differs from Cut in that not even the beginning is that of a record.
    /// </summary>
    private static readonly byte[] Garbage = "not a record at all"u8.ToArray();

    // A record of another class in the main record's file.
    private static readonly byte[] WrongClass = NrbfWriter.Write(OlderSaveFixtures.UserRecord());

    /// <summary>
    /// The names used in the Backups rows, with null standing for no file. It must stay below the
    /// fields it lists: placed above them it would silently hold nulls, and the rows would run
    /// without files.
    /// </summary>
    private static readonly Dictionary<string, byte[]?> Contents = new()
    {
        ["none"] = null,
        ["good"] = Good,
        ["other good"] = OtherGood,
        ["cut short"] = Cut,
        ["garbage"] = Garbage,
        ["another record"] = WrongClass,
    };

    /// <summary>
    /// An absent file gives null, the same value Contents holds for "none", so one Assert.Equal
    /// covers both a file's bytes and its absence.
    /// </summary>
    private byte[]? Read(string name) => File.Exists(Folder.File(name)) ? File.ReadAllBytes(Folder.File(name)) : null;

    /// <summary>
    /// Null bytes write nothing, which leaves the file absent rather than empty.
    /// </summary>
    private void Put(string name, byte[]? bytes)
    {
        if (bytes is not null)
            File.WriteAllBytes(Folder.File(name), bytes);
    }

    // Play0.dat, Rew0.dat | the level read (0: no record) | Play0.dat and Rew0.dat afterwards.
    public static TheoryData<string, string, int, string, string> Backups => new()
    {
        { "good", "none", 1234, "good", "good" },
        { "good", "other good", 1234, "good", "good" },
        { "good", "garbage", 1234, "good", "good" },
        { "cut short", "other good", 77, "other good", "other good" },
        { "garbage", "other good", 77, "other good", "other good" },
        { "another record", "other good", 0, "another record", "other good" },
        { "cut short", "none", 0, "cut short", "none" },
        { "another record", "none", 0, "another record", "none" },
        { "cut short", "garbage", 0, "cut short", "garbage" },
        { "garbage", "another record", 0, "garbage", "another record" },
        { "none", "other good", 0, "none", "other good" },
    };

    /// <summary>
    /// With "cut short" and "other good", Play0.dat does not decode, so level 77 comes from
    /// Rew0.dat and Play0.dat ends up with the same bytes. With "another record" the file does
    /// decode, only to the wrong class, so the good backup is neither read nor overwritten. A
    /// missing Play0.dat is not restored from its backup either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backups))]
    public void A_record_refreshes_its_backup_only_when_it_decodes_a_damaged_one_is_taken_from_a_good_backup_and_one_of_another_class_is_no_record(
        string record, string backup, int level, string recordAfter, string backupAfter)
    {
        Put("Play0.dat", Contents[record]);
        Put("Rew0.dat", Contents[backup]);

        var older = SaveManager.GetInstance();

        // No record counts as level 0, which no record in Contents has, so the two cannot be
        // confused.
        Assert.Equal(level, older.Data?.level ?? 0);
        Assert.Equal(Contents[recordAfter], Read("Play0.dat"));
        Assert.Equal(Contents[backupAfter], Read("Rew0.dat"));
        // A temporary file left behind would mean a replacement was begun and not finished.
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_damaged_record_with_a_damaged_backup_is_left_out_with_a_log_line_and_the_game_still_starts()
    {
        Put("Play0.dat", Cut);
        Put("Rew0.dat", Garbage);
        Put("Play1.dat", Garbage);
        Put("Rew1.dat", Cut);
        // The one readable record here; it keeps the joined data from being null although the main
        // and tournament records are lost.
        Put("Play.dat", NrbfWriter.Write(OlderSaveFixtures.UserRecord()));
        MakePersistentServices();

        var store = SaveManagerJSON.GetInstance();

        Assert.Null(SaveManager.GetInstance().Data);
        Assert.Null(SaveManager.GetInstance().DataTournament);
        Assert.NotNull(SaveManager.GetInstance().DataUser);
        Assert.Contains(Log.Recent(), l => l.Contains("Play0.dat and its backup Rew0.dat are both unreadable", StringComparison.Ordinal));
        Assert.Contains(Log.Recent(), l => l.Contains("Play1.dat and its backup Rew1.dat are both unreadable", StringComparison.Ordinal));
        // The user record alone still makes a record; the game runs and saves.
        Assert.NotNull(store.Data);
        // With no main record to supply a level, the game stands at level 1, as a new one does.
        Assert.Equal(1, LevelManager.getInstance().level);
        store.SaveToFile();
        Assert.True(File.Exists(SaveFile));
    }

    /// <summary>
    /// Covers both directions at once: Play1.dat is restored from Rew1.dat, while a good Play.dat
    /// creates the missing Rew.dat.
    /// </summary>
    [Fact]
    public void The_tournament_and_user_records_have_backups_of_their_own()
    {
        var tournament = NrbfWriter.Write(OlderSaveFixtures.TournamentRecord());
        var user = NrbfWriter.Write(OlderSaveFixtures.UserRecord());
        Put("Play1.dat", Garbage);
        Put("Rew1.dat", tournament);
        Put("Play.dat", user);

        var older = SaveManager.GetInstance();

        Assert.Equal("OldPilot", older.DataTournament!.username);
        Assert.Equal(tournament, Read("Play1.dat"));
        Assert.Equal(2, older.DataUser!.iapPurchaseHistory!["caps_small"]);
        Assert.Equal(user, Read("Rew.dat"));
        // There was no main record, so no backup of one may appear.
        Assert.Null(Read("Rew0.dat"));
    }

    [Fact]
    public void A_record_taken_from_its_backup_replaces_the_damaged_file_atomically()
    {
        Put("Play0.dat", Cut);
        Put("Rew0.dat", OtherGood);
        // The replace cannot be written: the damaged file must stay as it was, never be deleted first.
        Runtime.Data.FailWritesOf = n => n == "Play0.dat";

        var older = SaveManager.GetInstance();

        // The failed write costs only the repair on disk; the record read from the backup is still
        // used.
        Assert.Equal(77, older.Data!.level);
        Assert.Equal(Cut, Read("Play0.dat"));
        Assert.Equal(OtherGood, Read("Rew0.dat"));
    }

    [Fact]
    public void The_older_bundle_list_serves_when_there_is_no_playb()
    {
        Put("Bundle.dat", NrbfWriter.Write(OlderSaveFixtures.BundleList()));

        var list = SaveManagerJSON.GetInstance().assetBundleData;

        // The record is handed on as JSON text and compared whole, so a renamed or reordered key
        // fails here too.
        Assert.Equal(
            "{\"list\":[{\"name\":\"language\",\"link\":\"https://bundles.invalid/language\",\"version\":3}],\"notif\":[{\"languageCode\":\"en\",\"languageName\":\"English\",\"updateAvailable\":\"{0} {1}\",\"download\":\"Download\",\"notConnected\":\"{0} {1}\",\"useMobile\":\"Use mobile\",\"downloading\":\"{0}/{1} {2}\"}]}",
            list);
        Assert.Contains("Asset Bundle List loaded", Log.Recent());
    }

    [Fact]
    public void A_stored_playb_wins_over_the_older_bundle_list()
    {
        Put("Bundle.dat", NrbfWriter.Write(OlderSaveFixtures.BundleList()));
        File.WriteAllText(Folder.File("playb"), SaveFileCodec.EncodeText("{\"list\":[],\"notif\":[]}"));

        // The list in Bundle.dat has a "language" entry and this one is empty, so the result shows
        // which file was used.
        Assert.Equal("{\"list\":[],\"notif\":[]}", SaveManagerJSON.GetInstance().assetBundleData);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("another record")]
    public void A_damaged_bundle_list_is_logged_and_nothing_else_fails(string content)
    {
        // Either the first 40 bytes of a real list, which cannot be decoded, or a sound main
        // record, which decodes to the wrong class.
        Put("Bundle.dat", content == "cut short" ? NrbfWriter.Write(OlderSaveFixtures.BundleList())[..40] : Good);
        Put("Play0.dat", Good);

        var store = SaveManagerJSON.GetInstance();

        Assert.Null(store.assetBundleData);
        Assert.Null(SaveManager.GetInstance().ablData);
        Assert.Contains(Log.Recent(), l => l.Contains("load Asset Bundle List failed", StringComparison.Ordinal));
        // The main record beside the damaged list still loads at its own level.
        Assert.Equal(1234, store.Data!.level);
    }
}
