using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The event hub: one multicast event per happening, raised synchronously on the frame thread in the order
/// of subscription. A raise works on the listener list as it stood when the raise began, and a listener that
/// throws ends the raise: the error goes back to whoever raised the event.
/// </summary>
public sealed class GlobalEventHandler
{
    public delegate void OnTapHandler();

    public delegate void OnCoinChangeHandler(SBInt coin);

    public delegate void OnCoinNotEnoughHandler(SBInt coinCost, ExchangeDelegate exc);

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

    private readonly ListenerList<OnTapHandler> onTapListeners = new();

    private readonly ListenerList<OnCoinChangeHandler> onCoinChangeListeners = new();

    private readonly ListenerList<OnCoinNotEnoughHandler> onCoinNotEnoughListeners = new();

    private readonly ListenerList<OnCapsChangeHandler> onCapsChangeListeners = new();

    private readonly ListenerList<OnCapsNotEnoughHandler> onCapsNotEnoughListeners = new();

    private readonly ListenerList<OnStarChangeHandler> onStarChangeListeners = new();

    private readonly ListenerList<OnLevelUpHandler> onLevelUpListeners = new();

    private readonly ListenerList<OnUpgradeBptHandler> onUpgradeBptListeners = new();

    private readonly ListenerList<OnUpgradeBpsHandler> onUpgradeBpsListeners = new();

    private readonly ListenerList<OnUpdateBpsHandler> onUpdateBpsListeners = new();

    private readonly ListenerList<OnUpgradeDptHandler> onUpgradeDptListeners = new();

    private readonly ListenerList<OnUpdateDpsHandler> onUpdateDpsListeners = new();

    private readonly ListenerList<OnUpgradeDpsHandler> onUpgradeDpsListeners = new();

    private readonly ListenerList<OnUpgradeSkillHandler> onUpgradeSkillListeners = new();

    private readonly ListenerList<OnUpgradePremiumSkillHandler> onUpgradePremiumSkillListeners = new();

    private readonly ListenerList<OnNewUpgradeHandler> onNewUpgradeListeners = new();

    private readonly ListenerList<OnDamagedHandler> onDamagedListeners = new();

    private readonly ListenerList<OnCriticalHandler> onCriticalListeners = new();

    private readonly ListenerList<OnUseSkillHandler> onUseSkillListeners = new();

    private readonly ListenerList<OnDeadHandler> onDeadListeners = new();

    private readonly ListenerList<OnBossDeadHandler> onBossDeadListeners = new();

    private readonly ListenerList<OnTreasureDeadHandler> onTreasureDeadListeners = new();

    private readonly ListenerList<OnRespawnHandler> onRespawnListeners = new();

    private readonly ListenerList<OnSpawnHandler> onSpawnListeners = new();

    private readonly ListenerList<OnBossSpawnHandler> onBossSpawnListeners = new();

    private readonly ListenerList<OnBuildHandler> onBuildListeners = new();

    private readonly ListenerList<OnBuildFinishHandler> onBuildFinishListeners = new();

    private readonly ListenerList<OnRebirthHandler> onRebirthListeners = new();

    private readonly ListenerList<OnItemViewedAllHandler> onItemViewedAllListeners = new();

    private readonly ListenerList<OnNewPartHandler> onNewPartListeners = new();

    private readonly ListenerList<OnNewPartPieceHandler> onNewPieceListeners = new();

    private readonly ListenerList<OnItemObtainedHandler> onItemObtainedListeners = new();

    private readonly ListenerList<OnItemObtainedHandler> onMonsterObtainedListeners = new();

    private readonly ListenerList<OnCapsulePartObtainedHandler> onCapsulePartObtainedListeners = new();

    private readonly ListenerList<OnPassiveChangedHandler> onPassiveChangedListeners = new();

    private readonly ListenerList<OnUpdateAchievementHandler> onUpdateAchievementListeners = new();

