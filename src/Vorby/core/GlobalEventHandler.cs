using System.Globalization;
using Vorby.Collection;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Progression;
using Vorby.Shop;

namespace Vorby.Core;

/// <summary>
/// The event hub: one multicast event per happening, raised synchronously on the frame thread in the order
/// of subscription. A raise works on the listener list as it stood when the raise began, and a listener that
/// throws ends the raise: the error goes back to whoever raised the event.
/// </summary>
public sealed class GlobalEventHandler
{
    private static GlobalEventHandler? instance;

    public delegate void OnTapHandler();

    public delegate void OnCoinChangeHandler(SBInt coin);

    public delegate void OnCoinNotEnoughHandler(SBInt coinCost, CanvasExchangeGoldCaps.ExchangeDelegate exc);

    public delegate void OnCapsChangeHandler(SBInt caps);

    public delegate void OnCapsNotEnoughHandler();

    public delegate void OnStarChangeHandler(SBInt star);

    public delegate void OnLevelUpHandler();

    public delegate void OnUpgradeBptHandler(int uplevel);

    public delegate void OnUpgradeBpsHandler(int uplevel);

    public delegate void OnUpdateBpsHandler();

    public delegate void OnUpgradeDptHandler(int uplevel);

    public delegate void OnUpdateDpsHandler();

    public delegate void OnUpgradeDpsHandler(int uplevel);

    public delegate void OnUpgradeSkillHandler();

    public delegate void OnUpgradePremiumSkillHandler();

    public delegate void OnNewUpgradeHandler(UpgradeType type);

    public delegate void OnDamagedHandler(SBInt damage);

    public delegate void OnCriticalHandler();

    public delegate void OnUseSkillHandler(int index, bool rewarded);

    public delegate void OnDeadHandler();

    public delegate void OnBossDeadHandler();

    public delegate void OnTreasureDeadHandler();

    public delegate void OnRespawnHandler();

    public delegate void OnSpawnHandler();

    public delegate void OnBossSpawnHandler();

    public delegate void OnBuildHandler(SBInt build);

    public delegate void OnBuildFinishHandler();

    public delegate void OnRebirthHandler();

    public delegate void OnItemViewedAllHandler();

    public delegate void OnNewPartHandler();

    public delegate void OnNewPartPieceHandler();

    public delegate void OnItemObtainedHandler();

    /// <summary>Declared beside the others; the monster event takes <see cref="OnItemObtainedHandler"/>.</summary>
    public delegate void OnMonsterObtainedHandler();

    public delegate void OnCapsulePartObtainedHandler();

    public delegate void OnPassiveChangedHandler();

    public delegate void OnUpdateAchievementHandler();

    public delegate void OnAchievementCompleteHandler(Achievement achievement);

    public delegate void OnUpdateMissionHandler();

    public delegate void OnMissionCompleteHandler(Mission mission);

    public delegate void OnCollectAchievementHandler();

    public delegate void OnCollectMissionHandler();

    public delegate void OnPartChangeHandler(RobotPartEnum partTypeChanged);

    public delegate void OnCostumeChangeHandler();

    public delegate void OnTapMiniMonsterHandler();

    public delegate void OnTapFlyingCocoHandler();

    public delegate void OnRetreatHandler();

    public delegate void OnTPChangedHandler();

    public delegate void OnAwsChangedHandler();

    public delegate void OnCosmicSkillActiveHandler(int index);

    public delegate void OnTournamentEndedHandler();

    public delegate void OnTournamentReadyHandler();

    public delegate void OnTournamentRegisterHandler();

    public delegate void OnTournamentForfeitHandler(bool success);

    public delegate void OnTournamentClaimPrizeHandler(bool isSuccess);

    public delegate void OnSceneChangeHandler(SceneType prevScene, SceneType newScene);

    public delegate void OnAWSLevelUpHandler();

    public delegate void OnGoneOfflineHandler();

    public delegate void OnFreeGachaHandler();

    public delegate void OnCollectibleOpenHandler();

    private readonly ListenerList<OnTapHandler> _onTap = new();

    private readonly ListenerList<OnCoinChangeHandler> _onCoinChange = new();

    private readonly ListenerList<OnCoinNotEnoughHandler> _onCoinNotEnough = new();

    private readonly ListenerList<OnCapsChangeHandler> _onCapsChange = new();

