using System.Text;
using Vorby.Engine;

namespace Vorby.Core.Save;

/// <summary>
/// The save store: loads "playa" once when first used, keeps the record (<see cref="Data"/>) and writes it at
/// every save moment. Writes go through an atomic replace, so a failed write leaves the previous save whole.
/// A "playa" that cannot be read is moved aside (never overwritten), reported, and the game starts new. Without a
/// "playa" the older record files are converted (<see cref="SaveManager"/>), and without a "playb" the older bundle
/// list serves.
/// </summary>
public sealed class SaveManagerJSON
{
    /// <summary>The longest "playa" read: a saved game is some kilobytes, and the cloud takes no larger file.</summary>
    public const int MaxSaveFileBytes = 4 * 1024 * 1024;

    /// <summary>The longest "playb" read: a bundle list is a few kilobytes.</summary>
    public const int MaxBundleListFileBytes = 1024 * 1024;

    private readonly DataFolder folder;
    private readonly Func<SaveManager> older;
    // The run whose file names, clock and save sections a save uses, each asked for when used.
    private readonly GameServices run;
    private Action<string>? loadFailed;

    internal SaveManagerJSON(DataFolder folder, Func<SaveManager> older, GameServices run)
    {
        this.folder = folder;
        this.older = older;
        this.run = run;
        Log.Info("Checking new save data existence");
        if (folder.IsFolder(SaveName))
        {
            // No save can be read from it nor written over it: it goes aside as an unreadable save does.
            SetAside("it is a folder, not a file");
        }
        else if (CheckSaveFileExist())
        {
            Log.Info("Loading from new file");
            LoadFromFile();
        }
        else
        {
            Log.Info("Save data doesn't exist, checking for old save");
            Data = OlderSaveConversion.Convert(older());
        }
        if (CheckAssetBundleDataExist())
            LoadAssetBundle();
        else if (older().ablData is { } olderList)
            assetBundleData = olderList;
    }

    /// <summary>The save record; null until a save file has been loaded or first written.</summary>
    public SaveDataJoined? Data { get; private set; }

    // True while a new player's first save fills the record it has just made.
    private bool makingRecord;

    /// <summary>
    /// Whether the game has a saved record: one loaded or written before. False while a new player's first save fills
    /// its new record, so a manager that save makes starts as a new player's does.
    /// </summary>
    public bool HasRecord => Data is not null && !makingRecord;

    /// <summary>The last stored asset-bundle list as JSON text; null when none was ever stored.</summary>
    public string? assetBundleData { get; set; }

    /// <summary>
    /// Set when "playa" existed but could not be read: what was wrong and where the file was kept. The start-up
    /// screens tell the player; the game goes on as a new player.
    /// </summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where an unreadable save was kept; null when the save was read (or there was none).</summary>
    public string? KeptAs { get; private set; }

    /// <summary>
    /// Heard once when the save could not be read, with the text for the player. The store reads the file as it
    /// is made, so a listener that joins after that hears the problem at once.
    /// </summary>
    public event Action<string>? LoadFailed
    {
        add
        {
            loadFailed += value;
            if (LoadProblem is { } problem)
                value?.Invoke(problem);
        }
        remove => loadFailed -= value;
    }

    /// <summary>The save store of the current run.</summary>
    public static SaveManagerJSON GetInstance() => GameServices.Current.Get<SaveManagerJSON>();

    private string SaveName => run.Get<StaticHelper>().SAVE_DATA_NAME;

    private string BundleListName => run.Get<StaticHelper>().ASSET_BUNDLE_DATA_NAME;

    public bool CheckSaveFileExist() => folder.Exists(SaveName);

    public bool CheckAssetBundleDataExist() => folder.Exists(BundleListName);

    /// <summary>
    /// False once saving is switched off for the rest of the run (after a restore wrote a file that the running
    /// state must not overwrite); every save moment then leaves "playa" as it is.
    /// </summary>
    public bool SavingOn { get; private set; } = true;

    /// <summary>Whether the player has been told in this run that a save could not be written.</summary>
    public bool PlayerToldOfFailedSave { get; set; }