    private readonly ListenerList<OnAchievementCompleteHandler> onAchievementCompleteListeners = new();

    private readonly ListenerList<OnUpdateMissionHandler> onUpdateMissionListeners = new();

    private readonly ListenerList<OnMissionCompleteHandler> onMissionCompleteListeners = new();

    private readonly ListenerList<OnCollectAchievementHandler> onCollectAchievementListeners = new();

    private readonly ListenerList<OnCollectMissionHandler> onCollectMissionListeners = new();

    private readonly ListenerList<OnPartChangeHandler> onPartChangeListeners = new();

    private readonly ListenerList<OnCostumeChangeHandler> onCostumeChangeListeners = new();

    private readonly ListenerList<OnTapMiniMonsterHandler> onTapMiniMonsterListeners = new();

    private readonly ListenerList<OnTapFlyingCocoHandler> onTapFlyingCocoListeners = new();

    private readonly ListenerList<OnRetreatHandler> onRetreatListeners = new();

    private readonly ListenerList<OnTPChangedHandler> onTPChangedListeners = new();

    private readonly ListenerList<OnAwsChangedHandler> onAwsChangedListeners = new();

    private readonly ListenerList<OnCosmicSkillActiveHandler> onCosmicSkillActiveListeners = new();

    private readonly ListenerList<OnTournamentEndedHandler> onTournamentEndedListeners = new();

    private readonly ListenerList<OnTournamentReadyHandler> onTournamentReadyListeners = new();

    private readonly ListenerList<OnTournamentRegisterHandler> onTournamentRegisterListeners = new();

    private readonly ListenerList<OnTournamentForfeitHandler> onTournamentForfeitListeners = new();

    private readonly ListenerList<OnTournamentClaimPrizeHandler> onTournamentClaimPrizeListeners = new();

    private readonly ListenerList<OnSceneChangeHandler> onSceneChangeListeners = new();

    private readonly ListenerList<OnAWSLevelUpHandler> onAWSLevelUpListeners = new();

    private readonly ListenerList<OnGoneOfflineHandler> onGoneOfflineListeners = new();

    private readonly ListenerList<OnFreeGachaHandler> onFreeGachaListeners = new();

    private readonly ListenerList<OnCollectibleOpenHandler> onCollectibleOpenListeners = new();

    internal GlobalEventHandler()
    {
    }

    /// <summary>The hub of the current run.</summary>
    public static GlobalEventHandler getInstance() => GameServices.Current.Get<GlobalEventHandler>();

    public event OnTapHandler OnTap
    {
        add => onTapListeners.Add(value);
        remove => onTapListeners.Remove(value);
    }

    public event OnCoinChangeHandler OnCoinChange
    {
        add => onCoinChangeListeners.Add(value);
        remove => onCoinChangeListeners.Remove(value);
    }

    public event OnCoinNotEnoughHandler OnCoinNotEnough
    {
        add => onCoinNotEnoughListeners.Add(value);
        remove => onCoinNotEnoughListeners.Remove(value);
    }

    public event OnCapsChangeHandler OnCapsChange
    {
        add => onCapsChangeListeners.Add(value);
        remove => onCapsChangeListeners.Remove(value);
    }

    public event OnCapsNotEnoughHandler OnCapsNotEnough
    {
        add => onCapsNotEnoughListeners.Add(value);
        remove => onCapsNotEnoughListeners.Remove(value);
    }

    public event OnStarChangeHandler OnStarChange
    {
        add => onStarChangeListeners.Add(value);
        remove => onStarChangeListeners.Remove(value);
    }

    public event OnLevelUpHandler OnLevelUp
    {
        add => onLevelUpListeners.Add(value);
        remove => onLevelUpListeners.Remove(value);
    }

    public event OnUpgradeBptHandler OnUpgradeBpt
    {
        add => onUpgradeBptListeners.Add(value);
        remove => onUpgradeBptListeners.Remove(value);
    }