    private readonly ListenerList<OnCapsNotEnoughHandler> _onCapsNotEnough = new();

    private readonly ListenerList<OnStarChangeHandler> _onStarChange = new();

    private readonly ListenerList<OnLevelUpHandler> _onLevelUp = new();

    private readonly ListenerList<OnUpgradeBptHandler> _onUpgradeBpt = new();

    private readonly ListenerList<OnUpgradeBpsHandler> _onUpgradeBps = new();

    private readonly ListenerList<OnUpdateBpsHandler> _onUpdateBps = new();

    private readonly ListenerList<OnUpgradeDptHandler> _onUpgradeDpt = new();

    private readonly ListenerList<OnUpdateDpsHandler> _onUpdateDps = new();

    private readonly ListenerList<OnUpgradeDpsHandler> _onUpgradeDps = new();

    private readonly ListenerList<OnUpgradeSkillHandler> _onUpgradeSkill = new();

    private readonly ListenerList<OnUpgradePremiumSkillHandler> _onUpgradePremiumSkill = new();

    private readonly ListenerList<OnNewUpgradeHandler> _onNewUpgrade = new();

    private readonly ListenerList<OnDamagedHandler> _onDamaged = new();

    private readonly ListenerList<OnCriticalHandler> _onCritical = new();

    private readonly ListenerList<OnUseSkillHandler> _onUseSkill = new();

    private readonly ListenerList<OnDeadHandler> _onDead = new();

    private readonly ListenerList<OnBossDeadHandler> _onBossDead = new();

    private readonly ListenerList<OnTreasureDeadHandler> _onTreasureDead = new();

    private readonly ListenerList<OnRespawnHandler> _onRespawn = new();

    private readonly ListenerList<OnSpawnHandler> _onSpawn = new();

    private readonly ListenerList<OnBossSpawnHandler> _onBossSpawn = new();

    private readonly ListenerList<OnBuildHandler> _onBuild = new();

    private readonly ListenerList<OnBuildFinishHandler> _onBuildFinish = new();

    private readonly ListenerList<OnRebirthHandler> _onRebirth = new();

    private readonly ListenerList<OnItemViewedAllHandler> _onItemViewedAll = new();

    private readonly ListenerList<OnNewPartHandler> _onNewPart = new();

    private readonly ListenerList<OnNewPartPieceHandler> _onNewPiece = new();

    private readonly ListenerList<OnItemObtainedHandler> _onItemObtained = new();

    private readonly ListenerList<OnItemObtainedHandler> _onMonsterObtained = new();

    private readonly ListenerList<OnCapsulePartObtainedHandler> _onCapsulePartObtained = new();

    private readonly ListenerList<OnPassiveChangedHandler> _onPassiveChanged = new();

    private readonly ListenerList<OnUpdateAchievementHandler> _onUpdateAchievement = new();

    private readonly ListenerList<OnAchievementCompleteHandler> _onAchievementComplete = new();

    private readonly ListenerList<OnUpdateMissionHandler> _onUpdateMission = new();

    private readonly ListenerList<OnMissionCompleteHandler> _onMissionComplete = new();

    private readonly ListenerList<OnCollectAchievementHandler> _onCollectAchievement = new();

    private readonly ListenerList<OnCollectMissionHandler> _onCollectMission = new();

    private readonly ListenerList<OnPartChangeHandler> _onPartChange = new();

    private readonly ListenerList<OnCostumeChangeHandler> _onCostumeChange = new();

    private readonly ListenerList<OnTapMiniMonsterHandler> _onTapMiniMonster = new();

    private readonly ListenerList<OnTapFlyingCocoHandler> _onTapFlyingCoco = new();

    private readonly ListenerList<OnRetreatHandler> _onRetreat = new();

    private readonly ListenerList<OnTPChangedHandler> _onTPChanged = new();

    private readonly ListenerList<OnAwsChangedHandler> _onAwsChanged = new();

    private readonly ListenerList<OnCosmicSkillActiveHandler> _onCosmicSkillActive = new();

    private readonly ListenerList<OnTournamentEndedHandler> _onTournamentEnded = new();

    private readonly ListenerList<OnTournamentReadyHandler> _onTournamentReady = new();

    private readonly ListenerList<OnTournamentRegisterHandler> _onTournamentRegister = new();

    private readonly ListenerList<OnTournamentForfeitHandler> _onTournamentForfeit = new();

