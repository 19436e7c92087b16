/*
 * Carries a player's state between the running game and the save files as plain fields, with no
 * checks of its own. A record is filled by the JSON reader, by the Sync methods, which ask the
 * run's SaveSections to fill one section or all of them, or by the From methods, which
 * OlderSaveConversion calls on a new record to take over older ones. The three From methods write
 * different fields, so none undoes another. A field that no source sets keeps its initial value,
 * which therefore acts as the default of a new or partly filled record.
 */
namespace Vorby.Core.Save;

/// <summary>
/// The save record: the whole state of one player. Field names are the keys of the saved JSON and their
/// order is the key order, so fields must not be reordered or renamed.
/// </summary>
public sealed class SaveDataJoined
{
    // build
    public DateTime Time;
    public List<int>? BuildUpgradeLevels;
    public List<List<bool>>? BuildUpgradePassiveLevels;
    public bool[]? IsHelperNew;

    // battle
    public List<int>? BattleUpgradeLevels;
    public List<DateTime>? BattleUpgradeBrokenDate;
    public List<float>? BattleUpgradeBrokenDuration;
    public List<List<bool>>? BattleUpgradePassiveLevels;

    // skills
    public List<SkillEntry>? skills = new();
    /// <summary>
    /// Starts empty, as skills does, while the other lists start null. A key absent from the JSON
    /// keeps the empty list, but an explicit null replaces it, so readers must still handle null.
    /// </summary>
    public List<bool>? premiumSkillsActives = new();
    public DateTime FingerofGodActivatedTime;
    public bool isFreeFingerOfGod;
    public DateTime MechShieldActivatedTime;

    // level
    public int level;
    public int buildPhase;
    public int tutorialStep;
    public bool newStarlab;
    public bool newReboot;
    public bool[]? worldBossMet;

    // passives
    public Dictionary<StatModifierEnum, List<float>>? passiveList;
    public float totalItemDamageMult;
    public float totalItemBuildMult;

    // user
    public string? publicId;
    /// <summary>
    /// On conversion the name comes from the older tournament record, not from the user record;
    /// without a tournament record it stays null.
    /// </summary>
    public string? username;
    public DateTime registerTime;

    // wallet
    public SBInt? coin;
    public SBInt? coinBag;
    public SBInt? caps;
    public SBInt? star;
    public SBInt? requiredStar;
    public int lastRebirthLevel;

    // purchases
    public Dictionary<string, int>? iapPurchaseHistory;
    public int iapPurchaseCount;
    public Dictionary<string, int>? premiumSkillPurchaseHistory;
    public DateTime lastFreeGachaPull;

    // achievements and missions
    public List<Achievement>? achievementList;
    public List<Mission>? currentMissionList;

    // statistics
    public int Vorblevel = 1;
    public float CritChance;
    public SBInt? TotalDpt;
    /// <summary>
    /// A factor of 1 leaves a product unchanged, and it stays when the JSON lacks the key.
    /// SaveData2 has no field for this one or the next five, so a converted record keeps their
    /// initial values.
    /// </summary>
    public float BptMultiplier = 1;
    public float GlobalBpsMultiplier = 1;
    public float BpsToBptMultiplier;
    public float DptMultiplier = 1;
    public float GlobalDpsMultiplier = 1;
    public float DpsToDptMultiplier;
    public float DpsMultiplier = 1;
    public float CritMultiplier = 1;
    public float GoldMultiplier = 1;
    public float GoldMonsterChance;
    public int PartsObtainedCount = 4;
    public int CostumeObtainedCount = 1;
    public int AchievementUnlocked;
    public int ReBootCount;
    public int MonsterKilled;
    public int TotalGoldMonster;
    public int BossKilled;
    public int QuestCompleted;
    public int FlyingMomon;
    public TimeSpan TimeSinceRebirth;
    public TimeSpan TimeOn;

