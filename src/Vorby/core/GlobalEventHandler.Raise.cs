/*
 * Announces game happenings to the rest of the game: a caller invokes an On_ method, which hands
 * its arguments to the matching event's Raise together with a small lambda that calls one
 * listener. The methods hold no state of their own and do not call one another, so a caller that
 * wants two events raised must call both methods. What they share is run, which may be null; only
 * the methods that send analytics read it, and without it they skip the report and still raise
 * their event. Logging and analytics come before Raise, so they are done before a listener can
 * change the game.
 */
using System.Globalization;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

// The raises, one per event, each on the listener list as it stood when it began; a few also log or count the happening.
public sealed partial class GlobalEventHandler
{
    public void On_Tap() => OnTap.Raise(static listener => listener());

    /// <summary>
    /// The static lambda cannot capture the method's parameter, so the coin value travels through
    /// Raise as an argument. The inner coin is the lambda's own parameter, filled by Raise, and
    /// merely hides the outer one. The other raises with arguments follow this pattern, and a new
    /// one should too, as a captured variable will not compile here.
    /// </summary>
    public void On_CoinChange(SBInt coin) => OnCoinChange.Raise(coin, static (listener, coin) => listener(coin));

    /// <summary>
    /// exc is only passed along; nothing here invokes it, so whether and when it runs is up to the
    /// listeners.
    /// </summary>
    public void On_CoinNotEnough(SBInt coinCost, ExchangeDelegate exc) => OnCoinNotEnough.Raise(coinCost, exc, static (listener, coinCost, exc) => listener(coinCost, exc));

    public void On_CapsChange(SBInt caps) => OnCapsChange.Raise(caps, static (listener, caps) => listener(caps));

    public void On_CapsNotEnough() => OnCapsNotEnough.Raise(static listener => listener());

    public void On_StarChange(SBInt star) => OnStarChange.Raise(star, static (listener, star) => listener(star));

    public void On_LevelUp() => OnLevelUp.Raise(static listener => listener());

    public void On_UpgradeBpt(int uplevel) => OnUpgradeBpt.Raise(uplevel, static (listener, uplevel) => listener(uplevel));

    public void On_UpgradeBps(int uplevel) => OnUpgradeBps.Raise(uplevel, static (listener, uplevel) => listener(uplevel));

    public void On_UpdateBps() => OnUpdateBps.Raise(static listener => listener());

    public void On_UpgradeDpt(int uplevel) => OnUpgradeDpt.Raise(uplevel, static (listener, uplevel) => listener(uplevel));

    public void On_UpdateDps() => OnUpdateDps.Raise(static listener => listener());

    public void On_UpgradeDps(int uplevel) => OnUpgradeDps.Raise(uplevel, static (listener, uplevel) => listener(uplevel));

    /// <summary>
    /// This event's name starts with a small letter, as do the next two, and C# names are
    /// case-sensitive.
    /// </summary>
    public void On_UpgradeSkill() => onUpgradeSkill.Raise(static listener => listener());

    public void On_UpgradePremiumSkill() => onUpgradePremiumSkill.Raise(static listener => listener());

    public void On_NewUpgrade(UpgradeType type) => onNewUpgrade.Raise(type, static (listener, type) => listener(type));

    public void On_Damaged(SBInt damage) => OnDamaged.Raise(damage, static (listener, damage) => listener(damage));

    public void On_Critical() => OnCritical.Raise(static listener => listener());

    /// <summary>
    /// Both values reach the listeners unchanged. The raise happens for rewarded and unrewarded use
    /// alike, so a listener that cares must test the flag.
    /// </summary>
    public void On_UseSkill(int index, bool rewarded) => OnUseSkill.Raise(index, rewarded, static (listener, index, rewarded) => listener(index, rewarded));

    public void On_Dead()
    {
        // Written even with no listeners, while the second message needs at least one. A lone
        // first line in the log therefore means that nobody was subscribed.
        Log.Info("On Dead Triggered");
        if (OnDead.Count > 0)
            Log.Info("On Dead Called");
        OnDead.Raise(static listener => listener());
    }

    /// <summary>
    /// Does not raise OnDead, so a listener interested in both kinds of death must subscribe to
    /// both events.
    /// </summary>
    public void On_BossDead() => OnBossDead.Raise(static listener => listener());

    public void On_TreasureDead() => OnTreasureDead.Raise(static listener => listener());

    public void On_Respawn() => OnRespawn.Raise(static listener => listener());

    public void On_Spawn() => OnSpawn.Raise(static listener => listener());

    /// <summary>
    /// Raises OnBossSpawn alone; OnSpawn listeners hear nothing from this call.
    /// </summary>
    public void On_Boss_Spawn() => OnBossSpawn.Raise(static listener => listener());

    public void On_Build(SBInt build) => OnBuild.Raise(build, static (listener, build) => listener(build));

    public void On_Build_Finish() => OnBuildFinish.Raise(static listener => listener());

    public void On_Rebirth() => OnRebirth.Raise(static listener => listener());

    public void On_ItemViewedAll() => OnItemViewedAll.Raise(static listener => listener());

