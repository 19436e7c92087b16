using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;

namespace Vorby.Progression;

/// <summary>
/// Lifetime statistics of the player: the robot's level, the current multipliers and chances read from the
/// economy models, the collection counts, counters of what happened (from the event hub) and the play time.
/// Created on first use; its listeners stay for the run.
/// </summary>
public sealed class StatsManager
{
    public int Vorblevel = 1;
    public float CritChance;
    public SBInt TotalDpt = new(1);
    public float CritMultiplier = 1;
    public float BptMultiplier = 1;
    public float GlobalBpsMultiplier = 1;
    public float BpsToBptMultiplier;
    public float DptMultiplier = 1;
    public float GlobalDpsMultiplier = 1;
    public float DpsToDptMultiplier;
    public float GoldMultiplier = 1;
    public float GoldMonsterChance;
    public int PartsObtainedCount = 4;
    public int CostumeObtainedCount = 1;
    public int AchievementUnlocked;

    /// <summary>Rebirths made.</summary>
    public int ReBootCount;

    public int MonsterKilled;
    public int TotalGoldMonster;
    public int BossKilled;
    public int QuestCompleted;
    public int FlyingMomon;

    /// <summary>Play time; a rebirth does not reset it.</summary>
    public TimeSpan TimeSinceRebirth;

    /// <summary>Total play time.</summary>
    public TimeSpan TimeOn;

    private readonly GameServices services;

    internal StatsManager(GameServices services) => this.services = services;

    public static StatsManager getInstance() => GameServices.Current.Get<StatsManager>();

    /// <summary>Reads the current values and follows the hub; run once the statistics section has been read.</summary>
    internal void SetUp()
    {
        OnUpgradeBPT(0);
        OnUpgradeDPT();
        OnUpgradeDPS();
        Subscribe(services.Get<GlobalEventHandler>());
    }

