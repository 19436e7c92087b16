using System.Globalization;
using Vorby.Core;

namespace Vorby.Online;

/// <summary>
/// The rules the prize views share: which prizes a list shows and how wide its cells are, how the prize table splits
/// into rank tiers, and a tier's title.
/// </summary>
public static class PrizeLists
{
    /// <summary>More prizes than this take a third of the list's width each, with short labels.</summary>
    public const int LongListAbove = 5;

    /// <summary>The share of the list's width one prize cell takes.</summary>
    public static float CellWidthShare(int prizeCount) => prizeCount > LongListAbove ? 1f / 3f : 0.5f;

    /// <summary>
    /// The prizes a list shows, in order: only those above 0 (nothing is shown, or granted, of 0 or less), each marked
    /// short when the list holds more than <see cref="LongListAbove"/> prizes.
    /// </summary>
    public static IReadOnlyList<PrizeItem> Shown(IReadOnlyList<PrizeItem> prizes)
    {
        var isShort = prizes.Count > LongListAbove;
        var shown = new List<PrizeItem>();
        foreach (var prize in prizes.Where(p => p.value > 0))
        {
            prize.isShort = isShort;
            shown.Add(prize);
        }
        return shown;
    }

    /// <summary>The prize table's tiers: a new tier starts wherever "id" changes; each prize's kind comes from "type".</summary>
    public static IReadOnlyList<(string Title, PrizeItem[] Prizes)> Tiers(GameServices run, IEnumerable<ResponsePrizeList> table)
    {
        var tiers = new List<(string Title, List<PrizeItem> Prizes)>();
        string? id = null;
        foreach (var row in table)
        {
            if (tiers.Count == 0 || row.id != id)
                tiers.Add((row.title ?? "", new List<PrizeItem>()));
            id = row.id;
            tiers[^1].Prizes.Add(PrizeItem.WithThumbnail(run, PrizeTypeExtension.ToPrizeType(row.type), row.point));
        }
        return tiers.Select(t => (t.Title, t.Prizes.ToArray())).ToArray();
    }

    /// <summary>The prizes of a claim check (or a standing): each kind from "title", its amount from "point", with thumbnails.</summary>
    public static PrizeItem[] FromEntries(GameServices run, IEnumerable<ResponsePrizeList>? entries) =>
        (entries ?? []).Select(e => PrizeItem.WithThumbnail(run, PrizeTypeExtension.ToPrizeType(e.title), e.point)).ToArray();

    /// <summary>
    /// A tier's title in the player's language: "Rank n-n" (one rank) reads "Rank n", "Rank n-m" reads "Rank n-m" with
    /// the game's own word for rank, so every tier of the table speaks one language; any other title stays as it is.
    /// </summary>
    public static string TierTitle(GameServices run, string? title)
    {
        title ??= "";
        if (title.Length < 5)
            return title;
        var parts = title[5..].Split('-');
        if (parts.Length >= 2 && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var to))
        {
            if (from == to)
                return run.Text(GameTexts.PrizeRank, from.ToString(CultureInfo.InvariantCulture));
        }
        return title;
    }
}