    public event OnUpgradeBpsHandler OnUpgradeBps
    {
        add => onUpgradeBpsListeners.Add(value);
        remove => onUpgradeBpsListeners.Remove(value);
    }

    public event OnUpdateBpsHandler OnUpdateBps
    {
        add => onUpdateBpsListeners.Add(value);
        remove => onUpdateBpsListeners.Remove(value);
    }

    public event OnUpgradeDptHandler OnUpgradeDpt
    {
        add => onUpgradeDptListeners.Add(value);
        remove => onUpgradeDptListeners.Remove(value);
    }

    public event OnUpdateDpsHandler OnUpdateDps
    {
        add => onUpdateDpsListeners.Add(value);
        remove => onUpdateDpsListeners.Remove(value);
    }

    public event OnUpgradeDpsHandler OnUpgradeDps
    {
        add => onUpgradeDpsListeners.Add(value);
        remove => onUpgradeDpsListeners.Remove(value);
    }

    public event OnUpgradeSkillHandler onUpgradeSkill
    {
        add => onUpgradeSkillListeners.Add(value);
        remove => onUpgradeSkillListeners.Remove(value);
    }

    public event OnUpgradePremiumSkillHandler onUpgradePremiumSkill
    {
        add => onUpgradePremiumSkillListeners.Add(value);
        remove => onUpgradePremiumSkillListeners.Remove(value);
    }

    public event OnNewUpgradeHandler onNewUpgrade
    {
        add => onNewUpgradeListeners.Add(value);
        remove => onNewUpgradeListeners.Remove(value);
    }

    public event OnDamagedHandler OnDamaged
    {
        add => onDamagedListeners.Add(value);
        remove => onDamagedListeners.Remove(value);
    }

    public event OnCriticalHandler OnCritical
    {
        add => onCriticalListeners.Add(value);
        remove => onCriticalListeners.Remove(value);
    }

    public event OnUseSkillHandler OnUseSkill
    {
        add => onUseSkillListeners.Add(value);
        remove => onUseSkillListeners.Remove(value);
    }

    public event OnDeadHandler OnDead
    {
        add => onDeadListeners.Add(value);
        remove => onDeadListeners.Remove(value);
    }

    public event OnBossDeadHandler OnBossDead
    {
        add => onBossDeadListeners.Add(value);
        remove => onBossDeadListeners.Remove(value);
    }

    public event OnTreasureDeadHandler OnTreasureDead
    {
        add => onTreasureDeadListeners.Add(value);
        remove => onTreasureDeadListeners.Remove(value);
    }

    public event OnRespawnHandler OnRespawn
    {
        add => onRespawnListeners.Add(value);
        remove => onRespawnListeners.Remove(value);
    }

    public event OnSpawnHandler OnSpawn
    {
        add => onSpawnListeners.Add(value);
        remove => onSpawnListeners.Remove(value);
    }

    public event OnBossSpawnHandler OnBossSpawn
    {
        add => onBossSpawnListeners.Add(value);
        remove => onBossSpawnListeners.Remove(value);
    }

    public event OnBuildHandler OnBuild
    {
        add => onBuildListeners.Add(value);
        remove => onBuildListeners.Remove(value);
    }

    public event OnBuildFinishHandler OnBuildFinish
    {
        add => onBuildFinishListeners.Add(value);
        remove => onBuildFinishListeners.Remove(value);
    }

    public event OnRebirthHandler OnRebirth
    {
        add => onRebirthListeners.Add(value);
        remove => onRebirthListeners.Remove(value);
    }

    public event OnItemViewedAllHandler OnItemViewedAll
    {
        add => onItemViewedAllListeners.Add(value);
        remove => onItemViewedAllListeners.Remove(value);
    }

    public event OnNewPartHandler OnNewPart
    {
        add => onNewPartListeners.Add(value);
        remove => onNewPartListeners.Remove(value);
    }

