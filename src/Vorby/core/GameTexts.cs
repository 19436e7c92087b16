namespace Vorby.Core;

/// <summary>
/// Keys of the player-facing texts that the game's own code shows, with the English each shows when the table
/// cannot give its text (see <see cref="Localization.LocalizeOr"/>), so a screen or a notice is never left without.
/// A format's built-in English has the placeholders its callers fill; the content check holds the table to them.
/// </summary>
public static class GameTexts
{
    public const string SaveFailed = "Notice Save Failed";
    public const string SaveUnreadable = "Notice Save Unreadable";
    public const string ContentUnreadable = "Notice Content Unreadable";
    public const string Yes = "Static YES";
    public const string No = "Static NO";
    public const string Close = "Static CLOSE";
    public const string NoticeOk = "Notice OK";
    public const string ExitConfirm = "Static EXIT CONFIRM";
    public const string Upgrade = "Static UPGRADE";
    public const string LevelShort = "Static LV.";
    public const string TapTheRobot = "Hint TAP THE ROBOT";
    public const string Hold = "Static HOLD";
    public const string Auto = "Static AUTO";
    public const string ToBattle = "Static TO BATTLE";
    public const string BackToHangar = "Static BACK TO HANGAR";
    public const string Battle = "Static BATTLE";
    public const string Stage = "Static STAGE";
    public const string Level = "Static LEVEL";
    public const string Phase = "Static PHASE";
    public const string RobotComplete = "Static ROBOT COMPLETE";
    public const string PerTap = "Static PER TAP";
    public const string PerSecond = "Static PER SECOND";
    public const string NewHangar = "Static NEW HANGAR OBTAINED";
    public const string Max = "Static MAX";
    public const string Equip = "Static EQUIP";
    public const string DeviceOffline = "Static Tournament Device Offline";
    public const string NeedInternet = "Static Asset Bundle Need Internet";
    public const string Continue = "Text Tournament Continue";
    public const string ChooseLanguage = "Static CHOOSE LANGUAGE";
    public const string RestartConfirm = "Static RESTART CONFIRM";
    public const string TermsTitle = "Static TOS TITLE";
    public const string TermsIntro = "Static TOS INTRO";
    public const string TermsOfService = "Static TERMS OF SERVICE";
    public const string PrivacyPolicy = "Static PRIVACY POLICY";
    public const string AgreeTerms = "Static TOS AGREE TERMS";
    public const string AgreePrivacy = "Static TOS AGREE PRIVACY";
    public const string Quit = "Static QUIT";
    public const string Loading = "Static LOADING";
    public const string TermsDocument1 = "Document TOS 1";
    public const string TermsDocument2 = "Document TOS 2";
    public const string TermsDocument3 = "Document TOS 3";
    public const string PrivacyDocument1 = "Document PRIVACY 1";
    public const string PrivacyDocument2 = "Document PRIVACY 2";
    public const string PrivacyDocument3 = "Document PRIVACY 3";
    public const string NeedConnection = "Static Tournament Need Connection";
    public const string Exit = "Static EXIT";
    public const string BundleFailed = "Static Asset Bundle Download Failed";
    public const string Retry = "Static RETRY";
    public const string BigBoss = "Rarity Monster BIGBOSS";
    public const string MiniBoss = "Rarity Monster MINIBOSS";
    public const string WeaponBroken = "Static Weapon Broken";
    public const string StoryFight = "Static STORY FIGHT";
    public const string BossDefeated = "Static BOSS DEFEATED";
    public const string BossDefeatedLine = "Static BOSS DEFEATED LINE";
    public const string BossDefeatedContinue = "Static BOSS DEFEATED CONTINUE";
    public const string Defeated = "Static DEFEATED";
    public const string DefeatedLine = "Static DEFEATED LINE";
    public const string Retreat = "Static RETREAT";
    public const string DptLabel = "Static DPT SHORT";
    public const string DpsLabel = "Static DPS SHORT";
    public const string BptLabel = "Static BPT SHORT";
    public const string BpsLabel = "Static BPS SHORT";
    public const string WeaponTitle = "Static WEAPON Title";
    public const string ToolsTitle = "Static TOOLS Title";
    public const string PassiveUnlock = "Passive Weapon Unlock";
    public const string Duration = "Static DURATION";
    public const string Cooldown = "Static COOLDOWN";
    public const string Seconds = "Static SEC";
    public const string RepairConfirm = "Static REPAIR CONFIRM";
    public const string Repair = "Static REPAIR";
    public const string RepairsItselfIn = "Static REPAIRS ITSELF IN";
    public const string Passives = "Static PASSIVES";
    public const string Reboot = "Static REBOOT";
    public const string RebootReward = "Static REBOOT REWARD";
    public const string RebootDesc = "Static REBOOT DESC";
    public const string RebootUnlockedAt = "Static REBOOT UNLOCKED AT";
    public const string RebootBonusPassive = "Static REBOOT BONUS PASSIVE";
    public const string ConfirmReboot = "Static CONFIRM REBOOT";
    public const string GetStars = "Static Get Stars";
    public const string RebootTitle = "Static REBOOT TITLE";
    public const string RebootStagePart = "Static REBOOT STAGE STARS";
    public const string RebootLevelPart = "Static REBOOT LEVEL STARS";
    public const string RebootTotal = "Static REBOOT TOTAL";
    public const string RebootDuplicatorsKept = "Static REBOOT DUPLICATORS KEPT";
    public const string Rebooting = "Static REBOOTING";
    public const string AdvancedWeaponPoints = "Static ADVANCED WEAPON SYSTEM";
    public const string AwsTitle = "Static AWS TITLE";
    public const string AwsDraw = "Static AWS DRAW";
    public const string AwsNotEnough = "Static AWS NOT ENOUGH";
    public const string AwsAllMax = "Static AWS ALL MAX";
    public const string AwsResultTitle = "Static AWS RESULT TITLE";
    public const string AwsResultDesc = "Static AWS RESULT DESC";
    public const string AwsLevelStep = "Static AWS LEVEL STEP";
    public const string AwsDetail = "Tournament AWS Detail";
    public const string UnlockSkill = "Static UNLOCK SKILL";
    public const string Use = "Static USE";
    public const string PurchaseLimit = "PurchaseLimit";
    public const string RefreshIn = "RefreshIn";
    public const string ActiveSkills = "ACTIVE SKILLS";
    public const string PremiumSkills = "PREMIUM SKILLS";
    public const string ToolsTab = "Static TOOLS";
    public const string WeaponsTab = "Static WEAPONS";
    public const string SkillsTab = "Static SKILLS";
    public const string ExchangeTitle = "Static EXCHANGE GOLD";
    public const string ExchangeQuestion = "Static EXCHANGE QUESTION";
    public const string CapsNotEnough = "Notice CAPS NOT ENOUGH";
    public const string BuildPerTapShort = "Static BPT";
    public const string BuildPerSecondShort = "Static BPS";
    public const string DamagePerTapShort = "Static DPT";
    public const string DamagePerSecondShort = "Static DPS";
    public const string BuildPerTapSection = "BUILD PER TAP (BPT)";
    public const string BuildPerSecondSection = "BUILD PER SECOND (BPS)";
    public const string DamagePerTapSection = "DAMAGE PER TAP (DPT)";
    public const string DamagePerSecondSection = "DAMAGE PER SECOND (DPS)";
    public const string Bulk10 = "Static BULK X10";
    public const string Bulk100 = "Static BULK X100";
    public const string Gold = "Static GOLD";
    public const string AdsExplanation = "Static ADS EXPLANATION";
    public const string Watch = "Static WATCH";
    public const string NoThanks = "Static NO THANKS";
    public const string BonusTitle = "Static BONUS TITLE";
    public const string Advertisement = "Static ADVERTISEMENT";
    public const string AdResumesIn = "Static AD RESUMES IN";
    public const string FreeSkill = "Static FREE SKILL";
    public const string AdsGoldTitle = "Static ADS GOLD TITLE";
    public const string AdsAutoTitle = "Static ADS AUTO TITLE";
    public const string AdsAutoQuestion = "Static ADS AUTO QUESTION";
    public const string SkipAd = "Static SKIP AD";
    public const string StarLabTitle = "Static STAR LAB";
    public const string StarLabDraw = "Static STAR LAB DRAW";
    public const string StarLabBonusBuild = "Static FOR BPT AND BPS";
    public const string StarLabBonusDamage = "Static FOR DPT AND DPS";
    public const string StarLabItems = "Static STAR LAB ITEMS";
    public const string StarLabOf = "Static STAR LAB OF";
    public const string StarLabConfirm = "Static STAR LAB CONFIRM";
    public const string StarLabConfirmOne = "Static STAR LAB CONFIRM ONE";
    public const string StarLabConfirmFree = "Static STAR LAB CONFIRM FREE";
    public const string StarLabDrawOne = "Static STAR LAB DRAW ONE";
    public const string StarLabDrawTen = "Static STAR LAB DRAW TEN";
    public const string StarLabStars = "Static STARS";
    public const string StarLabCaps = "Static CAPS";
    public const string StarLabShop = "Static STAR LAB SHOP";
    public const string ShopLimitReached = "Notice SHOP LIMIT REACHED";
    public const string ShopNotReady = "Notice SHOP NOT READY";
    public const string ShopUnavailable = "Notice SHOP UNAVAILABLE";
    public const string ShopBusy = "Notice SHOP BUSY";
    public const string ShopCancelled = "Notice SHOP CANCELLED";
    public const string ShopDeclined = "Notice SHOP DECLINED";
    public const string ShopPending = "Notice SHOP PENDING";
    public const string ShopFailed = "Notice SHOP FAILED";
    public const string ShopDeliveryFailed = "Notice SHOP DELIVERY FAILED";
    public const string ShopCapsWord = "Static SHOP CAPS WORD";
    public const string ShopRemaining = "Static SHOP REMAINING";
    public const string ShopPurchaseLimit = "Static SHOP PURCHASE LIMIT";
    public const string ShopSetName = "Static SHOP SET NAME";
    public const string ShopTitle = "Static SHOP TITLE";
    public const string ShopWelcomeTitle = "Static SHOP WELCOME";
    public const string ShopCapsTitle = "Static SHOP CAPS";
    public const string ShopPremiumTitle = "Static SHOP PREMIUM";
    public const string ShopRobotTitle = "Static SHOP ROBOTS";
    public const string ShopBuy = "Static SHOP BUY";
    public const string ShopNoPrice = "Static SHOP NO PRICE";
    public const string ShopFullSet = "Static SHOP FULL SET";
    public const string ShopEmptyPack = "Static SHOP EMPTY PACK";
    public const string ShopStoreTitle = "Static SHOP STORE TITLE";
    public const string ShopStoreQuestion = "Static SHOP STORE QUESTION";
    public const string ShopStoreNote = "Static SHOP STORE NOTE";
    public const string ShopStoreCancel = "Static SHOP STORE CANCEL";
    public const string ShopStoreDecline = "Static SHOP STORE DECLINE";
    public const string ShopStorePending = "Static SHOP STORE PENDING";
    public const string FreeIn = "FREE IN";
    public const string Free = "FREE";
    public const string YouHave = "you have";
    public const string PiecesObtained = "pieces obtained";
    public const string NextLevel = "NEXT Lv:";
    public const string StorySkip = "Static STORY SKIP";
    public const string StorySkipConfirm = "Static STORY SKIP CONFIRM CONTENT";
    public const string AchievementTitle = "Static ACHIEVEMENT TITLE";
    public const string AchievementTab = "Static ACHIEVEMENT TAB";
    public const string MissionTab = "Static MISSION TAB";
    public const string AchievementCollect = "Static ACHIEVEMENT COLLECT";
    public const string AchievementCapsEarned = "Static ACHIEVEMENT CAPS EARNED";
    public const string AchievementDone = "Static ACHIEVEMENT DONE";
    public const string LoginFailed = "Static LOGIN FAIL";
    public const string LoginTimeout = "Static LOGIN RTO";
    public const string CouponInvalid = "Static COUPON INVALID";
    public const string CouponCaps = "Static CONGRATS COUPON CAPS";
    public const string ForfeitFailed = "Static Forfeit Failed";
    public const string TournamentForfeit = "Static Tournament Forfeit";
    public const string QuitTournament = "Static Tournament Quit Tournament";
    public const string TournamentNeedInternet = "Static Tournament Need Internet Description";
    public const string RestoreNothing = "Static CLOUD RESTORE FAILED";
    public const string ServerUnreachable = "Static SERVER UNREACHABLE";
    public const string LoginTitle = "Static LOGIN TITLE";
    public const string LoginExplanation = "Static LOGIN EXPLANATION";
    public const string LoginAs = "Static LOGIN AS";
    public const string Cancel = "Static CANCEL";
    public const string TournamentReady = "Static Tournament Ready";
    public const string TournamentEnded = "Static Tournament Ended";
    public const string TournamentTimer = "Static Tournament Timer";
    public const string ForfeitConfirm = "Static Forfeit Confirm";
    public const string ForfeitTitle = "Static Forfeit Title";
    public const string VersionOutdated = "Static VERSION OUTDATED";
    public const string VersionUpdate = "Static VERSION UPDATE";
    public const string VoucherTitle = "Static VOUCHER TITLE";
    public const string VoucherHint = "Static VOUCHER HINT";
    public const string VoucherRedeem = "Static VOUCHER REDEEM";
    public const string VoucherButton = "Static VOUCHER BUTTON";
    public const string AccountButton = "Static ACCOUNT BUTTON";
    public const string AccountLoggedIn = "Static ACCOUNT LOGGED IN";
    public const string PrizeCaps = "Static PRIZE CAPS";
    public const string PrizeAdvWeapons = "Static PRIZE ADV WEAPONS";
    public const string PrizeAdvWeaponsShort = "Static PRIZE ADV WEAPONS SHORT";
    public const string PrizeTourneyPoint = "Static PRIZE TOURNEY POINT";
    public const string PrizeTourneyPointShort = "Static PRIZE TOURNEY POINT SHORT";
    public const string PrizeStarDuplicator = "Static PRIZE STAR DUPLICATOR";
    public const string PrizeStarDuplicatorShort = "Static PRIZE STAR DUPLICATOR SHORT";
    public const string PrizeStar = "Static PRIZE STAR";
    public const string PrizeRank = "Static PRIZE RANK";
    public const string ClaimPrizeError = "Static CLAIM PRIZE ERROR";
    public const string ClaimPrizeTitle = "Static CLAIM PRIZE TITLE";
    public const string ClaimPrizeButton = "Static CLAIM PRIZE BUTTON";
    public const string PrizeTiersTitle = "Static PRIZE TIERS TITLE";
    public const string OnlineGroup = "Static ONLINE GROUP";
    public const string OnlineTournament = "Static ONLINE TOURNAMENT";
    public const string OnlineWanted = "Static ONLINE WANTED";
    public const string OnlineRace = "Static ONLINE RACE";
    public const string WantedTitle = "Static WANTED TITLE";
    public const string WantedComing = "Static WANTED COMING";
    public const string RaceTitle = "Static RACE TITLE";
    public const string RaceComing = "Static RACE COMING";
    public const string ComingSoon = "Static COMING SOON";
    public const string ErrorCheckingStatus = "Error Checking Status";
    public const string ErrorCheckingTournament = "Error Checking Tournament Status";
    public const string ErrorCheckingPrize = "Error Checking Prize";

