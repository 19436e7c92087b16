/*
 * Checks what the collection store writes into a save record and what it takes back from one. Each
 * test builds a store from the fixture, changes flags, levels or equipped slots directly on its
 * lists, and has Written turn it into a record. The restore tests then edit such a record, or send
 * it through SaveFileCodec, and hand it to RestoreFrom on a second, untouched store. Positions in
 * the record are indices within a rarity, so the expected numbers depend on the fixture's counts:
 * 16, 4, 12, 4 and 4 parts, in sets of four. The last test works on the save file itself, with
 * definitions that are refused.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Tests.Collection;

public sealed class CollectionSaveTests : CollectionRulesTest
{
    /// <summary>
    /// The lists all come from WriteTo, so two calls give two records that can be edited and
    /// compared separately.
    /// </summary>
    private static SaveDataJoined Written(CollectiblesManager store)
    {
        var record = new SaveDataJoined { level = 1 };
        store.WriteTo(record);
        return record;
    }

    /// <summary>
    /// Marks the four parts of one set as owned. Parts of a set lie side by side in their rarity's
    /// list, so set 2 covers indices 2 * 4 + 0 to 2 * 4 + 3, that is 8 to 11.
    /// </summary>
    private static void OwnSet(CollectiblesManager store, PartRarityEnum rarity, int set)
    {
        for (var p = 0; p < 4; p++)
            store.listRbtPart[(int)rarity][set * 4 + p].isObtained = true;
        // The flags were set on the parts themselves, so the store has to be told to look at the
        // set again. The set comes first here and the rarity second, the reverse of the list's own
        // indexing.
        store.CheckFullSetRbtPart(set, (int)rarity);
    }

    [Fact]
    public void A_new_player_writes_the_starting_collection_with_one_value_per_item_or_set()
    {
        var record = Written(NewStore());

        Assert.Equal([[0, 1, 2, 3], [], [], [], []], record.PartsCol);
        // Despite its name, this list holds the parts that are no longer new; the starting set
        // counts as seen.
        Assert.Equal([[0, 1, 2, 3], [], [], [], []], record.PartsColNew);
        Assert.Equal([[0], [], [], [], []], record.FullsetCol);
        // It holds complete sets whose new flag was cleared. The starting set still has its flag,
        // so nothing is listed.
        Assert.Equal([[], [], [], [], []], record.FullsetNew);
        // One claim flag per set, complete or not. Four times these counts gives the part counts
        // below: 4 sets make 16 parts, 3 make 12.
        Assert.Equal([4, 1, 3, 1, 1], record.FullsetClaims!.Select(l => l.Count));
        Assert.Equal([16, 4, 12, 4, 4], record.PartsLvlCol!.Select(l => l.Count));
        Assert.Equal([16, 4, 12, 4, 4], record.PartPieces!.Select(l => l.Count));
        Assert.Equal([[], [], [], []], record.MonsterCol);
        Assert.Equal([[0], [], []], record.CostumeCol);
        Assert.Equal([[], [], []], record.CostumeColNew);
        Assert.Equal([[1, 1, 1, 1, 1, 1, 1, 1], [1, 1], [1]], record.CostumeLvlCol);
        // Each pair is an index within the rarity and then the rarity. A set runs head, body,
        // legs, arms, so the hand slot starts at 3, the body at 1 and the feet at 2.
        Assert.Equal(
            [0, 0, 3, 0, 1, 0, 2, 0, 0, 0],
            [record.currentRbtHeadIndex, record.currentRbtHeadRarity, record.currentRbtHandIndex, record.currentRbtHandRarity,
             record.currentRbtBodyIndex, record.currentRbtBodyRarity, record.currentRbtFeetIndex, record.currentRbtFeetRarity,
             record.currentCostumeIndex, record.currentCostumeRarity]);
    }

    [Fact]
    public void A_complete_epic_set_writes_its_set_index_and_its_part_indices_and_claims_one_flag_per_set()
    {
        var store = NewStore();
        // A lone part of set 0: it must appear among the owned parts without making its set count
        // as complete.
        store.listRbtPart[2][1].isObtained = true;
        OwnSet(store, PartRarityEnum.EPIC, 2);
        store.listFullsetRewardClaim[2][2] = true;

        var record = Written(store);

        // The set is saved by its own number, 2, not by its first part, 8.
        Assert.Equal([2], record.FullsetCol![2]);
        Assert.Equal([1, 8, 9, 10, 11], record.PartsCol![2]);
        // Claims are kept by position, unlike the owned lists: the third flag belongs to set 2,
        // and sets without a claim still take up a place.
        Assert.Equal([false, false, true], record.FullsetClaims![2]);
    }

    [Fact]
    public void Complete_sets_are_listed_per_rarity_in_ascending_order()
    {
        var store = NewStore();
        // Set 3 is parts 12 to 15. It comes after the starting set 0, so the list shows both,
        // lowest first.
        OwnSet(store, PartRarityEnum.COMMON, 3);
        OwnSet(store, PartRarityEnum.EPIC, 1);
        store.listFullsetIsNew[0][3] = false;

        var record = Written(store);

        Assert.Equal([[0, 3], [], [1], [], []], record.FullsetCol);
        // Only set 3 had its new flag cleared. The complete sets 0 and EPIC 1 are still new and
        // stay out.
        Assert.Equal([[3], [], [], [], []], record.FullsetNew);
        Assert.Equal([0, 1, 2, 3, 12, 13, 14, 15], record.PartsCol![0]);
    }

    [Fact]
    public void New_flags_are_written_as_the_lists_of_items_no_longer_new()
    {
        var store = NewStore();
        var epic = store.listRbtPart[2];
        // Owned and still new, so it belongs in the owned list only.
        epic[0].isObtained = true;
        epic[5].isObtained = true;
        epic[5].isNew = false;
        epic[9].isPieceNew = false; // not owned: its pieces still count
        store.listMonster[2][3].isObtained = true;
        store.listMonster[2][4].isObtained = true;
        store.listMonster[2][4].isNew = false;
        // The default costume is owned but starts out as new, so clearing the flag has to show up
        // in the record.
        store.listCostume[0][0].isNew = false;
        store.listCostume[1][1].isPieceNew = false;

        var record = Written(store);

        Assert.Equal([0, 5], record.PartsCol![2]);
        // Part 0 is owned but missing here, which tells the two lists apart.
        Assert.Equal([5], record.PartsColNew![2]);
        Assert.Equal([9], record.PartsPieceNotNew![2]);
        Assert.Equal([[], [], [3, 4], []], record.MonsterCol);
        Assert.Equal([[], [], [4], []], record.MonsterColNew);
        Assert.Equal([[0], [], []], record.CostumeColNew);
        Assert.Equal([[], [1], []], record.CostumePieceNotNew);
    }

    /// <summary>
    /// Sets something different in each kind of list, then compares whole records, so a value lost
    /// on the way out or back shows up as a difference.
    /// </summary>
    [Fact]
    public void Restoring_what_was_written_gives_back_the_same_collection_through_the_save_file_form()
    {
        var played = NewStore();
        OwnSet(played, PartRarityEnum.EPIC, 2);
        var epicHead = played.listRbtPart[2][8];
        // 25 is the highest level of an EPIC part, which takes this one out of the draw pool
        // checked at the end.
        epicHead.level = 25;
        epicHead.piece = 4;
        played.listRbtPart[2][8].isNew = false;
        played.listRbtPart[3][2].isObtained = true;
        played.listRbtPart[3][2].level = 7;
        // This part is not owned; its pieces and their seen flag have to survive all the same.
        played.listRbtPart[1][0].piece = 2;
        played.listRbtPart[1][0].isPieceNew = false;
        played.listFullsetRewardClaim[2][2] = true;
        played.listFullsetIsNew[2][2] = false;
        played.listMonster[0][2].isObtained = true;
        played.listCostume[1][0].isObtained = true;
        played.listCostume[1][0].level = 3;
        played.listCostume[1][0].piece = 6;
        played.listCostume[2][0].isPieceNew = false;
        (played.currentRbtHeadIndex, played.currentRbtHeadRarity) = (8, 2);
        (played.currentRbtHandIndex, played.currentRbtHandRarity) = (3, 3);
        (played.currentCostumeIndex, played.currentCostumeRarity) = (0, 1);

        // Going through the text form also catches values that the record holds but the file
        // format would drop.
        var text = SaveFileCodec.Encode(Written(played));
        var restored = NewStore();
        restored.RestoreFrom(SaveFileCodec.Decode<SaveDataJoined>(text));

        // The second record is written by the restored store, so equality covers reading and
        // writing together.
        Assert.Equal(SaveFileCodec.ToJson(Written(played)), SaveFileCodec.ToJson(Written(restored)));
        Assert.Same(restored.listRbtPart[2][8], restored.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD));
        // The hand slot is asked for as RBT_ARMS. Part 3 of rarity 3 was never marked as owned, so
        // the slot comes back whether or not its part is owned.
        Assert.Same(restored.listRbtPart[3][3], restored.GetEquippedRobotPart(RobotPartEnum.RBT_ARMS));
        // Owned parts and costumes at their cap are no longer drawn.
        Assert.DoesNotContain(restored.listRbtPart[2][8], restored.listRbtPartUnMax[2]);
        // Its neighbour is owned too but at level 1 of 25, so it can still be drawn.
        Assert.Contains(restored.listRbtPart[2][9], restored.listRbtPartUnMax[2]);
        // COMMON parts have a highest level of 1, so an owned one is at its cap from the start.
        Assert.DoesNotContain(restored.listRbtPart[0][0], restored.listRbtPartUnMax[0]);
        // Level 3 of 25 leaves room to grow, while the default costume below has a cap of 1 and is
        // already full.
        Assert.Contains(restored.listCostume[1][0], restored.listCostumeUnMax[1]);
        Assert.DoesNotContain(restored.listCostume[0][0], restored.listCostumeUnMax[0]);
    }

    [Fact]
    public void Absent_lists_mean_nothing_saved_and_complete_flags_follow_the_owned_parts()
    {
        // Kept unedited as the yardstick for the lists that are set to null in the other record.
        var fresh = Written(NewStore());
        var record = Written(NewStore());
        record.PartsCol![2].AddRange([0, 1, 2]);
        record.FullsetCol![2].Add(0); // three of four parts: not complete, whatever the record says
        record.FullsetCol[0].Clear(); // the owned starting set stays complete
        record.PartsLvlCol![2] = [5]; // shorter than the list: the others stay at level 1
        record.PartPieces = null;
        record.PartsPieceNotNew = null;
        record.FullsetClaims = null;
        record.CostumePieces = null;
        record.CostumePieceNotNew = null;
        record.MonsterColNew = null;

        var store = NewStore();
        store.RestoreFrom(record);

        // The record no longer lists this set as complete, yet its four parts are owned, and those
        // decide.
        Assert.Equal([true, false, false, false], store.listFullsetRbtPart[0]);
        Assert.Equal([false, false, false], store.listFullsetRbtPart[2]);
        Assert.Equal([5, 1, 1], store.listRbtPart[2].Take(3).Select(p => p.level));
        Assert.True(store.listRbtPart[2][2].isObtained);
        var written = Written(store);
        // A missing list gives the same values as a new player's, and writing fills it in again.
        Assert.Equal(fresh.PartPieces, written.PartPieces);
        Assert.Equal(fresh.FullsetClaims, written.FullsetClaims);
        Assert.Equal(fresh.CostumePieces, written.CostumePieces);
        // Missing or short lists are normal input and must not be reported like positions that do
        // not exist.
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Saved collection"));
    }

    [Fact]
    public void Saved_positions_the_definitions_do_not_have_are_skipped_with_one_log_line()
    {
        var record = Written(NewStore());
        // The EPIC list ends at 11: 4 is valid, while 99 and -1 have no part.
        record.PartsCol![2].AddRange([4, 99, -1]);
        record.PartsCol.Add([0]); // a sixth rarity
        // There are four RARE parts, so this is a level for a fifth.
        record.PartsLvlCol![1].Add(9);
        record.MonsterCol![1].Add(7);
        record.CostumeCol = null;
        // A fourth claim, where EPIC has three sets.
        record.FullsetClaims![2].Add(true);
        (record.currentRbtHeadIndex, record.currentRbtHeadRarity) = (400, 2);
        (record.currentCostumeIndex, record.currentCostumeRarity) = (0, 3);
        // Drops earlier lines, so that the single line expected below can only come from this
        // restore.
        Log.ClearRecent();

        var store = NewStore();
        store.RestoreFrom(record);

        Assert.True(store.listRbtPart[2][4].isObtained);
        // A slot pointing at a part that does not exist falls back to the starting one.
        Assert.Equal((0, 0), (store.currentRbtHeadIndex, store.currentRbtHeadRarity));
        // Costume rarities run from 0 to 2, so rarity 3 also ends at the default.
        Assert.Equal((0, 0), (store.currentCostumeIndex, store.currentCostumeRarity));
        // The costume list was null, and the default costume is owned nonetheless.
        Assert.True(store.listCostume[0][0].isObtained);
        var line = Assert.Single(Log.Recent(), l => l.Contains("Saved collection"));
        // PartsCol gives three (99, -1 and the sixth rarity's 0), and PartsLvlCol, MonsterCol,
        // FullsetClaims, the head slot and the costume slot one each: 3 + 5 = 8.
        Assert.Contains("8 entries", line);
        Assert.Contains("PartsCol 3", line);
        Assert.Contains("currentRbtHead 1", line);
    }

    [Fact]
    public void Claims_come_back_by_set_after_a_reload()
    {
        // The set is not complete in this store, so the claim has to come back by its place alone.
        var store = NewStore();
        store.listFullsetRewardClaim[2][2] = true;

        var restored = NewStore();
        restored.RestoreFrom(SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.Encode(Written(store))));

        Assert.Equal([false, false, true], restored.listFullsetRewardClaim[2]);
    }

    [Fact]
    public void Positions_the_definitions_lack_are_written_back_unchanged_so_a_shorter_list_for_a_while_loses_nothing()
    {
        var record = Written(NewStore());
        record.PartsCol![2].AddRange([12, 40]); // from a longer EPIC list
        // Twelve levels are already there, so 7 belongs to part 12 and 9 to part 13.
        record.PartsLvlCol![2].AddRange([7, 9]);
        record.PartsCol.Add([0, 4]); // a rarity these definitions lack
        record.FullsetClaims![2].Add(true);
        record.CostumeCol![1].Add(5);
        // The two known costumes fill places 0 and 1; these four fill 2 to 5, which puts level 4
        // at costume 5.
        record.CostumeLvlCol![1].AddRange([1, 1, 1, 4]);
        (record.currentRbtHeadIndex, record.currentRbtHeadRarity) = (40, 2);
        (record.currentCostumeIndex, record.currentCostumeRarity) = (5, 1);
        var store = NewStore();
        store.RestoreFrom(record);
        // Changes made after the restore must be merged with the entries kept aside, not
        // overwritten by them.
        store.listRbtPart[2][0].isObtained = true;
        store.listRbtPart[2][1].level = 3;

        var written = Written(store);

        // Part 0 comes from the store, 12 and 40 from the loaded record.
        Assert.Equal([0, 12, 40], written.PartsCol![2]);
        // The store's twelve levels come first, with the new 3 at place 1; the kept 7 and 9 follow
        // at 12 and 13 as before.
        Assert.Equal([1, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 7, 9], written.PartsLvlCol![2]);
        Assert.Equal([0, 4], written.PartsCol[5]);
        Assert.Equal([false, false, false, true], written.FullsetClaims![2]);
        Assert.Equal([5], written.CostumeCol![1]);
        Assert.Equal([1, 1, 1, 1, 1, 4], written.CostumeLvlCol![1]);
        // While the store wears the default in their place, the saved slots stay; a slot the player changes is saved.
        Assert.Equal((40, 2), (written.currentRbtHeadIndex, written.currentRbtHeadRarity));
        Assert.Equal((5, 1), (written.currentCostumeIndex, written.currentCostumeRarity));
        (store.currentRbtHeadIndex, store.currentRbtHeadRarity) = (8, 2);
        // Once the slot differs from the default put in its place, the player's choice wins over
        // the saved 40.
        Assert.Equal((8, 2), (Written(store).currentRbtHeadIndex, Written(store).currentRbtHeadRarity));

        // The longer list back: what the shorter one could not hold is where it was.
        var longer = CollectionFixture.Definitions();
        // A fourth EPIC set makes places 12 to 15 exist, so the kept values find their parts
        // again.
        longer["listRobot"]!.AsArray().Insert(8, CollectionFixture.Robot(2, "epic-3", 12));
        var restored = new CollectiblesManager(CollectibleList.Parse(longer.ToJsonString()), Services);
        restored.RestoreFrom(SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.Encode(written)));
        var epic = restored.listRbtPart[2];
        Assert.Equal((true, 7, 9), (epic[12].isObtained, epic[12].level, epic[13].level));
    }

    [Fact]
    public void A_refused_list_leaves_the_saved_collection_as_it_was_loaded()
    {
        // Differs from a new player's collection in an owned part, a level and the costume, so
        // defaults written over it would be noticed.
        var loaded = Written(NewStore());
        loaded.PartsCol![2].Add(5);
        loaded.PartsLvlCol![2][5] = 4;
        (loaded.currentCostumeIndex, loaded.currentCostumeRarity) = (1, 1);
        File.WriteAllText(Folder.File("playa"), SaveFileCodec.Encode(loaded));
        var broken = CollectionFixture.Definitions();
        broken["listMonster"]![2]!["rarity"] = "DRAGON";
        Assert.Throws<CollectibleDefinitionException>(() => Definitions = CollectibleList.Parse(broken.ToJsonString()));

        // No store was built, so the collection in the new file can only be the one that was
        // loaded.
        Services.Get<SaveManagerJSON>().SaveToFile();

        var saved = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(Folder.File("playa")));
        Assert.False(HasStore);
        Assert.Equal(loaded.PartsCol, saved.PartsCol);
        Assert.Equal(loaded.PartsLvlCol, saved.PartsLvlCol);
        Assert.Equal(loaded.CostumeCol, saved.CostumeCol);
        Assert.Equal((1, 1), (saved.currentCostumeIndex, saved.currentCostumeRarity));
    }
}
