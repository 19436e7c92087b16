/*
 * Gives each text of the game a key and an English fallback. Localize and Format take a key, work
 * out its fallback with BuiltIn and pass both to LocalizationManager; GameServices does the same
 * with the Localization of its own run. BuiltIn tries the constants first, then asks WorldText for
 * the numbered world keys, and at last returns the key itself. A new text therefore needs a
 * constant and an arm in BuiltIn, or the player may see the bare key. Texts with numbered
 * placeholders have to go through the format path, since BuiltIn returns them unfilled.
 */
namespace Vorby.Core;

/// <summary>
/// Keys of the player-facing texts that the game's own code shows, with the English each shows when the table
/// cannot give its text (see <see cref="Localization.LocalizeOr"/>), so a screen or a notice is never left without.
/// A format's built-in English has the placeholders its callers fill; the content check holds the table to them.
/// </summary>
public static class GameTexts
{
    /// <summary>
    /// Promises that the last save is kept and that play goes on, so it fits only a failed write
    /// that left the earlier save in place.
    /// </summary>
    public const string SaveFailed = "Notice Save Failed";
    /// <summary>
    /// A format whose one value is the name under which the unreadable save was kept. The text also
    /// says that a new game was started, so it belongs after both steps.
    /// </summary>
    public const string SaveUnreadable = "Notice Save Unreadable";
    /// <summary>
    /// Works like SaveUnreadable for the login account: the value is the name the old data was kept
    /// under, and the text tells of a new account made in its place.
    /// </summary>
    public const string LoginUnreadable = "Notice Login Unreadable";
    /// <summary>
    /// Has no placeholder and names no file, unlike the two notices before it, because it tells of
    /// nothing that was kept or replaced.
    /// </summary>
    public const string ContentUnreadable = "Notice Content Unreadable";
    public const string Yes = "Static YES";
    public const string No = "Static NO";
    public const string Close = "Static CLOSE";
    /// <summary>
    /// Has a key apart from UsernameConfirm, though both fall back to OK, so a language can word
    /// the button of a notice and the button that confirms a name differently.
    /// </summary>
    public const string NoticeOk = "Notice OK";
    /// <summary>
    /// A question that the player can refuse. RestartConfirm, in spite of its name, is a statement
    /// that the game will now close.
    /// </summary>
    public const string ExitConfirm = "Static EXIT CONFIRM";
    public const string Upgrade = "Static UPGRADE";
    /// <summary>
    /// The abbreviation alone, LV. in English, with no placeholder for the level. Level is the full
    /// word under its own key.
    /// </summary>
    public const string LevelShort = "Static LV.";
    public const string TapTheRobot = "Hint TAP THE ROBOT";
    public const string Hold = "Static HOLD";
    public const string Auto = "Static AUTO";
    public const string ToBattle = "Static TO BATTLE";
    public const string BackToHangar = "Static BACK TO HANGAR";
    public const string Battle = "Static BATTLE";
    public const string Stage = "Static STAGE";
    public const string Level = "Static LEVEL";
    /// <summary>
    /// Takes the current phase and then the number of phases: 2 and 3 read phase 2 / 3. The order
    /// matters, as the values cannot be told apart in the text.
    /// </summary>
    public const string Phase = "Static PHASE";
    public const string RobotComplete = "Static ROBOT COMPLETE";
    /// <summary>
    /// The value comes in as the only argument and may already be shortened or formatted, since the
    /// text just puts it before the words: 1.5K reads 1.5K per tap.
    /// </summary>
    public const string PerTap = "Static PER TAP";
    public const string PerSecond = "Static PER SECOND";
    /// <summary>
    /// The constant's name is shorter than its key, which ends in OBTAINED. NewHangarTouch is the
    /// separate line that asks the player to touch.
    /// </summary>
    public const string NewHangar = "Static NEW HANGAR OBTAINED";
    public const string Max = "Static MAX";
    public const string Equip = "Static EQUIP";
    /// <summary>
    /// The key mentions a tournament, but the English says only that the player is offline, so the
    /// text also suits a screen that has nothing to do with one.
    /// </summary>
    public const string DeviceOffline = "Static Tournament Device Offline";
    /// <summary>
    /// Tells the player to press Continue, so its wording has to agree with the text of the key
    /// Continue in each language; otherwise it points to a button with another name.
    /// </summary>
    public const string NeedInternet = "Static Asset Bundle Need Internet";
    /// <summary>
    /// Shares its English with BossDefeatedContinue but not its key, so rewording one leaves the
    /// other as it is.
    /// </summary>
    public const string Continue = "Text Tournament Continue";
    public const string ChooseLanguage = "Static CHOOSE LANGUAGE";
    /// <summary>
    /// Reads as an order of events, not as a question: the game closes now and has to be opened
    /// again by hand. A dialog with a yes and a no would not match it.
    /// </summary>
    public const string RestartConfirm = "Static RESTART CONFIRM";
    public const string TermsTitle = "Static TOS TITLE";
    /// <summary>
    /// Says that both documents must be agreed to, which is why AgreeTerms and AgreePrivacy are two
    /// texts for two separate consents.
    /// </summary>
    public const string TermsIntro = "Static TOS INTRO";
    public const string TermsOfService = "Static TERMS OF SERVICE";
    public const string PrivacyPolicy = "Static PRIVACY POLICY";
    public const string AgreeTerms = "Static TOS AGREE TERMS";
    public const string AgreePrivacy = "Static TOS AGREE PRIVACY";
    public const string Quit = "Static QUIT";
    public const string Loading = "Static LOADING";
    /// <summary>
    /// The three paragraphs of the terms carry their numbers 1 to 3 inside the English, so they
    /// have to be shown in this order, and a paragraph added between them means renumbering the
    /// later ones.
    /// </summary>
    public const string TermsDocument1 = "Document TOS 1";
    public const string TermsDocument2 = "Document TOS 2";
    public const string TermsDocument3 = "Document TOS 3";
    /// <summary>
    /// Numbered from 1 again, apart from the terms. The texts state what is kept, counted and
    /// removed, so a change in how the game treats the player's data has to be carried into them.
    /// </summary>
    public const string PrivacyDocument1 = "Document PRIVACY 1";
    public const string PrivacyDocument2 = "Document PRIVACY 2";
    public const string PrivacyDocument3 = "Document PRIVACY 3";
    /// <summary>
    /// Names the Continue button as NeedInternet does, but speaks of being connected again, which
    /// fits a connection that was there before.
    /// </summary>
    public const string NeedConnection = "Static Tournament Need Connection";
    public const string Exit = "Static EXIT";
    /// <summary>
    /// Points to the connection as the likely cause and asks for another try, so it goes with
    /// Retry. ContentUnreadable is the text for content that could not be read.
    /// </summary>
    public const string BundleFailed = "Static Asset Bundle Download Failed";
    public const string Retry = "Static RETRY";
    /// <summary>
    /// Shares the start of its key with MiniBoss, MonsterTreasure and MonsterCommon, so the four
    /// ranks of a monster stand together in a sorted table.
    /// </summary>
    public const string BigBoss = "Rarity Monster BIGBOSS";
    /// <summary>
    /// The English is just BOSS; only BigBoss is given a size in its text. A label that needs the
    /// word mini will not get it from here.
    /// </summary>
    public const string MiniBoss = "Rarity Monster MINIBOSS";
    public const string WeaponBroken = "Static Weapon Broken";
    public const string StoryFight = "Static STORY FIGHT";
    public const string BossDefeated = "Static BOSS DEFEATED";
    public const string BossDefeatedLine = "Static BOSS DEFEATED LINE";
    /// <summary>
    /// Kept apart from Continue so that the step after a victory can be worded by itself, although
    /// the built-in English of the two is the same.
    /// </summary>
    public const string BossDefeatedContinue = "Static BOSS DEFEATED CONTINUE";
    public const string Defeated = "Static DEFEATED";
    /// <summary>
    /// The losing counterpart of BossDefeatedLine. Defeated and DefeatedLine speak of the player's
    /// loss, and the keys that begin with BossDefeated of a win, so the similar names are easy to
    /// swap.
    /// </summary>
    public const string DefeatedLine = "Static DEFEATED LINE";
    public const string Retreat = "Static RETREAT";
    /// <summary>
    /// Gives the bare abbreviation DPT. DamagePerTapShort, whose key is the same without the word
    /// SHORT, gives DAMAGE/TAP instead, so the constant's name is no guide to which of the two is
    /// the shorter text.
    /// </summary>
    public const string DptLabel = "Static DPT SHORT";
    public const string DpsLabel = "Static DPS SHORT";
    /// <summary>
    /// Follows the pattern of DptLabel for building: BPT here, BUILD/TAP from BuildPerTapShort.
    /// </summary>
    public const string BptLabel = "Static BPT SHORT";
    public const string BpsLabel = "Static BPS SHORT";
    public const string WeaponTitle = "Static WEAPON Title";
    /// <summary>
    /// The English is BUILD TOOL in the singular, while the tab has its own key, ToolsTab, with
    /// TOOLS. The key ends in Title in mixed case, and BuiltIn matches keys letter by letter, so
    /// that case has to be kept.
    /// </summary>
    public const string ToolsTitle = "Static TOOLS Title";
    /// <summary>
    /// Ends in the level abbreviation and has no placeholder: the level has to be shown after it,
    /// as in Unlocks at LV. 25.
    /// </summary>
    public const string PassiveUnlock = "Passive Weapon Unlock";
    public const string Duration = "Static DURATION";
    public const string Cooldown = "Static COOLDOWN";
    /// <summary>
    /// The unit alone, in small letters; the number it belongs to is not part of the text.
    /// </summary>
    public const string Seconds = "Static SEC";
    public const string RepairConfirm = "Static REPAIR CONFIRM";
    public const string Repair = "Static REPAIR";
    /// <summary>
    /// A lead-in with no placeholder, so the remaining time is shown beside it. AdResumesIn, which
    /// looks alike, is a format that takes its value inside the sentence.
    /// </summary>
    public const string RepairsItselfIn = "Static REPAIRS ITSELF IN";
    public const string Passives = "Static PASSIVES";
    public const string Reboot = "Static REBOOT";
    /// <summary>
    /// A format with one value, the number of stars. The colour around it is fixed in the English,
    /// and a translation has to bring its own colour markup to look the same.
    /// </summary>
    public const string RebootReward = "Static REBOOT REWARD";
    public const string RebootDesc = "Static REBOOT DESC";
    /// <summary>
    /// Takes the stage as its value: 7 reads Reboot unlocks after stage 7. The stage is not fixed
    /// here, unlike in InstructionText7, which has it written out.
    /// </summary>
    public const string RebootUnlockedAt = "Static REBOOT UNLOCKED AT";
    /// <summary>
    /// The plus and the percent sign are in the text, so the value is the bare number in percent:
    /// 25 reads Passive bonus +25%, and a fraction such as 0.25 would read +0.25%.
    /// </summary>
    public const string RebootBonusPassive = "Static REBOOT BONUS PASSIVE";
    /// <summary>
    /// Warns that level and upgrades start over before the player agrees. RebootDesc lists in more
    /// detail what is reset and what is kept, so a change to what a reboot clears touches both.
    /// </summary>
    public const string ConfirmReboot = "Static CONFIRM REBOOT";
    /// <summary>
    /// Takes two values, the colour first and the number of stars second: red and 12 give Reboot to
    /// get 12 stars with the 12 in red. RebootReward has its colour fixed and takes only the
    /// number, so the arguments of the two cannot be exchanged.
    /// </summary>
    public const string GetStars = "Static Get Stars";
    /// <summary>
    /// The English has a question mark, which sets it apart from Reboot, the plain word.
    /// </summary>
    public const string RebootTitle = "Static REBOOT TITLE";
    /// <summary>
    /// Labels one part of the star sum; RebootLevelPart, RebootNoBrokenBonus and
    /// RebootDuplicatorBonus label others and RebootTotal the sum. None has a placeholder, so the
    /// amounts stand beside them.
    /// </summary>
    public const string RebootStagePart = "Static REBOOT STAGE STARS";
    public const string RebootLevelPart = "Static REBOOT LEVEL STARS";
    public const string RebootTotal = "Static REBOOT TOTAL";
    public const string RebootNoBrokenBonus = "Static REBOOT NO BROKEN BONUS";
    public const string RebootDuplicatorBonus = "Static REBOOT DUPLICATOR BONUS";
    public const string Rebooting = "Static REBOOTING";
    /// <summary>
    /// The key spells the term out but the English is the abbreviation AWS. AwsTitle is the longer
    /// heading ADVANCED WEAPONS.
    /// </summary>
    public const string AdvancedWeaponPoints = "Static ADVANCED WEAPON SYSTEM";
    public const string AwsTitle = "Static AWS TITLE";
    public const string AwsDraw = "Static AWS DRAW";
    /// <summary>
    /// Tells that the player has too few points to upgrade, while AwsAllMax tells that no weapon is
    /// left to upgrade. The first can be cured by earning more, the second cannot, so they need
    /// separate texts.
    /// </summary>
    public const string AwsNotEnough = "Static AWS NOT ENOUGH";
    public const string AwsAllMax = "Static AWS ALL MAX";
    public const string AwsResultTitle = "Static AWS RESULT TITLE";
    /// <summary>
    /// The value is the percentage as a bare number, 150 reading 150 % at the end. AwsDetail says
    /// much the same of a weapon in other words, without the space before the sign.
    /// </summary>
    public const string AwsResultDesc = "Static AWS RESULT DESC";
    /// <summary>
    /// Takes the old level and then the new one: 3 and 4 read Lv.3 -&gt; Lv.4.
    /// </summary>
    public const string AwsLevelStep = "Static AWS LEVEL STEP";
    public const string AwsDetail = "Tournament AWS Detail";
    public const string UnlockSkill = "Static UNLOCK SKILL";
    public const string Use = "Static USE";
    /// <summary>
    /// A key without the usual word at its front, and the plain word Limit in English.
    /// ShopPurchaseLimit is a different text, a format with the bought and the allowed number.
    /// </summary>
    public const string PurchaseLimit = "PurchaseLimit";
    /// <summary>
    /// A lead-in without a placeholder, so the time left is shown after it.
    /// </summary>
    public const string RefreshIn = "RefreshIn";
    /// <summary>
    /// The key is the same string as its English. Even so the two are separate: rewording the
    /// English must leave the key alone, or the table no longer finds its translation.
    /// </summary>
    public const string ActiveSkills = "ACTIVE SKILLS";
    public const string PremiumSkills = "PREMIUM SKILLS";
    public const string ToolsTab = "Static TOOLS";
    public const string WeaponsTab = "Static WEAPONS";
    public const string SkillsTab = "Static SKILLS";
    /// <summary>
    /// The heading speaks of missing gold, not of an exchange, and ExchangeQuestion then offers
    /// caps for the upgrade. CapsNotEnough is the answer when the caps do not suffice either.
    /// </summary>
    public const string ExchangeTitle = "Static EXCHANGE GOLD";
    public const string ExchangeQuestion = "Static EXCHANGE QUESTION";
    public const string CapsNotEnough = "Notice CAPS NOT ENOUGH";
    /// <summary>
    /// Longer than its name suggests: the English is BUILD/TAP, and the bare abbreviation comes
    /// from BptLabel.
    /// </summary>
    public const string BuildPerTapShort = "Static BPT";
    public const string BuildPerSecondShort = "Static BPS";
    public const string DamagePerTapShort = "Static DPT";
    public const string DamagePerSecondShort = "Static DPS";
    /// <summary>
    /// One of four section headings whose keys equal their English, with the abbreviation in
    /// brackets. A change of the abbreviation has to be made here in the text and in the label keys
    /// as well.
    /// </summary>
    public const string BuildPerTapSection = "BUILD PER TAP (BPT)";
    public const string BuildPerSecondSection = "BUILD PER SECOND (BPS)";
    public const string DamagePerTapSection = "DAMAGE PER TAP (DPT)";
    public const string DamagePerSecondSection = "DAMAGE PER SECOND (DPS)";
    /// <summary>
    /// The number is part of the text, x10, so the button's real step size is not read from here
    /// and has to be kept equal by hand. The same holds for Bulk100.
    /// </summary>
    public const string Bulk10 = "Static BULK X10";
    public const string Bulk100 = "Static BULK X100";
    public const string Gold = "Static GOLD";
    public const string AdsExplanation = "Static ADS EXPLANATION";
    public const string Watch = "Static WATCH";
    public const string NoThanks = "Static NO THANKS";
    public const string BonusTitle = "Static BONUS TITLE";
    public const string Advertisement = "Static ADVERTISEMENT";
    /// <summary>
    /// A format for the time left, which the caller passes ready for display: 5 reads Your game
    /// goes on in 5, and a unit has to come with the value.
    /// </summary>
    public const string AdResumesIn = "Static AD RESUMES IN";
    public const string FreeSkill = "Static FREE SKILL";
    public const string AdsGoldTitle = "Static ADS GOLD TITLE";
    public const string AdsAutoTitle = "Static ADS AUTO TITLE";
    /// <summary>
    /// The 10 minutes are written into the English and not filled in, so a change to the length of
    /// the reward has to be made in this text and in each translation as well.
    /// </summary>
    public const string AdsAutoQuestion = "Static ADS AUTO QUESTION";
    public const string SkipAd = "Static SKIP AD";
    public const string StarLabTitle = "Static STAR LAB";
    /// <summary>
    /// Begins with a slash, so it reads as a unit after a price: 50 and this text give 50/DRAW.
    /// StarLabDrawOne is the text that stands alone on a button.
    /// </summary>
    public const string StarLabDraw = "Static STAR LAB DRAW";
    /// <summary>
    /// The sign and the percent are in the text, so 30 reads +30% FOR BPT AND BPS.
    /// StarLabBonusDamage is the same format for damage.
    /// </summary>
    public const string StarLabBonusBuild = "Static FOR BPT AND BPS";
    public const string StarLabBonusDamage = "Static FOR DPT AND DPS";
    public const string StarLabItems = "Static STAR LAB ITEMS";
    public const string StarLabOf = "Static STAR LAB OF";
    /// <summary>
    /// Takes the price first and the number of draws second, with the currency included in the
    /// price: 100 CAPS and 10 read Spend 100 CAPS on 10 draws?
    /// </summary>
    public const string StarLabConfirm = "Static STAR LAB CONFIRM";
    /// <summary>
    /// A form of its own for a single draw, because the general one has the plural in its text. It
    /// takes the price only.
    /// </summary>
    public const string StarLabConfirmOne = "Static STAR LAB CONFIRM ONE";
    /// <summary>
    /// Has no placeholder, as a free draw has neither a price nor a count to show.
    /// </summary>
    public const string StarLabConfirmFree = "Static STAR LAB CONFIRM FREE";
    public const string StarLabDrawOne = "Static STAR LAB DRAW ONE";
    /// <summary>
    /// The ten is part of the wording, DRAW x10, whereas StarLabConfirm takes its count as a value.
    /// A button for another number needs another text.
    /// </summary>
    public const string StarLabDrawTen = "Static STAR LAB DRAW TEN";
    public const string StarLabStars = "Static STARS";
    public const string StarLabCaps = "Static CAPS";
    public const string StarLabShop = "Static STAR LAB SHOP";
    /// <summary>
    /// Says that the player has bought the product as often as allowed. ShopUnavailable is the text
    /// for a product that cannot be had now, whatever was bought before.
    /// </summary>
    public const string ShopLimitReached = "Notice SHOP LIMIT REACHED";
    /// <summary>
    /// Asks for another try in a moment, so it suits a shop that is still starting up, not a
    /// product that is missing.
    /// </summary>
    public const string ShopNotReady = "Notice SHOP NOT READY";
    public const string ShopUnavailable = "Notice SHOP UNAVAILABLE";
    /// <summary>
    /// Goes with a rule of one purchase at a time: it is shown for a second purchase asked for
    /// while the first has no outcome yet.
    /// </summary>
    public const string ShopBusy = "Notice SHOP BUSY";
    /// <summary>
    /// States that nothing was charged, as ShopDeclined and ShopFailed do. These three fit only a
    /// purchase that ended without payment.
    /// </summary>
    public const string ShopCancelled = "Notice SHOP CANCELLED";
    public const string ShopDeclined = "Notice SHOP DECLINED";
    /// <summary>
    /// Makes no statement about the charge, because the payment is still waiting for approval. It
    /// promises that the purchase arrives afterwards, so the order must not be dropped when this is
    /// shown.
    /// </summary>
    public const string ShopPending = "Notice SHOP PENDING";
    public const string ShopFailed = "Notice SHOP FAILED";
    /// <summary>
    /// Promises delivery at the next start, so the undelivered purchase has to be remembered until
    /// then. Showing ShopFailed in its place would tell the player that nothing was charged.
    /// </summary>
    public const string ShopDeliveryFailed = "Notice SHOP DELIVERY FAILED";
    public const string ShopCapsWord = "Static SHOP CAPS WORD";
    /// <summary>
    /// Takes whole days and then the hours left over: 50 hours are passed as 2 and 2 and read 2D 2H
    /// REMAINING. The total of 50 hours as the second value would count the days twice.
    /// </summary>
    public const string ShopRemaining = "Static SHOP REMAINING";
    /// <summary>
    /// Takes two numbers that stand around a slash: 1 and 3 read PURCHASE LIMIT 1 / 3.
    /// </summary>
    public const string ShopPurchaseLimit = "Static SHOP PURCHASE LIMIT";
    /// <summary>
    /// Puts the set's name before the word SET, and leaves a translation free to put it after.
    /// </summary>
    public const string ShopSetName = "Static SHOP SET NAME";
    public const string ShopTitle = "Static SHOP TITLE";
    public const string ShopWelcomeTitle = "Static SHOP WELCOME";
    public const string ShopCapsTitle = "Static SHOP CAPS";
    public const string ShopPremiumTitle = "Static SHOP PREMIUM";
    public const string ShopRobotTitle = "Static SHOP ROBOTS";
    public const string ShopBuy = "Static SHOP BUY";
    /// <summary>
    /// Three dots in place of a price that is not known, so the price tag is never left blank.
    /// </summary>
    public const string ShopNoPrice = "Static SHOP NO PRICE";
    public const string ShopFullSet = "Static SHOP FULL SET";
    /// <summary>
    /// Explains a pack without contents in place of an empty list.
    /// </summary>
    public const string ShopEmptyPack = "Static SHOP EMPTY PACK";
    /// <summary>
    /// Heads the test store. ShopStoreNote says that no money is charged there, so neither text may
    /// be shown over a store that takes real payments.
    /// </summary>
    public const string ShopStoreTitle = "Static SHOP STORE TITLE";
    /// <summary>
    /// Takes the product first and its price second. The price comes in as ready text, with its
    /// currency.
    /// </summary>
    public const string ShopStoreQuestion = "Static SHOP STORE QUESTION";
    public const string ShopStoreNote = "Static SHOP STORE NOTE";
    /// <summary>
    /// The three buttons for cancel, decline and pending bear the names of three outcomes, for
    /// which ShopCancelled, ShopDeclined and ShopPending hold the notices.
    /// </summary>
    public const string ShopStoreCancel = "Static SHOP STORE CANCEL";
    public const string ShopStoreDecline = "Static SHOP STORE DECLINE";
    public const string ShopStorePending = "Static SHOP STORE PENDING";
    public const string DailyClaim = "Static CLAIM";
    public const string DailyDay = "Static DAY";
    public const string DailyTitle = "Static DAILY TITLE";
    /// <summary>
    /// A format with the set's name in front: Nova reads Nova Fullset. ShopSetName does the same
    /// for the shop in capitals and with the word SET.
    /// </summary>
    public const string DailyFullset = "Static DAILY FULLSET";
    /// <summary>
    /// Tells the player to return tomorrow, so it is meant for a prize already taken on the same
    /// day, not for one that failed to load.
    /// </summary>
    public const string DailyCollectedAlready = "Static DAILY COLLECTED ALREADY";
    /// <summary>
    /// States that nothing was granted, so it may be shown only when the reading failed before any
    /// prize was paid out.
    /// </summary>
    public const string DailyUnreadable = "Static DAILY UNREADABLE";
    /// <summary>
    /// The length of the calendar, fourteen days, is written out as a word in the English. A longer
    /// or shorter calendar has to change it here and in the translations.
    /// </summary>
    public const string DailyLoginOffer = "Static DAILY LOGIN OFFER";
    public const string DailyLoginButton = "Static DAILY LOGIN BUTTON";
    public const string DailyLater = "Static DAILY LATER";
    /// <summary>
    /// Here and in the next texts the key equals the English, and no placeholder is there for the
    /// time; Free is the word for when there is nothing left to wait for.
    /// </summary>
    public const string FreeIn = "FREE IN";
    public const string Free = "FREE";
    /// <summary>
    /// Written in small letters in both key and text. BuiltIn compares exactly, so the same words
    /// in capitals would miss this arm and come back as they were asked for.
    /// </summary>
    public const string YouHave = "you have";
    public const string PiecesObtained = "pieces obtained";
    /// <summary>
    /// The spelling has a small v, unlike the two next-level texts of the collection, and the three
    /// keys are independent of each other.
    /// </summary>
    public const string NextLevel = "NEXT Lv:";
    public const string StorySkip = "Static STORY SKIP";
    public const string StorySkipConfirm = "Static STORY SKIP CONFIRM CONTENT";
    public const string AchievementTitle = "Static ACHIEVEMENT TITLE";
    public const string AchievementTab = "Static ACHIEVEMENT TAB";
    public const string MissionTab = "Static MISSION TAB";
    public const string AchievementCollect = "Static ACHIEVEMENT COLLECT";
    public const string AchievementCapsEarned = "Static ACHIEVEMENT CAPS EARNED";
    public const string AchievementDone = "Static ACHIEVEMENT DONE";
    /// <summary>
    /// A general failure, whereas LoginTimeout tells that the server took too long. Both ask for
    /// another try, so neither should be used for an account that can never log in.
    /// </summary>
    public const string LoginFailed = "Static LOGIN FAIL";
    public const string LoginTimeout = "Static LOGIN RTO";
    public const string CouponInvalid = "Static COUPON INVALID";
    /// <summary>
    /// Takes the number of caps, 50 reading You got 50 caps, so it has to be shown with the amount
    /// that was really added.
    /// </summary>
    public const string CouponCaps = "Static CONGRATS COUPON CAPS";
    /// <summary>
    /// Promises that the game tries again when the player is online, so the wish to leave has to be
    /// remembered until it has gone through.
    /// </summary>
    public const string ForfeitFailed = "Static Forfeit Failed";
    public const string TournamentForfeit = "Static Tournament Forfeit";
    /// <summary>
    /// Begins with the word Or and so needs another choice before it, such as reconnecting; alone
    /// on a screen it would read as half a sentence.
    /// </summary>
    public const string QuitTournament = "Static Tournament Quit Tournament";
    /// <summary>
    /// Explains why play stops without a connection: the server counts the stages. The offline
    /// texts for other places do not give this reason.
    /// </summary>
    public const string TournamentNeedInternet = "Static Tournament Need Internet Description";
    /// <summary>
    /// Assures the player that the game on the device is unchanged. It may be shown only if the
    /// restore stopped before it replaced anything.
    /// </summary>
    public const string RestoreNothing = "Static CLOUD RESTORE FAILED";
    public const string ServerUnreachable = "Static SERVER UNREACHABLE";
    public const string LoginTitle = "Static LOGIN TITLE";
    public const string LoginExplanation = "Static LOGIN EXPLANATION";
    /// <summary>
    /// Takes the name to log in with. DefaultPlayerName has a general word, Player, for where no
    /// name is known.
    /// </summary>
    public const string LoginAs = "Static LOGIN AS";
    public const string DefaultPlayerName = "Static DEFAULT PLAYER NAME";
    /// <summary>
    /// The English has just its first letter in capitals, while ShopStoreCancel is all in capitals,
    /// so the two are not interchangeable on a button.
    /// </summary>
    public const string Cancel = "Static CANCEL";
    public const string TournamentReady = "Static Tournament Ready";
    public const string TournamentEnded = "Static Tournament Ended";
    public const string TournamentTimer = "Static Tournament Timer";
    /// <summary>
    /// The question with its consequence; ForfeitTitle is the heading and TournamentForfeit another
    /// key with the same single word in English.
    /// </summary>
    public const string ForfeitConfirm = "Static Forfeit Confirm";
    public const string ForfeitTitle = "Static Forfeit Title";
    /// <summary>
    /// Ties the update to joining tournaments and does not say that the rest of the game stops
    /// working. VersionUpdate is the word for the button.
    /// </summary>
    public const string VersionOutdated = "Static VERSION OUTDATED";
    public const string VersionUpdate = "Static VERSION UPDATE";
    public const string VoucherTitle = "Static VOUCHER TITLE";
    public const string VoucherHint = "Static VOUCHER HINT";
    public const string VoucherRedeem = "Static VOUCHER REDEEM";
    public const string VoucherButton = "Static VOUCHER BUTTON";
    /// <summary>
    /// Offers the login, and AccountLoggedIn is the text once the player has an account in use, so
    /// the two describe the two states of one control.
    /// </summary>
    public const string AccountButton = "Static ACCOUNT BUTTON";
    public const string AccountLoggedIn = "Static ACCOUNT LOGGED IN";
    public const string PrizeCaps = "Static PRIZE CAPS";
    /// <summary>
    /// The long names of the prizes have shorter partners, whose keys add the word SHORT, for
    /// places with little room. A new prize of this kind needs both, in the table and in BuiltIn.
    /// </summary>
    public const string PrizeAdvWeapons = "Static PRIZE ADV WEAPONS";
    public const string PrizeAdvWeaponsShort = "Static PRIZE ADV WEAPONS SHORT";
    public const string PrizeTourneyPoint = "Static PRIZE TOURNEY POINT";
    public const string PrizeTourneyPointShort = "Static PRIZE TOURNEY POINT SHORT";
    public const string PrizeStarDuplicator = "Static PRIZE STAR DUPLICATOR";
    public const string PrizeStarDuplicatorShort = "Static PRIZE STAR DUPLICATOR SHORT";
    public const string PrizeStar = "Static PRIZE STAR";
    /// <summary>
    /// A format that puts the word before the rank, 3 reading Rank 3. TournamentRankWord is the
    /// word alone and TournamentRankColumn a heading in capitals.
    /// </summary>
    public const string PrizeRank = "Static PRIZE RANK";
    public const string ClaimPrizeError = "Static CLAIM PRIZE ERROR";
    public const string ClaimPrizeTitle = "Static CLAIM PRIZE TITLE";
    public const string ClaimPrizeButton = "Static CLAIM PRIZE BUTTON";
    public const string PrizeTiersTitle = "Static PRIZE TIERS TITLE";
    public const string TournamentLeaderboardError = "Tournament Leaderboard Error";
    public const string TournamentRankWord = "Tournament Rank Word";
    /// <summary>
    /// Takes the code and then the message, in that order, with a colon between them.
    /// </summary>
    public const string TournamentErrorCode = "Static Tournament Error Code";
    public const string PrizeListError = "Static ERROR FETCHING PRIZE LIST";
    /// <summary>
    /// For a check that went wrong on the way, while VersionCheckRefused is for a server that
    /// answered and did not take it. Neither says that the version is too old; VersionOutdated
    /// does.
    /// </summary>
    public const string VersionCheckError = "Static Version Check Error";
    public const string VersionCheckRefused = "Static Version Check Refused";
    /// <summary>
    /// Three countdown headings differ in what the time runs to: the end of joining here, the start
    /// of the next tournament in TournamentNextStart, the end of the running one in
    /// TournamentTimeLeft.
    /// </summary>
    public const string TournamentJoinTime = "Static Tournament Join Time";
    public const string TournamentNextStart = "Static Tournament Next Start";
    public const string TournamentTimeLeft = "Static Tournament Time Left";
    public const string TournamentRules = "Static Tournament Rules";
    public const string TournamentRulesTitle = "Static Tournament Rules Title";
    /// <summary>
    /// One long text with blank lines between its paragraphs. It states the rules in words, such as
    /// the reboot on joining and the rank by highest stage, so a changed rule has to be changed
    /// here too.
    /// </summary>
    public const string TournamentRulesText = "Static Tournament Rules Text";
    public const string TournamentCosmicParts = "Static Tournament Cosmic Parts";
    public const string TournamentAdvWeapon = "Static Tournament Adv Weapon";
    public const string TournamentRegister = "Static Tournament Register";
    public const string TournamentLeaderboard = "Static Tournament Leaderboard";
    public const string TournamentRankColumn = "Static Tournament Rank Column";
    public const string TournamentNameColumn = "Static Tournament Name Column";
    public const string TournamentYourRank = "Static Tournament Your Rank";
    /// <summary>
    /// The word before a price. At the highest level there is no further price, and CosmicCostMax
    /// says so with MAX LEVEL.
    /// </summary>
    public const string CosmicCost = "Tournament Cosmic Parts Cost";
    public const string CosmicCostMax = "Tournament Cosmic Part Popup Cost Max";
    /// <summary>
    /// The points are called TP in the text, the same short form that CosmicPoints and
    /// PrizeTourneyPointShort use, so the three should be translated alike.
    /// </summary>
    public const string CosmicInsufficientTP = "Static Cosmic Part Insufficient TP";
    /// <summary>
    /// Each of the four part names takes the set's name and adds the part, so Nova gives Nova
    /// Cockpit. One format for each part lets a language change the word order or the form of the
    /// name.
    /// </summary>
    public const string CosmicCockpit = "Tournament Cosmic Part Cockpit";
    public const string CosmicBody = "Tournament Cosmic Part Body";
    public const string CosmicArms = "Tournament Cosmic Part Arms";
    public const string CosmicLegs = "Tournament Cosmic Part Legs";
    /// <summary>
    /// Puts the next level's effect or value into the line; what it shows is decided by the
    /// argument, not by the text.
    /// </summary>
    public const string CosmicNext = "Tournament Cosmic Part Next";
    public const string CosmicUnlock = "Tournament Cosmic Part Unlock";
    public const string CosmicPanelTitle = "Tournament Cosmic Parts Title";
    public const string CosmicPanelDescription = "Tournament Cosmic Parts Description";
    public const string CosmicPoints = "Tournament Cosmic Parts Points";
    public const string CosmicSkillTitle = "Cosmic Skill Per Activation Title";
    /// <summary>
    /// Joined from the prefix at compile time, which keeps it a constant and so lets BuiltIn use it
    /// as an arm. The prefix stands further down, but the order of constants makes no difference.
    /// </summary>
    public const string CosmicSkillDesc0 = CosmicSkillDescPrefix + "0";
    public const string CosmicSkillDesc1 = CosmicSkillDescPrefix + "1";
    public const string CosmicSkillDesc2 = CosmicSkillDescPrefix + "2";
    public const string CosmicSkillDesc3 = CosmicSkillDescPrefix + "3";
    public const string CosmicSkillDesc4 = CosmicSkillDescPrefix + "4";
    /// <summary>
    /// The last index with a text. A key made from the prefix and 6 has no arm in BuiltIn and would
    /// be shown as the key itself.
    /// </summary>
    public const string CosmicSkillDesc5 = CosmicSkillDescPrefix + "5";

