/*
 * Checks which sprite GameArt picks for an index or a kind, its lookup by name, and how
 * StaticHelper stops and restarts game time. The constructor starts a separate headless engine and
 * wires the game into it. MakeSheet writes an image and its sprite list into that engine's
 * resource folder, and MakeArt fetches GameArt from the same engine's services. The thumbnail
 * tests write their sheets before they ask for a sprite, since a sheet that is not there yields
 * null.
 */
using System.Text.Json;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;

namespace Vorby.Tests.Core;

public class StaticHelperTests : CoreTest
{
    private readonly HeadlessHost artHost;

    public StaticHelperTests()
    {
        // An engine of its own whose built-in resources are this test's sheets only.
        artHost = new HeadlessHost(Folder.File("art-data"), resourceFolder: Folder.File("resources"));
        // MakeArt takes GameArt from the services of this runtime, so the game has to be installed
        // on it first.
        GameWiring.Install(artHost.Runtime);
    }

    /// <summary>
    /// MakeSheet and MakeArt both go through the current runtime; they meet in the test's own
    /// folder only while the host made in the constructor is the current one.
    /// </summary>
    private static GameRuntime Engine => GameRuntime.Current;

    private static GameArt MakeArt() => GameServices.Of(Engine).Get<GameArt>();

    [Fact]
    public void Missing_sheets_give_no_sprites_and_are_reported_once()
    {
        var art = MakeArt();
        Assert.Null(art.GetWeaponThumbnail(3));
        // Index 4 lies on the same missing sheet as index 3, so this request must not log the
        // sheet's path a second time.
        Assert.Null(art.GetWeaponThumbnail(4));
        Assert.Null(art.GetPassiveThumbnail(PassiveUpgradeType.CRITICAL_CHANCE));
        Assert.Empty(art.GetWeaponThumbnailAll());
        Assert.Single(Log.Recent(), l => l.Contains("Battle/thumbnail_weapon_1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(16, "weapon_1", 15)]
    [InlineData(17, "weapon_2", 0)]
    [InlineData(1, "weapon_1", 0)]
    [InlineData(0, "weapon_2", 1)]
    public void Weapon_thumbnails_pick_sheet_and_sprite(int index, string sheet, int sprite)
    {
        // Indexes count from 1 with 16 sprites to a sheet: 16 is sprite 15 of the first sheet and
        // 17 is sprite 0 of the second. Index 0 is a case of its own and gives sprite 1 of the
        // second sheet.
        MakeSheet("Battle/thumbnail_weapon_1", "weapon_1", 16);
        MakeSheet("Battle/thumbnail_weapon_2", "weapon_2", 16);
        Assert.Equal(sheet + "_" + sprite, MakeArt().GetWeaponThumbnail(index)?.Name);
    }

    [Theory]
    [InlineData(0, "ach_1_0")]
    [InlineData(8, "ach_1_8")]
    [InlineData(9, "ach_2_0")]
    public void Achievement_thumbnails_have_nine_to_a_sheet(int index, string expected)
    {
        // Unlike the weapons, achievements count from 0: index 9 gives sheet 9 / 9 = 1, the second
        // one, and sprite 9 % 9 = 0.
        MakeSheet("Achievement and Mission/thumbnail_achievement_1", "ach_1", 9);
        MakeSheet("Achievement and Mission/thumbnail_achievement_2", "ach_2", 9);
        Assert.Equal(expected, MakeArt().GetAchievementThumbnail(index)?.Name);
    }

    [Theory]
    [InlineData(PassiveUpgradeType.BUILD_ALL, 10)]
    [InlineData(PassiveUpgradeType.CRITICAL_DAMAGE, 0)]
    [InlineData(PassiveUpgradeType.TREASUREMON_CHANCE, 4)]
    [InlineData((PassiveUpgradeType)99, 0)]
    public void Passive_thumbnails_by_kind(PassiveUpgradeType type, int sprite)
    {
        // Eleven sprites make 10 the highest valid number. The undefined kind 99 must fall back to
        // sprite 0 instead of failing.
        MakeSheet("UI/Passive_Thumbnail", "passive", 11);
        Assert.Equal("passive_" + sprite, MakeArt().GetPassiveThumbnail(type)?.Name);
    }

    [Fact]
    public void Hangar_thumbnail_zero_stands_for_the_last_tool()
    {
        MakeSheet("Hangar/thumbnail_helper", "tool", 16);
        var art = MakeArt();
        // Index 1 is sprite 0, so sprite 13 is the place of tool 14. The sheet has 16 sprites,
        // which shows that 0 does not simply mean the sheet's last sprite.
        Assert.Equal("tool_13", art.GetHangarThumbnail(0)?.Name);
        Assert.Equal("tool_0", art.GetHangarThumbnail(1)?.Name);
    }

    [Fact]
    public void Sprites_by_name()
    {
        MakeSheet("UI/Rarity_Box", "Box", 4);
        var sprites = MakeArt().raritySprite;
        // Drops whatever loading the sheet logged, so that the checks below see only messages from
        // the lookups.
        Log.ClearRecent();
        Assert.Same(sprites[2], GameArt.GetSpriteByName("Box_2", sprites));
        Assert.Same(sprites[2], GameArt.GetSpriteByName("box_2", sprites, isCaseSensitive: false));
        Assert.Empty(Log.Recent());
        // The lookup is case-sensitive by default, so the lower-case name misses, returns null and
        // logs exactly one message.
        Assert.Null(GameArt.GetSpriteByName("box_2", sprites));
        Assert.Equal(["<color=red>Sprite Namebox_2 Not Found"], Log.Recent());
    }

    [Fact]
    public void Pause_and_resume_switch_game_time()
    {
        StaticHelper.Pause();
        Assert.True(StaticHelper.IsPause());
        Assert.Equal(0, Engine.Time.TimeScale);
        StaticHelper.Resume();
        Assert.False(StaticHelper.IsPause());
        Assert.Equal(1, Engine.Time.TimeScale);
    }

    public override void Dispose()
    {
        // The host keeps its data under the base class's Folder, so it is closed before the base
        // class cleans up.
        artHost.Dispose();
        base.Dispose();
    }

    /// <summary>Writes a sheet of <paramref name="count"/> 2x2 sprites named prefix_0, prefix_1, ... under the resource folder.</summary>
    private void MakeSheet(string path, string prefix, int count)
    {
        var file = Path.Combine(Engine.Resources.Root, path.Replace('/', Path.DirectorySeparatorChar));
        // Sheet names contain folders, such as Battle/, which must exist before the files are
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The sprites stand side by side, sprite i at x = 2 * i, so 16 of them need an image of 32
        // by 2 pixels.
        File.WriteAllBytes(file + ".png", PngInfo.Encode(new Image(count * 2, 2)));
        // The member names of this anonymous type become the keys in the JSON, so renaming one
        // changes the file format.
        var sprites = Enumerable.Range(0, count).Select(i => new { name = prefix + "_" + i, x = i * 2, y = 0, w = 2, h = 2 });
        File.WriteAllText(file + ".sheet.json", JsonSerializer.Serialize(new { sprites }));
    }
}
