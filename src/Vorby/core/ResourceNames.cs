namespace Vorby.Core;

/// <summary>
/// Every name by which the game's code asks the content for something: the built-in sheets and sounds, the
/// bundles, their assets and the sprites looked up by name. Each says where it lives, and the content check
/// holds the built content to all of them, so a renamed or missing picture fails a test instead of showing a
/// blank. Names that end in "Prefix" are completed by the code with an index.
/// </summary>
public static partial class ResourceNames
{
    // Bundles and their assets.

    [ResourceName(ResourceKind.Bundle)]
    public const string CollectibleBundle = "collectible";

    [ResourceName(ResourceKind.Bundle)]
    public const string CostumeBundle = "costume";

    [ResourceName(ResourceKind.Bundle)]
    public const string LanguageBundle = "language";

    [ResourceName(ResourceKind.Bundle)]
    public const string RobotBundle = "robot";

    [ResourceName(ResourceKind.Bundle)]
    public const string RobotThumbnailBundle = "robot_thumbnail";

    [ResourceName(ResourceKind.Bundle)]
    public const string CostumeThumbnailBundle = "costume_thumbnail";

    [ResourceName(ResourceKind.Bundle)]
    public const string BackRobotBundle = "back_robot";

    [ResourceName(ResourceKind.Bundle)]
    public const string BattleBossDialogBundle = "battle_boss_dialog";

    [ResourceName(ResourceKind.Bundle)]
    public const string BattleBackgroundBundle = "battle_background";

    [ResourceName(ResourceKind.Bundle)]
    public const string BattleBackgroundBossBundle = "battle_background_boss";

    [ResourceName(ResourceKind.Bundle)]
    public const string MonsterBossBundle = "monster_boss";

    [ResourceName(ResourceKind.Bundle)]
    public const string MonsterThumbnailBundle = "monster_thumbnail";

    [ResourceName(ResourceKind.Bundle)]
    public const string MonsterCommonBundle = "monster_common";

    /// <summary>The shop's pictures; the list's last bundle.</summary>
    [ResourceName(ResourceKind.Bundle)]
    public const string IapBundle = "iap";

    /// <summary>The collectible definitions.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = CollectibleBundle)]
    public const string CollectibleListAsset = "collectibleList";

    /// <summary>The languages the game offers.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = LanguageBundle)]
    public const string LanguageListAsset = "languageList";

    /// <summary>The flags of the language picker, one sprite per language id.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = LanguageBundle)]
    public const string LanguageFlagsSheet = "Localization-Flags";

    // The start-up screens: the intro's studio mark, the splash's key art and title, the three language logos,
    // and the pieces of the loading bar, the language picker and the terms screen.

    [ResourceName(ResourceKind.Sheet)]
    public const string StartupSheet = "Splash/Startup";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string StudioMarkSprite = "studio_mark";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string KeyArtSprite = "key_art";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string TitleSprite = "title";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LogoEnglishSprite = "logo_en";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LogoKoreanSprite = "logo_ko";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LogoJapaneseSprite = "logo_ja";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LoadingFrameSprite = "loading_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LoadingFillSprite = "loading_fill";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string LanguageCellSprite = "language_cell";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string CheckBoxSprite = "check_box";

    [ResourceName(ResourceKind.Sprite, Sheet = StartupSheet)]
    public const string CheckMarkSprite = "check_mark";

    /// <summary>The localization table.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = LanguageBundle)]
    public const string LocalizationTableAsset = "Localization DB";

    /// <summary>The hangar's furniture that every costume shares.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = CostumeBundle)]
    public const string HangarFurnitureSheet = "hangar-bg-02";

    /// <summary>A costume's objects on the robot: "Vorby rarity index".</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = CostumeBundle, Count = 18)]
    public const string CostumeObjectPrefix = "Vorby ";

    /// <summary>A costume's hangar background: "BG rarity index".</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = CostumeBundle, Count = 18)]
    public const string HangarBackgroundPrefix = "BG ";

