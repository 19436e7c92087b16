/*
 * Builds the list of sprite sheets as recipes: where a sheet goes, plus sprites that each hold a
 * name, a size and a drawing callback. Sheets() is the entry point and chains the private
 * iterators, one for the resource sheets and one for each family of bundles. The robot, monster
 * and costume artists are shared fields that the callbacks capture, so they are used again when a
 * sprite is drawn, after its recipe was made. Sprite names and positions are computed from table
 * indexes, so a changed count, order or name format moves pictures away from the places where they
 * are looked up.
 */
using System.Globalization;
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// Every sheet of the game's art: the built-in resources by path and the sheets of the picture bundles,
/// with the names, counts and order that the game's lookups rely on.
/// </summary>
internal sealed class ArtBook(Palettes palettes, Definitions defs)
{
    /// <summary>
    /// Slot 14 shows table position 0 in place of 15, so the slots run 1 to 14, then 0, then 16.
    /// </summary>
    public const int ToolThumbnails = 16;
    public const int WeaponThumbnails = 16;
    /// <summary>
    /// Two sheets are cut from one flat list, so AchievementArt.AchievementPictures needs at least
    /// 18 entries; index 17 is the last one read.
    /// </summary>
    public const int AchievementThumbnails = 9;
    /// <summary>
    /// For the four part sheets, image index i lands on sheet (i - 1) / count + 1 at slot (i - 1) %
    /// count. With 6 heads per sheet, index 8 is on "Head-2" at slot 1.
    /// </summary>
    public const int HeadsPerSheet = 6;
    public const int BodiesPerSheet = 4;
    public const int LegsPerSheet = 15;
    public const int ArmsPerSheet = 6;
    /// <summary>
    /// Counts sets and not sprites: each set adds four thumbnails, so a full sheet holds 64.
    /// </summary>
    public const int PartThumbnailSetsPerSheet = 16;
    public const int FullsetPerSheet = 64;
    public const int CostumesPerSheet = 8;
    public const int MonsterThumbnailsPerSheet = 16;

    /// <summary>
    /// The position is the skill number used in the sprite name, so a pictogram may repeat. The
    /// colours in Resources() are matched by the same position, and an added icon without an added
    /// colour runs past the end of that array.
    /// </summary>
    private static readonly string[] SkillIcons = ["bolt", "tap", "target", "rocket", "gear", "coin", "tap", "clock", "coin", "heart"];
    /// <summary>
    /// The position becomes the number in "passive_0" to "passive_10", so inserting an entry in the
    /// middle renumbers those after it.
    /// </summary>
    private static readonly string[] PassiveIcons = ["sword", "gear", "clock", "target", "coin", "bolt", "gear", "rocket", "tap", "arrow_up", "wrench"];
    /// <summary>
    /// Each entry is "sprite name:pictogram name", split at the colon in Resources(). The two may
    /// differ: "shop:cart" makes a sprite called "shop" drawn with the "cart" pictogram.
    /// </summary>
    private static readonly string[] IconNames =
    [
        "gold:coin", "caps:caps", "star:star", "gear:gear", "bolt:bolt", "tap:tap", "clock:clock", "lock:lock", "check:check", "close:close",
        "back:back", "plus:plus", "sound_on:speaker", "sound_off:speaker_off", "music_on:note", "music_off:note_off", "map:map", "camera:camera",
        "shop:cart", "trophy:trophy", "settings:settings", "wrench:wrench", "heart:heart", "sword:sword", "skull:skull", "arrow_up:arrow_up",
        "target:target", "chest:chest", "rocket:rocket", "magnifier:magnifier",
    ];

    private readonly RobotArt robots = new(palettes);

    /// <summary>The row pictures the shop's catalogue names, drawn into the "iap" bundle's sheet.</summary>
    public IReadOnlyList<string> ShopRows { get; init; } = [];
    private readonly MonsterArt monsters = new(palettes);
    private readonly CostumeArt costumes = new(palettes);

    /// <summary>
    /// Pads to at least two digits, so 7 gives "07" while 100 stays "100". These strings become
    /// sprite and sheet names, so changing the padding changes the names.
    /// </summary>
    private static string Two(int n) => n.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the number without padding or group separators, independent of the machine's regional
    /// settings, because the result goes into names.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs lazily: a sheet's recipe is built only when the caller asks for the next one, and a
    /// second enumeration builds them all anew. An error in the definitions therefore surfaces in
    /// the middle of the enumeration, not at the call.
    /// </summary>
    public IEnumerable<SheetRecipe> Sheets()
    {
        foreach (var s in Resources())
            yield return s;
        foreach (var s in RobotBundles())
            yield return s;
        foreach (var s in CostumeBundles())
            yield return s;
        foreach (var s in MonsterBundles())
            yield return s;
        foreach (var s in BattleBundles())
            yield return s;
        yield return new SheetRecipe(SheetTarget.InBundle("language", "Localization-Flags"),
            [new SpriteRecipe("en", 160, 110, UiArt.Flag("en", 160, 110)), new SpriteRecipe("id", 160, 110, UiArt.Flag("id", 160, 110))]);
        yield return IapPreviews();
        yield return new SplashArt(robots, defs).Sheet();
    }

