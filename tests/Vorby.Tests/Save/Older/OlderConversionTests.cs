/*
 * Lays older record files into the data folder, resolves SaveManagerJSON and compares its Data
 * with the fixture values. Conversion happens when that service is made, so the files, the "playa"
 * and the culture must be set before the first Services.Get call. Most value forms are compared as
 * JSON text, while dates, skills and achievements are compared as objects where the text would
 * hide a detail. The remaining tests leave out one or more of the files and check which fields
 * then keep their defaults. Expected numbers are written out here, so a change in
 * OlderSaveFixtures has to be repeated in this class.
 */
using System.Globalization;
using System.Text.Json;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save.Older;

/// <summary>The older record files, without a "playa", become the save record when the save store is made.</summary>
public class OlderConversionTests : RulesTest
{
    /// <summary>
    /// Writes just the records it is given: main to Play0.dat, tournament to Play1.dat and user to
    /// Play.dat. A null leaves that file absent, which is how the tests choose what the conversion
    /// finds.
    /// </summary>
    private void Lay(NrbfClass? main, NrbfClass? tournament = null, NrbfClass? user = null)
    {
        if (main is not null)
            File.WriteAllBytes(Folder.File("Play0.dat"), NrbfWriter.Write(main));
        if (tournament is not null)
            File.WriteAllBytes(Folder.File("Play1.dat"), NrbfWriter.Write(tournament));
        if (user is not null)
            File.WriteAllBytes(Folder.File("Play.dat"), NrbfWriter.Write(user));
    }

    /// <summary>
    /// Goes through the codec's own JSON, so the tests see the names and number forms that the save
    /// would carry.
    /// </summary>
    private static JsonElement Json(SaveDataJoined record) => JsonDocument.Parse(SaveFileCodec.ToJson(record)).RootElement;

    // Each value form of the older files, as the converted record writes it.
    public static TheoryData<string, string> Converted => new()
    {
        { "Time", "\"2019-05-06T07:08:09.5Z\"" },
        { "BuildUpgradeLevels", "[25,10,0]" },
        { "BuildUpgradePassiveLevels", "[[true,false],[false]]" },
        { "IsHelperNew", "[false,true,true,true,true,true,true]" },
        { "BattleUpgradeLevels", "[30,12,0,1]" },
        { "BattleUpgradeBrokenDate", "[\"0001-01-01T00:00:00\",\"2019-05-06T10:00:00Z\",\"0001-01-01T00:00:00\",\"0001-01-01T00:00:00\"]" },
        { "BattleUpgradeBrokenDuration", "[0.0,2.5,0.0,0.0]" },
        { "BattleUpgradePassiveLevels", "[[true],[false,true],[],[]]" },
        { "premiumSkillsActives", "[true,false]" },
        { "FingerofGodActivatedTime", "\"2019-05-05T01:00:00Z\"" },
        { "isFreeFingerOfGod", "false" },
        { "level", "1234" },
        { "buildPhase", "3" },
        { "tutorialStep", "7" },
        { "newStarlab", "true" },
        { "worldBossMet", "[true,true,false,false,false,false,false,false]" },
        { "passiveList", "{\"GOLD_GAINED_REBOOT_ADD\":[0.5,0.25]}" },
        { "totalItemDamageMult", "1.5" },
        { "coin", "{\"number\":1.5E+20}" },
        { "coinBag", "{\"number\":12.0}" },
        { "caps", "{\"number\":250.0}" },
        { "requiredStar", "null" },
        { "lastRebirthLevel", "900" },
        { "currentMissionList", "[{\"progress\":{\"number\":2.0},\"target\":{\"number\":5.0},\"reward\":{\"number\":500.0},\"rewardMultiplier\":{\"number\":2.0},\"description\":\"Hunt {0} Bosses\",\"imageIndex\":7,\"isCollected\":false,\"type\":null}]" },
        { "Vorblevel", "8" },
        { "CritChance", "0.05" },
        { "TotalDpt", "{\"number\":3250000000.0}" },
        // The older record kept the global multiplier under this name; the statistics' own multipliers stay 1.
        { "DpsMultiplier", "1.75" },
        { "GlobalDpsMultiplier", "1.0" },
        { "BptMultiplier", "1.0" },
        { "CritMultiplier", "2.0" },
        { "GoldMonsterChance", "0.1" },
        { "PartsObtainedCount", "9" },
        { "BossKilled", "120" },
        { "TimeSinceRebirth", "\"1.02:03:04.5000000\"" },
        { "TimeOn", "\"10.00:00:00\"" },
        // Taken as stored: the obtained parts followed by the complete sets.
        { "PartsCol", "[[0,1,2,3,5],[],[8,9,10,11,2],[],[]]" },
        { "FullsetCol", "[[],[],[],[],[]]" },
        { "PartsLvlCol", "[[3,1,1,1],[],[2,1,1,1],[],[]]" },
        { "CostumeLvlCol", "[[1,4],[],[]]" },
        { "MonsterColNew", "[[0],[],[],[]]" },
        { "currentRbtHeadIndex", "8" },
        { "currentCostumeIndex", "1" },
        { "tourneyPoint", "77" },
        { "AWSLevel", "[0,2,1]" },
        { "username", "\"OldPilot\"" },
        { "isParticipating", "true" },
        { "TourneyId", "31" },
        { "iapPurchaseHistory", "{\"caps_small\":2,\"starter_pack\":1}" },
        { "iapPurchaseCount", "0" },
        { "publicId", "null" },
        { "premiumSkillPurchaseHistory", "null" },
        { "lastFreeGachaPull", "\"0001-01-01T00:00:00\"" },
    };