    // collection
    public List<List<int>>? PartsCol;
    public List<List<int>>? MonsterCol;
    public List<List<int>>? CostumeCol;
    public List<List<int>>? FullsetCol;
    /// <summary>
    /// The older main record has no such field, so this is null after a conversion even when
    /// FullsetCol is filled; code that walks the two together must allow for that.
    /// </summary>
    public List<List<bool>>? FullsetClaims;
    public List<List<int>>? PartsLvlCol;
    public List<List<int>>? CostumeLvlCol;
    public List<List<int>>? PartPieces;
    public List<List<int>>? CostumePieces;
    public List<List<int>>? PartsColNew;
    public List<List<int>>? MonsterColNew;
    public List<List<int>>? CostumeColNew;
    public List<List<int>>? FullsetNew;
    public List<List<int>>? PartsPieceNotNew;
    public List<List<int>>? CostumePieceNotNew;
    public int currentRbtHeadIndex;
    public int currentRbtHeadRarity;
    public int currentRbtHandIndex;
    public int currentRbtHandRarity;
    public int currentRbtBodyIndex;
    public int currentRbtBodyRarity;
    public int currentRbtFeetIndex;
    public int currentRbtFeetRarity;
    public int currentCostumeIndex;
    public int currentCostumeRarity;

    // tournament
    public int starDuplicator;
    public int tourneyPoint;
    public int playerStatsMaxStage;
    public int Aws;
    public List<int>? AWSLevel;
    public int tournamentMaxStage;
    public bool isParticipating;
    public int TourneyId;
    public bool isForfeit;

    /// <summary>A record with the defaults; readers of the JSON start from here.</summary>
    public SaveDataJoined()
        : this(false)
    {
    }

    /// <summary>
    /// With true the record is filled at once from GameServices.Current, so that run must already
    /// offer its clock and SaveSections; with false only the field initial values are set. The JSON
    /// reader uses the parameterless constructor and so does not touch the live game.
    /// </summary>
    public SaveDataJoined(bool doSync)
    {
        if (doSync)
            SyncAll();
    }

    /// <summary>Stamps the record with the current run's clock and copies every section out of its live managers.</summary>
    public void SyncAll() => SyncAll(GameServices.Current);

    /// <summary>Stamps the record with the run's game clock and copies every section out of the run's live managers.</summary>
    public void SyncAll(GameServices run)
    {
        Time = run.Get<GameClock>().Now;
        var sections = run.Get<SaveSections>();
        // Goes through the enum itself, so a new SaveSection value is filled here without a
        // change, and SaveSections.Fill must be able to handle it.
        foreach (var section in Enum.GetValues<SaveSection>())
            sections.Fill(section, this);
    }

