using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The event hub: one multicast event per happening, raised synchronously on the frame thread in the order
/// of subscription. A raise works on the listener list as it stood when the raise began, and a listener that
/// throws ends the raise: the error goes back to whoever raised the event.
/// </summary>
public sealed partial class GlobalEventHandler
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

    // The run the hub reports its few counted happenings to; a hub made outside a run reports nothing.
    private readonly GameServices? run;

    internal GlobalEventHandler(GameServices? run = null) => this.run = run;

    /// <summary>The hub of the current run.</summary>
    public static GlobalEventHandler getInstance() => GameServices.Current.Get<GlobalEventHandler>();

    public HubEvent<OnTapHandler> OnTap = new();

    public HubEvent<OnCoinChangeHandler> OnCoinChange = new();

    public HubEvent<OnCoinNotEnoughHandler> OnCoinNotEnough = new();

    public HubEvent<OnCapsChangeHandler> OnCapsChange = new();

    public HubEvent<OnCapsNotEnoughHandler> OnCapsNotEnough = new();

    public HubEvent<OnStarChangeHandler> OnStarChange = new();

    public HubEvent<OnLevelUpHandler> OnLevelUp = new();

    public HubEvent<OnUpgradeBptHandler> OnUpgradeBpt = new();

    public HubEvent<OnUpgradeBpsHandler> OnUpgradeBps = new();

    public HubEvent<OnUpdateBpsHandler> OnUpdateBps = new();

    public HubEvent<OnUpgradeDptHandler> OnUpgradeDpt = new();

    public HubEvent<OnUpdateDpsHandler> OnUpdateDps = new();

    public HubEvent<OnUpgradeDpsHandler> OnUpgradeDps = new();

    public HubEvent<OnUpgradeSkillHandler> onUpgradeSkill = new();

    public HubEvent<OnUpgradePremiumSkillHandler> onUpgradePremiumSkill = new();

    public HubEvent<OnNewUpgradeHandler> onNewUpgrade = new();

    public HubEvent<OnDamagedHandler> OnDamaged = new();

    public HubEvent<OnCriticalHandler> OnCritical = new();

    public HubEvent<OnUseSkillHandler> OnUseSkill = new();

    public HubEvent<OnDeadHandler> OnDead = new();

    public HubEvent<OnBossDeadHandler> OnBossDead = new();

    public HubEvent<OnTreasureDeadHandler> OnTreasureDead = new();

    public HubEvent<OnRespawnHandler> OnRespawn = new();

    public HubEvent<OnSpawnHandler> OnSpawn = new();

    public HubEvent<OnBossSpawnHandler> OnBossSpawn = new();

    public HubEvent<OnBuildHandler> OnBuild = new();

    public HubEvent<OnBuildFinishHandler> OnBuildFinish = new();

    public HubEvent<OnRebirthHandler> OnRebirth = new();

    public HubEvent<OnItemViewedAllHandler> OnItemViewedAll = new();

    public HubEvent<OnNewPartHandler> OnNewPart = new();

    public HubEvent<OnNewPartPieceHandler> OnNewPiece = new();

    public HubEvent<OnItemObtainedHandler> OnItemObtained = new();

    public HubEvent<OnItemObtainedHandler> OnMonsterObtained = new();

    public HubEvent<OnCapsulePartObtainedHandler> OnCapsulePartObtained = new();

    public HubEvent<OnPassiveChangedHandler> OnPassiveChanged = new();

    public HubEvent<OnUpdateAchievementHandler> OnUpdateAchievement = new();

    public HubEvent<OnAchievementCompleteHandler> OnAchievementComplete = new();

    public HubEvent<OnUpdateMissionHandler> OnUpdateMission = new();

    public HubEvent<OnMissionCompleteHandler> OnMissionComplete = new();

    public HubEvent<OnCollectAchievementHandler> OnCollectAchievement = new();

    public HubEvent<OnCollectMissionHandler> OnCollectMission = new();

    public HubEvent<OnPartChangeHandler> OnPartChange = new();

    public HubEvent<OnCostumeChangeHandler> OnCostumeChange = new();

    public HubEvent<OnTapMiniMonsterHandler> OnTapMiniMonster = new();

    public HubEvent<OnTapFlyingCocoHandler> OnTapFlyingCoco = new();

    public HubEvent<OnRetreatHandler> OnRetreat = new();

    public HubEvent<OnTPChangedHandler> OnTPChanged = new();

    public HubEvent<OnAwsChangedHandler> OnAwsChanged = new();

    public HubEvent<OnCosmicSkillActiveHandler> OnCosmicSkillActive = new();

    public HubEvent<OnTournamentEndedHandler> OnTournamentEnded = new();

    public HubEvent<OnTournamentReadyHandler> OnTournamentReady = new();

    public HubEvent<OnTournamentRegisterHandler> OnTournamentRegister = new();

    public HubEvent<OnTournamentForfeitHandler> OnTournamentForfeit = new();

    public HubEvent<OnTournamentClaimPrizeHandler> OnTournamentClaimPrize = new();

    public HubEvent<OnSceneChangeHandler> OnSceneChange = new();

    public HubEvent<OnAWSLevelUpHandler> OnAWSLevelUp = new();

    public HubEvent<OnGoneOfflineHandler> OnGoneOffline = new();

    public HubEvent<OnFreeGachaHandler> OnFreeGacha = new();

    public HubEvent<OnCollectibleOpenHandler> OnCollectibleOpen = new();
}
