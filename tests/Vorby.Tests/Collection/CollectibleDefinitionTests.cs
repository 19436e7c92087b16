/*
 * Checks that collectible definitions are refused with an error that names the exact place of the
 * fault. There are two stages: CollectibleList.Parse turns text or bytes into rows and rejects a
 * wrong shape, and CollectionDefinitions.Check then tests values, rules across rows and, when
 * given them, the texts of each language. Most tests take the valid fixture, break one thing in
 * its JSON tree and look for a fragment of the message. Row numbers in the cases are positions in
 * that fixture, so reordering its rows means changing the cases too.
 */
using System.Text;
using System.Text.Json.Nodes;
using Vorby.Collection;

namespace Vorby.Tests.Collection;

public sealed class CollectibleDefinitionTests
{
    [Theory]
    [InlineData("{\"listRobot\":[", "collectibleList")]
    [InlineData("null", "hold null")]
    [InlineData("[1,2]", "are malformed")]
    [InlineData("{\"listRobot\":[null]}", "listRobot[0] is null")]
    [InlineData("{\"listCostume\":[{\"rarity\":\"two\"}]}", "$.listCostume[0].rarity")]
    [InlineData("{\"listMonster\":{}}", "$.listMonster")]
    public void Text_that_is_not_the_definitions_shape_is_a_clear_error(string json, string expected)
    {
        // Broken syntax, a wrong root, a null row and a wrongly typed member must all surface as
        // the one definition exception, not as the JSON reader's own.
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectibleList.Parse(json));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_a_clear_error_and_a_byte_order_mark_is_accepted()
    {
        // The byte 0xFF never occurs in valid UTF-8. Between the two braces it makes otherwise
        // plausible JSON undecodable.
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectibleList.Parse(new byte[] { 0x7B, 0xFF, 0x7D }));
        Assert.Contains("not UTF-8", error.Message);

