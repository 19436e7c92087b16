/*
 * Turns a CollectionState into the record's collection fields and back. Restore keeps a Snapshot
 * of the record in state.Loaded, applies its lists through ApplyIndices and ApplyValues, sets the
 * worn slots and rebuilds the draw pools. Write builds new lists with Positions and Values and
 * appends from state.Loaded what the definitions could not take, so those leftovers survive only
 * if Restore ran on the same state before. Worn slots follow the same idea through
 * SlotsKeptInSave, which Restore fills and Slot reads. The two directions must stay mirror images:
 * a field added to one needs its line in the other and in Snapshot.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// The collection's share of the save: what is owned, levelled, new, claimed and worn, by position in the lists of
/// the definitions. The record's form is an external format and stays as it is. Positions the definitions lack (a
/// record from a longer list) are skipped on load with one log line and written back unchanged at every save, so a
/// shorter list for a while loses nothing; until checked definitions exist the section is not filled at all and the
/// record keeps the collection it was loaded with.
/// </summary>
public sealed class CollectionSaveSection(GameServices services) : SaveSectionOf<CollectiblesManager>(services, SaveSection.Collection)
{
    public override void Read(CollectiblesManager store, SaveDataJoined d) => store.RestoreFrom(d);

    public override void Fill(CollectiblesManager store, SaveSection part, SaveDataJoined d) => store.WriteTo(d);

    protected override CollectiblesManager? Source() => CollectiblesManager.In(Services);

    /// <summary>Copies the collection into the record's collection fields, with what the loaded record held beyond the definitions.</summary>
    public static void Write(CollectionState state, SaveDataJoined record)
    {
        // Null for a state that was never restored; the lists below then hold only what the state
        // itself has.
        var loaded = state.Loaded;
        var parts = state.listRbtPart;
        var costumes = state.listCostume;
        var monsters = state.listMonster;
        var setCounts = state.listFullsetRbtPart.Select(l => l.Count).ToArray();

        record.PartsCol = Positions(parts, p => p.isObtained, loaded?.PartsCol);
        // The saved positions are those already seen, not the new ones: an owned item leaves this
        // list while isNew is true, and Restore clears isNew for each position it finds here.
        // FullsetNew, MonsterColNew and CostumeColNew follow the same inverted sense.
        record.PartsColNew = Positions(parts, p => p.isObtained && !p.isNew, loaded?.PartsColNew);
        // Unlike the list above, this one does not ask for isObtained, so a part not owned yet is
        // listed too once its piece flag is cleared.
        record.PartsPieceNotNew = Positions(parts, p => !p.isPieceNew, loaded?.PartsPieceNotNew);
        record.PartsLvlCol = Values(parts, p => p.level, loaded?.PartsLvlCol);
        record.PartPieces = Values(parts, p => p.piece, loaded?.PartPieces);
        // The set lists hold plain bools, so the test takes rarity and set number; that lets the
        // next line look up the same set in listFullsetIsNew as well.
        record.FullsetCol = Positions(state.listFullsetRbtPart, (r, s) => state.listFullsetRbtPart[r][s], loaded?.FullsetCol);
        record.FullsetNew = Positions(state.listFullsetRbtPart, (r, s) => state.listFullsetRbtPart[r][s] && !state.listFullsetIsNew[r][s], loaded?.FullsetNew);
        record.FullsetClaims = Values(state.listFullsetRewardClaim, f => f, loaded?.FullsetClaims);
        record.MonsterCol = Positions(monsters, m => m.isObtained, loaded?.MonsterCol);
        record.MonsterColNew = Positions(monsters, m => m.isObtained && !m.isNew, loaded?.MonsterColNew);
        record.CostumeCol = Positions(costumes, c => c.isObtained, loaded?.CostumeCol);
        record.CostumeColNew = Positions(costumes, c => c.isObtained && !c.isNew, loaded?.CostumeColNew);
        record.CostumePieceNotNew = Positions(costumes, c => !c.isPieceNew, loaded?.CostumePieceNotNew);
        record.CostumeLvlCol = Values(costumes, c => c.level, loaded?.CostumeLvlCol);
        record.CostumePieces = Values(costumes, c => c.piece, loaded?.CostumePieces);

        // A saved slot the definitions lack stays in the save while the store still wears what it wore instead.
        (record.currentRbtHeadIndex, record.currentRbtHeadRarity) = Slot(state, "currentRbtHead", (state.currentRbtHeadIndex, state.currentRbtHeadRarity));
        (record.currentRbtHandIndex, record.currentRbtHandRarity) = Slot(state, "currentRbtHand", (state.currentRbtHandIndex, state.currentRbtHandRarity));
        (record.currentRbtBodyIndex, record.currentRbtBodyRarity) = Slot(state, "currentRbtBody", (state.currentRbtBodyIndex, state.currentRbtBodyRarity));
        (record.currentRbtFeetIndex, record.currentRbtFeetRarity) = Slot(state, "currentRbtFeet", (state.currentRbtFeetIndex, state.currentRbtFeetRarity));
        (record.currentCostumeIndex, record.currentCostumeRarity) = Slot(state, "currentCostume", (state.currentCostumeIndex, state.currentCostumeRarity));
    }

    /// <summary>
    /// Reads the saved collection into a state just made: flags, levels and pieces are set directly (no bonus is
    /// registered and no event raised). An absent list means nothing was saved for it. Saved positions the
    /// definitions lack are skipped and reported in one log line. Then the draw pools are rebuilt.
    /// </summary>
    public static void Restore(CollectionState state, SaveDataJoined record)
    {
        // Write reads its leftovers from this copy. It has to be a separate object, because Write
        // replaces the list fields of the record it is given, which may be this same one.
        state.Loaded = Snapshot(record);
        // Counts skipped entries per field name. Worn slots are counted here too, under the slot
        // names that SlotOf and Slot switch on, so those strings must match in all places.
        var skipped = new Dictionary<string, int>();
        var parts = state.listRbtPart;
        var sets = state.listFullsetRbtPart;
        var monsters = state.listMonster;
        var costumes = state.listCostume;

        // Position lists move a flag one way only: isObtained to true, the new flags to false.
        // What the constructor already owns, such as the first COMMON set, therefore stays owned
        // even if the record does not list it, and a state used before would keep its old flags.
        ApplyIndices(record.PartsCol, parts, nameof(record.PartsCol), skipped, p => p.isObtained = true);
        ApplyIndices(record.PartsColNew, parts, nameof(record.PartsColNew), skipped, p => p.isNew = false);
        ApplyIndices(record.PartsPieceNotNew, parts, nameof(record.PartsPieceNotNew), skipped, p => p.isPieceNew = false);
        ApplyValues(record.PartsLvlCol, parts, nameof(record.PartsLvlCol), skipped, (p, v) => p.level = v);
        ApplyValues(record.PartPieces, parts, nameof(record.PartPieces), skipped, (p, v) => p.piece = v);
        // A bool taken from the list would be a copy, so the set flags are written back by rarity
        // and set number instead of through the item.
        ApplyIndices(record.FullsetCol, sets, nameof(record.FullsetCol), skipped, (r, s) => sets[r][s] = true);
        ApplyIndices(record.FullsetNew, sets, nameof(record.FullsetNew), skipped, (r, s) => state.listFullsetIsNew[r][s] = false);
        ApplyValues(record.FullsetClaims, state.listFullsetRewardClaim, nameof(record.FullsetClaims), skipped, (r, s, v) => state.listFullsetRewardClaim[r][s] = v);
        ApplyIndices(record.MonsterCol, monsters, nameof(record.MonsterCol), skipped, m => m.isObtained = true);
        ApplyIndices(record.MonsterColNew, monsters, nameof(record.MonsterColNew), skipped, m => m.isNew = false);
        ApplyIndices(record.CostumeCol, costumes, nameof(record.CostumeCol), skipped, c => c.isObtained = true);
        ApplyIndices(record.CostumeColNew, costumes, nameof(record.CostumeColNew), skipped, c => c.isNew = false);
        ApplyIndices(record.CostumePieceNotNew, costumes, nameof(record.CostumePieceNotNew), skipped, c => c.isPieceNew = false);
        ApplyValues(record.CostumeLvlCol, costumes, nameof(record.CostumeLvlCol), skipped, (c, v) => c.level = v);
        ApplyValues(record.CostumePieces, costumes, nameof(record.CostumePieces), skipped, (c, v) => c.piece = v);

        // Addresses takes rarity first, then index, while the tuples here hold index first. When
        // it returns false the slot keeps what the constructor put on, for instance index 1 of
        // rarity 0 for the body.
        if (Addresses(parts, record.currentRbtHeadRarity, record.currentRbtHeadIndex, "currentRbtHead", skipped))
            (state.currentRbtHeadIndex, state.currentRbtHeadRarity) = (record.currentRbtHeadIndex, record.currentRbtHeadRarity);
        if (Addresses(parts, record.currentRbtHandRarity, record.currentRbtHandIndex, "currentRbtHand", skipped))
            (state.currentRbtHandIndex, state.currentRbtHandRarity) = (record.currentRbtHandIndex, record.currentRbtHandRarity);
        if (Addresses(parts, record.currentRbtBodyRarity, record.currentRbtBodyIndex, "currentRbtBody", skipped))
            (state.currentRbtBodyIndex, state.currentRbtBodyRarity) = (record.currentRbtBodyIndex, record.currentRbtBodyRarity);
        if (Addresses(parts, record.currentRbtFeetRarity, record.currentRbtFeetIndex, "currentRbtFeet", skipped))
            (state.currentRbtFeetIndex, state.currentRbtFeetRarity) = (record.currentRbtFeetIndex, record.currentRbtFeetRarity);
        if (Addresses(costumes, record.currentCostumeRarity, record.currentCostumeIndex, "currentCostume", skipped))
            (state.currentCostumeIndex, state.currentCostumeRarity) = (record.currentCostumeIndex, record.currentCostumeRarity);
        // Must run after the slot assignments above, as SlotOf records what the state wears now in
        // place of the saved item. List fields are filtered out by the case-sensitive prefix,
        // since their names start with a capital letter.
        foreach (var slot in skipped.Keys.Where(k => k.StartsWith("current", StringComparison.Ordinal)))
            state.SlotsKeptInSave[slot] = SlotOf(state, slot);

        if (skipped.Count > 0)
        {
            // Counts entries, not items: a part beyond the definitions that appears in PartsCol,
            // PartsColNew and PartsLvlCol adds three.
            var total = skipped.Values.Sum();
            var where = string.Join(", ", skipped.Select(s => s.Key + " " + s.Value));
            Log.Warn("Saved collection: " + total + " entries lie outside the collectible definitions; they were skipped and are kept in the save (" + where + ")");
        }

        // Comes last because the pools filter on isObtained and isMax, and the direct assignments
        // above do not touch the pools.
        state.ResyncUnmaxCollections();
    }

    /// <summary>
    /// The lists are shared with the record, not cloned, so code that edits a record's list in
    /// place would change the leftovers too. Write avoids this by assigning new lists.
    /// </summary>
    private static SaveDataJoined Snapshot(SaveDataJoined d) => new()
    {
        PartsCol = d.PartsCol,
        PartsColNew = d.PartsColNew,
        PartsPieceNotNew = d.PartsPieceNotNew,
        PartsLvlCol = d.PartsLvlCol,
        PartPieces = d.PartPieces,
        FullsetCol = d.FullsetCol,
        FullsetNew = d.FullsetNew,
        FullsetClaims = d.FullsetClaims,
        MonsterCol = d.MonsterCol,
        MonsterColNew = d.MonsterColNew,
        CostumeCol = d.CostumeCol,
        CostumeColNew = d.CostumeColNew,
        CostumePieceNotNew = d.CostumePieceNotNew,
        CostumeLvlCol = d.CostumeLvlCol,
        CostumePieces = d.CostumePieces,
        currentRbtHeadIndex = d.currentRbtHeadIndex,
        currentRbtHeadRarity = d.currentRbtHeadRarity,
        currentRbtHandIndex = d.currentRbtHandIndex,
        currentRbtHandRarity = d.currentRbtHandRarity,
        currentRbtBodyIndex = d.currentRbtBodyIndex,
        currentRbtBodyRarity = d.currentRbtBodyRarity,
        currentRbtFeetIndex = d.currentRbtFeetIndex,
        currentRbtFeetRarity = d.currentRbtFeetRarity,
        currentCostumeIndex = d.currentCostumeIndex,
        currentCostumeRarity = d.currentCostumeRarity,
    };

    /// <summary>
    /// Any name not matched falls to the costume, so a new slot needs its own case here and in
    /// Slot.
    /// </summary>
    private static (int Index, int Rarity) SlotOf(CollectionState s, string slot) => slot switch
    {
        "currentRbtHead" => (s.currentRbtHeadIndex, s.currentRbtHeadRarity),
        "currentRbtHand" => (s.currentRbtHandIndex, s.currentRbtHandRarity),
        "currentRbtBody" => (s.currentRbtBodyIndex, s.currentRbtBodyRarity),
        "currentRbtFeet" => (s.currentRbtFeetIndex, s.currentRbtFeetRarity),
        _ => (s.currentCostumeIndex, s.currentCostumeRarity),
    };

    /// <summary>
    /// Picks the position to save for one slot. Say the record had head index 40 of rarity 2, which
    /// the definitions lack, and the state wears (0, 0): SlotsKeptInSave holds (0, 0), so (40, 2)
    /// is written back. Once the player wears head (4, 1), the comparison fails and (4, 1) is
    /// saved.
    /// </summary>
    private static (int Index, int Rarity) Slot(CollectionState state, string slot, (int Index, int Rarity) worn)
    {
        if (state.Loaded is not { } d || !state.SlotsKeptInSave.TryGetValue(slot, out var keptInstead) || keptInstead != worn)
            return worn;
        return slot switch
        {
            "currentRbtHead" => (d.currentRbtHeadIndex, d.currentRbtHeadRarity),
            "currentRbtHand" => (d.currentRbtHandIndex, d.currentRbtHandRarity),
            "currentRbtBody" => (d.currentRbtBodyIndex, d.currentRbtBodyRarity),
            "currentRbtFeet" => (d.currentRbtFeetIndex, d.currentRbtFeetRarity),
            _ => (d.currentCostumeIndex, d.currentCostumeRarity),
        };
    }

    /// <summary>Per rarity the positions whose item passes, ascending, then the loaded positions the lists lack.</summary>
    private static List<List<int>> Positions<T>(List<T>[] lists, Func<T, bool> test, List<List<int>>? loaded) =>
        Positions(lists, (r, p) => test(lists[r][p]), loaded);

    private static List<List<int>> Positions<T>(List<T>[] lists, Func<int, int, bool> test, List<List<int>>? loaded)
    {
        var result = new List<List<int>>();
        for (var r = 0; r < lists.Length; r++)
        {
            var positions = new List<int>();
            for (var p = 0; p < lists[r].Count; p++)
                if (test(r, p))
                    positions.Add(p);
            // Exactly the positions ApplyIndices rejects, so none is lost or written twice. With 8
            // items, of which 1 and 3 pass, and a loaded list of 1 and 9, the result is 1, 3, 9.
            if (loaded is not null && r < loaded.Count && loaded[r] is { } saved)
                positions.AddRange(saved.Where(p => p < 0 || p >= lists[r].Count));
            result.Add(positions);
        }
        // Whole rarities beyond the definitions are copied over. A null one becomes an empty list,
        // because the place in the outer list is the rarity and later ones must not move up.
        if (loaded is not null)
            for (var r = lists.Length; r < loaded.Count; r++)
                result.Add(loaded[r] is { } extra ? new List<int>(extra) : new List<int>());
        return result;
    }

    /// <summary>Per rarity one value per item in position order, then the loaded values beyond the lists.</summary>
    private static List<List<TValue>> Values<T, TValue>(List<T>[] lists, Func<T, TValue> value, List<List<TValue>>? loaded)
    {
        var result = new List<List<TValue>>();
        for (var r = 0; r < lists.Length; r++)
        {
            var values = lists[r].Select(value).ToList();
            // A value's place is its item's position, so the tail may only start where the items
            // end: with 8 items and 12 loaded values, the state gives 0 to 7 and the record 8 to
            // 11.
            if (loaded is not null && r < loaded.Count && loaded[r] is { } saved && saved.Count > values.Count)
                values.AddRange(saved.Skip(values.Count));
            result.Add(values);
        }
        if (loaded is not null)
            for (var r = lists.Length; r < loaded.Count; r++)
                result.Add(loaded[r] is { } extra ? new List<TValue>(extra) : new List<TValue>());
        return result;
    }

    private static void Skip(Dictionary<string, int> skipped, string field) =>
        skipped[field] = skipped.GetValueOrDefault(field) + 1;

    /// <summary>
    /// Item form for class instances; the lookup happens inside the callback, which the index form
    /// calls only after its range check.
    /// </summary>
    private static void ApplyIndices<T>(List<List<int>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<T> apply) =>
        ApplyIndices(saved, lists, field, skipped, (r, p) => apply(lists[r][p]));

    /// <summary>Applies a saved list of positions per rarity to the entries at those positions.</summary>
    private static void ApplyIndices<T>(List<List<int>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<int, int> apply)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            // A null rarity counts as nothing saved and is not reported as skipped.
            if (saved[r] is not { } positions)
                continue;
            foreach (var p in positions)
            {
                // The rarity is tested first, since lists[r] would throw for a rarity the
                // definitions lack; each position saved under such a rarity is counted as skipped.
                if (r < lists.Length && p >= 0 && p < lists[r].Count)
                    apply(r, p);
                else
                    Skip(skipped, field);
            }
        }
    }

    private static void ApplyValues<T>(List<List<int>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<T, int> apply) =>
        ApplyValues(saved, lists, field, skipped, (r, k, v) => apply(lists[r][k], v));

    /// <summary>Applies a saved list of values per rarity, the k-th value to the entry at position k.</summary>
    private static void ApplyValues<T, TValue>(List<List<TValue>>? saved, List<T>[] lists, string field, Dictionary<string, int> skipped, Action<int, int, TValue> apply)
    {
        if (saved is null)
            return;
        for (var r = 0; r < saved.Count; r++)
        {
            if (saved[r] is not { } values)
                continue;
            for (var k = 0; k < values.Count; k++)
            {
                // A saved list shorter than the definitions is fine: the loop ends with it, and
                // the remaining items keep the values they were made with.
                if (r < lists.Length && k < lists[r].Count)
                    apply(r, k, values[k]);
                else
                    Skip(skipped, field);
            }
        }
    }

    /// <summary>
    /// Tells whether a worn slot's saved position exists in the lists; if not, it also counts the
    /// slot as skipped, which is what later brings it into SlotsKeptInSave.
    /// </summary>
    private static bool Addresses<T>(List<T>[] lists, int rarity, int index, string field, Dictionary<string, int> skipped)
    {
        if (rarity >= 0 && rarity < lists.Length && index >= 0 && index < lists[rarity].Count)
            return true;
        Skip(skipped, field);
        return false;
    }
}