    public void On_NewPart() => OnNewPart.Raise(static listener => listener());

    public void On_NewPiece() => OnNewPiece.Raise(static listener => listener());

    public void On_ItemObtained() => OnItemObtained.Raise(static listener => listener());

    public void On_MonsterObtained() => OnMonsterObtained.Raise(static listener => listener());

    public void On_CapsulePartObtained() => OnCapsulePartObtained.Raise(static listener => listener());

    public void On_PassiveChanged() => OnPassiveChanged.Raise(static listener => listener());

    public void On_UpdateAchievement() => OnUpdateAchievement.Raise(static listener => listener());

    public void On_AchievementComplete(Achievement achievement) => OnAchievementComplete.Raise(achievement, static (listener, achievement) => listener(achievement));

    public void On_UpdateMission() => OnUpdateMission.Raise(static listener => listener());

    /// <summary>
    /// Raises completion only. OnUpdateMission and OnCollectMission have their own methods and do
    /// not follow from this one.
    /// </summary>
    public void On_MissionComplete(Mission mission) => OnMissionComplete.Raise(mission, static (listener, mission) => listener(mission));

    public void On_CollectAchievement() => OnCollectAchievement.Raise(static listener => listener());

    public void On_CollectMission() => OnCollectMission.Raise(static listener => listener());

    public void On_PartChange(RobotPartEnum partTypeChanged) => OnPartChange.Raise(partTypeChanged, static (listener, partTypeChanged) => listener(partTypeChanged));

    public void On_CostumeChange() => OnCostumeChange.Raise(static listener => listener());

    public void On_TapMiniMonster() => OnTapMiniMonster.Raise(static listener => listener());

    public void On_TapFlyingCoco() => OnTapFlyingCoco.Raise(static listener => listener());

    public void On_Retreat()
    {
        // With a null run the ?. skips the whole chain, arguments included, so run.Get is not
        // reached. The stage is read before the listeners run; if one of them moves the player
        // from stage 12 to 11, the report still says 12.
        run?.Platform.Analytics.CustomEvent("Player Lose", new Dictionary<string, object> { ["Stage"] = run.Get<LevelManager>().stage });
        OnRetreat.Raise(static listener => listener());
    }

    public void On_TPChanged() => OnTPChanged.Raise(static listener => listener());

    public void On_AwsChanged() => OnAwsChanged.Raise(static listener => listener());

    public void On_CosmicSkillActive(int index) => OnCosmicSkillActive.Raise(index, static (listener, index) => listener(index));

    /// <summary>
    /// The pattern copies run into a local once, so the null test and both uses see the same
    /// object. The invariant culture keeps the stage text the same whatever the device's language
    /// settings.
    /// </summary>
    public void On_TournamentEnded()
    {
        // Every end is reported, whether or not the player took part.
        if (run is { } services)
            services.Platform.Analytics.ProgressionEvent(ProgressionStatus.Complete, "tournament", services.Get<LevelManager>().stage.ToString(CultureInfo.InvariantCulture));
        // The count decides only whether the message is logged; Raise is called either way.
        if (OnTournamentEnded.Count > 0)
            Log.Info("Tourney Ended");
        OnTournamentEnded.Raise(static listener => listener());
    }

    public void On_TournamentReady()
    {
        if (OnTournamentReady.Count > 0)
            Log.Info("Tourney Ready");
        OnTournamentReady.Raise(static listener => listener());
    }

    public void On_TournamentRegister()
    {
        // The start report carries no stage, whereas the Complete report sent by
        // On_TournamentEnded does. Both use the name "tournament", so change it in both places to
        // keep the pair matched.
        run?.Platform.Analytics.ProgressionEvent(ProgressionStatus.Start, "tournament");
        OnTournamentRegister.Raise(static listener => listener());
    }

    /// <summary>
    /// Raised for failure as well as success, so listeners must check the flag before acting on a
    /// forfeit. On_TournamentClaimPrize works the same way.
    /// </summary>
    public void On_TournamentForfeit(bool success) => OnTournamentForfeit.Raise(success, static (listener, success) => listener(success));

    public void On_TournamentClaimPrize(bool isSuccess) => OnTournamentClaimPrize.Raise(isSuccess, static (listener, isSuccess) => listener(isSuccess));

    public void On_SceneChange(SceneType prevScene, SceneType newScene)
    {
        Log.Info("Change Scene");
        if (OnSceneChange.Count > 0)
            Log.Info("Change Scene");
        // The old scene goes first, then the new one. Both have the same type, so swapping them
        // would still compile and would silently reverse the change for the listeners.
        OnSceneChange.Raise(prevScene, newScene, static (listener, prevScene, newScene) => listener(prevScene, newScene));
    }

    public void On_AWSLevelUp() => OnAWSLevelUp.Raise(static listener => listener());

    public void On_GoneOffline() => OnGoneOffline.Raise(static listener => listener());

    public void On_FreeGacha() => OnFreeGacha.Raise(static listener => listener());

    public void On_CollectibleOpen() => OnCollectibleOpen.Raise(static listener => listener());
}
