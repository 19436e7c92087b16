/*
 * Checks what obtaining an item changes in the store: ownership, level, complete sets, the pools
 * of items below their cap, and the counts. Tests obtain through an item's own Obtain or through
 * the store's ObtainRobotPart and ObtainCostume, then read the store's lists. The constructor
 * makes the bonus hooks and global events write into one shared list, so a test can check the
 * order of the calls as well as their number.
 */
using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

public sealed class CollectionObtainTests : CollectionRulesTest
{
    private readonly List<string> heard = new();

    public CollectionObtainTests()
    {
        // Hooks and events append to the same list, which is what lets a test see that the bonus
        // table hears of an item before OnItemObtained is raised.
        Services.Get<CollectibleBonusHooks>().ItemObtained = item => heard.Add("obtained " + item.name + " " + item.index);
        Services.Get<CollectibleBonusHooks>().ItemLevelUp = item => heard.Add("level " + item.name + " " + item.level);
        Services.Get<GlobalEventHandler>().OnItemObtained.Add(() => heard.Add("OnItemObtained"));
        Services.Get<GlobalEventHandler>().OnMonsterObtained.Add(() => heard.Add("OnMonsterObtained"));
    }

    /// <summary>
    /// A set's parts lie next to each other, four to a set, so set 1 is entries 4 to 7. Entries 5
    /// to 8 are also four owned parts, but they span two sets and complete neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 5, 6, 7 }, true)]
    [InlineData(new[] { 4, 5, 6 }, false)]
    [InlineData(new[] { 5, 6, 7, 8 }, false)]
    [InlineData(new int[0], false)]
    public void A_set_is_complete_when_its_four_parts_are_owned(int[] owned, bool complete)
    {
        var store = NewStore();
        var epic = store.listRbtPart[(int)PartRarityEnum.EPIC];
        foreach (var p in owned)
            epic[p].isObtained = true;
        // The flag starts at the opposite of the expected result, so the check has to write it in
        // both directions, also clearing one that is wrongly set.
        store.listFullsetRbtPart[2][1] = !complete;

        Assert.Equal(complete, store.CheckFullSetRbtPart(1, (int)PartRarityEnum.EPIC));
        Assert.Equal(complete, store.listFullsetRbtPart[2][1]);
    }

    [Fact]
    public void The_fourth_part_of_a_set_completes_it_and_each_obtain_tells_the_bonus_table_first()
    {
        var store = NewStore();
        var legend = store.listRbtPart[(int)PartRarityEnum.LEGENDARY];
        for (var p = 0; p < 3; p++)
            Assert.True(legend[p].Obtain(false));
        Assert.False(store.listFullsetRbtPart[3][0]);

        Assert.True(legend[3].Obtain(false));
        Assert.True(store.listFullsetRbtPart[3][0]);
        // The head is already owned, so this obtain raises its level to 2 and reports "level"
        // where a first obtain reports "obtained".
        Assert.True(legend[3].Obtain(false));
        Assert.Equal(2, legend[3].level);
        Assert.Equal(
            ["obtained legend-0 0", "OnItemObtained", "obtained legend-0 1", "OnItemObtained", "obtained legend-0 2", "OnItemObtained",
             "obtained legend-0 3", "OnItemObtained", "level legend-0 2", "OnItemObtained"],
            heard);
    }