    /// <summary>A world's title on its story panel: the prefix and the world from 1 (<see cref="WorldTitle"/>).</summary>
    public const string WorldTitlePrefix = "World Title ";

    /// <summary>A world's boss story: the prefix and the world less one, from 0 (<see cref="BossStory"/>).</summary>
    public const string BossStoryPrefix = "Static BOSS STORY ";

    /// <summary>The worlds that have a title and a boss story.</summary>
    public const int WorldCount = 8;

    private static readonly string[] WorldTitles =
    [
        "Scrapyard Plains", "Frost Circuit", "Neon Jungle", "Dune Foundry", "Coral Depths", "Magma Works", "Crystal Orbit", "Void Citadel",
    ];

    private static readonly string[] BossStories =
    [
        "The Junk King has crowned himself ruler of the scrapyard. Show him who the real builder is!",
        "A blizzard tyrant froze every circuit in the north.\nWarm up your gun and melt the ice!",
        "Deep in the neon jungle a colossus wakes. Its roar shakes the glowing trees.",
        "The Pharaoh Mecha guards the foundry of the dunes. Its sand storms hide ancient weapons.",
        "Something huge stirs below the coral reefs. The Abyss Leviathan hungers for metal.",
        "The Inferno Warlord forges an army in the magma works. Cool him down for good!",
        "A star serpent coils around the crystal moons, swallowing every light it can find.",
        "At the end of everything waits the Null Emperor. Only the bravest robot can face the void.",
    ];

