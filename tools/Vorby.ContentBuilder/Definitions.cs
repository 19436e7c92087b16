/*
 * Reads robots, monsters and costumes from the collectible JSON into small records for the art and
 * template steps. Read is the way in: it parses the three lists in row order, turns parse failures
 * into a ContentException that names the file, and then checks rules that span several rows. Row
 * order matters afterwards, because CostumesWithIndex derives each costume's number from it.
 */
using System.Text.Json;

namespace Vorby.ContentBuilder;

/// <summary>What the art and the checks need of the collectible definitions.</summary>
internal sealed class Definitions
{
    /// <summary>
    /// Read refuses a rarity outside this list, and ContentBuild chooses bundle, movement and coins
    /// by these same strings, so a new rarity needs a case there too.
    /// </summary>
    public static readonly string[] MonsterRarities = ["COMMON", "TREASURE", "BOSS", "MINIBOSS"];

    public List<RobotSet> Robots { get; } = [];

    public List<MonsterDef> Monsters { get; } = [];

    public List<CostumeDef> Costumes { get; } = [];

    public static Definitions Read(string json, string file)
    {
        var d = new Definitions();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            foreach (var r in root.GetProperty("listRobot").EnumerateArray())
            {
                d.Robots.Add(new RobotSet(r.GetProperty("imageIndex").GetInt32(), r.GetProperty("rarity").GetInt32(), r.GetProperty("name").GetString()!,
                    r.GetProperty("colorR").GetSingle(), r.GetProperty("colorG").GetSingle(), r.GetProperty("colorB").GetSingle(), r.GetProperty("gatling").GetInt32()));
            }
            foreach (var m in root.GetProperty("listMonster").EnumerateArray())
            {
                // A null or empty text gives an empty list, and "1,3" gives 1 and 3. A part that
                // is not a number raises FormatException, which the catch below reports with the
                // file name.
                var worlds = m.GetProperty("world").GetString() ?? "";
                d.Monsters.Add(new MonsterDef(m.GetProperty("name").GetString()!, m.GetProperty("rarity").GetString()!, m.GetProperty("thumbIndex").GetInt32(),
                    worlds.Length == 0 ? [] : worlds.Split(',').Select(w => int.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToList()));
            }
            foreach (var c in root.GetProperty("listCostume").EnumerateArray())
                d.Costumes.Add(new CostumeDef(c.GetProperty("name").GetString()!, c.GetProperty("rarity").GetInt32()));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ContentException(file + ": " + e.Message);
        }
        // Numbers may have gaps, so 1, 2, 5 passes, while 0 or a repeat does not.
        if (d.Robots.Select(r => r.ImageIndex).Distinct().Count() != d.Robots.Count || d.Robots.Any(r => r.ImageIndex < 1))
            throw new ContentException(file + ": robot sets need distinct picture numbers from 1");
        if (d.Monsters.Any(m => Array.IndexOf(MonsterRarities, m.Rarity) < 0))
            throw new ContentException(file + ": a monster has an unknown rarity");
        // Comparing the sorted indices with 0 to n - 1 catches gaps, repeats and negatives in one
        // test: 0, 1, 1 fails against 0, 1, 2.
        if (d.Monsters.Select(m => m.ThumbIndex).OrderBy(i => i).SequenceEqual(Enumerable.Range(0, d.Monsters.Count)) == false)
            throw new ContentException(file + ": monster thumbnail indices must be 0 to " + (d.Monsters.Count - 1) + ", each once");
        return d;
    }

    /// <summary>Costume index within its rarity, as the collection store hands them out (row order).</summary>
    public IEnumerable<(CostumeDef Costume, int Index)> CostumesWithIndex()
    {
        // One counter per rarity, so rarities must be 0 to 2; another value would index outside
        // the array. Rows of rarity 0, 1, 0 get the indices 0, 0, 1.
        var counts = new int[3];
        foreach (var c in Costumes)
            yield return (c, counts[c.Rarity]++);
    }
}

internal sealed record RobotSet(int ImageIndex, int Rarity, string Name, float R, float G, float B, int Gatling);

internal sealed record MonsterDef(string Name, string Rarity, int ThumbIndex, List<int> Worlds)
{
    /// <summary>The first world the monster is met in (1..8), 1 when it roams everywhere.</summary>
    public int HomeWorld => Worlds.Count == 1 ? Worlds[0] : 1;
}

internal sealed record CostumeDef(string Name, int Rarity);
