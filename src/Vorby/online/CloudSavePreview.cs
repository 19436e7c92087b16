using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Online;

/// <summary>
/// What a downloaded cloud save holds, read before anything is written: its highest stage and caps, and the files
/// a take-over hands on. The kind comes from the bytes, not from where they were listed: the first slot that is a
/// whole save file makes it a save file (handed on alone); otherwise the slots that are older records, in slot order,
/// with a main record among them. Anything else is no preview.
/// </summary>
public sealed class CloudSavePreview
{
    private CloudSavePreview(bool isJoined, int level, int lastRebirthLevel, SBInt? caps, IReadOnlyList<byte[]> files)
    {
        IsJoined = isJoined;
        HighestStage = StageOf(level, lastRebirthLevel);
        Caps = caps ?? new SBInt();
        Files = files;
    }

    /// <summary>The cloud save is a save file (not the older records).</summary>
    public bool IsJoined { get; }

    public int HighestStage { get; }

    public SBInt Caps { get; }

    /// <summary>The save file alone, or the older records in slot order.</summary>
    public IReadOnlyList<byte[]> Files { get; }

    /// <summary>
    /// Whether a take-over can restore the whole game: a save file, or older records with the tournament record beside
    /// the main one (a main record alone would bring back a game without its tournament state).
    /// </summary>
    public bool IsComplete => IsJoined || Files.Count >= 2;

    /// <summary>The highest stage of a game: the stage of the larger of its level and its level of the last rebirth.</summary>
    public static int StageOf(int level, int lastRebirthLevel) => LevelManager.LevelToStage(Math.Max(level, lastRebirthLevel));

    /// <summary>The running game's highest stage.</summary>
    public static int CurrentStage(GameServices services) => StageOf(services.Get<LevelManager>().level, services.Get<PlayerStats>().lastRebirthLevel);

    /// <summary>Reads the downloaded slots (null: a slot that did not arrive); null when none of them is a saved game.</summary>
    public static CloudSavePreview? Read(GameServices services, IReadOnlyList<byte[]?> slots)
    {
        var store = services.Get<SaveManagerJSON>();
        foreach (var bytes in slots)
            if (bytes is not null && store.TryOpenSaveFile(bytes, out var record))
                return new CloudSavePreview(true, record.level, record.lastRebirthLevel, record.caps, [bytes]);
        var older = services.Get<SaveManager>();
        SaveData2? main = null;
        var files = new List<byte[]>();
        foreach (var bytes in slots)
        {
            if (bytes is null)
                continue;
            if (main is null && TryOlder<SaveData2>(older, bytes) is { } read)
            {
                main = read;
                files.Add(bytes);
            }
            else if (TryOlder<SaveDataTournament>(older, bytes) is not null || TryOlder<SaveDataUser>(older, bytes) is not null)
            {
                files.Add(bytes);
            }
        }
        return main is null ? null : new CloudSavePreview(false, main.level, main.lastRebirthLevel, main.caps, files);
    }

    private static T? TryOlder<T>(SaveManager store, byte[] bytes) where T : class
    {
        try
        {
            return store.OpenData<T>(bytes);
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }
}
