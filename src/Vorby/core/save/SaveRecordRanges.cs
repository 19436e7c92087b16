using System.Globalization;

namespace Vorby.Core.Save;

/// <summary>
/// The numbers a save record can hold: a record read from a file or received from the cloud with any other is no
/// save of this game, and is refused as an unreadable one. Every save writes its level, which counts from 1. Only what
/// the game cannot play is refused: a tutorial step past the last one the tutorials store is a finished tutorial, and
/// one below 0 a tutorial not begun, so either is taken as it stands.
/// </summary>
public static class SaveRecordRanges
{
    /// <summary>Throws a <see cref="SaveFormatException"/> naming the first field out of its range.</summary>
    public static SaveDataJoined Check(SaveDataJoined record)
    {
        Refuse(record.level < 1, nameof(record.level), record.level, "1 or more");
        Refuse(record.lastRebirthLevel < 0, nameof(record.lastRebirthLevel), record.lastRebirthLevel, "0 or more");
        Refuse(record.playerStatsMaxStage < 0, nameof(record.playerStatsMaxStage), record.playerStatsMaxStage, "0 or more");
        Refuse(record.tournamentMaxStage < 0, nameof(record.tournamentMaxStage), record.tournamentMaxStage, "0 or more");
        return record;
    }

    private static void Refuse(bool outOfRange, string field, int value, string range)
    {
        if (outOfRange)
            throw new SaveFormatException("\"" + field + "\" is " + value.ToString(CultureInfo.InvariantCulture) + ", out of its range (" + range + ")");
    }
}
