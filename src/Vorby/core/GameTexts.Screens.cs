/*
 * Names the player-facing texts of the screens around the battle and the hangar, and builds the
 * numbered keys of the worlds. A screen hands one of these constants to a text lookup, and BuiltIn
 * matches the same constant to its English when the table has none, so the spelling of a key is
 * what ties the two together. TutorialHangarHints turns a panel number into a key, as WorldTitle
 * and BossStory do for a world number. WorldText finds the English for those world keys in
 * WorldTitles and BossStories, which therefore need one entry for each world up to WorldCount.
 */
namespace Vorby.Core;

// The keys of the side panel, the news, the inventory, the collection, the tutorials and the worlds, and the lookups.
public static partial class GameTexts
{
    // The battle's side panel and the rate-us prompt.
    public const string SideGoals = "Static SIDE GOALS";
    public const string SideShop = "Static SIDE SHOP";
    public const string SideHangar = "Static SIDE HANGAR";
    /// <summary>
    /// The built-in English of this title has the game's name in it, so a renamed game has to
    /// change the text and not just the artwork.
    /// </summary>
    public const string RateUsTitle = "Static RATE US TITLE";
    public const string RateUsText = "Static RATE US TEXT";
    public const string RateUsRate = "Static RATE US RATE";
    public const string RateUsLater = "Static RATE US LATER";
    public const string RateUsNoThanks = "Static RATE US NO THANKS";

    public const string NewsTitle = "Static NEWS TITLE";
    public const string NewsDontShowToday = "Static NEWS DONT SHOW TODAY";
    public const string NewsEmpty = "Static NEWS EMPTY";
    /// <summary>
    /// Tells of a failed load and asks the player to try later, while NewsEmpty says that there is
    /// no news. A screen that mixes them up would hide a lost connection.
    /// </summary>
    public const string NewsCannotLoad = "Static NEWS CANNOT LOAD";
    public const string CollectionTab = "Static COLLECTION";
    public const string NewHangarTouch = "Static NEW HANGAR TOUCH";

    public const string MapTitle = "Static MAP TITLE";

    public const string ScreenshotTitle = "Static SCREENSHOT TITLE";
    public const string ScreenshotShare = "Static SCREENSHOT SHARE";
    public const string ScreenshotShareMessage = "Static SCREENSHOT SHARE MESSAGE";
    /// <summary>
    /// A format of two values, days first and hours second: 2 and 5 read 2D 5H LEFT. Swapped
    /// arguments would still format and show a wrong time.
    /// </summary>
    public const string PromotionTimeLeft = "Static PROMOTION TIME LEFT";
    public const string PromotionTile = "Static PROMOTION TILE";
    public const string InventoryTitle = "Static INVENTORY";
    public const string InventoryOf = "Static INVENTORY OF";
    public const string InventoryPartsObtained = "Static PARTS OBTAINED";
    public const string InventoryPiece = "Static PIECE";
    public const string InventoryNoPiece = "Static NO PIECE";
    /// <summary>
    /// The key speaks of a full set, but the built-in English is the single word COMPLETE, so it
    /// relies on the screen around it to say what is complete.
    /// </summary>
    public const string InventoryComplete = "Static FULLSET COMPLETE";
    public const string InventoryCaps = "Static OBTAIN CAPS";
    public const string InventoryEmpty = "Static INVENTORY EMPTY";
    public const string InventoryTapHint = "Static INVENTORY TAP HINT";
    public const string InventoryFullSets = "Static INVENTORY FULL SETS";
    public const string CollectionViewMore = "Static COLLECTION VIEW MORE";

    // The hangar tutorial's hints, one a panel.
    public const string TutorialHangar0 = "Tutorial Hangar 0";
    /// <summary>
    /// The number in a hint's key is its place in TutorialHangarHints, counted from 0, so this one
    /// is the second panel.
    /// </summary>
    public const string TutorialHangar1 = "Tutorial Hangar 1";
    public const string TutorialHangar2 = "Tutorial Hangar 2";
    public const string TutorialHangar3 = "Tutorial Hangar 3";
    public const string TutorialHangar4 = "Tutorial Hangar 4";
    public const string TutorialHangar5 = "Tutorial Hangar 5";
    public const string TutorialHangar6 = "Tutorial Hangar 6";
    public const string TutorialHangar7 = "Tutorial Hangar 7";
    public const string TutorialHangar8 = "Tutorial Hangar 8";
    public const string TutorialHangar9 = "Tutorial Hangar 9";
    public const string TutorialHangar10 = "Tutorial Hangar 10";
    public const string TutorialHangar11 = "Tutorial Hangar 11";
    public const string TutorialHangar12 = "Tutorial Hangar 12";
    public const string TutorialHangar13 = "Tutorial Hangar 13";
    public const string TutorialHangar14 = "Tutorial Hangar 14";
    public const string TutorialHangar15 = "Tutorial Hangar 15";
    public const string TutorialHangar16 = "Tutorial Hangar 16";
    public const string TutorialHangar17 = "Tutorial Hangar 17";
    /// <summary>
    /// Last hint, index 18 of the array below. A further hint needs a constant, an arm in BuiltIn
    /// and an array entry at its own number; an entry put in the middle would shift the later
    /// panels to the wrong text.
    /// </summary>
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
    public const string CollectionCollectAllPieces = "Collection Popup COLLECT ALL PIECES";
    public const string CollectionNextLevelLabel = "Collection Popup NEXT LV";
    /// <summary>
    /// Differs from CollectionNextLevelLabel by its key and, in English, by the missing space
    /// before the colon. Both are plain texts without a placeholder, so the next level's value is
    /// not part of either.
    /// </summary>
    public const string CollectionNextLevelLine = "Collection Popup NEXT LV LINE";
    public const string CollectionLevelAtMax = "Collection Popup LV MAX";
    /// <summary>
    /// Takes the level and then the highest level, 3 and 10 giving LV. 3 / 10. CollectionLevelAtMax
    /// takes the level alone and adds the word MAX.
    /// </summary>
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
    public const string CollectionFullsetSection = "Static COLLECTION SECTION FULLSET";
    public const string CollectionNewRibbon = "Static COLLECTION NEW";