    /// <summary>The banner's text of a skill whose use a cosmic bonus doubled: the prefix and the skill's index, 0 to 5.</summary>
    public const string CosmicSkillDescPrefix = "Cosmic Skill Per Activation Effect Desc ";
    public const string OnlineGroup = "Static ONLINE GROUP";
    public const string OnlineTournament = "Static ONLINE TOURNAMENT";
    public const string OnlineWanted = "Static ONLINE WANTED";
    public const string OnlineRace = "Static ONLINE RACE";
    public const string WantedTitle = "Static WANTED TITLE";
    /// <summary>
    /// Describes a feature in the future tense and goes with ComingSoon; RaceComing does the same
    /// for the race. Both have to be reworded once the feature can be played.
    /// </summary>
    public const string WantedComing = "Static WANTED COMING";
    public const string RaceTitle = "Static RACE TITLE";
    public const string RaceComing = "Static RACE COMING";
    public const string ComingSoon = "Static COMING SOON";
    public const string ErrorCheckingStatus = "Error Checking Status";
    public const string ErrorCheckingTournament = "Error Checking Tournament Status";
    public const string ErrorCheckingPrize = "Error Checking Prize";
    public const string LoginFacebookFailed = "Static LOGIN FACEBOOK FAILED";
    /// <summary>
    /// A text of two lines with the code as its value in the second, so the label that shows it
    /// needs the height for both.
    /// </summary>
    public const string ConnectionErrorCode = "Static CONNECTION ERROR CODE";
    public const string OfflineNotice = "Static ONLINE OFFLINE NOTICE";
    public const string LoginPopupTitle = "Static LOGIN POPUP TITLE";
    public const string LoginPopupButton = "Static LOGIN POPUP BUTTON";
    /// <summary>
    /// Spells out that the device's game is replaced and that the game closes to load the other
    /// one. SaveCurrentConfirm is its opposite, where the cloud save is the one that is lost.
    /// </summary>
    public const string SaveExistingConfirm = "Tournament Save Existing Confirm";
    public const string SaveCurrentConfirm = "Tournament Save Current Confirm";
    /// <summary>
    /// Asks before leaving with neither save chosen, so it goes with a way out that touches neither
    /// of them.
    /// </summary>
    public const string SaveCancelConfirm = "Tournament Save Cancel Confirm";
    /// <summary>
    /// Holds a line break before the error, which is passed as the one value.
    /// </summary>
    public const string LoadDataFailed = "Static LOAD DATA FAILED";
    public const string ChooseSaveListError = "Static CHOOSE SAVE LIST ERROR";
    /// <summary>
    /// Says that the save is there but cannot be read. ChooseSaveListError is for a save that could
    /// not be fetched and asks for another try, and ChooseSaveIncomplete for one with files
    /// missing.
    /// </summary>
    public const string ChooseSaveUnreadable = "Static CHOOSE SAVE UNREADABLE";
    /// <summary>
    /// States that nothing was changed, so the check for missing files has to come before the first
    /// file on the device is replaced.
    /// </summary>
    public const string ChooseSaveIncomplete = "Static CHOOSE SAVE INCOMPLETE";
    public const string ChooseSaveTitle = "Static CHOOSE SAVE TITLE";
    public const string ChooseSaveExplanation = "Static CHOOSE SAVE EXPLANATION";
    public const string ChooseSaveCloud = "Static CHOOSE SAVE CLOUD";
    public const string ChooseSaveDevice = "Static CHOOSE SAVE DEVICE";
    public const string ChooseSaveStage = "Static CHOOSE SAVE STAGE";
    public const string ChooseSaveCaps = "Static CHOOSE SAVE CAPS";
    /// <summary>
    /// Existing means the cloud save and current the game on the device, in these two buttons as in
    /// SaveExistingConfirm and SaveCurrentConfirm.
    /// </summary>
    public const string ChooseSaveExisting = "Static CHOOSE SAVE EXISTING";
    public const string ChooseSaveCurrent = "Static CHOOSE SAVE CURRENT";
    public const string UsernameTitle = "Static USERNAME TITLE";
    /// <summary>
    /// Tells the player the rule for a name, letters and digits, so the check that leads to
    /// UsernameInvalid has to follow the same rule.
    /// </summary>
    public const string UsernameExplanation = "Static USERNAME EXPLANATION";
    public const string UsernameHint = "Static USERNAME HINT";
    public const string UsernameConfirm = "Static USERNAME CONFIRM";
    public const string UsernameInvalid = "Static USERNAME INVALID";
    /// <summary>
    /// For a name that was not accepted, with advice to try another. UsernameInvalid gives no
    /// advice and only says that the name is not valid.
    /// </summary>
    public const string UsernameRefused = "Static USERNAME REFUSED";
    /// <summary>
    /// Here and in TournamentSaveFailed the English says that the player was not registered, so
    /// both belong to steps before the registration.
    /// </summary>
    public const string TournamentUserInfoFailed = "Static TOURNAMENT USER INFO FAILED";
    public const string TournamentSaveFailed = "Static TOURNAMENT SAVE FAILED";
    /// <summary>
    /// Ends in a colon and a value, the reason for the refusal, which has to be a phrase that can
    /// finish the sentence.
    /// </summary>
    public const string TournamentRegisterFailed = "Static TOURNAMENT REGISTER FAILED";
    /// <summary>
    /// Starts with a small letter because it reads as the reason in TournamentRegisterFailed: The
    /// registration was not accepted: the server named no tournament to join.
    /// </summary>
    public const string TournamentNoId = "Static TOURNAMENT NO ID";
    /// <summary>
    /// Comes after the registration and the reboot and says that both have happened. The player is
    /// in the tournament here, unlike after the failures before it.
    /// </summary>
    public const string TournamentUploadFailed = "Static TOURNAMENT UPLOAD FAILED";
    public const string TournamentConfirmTitle = "Static TOURNAMENT CONFIRM TITLE";
    /// <summary>
    /// Tells the player about the reboot before the registration is confirmed, since level and
    /// upgrades are lost by it.
    /// </summary>
    public const string TournamentConfirmText = "Static TOURNAMENT CONFIRM TEXT";
    /// <summary>
    /// The value is the stage the player enters with: 42 reads Your entry: stage 42.
    /// </summary>
    public const string TournamentConfirmStage = "Static TOURNAMENT CONFIRM STAGE";
    public const string TournamentConfirmRegister = "Static TOURNAMENT CONFIRM REGISTER";
    public const string TournamentStartTitle = "Static TOURNAMENT START TITLE";
    public const string TournamentStartLine = "Static TOURNAMENT START LINE";
    /// <summary>
    /// Asks before the cloud save is replaced by the game on the device. SaveFoundOverwriteCurrent
    /// asks for the opposite direction, and a mix-up would have the player agree to losing the
    /// wrong game.
    /// </summary>
    public const string SaveFoundOverwriteSave = "Static SAVE FOUND OVERWRITE SAVE";
    /// <summary>
    /// The key names a login service, but the English speaks only of the cloud, so the text holds
    /// whichever way the player logged in.
    /// </summary>
    public const string SaveCloudComplete = "Static SAVE FACEBOOK COMPLETE";
    public const string SaveCloudError = "Static SAVE ERROR";
    /// <summary>
    /// Says that the account has no save in the cloud yet, which is no error. RestoreNothing is the
    /// text for a restore that failed.
    /// </summary>
    public const string SaveNotFound = "Static SAVE NOT FOUND";
    public const string SaveFoundOverwriteCurrent = "Static SAVE FOUND OVERWRITE CURRENT";
    public const string SettingsTitle = "Static SETTINGS TITLE";
    public const string SettingsMusic = "Static SETTINGS MUSIC";
    public const string SettingsSound = "Static SETTINGS SOUND";
    public const string SettingsReminders = "Static SETTINGS REMINDERS";
    public const string SettingsLanguage = "Static SETTINGS LANGUAGE";
    public const string SettingsCloudTitle = "Static SETTINGS CLOUD TITLE";
    public const string SettingsCloudSave = "Static SETTINGS CLOUD SAVE";
    public const string SettingsCloudLoad = "Static SETTINGS CLOUD LOAD";
    public const string SettingsHelp = "Static SETTINGS HELP";
    /// <summary>
    /// The words alone, without a placeholder, so the version number is added by the screen.
    /// </summary>
    public const string GameVersion = "Static GAME VERSION";
    /// <summary>
    /// The instruction pages count from 1 to 10 in both the constant and the key, each with a title
    /// and a text. The hangar tutorial's hints count from 0, so a page number and a panel number
    /// are not built alike.
    /// </summary>
    public const string InstructionTitle1 = "Static INSTRUCTION PAGE 1 TITLE";
    public const string InstructionText1 = "Static INSTRUCTION PAGE 1 TEXT";
    public const string InstructionTitle2 = "Static INSTRUCTION PAGE 2 TITLE";
    public const string InstructionText2 = "Static INSTRUCTION PAGE 2 TEXT";
    public const string InstructionTitle3 = "Static INSTRUCTION PAGE 3 TITLE";
    public const string InstructionText3 = "Static INSTRUCTION PAGE 3 TEXT";
    public const string InstructionTitle4 = "Static INSTRUCTION PAGE 4 TITLE";
    /// <summary>
    /// Mentions that a boss comes every tenth level; the number is written out as a word and has to
    /// follow the game's rule by hand.
    /// </summary>
    public const string InstructionText4 = "Static INSTRUCTION PAGE 4 TEXT";
    public const string InstructionTitle5 = "Static INSTRUCTION PAGE 5 TITLE";
    public const string InstructionText5 = "Static INSTRUCTION PAGE 5 TEXT";
    public const string InstructionTitle6 = "Static INSTRUCTION PAGE 6 TITLE";
    public const string InstructionText6 = "Static INSTRUCTION PAGE 6 TEXT";
    public const string InstructionTitle7 = "Static INSTRUCTION PAGE 7 TITLE";
    /// <summary>
    /// Has stage 7 written into it, while RebootUnlockedAt takes the stage as a value. If the stage
    /// changes, this text and its translations have to be edited.
    /// </summary>
    public const string InstructionText7 = "Static INSTRUCTION PAGE 7 TEXT";
    public const string InstructionTitle8 = "Static INSTRUCTION PAGE 8 TITLE";
    public const string InstructionText8 = "Static INSTRUCTION PAGE 8 TEXT";
    public const string InstructionTitle9 = "Static INSTRUCTION PAGE 9 TITLE";
    public const string InstructionText9 = "Static INSTRUCTION PAGE 9 TEXT";
    public const string InstructionTitle10 = "Static INSTRUCTION PAGE 10 TITLE";
    /// <summary>
    /// Sends the player to the switches here, so it fits a help page that is opened from the
    /// settings.
    /// </summary>
    public const string InstructionText10 = "Static INSTRUCTION PAGE 10 TEXT";

