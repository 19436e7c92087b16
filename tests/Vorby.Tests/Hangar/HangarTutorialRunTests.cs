using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Hangar;
using Vorby.Shell.Tutorial;
using Vorby.Shop;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

/// <summary>
/// A new game played headless through the real hangar and battle scenes with the built content, the tutorial hosted
/// as the game hosts it: every step is walked by taps on the screen (through the mask's holes) and scene changes, and
/// at each step the hint, the mask, the shown controls and the stored step are checked.
/// </summary>
public sealed class HangarTutorialRunTests : EconomyTest
{
    private static readonly Vector2 HangarField = new(540, 1000);
    private static readonly Vector2 BattleField = new(540, 1100);

    private static readonly string[] Introduced = ["ToggleBuild", "ToggleSkill", "ToggleRobot", "ToggleRebirth", "ToggleCollectible", "RadoZuzi", "ButtonAchievement"];

    public HangarTutorialRunTests()
    {
        Host.FrameSeconds = 1f / 60f;
        MakePersistentServices();
        TutorialHosting.Install(Runtime);
        BuiltBundles.LoadInto(Runtime);
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        HangarScene.Register(Runtime);
        Shell.Battle.BattleScene.Register(Runtime);
        BattleManager.getInstance().criticalChance = -1000;
    }

    private TutorialManager2 Tutorial => Runtime.FindComponent<TutorialManager2>(includeInactive: true) ?? throw new InvalidOperationException("no tutorial");

    private static LevelManager Levels => LevelManager.getInstance();