    /// <summary>Copies the 67 fields of an older main record, taken as stored (its DpsMultiplier is the older global one).</summary>
    public void FromSaveData(SaveData2 d)
    {
        // Lists, arrays, dictionaries and big numbers are copied as references, so the record and
        // d share them afterwards: adding to BuildUpgradeLevels in one shows in the other. A field
        // added to SaveData2 has to be added here by hand, or its value is lost in the conversion.
        Time = d.Time;
        BuildUpgradeLevels = d.BuildUpgradeLevels;
        BuildUpgradePassiveLevels = d.BuildUpgradePassiveLevels;
        IsHelperNew = d.IsHelperNew;
        BattleUpgradeLevels = d.BattleUpgradeLevels;
        BattleUpgradeBrokenDate = d.BattleUpgradeBrokenDate;
        BattleUpgradeBrokenDuration = d.BattleUpgradeBrokenDuration;
        BattleUpgradePassiveLevels = d.BattleUpgradePassiveLevels;
        // A null list in the older record replaces the empty one that a new record starts with.
        skills = d.skills;
        premiumSkillsActives = d.premiumSkillsActives;
        FingerofGodActivatedTime = d.FingerofGodActivatedTime;
        MechShieldActivatedTime = d.MechShieldActivatedTime;
        level = d.level;
        buildPhase = d.buildPhase;
        tutorialStep = d.tutorialStep;
        newStarlab = d.newStarlab;
        newReboot = d.newReboot;
        worldBossMet = d.worldBossMet;
        passiveList = d.passiveList;
        totalItemDamageMult = d.totalItemDamageMult;
        totalItemBuildMult = d.totalItemBuildMult;
        coin = d.coin;
        coinBag = d.coinBag;
        caps = d.caps;
        star = d.star;
        requiredStar = d.requiredStar;
        lastRebirthLevel = d.lastRebirthLevel;
        achievementList = d.achievementList;
        currentMissionList = d.currentMissionList;
        // SaveData2 sets no initial values, so a key missing from the older file arrives as 0 and
        // replaces the 1 this record starts with. The same goes for the multipliers and the
        // obtained counts below, which start above 0 here.
        Vorblevel = d.Vorblevel;
        CritChance = d.CritChance;
        TotalDpt = d.TotalDpt;
        // The value stays under its own name: an older 2.5 gives DpsMultiplier 2.5, while
        // GlobalDpsMultiplier keeps its initial 1.
        DpsMultiplier = d.DpsMultiplier;
        CritMultiplier = d.CritMultiplier;
        GoldMultiplier = d.GoldMultiplier;
        GoldMonsterChance = d.GoldMonsterChance;
        PartsObtainedCount = d.PartsObtainedCount;
        CostumeObtainedCount = d.CostumeObtainedCount;
        AchievementUnlocked = d.AchievementUnlocked;
        ReBootCount = d.ReBootCount;
        MonsterKilled = d.MonsterKilled;
        TotalGoldMonster = d.TotalGoldMonster;
        BossKilled = d.BossKilled;
        QuestCompleted = d.QuestCompleted;
        FlyingMomon = d.FlyingMomon;
        TimeSinceRebirth = d.TimeSinceRebirth;
        TimeOn = d.TimeOn;
        // Each rarity's list still has the complete sets after the parts; nothing is split off
        // here, so whoever reads a converted PartsCol has to tell the two apart.
        PartsCol = d.PartsCol;
        MonsterCol = d.MonsterCol;
        CostumeCol = d.CostumeCol;
        FullsetCol = d.FullsetCol;
        PartsLvlCol = d.PartsLvlCol;
        CostumeLvlCol = d.CostumeLvlCol;
        PartsColNew = d.PartsColNew;
        MonsterColNew = d.MonsterColNew;
        CostumeColNew = d.CostumeColNew;
        FullsetNew = d.FullsetNew;
        currentRbtHeadIndex = d.currentRbtHeadIndex;
        currentRbtHeadRarity = d.currentRbtHeadRarity;
        currentRbtHandIndex = d.currentRbtHandIndex;
        currentRbtHandRarity = d.currentRbtHandRarity;
        currentRbtBodyIndex = d.currentRbtBodyIndex;
        currentRbtBodyRarity = d.currentRbtBodyRarity;
        currentRbtFeetIndex = d.currentRbtFeetIndex;
        currentRbtFeetRarity = d.currentRbtFeetRarity;
        currentCostumeIndex = d.currentCostumeIndex;
        currentCostumeRarity = d.currentCostumeRarity;
    }

    /// <summary>Copies the 10 fields of an older tournament record.</summary>
    public void FromSaveDataTournament(SaveDataTournament t)
    {
        starDuplicator = t.starDuplicator;
        tourneyPoint = t.tourneyPoint;
        playerStatsMaxStage = t.playerStatsMaxStage;
        Aws = t.Aws;
        AWSLevel = t.AWSLevel;
        tournamentMaxStage = t.tournamentMaxStage;
        username = t.username;
        isParticipating = t.isParticipating;
        TourneyId = t.TourneyId;
        isForfeit = t.isForfeit;
    }

    /// <summary>Copies the 2 fields of an older user record.</summary>
    public void FromSaveDataUser(SaveDataUser u)
    {
        // The separate iapPurchaseCount is not worked out from the history: a history of three
        // products leaves it at 0 on a new record.
        registerTime = u.registerTime;
        iapPurchaseHistory = u.iapPurchaseHistory;
    }

    /// <summary>
    /// Refreshes one section and, unlike SyncAll, does not stamp Time itself or ask for the other
    /// sections, so the record can hold sections from different moments. The same goes for the
    /// one-section methods below.
    /// </summary>
    public void SyncBattleData(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Battle, this);

    public void SyncBuildData(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Build, this);

    public void SyncCollectionData(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Collection, this);

    public void SyncSkillData(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Skills, this);

    public void SyncLevel(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Level, this);

    public void SyncPassive(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Passives, this);

    /// <summary>
    /// The section behind this name is Wallet; playerStatsMaxStage, despite its similar name, is
    /// grouped with the tournament fields.
    /// </summary>
    public void SyncPlayerStats(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Wallet, this);

    public void SyncAchievement(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Achievements, this);

    public void SyncMission(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Missions, this);

    public void SyncStatistic(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Statistics, this);

    public void SyncTournament(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.Tournament, this);

    public void SyncUser(GameServices run) => run.Get<SaveSections>().Fill(SaveSection.User, this);
}