    // The battle's side panel and the rate-us prompt.
    public const string SideGoals = "Static SIDE GOALS";
    public const string SideShop = "Static SIDE SHOP";
    public const string SideHangar = "Static SIDE HANGAR";
    public const string RateUsTitle = "Static RATE US TITLE";
    public const string RateUsText = "Static RATE US TEXT";
    public const string RateUsRate = "Static RATE US RATE";
    public const string RateUsLater = "Static RATE US LATER";
    /// <summary>
    /// A refusal for good, where RateUsLater only puts the question off, so the answer behind this
    /// one has to be treated differently. It falls back to the same English as NoThanks, under a
    /// key of its own.
    /// </summary>
    public const string RateUsNoThanks = "Static RATE US NO THANKS";

    public const string NewsTitle = "Static NEWS TITLE";
    /// <summary>
    /// Holds for today only, so the choice has to be stored with its day and not as a lasting
    /// switch.
    /// </summary>
    public const string NewsDontShowToday = "Static NEWS DONT SHOW TODAY";
    public const string NewsEmpty = "Static NEWS EMPTY";
    public const string NewsCannotLoad = "Static NEWS CANNOT LOAD";
    public const string CollectionTab = "Static COLLECTION";
    /// <summary>
    /// Asks for a touch in an ordinary sentence, while InventoryTapHint gives much the same request
    /// in capitals.
    /// </summary>
    public const string NewHangarTouch = "Static NEW HANGAR TOUCH";

