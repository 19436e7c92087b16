using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The rules of the daily login apart from its screen: which server data is taken, which week is shown, and the
/// grant of a claimed prize.
/// </summary>
public static class DailyLoginRules
{
    public const int RunLength = 14;

    public const int WeekLength = 7;

    /// <summary>
    /// The fourteen prizes of a list reply in day order, or null with the reason: anything but a success envelope of
    /// fourteen entries. A day whose id gives no prize the game has (an unknown kind, numbers that do not parse, a part
    /// or costume that does not exist) is absent: its tile is empty and it grants nothing; the other days show.
    /// </summary>
    public static IReadOnlyList<IDailyPrize?>? ReadList(GameServices run, ApiResponse<List<DailyPrizeData>>? reply, out string problem)
    {
        problem = "";
        if (reply is null || reply.code != OnlineUtility.CODE_SUCCESS)
        {
            problem = "the list came with code " + (reply?.code.ToString(CultureInfo.InvariantCulture) ?? "none");
            return null;
        }
        if (reply.data is not { Count: RunLength } entries)
        {
            problem = "the list holds " + (reply.data?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + " prizes, not " + RunLength.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        var prizes = new List<IDailyPrize?>(RunLength);
        for (var i = 0; i < entries.Count; i++)
        {
            var id = entries[i]?.prize;
            var prize = DailyPrizeData.PrizeIDToDailyPrize(run, id);
            var known = prize switch
            {
                PartPrize part => part.Exists,
                CostumePrize costume => costume.Exists,
                null => false,
                _ => true,
            };
            if (!known)
                Log.Warn("Day " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of the daily prizes names no prize the game has; its tile stays empty");
            prizes.Add(known ? prize : null);
        }
        return prizes;
    }

    /// <summary>Why a state read or claim reply is not taken, or null: only a success code with a count of 0 to 13 is.</summary>
    public static string? StateProblem(DailyLoginData? state)
    {
        if (state is null)
            return "the reply is not a daily-login state";
        if (state.code != OnlineUtility.CODE_SUCCESS)
            return "the reply came with code " + state.code.ToString(CultureInfo.InvariantCulture);
        if (state.count_day is < 0 or >= RunLength)
            return "the collected count " + state.count_day.ToString(CultureInfo.InvariantCulture) + " lies outside 0 to " + (RunLength - 1).ToString(CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>
    /// The first day of the week shown, from 0: days 1 to 7 while fewer than seven are collected, else 8 to 14. A
    /// count of 0 with today collected is the run of fourteen just finished, shown as its full second week.
    /// </summary>
    public static int WeekStart(DailyLoginData state) => state.count_day >= WeekLength || JustFinished(state) ? WeekLength : 0;

    /// <summary>A count of 0 with today collected: the fourteenth day was just collected.</summary>
    public static bool JustFinished(DailyLoginData state) => state.count_day == 0 && state.is_collected;

    /// <summary>How many tiles of the week shown are collected.</summary>
    public static int CollectedTiles(DailyLoginData state) => JustFinished(state) ? WeekLength : state.count_day - WeekStart(state);

    /// <summary>
    /// Grants the prize of a claim the server answered with a state it counted: the prize of the count held before
    /// the claim, then saves at once. Returns the index of the prize granted. Only a claim's reply grants, so no
    /// state read (another account on the device, a claim made on another device) ever pays a prize.
    /// </summary>
    public static int Grant(DailyLoginData before, IReadOnlyList<IDailyPrize?> prizes, SaveManagerJSON save)
    {
        var day = before.count_day;
        if (prizes[day] is { } prize)
        {
            prize.Obtain();
            Log.Info("Daily prize of day " + (day + 1).ToString(CultureInfo.InvariantCulture) + " granted");
        }
        else
        {
            Log.Info("Day " + (day + 1).ToString(CultureInfo.InvariantCulture) + " of the daily prizes gives no prize; nothing is granted");
        }
        save.SaveToFile();
        return day;
    }
}
