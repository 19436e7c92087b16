/*
 * Pins down how CollectiblesManager turns dice rolls into drawn robot parts and costumes. The
 * tests of a draw replace the store's Dice with a ScriptedDice, set up the pools, draw, and then
 * look at the item, its piece flag, the pools of items not yet at their cap, and capsGachaCount. A
 * script that runs dry throws, and rolls left over show that a draw rolled less often than
 * expected. The availability test needs no dice. The last test checks the real CollectionDice
 * against the seeded Random.
 */
using System.Globalization;
using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

public sealed class DrawTests : CollectionRulesTest
{
    /// <summary>Rolls and indices in the order a test gives them; asking for one more than given fails the test.</summary>
    private sealed class ScriptedDice(float[] rolls, int[] indices) : CollectionDice
    {
        /// <summary>
        /// In this initializer the name means the constructor's array; in the members below it
        /// means the queue, which hands the rolls out first to last.
        /// </summary>
        private readonly Queue<float> rolls = new(rolls);
        private readonly Queue<int> indices = new(indices);

        /// <summary>
        /// Together with the throw in Roll this fixes the exact number of rolls: one too many
        /// throws, one too few leaves a count above 0.
        /// </summary>
        public int RollsLeft => rolls.Count;

        public override float Roll() => rolls.Count > 0 ? rolls.Dequeue() : throw new InvalidOperationException("a roll more than the test gave");

        /// <summary>
        /// Unlike Roll, running out is no error here, so a test may give no indices.
        /// </summary>
        public override int Index(int count)
        {
            // A pool of 16 gives 5 and a pool of 4 gives 3. An empty pool gives -1, which the
            // range check below refuses, so a draw must not ask for an index into one.
            var i = indices.Count > 0 ? indices.Dequeue() : Math.Min(5, count - 1);
            Assert.InRange(i, 0, count - 1);
            return i;
        }
    }

