using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

// The raises, one per event, each on the listener list as it stood when it began; a few also log or count the happening.
public sealed partial class GlobalEventHandler
{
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
        run?.Platform.Analytics.CustomEvent("Player Lose", new Dictionary<string, object> { ["Stage"] = run.Get<LevelManager>().stage });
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
        // Every end is reported, whether or not the player took part.
        if (run is { } services)
            services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Complete, "tournament", services.Get<LevelManager>().stage.ToString(CultureInfo.InvariantCulture));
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
        run?.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "tournament");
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
