using Vorby.Engine;

namespace Vorby.Core.Save;

/// <summary>
/// The store of the older record files, one per run: the main record "Play0.dat", the tournament record
/// "Play1.dat" and the user record "Play.dat", each with its backup ("Rew0.dat", "Rew1.dat", "Rew.dat"), and the
/// bundle list "Bundle.dat". The records are read once, when the store is made; normal play never writes them.
/// A record that decodes refreshes its backup; a damaged one is taken from its backup when that decodes; when
/// neither does, the record is absent and the files stay as they are. A file that decodes to an object of another
/// class is no record: it is not replaced by its backup, and a later write over it keeps it aside first. Every write
/// is an atomic replace.
/// </summary>
public sealed class SaveManager
{
    public const string MainFile = "Play0.dat";
    public const string MainBackup = "Rew0.dat";
    public const string TournamentFile = "Play1.dat";
    public const string TournamentBackup = "Rew1.dat";
    public const string UserFile = "Play.dat";
    public const string UserBackup = "Rew.dat";
    public const string BundleListFile = "Bundle.dat";

    private readonly DataFolder folder;

    // Record files that hold an object of another class; whatever writes over one keeps it aside first.
    private readonly HashSet<string> otherClass = new();

    internal SaveManager(DataFolder folder)
    {
        this.folder = folder;
        Load();
        LoadList();
    }

    /// <summary>The older main record; null when its file is missing or unreadable.</summary>
    public SaveData2? Data { get; private set; }

    /// <summary>The older tournament record; null when its file is missing or unreadable.</summary>
    public SaveDataTournament? DataTournament { get; private set; }

    /// <summary>The older user record; null when its file is missing or unreadable.</summary>
    public SaveDataUser? DataUser { get; private set; }

    /// <summary>The older bundle list, in the JSON form of the stored list; null when "Bundle.dat" is missing or unreadable.</summary>
    public string? ablData { get; private set; }

    /// <summary>The older store of the current run.</summary>
    public static SaveManager GetInstance() => GameServices.Current.Get<SaveManager>();

    /// <summary>Reads the main, the tournament and the user record, in this order.</summary>
    public void Load()
    {
        Data = LoadRecord<SaveData2>(MainFile, MainBackup);
        DataTournament = LoadRecord<SaveDataTournament>(TournamentFile, TournamentBackup);
        DataUser = LoadRecord<SaveDataUser>(UserFile, UserBackup);
    }

    public void LoadList()
    {
        ablData = null;
        if (!folder.Exists(BundleListFile))
            return;
        try
        {
            ablData = OlderRecordReader.ReadBundleList(folder.ReadBytes(BundleListFile, OlderRecordFormat.MaxBytes));
            Log.Info("Asset Bundle List loaded");
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warn("load Asset Bundle List failed (" + e.Message + ")");
        }
    }

    /// <summary>The raw bytes of "Play0.dat"; null when there is none.</summary>
    public byte[]? GetSaveByte() => RawBytes(MainFile);

    /// <summary>The raw bytes of "Play1.dat"; null when there is none.</summary>
    public byte[]? GetSaveByteTourney() => RawBytes(TournamentFile);

    /// <summary>The raw bytes of "Play.dat"; null when there is none.</summary>
    public byte[]? GetSaveByteUser() => RawBytes(UserFile);

    /// <summary>
    /// Takes downloaded bytes as the main record and writes them over "Play0.dat". Bytes that do not decode to a
    /// main record are refused with a <see cref="SaveFormatException"/>, and neither the record nor the file changes.
    /// </summary>
    public void SaveFromBytes(byte[] bytes) => Data = FromBytes<SaveData2>(bytes, MainFile);

    /// <summary>As <see cref="SaveFromBytes"/>, for the tournament record and "Play1.dat".</summary>
    public void SaveFromBytesTournament(byte[] bytes) => DataTournament = FromBytes<SaveDataTournament>(bytes, TournamentFile);

    /// <summary>As <see cref="SaveFromBytes"/>, for the user record and "Play.dat".</summary>
    public void SaveFromBytesUser(byte[] bytes) => DataUser = FromBytes<SaveDataUser>(bytes, UserFile);

    /// <summary>
    /// Decodes bytes as an older record of class <typeparamref name="T"/> (<see cref="SaveData2"/>,
    /// <see cref="SaveDataTournament"/> or <see cref="SaveDataUser"/>) without touching the store: a cloud preview.
    /// Bytes that are not such a record throw <see cref="SaveFormatException"/>.
    /// </summary>
    public T OpenData<T>(byte[] dataBytes) where T : class => OlderRecordReader.Read<T>(dataBytes);

    private T FromBytes<T>(byte[] bytes, string file) where T : class
    {
        var record = OlderRecordReader.Read<T>(bytes);
        if (otherClass.Remove(file) && folder.Exists(file))
        {
            var aside = folder.KeepAsideName(file, "other-class");
            folder.Copy(file, aside, overwrite: false);
            Log.Info("Older record " + file + " held another class; it is kept as " + aside);
        }
        folder.WriteBytes(file, bytes);
        Log.Info("Older record " + file + " written from downloaded bytes");
        return record;
    }

    private byte[]? RawBytes(string file) => folder.Exists(file) ? folder.ReadBytes(file) : null;

    private T? LoadRecord<T>(string file, string backup) where T : class
    {
        if (!folder.Exists(file))
            return null;
        byte[] bytes;
        try
        {
            bytes = folder.ReadBytes(file, OlderRecordFormat.MaxBytes);
            var record = OlderRecordReader.Read<T>(bytes);
            Refresh(backup, bytes);
            return record;
        }
        catch (OtherRecordClassException e)
        {
            // Not a damaged record but no record at all: the file and its backup stay as they are.
            otherClass.Add(file);
            Log.Warn("Older record " + file + " is no record (" + e.Message + "); it is left out and left as it is");
            return null;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warn("Older record " + file + " is unreadable (" + e.Message + ")" + (folder.Exists(backup) ? "; trying " + backup : "; there is no backup"));
        }
        if (!folder.Exists(backup))
            return null;
        try
        {
            bytes = folder.ReadBytes(backup, OlderRecordFormat.MaxBytes);
            var record = OlderRecordReader.Read<T>(bytes);
            Refresh(file, bytes);
            Log.Info("Older record " + file + " was taken from " + backup);
            return record;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            // Both copies are left as they are, for whoever looks at them later.
            Log.Error("Older record " + file + " and its backup " + backup + " are both unreadable (" + e.Message + "); the record is left out");
            return null;
        }
    }

    // A copy that cannot be written costs only the copy: the record was read.
    private void Refresh(string file, byte[] bytes)
    {
        try
        {
            folder.WriteBytes(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Older record copy " + file + " could not be written (" + e.Message + ")");
        }
    }
}