    /// <summary>
    /// Each row is a separate run with its own conversion, so one wrong value does not hide the
    /// others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Converted))]
    public void The_three_older_records_convert_into_the_save_record(string key, string json)
    {
        // The rows draw on all three records: level comes from the main one, username from the
        // tournament one and iapPurchaseHistory from the user one.
        Lay(OlderSaveFixtures.MainRecord(), OlderSaveFixtures.TournamentRecord(), OlderSaveFixtures.UserRecord());

        var record = Services.Get<SaveManagerJSON>().Data;

        Assert.NotNull(record);
        // Raw text is compared, so the form counts as well as the value: caps, laid as 250, must
        // read 250.0 and not 250. A key missing from the JSON makes GetProperty throw.
        Assert.Equal(json, Json(record).GetProperty(key).GetRawText());
    }

    [Fact]
    public void Skills_achievements_and_local_times_keep_every_member()
    {
        Lay(OlderSaveFixtures.MainRecord(), user: OlderSaveFixtures.UserRecord());

        var record = Services.Get<SaveManagerJSON>().Data!;

        var skill = record.skills![0];
        // The last two numbers are enumeration values, recorded as small classes around value__: 4
        // for upgType and 0 for curType.
        Assert.Equal((0, 3, 600f, 1.5f, 4, 0), (skill.index, skill.level, skill.cooldown, skill.costMultipler, skill.upgType, skill.curType));
        // The fixture's cost is 1000 * (level + 1), so the skill of level 3 costs 4000.
        Assert.Equal((1000.0, 4000.0, "ENERGY CANNON", (string?)null), (skill.base_cost!.number, skill.cost!.number, skill.name, skill.desc));
        Assert.Equal(new DateTime(2019, 5, 6, 6, 0, 0, DateTimeKind.Utc), skill.finishDate);
        // DateTime equality looks at the ticks alone, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, skill.finishDate.Kind);

        var kill = record.achievementList![0];
        Assert.Equal(("Kill {0} Monsters", 4, 300.0, "monster"), (kill.text, kill.index, kill.progress.number, kill.type));
        // Both tiers are checked in order, one collected and one not, so a swapped or dropped tier
        // shows.
        Assert.Equal([(250.0, 5.0, true), (2000.0, 10.0, false)], kill.targetList.Select(t => (t.target.number, t.reward.number, t.isCollected)));
        // An achievement saved without its tiers has an empty tier list, never a missing one.
        Assert.Empty(record.achievementList[1].targetList);

        // A local time keeps its mark.
        Assert.Equal(DateTimeKind.Local, record.registerTime.Kind);
        // SpecifyKind changes the mark without converting, so this compares the clock reading of
        // 18:30 by itself.
        Assert.Equal(new DateTime(2018, 12, 24, 18, 30, 0), DateTime.SpecifyKind(record.registerTime, DateTimeKind.Unspecified));
    }

