/*
 * Turns the raw rows of a collectible list into fixed lists of robot sets, monsters and costumes,
 * and refuses the whole list if a single row or count is wrong. Check runs one checker per table
 * and, when given a text table, a check of the text keys; they append to one shared fault list, so
 * a single exception can report several mistakes. Constructing an instance is the last step of
 * Check, reached only with that list empty. CheckPictures is a separate later step on the finished
 * instance, because it needs the sizes of the picture sheets. Both throw the same exception type.
 */
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>
/// The collectible definitions as the game uses them: checked once when the "collectible" bundle arrives (and by the
/// content build on the shipped file), then never changed. Rows of the other platform are left out; every row keeps
/// the position the store gives it, which is what the save stores.
/// </summary>
public sealed class CollectionDefinitions
{
    /// <summary>
    /// Bounds the world numbers a monster row may name. Rows count worlds from 1 to 8, while the
    /// lists built from them hold 0 to 7.
    /// </summary>
    public const int WorldCount = 8;

    /// <summary>Costume pictures per sheet of "costume_thumbnail".</summary>
    public const int CostumesPerSheet = 8;

    // The early capsule prize reads COMMON positions 12 to 15; world w wears RARE costume w - 1.
    public const int MinimumCommonSets = 4;
    public const int MinimumRareCostumes = WorldCount;

    /// <summary>
    /// Private, so that instances come from Check and hold only rows that passed it.
    /// </summary>
    private CollectionDefinitions(IReadOnlyList<RobotSetDefinition> robots, IReadOnlyList<MonsterDefinition> monsters, IReadOnlyList<CostumeDefinition> costumes)
    {
        Robots = robots;
        Monsters = monsters;
        Costumes = costumes;
    }

    /// <summary>The robot sets kept on this platform, in row order.</summary>
    public IReadOnlyList<RobotSetDefinition> Robots { get; }

    /// <summary>
    /// In row order, each kind forming one unbroken run. The index of a monster restarts at 0 with
    /// its run, so reordering rows changes it.
    /// </summary>
    public IReadOnlyList<MonsterDefinition> Monsters { get; }

    /// <summary>In row order, which is ascending rarity.</summary>
    public IReadOnlyList<CostumeDefinition> Costumes { get; }

    /// <summary>The costume sheet prefixes of "costume_thumbnail", by <see cref="CostumeRarityEnum"/>.</summary>
    public static readonly string[] CostumeSheetPrefixes = ["World-", "Epic-", "Legend-"];

    /// <summary>
    /// Checks every row of the definitions and keeps those of the platform. With a text table every key built from a
    /// name or a bonus kind must exist in each of its languages. Throws <see cref="CollectibleDefinitionException"/>
    /// naming each row and field at fault.
    /// </summary>
    public static CollectionDefinitions Check(CollectibleList list, bool android, IReadOnlyDictionary<string, Dictionary<string, string>>? texts = null)
    {
        // The checkers add to this list instead of throwing, so later tables are still examined
        // after an early fault. A missing table counts as an empty one and then fails on the
        // minimum counts.
        var faults = new List<string>();
        var robots = CheckRobots(list.listRobot ?? [], android, faults);
        var monsters = CheckMonsters(list.listMonster ?? [], faults);
        var costumes = CheckCostumes(list.listCostume ?? [], faults);
        if (texts is not null && texts.Count > 0)
            CheckTexts(list, texts, faults);
        // The fault count decides, not the length of the lists: some faults, such as a wrong row
        // order, leave the row in its list.
        if (faults.Count > 0)
        {
            // Caps the message at twelve faults. With 15 faults it shows 12 and then "and 3 more";
            // the difference is computed before that extra entry is added.
            var shown = faults.Take(12).ToList();
            if (faults.Count > shown.Count)
                shown.Add("and " + (faults.Count - shown.Count) + " more");
            throw new CollectibleDefinitionException("The collectible definitions \"" + CollectibleList.AssetName + "\" are malformed: " + string.Join("; ", shown));
        }
        return new CollectionDefinitions(robots, monsters, costumes);
    }