    /// <summary>
    /// The empty string needs its own case, because Split would return one empty string and
    /// float.Parse would throw on it. The invariant culture reads "65.001" the same on a machine
    /// that writes decimals with a comma.
    /// </summary>
    private static float[] Rolls(string rolls) =>
        rolls.Length == 0 ? [] : rolls.Split(' ').Select(r => float.Parse(r, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// One draw: the rolls (rarity, then piece), the pools emptied first, the currency and the caps-draw counter, and
    /// what comes of it: the pool's rarity (or none), whole or piece, the counter after. Index 5 is drawn unless
    /// given (or the last of a shorter pool); the parts of the starting set (COMMON 0 to 3) are owned at their cap.
    /// </summary>
    [Theory]
    [InlineData("part", false, "65 25", "", CurrencyType.COIN, 0, "COMMON", "whole", 0)]
    [InlineData("part", false, "65.001 25.001", "", CurrencyType.COIN, 0, "RARE", "piece", 0)]
    [InlineData("part", false, "0 0", "", CurrencyType.CAPS, 10, "COMMON", "whole", 10)] // a normal draw never looks at the counter
    [InlineData("part", false, "100 100", "", CurrencyType.COIN, 0, "RARE", "piece", 0)]
    [InlineData("part", true, "79 30", "", CurrencyType.STAR, 0, "EPIC", "whole", 0)]
    [InlineData("part", true, "79.001 30.001", "", CurrencyType.STAR, 10, "LEGENDARY", "piece", 10)]
    [InlineData("part", true, "0 20", "", CurrencyType.CAPS, 3, "EPIC", "whole", 3)]
    [InlineData("part", true, "0 20.001", "", CurrencyType.CAPS, 3, "EPIC", "piece", 3)]
    [InlineData("part", true, "0 100", "", CurrencyType.CAPS, 10, "EPIC", "whole", 0)]
    [InlineData("part", true, "0 0", "", CurrencyType.COIN, 10, "EPIC", "piece", 10)]
    [InlineData("part", false, "0 0", "COMMON", CurrencyType.COIN, 0, "RARE", "whole", 0)]
    [InlineData("part", false, "100 0", "RARE", CurrencyType.COIN, 0, "COMMON", "whole", 0)]
    [InlineData("part", true, "0 0", "EPIC", CurrencyType.STAR, 0, "LEGENDARY", "whole", 0)]
    [InlineData("part", false, "0", "COMMON RARE", CurrencyType.COIN, 0, "none", "", 0)]
    [InlineData("costume", true, "78 30", "", CurrencyType.STAR, 0, "EPIC", "whole", 0)]
    [InlineData("costume", true, "78.001 30.001", "", CurrencyType.STAR, 0, "LEGENDARY", "piece", 0)]
    [InlineData("costume", true, "0 100", "", CurrencyType.CAPS, 10, "EPIC", "whole", 0)]
    [InlineData("costume", true, "100 0", "LEGENDARY", CurrencyType.COIN, 0, "EPIC", "piece", 0)]
    [InlineData("costume", true, "0", "EPIC LEGENDARY", CurrencyType.STAR, 0, "none", "", 0)]
    [InlineData("costume", false, "", "", CurrencyType.STAR, 0, "RARE", "whole", 0)] // no roll at all
    [InlineData("costume", false, "", "RARE", CurrencyType.STAR, 0, "none", "", 0)]
    public void A_draw_takes_its_rarity_and_its_outcome_from_the_rolls(
        string kind, bool premium, string rolls, string emptied, CurrencyType currency, int counter, string rarity, string outcome, int counterAfter)
    {
        // The limits are inclusive: for a normal part 65 is still COMMON and 25 still whole, while
        // 65.001 and 25.001 give a RARE piece. A premium part paid with CAPS is whole up to 20
        // instead of 30, and one paid with COIN is a piece even at 0.
        var store = NewStore();
        store.capsGachaCount = counter;
        var dice = new ScriptedDice(Rolls(rolls), []);
        store.Dice = dice;
        // Dropping empty entries makes "" mean that no pool is emptied.
        foreach (var pool in emptied.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The rarity's number is the index of its list. Just the pool to draw from is emptied;
            // the full list of the same rarity keeps its items.
            if (kind == "part")
                store.listRbtPartUnMax[(int)Enum.Parse<PartRarityEnum>(pool)].Clear();
            else
                store.listCostumeUnMax[(int)Enum.Parse<CostumeRarityEnum>(pool)].Clear();
        }

        (int Rarity, CollectibleItem Item, bool Piece)? drawn = kind == "part"
            ? store.DrawRobotPart(premium, currency) is { } p ? (p.Item.rarity, p.Item, p.isIncreasePiece) : null
            : store.DrawCostume(premium, currency) is { } c ? (c.Item.rarity, c.Item, c.isIncreasePiece) : null;

        // With both pools of a kind empty the draw returns null instead of throwing.
        if (rarity == "none")
        {
            Assert.Null(drawn);
        }
        else
        {
            Assert.NotNull(drawn);
            var (r, item, piece) = drawn.Value;
            Assert.Equal(rarity, kind == "part" ? ((PartRarityEnum)r).ToString() : ((CostumeRarityEnum)r).ToString());
            Assert.Equal(outcome, piece ? "piece" : "whole");
            // The outcome stands both in the draw's result and on the item, and the two must
            // agree.
            Assert.Equal(piece, item is RobotPart part ? part.isIncreasePiece : ((Costume)item).isIncreasePiece);
        }
        // At 10 a premium CAPS draw is whole even with a piece roll of 100, and the counter
        // returns to 0. A counter of 3 stays 3, so the draw itself does not count up.
        Assert.Equal(counterAfter, store.capsGachaCount);
        Assert.Equal(0, dice.RollsLeft);
    }

    [Fact]
    public void The_face_the_screens_call_marks_the_drawn_item()
    {
        var store = NewStore();
        // Both draws take from one script: 90 and 60 pass the limits of 65 and 25 and give a RARE
        // piece, then 10 and 10 stay within 78 and 30 and give a whole EPIC costume.
        store.Dice = new ScriptedDice([90, 60, 10, 10], []);

        var part = store.GetRandomRobotPart(false, CurrencyType.COIN)!;
        Assert.Equal(((int)PartRarityEnum.RARE, true), (part.rarity, part.isIncreasePiece));
        var costume = store.GetRandomCostume(true, CurrencyType.STAR)!;
        Assert.Equal(((int)CostumeRarityEnum.EPIC, false), (costume.rarity, costume.isIncreasePiece));
    }

    [Fact]
    public void An_owned_capped_item_met_in_a_pool_leaves_it_and_both_rolls_are_made_again()
    {
        var store = NewStore();
        // This is the store's own list, not a copy, so the removal made by the draw shows in it
        // below.
        var common = store.listRbtPartUnMax[(int)PartRarityEnum.COMMON];
        var owned = store.listRbtPart[(int)PartRarityEnum.COMMON][2];
        // Roll 0 picks COMMON and index 2 meets the owned part, which ends that try before a piece
        // roll. Then 70 picks RARE, index 1 the part, and 50 makes it a piece.
        var dice = new ScriptedDice([0, 70, 50], [2, 1]);
        store.Dice = dice;

        var drawn = store.DrawRobotPart(false, CurrencyType.COIN)!.Value;

        Assert.DoesNotContain(owned, common);
        // The pool held 16. The other three owned parts stay until a draw meets them.
        Assert.Equal(15, common.Count);
        Assert.Same(store.listRbtPart[(int)PartRarityEnum.RARE][1], drawn.Item);
        Assert.True(drawn.isIncreasePiece);
        Assert.Equal(0, dice.RollsLeft);
    }

    [Fact]
    public void A_batch_that_draws_one_part_twice_keeps_both_outcomes()
    {
        var store = NewStore();
        // Both draws pick COMMON index 5; 10 makes the first whole and 90 makes the second a
        // piece.
        store.Dice = new ScriptedDice([0, 10, 0, 90], [5, 5]);

        var batch = new[] { store.DrawRobotPart(false, CurrencyType.COIN)!.Value, store.DrawRobotPart(false, CurrencyType.COIN)!.Value };

        Assert.Same(batch[0].Item, batch[1].Item);
        // The outcomes are read from the results, since the one shared item can hold just the
        // latest flag.
        Assert.Equal([false, true], batch.Select(d => d.isIncreasePiece));
    }

    [Fact]
    public void Availability_counts_only_items_that_can_still_be_drawn_and_changes_no_pool()
    {
        var store = NewStore();
        Assert.True(store.CanDrawRobotPart(false));
        // Only the owned starting set is left in the normal pools: still listed, nothing to draw.
        store.listRbtPartUnMax[(int)PartRarityEnum.COMMON].RemoveRange(4, 12);
        store.listRbtPartUnMax[(int)PartRarityEnum.RARE].Clear();
        Assert.False(store.CanDrawRobotPart(false));
        // Asking leaves the four owned parts listed, where a draw that met one would remove it.
        Assert.Equal(4, store.listRbtPartUnMax[(int)PartRarityEnum.COMMON].Count);

        // The two premium pools are made undrawable in different ways: EPIC stays full of owned
        // parts at their cap, LEGENDARY is emptied.
        foreach (var epic in store.listRbtPart[(int)PartRarityEnum.EPIC])
            (epic.isObtained, epic.level) = (true, epic.maxLevel);
        store.listRbtPartUnMax[(int)PartRarityEnum.LEGENDARY].Clear();
        Assert.False(store.CanDrawRobotPart(true));

        // The default costume is owned at its cap, the other world costumes are not.
        Assert.True(store.CanDrawCostume(false));
        // Leaves index 0 alone, the default costume.
        store.listCostumeUnMax[(int)CostumeRarityEnum.RARE].RemoveRange(1, 7);
        Assert.False(store.CanDrawCostume(false));
        Assert.True(store.CanDrawCostume(true));
    }

    [Fact]
    public void Rolls_come_from_the_seeded_source_and_reach_both_ends()
    {
        Assert.Equal(0f, CollectionDice.RollAt(0));
        Assert.Equal(100f, CollectionDice.RollAt(CollectionDice.Steps));
        // The dice are made before the reseeding, so they must read the shared source at each roll
        // and not copy its state.
        var dice = new CollectionDice(Random);
        Random.Reseed(7);
        // ToList makes the rolls now; left lazy, they would be made after the second reseed.
        var first = Enumerable.Range(0, 200).Select(_ => dice.Roll()).ToList();
        Random.Reseed(7);
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => dice.Roll()));
        Assert.All(first, r => Assert.InRange(r, 0f, 100f));
    }
}
