/*
 * Covers how SaveManagerJSON loads, writes and restores the save file "playa" in the data folder.
 * A test usually puts a file in place or saves one, lets the store read it, and looks at the
 * game's services, the folder, the log and the player's notices. Restart begins a new run on the
 * same folder, so what a service holds afterwards came from disk. A file that cannot be read is
 * moved aside under a new name and play starts afresh, while a failed write leaves the previous
 * save as it was.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

public class SaveStoreTests : RulesTest
{
    [Fact]
    public void Without_a_file_the_first_save_creates_the_record_and_the_next_run_loads_it()
    {
        var store = Services.Get<SaveManagerJSON>();
        Assert.Null(store.Data);
        // With no file on disk the bytes are null, not an empty array.
        Assert.Null(store.GetDataFileBytes());

        Services.Get<PlayerStats>().AddCoin(new SBInt(1234));
        Services.Get<PlayerStats>().username = "Zoë";
        Services.Get<LevelManager>().level = 17;
        store.SaveToFile();
        // Data was null until now: the first save makes the record itself, with no loaded one to
        // start from.
        Assert.NotNull(store.Data);
        Assert.True(File.Exists(SaveFile));
        // The stamp is game time, written with the UTC mark.
        var json = System.Text.Encoding.ASCII.GetString(Convert.FromBase64String(File.ReadAllText(SaveFile)));
        // Time has to be the first key, because the pattern is anchored at the opening brace.
        Assert.Matches("^\\{\"Time\":\"\\d{4}-\\d\\d-\\d\\dT[0-9:.]+Z\"", json);

        Restart();
        Assert.NotNull(Services.Get<SaveManagerJSON>().Data);
        Assert.Equal(1234, Services.Get<PlayerStats>().coin.number);
        // The save text is ASCII, so the ë does not survive the round trip.
        Assert.Equal("Zo?", Services.Get<PlayerStats>().username);
        Assert.Equal(17, Services.Get<LevelManager>().level);
    }

    /// <summary>
    /// Each row fails at a different step. The truncated one keeps 20 Base64 characters, a whole
    /// number of groups of four, so it still decodes, to the 15 characters {"level":5,"coi, and it
    /// is the JSON that fails.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "empty", "" },
        { "not Base64", "this is not base64 at all!" },
        { "truncated", SaveFileCodec.EncodeText("{\"level\":5,\"coin\":{\"number\":3.0}")[..20] },
        { "bad JSON", SaveFileCodec.EncodeText("{\"level\":5,,}") },
        { "wrong value type", SaveFileCodec.EncodeText("{\"level\":\"five\"}") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unreadable_save_is_kept_aside_reported_and_never_overwritten(string what, string content)
    {
        File.WriteAllText(SaveFile, content);
        string? reported = null;
        var store = Services.Get<SaveManagerJSON>();
        // Attached before Data is read below, so that the report of this load is caught.
        store.LoadFailed += Report;
        try
        {
            Assert.Null(store.Data);
            // The row's name is passed as the message, so a failure says which kind of broken file
            // it was.
            Assert.True(store.LoadProblem is not null, what);
            Assert.Equal(store.LoadProblem, reported);
            Assert.Contains(Log.Recent(), l => l.Contains("Save file playa is unreadable", StringComparison.Ordinal));

            var aside = Directory.GetFiles(Folder.Path, "playa.unreadable-*");
            Assert.Single(aside);
            // The player is told, with the name of the kept file.
            Assert.Contains(Path.GetFileName(aside[0]), Assert.Single(Services.Get<PlayerNotices>().Waiting), StringComparison.Ordinal);
            // The file is moved aside with its content untouched, so the player's data can still
            // be looked into later.
            Assert.Equal(content, File.ReadAllText(aside[0]));

            // With nothing loaded, the game starts at level 1.
            Assert.Equal(1, Services.Get<LevelManager>().level);
            // An unreadable file does not turn saving off: this save makes a new playa, and the
            // kept copy must not change with it.
            store.SaveToFile();
            Assert.Equal(content, File.ReadAllText(aside[0]));
            Assert.NotNull(SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile)));
        }
        finally
        {
            store.LoadFailed -= Report;
        }

        // A local function, so that adding and removing the handler name the same method and the
        // removal finds it.
        void Report(string text) => reported = text;
    }

    [Fact]
    public void A_folder_standing_as_the_save_is_kept_aside_whole_reported_once_and_the_next_saves_are_written()
    {
        // A folder under the save's name blocks both the read and the later write, so it has to be
        // moved out of the way, with its contents, before a save can succeed.
        Directory.CreateDirectory(SaveFile);
        File.WriteAllText(Path.Combine(SaveFile, "inside.txt"), "something of the player's");
        var store = Services.Get<SaveManagerJSON>();

        Assert.Null(store.Data);
        Assert.Contains("it is a folder, not a file", store.LoadProblem, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetDirectories(Folder.Path, "playa.unreadable-*"));
        Assert.Equal(Path.GetFileName(aside), store.KeptAs);
        Assert.Equal("something of the player's", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(Services.Get<PlayerNotices>().Waiting), StringComparison.Ordinal);
        // Data, LoadProblem and KeptAs have all been read by now, yet the problem may be logged
        // only once.
        Assert.Single(Log.Recent(), l => l.Contains("Save file playa is unreadable", StringComparison.Ordinal));

        Services.Get<LevelManager>().level = 4;
        store.SaveToFile();
        // The first save creates the file and the second replaces an existing one; both have to
        // work where the folder stood.
        store.SaveToFile();
        Restart();
        Assert.Equal(4, Services.Get<LevelManager>().level);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_previous_save_whole()
    {
        var store = Services.Get<SaveManagerJSON>();
        Services.Get<LevelManager>().level = 5;
        store.SaveToFile();
        var before = File.ReadAllText(SaveFile);

        // The disk is full: the write fails after the sync.
        Services.Data.FailWritesOf = n => n == "playa";
        Services.Get<LevelManager>().level = 6;
        // SaveToFile passes the write error on to its caller, which must be ready for it.
        var error = Record.Exception(() => store.SaveToFile());
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        // The old text is still there in full, so the failed write never reached the save file
        // itself.
        Assert.Equal(before, File.ReadAllText(SaveFile));
        // Lifted before the restart, so that only the file decides which level the new run loads.
        Services.Data.FailWritesOf = null;

        Restart();
        Assert.Equal(5, Services.Get<LevelManager>().level);
    }

    [Fact]
    public void A_failing_section_is_logged_and_keeps_its_last_values_while_the_rest_is_saved()
    {
        var store = Services.Get<SaveManagerJSON>();
        Services.Get<LevelManager>().level = 3;
        store.SaveToFile();

        // Sections fill a part in the order they were added, so LevelManager has already written
        // level 4 when this one throws. The coins belong to the Wallet part, filled after Level,
        // and show that the save went on past the failure.
        Services.Get<SaveSections>().Add(new BrokenSection());
        Services.Get<LevelManager>().level = 4;
        Services.Get<PlayerStats>().AddCoin(new SBInt(50));
        store.SaveToFile();

        var saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
        Assert.Equal(4, saved.level);
        Assert.Equal(50, saved.coin!.number);
        // The log line names the part and then the section's Owner in brackets.
        Assert.Contains(Log.Recent(), l => l.Contains("Save section Level (Broken) could not be filled", StringComparison.Ordinal));
    }

    /// <summary>
    /// Claims the Level part beside LevelManager and throws whenever it is filled, with an
    /// exception that has nothing to do with files.
    /// </summary>
    private sealed class BrokenSection : ISaveSection
    {
        public string Owner => "Broken";

        public IReadOnlyList<SaveSection> Parts { get; } = [SaveSection.Level];

        public void Fill(SaveSection part, SaveDataJoined record) => throw new KeyNotFoundException("Translation not found: Skill Name X");
    }

    /// <summary>
    /// Pairs the field at fault with a record that parses but breaks its range. The lowest level
    /// allowed is 1, so 0 is refused as well as -7; the other three fields refuse negatives. Their
    /// rows set level to 3, so that the named field is the only one out of range.
    /// </summary>
    public static TheoryData<string, SaveDataJoined> OutOfRange() => new()
    {
        { "level", new SaveDataJoined { level = -7 } },
        { "level", new SaveDataJoined { level = 0, buildPhase = 2 } },
        { "lastRebirthLevel", new SaveDataJoined { level = 3, lastRebirthLevel = -10 } },
        { "lastRebirthLevel", new SaveDataJoined { level = 3, lastRebirthLevel = -1 } },
        { "playerStatsMaxStage", new SaveDataJoined { level = 3, playerStatsMaxStage = -1 } },
        { "tournamentMaxStage", new SaveDataJoined { level = 3, tournamentMaxStage = -3 } },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_record_out_of_range_is_unreadable_kept_aside_when_loaded_and_refused_when_restored(string field, SaveDataJoined record)
    {
        var text = SaveFileCodec.Encode(record);
        File.WriteAllText(SaveFile, text);
        var store = Services.Get<SaveManagerJSON>();

        Assert.Null(store.Data);
        // The message quotes the field's name, which ties the refusal to the field meant by the
        // row.
        Assert.Contains("\"" + field + "\" is ", store.LoadProblem, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(Folder.Path, "playa.unreadable-*"))));
        Assert.Equal(1, Services.Get<LevelManager>().level);
        // Previewing bytes applies the same range check, but answers false and does not throw.
        Assert.False(store.TryOpenSaveFile(System.Text.Encoding.UTF8.GetBytes(text), out _));

        // From the cloud: nothing is written, and saving goes on.
        store.SaveToFile();
        // The bad file was moved aside, so a fresh save is needed for the comparison after the
        // refused restores.
        var before = File.ReadAllText(SaveFile);
        Assert.Throws<SaveFormatException>(() => store.SaveToFile(System.Text.Encoding.UTF8.GetBytes(text)));
        // RestoreFrom takes a list of candidates and gives null when none can be used, where
        // SaveToFile throws for the same bytes.
        Assert.Null(store.RestoreFrom([System.Text.Encoding.UTF8.GetBytes(text)]));
        Assert.Equal(before, File.ReadAllText(SaveFile));
        Assert.True(store.SavingOn);
    }

    // The record's JSON, a number in it, and what that number is written as in the file.
    [Theory]
    [InlineData("\"coin\":{\"number\":5.0}", "\"coin\":{\"number\":1e400}")]
    [InlineData("\"caps\":{\"number\":3.0}", "\"caps\":{\"number\":-1.5E+999}")]
    [InlineData("\"CritChance\":0.5", "\"CritChance\":3.5e38")]
    public void A_number_past_what_the_game_can_hold_is_read_as_the_nearest_it_holds_said_once_and_the_file_kept_as_it_was(string written, string past)
    {
        // A double ends near 1.8e308 and a float near 3.4e38, so each row's number is valid JSON
        // but too large for its field: 1e400 and -1.5E+999 for an SBInt, 3.5e38 for CritChance.
        var record = new SaveDataJoined { level = 7, coin = new SBInt(5), caps = new SBInt(3), CritChance = 0.5f };
        var json = SaveFileCodec.ToJson(record);
        // Guards the Replace below: if the number were written differently, nothing would be
        // replaced and the test would pass over an ordinary record.
        Assert.Contains(written, json, StringComparison.Ordinal);
        var text = SaveFileCodec.EncodeText(json.Replace(written, past, StringComparison.Ordinal));
        File.WriteAllText(SaveFile, text);
        Log.ClearRecent();
        // A new run has to read the altered file; the log was cleared first, so that only messages
        // of this load are counted.
        Restart();

        var store = Services.Get<SaveManagerJSON>();
        Assert.Null(store.LoadProblem);
        Assert.Equal(7, Services.Get<LevelManager>().level);
        var wallet = Services.Get<PlayerStats>();
        (double coin, double caps, float crit) held = past switch
        {
            _ when past.StartsWith("\"coin\"", StringComparison.Ordinal) => (double.MaxValue, 3, 0.5f),
            _ when past.StartsWith("\"caps\"", StringComparison.Ordinal) => (5, -double.MaxValue, 0.5f),
            _ => (5, 3, float.MaxValue),
        };
        // The number is held at the nearest end of its type's range, so 1e400 becomes
        // double.MaxValue and -1.5E+999 its negative. The two values the row leaves alone keep 5,
        // 3 or 0.5.
        Assert.Equal(held.coin, wallet.coin.number);
        Assert.Equal(held.caps, wallet.caps.number);
        Assert.Equal(held.crit, store.Data!.CritChance);
        // Cuts out the number as it stood in the file, without the closing brace:
        // "coin":{"number":1e400} gives 1e400.
        var number = past[(past.LastIndexOf(':') + 1)..].TrimEnd('}');
        var kept = Assert.Single(Directory.GetFiles(Folder.Path, "playa.out-of-range-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        // One log line must carry the save's name, the number as written and the name of the kept
        // copy.
        Assert.Single(Log.Recent(), l => l.Contains("playa", StringComparison.Ordinal) && l.Contains(number, StringComparison.Ordinal) && l.Contains(Path.GetFileName(kept), StringComparison.Ordinal));

        // Saved and read again, it is the number the game holds, said no more (the statistics' figures are worked out
        // anew at every save).
        store.SaveToFile();
        Log.ClearRecent();
        Restart();
        Assert.Equal(held.coin, Services.Get<PlayerStats>().coin.number);
        Assert.Equal(held.caps, Services.Get<PlayerStats>().caps.number);
        // Still the one copy from the first load: the file now holds a number in range, so nothing
        // more is kept.
        Assert.Single(Directory.GetFiles(Folder.Path, "playa.out-of-range-*"));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains(number, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, LevelManager.LastTutorialStep)]
    [InlineData(4, LevelManager.LastTutorialStep + 5)]
    [InlineData(9, int.MaxValue)]
    [InlineData(9, -1)]
    public void A_record_the_game_can_play_is_read_and_previewed_whatever_its_tutorial_step(int level, int step)
    {
        var text = SaveFileCodec.Encode(new SaveDataJoined { level = level, tutorialStep = step });
        File.WriteAllText(SaveFile, text);

        var store = Services.Get<SaveManagerJSON>();
        Assert.Null(store.LoadProblem);
        // Unlike level, tutorialStep has no range on load: -1, int.MaxValue and steps past the
        // last come back exactly as stored, not clamped.
        Assert.Equal(step, Services.Get<LevelManager>().TutorialStep);
        Assert.Equal(level, Services.Get<LevelManager>().level);
        Assert.True(store.TryOpenSaveFile(System.Text.Encoding.UTF8.GetBytes(text), out var preview));
        Assert.Equal(step, preview.tutorialStep);
    }

    [Fact]
    public void Restored_bytes_are_written_unchanged_and_open_as_a_separate_record()
    {
        var store = Services.Get<SaveManagerJSON>();
        var cloud = SaveFileCodec.Encode(new SaveDataJoined { level = 99 });
        store.SaveToFile(System.Text.Encoding.UTF8.GetBytes(cloud));
        Assert.Equal(cloud, File.ReadAllText(SaveFile));
        // OpenData decodes the text into a record of its own. The running store does not take it
        // over, so Data stays null although the file now holds level 99.
        Assert.Equal(99, store.OpenData(cloud).level);
        Assert.Null(store.Data);
        // These are the raw bytes of the file, still in Base64, and so can be handed to a restore
        // as they are.
        Assert.Equal(System.Text.Encoding.ASCII.GetBytes(cloud), store.GetDataFileBytes());
    }

    [Fact]
    public void The_bundle_list_is_stored_in_the_same_form()
    {
        var store = Services.Get<SaveManagerJSON>();
        store.assetBundleData = "{\"list\":[{\"name\":\"language\",\"link\":\"file:///x\",\"version\":2}]}";
        // SaveToFile is not called here, so this method alone has to put the list on disk. The
        // text must come back character for character.
        store.SaveAssetBundleDataToFile();
        Restart();
        Assert.Equal("{\"list\":[{\"name\":\"language\",\"link\":\"file:///x\",\"version\":2}]}", Services.Get<SaveManagerJSON>().assetBundleData);
    }

    [Fact]
    public void No_save_makes_the_collection_store_before_the_definitions_arrive()
    {
        // These collection values exist only in the file, so a save that dropped or rebuilt the
        // part would lose them.
        var loaded = new SaveDataJoined { level = 1, PartsCol = [[0, 1, 2, 3, 5], [], [], [], []], currentCostumeIndex = 2 };
        File.WriteAllText(SaveFile, SaveFileCodec.Encode(loaded));
        {
            Services.Get<SaveManagerJSON>().SaveToFile();
            // Find only looks, while Get would make the manager and spoil the check.
            Assert.False(Services.Find<Vorby.Collection.CollectiblesManager>() is not null);
            var saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
            // With no manager to fill the Collection part, the save carries over the values that
            // were loaded.
            Assert.Equal([0, 1, 2, 3, 5], saved.PartsCol![0]);
            Assert.Equal(2, saved.currentCostumeIndex);

            Services.Get<Vorby.Collection.CollectibleDefinitions>().Accept(Vorby.Collection.CollectibleList.Parse(Vorby.Tests.Collection.CollectionFixture.Json()), Vorby.Platform.PlatformServices.IsAndroid);
            // With the definitions in place, the next save makes the manager and fills the part
            // from it.
            Services.Get<SaveManagerJSON>().SaveToFile();
            Assert.True(Services.Find<Vorby.Collection.CollectiblesManager>() is not null);
            saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
            Assert.Equal(5, saved.PartsCol!.Count);
            Assert.Contains(0, saved.PartsCol[0]);
        }
    }
}