    public const string MapTitle = "Static MAP TITLE";

    public const string ScreenshotTitle = "Static SCREENSHOT TITLE";
    public const string ScreenshotShare = "Static SCREENSHOT SHARE";
    /// <summary>
    /// Written to be read outside the game by people who may not know it, which is why it names the
    /// game.
    /// </summary>
    public const string ScreenshotShareMessage = "Static SCREENSHOT SHARE MESSAGE";
    public const string PromotionTimeLeft = "Static PROMOTION TIME LEFT";
    /// <summary>
    /// Reads WELCOME OFFER like the shop's welcome title, but has its own key, so a promotion of
    /// another kind can reword the tile alone.
    /// </summary>
    public const string PromotionTile = "Static PROMOTION TILE";
    public const string InventoryTitle = "Static INVENTORY";
    /// <summary>
    /// The single word OF, for joining two numbers such as 3 OF 4. Languages that put such numbers
    /// in another order cannot do so here, as the numbers are not placeholders.
    /// </summary>
    public const string InventoryOf = "Static INVENTORY OF";
    public const string InventoryPartsObtained = "Static PARTS OBTAINED";
    public const string InventoryPiece = "Static PIECE";
    /// <summary>
    /// Stands for a slot without a piece, while InventoryEmpty is a whole sentence for an inventory
    /// without any and tells where pieces come from.
    /// </summary>
    public const string InventoryNoPiece = "Static NO PIECE";
    public const string InventoryComplete = "Static FULLSET COMPLETE";
    public const string InventoryCaps = "Static OBTAIN CAPS";
    public const string InventoryEmpty = "Static INVENTORY EMPTY";
    public const string InventoryTapHint = "Static INVENTORY TAP HINT";
    public const string InventoryFullSets = "Static INVENTORY FULL SETS";
    public const string CollectionViewMore = "Static COLLECTION VIEW MORE";

