/*
 * Builds trees of class, array and primitive nodes that NrbfWriter.Write turns into record bytes.
 * The public record methods put the small builders together: Game for classes of the game, List
 * and Map for platform collections, Big and Enumeration for wrapped numbers. Type names are
 * composed as strings, and a member's declared type has to name the same class as the node it
 * holds, which is why ListMember takes the name from the list itself. The record methods make a
 * new tree at each call, so a test may alter its own with With. Tests repeat many of these values
 * as literals, so both sides change together.
 */
namespace Vorby.Tests.Save.Older;

/// <summary>
/// Older record files as the older game wrote them, made by <see cref="NrbfWriter"/>: a main record with every
/// value form (big numbers, date-times and durations, lists whose item arrays are longer than their counts, maps
/// keyed by enumeration values, achievements and missions of their kinds), a tournament record, a user record and
/// a bundle list. <see cref="WriteInto"/> lays them into a data folder, which a game started on that folder
/// converts at its first start.
/// </summary>
public static class OlderSaveFixtures
{
    /// <summary>
    /// The constants and arrays below feed the records. The conversion tests spell out the results,
    /// such as 1234 for this one, so a new value here needs a new expectation there.
    /// </summary>
    public const int Level = 1234;
    public const double Coin = 1.5e20;
    public const int Caps = 250;
    public const string Username = "OldPilot";
    public const int TourneyPoint = 77;
    public static readonly int[] ToolLevels = [25, 10, 0];
    public static readonly int[] WeaponLevels = [30, 12, 0, 1];
    public static readonly int[] AwsLevels = [0, 2, 1];

    /// <summary>The obtained common and epic parts, as the older game stored them (the epic set 2 complete).</summary>
    public static readonly int[] CommonParts = [0, 1, 2, 3, 5];
    /// <summary>
    /// MainRecord adds the set number 2 after these four, so the converted PartsCol row reads 8, 9,
    /// 10, 11, 2.
    /// </summary>
    public static readonly int[] EpicParts = [8, 9, 10, 11];

