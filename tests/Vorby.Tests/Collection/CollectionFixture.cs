using System.Text.Json.Nodes;
using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

/// <summary>
/// Small collectible definitions that pass the check. Robot sets per rarity: COMMON 4, RARE 1, EPIC 3 and an
/// iPhone-only row after them (dropped here), LEGENDARY 1, COSMIC 1.
/// Monsters in row order: COMMON m0 m1 m2, BOSS b0a b0b b1 bmid b7a b7b, TREASURE t0 t1, MINIBOSS mb0.
/// Costumes: RARE default r1 and the world costumes w2 to w7, EPIC e0 e1, LEGENDARY l0.
/// </summary>
public static class CollectionFixture
{
    public static JsonObject Definitions()
    {
        var definitions = Rows();
        // one thumbnail per monster, in row order
        var monsters = definitions["listMonster"]!.AsArray();
        for (var i = 0; i < monsters.Count; i++)
            monsters[i]!["thumbIndex"] = i;
        return definitions;
    }

    private static JsonObject Rows() => new()
    {
        ["listRobot"] = new JsonArray(
            Robot(0, "common-0", 1),
            Robot(0, "common-1", 2),
            Robot(0, "common-2", 3),
            Robot(0, "common-3", 4),
            Robot(1, "rare-0", 5),
            Robot(2, "epic-0", 6, bonus: "BATTLE_TAP_DMG_MULT"),
            Robot(2, "epic-1", 8),
            Robot(2, "epic-2", 9),
            Robot(2, "epic-ios", 7, platform: "ios"),
            Robot(3, "legend-0", 10),
            Robot(4, "cosmic-0", 11)),
        ["listMonster"] = new JsonArray(
            Monster("COMMON", "m0", "1"),
            Monster("COMMON", "m1", "1,2"),
            Monster("COMMON", "m2", "2,3,4,5,6,7,8"),
            Monster("BOSS", "b0a", "1"),
            Monster("BOSS", "b0b", "1"),
            Monster("BOSS", "b1", "2"),
            Monster("BOSS", "bmid", "3,4,5,6,7"),
            Monster("BOSS", "b7a", "8"),
            Monster("BOSS", "b7b", "8"),
            Monster("TREASURE", "t0", ""),
            Monster("TREASURE", "t1", ""),
            Monster("MINIBOSS", "mb0", "1,2,3,4,5,6,7,8")),
        ["listCostume"] = new JsonArray(
            Costume(0, "default", "NONE"),
            Costume(0, "r1", "GOLD_GAINED_BATTLE_MULT"),
            Costume(0, "w2", "NONE"),
            Costume(0, "w3", "NONE"),
            Costume(0, "w4", "NONE"),
            Costume(0, "w5", "NONE"),
            Costume(0, "w6", "NONE"),
            Costume(0, "w7", "NONE"),
            Costume(1, "e0", "BATTLE_TAP_DMG_MULT"),
            Costume(1, "e1", "BATTLE_SEC_DMG_MULT"),
            Costume(2, "l0", "GOLD_GAINED_REBOOT_ADD")),
    };

    public static string Json() => Definitions().ToJsonString();

    /// <summary>A store built from the fixture, with a new player's defaults.</summary>
    public static CollectiblesManager NewStore() => new(CollectibleList.Parse(Json()));

    /// <summary>A store of the run built from the fixture, with a new player's defaults; its items belong to the run.</summary>
    public static CollectiblesManager NewStore(GameServices run) => new(CollectibleList.Parse(Json()), run);

    public static JsonObject Robot(int rarity, string name, int imageIndex, string platform = "all", string bonus = "NONE") => new()
    {
        ["imageIndex"] = imageIndex,
        ["rarity"] = rarity,
        ["name"] = name,
        ["enumName1"] = bonus,
        ["enumValue1"] = 0.5,
        ["enumValueperlevel1"] = 0.25,
        ["enumName2"] = "NONE",
        ["enumValue2"] = 0.25,
        ["enumValueperlevel2"] = 0,
        ["enumName3"] = "NONE",
        ["enumValue3"] = 0,
        ["enumValueperlevel3"] = 0,
        ["enumName4"] = "NONE",
        ["enumValue4"] = 0,
        ["enumValueperlevel4"] = 0,
        ["colorR"] = 0.5,
        ["colorG"] = 0.25,
        ["colorB"] = 1,
        ["platform"] = platform,
        ["gatling"] = imageIndex + 1,
        ["tpCost"] = 100,
        ["tpUpCost"] = 10,
    };

    public static JsonObject Monster(string kind, string name, string world, int thumbIndex = 0) => new()
    {
        ["thumbIndex"] = thumbIndex,
        ["story"] = name + " story",
        ["world"] = world,
        ["rarity"] = kind,
        ["name"] = name,
    };

    public static JsonObject Costume(int rarity, string name, string bonus) => new()
    {
        ["description"] = name + " description",
        ["name"] = name,
        ["enumName"] = bonus,
        ["enumValue"] = 0.1,
        ["enumValueperlevel"] = 0.05,
        ["rarity"] = rarity,
    };
}