    private readonly ListenerList<OnTournamentClaimPrizeHandler> _onTournamentClaimPrize = new();

    private readonly ListenerList<OnSceneChangeHandler> _onSceneChange = new();

    private readonly ListenerList<OnAWSLevelUpHandler> _onAWSLevelUp = new();

    private readonly ListenerList<OnGoneOfflineHandler> _onGoneOffline = new();

    private readonly ListenerList<OnFreeGachaHandler> _onFreeGacha = new();

    private readonly ListenerList<OnCollectibleOpenHandler> _onCollectibleOpen = new();

    private GlobalEventHandler()
    {
    }

    public static GlobalEventHandler getInstance() => instance ??= new GlobalEventHandler();

    /// <summary>Forgets the hub and its listeners (tests share one process).</summary>
    internal static void Reset() => instance = null;

    public event OnTapHandler OnTap
    {
        add => _onTap.Add(value);
        remove => _onTap.Remove(value);
    }

    public event OnCoinChangeHandler OnCoinChange
    {
        add => _onCoinChange.Add(value);
        remove => _onCoinChange.Remove(value);
    }

    public event OnCoinNotEnoughHandler OnCoinNotEnough
    {
        add => _onCoinNotEnough.Add(value);
        remove => _onCoinNotEnough.Remove(value);
    }

    public event OnCapsChangeHandler OnCapsChange
    {
        add => _onCapsChange.Add(value);
        remove => _onCapsChange.Remove(value);
    }

    public event OnCapsNotEnoughHandler OnCapsNotEnough
    {
        add => _onCapsNotEnough.Add(value);
        remove => _onCapsNotEnough.Remove(value);
    }

    public event OnStarChangeHandler OnStarChange
    {
        add => _onStarChange.Add(value);
        remove => _onStarChange.Remove(value);
    }

    public event OnLevelUpHandler OnLevelUp
    {
        add => _onLevelUp.Add(value);
        remove => _onLevelUp.Remove(value);
    }

    public event OnUpgradeBptHandler OnUpgradeBpt
    {
        add => _onUpgradeBpt.Add(value);
        remove => _onUpgradeBpt.Remove(value);
    }

    public event OnUpgradeBpsHandler OnUpgradeBps
    {
        add => _onUpgradeBps.Add(value);
        remove => _onUpgradeBps.Remove(value);
    }

    public event OnUpdateBpsHandler OnUpdateBps
    {
        add => _onUpdateBps.Add(value);
        remove => _onUpdateBps.Remove(value);
    }

    public event OnUpgradeDptHandler OnUpgradeDpt
    {
        add => _onUpgradeDpt.Add(value);
        remove => _onUpgradeDpt.Remove(value);
    }

    public event OnUpdateDpsHandler OnUpdateDps
    {
        add => _onUpdateDps.Add(value);
        remove => _onUpdateDps.Remove(value);
    }

    public event OnUpgradeDpsHandler OnUpgradeDps
    {
        add => _onUpgradeDps.Add(value);
        remove => _onUpgradeDps.Remove(value);
    }

    public event OnUpgradeSkillHandler onUpgradeSkill
    {
        add => _onUpgradeSkill.Add(value);
        remove => _onUpgradeSkill.Remove(value);
    }

    public event OnUpgradePremiumSkillHandler onUpgradePremiumSkill
    {
        add => _onUpgradePremiumSkill.Add(value);
        remove => _onUpgradePremiumSkill.Remove(value);
    }

    public event OnNewUpgradeHandler onNewUpgrade
    {
        add => _onNewUpgrade.Add(value);
        remove => _onNewUpgrade.Remove(value);
    }

    public event OnDamagedHandler OnDamaged
    {
        add => _onDamaged.Add(value);
        remove => _onDamaged.Remove(value);
    }

    public event OnCriticalHandler OnCritical
    {
        add => _onCritical.Add(value);
        remove => _onCritical.Remove(value);
    }

    public event OnUseSkillHandler OnUseSkill
    {
        add => _onUseSkill.Add(value);
        remove => _onUseSkill.Remove(value);
    }

    public event OnDeadHandler OnDead
    {
        add => _onDead.Add(value);
        remove => _onDead.Remove(value);
    }

    public event OnBossDeadHandler OnBossDead
    {
        add => _onBossDead.Add(value);
        remove => _onBossDead.Remove(value);
    }

