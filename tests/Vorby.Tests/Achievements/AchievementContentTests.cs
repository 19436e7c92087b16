/*
 * Checks the tables of achievement and mission kinds against the built resources and against the
 * lists of pictures the art builder draws from. Two theories are fed by the two data sets here,
 * which pair the code or key of a kind with the picture expected for it. A theory looks the kind
 * up in its manager's table, takes the icon number, and uses that one number both as a place in
 * the thumbnail sheets and as an index into the art list.
 */
using Vorby.ContentBuilder.Art;
using Vorby.Core;
using Vorby.Progression;
using Vorby.Tests.Content;

namespace Vorby.Tests.Achievements;

/// <summary>The shipped pictures of the achievements and missions: every icon a kind names exists and shows what it counts.</summary>
public sealed class AchievementContentTests
{
    /// <summary>What each achievement kind counts, as the picture of its icon must show it.</summary>
    public static TheoryData<string, string> AchievementPictures => new()
    {
        { "monster", "monster" }, { "coin", "coin" }, { "stage", "stage" }, { "prem_part", "premium" }, { "star", "star" },
        { "dps", "damage" }, { "bps", "build" }, { "dmg", "damage" }, { "build", "build" }, { "boss", "boss" }, { "tap", "tap" },
        { "reboot", "reboot" }, { "tool", "upgrade" }, { "weap", "upgrade" }, { "coco", "coco" }, { "beam", "beam" }, { "crit", "crit" },
    };

    public static TheoryData<string, string> MissionPictures => new()
    {
        { "capsule", "capsule" }, { "upg_hang", "tool_up" }, { "upg_weap", "weapon_up" }, { "skill", "skill" }, { "monster", "monster" },
        { "build", "build" }, { "boss", "boss" }, { "gold", "coin" }, { "coco", "coco" },
    };

    [Theory]
    [MemberData(nameof(AchievementPictures))]
    public void Every_achievement_icon_is_shipped_and_shows_what_it_counts(string code, string picture)
    {
        // Single also fails the case when the table has no row for the code, or two of them.
        var icon = AchievementManager.Table.Single(r => r.Code == code).Icon;
        // Achievement icons are spread over sheets of nine numbered from 1: icon 10 gives 10 / 9 +
        // 1 = 2, the second sheet, and 10 % 9 = 1, its second cell.
        var sheet = BuiltContent.Resources().LoadSheet(ResourceNames.AchievementThumbnailSheetPrefix + (icon / 9 + 1));
        Assert.NotNull(sheet);
        Assert.True(sheet.Count > icon % 9);
        Assert.Equal(picture, AchievementArt.AchievementPictures[icon]);
    }

    [Theory]
    [MemberData(nameof(MissionPictures))]
    public void Every_mission_icon_is_shipped_and_shows_what_it_counts(string key, string picture)
    {
        var icon = MissionManager.Table.Single(r => r.Key == key).Icon;
        Assert.True(BuiltContent.Resources().LoadSheet(ResourceNames.MissionThumbnailSheet)!.Count > icon);
        Assert.Equal(picture, AchievementArt.MissionPictures[icon]);
    }
}
