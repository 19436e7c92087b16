/*
 * Parses the palettes JSON into colours. Read does the work in one pass over the document and
 * returns a filled Palettes, whose World method then picks a palette by world number. Malformed
 * JSON, a missing key or a number where text is expected surfaces as a ContentException that
 * starts with the file name.
 */
using System.Text.Json;
using SkiaSharp;
using Vorby.ContentBuilder.Art;

namespace Vorby.ContentBuilder;

/// <summary>The colours of content/art/palettes.json.</summary>
internal sealed class Palettes
{
    /// <summary>
    /// Ordered as the keys are listed in Read, so index 0 is common and 4 is cosmic.
    /// </summary>
    public SKColor[] Rarity { get; private init; } = [];

    public List<WorldPalette> Worlds { get; } = [];

    public static Palettes Read(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var r = root.GetProperty("rarity");
            var p = new Palettes
            {
                Rarity = new[] { "common", "rare", "epic", "legendary", "cosmic" }.Select(k => Ink.Hex(r.GetProperty(k).GetString()!)).ToArray(),
            };
            foreach (var w in root.GetProperty("worlds").EnumerateArray())
            {
                SKColor C(string k) => Ink.Hex(w.GetProperty(k).GetString()!);
                p.Worlds.Add(new WorldPalette(w.GetProperty("name").GetString()!, C("skyTop"), C("skyBottom"), C("ground"), C("far"), C("accent"),
                    w.GetProperty("monster").EnumerateArray().Select(e => Ink.Hex(e.GetString()!)).ToArray()));
            }
            // With fewer entries World would clamp a high number to the last one and return
            // another world's colours without any error.
            if (p.Worlds.Count != 8)
                throw new ContentException(file + ": there must be 8 world palettes");
            return p;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ContentException(file + ": " + e.Message);
        }
    }

    /// <summary>Palette of world 1..8 (clamped).</summary>
    public WorldPalette World(int world) => Worlds[Math.Clamp(world, 1, Worlds.Count) - 1];
}

internal sealed record WorldPalette(string Name, SKColor SkyTop, SKColor SkyBottom, SKColor Ground, SKColor Far, SKColor Accent, SKColor[] Monster);