    public event OnNewPartPieceHandler OnNewPiece
    {
        add => onNewPieceListeners.Add(value);
        remove => onNewPieceListeners.Remove(value);
    }

    public event OnItemObtainedHandler OnItemObtained
    {
        add => onItemObtainedListeners.Add(value);
        remove => onItemObtainedListeners.Remove(value);
    }

    public event OnItemObtainedHandler OnMonsterObtained
    {
        add => onMonsterObtainedListeners.Add(value);
        remove => onMonsterObtainedListeners.Remove(value);
    }

    public event OnCapsulePartObtainedHandler OnCapsulePartObtained
    {
        add => onCapsulePartObtainedListeners.Add(value);
        remove => onCapsulePartObtainedListeners.Remove(value);
    }

    public event OnPassiveChangedHandler OnPassiveChanged
    {
        add => onPassiveChangedListeners.Add(value);
        remove => onPassiveChangedListeners.Remove(value);
    }

    public event OnUpdateAchievementHandler OnUpdateAchievement
    {
        add => onUpdateAchievementListeners.Add(value);
        remove => onUpdateAchievementListeners.Remove(value);
    }

    public event OnAchievementCompleteHandler OnAchievementComplete
    {
        add => onAchievementCompleteListeners.Add(value);
        remove => onAchievementCompleteListeners.Remove(value);
    }

    public event OnUpdateMissionHandler OnUpdateMission
    {
        add => onUpdateMissionListeners.Add(value);
        remove => onUpdateMissionListeners.Remove(value);
    }

    public event OnMissionCompleteHandler OnMissionComplete
    {
        add => onMissionCompleteListeners.Add(value);
        remove => onMissionCompleteListeners.Remove(value);
    }

    public event OnCollectAchievementHandler OnCollectAchievement
    {
        add => onCollectAchievementListeners.Add(value);
        remove => onCollectAchievementListeners.Remove(value);
    }

    public event OnCollectMissionHandler OnCollectMission
    {
        add => onCollectMissionListeners.Add(value);
        remove => onCollectMissionListeners.Remove(value);
    }

    public event OnPartChangeHandler OnPartChange
    {
        add => onPartChangeListeners.Add(value);
        remove => onPartChangeListeners.Remove(value);
    }

    public event OnCostumeChangeHandler OnCostumeChange
    {
        add => onCostumeChangeListeners.Add(value);
        remove => onCostumeChangeListeners.Remove(value);
    }

    public event OnTapMiniMonsterHandler OnTapMiniMonster
    {
        add => onTapMiniMonsterListeners.Add(value);
        remove => onTapMiniMonsterListeners.Remove(value);
    }

    public event OnTapFlyingCocoHandler OnTapFlyingCoco
    {
        add => onTapFlyingCocoListeners.Add(value);
        remove => onTapFlyingCocoListeners.Remove(value);
    }

    public event OnRetreatHandler OnRetreat
    {
        add => onRetreatListeners.Add(value);
        remove => onRetreatListeners.Remove(value);
    }

    public event OnTPChangedHandler OnTPChanged
    {
        add => onTPChangedListeners.Add(value);
        remove => onTPChangedListeners.Remove(value);
    }

    public event OnAwsChangedHandler OnAwsChanged
    {
        add => onAwsChangedListeners.Add(value);
        remove => onAwsChangedListeners.Remove(value);
    }

    public event OnCosmicSkillActiveHandler OnCosmicSkillActive
    {
        add => onCosmicSkillActiveListeners.Add(value);
        remove => onCosmicSkillActiveListeners.Remove(value);
    }

    public event OnTournamentEndedHandler OnTournamentEnded
    {
        add => onTournamentEndedListeners.Add(value);
        remove => onTournamentEndedListeners.Remove(value);
    }

    public event OnTournamentReadyHandler OnTournamentReady
    {
        add => onTournamentReadyListeners.Add(value);
        remove => onTournamentReadyListeners.Remove(value);
    }