    public event OnTreasureDeadHandler OnTreasureDead
    {
        add => _onTreasureDead.Add(value);
        remove => _onTreasureDead.Remove(value);
    }

    public event OnRespawnHandler OnRespawn
    {
        add => _onRespawn.Add(value);
        remove => _onRespawn.Remove(value);
    }

    public event OnSpawnHandler OnSpawn
    {
        add => _onSpawn.Add(value);
        remove => _onSpawn.Remove(value);
    }

    public event OnBossSpawnHandler OnBossSpawn
    {
        add => _onBossSpawn.Add(value);
        remove => _onBossSpawn.Remove(value);
    }

    public event OnBuildHandler OnBuild
    {
        add => _onBuild.Add(value);
        remove => _onBuild.Remove(value);
    }

    public event OnBuildFinishHandler OnBuildFinish
    {
        add => _onBuildFinish.Add(value);
        remove => _onBuildFinish.Remove(value);
    }

    public event OnRebirthHandler OnRebirth
    {
        add => _onRebirth.Add(value);
        remove => _onRebirth.Remove(value);
    }

    public event OnItemViewedAllHandler OnItemViewedAll
    {
        add => _onItemViewedAll.Add(value);
        remove => _onItemViewedAll.Remove(value);
    }

    public event OnNewPartHandler OnNewPart
    {
        add => _onNewPart.Add(value);
        remove => _onNewPart.Remove(value);
    }

    public event OnNewPartPieceHandler OnNewPiece
    {
        add => _onNewPiece.Add(value);
        remove => _onNewPiece.Remove(value);
    }

    public event OnItemObtainedHandler OnItemObtained
    {
        add => _onItemObtained.Add(value);
        remove => _onItemObtained.Remove(value);
    }

    public event OnItemObtainedHandler OnMonsterObtained
    {
        add => _onMonsterObtained.Add(value);
        remove => _onMonsterObtained.Remove(value);
    }

    public event OnCapsulePartObtainedHandler OnCapsulePartObtained
    {
        add => _onCapsulePartObtained.Add(value);
        remove => _onCapsulePartObtained.Remove(value);
    }

    public event OnPassiveChangedHandler OnPassiveChanged
    {
        add => _onPassiveChanged.Add(value);
        remove => _onPassiveChanged.Remove(value);
    }

    public event OnUpdateAchievementHandler OnUpdateAchievement
    {
        add => _onUpdateAchievement.Add(value);
        remove => _onUpdateAchievement.Remove(value);
    }

    public event OnAchievementCompleteHandler OnAchievementComplete
    {
        add => _onAchievementComplete.Add(value);
        remove => _onAchievementComplete.Remove(value);
    }

    public event OnUpdateMissionHandler OnUpdateMission
    {
        add => _onUpdateMission.Add(value);
        remove => _onUpdateMission.Remove(value);
    }

    public event OnMissionCompleteHandler OnMissionComplete
    {
        add => _onMissionComplete.Add(value);
        remove => _onMissionComplete.Remove(value);
    }

    public event OnCollectAchievementHandler OnCollectAchievement
    {
        add => _onCollectAchievement.Add(value);
        remove => _onCollectAchievement.Remove(value);
    }

    public event OnCollectMissionHandler OnCollectMission
    {
        add => _onCollectMission.Add(value);
        remove => _onCollectMission.Remove(value);
    }

    public event OnPartChangeHandler OnPartChange
    {
        add => _onPartChange.Add(value);
        remove => _onPartChange.Remove(value);
    }

    public event OnCostumeChangeHandler OnCostumeChange
    {
        add => _onCostumeChange.Add(value);
        remove => _onCostumeChange.Remove(value);
    }

    public event OnTapMiniMonsterHandler OnTapMiniMonster
    {
        add => _onTapMiniMonster.Add(value);
        remove => _onTapMiniMonster.Remove(value);
    }

    public event OnTapFlyingCocoHandler OnTapFlyingCoco
    {
        add => _onTapFlyingCoco.Add(value);
        remove => _onTapFlyingCoco.Remove(value);
    }

    public event OnRetreatHandler OnRetreat
    {
        add => _onRetreat.Add(value);
        remove => _onRetreat.Remove(value);
    }

    public event OnTPChangedHandler OnTPChanged
    {
        add => _onTPChanged.Add(value);
        remove => _onTPChanged.Remove(value);
    }

