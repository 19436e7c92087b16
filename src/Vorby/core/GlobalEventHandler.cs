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

    internal GlobalEventHandler()
    {
    }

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

    public void On_Tap()
    {
        var listeners = OnTap.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CoinChange(SBInt coin)
    {
        var listeners = OnCoinChange.Snapshot;
        foreach (var listener in listeners)
            listener(coin);
    }

    public void On_CoinNotEnough(SBInt coinCost, ExchangeDelegate exc)
    {
        var listeners = OnCoinNotEnough.Snapshot;
        foreach (var listener in listeners)
            listener(coinCost, exc);
    }

    public void On_CapsChange(SBInt caps)
    {
        var listeners = OnCapsChange.Snapshot;
        foreach (var listener in listeners)
            listener(caps);
    }

    public void On_CapsNotEnough()
    {
        var listeners = OnCapsNotEnough.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_StarChange(SBInt star)
    {
        var listeners = OnStarChange.Snapshot;
        foreach (var listener in listeners)
            listener(star);
    }

    public void On_LevelUp()
    {
        var listeners = OnLevelUp.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeBpt(int uplevel)
    {
        var listeners = OnUpgradeBpt.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeBps(int uplevel)
    {
        var listeners = OnUpgradeBps.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateBps()
    {
        var listeners = OnUpdateBps.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDpt(int uplevel)
    {
        var listeners = OnUpgradeDpt.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpdateDps()
    {
        var listeners = OnUpdateDps.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradeDps(int uplevel)
    {
        var listeners = OnUpgradeDps.Snapshot;
        foreach (var listener in listeners)
            listener(uplevel);
    }

    public void On_UpgradeSkill()
    {
        var listeners = onUpgradeSkill.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpgradePremiumSkill()
    {
        var listeners = onUpgradePremiumSkill.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewUpgrade(UpgradeType type)
    {
        var listeners = onNewUpgrade.Snapshot;
        foreach (var listener in listeners)
            listener(type);
    }

    public void On_Damaged(SBInt damage)
    {
        var listeners = OnDamaged.Snapshot;
        foreach (var listener in listeners)
            listener(damage);
    }

    public void On_Critical()
    {
        var listeners = OnCritical.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UseSkill(int index, bool rewarded)
    {
        var listeners = OnUseSkill.Snapshot;
        foreach (var listener in listeners)
            listener(index, rewarded);
    }

    public void On_Dead()
    {
        Log.Info("On Dead Triggered");
        var listeners = OnDead.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("On Dead Called");
        foreach (var listener in listeners)
            listener();
    }

    public void On_BossDead()
    {
        var listeners = OnBossDead.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TreasureDead()
    {
        var listeners = OnTreasureDead.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Respawn()
    {
        var listeners = OnRespawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Spawn()
    {
        var listeners = OnSpawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Boss_Spawn()
    {
        var listeners = OnBossSpawn.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Build(SBInt build)
    {
        var listeners = OnBuild.Snapshot;
        foreach (var listener in listeners)
            listener(build);
    }

    public void On_Build_Finish()
    {
        var listeners = OnBuildFinish.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Rebirth()
    {
        var listeners = OnRebirth.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemViewedAll()
    {
        var listeners = OnItemViewedAll.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPart()
    {
        var listeners = OnNewPart.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_NewPiece()
    {
        var listeners = OnNewPiece.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_ItemObtained()
    {
        var listeners = OnItemObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MonsterObtained()
    {
        var listeners = OnMonsterObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CapsulePartObtained()
    {
        var listeners = OnCapsulePartObtained.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PassiveChanged()
    {
        var listeners = OnPassiveChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_UpdateAchievement()
    {
        var listeners = OnUpdateAchievement.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AchievementComplete(Achievement achievement)
    {
        var listeners = OnAchievementComplete.Snapshot;
        foreach (var listener in listeners)
            listener(achievement);
    }

    public void On_UpdateMission()
    {
        var listeners = OnUpdateMission.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_MissionComplete(Mission mission)
    {
        var listeners = OnMissionComplete.Snapshot;
        foreach (var listener in listeners)
            listener(mission);
    }

    public void On_CollectAchievement()
    {
        var listeners = OnCollectAchievement.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectMission()
    {
        var listeners = OnCollectMission.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_PartChange(RobotPartEnum partTypeChanged)
    {
        var listeners = OnPartChange.Snapshot;
        foreach (var listener in listeners)
            listener(partTypeChanged);
    }

    public void On_CostumeChange()
    {
        var listeners = OnCostumeChange.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapMiniMonster()
    {
        var listeners = OnTapMiniMonster.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TapFlyingCoco()
    {
        var listeners = OnTapFlyingCoco.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_Retreat()
    {
        GameServices.Current.Platform.Analytics.CustomEvent("Player Lose", new Dictionary<string, object> { ["Stage"] = LevelManager.getInstance().stage });
        var listeners = OnRetreat.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TPChanged()
    {
        var listeners = OnTPChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_AwsChanged()
    {
        var listeners = OnAwsChanged.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CosmicSkillActive(int index)
    {
        var listeners = OnCosmicSkillActive.Snapshot;
        foreach (var listener in listeners)
            listener(index);
    }

    public void On_TournamentEnded()
    {
        // Only a player who took part completed the tournament.
        var services = GameServices.Current;
        if (services.Has<IServerClock>() && services.Get<IServerClock>().IsInTournament)
            services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Complete, "tournament", LevelManager.getInstance().stage.ToString(CultureInfo.InvariantCulture));
        var listeners = OnTournamentEnded.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ended");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentReady()
    {
        var listeners = OnTournamentReady.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Tourney Ready");
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentRegister()
    {
        GameServices.Current.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "tournament");
        var listeners = OnTournamentRegister.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_TournamentForfeit(bool success)
    {
        var listeners = OnTournamentForfeit.Snapshot;
        foreach (var listener in listeners)
            listener(success);
    }

    public void On_TournamentClaimPrize(bool isSuccess)
    {
        var listeners = OnTournamentClaimPrize.Snapshot;
        foreach (var listener in listeners)
            listener(isSuccess);
    }

    public void On_SceneChange(SceneType prevScene, SceneType newScene)
    {
        Log.Info("Change Scene");
        var listeners = OnSceneChange.Snapshot;
        if (listeners.Length == 0)
            return;
        Log.Info("Change Scene");
        foreach (var listener in listeners)
            listener(prevScene, newScene);
    }

    public void On_AWSLevelUp()
    {
        var listeners = OnAWSLevelUp.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_GoneOffline()
    {
        var listeners = OnGoneOffline.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_FreeGacha()
    {
        var listeners = OnFreeGacha.Snapshot;
        foreach (var listener in listeners)
            listener();
    }

    public void On_CollectibleOpen()
    {
        var listeners = OnCollectibleOpen.Snapshot;
        foreach (var listener in listeners)
            listener();
    }
}