    /// <summary>
    /// Adds a frame's play time, rounded to whole milliseconds. A negative step (a clock gone backwards) adds nothing.
    /// </summary>
    public void AddPlayTime(float seconds)
    {
        if (!(seconds > 0))
            return;
        var step = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero));
        TimeOn += step;
        TimeSinceRebirth += step;
    }

    /// <summary>The build values: robot level and build multipliers from the passives and the collectibles.</summary>
    public void OnUpgradeBPT(int uplevel)
    {
        var g = services.Get<GlobalPassiveUpgradeManager>();
        var item = services.Get<EconomyHooks>().ItemBuildMult();
        Vorblevel = services.Get<BuildStat>().GetUpgradeAtIndex(0).level;
        BptMultiplier = g.GetProgress(PassiveUpgradeType.BUILD_ALL) + g.GetProgress(PassiveUpgradeType.BUILD_PER_TAP) + item;
        GlobalBpsMultiplier = g.GetProgress(PassiveUpgradeType.BUILD_ALL) + item;
        BpsToBptMultiplier = g.GetProgress(PassiveUpgradeType.BUILD_PER_TAP_BY_BPS);
    }

    /// <summary>
    /// The build totals changed (a tool level, a tool passive, a collectible): the build values are read again, as a
    /// passive bought on a per-second tool moves them without any tap-tool event.
    /// </summary>
    public void OnUpgradeBPS(int uplevel) => OnUpgradeBPT(uplevel);

    /// <summary>The damage per tap as shown: a pending one-shot doubling is left for the tap that deals it.</summary>
    public void OnUpgradeDPT() => TotalDpt = services.Get<BattleManager>().GetShownDpt();

    /// <summary>The damage values: chances and multipliers from the weapon model, the passives and the collectibles.</summary>
    public void OnUpgradeDPS()
    {
        var battle = services.Get<BattleManager>();
        var g = services.Get<GlobalPassiveUpgradeManager>();
        var item = services.Get<EconomyHooks>().ItemDamageMult();
        CritChance = battle.GetCriticalChance();
        TotalDpt = battle.GetShownDpt();
        CritMultiplier = battle.GetCriticalMultiplier();
        GoldMultiplier = services.Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.GOLD_GAINED_BATTLE_MULT);
        GoldMonsterChance = battle.GetTreasureMonsterChance();
        DpsToDptMultiplier = g.GetProgress(PassiveUpgradeType.DAMAGE_PER_TAP_BY_DPS);
        DptMultiplier = g.GetProgress(PassiveUpgradeType.DAMAGE_PER_TAP) + g.GetProgress(PassiveUpgradeType.DAMAGE_ALL) + services.Get<EconomyHooks>().CollectibleBonus(StatModifierEnum.BATTLE_TAP_DMG_MULT) + item;
        GlobalDpsMultiplier = g.GetProgress(PassiveUpgradeType.DAMAGE_ALL) + item;
    }

    public void OnPartObtained()
    {
        if (CollectiblesManager.In(services) is { } store)
            PartsObtainedCount = store.listRbtPart.Sum(list => list.Count(p => p.isObtained));
    }

    public void OnCostumeObtained()
    {
        if (CollectiblesManager.In(services) is { } store)
            CostumeObtainedCount = store.listCostume.Sum(list => list.Count(c => c.isObtained));
    }

    public void OnAchievementGet() => AchievementUnlocked++;

    public void OnReboot() => ReBootCount++;

    public void OnMonsterDead() => MonsterKilled++;

    public void OnBossDead() => BossKilled++;

    public void OnMissionCompleted() => QuestCompleted++;

    public void OnFlyingMomon() => FlyingMomon++;

    public void OnTreasureDead() => TotalGoldMonster++;

    private void Subscribe(GlobalEventHandler hub)
    {
        hub.OnUpgradeBpt.Add(OnUpgradeBPT);
        hub.OnUpdateBps.Add(() => OnUpgradeBPS(0));
        hub.OnUpdateDps.Add(OnUpgradeDPT);
        hub.OnUpdateDps.Add(OnUpgradeDPS);
        hub.OnItemObtained.Add(OnPartObtained);
        hub.OnItemObtained.Add(OnCostumeObtained);
        hub.OnCollectAchievement.Add(OnAchievementGet);
        hub.OnRebirth.Add(OnReboot);
        hub.OnDead.Add(OnMonsterDead);
        hub.OnBossDead.Add(OnBossDead);
        hub.OnCollectMission.Add(OnMissionCompleted);
        hub.OnTapFlyingCoco.Add(OnFlyingMomon);
        hub.OnTreasureDead.Add(OnTreasureDead);
        // A collectible gained or levelled moves the build multipliers too, which no build event would refresh.
        hub.OnPassiveChanged.Add(OnBonusChanged);
    }

    private void OnBonusChanged()
    {
        OnUpgradeBPT(0);
        OnUpgradeDPS();
    }

    internal void LoadFrom(SaveDataJoined d)
    {
        Vorblevel = d.Vorblevel;
        CritChance = d.CritChance;
        TotalDpt = d.TotalDpt ?? TotalDpt;
        BptMultiplier = d.BptMultiplier;
        GlobalBpsMultiplier = d.GlobalBpsMultiplier;
        BpsToBptMultiplier = d.BpsToBptMultiplier;
        DptMultiplier = d.DptMultiplier;
        GlobalDpsMultiplier = d.GlobalDpsMultiplier;
        DpsToDptMultiplier = d.DpsToDptMultiplier;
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
    }

    internal void WriteTo(SaveDataJoined d)
    {
        d.Vorblevel = Vorblevel;
        d.CritChance = CritChance;
        d.TotalDpt = TotalDpt;
        d.BptMultiplier = BptMultiplier;
        d.GlobalBpsMultiplier = GlobalBpsMultiplier;
        d.BpsToBptMultiplier = BpsToBptMultiplier;
        d.DptMultiplier = DptMultiplier;
        d.GlobalDpsMultiplier = GlobalDpsMultiplier;
        d.DpsToDptMultiplier = DpsToDptMultiplier;
        d.CritMultiplier = CritMultiplier;
        d.GoldMultiplier = GoldMultiplier;
        d.GoldMonsterChance = GoldMonsterChance;
        d.PartsObtainedCount = PartsObtainedCount;
        d.CostumeObtainedCount = CostumeObtainedCount;
        d.AchievementUnlocked = AchievementUnlocked;
        d.ReBootCount = ReBootCount;
        d.MonsterKilled = MonsterKilled;
        d.TotalGoldMonster = TotalGoldMonster;
        d.BossKilled = BossKilled;
        d.QuestCompleted = QuestCompleted;
        d.FlyingMomon = FlyingMomon;
        d.TimeSinceRebirth = TimeSinceRebirth;
        d.TimeOn = TimeOn;
    }
}
