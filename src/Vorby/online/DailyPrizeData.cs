using System.Globalization;
using Vorby.Core;

namespace Vorby.Online;

/// <summary>One entry of the daily prize list, and the reader of prize ids.</summary>
public sealed class DailyPrizeData
{
    /// <summary>Not used: the list's order is the day order.</summary>
    public int day;

    /// <summary>A prize id: "cur.kind.amount", "part.slot.rarity.set" or "costume.rarity.index", in any letter case.</summary>
    public string? prize;

    /// <summary>
    /// The prize an id names, or null: an unknown first segment, the wrong number of segments, a number that is not
    /// plain digits, a currency kind the game does not know or an amount of 0, a part word other than head, body,
    /// arms, legs or set. Whether the collection holds the part or costume is checked with the whole list.
    /// </summary>
    public static IDailyPrize? PrizeIDToDailyPrize(GameServices run, string? prizeId)
    {
        if (string.IsNullOrEmpty(prizeId))
            return null;
        var segments = prizeId.ToLowerInvariant().Split('.');
        switch (segments[0])
        {
            case "cur" when segments.Length == 3:
                var type = PrizeTypeExtension.ToPrizeType(segments[1]);
                if (type == PrizeType.None || !long.TryParse(segments[2], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
                    return null;
                return new CurrencyPrize(run, type, new SBInt((double)amount));
            case "part" when segments.Length == 4:
                if (PartPrize.SlotOf(segments[1]) is null || !Number(segments[2], out var partRarity) || !Number(segments[3], out var set))
                    return null;
                return new PartPrize(run, segments[1], partRarity, set);
            case "costume" when segments.Length == 3:
                if (!Number(segments[1], out var costumeRarity) || !Number(segments[2], out var index))
                    return null;
                return new CostumePrize(run, costumeRarity, index);
            default:
                return null;
        }
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