    public event OnTournamentRegisterHandler OnTournamentRegister
    {
        add => onTournamentRegisterListeners.Add(value);
        remove => onTournamentRegisterListeners.Remove(value);
    }

    public event OnTournamentForfeitHandler OnTournamentForfeit
    {
        add => onTournamentForfeitListeners.Add(value);
        remove => onTournamentForfeitListeners.Remove(value);
    }

    public event OnTournamentClaimPrizeHandler OnTournamentClaimPrize
    {
        add => onTournamentClaimPrizeListeners.Add(value);
        remove => onTournamentClaimPrizeListeners.Remove(value);
    }

    public event OnSceneChangeHandler OnSceneChange
    {
        add => onSceneChangeListeners.Add(value);
        remove => onSceneChangeListeners.Remove(value);
    }

    public event OnAWSLevelUpHandler OnAWSLevelUp
    {
        add => onAWSLevelUpListeners.Add(value);
        remove => onAWSLevelUpListeners.Remove(value);
    }

    public event OnGoneOfflineHandler OnGoneOffline
    {
        add => onGoneOfflineListeners.Add(value);
        remove => onGoneOfflineListeners.Remove(value);
    }

    public event OnFreeGachaHandler OnFreeGacha
    {
        add => onFreeGachaListeners.Add(value);
        remove => onFreeGachaListeners.Remove(value);
    }

    public event OnCollectibleOpenHandler OnCollectibleOpen
    {
        add => onCollectibleOpenListeners.Add(value);
        remove => onCollectibleOpenListeners.Remove(value);
    }

