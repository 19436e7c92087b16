namespace Vorby.Core;

/// <summary>
/// Every name by which the game's code asks the content for something: the built-in sheets and sounds, the
/// bundles, their assets and the sprites looked up by name. Each says where it lives, and the content check
/// holds the built content to all of them, so a renamed or missing picture fails a test instead of showing a
/// blank. Names that end in "Prefix" are completed by the code with an index.
/// </summary>
public static class ResourceNames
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

    // Sprites of the built-in sheets.

    /// <summary>A weapon on the robot's back: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattleWeaponsSheet, Count = 6)]
    public const string WeaponSpritePrefix = "weapon_";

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

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseWipeSprite = "lose_wipe";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseEdgeSprite = "lose_edge";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LosePlateSprite = "lose_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string LoseIconSprite = "lose_icon";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryPlateSprite = "victory_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryRibbonSprite = "victory_ribbon";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryRaysSprite = "victory_rays";

    [ResourceName(ResourceKind.Sprite, Sheet = BattlePanelsSheet)]
    public const string VictoryStarSprite = "victory_star";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PanelDarkSprite = "panel_dark";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PopupSprite = "popup";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string DimSprite = "dim";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFrameSprite = "bar_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillGreenSprite = "bar_fill_green";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillOrangeSprite = "bar_fill_orange";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonBlueSprite = "button_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonGreenSprite = "button_green";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonOrangeSprite = "button_orange";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonRedSprite = "button_red";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string PanelSprite = "panel";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string HeaderSprite = "header";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string RowSprite = "row";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string ButtonGreySprite = "button_grey";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillRedSprite = "bar_fill_red";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BarFillBlueSprite = "bar_fill_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string BadgeSprite = "badge";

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

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string StarIconSprite = "star";

    // Templates the game registers with the run's template library.

    /// <summary>The hangar's tournament countdown, made by the tournament service under its own object.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string TournamentTimerTemplate = "UI/Tournament Timer";

    /// <summary>The forfeit confirmation of the connection gate and the joined screen.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string ForfeitConfirmTemplate = "UI/Canvas Forfeit Confirm";

    /// <summary>The detail popup of a tool or a weapon item with its passives.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string PassiveDetailTemplate = "UI/Canvas Passive Detail";

    /// <summary>The detail popup of an active skill.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string PopupSkillTemplate = "UI/Canvas Popup Skill";

    /// <summary>The reboot's confirmation with the stars broken down into their parts.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootMessageTemplate = "UI/Reboot Message";

    /// <summary>The same confirmation for a player holding star duplicators.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootMessageDupedTemplate = "UI/Reboot Message Duped";

    /// <summary>The reboot's animation over the hangar, kept across the hangar's reload.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string RebootAnimationTemplate = "UI/Reboot Animation";

    /// <summary>The advanced-weapon screen.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponTemplate = "UI/Advanced Weapon Main";

    /// <summary>The advanced-weapon draw's result.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponGetTemplate = "UI/Advanced Weapon Get";

    /// <summary>An advanced weapon's detail.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AdvancedWeaponPopupTemplate = "UI/Advanced Weapon Popup";

    // Built-in sounds.

    [ResourceName(ResourceKind.Sound)]
    public const string CoinSound = "Audio/SFX/coin";

    [ResourceName(ResourceKind.Sound)]
    public const string ExplosionSound = "Audio/SFX/explosion";

    [ResourceName(ResourceKind.Sound)]
    public const string PhaseDoneSound = "Audio/SFX/phase_done";

    [ResourceName(ResourceKind.Sound)]
    public const string TapSound = "Audio/SFX/tap";

    /// <summary>A monster taking a hit.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string HitSound = "Audio/SFX/hit";

    /// <summary>The alert of a boss's arrival.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossAlertSound = "Audio/SFX/boss_alert";

    /// <summary>One shot of the gatling gun, on a tap.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingTapSound = "Audio/SFX/gatling_tap";

    /// <summary>The gatling gun firing on while held or on auto-fire; loops.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingLoopSound = "Audio/SFX/gatling_loop";

    /// <summary>The gatling gun winding down.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string GatlingCooldownSound = "Audio/SFX/gatling_cooldown";

    /// <summary>A per-second weapon's shot: the prefix and the weapon's number from 1.</summary>
    [ResourceName(ResourceKind.Sound, Count = 6)]
    public const string WeaponShotSoundPrefix = "Audio/SFX/weapon_shot_";

    /// <summary>A boss swinging at the robot.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossSwingSound = "Audio/SFX/boss_swing";

    /// <summary>A boss's blow landing on the robot.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossImpactSound = "Audio/SFX/boss_impact";

    /// <summary>The energy cannon's beam.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillBeamSound = "Audio/SFX/skill_beam";

    /// <summary>The chimpion's incoming call.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillIncomingSound = "Audio/SFX/skill_incoming";

    /// <summary>The chimpion's left punch.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillLeftPunchSound = "Audio/SFX/skill_punch_left";

    /// <summary>The chimpion's right punch.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillRightPunchSound = "Audio/SFX/skill_punch_right";

    /// <summary>Destroy mode starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillDestroyModeSound = "Audio/SFX/skill_destroy_mode";

    /// <summary>The arsenal boost starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillArsenalBoostSound = "Audio/SFX/skill_arsenal_boost";

    /// <summary>The gatling boost starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillGatlingBoostSound = "Audio/SFX/skill_gatling_boost";

    /// <summary>The gold digger starting.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string SkillGoldDiggerSound = "Audio/SFX/skill_gold_digger";

    /// <summary>The flying creature flutters in.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureAppearSound = "Audio/SFX/creature_appear";

    /// <summary>A hopping creature's hop.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureHopSound = "Audio/SFX/creature_hop";

    /// <summary>A creature pays its prize.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreaturePrizeSound = "Audio/SFX/creature_prize";

    /// <summary>The mini monster lets its skill go.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CreatureReleaseSound = "Audio/SFX/creature_release";

    // Built-in music.

    /// <summary>The hangar's one track, for every stage.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string HangarMusic = "Audio/Music/hangar";

    /// <summary>The boss fight's track.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string BossMusic = "Audio/Music/boss";

    /// <summary>The story scenes' track.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string StoryMusic = "Audio/Music/story";

    /// <summary>A world's battle track: the prefix and the world's number from 1.</summary>
    [ResourceName(ResourceKind.Sound, Count = 8)]
    public const string BattleMusicPrefix = "Audio/Music/battle_";

    /// <summary>The battle track of stage 361.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string Stage361Music = "Audio/Music/battle_361";

    /// <summary>The battle track of the stages after 361.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string FinalStagesMusic = "Audio/Music/battle_final";

    /// <summary>The lose transition's sting, when a boss wins.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string LoseMusic = "Audio/Music/lose";

    /// <summary>The capsules after a boss: their tops, bottoms and glows in each colour, the gold prize, the burst, the card.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CapsulesSheet = "UI/Capsules";

    /// <summary>A capsule's dome, base and glow in blue, red and gold.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleTopBlueSprite = "capsule_top_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleTopRedSprite = "capsule_top_red";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleTopGoldSprite = "capsule_top_gold";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBottomBlueSprite = "capsule_bottom_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBottomRedSprite = "capsule_bottom_red";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBottomGoldSprite = "capsule_bottom_gold";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBackBlueSprite = "capsule_back_blue";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBackRedSprite = "capsule_back_red";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBackGoldSprite = "capsule_back_gold";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string GoldPrizeSprite = "gold_prize";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBurstSprite = "capsule_burst";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string PrizeCardSprite = "prize_card";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string PieceMarkSprite = "piece_mark";

    /// <summary>A capsule lands, a capsule opens, a prize shows.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string CapsuleDropSound = "Audio/SFX/capsule_drop";

    [ResourceName(ResourceKind.Sound)]
    public const string CapsuleOpenSound = "Audio/SFX/capsule_open";

    [ResourceName(ResourceKind.Sound)]
    public const string CapsulePrizeSound = "Audio/SFX/capsule_prize";

    /// <summary>
    /// The story scenes' sheets: the prefix and the story's index from 0 (worlds 1 to 8, stages 361 and 362), each
    /// with its panels "panel_0" on and its script beside it (the sheet's path with ".script").
    /// </summary>
    [ResourceName(ResourceKind.Sheet, Count = 10)]
    public const string StorySheetPrefix = "Story/Story_";

    /// <summary>A story's caption changing.</summary>
    [ResourceName(ResourceKind.Sound)]
    public const string StoryTextSound = "Audio/SFX/button";
    /// <summary>The achievements and missions screen.</summary>
    [ResourceName(ResourceKind.Template)]
    public const string AchievementScreenTemplate = "Achievement and Mission/Canvas Achievement And Mission";

    /// <summary>The screen's own pieces: the tier stars, the tab badge and its shine.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string AchievementUiSheet = "Achievement and Mission/Achievement_UI";

    [ResourceName(ResourceKind.Sprite, Sheet = AchievementUiSheet)]
    public const string StarOnSprite = "star_on";

    [ResourceName(ResourceKind.Sprite, Sheet = AchievementUiSheet)]
    public const string StarOffSprite = "star_off";

    [ResourceName(ResourceKind.Sprite, Sheet = AchievementUiSheet)]
    public const string AlertSprite = "alert";

    [ResourceName(ResourceKind.Sprite, Sheet = AchievementUiSheet)]
    public const string ShineSprite = "shine";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string TabOnSprite = "tab_on";

    [ResourceName(ResourceKind.Sprite, Sheet = PanelsSheet)]
    public const string TabOffSprite = "tab_off";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string TrophyIconSprite = "trophy";
    /// <summary>The shop's catalogue.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = IapBundle)]
    public const string IapProductsAsset = "Epic IAP Products";

    /// <summary>The shop's packs.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = IapBundle)]
    public const string IapPackListAsset = "Epic IAP Packages";

    /// <summary>The shop's rows and the sets' previews.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = IapBundle)]
    public const string IapAtlasSheet = "RADOZUZI_DYNAMIC_UI_ATLAS";

    /// <summary>The shop screen's own pictures.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string ShopSheet = "UI/Shop";

    /// <summary>Shown where a product's picture is missing, and for an empty pack.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = ShopSheet)]
    public const string NoPictureSprite = "no_picture";

    [ResourceName(ResourceKind.Sprite, Sheet = ShopSheet)]
    public const string FullsetBannerSprite = "fullset_banner";

    [ResourceName(ResourceKind.Sprite, Sheet = ShopSheet)]
    public const string PromoGlowSprite = "promo_glow";

    /// <summary>The pack items' pictures by name ("caps", "caps big"), from the pack items' sheet.</summary>
    [ResourceName(ResourceKind.NamedSprites)]
    public const string PackSpriteCollection = "Scriptable Objects/Pack Sprite Collection";

    /// <summary>The pictures of the pack sprite collection's entries.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string PackItemsSheet = "UI/Pack_Items";

    [ResourceName(ResourceKind.Sprite, Sheet = PackItemsSheet)]
    public const string PackCapsSprite = "caps";

    [ResourceName(ResourceKind.Sprite, Sheet = PackItemsSheet)]
    public const string PackCapsBigSprite = "caps big";

    /// <summary>A tapping finger: the auto-fire offer's prize.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string TapIconSprite = "tap";

    /// <summary>The hangar's online icons: the group's globe, the tournament cup, the wanted poster, the race flag, news, the account and vouchers.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string OnlineIconsSheet = "UI/OnlineIcons";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineGlobeSprite = "online";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineTournamentSprite = "tournament";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineWantedSprite = "wanted";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineRaceSprite = "race";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineNewsSprite = "news";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineAccountSprite = "account";

    [ResourceName(ResourceKind.Sprite, Sheet = OnlineIconsSheet)]
    public const string OnlineVoucherSprite = "voucher";

    /// <summary>The battle's side panel and the rate-us prompt: world pips lit and dark ("world_on_n", "world_off_n"), the marker, the world icons ("world_icon_n"), the badge, the buttons' icons, the prompt's star and emblem.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string BattleSideSheet = "UI/Battle_Side";

    /// <summary>Prefix of a world's lit pip, followed by the world 1 to 8.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet, Count = 8)]
    public const string SideWorldOnPrefix = "world_on_";

    /// <summary>Prefix of a world's dark pip, followed by the world 1 to 8.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet, Count = 8)]
    public const string SideWorldOffPrefix = "world_off_";

    /// <summary>Prefix of a world's icon on the world card, followed by the world 1 to 8.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet, Count = 8)]
    public const string SideWorldIconPrefix = "world_icon_";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string SideMarkerSprite = "marker";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string SideBadgeSprite = "badge";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string SideGoalsIconSprite = "icon_goals";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string SideShopIconSprite = "icon_shop";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string SideHangarIconSprite = "icon_hangar";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string RateStarSprite = "rate_star";

    [ResourceName(ResourceKind.Sprite, Sheet = BattleSideSheet)]
    public const string RateEmblemSprite = "rate_emblem";

    /// <summary>The daily login's tile: its size, colours and the panel sprites of its frame and dark mask.</summary>
    [ResourceName(ResourceKind.BundleAsset, Bundle = LanguageBundle)]
    public const string DailyPrizesPanelTemplate = "Daily Prizes Panel";

    /// <summary>The daily prizes' currency icons, named after the prize kinds (Caps, AdvWeapons, TourneyPoint, StarDuplicator, Star, None).</summary>
    [ResourceName(ResourceKind.NamedSprites)]
    public const string DailyPrizeIconCollection = "Scriptable Objects/Daily Prize Icon Sprite Collection";

    /// <summary>The daily login's pictures: the calendar of its title and the picture of a kind without a prize.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string DailyLoginSheet = "UI/Daily_Login";

    [ResourceName(ResourceKind.Sprite, Sheet = DailyLoginSheet)]
    public const string DailyCalendarSprite = "calendar";

    [ResourceName(ResourceKind.Sprite, Sheet = DailyLoginSheet)]
    public const string DailyNoneSprite = "none";

    /// <summary>A tick: the daily login's collected days.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string DailyCollectedIconSprite = "check";

    [ResourceName(ResourceKind.Sprite, Sheet = IconsSheet)]
    public const string SettingsIconSprite = "settings";

    [ResourceName(ResourceKind.Sheet)]
    public const string SettingsArtSheet = "UI/Settings_Art";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsMusicOnSprite = "music_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsMusicOffSprite = "music_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsSoundOnSprite = "sound_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsSoundOffSprite = "sound_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsNotifOnSprite = "notif_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsNotifOffSprite = "notif_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsSwitchOnSprite = "switch_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsSwitchOffSprite = "switch_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsHelpSprite = "help";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsCloudUpSprite = "cloud_up";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsCloudDownSprite = "cloud_down";

    [ResourceName(ResourceKind.Sprite, Sheet = SettingsArtSheet)]
    public const string SettingsLanguageSprite = "language";

    /// <summary>The instructions' pictures, one per page: "page_1" to "page_10".</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string InstructionPagesSheet = "UI/Instructions";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage1Sprite = "page_1";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage2Sprite = "page_2";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage3Sprite = "page_3";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage4Sprite = "page_4";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage5Sprite = "page_5";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage6Sprite = "page_6";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage7Sprite = "page_7";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage8Sprite = "page_8";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage9Sprite = "page_9";

    [ResourceName(ResourceKind.Sprite, Sheet = InstructionPagesSheet)]
    public const string InstructionPage10Sprite = "page_10";

    /// <summary>The news popup: its page buttons lit and unlit and the picture of the empty news.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string NewsSheet = "UI/News";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsPageOnSprite = "page_on";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsPageOffSprite = "page_off";

    [ResourceName(ResourceKind.Sprite, Sheet = NewsSheet)]
    public const string NewsEmptySprite = "empty_news";

    [ResourceName(ResourceKind.Sheet)]
    public const string SlidePanelSheet = "UI/SlidePanel";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string PanelHeaderSprite = "panel_header";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string DragHandleSprite = "drag_handle";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string ArrowOnSprite = "arrow_on";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string ArrowOffSprite = "arrow_off";

    [ResourceName(ResourceKind.Sprite, Sheet = SlidePanelSheet)]
    public const string PanelExitSprite = "exit_button";

    /// <summary>The world map's pieces: a landscape per world (the prefix and the world from 1), the button's frame and the passed world's ribbon.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string WorldMapArtSheet = "Map/Worldmap_Art";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet, Count = 8)]
    public const string WorldMapBackgroundPrefix = "map_bg_";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet)]
    public const string WorldMapButtonFrameSprite = "button_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapArtSheet)]
    public const string WorldMapRibbonSprite = "ribbon";

    /// <summary>A dot of the path between two worlds on the map.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = WorldMapSheet)]
    public const string WorldMapPathDotSprite = "path_dot";

    /// <summary>
    /// The hangar main canvas's own pictures: the toolbar tiles off and on (a tile with its icon and room for the caption),
    /// the badge's dot and glow, the camera and promotion icons, and the new-hangar banner's plate and confetti.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string MainCanvasSheet = "UI/MainCanvas";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarBuildOffSprite = "toolbar_build_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarBuildOnSprite = "toolbar_build_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarSkillOffSprite = "toolbar_skill_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarSkillOnSprite = "toolbar_skill_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRobotOffSprite = "toolbar_robot_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRobotOnSprite = "toolbar_robot_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRebirthOffSprite = "toolbar_rebirth_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarRebirthOnSprite = "toolbar_rebirth_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarCollectionOffSprite = "toolbar_collection_off";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string ToolbarCollectionOnSprite = "toolbar_collection_on";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string MainBadgeDotSprite = "badge_dot";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string MainBadgeGlowSprite = "badge_glow";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string CameraTileSprite = "camera";

    /// <summary>The promotion tile's icon: a gift box with a ribbon.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string PromotionIconSprite = "promo_gift";

    /// <summary>The new-hangar banner's ribbon plate (a nine-patch that stretches in its flat middle).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string NewHangarBannerSprite = "banner_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = MainCanvasSheet)]
    public const string NewHangarConfettiSprite = "banner_confetti";

    /// <summary>
    /// The collection's detail popups: the card, the title plate over its top edge, the well behind the item's
    /// picture, the "max" ribbon and the puzzle-piece mark of the piece views.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionPopupSheet = "UI/Collection_Popups";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPopupFrameSprite = "collection_popup_frame";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionTitlePlateSprite = "collection_title_plate";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPictureWellSprite = "collection_picture_well";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionMaxRibbonSprite = "collection_max_ribbon";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionPopupSheet)]
    public const string CollectionPieceMarkSprite = "collection_piece_mark";

    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionBookSheet = "UI/Collection_Book";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionNewRibbonSprite = "ribbon_new";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionMagnifierRibbonSprite = "ribbon_magnifier";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionEquipSprite = "equip";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionEquippedSprite = "equipped";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTabFrontSprite = "tab_front";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTabBackSprite = "tab_back";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionPageSprite = "page";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionBookSheet)]
    public const string CollectionTileSprite = "tile";

    /// <summary>
    /// The piece inventory's own pictures: the window and notice panels, the button's icon, the tile frames of pieces
    /// ("piece_frame_0" … "piece_frame_3") and of whole parts and sets ("part_frame_0" … "part_frame_3") by rarity frame
    /// index, the overlay, highlight, piece mark, badges, caps and magnifier.
    /// </summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string InventorySheet = "UI/Inventory";

    /// <summary>The inventory window's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryWindowSprite = "inventory_window";

    /// <summary>The obtain notice's panel (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryNoticeSprite = "inventory_notice";

    /// <summary>The hangar inventory button's icon: a crate of parts.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryButtonIconSprite = "inventory_icon";

    /// <summary>The grey overlay over a tile's frame.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryOverlaySprite = "tile_overlay";

    /// <summary>A tile's highlight ring, white so it takes the red of caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryHighlightSprite = "tile_highlight";

    /// <summary>The piece mark: a jigsaw piece.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceMarkSprite = "piece_mark";

    /// <summary>The new-piece badge.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryBadgeSprite = "badge_new";

    /// <summary>The caps badge of a tile whose pieces become caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryCapsBadgeSprite = "badge_caps";

    /// <summary>The picture of caps on the notice.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryCapsSprite = "caps_big";

    /// <summary>The magnifier over a tile.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryMagnifierSprite = "magnifier";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame0Sprite = "piece_frame_0";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame1Sprite = "piece_frame_1";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame2Sprite = "piece_frame_2";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPieceFrame3Sprite = "piece_frame_3";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame0Sprite = "part_frame_0";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame1Sprite = "part_frame_1";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame2Sprite = "part_frame_2";

    [ResourceName(ResourceKind.Sprite, Sheet = InventorySheet)]
    public const string InventoryPartFrame3Sprite = "part_frame_3";

    /// <summary>The full-set collection's pictures.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string FullsetSheet = "UI/Fullset";

    /// <summary>The full-set window's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetWindowSprite = "fullset_window";

    /// <summary>The claim button of a set's caps.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetClaimSprite = "fullset_claim";

    /// <summary>The veil over the claim button while it is out of use.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = FullsetSheet)]
    public const string FullsetClaimOffSprite = "fullset_claim_off";

    /// <summary>The book lists' pieces: the section headers' open and closed marks, the view-more button, the end separator.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string CollectionListsSheet = "UI/Collection_Lists";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionSectionOpenSprite = "section_open";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionSectionClosedSprite = "section_closed";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionViewMoreSprite = "view_more";

    [ResourceName(ResourceKind.Sprite, Sheet = CollectionListsSheet)]
    public const string CollectionEndSeparatorSprite = "end_separator";

    /// <summary>The tutorials' pictures: the mechanic's portrait, the speech bubble, the hint frame, the pointers, the hands and the balloon.</summary>
    [ResourceName(ResourceKind.Sheet)]
    public const string TutorialSheet = "UI/Tutorial";

    /// <summary>The mechanic who speaks every hint, from the shoulders up (pivot at the bottom).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialPortraitSprite = "portrait";

    /// <summary>The white speech bubble (a nine-patch, its tail at the lower left).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialBubbleSprite = "bubble";

    /// <summary>The hint panel's frame (a nine-patch).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHintFrameSprite = "hint_frame";

    /// <summary>The pointing finger, its pivot at the fingertip (pointing up).</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialFingerSprite = "finger";

    /// <summary>The finger pointing down, its pivot at the fingertip.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialFingerDownSprite = "finger_down";

    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialArrowUpSprite = "arrow_up";

    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialArrowDownSprite = "arrow_down";

    /// <summary>The tapping hand raised.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand0Sprite = "hand_0";

    /// <summary>The tapping hand pressing down.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand1Sprite = "hand_1";

    /// <summary>The tapping hand pressed, a ring spreading from the touch.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialHand2Sprite = "hand_2";

    /// <summary>A red party balloon.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = TutorialSheet)]
    public const string TutorialBalloonSprite = "balloon";
}