    public event OnAwsChangedHandler OnAwsChanged
    {
        add => _onAwsChanged.Add(value);
        remove => _onAwsChanged.Remove(value);
    }

    public event OnCosmicSkillActiveHandler OnCosmicSkillActive
    {
        add => _onCosmicSkillActive.Add(value);
        remove => _onCosmicSkillActive.Remove(value);
    }

    public event OnTournamentEndedHandler OnTournamentEnded
    {
        add => _onTournamentEnded.Add(value);
        remove => _onTournamentEnded.Remove(value);
    }

    public event OnTournamentReadyHandler OnTournamentReady
    {
        add => _onTournamentReady.Add(value);
        remove => _onTournamentReady.Remove(value);
    }

    public event OnTournamentRegisterHandler OnTournamentRegister
    {
        add => _onTournamentRegister.Add(value);
        remove => _onTournamentRegister.Remove(value);
    }

    public event OnTournamentForfeitHandler OnTournamentForfeit
    {
        add => _onTournamentForfeit.Add(value);
        remove => _onTournamentForfeit.Remove(value);
    }

    public event OnTournamentClaimPrizeHandler OnTournamentClaimPrize
    {
        add => _onTournamentClaimPrize.Add(value);
        remove => _onTournamentClaimPrize.Remove(value);
    }

    public event OnSceneChangeHandler OnSceneChange
    {
        add => _onSceneChange.Add(value);
        remove => _onSceneChange.Remove(value);
    }

    public event OnAWSLevelUpHandler OnAWSLevelUp
    {
        add => _onAWSLevelUp.Add(value);
        remove => _onAWSLevelUp.Remove(value);
    }

    public event OnGoneOfflineHandler OnGoneOffline
    {
        add => _onGoneOffline.Add(value);
        remove => _onGoneOffline.Remove(value);
    }

    public event OnFreeGachaHandler OnFreeGacha
    {
        add => _onFreeGacha.Add(value);
        remove => _onFreeGacha.Remove(value);
    }

    public event OnCollectibleOpenHandler OnCollectibleOpen
    {
        add => _onCollectibleOpen.Add(value);
        remove => _onCollectibleOpen.Remove(value);
    }