    private TapBuild Loop => Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel)!;

    private SceneType Scene => (SceneType)Runtime.Scenes.ActiveScene;

    private string State => Runtime.FindComponent<TutorialManager2>(includeInactive: true) is { } t
        ? "step " + t.currentStep + "/" + t.phase + ", hint " + t.ShownHint + ", focus " + (t.Focus?.Object.Name ?? "none") + ", scene " + Scene + ", level " + Levels.level
        : "no tutorial";

    private void TapAt(Vector2 at) => Host.Tap(at);

    private void TapOn(RectBox box) => Host.Tap(box.ScreenRect.Center);

    /// <summary>Taps what the mask lights until the tutorial leaves the step (or the phase).</summary>
    private void TapFocusUntil(Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            if (Tutorial.Focus is { } focus)
                TapOn(focus);
            else
                Host.Step();
        }
        Assert.True(done(), State);
    }

    /// <summary>The hint shown, the mask, the stored step and which of the introduced controls show.</summary>
    private void Check(int step, int hint, bool mask, params string[] shown)
    {
        Assert.Equal(step, Tutorial.currentStep);
        Assert.Equal(hint, Tutorial.ShownHint);
        Assert.Equal(mask, Tutorial.BlackMask!.ActiveSelf);
        // The stored step follows the machine one frame later.
        Host.Step();
        Assert.Equal(step, Levels.TutorialStep);
        if (Scene != SceneType.Hangar)
            return;
        foreach (var label in Introduced)
            Assert.True(shown.Contains(label) == (Runtime.FindWithLabel(label) is not null), label + " at " + State);
    }

    private void Battle(Func<bool> until)
    {
        Assert.True(Host.RunUntil(() => { TapAt(BattleField); return until(); }, 20000), State);
    }

    [Fact]
    public void A_new_game_is_led_through_all_twenty_steps_to_a_finished_tutorial()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        WalkHangarTutorial();
        Assert.Null(Runtime.FindComponent<TutorialManager2>(includeInactive: true));
        Assert.Equal(20, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);
        foreach (var label in Introduced)
            Assert.True(Runtime.FindWithLabel(label) is not null, label);

        WalkMapTutorial();
        Assert.Equal(23, Levels.TutorialStep);
        Assert.True(Levels.IsTutorialCompleted);

        // What waits for a finished tutorial comes: the daily login asks for its list, and a flying creature shows.
        var daily = Shell.Online.DailyLoginViews.Build(Runtime);
        Host.Step();
        Assert.True(daily.IsWaitingForList);
        daily.Object.Destroy();
        Host.FrameSeconds = 0.25f;
        Assert.True(Host.RunUntil(() => Runtime.FindComponent<FlyingCocoScript>() is not null || Runtime.FindComponent<MomonScript>() is not null, 1000));
    }

    /// <summary>
    /// The battle's hint to tap the monsters stays up through the fight, and a shop opened over the battle takes its
    /// taps where the hint's box lies: a caps package scrolled under it and a robot set's BUY each reach the store.
    /// </summary>
    [Fact]
    public void The_battle_hint_takes_no_tap_of_a_shop_opened_over_the_battle()
    {
        WalkPastTheOpeningTaps();
        Levels.level = 5;
        Assert.True(Host.RunUntil(() => Tutorial.currentStep == 3, 200), State);
        Levels.ChangeScene(SceneType.Battle);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Battle && Tutorial.currentStep == 4, 2000), State);
        var (shop, hint) = OpenTheShopUnderTheHint(4, "ButtonShopSide");

        // The $19.99 caps package scrolled to where the hint's box was, and tapped there.
        var row = shop.CapsItems.Single(r => r.productId == "caps.2500");
        var list = row.Object.GetComponentInParent<ScrollView>()!;
        for (var at = 1f; at >= 0 && !hint.Contains(row.button!.Box.ScreenRect.Center); at -= 0.01f)
        {
            list.VerticalNormalizedPosition = at;
            Host.Step();
        }
        Assert.True(hint.Contains(row.button!.Box.ScreenRect.Center), "the row never lies under the hint: " + row.button.Box.ScreenRect + " " + hint);
        TapOn(row.button.Box);
        Host.Step(2);
        DeclineAtTheStore();

        // A robot set's popup, whose price and BUY lie under the hint's box.
        var set = shop.SetItems.First(r => r.Object.ActiveInHierarchy);
        set.button!.Click();
        Host.Step(2);
        var popup = shop.robotPurchasePopup!;
        Assert.True(popup.IsShown);
        Assert.True(hint.Contains(popup.buyButton!.Box.ScreenRect.Center), "BUY is not under the hint: " + popup.buyButton.Box.ScreenRect + " " + hint);
        TapOn(popup.buyButton.Box);
        Host.Step(2);
        DeclineAtTheStore();
    }

    /// <summary>
    /// The hangar's hint to build the robot stays up while the player taps it to level 5, and the shop its welcome
    /// offer opens takes its taps where the hint's box lies: an offer's price under it reaches the store.
    /// </summary>
    [Fact]
    public void The_hangar_hint_to_build_takes_no_tap_of_a_shop_opened_over_the_hangar()
    {
        WalkPastTheOpeningTaps();
        var (shop, hint) = OpenTheShopUnderTheHint(2, "ButtonPromotion");
        var ui = UiSystem.Of(Runtime);
        var under = shop.Object.GetComponentsInChildren<Button>()
            .Where(b => b.IsInteractable && b.Object.ActiveInHierarchy && b != shop.closeButton && hint.Contains(b.Box.ScreenRect.Center) && !ui.IsCovered(b.Box, Tutorial.Canvas))
            .ToList();
        Assert.NotEmpty(under);
        TapOn(under[0].Box);
        Host.Step(2);
        DeclineAtTheStore();
    }

    /// <summary>The desktop store's dialog asks for the purchase the tap started; it is declined.</summary>
    private void DeclineAtTheStore()
    {
        var dialog = Runtime.FindComponent<Shell.Shop.DesktopStoreConfirm>();
        Assert.True(dialog is not null, "the tap started no purchase: " + State);
        dialog!.decline!.Click();
        Host.Step(3);
        Services.Find<MessageBox>()?.Exit();
        Host.Step(2);
    }

    /// <summary>A new player's tutorial from the first hangar past its two opening taps, at the hint to build to level 5.</summary>
    private void WalkPastTheOpeningTaps()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        Host.RunFor(HangarTutorialSteps.FirstTapDelay);
        TapAt(HangarField);
        Host.RunFor(0.6f);
        TapAt(HangarField);
        Assert.Equal(2, Tutorial.currentStep);
    }

    /// <summary>
    /// With a hint up, the shop opened by the button of that label once the store has its catalogue: the shop, and
    /// where the hint's box lay before it opened.
    /// </summary>
    private (Shell.Shop.CanvasIAP Shop, RectF Hint) OpenTheShopUnderTheHint(int shown, string button)
    {
        Host.Step(30);
        Assert.Equal(shown, Tutorial.ShownHint);
        var hint = Tutorial.HintPanels[shown].FindChild("Frame")!.GetComponent<RectBox>()!.ScreenRect;
        var iap = IAPManager.GetInstance()!;
        Assert.True(Host.RunUntil(() => iap.Catalogue is not null, 600));
        TapOn(Runtime.Find(button)!.GetComponent<RectBox>()!);
        Host.Step(2);
        var shop = (Shell.Shop.CanvasIAP)iap.canvasIAP!;
        Assert.True(shop.IsShown);
        Assert.Equal(shown, Tutorial.ShownHint);
        return (shop, hint);
    }

    /// <summary>
    /// The map tutorial at the next hangar after the hangar tutorial: the finger at the stage panel, a tap on it opens
    /// the map with the finger at the current world, and a press on the map after its delay ends every tutorial.
    /// </summary>
    private void WalkMapTutorial()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
        var map = Runtime.FindComponent<TutorialMapManager>();
        Assert.NotNull(map);
        Assert.True(map!.fingerStage!.ActiveSelf);
        TapOn(Runtime.FindWithLabel(CanvasMainViews.StagePanelLabel)!.GetComponent<RectBox>()!);
        Assert.Equal(22, Levels.TutorialStep);
        Assert.True(map.FingerInMapTransform!.Object.ActiveSelf);
        Host.Step((int)(map.delayTime * 60) + 10);
        TapAt(HangarField);
        Host.Step();
        Assert.True(map.IsDestroyed);
        Assert.Null(Runtime.FindComponent<TutorialManager2>(includeInactive: true));
    }

    /// <summary>
    /// The hangar tutorial from a new player's first hangar to its last tap, leaving the stored step at 20 in the
    /// hangar; the tutorials that follow it go on from there.
    /// </summary>
    private void WalkHangarTutorial()
    {
        // 0: only the robot to tap; an early tap is ignored.
        Check(0, 0, true);
        TapAt(HangarField);
        Assert.Equal(0, Tutorial.currentStep);
        Host.RunFor(HangarTutorialSteps.FirstTapDelay);
        TapAt(HangarField);
        Check(1, 1, true);
        Host.RunFor(0.6f);
        TapAt(HangarField);
        Check(2, 2, false);

        // 2: build to level 5.
        Assert.True(Host.RunUntil(() => { TapAt(HangarField); return Tutorial.currentStep == 3; }, 20000), State);
        Host.RunFor(0.5f);
        Check(3, 3, true);
        var hole = Tutorial.BattleHole!;
        Assert.Equal(TutorialCanvas.BattleButtonLabel, hole.target?.Label);
        Assert.Same(hole.GetComponent<RectBox>(), Tutorial.Focus);
        // The hole lies over the battle button, so the lit spot is the button the player sees.
        var battleButton = hole.target!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(hole.GetComponent<RectBox>()!.ScreenRect.Contains(battleButton.Center), hole.GetComponent<RectBox>()!.ScreenRect + " vs " + battleButton);

        // 3: through the hole to battle.
        TapFocusUntil(() => Scene == SceneType.Battle && Tutorial.currentStep == 4, 400);
        Check(4, 4, false);

        // 4: the first boss. The hint stands clear of every monster, the boss too, so it is seen and tapped where it shows.
        var bossSeen = false;
        Battle(() =>
        {
            if (Levels.IsBoss && !bossSeen && Runtime.FindComponents<MonsterDamageScript>() is { Count: > 0 } monsters)
            {
                bossSeen = true;
                var hint = Tutorial.HintPanels[4].FindChild("Frame")!.GetComponent<RectBox>()!.ScreenRect;
                foreach (var monster in monsters)
                {
                    // The middle of what the monster draws.
                    var drawn = monster.Object.GetComponentsInChildren<SpriteRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
                    var middle = Camera.Main(Runtime)!.WorldToCanvas(drawn.Center);
                    Assert.False(hint.Contains(middle), "the hint covers " + monster.Object.Name + " at " + middle + ": " + hint);
                }
            }
            return Tutorial.currentStep == 5;
        });
        Assert.True(bossSeen);
        Check(5, -1, false);
        Host.RunFor(1f);
        BackToHangar();
        Host.Step(3);

        // 5 and 6: the build toggle, then the tap tool's row.
        Check(6, 5, true, "ToggleBuild");
        TapFocusUntil(() => Tutorial.phase == 1);
        Assert.Equal(6, Tutorial.ShownHint);
        TapFocusUntil(() => Tutorial.currentStep == 8);
        Check(8, 7, false, "ToggleBuild");

        // 8: 20 coins earned in the hangar, no way to battle until then.
        Assert.True(Host.RunUntil(() =>
        {
            Assert.True(Tutorial.currentStep > 8 || Loop.ToBattleButton is { ActiveSelf: false });
            TapAt(HangarField);
            return Tutorial.currentStep >= 9;
        }, 20000), State + " coins " + PlayerStats.getInstance().coin);
        Assert.True(PlayerStats.getInstance().coin >= new SBInt(20));
        Assert.True(Tutorial.BlackMask!.ActiveSelf);

        // 9 and 10: the build toggle again (it is still open from step 6, which counts), then the first helper.
        TapFocusUntil(() => Tutorial.currentStep == 10);
        Check(10, 9, true, "ToggleBuild");
        TapFocusUntil(() => Tutorial.currentStep == 10 && Tutorial.phase == 1);
        Assert.False(Tutorial.BlackMask!.ActiveSelf);
        Assert.Equal(-1, Tutorial.ShownHint);

        // 10: the robot finished by its helper and taps, then the hole on the battle button again.
        Assert.True(Host.RunUntil(() => { TapAt(HangarField); return Tutorial.currentStep == 11; }, 30000), State);
        Host.RunFor(0.5f);
        Check(11, 3, true, "ToggleBuild");
        TapFocusUntil(() => Scene == SceneType.Battle && Tutorial.currentStep == 12, 600);
        Check(12, 18, true);

        // 12: a tap for 32 coins, then the weapons toggle.
        TapAt(BattleField);
        Assert.Contains(CoinPool.GetInstance()!.coinSpawners, c => c.coinValue == new SBInt(HangarTutorialSteps.BurstCoins));
        Check(13, 10, true, "ToggleBuild", "ToggleRobot");
        Host.RunFor(2f);
        // The weapons are the hangar's: in the battle the mask lights the side panel's way back, clear of the hint.
        var back = Runtime.Find("ButtonHangarSide")!;
        var way = back.GetComponent<RectBox>()!.ScreenRect;
        Assert.Equal(way, Tutorial.Focus?.ScreenRect);
        var frame = Tutorial.HintPanels[10].FindChild("Frame")!.GetComponent<RectBox>()!.ScreenRect;
        Assert.True(frame.Intersect(way).Width <= 0 || frame.Intersect(way).Height <= 0, "the hint covers the way back: " + frame + " " + way);
        BackToHangar();
        Host.Step(2);
        Check(13, 10, true, "ToggleBuild", "ToggleRobot");
        TapFocusUntil(() => Tutorial.currentStep == 13 && Tutorial.phase == 1 || Tutorial.currentStep == 14);
        TapFocusUntil(() => Tutorial.currentStep == 15 && Tutorial.phase == 1);
        TapFocusUntil(() => Tutorial.currentStep == 16);
        Check(16, 13, false, "ToggleBuild", "ToggleRobot");
        CheckPlayOnHintHidesNothing();

        // 16: stage 5, back in the hangar.
        Levels.level = 41;
        Host.Step(2);
        if (Scene != SceneType.Hangar)
        {
            Runtime.Scenes.LoadNow((int)SceneType.Hangar);
            Host.Step(2);
        }
        Check(17, 14, true, "ToggleBuild", "ToggleRobot", "ToggleCollectible");

        // 17 to 19: the collection, the full sets and a set's equip button.
        TapFocusUntil(() => Tutorial.currentStep == 17 && Tutorial.phase == 1 || Tutorial.currentStep >= 18);
        TapFocusUntil(() => Tutorial.currentStep >= 18);
        TapFocusUntil(() => Tutorial.currentStep == 20);
        Check(20, 17, true, "ToggleBuild", "ToggleRobot", "ToggleCollectible");

        // 20: the last tap shows every control.
        TapAt(HangarField);
        Host.Step(2);
    }

    /// <summary>
    /// The hint of the way to stage 5 stays up for stages, in the hangar, over its lists and in the battle alike: it
    /// takes no touch and lies over no control the player can reach.
    /// </summary>
    private void CheckPlayOnHintHidesNothing()
    {
        // The weapons list of the last steps is still open.
        Assert.NotEmpty(BackController.getInstance()!.Stack);
        CheckPlayOnHintClear();
        for (var i = 0; i < 5 && BackController.getInstance()!.Stack.Count > 0; i++)
        {
            Host.Touches.PressKey(Key.Back);
            Host.Step(30);
        }
        if (Scene != SceneType.Hangar)
            BackToHangar();
        Host.Step(30);
        CheckPlayOnHintClear();

        var tools = Runtime.FindWithLabel("ToggleBuild")!.GetComponent<Toggle>()!;
        TapOn(tools.Box);
        Host.Step(30);
        Assert.True(tools.IsOn);
        CheckPlayOnHintClear();
        Host.Touches.PressKey(Key.Back);
        Host.Step(30);
        Assert.False(tools.IsOn);

        Levels.ChangeScene(SceneType.Battle);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Battle, 2000), State);
        Host.Step(30);
        CheckPlayOnHintClear();
        BackToHangar();
        Host.Step(30);
        CheckPlayOnHintClear();
    }

    private void CheckPlayOnHintClear()
    {
        Assert.Equal(13, Tutorial.ShownHint);
        Assert.True(Tutorial.PlayOnHintInSight, State);
        var frame = Tutorial.HintPanels[13].FindChild("Frame")!.GetComponent<RectBox>()!;
        var band = frame.ScreenRect;
        var ui = UiSystem.Of(Runtime);
        Assert.NotEqual(Tutorial.Object, ui.HitTest(band.Center)?.Object.Root);
        foreach (var c in Runtime.FindComponents<Selectable>())
        {
            if (!c.IsInteractable || c.Object.Root == Tutorial.Object || !c.Box.IsOnScreen || ui.IsCovered(c.Box, Tutorial.Canvas))
                continue;
            var i = band.Intersect(c.Box.ScreenRect);
            Assert.False(i.Width > 0 && i.Height > 0, "the hint lies over " + c.Object.Name + " in " + Scene + ": " + band + " " + c.Box.ScreenRect);
        }
    }

    /// <summary>Back to the hangar by the side panel's way back between fights; a boss fight is fought to its end first.</summary>
    private void BackToHangar()
    {
        for (var i = 0; i < 600 && Scene != SceneType.Hangar; i++)
        {
            if (!Levels.IsBoss && Runtime.Find("ButtonHangarSide") is { ActiveInHierarchy: true } back)
                TapOn(back.GetComponent<RectBox>()!);
            else
                TapAt(BattleField);
        }
        if (Scene != SceneType.Hangar && !Runtime.Scenes.IsLoading)
            Levels.ChangeScene(SceneType.Hangar);
        Assert.True(Host.RunUntil(() => Scene == SceneType.Hangar, 2000), State + " loading " + Runtime.Scenes.IsLoading + " " + string.Join(",", Runtime.RootObjects.Where(o => o.ActiveSelf).Select(o => o.Name)));
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.VidSplash);
        Host.Step();
        base.Dispose();
    }
}