    /// <summary>
    /// MainRecord adds 500 milliseconds to this, so the saved time also has a fraction: it converts
    /// to 07:08:09.5 with a Z for UTC.
    /// </summary>
    public static readonly DateTime Stamp = new(2019, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    /// <summary>
    /// Recorded inside each big number, though the converted JSON keeps only the number itself.
    /// </summary>
    private static readonly string[] Suffixes = ["K", "M", "B", "T"];

    /// <summary>
    /// Writes "Play0.dat", "Play1.dat" and "Play.dat" into <paramref name="folder"/> (no "playa"), and with
    /// <paramref name="bundleList"/> also "Bundle.dat". Leave the bundle list out for a game played by hand: its
    /// links name no real host, and without a "playb" it would be the stored list.
    /// </summary>
    public static void WriteInto(string folder, bool bundleList = false)
    {
        // An existing folder is accepted and files of the same names are overwritten. A "playa"
        // already there is left alone, and the game would then use it and not convert these
        // records.
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Play0.dat"), NrbfWriter.Write(MainRecord()));
        File.WriteAllBytes(Path.Combine(folder, "Play1.dat"), NrbfWriter.Write(TournamentRecord()));
        File.WriteAllBytes(Path.Combine(folder, "Play.dat"), NrbfWriter.Write(UserRecord()));
        // Needs its own switch because, unlike the three records above, this file plays no part in
        // the converted save.
        if (bundleList)
            File.WriteAllBytes(Path.Combine(folder, "Bundle.dat"), NrbfWriter.Write(BundleList()));
    }

    /// <summary>
    /// Covers the value forms side by side: boolean arrays stored directly, lists wrapped in a List
    /// class, and dates both set and default. The default dates have no kind and so convert without
    /// a Z. With alters the tree in place, as the self-holding enumeration in the limits tests
    /// relies on, so this stays a method and not a shared field.
    /// </summary>
    public static NrbfClass MainRecord() => Game("SaveData2",
        new("Time", NrbfType.Date, Stamp.AddMilliseconds(500)),
        ListMember("BuildUpgradeLevels", IntList(ToolLevels)),
        ListMember("BuildUpgradePassiveLevels", ListOfLists(NrbfPrimitive.Boolean, [true, false], [false])),
        new("IsHelperNew", NrbfType.PrimitiveArray(NrbfPrimitive.Boolean), Primitives(NrbfPrimitive.Boolean, false, true, true, true, true, true, true)),
        ListMember("BattleUpgradeLevels", IntList(WeaponLevels)),
        ListMember("BattleUpgradeBrokenDate", PrimitiveList(NrbfPrimitive.DateTime, "System.DateTime", default(DateTime), new DateTime(2019, 5, 6, 10, 0, 0, DateTimeKind.Utc), default(DateTime), default(DateTime))),
        ListMember("BattleUpgradeBrokenDuration", PrimitiveList(NrbfPrimitive.Single, "System.Single", 0f, 2.5f, 0f, 0f)),
        ListMember("BattleUpgradePassiveLevels", ListOfLists(NrbfPrimitive.Boolean, [true], [false, true], [], [])),
        ListMember("skills", ClassList("UpgradeSkill", Skill(0, 3), Skill(1, 0))),
        ListMember("premiumSkillsActives", PrimitiveList(NrbfPrimitive.Boolean, "System.Boolean", true, false)),
        new("FingerofGodActivatedTime", NrbfType.Date, new DateTime(2019, 5, 5, 1, 0, 0, DateTimeKind.Utc)),
        new("MechShieldActivatedTime", NrbfType.Date, default(DateTime)),
        new("level", NrbfType.Int, Level),
        new("buildPhase", NrbfType.Int, 3),
        new("tutorialStep", NrbfType.Int, 7),
        new("newStarlab", NrbfType.Bool, true),
        new("newReboot", NrbfType.Bool, false),
        new("worldBossMet", NrbfType.PrimitiveArray(NrbfPrimitive.Boolean), Primitives(NrbfPrimitive.Boolean, true, true, false, false, false, false, false, false)),
        new("passiveList", NrbfType.System(PassiveMapName), PassiveMap(("GOLD_GAINED_REBOOT_ADD", 56, [0.5f, 0.25f]))),
        new("totalItemDamageMult", NrbfType.Float, 1.5f),
        new("totalItemBuildMult", NrbfType.Float, 0.75f),
        BigMember("coin", Big(Coin)),
        BigMember("coinBag", Big(12)),
        BigMember("caps", Big(Caps)),
        BigMember("star", Big(42)),
        BigMember("requiredStar", null),
        new("lastRebirthLevel", NrbfType.Int, 900),
        ListMember("achievementList", ClassList("Achievement",
            Achievement("AchievementKillMonster", "Kill {0} Monsters", 4, 300, "monster", ClassList("AchievementTarget", Tier(250, 5, true), Tier(2000, 10, false))),
            Achievement("AchievementReachStage", "Reach Stage {0}", 7, 124, "stage", null))),
        ListMember("currentMissionList", ClassList("Mission", Mission("MissionHuntBoss", "Hunt {0} Bosses", 7, 2, 5))),
        new("Vorblevel", NrbfType.Int, 8),
        new("CritChance", NrbfType.Float, 0.05f),
        BigMember("TotalDpt", Big(3.25e9)),
        new("CritMultiplier", NrbfType.Float, 2f),
        new("DpsMultiplier", NrbfType.Float, 1.75f),
        new("GoldMultiplier", NrbfType.Float, 1.25f),
        new("GoldMonsterChance", NrbfType.Float, 0.1f),
        new("PartsObtainedCount", NrbfType.Int, 9),
        new("CostumeObtainedCount", NrbfType.Int, 2),
        new("AchievementUnlocked", NrbfType.Int, 3),
        new("ReBootCount", NrbfType.Int, 4),
        new("MonsterKilled", NrbfType.Int, 5000),
        new("TotalGoldMonster", NrbfType.Int, 12),
        new("BossKilled", NrbfType.Int, 120),
        new("QuestCompleted", NrbfType.Int, 33),
        new("FlyingMomon", NrbfType.Int, 6),
        new("TimeSinceRebirth", NrbfType.Duration, new TimeSpan(1, 2, 3, 4, 500)),
        new("TimeOn", NrbfType.Duration, TimeSpan.FromDays(10)),
        ListMember("PartsCol", ListOfLists(NrbfPrimitive.Int32, CommonParts.Cast<object>().ToArray(), [], [.. EpicParts.Cast<object>(), 2], [], [])),
        ListMember("MonsterCol", ListOfLists(NrbfPrimitive.Int32, [0], [], [], [])),
        ListMember("CostumeCol", ListOfLists(NrbfPrimitive.Int32, [0, 1], [], [])),
        ListMember("FullsetCol", ListOfLists(NrbfPrimitive.Int32, [], [], [], [], [])),
        ListMember("PartsLvlCol", ListOfLists(NrbfPrimitive.Int32, [3, 1, 1, 1], [], [2, 1, 1, 1], [], [])),
        ListMember("CostumeLvlCol", ListOfLists(NrbfPrimitive.Int32, [1, 4], [], [])),
        ListMember("PartsColNew", ListOfLists(NrbfPrimitive.Int32, [0, 1], [], [], [], [])),
        ListMember("MonsterColNew", ListOfLists(NrbfPrimitive.Int32, [0], [], [], [])),
        ListMember("CostumeColNew", ListOfLists(NrbfPrimitive.Int32, [0], [], [])),
        ListMember("FullsetNew", ListOfLists(NrbfPrimitive.Int32, [], [], [], [], [])),
        new("currentRbtHeadIndex", NrbfType.Int, 8),
        new("currentRbtHeadRarity", NrbfType.Int, 2),
        new("currentRbtHandIndex", NrbfType.Int, 1),
        new("currentRbtHandRarity", NrbfType.Int, 0),
        new("currentRbtBodyIndex", NrbfType.Int, 2),
        new("currentRbtBodyRarity", NrbfType.Int, 0),
        new("currentRbtFeetIndex", NrbfType.Int, 3),
        new("currentRbtFeetRarity", NrbfType.Int, 0),
        new("currentCostumeIndex", NrbfType.Int, 1),
        new("currentCostumeRarity", NrbfType.Int, 0));

    /// <summary>
    /// Holds a name, flags, plain numbers and one list, which makes it the smaller sound stream
    /// that the tests pass where a main or user record is expected.
    /// </summary>
    public static NrbfClass TournamentRecord() => Game("SaveDataTournament",
        new("starDuplicator", NrbfType.Int, 2),
        new("tourneyPoint", NrbfType.Int, TourneyPoint),
        new("playerStatsMaxStage", NrbfType.Int, 130),
        new("Aws", NrbfType.Int, 9),
        ListMember("AWSLevel", IntList(AwsLevels)),
        new("tournamentMaxStage", NrbfType.Int, 40),
        new("username", NrbfType.String, Username),
        new("isParticipating", NrbfType.Bool, true),
        new("TourneyId", NrbfType.Int, 31),
        new("isForfeit", NrbfType.Bool, false));

    /// <summary>
    /// The local date is the fixture's one value of that kind; the other set dates are UTC.
    /// Together they show whether the conversion keeps the kind apart.
    /// </summary>
    public static NrbfClass UserRecord() => Game("SaveDataUser",
        new("registerTime", NrbfType.Date, new DateTime(2018, 12, 24, 18, 30, 0, DateTimeKind.Local)),
        new("iapPurchaseHistory", NrbfType.System(TextMapName), TextMap(("caps_small", 2), ("starter_pack", 1))));

    /// <summary>
    /// A well-formed stream whose class is none of the three save records, so a reader must refuse
    /// it by its class and not because it is damaged.
    /// </summary>
    public static NrbfClass BundleList() => Game("AssetBundleList",
        ListMember("list", ClassList("ListDownload",
            Game("ListDownload", new("name", NrbfType.String, "language"), new("link", NrbfType.String, "https://bundles.invalid/language"), new("version", NrbfType.Int, 3)))),
        ListMember("notif", ClassList("ListNotif", Game("ListNotif",
            new("languageCode", NrbfType.String, "en"), new("languageName", NrbfType.String, "English"),
            new("updateAvailable", NrbfType.String, "{0} {1}"), new("download", NrbfType.String, "Download"),
            new("notConnected", NrbfType.String, "{0} {1}"), new("useMobile", NrbfType.String, "Use mobile"),
            new("downloading", NrbfType.String, "{0}/{1} {2}")))));

    /// <summary>
    /// Places the class in the game's library. Platform classes such as lists and maps are made
    /// with a null library instead.
    /// </summary>
    public static NrbfClass Game(string name, params NrbfMember[] members) => new(name, NrbfWriter.GameLibrary, members);

    /// <summary>
    /// Can be applied to its own result: a list of integer lists is named by calling it twice, as
    /// ListOfLists does.
    /// </summary>
    public static string ListName(string element) => NrbfWriter.Generic("System.Collections.Generic.List`1", element);

    /// <summary>
    /// The declared type is read from the list, so the member and its node cannot name different
    /// classes.
    /// </summary>
    public static NrbfMember ListMember(string name, NrbfClass list) => new(name, NrbfType.System(list.Name), list);

    /// <summary>
    /// The type is stated even for a null value, so requiredStar is recorded as an empty big number
    /// member and converts to null.
    /// </summary>
    public static NrbfMember BigMember(string name, NrbfClass? value) => new(name, NrbfType.Game("SBInt"), value);

    /// <summary>A big number with its private suffix array, as the older game recorded it.</summary>
    public static NrbfClass Big(double value) => Game("SBInt",
        new("number", NrbfType.Double, value),
        new("digitFormat", new NrbfType(NrbfKind.StringArray), new NrbfArray(NrbfType.String, [.. Suffixes])));

    /// <summary>
    /// An enumeration value is recorded as a class with one integer member, value__.
    /// Enumeration("UpgradeType", 4) comes back from the conversion as 4.
    /// </summary>
    public static NrbfClass Enumeration(string name, int value) => Game(name, new NrbfMember("value__", NrbfType.Int, value));

    /// <summary>
    /// The code and the runtime type of the values have to agree, for example Int32 with boxed int
    /// values; nothing here checks it.
    /// </summary>
    public static NrbfPrimitiveArray Primitives(NrbfPrimitive code, params object[] values) => new(code, values);

    /// <summary>A list as the platform records it: an item array with room to spare, the count and a version.</summary>
    public static NrbfClass List(string element, NrbfType itemsType, NrbfNode items, int size) => new(ListName(element), null,
        new("_items", itemsType, items),
        new("_size", NrbfType.Int, size),
        new("_version", NrbfType.Int, size + 3));

    /// <summary>
    /// The cast boxes each number. An int array is not an object array, so passed directly it would
    /// arrive as one single value.
    /// </summary>
    public static NrbfClass IntList(params int[] values) => PrimitiveList(NrbfPrimitive.Int32, "System.Int32", values.Cast<object>().ToArray());

    /// <summary>
    /// Makes the item array longer than the list, so a reader has to stop at the count. The values
    /// 25, 10, 0 become an array of 25, 10, 0, 0 with a size of 3, and the last zero must not show
    /// up in the converted record.
    /// </summary>
    public static NrbfClass PrimitiveList(NrbfPrimitive code, string element, params object[] values)
    {
        // The filler is the default of the first value's type, so an empty list, which has no
        // first value, is handled before that and gets none. Three values get one spare slot (the
        // next power of two from 4 is 4), and four values get four (from 5 it is 8).
        var spare = values.Length == 0 ? [] : Enumerable.Repeat(values[0] is bool ? false : Activator.CreateInstance(values[0].GetType())!, Spare(values.Length));
        // The size passed on is the number of real values, not the length of the array with its
        // spare slots.
        return List(element, NrbfType.PrimitiveArray(code), new NrbfPrimitiveArray(code, [.. values, .. spare]), values.Length);
    }

    /// <summary>
    /// Each inner array becomes a complete list with its own spare slots and count. An empty one
    /// becomes a list of size 0 and must convert to an empty list, not disappear.
    /// </summary>
    public static NrbfClass ListOfLists(NrbfPrimitive code, params object[][] lists)
    {
        // Two element types are handled: any code other than Boolean is named System.Int32, so
        // callers pass Boolean or Int32.
        var element = code == NrbfPrimitive.Boolean ? "System.Boolean" : "System.Int32";
        var inner = lists.Select(l => (object?)PrimitiveList(code, element, l)).ToArray();
        var innerName = ListName(element);
        // The outer spare slots are nulls. Two inner lists give an array of four with two nulls
        // and a size of 2, so a reader that ignored the size would meet missing lists.
        return List(innerName, NrbfType.System(innerName + "[]"), new NrbfArray(NrbfType.System(innerName), [.. inner, .. new object?[Spare(inner.Length)]]), inner.Length);
    }

    /// <summary>
    /// The element name may be a base class: items of AchievementKillMonster and
    /// AchievementReachStage sit in a list declared for Achievement. The spare slots are nulls here
    /// as well.
    /// </summary>
    public static NrbfClass ClassList(string element, params NrbfClass[] items) =>
        List(element, NrbfType.Game(element + "[]"), new NrbfArray(NrbfType.Game(element), [.. items, .. new object?[Spare(items.Length)]]), items.Length);

    // The platform's list grows its array by doubling, so a list mostly has spare room.
    private static int Spare(int count) => count == 0 ? 0 : (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count + 1) - count;

    /// <summary>
    /// Cost follows from the level, 1000 * (level + 1): level 3 gives 4000 and level 0 gives 1000.
    /// The two descriptions are typed as strings but null, so the conversion also meets absent
    /// text.
    /// </summary>
    private static NrbfClass Skill(int index, int level) => Game("UpgradeSkill",
        new("index", NrbfType.Int, index),
        new("duration", NrbfType.Float, 30f),
        new("cooldown", NrbfType.Float, 600f),
        new("finishDate", NrbfType.Date, new DateTime(2019, 5, 6, 6, 0, 0, DateTimeKind.Utc)),
        new("currentActiveTime", NrbfType.Float, 0f),
        new("isActive", NrbfType.Bool, false),
        new("name", NrbfType.String, index == 0 ? "ENERGY CANNON" : "CHIMPION CALL"),
        new("desc", NrbfType.String, null),
        new("longDesc", NrbfType.String, null),
        new("level", NrbfType.Int, level),
        BigMember("base_cost", Big(1000)),
        BigMember("cost", Big(1000 * (level + 1))),
        new("costMultipler", NrbfType.Float, 1.5f),
        BigMember("base_progress", Big(1)),
        BigMember("progress", Big(level)),
        new("progressMultipler", NrbfType.Float, 1f),
        new("upgType", NrbfType.Game("UpgradeType"), Enumeration("UpgradeType", 4)),
        new("curType", NrbfType.Game("CurrencyType"), Enumeration("CurrencyType", 0)));

    /// <summary>
    /// The kind becomes the class name, while the code is stored as the type text. Null tiers
    /// record a null targetList, which the conversion must turn into an empty list.
    /// </summary>
    private static NrbfClass Achievement(string kind, string text, int index, double progress, string code, NrbfClass? tiers) => Game(kind,
        new("text", NrbfType.String, text),
        new("index", NrbfType.Int, index),
        BigMember("progress", Big(progress)),
        new("type", NrbfType.String, code),
        new("targetList", NrbfType.System(ListName("AchievementTarget")), tiers));

    /// <summary>
    /// Target and reward are big numbers, so each tier adds another level of nesting below its
    /// achievement.
    /// </summary>
    private static NrbfClass Tier(double target, double reward, bool collected) => Game("AchievementTarget",
        BigMember("target", Big(target)),
        BigMember("reward", Big(reward)),
        new("isCollected", NrbfType.Bool, collected));

    /// <summary>
    /// Has no type member, so a converted mission has a null type; its kind is visible in the class
    /// name alone. Reward and multiplier are fixed at 500 and 2.
    /// </summary>
    private static NrbfClass Mission(string kind, string description, int image, double progress, double target) => Game(kind,
        BigMember("progress", Big(progress)),
        BigMember("target", Big(target)),
        BigMember("reward", Big(500)),
        BigMember("rewardMultiplier", Big(2)),
        new("description", NrbfType.String, description),
        new("imageIndex", NrbfType.Int, image),
        new("isCollected", NrbfType.Bool, false));

    /// <summary>
    /// Used for the member's declared type in UserRecord and for the class name in TextMap, so the
    /// two cannot drift apart.
    /// </summary>
    public static readonly string TextMapName = NrbfWriter.Generic("System.Collections.Generic.Dictionary`2", "System.String", "System.Int32");

    /// <summary>
    /// The values are lists themselves, so the list's full name is nested inside the map's name.
    /// </summary>
    public static readonly string PassiveMapName = NrbfWriter.Generic("System.Collections.Generic.Dictionary`2", "StatModifierEnum", ListName("System.Single"));

    public static NrbfClass TextMap(params (string Key, int Value)[] pairs)
    {
        // The pair's type arguments repeat those of TextMapName in the same order; change them
        // together.
        var pairName = NrbfWriter.Generic("System.Collections.Generic.KeyValuePair`2", "System.String", "System.Int32");
        // The cast gives an object array, which is what Map takes for its pairs.
        var items = pairs.Select(p => (object?)new NrbfClass(pairName, null, new("key", NrbfType.String, p.Key), new("value", NrbfType.Int, p.Value))).ToArray();
        return Map(TextMapName, NrbfWriter.Generic("System.Collections.Generic.GenericEqualityComparer`1", "System.String"), pairName, items);
    }

    /// <summary>
    /// The stored key is the number; Kind only names it at the call. For 56 the conversion must
    /// find the name GOLD_GAINED_REBOOT_ADD again, which the expected JSON checks.
    /// </summary>
    public static NrbfClass PassiveMap(params (string Kind, int Value, float[] Values)[] pairs)
    {
        var pairName = NrbfWriter.Generic("System.Collections.Generic.KeyValuePair`2", "StatModifierEnum", ListName("System.Single"));
        // The key is an enumeration class and the value a list with spare room: 0.5 and 0.25 are
        // stored in four slots with a size of 2.
        var items = pairs.Select(p => (object?)new NrbfClass(pairName, null,
            new("key", NrbfType.Game("StatModifierEnum"), Enumeration("StatModifierEnum", p.Value)),
            ListMember("value", PrimitiveList(NrbfPrimitive.Single, "System.Single", p.Values.Cast<object>().ToArray())))).ToArray();
        // The comparer's name follows the key type: an enumeration comparer here, the general one
        // for the text keys of TextMap.
        return Map(PassiveMapName, NrbfWriter.Generic("System.Collections.Generic.EnumEqualityComparer`1", "StatModifierEnum"), pairName, items);
    }

    /// <summary>
    /// Unlike a list, a map is recorded as an array of exactly its pairs, without spare slots, so
    /// the array's length is the number of entries. The comparer is a class without members, there
    /// for its name alone.
    /// </summary>
    private static NrbfClass Map(string mapName, string comparerName, string pairName, object?[] pairs) => new(mapName, null,
        new("Version", NrbfType.Int, pairs.Length),
        new("Comparer", NrbfType.System(comparerName), new NrbfClass(comparerName, null)),
        new("HashSize", NrbfType.Int, 3),
        new("KeyValuePairs", NrbfType.System(pairName + "[]"), new NrbfArray(NrbfType.System(pairName), pairs)));
}
