/*
 * Times the save codec on one large record: encoding alone, encoding plus writing to disk, and
 * decoding. SetUp builds the record through LateGame and encodes it once before any benchmark
 * runs. Save and Load use the same file name in a temp folder that CleanUp removes, and the record
 * is only read by the benchmarks, so each call encodes the same content.
 */
using BenchmarkDotNet.Attributes;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Progression;

namespace Vorby.Bench;

/// <summary>Writing and reading a late-game save record with every list full, through the file form and an atomic replace.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private SaveDataJoined record = null!;
    /// <summary>
    /// The encoded record, which Load decodes when the folder holds no save yet.
    /// </summary>
    private string fileText = "";
    private DataFolder folder = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.EchoToConsole = false;
        // A new GUID per set-up means no save from an earlier run can be picked up by Load.
        folder = new DataFolder(Path.Combine(Path.GetTempPath(), "vorby-save-bench-" + Guid.NewGuid().ToString("N")));
        record = LateGame();
        fileText = SaveFileCodec.Encode(record);
        Console.WriteLine("Late-game save file: " + fileText.Length + " bytes");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder.Root, true);

    [Benchmark]
    public string Encode() => SaveFileCodec.Encode(record);

    /// <summary>
    /// Encodes on each call, so the cost of the write itself is this figure less that of Encode.
    /// Calls after the first replace an existing file.
    /// </summary>
    [Benchmark]
    public void Save() => folder.WriteText("playa", SaveFileCodec.Encode(record));

    /// <summary>
    /// SetUp writes no save, so the file exists only once Save has run on this same instance.
    /// Without it the text comes from memory and the figure covers decoding with no file read
    /// beyond the existence check.
    /// </summary>
    [Benchmark]
    public SaveDataJoined Load() => SaveFileCodec.Decode<SaveDataJoined>(folder.Exists("playa") ? folder.ReadText("playa") : fileText);

    internal static SaveDataJoined LateGame()
    {
        // A fixed UTC instant instead of the clock keeps the record, and so its encoded length,
        // the same from run to run.
        var now = new DateTime(2026, 12, 18, 12, 0, 0, DateTimeKind.Utc);
        // Builds one inner list per rarity. The value function sees only the item index, so the
        // rarities hold equal numbers in separate lists: PerRarity(5, 200, i => i) gives five
        // lists of 0 to 199, 1000 entries in all.
        List<List<int>> PerRarity(int rarities, int items, Func<int, int> value) =>
            Enumerable.Range(0, rarities).Select(_ => Enumerable.Range(0, items).Select(value).ToList()).ToList();
        // Lists that run in parallel have matching sizes, which a change must keep: 19 entries for
        // the battle upgrades' levels, dates, durations and passives, 5 x 200 for the parts'
        // lists, 3 x 60 for the costumes'. Achievement targets are 10^(9t), so 1, 1e9, 1e18, 1e27
        // and 1e36; with progress at 1e30 and t < 3 collected, the fourth is reached but
        // uncollected and the fifth still open. passiveList takes its keys from the enum, so a new
        // modifier enlarges the record, and two names sharing one value would make ToDictionary
        // throw.
        var r = new SaveDataJoined
        {
            Time = now,
            BuildUpgradeLevels = Enumerable.Range(0, 15).Select(i => 1000 + i).ToList(),
            BuildUpgradePassiveLevels = Enumerable.Range(0, 15).Select(_ => Enumerable.Repeat(true, 7).ToList()).ToList(),
            IsHelperNew = Enumerable.Repeat(false, 14).ToArray(),
            BattleUpgradeLevels = Enumerable.Range(0, 19).Select(i => 900 + i).ToList(),
            BattleUpgradeBrokenDate = Enumerable.Repeat(now, 19).ToList(),
            BattleUpgradeBrokenDuration = Enumerable.Repeat(3600.5f, 19).ToList(),
            BattleUpgradePassiveLevels = Enumerable.Range(0, 19).Select(_ => Enumerable.Repeat(true, 7).ToList()).ToList(),
            skills = Enumerable.Range(0, 6).Select(i => new SkillEntry { index = i, name = "Skill " + i, level = 300, cost = new SBInt(1.5e40), base_cost = new SBInt(5000), progress = new SBInt(12), base_progress = new SBInt(1), finishDate = now, nameLocalized = "Skill " + i }).ToList(),
            premiumSkillsActives = [true, false, true, false],
            level = 3612,
            buildPhase = 4,
            worldBossMet = Enumerable.Repeat(true, 8).ToArray(),
            passiveList = Enum.GetValues<StatModifierEnum>().ToDictionary(k => k, _ => Enumerable.Repeat(0.05f, 40).ToList()),
            username = "LateGamePlayer",
            coin = new SBInt(1.234e95),
            coinBag = new SBInt(5.5e90),
            caps = new SBInt(123456),
            star = new SBInt(9.9e12),
            requiredStar = new SBInt(4.4e9),
            iapPurchaseHistory = Enumerable.Range(0, 40).ToDictionary(i => "product." + i, i => i),
            premiumSkillPurchaseHistory = Enumerable.Range(0, 4).ToDictionary(i => "premium" + i, i => i),
            achievementList = Enumerable.Range(0, 17).Select(i => new Achievement { text = "Achievement {0}", index = i, progress = new SBInt(1e30), type = "kind" + i, targetList = Enumerable.Range(0, 5).Select(t => new AchievementTarget { target = new SBInt(Math.Pow(10, t * 9)), reward = new SBInt(15 * (t + 1)), isCollected = t < 3 }).ToList() }).ToList(),
            currentMissionList = Enumerable.Range(0, 3).Select(i => new Mission { progress = new SBInt(i), target = new SBInt(10), reward = new SBInt(1e50), rewardMultiplier = new SBInt(2), description = "Mission {0}", type = "boss" }).ToList(),
            TimeOn = TimeSpan.FromDays(123.456),
            TimeSinceRebirth = TimeSpan.FromHours(5.5),
            PartsCol = PerRarity(5, 200, i => i),
            MonsterCol = PerRarity(4, 120, i => i),
            CostumeCol = PerRarity(3, 60, i => i),
            FullsetCol = PerRarity(5, 50, i => i),
            FullsetClaims = Enumerable.Range(0, 5).Select(_ => Enumerable.Repeat(true, 50).ToList()).ToList(),
            PartsLvlCol = PerRarity(5, 200, i => 10),
            CostumeLvlCol = PerRarity(3, 60, i => 10),
            PartPieces = PerRarity(5, 200, i => 99),
            CostumePieces = PerRarity(3, 60, i => 99),
            PartsColNew = PerRarity(5, 200, i => i),
            MonsterColNew = PerRarity(4, 120, i => i),
            CostumeColNew = PerRarity(3, 60, i => i),
            FullsetNew = PerRarity(5, 50, i => i),
            PartsPieceNotNew = PerRarity(5, 200, i => i),
            CostumePieceNotNew = PerRarity(3, 60, i => i),
            AWSLevel = Enumerable.Range(0, 19).Select(i => 50).ToList(),
        };
        return r;
    }
}