    public void On_Tap()
    {
        var listeners = onTapListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CoinChange(SBInt coin)
    {
        var listeners = onCoinChangeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(coin);
    }

    public void On_CoinNotEnough(SBInt coinCost, ExchangeDelegate exc)
    {
        var listeners = onCoinNotEnoughListeners.Snapshot;
        foreach (var listener in listeners)
            listener(coinCost, exc);
    }

    public void On_CapsChange(SBInt caps)
    {
        var listeners = onCapsChangeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(caps);
    }

    public void On_CapsNotEnough()
    {
        var listeners = onCapsNotEnoughListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_StarChange(SBInt star)
    {
        var listeners = onStarChangeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(star);
    }

    public void On_LevelUp()
    {
        var listeners = onLevelUpListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeBpt(int uplevel)
    {
        var listeners = onUpgradeBptListeners.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeBps(int uplevel)
    {
        var listeners = onUpgradeBpsListeners.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateBps()
    {
        var listeners = onUpdateBpsListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDpt(int uplevel)
    {
        var listeners = onUpgradeDptListeners.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateDps()
    {
        var listeners = onUpdateDpsListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDps(int uplevel)
    {
        var listeners = onUpgradeDpsListeners.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeSkill()
    {
        var listeners = onUpgradeSkillListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradePremiumSkill()
    {
        var listeners = onUpgradePremiumSkillListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewUpgrade(UpgradeType type)
    {
        var listeners = onNewUpgradeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(type);
    }

    public void On_Damaged(SBInt damage)
    {
        var listeners = onDamagedListeners.Snapshot;
        foreach (var listener in listeners)
            listener(damage);
    }

    public void On_Critical()
    {
        var listeners = onCriticalListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UseSkill(int index, bool rewarded)
    {
        var listeners = onUseSkillListeners.Snapshot;
        foreach (var listener in listeners)
            listener(index, rewarded);
    }

    public void On_Dead()
    {
        Log.Info("On Dead Triggered");
        var listeners = onDeadListeners.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("On Dead Called");
        foreach (var listener in listeners)
            listener();
    }

    public void On_BossDead()
    {
        var listeners = onBossDeadListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TreasureDead()
    {
        var listeners = onTreasureDeadListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Respawn()
    {
        var listeners = onRespawnListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Spawn()
    {
        var listeners = onSpawnListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Boss_Spawn()
    {
        var listeners = onBossSpawnListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Build(SBInt build)
    {
        var listeners = onBuildListeners.Snapshot;
        foreach (var listener in listeners)
            listener(build);
    }

    public void On_Build_Finish()
    {
        var listeners = onBuildFinishListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Rebirth()
    {
        var listeners = onRebirthListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemViewedAll()
    {
        var listeners = onItemViewedAllListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPart()
    {
        var listeners = onNewPartListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPiece()
    {
        var listeners = onNewPieceListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemObtained()
    {
        var listeners = onItemObtainedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MonsterObtained()
    {
        var listeners = onMonsterObtainedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CapsulePartObtained()
    {
        var listeners = onCapsulePartObtainedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PassiveChanged()
    {
        var listeners = onPassiveChangedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpdateAchievement()
    {
        var listeners = onUpdateAchievementListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AchievementComplete(Achievement achievement)
    {
        var listeners = onAchievementCompleteListeners.Snapshot;
        foreach (var listener in listeners)
            listener(achievement);
    }

    public void On_UpdateMission()
    {
        var listeners = onUpdateMissionListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MissionComplete(Mission mission)
    {
        var listeners = onMissionCompleteListeners.Snapshot;
        foreach (var listener in listeners)
            listener(mission);
    }

    public void On_CollectAchievement()
    {
        var listeners = onCollectAchievementListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectMission()
    {
        var listeners = onCollectMissionListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PartChange(RobotPartEnum partTypeChanged)
    {
        var listeners = onPartChangeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(partTypeChanged);
    }

    public void On_CostumeChange()
    {
        var listeners = onCostumeChangeListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapMiniMonster()
    {
        var listeners = onTapMiniMonsterListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapFlyingCoco()
    {
        var listeners = onTapFlyingCocoListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Retreat()
    {
        GameServices.Current.Platform.Analytics.CustomEvent("Player Lose", new Dictionary<string, object> { ["Stage"] = LevelManager.getInstance().stage });
        var listeners = onRetreatListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TPChanged()
    {
        var listeners = onTPChangedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AwsChanged()
    {
        var listeners = onAwsChangedListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CosmicSkillActive(int index)
    {
        var listeners = onCosmicSkillActiveListeners.Snapshot;
        foreach (var listener in listeners)
            listener(index);
    }

    public void On_TournamentEnded()
    {
        // Only a player who took part completed the tournament.
        var services = GameServices.Current;
        if (services.Has<IServerClock>() && services.Get<IServerClock>().IsInTournament)
            services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Complete, "tournament", LevelManager.getInstance().stage.ToString(CultureInfo.InvariantCulture));
        var listeners = onTournamentEndedListeners.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ended");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentReady()
    {
        var listeners = onTournamentReadyListeners.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ready");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentRegister()
    {
        GameServices.Current.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "tournament");
        var listeners = onTournamentRegisterListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentForfeit(bool success)
    {
        var listeners = onTournamentForfeitListeners.Snapshot;
        foreach (var listener in listeners)
            listener(success);
    }

    public void On_TournamentClaimPrize(bool isSuccess)
    {
        var listeners = onTournamentClaimPrizeListeners.Snapshot;
        foreach (var listener in listeners)
            listener(isSuccess);
    }

    public void On_SceneChange(SceneType prevScene, SceneType newScene)
    {
        Log.Info("Change Scene");
        var listeners = onSceneChangeListeners.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Change Scene");
        foreach (var listener in listeners)
            listener(prevScene, newScene);
    }

    public void On_AWSLevelUp()
    {
        var listeners = onAWSLevelUpListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_GoneOffline()
    {
        var listeners = onGoneOfflineListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_FreeGacha()
    {
        var listeners = onFreeGachaListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectibleOpen()
    {
        var listeners = onCollectibleOpenListeners.Snapshot;
        foreach (var listener in listeners)
            listener();
    }
}
