using System.Collections;
using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Advanced;
using Vorby.Shell.Battle;
using Vorby.Shell.Capsules;
using Vorby.Shell.Hangar;
using Vorby.Shell.Rebirth;
using Vorby.Shell.Shop;
using Vorby.Shell.StarLab;
using Vorby.Shell.Upgrades;
using Vorby.Shop;

namespace Vorby.Shell;

/// <summary>The stops of the screen tour, in the order a player meets the screens. Every new screen adds its stop here.</summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        .. Vorby.Shell.Startup.StartupTourStops.All,
        new("download-notice", ShowDownloadNotice, r => AssetBundleManager.getInstance()?.canvasDownloadNotif is { ActiveInHierarchy: true }),
        new("mobile-data-question", AskMobileData, r => MessageBox.getInstance() is { IsOpen: true, btnProceed.Object.ActiveSelf: true }),
        new("connection-gate", ShowConnectionGate, r => CanvasConnectionRequired.getInstance() is { IsShown: true }),
        new("hangar", r => Open(r, SceneType.Hangar), r => TapBuild.Find(r) is not null),
        .. Tutorial.TutorialMapTourStops.All,
        new("costume-popup", ShowCostumePopup, r => r.Find("CostumePopup") is not null),
        new("exit-question", AskToQuit, r => MessageBox.getInstance() is { IsOpen: true }),
        new("battle", ShowBattle, r => r.Scenes.ActiveScene == (int)SceneType.Battle && MonsterDamageScript.Find(r) is { monsters.Count: > 0 }),
        new("skill-bar", ShowSkills, r => SkillManager.getInstance().listSkill[2].isActive && SkillManager.getInstance().listSkill[0].GetCooldownTimeLeft() > 0),
        new("boss-fight", r => OpenBattleAt(r, 20), r => MonsterDamageScript.Find(r) is { monsters.Count: > 0 } && AlertShown()),
        new("boss-lose", ShowLoseTransition, r => BattleTimeController.Find(r) is { LoseTransition.ActiveSelf: true }),
        new("boss-story", ShowStory, r => r.Find("StoryPanel")?.GetComponent<BossSpawnEvent>() is { isOn: true }),
        new("capsule-drop", ShowCapsuleDrop, r => r.FindComponent<CanvasGacha>() is { wave1: { } wave } && wave.Children.Count(c => c.ActiveSelf) >= 2),
        new("capsule-prize", r => ShowCapsulePrize(r, 20, gold: false), r => r.FindComponent<CanvasGacha>() is { LastPrize.IsGold: false }),
        new("capsule-gold", r => ShowCapsulePrize(r, 50, gold: true), r => r.FindComponent<CanvasGacha>() is { LastPrize.IsGold: true }),
        new("capsule-second-wave", ShowSecondWave, r => r.FindComponent<CanvasGacha>() is { wave2: { ActiveSelf: true } wave } && wave.Children.Count(c => c.ActiveSelf) >= 2),
        new("broken-weapon-alert", ShowBrokenWeaponAlert, r => TapBuild.Find(r) is not null && AlertShown()),
        new("repair-overlay", ShowRepairOverlay, r => r.FindComponent<PanelBroken>() is not null),
        new("cooldown-cover", ShowCooldownCover, r => r.FindComponent<CooldownPanel>() is not null),
        new("passive-detail", ShowPassiveDetail, r => r.FindComponent<CanvasPassiveDetail>() is not null),
        new("skill-popup", ShowSkillPopup, r => r.FindComponent<CanvasPopupSkill>() is not null),
        new("tools-list", r => ShowList(r, "ToggleBuild", atEnd: false), r => ListShown(r, "CanvasScrollPanelHangar")),
        new("tools-list-end", r => ShowList(r, "ToggleBuild", atEnd: true), r => ListShown(r, "CanvasScrollPanelHangar")),
        new("weapons-list", r => ShowList(r, "ToggleRobot", atEnd: false), r => ListShown(r, "CanvasScrollPanelUpgradeRobot")),
        new("weapons-list-end", r => ShowList(r, "ToggleRobot", atEnd: true), r => ListShown(r, "CanvasScrollPanelUpgradeRobot")),
        new("skills-list", r => ShowList(r, "ToggleSkill", atEnd: false), r => ListShown(r, "CanvasScrollPanelUpgradeSkill")),
        new("skills-list-end", r => ShowList(r, "ToggleSkill", atEnd: true), r => ListShown(r, "CanvasScrollPanelUpgradeSkill")),
        .. SlidePanelTourStops.All,
        new("bulk-panel", ShowBulkPanel, r => r.FindComponent<HighUpgradePanel>() is { Object.ActiveInHierarchy: true }),
        new("passive-notice", ShowPassiveNotice, r => r.Find("PanelNotificationPassive") is not null),
        new("passive-detail-from-row", r => ShowDetailFromRow(r, "ToggleRobot"), r => r.FindComponent<CanvasPassiveDetail>() is not null),
        new("skill-popup-from-row", r => ShowDetailFromRow(r, "ToggleSkill"), r => r.FindComponent<CanvasPopupSkill>() is not null),
        new("gold-exchange", ShowExchange, r => Vorby.Shop.IAPManager.GetInstance()?.canvasExchange is { IsShown: true }),
        new("reboot-locked", r => ShowRebootSection(r, 5), r => r.FindComponent<UpgradeRebirth>() is { btnRebirth.Interactable: false }),
        new("reboot-section", r => ShowRebootSection(r, 42), r => r.FindComponent<UpgradeRebirth>() is { btnRebirth.Interactable: true }),
        new("reboot-confirm", r => ShowRebootConfirm(r, 0), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: false }),
        new("reboot-confirm-duplicator", r => ShowRebootConfirm(r, 3), r => r.FindComponent<RebootMessageCanvas>() is { isDuplicator: true }),
        new("reboot-question", AskReboot, r => MessageBox.getInstance() is { IsOpen: true }),
        new("reboot-animation", ShowRebootAnimation, r => r.FindComponent<RebootAnimation>() is { speed: 0 } && TapBuild.Find(r) is not null),
        new("advanced-weapons", ShowAdvancedWeapons, r => r.FindComponent<UIAdvWeapMain>() is not null),
        new("advanced-weapon-result", ShowAdvancedWeaponResult, r => r.FindComponent<UIAdvWeapGet>() is not null),
        new("advanced-weapon-detail", ShowAdvancedWeaponDetail, r => r.FindComponent<UIAdvWeapPopup>() is not null),
        new("creature-hangar", ShowFlyingInHangar, r => r.FindComponent<FlyingCocoScript>() is { isAlive: true }),
        new("ads-watch-dialog", ShowWatchDialog, r => AdsManager.getInstance()?.canvasAdsConfirmation is { IsShown: true }),
        new("ads-placeholder", ShowPlaceholderAd, r => r.Find(PlaceholderAdView.ObjectName) is not null),
        new("ads-gold-dialog", ShowGoldDialog, r => AdsManager.getInstance()?.canvasAdsGold is { IsShown: true }),
        new("ads-auto-prompt", ShowAutoPrompt, r => AdsManager.getInstance()?.canvasAdsAuto is { IsShown: true }),
        new("creature-hopper", ShowHopper, r => r.FindComponent<MomonScript>() is { Grounded: false }),
        new("creature-battle-skill", ShowFlyingSkillPopup, r => r.FindComponent<FlyingCocoScript>() is { panelPopup.ActiveSelf: true }),
        new("creature-mini-monster", ShowMiniMonster, r => r.FindComponent<MiniMonsterScript>() is { Grounded: false }),
        new("star-lab", ShowStarLab, r => r.FindComponent<CanvasRebirth>() is { listPartButton.Count: > 0 }),
        new("star-lab-confirm", ShowStarLabConfirm, r => r.FindComponent<CanvasRebirth>() is { messageBoxGacha.ActiveSelf: true }),
        new("star-lab-result", ShowStarLabResult, r => r.FindComponent<CanvasRebirth>() is { resultPanel.ActiveSelf: true }),
        new("star-lab-detail", ShowStarLabDetail, r => r.FindComponent<CanvasPopupRebirth>() is not null),
        new("story", ShowStoryScene, r => StoryPlaying(r) is { Current: 1 }),
        new("story-skip-question", AskToSkipStory, r => StoryPlaying(r) is not null && MessageBox.getInstance() is { IsOpen: true }),
        new("achievements", ShowAchievements, r => r.FindComponent<Achievements.CanvasAchievementAndMission>() is { AchievementRows.Count: 17 }),
        new("missions", ShowMissions, r => r.FindComponent<Achievements.CanvasAchievementAndMission>() is { missionContainer.ActiveInHierarchy: true }),
        new("login-modal", ShowLoginModal, r => r.Find(Online.LoginModalView.ObjectName) is not null),
        new("tournament-countdown", ShowTournamentCountdown, r => TournamentManager.getInstance() is { TimerInstance: not null } && TapBuild.Find(r) is not null),
        new("tournament-ended-notice", ShowTournamentEnded, r => r.FindComponent<Online.TournamentEndedNotificationScript>() is { IsShown: true }),
        new("connection-gate-tournament", ShowTournamentGate, r => CanvasConnectionRequired.getInstance() is { IsShown: true, Tournament: true }),
        new("forfeit-confirm", ShowForfeitConfirm, r => r.FindComponent<Online.CanvasForfeitConfirmScript>() is not null),
        new("tournament-ready-notice", ShowTournamentReady, r => r.FindComponent<Online.NotifTourneyReadyNew>() is { IsOpen: true }),
        new("prize-tiers", ShowPrizeTiers, r => r.FindComponent<Online.UITournamentPrizeHolder>() is { Items.Count: > 0 }),
        new("claim-prize", ShowClaimPrize, r => r.FindComponent<Online.UIClaimPrizePopup>() is { PrizeListObject.Items.Count: > 0 }),
        new("tournament-lobby", r => ShowLobby(r, running: true), r => r.FindComponent<Online.UITournamentRegister>() is { Tiers.Count: > 0, JoinTimerObject.ActiveSelf: true } && !(MessageBox.getInstance()?.IsOpen ?? false)),
        new("tournament-lobby-next", r => ShowLobby(r, running: false), r => r.FindComponent<Online.UITournamentRegister>() is { Tiers.Count: > 0, NextTimerObject.ActiveSelf: true } && !(MessageBox.getInstance()?.IsOpen ?? false)),
        new("tournament-rules", ShowRules, r => r.Find(Online.TournamentViews.RulesObjectName) is not null),
        new("tournament-joined", ShowJoined, r => r.FindComponent<Online.UITournamentRegistered>() is { IsLoading: false, topRanksUI: [{ Object.ActiveSelf: true }, ..] } && !(MessageBox.getInstance()?.IsOpen ?? false)),
        new("tournament-leaderboard-error", ShowLeaderboardError, r => r.FindComponent<Online.UITournamentRegistered>() is { IsLoading: false } && MessageBox.getInstance() is { IsOpen: true }),
        new("cosmic-parts", ShowCosmicPanel, r => r.FindComponent<Cosmic.CosmicPartCanvas>() is { } p && p.IsBadgeShown(0) && !p.IsBadgeShown(2)),
        new("cosmic-set-locked", r => ShowCosmicSet(r, 1), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 4 }),
        new("cosmic-set-owned", r => ShowCosmicSet(r, 0), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 0 }),
        new("cosmic-set-max", r => ShowCosmicSet(r, 2), r => r.FindComponent<Cosmic.CosmicPartPopupCanvas>() is { robotIndex: 8 }),
        new("cosmic-skill-banner", ShowCosmicSkillBanner, r => r.FindComponent<Cosmic.CosmicSkillAnimNotif>() is { LastIndex: 0, animator.Playback: false }),
        new("online-icons", r => ShowOnlineIcons(r, online: true), r => r.FindComponent<Online.CanvasOnlineIcons>() is { buttonTournament.Interactable: true } && r.FindComponent<Online.CanvasOnlineNotifications>() is { TournamentShown: true } && !CosmicBannerShows(r)),
        new("online-icons-offline", r => ShowOnlineIcons(r, online: false), r => r.FindComponent<Online.CanvasOnlineIcons>() is { buttonTournament.Interactable: false, toggleGeneralOnline.IsOn: true }),
        new("online-wanted-panel", r => ShowOnlinePanel(r, wanted: true), r => r.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup is { WantedShown: true }),
        new("online-race-panel", r => ShowOnlinePanel(r, wanted: false), r => r.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup is { RaceShown: true }),
        .. Online.DailyLoginTourStops.All,
        .. Online.LoginTourStops.All,
        .. Online.TournamentConfirmTourStops.All,
        .. Settings.SettingTourStops.All,
        .. Online.NewsTourStops.All,
        .. EngineTourStops.All,
        new("shop", r => ShowShop(r, atEnd: false), r => Vorby.Shop.IAPManager.GetInstance() is { IsInitialized: true, canvasIAP: Shop.CanvasIAP { IsShown: true, CapsItems.Count: > 0 } }),
        new("shop-sets-and-packs", r => ShowShop(r, atEnd: true), r => Vorby.Shop.IAPManager.GetInstance()?.canvasIAP is Shop.CanvasIAP { IsShown: true, PackItems.Count: > 0 }),
        new("shop-set-popup", ShowShopSetPopup, r => Vorby.Shop.IAPManager.GetInstance()?.canvasIAP is Shop.CanvasIAP { robotPurchasePopup.IsShown: true }),
        new("shop-pack-popup", ShowShopPackPopup, r => Vorby.Shop.IAPManager.GetInstance()?.canvasIAP is Shop.CanvasIAP { packDetailPopup.IsShown: true }),
        new("shop-store-confirm", ShowStoreConfirm, r => r.FindComponent<Shop.DesktopStoreConfirm>() is not null),
        new("hangar-gold-offer", ShowGoldOffer, r => r.FindComponent<CanvasGoldAdsController>() is { IsOffered: true }),
        new("battle-auto-fire-offer", ShowAutoFireOffer, r => r.FindComponent<ButtonAdsAutoClickUI>() is { IsOffered: true }),
        .. SideTourStops.All,
        .. Collectibles.InventoryTourStops.All,
        .. Map.MapTourStops.All,
        .. Hangar.CanvasMainTourStops.All,
        .. Screenshot.ScreenshotTourStops.All,
        .. Collectibles.CollectionPopupTourStops.All,
        .. Collectibles.CollectionTourStops.All,
        .. Collectibles.FullsetTourStops.All,
        .. Collectibles.CollectionListTourStops.All,
        .. Tutorial.HangarTutorialTourStops.All,
        .. Online.OnlineServiceTourStops.All,
    ];

    /// <summary>
    /// Loads a scene afresh (so its texts are those of the current language) and waits for it; the start-up
    /// download, which the first tour of a new player meets, runs to its end first.
    /// </summary>
    public static IEnumerator Open(GameRuntime runtime, SceneType scene)
    {
        // A message or an overlay left open by the last stop would stand over this one.
        CloseMessages();
        Vorby.Shop.IAPManager.GetInstance()?.canvasExchange?.Hide();
        Vorby.Shop.IAPManager.GetInstance()?.canvasIAP?.Dismiss();
        runtime.FindComponent<Shop.DesktopStoreConfirm>()?.Object.Destroy();
        AdsManager.getInstance()?.canvasAdsConfirmation?.Hide();
        AdsManager.getInstance()?.canvasAdsGold?.Hide();
        AdsManager.getInstance()?.canvasAdsAuto?.Hide();
        runtime.FindComponent<PlaceholderAd>()?.Finish();
        yield return FinishDownload();
        CanvasConnectionRequired.getInstance()?.panelTopHolder?.SetActive(false);
        AssetBundleManager.getInstance()?.canvasDownloadNotif?.SetActive(false);
        runtime.Scenes.Load((int)scene);
        yield return null;
        yield return null;
        // No creature comes by chance into a picture: the creature stops bring their own.
        runtime.FindComponent<MomonSpawner>()?.StopSpawning();
    }

    /// <summary>Opens a scene as a player who has finished the hangar tutorial, whom the creatures visit.</summary>
    private static IEnumerator OpenForCreatures(GameRuntime runtime, SceneType scene, int level = 1)
    {
        yield return FinishDownload();
        LevelManager.getInstance().level = level;
        LevelManager.getInstance().TutorialStep = 20;
        // Past the map tutorial too, whose finger would stand in the creatures' pictures.
        LevelManager.getInstance().TutorialStep = Tutorial.TutorialMapTourStops.FinishedStep;
        yield return Open(runtime, scene);
    }

    // The flying creature over the hangar, beside the robot's head.
    private static IEnumerator ShowFlyingInHangar(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Hangar);
        var coco = BonusCreatureViews.Flying(runtime, new Vector2(1.8f, 4.4f));
        coco.flightHalfWidth = 0;
    }

    // The jumping creature in the air between two points of the hangar's floor.
    private static IEnumerator ShowHopper(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Hangar);
        var momon = BonusCreatures.Hopper(runtime, -5.6f);
        momon.Transform.Position = new Vector2(-2.2f, -5.6f);
        momon.jumpDelay = 0.3f;
    }

    // A battle's flying creature tapped: the skill it grants, in its popup.
    private static IEnumerator ShowFlyingSkillPopup(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Battle, 3);
        var coco = BonusCreatureViews.Flying(runtime, BattleScene.FlightAt);
        coco.flightHalfWidth = 0;
        yield return null;
        coco.reward = 3;
        coco.OnTapOnObject(coco.Object);
    }

    // The mini monster hopping below the group.
    private static IEnumerator ShowMiniMonster(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Battle, 3);
        var mini = BonusCreatures.Mini(runtime, BattleScene.CreatureGroundY, null);
        mini.Transform.Position = new Vector2(1.6f, BattleScene.CreatureGroundY);
        mini.jumpDelay = 0.3f;
    }

    // The flying creature of the hangar tapped with an ad ready: the offer of double gold.
    private static IEnumerator ShowWatchDialog(GameRuntime runtime)
    {
        yield return OpenForCreatures(runtime, SceneType.Hangar);
        var coco = BonusCreatureViews.Flying(runtime, new Vector2(1.8f, 4.4f));
        coco.flightHalfWidth = 0;
        yield return null;
        (coco.prizeType, coco.reward) = (CurrencyType.COIN, 0);
        coco.OnTapOnObject(coco.Object);
    }

    // Watch pressed: the desktop's placeholder ad counting down over the paused game.
    private static IEnumerator ShowPlaceholderAd(GameRuntime runtime)
    {
        yield return ShowWatchDialog(runtime);
        yield return null;
        (AdsManager.getInstance()?.canvasAdsConfirmation as CanvasAdsConfirmation)?.btnWatch?.Click();
    }

    // The hangar's offer of a burst of gold for a video, at stage 8 where it begins.
    private static IEnumerator ShowGoldDialog(GameRuntime runtime)
    {
        yield return FinishDownload();
        LevelManager.getInstance().level = 71;
        yield return Open(runtime, SceneType.Hangar);
        var prize = LevelManager.getInstance().GetCurrentCoinValue() * new SBInt(600);
        AdsManager.getInstance()?.ShowGoldConfirm(GameTexts.Localize(GameTexts.AdsExplanation), prize.ToString(), null, null, null, null);
    }

    // The battle's question before the video of free auto-fire.
    private static IEnumerator ShowAutoPrompt(GameRuntime runtime)
    {
        yield return OpenBattleAt(runtime, 71);
        AdsManager.getInstance()?.ShowAutoConfirm(null, null, null, null);
    }

    // A first battle with a weapon of each kind bought, firing beside the gun.
    private static IEnumerator ShowBattle(GameRuntime runtime)
    {
        yield return FinishDownload();
        var battle = BattleManager.getInstance();
        for (var weapon = 0; weapon < 6 && 3 * weapon + 1 < battle.listdps.Count; weapon++)
            if (battle.listdps[3 * weapon + 1].level == 0)
                battle.listdps[3 * weapon + 1].SetLevel(1);
        battle.RecalculateDps();
        yield return OpenBattleAt(runtime, 1);
        // The picture comes as the weapons' first shots fly.
        for (var frames = 0; frames < 15; frames++)
            yield return null;
    }

    // Every skill bought: the energy cannon cooling down after its shot, destroy mode running.
    private static IEnumerator ShowSkills(GameRuntime runtime)
    {
        yield return FinishDownload();
        foreach (var skill in SkillManager.getInstance().listSkill)
        {
            if (skill.level < 1)
                skill.SetLevel(1);
            skill.ResetCooldown();
        }
        yield return OpenBattleAt(runtime, 3);
        for (var frames = 0; frames < 30; frames++)
            yield return null;
        var skills = SkillController.Find(runtime)!;
        skills.UseSkill(0);
        skills.UseSkill(2);
    }

    /// <summary>Waits until the boss's alert has gone, so it does not stand over the screen of the stop.</summary>
    private static IEnumerator AlertGone()
    {
        for (var frames = 0; frames < ScreenTour.AppearFrames && (MonsterDamageScript.Find(GameRuntime.Current) is not { monsters.Count: > 0 } || AlertShown()); frames++)
            yield return null;
    }

    /// <summary>Opens the battle on a level; a boss is met with the gun alone, so the weapons cannot end its fight at once.</summary>
    private static IEnumerator OpenBattleAt(GameRuntime runtime, int level)
    {
        yield return FinishDownload();
        if (level % 10 == 0)
        {
            var battle = BattleManager.getInstance();
            foreach (var item in battle.listdps.Skip(1))
                item.SetLevel(0);
            battle.RecalculateDps();
        }
        LevelManager.getInstance().level = level;
        yield return Open(runtime, SceneType.Battle);
    }

    private static bool AlertShown() => BossTransitionControl.getInstance() is { } alert && alert.IsShowing;

    // The boss of stage 2 outlasts its timer.
    private static IEnumerator ShowLoseTransition(GameRuntime runtime)
    {
        yield return OpenBattleAt(runtime, 20);
        yield return AlertGone();
        BattleTimeController.Find(runtime)!.currentTime = 0.05f;
    }

    // The first meeting with the boss of the first world.
    private static IEnumerator ShowStory(GameRuntime runtime)
    {
        yield return FinishDownload();
        LevelManager.getInstance().WorldBossMet[0] = false;
        yield return OpenBattleAt(runtime, 100);
        yield return AlertGone();
    }

    // The boss of stage 2 falls and its capsules drop in.
    private static IEnumerator ShowCapsuleDrop(GameRuntime runtime)
    {
        yield return OpenBattleAt(runtime, 20);
        yield return AlertGone();
        var boss = MonsterDamageScript.Find(runtime)!;
        boss.Damaged(boss.GetMonsterHp(), false, true, true);
    }

    // The stand-in ad watched for one more capsule: the second wave drops in.
    private static IEnumerator ShowSecondWave(GameRuntime runtime)
    {
        yield return ShowCapsulePrize(runtime, 50, gold: true);
        runtime.FindComponent<CanvasGacha>()?.Regacha();
    }

    // A capsule opened: on stage 2 a part (the starter set's body before any reboot), on stage 5 a heap of gold.
    private static IEnumerator ShowCapsulePrize(GameRuntime runtime, int level, bool gold)
    {
        yield return OpenBattleAt(runtime, level);
        yield return AlertGone();
        var boss = MonsterDamageScript.Find(runtime)!;
        boss.Damaged(boss.GetMonsterHp(), false, true, true);
        for (var frames = 0; frames < ScreenTour.AppearFrames && runtime.FindComponent<CanvasGacha>() is not { isClickable: true }; frames++)
            yield return null;
        if (runtime.FindComponent<CanvasGacha>() is not { wave1: { } wave } screen)
            yield break;
        // a drawn part beats any roll over 0, and none beats 100: the picture shows the prize it is meant to, also
        // after the tour's reboot, when the draw decides
        screen.Draw.partChance = gold ? 100 : 0;
        var capsule = wave.Children[1];
        capsule.GetComponent<GachaCapsuleDrop>()?.animator?.SetTrigger(GachaCapsuleDrop.OpenTrigger);
        screen.OpenTreasure(capsule);
    }

    // Back in the hangar after a weapon broke in the fight.
    private static IEnumerator ShowBrokenWeaponAlert(GameRuntime runtime)
    {
        LevelManager.getInstance().level = 20;
        StaticHelper.getInstance().brokenIndex = 1;
        yield return Open(runtime, SceneType.Hangar);
    }

    // A weapon item broken in the last boss fight, under its repair overlay, on a row of its own over the hangar.
    private static IEnumerator ShowRepairOverlay(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        // The last stop's alert goes first.
        while (AlertShown())
            yield return null;
        var battle = BattleManager.getInstance();
        if (battle.listdps[1].level == 0)
            battle.listdps[1].SetLevel(1);
        battle.SetBroken(1);
        yield return OpenList(runtime, "ToggleRobot");
    }

    // A skill cooling down after its use, under the cover of its row.
    private static IEnumerator ShowCooldownCover(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var skill = SkillManager.getInstance().listSkill[1];
        if (skill.level < 1)
            skill.SetLevel(1);
        skill.UseSkill();
        yield return OpenList(runtime, "ToggleSkill");
    }

    private static IEnumerator ShowPassiveDetail(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var item = BattleManager.getInstance().listdps[1];
        var popup = runtime.Templates.Make(ResourceNames.PassiveDetailTemplate).GetComponent<CanvasPassiveDetail>()!;
        popup.index = 1;
        popup.SetUpgradeDps(item);
    }

    private static IEnumerator ShowSkillPopup(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var popup = runtime.Templates.Make(ResourceNames.PopupSkillTemplate).GetComponent<CanvasPopupSkill>()!;
        popup.index = 1;
        popup.SetUpgradeSkill(SkillManager.getInstance().listSkill[1]);
    }

    /// <summary>Opens the hangar with every tool, weapon and skill bought once, and one list through its toggle.</summary>
    private static IEnumerator OpenList(GameRuntime runtime, string toggle)
    {
        if (runtime.Scenes.ActiveScene != (int)SceneType.Hangar)
            yield return Open(runtime, SceneType.Hangar);
        foreach (var tool in BuildStat.Instance._upgradeLists)
            if (tool.level == 0)
                tool.SetLevel(1);
        foreach (var weapon in BattleManager.getInstance().listdps)
            if (weapon.level == 0)
                weapon.SetLevel(1);
        foreach (var skill in SkillManager.getInstance().listSkill)
            if (skill.level == 0)
                skill.SetLevel(1);
        runtime.Find(toggle)!.GetComponent<Toggle>()!.IsOn = true;
        // The panel slides in.
        for (var f = 0; f < 30; f++)
            yield return null;
    }

    private static IEnumerator ShowList(GameRuntime runtime, string toggle, bool atEnd)
    {
        yield return Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, toggle);
        if (!atEnd)
            yield break;
        // Each move to the end makes the next rows, until the list holds them all.
        for (var f = 0; f < 40 && ListScroll(runtime) is { } scroll; f++)
        {
            scroll.VerticalNormalizedPosition = 0;
            yield return null;
        }
    }

    /// <summary>The scroll view of the open list.</summary>
    private static ScrollView? ListScroll(GameRuntime runtime) =>
        runtime.FindComponent<GroupedUpgradeList>()?.scrollRectPart ?? runtime.FindComponent<CanvasUpgradeSkill>()?.scrollRectPart;

    private static bool ListShown(GameRuntime runtime, string panel) => runtime.Find(panel) is not null;

    private static IEnumerator ShowBulkPanel(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, "ToggleBuild");
        PlayerStats.getInstance().coin = new SBInt(1e6);
        runtime.FindComponent<GroupedUpgradeList>()!.rows[1].ShowHighUpgradePanel(false);
        yield return null;
    }

    // The steam engine brought to its first passive, which one tap buys and announces on its row.
    private static IEnumerator ShowPassiveNotice(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var engine = BuildStat.Instance.GetUpgradeAtIndex(1);
        // Taken back where the English tour left it, so the Indonesian one buys the same passive.
        engine.Passives[0].isActive = false;
        engine.SetLevel(engine.Passives[0].requiredLevel);
        yield return OpenList(runtime, "ToggleBuild");
        PlayerStats.getInstance().coin = new SBInt(1e9);
        var row = runtime.FindComponent<GroupedUpgradeList>()!.rows[1];
        row.RefreshUI();
        row.TryUpgradeBuild();
        yield return null;
    }

    private static IEnumerator ShowDetailFromRow(GameRuntime runtime, string toggle)
    {
        yield return Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, toggle);
        var row = toggle == "ToggleSkill"
            ? runtime.FindComponent<CanvasUpgradeSkill>()!.upgradePanelList[1]
            : runtime.FindComponent<GroupedUpgradeList>()!.rows[1];
        row.btnDetail!.Click();
        yield return null;
    }

    private static IEnumerator ShowExchange(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        yield return OpenList(runtime, "ToggleSkill");
        PlayerStats.getInstance().coin = new SBInt(0);
        runtime.FindComponent<CanvasUpgradeSkill>()!.upgradePanelList[1].btnUpgrade!.Click();
        yield return null;
    }

    private static void CloseMessages()
    {
        while (MessageBox.getInstance() is { IsOpen: true } box)
            box.Exit();
    }

    /// <summary>The captions of the story playing in the story scene, or null.</summary>
    private static Story.StoryCaptions? StoryPlaying(GameRuntime runtime) =>
        runtime.Scenes.ActiveScene == (int)SceneType.Story ? runtime.FindComponent<Vorby.Progression.StoryController>()?.Story?.GetComponent<Story.StoryCaptions>() : null;

    // World 2's story, as a player meets it after world 1's last boss, held in its second text.
    private static IEnumerator ShowStoryScene(GameRuntime runtime)
    {
        yield return FinishDownload();
        var levels = LevelManager.getInstance();
        var stats = PlayerStats.getInstance();
        var (level, rebirth) = (levels.level, stats.lastRebirthLevel);
        (levels.level, stats.lastRebirthLevel) = (101, 0);
        yield return Open(runtime, SceneType.Story);
        (levels.level, stats.lastRebirthLevel) = (level, rebirth);
        if (runtime.FindComponent<Vorby.Progression.StoryController>()?.Story?.GetComponent<AnimationController>() is { } clip)
            clip.Play(clip.CurrentStateName, 6.5f / clip.CurrentClipLength);
    }

    // The skip button tapped over the story: the question holds it.
    private static IEnumerator AskToSkipStory(GameRuntime runtime)
    {
        if (StoryPlaying(runtime) is null)
            yield return ShowStoryScene(runtime);
        runtime.FindWithLabel(Story.StoryScene.SkipButtonLabel)?.GetComponent<Vorby.Progression.GoToHangar>()?.ConfirmChangeScene();
    }

    /// <summary>Presses the size notice's button and waits until the start screen has opened the hangar.</summary>
    private static IEnumerator FinishDownload()
    {
        if (AssetBundleManager.getInstance() is not { } manager || manager.loaded)
            yield break;
        CanvasConnectionRequired.getInstance()?.panelTopHolder?.SetActive(false);
        if (!manager.initialized)
            manager.Download();
        for (var frames = 0; frames < ScreenTour.AppearFrames && GameRuntime.Current.Scenes.ActiveScene != (int)SceneType.Hangar; frames++)
            yield return null;
    }

    // The first time it is the notice a new player meets; after the download, the same notice shown again.
    private static IEnumerator ShowDownloadNotice(GameRuntime runtime)
    {
        if (AssetBundleManager.getInstance() is not { } manager || manager.canvasDownloadNotif is { ActiveInHierarchy: true })
            yield break;
        manager.PickLanguage();
        manager.ShowSizeNotice();
    }

    // What the download asks on mobile data before it goes on; the tour never answers it.
    private static IEnumerator AskMobileData(GameRuntime runtime)
    {
        if (AssetBundleManager.getInstance() is not { } manager)
            yield break;
        manager.canvasDownloadNotif?.SetActive(false);
        manager.PickLanguage();
        manager.AskMobileData();
    }

    // What the download shows while the device is offline.
    private static IEnumerator ShowConnectionGate(GameRuntime runtime)
    {
        CloseMessages();
        CanvasConnectionRequired.getInstance()?.ShowDownloadOverlay();
        yield break;
    }

    // What the back key asks with no popup open; the tour never answers it.
    private static IEnumerator AskToQuit(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        MessageBox.getInstance()!.ShowMessage(GameTexts.Localize(GameTexts.ExitConfirm), yes: () => { }, showButton: true);
    }

    private static IEnumerator ShowCostumePopup(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var store = CollectiblesManager.getInstance();
        var costume = store.listCostume.First(l => l.Count > 0)[0];
        var canvas = runtime.Find("HangarCanvas") ?? throw new InvalidOperationException("the hangar has no canvas");
        CostumePopup.Show(canvas, costume, false, () => { });
    }
    // The reboot section at the end of the skill list, on a stand-in list over the hangar, at a stage.
    private static IEnumerator ShowRebootSection(GameRuntime runtime, int stage)
    {
        yield return FinishDownload();
        LevelManager.getInstance().level = (stage - 1) * 10 + 1;
        yield return Open(runtime, SceneType.Hangar);
        var canvas = runtime.Find("HangarCanvas") ?? throw new InvalidOperationException("the hangar has no canvas");
        var list = Ui.Image(canvas, "StandInSkillList", Color.FromHex("#2A3150").WithAlpha(0.92f));
        list.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1080, 700), new Vector2(0.5f, 0));
        var layout = list.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(40, 40, 40, 40);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        RebootSectionView.Build(list.Object);
    }

    // The confirmation with a breakdown of the stars, plain or for a player holding star duplicators.
    private static IEnumerator ShowRebootConfirm(GameRuntime runtime, int duplicators)
    {
        yield return ShowRebootSection(runtime, 42);
        PlayerStats.getInstance().starDuplicator = duplicators;
        yield return null;
        runtime.FindComponent<UpgradeRebirth>()!.ShowMessageReboot();
    }

    // The question after the confirmation's Yes; the tour never answers it.
    private static IEnumerator AskReboot(GameRuntime runtime)
    {
        yield return ShowRebootConfirm(runtime, 0);
        runtime.FindComponent<RebootMessageCanvas>()!.ButtonYes!.OnClick.Invoke();
    }

    // The final Yes: the animation fading out over the hangar loaded again on the first level, held for the picture.
    private static IEnumerator ShowRebootAnimation(GameRuntime runtime)
    {
        yield return ShowRebootConfirm(runtime, 0);
        runtime.FindComponent<UpgradeRebirth>()!.FinalizeReboot();
        while (TapBuild.Find(runtime) is null)
            yield return null;
        if (runtime.FindComponent<RebootAnimation>() is { } animation)
        {
            animation.time = 1.75f;
            animation.speed = 0;
            animation.Pose();
        }
    }

    // The tour gives itself points and a few levels, so the screen shows a spread.
    private static IEnumerator ShowAdvancedWeapons(GameRuntime runtime)
    {
        // The last stop holds its reboot animation for its picture.
        runtime.FindComponent<RebootAnimation>()?.Object.Destroy();
        yield return Open(runtime, SceneType.Hangar);
        var list = BattleManager.getInstance().listdps;
        for (var i = 1; i < list.Count; i++)
            list[i].AWSLevel = i % 6 == 0 ? 5 : i % 4;
        BattleManager.getInstance().RecalculateDamage(0);
        var wallet = PlayerStats.getInstance();
        if (wallet.AWS < 5)
            wallet.AddAWS(5 - wallet.AWS);
        AdvancedWeaponScreen.Open(runtime);
    }

    private static IEnumerator ShowAdvancedWeaponResult(GameRuntime runtime)
    {
        yield return ShowAdvancedWeapons(runtime);
        yield return null;
        runtime.FindComponent<UIAdvWeapMain>()!.GetRandomPart();
    }

    private static IEnumerator ShowAdvancedWeaponDetail(GameRuntime runtime)
    {
        yield return ShowAdvancedWeapons(runtime);
        yield return null;
        runtime.FindComponent<UIAdvWeapMain>()!.Thumbnails[7].CheckDetails();
    }
    // The tour owns a few premium items and has caps for a batch, so the lab shows lit cells and every price.
    private static IEnumerator ShowStarLab(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var store = CollectiblesManager.getInstance();
        var epic = store.listRbtPart[(int)PartRarityEnum.EPIC];
        for (var i = 0; i < epic.Count; i += 3)
            if (!epic[i].isObtained)
                epic[i].Obtain(false);
        var wallet = PlayerStats.getInstance();
        if (wallet.caps < new SBInt(500))
            wallet.AddCaps(new SBInt(500));
        runtime.FindWithLabel(CanvasRebirth.ToggleLabel)!.GetComponent<Toggle>()!.IsOn = true;
    }

    private static IEnumerator ShowStarLabConfirm(GameRuntime runtime)
    {
        yield return ShowStarLab(runtime);
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.RollCaps(Collection.StarLab.GoldBatch);
    }

    private static IEnumerator ShowStarLabResult(GameRuntime runtime)
    {
        yield return ShowStarLabConfirm(runtime);
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.RollGacha();
    }

    private static IEnumerator ShowStarLabDetail(GameRuntime runtime)
    {
        yield return ShowStarLab(runtime);
        yield return null;
        runtime.FindComponent<CanvasRebirth>()!.listPartButton[0].ShowPopup();
    }

    // Two tiers wait to be collected and one is paid, so the popup shows its badge, lit stars and both button states.
    private static IEnumerator ShowAchievements(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var list = Progression.AchievementManager.getInstance().achievementList;
        foreach (var (code, progress) in new[] { ("monster", 2600.0), ("tap", 12345.0), ("boss", 30.0) })
        {
            var a = list.First(x => x.type == code);
            if (a.progress.number < progress)
                a.progress = new SBInt(progress);
        }
        var boss = list.First(x => x.type == "boss");
        if (boss.GetCurrentIndex() == 0)
            boss.CollectReward();
        runtime.FindWithLabel(Achievements.AchievementButton.ObjectLabel)!.GetComponent<Achievements.AchievementButton>()!.Open();
    }

    private static IEnumerator ShowMissions(GameRuntime runtime)
    {
        yield return ShowAchievements(runtime);
        var first = Progression.MissionManager.getInstance().currentMissionList[0];
        first.progress = new SBInt(first.target.number);
        var second = Progression.MissionManager.getInstance().currentMissionList[1];
        second.progress = SBInt.Floor(second.target * new SBInt(0.5));
        yield return null;
        var screen = runtime.FindComponent<Achievements.CanvasAchievementAndMission>()!;
        screen.Object.GetComponentsInChildren<Toggle>(includeInactive: true).First(t => t.Object.Parent!.Name == "Tab Mission").IsOn = true;
        screen.MissionRows.ForEach(r => r.RefreshMission());
        screen.OnCollectMission();
    }

    // The desktop's login screen, as a screen that needs the player asks for it.
    private static IEnumerator ShowLoginModal(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        if (GameServices.Of(runtime).Platform.Login is Vorby.Platform.DesktopSocialLogin desktop)
            desktop.LogOut();
        LoginManager.GetInstance()?.LoginThenAction(_ => { });
    }

    // A player in the running tournament, two hours and five minutes before its end.
    private static IEnumerator ShowTournamentCountdown(GameRuntime runtime)
    {
        runtime.FindComponent<Online.LoginModal>()?.Choose(false);
        yield return Open(runtime, SceneType.Hangar);
        var tournament = TournamentManager.getInstance()!;
        tournament.isParticipating = true;
        tournament.tourneyID = tournament.activeTourneyID = 12;
        tournament.isActive = true;
        tournament.timeDuration = 2 * 3600 + 5 * 60 + 30;
        tournament.SpawnTimer();
    }

    private static IEnumerator ShowTournamentEnded(GameRuntime runtime)
    {
        yield return ShowTournamentCountdown(runtime);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.ShowNotification();
    }

    // The same player while the game server does not answer.
    private static IEnumerator ShowTournamentGate(GameRuntime runtime)
    {
        yield return ShowTournamentCountdown(runtime);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.noticeView?.SetActive(false);
        if (OnlineManager.getInstance() is { } online)
            online.isOnline = false;
        CanvasConnectionRequired.getInstance()?.AutoCheckOnlineStatus();
    }

    private static IEnumerator ShowForfeitConfirm(GameRuntime runtime)
    {
        yield return ShowTournamentGate(runtime);
        yield return null;
        CanvasConnectionRequired.getInstance()?.OpenConfirmForfeit();
    }

    // A player out of tournaments, as the hangar announces a running one; the tournament stops leave nothing behind.
    private static IEnumerator ShowTournamentReady(GameRuntime runtime)
    {
        runtime.FindComponent<Online.CanvasForfeitConfirmScript>()?.Close();
        var tournament = TournamentManager.getInstance()!;
        tournament.isParticipating = false;
        tournament.DestroyTimer(true);
        runtime.FindComponent<Online.TournamentEndedNotificationScript>()?.noticeView?.SetActive(false);
        yield return Open(runtime, SceneType.Hangar);
        var notice = runtime.FindComponent<Online.NotifTourneyReadyNew>()!;
        notice.noticeView?.SetActive(true);
        notice.OpenedCallback();
    }
    // A prize table of three tiers, the first one rank only (it reads "Rank 1").
    private static IEnumerator ShowPrizeTiers(GameRuntime runtime)
    {
        runtime.FindComponent<Online.NotifTourneyReadyNew>()?.ClosedCallback();
        yield return null;
        ResponsePrizeList Row(string id, string title, string type, int point) => new() { id = id, title = title, type = type, point = point };
        Online.PrizeViews.BuildTiers(runtime, PrizeLists.Tiers(
        [
            Row("1", "Rank 1-1", "caps", 5000), Row("1", "Rank 1-1", "advanced weapon", 20), Row("1", "Rank 1-1", "star duplicator", 3),
            Row("2", "Rank 2-10", "caps", 2000), Row("2", "Rank 2-10", "tourney points", 300),
            Row("3", "Rank 11-50", "star", 25), Row("3", "Rank 11-50", "caps", 500),
        ]));
    }

    // The claim of an ended tournament the player finished third in.
    private static IEnumerator ShowClaimPrize(GameRuntime runtime)
    {
        runtime.Find(Online.PrizeViews.TiersObjectName)?.Destroy();
        yield return null;
        Online.PrizeViews.BuildClaim(runtime, 3,
        [
            PrizeItem.WithThumbnail(PrizeType.Caps, 3000), PrizeItem.WithThumbnail(PrizeType.AdvWeapons, 10),
            PrizeItem.WithThumbnail(PrizeType.TourneyPoint, 200), PrizeItem.WithThumbnail(PrizeType.Star, 15),
        ]);
    }

    // The cosmic parts as a tournament player has them: the first set partly owned, the third finished, points for more.
    private static void DressCosmicParts()
    {
        var store = CollectiblesManager.getInstance();
        void Own(RobotPart part, int level)
        {
            if (!part.isObtained)
                part.Obtain(false);
            while (part.level < level)
                part.Obtain(false);
        }
        var parts = CosmicParts.All(store);
        Own(parts[0], 12);
        Own(parts[1], 1);
        for (var i = 8; i < 12 && i < parts.Count; i++)
            Own(parts[i], parts[i].maxLevel);
        var wallet = PlayerStats.getInstance();
        if (wallet.TP < 1650)
            wallet.AddTP(1650 - wallet.TP);
    }

    private static IEnumerator ShowCosmicPanel(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        DressCosmicParts();
        Cosmic.CosmicViews.BuildPanel(runtime);
    }

    private static IEnumerator ShowCosmicSet(GameRuntime runtime, int set)
    {
        yield return ShowCosmicPanel(runtime);
        yield return null;
        runtime.FindComponent<Cosmic.CosmicPartCanvas>()!.setButtons[set].OpenCosmicPopup();
    }

    // A skill used in battle with its cosmic bonus: the banner over the group.
    private static IEnumerator ShowCosmicSkillBanner(GameRuntime runtime)
    {
        yield return FinishDownload();
        DressCosmicParts();
        yield return OpenBattleAt(runtime, 1);
        while (runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>() is not { IsListening: true })
            yield return null;
        GlobalEventHandler.getInstance().On_CosmicSkillActive(0);
        // Held in full view for the picture, however slowly the frames come, then let go to fade as it would.
        var banner = runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>()!;
        var fade = banner.animator!.GetComponent<FadeGroup>()!;
        while (fade.Alpha < 1)
            yield return null;
        banner.animator.Playback = false;
        banner.StartRoutine(LetGo(banner.animator, ScreenTour.SettleFrames + 30));
    }

    // The doubled-skill banner is kept across scene loads; the stop after it waits until its clip has faded it out.
    private static bool CosmicBannerShows(GameRuntime runtime) =>
        runtime.FindComponent<Cosmic.CosmicSkillAnimNotif>()?.animator?.GetComponent<FadeGroup>() is { Alpha: > 0 };

    private static IEnumerator LetGo(AnimationController animator, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        animator.Playback = true;
    }

    // The shop with the store ready, at the top (the welcome offer and the caps packages) or scrolled to its sets and packs.
    private static IEnumerator ShowShop(GameRuntime runtime, bool atEnd)
    {
        yield return Open(runtime, SceneType.Hangar);
        Vorby.Shop.IAPManager.GetInstance()?.ShowCanvasIAP();
        yield return null;
        if (runtime.FindComponent<Vorby.Shell.Shop.CanvasIAP>()?.Object.GetComponentInChildren<ScrollView>(includeInactive: true) is { } list)
            list.VerticalNormalizedPosition = atEnd ? 0 : 1;
    }

    private static IEnumerator ShowShopSetPopup(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: false);
        runtime.FindComponent<Vorby.Shell.Shop.CanvasIAP>()?.OpenPurchaseRobotSetPopup(2, 0, "part.set.2.0");
    }

    private static IEnumerator ShowShopPackPopup(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: true);
        runtime.FindComponent<Vorby.Shell.Shop.CanvasIAP>()?.ViewPackDetail("pack.legend");
    }

    // The test store's question over the shop; the tour answers nothing, so nothing is bought.
    private static IEnumerator ShowStoreConfirm(GameRuntime runtime)
    {
        yield return ShowShop(runtime, atEnd: false);
        if (GameServices.Of(runtime).Platform.Purchases?.Product("caps.550") is { } product)
            Shop.DesktopStoreConfirmView.Show(runtime, product, _ => { });
    }

    private static IEnumerator ShowGoldOffer(GameRuntime runtime)
    {
        yield return FinishDownload();
        LevelManager.getInstance().level = 71;
        yield return Open(runtime, SceneType.Hangar);
    }

    private static IEnumerator ShowAutoFireOffer(GameRuntime runtime) => OpenBattleAt(runtime, 71);

    private static void CloseTournamentScreens(GameRuntime runtime)
    {
        runtime.Find(Online.TournamentViews.RulesObjectName)?.Destroy();
        runtime.FindComponent<Online.UITournamentRegister>()?.Close();
        runtime.FindComponent<Online.UITournamentRegistered>()?.Close();
        runtime.Find(Online.PrizeViews.ClaimObjectName)?.Destroy();
    }

    // The lobby of a player out of tournaments with points to spend, while one runs (the time left to join) or before
    // the next; the tour has no game server, so the prize table it shows is the tour's own.
    private static IEnumerator ShowLobby(GameRuntime runtime, bool running)
    {
        CloseTournamentScreens(runtime);
        yield return Open(runtime, SceneType.Hangar);
        var tournament = TournamentManager.getInstance()!;
        tournament.isParticipating = false;
        tournament.DestroyTimer(true);
        runtime.FindComponent<Online.NotifTourneyReadyNew>()?.noticeView?.SetActive(false);
        tournament.isActive = running;
        tournament.timeDuration = running ? 5 * 3600 + 42 * 60 + 17 : 11 * 60 + 5;
        var stats = PlayerStats.getInstance();
        stats.AddTP(Math.Max(0, 10000 - stats.TP));
        stats.AddAWS(Math.Max(0, 3 - stats.AWS));
        var lobby = Online.TournamentViews.BuildLobby(runtime);
        yield return null;
        while (lobby.IsLoadingPrizes)
            yield return null;
        CloseMessages();
        ResponsePrizeList Row(string id, string title, string type, int point) => new() { id = id, title = title, type = type, point = point };
        lobby.ResponsePrizeTier(new ApiResponse<List<ResponsePrizeList>>
        {
            code = OnlineUtility.CODE_SUCCESS,
            data =
            [
                Row("1", "Rank 1-1", "caps", 5000), Row("1", "Rank 1-1", "advanced weapon", 20), Row("1", "Rank 1-1", "star duplicator", 3),
                Row("2", "Rank 2-10", "caps", 2000), Row("2", "Rank 2-10", "tourney points", 300),
                Row("3", "Rank 11-50", "star", 25), Row("3", "Rank 11-50", "caps", 500),
            ],
        }, "");
    }

    private static IEnumerator ShowRules(GameRuntime runtime)
    {
        yield return ShowLobby(runtime, running: true);
        runtime.FindComponent<Online.UITournamentRegister>()?.ShowRules();
    }

    // A player in the running tournament, logged in, ranked 12th; the tour's own leaderboard stands in for the server's.
    private static IEnumerator ShowJoined(GameRuntime runtime)
    {
        var joined = default(Online.UITournamentRegistered);
        yield return OpenJoined(runtime, j => joined = j);
        CloseMessages();
        var me = LoginManager.GetUserid();
        RankData Rank(int rank, string name, int stage, string id = "") => new(rank, name, stage, id);
        joined!.ProcessLeaderboard(new ApiResponse<LeaderboardData>
        {
            code = OnlineUtility.CODE_SUCCESS,
            data = new LeaderboardData
            {
                top_winner = [Rank(1, "BOLTBREAKER", 318), Rank(2, "Mira K.", 301), Rank(3, "gearhead_77", 296), Rank(4, "NOVA", 280), Rank(5, "Tinker Tom", 271)],
                your_rank = [Rank(11, "rustbucket", 204), Rank(12, "Tester", 199, me), Rank(13, "Pixel Pilot", 187)],
            },
        }, "");
        joined.StopRoutine(nameof(Online.UITournamentRegistered.ProcessCurrentAchievement));
        CloseMessages();
        joined.ProcessCurrentAchievement(new ApiResponse<CurrentAchievementResponse>
        {
            code = OnlineUtility.CODE_SUCCESS,
            data = new CurrentAchievementResponse
            {
                rank = 12,
                prize = [new ResponsePrizeList { title = "caps", point = 500 }, new ResponsePrizeList { title = "tourney points", point = 150 }],
            },
        }, "");
    }

    // The same screen as the game server cannot be reached: the leaderboard's error over it, its overlay ended.
    private static IEnumerator ShowLeaderboardError(GameRuntime runtime) => OpenJoined(runtime, _ => { });

    private static IEnumerator OpenJoined(GameRuntime runtime, Action<Online.UITournamentRegistered> opened)
    {
        CloseTournamentScreens(runtime);
        CloseMessages();
        yield return ShowTournamentCountdown(runtime);
        if (!LoginManager.IsLoggedIn())
        {
            LoginManager.GetInstance()?.LoginThenAction(_ => { });
            yield return null;
            runtime.FindComponent<Online.LoginModal>()?.Choose(true);
        }
        var joined = Online.TournamentViews.BuildJoined(runtime);
        yield return null;
        while (joined.IsLoading)
            yield return null;
        opened(joined);
    }

    // A player past stage 5 in the hangar: the online icons with the tournament badge lit, online or greyed offline.
    private static IEnumerator ShowOnlineIcons(GameRuntime runtime, bool online)
    {
        runtime.Find(Online.PrizeViews.ClaimObjectName)?.Destroy();
        runtime.FindComponent<Online.CanvasOnlineIcons>()?.OnlinePopup?.DestroyPanel();
        var levels = LevelManager.getInstance();
        levels.level = Math.Max(levels.level, 51);
        yield return Open(runtime, SceneType.Hangar);
        var icons = runtime.FindComponent<Online.CanvasOnlineIcons>()!;
        icons.IsOnline = () => online;
        icons.SetInteractableToggles();
        runtime.FindComponent<Online.CanvasOnlineNotifications>()?.SetNotifTournament();
    }

    private static IEnumerator ShowOnlinePanel(GameRuntime runtime, bool wanted)
    {
        yield return ShowOnlineIcons(runtime, online: true);
        var icons = runtime.FindComponent<Online.CanvasOnlineIcons>()!;
        if (wanted)
            icons.SpawnWantedPanel();
        else
            icons.SpawnRacePanel();
    }
}
