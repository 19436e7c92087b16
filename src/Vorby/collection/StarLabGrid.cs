namespace Vorby.Collection;

/// <summary>
/// The star lab's grid: every premium item in the order of its cells (EPIC, LEGENDARY and COSMIC robot parts, then
/// the RARE, EPIC and LEGENDARY costumes) and how many cells each lazy batch spawns.
/// </summary>
public static class StarLabGrid
{
    /// <summary>Cells of a batch that starts on an EPIC robot part.</summary>
    public const int EpicBatch = 45;

    /// <summary>Cells of any other batch.</summary>
    public const int Batch = 10;

    /// <summary>A batch is spawned when the list is scrolled to this vertical position or below (1 top, 0 bottom).</summary>
    public const float SpawnAt = 0.3f;

    /// <summary>The items of the cells, in cell order.</summary>
    public static List<CollectibleItem> Items(CollectiblesManager store)
    {
        var items = new List<CollectibleItem>();
        for (var r = (int)PartRarityEnum.EPIC; r <= (int)PartRarityEnum.COSMIC; r++)
            items.AddRange(store.listRbtPart[r]);
        for (var r = (int)CostumeRarityEnum.RARE; r <= (int)CostumeRarityEnum.LEGENDARY; r++)
            items.AddRange(store.listCostume[r]);
        return items;
    }

    /// <summary>Robot parts of rarities EPIC to COSMIC: the cells before the first costume.</summary>
    public static int PartCount(CollectiblesManager store) =>
        store.listRbtPart[(int)PartRarityEnum.EPIC].Count + store.listRbtPart[(int)PartRarityEnum.LEGENDARY].Count + store.listRbtPart[(int)PartRarityEnum.COSMIC].Count;

    /// <summary>
    /// The cells of the next batch after <paramref name="spawned"/>: <see cref="EpicBatch"/> when its first cell is an
    /// EPIC part, else <see cref="Batch"/>, never past the last cell of its kind, and the whole rest of its kind when
    /// <see cref="Batch"/> or fewer remain. 0 when every cell is there.
    /// </summary>
    public static int NextBatch(int spawned, int epicParts, int parts, int costumes)
    {
        var (left, size) = spawned < parts
            ? (parts - spawned, spawned < epicParts ? EpicBatch : Batch)
            : (parts + costumes - spawned, Batch);
        if (left <= 0)
            return 0;
        return left <= Batch ? left : Math.Min(size, left);
    }
}