    /// <summary>Where the last restore kept the save it replaced; null before any.</summary>
    public string? KeptBeforeRestore { get; private set; }

    /// <summary>Switches saving off for the rest of the run.</summary>
    public void SwitchSavingOff()
    {
        if (SavingOn)
            Log.Info("Saving is off for the rest of this run");
        SavingOn = false;
    }

    /// <summary>Syncs the record from the managers and writes it (the save moment); nothing while saving is off.</summary>
    public void SaveToFile()
    {
        if (!SavingOn)
        {
            Log.Info("Saving is off; the save moment leaves " + SaveName + " as it is");
            return;
        }
        if (Data is null)
        {
            // A new record is stamped and filled as it is made, and again below, as it always was.
            Data = new SaveDataJoined();
            makingRecord = true;
            try
            {
                Data.SyncAll(run);
            }
            finally
            {
                makingRecord = false;
            }
        }
        Data.SyncAll(run);
        folder.WriteText(SaveName, SaveFileCodec.Encode(Data));
        Log.Info("Saving to file regular");
    }

    public void SaveToFile(Action callback)
    {
        SaveToFile();
        callback();
    }

    /// <summary>
    /// Writes a save received from the cloud over "playa" (a restore); the running state is not touched. The
    /// bytes must decode as a save record, or a <see cref="SaveFormatException"/> says why and nothing changes.
    /// The save it replaces is kept aside, and saving is switched off for the rest of the run, so no later save
    /// moment of this run writes the running state over the restored file.
    /// </summary>
    public void SaveToFile(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveFormatException("the restored save is not text: " + e.Message);
        }
        Read(text);
        if (CheckSaveFileExist())
        {
            var aside = folder.KeepAsideName(SaveName, "before-restore");
            folder.Copy(SaveName, aside, overwrite: false);
            KeptBeforeRestore = aside;
            Log.Info("The save before the restore is kept as " + aside);
        }
        folder.WriteText(SaveName, text);
        SwitchSavingOff();
        Log.Info("Save success ");
    }

    /// <summary>
    /// Restores a game received from the cloud, each file already read whole. The files are told apart by what they
    /// hold, wherever they are listed: a save file is written over "playa" (<see cref="SaveToFile(byte[])"/>); without
    /// one, older records with a main record among them are written as the older record files and "playa" is kept
    /// aside, so the next start reads them. Either way saving is then off for the rest of the run. Returns what was
    /// written, or null when nothing was (nothing usable, or a write that failed): saving then stays on.
    /// </summary>
    public string? RestoreFrom(IReadOnlyList<byte[]> files)
    {
        try
        {
            foreach (var file in files)
            {
                if (!IsSaveFile(file))
                    continue;
                SaveToFile(file);
                return SaveName;
            }
            var store = older();
            byte[]? main = null, tournament = null, user = null;
            foreach (var file in files)
            {
                if (main is null && IsOlder<SaveData2>(store, file))
                    main = file;
                else if (tournament is null && IsOlder<SaveDataTournament>(store, file))
                    tournament = file;
                else if (user is null && IsOlder<SaveDataUser>(store, file))
                    user = file;
            }
            if (main is null)
            {
                Log.Warn("Cloud restore: none of the " + files.Count + " files is a saved game");
                return null;
            }
            // The older records are written first: while "playa" is there they are not read, so a failure here
            // changes nothing the next start sees.
            store.SaveFromBytes(main);
            if (tournament is not null)
                store.SaveFromBytesTournament(tournament);
            if (user is not null)
                store.SaveFromBytesUser(user);
            if (CheckSaveFileExist())
            {
                KeptBeforeRestore = folder.KeepAside(SaveName, "before-restore");
                Log.Info("The save before the restore is kept as " + KeptBeforeRestore + ", so the next start reads the restored records");
            }
            SwitchSavingOff();
            return SaveManager.MainFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            Log.Error("Cloud restore wrote nothing: " + e.Message);
            return null;
        }
    }

    private bool IsSaveFile(byte[] bytes) => TryOpenSaveFile(bytes, out _);

    /// <summary>
    /// Whether downloaded bytes are a whole save file, by what they hold (the rule the restore tells files apart by);
    /// the record they decode to when they are. <see cref="Data"/> is not touched.
    /// </summary>
    public bool TryOpenSaveFile(byte[] bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SaveDataJoined? record)
    {
        try
        {
            record = OpenData(new UTF8Encoding(false, true).GetString(bytes));
            return true;
        }
        catch (Exception e) when (e is SaveFormatException or DecoderFallbackException)
        {
            record = null;
            return false;
        }
    }

    private static bool IsOlder<T>(SaveManager store, byte[] bytes) where T : class
    {
        try
        {
            store.OpenData<T>(bytes);
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    /// <summary>Decodes a save file's text into a separate record (a cloud preview); <see cref="Data"/> is not touched.</summary>
    public SaveDataJoined OpenData(string dataText) => Read(dataText);

    // A save file's text as a record whose numbers fit (SaveRecordRanges), or a SaveFormatException saying why not.
    private static SaveDataJoined Read(string text) => SaveRecordRanges.Check(SaveFileCodec.Decode<SaveDataJoined>(text));

    /// <summary>The raw bytes of "playa" (its Base64 text), or null when there is none.</summary>
    public byte[]? GetDataFileBytes() => CheckSaveFileExist() ? folder.ReadBytes(SaveName) : null;

    /// <summary>
    /// Stores the list in use in "playb". A folder that cannot be written (read-only, a full disk) keeps it in memory for
    /// this run: the data folder has said so once, and the start goes on; the next start fetches the list again.
    /// </summary>
    public void SaveAssetBundleDataToFile()
    {
        if (assetBundleData is null)
            return;
        try
        {
            folder.WriteText(BundleListName, SaveFileCodec.EncodeText(assetBundleData));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged by the data folder, once until a write of it works again.
        }
    }

    public void LoadFromFile()
    {
        IReadOnlyList<string> pastReach;
        try
        {
            Data = SaveRecordRanges.Check(SaveFileCodec.Decode<SaveDataJoined>(folder.ReadText(SaveName, MaxSaveFileBytes), out pastReach));
        }
        catch (Exception e) when (e is SaveFormatException or IOException or DecoderFallbackException)
        {
            SetAside(e.Message);
            return;
        }
        if (pastReach.Count > 0)
            KeepPastReach(pastReach);
    }

    // The save is played with the numbers the game can hold in place of those it cannot, and written so at the next
    // save: the file as it was read is kept beside it, and it is said once.
    private void KeepPastReach(IReadOnlyList<string> numbers)
    {
        var kept = folder.TryCopyAside(SaveName, "out-of-range");
        Log.Warn("Save file " + SaveName + " holds numbers larger than the game can hold (" + string.Join(", ", numbers.Distinct(StringComparer.Ordinal))
                 + "); each is read as the largest it can hold, and the file as it was is kept as " + kept);
    }

    // An unusable "playa" is never written over: it is moved aside, the player is told, and the game starts new.
    private void SetAside(string why)
    {
        Data = null;
        string kept;
        try
        {
            kept = folder.KeepAside(SaveName, "unreadable");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            kept = "(it could not be moved: " + io.Message + ")";
        }
        KeptAs = kept;
        LoadProblem = "Your saved game could not be read (" + why + "). It was kept as " + kept + " and a new game was started.";
        Log.Error("Save file " + SaveName + " is unreadable: " + why + "; kept aside as " + kept + ", starting as a new player");
        loadFailed?.Invoke(LoadProblem);
    }

    public void LoadAssetBundle()
    {
        try
        {
            var json = SaveFileCodec.DecodeText(folder.ReadText(BundleListName, MaxBundleListFileBytes));
            using (System.Text.Json.JsonDocument.Parse(json))
            {
            }
            assetBundleData = json;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or System.Text.Json.JsonException)
        {
            // The list is downloaded again at start; a broken copy only costs that download.
            assetBundleData = null;
            Log.Warn("Stored bundle list " + BundleListName + " is unreadable (" + e.Message + "); it will be downloaded again");
        }
    }
}