    public void On_Tap()
    {
        var listeners = _onTap.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CoinChange(SBInt coin)
    {
        var listeners = _onCoinChange.Snapshot;
        foreach (var listener in listeners)
            listener(coin);
    }

    public void On_CoinNotEnough(SBInt coinCost, CanvasExchangeGoldCaps.ExchangeDelegate exc)
    {
        var listeners = _onCoinNotEnough.Snapshot;
        foreach (var listener in listeners)
            listener(coinCost, exc);
    }

    public void On_CapsChange(SBInt caps)
    {
        var listeners = _onCapsChange.Snapshot;
        foreach (var listener in listeners)
            listener(caps);
    }

    public void On_CapsNotEnough()
    {
        var listeners = _onCapsNotEnough.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_StarChange(SBInt star)
    {
        var listeners = _onStarChange.Snapshot;
        foreach (var listener in listeners)
            listener(star);
    }

    public void On_LevelUp()
    {
        var listeners = _onLevelUp.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeBpt(int uplevel)
    {
        var listeners = _onUpgradeBpt.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeBps(int uplevel)
    {
        var listeners = _onUpgradeBps.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateBps()
    {
        var listeners = _onUpdateBps.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDpt(int uplevel)
    {
        var listeners = _onUpgradeDpt.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateDps()
    {
        var listeners = _onUpdateDps.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDps(int uplevel)
    {
        var listeners = _onUpgradeDps.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeSkill()
    {
        var listeners = _onUpgradeSkill.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradePremiumSkill()
    {
        var listeners = _onUpgradePremiumSkill.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewUpgrade(UpgradeType type)
    {
        var listeners = _onNewUpgrade.Snapshot;
        foreach (var listener in listeners)
            listener(type);
    }

    public void On_Damaged(SBInt damage)
    {
        var listeners = _onDamaged.Snapshot;
        foreach (var listener in listeners)
            listener(damage);
    }

    public void On_Critical()
    {
        var listeners = _onCritical.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UseSkill(int index, bool rewarded)
    {
        var listeners = _onUseSkill.Snapshot;
        foreach (var listener in listeners)
            listener(index, rewarded);
    }

    public void On_Dead()
    {
        Log.Info("On Dead Triggered");
        var listeners = _onDead.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("On Dead Called");
        foreach (var listener in listeners)
            listener();
    }

    public void On_BossDead()
    {
        var listeners = _onBossDead.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TreasureDead()
    {
        var listeners = _onTreasureDead.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Respawn()
    {
        var listeners = _onRespawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Spawn()
    {
        var listeners = _onSpawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Boss_Spawn()
    {
        var listeners = _onBossSpawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Build(SBInt build)
    {
        var listeners = _onBuild.Snapshot;
        foreach (var listener in listeners)
            listener(build);
    }

    public void On_Build_Finish()
    {
        var listeners = _onBuildFinish.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Rebirth()
    {
        var listeners = _onRebirth.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemViewedAll()
    {
        var listeners = _onItemViewedAll.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPart()
    {
        var listeners = _onNewPart.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPiece()
    {
        var listeners = _onNewPiece.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemObtained()
    {
        var listeners = _onItemObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MonsterObtained()
    {
        var listeners = _onMonsterObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CapsulePartObtained()
    {
        var listeners = _onCapsulePartObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PassiveChanged()
    {
        var listeners = _onPassiveChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpdateAchievement()
    {
        var listeners = _onUpdateAchievement.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AchievementComplete(Achievement achievement)
    {
        var listeners = _onAchievementComplete.Snapshot;
        foreach (var listener in listeners)
            listener(achievement);
    }

    public void On_UpdateMission()
    {
        var listeners = _onUpdateMission.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MissionComplete(Mission mission)
    {
        var listeners = _onMissionComplete.Snapshot;
        foreach (var listener in listeners)
            listener(mission);
    }

    public void On_CollectAchievement()
    {
        var listeners = _onCollectAchievement.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectMission()
    {
        var listeners = _onCollectMission.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PartChange(RobotPartEnum partTypeChanged)
    {
        var listeners = _onPartChange.Snapshot;
        foreach (var listener in listeners)
            listener(partTypeChanged);
    }

    public void On_CostumeChange()
    {
        var listeners = _onCostumeChange.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapMiniMonster()
    {
        var listeners = _onTapMiniMonster.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapFlyingCoco()
    {
        var listeners = _onTapFlyingCoco.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Retreat()
    {
        PlatformServices.Analytics.CustomEvent("Player Lose", new Dictionary<string, object> { ["Stage"] = LevelManager.getInstance().stage });
        var listeners = _onRetreat.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TPChanged()
    {
        var listeners = _onTPChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AwsChanged()
    {
        var listeners = _onAwsChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CosmicSkillActive(int index)
    {
        var listeners = _onCosmicSkillActive.Snapshot;
        foreach (var listener in listeners)
            listener(index);
    }

    public void On_TournamentEnded()
    {
        PlatformServices.Analytics.ProgressionEvent(ProgressionStatus.Complete, "tournament", LevelManager.getInstance().stage.ToString(CultureInfo.InvariantCulture));
        var listeners = _onTournamentEnded.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ended");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentReady()
    {
        var listeners = _onTournamentReady.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ready");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentRegister()
    {
        PlatformServices.Analytics.ProgressionEvent(ProgressionStatus.Start, "tournament");
        var listeners = _onTournamentRegister.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentForfeit(bool success)
    {
        var listeners = _onTournamentForfeit.Snapshot;
        foreach (var listener in listeners)
            listener(success);
    }

    public void On_TournamentClaimPrize(bool isSuccess)
    {
        var listeners = _onTournamentClaimPrize.Snapshot;
        foreach (var listener in listeners)
            listener(isSuccess);
    }

    public void On_SceneChange(SceneType prevScene, SceneType newScene)
    {
        Log.Info("Change Scene");
        var listeners = _onSceneChange.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Change Scene");
        foreach (var listener in listeners)
            listener(prevScene, newScene);
    }

    public void On_AWSLevelUp()
    {
        var listeners = _onAWSLevelUp.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_GoneOffline()
    {
        var listeners = _onGoneOffline.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_FreeGacha()
    {
        var listeners = _onFreeGacha.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectibleOpen()
    {
        var listeners = _onCollectibleOpen.Snapshot;
        foreach (var listener in listeners)
            listener();
    }
}