    // The hangar tutorial's hints, one a panel.
    public const string TutorialHangar0 = "Tutorial Hangar 0";
    public const string TutorialHangar1 = "Tutorial Hangar 1";
    /// <summary>
    /// The level to reach, 5, is written into the text, so the step of the tutorial that waits for
    /// it has to wait for the same level.
    /// </summary>
    public const string TutorialHangar2 = "Tutorial Hangar 2";
    public const string TutorialHangar3 = "Tutorial Hangar 3";
    public const string TutorialHangar4 = "Tutorial Hangar 4";
    public const string TutorialHangar5 = "Tutorial Hangar 5";
    public const string TutorialHangar6 = "Tutorial Hangar 6";
    /// <summary>
    /// Names 20 coins in the text. The next hint tells the player that the coins are there, so it
    /// may follow only once that number is reached.
    /// </summary>
    public const string TutorialHangar7 = "Tutorial Hangar 7";
    public const string TutorialHangar8 = "Tutorial Hangar 8";
    public const string TutorialHangar9 = "Tutorial Hangar 9";
    public const string TutorialHangar10 = "Tutorial Hangar 10";
    public const string TutorialHangar11 = "Tutorial Hangar 11";
    public const string TutorialHangar12 = "Tutorial Hangar 12";
    /// <summary>
    /// Sends the player off to reach stage 5, and the next hint speaks of parts collected on the
    /// way, so the two belong on either side of that progress.
    /// </summary>
    public const string TutorialHangar13 = "Tutorial Hangar 13";
    public const string TutorialHangar14 = "Tutorial Hangar 14";
    public const string TutorialHangar15 = "Tutorial Hangar 15";
    public const string TutorialHangar16 = "Tutorial Hangar 16";
    /// <summary>
    /// Announces the end and asks for a last tap, yet it is index 17 and not the last entry of the
    /// array; the position in the array does not tell where the tutorial ends.
    /// </summary>
    public const string TutorialHangar17 = "Tutorial Hangar 17";
    public const string TutorialHangar18 = "Tutorial Hangar 18";