    /// <summary>Every text key the definitions build from names and bonus kinds.</summary>
    public static IEnumerable<string> TextKeys(CollectibleList list)
    {
        // Robot rows of both platforms yield keys, so a text is required even for a set this
        // platform drops. The kind "NONE" yields a key like the others, and kinds shared by
        // several rows come out repeatedly.
        foreach (var row in list.listRobot ?? [])
        {
            yield return RobotPart.NameKey + row.name;
            yield return RobotPart.DescriptionKey + row.name;
            foreach (var kind in new[] { row.enumName1, row.enumName2, row.enumName3, row.enumName4 })
                yield return StatModifier.EffectKey + kind;
        }
        foreach (var row in list.listMonster ?? [])
        {
            // A missing name still yields a key, made from an empty name, so enumerating a
            // malformed list does not stop here; the name itself is reported by the row checks.
            yield return Monster.NameKey + row.name;
            yield return Monster.StoryKey(row.name ?? "");
        }
        foreach (var row in list.listCostume ?? [])
        {
            yield return Costume.NameKey + row.name;
            yield return Costume.DescriptionKey(row.name ?? "");
            yield return StatModifier.EffectKey + row.enumName;
        }
    }

    /// <summary>
    /// Checks the pictures the store hands out against the sheets that arrived: a thumbnail for every monster's
    /// <c>thumbIndex</c>, and per costume rarity sheets of <see cref="CostumesPerSheet"/> that hold one picture per row.
    /// </summary>
    public void CheckPictures(int monsterThumbnails, Func<string, int?> costumeSheetSize)
    {
        var faults = new List<string>();
        foreach (var m in Monsters)
        {
            // Only the upper bound is tested, since Check has already refused negative values.
            // With 40 thumbnails the highest valid index is 39.
            if (m.ThumbIndex >= monsterThumbnails)
                faults.Add("listMonster[" + m.Row + "] thumbIndex " + m.ThumbIndex + " lies beyond the " + monsterThumbnails + " monster thumbnails");
        }
        for (var r = 0; r < CostumeSheetPrefixes.Length; r++)
        {
            var rows = Costumes.Count(c => (int)c.Rarity == r);
            // Division rounded up: 17 rows give (17 + 7) / 8 = 3 sheets and 8 rows give 1. A
            // rarity without rows still gets one pass, which can add no fault because of the test
            // on rows below.
            var sheets = Math.Max(1, (rows + CostumesPerSheet - 1) / CostumesPerSheet);
            for (var n = 0; n < sheets; n++)
            {
                // Full sheets hold eight and the last one the rest: 17 rows expect 8, 8 and 1.
                var expected = Math.Min(CostumesPerSheet, rows - n * CostumesPerSheet);
                var sheet = Costume.SheetPrefix + CostumeSheetPrefixes[r] + n;
                var size = costumeSheetSize(sheet);
                // The size must match exactly, so surplus pictures are a fault too. A null size
                // differs from every number and is reported as "nothing".
                if (rows > 0 && size != expected)
                    faults.Add("listCostume has " + rows + " " + (CostumeRarityEnum)r + " rows, but the sheet \"" + sheet + "\" holds " + (size is { } s ? s + " pictures" : "nothing") + " where " + expected + " are needed");
            }
        }
        if (faults.Count > 0)
            throw new CollectibleDefinitionException("The collectible pictures do not fit \"" + CollectibleList.AssetName + "\": " + string.Join("; ", faults));
    }