    [Fact]
    public void A_main_record_alone_leaves_the_tournament_and_user_fields_at_their_defaults_and_the_lists_no_older_record_holds_null()
    {
        Lay(OlderSaveFixtures.MainRecord());

        var record = Services.Get<SaveManagerJSON>().Data!;

        Assert.Equal(1234, record.level);
        Assert.Equal((0, 0, 0, false, 0, false), (record.tourneyPoint, record.starDuplicator, record.Aws, record.isParticipating, record.TourneyId, record.isForfeit));
        Assert.Null(record.username);
        Assert.Null(record.iapPurchaseHistory);
        // The time of registration is held by the user record, so without that file it stays the
        // default DateTime.
        Assert.Equal(default, record.registerTime);
        // Nothing saved: the weapons and the collection read null as such.
        Assert.Null(record.AWSLevel);
        Assert.Null(record.PartPieces);
        Assert.Null(record.CostumePieces);
        Assert.Null(record.FullsetClaims);
        Assert.Null(record.PartsPieceNotNew);
        Assert.Null(record.CostumePieceNotNew);
        // The fixture's mission has no type member, and the conversion leaves the field null
        // instead of deriving one from the mission's class.
        Assert.All(record.currentMissionList!, m => Assert.Null(m.type));
        var json = SaveFileCodec.ToJson(record);
        // The keys must be present with an explicit null; leaving them out of the JSON would fail.
        foreach (var key in new[] { "AWSLevel", "PartPieces", "CostumePieces", "FullsetClaims", "PartsPieceNotNew", "CostumePieceNotNew" })
            Assert.Contains("\"" + key + "\":null", json);
        Assert.Contains("old save found", Log.Recent());
        Assert.Contains("1234 1234", Log.Recent());
    }

    [Fact]
    public void A_tournament_and_user_record_without_a_main_record_are_applied_to_a_new_record()
    {
        // With no main record, the values of the other two must still be kept, on top of a fresh
        // record.
        Lay(null, OlderSaveFixtures.TournamentRecord(), OlderSaveFixtures.UserRecord());

        var record = Services.Get<SaveManagerJSON>().Data;

        Assert.NotNull(record);
        Assert.Equal(("OldPilot", 77, 2, 130), (record.username, record.tourneyPoint, record.starDuplicator, record.playerStatsMaxStage));
        // Dictionaries are compared by their entries, so the order of the purchases does not
        // matter.
        Assert.Equal(new Dictionary<string, int> { ["caps_small"] = 2, ["starter_pack"] = 1 }, record.iapPurchaseHistory);
        // Everything else is a new player's.
        Assert.Equal((0, 1, (double?)null), (record.level, record.Vorblevel, record.coin?.number));
        Assert.Null(record.achievementList);
        Assert.Null(record.currentMissionList);
    }

    [Fact]
    public void Without_any_older_record_the_player_starts_new()
    {
        // A valid main record under Rew0.dat must not be picked up; otherwise Data would hold
        // level 1234.
        File.WriteAllBytes(Folder.File("Rew0.dat"), NrbfWriter.Write(OlderSaveFixtures.MainRecord()));

        Assert.Null(Services.Get<SaveManagerJSON>().Data);
        Assert.Null(Services.Get<SaveManager>().Data);
    }

    [Fact]
    public void With_a_playa_the_older_records_are_not_converted()
    {
        // Level 5 against the older record's 1234 shows which file was used.
        File.WriteAllText(SaveFile, SaveFileCodec.Encode(new SaveDataJoined { level = 5 }));
        Lay(OlderSaveFixtures.MainRecord(), OlderSaveFixtures.TournamentRecord());

        Assert.Equal(5, Services.Get<SaveManagerJSON>().Data!.level);
        // The username exists in the tournament record alone, so null shows that nothing was
        // merged from it either.
        Assert.Null(Services.Get<SaveManagerJSON>().Data!.username);
    }

    // A later older game wrote some values as text; they are read in the invariant form whatever the device's language.
    public static TheoryData<string, object, string> Texts => new()
    {
        { "CritChance", "0.05", "0.05" },
        { "GoldMultiplier", "1.5E+3", "1500.0" },
        { "level", "1234", "1234" },
        { "TimeOn", "1.02:03:04.5000000", "\"1.02:03:04.5000000\"" },
        { "Time", "2019-05-06T07:08:09.5000000Z", "\"2019-05-06T07:08:09.5Z\"" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Values_written_as_text_read_culture_invariant(string member, object text, string json)
    {
        // Swaps the member's usual value for a string of the same name and leaves the rest of the
        // main record intact.
        var main = OlderSaveFixtures.MainRecord().With(new NrbfMember(member, NrbfType.String, text));
        Lay(main);
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // In German the dot groups digits, so "0.05" read by the current culture would give 5.
            // The culture has to be set before the service is resolved, because the text is parsed
            // during the conversion.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(json, Json(Services.Get<SaveManagerJSON>().Data!).GetProperty(member).GetRawText());
        }
        finally
        {
            // Restored even when the assertion fails, so that later work on this thread does not
            // run in German.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
