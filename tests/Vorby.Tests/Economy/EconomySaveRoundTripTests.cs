using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Progression;
using Vorby.Tests.Collection;

namespace Vorby.Tests.Economy;

public sealed class EconomySaveRoundTripTests : BonusTableTest
{
    private void NewRun() => RestartModels();

    [Fact]
    public void A_save_of_the_whole_game_brings_back_the_skills_and_statistics_and_rebuilds_the_bonus_table()
    {
        MakePersistentServices();
        var stats = StatsManager.getInstance();
        var epic = Store.listRbtPart[(int)PartRarityEnum.EPIC];
        epic[0].Obtain(false);
        epic[0].Obtain(false);
        var table = PassiveManager.getInstance();
        var (damage, build) = (table.totalItemDamageMult, table.totalItemBuildMult);
        SkillManager.getInstance().listSkill[4].LevelUp(2);
        SkillManager.getInstance().listPremiumSkill[1].Activate(false);
        GlobalEventHandler.getInstance().On_BossDead();
        stats.AddPlayTime(61.5f);

        SaveManagerJSON.GetInstance().SaveToFile();
        var written = SaveManagerJSON.GetInstance().Data!;
        Assert.Equal([0.5f, 0.25f], written.passiveList![StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        Assert.Equal((damage, build), (written.totalItemDamageMult, written.totalItemBuildMult));
        Assert.Equal(6, written.skills!.Count);
        Assert.Equal(new Dictionary<string, int> { ["SKILL REFRESH"] = 1 }, written.premiumSkillPurchaseHistory);
        Assert.Equal((1, 5), (written.BossKilled, written.PartsObtainedCount));
        NewRun();

        Assert.Equal(2, SkillManager.getInstance().listSkill[4].level);
        Assert.True(SkillManager.getInstance().listPremiumSkill[1].IsActivated);
        Assert.Equal(1, SkillManager.getInstance().listPremiumSkill[1].limitUsed);
        Assert.Equal(1, StatsManager.getInstance().BossKilled);
        Assert.Equal(5, StatsManager.getInstance().PartsObtainedCount);
        Assert.Equal(TimeSpan.FromSeconds(61.5), StatsManager.getInstance().TimeOn);
        Assert.Equal((damage, build), (PassiveManager.getInstance().totalItemDamageMult, PassiveManager.getInstance().totalItemBuildMult));
        Assert.Equal([0.5f, 0.25f], PassiveManager.getInstance().passiveList[StatModifierEnum.BATTLE_TAP_DMG_MULT]);
        Assert.Equal(0.75f, EconomyHooks.Current.CollectibleBonus(StatModifierEnum.BATTLE_TAP_DMG_MULT));
    }

    [Fact]
    public void A_saved_bonus_table_is_never_read_back()
    {
        var record = new SaveDataJoined
        {
            level = 1,
            passiveList = new() { [StatModifierEnum.GOLD_GAINED_REBOOT_ADD] = [9f] },
            totalItemDamageMult = 99f,
        };
        StartWithSave(record);

        Assert.Equal(0f, PassiveManager.getInstance().GetPassive(StatModifierEnum.GOLD_GAINED_REBOOT_ADD));
        Assert.Equal(0.5f, PassiveManager.getInstance().totalItemDamageMult);
    }
}