    private static List<RobotSetDefinition> CheckRobots(ListRobot[] rows, bool android, List<string> faults)
    {
        var kept = new List<RobotSetDefinition>();
        // Maps each picture index to the first row using it. It spans all rarities and both
        // platforms, so an android row and an ios row cannot share a picture.
        var images = new Dictionary<int, int>();
        // per rarity: the row of the first platform-only row met, so an "all" row after it is a fault
        var platformOnlySeen = new Dictionary<int, int>();
        // Counted for both platforms whatever the android argument says, so a check run for one
        // platform also reports a shortage on the other.
        var commonSets = new Dictionary<string, int> { ["android"] = 0, ["ios"] = 0 };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = "listRobot[" + i + "]";
            var ok = true;
            // The &= operator does not short-circuit, so every field is tested and reported even
            // when the row has already failed.
            ok &= Name(row.name, at, faults);
            var head = Kind(row.enumName1, at, nameof(row.enumName1), faults);
            var body = Kind(row.enumName2, at, nameof(row.enumName2), faults);
            var arms = Kind(row.enumName3, at, nameof(row.enumName3), faults);
            var legs = Kind(row.enumName4, at, nameof(row.enumName4), faults);
            ok &= head is not null && body is not null && arms is not null && legs is not null;
            if (row.rarity < 0 || row.rarity > (int)PartRarityEnum.COSMIC)
            {
                faults.Add(at + " rarity " + row.rarity + " lies outside 0 to " + (int)PartRarityEnum.COSMIC);
                ok = false;
            }
            if (row.imageIndex < 1)
            {
                faults.Add(at + " imageIndex " + row.imageIndex + " is below 1");
                ok = false;
            }
            else if (images.TryGetValue(row.imageIndex, out var other))
            {
                faults.Add(at + " imageIndex " + row.imageIndex + " is already the picture of listRobot[" + other + "]");
                ok = false;
            }
            else
            {
                images[row.imageIndex] = i;
            }
            switch (row.platform)
            {
                case "all":
                    // Shared rows must come first so that they take the same position within their
                    // rarity on both platforms. With the order all, all, android, ios, the shared
                    // sets sit at 0 and 1 on either platform, and each platform's own set sits at
                    // 2.
                    if (platformOnlySeen.TryGetValue(row.rarity, out var first))
                        faults.Add(at + " platform \"all\" comes after the platform-only listRobot[" + first + "] of its rarity; platform-only rows go last");
                    break;
                case "android":
                case "ios":
                    // TryAdd keeps the earliest row of the rarity, which is the one the fault
                    // message names.
                    platformOnlySeen.TryAdd(row.rarity, i);
                    break;
                default:
                    faults.Add(at + " platform " + Quote(row.platform) + " is not \"all\", \"android\" or \"ios\"");
                    ok = false;
                    break;
            }
            // A rejected row is not counted below, so a faulty COMMON row can also bring on the
            // fault about too few COMMON sets.
            if (!ok)
                continue;
            if (row.rarity == (int)PartRarityEnum.COMMON)
            {
                // An "all" row passes both tests and counts once for each platform.
                if (row.platform != "ios")
                    commonSets["android"]++;
                if (row.platform != "android")
                    commonSets["ios"]++;
            }
            // Comparing the two booleans covers both platforms: an "ios" row gives false, which
            // matches when android is false.
            var keep = row.platform == "all" || (row.platform == "android") == android;
            if (keep)
            {
                // The null-forgiving marks rely on ok, which is true only if the name and all four
                // kinds were found. The row number stored is the position in the unfiltered table,
                // not in the kept list.
                kept.Add(new RobotSetDefinition(
                    i, row.imageIndex, (PartRarityEnum)row.rarity, row.name!,
                    new StatModifier(head!.Value, row.enumValue1, row.enumValueperlevel1),
                    new StatModifier(body!.Value, row.enumValue2, row.enumValueperlevel2),
                    new StatModifier(arms!.Value, row.enumValue3, row.enumValueperlevel3),
                    new StatModifier(legs!.Value, row.enumValue4, row.enumValueperlevel4),
                    new Color(row.colorR, row.colorG, row.colorB, 1f), row.gatling, row.tpCost, row.tpUpCost));
            }
        }
        foreach (var (platform, sets) in commonSets)
        {
            if (sets < MinimumCommonSets)
                faults.Add("listRobot has " + sets + " COMMON sets for " + platform + ", at least " + MinimumCommonSets + " are needed (every player owns the first, the early capsule prize reads the fourth)");
        }
        return kept;
    }

    private static List<MonsterDefinition> CheckMonsters(ListMonster[] rows, List<string> faults)
    {
        var monsters = new List<MonsterDefinition>();
        // Holds the row at which each kind first appeared, to recognise a kind that returns after
        // another one.
        var runs = new Dictionary<MonsterRarityEnum, int>();
        MonsterRarityEnum? previous = null;
        var index = 0;
        var thumbs = new Dictionary<int, int>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = "listMonster[" + i + "]";
            var ok = Name(row.name, at, faults);
            // TryParse alone also accepts numbers and surrounding spaces. Comparing the parsed
            // name with the text rejects "1" or " BOSS", leaving only the exact spelling.
            if (row.rarity is null || !Enum.TryParse<MonsterRarityEnum>(row.rarity, out var kind) || !Enum.IsDefined(kind) || kind.ToString() != row.rarity)
            {
                faults.Add(at + " rarity " + Quote(row.rarity) + " is not \"COMMON\", \"TREASURE\", \"BOSS\" or \"MINIBOSS\"");
                // A row of unknown kind neither ends the current run nor advances its index.
                continue;
            }
            if (kind != previous)
            {
                // The index of a monster is its place in the run of its kind, so each kind is one run.
                if (runs.TryGetValue(kind, out var earlier))
                    faults.Add(at + " rarity \"" + kind + "\" starts a second run of " + kind + " rows (the first starts at listMonster[" + earlier + "]); rows of a kind stay together");
                else
                    runs[kind] = i;
                index = 0;
                previous = kind;
            }
            if (row.thumbIndex < 0)
            {
                faults.Add(at + " thumbIndex " + row.thumbIndex + " is below 0");
                ok = false;
            }
            else if (thumbs.TryGetValue(row.thumbIndex, out var other))
            {
                // The row stays in the list despite this fault, so the world counts below still
                // include it; the recorded fault alone makes Check throw.
                faults.Add(at + " thumbIndex " + row.thumbIndex + " is already the thumbnail of listMonster[" + other + "]");
            }
            else
            {
                thumbs[row.thumbIndex] = i;
            }
            var worlds = new List<int>();
            // An empty world text is accepted and gives an empty list, so that monster counts
            // towards no world below.
            foreach (var piece in string.IsNullOrEmpty(row.world) ? [] : row.world.Split(','))
            {
                // NumberStyles.None allows digits only, so "1,3" becomes 0 and 2 while "1, 3"
                // fails on the space before the 3.
                if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w < 1 || w > WorldCount)
                {
                    faults.Add(at + " world " + Quote(row.world) + " names " + Quote(piece) + ", not a world from 1 to " + WorldCount);
                    ok = false;
                }
                else
                {
                    worlds.Add(w - 1);
                }
            }
            if (ok)
                monsters.Add(new MonsterDefinition(i, index, kind, row.name!, row.story, worlds, row.thumbIndex));
            // Advances for a rejected row too, so the index stays the row's place within its run.
            index++;
        }
        for (var w = 0; w < WorldCount; w++)
        {
            foreach (var kind in new[] { MonsterRarityEnum.COMMON, MonsterRarityEnum.MINIBOSS })
            {
                if (!monsters.Any(m => m.Kind == kind && m.Worlds.Contains(w)))
                    faults.Add("listMonster has no " + kind + " monster in world " + (w + 1) + "; every level of a world meets one");
            }
            // A boss's world list is its boss row: row b serves block b of a world; world 1 and the stages past the
            // last world take entry 1 of rows 0 and 7.
            var bosses = monsters.Count(m => m.Kind == MonsterRarityEnum.BOSS && m.Worlds.Contains(w));
            // Entry 1 is the second in a zero-based row, hence two bosses for the first and last
            // world and one for each world between.
            var needed = w == 0 || w == WorldCount - 1 ? 2 : 1;
            if (bosses < needed)
                faults.Add("listMonster has " + bosses + " BOSS rows with world " + (w + 1) + ", " + needed + " are needed for the boss levels of block " + (w + 1));
        }
        // Only the kind matters here; a TREASURE row may name any world or none.
        if (!monsters.Any(m => m.Kind == MonsterRarityEnum.TREASURE))
            faults.Add("listMonster has no TREASURE monster; the treasure levels meet the first one");
        return monsters;
    }

    private static List<CostumeDefinition> CheckCostumes(ListCostume[] rows, List<string> faults)
    {
        var costumes = new List<CostumeDefinition>();
        // Rows seen so far per rarity, which doubles as the next costume's index within its
        // rarity.
        var counts = new int[CostumeSheetPrefixes.Length];
        var highest = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var at = "listCostume[" + i + "]";
            var ok = Name(row.name, at, faults);
            var kind = Kind(row.enumName, at, nameof(row.enumName), faults);
            ok &= kind is not null;
            if (row.rarity < 0 || row.rarity > (int)CostumeRarityEnum.LEGENDARY)
            {
                faults.Add(at + " rarity " + row.rarity + " lies outside 0 to " + (int)CostumeRarityEnum.LEGENDARY);
                // Skipping here keeps an out-of-range rarity from being used as an index into
                // counts.
                continue;
            }
            // Pictures are handed out in row order, one per row, so the rows come in ascending rarity.
            if (row.rarity < highest)
                faults.Add(at + " rarity " + row.rarity + " comes after rarity " + highest + "; costume rows go in ascending rarity");
            // Keeps the maximum rather than the last value, so rarities 0, 2, 0, 1 report both the
            // third and the fourth row.
            highest = Math.Max(highest, row.rarity);
            if (ok)
                costumes.Add(new CostumeDefinition(i, counts[row.rarity], (CostumeRarityEnum)row.rarity, row.name!, row.description, new StatModifier(kind!.Value, row.enumValue, row.enumValueperlevel)));
            // Counts rows with a bad name or kind as well, so such a row does not also cause a
            // shortage of RARE costumes.
            counts[row.rarity]++;
        }
        if (counts[(int)CostumeRarityEnum.RARE] < MinimumRareCostumes)
            faults.Add("listCostume has " + counts[(int)CostumeRarityEnum.RARE] + " RARE costumes, at least " + MinimumRareCostumes + " are needed (world w wears the costume w - 1)");
        return costumes;
    }

    private static void CheckTexts(CollectibleList list, IReadOnlyDictionary<string, Dictionary<string, string>> texts, List<string> faults)
    {
        foreach (var key in TextKeys(list).Distinct(StringComparer.Ordinal))
        {
            // An empty text counts as missing. Each key gives at most one fault, listing all the
            // languages that lack it.
            var missing = texts.Where(l => !l.Value.TryGetValue(key, out var t) || t.Length == 0).Select(l => l.Key).ToList();
            if (missing.Count > 0)
                faults.Add("the text \"" + key + "\" is missing in " + string.Join(", ", missing));
        }
    }

    private static bool Name(string? name, string at, List<string> faults)
    {
        // A name of spaces alone is refused like an empty one.
        if (!string.IsNullOrWhiteSpace(name))
            return true;
        faults.Add(at + " name " + Quote(name) + " is empty; the item's texts are found by it");
        return false;
    }

    private static StatModifierEnum? Kind(string? name, string at, string field, List<string> faults)
    {
        // The same exact-spelling rule as for monster kinds: numbers, other casing and padded
        // names give null, which the callers treat as a failed row.
        if (name is not null && Enum.TryParse<StatModifierEnum>(name, out var kind) && Enum.IsDefined(kind) && kind.ToString() == name)
            return kind;
        faults.Add(at + " " + field + " " + Quote(name) + " is not a bonus kind (\"NONE\" for none)");
        return null;
    }

    /// <summary>
    /// Distinguishes an absent value, shown as (missing), from an empty one, shown as a pair of
    /// quotes.
    /// </summary>
    private static string Quote(string? text) => text is null ? "(missing)" : "\"" + text + "\"";
}