    [ResourceName(ResourceKind.Sprite, Bundle = CostumeBundle, Sheet = HangarFurnitureSheet)]
    public const string CraneSprite = "crane";

    [ResourceName(ResourceKind.Sprite, Bundle = CostumeBundle, Sheet = HangarFurnitureSheet)]
    public const string RackSprite = "rack";

    [ResourceName(ResourceKind.Sprite, Bundle = CostumeBundle, Sheet = HangarFurnitureSheet)]
    public const string PlatformSprite = "platform";

    // The collection's picture sheets: a prefix and the sheet's number (robot parts, thumbnails from 1; monster
    // thumbnails from 0; costume pictures a rarity's prefix and a number from 0).

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotBundle, Count = 5)]
    public const string HeadSheetPrefix = "Head-";

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotBundle, Count = 7)]
    public const string BodySheetPrefix = "Body-";

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotBundle, Count = 2)]
    public const string LegsSheetPrefix = "Legs-";

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotBundle, Count = 5)]
    public const string ArmSheetPrefix = "Arm-";

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotThumbnailBundle, Count = 2)]
    public const string RobotThumbnailSheetPrefix = "robotThumbnail_";

    [ResourceName(ResourceKind.BundleAsset, Bundle = RobotThumbnailBundle, Count = 1)]
    public const string FullsetThumbnailSheetPrefix = "fullsetThumbnail_";

    [ResourceName(ResourceKind.BundleAsset, Bundle = MonsterThumbnailBundle, Count = 3)]
    public const string MonsterThumbnailSheetPrefix = "Monster-Thumbnail-";

    [ResourceName(ResourceKind.BundleAsset, Bundle = CostumeThumbnailBundle, Count = 3)]
    public const string CostumeThumbnailSheetPrefix = "Vorby-Lab-Costume-Asset-";

    // A robot part's picture: the prefix and its set's two-digit number, one per robot set.

    [ResourceName(ResourceKind.Sprite, Bundle = RobotBundle, Count = 26)]
    public const string HeadSpritePrefix = "head-";

    [ResourceName(ResourceKind.Sprite, Bundle = RobotBundle, Count = 26)]
    public const string BodySpritePrefix = "body-";

    [ResourceName(ResourceKind.Sprite, Bundle = RobotBundle, Count = 26)]
    public const string LegsSpritePrefix = "legs-";

    [ResourceName(ResourceKind.Sprite, Bundle = RobotBundle, Count = 26)]
    public const string ArmSpritePrefix = "arm-";

    // The robot's back view in battle: the part's two-digit picture number, or the arms' gatling gun number.

    /// <summary>An arms part's back view: sprite 0 the shoulder, sprite 1 the gatling.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = BackRobotBundle, Count = 26)]
    public const string BackArmSheetPrefix = "arm_";

    [ResourceName(ResourceKind.Sprite, Bundle = BackRobotBundle, Count = 26)]
    public const string BackHeadSpritePrefix = "head_";

    /// <summary>A gatling gun of the back view: sprite 0 a gun, sprite 1 the back gun.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = BackRobotBundle, Count = 4)]
    public const string GatlingMachineSheetPrefix = "gattling_machine_";

    /// <summary>The body of the robot's back view, tinted with the equipped body's colour.</summary>
    [ResourceName(ResourceKind.Sprite, Bundle = BackRobotBundle)]
    public const string BackBodySprite = "body_back";

    // Built-in sheets.

    [ResourceName(ResourceKind.Sheet)]
    public const string CoinSheet = "Battle/Coin";

    [ResourceName(ResourceKind.Sheet)]
    public const string CoinArriveSheet = "Effects/Coin_Arrive";

    [ResourceName(ResourceKind.Sheet)]
    public const string TapBurstSheet = "Effects/Tap_Burst";

    [ResourceName(ResourceKind.Sheet)]
    public const string ExplosionSheet = "Effects/Explosion";

    /// <summary>The tap gun's pieces: "gun_body", "barrel_0".."barrel_2", "muzzle_0".."muzzle_2", "shell", "bullet".</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string GunSheet = "Battle/Gun";

    [ResourceName(ResourceKind.Sheet)]
    public const string PanelsSheet = "UI/Panels";

    [ResourceName(ResourceKind.Sheet)]
    public const string IconsSheet = "UI/Icons";

    [ResourceName(ResourceKind.Sheet)]
    public const string HelpersSheet = "Hangar/helpers";

    [ResourceName(ResourceKind.Sheet)]
    public const string BuildToolsSheet = "Hangar/build_tools";

    [ResourceName(ResourceKind.Sheet)]
    public const string HeadBuildStepsSheet = "Hangar/build_steps_head";

    [ResourceName(ResourceKind.Sheet)]
    public const string BodyBuildStepsSheet = "Hangar/build_steps_body";

    [ResourceName(ResourceKind.Sheet)]
    public const string LegsBuildStepsSheet = "Hangar/build_steps_legs";

    [ResourceName(ResourceKind.Sheet)]
    public const string ArmsBuildStepsSheet = "Hangar/build_steps_arms";

    [ResourceName(ResourceKind.Sheet)]
    public const string RarityBoxSheet = "UI/Rarity_Box";

    [ResourceName(ResourceKind.Sheet)]
    public const string RarityBoxPieceSheet = "UI/Rarity_Box_Piece";

    [ResourceName(ResourceKind.Sheet)]
    public const string SkillSheet = "Skill/Skill_Sprite";

    [ResourceName(ResourceKind.Sheet)]
    public const string PassiveThumbnailSheet = "UI/Passive_Thumbnail";

    [ResourceName(ResourceKind.Sheet)]
    public const string ToolThumbnailSheet = "Hangar/thumbnail_helper";

    [ResourceName(ResourceKind.Sheet)]
    public const string MissionThumbnailSheet = "Achievement and Mission/Thumbnail_Missions";

    [ResourceName(ResourceKind.Sheet)]
    public const string WorldMapSheet = "Map/TervixUI_2048px_Menu4_Worldmap";

    /// <summary>The weapon thumbnails: the prefix and the sheet's number from 1.</summary>
    [ResourceName(ResourceKind.Sheet, Count = 2)]
    public const string WeaponThumbnailSheetPrefix = "Battle/thumbnail_weapon_";

    /// <summary>The achievement thumbnails: the prefix and the sheet's number from 1.</summary>
    [ResourceName(ResourceKind.Sheet, Count = 2)]
    public const string AchievementThumbnailSheetPrefix = "Achievement and Mission/thumbnail_achievement_";

    /// <summary>The six per-second weapons on the robot's back: sprite "weapon_" and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string BattleWeaponsSheet = "Battle/Weapons";

    /// <summary>A weapon's shot flying up, frame by frame: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sheet, Count = 6)]
    public const string WeaponShotSheetPrefix = "Effects/Weapon_Shot_";

    /// <summary>Where a weapon's shot lands, frame by frame: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sheet, Count = 6)]
    public const string WeaponImpactSheetPrefix = "Effects/Weapon_Impact_";

    /// <summary>A boss's blow landing on the robot, frame by frame.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string BossImpactSheet = "Effects/Boss_Impact";

    /// <summary>The battle's overlays: the alert banner, the story panel, the lose transition and the victory panel.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string BattlePanelsSheet = "UI/Battle_Panels";

    /// <summary>The energy cannon's beam, frame by frame, standing on its foot.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillBeamSheet = "Effects/Skill_Beam";

    /// <summary>The chimpion answering the call, frame by frame.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillChimpionCallSheet = "Effects/Skill_Chimpion_Call";

    /// <summary>The chimpion's left punch, frame by frame.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillChimpionLeftSheet = "Effects/Skill_Chimpion_Left";

    /// <summary>The chimpion's right punch, frame by frame.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillChimpionRightSheet = "Effects/Skill_Chimpion_Right";

    /// <summary>Destroy mode's aura over the group, a loop.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillAuraSheet = "Effects/Skill_Aura";

    /// <summary>The arsenal boost's glow on a weapon, a loop.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillArsenalGlowSheet = "Effects/Skill_Arsenal_Glow";

    /// <summary>The gatling boost's heat glow on the gun, a loop.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillGatlingGlowSheet = "Effects/Skill_Gatling_Glow";

    /// <summary>The bonus creatures: their flight, hop and tapped frames and the puff they leave in.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CreaturesSheet = "Battle/Bonus_Creatures";

    /// <summary>The flying creature's wing beats: the prefix and the frame from 0.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet, Count = 4)]
    public const string FlyingCreaturePrefix = "flying_";

    /// <summary>The jumping creature's hop, crouched first: the prefix and the frame from 0.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet, Count = 4)]
    public const string HopperCreaturePrefix = "hopper_";

    /// <summary>The mini monster's hop: the prefix and the frame from 0.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet, Count = 4)]
    public const string MiniCreaturePrefix = "mini_";

    /// <summary>The puff a creature leaves in once it has paid: the prefix and the frame from 0.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet, Count = 5)]
    public const string CreaturePuffPrefix = "puff_";

    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet)]
    public const string FlyingTappedSprite = "flying_tapped";

    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet)]
    public const string HopperTappedSprite = "hopper_tapped";

    [ResourceName(ResourceKind.Sprite, Sheet = CreaturesSheet)]
    public const string MiniTappedSprite = "mini_tapped";

    /// <summary>The pictures of the ad dialog and the desktop's placeholder ad.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string AdsSheet = "UI/Ads";

    /// <summary>The watch dialog's emblem: a screen with a play button.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = AdsSheet)]
    public const string WatchEmblemSprite = "watch_emblem";

    /// <summary>The placeholder ad's calm picture.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = AdsSheet)]
    public const string AdvertArtSprite = "advert_art";

    /// <summary>The tournament prize thumbnails, one per prize kind.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string PrizeThumbnailsSheet = "Tournament/PrizeThumbnails";

    [ResourceName(ResourceKind.Sprite, Sheet = PrizeThumbnailsSheet)]
    public const string PrizeCapsSprite = "caps";

    [ResourceName(ResourceKind.Sprite, Sheet = PrizeThumbnailsSheet)]
    public const string PrizeAdvWeaponSprite = "adv_weapon";

    [ResourceName(ResourceKind.Sprite, Sheet = PrizeThumbnailsSheet)]
    public const string PrizeTourneyPointSprite = "tourney_point";

    [ResourceName(ResourceKind.Sprite, Sheet = PrizeThumbnailsSheet)]
    public const string PrizeStarDuplicatorSprite = "star_duplicator";

    [ResourceName(ResourceKind.Sprite, Sheet = PrizeThumbnailsSheet)]
    public const string PrizeStarSprite = "star";

    /// <summary>The cosmic sets' header banners, "banner_k" for the k-th cosmic set, and the placeholder.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CosmicBannersSheet = "Tournament/CosmicBanners";

    /// <summary>Completed with the set's number among the cosmic sets, from 0.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CosmicBannersSheet, Count = 4)]
    public const string CosmicBannerSpritePrefix = "banner_";

    /// <summary>The banner of a cosmic set the sheet has none of.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CosmicBannersSheet)]
    public const string CosmicBannerPlaceholderSprite = "banner_placeholder";

    /// <summary>The cosmic popup's max-level marker.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonPurpleSprite = "button_purple";

    /// <summary>The gold digger's sparkles over the gun, a loop.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillGoldSheet = "Effects/Skill_Gold";

    /// <summary>The monster call's rocket in flight, a loop.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string SkillRocketSheet = "Effects/Skill_Rocket";

    [ResourceName(ResourceKind.Sheet)]
    public const string RebootArtSheet = "UI/Reboot_Art";
}
