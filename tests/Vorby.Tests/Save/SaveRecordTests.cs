/*
 * Pins the text form of the save record: JSON wrapped in Base64, with fixed keys, key order and
 * number and date formats. FullRecord and the golden file describe the same state, and the first
 * two tests compare them in both directions through SaveFileCodec. The others build a small record
 * or raw JSON, pass it through the codec and look at one rule, such as defaults, floats, dates or
 * refused values. A change to a field of SaveDataJoined must therefore be matched in the golden
 * file.
 */
using System.Text;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Progression;

namespace Vorby.Tests.Save;

public class SaveRecordTests
{
    /// <summary>
    /// Read from beside the test assembly, so the file has to be copied to the output folder under
    /// Save/Golden.
    /// </summary>
    private static readonly string GoldenPath = Path.Combine(AppContext.BaseDirectory, "Save", "Golden", "playa-full.json");

    /// <summary>
    /// The kind is set to Utc because it shows in the file: a Utc time ends in Z, an unspecified
    /// one does not.
    /// </summary>
    private static DateTime Utc(int y, int mo, int d, int h, int mi, int s, int ms = 0) => new(y, mo, d, h, mi, s, ms, DateTimeKind.Utc);

    /// <summary>The record the golden file describes.</summary>
    private static SaveDataJoined FullRecord()
    {
        // A value changed here must be changed in the golden file too, or the exact comparison
        // fails. Fields left out are still written, with their defaults. The rows of the nested
        // lists differ in length, and some are empty, so that the shape of each list is pinned as
        // well as its numbers.
        var r = new SaveDataJoined
        {
            Time = Utc(2026, 12, 18, 19, 41, 5, 250),
            BuildUpgradeLevels = [1, 0, 3],
            BuildUpgradePassiveLevels = [[true, false], [false]],
            IsHelperNew = [true, false],
            BattleUpgradeLevels = [2],
            BattleUpgradeBrokenDate = [default],
            BattleUpgradeBrokenDuration = [1.5f],
            BattleUpgradePassiveLevels = [[false]],
            skills =
            [
                new SkillEntry
                {
                    // The SBInt amounts are written as objects with a number key, while
                    // costMultipler and progressMultipler are plain floats, so one entry covers
                    // both forms.
                    index = 0, duration = 30, cooldown = 600, finishDate = Utc(2026, 12, 18, 20, 0, 0), name = "Ultimate Proton Beam",
                    level = 1, base_cost = new SBInt(5000), cost = new SBInt(5000), costMultipler = 1.15f, base_progress = new SBInt(1),
                    progress = new SBInt(1), progressMultipler = 1, upgType = 4, curType = 0, nameLocalized = "Skill Name Ultimate Proton Beam",
                },
            ],
            premiumSkillsActives = [false, true],
            isFreeFingerOfGod = true,
            MechShieldActivatedTime = Utc(2026, 12, 18, 1, 2, 3),
            level = 42,
            buildPhase = 3,
            tutorialStep = 20,
            newStarlab = false,
            newReboot = true,
            worldBossMet = [true, false, false, false, false, false, false, false],
            passiveList = new() { [StatModifierEnum.GOLD_GAINED_REBOOT_ADD] = [0.5f], [StatModifierEnum.BATTLE_TAP_CRIT_CHANCE] = [0.1f, 0.05f] },
            totalItemDamageMult = 0.5f,
            totalItemBuildMult = 1f,
            username = "José",
            registerTime = Utc(2026, 1, 2, 3, 4, 5),
            coin = new SBInt(12),
            coinBag = new SBInt(1.5e15),
            caps = new SBInt(0),
            star = new SBInt(250),
            requiredStar = new SBInt(10),
            lastRebirthLevel = 7,
            iapPurchaseHistory = new() { ["caps.small"] = 2 },
            iapPurchaseCount = 2,
            achievementList =
            [
                new Achievement
                {
                    text = "Kill {0} Monsters", index = 4, progress = new SBInt(3), type = "monster",
                    targetList = [new AchievementTarget { target = new SBInt(250), reward = new SBInt(15) }],
                },
            ],
            currentMissionList =
            [
                new Mission
                {
                    progress = new SBInt(1), target = new SBInt(5), reward = new SBInt(10), rewardMultiplier = new SBInt(1),
                    description = "Defeat {0} Bosses", imageIndex = 2, type = "boss",
                },
            ],
            CritChance = 0.02f,
            TotalDpt = new SBInt(100),
            ReBootCount = 1,
            MonsterKilled = 250,
            TotalGoldMonster = 3,
            BossKilled = 4,
            FlyingMomon = 2,
            TimeSinceRebirth = TimeSpan.FromHours(2),
            TimeOn = new TimeSpan(1, 2, 3, 4, 500),
            PartsCol = [[0, 1, 2, 3], [], [8, 9, 10, 11], [], []],
            MonsterCol = [[0], [], [], []],
            CostumeCol = [[0], [], []],
            FullsetCol = [[0], [], [2], [], []],
            FullsetClaims = [[true], [false, false], [false, false, true], [], []],
            PartsLvlCol = [[1, 1, 1, 1], [1, 1, 1, 1, 1, 1, 1, 1], [1, 1, 1, 1, 1, 1, 1, 1, 2, 1, 1, 1], [], []],
            CostumeLvlCol = [[1], [], []],
            PartPieces = [[0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3], [], []],
            CostumePieces = [[0], [], []],
            PartsColNew = [[0, 1, 2, 3], [], [], [], []],
            MonsterColNew = [[0], [], [], []],
            CostumeColNew = [[0], [], []],
            FullsetNew = [[0], [], [], [], []],
            PartsPieceNotNew = [[0, 1, 2, 3], [], [], [], []],
            CostumePieceNotNew = [[0], [], []],
            currentRbtHeadIndex = 8,
            currentRbtHeadRarity = 2,
            currentRbtHandIndex = 3,
            currentRbtBodyIndex = 9,
            currentRbtBodyRarity = 2,
            currentRbtFeetIndex = 2,
            starDuplicator = 1,
            tourneyPoint = 40,
            playerStatsMaxStage = 5,
            Aws = 3,
            AWSLevel = [0, 1],
            tournamentMaxStage = 5,
            isParticipating = true,
            TourneyId = 17,
        };
        return r;
    }

