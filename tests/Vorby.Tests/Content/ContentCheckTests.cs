/*
 * Repeats the game's lookups against the built bundles and built-in sheets, using the same names
 * and index arithmetic, so that content and lookup rules cannot drift apart unnoticed. The
 * definitions drive the robot, costume, monster and shop tests: each row's numbers or position
 * give the sheet and sprite that must exist. Row order therefore matters as much as the values,
 * above all for costumes and shop previews. Other tests hold fixed names and counts, which must be
 * changed together with the content.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Tests.Content;

/// <summary>
/// The built content holds everything the game looks up: the lists name the bundles in order, every sheet,
/// sprite index, template and text the code asks for exists, and the collectible definitions keep their rules.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so console echo is off before any of them
    /// runs. The setting is static and stays off afterwards.
    /// </summary>
    public ContentCheckTests() => Log.EchoToConsole = false;

    /// <summary>
    /// Runs once for each platform's list. Every entry is loaded through the real BundleCache, so a
    /// wrong link or a missing bundle shows up here as a load error.
    /// </summary>
    [Theory]
    [InlineData("listAndroid.json")]
    [InlineData("listIOS.json")]
    public void The_bundle_lists_name_the_fourteen_bundles_in_download_order_with_links_and_versions(string listName)
    {
        var listPath = Path.Combine(BuiltContent.ContentFolder, listName);
        using var doc = JsonDocument.Parse(File.ReadAllText(listPath));
        var list = doc.RootElement.GetProperty("list").EnumerateArray().ToList();
        // Compares the two sequences item by item, so a missing, extra or swapped bundle fails.
        Assert.Equal(BuiltContent.BundleNames, list.Select(e => e.GetProperty("name").GetString()));
        // As a file address, the list's own location is the base for its links, and the bundles
        // are found on disk without a server.
        var listAddress = new Uri(listPath).AbsoluteUri;
        // The random name gives each run an empty cache of its own, so a bundle stored by another
        // run cannot hide a broken link.
        var cacheFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "vorby-tests", Guid.NewGuid().ToString("N")));
        try
        {
            var cache = new BundleCache(cacheFolder);
            foreach (var e in list)
            {
                Assert.True(e.GetProperty("version").GetInt32() > 0);
                var address = BundleCache.ResolveLink(listAddress, e.GetProperty("link").GetString()!);
                var request = cache.Load(address, e.GetProperty("version").GetInt32(), e.GetProperty("name").GetString());
                Assert.Equal("", request.Error);
            }
        }
        finally
        {
            // Runs even when an assertion above fails, so the temporary folder is not left behind.
            Directory.Delete(cacheFolder.Root, recursive: true);
        }
        var notif = doc.RootElement.GetProperty("notif").EnumerateArray().ToList();
        var (languages, _) = LocalizationTable.Read(BuiltContent.Bundle("language").LoadText("Localization DB"));
        // The notices must follow the language order of the text table exactly, with one notice
        // for each language.
        Assert.Equal(languages, notif.Select(n => n.GetProperty("languageCode").GetString()));
        foreach (var n in notif)
        {
            Assert.Equal([0, 1], LocalizationTable.Placeholders(n.GetProperty("updateAvailable").GetString()!));
            Assert.Equal([0, 1], LocalizationTable.Placeholders(n.GetProperty("notConnected").GetString()!));
            Assert.Equal([0, 1, 2], LocalizationTable.Placeholders(n.GetProperty("downloading").GetString()!));
            // The placeholder check looks only at the numbers. Formatting with two sizes and a
            // unit also proves the whole pattern is valid, as string.Format throws on a malformed
            // one.
            _ = string.Format(CultureInfo.InvariantCulture, n.GetProperty("downloading").GetString()!, 1.5f, 20f, "mb");
            Assert.NotEmpty(n.GetProperty("download").GetString()!);
            Assert.NotEmpty(n.GetProperty("useMobile").GetString()!);
            Assert.NotEmpty(n.GetProperty("languageName").GetString()!);
        }
    }

    /// <summary>
    /// These counts are exact, unlike the minimum counts used in other tests. Adding or removing a
    /// sprite in one of these sheets means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("UI/Rarity_Box", 5)]
    [InlineData("UI/Rarity_Box_Piece", 5)]
    [InlineData("Skill/Skill_Sprite", 10)]
    [InlineData("UI/Passive_Thumbnail", 11)]
    [InlineData("Hangar/thumbnail_helper", 16)]
    [InlineData("Battle/thumbnail_weapon_1", 16)]
    [InlineData("Battle/thumbnail_weapon_2", 16)]
    [InlineData("Achievement and Mission/thumbnail_achievement_1", 9)]
    [InlineData("Achievement and Mission/thumbnail_achievement_2", 9)]
    [InlineData("Achievement and Mission/Thumbnail_Missions", 12)]
    [InlineData("Map/TervixUI_2048px_Menu4_Worldmap", 13)]
    [InlineData("Hangar/helpers", 7)]
    [InlineData("Hangar/build_tools", 4)]
    [InlineData("Hangar/build_steps_head", 3)]
    [InlineData("Hangar/build_steps_body", 3)]
    [InlineData("Hangar/build_steps_legs", 3)]
    [InlineData("Hangar/build_steps_arms", 3)]
    [InlineData("Battle/Gun", 9)]
    [InlineData("Battle/Coin", 6)]
    [InlineData("Battle/Bonus_Creatures", 20)]
    [InlineData("Effects/Coin_Arrive", 5)]
    [InlineData("Effects/Tap_Burst", 5)]
    [InlineData("Effects/Explosion", 8)]
    [InlineData("Effects/Skills", 24)]
    [InlineData("Effects/Skill_Beam", 8)]
    [InlineData("Effects/Skill_Chimpion_Call", 4)]
    [InlineData("Effects/Skill_Chimpion_Left", 3)]
    [InlineData("Effects/Skill_Chimpion_Right", 3)]
    [InlineData("Effects/Skill_Aura", 6)]
    [InlineData("Effects/Skill_Arsenal_Glow", 6)]
    [InlineData("Effects/Skill_Gatling_Glow", 6)]
    [InlineData("Effects/Skill_Gold", 6)]
    [InlineData("Effects/Skill_Rocket", 4)]
    [InlineData("Battle/Weapons", 6)]
    [InlineData("Effects/Weapon_Shot_1", 8)]
    [InlineData("Effects/Weapon_Shot_2", 8)]
    [InlineData("Effects/Weapon_Shot_3", 8)]
    [InlineData("Effects/Weapon_Shot_4", 8)]
    [InlineData("Effects/Weapon_Shot_5", 8)]
    [InlineData("Effects/Weapon_Shot_6", 8)]
    [InlineData("Effects/Weapon_Impact_1", 5)]
    [InlineData("Effects/Weapon_Impact_2", 5)]
    [InlineData("Effects/Weapon_Impact_3", 5)]
    [InlineData("Effects/Weapon_Impact_4", 5)]
    [InlineData("Effects/Weapon_Impact_5", 5)]
    [InlineData("Effects/Weapon_Impact_6", 5)]
    [InlineData("Effects/Boss_Impact", 6)]
    [InlineData("UI/Battle_Panels", 13)]
    [InlineData("UI/Reboot_Art", 5)]
    [InlineData("UI/Ads", 2)]
    [InlineData("Tournament/PrizeThumbnails", 5)]
    [InlineData("UI/Daily_Login", 2)]
    [InlineData("Tournament/CosmicBanners", 5)]
    [InlineData("UI/Capsules", 15)]
    [InlineData("UI/Battle_Side", 31)]
    [InlineData("UI/Settings_Art", 12)]
    [InlineData("UI/Collection_Book", 8)]
    [InlineData("UI/Instructions", 10)]
    [InlineData("UI/News", 3)]
    [InlineData("UI/SlidePanel", 5)]
    [InlineData("Map/Worldmap_Art", 10)]
    [InlineData("UI/MainCanvas", 16)]
    [InlineData("UI/Collection_Popups", 5)]
    [InlineData("UI/Inventory", 18)]
    [InlineData("UI/Fullset", 3)]
    [InlineData("UI/Collection_Lists", 4)]
    [InlineData("UI/Tutorial", 11)]
    public void A_built_in_sheet_has_its_sprites(string path, int count)
    {
        var sheet = BuiltContent.Resources().LoadSheet(path);
        Assert.NotNull(sheet);
        Assert.Equal(count, sheet.Count);
        // Each sprite needs some width, and its far edges must not pass the texture. Ending
        // exactly on the edge is allowed.
        Assert.All(sheet.Sprites, s => Assert.True(s.Rect.Width > 0 && s.Rect.XMax <= sheet.Texture.Width && s.Rect.YMax <= sheet.Texture.Height));
    }

    [Fact]
    public void The_interface_sheets_have_the_named_sprites_screens_ask_for()
    {
        var resources = BuiltContent.Resources();
        var icons = resources.LoadSheet("UI/Icons")!;
        foreach (var name in new[] { "gold", "caps", "star", "lock", "close", "back", "sound_on", "sound_off", "music_on", "music_off", "shop", "settings" })
            Assert.NotNull(icons.Find(name));
        var panels = resources.LoadSheet("UI/Panels")!;
        foreach (var name in new[] { "panel", "popup", "button_green", "button_orange", "button_grey", "bar_frame", "bar_fill_green", "bar_fill_red" })
        {
            var sprite = panels.Find(name);
            Assert.NotNull(sprite);
            // Border X and Z are the insets kept unstretched at either side. Together they must be
            // less than the width so that a middle is left to stretch: insets of 12 and 12 in a
            // sprite 40 wide leave 16.
            Assert.True(sprite.Border.X > 0 && sprite.Border.X + sprite.Border.Z < sprite.Rect.Width, name + " is a nine-patch");
        }
    }

    [Fact]
    public void The_battle_overlays_stretch_their_panels_but_not_the_banner_or_the_ribbon()
    {
        var sheet = BuiltContent.Resources().LoadSheet("UI/Battle_Panels")!;
        foreach (var name in new[] { "story_frame", "picture_frame", "title_plate", "text_area", "lose_plate", "victory_plate" })
        {
            var sprite = sheet.Find(name)!;
            // These panels stretch both ways, so the Y and W insets must leave a middle in the
            // height as well.
            Assert.True(sprite.Border.X > 0 && sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, name + " is a nine-patch");
        }
        // the banner spans the screen's width as drawn; the ribbon's folded tails would tear if it stretched
        Assert.Equal(1080, sheet.Find("alert_banner")!.Rect.Width);
        Assert.Equal(Vector4.Zero, sheet.Find("alert_banner")!.Border);
        Assert.Equal(Vector4.Zero, sheet.Find("victory_ribbon")!.Border);
    }

    /// <summary>
    /// Each row gives the weapon index, then the expected sheet and sprite. Rows 16 and 17 sit on
    /// either side of the step from the last sprite of sheet 1 to the first of sheet 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)] // the tap weapon stands for the count of weapon items (19)
    [InlineData(1, 1, 0)]
    [InlineData(16, 1, 15)]
    [InlineData(17, 2, 0)]
    [InlineData(18, 2, 1)]
    public void Weapon_thumbnails_are_found_by_the_weapon_lookup(int index, int sheet, int sprite)
    {
        var i = index == 0 ? 19 : index;
        // Weapon indices start at 1, so 1 is taken off before dividing into sheets of 16. The tap
        // weapon becomes 19, and 18 / 16 + 1 gives sheet 2 while 18 % 16 gives sprite 2.
        Assert.Equal(sheet, (i - 1) / 16 + 1);
        Assert.Equal(sprite, (i - 1) % 16);
        Assert.True(BuiltContent.Resources().LoadSheet("Battle/thumbnail_weapon_" + sheet)!.Count > sprite);
    }

    /// <summary>
    /// The last index, 16, falls on sheet 2 at sprite 7, so that sheet needs at least eight
    /// sprites.
    /// </summary>
    [Fact]
    public void Achievement_thumbnails_cover_every_achievement_kind()
    {
        // 17 kinds: index / 9 + 1 picks the sheet, index mod 9 the sprite
        for (var index = 0; index < 17; index++)
            Assert.True(BuiltContent.Resources().LoadSheet("Achievement and Mission/thumbnail_achievement_" + (index / 9 + 1))!.Count > index % 9);
    }

    private static int Count(AssetBundle bundle, string sheet) => bundle.LoadSheet(sheet).Count;

    /// <summary>
    /// Picture numbers start at 1 while sprite positions start at 0, which explains the ones added
    /// and taken off in the lookups below.
    /// </summary>
    [Fact]
    public void Every_robot_set_has_its_pictures_thumbnails_and_back_view()
    {
        using var defs = BuiltContent.Definitions();
        var robot = BuiltContent.Bundle("robot");
        var thumbs = BuiltContent.Bundle("robot_thumbnail");
        var back = BuiltContent.Bundle("back_robot");
        foreach (var row in defs.RootElement.GetProperty("listRobot").EnumerateArray())
        {
            var k = row.GetProperty("imageIndex").GetInt32();
            foreach (var (prefix, per) in new[] { ("Head-", 6), ("Body-", 4), ("Legs-", 15), ("Arm-", 6) })
            {
                // Rounds up to the sheet that holds picture k, with per pictures on each sheet.
                // For k = 7, heads give (7 + 5) / 6 = 2 and position 7 - 6 - 1 = 0, the first
                // sprite of Head-2; bodies give sheet 2 and position 2.
                var n = (k + per - 1) / per;
                Assert.True(Count(robot, prefix + n) > k - per * (n - 1) - 1, prefix + k);
            }
            // A thumbnail sheet holds 16 sets of four consecutive sprites, one for each part, so
            // set 16 ends sheet 1 and set 17 begins sheet 2.
            var thumb = thumbs.LoadSheet("robotThumbnail_" + ((k + 15) / 16));
            for (var slot = 0; slot < 4; slot++)
                Assert.True(thumb.Count > 4 * ((k - 1) % 16) + slot);
            // Full set pictures come 64 to a sheet: set 64 is position 63 of sheet 1, and set 65
            // is position 0 of sheet 2.
            Assert.True(Count(thumbs, "fullsetThumbnail_" + ((k - 1) / 64 + 1)) > (k - 1) % 64);
            // Back view names pad the number to two digits, so set 7 looks for arm_07 and head_07.
            var nn = k.ToString("D2", CultureInfo.InvariantCulture);
            Assert.True(Count(back, "arm_" + nn) >= 2);
            Assert.NotNull(back.FindSprite("head_" + nn));
            // The machine sheet is chosen by the row's gatling value, not by its picture number,
            // so sets may share one.
            Assert.True(Count(back, "gattling_machine_" + row.GetProperty("gatling").GetInt32()) >= 2);
        }
        // the example lookups: a legs part of set 16 is entry 62 of sheet 1, of set 17 entry 2 of sheet 2
        Assert.Equal("thumb_legs_16", thumbs.LoadSheet("robotThumbnail_1")[62].Name);
        Assert.Equal("thumb_legs_17", thumbs.LoadSheet("robotThumbnail_2")[2].Name);
    }

    /// <summary>
    /// A costume is known by its rarity and its position among the rows of that rarity. Moving a
    /// row in the definitions therefore changes which template, background and picture it gets.
    /// </summary>
    [Fact]
    public void Every_costume_has_its_objects_background_and_picture_in_row_order()
    {
        using var defs = BuiltContent.Definitions();
        var costume = BuiltContent.Bundle("costume");
        var thumbnails = BuiltContent.Bundle("costume_thumbnail");
        var rows = defs.RootElement.GetProperty("listCostume").EnumerateArray().ToList();
        var perRarity = new int[3];
        var flat = new List<Sprite>();
        var prefixes = new[] { "World-", "Epic-", "Legend-" };
        foreach (var r in Enumerable.Range(0, 3))
        {
            var count = rows.Count(x => x.GetProperty("rarity").GetInt32() == r);
            // Thumbnails come eight to a sheet, numbered from 0 within each rarity. Nine costumes
            // need (9 + 7) / 8 = 2 sheets, and a rarity without costumes must still have its sheet
            // 0.
            for (var n = 0; n < Math.Max(1, (count + 7) / 8); n++)
                flat.AddRange(thumbnails.LoadSheet("Vorby-Lab-Costume-Asset-" + prefixes[r] + n).Sprites);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var rarity = rows[i].GetProperty("rarity").GetInt32();
            // Takes the position within the rarity and then moves the counter on, so numbering
            // starts at 0 for each rarity. Only rarities 0 to 2 have a counter.
            var index = perRarity[rarity]++;
            var template = costume.LoadTemplate("Vorby " + rarity + " " + index);
            Assert.True(costume.LoadSheet(template.GetString("sheet")).Count >= 2);
            Assert.True(costume.LoadSheet(costume.LoadTemplate("BG " + rarity + " " + index).GetString("sheet")).Count >= 1);
            // The joined list is read by overall row number, while the name is built from rarity
            // and position. Both agree only if the rows run through the rarities in rising order
            // and each earlier rarity has exactly one sprite per costume; a spare one would shift
            // all that follow.
            Assert.Equal("costume_" + rarity + "_" + index, flat[i].Name);
        }
        Assert.True(costume.Contains("hangar-bg-02"));
    }

    [Fact]
    public void Every_monster_has_its_template_frames_and_thumbnail()
    {
        using var defs = BuiltContent.Definitions();
        var thumbnails = new List<Sprite>();
        var thumbBundle = BuiltContent.Bundle("monster_thumbnail");
        // Joins the numbered sheets until the first missing number, so the numbering must have no
        // gaps. The 100 only bounds the search.
        for (var n = 0; n < 100 && thumbBundle.Contains("Monster-Thumbnail-" + n); n++)
            thumbnails.AddRange(thumbBundle.LoadSheet("Monster-Thumbnail-" + n).Sprites);
        foreach (var m in defs.RootElement.GetProperty("listMonster").EnumerateArray())
        {
            var name = m.GetProperty("name").GetString()!;
            var rarity = m.GetProperty("rarity").GetString();
            // Bosses and minibosses share one bundle and the other rarities use the common one.
            // The template's isBoss flag must agree with this choice.
            var bundle = BuiltContent.Bundle(rarity is "BOSS" or "MINIBOSS" ? "monster_boss" : "monster_common");
            // Each monster needs two templates, one under its plain name and one with the MON_
            // prefix, and both get the same checks.
            foreach (var templateName in new[] { name, "MON_" + name })
            {
                var template = bundle.LoadTemplate(templateName);
                var sheet = bundle.LoadSheet(template.GetString("sheet"));
                foreach (var frame in template.GetStrings("idle").Concat(template.GetStrings("hit")).Concat(template.GetStrings("death")))
                    Assert.NotNull(sheet.Find(frame));
                Assert.Equal(rarity is "BOSS" or "MINIBOSS", template.GetBool("isBoss"));
            }
            // The thumbnail index counts across all the sheets joined together, not within one
            // sheet.
            Assert.True(m.GetProperty("thumbIndex").GetInt32() < thumbnails.Count);
        }
        Assert.True(BuiltContent.Bundle("monster_common").Contains("GOLDEN CRABP"));
    }

    [Fact]
    public void Every_boss_template_swings_with_frames_of_its_sheet_and_lands_inside_the_swing()
    {
        var bosses = BuiltContent.Bundle("monster_boss");
        // Templates are taken from the bundle itself, not from the definitions, so one that no
        // monster row names is checked too.
        var templates = bosses.AssetNames.Where(a => bosses.KindOf(a) == BundleAssetKind.Template).ToList();
        // Without templates the loop below would check nothing and still pass. The next line
        // guards the MON_ ones in the same way.
        Assert.NotEmpty(templates);
        Assert.Contains(templates, t => t.StartsWith("MON_", StringComparison.Ordinal));
        // Faults are gathered and asserted once at the end, so a single run names every broken
        // template.
        var faults = new List<string>();
        foreach (var name in templates)
        {
            var template = bosses.LoadTemplate(name);
            var sheet = bosses.LoadSheet(template.GetString("sheet"));
            var attack = template.GetStrings("attack");
            // A missing impactFrame is read as -1 and reported by the range check below.
            var impact = template.GetInt("impactFrame", -1);
            if (attack.Count == 0)
                faults.Add(name + " has no attack frames");
            faults.AddRange(attack.Where(f => sheet.Find(f) is null).Select(f => name + " swings with " + f + ", which its sheet lacks"));
            // The impact frame counts from 0, so a swing of six frames may land on 0 to 5. A
            // template with no attack frames is reported here as well, since no frame can lie
            // inside an empty swing.
            if (impact < 0 || impact >= attack.Count)
                faults.Add(name + " lands on frame " + impact + " of " + attack.Count);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_world_has_its_battle_backgrounds_and_boss_picture()
    {
        // The bare world number, 1 to 8, is the asset name in all three bundles. The background is
        // looked up as a single sprite, the boss background and the dialog picture as sheets.
        for (var w = 1; w <= 8; w++)
        {
            var n = w.ToString(CultureInfo.InvariantCulture);
            Assert.NotNull(BuiltContent.Bundle("battle_background").FindSprite(n));
            Assert.True(BuiltContent.Bundle("battle_background_boss").LoadSheet(n).Count >= 1);
            Assert.True(BuiltContent.Bundle("battle_boss_dialog").LoadSheet(n).Texture.Width > 0);
        }
    }

    [Fact]
    public void The_shop_previews_cover_every_robot_set_and_the_flags_every_language()
    {
        using var defs = BuiltContent.Definitions();
        var atlas = BuiltContent.Bundle("iap").LoadSheet("RADOZUZI_DYNAMIC_UI_ATLAS");
        // One counter for each rarity from 0 to 4; a robot row with any other rarity would stop
        // the test with an index error.
        var perRarity = new int[5];
        foreach (var row in defs.RootElement.GetProperty("listRobot").EnumerateArray())
        {
            var r = row.GetProperty("rarity").GetInt32();
            // Previews are numbered from 0 within each rarity in definition order, not by picture
            // number. The third robot of rarity 2 needs radozuzi_preview_set_2.2, so reordering
            // rows changes which preview belongs to which set.
            Assert.NotNull(atlas.Find("radozuzi_preview_set_" + r + "." + perRarity[r]++));
        }
        var (languages, _) = LocalizationTable.Read(BuiltContent.Bundle("language").LoadText("Localization DB"));
        var flags = BuiltContent.Bundle("language").LoadSheet("Localization-Flags");
        // Flags are found by the language names read from the text table, so a new language column
        // needs a flag sprite of exactly that name.
        Assert.All(languages, l => Assert.NotNull(flags.Find(l)));
    }
}