        // The same fixture with the UTF-8 mark in front must still give all its 11 robot rows.
        var withMark = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(CollectionFixture.Json())).ToArray();
        Assert.Equal(11, CollectibleList.Parse(withMark).listRobot!.Length);
    }

    [Fact]
    public void Missing_members_read_as_zero_or_absent()
    {
        // The unknown member is ignored, absent numbers read as 0 and absent strings and lists as
        // null. Parse leaves it to Check to refuse such values, as the missing platform case below
        // shows.
        var list = CollectibleList.Parse("{\"listRobot\":[{\"name\":\"x\",\"unknown\":1}]}");
        var row = Assert.Single(list.listRobot!);
        Assert.Equal((0, 0, null), (row.rarity, row.imageIndex, row.platform));
        Assert.Null(list.listMonster);
    }

    [Theory]
    [InlineData("listRobot", 0, "enumName3", "\"gold\"", "listRobot[0] enumName3 \"gold\" is not a bonus kind")]
    [InlineData("listRobot", 8, "enumName1", "\"battle_tap_dmg_mult\"", "listRobot[8] enumName1")] // names are exact, also on dropped rows
    [InlineData("listRobot", 0, "enumName2", "\"5\"", "listRobot[0] enumName2 \"5\"")]
    [InlineData("listRobot", 0, "enumName4", null, "listRobot[0] enumName4 (missing)")]
    [InlineData("listRobot", 2, "platform", null, "listRobot[2] platform (missing) is not \"all\", \"android\" or \"ios\"")]
    [InlineData("listRobot", 2, "platform", "\"All\"", "listRobot[2] platform \"All\"")]
    [InlineData("listRobot", 4, "rarity", "5", "listRobot[4] rarity 5 lies outside 0 to 4")]
    [InlineData("listRobot", 5, "imageIndex", "0", "listRobot[5] imageIndex 0 is below 1")]
    [InlineData("listRobot", 6, "imageIndex", "6", "listRobot[6] imageIndex 6 is already the picture of listRobot[5]")]
    [InlineData("listRobot", 3, "name", "\"\"", "listRobot[3] name \"\" is empty")]
    [InlineData("listMonster", 3, "rarity", "\"Boss\"", "listMonster[3] rarity \"Boss\" is not \"COMMON\", \"TREASURE\", \"BOSS\" or \"MINIBOSS\"")]
    [InlineData("listMonster", 1, "world", "\"1,x\"", "listMonster[1] world \"1,x\" names \"x\"")]
    [InlineData("listMonster", 0, "world", "\"2,9\"", "listMonster[0] world \"2,9\" names \"9\", not a world from 1 to 8")]
    [InlineData("listMonster", 9, "world", "\"0\"", "listMonster[9] world \"0\" names \"0\"")]
    [InlineData("listMonster", 10, "thumbIndex", "9", "listMonster[10] thumbIndex 9 is already the thumbnail of listMonster[9]")]
    [InlineData("listCostume", 10, "rarity", "3", "listCostume[10] rarity 3 lies outside 0 to 2")]
    [InlineData("listCostume", 2, "enumName", "\"\"", "listCostume[2] enumName \"\" is not a bonus kind")]
    [InlineData("listCostume", 9, "rarity", "0", "listCostume[9] rarity 0 comes after rarity 1; costume rows go in ascending rarity")]
    public void A_malformed_row_is_refused_by_the_check_naming_its_row_and_field(string list, int row, string member, string? json, string expected)
    {
        // Each case gets its own tree and changes a single member, so the message can only come
        // from that change.
        var definitions = CollectionFixture.Definitions();
        // A null case removes the member; any other text is parsed as JSON, which is why string
        // values carry their own quotes in the cases.
        var target = definitions[list]![row]!.AsObject();
        if (json is null)
            target.Remove(member);
        else
            target[member] = JsonNode.Parse(json);

        // Parse has to accept the changed text for the test to go on, which shows that the fault
        // is found by Check and not by the reader.
        var parsed = CollectibleList.Parse(definitions.ToJsonString());
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectionDefinitions.Check(parsed, android: true));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>Rules over several rows, and the minimums the game indexes into.</summary>
    [Theory]
    [InlineData("second run", "listMonster[8] rarity \"COMMON\" starts a second run of COMMON rows (the first starts at listMonster[0])")]
    [InlineData("all after platform", "listRobot[9] platform \"all\" comes after the platform-only listRobot[8] of its rarity")]
    [InlineData("three common sets", "listRobot has 3 COMMON sets for android, at least 4 are needed")]
    [InlineData("common only on android", "listRobot has 3 COMMON sets for ios")]
    [InlineData("seven world costumes", "listCostume has 7 RARE costumes, at least 8 are needed")]
    [InlineData("no miniboss in world 5", "listMonster has no MINIBOSS monster in world 5")]
    [InlineData("no common in world 8", "listMonster has no COMMON monster in world 8")]
    [InlineData("one boss in block 1", "listMonster has 1 BOSS rows with world 1, 2 are needed")]
    [InlineData("one boss in block 8", "listMonster has 1 BOSS rows with world 8, 2 are needed")]
    [InlineData("no boss in block 4", "listMonster has 0 BOSS rows with world 4, 1 are needed")]
    [InlineData("no treasure", "listMonster has no TREASURE monster")]
    public void Definitions_that_break_a_rule_over_rows_are_refused(string change, string expected)
    {
        // All changes below go to this tree, and the three arrays are views into it, so turning d
        // into text at the end includes them.
        var d = CollectionFixture.Definitions();
        var robots = d["listRobot"]!.AsArray();
        var monsters = d["listMonster"]!.AsArray();
        var costumes = d["listCostume"]!.AsArray();
        switch (change)
        {
            case "second run":
                // The node must be taken out before it is put back, since a JSON node can have
                // only one parent. The removal moves later rows up by one, so the old row 8 sits
                // at 7 and the moved common row lands at 8, cut off from the run that starts at 0.
                var m2 = monsters[2]!;
                monsters.RemoveAt(2);
                monsters.Insert(8, m2);
                break;
            case "all after platform":
                // Put directly after the platform-only row 8 of the same rarity, so the new row 9,
                // meant for all platforms, breaks the order.
                robots.Insert(9, CollectionFixture.Robot(2, "epic-late", 12));
                break;
            case "three common sets":
                // The fixture holds exactly the four common sets needed, so taking one away leaves
                // 3.
                robots.RemoveAt(3);
                break;
            case "common only on android":
                // Android still has its four common sets, but iOS drops to 3. The check is called
                // for Android and must refuse anyway, so the minimum holds for both platforms.
                robots[3]!["platform"] = "android";
                break;
            case "seven world costumes":
                costumes.RemoveAt(7);
                break;
            case "no miniboss in world 5":
                // Leaves world 5 out of this row's list, and no other miniboss row covers it.
                monsters[11]!["world"] = "1,2,3,4,6,7,8";
                break;
            case "no common in world 8":
                monsters[2]!["world"] = "2,3,4,5,6,7";
                break;
            case "one boss in block 1":
                // Worlds 1 and 8 each need two boss rows, so removing one leaves 1 and is refused,
                // while a world such as 4 needs just one.
                monsters.RemoveAt(4);
                break;
            case "one boss in block 8":
                monsters.RemoveAt(8);
                break;
            case "no boss in block 4":
                // Takes world 4 out of the boss row that covers it, leaving that world with 0.
                monsters[6]!["world"] = "3,5,6,7";
                break;
            case "no treasure":
                // The higher index goes first; removing row 9 first would move the other treasure
                // row down to 9, and the second call would then hit the wrong row.
                monsters.RemoveAt(10);
                monsters.RemoveAt(9);
                break;
        }
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectionDefinitions.Check(CollectibleList.Parse(d.ToJsonString()), android: true));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Every_fault_is_named_at_once_and_a_clean_list_keeps_the_rows_of_its_platform()
    {
        var d = CollectionFixture.Definitions();
        // Two faults in different lists, expected in one message: the check has to gather what it
        // finds instead of stopping at the first.
        d["listMonster"]![11]!["rarity"] = "DRAGON";
        d["listCostume"]![0]!["enumName"] = "gold";
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectionDefinitions.Check(CollectibleList.Parse(d.ToJsonString()), android: true));
        Assert.Contains("listMonster[11] rarity \"DRAGON\"", error.Message);
        Assert.Contains("listCostume[0] enumName \"gold\"", error.Message);

        var list = CollectibleList.Parse(CollectionFixture.Json());
        // The same parsed list is checked for each platform, and the iOS-only row is kept for iOS
        // alone.
        Assert.DoesNotContain(CollectionDefinitions.Check(list, android: true).Robots, r => r.Name == "epic-ios");
        Assert.Contains(CollectionDefinitions.Check(list, android: false).Robots, r => r.Name == "epic-ios");
    }

    [Fact]
    public void Every_key_built_from_a_name_or_a_bonus_kind_must_be_in_every_language()
    {
        var list = CollectibleList.Parse(CollectionFixture.Json());
        // English gets all keys and Indonesian all but one. Distinct is needed because
        // ToDictionary throws on a repeated key, and rows that share a bonus kind can ask for the
        // same text.
        var texts = new Dictionary<string, Dictionary<string, string>>
        {
            ["en"] = CollectionDefinitions.TextKeys(list).Distinct().ToDictionary(k => k, k => "text"),
            ["id"] = CollectionDefinitions.TextKeys(list).Distinct().Where(k => k != "monster name b1").ToDictionary(k => k, k => "teks"),
        };
        // A text that is present but empty must be reported as missing, just like an absent key.
        texts["en"]["collectible costume w4 desc"] = "";

        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectionDefinitions.Check(list, android: true, texts));

        Assert.Contains("the text \"monster name b1\" is missing in id", error.Message);
        Assert.Contains("the text \"collectible costume w4 desc\" is missing in en", error.Message);
        // Shows that a bonus kind yields a text key of its own, beside the keys made from names.
        Assert.Contains("collectible CP_BATTLE_TAP_DMG_MULT", CollectionDefinitions.TextKeys(list));
    }
}