    [Fact]
    public void A_costume_levels_up_to_its_cap_then_leaves_the_draw_pool_and_obtains_nothing_more()
    {
        var store = NewStore();
        var costume = store.listCostume[(int)CostumeRarityEnum.EPIC][1];

        store.ObtainCostume(1, (int)CostumeRarityEnum.EPIC);
        Assert.True(costume.isObtained);
        Assert.Equal(["obtained e1 1", "OnItemObtained"], heard);
        // The first obtain leaves the costume at level 1, so 23 more bring it to 24, one below the
        // cap, where it must still be in the pool.
        for (var i = 0; i < 23; i++)
            store.ObtainCostume(1, (int)CostumeRarityEnum.EPIC);
        Assert.Contains(costume, store.listCostumeUnMax[1]);

        store.ObtainCostume(1, (int)CostumeRarityEnum.EPIC);
        Assert.Equal(25, costume.level);
        Assert.DoesNotContain(costume, store.listCostumeUnMax[1]);
        // Emptied so that the refused obtain can be seen to call neither a hook nor an event.
        heard.Clear();
        Assert.False(costume.Obtain());
        Assert.Equal(25, costume.level);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_monster_is_obtained_once_and_raises_only_its_own_event()
    {
        // Entry 2 of the BOSS list is b1, which explains the "b1 2" expected below.
        var monster = NewStore().listMonster[(int)MonsterRarityEnum.BOSS][2];

        Assert.True(monster.Obtain());
        Assert.False(monster.Obtain());
        Assert.True(monster.isObtained);
        Assert.Equal(1, monster.level);
        Assert.Equal(["obtained b1 2", "OnMonsterObtained"], heard);
    }

    [Fact]
    public void A_part_brought_to_its_cap_leaves_its_pool_even_as_the_first_entry()
    {
        var store = NewStore();
        // Fetched before the obtain, because reaching level 25 takes the part out of this list.
        // Position 0 guards against a removal that treats index 0 as not found.
        var first = store.listRbtPartUnMax[(int)PartRarityEnum.EPIC][0];
        (first.isObtained, first.level) = (true, 24);

        store.ObtainRobotPart(RobotPartEnum.RBT_HEAD, 0, (int)PartRarityEnum.EPIC);

        Assert.Equal(25, first.level);
        Assert.DoesNotContain(first, store.listRbtPartUnMax[(int)PartRarityEnum.EPIC]);
        // Three EPIC sets of four parts make 12, less the one at its cap.
        Assert.Equal(11, store.listRbtPartUnMax[(int)PartRarityEnum.EPIC].Count);
    }

    [Fact]
    public void A_whole_set_obtains_the_other_parts_when_its_head_is_at_its_cap_and_completes()
    {
        var store = NewStore();
        var rare = store.listRbtPart[(int)PartRarityEnum.RARE];
        rare[0].isObtained = true; // a RARE part is capped at level 1

        // The head can obtain nothing more at its cap, and that refusal must not stop the other
        // three parts from being obtained.
        store.ObtainRobotPart(RobotPartEnum.RBT_SET, 0, (int)PartRarityEnum.RARE);

        Assert.All(rare, p => Assert.True(p.isObtained && p.level == 1));
        Assert.True(store.listFullsetRbtPart[(int)PartRarityEnum.RARE][0]);
        Assert.Empty(store.listRbtPartUnMax[(int)PartRarityEnum.RARE]);
        // Asking for the whole set returns its head. Legs sit at offset 2 within a set, although
        // their enum value comes before that of the body.
        Assert.Same(rare[0], store.GetRobotPart(RobotPartEnum.RBT_SET, (int)PartRarityEnum.RARE, 0));
        Assert.Same(rare[2], store.GetRobotPart(RobotPartEnum.RBT_LEGS, (int)PartRarityEnum.RARE, 0));
    }

    [Fact]
    public void The_counts_of_the_higher_rarities_and_the_cosmic_flag_follow_what_is_owned()
    {
        var store = NewStore();
        // The total adds parts and costumes: 12 EPIC, 4 LEGENDARY and 4 COSMIC parts, then 2 EPIC
        // and 1 LEGENDARY costume, 23 in all. COMMON and RARE are left out.
        Assert.Equal((12 + 4 + 4 + 2 + 1, 0, false), (store.GetEpicLegendCosmicAmount(false), store.GetEpicLegendCosmicAmount(true), store.isCosmicExist));

        store.ObtainRobotPart(RobotPartEnum.RBT_ARMS, 0, (int)PartRarityEnum.COSMIC);
        store.ObtainCostume(0, (int)CostumeRarityEnum.LEGENDARY);

        // One part and one costume make 2, and a single COSMIC part is enough for the flag; the
        // set need not be complete.
        Assert.Equal((2, true), (store.GetEpicLegendCosmicAmount(true), store.isCosmicExist));
    }
}
