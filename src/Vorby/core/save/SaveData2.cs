namespace Vorby.Core.Save;

/// <summary>
/// The older main record, as "Play0.dat" holds it: 67 fields with the types and meanings of the fields of the
/// same names in <see cref="SaveDataJoined"/>. Filled only from a decoded file, never written by the game.
/// </summary>
public sealed class SaveData2
{
    public DateTime Time;
    public List<int>? BuildUpgradeLevels;
    public List<List<bool>>? BuildUpgradePassiveLevels;
    public bool[]? IsHelperNew;
    public List<int>? BattleUpgradeLevels;
    public List<DateTime>? BattleUpgradeBrokenDate;
    public List<float>? BattleUpgradeBrokenDuration;
    public List<List<bool>>? BattleUpgradePassiveLevels;
    public List<SkillEntry>? skills;
    public List<bool>? premiumSkillsActives;
    public DateTime FingerofGodActivatedTime;
    public DateTime MechShieldActivatedTime;
    public int level;
    public int buildPhase;
    public int tutorialStep;
    public bool newStarlab;
    public bool newReboot;
    public bool[]? worldBossMet;
    public Dictionary<StatModifierEnum, List<float>>? passiveList;
    public float totalItemDamageMult;
    public float totalItemBuildMult;
    public SBInt? coin;
    public SBInt? coinBag;
    public SBInt? caps;
    public SBInt? star;
    public SBInt? requiredStar;
    public int lastRebirthLevel;
    public List<Achievement>? achievementList;
    public List<Mission>? currentMissionList;
    public int Vorblevel;
    public float CritChance;
    public SBInt? TotalDpt;
    public float CritMultiplier;

    /// <summary>The statistics' global damage-per-second multiplier, as the older game stored it.</summary>
    public float DpsMultiplier;
    public float GoldMultiplier;
    public float GoldMonsterChance;
    public int PartsObtainedCount;
    public int CostumeObtainedCount;
    public int AchievementUnlocked;
    public int ReBootCount;
    public int MonsterKilled;
    public int TotalGoldMonster;
    public int BossKilled;
    public int QuestCompleted;
    public int FlyingMomon;
    public TimeSpan TimeSinceRebirth;
    public TimeSpan TimeOn;

    /// <summary>Per part rarity the obtained parts, followed by the complete sets, as the older game stored them.</summary>
    public List<List<int>>? PartsCol;
    public List<List<int>>? MonsterCol;
    public List<List<int>>? CostumeCol;
    public List<List<int>>? FullsetCol;
    public List<List<int>>? PartsLvlCol;
    public List<List<int>>? CostumeLvlCol;
    public List<List<int>>? PartsColNew;
    public List<List<int>>? MonsterColNew;
    public List<List<int>>? CostumeColNew;
    public List<List<int>>? FullsetNew;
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
}
