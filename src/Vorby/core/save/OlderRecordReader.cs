/*
 * Turns the bytes of an older save file into a SaveData2, SaveDataTournament or SaveDataUser, or
 * an older bundle list into JSON text. Both entry points let OlderRecordFormat.Decode check the
 * whole graph, compare the root's class name, and only then run a mapper inside Mapped. The
 * mappers fetch raw values with Get and hand them to small converters such as Int, Text, Big and
 * ListOf. A converter that takes a record and a member name supplies the default for an absent
 * member; one that takes a value judges its form. The class keeps no state between calls.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vorby.Core.Save;

/// <summary>
/// Maps the records of an older file onto the game's plain classes, member by member and class by name. A member
/// the file lacks keeps its default; a member of the wrong form makes the file unreadable. Absent lists inside a
/// record (a level list, an achievement's tiers) read as empty, so no null list reaches the managers. Numbers and
/// times written as text are read culture-invariant.
/// </summary>
internal static class OlderRecordReader
{
    /// <summary>Decodes a file as the record of class <typeparamref name="T"/>; anything else is a <see cref="SaveFormatException"/>.</summary>
    public static T Read<T>(byte[] bytes) where T : class
    {
        // Asked for first, so an unsupported T fails with an ArgumentException, as a caller's
        // mistake, before any byte is decoded or blamed on the file.
        var expected = ClassNameOf<T>();
        var root = OlderRecordFormat.Decode(bytes);
        var found = OlderClassNames.Of(root.TypeName);
        // A readable file of another class gets its own exception type, which keeps it apart from
        // damaged bytes. The names are compared exactly, without their assemblies.
        if (found != expected)
            throw new OtherRecordClassException("the file holds a " + found + ", not a " + expected);
        // User is the fall-through, reached just for SaveDataUser because ClassNameOf has already
        // thrown for other types. A new record class therefore needs a branch both here and there.
        // The cast to object gives the three branches a common type before the cast to T.
        return Mapped(() => (T)(typeof(T) == typeof(SaveData2) ? Main(root)
            : typeof(T) == typeof(SaveDataTournament) ? Tournament(root)
            : (object)User(root)));
    }

    /// <summary>Decodes an older bundle list into the JSON text of a stored list ("playb"); anything else is a <see cref="SaveFormatException"/>.</summary>
    public static string ReadBundleList(byte[] bytes)
    {
        // Decode has passed every class in the graph as a known one, but the root may still be a
        // save record, so its own name is checked before mapping.
        var root = OlderRecordFormat.Decode(bytes);
        var found = OlderClassNames.Of(root.TypeName);
        if (found != OlderClassNames.BundleList)
            throw new SaveFormatException("the file holds a " + found + ", not a " + OlderClassNames.BundleList);
        return Mapped(() => BundleListJson(root));
    }

    // Whatever goes wrong while mapping a record is the file's fault: it is unreadable, never a crash of the store.
    private static T Mapped<T>(Func<T> map)
    {
        try
        {
            // The mappers build their lists and maps at once (ToList, ToDictionary), so a bad item
            // throws inside this try. A lazy sequence returned from here would fail later, outside
            // it.
            return map();
        }
        catch (Exception e) when (e is not (SaveFormatException or OutOfMemoryException))
        {
            // A SaveFormatException from a converter passes the filter unchanged and keeps its
            // precise message; running out of memory passes too, since it says nothing about the
            // file.
            throw new SaveFormatException("the record cannot be read (" + e.Message + ")");
        }
    }

    /// <summary>The class name in the files of a record class.</summary>
    public static string ClassNameOf<T>() =>
        typeof(T) == typeof(SaveData2) ? OlderClassNames.Main
        : typeof(T) == typeof(SaveDataTournament) ? OlderClassNames.Tournament
        : typeof(T) == typeof(SaveDataUser) ? OlderClassNames.User
        : throw new ArgumentException(typeof(T).Name + " is not an older record");

    /// <summary>
    /// The names given by nameof are also the member names looked up in the file. Renaming a
    /// property of SaveData2 would still compile, but its saved value would then count as absent
    /// and read as 0, false or null. Lists and big numbers go through Get and stay null when
    /// absent, so a reader of the record can tell "not saved" from "saved empty"; plain numbers,
    /// flags and times cannot show that difference.
    /// </summary>
    private static SaveData2 Main(ClassRecord r) => new()
    {
        Time = Date(r, nameof(SaveData2.Time)),
        BuildUpgradeLevels = ListOf(Get(r, nameof(SaveData2.BuildUpgradeLevels)), Int),
        BuildUpgradePassiveLevels = ListOf(Get(r, nameof(SaveData2.BuildUpgradePassiveLevels)), v => ListOf(v, Bool) ?? new()),
        IsHelperNew = ListOf(Get(r, nameof(SaveData2.IsHelperNew)), Bool)?.ToArray(),
        BattleUpgradeLevels = ListOf(Get(r, nameof(SaveData2.BattleUpgradeLevels)), Int),
        BattleUpgradeBrokenDate = ListOf(Get(r, nameof(SaveData2.BattleUpgradeBrokenDate)), Date),
        BattleUpgradeBrokenDuration = ListOf(Get(r, nameof(SaveData2.BattleUpgradeBrokenDuration)), Float),
        BattleUpgradePassiveLevels = ListOf(Get(r, nameof(SaveData2.BattleUpgradePassiveLevels)), v => ListOf(v, Bool) ?? new()),
        skills = ListOf(Get(r, nameof(SaveData2.skills)), Skill),
        premiumSkillsActives = ListOf(Get(r, nameof(SaveData2.premiumSkillsActives)), Bool),
        FingerofGodActivatedTime = Date(r, nameof(SaveData2.FingerofGodActivatedTime)),
        MechShieldActivatedTime = Date(r, nameof(SaveData2.MechShieldActivatedTime)),
        level = Int(r, nameof(SaveData2.level)),
        buildPhase = Int(r, nameof(SaveData2.buildPhase)),
        tutorialStep = Int(r, nameof(SaveData2.tutorialStep)),
        newStarlab = Bool(r, nameof(SaveData2.newStarlab)),
        newReboot = Bool(r, nameof(SaveData2.newReboot)),
        worldBossMet = ListOf(Get(r, nameof(SaveData2.worldBossMet)), Bool)?.ToArray(),
        passiveList = PassiveTable(Get(r, nameof(SaveData2.passiveList))),
        totalItemDamageMult = Float(r, nameof(SaveData2.totalItemDamageMult)),
        totalItemBuildMult = Float(r, nameof(SaveData2.totalItemBuildMult)),
        coin = Big(Get(r, nameof(SaveData2.coin))),
        coinBag = Big(Get(r, nameof(SaveData2.coinBag))),
        caps = Big(Get(r, nameof(SaveData2.caps))),
        star = Big(Get(r, nameof(SaveData2.star))),
        requiredStar = Big(Get(r, nameof(SaveData2.requiredStar))),
        lastRebirthLevel = Int(r, nameof(SaveData2.lastRebirthLevel)),
        achievementList = ListOf(Get(r, nameof(SaveData2.achievementList)), Achievement),
        currentMissionList = ListOf(Get(r, nameof(SaveData2.currentMissionList)), Mission),
        Vorblevel = Int(r, nameof(SaveData2.Vorblevel)),
        CritChance = Float(r, nameof(SaveData2.CritChance)),
        TotalDpt = Big(Get(r, nameof(SaveData2.TotalDpt))),
        CritMultiplier = Float(r, nameof(SaveData2.CritMultiplier)),
        DpsMultiplier = Float(r, nameof(SaveData2.DpsMultiplier)),
        GoldMultiplier = Float(r, nameof(SaveData2.GoldMultiplier)),
        GoldMonsterChance = Float(r, nameof(SaveData2.GoldMonsterChance)),
        PartsObtainedCount = Int(r, nameof(SaveData2.PartsObtainedCount)),
        CostumeObtainedCount = Int(r, nameof(SaveData2.CostumeObtainedCount)),
        AchievementUnlocked = Int(r, nameof(SaveData2.AchievementUnlocked)),
        ReBootCount = Int(r, nameof(SaveData2.ReBootCount)),
        MonsterKilled = Int(r, nameof(SaveData2.MonsterKilled)),
        TotalGoldMonster = Int(r, nameof(SaveData2.TotalGoldMonster)),
        BossKilled = Int(r, nameof(SaveData2.BossKilled)),
        QuestCompleted = Int(r, nameof(SaveData2.QuestCompleted)),
        FlyingMomon = Int(r, nameof(SaveData2.FlyingMomon)),
        TimeSinceRebirth = Duration(r, nameof(SaveData2.TimeSinceRebirth)),
        TimeOn = Duration(r, nameof(SaveData2.TimeOn)),
        PartsCol = IndexLists(r, nameof(SaveData2.PartsCol)),
        MonsterCol = IndexLists(r, nameof(SaveData2.MonsterCol)),
        CostumeCol = IndexLists(r, nameof(SaveData2.CostumeCol)),
        FullsetCol = IndexLists(r, nameof(SaveData2.FullsetCol)),
        PartsLvlCol = IndexLists(r, nameof(SaveData2.PartsLvlCol)),
        CostumeLvlCol = IndexLists(r, nameof(SaveData2.CostumeLvlCol)),
        PartsColNew = IndexLists(r, nameof(SaveData2.PartsColNew)),
        MonsterColNew = IndexLists(r, nameof(SaveData2.MonsterColNew)),
        CostumeColNew = IndexLists(r, nameof(SaveData2.CostumeColNew)),
        FullsetNew = IndexLists(r, nameof(SaveData2.FullsetNew)),
        currentRbtHeadIndex = Int(r, nameof(SaveData2.currentRbtHeadIndex)),
        currentRbtHeadRarity = Int(r, nameof(SaveData2.currentRbtHeadRarity)),
        currentRbtHandIndex = Int(r, nameof(SaveData2.currentRbtHandIndex)),
        currentRbtHandRarity = Int(r, nameof(SaveData2.currentRbtHandRarity)),
        currentRbtBodyIndex = Int(r, nameof(SaveData2.currentRbtBodyIndex)),
        currentRbtBodyRarity = Int(r, nameof(SaveData2.currentRbtBodyRarity)),
        currentRbtFeetIndex = Int(r, nameof(SaveData2.currentRbtFeetIndex)),
        currentRbtFeetRarity = Int(r, nameof(SaveData2.currentRbtFeetRarity)),
        currentCostumeIndex = Int(r, nameof(SaveData2.currentCostumeIndex)),
        currentCostumeRarity = Int(r, nameof(SaveData2.currentCostumeRarity)),
    };

    /// <summary>
    /// Follows the same rule as Main: the property names are the names in the file. An absent
    /// AWSLevel or username stays null, the other members fall back to 0 or false.
    /// </summary>
    private static SaveDataTournament Tournament(ClassRecord r) => new()
    {
        starDuplicator = Int(r, nameof(SaveDataTournament.starDuplicator)),
        tourneyPoint = Int(r, nameof(SaveDataTournament.tourneyPoint)),
        playerStatsMaxStage = Int(r, nameof(SaveDataTournament.playerStatsMaxStage)),
        Aws = Int(r, nameof(SaveDataTournament.Aws)),
        AWSLevel = ListOf(Get(r, nameof(SaveDataTournament.AWSLevel)), Int),
        tournamentMaxStage = Int(r, nameof(SaveDataTournament.tournamentMaxStage)),
        username = Text(Get(r, nameof(SaveDataTournament.username))),
        isParticipating = Bool(r, nameof(SaveDataTournament.isParticipating)),
        TourneyId = Int(r, nameof(SaveDataTournament.TourneyId)),
        isForfeit = Bool(r, nameof(SaveDataTournament.isForfeit)),
    };

    /// <summary>
    /// The purchase history stays null when the file has none. Otherwise pairs without a key are
    /// dropped and a repeated key keeps its last count: ("a", 1) and ("a", 3) give a = 3. Without
    /// the grouping, ToDictionary would throw on the repeated key and the whole file would count as
    /// unreadable.
    /// </summary>
    private static SaveDataUser User(ClassRecord r) => new()
    {
        registerTime = Date(r, nameof(SaveDataUser.registerTime)),
        iapPurchaseHistory = Map(Get(r, nameof(SaveDataUser.iapPurchaseHistory)), Text, Int)?
            .Where(p => p.Key is not null)
            .GroupBy(p => p.Key!, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Last().Value, StringComparer.Ordinal),
    };

    // The bundle list in the JSON form of the stored list ("playb"), which is what the save store keeps.
    private static string BundleListJson(ClassRecord r)
    {
        // An absent list becomes an empty one, so the JSON holds both arrays in any case. Each
        // entry must be of the expected class; a null entry is refused by Expect.
        var entries = ListOf(Get(r, "list"), v => Expect(v, OlderClassNames.BundleEntry)) ?? new();
        var texts = ListOf(Get(r, "notif"), v => Expect(v, OlderClassNames.BundleTexts)) ?? new();
        using var buffer = new MemoryStream();
        // The writer has its own block because it flushes into the buffer when disposed; reading
        // the buffer before that could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("list");
            foreach (var e in entries)
            {
                json.WriteStartObject();
                // A missing or null text is written as a JSON null, so the property is present in
                // each entry; a missing version is written as 0.
                json.WriteString("name", Text(Get(e, "name")));
                json.WriteString("link", Text(Get(e, "link")));
                json.WriteNumber("version", Int(e, "version"));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("notif");
            foreach (var n in texts)
            {
                json.WriteStartObject();
                // The member names of the record double as the property names of the JSON, so
                // changing one here changes both what is looked up and what is written.
                foreach (var member in new[] { "languageCode", "languageName", "updateAvailable", "download", "notConnected", "useMobile", "downloading" })
                    json.WriteString(member, Text(Get(n, member)));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static SkillEntry Skill(object? value)
    {
        // A null item in the skill list fails here, since null matches no class name.
        var r = Expect(value, OlderClassNames.Skill);
        return new SkillEntry
        {
            index = Int(r, nameof(SkillEntry.index)),
            duration = Float(r, nameof(SkillEntry.duration)),
            cooldown = Float(r, nameof(SkillEntry.cooldown)),
            finishDate = Date(r, nameof(SkillEntry.finishDate)),
            currentActiveTime = Float(r, nameof(SkillEntry.currentActiveTime)),
            isActive = Bool(r, nameof(SkillEntry.isActive)),
            name = Text(Get(r, nameof(SkillEntry.name))),
            desc = Text(Get(r, nameof(SkillEntry.desc))),
            longDesc = Text(Get(r, nameof(SkillEntry.longDesc))),
            level = Int(r, nameof(SkillEntry.level)),
            base_cost = Big(Get(r, nameof(SkillEntry.base_cost))),
            cost = Big(Get(r, nameof(SkillEntry.cost))),
            costMultipler = Float(r, nameof(SkillEntry.costMultipler)),
            base_progress = Big(Get(r, nameof(SkillEntry.base_progress))),
            progress = Big(Get(r, nameof(SkillEntry.progress))),
            progressMultipler = Float(r, nameof(SkillEntry.progressMultipler)),
            upgType = Int(r, nameof(SkillEntry.upgType)),
            curType = Int(r, nameof(SkillEntry.curType)),
        };
    }

    /// <summary>
    /// The kinds differ only by class name in the file, and that name is dropped here; what is left
    /// to tell them apart is the type text and the index. Null texts, numbers and tiers are
    /// replaced, so the achievement comes out without null members from this mapping.
    /// </summary>
    private static Achievement Achievement(object? value)
    {
        var r = ExpectOneOf(value, OlderClassNames.Achievements, "achievement");
        return new Achievement
        {
            text = Text(Get(r, "text")) ?? "",
            index = Int(r, "index"),
            progress = Big(Get(r, "progress")) ?? new SBInt(),
            type = Text(Get(r, "type")) ?? "",
            targetList = ListOf(Get(r, "targetList"), AchievementTier) ?? new(),
        };
    }

    private static AchievementTarget AchievementTier(object? value)
    {
        // Here a missing target or reward becomes a fresh SBInt, whereas Skill leaves its missing
        // costs null.
        var r = Expect(value, OlderClassNames.AchievementTier);
        return new AchievementTarget
        {
            target = Big(Get(r, "target")) ?? new SBInt(),
            reward = Big(Get(r, "reward")) ?? new SBInt(),
            isCollected = Bool(r, "isCollected"),
        };
    }

    // A mission's kind key is not in the older files; the mission keeps the members it has.
    private static Mission Mission(object? value)
    {
        // Any class of the mission set is accepted and read alike. The type is the one member that
        // may stay null; the other texts and big numbers get an empty value.
        var r = ExpectOneOf(value, OlderClassNames.Missions, "mission");
        return new Mission
        {
            progress = Big(Get(r, "progress")) ?? new SBInt(),
            target = Big(Get(r, "target")) ?? new SBInt(),
            reward = Big(Get(r, "reward")) ?? new SBInt(),
            rewardMultiplier = Big(Get(r, "rewardMultiplier")) ?? new SBInt(),
            description = Text(Get(r, "description")) ?? "",
            imageIndex = Int(r, "imageIndex"),
            isCollected = Bool(r, "isCollected"),
            type = Text(Get(r, "type")),
        };
    }

    /// <summary>
    /// Turns the saved pairs into a table keyed by stat kind; null when the file has no table.
    /// </summary>
    private static Dictionary<StatModifierEnum, List<float>>? PassiveTable(object? value)
    {
        var pairs = Map(value, Int, v => ListOf(v, Float) ?? new());
        if (pairs is null)
            return null;
        var table = new Dictionary<StatModifierEnum, List<float>>();
        // A kind number the enumeration does not define is skipped, not refused. Its values have
        // already been converted by then, so a malformed list under an unknown kind still makes
        // the file unreadable. A kind that occurs twice keeps its last list.
        foreach (var (kind, values) in pairs)
            if (Enum.IsDefined((StatModifierEnum)kind))
                table[(StatModifierEnum)kind] = values;
        return table;
    }

    /// <summary>
    /// Only the inner lists are filled in: saved items [1, 2] and null give [[1, 2], []], while a
    /// missing outer list stays null.
    /// </summary>
    private static List<List<int>>? IndexLists(ClassRecord r, string member) => ListOf(Get(r, member), v => ListOf(v, Int) ?? new());

    /// <summary>
    /// The HasMember test has to come first, because Raw reports a missing member as a format
    /// error. The null returned here means either absent or saved as null.
    /// </summary>
    private static object? Get(ClassRecord r, string member) => r.HasMember(member) ? OlderRecordFormat.Raw(r, member) : null;

    private static ClassRecord Expect(object? value, string className)
    {
        // A null, a primitive and a record of another class all fail this test and end in the same
        // exception.
        if (value is ClassRecord r && OlderClassNames.Of(r.TypeName) == className)
            return r;
        throw new SaveFormatException("a " + className + " was expected, the file holds " + Describe(value));
    }

    private static ClassRecord ExpectOneOf(object? value, HashSet<string> classNames, string what)
    {
        if (value is ClassRecord r && classNames.Contains(OlderClassNames.Of(r.TypeName)))
            return r;
        throw new SaveFormatException("an " + what + " was expected, the file holds " + Describe(value));
    }

    /// <summary>
    /// Names the kind of a value for the error texts, never its content.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        SerializationRecord r => "a " + OlderClassNames.Of(r.TypeName),
        _ => "a " + value.GetType().Name,
    };

    /// <summary>The items of a list (its first _size items) or of an array; null for nothing saved.</summary>
    private static List<T>? ListOf<T>(object? value, Func<object?, T> item)
    {
        switch (value)
        {
            case null:
                return null;
            case ClassRecord list when OlderClassNames.Definition(list.TypeName) == OlderClassNames.List:
                // A list record holds its backing array in _items and the number of used slots in
                // _size. A list without _size counts as empty.
                var size = Int(list, "_size");
                var items = Get(list, "_items") is { } array ? ArrayItems(array) : [];
                // The array is often longer than the list, since a list keeps spare room: a _size
                // of 3 over 4 slots is normal, a _size of 5 over 4 slots is refused. A list with
                // no array can only have size 0.
                if (size < 0 || size > items.Count)
                    throw new SaveFormatException("a list claims " + size + " items and holds " + items.Count);
                // Take comes before Select so the spare slots never reach the converter; as nulls
                // they could be refused, as zeros they would become extra items.
                return items.Take(size).Select(item).ToList();
            case ArrayRecord:
                // A bare array has no separate count, so all its items are read.
                return ArrayItems(value).Select(item).ToList();
            default:
                throw new SaveFormatException("a list was expected, the file holds " + Describe(value));
        }
    }

    /// <summary>
    /// Arrays of primitives arrive as typed records, one type per element kind, and are boxed into
    /// one common form for the converters. An element kind without a line here, such as decimal, is
    /// refused.
    /// </summary>
    private static List<object?> ArrayItems(object value) => value switch
    {
        SZArrayRecord<SerializationRecord> records => OlderRecordFormat.Items(records).Select(Unwrap).ToList(),
        SZArrayRecord<int> a => Boxed(a.GetArray()),
        SZArrayRecord<bool> a => Boxed(a.GetArray()),
        SZArrayRecord<float> a => Boxed(a.GetArray()),
        SZArrayRecord<double> a => Boxed(a.GetArray()),
        SZArrayRecord<long> a => Boxed(a.GetArray()),
        SZArrayRecord<short> a => Boxed(a.GetArray()),
        SZArrayRecord<byte> a => Boxed(a.GetArray()),
        SZArrayRecord<DateTime> a => Boxed(a.GetArray()),
        SZArrayRecord<TimeSpan> a => Boxed(a.GetArray()),
        SZArrayRecord<string?> a => Boxed(a.GetArray()),
        _ => throw new SaveFormatException("an array was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// Boxing lets one converter serve any array: Int reads an item of a byte array and of an int
    /// array alike.
    /// </summary>
    private static List<object?> Boxed<T>(T[] values) => values.Select(v => (object?)v).ToList();

    // A string or a primitive in an array of objects stands as a record of its own.
    private static object? Unwrap(SerializationRecord? record) => record is PrimitiveTypeRecord primitive ? primitive.Value : record;

    /// <summary>The pairs of a map; null for nothing saved. An empty map is recorded without its pair array.</summary>
    private static List<(TKey Key, TValue Value)>? Map<TKey, TValue>(object? value, Func<object?, TKey> key, Func<object?, TValue> item)
    {
        // Null stays null here, while a map record without pairs gives an empty list below, so
        // callers can tell "not saved" from "empty".
        if (value is null)
            return null;
        if (value is not ClassRecord map || OlderClassNames.Definition(map.TypeName) != OlderClassNames.Map)
            throw new SaveFormatException("a map was expected, the file holds " + Describe(value));
        // The pairs are read from the flat array the map was saved as; its comparer is not used.
        // Null and repeated keys are passed on as they come, so each caller decides what to do
        // with them.
        var pairs = ListOf(Get(map, "KeyValuePairs"), p => p is ClassRecord pair && OlderClassNames.Definition(pair.TypeName) == OlderClassNames.Pair
            ? (key(Get(pair, "key")), item(Get(pair, "value")))
            : throw new SaveFormatException("a pair of a map was expected, the file holds " + Describe(p)));
        return pairs ?? new();
    }

    /// <summary>
    /// Only an absent member gives 0. A member that is present but null goes on to the value
    /// overload, which refuses it; the four readers below work the same way.
    /// </summary>
    private static int Int(ClassRecord r, string member) => r.HasMember(member) ? Int(Get(r, member)) : 0;

    private static float Float(ClassRecord r, string member) => r.HasMember(member) ? Float(Get(r, member)) : 0f;

    /// <summary>
    /// The &amp;&amp; skips the read for an absent member, which gives false.
    /// </summary>
    private static bool Bool(ClassRecord r, string member) => r.HasMember(member) && Bool(Get(r, member));

    private static DateTime Date(ClassRecord r, string member) => r.HasMember(member) ? Date(Get(r, member)) : default;

    private static TimeSpan Duration(ClassRecord r, string member) => r.HasMember(member) ? Duration(Get(r, member)) : default;

    private static int Int(object? value)
    {
        // Going through double loses nothing here, as it holds every int exactly. So 5.0 and "5"
        // both give 5 and 7.5 is refused. NaN differs even from its own floor and fails the first
        // test; infinity fails a range test.
        var number = Number(value);
        if (number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
            throw new SaveFormatException("a whole number was expected, the file holds " + number.ToString(CultureInfo.InvariantCulture));
        return (int)number;
    }

    /// <summary>
    /// A saved float survives the trip through double unchanged; a double or a text is rounded to
    /// the nearest float.
    /// </summary>
    private static float Float(object? value) => (float)Number(value);

    /// <summary>
    /// Any number the stream can hold, an enumeration value (its "value__"), or a number written as text in the
    /// invariant form ("1.5", never "1,5").
    /// </summary>
    private static double Number(object? value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        sbyte sb => sb,
        ushort us => us,
        uint ui => ui,
        ulong ul => ul,
        float f => f,
        double d => d,
        decimal m => (double)m,
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        // An enumeration value holds a number itself, never another record (which could hold itself).
        ClassRecord e when e.HasMember("value__") && Get(e, "value__") is not SerializationRecord => Number(Get(e, "value__")),
        _ => throw new SaveFormatException("a number was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// The text forms are "true" and "false" in any letter case. The numbers 0 and 1 are not taken
    /// as flags.
    /// </summary>
    private static bool Bool(object? value) => value switch
    {
        bool b => b,
        string text when bool.TryParse(text, out var parsed) => parsed,
        _ => throw new SaveFormatException("true or false was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// RoundtripKind keeps the time as written instead of shifting it to the device's zone:
    /// "2026-12-18T19:45:03Z" stays 19:45:03 and is marked UTC.
    /// </summary>
    private static DateTime Date(object? value) => value switch
    {
        DateTime d => d,
        string text when DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed) => parsed,
        _ => throw new SaveFormatException("a date-time was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// Text is read in the invariant form, where a dot parts days from hours: "1.02:03:04" is 1
    /// day, 2 hours, 3 minutes and 4 seconds.
    /// </summary>
    private static TimeSpan Duration(object? value) => value switch
    {
        TimeSpan t => t,
        string text when TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw new SaveFormatException("a duration was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// Null passes through for the caller to keep or replace. A number is refused and not turned
    /// into text, since it shows that the member has another form than expected.
    /// </summary>
    private static string? Text(object? value) => value switch
    {
        null => null,
        string s => s,
        _ => throw new SaveFormatException("a text was expected, the file holds " + Describe(value)),
    };

    /// <summary>
    /// Only the number member is read, and a record without it counts as 0. Null is passed on, so
    /// each mapper chooses between keeping it and putting in a fresh SBInt. A number saved as null
    /// is refused by Number.
    /// </summary>
    private static SBInt? Big(object? value) => value switch
    {
        null => null,
        ClassRecord r when OlderClassNames.Of(r.TypeName) == OlderClassNames.BigNumber => new SBInt(r.HasMember("number") ? Number(Get(r, "number")) : 0),
        _ => throw new SaveFormatException("a big number was expected, the file holds " + Describe(value)),
    };
}
