namespace Vorby.Core;

// The sheets and sprites of the capsules, achievements, shop, online, battle side panel, daily login, settings and instructions.
public static partial class ResourceNames
{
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

    /// <summary>A pale dome and base for a capsule tinted in code.</summary>
    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleTopPlainSprite = "capsule_top_plain";

    [ResourceName(ResourceKind.Sprite, Sheet = CapsulesSheet)]
    public const string CapsuleBottomPlainSprite = "capsule_bottom_plain";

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
}
