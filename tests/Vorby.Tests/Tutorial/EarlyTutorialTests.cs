/*
 * Drives the early tutorial through a small hangar and an almost empty battle scene, both built
 * here from real UI parts and real upgrades. The constructor registers the scenes; Start sets the
 * stored step and level, loads the hangar, then builds the tutorial, in that order. Tests tap,
 * change level, gold or stage, or jump by writing CurrentStep, then step the host and read the
 * step, texts and copied controls. The fixture and the tutorial meet through labels: the hangar's
 * controls carry those the tutorial's steps look for.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Tutorial;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;
using Vorby.Tests.UI;

namespace Vorby.Tests.Tutorial;

/// <summary>
/// The early tutorial on a small hangar of its own: the labelled toggles open panels of real upgrade rows, the
/// collection toggle opens a book whose accordion holds the full-set section, and the battle button loads a battle.
/// </summary>
public sealed class EarlyTutorialTests : EconomyTest
{
    /// <summary>
    /// Log of what the fixture's controls did, in order: a toggle writes its label and new state,
    /// as in "ToggleBuild True", the buttons write "to battle" and "equip". Tests clear it right
    /// before the tap they check, so that older entries don't count.
    /// </summary>
    private readonly List<string> heard = new();
    /// <summary>
    /// Set anew by BuildHangar at each load of the hangar, so it belongs to the latest one; Toggle,
    /// Panel and Book all build on it and need the hangar loaded first.
    /// </summary>
    private SceneObject hangarCanvas = null!;
    /// <summary>
    /// The open book's accordion, null once the collection toggle is switched off. It keeps
    /// pointing at the same object while the tutorial holds it on another canvas, which lets the
    /// tests follow it there and back.
    /// </summary>
    private Accordion? accordion;

    /// <summary>
    /// Only registers the scenes; their builders run when a scene is loaded, which Start asks for.
    /// </summary>
    public EarlyTutorialTests()
    {
        PersistentObjects.AddSpawner(Runtime);
        Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar", BuildHangar);
        Runtime.Scenes.Register((int)SceneType.Battle, "Battle", BuildBattle);
        Host.Step();
    }

    private static LevelManager Levels => LevelManager.getInstance();

    private static PlayerStats Wallet => PlayerStats.getInstance();

    // ---- the fixture scene ----

    private static void Camera(GameRuntime runtime) => new SceneObject(runtime, "Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();

    /// <summary>
    /// The battle has a camera and none of the labelled controls, so a step that copies a hangar
    /// control can't find it here, and the tests go back to the hangar for it.
    /// </summary>
    private void BuildBattle(GameRuntime runtime) => Camera(runtime);

    private void BuildHangar(GameRuntime runtime)
    {
        Camera(runtime);
        hangarCanvas = Ui.Canvas(runtime, "HangarCanvas", 0).Object;
        var main = Ui.Box(hangarCanvas, "MainPanel");
        main.Stretch();
        // The tutorial is given no references to this scene; labels such as this one are how its
        // controls are found.
        main.Object.Label = TutorialManager.MainPanelLabel;
        Toggle(TutorialManager.ToggleBuildLabel, 0.2f, on => Panel(on, "BuildPanel", true));
        Toggle(TutorialManager.ToggleRobotLabel, 0.5f, on => Panel(on, "WeaponPanel", false));
        Toggle(TutorialManager.ToggleCollectibleLabel, 0.8f, Book);
        var battle = Ui.Button(hangarCanvas, "ToBattle", "BATTLE");
        battle.Object.Label = TutorialManager.ButtonToBattleLabel;
        battle.Box.Place(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(300, 100), new Vector2(0.5f, 0.5f));
        // Logs before it asks for the load, so the entry is there however late the scene changes.
        // Tests step the host before they look at the active scene.
        battle.OnClick.AddListener(() =>
        {
            heard.Add("to battle");
            Runtime.Scenes.Load((int)SceneType.Battle);
        });
    }

    /// <summary>
    /// One string serves as object name, caption and label. The toggle starts off, so its first tap
    /// reports True, and the logging listener is added ahead of the one that does the work.
    /// </summary>
    private void Toggle(string label, float x, Action<bool> changed)
    {
        var toggle = Ui.Toggle(hangarCanvas, label, label, false);
        toggle.Object.Label = label;
        toggle.Box.Place(new Vector2(x, 0.06f), Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        toggle.OnChanged.AddListener(on => heard.Add(label + " " + on));
        toggle.OnChanged.AddListener(changed);
    }

    /// <summary>
    /// Removes the panel of that name whether the toggle goes on or off, so switching on twice
    /// can't leave two panels with the same labels.
    /// </summary>
    private void Panel(bool on, string name, bool build)
    {
        hangarCanvas.FindChild(name)?.Destroy();
        if (!on)
            return;
        var panel = Ui.Box(hangarCanvas, name);
        panel.Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000, 600), new Vector2(0.5f, 0.5f));
        panel.Object.Label = TutorialManager.UpgradesPanelLabel;
        panel.Object.AddComponent(new VerticalLayoutGroup { ChildControlHeight = false, ChildForceExpandHeight = false });
        for (var i = 0; i < 2; i++)
        {
            var row = UpgradeListViews.Row(panel.Object);
            row.index = i;
            // The row's place decides its label: the tutorial copies row 0 at steps 6 and 14 and
            // row 1 at steps 9 and 15, from the build and the weapon panel in turn.
            row.Object.Label = build ? (i == 0 ? TutorialManager.ButtonBptLabel : TutorialManager.ButtonBpsLabel)
                : (i == 0 ? TutorialManager.ButtonDptLabel : TutorialManager.ButtonDpsLabel);
            // The rows hold the shared upgrade objects, not made-up ones, so a purchase on a
            // copied row raises the very level the tests read.
            if (build)
                row.SetUpgradeBuild(BuildStat.Instance.GetUpgradeAtIndex(i), true);
            else
                row.SetUpgradeDps(BattleManager.getInstance().listdps[i], true);
        }
    }

    /// <summary>
    /// Builds a fresh book at each switching on and drops the old one, so references to an earlier
    /// accordion are stale after the toggle has been used. The full-set section is the second of
    /// three and starts closed: its header has to be tapped before the equip button can be reached.
    /// </summary>
    private void Book(bool on)
    {
        hangarCanvas.FindChild("Book")?.Destroy();
        accordion = null;
        if (!on)
            return;
        var book = Ui.Box(hangarCanvas, "Book");
        book.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1000, 1200), new Vector2(0.5f, 0.5f));
        accordion = Ui.Accordion(book.Object, "Sections");
        accordion.Object.Label = TutorialManager.AccordionHolderLabel;
        Ui.AccordionSection(accordion, "Parts", "PARTS", open: true);
        var fullset = Ui.AccordionSection(accordion, "Fullset", "FULL SETS");
        fullset.Header.Object.Label = TutorialManager.ButtonFullsetWindowLabel;
        Ui.AccordionSection(accordion, "Costumes", "COSTUMES");
        var entry = Ui.Image(fullset.Body.Object, "FullsetEntry", Color.White);
        entry.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(900, 160), new Vector2(0.5f, 1));
        // The label marks the whole entry; the button to tap is its child "Equip".
        entry.Object.Label = TutorialManager.ButtonFullsetEquipLabel;
        var equip = Ui.Button(entry.Object, "Equip", "EQUIP");
        equip.Box.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(200, 100), new Vector2(1, 0.5f));
        equip.OnClick.AddListener(() => heard.Add("equip"));
        entry.Object.AddComponent(new ButtonRobotDetail { btnEquip = equip });
    }

    // ---- helpers ----

    private TutorialManager Start(int storedStep, int level = 1, bool openHangar = true)
    {
        // Both values must be in place before the tutorial is built, since its first frame acts on
        // them: with a stored step of 0 it is already destroyed when this method returns.
        Levels.TutorialStep = storedStep;
        Levels.level = level;
        if (openHangar)
        {
            Runtime.Scenes.Load((int)SceneType.Hangar);
            Host.Step();
        }
        var tutorial = EarlyTutorialViews.Build(Runtime);
        // The tests change scenes while the tutorial runs; without this it would go with the
        // hangar at the first load.
        Runtime.Scenes.KeepAcrossLoads(tutorial.Object);
        Host.Step();
        return tutorial;
    }

    /// <summary>
    /// Centre of the object's rectangle on screen, so X 100 with a width of 200 gives 200. The
    /// object must have a RectBox.
    /// </summary>
    private Vector2 ScreenOf(SceneObject o)
    {
        var r = o.GetComponent<RectBox>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    private void TapOn(SceneObject o) => Host.Tap(ScreenOf(o));

    /// <summary>
    /// Aims at a corner of the screen, away from the fixture's controls, for the steps that go on
    /// at a tap anywhere.
    /// </summary>
    private void TapEmpty() => Host.Tap(new Vector2(20, 20));

    /// <summary>
    /// False for null, for a destroyed object and for one hidden by itself or through a parent, so
    /// tests can pass overlays that may not exist.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// Searches at every call, because reloading a scene or reopening a panel replaces the labelled
    /// object.
    /// </summary>
    private SceneObject Live(string label) => Runtime.FindWithLabel(label)!;

    /// <summary>
    /// Tests the condition before each act, so nothing is done if it already holds, and gives up
    /// after the given number of tries. The step number only serves the failure message.
    /// </summary>
    private static void Walk(TutorialManager t, int step, Func<bool> until, Action act, int frames = 200)
    {
        for (var i = 0; i < frames && !until(); i++)
            act();
        Assert.True(until(), "stuck at step " + t.CurrentStep + " (wanted past " + step + ")");
    }

    // ---- the cases ----

    [Fact]
    public void A_player_whose_stored_step_is_0_never_sees_it()
    {
        // The destruction happens in the frame that Start runs; the tap afterwards shows that
        // nothing brings the tutorial back.
        var tutorial = Start(0);
        Assert.True(tutorial.IsDestroyed);
        Assert.True(tutorial.Object.IsDestroyed);
        TapEmpty();
        Assert.Null(Runtime.FindComponent<TutorialManager>());
    }

    /// <summary>
    /// Levels 6 and 12 leave it waiting just as 4 does, so a level that jumps past 5 between two
    /// frames keeps the tutorial at step 2.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    [InlineData(12, 2)]
    public void Step_2_goes_on_only_at_level_5_exactly(int level, int expected)
    {
        // Starts at level 1 for the opening bubbles, which take one tap each, from step 0 to 2.
        // The level under test is set only then, while step 2 is waiting.
        var tutorial = Start(1, level: 1);
        TapEmpty();
        TapEmpty();
        Assert.Equal(2, tutorial.CurrentStep);
        Levels.level = level;
        Host.Step(3);
        Assert.Equal(expected, tutorial.CurrentStep);
        Assert.Equal(expected == 3, Shown(tutorial.Objects[0]));
    }

    [Fact]
    public void Step_21_hides_the_overlays_at_every_tap_and_never_ends_by_itself()
    {
        var tutorial = Start(5);
        // Writing CurrentStep jumps straight to a step without playing the ones before it, so
        // whatever those would have shown has to be switched on by hand below.
        tutorial.CurrentStep = EarlyTutorialRules.LastStep;
        for (var round = 0; round < 3; round++)
        {
            tutorial.BlackOverlay!.SetActive(true);
            tutorial.OverlayGO!.SetActive(true);
            tutorial.BubbleGO!.SetActive(true);
            // Thirty frames without a tap leave the overlay up, so it is the tap that hides it and
            // not the passing of time.
            Host.Step(30);
            Assert.True(Shown(tutorial.BlackOverlay));
            TapEmpty();
            Assert.False(Shown(tutorial.BlackOverlay));
            Assert.False(Shown(tutorial.OverlayGO));
            Assert.False(Shown(tutorial.BubbleGO));
            Assert.Equal(EarlyTutorialRules.LastStep, tutorial.CurrentStep);
        }
        Host.RunFor(60);
        Assert.Equal(EarlyTutorialRules.LastStep, tutorial.CurrentStep);
        Assert.False(tutorial.IsDestroyed);
    }

    /// <summary>
    /// The edges of the range: the first tap moves a running tutorial from 0 to 1, while a stored
    /// 29 leaves it at 0. The stored step stays as it was in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(28, true)]
    [InlineData(29, false)]
    public void It_runs_while_the_stored_step_is_1_to_28(int stored, bool runs)
    {
        var tutorial = Start(stored, level: 3);
        TapEmpty();
        Assert.Equal(runs ? 1 : 0, tutorial.CurrentStep);
        Assert.Equal(stored, Levels.TutorialStep);
    }

    [Fact]
    public void At_level_1_it_opens_with_the_dark_overlay_and_the_robot_bubble()
    {
        var tutorial = Start(1);
        Assert.True(Shown(tutorial.BlackOverlay));
        Assert.Equal("We need Robot\nto fight those Monsters", tutorial.BubbleText!.Text);
        TapEmpty();
        Assert.Equal("Please help me build\nmy Robot", tutorial.BubbleText.Text);
        TapEmpty();
        Assert.False(Shown(tutorial.BubbleGO));
        Assert.False(Shown(tutorial.BlackOverlay));
        Assert.Equal("TAP TO BUILD", tutorial.OverlayText!.Text);
        Assert.True(Shown(tutorial.OverlayGO));
    }

    /// <summary>
    /// If each frame with the finger down counted, ten frames would run through both opening
    /// bubbles and reach step 2.
    /// </summary>
    [Fact]
    public void A_finger_held_down_is_one_tap()
    {
        var tutorial = Start(1);
        Host.Touches.Press(new Vector2(20, 20));
        Host.Step(10);
        Host.Touches.Release();
        Host.Step();
        Assert.Equal(1, tutorial.CurrentStep);
        Assert.Equal("Please help me build\nmy Robot", tutorial.BubbleText!.Text);
    }

    [Fact]
    public void A_missing_source_to_copy_does_nothing_and_the_step_waits_for_it()
    {
        var tutorial = Start(5, level: 5);
        // Step 4 goes on by itself as soon as it can copy the build toggle. With that toggle gone,
        // neither the step, the copy nor the overlay may change, or the player would face a dark
        // screen with nothing to tap.
        tutorial.CurrentStep = 4;
        Live(TutorialManager.ToggleBuildLabel).Destroy();
        Host.Step(5);
        Assert.Equal(4, tutorial.CurrentStep);
        Assert.Null(tutorial.Copy);
        Assert.False(Shown(tutorial.BlackOverlay));

        // The same for a step that goes on at a tap: the tap finds no weapon toggle, so it neither
        // advances the step nor shows the step's object.
        tutorial.CurrentStep = 12;
        Live(TutorialManager.ToggleRobotLabel).Destroy();
        TapEmpty();
        Assert.Equal(12, tutorial.CurrentStep);
        Assert.False(Shown(tutorial.Objects[4]));

        // Once the control is there, the step goes on.
        Toggle(TutorialManager.ToggleRobotLabel, 0.5f, _ => { });
        Host.Step();
        TapEmpty();
        Assert.Equal(13, tutorial.CurrentStep);
        Assert.NotNull(tutorial.Copy);
    }

    [Fact]
    public void A_copied_row_counts_a_paid_purchase_only()
    {
        var tutorial = Start(5, level: 5);
        Host.Step();
        // With the hangar loaded, one frame at step 4 is enough to copy the build toggle and reach
        // step 5; tapping that copy opens the panel whose first row is copied at step 6.
        tutorial.CurrentStep = 4;
        Host.Step();
        Assert.Equal(5, tutorial.CurrentStep);
        TapOn(tutorial.Copy!);
        Host.RunFor(0.5f);
        Assert.Equal(6, tutorial.CurrentStep);
        var row = tutorial.Copy!;
        // With no gold the tap reaches the buy button but buys nothing, so a step that counted
        // taps instead of purchases would wrongly go on.
        Wallet.coin = new SBInt(0);
        // Takes the child of that name if the copied row has one, otherwise the button its panel
        // refers to.
        TapOn(row.FindChild("UpgradeButton") ?? row.GetComponent<UpgradeItemPanel>()!.btnUpgrade!.Object);
        Host.RunFor(0.3f);
        Assert.Equal(6, tutorial.CurrentStep);
        Assert.False(tutorial.BptPurchased);
    }

    [Fact]
    public void The_tutorial_walks_its_steps_on_the_fixture_hangar()
    {
        // Taken before the tutorial starts, to prove later that the copied rows refer to these
        // same objects.
        var tool0 = BuildStat.Instance.GetUpgradeAtIndex(0);
        var tool1 = BuildStat.Instance.GetUpgradeAtIndex(1);
        var weapon0 = BattleManager.getInstance().listdps[0];
        var weapon1 = BattleManager.getInstance().listdps[1];
        var tutorial = Start(1);
        TapEmpty();
        TapEmpty();
        Assert.Equal(2, tutorial.CurrentStep);

        Levels.level = 5;
        Host.Step();
        Assert.Equal(3, tutorial.CurrentStep);
        Assert.True(Shown(tutorial.Objects[0]));
        TapOn(Live(TutorialManager.ButtonToBattleLabel));
        // Leaves frames for the scene to change and for the tutorial to notice the battle, which
        // is what takes it from step 3 to 4.
        Host.Step(3);
        Assert.Equal(SceneType.Battle, (SceneType)Runtime.Scenes.ActiveScene);
        Assert.Equal(4, tutorial.CurrentStep);
        Assert.Equal("TAP TO BATTLE", tutorial.OverlayText!.Text);

        // Back in the hangar: the build toggle's copy sits where the toggle is, over the dark overlay.
        Runtime.Scenes.Load((int)SceneType.Hangar);
        Host.Step(2);
        Assert.Equal(5, tutorial.CurrentStep);
        Assert.True(Shown(tutorial.BlackOverlay));
        Assert.Equal("use Gold to upgrade\nHangar and earn gold faster", tutorial.BubbleText!.Text);
        var toggleCopy = tutorial.Copy!;
        Assert.Equal(tutorial.Object, toggleCopy.Parent);
        Assert.Equal(TutorialManager.ToggleBuildLabel, toggleCopy.Label);
        var real = Live(TutorialManager.ToggleBuildLabel);
        // The last argument is a number of decimals: 100.02 and 100.04 both round to 100.0 and
        // count as equal.
        Assert.Equal(ScreenOf(real).X, ScreenOf(toggleCopy).X, 1);
        Assert.Equal(ScreenOf(real).Y, ScreenOf(toggleCopy).Y, 1);

        // The copy's tap does what the toggle does: the build panel opens; the row is copied onto the canvas.
        heard.Clear();
        TapOn(toggleCopy);
        Assert.Contains("ToggleBuild True", heard);
        // The opened panel's row is copied a moment after the tap, not at once; only then is the
        // toggle's copy gone.
        Host.RunFor(0.5f);
        Assert.True(toggleCopy.IsDestroyed);
        Assert.Equal(6, tutorial.CurrentStep);
        var rowCopy = tutorial.Copy!;
        Assert.Equal(TutorialManager.ButtonBptLabel, rowCopy.Label);
        Assert.Same(tool0, rowCopy.GetComponent<UpgradeItemPanel>()!.upgradeItem);
        Assert.True(Shown(Live(TutorialManager.ButtonBptLabel)));

        // One tap on the copy's buy button buys one level, once.
        Wallet.coin = tool0.GetCost();
        var level = tool0.level;
        TapOn(rowCopy.GetComponent<UpgradeItemPanel>()!.btnUpgrade!.Object);
        Assert.Equal(level + 1, tool0.level);
        // The level has already risen after the tap; the tutorial is given one more frame to see
        // the purchase.
        Host.Step();
        Assert.Equal(7, tutorial.CurrentStep);
        Assert.Equal("earn 20 gold", tutorial.OverlayText.Text);
        Assert.False(Shown(tutorial.BlackOverlay));

        // Gold of 20: the build toggle again, then the per-second tool.
        Wallet.coin = new SBInt(19);
        // 19 is one short of the goal, so step 7 must hold however many frames pass.
        Host.Step(3);
        Assert.False(Shown(tutorial.BlackOverlay));
        Assert.Equal(7, tutorial.CurrentStep);
        // The toggle is still on from step 5. Left so, the tap on its next copy would switch it
        // off and remove the panel instead of opening it.
        Live(TutorialManager.ToggleBuildLabel).GetComponent<Toggle>()!.IsOn = false;
        // Also pays for the second tool and both weapons further on; the test hands out no more
        // gold.
        Wallet.coin = new SBInt(1000);
        Host.Step();
        Assert.Equal(8, tutorial.CurrentStep);
        TapOn(tutorial.Copy!);
        // The row appears after a delay, so the test runs frames until the step changes rather
        // than rely on an exact count.
        Walk(tutorial, 8, () => tutorial.CurrentStep == 9, () => Host.Step());
        Assert.Equal("Upgrade Hangar Tools to\nautomate Build and generate\nOfflineCoin", tutorial.BubbleText.Text);
        Assert.Same(tool1, tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.upgradeItem);
        level = tool1.level;
        TapOn(tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.btnUpgrade!.Object);
        Assert.Equal(level + 1, tool1.level);
        Host.Step();
        // Step 10 follows in the hangar at once: the battle button's copy.
        Host.Step();
        Assert.Equal(11, tutorial.CurrentStep);
        Assert.Equal("KEEP COLLECTING GOLD", tutorial.OverlayText.Text);
        Assert.False(Shown(tutorial.OverlayGO));
        Assert.Equal(TutorialManager.ButtonToBattleLabel, tutorial.Copy!.Label);
        heard.Clear();
        TapOn(tutorial.Copy!);
        // Comparing the whole list shows that the copy set off the battle button's action, and did
        // so once.
        Assert.Equal(["to battle"], heard);
        Host.Step(3);
        Assert.Equal(12, tutorial.CurrentStep);
        Assert.Equal("Now let's try to upgrade\nthe Robot's Weapon", tutorial.BubbleText.Text);

        // The weapon toggle: the fixture keeps it in the hangar, so the test goes back there first.
        Runtime.Scenes.Load((int)SceneType.Hangar);
        Host.Step(2);
        TapEmpty();
        Assert.Equal(13, tutorial.CurrentStep);
        Assert.Equal("use Gold to upgrade Gatling\nand deal more <color=green>Tap Damage</color>", tutorial.BubbleText.Text);
        TapOn(tutorial.Copy!);
        Walk(tutorial, 13, () => tutorial.CurrentStep == 14, () => Host.Step());
        Assert.Same(weapon0, tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.upgradeItem);
        level = weapon0.level;
        TapOn(tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.btnUpgrade!.Object);
        Assert.Equal(level + 1, weapon0.level);
        Walk(tutorial, 14, () => tutorial.CurrentStep == 15, () => Host.Step());
        Assert.Same(weapon1, tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.upgradeItem);
        level = weapon1.level;
        TapOn(tutorial.Copy!.GetComponent<UpgradeItemPanel>()!.btnUpgrade!.Object);
        Assert.Equal(level + 1, weapon1.level);
        Host.Step();
        Assert.Equal(16, tutorial.CurrentStep);
        Assert.Equal("BEAT STAGE 4", tutorial.OverlayText.Text);
        Assert.True(Shown(tutorial.OverlayGO));

        // Stage 4 counts as beaten once stage 5 is reached.
        SetStage(5);
        Host.Step();
        Assert.Equal(17, tutorial.CurrentStep);
        Assert.Equal("looks like you've collected enough Robot Parts", tutorial.BubbleText.Text);
        TapEmpty();
        Assert.Equal(18, tutorial.CurrentStep);
        var collectionCopy = tutorial.Copy!;
        TapOn(collectionCopy);
        Assert.NotNull(accordion);
        // Parent, place among its siblings and rectangle are noted before the tutorial takes the
        // accordion away, for comparison during the hold and after the return.
        var book = accordion!.Object.Parent!;
        var place = accordion.Object.SiblingIndex;
        var shownAt = accordion.Object.GetComponent<RectBox>()!.ScreenRect;
        Walk(tutorial, 18, () => tutorial.CurrentStep == 19, () => Host.Step());
        // Moving to another canvas must not shift the accordion on screen by more than the
        // tolerance of 1.
        RectAssert.Near(shownAt, accordion.Object.GetComponent<RectBox>()!.ScreenRect, 1);
        Assert.True(collectionCopy.IsDestroyed);
        Assert.Equal(" try to change the parts", tutorial.BubbleText.Text);

        // The holder sits on the canvas; only the full-set header is usable.
        Assert.Equal("EarlyTutorialHolderCanvas", accordion.Object.Parent!.Name);
        // The accordion's children include section bodies as well as headers; OfType drops the
        // nulls of those without a toggle, leaving three.
        var headers = accordion.Object.Children.Select(c => c.GetComponent<Toggle>()).OfType<Toggle>().ToList();
        Assert.Equal(3, headers.Count);
        Assert.Equal([false, true, false], headers.Select(h => h.Interactable));
        TapOn(Live(TutorialManager.ButtonFullsetWindowLabel));
        Walk(tutorial, 19, () => tutorial.CurrentStep == 20, () => Host.Step());
        heard.Clear();
        // From step 19 on the real accordion is used in place of a copy, so this is the book's own
        // button.
        TapOn(Live(TutorialManager.ButtonFullsetEquipLabel).FindChild("Equip")!);
        Assert.Equal(["equip"], heard);
        Host.Step();
        Assert.Equal(21, tutorial.CurrentStep);
        Assert.Equal("Collect more Parts to create stronger Robot", tutorial.BubbleText.Text);

        // The holder went back where it was, every element usable again.
        Assert.Same(book, accordion.Object.Parent);
        Assert.Equal(place, accordion.Object.SiblingIndex);
        Assert.All(headers, h => Assert.True(h.Interactable));
        TapEmpty();
        Assert.False(Shown(tutorial.BlackOverlay));
        Assert.False(Shown(tutorial.BubbleGO));
        Assert.Equal(21, tutorial.CurrentStep);
        // It never wrote the stored step.
        Assert.Equal(1, Levels.TutorialStep);
    }

    [Fact]
    public void Destroying_it_while_it_holds_the_book_gives_the_holder_back_usable()
    {
        var tutorial = Start(5, level: 5);
        SetStage(5);
        tutorial.CurrentStep = 17;
        TapEmpty();
        TapOn(tutorial.Copy!);
        var book = accordion!.Object.Parent!;
        var place = accordion.Object.SiblingIndex;
        // Counted before the tutorial takes the book, so that the one listener it adds to the
        // full-set header can be seen to come and go.
        var listeners = HeaderListeners();
        Walk(tutorial, 18, () => tutorial.CurrentStep == 19, () => Host.Step());
        Assert.Equal("EarlyTutorialHolderCanvas", accordion.Object.Parent!.Name);
        Assert.Equal(listeners + 1, HeaderListeners());

        tutorial.Object.Destroy();
        // Checked without running a frame in between: the accordion must be handed back during the
        // destruction itself, at its old place and with every header usable.
        Assert.False(accordion.Object.IsDestroyed);
        Assert.Same(book, accordion.Object.Parent);
        Assert.Equal(place, accordion.Object.SiblingIndex);
        var headers = accordion.Object.Children.Select(c => c.GetComponent<Toggle>()).OfType<Toggle>().ToList();
        Assert.All(headers, h => Assert.True(h.Interactable));
        // A listener left behind would keep the header calling into a destroyed tutorial.
        Assert.Equal(listeners, HeaderListeners());
    }

    [Fact]
    public void When_it_stops_the_holder_goes_back_and_a_holder_whose_scene_went_goes_too()
    {
        var tutorial = Start(5, level: 5);
        SetStage(5);
        tutorial.CurrentStep = 17;
        TapEmpty();
        TapOn(tutorial.Copy!);
        var book = accordion!.Object.Parent!;
        Walk(tutorial, 18, () => tutorial.CurrentStep == 19, () => Host.Step());

        // The stored step passes 28 (the hangar tutorial went on): it stops and gives the book its sections back.
        Levels.TutorialStep = 29;
        // One frame is enough for the tutorial to see the stored step out of its range and let go
        // of the book.
        Host.Step();
        Assert.Same(book, accordion.Object.Parent);
        Assert.Null(Runtime.Find("EarlyTutorialHolderCanvas"));

        // Stopping did not destroy the tutorial: with the stored step back in range the same
        // object runs again, here from step 17.
        Levels.TutorialStep = 5;
        tutorial.CurrentStep = 17;
        // Switching the toggle off removes the first book and clears the accordion field, so the
        // tap on the next copy opens a new book.
        Live(TutorialManager.ToggleCollectibleLabel).GetComponent<Toggle>()!.IsOn = false;
        Host.Step();
        TapEmpty();
        TapOn(tutorial.Copy!);
        Walk(tutorial, 18, () => tutorial.CurrentStep == 19, () => Host.Step());
        // Keeps the new accordion's object, since there will be no label to find it by once its
        // scene has gone.
        var holder = accordion!.Object;
        // The hangar goes while its accordion sits on the tutorial's canvas, so there is no book
        // left to return it to. It must be destroyed along with that canvas, and no error logged.
        Runtime.Scenes.Load((int)SceneType.Battle);
        Host.Step(3);
        Assert.True(holder.IsDestroyed);
        Assert.Null(Runtime.Find("EarlyTutorialHolderCanvas"));
        Assert.DoesNotContain(Log.Recent(), line => line.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs an open book, as the full-set header exists only then; it works both while the
    /// tutorial holds the accordion and after its return.
    /// </summary>
    private int HeaderListeners() => Live(TutorialManager.ButtonFullsetWindowLabel).GetComponent<Toggle>()!.OnChanged.ListenerCount;
}
