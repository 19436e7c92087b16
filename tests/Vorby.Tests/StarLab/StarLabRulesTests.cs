/*
 * Checks the star lab's draw rules by calling the lab directly. A test takes a lab from NewLab,
 * which works on the run's shared wallet, collection, hub and save, fixes the dice so that every
 * draw is predictable, funds the wallet and rolls. The outcome is read from the returned batch and
 * from the state it leaves in the wallet, the collection and the saved data, while listeners on
 * the hub count the events. The timer line and the grid batches need no lab and are checked
 * through static functions.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Tests.StarLab;

/// <summary>The star lab's batches, prices, free draw, capsule colours, timer line and grid batches, without the screen.</summary>
public sealed class StarLabRulesTests : StarLabRulesTest
{
    /// <summary>
    /// Both counters are raised by the hub listeners below. The test framework builds a new
    /// instance for each case, so they start at zero for every row of a theory.
    /// </summary>
    private int freeGachas;
    private int capsShort;

    public StarLabRulesTests()
    {
        // The listeners are added before any lab is made, so no event of a roll can be missed.
        Hub.OnFreeGacha.Add(() => freeGachas++);
        Hub.OnCapsNotEnough.Add(() => capsShort++);
    }

    /// <summary>
    /// One batch: currency, draws, whether the free draw is available, the balance (caps, or stars at a price of 100),
    /// the pools and the roll every draw gets; then what it charged, each result's outcome (P piece, W whole), the
    /// caps-draw counter after, whether the free pull time was stored, the free-draw and caps-shortage events, and the
    /// capsule. Roll 50 draws EPIC pieces (the tenth caps draw whole); roll 0 draws whole items.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.CAPS, 10, false, 1000, "all", 50, 500, "PPPPPPPPPW", 0, false, 0, 0, CapsuleColor.Gold)]
    [InlineData(CurrencyType.CAPS, 1, true, 0, "all", 50, 0, "P", 1, true, 1, 0, CapsuleColor.Blue)]
    [InlineData(CurrencyType.CAPS, 10, true, 0, "all", 50, 0, "", 0, false, 0, 1, CapsuleColor.Blue)] // the free draw is one draw
    [InlineData(CurrencyType.CAPS, 10, true, 500, "all", 50, 500, "PPPPPPPPPW", 0, false, 0, 0, CapsuleColor.Gold)]
    [InlineData(CurrencyType.CAPS, 1, false, 49, "all", 50, 0, "", 0, false, 0, 1, CapsuleColor.Blue)]
    [InlineData(CurrencyType.CAPS, 10, false, 1000, "epic two short", 0, 100, "WW", 10, false, 0, 0, CapsuleColor.Blue)] // pays for what it drew
    [InlineData(CurrencyType.CAPS, 10, false, 1000, "none", 0, 0, "", 0, false, 0, 0, CapsuleColor.Blue)]
    [InlineData(CurrencyType.CAPS, 1, false, 50, "legendary costume", 50, 50, "P", 1, false, 0, 0, CapsuleColor.Blue)] // red is a legendary part's
    [InlineData(CurrencyType.CAPS, 1, false, 50, "epic costume", 50, 50, "P", 1, false, 0, 0, CapsuleColor.Blue)]
    [InlineData(CurrencyType.STAR, 1, false, 100, "all", 50, 100, "P", 0, false, 0, 0, CapsuleColor.Blue)]
    [InlineData(CurrencyType.STAR, 1, false, 99, "all", 50, 0, "", 0, false, 0, 0, CapsuleColor.Blue)]
    [InlineData(CurrencyType.STAR, 1, false, 100, "legendary part", 100, 100, "P", 0, false, 0, 0, CapsuleColor.Red)]
    public void A_batch_charges_grants_and_announces_what_it_drew(
        CurrencyType currency, int count, bool free, int balance, string pools, float roll,
        int charged, string outcomes, int counterAfter, bool pullStored, int freeEvents, int shortEvents, CapsuleColor capsule)
    {
        var lab = NewLab();
        if (free)
            lab.MakeFree();
        // Replaces the dice before the roll. FixedDice also returns index 0, so a draw takes the
        // first item of whichever pool the roll picks.
        Store.Dice = new FixedDice(roll);
        SetPools(pools);
        // A price of 100 puts the star rows on both sides of the limit: a balance of 100 pays for
        // a draw and 99 does not.
        Wallet.requiredStar = new SBInt(100);
        if (currency == CurrencyType.STAR)
            Wallet.AddStar(balance);
        else
            Wallet.AddCaps(balance);

        var batch = lab.Roll(currency, count);

        Assert.Equal(new SBInt(charged), batch.Charged);
        Assert.Equal(outcomes, string.Concat(batch.Results.Select(r => r.isIncreasePiece ? "P" : "W")));
        // Only the currency used is compared. Of 1000 caps, a batch that charged 500 leaves 500; a
        // free draw charges 0 and leaves the balance as it was.
        Assert.Equal(new SBInt(balance - charged), currency == CurrencyType.STAR ? Wallet.star : Wallet.caps);
        Assert.Equal(counterAfter, Store.capsGachaCount);
        // DateTime.MinValue is the value of a wallet whose free draw has not been used.
        Assert.Equal(pullStored, Wallet.lastFreeGachaPull != DateTime.MinValue);
        Assert.Equal(freeEvents, freeGachas);
        Assert.Equal(shortEvents, capsShort);
        Assert.Equal(capsule, batch.Capsule);
        // A free draw used is gone; one not used stays.
        Assert.Equal(free && !pullStored, lab.IsFree);
        // A star draw raises the price of the next one, here from 100 to 103. A refused draw
        // leaves it at 100.
        if (currency == CurrencyType.STAR)
            Assert.Equal(new SBInt(batch.IsEmpty ? 100 : 103), Wallet.requiredStar);
        // The save is compared only when something was drawn. It must already hold the balance
        // after the charge, since the test itself does not save.
        if (!batch.IsEmpty)
        {
            var saved = Services.Get<SaveManagerJSON>().Data!;
            Assert.Equal(Wallet.caps, saved.caps);
            Assert.Equal(Wallet.star, saved.star);
        }
        // One analytics entry stands for the whole batch, however many draws it had; an empty
        // batch reports none.
        Assert.Equal(batch.IsEmpty ? 0 : 1, Analytics.Resources.Count(e => e.ItemId == "gacha"));
    }

    /// <summary>
    /// Shapes the pools of items that can still be drawn, by the name used in the test rows. It has
    /// to run before the roll, and an unknown name throws, so a misspelt row fails instead of
    /// quietly testing the full pools.
    /// </summary>
    private void SetPools(string pools)
    {
        // This is the full list of EPIC parts. The pools that draws are taken from are the UnMax
        // lists, so changing one does not change the other.
        var epic = Store.listRbtPart[(int)PartRarityEnum.EPIC];
        switch (pools)
        {
            case "all":
                break;
            case "none":
                EmptyPremiumPoolsBut();
                break;
            case "epic two short":
                // One EPIC part two levels below its cap: two whole draws bring it there, the third finds nothing.
                EmptyPremiumPoolsBut();
                // The part is changed and put back only after the pools were emptied, since
                // emptying would have removed it. With ten draws asked for, two are made and 2 x
                // 50 = 100 caps are charged.
                epic[0].isObtained = true;
                epic[0].level = epic[0].maxLevel - 2;
                Store.listRbtPartUnMax[(int)PartRarityEnum.EPIC].Add(epic[0]);
                break;
            case "legendary costume":
                EmptyPremiumPoolsBut(Store.listCostume[(int)CostumeRarityEnum.LEGENDARY][0]);
                break;
            case "epic costume":
                EmptyPremiumPoolsBut(Store.listCostume[(int)CostumeRarityEnum.EPIC][0]);
                break;
            case "legendary part":
                // Takes out EPIC parts and both kinds of premium costume, so that the roll of 100
                // in the test row ends at a LEGENDARY part, the case that gives a red capsule.
                // COSMIC parts are left in their pool.
                Store.listRbtPartUnMax[(int)PartRarityEnum.EPIC].Clear();
                Store.listCostumeUnMax[(int)CostumeRarityEnum.EPIC].Clear();
                Store.listCostumeUnMax[(int)CostumeRarityEnum.LEGENDARY].Clear();
                break;
            default:
                throw new ArgumentException(pools);
        }
    }

    [Fact]
    public void A_listener_that_fails_mid_batch_leaves_the_batch_paid_granted_and_saved_whole()
    {
        var lab = NewLab();
        // Roll 0 draws whole items and index 0 picks the first, so all ten draws land on the same
        // EPIC part and bring it to level 10.
        Store.Dice = new FixedDice(0);
        Wallet.AddCaps(1000);
        var obtained = 0;
        Hub.OnItemObtained.Add(() =>
        {
            // Fails on the third item, so the seven after it show that the batch carries on.
            if (++obtained == 3)
                throw new InvalidOperationException("a listener's fault");
        });
        // Added after the wallet was funded, so the change that sets it off is the batch's own
        // charge.
        Hub.OnCapsChange.Add(c => throw new InvalidOperationException("another listener's fault"));
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][0];

        var batch = lab.Roll(CurrencyType.CAPS, 10);

        Assert.Equal(10, batch.Results.Count);
        Assert.All(batch.Results, r => Assert.Same(part, r.Item));
        Assert.True(part.isObtained);
        Assert.Equal(10, part.level);
        Assert.Equal(new SBInt(500), Wallet.caps);
        // The save must hold the finished batch, 500 caps and level 10, and not a state from the
        // middle of it.
        var saved = Services.Get<SaveManagerJSON>().Data!;
        Assert.Equal(new SBInt(500), saved.caps);
        Assert.Equal(10, saved.PartsLvlCol![(int)PartRarityEnum.EPIC][0]);
    }

    [Fact]
    public void A_first_piece_is_counted_before_its_event_goes_out()
    {
        var lab = NewLab();
        Store.Dice = new FixedDice(50);
        Wallet.AddCaps(50);
        var part = Store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        var seen = new List<int>();
        // Records the piece count at the moment the event arrives. A count raised only after the
        // event would be seen here as 0.
        Hub.OnNewPiece.Add(() => seen.Add(part.piece));

        lab.Roll(CurrencyType.CAPS, 1);
        // Clears the mark that the piece is new, as if the player had seen it. The second draw
        // must still raise no event, so the list keeps its single entry while the count goes to 2.
        part.isPieceNew = false;
        Wallet.AddCaps(50);
        lab.Roll(CurrencyType.CAPS, 1);

        Assert.Equal([1], seen);
        Assert.Equal(2, part.piece);
    }

    // caps, draws, free -> may go to the confirmation, shortage events
    [Theory]
    [InlineData(0, 1, true, true, 0)]
    [InlineData(0, 10, true, false, 1)]
    [InlineData(499, 10, false, false, 1)]
    [InlineData(500, 10, false, true, 0)]
    public void A_caps_batch_goes_to_the_confirmation_only_when_the_caps_cover_it(int caps, int count, bool free, bool allowed, int shortEvents)
    {
        var lab = NewLab();
        if (free)
            lab.MakeFree();
        // At 50 caps a draw, ten draws need 500, so 499 and 500 test the limit. The free draw
        // covers a single draw only, which is why ten draws with an empty wallet are refused even
        // when it is available.
        Wallet.AddCaps(caps);

        Assert.Equal(allowed, lab.CanRoll(CurrencyType.CAPS, count));
        Assert.Equal(shortEvents, capsShort);
        // CanRoll only asks: it may raise the shortage event, but it charges nothing.
        Assert.Equal(new SBInt(caps), Wallet.caps);
    }

    // time left, shadow -> the timer's line
    [Theory]
    [InlineData(0, 5, 7, true, "FREE IN  5M 7S")]
    [InlineData(2, 3, 0, true, "FREE IN 2H 3M ")]
    [InlineData(2, 3, 59, true, "FREE IN 2H 3M ")]
    [InlineData(0, 0, 9, true, "FREE IN  0M 9S")]
    [InlineData(0, 5, 7, false, "<color=white>FREE IN</color>  5M 7S")]
    public void The_timer_line_shows_hours_and_minutes_or_minutes_and_seconds(int h, int m, int s, bool shadow, string line) =>
        Assert.Equal(line, Vorby.Collection.StarLab.TimerText(Services.Get<Localization>(), new TimeSpan(h, m, s), shadow));

    /// <summary>EPIC, LEGENDARY and COSMIC parts, costumes -> the cells each lazy batch spawns.</summary>
    [Theory]
    [InlineData(40, 12, 4, 14, "45 10 1 10 4")]
    [InlineData(50, 2, 4, 3, "45 11 3")]
    [InlineData(100, 0, 0, 0, "45 45 10")]
    [InlineData(8, 4, 4, 25, "16 10 10 5")]
    [InlineData(0, 0, 0, 0, "")]
    public void The_grid_spawns_forty_five_from_an_epic_part_ten_otherwise_and_a_short_rest_of_its_kind_whole(
        int epic, int legendary, int cosmic, int costumes, string batches)
    {
        // The grid lists all parts before the costumes, so this sum is also the index of the first
        // costume.
        var parts = epic + legendary + cosmic;
        var made = new List<int>();
        var spawned = 0;
        // NextBatch gets the number of cells spawned so far, and 0 means that nothing is left. For
        // 40, 12, 4 and 14 the first batch starts at an EPIC part and takes 45, the next starts
        // past the EPIC ones and takes 10, then 1 part remains of 56, and the 14 costumes follow
        // as 10 and 4.
        while (StarLabGrid.NextBatch(spawned, epic, parts, costumes) is var n && n > 0)
        {
            made.Add(n);
            spawned += n;
        }
        Assert.Equal(batches, string.Join(' ', made));
    }
}