    /// <summary>
    /// Yields the sheets addressed by resource path instead of by bundle. The sprite lists are
    /// turned into real lists before they are yielded, so names and table lookups are settled then,
    /// while the painting inside the callbacks still waits.
    /// </summary>
    private IEnumerable<SheetRecipe> Resources()
    {
        var rarityNames = new[] { "common", "rare", "epic", "legendary", "cosmic" };
        // The name's position is also the index into palettes.Rarity, so these names must keep the
        // palette's order, with "common" at 0 and "cosmic" at 4.
        yield return new SheetRecipe(SheetTarget.Resource("UI/Rarity_Box"),
            rarityNames.Select((n, i) => new SpriteRecipe("rarity_" + n, 160, 160, UiArt.RarityBox(palettes.Rarity[i], 160, false)) { Border = [28, 28, 28, 28] }).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Rarity_Box_Piece"),
            rarityNames.Select((n, i) => new SpriteRecipe("piece_" + n, 120, 120, UiArt.RarityBox(palettes.Rarity[i], 120, true))).ToList());
        // One background colour for each entry of SkillIcons, in the same order: skill_0 is the
        // bolt on blue, skill_5 the coin on gold. Each colour is darkened by 0.3 before use.
        var skillColors = new[] { Pictogram.Blue, Pictogram.Orange, Pictogram.Red, Pictogram.Green, Pictogram.Purple, Pictogram.Gold, Pictogram.Steel, Pictogram.Blue, Pictogram.Gold, Pictogram.Green };
        yield return new SheetRecipe(SheetTarget.Resource("Skill/Skill_Sprite"),
            SkillIcons.Select((p, i) => new SpriteRecipe("skill_" + i, 128, 128, IconArt.Icon(128, 128, Ink.Dark(skillColors[i], 0.3f), p))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Passive_Thumbnail"),
            PassiveIcons.Select((p, i) => new SpriteRecipe("passive_" + i, 96, 96, IconArt.Icon(96, 96, new SKColor(58, 74, 110), p))).ToList());
        // sprite k is the tool at table position k + 1; the tap tool (position 0) is looked up as the 15th
        yield return new SheetRecipe(SheetTarget.Resource("Hangar/thumbnail_helper"),
            Enumerable.Range(0, ToolThumbnails).Select(k => new SpriteRecipe("tool_" + k, 128, 128, IconArt.Tool(k == 14 ? 0 : k + 1, 128))).ToList());
        // Sprite numbers run on across both sheets, so the second starts at weapon_16. There k =
        // 16 and 17 draw positions 17 and 18, k = 18 draws position 0, and from k = 19 the
        // remainder wraps round: 19 gives 19 % 18 + 1 = 2 and 31 gives 14.
        for (var sheet = 1; sheet <= 2; sheet++)
        {
            var first = (sheet - 1) * WeaponThumbnails;
            // flat sprite k is the weapon at table position k + 1; the tap weapon (position 0) is looked up as the 19th
            yield return new SheetRecipe(SheetTarget.Resource("Battle/thumbnail_weapon_" + sheet),
                Enumerable.Range(first, WeaponThumbnails).Select(k => new SpriteRecipe("weapon_" + k, 128, 128, IconArt.Weapon(k == 18 ? 0 : k + 1 > 18 ? (k % 18) + 1 : k + 1, 128))).ToList());
        }
        // Sheet 1 takes pictures 0 to 8 and sheet 2 takes 9 to 17. The number in the sprite name
        // is the index in the whole list, not the slot on the sheet.
        for (var sheet = 1; sheet <= 2; sheet++)
        {
            yield return new SheetRecipe(SheetTarget.Resource("Achievement and Mission/thumbnail_achievement_" + sheet),
                Enumerable.Range((sheet - 1) * AchievementThumbnails, AchievementThumbnails)
                    .Select(k => new SpriteRecipe("achievement_" + k, 128, 128, AchievementArt.Thumbnail(AchievementArt.AchievementPictures[k], 128))).ToList());
        }
        // The number of sprites follows the list here, so a new mission picture gets the next
        // number without any constant to raise.
        yield return new SheetRecipe(SheetTarget.Resource("Achievement and Mission/Thumbnail_Missions"),
            AchievementArt.MissionPictures.Select((p, i) => new SpriteRecipe("mission_" + i, 128, 128, AchievementArt.Thumbnail(p, 128))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Achievement and Mission/Achievement_UI"),
        [
            new SpriteRecipe("star_on", 64, 64, AchievementArt.Star(true, 64)),
            new SpriteRecipe("star_off", 64, 64, AchievementArt.Star(false, 64)),
            new SpriteRecipe("alert", 64, 64, AchievementArt.Alert(64)),
            new SpriteRecipe("shine", 128, 128, AchievementArt.Shine(128)),
        ]);
        // The eight islands come first, so slot w - 1 holds world w, and the path dot, panel and
        // markers follow from slot 8. Adding a mark before the islands would shift them.
        var map = new List<SpriteRecipe>();
        for (var w = 1; w <= 8; w++)
            map.Add(new SpriteRecipe("world_" + w, 240, 200, UiArt.Island(palettes.World(w), w, 240)));
        map.Add(new SpriteRecipe("path_dot", 48, 48, UiArt.MapMark("dot", 48)));
        map.Add(new SpriteRecipe("panel", 96, 96, UiArt.MapMark("panel", 96)) { Border = [24, 24, 24, 24] });
        map.Add(new SpriteRecipe("world_current", 128, 128, UiArt.MapMark("current", 128)) { PivotY = 0.92f });
        map.Add(new SpriteRecipe("world_locked", 128, 128, UiArt.MapMark("locked", 128)));
        map.Add(new SpriteRecipe("world_passed", 128, 128, UiArt.MapMark("passed", 128)));
        yield return new SheetRecipe(SheetTarget.Resource("Map/TervixUI_2048px_Menu4_Worldmap"), map);
        // The callback keeps the split pair and reads the pictogram name from p[1] only when it
        // draws, so an entry without a colon would fail at drawing time and not here.
        yield return new SheetRecipe(SheetTarget.Resource("UI/Icons"),
            IconNames.Select(n => n.Split(':')).Select(p => new SpriteRecipe(p[0], 96, 96, c => Pictogram.Draw(c, p[1], 48, 48, 38))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Panels"),
        [
            UiArt.Panel("panel", new SKColor(250, 244, 228)),
            UiArt.Panel("panel_dark", new SKColor(58, 62, 92)),
            UiArt.Panel("popup", new SKColor(236, 240, 250), 160, 160, 36),
            UiArt.Panel("header", new SKColor(80, 150, 230), 160, 80, 30),
            UiArt.Panel("button_green", new SKColor(110, 200, 80)),
            UiArt.Panel("button_orange", new SKColor(250, 160, 50)),
            UiArt.Panel("button_blue", new SKColor(70, 160, 240)),
            UiArt.Panel("button_red", new SKColor(235, 85, 75)),
            UiArt.Panel("button_purple", new SKColor(160, 110, 230)),
            UiArt.Panel("button_grey", new SKColor(150, 156, 170)),
            UiArt.Panel("tab_on", new SKColor(250, 200, 60), 120, 100, 24),
            UiArt.Panel("tab_off", new SKColor(90, 96, 130), 120, 100, 24),
            UiArt.Panel("row", new SKColor(70, 76, 110), 140, 100, 22, lip: false),
            // the wells a row's level line and description sit in: near black for the blue level figure and the
            // orange gain, cream for the red output figure
            UiArt.Well("well_dark", new SKColor(8, 9, 16), new SKColor(40, 44, 66)),
            UiArt.Well("well_light", new SKColor(250, 246, 236), new SKColor(196, 188, 170)),
            UiArt.Bar("bar_frame", default, true),
            // dark enough for the white count written across it
            UiArt.Bar("bar_fill_green", new SKColor(46, 128, 52), false),
            UiArt.Bar("bar_fill_orange", new SKColor(255, 170, 50), false),
            UiArt.Bar("bar_fill_red", new SKColor(240, 80, 70), false),
            UiArt.Bar("bar_fill_blue", new SKColor(80, 180, 250), false),
            new SpriteRecipe("badge", 48, 48, c => Ink.Shape(c, Ink.Circle(24, 24, 18), new SKColor(240, 60, 60), 4)),
            new SpriteRecipe("dim", 16, 16, c => Ink.Flat(c, Ink.Rect(0, 0, 16, 16, 0), new SKColor(10, 8, 24, 170))) { Border = [4, 4, 4, 4] },
        ]);
        // The upgrade slide panels: the header strip that drags them, its grip, the arrow (on: full, pointing down) and the exit.
        yield return new SheetRecipe(SheetTarget.Resource("UI/SlidePanel"),
        [
            UiArt.Panel("panel_header", new SKColor(86, 100, 156), 160, 100, 30),
            new SpriteRecipe("drag_handle", 160, 28, c => Ink.Shape(c, Ink.Rect(6, 6, 148, 16, 8), new SKColor(210, 216, 240), 3, false)) { Border = [12, 8, 12, 8] },
            new SpriteRecipe("arrow_off", 112, 100, c =>
            {
                // Panel() returns a whole recipe, but only its Draw callback is borrowed to paint
                // the button face on this canvas. The name "face" is dropped and does not appear
                // on the sheet.
                UiArt.Panel("face", new SKColor(70, 160, 240), 112, 100).Draw(c);
                Pictogram.Draw(c, "arrow_up", 56, 46, 30);
            }),
            new SpriteRecipe("arrow_on", 112, 100, c =>
            {
                UiArt.Panel("face", new SKColor(250, 160, 50), 112, 100).Draw(c);
                c.Save();
                // Turning by 180 degrees about (56, 46), the point the arrow is centred on, makes
                // it point down without moving it. The face was painted before the turn and so
                // stays upright, and Restore ends the rotation.
                c.RotateDegrees(180, 56, 46);
                Pictogram.Draw(c, "arrow_up", 56, 46, 30);
                c.Restore();
            }),
            new SpriteRecipe("exit_button", 112, 100, c =>
            {
                UiArt.Panel("face", new SKColor(235, 85, 75), 112, 100).Draw(c);
                Pictogram.Draw(c, "close", 56, 46, 30);
            }),
        ]);
        yield return new SheetRecipe(SheetTarget.Resource("Hangar/helpers"),
            Enumerable.Range(0, 7).Select(h => new SpriteRecipe("helper_" + h, 220, 220, UiArt.Helper(h, 220)) { PivotY = 0.94f }).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Hangar/build_tools"),
            Enumerable.Range(0, 4).Select(i => new SpriteRecipe("build_tool_" + i, 200, 200, UiArt.BuildTool(i, 200)) { PivotY = 0f }).ToList());
        // The sizes repeat those of the finished parts in RobotBundles(): head 256 by 256, body
        // 320 by 320, leg 160 by 256, arm 160 by 288. Change them together, or a building step no
        // longer has the same size as the part it leads to.
        foreach (var (slot, w, h) in new[] { ("head", 256, 256), ("body", 320, 320), ("legs", 160, 256), ("arms", 160, 288) })
        {
            yield return new SheetRecipe(SheetTarget.Resource("Hangar/build_steps_" + slot),
                Enumerable.Range(1, 3).Select(step => new SpriteRecipe(slot + "_step_" + step, w, h, c => robots.Step(c, slot, step, w, h))).ToList());
        }
        yield return new SheetRecipe(SheetTarget.Resource("Battle/Gun"), EffectArt.Gun().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Battle/Coin"), Enumerable.Range(0, 6).Select(f => new SpriteRecipe("coin_" + f, 96, 96, EffectArt.Coin(f, 6, 96))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Effects/Coin_Arrive"), Enumerable.Range(0, 5).Select(f => new SpriteRecipe("arrive_" + f, 128, 128, EffectArt.Burst(f, 5, 128, new SKColor(255, 220, 90), 8))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Effects/Tap_Burst"), Enumerable.Range(0, 5).Select(f => new SpriteRecipe("tap_" + f, 160, 160, EffectArt.Burst(f, 5, 160, new SKColor(120, 220, 255), 10))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Effects/Explosion"), Enumerable.Range(0, 8).Select(f => new SpriteRecipe("explosion_" + f, 256, 256, EffectArt.Explosion(f, 8, 256))).ToList());
        // Gives 24 sprites, grouped by skill with four frames each, so frame f of skill s is at
        // slot s * 4 + f. Skill 0 is the exception in size: its frames are 512 high where the
        // others are 256.
        var skills = new List<SpriteRecipe>();
        for (var s = 0; s < 6; s++)
        {
            for (var f = 0; f < 4; f++)
            {
                var (w, h) = s == 0 ? (256, 512) : (256, 256);
                var skill = s;
                var frame = f;
                skills.Add(new SpriteRecipe("skill" + s + "_" + f, w, h, EffectArt.Skill(skill, frame, w, h)));
            }
        }
        yield return new SheetRecipe(SheetTarget.Resource("Effects/Skills"), skills);
        foreach (var sheet in SkillEffectArt.Sheets())
            yield return sheet;
        yield return new SheetRecipe(SheetTarget.Resource("Battle/Bonus_Creatures"), CreatureArt.Sprites().ToList());

        // the per-second weapons on the robot's back ("weapon_1".."weapon_6"), their shots and where the shots land
        yield return new SheetRecipe(SheetTarget.Resource("Battle/Weapons"),
            Enumerable.Range(0, WeaponArt.Count).Select(w => new SpriteRecipe("weapon_" + Num(w + 1), WeaponArt.MountWidth, WeaponArt.MountHeight, WeaponArt.Mount(w)) { PivotY = 0.9f }).ToList());
        // Each weapon gets two sheets of its own, the shot and then the impact. Sheet names count
        // from 1 while WeaponArt counts from 0, so "Weapon_Shot_1" is drawn with weapon 0.
        for (var w = 0; w < WeaponArt.Count; w++)
        {
            var weapon = w;
            yield return new SheetRecipe(SheetTarget.Resource("Effects/Weapon_Shot_" + Num(w + 1)),
                Enumerable.Range(0, WeaponArt.ShotFrames).Select(f => new SpriteRecipe("shot_" + Num(f), WeaponArt.ShotWidth, WeaponArt.ShotHeight, WeaponArt.Shot(weapon, f)) { PivotY = 0.9f }).ToList());
            yield return new SheetRecipe(SheetTarget.Resource("Effects/Weapon_Impact_" + Num(w + 1)),
                Enumerable.Range(0, WeaponArt.ImpactFrames).Select(f => new SpriteRecipe("impact_" + Num(f), WeaponArt.ImpactSize, WeaponArt.ImpactSize, WeaponArt.Impact(weapon, f))).ToList());
        }
        yield return new SheetRecipe(SheetTarget.Resource("Effects/Boss_Impact"), Enumerable.Range(0, 6).Select(f => new SpriteRecipe("boss_impact_" + Num(f), 384, 384, EffectArt.BossImpact(f, 6, 384))).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Battle_Panels"), BattlePanelArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Reboot_Art"), RebootArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Ads"), AdsArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Tournament/PrizeThumbnails"), PrizeArt.Sprites().ToList());
        // Only sets of rarity 4 are handed over, so this sheet depends on the definitions and not
        // on a fixed count.
        yield return new SheetRecipe(SheetTarget.Resource("Tournament/CosmicBanners"), CosmicArt.Banners(robots, defs.Robots.Where(r => r.Rarity == 4)).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/OnlineIcons"), OnlineIconArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Shop"), ShopArt.Screen().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Pack_Items"), ShopArt.PackItems().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Capsules"), CapsuleArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Battle_Side"), SideArt.Sprites(palettes).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Daily_Login"), DailyLoginArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Settings_Art"), SettingsArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Instructions"), new InstructionArt(palettes, defs).Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/News"), NewsArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("Map/Worldmap_Art"), MapArt.Sprites(palettes).ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/MainCanvas"), MainCanvasArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Collection_Popups"), CollectionPopupArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Collection_Book"), CollectionArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Collection_Lists"), CollectionListArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Inventory"), InventoryArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Fullset"), FullsetArt.Sprites().ToList());
        yield return new SheetRecipe(SheetTarget.Resource("UI/Tutorial"), TutorialArt.Sprites().ToList());
        foreach (var s in new StoryArt(palettes, defs).Sheets())
            yield return s;
    }

    /// <summary>
    /// Yields front parts, then thumbnails, then back views. The first two are laid out by image
    /// index, with gaps filled, while the back views are made only for sets that exist in the
    /// definitions.
    /// </summary>
    private IEnumerable<SheetRecipe> RobotBundles()
    {
        var sets = defs.Robots.OrderBy(r => r.ImageIndex).ToList();
        // The list is sorted, so its last entry has the highest index. With no robots the value is
        // 0, the rounded-up sheet counts below become 0, and of this method only the "body_back"
        // sheet remains.
        var maxIndex = sets.Count == 0 ? 0 : sets[^1].ImageIndex;
        // Finds the set with this index, or makes a spare one, so that a gap in the numbering
        // still takes up its slot. With indexes 1, 2 and 4 defined, slot 3 gets the spare and set
        // 4 stays at its place. If two sets share an index, the one defined first is used.
        RobotSet Set(int imageIndex) => sets.FirstOrDefault(s => s.ImageIndex == imageIndex) ?? new RobotSet(imageIndex, 0, "spare", 0.6f, 0.62f, 0.66f, 1);
        // Makes the sheets for one body part, with the artist's method passed in as draw. Sheets
        // are filled to perSheet even past maxIndex: with a highest index of 20 and 6 heads per
        // sheet there are 4 sheets and 24 heads, the last four from spare sets.
        IEnumerable<SheetRecipe> Parts(string prefix, int perSheet, int w, int h, float pivotY, Action<SKCanvas, RobotSet> draw)
        {
            // Integer division rounded up: 18 sets at 6 per sheet give 23 / 6 = 3, and 19 sets
            // give 24 / 6 = 4.
            var sheetsNeeded = (maxIndex + perSheet - 1) / perSheet;
            for (var n = 1; n <= sheetsNeeded; n++)
            {
                var list = new List<SpriteRecipe>();
                for (var k = 0; k < perSheet; k++)
                {
                    var set = Set((n - 1) * perSheet + k + 1);
                    // The prefix keeps its dash, so the seventh head is sprite "head-07" on sheet
                    // "Head-2". The callback captures set, which is declared inside the loop, so
                    // each sprite keeps its own.
                    list.Add(new SpriteRecipe(prefix.ToLowerInvariant() + Two(set.ImageIndex), w, h, c => draw(c, set)) { PivotY = pivotY });
                }
                yield return new SheetRecipe(SheetTarget.InBundle("robot", prefix + n), list);
            }
        }
        foreach (var s in Parts("Head-", HeadsPerSheet, 256, 256, 0.85f, (c, set) => robots.Head(c, set, 256, 256)))
            yield return s;
        foreach (var s in Parts("Body-", BodiesPerSheet, 320, 320, 0.5f, (c, set) => robots.Body(c, set, 320, 320)))
            yield return s;
        foreach (var s in Parts("Legs-", LegsPerSheet, 160, 256, 0.05f, (c, set) => robots.Leg(c, set, 160, 256)))
            yield return s;
        foreach (var s in Parts("Arm-", ArmsPerSheet, 160, 288, 0.08f, (c, set) => robots.Arm(c, set, 160, 288)))
            yield return s;

        // thumbnails: 16 sets of four per sheet (head, body, legs, arms), full sets 64 per sheet
        var thumbSheets = (maxIndex + PartThumbnailSetsPerSheet - 1) / PartThumbnailSetsPerSheet;
        // Sets are padded with spares here as well, so a sheet has 16 sets in the order head,
        // body, legs, arms. The thumbnail at slot j belongs to image index (n - 1) * 16 + j / 4 +
        // 1.
        for (var n = 1; n <= thumbSheets; n++)
        {
            var list = new List<SpriteRecipe>();
            for (var k = 0; k < PartThumbnailSetsPerSheet; k++)
            {
                var set = Set((n - 1) * PartThumbnailSetsPerSheet + k + 1);
                // The clamp keeps a rarity outside 0 to 4 from running off the palette; a value of
                // 7 gets the colour of 4.
                var frame = palettes.Rarity[Math.Clamp(set.Rarity, 0, 4)];
                list.Add(new SpriteRecipe("thumb_head_" + Two(set.ImageIndex), 112, 112, c => { Thumb(c, 112, frame); RobotArt.Part(c, 12, 12, 88, 88, cc => robots.Head(cc, set, 88, 88)); }));
                list.Add(new SpriteRecipe("thumb_body_" + Two(set.ImageIndex), 112, 112, c => { Thumb(c, 112, frame); RobotArt.Part(c, 10, 10, 92, 92, cc => robots.Body(cc, set, 92, 92)); }));
                list.Add(new SpriteRecipe("thumb_legs_" + Two(set.ImageIndex), 112, 112, c =>
                {
                    Thumb(c, 112, frame);
                    // One leg drawing serves for both sides. The mirrored copy covers x 20 to 56
                    // and the plain one 56 to 92, so the pair meets at the middle of the 112 wide
                    // tile.
                    RobotArt.Part(c, 20, 14, 36, 84, cc => robots.Leg(cc, set, 36, 84), mirror: true);
                    RobotArt.Part(c, 56, 14, 36, 84, cc => robots.Leg(cc, set, 36, 84));
                }));
                list.Add(new SpriteRecipe("thumb_arms_" + Two(set.ImageIndex), 112, 112, c => { Thumb(c, 112, frame); RobotArt.Part(c, 30, 8, 52, 94, cc => robots.Arm(cc, set, 52, 94)); }));
            }
            yield return new SheetRecipe(SheetTarget.InBundle("robot_thumbnail", "robotThumbnail_" + n), list);
        }
        var fullSheets = (maxIndex + FullsetPerSheet - 1) / FullsetPerSheet;
        for (var n = 1; n <= fullSheets; n++)
        {
            var list = new List<SpriteRecipe>();
            // Unlike the part sheets, this one stops at the highest index instead of filling up:
            // with 70 sets the second sheet holds only 65 to 70. Gaps below the highest index
            // still show the spare set.
            for (var k = (n - 1) * FullsetPerSheet + 1; k <= Math.Min(maxIndex, n * FullsetPerSheet); k++)
            {
                var set = Set(k);
                var frame = palettes.Rarity[Math.Clamp(set.Rarity, 0, 4)];
                // Whole() takes a separate set for each of four parts, so passing the same one
                // four times shows the complete robot. The 120 wide figure starts at x 20, which
                // leaves equal margins in the 160 tile.
                list.Add(new SpriteRecipe("fullset_" + Two(k), 160, 160, c => { Thumb(c, 160, frame); robots.Whole(c, set, set, set, set, 20, 14, 120, 136); }));
            }
            yield return new SheetRecipe(SheetTarget.InBundle("robot_thumbnail", "fullsetThumbnail_" + n), list);
        }

        // the back view in battle: arm_NN (shoulder, gatling), head_NN, gattling_machine_G (gun, back gun), a body back to tint
        foreach (var set in sets)
        {
            yield return new SheetRecipe(SheetTarget.InBundle("back_robot", "arm_" + Two(set.ImageIndex)),
            [
                new SpriteRecipe("shoulder", 160, 160, c =>
                {
                    Ink.Shape(c, Ink.Circle(80, 80, 60), robots.Trim(set), 7);
                    Ink.Shape(c, Ink.Circle(80, 80, 28), Ink.Dark(RobotArt.Metal(set), 0.25f), 5);
                }),
                new SpriteRecipe("gatling", 200, 260, c => RobotArt.Gatling(c, set.Gatling, 100, 10, 180, 240, RobotArt.Metal(set), robots.Trim(set))) { PivotY = 0.05f },
            ]);
            yield return new SheetRecipe(SheetTarget.InBundle("back_robot", "head_" + Two(set.ImageIndex)),
                [new SpriteRecipe("head_" + Two(set.ImageIndex), 256, 256, c => robots.Head(c, set, 256, 256, back: true))]);
        }
        // Sets with the same Gatling value share one gun sheet, so Distinct() keeps the same sheet
        // from being yielded twice.
        foreach (var g in sets.Select(s => s.Gatling).Distinct().Order())
        {
            yield return new SheetRecipe(SheetTarget.InBundle("back_robot", "gattling_machine_" + Num(g)),
            [
                new SpriteRecipe("gun", 120, 260, c =>
                {
                    // The barrel count cycles through 2, 3 and 4 with the Gatling value: 3 gives
                    // two barrels, 4 gives three and 5 gives four, at x 20, 46, 72 and 98.
                    for (var i = 0; i < 2 + g % 3; i++)
                        Ink.Shape(c, Ink.Rect(20 + i * 26, 10, 22, 240, 10), new SKColor(90, 96, 110), 5);
                }) { PivotY = 0f },
                new SpriteRecipe("back_gun", 180, 140, c =>
                {
                    Ink.Shape(c, Ink.Rect(10, 20, 160, 100, 36), new SKColor(110, 118, 136), 7);
                    Ink.Shape(c, Ink.Circle(90, 70, 28), new SKColor(60, 64, 80), 5);
                    Ink.Glow(c, 90, 70, 20, new SKColor(255, 160, 60, 220));
                }),
            ]);
        }
        // Drawn once in white for all robots, since a tint that multiplies colours turns white
        // into exactly the tint.
        yield return new SheetRecipe(SheetTarget.InBundle("back_robot", "body_back"),
            [new SpriteRecipe("body_back", 320, 320, c => Ink.Shape(c, Ink.Rect(40, 30, 240, 240, 60), SKColors.White, 8))]);
    }

    /// <summary>
    /// Paints the tile behind a thumbnail: a rounded square inset by 3, lit slightly above its
    /// centre and fading to a dark shade of the frame colour, then outlined. It covers what is
    /// beneath it, so callers run it before drawing the figure.
    /// </summary>
    private static void Thumb(SKCanvas c, float s, SKColor frame)
    {
        using var r = Ink.Rect(3, 3, s - 6, s - 6, s * 0.16f);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.5f, s * 0.4f), s * 0.75f, [Ink.Light(frame, 0.1f), Ink.Dark(frame, 0.6f)], SKShaderTileMode.Clamp);
            c.DrawPath(r, p);
        }
        Ink.Stroke(c, r, Ink.Outline, 5);
    }

    /// <summary>
    /// Yields two sheets for each costume, then the shared hangar furniture, then the thumbnail
    /// pages. The index paired with each costume goes into the names and on to the artists, so the
    /// thumbnail and the full pictures of a costume are drawn from the same pair.
    /// </summary>
    private IEnumerable<SheetRecipe> CostumeBundles()
    {
        var all = defs.CostumesWithIndex().ToList();
        var basic = defs.Robots.FirstOrDefault(r => r.ImageIndex == 1) ?? new RobotSet(1, 0, "basic", 0.6f, 0.65f, 0.7f, 1);
        // Costume rarities 0 to 2 are shifted up by one in the palette, so a "World-" costume gets
        // the colour of robot rarity 1 and a "Legend-" costume that of 3.
        var frames = new[] { palettes.Rarity[1], palettes.Rarity[2], palettes.Rarity[3] };
        foreach (var (costume, index) in all)
        {
            var r = Num(costume.Rarity);
            var i = Num(index);
            var cc = costume;
            var ii = index;
            // Hat and cape share a sheet while the large hangar background gets its own. Both
            // sheet names end in rarity and index, so costume 4 of rarity 1 gives "costume_1_4"
            // and "hangar_bg_1_4".
            yield return new SheetRecipe(SheetTarget.InBundle("costume", "costume_" + r + "_" + i),
            [
                new SpriteRecipe("hat", 220, 180, c => costumes.Hat(c, cc, ii, 220, 180)) { PivotY = 0.85f },
                new SpriteRecipe("cape", 360, 420, c => costumes.Cape(c, cc, ii, 360, 420)) { PivotY = 0.02f },
            ]);
            yield return new SheetRecipe(SheetTarget.InBundle("costume", "hangar_bg_" + r + "_" + i),
                [new SpriteRecipe("hangar_bg_" + r + "_" + i, 540, 960, c => new SceneryArt(palettes, monsters).Hangar(c, cc, ii, 540, 960))], 50f);
        }
        // the shared hangar furniture: platform, crane and tool rack
        yield return new SheetRecipe(SheetTarget.InBundle("costume", "hangar-bg-02"),
        [
            new SpriteRecipe("platform", 600, 160, c =>
            {
                Ink.Shape(c, Ink.Oval(300, 90, 280, 60), new SKColor(110, 116, 130), 8);
                Ink.Shape(c, Ink.Oval(300, 78, 220, 40), new SKColor(250, 200, 40), 7);
            }),
            new SpriteRecipe("crane", 200, 400, c =>
            {
                Ink.Shape(c, Ink.Rect(80, 0, 40, 300, 8), new SKColor(250, 190, 40), 7);
                Ink.Shape(c, Ink.Rect(40, 290, 120, 40, 12), new SKColor(90, 96, 110), 7);
                Pictogram.Draw(c, "wrench", 100, 360, 34);
            }) { PivotY = 0f },
            new SpriteRecipe("rack", 300, 200, c =>
            {
                Ink.Shape(c, Ink.Rect(10, 20, 280, 170, 16), new SKColor(80, 86, 104), 7);
                for (var k = 0; k < 4; k++)
                    Pictogram.Draw(c, k % 2 == 0 ? "wrench" : "gear", 50 + k * 66, 105, 26);
            }),
        ]);
        // thumbnails: 8 per sheet per rarity, "World-", "Epic-", "Legend-" from 0; a rarity without rows still has sheet 0
        var prefixes = new[] { "World-", "Epic-", "Legend-" };
        for (var rarity = 0; rarity < 3; rarity++)
        {
            // The drawing callbacks read frames[rr] after the loop has moved on. A for variable is
            // shared by all passes and would have reached 3 by the end, outside the array, so each
            // pass needs its own copy.
            var rr = rarity;
            var rows = all.Where(a => a.Costume.Rarity == rr).ToList();
            // Nine costumes need two pages and eight need one; Max keeps one page even when the
            // rarity has no rows.
            var sheetCount = Math.Max(1, (rows.Count + CostumesPerSheet - 1) / CostumesPerSheet);
            for (var n = 0; n < sheetCount; n++)
            {
                var list = rows.Skip(n * CostumesPerSheet).Take(CostumesPerSheet)
                    .Select(a => new SpriteRecipe("costume_" + Num(a.Costume.Rarity) + "_" + Num(a.Index), 200, 260, c => CostumePicture(c, a.Costume, a.Index, basic, 200, 260, frames[rr])))
                    .ToList();
                // Reached only for a rarity without costumes, since a page of a filled rarity has
                // at least one row. The small sprite paints nothing but keeps the sheet from being
                // without sprites.
                if (list.Count == 0)
                    list.Add(new SpriteRecipe("empty", 8, 8, _ => { }));
                yield return new SheetRecipe(SheetTarget.InBundle("costume_thumbnail", "Vorby-Lab-Costume-Asset-" + prefixes[rarity] + Num(n)), list);
            }
        }
    }

    /// <summary>
    /// Stacks one thumbnail from back to front: hangar, cape, robot, hat, border. The cape must
    /// come before the robot to hang behind it, and the hat after it to sit on the head. Each Save
    /// and Restore pair keeps its scaling or shift from reaching the next layer.
    /// </summary>
    private void CostumePicture(SKCanvas c, CostumeDef costume, int index, RobotSet robot, float w, float h, SKColor frame)
    {
        c.Save();
        // The scene is laid out for 540 by 960 and squeezed to fit. At 200 by 260 the factors are
        // about 0.37 across and 0.27 down, so it is flattened rather than cropped.
        c.Scale(w / 540f, h / 960f);
        new SceneryArt(palettes, monsters).Hangar(c, costume, index, 540, 960);
        c.Restore();
        c.Save();
        c.Translate(w * 0.275f, h * 0.3f);
        // The shift comes before the scale and so counts in thumbnail units. At a width of 200 the
        // cape starts at x 55 and its 180 units shrink to 90, which puts its middle at 100, the
        // centre of the picture.
        c.Scale(0.5f);
        costumes.Cape(c, costume, index, w * 0.9f, h * 0.9f);
        c.Restore();
        robots.Whole(c, robot, robot, robot, robot, w * 0.18f, h * 0.22f, w * 0.64f, h * 0.62f);
        c.Save();
        // At 200 by 260 the hat's box starts at (66, 31.2) and is 68 wide, so it is centred on x
        // 100 like the robot and the cape.
        c.Translate(w * 0.33f, h * 0.12f);
        costumes.Hat(c, costume, index, w * 0.34f, h * 0.18f);
        c.Restore();
        using var r = Ink.Rect(3, 3, w - 6, h - 6, w * 0.1f);
        // Both strokes follow the same path, the 8 wide outline first, so the 4 wide rarity colour
        // leaves a dark edge of 2 on either side.
        Ink.Stroke(c, r, Ink.Outline, 8);
        Ink.Stroke(c, r, frame, 4);
    }

    /// <summary>
    /// Yields one sheet of animation frames for each monster, then thumbnail pages for all monsters
    /// together.
    /// </summary>
    private IEnumerable<SheetRecipe> MonsterBundles()
    {
        foreach (var m in defs.Monsters)
        {
            // The comparison is by exact text, so any other rarity, "TREASURE" included, goes to
            // the common bundle at size 256 without attack frames.
            var bundle = m.Rarity is "BOSS" or "MINIBOSS" ? "monster_boss" : "monster_common";
            var size = m.Rarity == "BOSS" ? 512 : m.Rarity == "MINIBOSS" ? 400 : 256;
            var mm = m;
            // bosses and mini-bosses swing at the robot, so their sheets carry the swing too
            var frames = bundle == "monster_boss" ? MonsterArt.Frames.Concat(MonsterArt.AttackFrames) : MonsterArt.Frames;
            // The sheet is named after the monster, so names must be unique within a bundle or two
            // sheets get the same target.
            yield return new SheetRecipe(SheetTarget.InBundle(bundle, m.Name + " sprites"),
                frames.Select(f => new SpriteRecipe(f.Name, size, size, c => monsters.Draw(c, mm, size, size, f.Pose)) { PivotY = 0.9f }).ToList());
        }
        // Pages are cut by position in the sorted list and gaps are not filled. ThumbIndex / 16
        // gives the page only while the indexes run from 0 without gaps or repeats; with 0 to 39,
        // index 20 is on page 1 at slot 4.
        var byThumb = defs.Monsters.OrderBy(m => m.ThumbIndex).ToList();
        var sheets = (byThumb.Count + MonsterThumbnailsPerSheet - 1) / MonsterThumbnailsPerSheet;
        for (var n = 0; n < sheets; n++)
        {
            var list = byThumb.Skip(n * MonsterThumbnailsPerSheet).Take(MonsterThumbnailsPerSheet).Select(m => new SpriteRecipe("monster_" + Num(m.ThumbIndex), 128, 128, c =>
            {
                // Monster rarities are words, so they are mapped to the robot palette here: boss
                // 3, mini-boss 2, treasure 4 and the rest 1.
                var frame = m.Rarity switch { "BOSS" => palettes.Rarity[3], "MINIBOSS" => palettes.Rarity[2], "TREASURE" => palettes.Rarity[4], _ => palettes.Rarity[1] };
                Thumb(c, 128, frame);
                RobotArt.Part(c, 10, 8, 108, 108, cc => monsters.Draw(cc, m, 108, 108, MonsterPose.Idle));
            })).ToList();
            yield return new SheetRecipe(SheetTarget.InBundle("monster_thumbnail", "Monster-Thumbnail-" + Num(n)), list);
        }
    }

    /// <summary>
    /// Yields three sheets for each of the eight worlds: the normal background, the boss background
    /// and the boss dialog picture. All three are named by the world number alone, so only the
    /// bundle tells them apart.
    /// </summary>
    private IEnumerable<SheetRecipe> BattleBundles()
    {
        var scenery = new SceneryArt(palettes, monsters);
        for (var w = 1; w <= 8; w++)
        {
            // The callbacks run after the loop has moved on, so they capture this copy; capturing
            // w itself would draw a later world's scenery under this world's name.
            var world = w;
            yield return new SheetRecipe(SheetTarget.InBundle("battle_background", Num(w)),
                [new SpriteRecipe(Num(w), 540, 960, c => scenery.Battle(c, world, 540, 960, false))], 50f);
            yield return new SheetRecipe(SheetTarget.InBundle("battle_background_boss", Num(w)),
                [new SpriteRecipe(Num(w), 540, 960, c => scenery.Battle(c, world, 540, 960, true))], 50f);
            // The boss is picked while the recipes are being built, so missing monster definitions
            // stop the enumeration here and not during drawing.
            var boss = WorldBoss(w);
            yield return new SheetRecipe(SheetTarget.InBundle("battle_boss_dialog", Num(w)),
                [new SpriteRecipe(Num(w), 420, 420, c => scenery.BossDialog(c, world, boss, 420, 420))]);
        }
    }

    /// <summary>
    /// The boss a world's last level meets, whom its dialog picture shows. A boss's world text names its boss row,
    /// not where it is met: world w ends on the first boss filed under w, but world 1 meets the second one filed
    /// under 1, the first being the boss that opens every later world.
    /// </summary>
    private MonsterDef WorldBoss(int world)
    {
        var row = defs.Monsters.Where(m => m.Rarity == "BOSS" && m.Worlds.Contains(world)).ToList();
        // World 1 takes entry 1 only if two or more bosses are filed under it; with a single one
        // it falls back to entry 0, as the other worlds do.
        var entry = world == 1 && row.Count > 1 ? 1 : 0;
        // A world without a boss gets the first monster defined, of whatever rarity. With no
        // monsters at all, First() throws.
        return row.Count > 0 ? row[entry] : defs.Monsters.First();
    }

    /// <summary>
    /// Builds the shop sheet: a preview of each robot set, the wide row pictures for sets the
    /// catalogue asks for, then the other catalogue rows. With ShopRows left empty only the
    /// previews are made.
    /// </summary>
    private SheetRecipe IapPreviews()
    {
        var list = new List<SpriteRecipe>();
        // Counts the sets seen so far in each rarity, which numbers them in definition order. Sets
        // of rarity 2, 0, 2 are named 2.0, 0.0 and 2.1, so reordering the definitions renames the
        // previews.
        var perRarity = new int[5];
        foreach (var set in defs.Robots)
        {
            // The clamped value is used for the name and the counter as well as the colour, so a
            // rarity above 4 is numbered along with those of 4.
            var r = Math.Clamp(set.Rarity, 0, 4);
            var index = perRarity[r]++;
            var frame = palettes.Rarity[r];
            var s = set;
            list.Add(new SpriteRecipe("radozuzi_preview_set_" + Num(r) + "." + Num(index), 200, 200, c => { Thumb(c, 200, frame); robots.Whole(c, s, s, s, s, 25, 18, 150, 170); }));
            var row = "row_set_" + Num(r) + "." + Num(index);
            if (ShopRows.Contains(row))
                list.Add(new SpriteRecipe(row, 480, 240, c => { ShopArt.Backdrop(c, 480, 240, frame); robots.Whole(c, s, s, s, s, 40, 14, 190, 214); }));
        }
        // Set rows were handled in the loop above and are skipped here. Distinct() keeps a row
        // listed twice from being added twice. A name that ShopArt.Row() answers with null, or a
        // set row that matches no robot, is left out without an error.
        foreach (var name in ShopRows.Distinct())
            if (!name.StartsWith("row_set_", StringComparison.Ordinal) && ShopArt.Row(name) is { } picture)
                list.Add(picture);
        return new SheetRecipe(SheetTarget.InBundle("iap", "RADOZUZI_DYNAMIC_UI_ATLAS"), list);
    }
}