    [Fact]
    public void A_record_is_written_exactly_as_the_golden_file()
    {
        var golden = File.ReadAllText(GoldenPath);
        var file = SaveFileCodec.Encode(FullRecord());
        // Undoing the Base64 by hand, without Decode, keeps a mistake shared by Encode and Decode
        // from cancelling itself out.
        var json = Encoding.ASCII.GetString(Convert.FromBase64String(file));
        Assert.Equal(golden, json);
    }

    [Fact]
    public void The_golden_file_reads_back_to_the_same_record()
    {
        var golden = File.ReadAllText(GoldenPath);
        var read = SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.EncodeText(golden));
        // Writing the read record again compares all its keys at once; the lines below pick out
        // values whose type or kind the text alone would not prove.
        Assert.Equal(golden, SaveFileCodec.ToJson(read));
        Assert.Equal(DateTimeKind.Utc, read.Time.Kind);
        // FullRecord never sets this time, so it is the default DateTime, written without a Z and
        // read back as unspecified.
        Assert.Equal(DateTimeKind.Unspecified, read.FingerofGodActivatedTime.Kind);
        Assert.Equal(1.5e15, read.coinBag!.number);
        // The file holds only ASCII: the é of "José" is lost and comes back as a question mark.
        Assert.Equal("Jos?", read.username);
        Assert.Equal([0.1f, 0.05f], read.passiveList![StatModifierEnum.BATTLE_TAP_CRIT_CHANCE]);
        Assert.Equal("boss", read.currentMissionList![0].type);
        // The arguments are days, hours, minutes, seconds and milliseconds: 1 day, 2 hours, 3
        // minutes and 4.5 seconds.
        Assert.Equal(new TimeSpan(1, 2, 3, 4, 500), read.TimeOn);
    }

    [Fact]
    public void A_new_record_has_the_constructor_defaults_and_every_key()
    {
        var json = SaveFileCodec.ToJson(new SaveDataJoined());
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        var goldenKeys = System.Text.Json.JsonDocument.Parse(File.ReadAllText(GoldenPath)).RootElement.EnumerateObject().Select(p => p.Name);
        // The sequences are compared in order, so a key that moved fails just as a missing or
        // extra one does.
        Assert.Equal(goldenKeys, keys);
        // A null is written out and not skipped, which is what keeps the set of keys the same for
        // a new record and a full one.
        Assert.Contains("\"publicId\":null", json, StringComparison.Ordinal);
        Assert.Contains("\"DpsMultiplier\":1.0", json, StringComparison.Ordinal);
        Assert.Contains("\"Vorblevel\":1,", json, StringComparison.Ordinal);
        Assert.Contains("\"PartsObtainedCount\":4,\"CostumeObtainedCount\":1,", json, StringComparison.Ordinal);
        Assert.Contains("\"skills\":[],\"premiumSkillsActives\":[]", json, StringComparison.Ordinal);
        Assert.Contains("\"Time\":\"0001-01-01T00:00:00\"", json, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1.5e15f, "1.5E+15")]
    [InlineData(1e20f, "1E+20")]
    public void Floats_keep_a_point(float value, string expected)
    {
        // A whole value gets ".0", so 1 is written as 1.0. Large values take the exponent form,
        // where 1e20 stays 1E+20 without a point. The comma in the search below ends the number,
        // so that 1.0 cannot match the start of a longer one.
        var json = SaveFileCodec.ToJson(new SaveDataJoined { CritChance = value });
        Assert.Contains("\"CritChance\":" + expected + ",", json, StringComparison.Ordinal);
        Assert.Equal(value, SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.EncodeText(json)).CritChance);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_json_cannot_hold_is_written_as_zero_so_the_file_stays_readable(float value)
    {
        // JSON has no form for NaN or infinity. The float field and the double inside the SBInt
        // are both tried, and each must come back as 0.
        var file = SaveFileCodec.Encode(new SaveDataJoined { CritChance = value, coin = new SBInt(double.NegativeInfinity) });
        var read = SaveFileCodec.Decode<SaveDataJoined>(file);
        Assert.Equal(0f, read.CritChance);
        Assert.Equal(0, read.coin!.number);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 0, "2026-03-04T05:06:07Z")]
    [InlineData(DateTimeKind.Unspecified, 0, "2026-03-04T05:06:07")]
    [InlineData(DateTimeKind.Utc, 1_234_500, "2026-03-04T05:06:07.12345Z")]
    public void Date_times_keep_their_digits_and_mark(DateTimeKind kind, long extraTicks, string expected)
    {
        // A tick is 100 nanoseconds, so 1,234,500 ticks are 0.12345 seconds. The fraction is
        // written without its trailing zeros, and left out altogether when it is zero.
        var t = new DateTime(2026, 3, 4, 5, 6, 7, kind).AddTicks(extraTicks);
        var json = SaveFileCodec.ToJson(new SaveDataJoined { registerTime = t });
        Assert.Contains("\"registerTime\":\"" + expected + "\"", json, StringComparison.Ordinal);
        var back = SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.EncodeText(json)).registerTime;
        Assert.Equal(t, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(kind, back.Kind);
    }

    [Theory]
    [InlineData("{\"level\":\"seven\"}")]
    [InlineData("{\"coin\":12}")]
    [InlineData("{\"coin\":{\"number\":\"12\"}}")]
    [InlineData("{\"Time\":\"yesterday\"}")]
    [InlineData("{\"TimeOn\":5}")]
    [InlineData("{\"passiveList\":{\"NOT_A_KIND\":[1.0]}}")]
    [InlineData("{\"level\":1")]
    [InlineData("[]")]
    public void Values_of_the_wrong_form_fail_the_whole_read(string json)
    {
        // One bad value fails the whole read, and no half-filled record is returned. The cases
        // cover text for a number, a bare number for an SBInt, an unknown enum name as a key, JSON
        // cut short and an array at the root.
        Assert.ThrowsAny<SaveFormatException>(() => SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.EncodeText(json)));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // Vorblevel is absent and keeps the 1 its constructor gives; coin has no default object
        // and stays null, so code that reads a record must allow for that.
        var read = SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.EncodeText("{\"level\":9,\"somethingNew\":[1,2]}"));
        Assert.Equal(9, read.level);
        Assert.Equal(1, read.Vorblevel);
        Assert.Null(read.coin);
    }
}
