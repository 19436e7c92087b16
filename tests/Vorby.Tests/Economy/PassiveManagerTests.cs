/*
 * Pins down how the passive table grows: a collectible obtained or levelled up adds an amount set
 * by its rarity to the damage and build totals, and can append a value to the list of its stat
 * kind. The starting collection holds one complete common set, so both totals begin at 0.5. The
 * table is built from the collection when it is first needed and then updated step by step, so it
 * matters whether a test fetches it before or after changing the collection. Sums are compared as
 * exact floats, which makes the order of additions part of the expectation.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Progression;

namespace Vorby.Tests.Economy;

public sealed class PassiveManagerTests : BonusTableRulesTest
{
    [Fact]
    public void A_new_player_has_the_starting_common_set_bonus_and_no_stat_values()
    {
        var table = Services.Get<PassiveManager>();

        Assert.Equal(0.5f, table.totalItemDamageMult);
        Assert.Equal(0.5f, table.totalItemBuildMult);
        Assert.Empty(table.passiveList);
        // The first index is the rarity and the second the set, where each set covers four
        // consecutive parts.
        Assert.True(Store.listFullsetEffectApplied[0][0]);
    }

    /// <summary>
    /// The common row uses index 4 because parts 0 to 3 form the set that is complete from the
    /// start; obtaining one of those would be a level up instead.
    /// </summary>
    [Theory]
    [InlineData(PartRarityEnum.COMMON, 4, 0f, 0f)]
    [InlineData(PartRarityEnum.RARE, 0, 0.05f, 0.05f)]
    [InlineData(PartRarityEnum.EPIC, 0, 0.25f, 0.2f)]
    [InlineData(PartRarityEnum.LEGENDARY, 0, 0.4f, 0.3f)]
    [InlineData(PartRarityEnum.COSMIC, 0, 0f, 0f)]
    public void Obtaining_one_part_adds_its_rarity_bonus(PartRarityEnum rarity, int index, float damage, float build)
    {
        var table = Services.Get<PassiveManager>();

        Store.listRbtPart[(int)rarity][index].Obtain(false);

        Assert.Equal(0.5f + damage, table.totalItemDamageMult);
        Assert.Equal(0.5f + build, table.totalItemBuildMult);
    }

    /// <summary>
    /// For the legendary row, damage ends at 0.5 + 4 * 0.4 + 5 = 7.1 and build at 0.5 + 4 * 0.3 + 5
    /// = 6.7. The cosmic row expects no change at all.
    /// </summary>
    [Theory]
    [InlineData(PartRarityEnum.COMMON, 4, 0.5f, 0f, 0f)]
    [InlineData(PartRarityEnum.RARE, 0, 0.75f, 0.05f, 0.05f)]
    [InlineData(PartRarityEnum.EPIC, 0, 2f, 0.25f, 0.2f)]
    [InlineData(PartRarityEnum.LEGENDARY, 0, 5f, 0.4f, 0.3f)]
    [InlineData(PartRarityEnum.COSMIC, 0, 0f, 0f, 0f)]
    public void The_fourth_part_of_a_set_pays_the_set_bonus_once(PartRarityEnum rarity, int first, float setBonus, float damage, float build)
    {
        var table = Services.Get<PassiveManager>();
        var parts = Store.listRbtPart[(int)rarity];

        var expectedDamage = 0.5f;
        var expectedBuild = 0.5f;
        for (var p = first; p < first + 4; p++)
        {
            parts[p].Obtain(false);
            expectedDamage += damage;
            expectedBuild += build;
        }
        // The set bonus is added after the fourth part's own bonus, the same order as in the
        // table, so that the float results match exactly.
        expectedDamage += setBonus;
        expectedBuild += setBonus;

        Assert.Equal(expectedDamage, table.totalItemDamageMult);
        Assert.Equal(expectedBuild, table.totalItemBuildMult);
        // Integer division turns the part index into the set index: 4 / 4 = 1 for the second
        // common set. A cosmic set pays nothing and its flag stays false.
        Assert.Equal(rarity != PartRarityEnum.COSMIC, Store.listFullsetEffectApplied[(int)rarity][first / 4]);
    }

    [Fact]
    public void Further_levels_of_a_complete_legendary_set_add_the_level_step_never_the_set_bonus_again()
    {
        var table = Services.Get<PassiveManager>();
        var legend = Store.listRbtPart[(int)PartRarityEnum.LEGENDARY];
        for (var p = 0; p < 3; p++)
            legend[p].Obtain(false);
        var (damage, build) = (table.totalItemDamageMult, table.totalItemBuildMult);

        // This part completes the set, so it brings its own bonus and the set bonus together: 0.4
        // + 5 for damage and 0.3 + 5 for build.
        legend[3].Obtain(false);
        Assert.Equal(damage + 0.4f + 5f, table.totalItemDamageMult);
        Assert.Equal(build + 0.3f + 5f, table.totalItemBuildMult);

        (damage, build) = (table.totalItemDamageMult, table.totalItemBuildMult);
        // Both parts are already owned, so each call is a level up worth 0.25 damage and 0.2
        // build. If the set bonus were paid whenever a complete set is touched, the totals would
        // jump by another 5.
        legend[3].Obtain(false);
        legend[0].Obtain(false);
        Assert.Equal(damage + 0.25f + 0.25f, table.totalItemDamageMult);
        Assert.Equal(build + 0.2f + 0.2f, table.totalItemBuildMult);
    }

    /// <summary>
    /// The rarity column is typed as object because parts and costumes use different enums; the
    /// first column tells which cast applies.
    /// </summary>
    [Theory]
    [InlineData(true, PartRarityEnum.COMMON, 0f, 0f)]
    [InlineData(true, PartRarityEnum.RARE, 0.05f, 0.05f)]
    [InlineData(true, PartRarityEnum.EPIC, 0.1f, 0.1f)]
    [InlineData(true, PartRarityEnum.LEGENDARY, 0.25f, 0.2f)]
    [InlineData(true, PartRarityEnum.COSMIC, 0f, 0f)]
    [InlineData(false, CostumeRarityEnum.RARE, 0.05f, 0.05f)]
    [InlineData(false, CostumeRarityEnum.EPIC, 0.1f, 0.1f)]
    [InlineData(false, CostumeRarityEnum.LEGENDARY, 0.25f, 0.2f)]
    public void A_level_up_adds_the_step_of_the_rarity(bool part, object rarity, float damage, float build)
    {
        var table = Services.Get<PassiveManager>();
        CollectibleItem item = part
            ? Store.listRbtPart[(int)(PartRarityEnum)rarity][0]
            : Store.listCostume[(int)(CostumeRarityEnum)rarity][^1];

        // Calling the table directly skips Obtain, so the step is measured alone, without an
        // obtain bonus or a set bonus.
        table.ItemLevelUp(item);

        Assert.Equal(0.5f + damage, table.totalItemDamageMult);
        Assert.Equal(0.5f + build, table.totalItemBuildMult);
    }

    [Theory]
    [InlineData(CostumeRarityEnum.RARE, 1, 0.05f, 0.05f)]
    [InlineData(CostumeRarityEnum.EPIC, 0, 0.25f, 0.2f)]
    [InlineData(CostumeRarityEnum.LEGENDARY, 0, 0.4f, 0.3f)]
    public void Obtaining_a_costume_adds_its_rarity_bonus_and_its_stat(CostumeRarityEnum rarity, int index, float damage, float build)
    {
        var table = Services.Get<PassiveManager>();
        var costume = Store.listCostume[(int)rarity][index];

        // ObtainCostume takes the index first and the rarity second, the reverse of the order in
        // which listCostume is indexed.
        Store.ObtainCostume(index, (int)rarity);

        Assert.Equal(0.5f + damage, table.totalItemDamageMult);
        Assert.Equal(0.5f + build, table.totalItemBuildMult);
        Assert.Equal([0.1f], table.passiveList[costume.statModifier!.statModEnum]);
    }

    [Fact]
    public void Rebuilding_from_a_collection_counts_each_level_of_an_owned_costume_once()
    {
        var costume = Store.listCostume[(int)CostumeRarityEnum.EPIC][0];
        // The fields are set directly and before the table is first fetched, so the costume can
        // enter the totals only through the rebuild. Fetching the table earlier would leave it
        // out.
        costume.isObtained = true;
        costume.level = 3;

        var table = Services.Get<PassiveManager>();

        // Owning the costume gives 0.1, and each of the two levels above the first gives 0.05.
        Assert.Equal([0.1f, 0.05f, 0.05f], table.passiveList[StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        // Costumes are counted before parts, and the order shows in single precision.
        float damage = 0.25f, build = 0.2f;
        // The two steps of 0.1 stand for levels 2 and 3, and the final 0.5 is the starting common
        // set. Damage comes to 0.25 + 0.1 + 0.1 + 0.5 = 0.95 and build to 0.9.
        damage += 0.1f;
        damage += 0.1f;
        damage += 0.5f;
        build += 0.1f;
        build += 0.1f;
        build += 0.5f;
        Assert.Equal(damage, table.totalItemDamageMult);
        Assert.Equal(build, table.totalItemBuildMult);
    }

    [Fact]
    public void The_default_costume_and_monsters_add_nothing()
    {
        var table = Services.Get<PassiveManager>();

        // A boss monster goes through both entry points, and neither may touch the totals or
        // create a stat list.
        table.ItemObtained(Store.listMonster[(int)MonsterRarityEnum.BOSS][0]);
        table.ItemLevelUp(Store.listMonster[(int)MonsterRarityEnum.BOSS][0]);

        Assert.Equal(0.5f, table.totalItemDamageMult);
        Assert.Empty(table.passiveList);
    }

    /// <summary>
    /// Levels 10 and 40 are multiples of ten and count as boss levels, so the two values add up to
    /// 0.3. At 41 the values stay in the table but are reported as 0.
    /// </summary>
    [Theory]
    [InlineData(40, 0.3f)]
    [InlineData(41, 0f)]
    [InlineData(10, 0.3f)]
    public void The_boss_damage_bonus_counts_only_on_boss_levels(int level, float expected)
    {
        var table = Services.Get<PassiveManager>();
        table.AddPassive(StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT, 0.1f);
        table.AddPassive(StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT, 0.2f);
        Services.Get<LevelManager>().level = level;

        Assert.Equal(expected, table.GetPassive(StatModifierEnum.BATTLE_BOSS_GENERAL_DMG_MULT));
        Assert.Equal(0f, table.GetPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD));
    }

    [Fact]
    public void Values_are_summed_in_single_precision_in_the_order_they_came()
    {
        var table = Services.Get<PassiveManager>();
        // The last value shows the precision: near 0.85 neighbouring floats lie about 6e-8 apart,
        // so adding 1e-8 changes nothing, whereas a sum in double would keep it.
        float[] values = [0.1f, 0.7f, 0.05f, 1e-8f];
        var expected = 0f;
        foreach (var v in values)
        {
            table.AddPassive(StatModifierEnum.GOLD_GAINED_BATTLE_MULT, v);
            expected += v;
        }

        Assert.Equal(expected, table.GetPassive(StatModifierEnum.GOLD_GAINED_BATTLE_MULT));
    }

    [Fact]
    public void The_obtain_that_first_creates_the_table_is_counted_once_and_announced()
    {
        var changes = 0;
        Services.Get<GlobalEventHandler>().OnPassiveChanged.Add(() => changes++);
        var epic = Store.listRbtPart[(int)PartRarityEnum.EPIC];

        // The table does not exist yet, and this call creates it. The risk is that the rebuild
        // already sees the new part and the obtain then adds it a second time.
        epic[0].Obtain(false);
        // HasInstanceIn asks without creating the table, which Get would do.
        Assert.True(PassiveManager.HasInstanceIn(Services));
        epic[0].Obtain(false);

        var table = Services.Get<PassiveManager>();
        // The parts of the sum are the starting set, the epic part and one epic level step: 0.5 +
        // 0.25 + 0.1 = 0.85.
        Assert.Equal(0.5f + 0.25f + 0.1f, table.totalItemDamageMult);
        Assert.Equal([0.5f, 0.25f], table.passiveList[StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_save_writes_the_table_by_kind_name_and_a_new_run_rebuilds_it_from_the_collection()
    {
        var table = Services.Get<PassiveManager>();
        table.AddPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD, 0.5f);
        var record = new SaveDataJoined { level = 1 };

        Services.Get<SaveSections>().Fill(SaveSection.Passives, record);

        Assert.Equal([0.5f], record.passiveList![StatModifierEnum.GOLD_GAINED_REBOOT_ADD]);
        Assert.Equal(0.5f, record.totalItemDamageMult);
        Assert.Contains("\"passiveList\":{\"GOLD_GAINED_REBOOT_ADD\":[0.5]},\"totalItemDamageMult\":0.5,\"totalItemBuildMult\":0.5", SaveFileCodec.ToJson(record));
        // The record must hold its own list: were it shared with the table, this later value would
        // slip into a save that has already been filled.
        table.AddPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD, 0.25f);
        Assert.Equal([0.5f], record.passiveList![StatModifierEnum.GOLD_GAINED_REBOOT_ADD]);

        Restart();
        // The 0.5 was added by hand and belongs to no collectible, so a rebuild from the
        // collection has no source for it.
        Assert.Equal(0f, Services.Get<PassiveManager>().GetPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD));
    }

    [Fact]
    public void A_save_before_the_collectible_definitions_arrive_keeps_the_record_as_it_was()
    {
        // The cast picks the overload that takes a parsed list; passing null leaves the game
        // without collectible definitions.
        Services.Get<CollectibleDefinitions>().Accept((CollectibleList?)null, Vorby.Platform.PlatformServices.IsAndroid);
        var record = new SaveDataJoined { level = 1, totalItemBuildMult = 3f };

        Services.Get<SaveSections>().Fill(SaveSection.Passives, record);

        // Without definitions the section leaves the record alone, so the earlier 3 survives. It
        // must neither create a table, which would be built from a missing collection, nor log the
        // skip as a failure.
        Assert.Equal(3f, record.totalItemBuildMult);
        Assert.False(PassiveManager.HasInstanceIn(Services));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("could not be filled"));
    }

    [Fact]
    public void A_collectible_obtained_refreshes_the_cached_build_and_damage_totals_at_once()
    {
        var build = Services.Get<BuildStat>();
        var battle = Services.Get<BattleManager>();
        build.GetUpgradeAtIndex(1).SetLevel(50);
        battle.listdps[1].SetLevel(50);
        // Both totals are computed before the part is obtained, so the caches hold values that are
        // out of date once the bonus changes.
        build.RecalculateBuild(0);
        battle.RecalculateDamage(0);
        var (bps, dps) = (build.Bps, battle.GetDps());

        Store.listRbtPart[(int)PartRarityEnum.LEGENDARY][0].Obtain(false);

        var (afterBps, afterDps) = (build.Bps, battle.GetDps());
        Assert.True(afterBps > bps, "build per second follows the new build bonus");
        Assert.True(afterDps > dps, "damage per second follows the new damage bonus");
        // A full recalculation must change nothing, which proves that the totals read right after
        // Obtain were already complete and not just larger.
        build.RecalculateBuild(0);
        battle.RecalculateDamage(0);
        Assert.Equal(build.Bps, afterBps);
        Assert.Equal(battle.GetDps(), afterDps);
    }
}