    // The full-set collection.
    public const string FullsetTitle = "Fullset TITLE";
    public const string FullsetRobotCompleted = "Fullset ROBOT COMPLETED";
    /// <summary>
    /// The English stops at the word "by", so the bonus has to be shown after it; the text has no
    /// placeholder that could take it.
    /// </summary>
    public const string FullsetEffect = "Fullset EFFECT";
    public const string FullsetGot = "Fullset GOT";
    public const string FullsetClaim = "Fullset CLAIM";
    public const string FullsetBack = "Fullset BACK";
    public const string TutorialRebootInit = "Tutorial Reboot Init";
    public const string TutorialReboot0 = "Tutorial Reboot 0";
    public const string TutorialReboot1 = "Tutorial Reboot 1";
    public const string TutorialReboot2 = "Tutorial Reboot 2";
    public const string TutorialReboot3 = "Tutorial Reboot 3";

    /// <summary>The star-lab tutorial's hints: the prefix and the hint's number, 0 to 4.</summary>
    public const string TutorialStarLabPrefix = "Tutorial Star Lab ";
    /// <summary>
    /// The five hints spell out what the prefix and a number give, so a key put together as the
    /// prefix and 1 equals this constant and finds its English. They are written by hand: a changed
    /// prefix has to be changed in each of them too.
    /// </summary>
    public const string TutorialStarLab0 = "Tutorial Star Lab 0";
    public const string TutorialStarLab1 = "Tutorial Star Lab 1";
    public const string TutorialStarLab2 = "Tutorial Star Lab 2";
    public const string TutorialStarLab3 = "Tutorial Star Lab 3";
    public const string TutorialStarLab4 = "Tutorial Star Lab 4";

    // The early tutorial's bubble and instruction texts.
    public const string EarlyTutorialNeedRobot = "Early Tutorial NEED ROBOT";
    /// <summary>
    /// Its English holds a line break in the middle, so the bubble needs room for two lines.
    /// </summary>
    public const string EarlyTutorialHelpBuild = "Early Tutorial HELP BUILD";
    public const string EarlyTutorialTapToBuild = "Early Tutorial TAP TO BUILD";
    public const string EarlyTutorialTapToBattle = "Early Tutorial TAP TO BATTLE";
    public const string EarlyTutorialUpgradeHangar = "Early Tutorial UPGRADE HANGAR";
    public const string EarlyTutorialEarnGold = "Early Tutorial EARN GOLD";
    public const string EarlyTutorialHangarTools = "Early Tutorial HANGAR TOOLS";
    public const string EarlyTutorialKeepCollecting = "Early Tutorial KEEP COLLECTING";
    public const string EarlyTutorialUpgradeWeapon = "Early Tutorial UPGRADE WEAPON";
    public const string EarlyTutorialTapDamage = "Early Tutorial TAP DAMAGE";
    public const string EarlyTutorialAutomateDamage = "Early Tutorial AUTOMATE DAMAGE";
    /// <summary>
    /// The stage to beat, 4, is written into the built-in English and is not a placeholder, so a
    /// tutorial that waits for another stage needs another text.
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
    /// Entry 0 belongs to world 1: world 4 has the key World Title 4 and the English at index 3,
    /// Dune Foundry. Reordering the names gives worlds the wrong titles, and fewer than WorldCount
    /// entries would make the lookup of the last world's key throw.
    /// </summary>
    private static readonly string[] WorldTitles =
    [
        "Scrapyard Plains", "Frost Circuit", "Neon Jungle", "Dune Foundry", "Coral Depths", "Magma Works", "Crystal Orbit", "Void Citadel",
    ];

    /// <summary>
    /// Kept in the order of the worlds like the titles, but here the index equals the number in the
    /// key, since BossStory counts from 0: world 4 has the key Static BOSS STORY 3 and the story at
    /// index 3.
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
}
