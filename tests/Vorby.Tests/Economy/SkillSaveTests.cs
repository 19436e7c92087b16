/*
 * Checks how skills travel through a save: from SkillManager into a record, into JSON, and back
 * into a new run. Synced fills the skills section of a record from the live services, and
 * StartWithSave begins a run from a record. After that call SkillManager has to be fetched again,
 * since the earlier reference still holds the state of the old run. The remaining cases load
 * partial or dated records, to show which built values stay when the record has nothing to offer
 * and when daily use counts expire.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Tests.Economy;

public sealed class SkillSaveTests : BonusTableRulesTest
{
    public SkillSaveTests()
    {
        UseBonusTable();
    }

    /// <summary>
    /// Only the skills section is filled, so what the tests read from the record comes from
    /// SkillManager. Each call makes a new record and reads the state of that moment.
    /// </summary>
    private SaveDataJoined Synced()
    {
        var record = new SaveDataJoined { level = 1 };
        Services.Get<SaveSections>().Fill(SaveSection.Skills, record);
        return record;
    }

    [Fact]
    public void Every_skill_field_survives_a_save_and_a_new_run()
    {
        UseTextTable("KEY,en\nSkill Name GOLD DIGGER,Gold Digger\n");
        var skills = Services.Get<SkillManager>();
        skills.listSkill[5].LevelUp(3);
        skills.listSkill[5].UseSkill();
        // Set after UseSkill, so that the values to be saved are these and not the ones the call
        // leaves behind.
        skills.listSkill[5].currentActiveTime = 4.5f;
        skills.listSkill[5].isActive = true;
        skills.listSkill[2].cooldown = 1234f;
        skills.listPremiumSkill[0].Activate(false);
        skills.IsFreeFingerOfGod = true;
        skills.mechShieldLastActive = Now.AddHours(-2);
        skills.listPremiumSkill[3].IsActivated = true;
        Now = Now.AddSeconds(400);
        var record = Synced();
        // The stamp decides whether the daily use count is still valid on loading. Stamped with
        // the current time, it falls on the same day and the count of 1 is kept.
        record.Time = Now;

        // The saved cooldown time is the time elapsed since firing, 400 seconds, and not the time
        // left.
        Assert.Equal(400f, record.skills![5].currentCooldownTime);
        Assert.Equal("Gold Digger", record.skills[5].nameLocalized);
        StartWithSave(record);
        var loaded = Services.Get<SkillManager>();

        var digger = loaded.listSkill[5];
        Assert.Equal((5, 3, 4.5f, true), (digger.index, digger.level, digger.currentActiveTime, digger.isActive));
        // The skill was fired with a cooldown of 5400 seconds and the clock has moved on by 400,
        // so the finish lies 5000 seconds ahead. The absolute date is what survives the save.
        Assert.Equal(Now.AddSeconds(5000), digger.finishDate);
        // The old manager's object serves as the expected value here, so price and effect are
        // compared with the run before the save.
        Assert.Equal(skills.listSkill[5].cost, digger.cost);
        Assert.Equal(skills.listSkill[5].progress, digger.progress);
        Assert.Equal(1234f, loaded.listSkill[2].cooldown);
        Assert.Equal([true, false, false, true], loaded.listPremiumSkill.Select(p => p.IsActivated));
        Assert.Equal(Now.AddSeconds(-400), loaded.fingerOfGodLastActive);
        Assert.True(loaded.IsFreeFingerOfGod);
        Assert.Equal(Now.AddHours(-2).AddSeconds(-400), loaded.mechShieldLastActive);
        Assert.Equal(1, loaded.listPremiumSkill[0].limitUsed);
    }

    [Fact]
    public void The_skills_are_written_with_the_keys_of_the_skill_entry_in_order()
    {
        var json = SaveFileCodec.ToJson(Synced());

        // The comparison is on text, so the order of the keys, the spelling of costMultipler,
        // enums as numbers and floats with a decimal point are all part of the format. A skill
        // that was never fired has the 1970 finish date and its full 600 seconds as elapsed time.
        Assert.Contains(
            "\"skills\":[{\"index\":0,\"duration\":0.0,\"cooldown\":600.0,\"finishDate\":\"1970-01-01T00:00:00\",\"currentActiveTime\":0.0,\"isActive\":false," +
            "\"name\":\"ENERGY CANNON\",\"desc\":\"Deal {0:0} x Tap damage\",\"longDesc\":\"\",\"level\":0,\"base_cost\":{\"number\":500.0},\"cost\":{\"number\":2179.0}," +
            "\"costMultipler\":10.74,\"base_progress\":{\"number\":10.0},\"progress\":{\"number\":140.0},\"progressMultipler\":1.17,\"upgType\":4,\"curType\":0," +
            "\"currentCooldownTime\":600.0,\"nameLocalized\":\"Energy Cannon\"}",
            json);
        Assert.Contains("\"premiumSkillsActives\":[false,false,false,false]", json);
    }

    [Fact]
    public void A_missing_skill_name_text_writes_the_raw_name_and_logs_instead_of_failing_the_save()
    {
        // The table holds one other skill's name, so the lookup for ENERGY CANNON misses.
        UseTextTable("KEY,en\nSkill Name GOLD DIGGER,Gold Digger\n");

        var record = Synced();

        Assert.Equal("ENERGY CANNON", record.skills![0].nameLocalized);
        Assert.Contains(Log.Recent(), l => l.Contains("\"Skill Name ENERGY CANNON\" is not in the text table"));
        // Rules out that the section was given up halfway, which the raw name alone would not
        // show.
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("could not be filled"));
    }

    [Fact]
    public void A_save_with_fewer_skills_replaces_only_those_and_missing_members_keep_the_built_values()
    {
        var record = new SaveDataJoined
        {
            level = 1,
            skills = [new SkillEntry { index = 0, level = 7, cooldown = 600, name = null, cost = null }],
            premiumSkillsActives = [true],
        };

        StartWithSave(record);
        var loaded = Services.Get<SkillManager>();

        Assert.Equal(7, loaded.listSkill[0].level);
        Assert.Equal("ENERGY CANNON", loaded.listSkill[0].name);
        // A null cost keeps the built one. 2179 is the price at level 0 although the level is now
        // 7, so loading does not work out the price anew from the level.
        Assert.Equal(2179.0, loaded.listSkill[0].cost.number);
        Assert.Equal(0, loaded.listSkill[1].level);
        Assert.Equal(900f, loaded.listSkill[1].cooldown);
        // The one saved flag goes to the first premium skill and the others keep false. Restoring
        // the flag adds nothing to listPremiumSkillUse, as the next assertion shows.
        Assert.Equal([true, false, false, false], loaded.listPremiumSkill.Select(p => p.IsActivated));
        Assert.Empty(loaded.listPremiumSkillUse);
    }

    [Fact]
    public void A_restored_skill_keeps_its_saved_texts_and_a_null_long_description_stays_null()
    {
        var record = new SaveDataJoined
        {
            level = 1,
            skills =
            [
                new SkillEntry { index = 0, level = 2, cooldown = 600, name = "ENERGY CANNON", desc = "Saved {0}", longDesc = null, cost = new SBInt(5), progress = new SBInt(9), base_cost = new SBInt(1), base_progress = new SBInt(2) },
                new SkillEntry { index = 1, level = 0, cooldown = 900, name = "CHIMPION CALL", desc = "Punches", longDesc = "Saved long text", cost = new SBInt(5), progress = new SBInt(9), base_cost = new SBInt(1), base_progress = new SBInt(2) },
            ],
        };

        StartWithSave(record);
        var loaded = Services.Get<SkillManager>();

        // Unlike a null name, which leaves the built name in place, a null long description is
        // taken over. GetLongDesc turns it into an empty string for its caller.
        Assert.Null(loaded.listSkill[0].longDesc);
        Assert.Equal("", loaded.listSkill[0].GetLongDesc());
        Assert.Equal("Saved {0}", loaded.listSkill[0].desc);
        Assert.Equal("Saved long text", loaded.listSkill[1].longDesc);
        // A second save writes null again and not the empty string, so repeated loading and saving
        // does not change the record.
        Assert.Null(Synced().skills![0].longDesc);
        Assert.Contains("\"longDesc\":null", SaveFileCodec.ToJson(Synced()));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    public void A_daily_use_count_saved_before_today_starts_again_and_one_saved_today_stays(int daysAgoOrToday, int expected)
    {
        // -1: saved yesterday; 0: saved earlier today; 1: saved "tomorrow" by a clock set back since.
        var record = new SaveDataJoined
        {
            level = 1,
            Time = Now.Date.AddDays(daysAgoOrToday).AddHours(1),
            premiumSkillPurchaseHistory = new() { ["ALMIGHTY FINGER"] = 2, ["SKILL REFRESH"] = 5 },
        };

        StartWithSave(record);
        var loaded = Services.Get<SkillManager>();

        Assert.Equal(expected, loaded.listPremiumSkill[0].limitUsed);
        // The limit of this skill is Unlimited, yet its count follows the same rule: 5 becomes 0
        // after a save from an earlier day and stays otherwise.
        Assert.Equal(daysAgoOrToday < 0 ? 0 : 5, loaded.listPremiumSkill[1].limitUsed);
    }
}