    /// <summary>The key of a world's title (world 1 to 8; others are held to that range).</summary>
    public static string WorldTitle(int world) =>
        WorldTitlePrefix + Math.Clamp(world, 1, WorldCount).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key of a world's boss story (world 1 to 8; others are held to that range).</summary>
    public static string BossStory(int world) =>
        BossStoryPrefix + (Math.Clamp(world, 1, WorldCount) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The text of a key in the current language, or its built-in English.</summary>
    public static string Localize(string key) => LocalizationManager.LocalizeOr(key, BuiltIn(key));

    /// <summary>The text of a key as a format filled with the arguments, or its built-in English filled in.</summary>
    public static string Format(string key, params object?[] args) => LocalizationManager.FormatOr(key, BuiltIn(key), args);

    /// <summary>The English of a key for when the table cannot give it; a key unknown here shows as itself.</summary>
    public static string BuiltIn(string key) => key switch
    {
        SaveFailed => "Your game could not be saved just now. Your last save is kept and the game goes on.",
        SaveUnreadable => "Your saved game could not be read. It was kept as {0} and a new game was started.",
        ContentUnreadable => "The game's content could not be read. Please try again later or update the game.",
        NoticeOk => "OK",
        Yes => "YES",
        No => "NO",
        Close => "CLOSE",
        ChooseLanguage => "CHOOSE YOUR LANGUAGE",
        TermsTitle => "BEFORE YOU PLAY",
        TermsIntro => "Please read our Terms of Service and Privacy Policy and agree to both to start playing.",
        TermsOfService => "TERMS OF SERVICE",
        PrivacyPolicy => "PRIVACY POLICY",
        AgreeTerms => "I agree to the Terms of Service",
        AgreePrivacy => "I agree to the Privacy Policy",
        Quit => "QUIT",
        Loading => "LOADING...",
        TermsDocument1 => "1. The game. Vorby is a game for fun. You may play it on your own devices. Game items, caps and stars have no value outside the game.",
        TermsDocument2 => "2. Fair play. Do not cheat, change the game's files or use the game to harm others. We may reset progress gained unfairly.",
        TermsDocument3 => "3. Changes. We may update the game and these terms. If you keep playing after a change, you accept the new terms.",
        PrivacyDocument1 => "1. What we keep. Your progress is saved on your device. An online save, if you choose one, keeps the same game data on our server.",
        PrivacyDocument2 => "2. What we count. We count how the game is used (screens opened, stages reached) to make it better. We never sell this data.",
        PrivacyDocument3 => "3. Your choice. You can delete the game and its data at any time. Ask us and we remove your online save too.",
        ExitConfirm => "Do you want to quit the game?",
        Upgrade => "UPGRADE",
        LevelShort => "LV.",
        TapTheRobot => "Tap the robot to build it!",
        Hold => "HOLD",
        Auto => "AUTO",
        ToBattle => "TO BATTLE",
        BackToHangar => "BACK TO HANGAR",
        Battle => "BATTLE",
        Stage => "STAGE",
        Level => "LEVEL",
        Phase => "phase {0} / {1}",
        RobotComplete => "robot complete",
        PerTap => "{0} per tap",
        PerSecond => "{0} per second",
        NewHangar => "NEW HANGAR OBTAINED!",
        Max => "MAX",
        Equip => "EQUIP",
        DeviceOffline => "YOU ARE OFFLINE",
        NeedInternet => "The game needs an internet connection to download its content. Connect your device and press Continue.",
        Continue => "CONTINUE",
        NeedConnection => "Press Continue once you are connected again.",
        Exit => "EXIT",
        BundleFailed => "Some game content could not be downloaded. Check your connection and try again.",
        Retry => "RETRY",
        BigBoss => "BIG BOSS",
        MiniBoss => "BOSS",
        WeaponBroken => "WEAPON BROKEN!",
        StoryFight => "FIGHT!",
        BossDefeated => "BOSS DEFEATED!",
        BossDefeatedLine => "The way to the next stage is open.",
        BossDefeatedContinue => "CONTINUE",
        Defeated => "DEFEATED",
        DefeatedLine => "The boss was too strong. Upgrade and try again!",
        Retreat => "RETREAT",
        DptLabel => "DPT",
        DpsLabel => "DPS",
        BptLabel => "BPT",
        BpsLabel => "BPS",
        WeaponTitle => "WEAPON",
        ToolsTitle => "BUILD TOOL",
        PassiveUnlock => "Unlocks at LV.",
        Duration => "DURATION",
        Cooldown => "COOLDOWN",
        Seconds => "sec",
        RepairConfirm => "Repair this weapon with caps?",
        Repair => "REPAIR",
        RepairsItselfIn => "Repairs itself in",
        Passives => "PASSIVES",
        Reboot => "REBOOT",
        RebootReward => "GET <color=#B73E48>{0}</color> STARS",
        RebootDesc => "Start over from stage 1: your level, tools, weapons and skills reset, and you keep the stars.",
        RebootUnlockedAt => "Reboot unlocks after stage {0}",
        RebootBonusPassive => "Passive bonus +{0}%",
        ConfirmReboot => "Reboot now? Your level and upgrades start over, and you earn stars.",
        GetStars => "Reboot to get <color={0}>{1}</color> stars",
        RebootTitle => "REBOOT?",
        RebootStagePart => "Stage reached",
        RebootLevelPart => "Upgrade levels",
        RebootTotal => "TOTAL",
        RebootDuplicatorsKept => "Your {0} star duplicators stay with you.",
        Rebooting => "REBOOTING...",
        AdvancedWeaponPoints => "AWS",
        AwsTitle => "ADVANCED WEAPONS",
        AwsDraw => "UPGRADE",
        AwsNotEnough => "NOT ENOUGH ADVANCE WEAPON SYSTEM",
        AwsAllMax => "Every weapon has reached its highest advanced level.",
        AwsResultTitle => "WEAPON UPGRADED!",
        AwsResultDesc => "Increase this weapons DPS to {0} %",
        AwsLevelStep => "Lv.{0} -> Lv.{1}",
        AwsDetail => "Raises this weapon's damage per second to {0}%",
        UnlockSkill => "UNLOCK SKILL",
        Use => "USE",
        PurchaseLimit => "Limit",
        RefreshIn => "Refresh in",
        ActiveSkills => "ACTIVE SKILLS",
        PremiumSkills => "PREMIUM SKILLS",
        ToolsTab => "TOOLS",
        WeaponsTab => "WEAPONS",
        SkillsTab => "SKILLS",
        ExchangeTitle => "NOT ENOUGH GOLD",
        ExchangeQuestion => "Pay for this upgrade with caps instead of gold?",
        CapsNotEnough => "You need more caps.",
        BuildPerTapShort => "BUILD/TAP",
        BuildPerSecondShort => "BUILD/SEC",
        DamagePerTapShort => "DAMAGE/TAP",
        DamagePerSecondShort => "DAMAGE/SEC",
        BuildPerTapSection => "BUILD PER TAP (BPT)",
        BuildPerSecondSection => "BUILD PER SECOND (BPS)",
        DamagePerTapSection => "DAMAGE PER TAP (DPT)",
        DamagePerSecondSection => "DAMAGE PER SECOND (DPS)",
        Bulk10 => "x10",
        Bulk100 => "x100",
        Gold => "GOLD",
        AdsExplanation => "Watch a short video to claim your reward!",
        Watch => "WATCH",
        NoThanks => "NO THANKS",
        BonusTitle => "BONUS!",
        Advertisement => "ADVERTISEMENT",
        AdResumesIn => "Your game goes on in {0}",
        FreeSkill => "FREE SKILL!",
        AdsGoldTitle => "FREE GOLD!",
        AdsAutoTitle => "FREE AUTO-FIRE",
        AdsAutoQuestion => "Watch a short video for 10 minutes of free auto-fire?",
        SkipAd => "SKIP",
        StarLabTitle => "STAR LAB",
        StarLabDraw => "/DRAW",
        StarLabBonusBuild => "+{0}% FOR BPT AND BPS",
        StarLabBonusDamage => "+{0}% FOR DPT AND DPS",
        StarLabItems => "PREMIUM ITEMS",
        StarLabOf => "OF",
        StarLabConfirm => "Spend {0} on {1} draws?",
        StarLabConfirmOne => "Spend {0} on one draw?",
        StarLabConfirmFree => "Use your free draw?",
        StarLabDrawOne => "DRAW",
        StarLabDrawTen => "DRAW x10",
        StarLabStars => "STARS",
        StarLabCaps => "CAPS",
        StarLabShop => "GET CAPS",
        FreeIn => "FREE IN",
        Free => "FREE",
        YouHave => "you have",
        PiecesObtained => "pieces obtained",
        NextLevel => "NEXT Lv:",
        StorySkip => "SKIP",
        StorySkipConfirm => "Skip the story and go to the hangar?",
        AchievementTitle => "ACHIEVEMENTS & MISSIONS",
        AchievementTab => "ACHIEVEMENTS",
        MissionTab => "MISSIONS",
        AchievementCollect => "COLLECT",
        AchievementCapsEarned => "CAPS EARNED",
        AchievementDone => "DONE",
        LoginFailed => "Login failed. Please try again.",
        LoginTimeout => "The server took too long to answer. Please try again.",
        RestartConfirm => "The game will now close. Open it again to continue.",
        CouponInvalid => "This voucher code is not valid.",
        CouponCaps => "Congratulations! You got {0} caps.",
        ForfeitFailed => "Leaving the tournament failed. The game tries again when you are online.",
        TournamentForfeit => "FORFEIT",
        QuitTournament => "Or leave the tournament and play offline.",
        TournamentNeedInternet => "You are in a tournament. It needs a connection to the game server to count your stages.",
        RestoreNothing => "The cloud save could not be restored. Your game on this device is unchanged.",
        ServerUnreachable => "The game server could not be reached. Please try again later.",
        LoginTitle => "LOG IN",
        LoginExplanation => "Log in to join tournaments and keep your game in the cloud.",
        LoginAs => "Log in as {0}",
        Cancel => "Cancel",
        TournamentReady => "A TOURNAMENT IS ON! JOIN NOW",
        TournamentEnded => "THE TOURNAMENT HAS ENDED! CLAIM YOUR PRIZE",
        TournamentTimer => "TOURNAMENT",
        ForfeitConfirm => "Leave the tournament? Your stages in it will not count any more.",
        ForfeitTitle => "FORFEIT",
        VersionOutdated => "A new version of the game is out. Please update it to join tournaments.",
        VersionUpdate => "UPDATE",
        VoucherTitle => "VOUCHER",
        VoucherHint => "Enter your voucher code",
        VoucherRedeem => "REDEEM",
        VoucherButton => "VOUCHER",
        AccountButton => "LOG IN",
        AccountLoggedIn => "LOGGED IN",
        PrizeCaps => "CAPS",
        PrizeAdvWeapons => "Advance Weapons",
        PrizeAdvWeaponsShort => "ADV.WEAPON",
        PrizeTourneyPoint => "Tourney Point",
        PrizeTourneyPointShort => "TP",
        PrizeStarDuplicator => "Star Duplicator",
        PrizeStarDuplicatorShort => "S.DUPLICATOR",
        PrizeStar => "STAR",
        PrizeRank => "Rank {0}",
        ClaimPrizeError => "Claim Prize Error",
        ClaimPrizeTitle => "TOURNAMENT OVER",
        ClaimPrizeButton => "CLAIM",
        PrizeTiersTitle => "PRIZES",
        OnlineGroup => "ONLINE",
        OnlineTournament => "TOURNEY",
        OnlineWanted => "WANTED",
        OnlineRace => "RACE",
        WantedTitle => "WEEKLY WANTED",
        WantedComing => "Every week a wanted boss will roam the worlds. Hunt it down with players everywhere and share the bounty!",
        RaceTitle => "WORLD RACE",
        RaceComing => "Race other players through the worlds: the fastest builders climb the ladder and win prizes.",
        ComingSoon => "COMING SOON",
        ErrorCheckingStatus => "Error Checking Status",
        ErrorCheckingTournament => "Error Checking Tournament Status",
        ErrorCheckingPrize => "Error Checking Prize",
        ShopLimitReached => "Product purchase limit reached",
        ShopNotReady => "The shop is not ready yet. Please try again in a moment.",
        ShopUnavailable => "This product is not available right now.",
        ShopBusy => "A purchase is already under way.",
        ShopCancelled => "Purchase cancelled. Nothing was charged.",
        ShopDeclined => "The payment was declined. Nothing was charged.",
        ShopPending => "Your payment is waiting for approval. The purchase arrives as soon as it is approved.",
        ShopFailed => "The purchase failed. Nothing was charged.",
        ShopDeliveryFailed => "A purchase could not be delivered yet. It will be delivered at the next start.",
        ShopCapsWord => "Caps",
        ShopRemaining => "{0}D {1}H REMAINING",
        ShopPurchaseLimit => "PURCHASE LIMIT {0} / {1}",
        ShopSetName => "{0} SET",
        ShopTitle => "SHOP",
        ShopWelcomeTitle => "WELCOME OFFER",
        ShopCapsTitle => "CAPS PACKAGES",
        ShopPremiumTitle => "PREMIUM SKILLS",
        ShopRobotTitle => "ROBOT SETS AND PACKS",
        ShopBuy => "BUY",
        ShopNoPrice => "...",
        ShopFullSet => "FULL SET",
        ShopEmptyPack => "This pack holds nothing right now.",
        ShopStoreTitle => "TEST STORE",
        ShopStoreQuestion => "Buy {0} for {1}?",
        ShopStoreNote => "A test purchase: no money is charged.",
        ShopStoreCancel => "CANCEL",
        ShopStoreDecline => "DECLINE",
        ShopStorePending => "PENDING",
        _ => WorldText(key) ?? key,
    };

    /// <summary>The English of a world's title or boss story key, or null for any other key.</summary>
    private static string? WorldText(string key)
    {
        for (var w = 1; w <= WorldCount; w++)
        {
            if (key == WorldTitle(w))
                return WorldTitles[w - 1];
            if (key == BossStory(w))
                return BossStories[w - 1];
        }
        return null;
    }
}
