using System.Text;
using System.Text.Json.Nodes;
using Vorby.Collection;

namespace Vorby.Tests.Collection;

public sealed class CollectibleDefinitionTests : CollectionTest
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
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectibleList.Parse(json));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_a_clear_error_and_a_byte_order_mark_is_accepted()
    {
        var error = Assert.Throws<CollectibleDefinitionException>(() => CollectibleList.Parse(new byte[] { 0x7B, 0xFF, 0x7D }));
        Assert.Contains("not UTF-8", error.Message);

        var withMark = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(CollectionFixture.Json())).ToArray();
        Assert.Equal(11, CollectibleList.Parse(withMark).listRobot!.Length);
    }

    [Fact]
    public void Missing_members_read_as_zero_or_absent()
    {
        var list = CollectibleList.Parse("{\"listRobot\":[{\"name\":\"x\",\"unknown\":1}]}");
        var row = Assert.Single(list.listRobot!);
        Assert.Equal((0, 0, null), (row.rarity, row.imageIndex, row.platform));
        Assert.Null(list.listMonster);
    }

    [Theory]
    [InlineData("listRobot", 0, "enumName3", "\"gold\"", "listRobot[0] has enumName3 \"gold\", which is not a bonus kind")]
    [InlineData("listRobot", 6, "enumName1", "\"battle_tap_dmg_mult\"", "listRobot[6] has enumName1")] // names are exact, also on dropped rows
    [InlineData("listRobot", 0, "enumName2", "\"5\"", "enumName2 \"5\"")]
    [InlineData("listRobot", 0, "enumName4", null, "enumName4 (missing)")]
    [InlineData("listRobot", 2, "platform", null, "listRobot[2] has no platform")]
    [InlineData("listRobot", 4, "rarity", "5", "listRobot[4] has rarity 5, outside 0 to 4")]
    [InlineData("listMonster", 3, "rarity", "\"Boss\"", "listMonster[3] has rarity \"Boss\"")]
    [InlineData("listMonster", 1, "world", "\"1,x\"", "listMonster[1] has a malformed world list")]
    [InlineData("listMonster", 0, "world", "\"2,9\"", "monster \"m0\" (COMMON) is met in world 9, outside 1 to 8")]
    [InlineData("listMonster", 9, "world", "\"0\"", "met in world 0")]
    [InlineData("listCostume", 4, "rarity", "3", "listCostume[4] has rarity 3, outside 0 to 2")]
    [InlineData("listCostume", 2, "enumName", "\"\"", "listCostume[2] has enumName \"\"")]
    public void A_malformed_row_stops_the_construction_with_an_error_naming_it(string list, int row, string member, string? json, string expected)
    {
        var definitions = CollectionFixture.Definitions();
        var target = definitions[list]![row]!.AsObject();
        if (json is null)
            target.Remove(member);
        else
            target[member] = JsonNode.Parse(json);

        var parsed = CollectibleList.Parse(definitions.ToJsonString());
        var error = Assert.Throws<CollectibleDefinitionException>(() => new CollectiblesManager(parsed));
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("listRobot", "no COMMON set for this platform")]
    [InlineData("listCostume", "no RARE costume")]
    public void Definitions_without_the_starting_set_or_the_default_costume_are_an_error(string list, string expected)
    {
        var definitions = CollectionFixture.Definitions();
        definitions[list] = list == "listRobot"
            ? new JsonArray(CollectionFixture.Robot(0, "ios-only", 1, platform: "ios"), CollectionFixture.Robot(1, "rare", 2))
            : new JsonArray(CollectionFixture.Costume(1, "e0", "NONE"));
        var parsed = CollectibleList.Parse(definitions.ToJsonString());
        var error = Assert.Throws<CollectibleDefinitionException>(() => new CollectiblesManager(parsed));
        Assert.Contains(expected, error.Message);
    }
}
