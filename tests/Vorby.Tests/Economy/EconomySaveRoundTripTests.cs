/*
 * Saves a game, or writes a hand-made record, then starts a new run on the same files and checks
 * what the models load. Skills and statistics come back from the file, whereas the passive bonus
 * table is written to it but rebuilt from the collection. Models are fetched again through
 * Services after the restart, so the assertions see the loaded state.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Tests.Collection;

namespace Vorby.Tests.Economy;

public sealed class EconomySaveRoundTripTests : BonusTableRulesTest
{
    private void NewRun() => RestartModels();

    [Fact]
    public void A_save_of_the_whole_game_brings_back_the_skills_and_statistics_and_rebuilds_the_bonus_table()
    {
        var stats = Services.Get<StatsManager>();
        var epic = Store.listRbtPart[(int)PartRarityEnum.EPIC];
        // The first call obtains the part and adds 0.5 to its stat list; the second raises its
        // level and adds 0.25, which gives the saved list [0.5, 0.25].
        epic[0].Obtain(false);
        epic[0].Obtain(false);
        var table = Services.Get<PassiveManager>();
        var (damage, build) = (table.totalItemDamageMult, table.totalItemBuildMult);
        Services.Get<SkillManager>().listSkill[4].LevelUp(2);
        Services.Get<SkillManager>().listPremiumSkill[1].Activate(false);
        Services.Get<GlobalEventHandler>().On_BossDead();
        stats.AddPlayTime(61.5f);

        Services.Get<SaveManagerJSON>().SaveToFile();
        var written = Services.Get<SaveManagerJSON>().Data!;
        Assert.Equal([0.5f, 0.25f], written.passiveList![StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        Assert.Equal((damage, build), (written.totalItemDamageMult, written.totalItemBuildMult));
        Assert.Equal(6, written.skills!.Count);
        Assert.Equal(new Dictionary<string, int> { ["SKILL REFRESH"] = 1 }, written.premiumSkillPurchaseHistory);
        Assert.Equal((1, 5), (written.BossKilled, written.PartsObtainedCount));
        NewRun();

        Assert.Equal(2, Services.Get<SkillManager>().listSkill[4].level);
        Assert.True(Services.Get<SkillManager>().listPremiumSkill[1].IsActivated);
        Assert.Equal(1, Services.Get<SkillManager>().listPremiumSkill[1].limitUsed);
        Assert.Equal(1, Services.Get<StatsManager>().BossKilled);
        Assert.Equal(5, Services.Get<StatsManager>().PartsObtainedCount);
        Assert.Equal(TimeSpan.FromSeconds(61.5), Services.Get<StatsManager>().TimeOn);
        Assert.Equal((damage, build), (Services.Get<PassiveManager>().totalItemDamageMult, Services.Get<PassiveManager>().totalItemBuildMult));
        Assert.Equal([0.5f, 0.25f], Services.Get<PassiveManager>().passiveList[StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        // The hook is not replaced in this test, so it answers from the rebuilt table: 0.5 + 0.25
        // = 0.75.
        Assert.Equal(0.75f, Services.Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_TAP_DMG_MULT));
    }

    [Fact]
    public void A_saved_bonus_table_is_never_read_back()
    {
        // The collection in this record cannot produce 9 or 99, so either value would show up if
        // loading read the table. The expected 0.5 is the bonus of the starting common set.
        var record = new SaveDataJoined
        {
            level = 1,
            passiveList = new() { [StatModifierEnum.GOLD_GAINED_REBOOT_ADD] = [9f] },
            totalItemDamageMult = 99f,
        };
        StartWithSave(record);

        Assert.Equal(0f, Services.Get<PassiveManager>().GetPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD));
        Assert.Equal(0.5f, Services.Get<PassiveManager>().totalItemDamageMult);
    }
}
