/*
 * Ties the sprite names used in code to the built-in sheets that hold them. Each constant carries
 * a ResourceName attribute of kind Sprite, and its Sheet tells the content check where to look.
 * Bundle stays unset throughout, since these sheets are built in and belong to no content bundle.
 * The string has to equal the sprite's name in its sheet, so a sprite that is renamed or moved
 * needs its constant or its Sheet changed in the same step.
 */
namespace Vorby.Core;

// The sprites the code looks up by name in the built-in sheets.
public static partial class ResourceNames
{
    // Sprites of the built-in sheets.

    /// <summary>A weapon on the robot's back: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattleWeaponsSheet, Count = 6)]
    public const string WeaponSpritePrefix = "weapon_";

    /// <summary>
    /// A whole name: Count stays 0 and no number is appended. The weapon prefix above, with Count =
    /// 6, stands for weapon_1 to weapon_6 instead.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string AlertBannerSprite = "alert_banner";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string StoryFrameSprite = "story_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string PictureFrameSprite = "picture_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string TitlePlateSprite = "title_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string TextAreaSprite = "text_area";

    /// <summary>
    /// The four lose_ sprites share a beginning but end in words, not numbers, so each has its own
    /// entry; a single prefix with a Count fits only names numbered by an index.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseWipeSprite = "lose_wipe";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseEdgeSprite = "lose_edge";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LosePlateSprite = "lose_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseIconSprite = "lose_icon";

    /// <summary>
    /// Shares its ending with lose_plate on the same sheet, so only the full name tells the two
    /// plates apart.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryPlateSprite = "victory_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryRibbonSprite = "victory_ribbon";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryRaysSprite = "victory_rays";

    /// <summary>
    /// Not the same sprite as StarIconSprite, whose name is plain "star" and whose sheet is
    /// IconsSheet.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryStarSprite = "victory_star";

    /// <summary>
    /// From here the entries point to PanelsSheet, no longer BattlePanelsSheet. An entry copied
    /// across this border needs its Sheet changed as well as its name.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PanelDarkSprite = "panel_dark";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PopupSprite = "popup";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string DimSprite = "dim";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFrameSprite = "bar_frame";

    /// <summary>
    /// One of four bar_fill_ colours, with orange next and red and blue further down. The ending is
    /// a colour, so code picks a fill by its constant and not by counting.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillGreenSprite = "bar_fill_green";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillOrangeSprite = "bar_fill_orange";

    /// <summary>
    /// The button_ colours are blue, green, orange and red here, and grey after the wells; all five
    /// are on PanelsSheet, so swapping one for another needs no change of sheet.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonBlueSprite = "button_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonGreenSprite = "button_green";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonOrangeSprite = "button_orange";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonRedSprite = "button_red";

    /// <summary>
    /// Also the beginning of "panel_dark", yet it names one sprite: with Count at 0 it is not
    /// treated as a prefix.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PanelSprite = "panel";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string HeaderSprite = "header";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string RowSprite = "row";

    /// <summary>The near-black well of a row's level line and gain.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string WellDarkSprite = "well_dark";

    /// <summary>The cream well of a row's description.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string WellLightSprite = "well_light";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonGreySprite = "button_grey";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillRedSprite = "bar_fill_red";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillBlueSprite = "bar_fill_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BadgeSprite = "badge";

    /// <summary>
    /// The constant says Icon but the sprite's name does not: it is "caps", not "caps_icon". The
    /// other IconsSheet entries follow the same pattern.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string CapsIconSprite = "caps";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string ClockIconSprite = "clock";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string LockIconSprite = "lock";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string BackIconSprite = "back";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string CloseIconSprite = "close";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string WrenchIconSprite = "wrench";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string SwordIconSprite = "sword";

    /// <summary>The detail button's lens at the corner of an upgrade row's picture.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string MagnifierIconSprite = "magnifier";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string GoldIconSprite = "gold";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string ChestIconSprite = "chest";

    /// <summary>The reboot panel's emblem: a star inside a turning arrow.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = RebootArtSheet)]
    public const string RebootEmblemSprite = "reboot_emblem";

    /// <summary>The reboot animation's ring of light, turned and grown by the animation.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = RebootArtSheet)]
    public const string RebootRingSprite = "reboot_ring";

    /// <summary>The advanced-weapon points' chip.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = RebootArtSheet)]
    public const string AwsChipSprite = "aws_chip";

    /// <summary>A reached advanced level under a weapon's thumbnail.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = RebootArtSheet)]
    public const string AwsPipOnSprite = "aws_pip_on";

    /// <summary>An advanced level not reached yet.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = RebootArtSheet)]
    public const string AwsPipOffSprite = "aws_pip_off";

    /// <summary>
    /// Belongs to IconsSheet although it follows the RebootArtSheet entries; the attribute decides
    /// the sheet, not the position in the list.
    /// </summary>
    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string StarIconSprite = "star";
}
