/*
 * Turns a content folder into a finished output folder in two layers. Run handles the folders: it
 * takes the lock, compares the input stamp, builds into a temporary sibling folder and swaps that
 * in at the end. Build does the content work in a fixed order: definitions and their checks first,
 * then art, templates, story scripts and sounds, and last the bundles with their lists and index.
 * The steps share one writer per bundle and one resource index, so an asset must be added before
 * the closing steps write these out. The checks report bad content as a ContentException.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorby.ContentBuilder.Art;
using Vorby.Engine;

namespace Vorby.ContentBuilder;

/// <summary>
/// One content build: reads content/, checks it, draws the art, synthesises the sounds, packs the bundles and
/// writes the bundle lists and built-in resources into the output folder. It skips the work when the sources
/// and the builder are unchanged since the last build, and holds a lock so parallel builds wait for each other.
/// </summary>
public static class ContentBuild
{
    /// <summary>
    /// Holds the hex text from InputStamp and is written after the rest of the output, so its
    /// presence marks a completed build.
    /// </summary>
    public const string StampFile = ".content-stamp";
    /// <summary>
    /// Maps resource paths to a count (the sprites of a sheet, 1 for a story script or sound) and
    /// bundle names to the asset names inside.
    /// </summary>
    public const string IndexFile = "content-index.json";

    /// <summary>
    /// Returns true after a build and false when the stored stamp still matches. The force flag
    /// skips that comparison but still waits for the lock. If Build throws, the previous output
    /// stays as it was, because the work happens in the temporary folder.
    /// </summary>
    public static bool Run(string contentDir, string outDir, bool force)
    {
        // The lock and temporary names are made by appending to this path. Left with its trailing
        // separator, "out/" would give "out/.lock", a file inside the very folder that is deleted
        // and replaced below.
        outDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outDir));
        if (!Directory.Exists(contentDir))
            throw new ContentException("no content folder at " + contentDir);
        // The lock file sits beside the output folder, so the parent must exist before Lock opens
        // it.
        Directory.CreateDirectory(Path.GetDirectoryName(outDir) ?? outDir);
        using var gate = Lock(outDir + ".lock");
        // Taken before the build reads the sources, so a file edited while the build runs no
        // longer matches the stored stamp and the next run builds again.
        var stamp = InputStamp(contentDir);
        var stampPath = Path.Combine(outDir, StampFile);
        // Compared under the lock, so a process that waited for another build sees the stamp that
        // build left and can return without repeating the work.
        if (!force && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            return false;
        var watch = Stopwatch.StartNew();
        var temp = outDir + ".tmp";
        // A build that failed part way leaves this folder behind, and its files would otherwise be
        // moved into the new output.
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
        Directory.CreateDirectory(temp);
        Build(contentDir, temp);
        File.WriteAllText(Path.Combine(temp, StampFile), stamp);
        // Directory.Move needs a destination that does not exist, so the old output goes first,
        // and not before the new one is complete with its stamp.
        if (Directory.Exists(outDir))
            Directory.Delete(outDir, recursive: true);
        Directory.Move(temp, outDir);
        Console.WriteLine("Content built in " + watch.ElapsedMilliseconds + " ms");
        return true;
    }

    /// <summary>
    /// Neither takes the lock nor writes the stamp, which is left to Run. It expects a fresh
    /// folder, since nothing here removes the files of an earlier build.
    /// </summary>
    internal static void Build(string contentDir, string outDir)
    {
        string Read(string relative)
        {
            var path = Path.Combine(contentDir, relative);
            if (!File.Exists(path))
                throw new ContentException("missing content file " + relative);
            return File.ReadAllText(path, Encoding.UTF8);
        }
        var palettes = Palettes.Read(Read("art/palettes.json"), "art/palettes.json");
        var collectibleJson = Read("definitions/collectibleList.json");
        var csv = Read("text/Localization DB.csv");
        var languages = Localization.Check(csv, "text/Localization DB.csv");
        CollectionCheck.Rows(collectibleJson, csv, "definitions/collectibleList.json");
        var defs = Definitions.Read(collectibleJson, "definitions/collectibleList.json");
        var languageList = Read("text/languageList.json");
        CheckLanguageList(languageList, languages);
        var (order, notif) = ReadBundleList(Read("bundles.json"), languages);

        // Each listed bundle gets its writer up front. The steps below fill them in any order, and
        // the closing loop serialises them in the order of bundles.json.
        var writers = order.ToDictionary(n => n, n => new BundleWriter(n), StringComparer.Ordinal);
        // Content aimed at a bundle that bundles.json does not list stops the build here, so a new
        // bundle needs its entry there first.
        BundleWriter Bundle(string name) => writers.TryGetValue(name, out var w) ? w : throw new ContentException("bundles.json does not list the bundle \"" + name + "\"");

        Bundle("language").AddText("Localization DB", csv).AddText("languageList", languageList);
        Bundle("collectible").AddText("collectibleList", collectibleJson);
        // The daily login's tile, which the game builds from these values.
        Bundle("language").AddTemplate("Daily Prizes Panel", new JsonObject
        {
            ["kind"] = "dailyPrizeTile",
            ["width"] = 230,
            ["height"] = 310,
            ["frame"] = "panel",
            ["dayPlate"] = "header",
            ["dayColor"] = "#FFFFFF",
            ["labelColor"] = "#1E2233",
            ["daySize"] = 34,
            ["labelSize"] = 28,
            ["iconSize"] = 150,
            ["maskColor"] = "#1E2233",
            ["maskAlpha"] = 0.72,
            ["collectedMark"] = "check",
        }.ToJsonString());

        // art: drawn in parallel, packed in the book's order
        var shopProducts = Read("shop/products.json");
        var shopPacks = Read("shop/packs.json");
        Bundle("iap").AddText("Epic IAP Products", shopProducts).AddText("Epic IAP Packages", shopPacks);
        File.WriteAllText(Path.Combine(outDir, "store-prices.json"), Read("shop/store-prices.json"));
        // Made a list because the checks, the painter and the packing loop all go over it, and the
        // last two match sheets to results by position.
        var sheets = new ArtBook(palettes, defs) { ShopRows = ShopCheck.RowPictures(shopProducts, "shop/products.json") }.Sheets().ToList();
        CollectionCheck.Pictures(collectibleJson, sheets, "definitions/collectibleList.json");
        ShopCheck.Catalogue(shopProducts, shopPacks, defs, sheets.Where(s => s.Target.Bundle == "iap").SelectMany(s => s.Sprites.Select(p => p.Name)).ToList());
        var painted = new ConcurrentDictionary<int, (byte[] Png, string Json)>();
        // Each result is stored under its sheet's position, so the order in which the threads
        // finish has no effect on the packing below.
        Parallel.For(0, sheets.Count, i => painted[i] = SheetPainter.Paint(sheets[i]));
        var index = new JsonObject();
        var resources = new JsonObject();
        for (var i = 0; i < sheets.Count; i++)
        {
            var sheet = sheets[i];
            var (png, json) = painted[i];
            // A sheet with a resource path becomes two loose files, the picture and its
            // ".sheet.json"; one without must name a bundle and an asset.
            if (sheet.Target.ResourcePath is { } path)
            {
                var file = Path.Combine(outDir, "Resources", path.Replace('/', Path.DirectorySeparatorChar));
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file + ".png", png);
                File.WriteAllText(file + ".sheet.json", json);
                resources[path] = sheet.Sprites.Count;
            }
            else
            {
                Bundle(sheet.Target.Bundle!).AddSheet(sheet.Target.Asset!, png, json);
            }
        }
        NamedSpriteLists.Build(contentDir, outDir, sheets, resources);
        AddTemplates(defs, Bundle);

        // the story scripts beside their sheets
        foreach (var (path, json) in new StoryArt(palettes, defs).Scripts())
        {
            // No folder is created here, so this step relies on the earlier ones having made it
            // and cannot move ahead of them.
            File.WriteAllText(Path.Combine(outDir, "Resources", path.Replace('/', Path.DirectorySeparatorChar)) + ".json", json);
            resources[path + ".json"] = 1;
        }

        foreach (var (path, wav) in SoundForge.All())
        {
            var file = Path.Combine(outDir, "Resources", path.Replace('/', Path.DirectorySeparatorChar)) + ".wav";
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, wav);
            resources[path + ".wav"] = 1;
        }

        // bundles and their lists; a bundle's version follows its bytes, so changed content is fetched anew
        var bundleDir = Path.Combine(outDir, "Content", "Bundles");
        Directory.CreateDirectory(bundleDir);
        var list = new JsonArray();
        var bundles = new JsonObject();
        // Serialising comes after every AddText, AddTemplate and AddSheet call, as anything added
        // later would miss the file, the version and the index.
        foreach (var name in order)
        {
            var bytes = writers[name].ToBytes();
            File.WriteAllBytes(Path.Combine(bundleDir, name + ".bundle"), bytes);
            // The first four hash bytes are masked to 30 bits and raised by one, so the version is
            // a positive int from 1 to 1073741824. Bytes of FF FF FF FF give 0x3FFFFFFF + 1, the
            // upper end.
            var version = (int)(BitConverter.ToUInt32(SHA256.HashData(bytes), 0) & 0x3FFFFFFF) + 1;
            list.Add(new JsonObject { ["name"] = name, ["link"] = "Bundles/" + name + ".bundle", ["version"] = version });
            // The names are read back from the packed bytes rather than from the writer, so the
            // index shows what a reader of the bundle finds.
            bundles[name] = new JsonArray(AssetBundle.Open(bytes, name).AssetNames.Select(a => (JsonNode)a).ToArray());
        }
        // Both platforms get the same text. The links are relative to the Content folder that
        // holds the two lists.
        var listJson = new JsonObject { ["list"] = list, ["notif"] = JsonNode.Parse(notif) }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(Path.Combine(outDir, "Content", "listAndroid.json"), listJson);
        File.WriteAllText(Path.Combine(outDir, "Content", "listIOS.json"), listJson);
        index["resources"] = resources;
        index["bundles"] = bundles;
        File.WriteAllText(Path.Combine(outDir, IndexFile), index.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>
    /// Adds the JSON templates for costumes and monsters. They refer to sheets and sprites by name,
    /// so a renamed sheet or frame in the art has to be renamed here too.
    /// </summary>
    private static void AddTemplates(Definitions defs, Func<string, BundleWriter> bundle)
    {
        // The index counts within a rarity: the second costume of rarity 0 becomes "Vorby 0 1"
        // with sheet "costume_0_1". Reordering rows of one rarity therefore changes which costume
        // these names stand for.
        foreach (var (costume, index) in defs.CostumesWithIndex())
        {
            var r = costume.Rarity.ToString(CultureInfo.InvariantCulture);
            var i = index.ToString(CultureInfo.InvariantCulture);
            bundle("costume").AddTemplate("Vorby " + r + " " + i, new JsonObject
            {
                ["kind"] = "costume",
                ["name"] = costume.Name,
                ["sheet"] = "costume_" + r + "_" + i,
                ["hat"] = "hat",
                ["cape"] = "cape",
            }.ToJsonString());
            bundle("costume").AddTemplate("BG " + r + " " + i, new JsonObject
            {
                ["kind"] = "hangarBackground",
                ["sheet"] = "hangar_bg_" + r + "_" + i,
                ["furniture"] = "hangar-bg-02",
            }.ToJsonString());
        }
        foreach (var m in defs.Monsters)
        {
            // Both boss rarities share the bundle, the slower and shorter movement and the missing
            // health bar, while the coin multiplier tells them apart: 10 for BOSS, 5 for MINIBOSS.
            // Definitions.Read admits four rarities, so the default of 1 is for COMMON.
            var boss = m.Rarity is "BOSS" or "MINIBOSS";
            var template = new JsonObject
            {
                ["kind"] = "monster",
                ["name"] = m.Name,
                ["rarity"] = m.Rarity,
                ["sheet"] = m.Name + " sprites",
                ["idle"] = new JsonArray("idle_0", "idle_1"),
                ["hit"] = new JsonArray("hit_0"),
                ["death"] = new JsonArray("death_0", "death_1", "death_2"),
                ["frameSeconds"] = 0.12,
                ["isBoss"] = boss,
                ["isTreasure"] = m.Rarity == "TREASURE",
                ["hpBar"] = !boss,
                ["coinMultiplier"] = m.Rarity switch { "BOSS" => 10, "MINIBOSS" => 5, "TREASURE" => 20, _ => 1 },
                ["moveSpeed"] = boss ? 0.5 : 1.5,
                ["moveDistance"] = boss ? 0.1 : 0.3,
                ["deadDuration"] = 0.1,
                ["pixelsPerUnit"] = 100,
            };
            // Other monsters get neither key, so a reader of the template must treat both as
            // optional.
            if (boss)
            {
                // the swing of a boss's attack and the frame where it lands (the impact and the weapon break)
                template["attack"] = new JsonArray(MonsterArt.AttackFrames.Select(f => (JsonNode)f.Name).ToArray());
                template["impactFrame"] = MonsterArt.AttackImpactFrame;
            }
            var target = bundle(boss ? "monster_boss" : "monster_common");
            // the battle asks by the raw name; the collection screens ask by "MON_" and the name
            var json = template.ToJsonString();
            target.AddTemplate(m.Name, json);
            target.AddTemplate("MON_" + m.Name, json);
        }
    }

    /// <summary>
    /// Requires the same languages in the same order as the table header: for columns en and de, a
    /// list of de, en is refused. The catch filter turns malformed JSON, a missing property or a
    /// wrong value kind into a ContentException, and lets the one thrown inside pass unchanged.
    /// </summary>
    private static void CheckLanguageList(string json, IReadOnlyList<string> languages)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var keys = doc.RootElement.GetProperty("list").EnumerateArray().Select(e => e.GetProperty("key").GetString()).ToList();
            if (!keys.SequenceEqual(languages))
                throw new ContentException("text/languageList.json must list the languages of the table in its order: " + string.Join(", ", languages));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ContentException("text/languageList.json: " + e.Message);
        }
    }

    /// <summary>
    /// Gives the bundle names in file order and the notices as raw JSON text, after checking that
    /// each notice uses a language of the table.
    /// </summary>
    private static (List<string> Order, string Notif) ReadBundleList(string json, IReadOnlyList<string> languages)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var order = doc.RootElement.GetProperty("bundles").EnumerateArray().Select(e => e.GetString()!).ToList();
            if (order.Count == 0 || order[^1] != "iap" || order.Distinct().Count() != order.Count)
                throw new ContentException("bundles.json: the bundles must be distinct, with \"iap\" last");
            var notif = doc.RootElement.GetProperty("notif");
            foreach (var n in notif.EnumerateArray())
            {
                var code = n.GetProperty("languageCode").GetString();
                if (!languages.Contains(code))
                    throw new ContentException("bundles.json: the notice language \"" + code + "\" is not in the localization table");
                // The values are discarded; the calls are made because they throw on a missing
                // field or one of another kind, such as a number.
                foreach (var field in new[] { "languageName", "updateAvailable", "download", "notConnected", "useMobile", "downloading" })
                    n.GetProperty(field).GetString();
            }
            // The text is copied out because the document is disposed on return, which would leave
            // the element unusable.
            return (order, notif.GetRawText());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ContentException("bundles.json: " + e.Message);
        }
    }

    /// <summary>
    /// Hashes each file's relative path and bytes, so a rename counts as a change as well as an
    /// edit. Ordinal sorting and forward slashes keep the result independent of listing order and
    /// path style.
    /// </summary>
    private static string InputStamp(string contentDir)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Directory.GetFiles(contentDir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(contentDir, file).Replace('\\', '/')));
            sha.AppendData(File.ReadAllBytes(file));
        }
        // The module version id ties the stamp to this compiled builder, so changed drawing or
        // packing code triggers a build even when the content is the same.
        sha.AppendData(typeof(ContentBuild).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    /// <summary>
    /// FileShare.None makes the open fail while another process holds the file. It retries every
    /// 250 ms up to 1200 times, about five minutes, and then lets the IOException through.
    /// Disposing the stream releases the lock; the file itself stays.
    /// </summary>
    private static FileStream Lock(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 1200)
            {
                Thread.Sleep(250);
            }
        }
    }
}
