/*
 * Checks the store as it comes from the definitions, before any save is applied. The fixture's
 * rows become lists per rarity, each robot row giving four parts, and caps, draw pools, world
 * lists and costume pictures are worked out from them. Most tests use the fixture as it stands;
 * two change its JSON first and build a store from the result. No run or services are involved, so
 * every store here holds a new player's defaults.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Collection;

public sealed class CollectionStoreConstructionTests
{
    [Fact]
    public void Robot_rows_become_sets_of_four_per_rarity_and_rows_of_other_platforms_are_dropped()
    {
        var store = CollectionFixture.NewStore();

        Assert.Equal([16, 4, 12, 4, 4], store.listRbtPart.Select(l => l.Count));
        // 16 + 4 + 12 + 4 + 4, counting single parts rather than sets.
        Assert.Equal(40, store.robotPartCount);
        var epic = store.listRbtPart[(int)PartRarityEnum.EPIC];
        // Indices start again at 0 in each rarity and run on across its sets.
        Assert.Equal(Enumerable.Range(0, 12), epic.Select(p => p.index));
        Assert.Equal(
            [RobotPartEnum.RBT_HEAD, RobotPartEnum.RBT_BODY, RobotPartEnum.RBT_LEGS, RobotPartEnum.RBT_ARMS],
            epic.Take(4).Select(p => p.rbtPartEnum));
        // The iPhone-only row is gone: the next set of that rarity takes its place.
        Assert.Equal(["epic-0", "epic-1", "epic-2"], epic.Where((_, i) => i % 4 == 0).Select(p => p.name));
        // GetIndex counts from one, while the index field counts from zero.
        Assert.Equal(8, epic[7].GetIndex());
        // The first part of the second set, since set 0 takes up places 0 to 3.
        Assert.Equal("common-1", store.listRbtPart[0][4].originalName);

        // The place within the set decides the type: 5 is 4 + 1, a body, and 7 is 4 + 3, an arm.
        var body = Assert.IsType<RobotBody>(epic[5]);
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 1f), body.backColor);
        Assert.Equal(9, Assert.IsType<RobotArm>(epic[7]).gatlingIndex);
        Assert.All(epic, p => Assert.Equal((1, 0, 100, 10), (p.level, p.stage, p.TPUnlockCost, p.TPUpgradeCost)));
        Assert.Equal(StatModifierEnum.BATTLE_TAP_DMG_MULT, epic[0].statModifier!.statModEnum);
        Assert.Equal((0.5f, 0.25f), (epic[0].statModifier!.value, epic[0].statModifier!.plusValuePerLevel));
        // A step of 0 in the definitions means the part grows by its base value.
        Assert.Equal(0.25f, epic[1].statModifier!.plusValuePerLevel);
    }

    [Theory]
    [InlineData(PartRarityEnum.COMMON, 1, 3, 10)]
    [InlineData(PartRarityEnum.RARE, 1, 5, 15)]
    [InlineData(PartRarityEnum.EPIC, 25, 7, 50)]
    [InlineData(PartRarityEnum.LEGENDARY, 50, 10, 100)]
    [InlineData(PartRarityEnum.COSMIC, 60, 0, 0)]
    public void Parts_take_the_caps_of_their_rarity(PartRarityEnum rarity, int maxLevel, int pieces, int reward)
    {
        // The first part stands for its rarity, as the caps follow from the rarity alone. COSMIC
        // has 0 pieces and 0 reward.
        var part = CollectionFixture.NewStore().listRbtPart[(int)rarity][0];
        Assert.Equal((maxLevel, pieces, reward), (part.maxLevel, part.PieceToPartConversion, part.completeSetRewardAmount));
    }

    [Theory]
    [InlineData(CostumeRarityEnum.RARE, 1, 0)]
    [InlineData(CostumeRarityEnum.EPIC, 25, 7)]
    [InlineData(CostumeRarityEnum.LEGENDARY, 50, 10)]
    public void Costumes_take_the_caps_of_their_rarity(CostumeRarityEnum rarity, int maxLevel, int pieces)
    {
        var costume = CollectionFixture.NewStore().listCostume[(int)rarity][0];
        Assert.Equal((maxLevel, pieces), (costume.maxLevel, costume.pieceToPartConversion));
    }

    [Fact]
    public void A_new_player_owns_and_wears_the_first_common_set_and_the_default_costume()
    {
        var store = CollectionFixture.NewStore();

        var common = store.listRbtPart[0];
        Assert.All(common.Take(4), p => Assert.True(p.isObtained && !p.isNew));
        // Flattened, the COMMON list comes first, so skipping four leaves out just the starting
        // set.
        Assert.All(store.listRbtPart.SelectMany(l => l).Skip(4), p => Assert.False(p.isObtained));
        Assert.Equal([true, false, false, false], store.listFullsetRbtPart[0]);
        Assert.All(store.listFullsetRbtPart.Skip(1), l => Assert.DoesNotContain(true, l));
        // These equal the number of sets per rarity, so every set starts with its new flag up,
        // complete or not.
        Assert.Equal([4, 1, 3, 1, 1], store.listFullsetIsNew.Select(l => l.Count(f => f)));
        Assert.All(store.listFullsetRewardClaim.Concat(store.listFullsetEffectApplied), l => Assert.DoesNotContain(true, l));

        Assert.Same(common[0], store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD));
        Assert.Same(common[1], store.GetEquippedRobotPart(RobotPartEnum.RBT_BODY));
        Assert.Same(common[2], store.GetEquippedRobotPart(RobotPartEnum.RBT_LEGS));
        Assert.Same(common[3], store.GetEquippedRobotPart(RobotPartEnum.RBT_ARMS));
        // RBT_SET names a whole set and not a slot, so there is no single part to return.
        Assert.Null(store.GetEquippedRobotPart(RobotPartEnum.RBT_SET));

        var costume = store.listCostume[0][0];
        Assert.True(costume.isObtained);
        // Unlike the starting parts, the default costume is still shown as new.
        Assert.True(costume.isNew);
        Assert.Equal((0, 0), (store.currentCostumeIndex, store.currentCostumeRarity));
        Assert.Equal([8, 2, 1], store.listCostume.Select(l => l.Count));
        Assert.Equal([0, 1], store.listCostume[1].Select(c => c.index));

        // Without a saved game every draw pool holds every item.
        Assert.Equal(store.listRbtPart.Select(l => l.Count), store.listRbtPartUnMax.Select(l => l.Count));
        Assert.Equal(store.listCostume.Select(l => l.Count), store.listCostumeUnMax.Select(l => l.Count));
    }

    [Fact]
    public void Monsters_are_indexed_per_run_of_their_kind_and_filed_by_world()
    {
        var store = CollectionFixture.NewStore();

        var common = store.listMonster[(int)MonsterRarityEnum.COMMON];
        Assert.Equal(["m0", "m1", "m2"], common.Select(m => m.name));
        // Each kind is one run of rows, so a monster's index is its place in its list.
        Assert.Equal([0, 1, 2], common.Select(m => m.index));
        Assert.Equal([0, 1, 2, 3, 4, 5], store.listMonster[(int)MonsterRarityEnum.BOSS].Select(m => m.index));
        // Worlds are held from zero, so these are the first and second world.
        Assert.Equal([0, 1], common[1].world);

        // The first index is the world, the second the rarity; a monster met in several worlds
        // appears in each of their lists.
        Assert.Equal(["m1", "m2"], store.listMonsterByWorld[1, 0].Select(m => m.name));
        Assert.Equal(["bmid"], store.listMonsterByWorld[4, (int)MonsterRarityEnum.BOSS].Select(m => m.name));
        Assert.Empty(Enumerable.Range(0, 8).SelectMany(w => store.listMonsterByWorld[w, (int)MonsterRarityEnum.TREASURE]));

        var boss = store.listMonster[(int)MonsterRarityEnum.BOSS][0];
        Assert.Equal((true, false, false, null), (boss.isBoss, boss.isMiniBoss, boss.isTreasure, boss.statModifier));
        Assert.True(store.listMonster[(int)MonsterRarityEnum.TREASURE][0].isTreasure);
        Assert.True(store.listMonster[(int)MonsterRarityEnum.MINIBOSS][0].isMiniBoss);
        Assert.Equal(1, boss.maxLevel);
    }

    [Fact]
    public void Costume_pictures_are_handed_out_by_rarity_eight_to_a_sheet_so_the_ninth_epic_opens_the_second_sheet()
    {
        var definitions = CollectionFixture.Definitions();
        var costumes = definitions["listCostume"]!.AsArray();
        // Rows 0 to 7 are RARE and 8 and 9 the fixture's two EPIC costumes; seven more at rows 10
        // to 16 make nine.
        for (var i = 2; i < 9; i++)
            costumes.Insert(8 + i, CollectionFixture.Costume(1, "e" + i, "NONE"));
        var store = new CollectiblesManager(CollectibleList.Parse(definitions.ToJsonString()));

        var epic = store.listCostume[(int)CostumeRarityEnum.EPIC];
        Assert.Equal(9, epic.Count);
        // Sheet and place follow from the index: 8 / 8 = 1 with 0 left over, while 7 is still the
        // last place on sheet 0.
        Assert.Equal(("Vorby-Lab-Costume-Asset-Epic-1", 0), epic[8].PictureAddress);
        Assert.Equal(("Vorby-Lab-Costume-Asset-Epic-0", 7), epic[7].PictureAddress);
        Assert.Equal(("Vorby-Lab-Costume-Asset-World-0", 7), store.listCostume[0][7].PictureAddress);
        // Each rarity counts its pictures from 0 on sheets of its own, whatever came before it in
        // the list.
        Assert.Equal(("Vorby-Lab-Costume-Asset-Legend-0", 0), store.listCostume[2][0].PictureAddress);
    }

    [Fact]
    public void A_monster_met_in_worlds_2_and_5_is_filed_under_rows_1_and_4_and_one_without_worlds_under_none()
    {
        var definitions = CollectionFixture.Definitions();
        // The definitions number worlds from one, so "2,5" is stored as 1 and 4.
        definitions["listMonster"]![1]!["world"] = "2,5";
        var store = new CollectiblesManager(CollectibleList.Parse(definitions.ToJsonString()));

        var m1 = store.listMonster[(int)MonsterRarityEnum.COMMON][1];
        Assert.Equal([1, 4], m1.world);
        // Looking through all eight worlds also shows that the monster is filed under no others.
        Assert.Equal([1, 4], Enumerable.Range(0, 8).Where(w => store.listMonsterByWorld[w, 0].Contains(m1)));
        var treasure = store.listMonster[(int)MonsterRarityEnum.TREASURE][0];
        // A monster without worlds gets an empty list rather than null, and can still be found by
        // its rarity.
        Assert.Empty(treasure.world);
        Assert.DoesNotContain(Enumerable.Range(0, 8), w => store.listMonsterByWorld[w, (int)MonsterRarityEnum.TREASURE].Contains(treasure));
    }
}
