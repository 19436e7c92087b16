/*
 * Lets game code announce a happening and other code react to it without either holding a
 * reference to the other. Each happening pairs a delegate type, which fixes the arguments a
 * listener receives, with a read-only HubEvent field that holds the listeners. A subscriber calls
 * Add and Remove on the field, or lets HubListening pair the two, while a model such as
 * LevelManager calls On_LevelUp or On_SceneChange when its state moves. The lists belong to the
 * hub object, so a listener added to one run's hub hears nothing from another's and has to
 * subscribe again there.
 */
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
    /// <summary>
    /// Returns nothing, as the hub's other delegate types do, so a listener has no way to answer
    /// the raiser or to mark the happening as handled for the listeners after it.
    /// </summary>
    public delegate void OnTapHandler();

    public delegate void OnCoinChangeHandler(SBInt coin);

    /// <summary>
    /// The same exc reaches each listener, so two listeners that both invoke it run the exchange
    /// twice. Both arguments can go through the two-value overload of HubEvent.Raise, which spares
    /// the raiser a closure that captures them.
    /// </summary>
    public delegate void OnCoinNotEnoughHandler(SBInt coinCost, ExchangeDelegate exc);

    public delegate void OnCapsChangeHandler(SBInt caps);

    public delegate void OnCapsNotEnoughHandler();

    public delegate void OnStarChangeHandler(SBInt star);

    public delegate void OnLevelUpHandler();

    public delegate void OnUpgradeBptHandler(int uplevel);

    public delegate void OnUpgradeBpsHandler(int uplevel);

    /// <summary>
    /// Carries no figure, unlike the upgrade delegates with their uplevel, so a listener that shows
    /// the value has to read it from its owner when called.
    /// </summary>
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

    /// <summary>
    /// The flag carries the outcome, so a listener must test it before acting; the event arriving
    /// does not by itself mean success.
    /// </summary>
    public delegate void OnTournamentForfeitHandler(bool success);

    public delegate void OnTournamentClaimPrizeHandler(bool isSuccess);

    /// <summary>
    /// Both arguments have the same type, so swapping them still compiles. LevelManager passes the
    /// scene being left first and the requested one second.
    /// </summary>
    public delegate void OnSceneChangeHandler(SceneType prevScene, SceneType newScene);

    public delegate void OnAWSLevelUpHandler();

    public delegate void OnGoneOfflineHandler();

    public delegate void OnFreeGachaHandler();

    public delegate void OnCollectibleOpenHandler();

    // The run the hub reports its few counted happenings to; a hub made outside a run reports nothing.
    private readonly GameServices? run;

    /// <summary>
    /// Only stores the reference and asks nothing of it, so a run can pass itself in while its
    /// services are still being registered. The event fields are already built by their
    /// initializers at this point.
    /// </summary>
    internal GlobalEventHandler(GameServices? run = null) => this.run = run;

    /// <summary>The hub of the current run.</summary>
    public static GlobalEventHandler getInstance() => GameServices.Current.Get<GlobalEventHandler>();

    /// <summary>
    /// Starts with an empty list, so raising it before anyone subscribes does nothing. Adding the
    /// same listener twice makes it run twice, and one Remove takes off only one of the two. Remove
    /// finds its listener by delegate equality: naming the same method on the same object again
    /// matches, but a lambda should be kept in a variable and passed to both calls.
    /// </summary>
    public readonly HubEvent<OnTapHandler> OnTap = new();

    public readonly HubEvent<OnCoinChangeHandler> OnCoinChange = new();

    public readonly HubEvent<OnCoinNotEnoughHandler> OnCoinNotEnough = new();

    public readonly HubEvent<OnCapsChangeHandler> OnCapsChange = new();

    public readonly HubEvent<OnCapsNotEnoughHandler> OnCapsNotEnough = new();

    public readonly HubEvent<OnStarChangeHandler> OnStarChange = new();

    /// <summary>
    /// LevelManager.LevelUp raises this on each call, even when the level stays put. At level 10
    /// the first call only sets IsGacha and the second, given 1, moves to 11, so a listener should
    /// read the level instead of counting raises. The wallet's highest stage is lifted after the
    /// raise, so listeners still see the old one.
    /// </summary>
    public readonly HubEvent<OnLevelUpHandler> OnLevelUp = new();

    public readonly HubEvent<OnUpgradeBptHandler> OnUpgradeBpt = new();

    public readonly HubEvent<OnUpgradeBpsHandler> OnUpgradeBps = new();

    public readonly HubEvent<OnUpdateBpsHandler> OnUpdateBps = new();

    public readonly HubEvent<OnUpgradeDptHandler> OnUpgradeDpt = new();

    public readonly HubEvent<OnUpdateDpsHandler> OnUpdateDps = new();

    public readonly HubEvent<OnUpgradeDpsHandler> OnUpgradeDps = new();

    public readonly HubEvent<OnUpgradeSkillHandler> onUpgradeSkill = new();

    public readonly HubEvent<OnUpgradePremiumSkillHandler> onUpgradePremiumSkill = new();

    public readonly HubEvent<OnNewUpgradeHandler> onNewUpgrade = new();

    public readonly HubEvent<OnDamagedHandler> OnDamaged = new();

    public readonly HubEvent<OnCriticalHandler> OnCritical = new();

    public readonly HubEvent<OnUseSkillHandler> OnUseSkill = new();

    public readonly HubEvent<OnDeadHandler> OnDead = new();

    public readonly HubEvent<OnBossDeadHandler> OnBossDead = new();

    public readonly HubEvent<OnTreasureDeadHandler> OnTreasureDead = new();

    public readonly HubEvent<OnRespawnHandler> OnRespawn = new();

    public readonly HubEvent<OnSpawnHandler> OnSpawn = new();

    public readonly HubEvent<OnBossSpawnHandler> OnBossSpawn = new();

    public readonly HubEvent<OnBuildHandler> OnBuild = new();

    public readonly HubEvent<OnBuildFinishHandler> OnBuildFinish = new();

    /// <summary>
    /// LevelManager.Rebirth resets the level and build phase without raising this itself.
    /// </summary>
    public readonly HubEvent<OnRebirthHandler> OnRebirth = new();

    public readonly HubEvent<OnItemViewedAllHandler> OnItemViewedAll = new();

    public readonly HubEvent<OnNewPartHandler> OnNewPart = new();

    public readonly HubEvent<OnNewPartPieceHandler> OnNewPiece = new();

    public readonly HubEvent<OnItemObtainedHandler> OnItemObtained = new();

    /// <summary>
    /// Delegate types with equal signatures are still distinct, so a variable typed
    /// OnMonsterObtainedHandler does not compile as a listener here; a method group or lambda fits
    /// either type.
    /// </summary>
    public readonly HubEvent<OnItemObtainedHandler> OnMonsterObtained = new();

    public readonly HubEvent<OnCapsulePartObtainedHandler> OnCapsulePartObtained = new();

    public readonly HubEvent<OnPassiveChangedHandler> OnPassiveChanged = new();

    public readonly HubEvent<OnUpdateAchievementHandler> OnUpdateAchievement = new();

    public readonly HubEvent<OnAchievementCompleteHandler> OnAchievementComplete = new();

    public readonly HubEvent<OnUpdateMissionHandler> OnUpdateMission = new();

    public readonly HubEvent<OnMissionCompleteHandler> OnMissionComplete = new();

    public readonly HubEvent<OnCollectAchievementHandler> OnCollectAchievement = new();

    public readonly HubEvent<OnCollectMissionHandler> OnCollectMission = new();

    public readonly HubEvent<OnPartChangeHandler> OnPartChange = new();

    public readonly HubEvent<OnCostumeChangeHandler> OnCostumeChange = new();

    public readonly HubEvent<OnTapMiniMonsterHandler> OnTapMiniMonster = new();

    public readonly HubEvent<OnTapFlyingCocoHandler> OnTapFlyingCoco = new();

    public readonly HubEvent<OnRetreatHandler> OnRetreat = new();

    public readonly HubEvent<OnTPChangedHandler> OnTPChanged = new();

    public readonly HubEvent<OnAwsChangedHandler> OnAwsChanged = new();

    public readonly HubEvent<OnCosmicSkillActiveHandler> OnCosmicSkillActive = new();

    public readonly HubEvent<OnTournamentEndedHandler> OnTournamentEnded = new();

    public readonly HubEvent<OnTournamentReadyHandler> OnTournamentReady = new();

    public readonly HubEvent<OnTournamentRegisterHandler> OnTournamentRegister = new();

    public readonly HubEvent<OnTournamentForfeitHandler> OnTournamentForfeit = new();

    public readonly HubEvent<OnTournamentClaimPrizeHandler> OnTournamentClaimPrize = new();

    /// <summary>
    /// LevelManager.ChangeScene raises this after it has saved and asked for the load, so a
    /// listener that throws cannot stop the change. A request ignored because a load is under way
    /// raises nothing, and neither does ChangeSceneWithTransition, so code that must notice each
    /// scene switch cannot rely on this event alone.
    /// </summary>
    public readonly HubEvent<OnSceneChangeHandler> OnSceneChange = new();

    public readonly HubEvent<OnAWSLevelUpHandler> OnAWSLevelUp = new();

    public readonly HubEvent<OnGoneOfflineHandler> OnGoneOffline = new();

    public readonly HubEvent<OnFreeGachaHandler> OnFreeGacha = new();

    public readonly HubEvent<OnCollectibleOpenHandler> OnCollectibleOpen = new();
}
