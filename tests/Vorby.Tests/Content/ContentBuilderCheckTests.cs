/*
 * Passes small in-memory CSV tables and JSON texts to the builder's two checking entry points,
 * Localization.Check and Definitions.Read. A good table is judged by the number of languages
 * returned. Bad input must raise a ContentException whose message holds a given fragment, so
 * rewording a builder message can break these tests.
 */
using Vorby.ContentBuilder;

namespace Vorby.Tests.Content;

/// <summary>The content builder refuses sources that the game could not read, naming the file and the fault.</summary>
public sealed class ContentBuilderCheckTests
{
    /// <summary>
    /// The number is the count of language columns after KEY. The rows cover both line endings,
    /// commas inside quotes, a blank last line and a table with a single language.
    /// </summary>
    [Theory]
    [InlineData("KEY,en,id\na,one,satu\n", 2)]
    [InlineData("KEY,en,id\r\na,\"one, two\",\"satu, dua\"\r\n", 2)]
    [InlineData("KEY,en,id\na,\"one[Newline]two\",\"satu[Newline]dua\"\n\n", 2)]
    [InlineData("KEY,en\nGet,\"Reboot for <color={0}>{1}</color> stars\"\n", 1)]
    public void A_well_formed_table_passes(string csv, int languages) =>
        Assert.Equal(languages, Localization.Check(csv, "t.csv").Count);

    /// <summary>
    /// A [Newline] mark outside quotes is refused as a cell count fault, though the same mark
    /// inside quotes passes above. Quote characters within a text are refused whether doubled or
    /// bare.
    /// </summary>
    [Theory]
    [InlineData("KEY,en,id\na,one\n", "cells")]
    [InlineData("KEY,en,id\na,one,satu\na,again,lagi\n", "repeated key")]
    [InlineData("KEY,en,id\na,one,\n", "no id text")]
    [InlineData("KEY,en,id\na,{0} gold,emas\n", "other placeholders")]
    [InlineData("KEY,en,id\na,{0} gold,{1} emas\n", "other placeholders")]
    [InlineData("KEY,en,id\na,\"say \"\"hi\"\"\",halo\n", "double quote")]
    [InlineData("KEY,en,id\na,say \"hi\",halo\n", "double quote")]
    [InlineData("KEY,en,id\na,one[Newline]two,satu\n", "cells")]
    [InlineData("KEY,en,id\na,\"open,satu\n", "not closed")]
    [InlineData("KEY,en,\na,one,satu\n", "header")]
    public void A_table_the_game_would_misread_is_refused(string csv, string fault)
    {
        var e = Assert.Throws<ContentException>(() => Localization.Check(csv, "t.csv"));
        Assert.Contains("t.csv", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// Takes the place of the bare word ROBOT in the JSON below. Used twice, it gives two robots
    /// with imageIndex 1, which is the duplicate the first case needs.
    /// </summary>
    private const string Robot = """{"imageIndex": 1, "rarity": 0, "name": "A", "colorR": 0.5, "colorG": 0.5, "colorB": 0.5, "gatling": 1}""";

    /// <summary>
    /// The last two cases, a world that is not a number and a missing listCostume, ask only that
    /// the message names the file.
    /// </summary>
    [Theory]
    [InlineData("""{"listRobot": [ROBOT, ROBOT], "listMonster": [], "listCostume": []}""", "distinct picture numbers")]
    [InlineData("""{"listRobot": [], "listMonster": [{"name": "m", "rarity": "GIANT", "thumbIndex": 0, "world": "1"}], "listCostume": []}""", "unknown rarity")]
    [InlineData("""{"listRobot": [], "listMonster": [{"name": "m", "rarity": "BOSS", "thumbIndex": 3, "world": "1"}], "listCostume": []}""", "thumbnail indices")]
    [InlineData("""{"listRobot": [], "listMonster": [{"name": "m", "rarity": "BOSS", "thumbIndex": 0, "world": "one"}], "listCostume": []}""", "d.json")]
    [InlineData("""{"listRobot": [], "listMonster": []}""", "d.json")]
    public void Broken_definitions_are_refused(string json, string fault)
    {
        var e = Assert.Throws<ContentException>(() => Definitions.Read(json.Replace("ROBOT", Robot, StringComparison.Ordinal), "d.json"));
        Assert.Contains(fault, e.Message);
    }
}
