using Vorby.Engine;

namespace Vorby.Core.Save;

/// <summary>
/// Makes the save record out of the older records when there is no "playa": the main record converted, then the
/// tournament and the user record applied. A tournament or user record without a main record is applied to a new
/// record, so the player's points, name and purchases are kept. What no older record holds stays null (the piece
/// lists, the advanced-weapon levels without a tournament record), as it stands for nothing saved to every reader.
/// </summary>
internal static class OlderSaveConversion
{
    /// <summary>The converted record, or null when the older store holds no record at all (a new player).</summary>
    public static SaveDataJoined? Convert(SaveManager older)
    {
        if (older.Data is null && older.DataTournament is null && older.DataUser is null)
            return null;
        var record = new SaveDataJoined(false);
        if (older.Data is { } main)
        {
            Log.Info("old save found");
            record.FromSaveData(main);
            Log.Info(main.level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + record.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Log.Info("old tournament or user record found without a main record; applied to a new record");
        }
        if (older.DataTournament is { } tournament)
            record.FromSaveDataTournament(tournament);
        if (older.DataUser is { } user)
            record.FromSaveDataUser(user);
        return record;
    }
}