    /// <summary>The hangar tutorial's hint texts by panel number.</summary>
    public static readonly string[] TutorialHangarHints =
    [
        TutorialHangar0,
        TutorialHangar1,
        TutorialHangar2,
        TutorialHangar3,
        TutorialHangar4,
        TutorialHangar5,
        TutorialHangar6,
        TutorialHangar7,
        TutorialHangar8,
        TutorialHangar9,
        TutorialHangar10,
        TutorialHangar11,
        TutorialHangar12,
        TutorialHangar13,
        TutorialHangar14,
        TutorialHangar15,
        TutorialHangar16,
        TutorialHangar17,
        TutorialHangar18,
    ];

    // The collection's detail popups.
    public const string CollectionRobotTitle = "Collection Popup ROBOT PART";
    public const string CollectionFullsetTitle = "Collection Popup FULL SET";
    public const string CollectionCostumeTitle = "Collection Popup COSTUME";
    public const string CollectionMonsterTitle = "Collection Popup MONSTER";
    public const string CollectionRobotPiece = "Collection Popup ROBOT PIECE";
    public const string CollectionCostumePiece = "Collection Popup COSTUME PIECE";
    /// <summary>
    /// Ends in a colon, so the bonus that the full collection unlocks has to be shown after it.
    /// </summary>
    public const string CollectionCollectAllPieces = "Collection Popup COLLECT ALL PIECES";
    public const string CollectionNextLevelLabel = "Collection Popup NEXT LV";
    public const string CollectionNextLevelLine = "Collection Popup NEXT LV LINE";
    /// <summary>
    /// For a piece that cannot rise further: 10 reads LV. 10 (MAX). Below the maximum,
    /// CollectionLevelOfMax takes both numbers, so that 4 and 10 read LV. 4 / 10.
    /// </summary>
    public const string CollectionLevelAtMax = "Collection Popup LV MAX";
    public const string CollectionLevelOfMax = "Collection Popup LV OF MAX";
    public const string CollectionPieces = "Collection Popup PIECES";
    public const string Equipped = "Static EQUIPPED";
    public const string MonsterTreasure = "Rarity Monster TREASURE";
    public const string MonsterCommon = "Rarity Monster COMMON";
    public const string CollectionRobotTab = "Static COLLECTION TAB ROBOT";
    public const string CollectionCostumeTab = "Static COLLECTION TAB COSTUME";
    public const string CollectionMonsterTab = "Static COLLECTION TAB MONSTER";
    public const string CollectionHeadSection = "Static COLLECTION SECTION HEAD";
    public const string CollectionBodySection = "Static COLLECTION SECTION BODY";
    public const string CollectionArmsSection = "Static COLLECTION SECTION ARMS";
    public const string CollectionLegsSection = "Static COLLECTION SECTION LEGS";
    /// <summary>
    /// FULL SETS as a section of the collection. InventoryFullSets has the same English under
    /// another key, so a change to one has to be repeated for the other if both should stay alike.
    /// </summary>
    public const string CollectionFullsetSection = "Static COLLECTION SECTION FULLSET";
    public const string CollectionNewRibbon = "Static COLLECTION NEW";

    // The full-set collection.
    public const string FullsetTitle = "Fullset TITLE";
    public const string FullsetRobotCompleted = "Fullset ROBOT COMPLETED";
    /// <summary>
    /// A sentence that breaks off before its number: the bonus is shown by the screen after it, for
    /// example with 20% at the end.
    /// </summary>
    public const string FullsetEffect = "Fullset EFFECT";
    public const string FullsetGot = "Fullset GOT";
    public const string FullsetClaim = "Fullset CLAIM";
    public const string FullsetBack = "Fullset BACK";
    public const string TutorialRebootInit = "Tutorial Reboot Init";
    public const string TutorialReboot0 = "Tutorial Reboot 0";
    /// <summary>
    /// Begins in small letters with the words in exchange for, because it goes on from
    /// TutorialReboot0. The hints only make sense in the order of their numbers, and the stars are
    /// marked in colour inside the text.
    /// </summary>
    public const string TutorialReboot1 = "Tutorial Reboot 1";
    public const string TutorialReboot2 = "Tutorial Reboot 2";
    public const string TutorialReboot3 = "Tutorial Reboot 3";

    /// <summary>The star-lab tutorial's hints: the prefix and the hint's number, 0 to 4.</summary>
    public const string TutorialStarLabPrefix = "Tutorial Star Lab ";
    /// <summary>
    /// Equals the prefix followed by 0. BuiltIn has arms for these five numbers and none for the
    /// prefix alone, so a number of 5 or more would show the key.
    /// </summary>
    public const string TutorialStarLab0 = "Tutorial Star Lab 0";
    public const string TutorialStarLab1 = "Tutorial Star Lab 1";
    public const string TutorialStarLab2 = "Tutorial Star Lab 2";
    public const string TutorialStarLab3 = "Tutorial Star Lab 3";
    public const string TutorialStarLab4 = "Tutorial Star Lab 4";

    // The early tutorial's bubble and instruction texts.
    public const string EarlyTutorialNeedRobot = "Early Tutorial NEED ROBOT";
    public const string EarlyTutorialHelpBuild = "Early Tutorial HELP BUILD";
    public const string EarlyTutorialTapToBuild = "Early Tutorial TAP TO BUILD";
    public const string EarlyTutorialTapToBattle = "Early Tutorial TAP TO BATTLE";
    /// <summary>
    /// This hint and some of its neighbours hold line breaks and others colour markup, so they need
    /// a label that understands both; elsewhere the markup would be read out as letters.
    /// </summary>
    public const string EarlyTutorialUpgradeHangar = "Early Tutorial UPGRADE HANGAR";
    /// <summary>
    /// The amount is part of the text, 20 gold, and is not a value that the tutorial passes in.
    /// </summary>
    public const string EarlyTutorialEarnGold = "Early Tutorial EARN GOLD";
    public const string EarlyTutorialHangarTools = "Early Tutorial HANGAR TOOLS";
    public const string EarlyTutorialKeepCollecting = "Early Tutorial KEEP COLLECTING";
    public const string EarlyTutorialUpgradeWeapon = "Early Tutorial UPGRADE WEAPON";
    public const string EarlyTutorialTapDamage = "Early Tutorial TAP DAMAGE";
    public const string EarlyTutorialAutomateDamage = "Early Tutorial AUTOMATE DAMAGE";
    /// <summary>
    /// Names stage 4 in its English, so the tutorial step that waits for the stage has to be
    /// changed together with it.
    /// </summary>
    public const string EarlyTutorialBeatStage = "Early Tutorial BEAT STAGE";
    public const string EarlyTutorialEnoughParts = "Early Tutorial ENOUGH PARTS";
    public const string EarlyTutorialSeeParts = "Early Tutorial SEE PARTS";
    public const string EarlyTutorialChangeParts = "Early Tutorial CHANGE PARTS";
    public const string EarlyTutorialMoreParts = "Early Tutorial MORE PARTS";

