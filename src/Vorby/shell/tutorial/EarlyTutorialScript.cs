/*
 * Lays out the early tutorial as a list of entries, each pairing a condition with what it shows
 * and does when the condition holds. TutorialManager builds the list in OnSetUp and runs it from
 * OnFrame; the entries keep no state of their own but read and set the manager's flags, its
 * current copy and its one label search. A copied control's listener raises a flag, an entry sees
 * it and starts the search, OnLateFrame finds the object, and a second entry of the same step uses
 * it. Such a pair changes the step only when that last part succeeds.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Progression;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The early tutorial's steps 0 to 21 in their order, for <see cref="TutorialStepRunner"/>. A step that has a control
/// copied first hears the control's tap, then looks for the row it opened and copies that; both parts are tried every
/// frame while the step runs.
/// </summary>
public static class EarlyTutorialScript
{
    /// <summary>The steps, with the level model and the run's services they read.</summary>
    public static IEnumerable<TutorialStep> Steps(TutorialManager t, LevelManager levels, GameServices services)
    {
        // Asks for the active scene at each call, so a condition sees a scene change although the
        // list was built long before it.
        SceneType Scene() => (SceneType)services.Runtime.Scenes.ActiveScene;
        // Gives back an action and shows nothing yet; the marks are looked up in the manager's
        // list only when the action runs. Hints((1, false), (2, true)) hides mark 1 and shows mark
        // 2, and Hint ignores an index outside the list.
        Action Hints(params (int Index, bool On)[] hints) => () =>
        {
            foreach (var (index, on) in hints)
                t.Hint(index, on);
        };
        // Building the list runs none of the lambdas, so services.Get and the level values are
        // read when an entry is tried and not at set-up.
        return
        [
            new(0) { WaitsFor = t.Tapped, Shows = () => t.Bubble(GameTexts.EarlyTutorialHelpBuild), Next = 1 },
            new(1)
            {
                WaitsFor = t.Tapped,
                Shows = () =>
                {
                    TutorialManager.Show(t.BubbleGO, false);
                    t.Instruction(GameTexts.EarlyTutorialTapToBuild);
                    // OnSetUp raises this overlay at level 1 and step 0 leaves it up, so the game
                    // is undimmed from here while step 2 waits for the level to rise.
                    TutorialManager.Show(t.BlackOverlay, false);
                },
                Next = 2,
            },
            new(2)
            {
                WaitsFor = () => EarlyTutorialRules.BattleLevelReached(levels.level),
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, false);
                    TutorialManager.Show(t.OverlayGO, false);
                    t.Hint(0, true);
                },
                Next = 3,
            },
            new(3)
            {
                WaitsFor = () => Scene() == SceneType.Battle,
                Shows = () =>
                {
                    t.Hint(0, false);
                    t.Instruction(GameTexts.EarlyTutorialTapToBattle);
                },
                Next = 4,
            },
            new(4) { WaitsFor = () => Scene() == SceneType.Hangar && t.CopyBuildToggle(), Shows = t.ShowBuildToggle, Next = 5 },
            new(5)
            {
                WaitsFor = () => t.buildUpgradeClicked,
                Shows = Hints((1, false), (2, true)),
                Done = () =>
                {
                    // Cleared at once, so this entry fires once for each tap; the entry below
                    // raises the flag again when it needs another search.
                    t.buildUpgradeClicked = false;
                    t.RemoveCopy();
                    // The search first lets 0.2 seconds pass, then looks in every late frame until
                    // the label turns up. With frames of 0.1 seconds the wait goes 0.2, 0.1, 0,
                    // and the second late frame looks.
                    t.StartSearch(TutorialManager.ButtonBptLabel, 0.2f);
                },
            },
            new(5)
            {
                WaitsFor = () => t.gameObjectFound,
                Done = () =>
                {
                    // True fills the copy through SetUpgradeBuild with the first build upgrade.
                    // CopyUpgradeItem ends the search whether it succeeds or not, which a new
                    // search needs, since StartSearch does nothing while one is running. A
                    // successful purchase on the copy then sets BptPurchased, the flag step 6
                    // waits for.
                    if (t.CopyUpgradeItem(services.Get<BuildStat>()._upgradeLists[0], true, t.BptPurchase))
                        t.CurrentStep = 6;
                    else
                        t.buildUpgradeClicked = true; // the row went before it was copied: look for it again
                },
            },
            new(6)
            {
                WaitsFor = () => t.BptPurchased,
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, false);
                    TutorialManager.Show(t.BubbleGO, false);
                    t.Hint(2, false);
                    t.Instruction(GameTexts.EarlyTutorialEarnGold);
                },
                Done = t.RemoveCopy,
                Next = 7,
            },
            new(7)
            {
                WaitsFor = () => EarlyTutorialRules.GoldGoalReached(services.Get<PlayerStats>().coin) && !t.gameObjectFound && t.CopyBuildToggle(),
                Shows = t.ShowBuildToggle,
                Next = 8,
            },
            new(8)
            {
                WaitsFor = () => t.buildUpgradeClicked,
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, true);
                    TutorialManager.Show(t.OverlayGO, false);
                    t.Hint(1, false);
                    t.Hint(3, true);
                    t.Bubble(GameTexts.EarlyTutorialHangarTools);
                },
                Done = () =>
                {
                    // The tap flag stays up until the row is copied, so this runs again in the
                    // frames between. The repeats do no harm: after the first call there is no
                    // copy left to remove, and StartSearch returns while its search is running. If
                    // copying the row fails, the search has ended and the flag, still up, starts
                    // the next one here.
                    t.RemoveCopy();
                    t.StartSearch(TutorialManager.ButtonBpsLabel, 0.2f);
                },
            },
            new(8)
            {
                WaitsFor = () => t.gameObjectFound && t.CopyUpgradeItem(services.Get<BuildStat>()._upgradeLists[1], true, t.BpsPurchase),
                Done = () => t.buildUpgradeClicked = false,
                Next = 9,
            },
            new(9)
            {
                WaitsFor = () => t.BpsPurchased,
                Shows = () =>
                {
                    TutorialManager.Show(t.BubbleGO, false);
                    t.Hint(3, false);
                    TutorialManager.Show(t.BlackOverlay, false);
                    // The text changes while the instruction stays as it is (hidden since the tools' bubble).
                    if (t.OverlayText is not null)
                        t.OverlayText.Text = services.Text(GameTexts.EarlyTutorialKeepCollecting);
                },
                Done = t.RemoveCopy,
                Next = 10,
            },
            new(10)
            {
                WaitsFor = () => Scene() == SceneType.Hangar && !t.hangarFound && t.CopyOntoCanvas(TutorialManager.ButtonToBattleLabel),
                Shows = () =>
                {
                    t.Hint(0, true);
                    TutorialManager.Show(t.OverlayGO, false);
                    TutorialManager.Show(t.BlackOverlay, true);
                },
                Done = () =>
                {
                    // Closes this entry's own condition, so the battle button is not copied a
                    // second time. No listener is put on the copy; step 11 goes by the scene
                    // change instead.
                    t.hangarFound = true;
                    t._tapBuild = services.Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel);
                },
                Next = 11,
            },
            new(11)
            {
                WaitsFor = () => Scene() == SceneType.Battle,
                Shows = () =>
                {
                    t.Bubble(GameTexts.EarlyTutorialUpgradeWeapon);
                    t.Hint(3, false);
                    t.Hint(0, false);
                    TutorialManager.Show(t.BlackOverlay, true);
                },
                Done = t.RemoveCopy,
                Next = 12,
            },
            new(12)
            {
                WaitsFor = () => t.Tapped() && t.CopyToggle(TutorialManager.ToggleRobotLabel, t.WeaponClicked),
                Shows = () =>
                {
                    t.Hint(4, true);
                    t.Bubble(GameTexts.EarlyTutorialTapDamage);
                },
                Next = 13,
            },
            new(13)
            {
                WaitsFor = () => t.battleUpgradeClicked,
                Shows = Hints((0, false), (4, false), (2, true)),
                Done = () =>
                {
                    // The same hand-over as in step 5: the flag drops here, and the entry below
                    // raises it again if the row is gone before it can be copied.
                    t.battleUpgradeClicked = false;
                    t.RemoveCopy();
                    t.StartSearch(TutorialManager.ButtonDptLabel, 0.2f);
                },
            },
            new(13)
            {
                WaitsFor = () => t.gameObjectFound,
                Done = () =>
                {
                    // False fills the copy through SetUpgradeDps, where the build rows of steps 5
                    // and 8 use SetUpgradeBuild.
                    if (t.CopyUpgradeItem(services.Get<BattleManager>().listdps[0], false, t.DptPurchase))
                        t.CurrentStep = 14;
                    else
                        t.battleUpgradeClicked = true;
                },
            },
            new(14)
            {
                WaitsFor = () => t.DptPurchased,
                Shows = () =>
                {
                    t.Bubble(GameTexts.EarlyTutorialAutomateDamage);
                    t.Hint(2, false);
                    t.Hint(3, true);
                },
                Done = () =>
                {
                    // DptPurchased plays the part the tap flag has in step 8: it stays up until
                    // the second row is copied, so a failed copy leads to a new search. The
                    // purchased row's copy goes first, and it lingers for CopyRemoveDelay so that
                    // the tap can finish on it.
                    t.RemoveCopy();
                    t.StartSearch(TutorialManager.ButtonDpsLabel, 0.2f);
                },
            },
            new(14)
            {
                WaitsFor = () => t.gameObjectFound && t.CopyUpgradeItem(services.Get<BattleManager>().listdps[1], false, t.DpsPurchase),
                Done = () => t.DptPurchased = false,
                Next = 15,
            },
            new(15)
            {
                WaitsFor = () => t.DpsPurchased,
                Shows = () =>
                {
                    TutorialManager.Show(t.BubbleGO, false);
                    t.Hint(3, false);
                    t.Instruction(GameTexts.EarlyTutorialBeatStage);
                    TutorialManager.Show(t.BlackOverlay, false);
                },
                Done = t.RemoveCopy,
                Next = 16,
            },
            new(16)
            {
                WaitsFor = () => EarlyTutorialRules.CollectionStageReached(levels.stage),
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, true);
                    t.Bubble(GameTexts.EarlyTutorialEnoughParts);
                },
                Next = 17,
            },
            new(17)
            {
                WaitsFor = () => t.Tapped() && t.CopyToggle(TutorialManager.ToggleCollectibleLabel, t.ColClicked),
                Shows = () =>
                {
                    // The condition has already put the toggle's copy on the canvas by now. It is
                    // tried only in a frame where a touch begins, so if the toggle is missing, the
                    // player has to tap again.
                    TutorialManager.Show(t.OverlayGO, false);
                    t.Bubble(GameTexts.EarlyTutorialSeeParts);
                    t.Hint(5, true);
                },
                Next = 18,
            },
            new(18)
            {
                WaitsFor = () => t.collectibleClicked,
                Shows = () =>
                {
                    t.Bubble(GameTexts.EarlyTutorialChangeParts, leadingBlank: true);
                    t.Hint(5, false);
                    t.Hint(6, true);
                },
                // The copied toggle has done its part; left up, it would stay over the book for good.
                Done = () =>
                {
                    t.RemoveCopy();
                    // Waits a full second before the first look. While collectibleClicked stays up
                    // this line is reached again, but a running search keeps its label and its
                    // remaining time.
                    t.StartSearch(TutorialManager.AccordionHolderLabel, 1f);
                },
            },
            new(18)
            {
                WaitsFor = () => t.gameObjectFound,
                Done = () =>
                {
                    // TempGO is set together with gameObjectFound, so it is not null here.
                    // MoveHolder refuses a holder without the full-set element and leaves it in
                    // place; the step then stays at 18, and the flag, still up, starts another
                    // search with its one second wait.
                    if (t.MoveHolder(t.TempGO!))
                    {
                        t.collectibleClicked = false;
                        t.CurrentStep = 19;
                    }
                    // Needed on both paths: after a refusal it allows a new search, and after a
                    // success step 19 could not start its own search for the equip button while
                    // this one counted as running.
                    t.Consume();
                },
            },
            new(19)
            {
                WaitsFor = () => t.FullsetClicked,
                Shows = () =>
                {
                    TutorialManager.Show(t.BubbleGO, false);
                    t.Hint(6, false);
                    t.Hint(7, true);
                },
                Done = () => t.StartSearch(TutorialManager.ButtonFullsetEquipLabel, 0.3f),
            },
            new(19)
            {
                WaitsFor = () => t.gameObjectFound,
                Done = () =>
                {
                    // The found object only leads to the button: without a ButtonRobotDetail or
                    // its btnEquip nothing is changed, FullsetClicked stays up, and the entry
                    // above searches again after 0.3 seconds.
                    if (t.TempGO!.GetComponent<ButtonRobotDetail>()?.btnEquip is { } equip)
                    {
                        // Listens to the game's own button and not to a copy, so the listener has
                        // to come off again, in step 20 or when the tutorial is destroyed.
                        t.ListenEquip(equip);
                        t.FullsetClicked = false;
                        t.CurrentStep = 20;
                    }
                    t.Consume();
                },
            },
            new(20)
            {
                WaitsFor = () => t.FullsetEquiped,
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, true);
                    t.Bubble(GameTexts.EarlyTutorialMoreParts);
                    t.Hint(7, false);
                },
                Done = () =>
                {
                    t.DetachEquip();
                    // Returns the holder to its former parent and sibling index, gives the locked
                    // controls their earlier Interactable values and removes the listener on the
                    // full-set toggle. Until then the collection's holder sits on a canvas of the
                    // tutorial's.
                    t.PutHolderBack();
                },
                Next = 21,
            },
            // The last step hides the overlays at every tap and never ends.
            new(EarlyTutorialRules.LastStep)
            {
                WaitsFor = t.Tapped,
                Shows = () =>
                {
                    TutorialManager.Show(t.BlackOverlay, false);
                    TutorialManager.Show(t.OverlayGO, false);
                    TutorialManager.Show(t.BubbleGO, false);
                },
            },
        ];
    }
}
