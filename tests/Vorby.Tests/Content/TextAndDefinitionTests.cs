/*
 * Reads the built localization table and the collectible definitions and holds them to the rules
 * the game's data must keep. The text tests parse the same CSV string through LocalizationTable,
 * while the definition tests open the JSON document afresh and dispose it at their end. The two
 * sides meet in CollectibleKeys, which turns the rows of the definitions into text keys, so a new
 * robot, costume or monster without texts fails the key test. The tests only read, so they need no
 * order among themselves.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorby.Tests.Content;

/// <summary>The localization table has every text the game asks for, in every language, and the collectible definitions keep their rules.</summary>
public sealed class TextAndDefinitionTests
{
    private static readonly string Csv = BuiltContent.Bundle("language").LoadText("Localization DB");

    /// <summary>
    /// Builds the text keys that follow from the definitions, two for each row. Their argument
    /// lists are empty, so a placeholder in one of these texts fails the key test.
    /// </summary>
    private static IEnumerable<(string Key, int[] Args)> CollectibleKeys()
    {
        // The list is filled before the document is disposed, and it holds plain strings, so the
        // caller can read it afterwards.
        using var defs = BuiltContent.Definitions();
        var root = defs.RootElement;
        var keys = new List<(string, int[])>();
        foreach (var r in root.GetProperty("listRobot").EnumerateArray())
        {
            var name = r.GetProperty("name").GetString();
            keys.Add(("robot name " + name, []));
            keys.Add(("Robot Part Desc " + name, []));
        }
        foreach (var c in root.GetProperty("listCostume").EnumerateArray())
        {
            keys.Add(("costume name " + c.GetProperty("name").GetString(), []));
            // The middle of this key is the row's description field, not its name; for monsters
            // the story field plays that part. Renaming a costume therefore moves one of its two
            // keys only.
            keys.Add(("collectible costume " + c.GetProperty("description").GetString() + " desc", []));
        }
        foreach (var m in root.GetProperty("listMonster").EnumerateArray())
        {
            keys.Add(("monster name " + m.GetProperty("name").GetString(), []));
            keys.Add(("collectible monster " + m.GetProperty("story").GetString() + " desc", []));
        }
        return keys;
    }

    [Fact]
    public void Every_key_the_game_uses_has_a_text_in_every_language_with_valid_placeholders()
    {
        var (languages, texts) = LocalizationTable.Read(Csv);
        Assert.Contains("en", languages);
        Assert.True(languages.Count >= 2, "a second language makes the language picker real");
        // Gaps are gathered and reported together at the end, while a placeholder mismatch stops
        // the test at once.
        var missing = new List<string>();
        foreach (var (key, args) in GameTextKeys.All().Concat(CollectibleKeys()))
        {
            foreach (var language in languages)
            {
                if (!texts[language].TryGetValue(key, out var text) || text.Length == 0)
                {
                    missing.Add(language + ": " + key);
                    continue;
                }
                var used = LocalizationTable.Placeholders(text);
                // The arguments are placeholder numbers: a text with {1} fails for a key whose
                // callers fill only 0. A text may leave out a number that is filled, as long as
                // English leaves it out too.
                Assert.True(used.IsSubsetOf(args), language + " \"" + key + "\" uses placeholders its callers do not fill");
                Assert.Equal(LocalizationTable.Placeholders(texts["en"][key]), used);
                // the format must be usable with the callers' arguments
                _ = string.Format(CultureInfo.InvariantCulture, text, "#FFFFFF", 12.5f);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_table_reads_cleanly_with_the_games_reader()
    {
        var (languages, texts) = LocalizationTable.Read(Csv);
        // The raw text is split without regard to quoting, so the file must keep one record to a
        // line and no bare comma inside a header cell.
        var header = Csv.Split('\n')[0].Split(',').Length;
        var rows = Csv.Split('\n').Skip(1).Count(l => l.Trim().Length > 0);
        // every row kept its cells: each key is in every language, nothing was split by a stray comma or line feed
        Assert.All(languages, l => Assert.Equal(rows, texts[l].Count));
        // The extra column is the key, which stands beside one column for each language.
        Assert.Equal(languages.Count + 1, header);
        Assert.DoesNotContain(texts["en"].Values, t => t.Contains('"') || t.Contains("[comma]", StringComparison.Ordinal));
        // Line feeds and commas part the rows and cells of the file, so a text can hold them only
        // if the reader puts them back from another form. These two texts show that it does.
        Assert.Contains('\n', texts["en"]["Static BOSS STORY 1"]);
        Assert.Contains(',', texts["en"]["Static CONFIRM REBOOT"]);
        Assert.Equal("English", texts["en"]["Language Name"]);
    }

    [Fact]
    public void Bahasa_Indonesia_says_tahap_for_a_stage_everywhere()
    {
        var (_, texts) = LocalizationTable.Read(Csv);
        // The word boundaries catch "stage" and "STAGES" but not "backstage". The keys are kept,
        // so a failure lists the texts to translate.
        var english = texts["id"].Where(t => System.Text.RegularExpressions.Regex.IsMatch(t.Value, @"\bstages?\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase)).Select(t => t.Key);
        Assert.Empty(english);
        Assert.Equal("TAHAP", texts["id"]["Static STAGE"]);
    }

    [Fact]
    public void The_language_list_names_the_languages_of_the_table()
    {
        var (languages, _) = LocalizationTable.Read(Csv);
        using var doc = JsonDocument.Parse(BuiltContent.Bundle("language").LoadText("languageList"));
        var list = doc.RootElement.GetProperty("list").EnumerateArray().ToList();
        // The order counts as well as the content: the list must name the languages in the order
        // of the table's columns.
        Assert.Equal(languages, list.Select(e => e.GetProperty("key").GetString()));
        Assert.All(list, e => Assert.NotEmpty(e.GetProperty("name").GetString()!));
    }

    [Fact]
    public void Robot_sets_have_enough_of_each_rarity_unique_pictures_and_valid_bonuses()
    {
        using var defs = BuiltContent.Definitions();
        var rows = defs.RootElement.GetProperty("listRobot").EnumerateArray().ToList();
        // Position r holds the number of robots of rarity r, from 0 to 4.
        var perRarity = Enumerable.Range(0, 5).Select(r => rows.Count(x => x.GetProperty("rarity").GetInt32() == r)).ToArray();
        Assert.True(perRarity[0] >= 4, "set 3 of COMMON is the early bosses' prize");
        Assert.All(perRarity.Skip(1), n => Assert.True(n >= 3));
        var pictures = rows.Select(x => x.GetProperty("imageIndex").GetInt32()).ToList();
        // Pictures must be unique and start from 1, but gaps between their numbers are allowed.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.True(p >= 1));
        foreach (var row in rows)
        {
            for (var j = 1; j <= 4; j++)
            {
                Assert.Contains(row.GetProperty("enumName" + j).GetString(), GameTextKeys.BonusKinds);
                // Reading is the check here: GetProperty throws when the field is missing and
                // GetSingle when it is not a number.
                _ = row.GetProperty("enumValue" + j).GetSingle();
                _ = row.GetProperty("enumValueperlevel" + j).GetSingle();
            }
            Assert.Contains(row.GetProperty("platform").GetString(), new[] { "all", "android", "ios" });
            foreach (var c in new[] { "colorR", "colorG", "colorB" })
                Assert.InRange(row.GetProperty(c).GetSingle(), 0f, 1f);
            Assert.True(row.GetProperty("gatling").GetInt32() >= 1);
            Assert.NotEmpty(row.GetProperty("name").GetString()!);
        }
    }

    [Fact]
    public void Monsters_come_in_runs_of_one_rarity_and_every_world_has_its_kinds()
    {
        using var defs = BuiltContent.Definitions();
        var rows = defs.RootElement.GetProperty("listMonster").EnumerateArray().ToList();
        var rarities = rows.Select(r => r.GetProperty("rarity").GetString()!).ToList();
        Assert.All(rarities, r => Assert.Contains(r, new[] { "COMMON", "TREASURE", "BOSS", "MINIBOSS" }));
        // Keeps a rarity only where it differs from the row before. COMMON, COMMON, BOSS, COMMON
        // gives three runs but two distinct names, so a rarity that comes back later fails.
        var runs = rarities.Where((r, i) => i == 0 || rarities[i - 1] != r).ToList();
        Assert.Equal(runs.Count, runs.Distinct().Count());
        // Sorted, the indexes must be 0 to the row count less one: three monsters need 0, 1 and 2,
        // in whatever row order, without a gap or a repeat.
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.GetProperty("thumbIndex").GetInt32()).Order());
        Assert.Equal(rows.Count, rows.Select(r => r.GetProperty("name").GetString()).Distinct().Count());
        var byWorld = new HashSet<(int, string)>();
        foreach (var r in rows)
        {
            var worlds = r.GetProperty("world").GetString()!;
            // An empty world field means no world and is handled apart, because splitting it would
            // give one empty piece that int.Parse rejects. A field of "1,3" adds the monster's
            // rarity to worlds 1 and 3.
            foreach (var w in worlds.Length == 0 ? [] : worlds.Split(','))
            {
                var world = int.Parse(w, CultureInfo.InvariantCulture);
                Assert.InRange(world, 1, 8);
                byWorld.Add((world, r.GetProperty("rarity").GetString()!));
            }
        }
        for (var w = 1; w <= 8; w++)
        {
            // Eight worlds times four rarities make 32 pairs, and each needs at least one monster.
            foreach (var kind in new[] { "COMMON", "TREASURE", "BOSS", "MINIBOSS" })
                Assert.Contains((w, kind), byWorld);
        }
    }

    [Fact]
    public void Costumes_come_in_rising_rarity_with_a_world_costume_for_every_world()
    {
        using var defs = BuiltContent.Definitions();
        var rows = defs.RootElement.GetProperty("listCostume").EnumerateArray().ToList();
        var rarities = rows.Select(r => r.GetProperty("rarity").GetInt32()).ToList();
        // Equal neighbours are fine: 0, 0, 1, 2 passes, while 0, 2, 1 differs from its sorted copy
        // and fails.
        Assert.Equal(rarities.Order(), rarities);
        Assert.True(rarities.Count(r => r == 0) >= 8);
        Assert.True(rarities.Count(r => r == 1) >= 3);
        Assert.True(rarities.Count(r => r == 2) >= 3);
        Assert.All(rows, r => Assert.Contains(r.GetProperty("enumName").GetString(), GameTextKeys.BonusKinds));
        Assert.Equal(rows.Count, rows.Select(r => r.GetProperty("name").GetString()).Distinct().Count());
    }
}
