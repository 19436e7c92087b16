/*
 * Exercises named-sprite lists from both ends: the content build that writes them and the runtime
 * collection that loads them and looks names up. A test that builds writes its list with Source
 * into the content folder, runs Build to fill the output folder, then reads the result through a
 * ResourceLibrary over output's Resources folder. The lists refer to the icon sheet, so the
 * constructor puts a copy of it there before any list is loaded. Misses and load failures are
 * observed through the static log.
 */
using System.Text.Json.Nodes;
using Vorby.ContentBuilder;
using Vorby.ContentBuilder.Art;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Content;
using Vorby.Tests.Support;

namespace Vorby.Tests.Views;

/// <summary>Sprites looked up by name, and the built-in named-sprite lists they load from, as the content build writes them.</summary>
public sealed class SpritesCollectionTests : IDisposable
{
    private const string Icons = "UI/Icons";
    private readonly TempFolder content = new();
    private readonly TempFolder output = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with fresh folders and a
    /// cleared log; an error line left by an earlier case could otherwise upset the log assertions.
    /// </summary>
    public SpritesCollectionTests()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
        // The list points at a built-in sheet as it ships.
        var sheets = Path.Combine(output.Path, "Resources", "UI");
        Directory.CreateDirectory(sheets);
        foreach (var file in new[] { "Icons.png", "Icons.sheet.json" })
            File.Copy(Path.Combine(BuiltContent.ResourceFolder, "UI", file), Path.Combine(sheets, file));
    }

    public void Dispose()
    {
        content.Dispose();
        output.Dispose();
    }

    private static Sprite Icon(string name) => BuiltContent.Resources().LoadSheet(Icons)!.Find(name)!;

    /// <summary>
    /// A null second value means a miss. Matching is case-sensitive and does not trim, so "gold"
    /// and "GOLD " both miss although "GOLD" is listed.
    /// </summary>
    public static TheoryData<string, string?> Lookups => new()
    {
        { "GOLD", "gold" },
        { "CAPS", "caps" },
        { "gold", null },
        { "GOLD ", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_takes_the_first_exact_name_and_logs_a_miss(string name, string? sprite)
    {
        // GOLD is listed twice with different sprites; expecting "gold" and not "star" proves that
        // the earlier entry wins.
        var collection = new SpritesCollection("Test", [
            new SpriteCollectionItem { name = "GOLD", sprite = Icon("gold") },
            new SpriteCollectionItem { name = "CAPS", sprite = Icon("caps") },
            new SpriteCollectionItem { name = "GOLD", sprite = Icon("star") },
        ]);

        Assert.Equal(sprite, collection.GetSprite(name)?.Name);
        // Comparing two booleans checks both directions: a miss must log an error quoting the
        // requested name, and a hit must not log one.
        Assert.Equal(sprite is null, Log.Recent().Any(l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("no sprite named \"" + name + "\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_empty_collection_finds_nothing_and_says_so()
    {
        Assert.Null(new SpritesCollection("Empty", []).GetSprite("GOLD"));
        Assert.Contains(Log.Recent(), l => l.Contains("\"Empty\" has no sprite named \"GOLD\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The path is relative to the lists' folder and may contain subfolders, which are created
    /// first because File.WriteAllText does not create directories.
    /// </summary>
    private void Source(string path, string json)
    {
        var file = Path.Combine(content.Path, NamedSpriteLists.Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Runs the content build's step for the lists over the shipped icon sheet's sprite names.</summary>
    private JsonObject Build()
    {
        // Each recipe carries a real sprite name with an empty action, so entries are checked
        // against the shipped names without drawing an icon.
        var names = BuiltContent.Resources().LoadSheet(Icons)!.Sprites.Select(s => new SpriteRecipe(s.Name, 1, 1, _ => { })).ToList();
        // The build step adds the number of entries under each list's relative path, which the
        // caller reads back.
        var index = new JsonObject();
        NamedSpriteLists.Build(content.Path, output.Path, [new SheetRecipe(SheetTarget.Resource(Icons), names)], index);
        return index;
    }

    private static string List(params (string Name, string Sheet, string Sprite)[] entries) =>
        NamedSpriteFile.ToJson(entries.Select(e => new NamedSpriteEntry(e.Name, e.Sheet, e.Sprite)));

    [Fact]
    public void A_built_list_loads_in_its_order_with_its_sprites()
    {
        Source("Prizes/Icons.sprites.json", List(("GOLD", Icons, "gold"), ("CAPS", Icons, "caps"), ("GOLD", Icons, "star")));

        var index = Build();
        var collection = SpritesCollection.Load(new ResourceLibrary(Path.Combine(output.Path, "Resources")), "Prizes/Icons");

        // The count of 3 includes the repeated GOLD: building and loading keep duplicates, and
        // only the lookup prefers the first.
        Assert.Equal(3, (int)index["Prizes/Icons.sprites.json"]!);
        Assert.Equal(["GOLD", "CAPS", "GOLD"], collection.spriteItem.Select(i => i.name));
        Assert.Equal(["gold", "caps", "star"], collection.spriteItem.Select(i => i.sprite!.Name));
        Assert.Equal("gold", collection.GetSprite("GOLD")!.Name);
    }

    /// <summary>
    /// Each row pairs a file's whole text with a fragment of the expected message. The same rows
    /// drive the runtime loader and the content build, so both must word a fault alike. Entry
    /// numbers start at zero: CAPS, second in its list, is entry 1.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not json", "are not JSON" },
        { """{"items": []}""", "have no \"sprites\" list" },
        { """{"sprites": [{"name": "GOLD", "sprite": "gold"}]}""", "entry 0 has no \"sheet\" text" },
        { """{"sprites": [{"name": "GOLD", "sheet": "../UI/Icons", "sprite": "gold"}]}""", "which is not a resource path" },
        { List(("GOLD", Icons, "gold"), ("CAPS", "UI/Icon", "caps")), "entry 1 (\"CAPS\") names the sheet \"UI/Icon\", which is not a built-in sheet" },
        { List(("GOLD", Icons, "golden")), "entry 0 (\"GOLD\") names the sprite \"golden\", which the sheet \"UI/Icons\" lacks" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_list_is_refused_whole_with_what_is_wrong(string json, string fault)
    {
        // Written straight into the built folder, because the content build would refuse this file
        // and never produce it.
        var file = Path.Combine(output.Path, "Resources", "Prizes", "Broken.sprites.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        var library = new ResourceLibrary(Path.Combine(output.Path, "Resources"));

        Assert.Null(library.LoadNamedSprites("Prizes/Broken"));
        Assert.Empty(SpritesCollection.Load(library, "Prizes/Broken").spriteItem);
        // The list was requested twice through one library, yet exactly one log line may mention
        // it, so a repeated request must not report the fault again.
        var line = Assert.Single(Log.Recent(), l => l.Contains("\"Prizes/Broken\"", StringComparison.Ordinal));
        Assert.StartsWith("ERROR Resource \"Prizes/Broken\" is unreadable: ", line);
        Assert.Contains(fault, line);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void The_content_build_refuses_a_list_the_game_would_refuse(string json, string fault)
    {
        Source("Prizes/Broken.sprites.json", json);
        var e = Assert.Throws<ContentException>(() => Build());
        Assert.Contains("sprites/Prizes/Broken.sprites.json", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// An empty list is well-formed JSON but is still refused, and a file with another ending stops
    /// the build instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData("Prizes/Empty.sprites.json", """{"sprites": []}""", "names no sprite")]
    [InlineData("Prizes/Notes.txt", "gold", "holds only named-sprite lists")]
    public void The_content_build_refuses_an_empty_list_and_other_files(string path, string text, string fault)
    {
        Source(path, text);
        var e = Assert.Throws<ContentException>(() => Build());
        Assert.Contains(path, e.Message);
        Assert.Contains(fault, e.Message);
    }
}