    /// <summary>A world's title on its story panel: the prefix and the world from 1 (<see cref="WorldTitle"/>).</summary>
    public const string WorldTitlePrefix = "World Title ";

    /// <summary>A world's boss story: the prefix and the world less one, from 0 (<see cref="BossStory"/>).</summary>
    public const string BossStoryPrefix = "Static BOSS STORY ";

    /// <summary>The worlds that have a title and a boss story.</summary>
    public const int WorldCount = 8;

    /// <summary>
    /// Read by WorldText at the world's number less one, so Scrapyard Plains is world 1. The array
    /// and WorldCount are set by hand and have to match: with WorldCount at 9 and eight names,
    /// asking for World Title 9 would run past the end and throw.
    /// </summary>
    private static readonly string[] WorldTitles =
    [
        "Scrapyard Plains", "Frost Circuit", "Neon Jungle", "Dune Foundry", "Coral Depths", "Magma Works", "Crystal Orbit", "Void Citadel",
    ];

    /// <summary>
    /// Same order as the titles, so that one index gives a world's name and its story. BossStory
    /// numbers its keys from 0, which makes the number in the key equal to the index here: the key
    /// ending in 7 belongs to world 8 and to the last entry.
    /// </summary>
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
        LoginUnreadable => "Your login account could not be read. It was kept as {0} and a new account was made.",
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
        RebootNoBrokenBonus => "No broken weapon bonus",
        RebootDuplicatorBonus => "Star duplicator bonus",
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
        DefaultPlayerName => "Player",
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
        TournamentLeaderboardError => "The leaderboard could not be loaded.",
        TournamentRankWord => "Rank",
        TournamentErrorCode => "Error code {0} : {1}",
        PrizeListError => "ERROR FETCHING PRIZE LIST",
        VersionCheckError => "Error Checking Version to server.",
        VersionCheckRefused => "The game server did not take the check. Please try again later.",
        TournamentJoinTime => "TIME LEFT TO JOIN",
        TournamentNextStart => "NEXT TOURNAMENT STARTS IN",
        TournamentTimeLeft => "TIME LEFT",
        TournamentRules => "RULES",
        TournamentRulesTitle => "TOURNAMENT RULES",
        TournamentRulesText => "Joining a tournament reboots your robot: you earn the reboot's stars and start again from level 1.\n\nEvery new stage you reach while the tournament runs counts. The highest stage since you joined sets your rank.\n\nWhen the tournament ends, open it again to claim the prizes of your rank. Spend your tourney points on cosmic parts.\n\nYou can forfeit at any time, but your stages stop counting and you win nothing.",
        TournamentCosmicParts => "COSMIC PARTS",
        TournamentAdvWeapon => "ADV. WEAPON",
        TournamentRegister => "REGISTER",
        TournamentLeaderboard => "LEADERBOARD",
        TournamentRankColumn => "RANK",
        TournamentNameColumn => "NAME",
        TournamentYourRank => "YOUR RANK NOW",
        CosmicCost => "COST",
        CosmicCostMax => "MAX LEVEL",
        CosmicInsufficientTP => "You do not have enough TP for this.",
        CosmicCockpit => "{0} Cockpit",
        CosmicBody => "{0} Body",
        CosmicArms => "{0} Arms",
        CosmicLegs => "{0} Legs",
        CosmicNext => "Next : {0}",
        CosmicUnlock => "UNLOCK",
        CosmicPanelTitle => "COSMIC PARTS",
        CosmicPanelDescription => "Spend the tournament points you win to unlock and upgrade cosmic parts.",
        CosmicPoints => "{0} TP",
        CosmicSkillTitle => "COSMIC BONUS!",
        CosmicSkillDesc0 => "Energy Cannon hits twice as hard!",
        CosmicSkillDesc1 => "Chimpion Call brings a double punch!",
        CosmicSkillDesc2 => "Destroy Mode doubles its critical chance!",
        CosmicSkillDesc3 => "Arsenal Boost fires even faster!",
        CosmicSkillDesc4 => "Gatling Boost runs at full power!",
        CosmicSkillDesc5 => "Gold Digger digs twice the gold!",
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
        LoginFacebookFailed => "Login Facebook Failed",
        ConnectionErrorCode => "Connection Error\nError Code{0}",
        OfflineNotice => "You are offline. Connect to the internet and try again.",
        LoginPopupTitle => "ONLINE ACCOUNT",
        LoginPopupButton => "LOG IN",
        SaveExistingConfirm => "Take the cloud save? The game on this device is replaced by it and the game closes to load it.",
        SaveCurrentConfirm => "Keep the game on this device? It replaces the cloud save.",
        SaveCancelConfirm => "Stop without choosing a save?",
        LoadDataFailed => "Load Data Failed\nError : {0}",
        ChooseSaveListError => "The cloud save could not be fetched. Please try again.",
        ChooseSaveUnreadable => "The cloud save could not be read, so it cannot be taken.",
        ChooseSaveIncomplete => "The cloud save is missing some of its files, so it cannot be taken. Nothing was changed.",
        ChooseSaveTitle => "CHOOSE YOUR SAVE",
        ChooseSaveExplanation => "Your account already has a game in the cloud. Which one do you play on?",
        ChooseSaveCloud => "CLOUD",
        ChooseSaveDevice => "THIS DEVICE",
        ChooseSaveStage => "Highest stage",
        ChooseSaveCaps => "Caps",
        ChooseSaveExisting => "TAKE CLOUD",
        ChooseSaveCurrent => "KEEP THIS",
        UsernameTitle => "CHOOSE YOUR NAME",
        UsernameExplanation => "Other players see it on the leaderboard. Letters and digits only.",
        UsernameHint => "Your name",
        UsernameConfirm => "OK",
        UsernameInvalid => "Username Invalid",
        UsernameRefused => "The name was not accepted. Please try another.",
        TournamentUserInfoFailed => "Your account could not be checked, so you were not registered. Please try again.",
        TournamentSaveFailed => "Your game could not be saved to the cloud, so you were not registered. Please try again.",
        TournamentRegisterFailed => "The registration was not accepted: {0}",
        TournamentNoId => "the server named no tournament to join.",
        TournamentUploadFailed => "You are registered and your robot has rebooted, but your game could not be saved to the cloud yet.",
        TournamentConfirmTitle => "JOIN THE TOURNAMENT",
        TournamentConfirmText => "Joining reboots your robot: you keep the stars the reboot pays. Your highest stage is your entry. Climb as high as you can before the tournament ends!",
        TournamentConfirmStage => "Your entry: stage {0}",
        TournamentConfirmRegister => "REGISTER",
        TournamentStartTitle => "TOURNAMENT START!",
        TournamentStartLine => "Climb as high as you can!",
        SaveFoundOverwriteSave => "A cloud save exists already. Replace it with the game on this device?",
        SaveCloudComplete => "Your game is saved in the cloud.",
        SaveCloudError => "Your game could not be saved in the cloud. Please try again later.",
        SaveNotFound => "There is no cloud save for this account yet.",
        SaveFoundOverwriteCurrent => "A cloud save was found. Replace the game on this device with it?",
        SettingsTitle => "SETTINGS",
        SettingsMusic => "MUSIC",
        SettingsSound => "SOUND",
        SettingsReminders => "REMINDERS",
        SettingsLanguage => "LANGUAGE",
        SettingsCloudTitle => "CLOUD SAVE",
        SettingsCloudSave => "SAVE",
        SettingsCloudLoad => "LOAD",
        SettingsHelp => "HOW TO PLAY",
        GameVersion => "Game Version",
        InstructionTitle1 => "TAP TO BUILD",
        InstructionText1 => "Tap the robot to build it. Every tap adds to the bar; fill it to finish a part. Hold your finger down to charge a big build.",
        InstructionTitle2 => "COLLECT COINS",
        InstructionText2 => "Each finished part throws out gold coins that fly to your counter. Helpers build on their own, and the coin bag fills while you are away.",
        InstructionTitle3 => "UPGRADE",
        InstructionText3 => "Spend gold on tools, weapons and skills in the three tabs at the bottom. Better tools build faster, better weapons hit harder.",
        InstructionTitle4 => "BATTLE AND BOSSES",
        InstructionText4 => "When the robot is complete, go to battle. Tap to fire the gun; weapons fire on their own. Every tenth level a boss comes: beat it before the timer runs out.",
        InstructionTitle5 => "SKILLS",
        InstructionText5 => "Skills give a big boost for a while: an energy beam, a punch, more gold and more. Use one, then wait for it to cool down.",
        InstructionTitle6 => "CAPSULES AND COLLECTION",
        InstructionText6 => "A beaten boss drops capsules. Open them for robot parts, costumes and monsters. Each one you own adds a bonus; a full set adds more.",
        InstructionTitle7 => "REBOOT AND STARS",
        InstructionText7 => "From stage 7 you can reboot: the level and upgrades start again, and you get stars for how far you came. Each reboot takes you further.",
        InstructionTitle8 => "STAR LAB",
        InstructionText8 => "Spend stars or caps in the star lab to draw rare robot parts. Parts level up when you draw them again.",
        InstructionTitle9 => "TOURNAMENTS",
        InstructionText9 => "Log in to join timed tournaments. Climb as high as you can, rise on the leaderboard and claim prizes when it ends.",
        InstructionTitle10 => "SETTINGS AND CLOUD SAVE",
        InstructionText10 => "Switch music, sound and reminders here. Log in to save your game in the cloud and load it on another device.",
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
        SideGoals => "GOALS",
        SideShop => "SHOP",
        SideHangar => "HANGAR",
        RateUsTitle => "ENJOYING VORBY?",
        RateUsText => "If you like the game, please give it a rating in the store. It only takes a moment and helps us a lot!",
        RateUsRate => "RATE NOW",
        RateUsLater => "MAYBE LATER",
        RateUsNoThanks => "NO THANKS",
        DailyClaim => "CLAIM",
        DailyDay => "DAY",
        DailyTitle => "DAILY PRIZES",
        DailyFullset => "{0} Fullset",
        DailyCollectedAlready => "Today's prize has been collected already. Come back tomorrow!",
        DailyUnreadable => "The daily prizes could not be read. Nothing was granted; please try again later.",
        DailyLoginOffer => "Log in to collect a prize every day: fourteen days of caps, points, parts and costumes!",
        DailyLoginButton => "LOG IN",
        DailyLater => "MAYBE LATER",
        NewsTitle => "NEWS",
        NewsDontShowToday => "Don't show again today",
        NewsEmpty => "No news right now. Check back soon!",
        NewsCannotLoad => "The news cannot be loaded right now. Check your connection and try again later.",
        MapTitle => "WORLD MAP",
        CollectionTab => "COLLECTION",
        NewHangarTouch => "Touch to continue",
        ScreenshotTitle => "MY ROBOT",
        ScreenshotShare => "SHARE",
        ScreenshotShareMessage => "Look at the robot I built in Vorby! Can you build a bigger one?",
        PromotionTimeLeft => "{0}D {1}H LEFT",
        PromotionTile => "WELCOME OFFER",
        CollectionRobotTitle => "ROBOT PART",
        CollectionFullsetTitle => "FULL SET",
        CollectionCostumeTitle => "COSTUME",
        CollectionMonsterTitle => "MONSTER",
        CollectionRobotPiece => "ROBOT PIECE",
        CollectionCostumePiece => "COSTUME PIECE",
        CollectionCollectAllPieces => "COLLECT ALL PIECES TO UNLOCK:",
        CollectionNextLevelLabel => "NEXT LV :",
        CollectionNextLevelLine => "NEXT LV:",
        CollectionLevelAtMax => "LV. {0} (MAX)",
        CollectionLevelOfMax => "LV. {0} / {1}",
        CollectionPieces => "PIECES :",
        Equipped => "EQUIPPED",
        MonsterTreasure => "TREASURE",
        MonsterCommon => "COMMON",
        CollectionRobotTab => "ROBOT",
        CollectionCostumeTab => "COSTUME",
        CollectionMonsterTab => "MONSTER",
        CollectionHeadSection => "HEAD",
        CollectionBodySection => "BODY",
        CollectionArmsSection => "ARMS",
        CollectionLegsSection => "LEGS",
        CollectionFullsetSection => "FULL SETS",
        CollectionNewRibbon => "NEW",
        InventoryTitle => "INVENTORY",
        InventoryOf => "OF",
        InventoryPartsObtained => "PARTS OBTAINED",
        InventoryPiece => "PIECE",
        InventoryNoPiece => "NO PIECE",
        InventoryComplete => "COMPLETE",
        InventoryCaps => "CAPS",
        InventoryEmpty => "No pieces yet. Capsules and the star lab give them.",
        InventoryTapHint => "TAP TO CONTINUE",
        InventoryFullSets => "FULL SETS",
        FullsetTitle => "FULL SET COLLECTION",
        FullsetRobotCompleted => "ROBOT COMPLETED",
        FullsetEffect => "Increase all damage & all build output by",
        FullsetGot => "GOT",
        FullsetClaim => "CLAIM",
        FullsetBack => "BACK",
        CollectionViewMore => "VIEW MORE",
        EarlyTutorialNeedRobot => "We need Robot\nto fight those Monsters",
        EarlyTutorialHelpBuild => "Please help me build\nmy Robot",
        EarlyTutorialTapToBuild => "TAP TO BUILD",
        EarlyTutorialTapToBattle => "TAP TO BATTLE",
        EarlyTutorialUpgradeHangar => "use Gold to upgrade\nHangar and earn gold faster",
        EarlyTutorialEarnGold => "earn 20 gold",
        EarlyTutorialHangarTools => "Upgrade Hangar Tools to\nautomate Build and generate\nOfflineCoin",
        EarlyTutorialKeepCollecting => "KEEP COLLECTING GOLD",
        EarlyTutorialUpgradeWeapon => "Now let's try to upgrade\nthe Robot's Weapon",
        EarlyTutorialTapDamage => "use Gold to upgrade Gatling\nand deal more <color=green>Tap Damage</color>",
        EarlyTutorialAutomateDamage => "Upgrade Weapon System to\n<color=green>automate Damage</color> and help\nyou beat the next monster",
        EarlyTutorialBeatStage => "BEAT STAGE 4",
        EarlyTutorialEnoughParts => "looks like you've collected enough Robot Parts",
        EarlyTutorialSeeParts => "let's see what they do",
        EarlyTutorialChangeParts => "try to change the parts",
        EarlyTutorialMoreParts => "Collect more Parts to create stronger Robot",
        TutorialRebootInit => "stage 8 already! the time machine is ready for you now.",
        TutorialReboot0 => "the time machine will reboot all the stage, tool, weapon and gold back to stage 1.",
        TutorialReboot1 => "in exchange for <color=red>stars</color> that will be used for getting the <color=red>star items</color>.",
        TutorialReboot2 => "<color=red>stars</color> items allows me to build faster and create stronger robots.",
        TutorialReboot3 => "lets try to reboot",
        TutorialStarLab0 => "welcome to the star lab!",
        TutorialStarLab1 => "you can draw capsules that contain star items here.",
        TutorialStarLab2 => "you can draw them using enough <color=red>star</color> or <color=red>caps</color>",
        TutorialStarLab3 => "<color=red>star items</color> allows me to build faster and create stronger robots",
        TutorialStarLab4 => "consider to draw <color=red>star items</color> when your progress is getting slower",
        TutorialHangar0 => "Welcome to the hangar! I'm the mechanic here, and this pile of parts will be your robot.",
        TutorialHangar1 => "Every tap on the robot bolts another part on. Tap anywhere to go on.",
        TutorialHangar2 => "Now tap the robot until it is built up to level 5!",
        TutorialHangar3 => "Your robot is ready to fight. Tap the battle button!",
        TutorialHangar4 => "Tap the monsters to hit them. Beat the boss to clear the stage!",
        TutorialHangar5 => "Welcome back! Open the build tools here.",
        TutorialHangar6 => "Upgrade the tap tool: every tap builds more.",
        TutorialHangar7 => "Tap the robot and collect 20 coins.",
        TutorialHangar8 => "You have the coins. Open the build tools again.",
        TutorialHangar9 => "Upgrade a per-second tool: it builds even while you rest.",
        TutorialHangar10 => "Now for the weapons: back in the hangar, open them here.",
        TutorialHangar11 => "Upgrade the tap weapon: every tap hits harder.",
        TutorialHangar12 => "Now upgrade a per-second weapon: it fires on its own.",
        TutorialHangar13 => "Well done! Win your way to stage 5, then come back to the hangar.",
        TutorialHangar14 => "You collect robot parts on the way. Open the collection here.",
        TutorialHangar15 => "Open the full sets.",
        TutorialHangar16 => "Equip this full set to dress your robot.",
        TutorialHangar17 => "That's everything! The whole hangar is yours now. Tap to finish.",
        TutorialHangar18 => "Tap the screen for a shower of coins!",
        _ => WorldText(key) ?? key,
    };

    /// <summary>The English of a world's title or boss story key, or null for any other key.</summary>
    private static string? WorldText(string key)
    {
        // Runs the key builders over all worlds and compares, instead of cutting a number out of
        // the key, so the format of the keys is written in one place. Starting at 1 and stopping
        // at WorldCount keeps each number inside the range the builders clamp to; a wider loop
        // would build the keys of the first or last world twice. BuiltIn gets here only after its
        // own arms have failed, so ordinary keys do not pay for the loop.
        for (var w = 1; w <= WorldCount; w++)
        {
            // For the key World Title 3 the match comes at w = 3 and gives index 2, Neon Jungle.
            // The comparison is exact, so World Title 03 or World Title 9 finds nothing.
            if (key == WorldTitle(w))
                return WorldTitles[w - 1];
            // The story's key is one lower than the world: Static BOSS STORY 2 matches at w = 3
            // and gives index 2 again, the story of the neon jungle. Both lookups use w less one
            // although their keys count differently.
            if (key == BossStory(w))
                return BossStories[w - 1];
        }
        // Null tells BuiltIn that the key is unknown, and BuiltIn then returns the key itself, so
        // a forgotten text shows up on the screen by its name. An empty string here would be taken
        // for a found text and leave the label blank.
        return null;
    }
}
