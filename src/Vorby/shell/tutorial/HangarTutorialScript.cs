/*
 * Holds the hangar tutorial as a table of rows, one or more for each step and phase, and answers
 * questions about the step that is running. A row's wait decides when it is left, and its Done
 * prepares what the next wait needs, such as a listener on a control or a search for a labelled
 * object. Progress lives in the TutorialManager2 passed in (currentStep, phase, Listened,
 * searchResult, the State flags), not here. Focus reads that state to name the control to light,
 * and Relisten rewrites it when a scene change has left the step with nothing to listen to.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The hangar tutorial's steps 0 to 20 in their order, for <see cref="TutorialStepRunner"/>: each shows the hint of what
/// comes next once its wait is met. A resumed step finds its wait met at once (<see cref="TutorialManager2.Met"/>), so
/// it shows and builds again what the player had before quitting. Also the control each step lights and what a step
/// waiting on a control of an unloaded scene does in the next one.
/// </summary>
public static class HangarTutorialScript
{
    /// <summary>The steps, with the level model and the run's services they read.</summary>
    public static IEnumerable<TutorialStep> Steps(TutorialManager2 t, LevelManager levels, GameServices services)
    {
        // Scene and Loop look things up again at every call, so a wait written once follows scene
        // changes. Loop gives null where no build loop is loaded, which its users check for.
        SceneType Scene() => (SceneType)services.Runtime.Scenes.ActiveScene;
        TapBuild? Loop() => services.Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel);
        // Shared between a row's wait and its Done: the wait stores what it found, and Done uses
        // that same object instead of searching again. Each call of Steps gets its own three.
        SceneObject? header = null;
        SceneObject? fullset = null;
        Button? equip = null;
        // The first number is the step, the second the phase, 0 when left out. Controls that must
        // first be found take two phases: (6, 0) waits for the build toggle and starts the search
        // for the tap tool's row, (6, 1) waits until that row is listened to, then step 7 waits
        // for it to be taken. Steps 8 and 15 have two rows for one phase, with different waits.
        return
        [
            new(0) { WaitsFor = () => t.Met(t.Tapped() && t._elapsedTime > HangarTutorialSteps.FirstTapDelay), Shows = t.Shows(1), Done = () => t._elapsedTime = 0, Next = 1 },
            new(1) { WaitsFor = () => t.Met(t.Tapped() && t._elapsedTime > t.postInputDelay), Shows = t.Shows(2, mask: false), Next = 2 },
            new(2) { WaitsFor = () => t.Met(levels.level > 4), Shows = t.Shows(3, mask: true), Next = 3 },
            new(3) { WaitsFor = () => t.Met(Scene() == SceneType.Battle), Shows = t.Shows(4, mask: false), Done = t.StartBossListener, Next = 4 },
            new(4) { WaitsFor = t.Taken, Shows = t.HideHints, Done = t.StopBossListener, Next = 5 },
            new(5)
            {
                WaitsFor = () => t.Met(Scene() == SceneType.Hangar),
                Shows = t.Shows(5),
                Done = () =>
                {
                    // The State flags are raised before DisableUIButtons here and in steps 12, 16
                    // and 20; keep that order when adding one.
                    t.MainState = t.BuildState = true;
                    t.DisableUIButtons();
                    t.ListenToggle(t.ToggleBuild);
                    t.SetMask(true);
                },
                Next = 6,
            },
            new(6) { WaitsFor = t.Taken, Shows = t.Shows(6), Done = () => t.DetachAndSearch(TutorialManager2.TapToolLabel), NextPhase = 1 },
            new(6, 1) { WaitsFor = t.UpgradeRowListened, Next = 7 },
            new(7)
            {
                WaitsFor = t.Taken,
                Shows = t.Shows(7, mask: false),
                Done = () =>
                {
                    // The old listener and search result are dropped together, so neither is taken
                    // for the next control. The build loop's isReadyBattle then stays off until
                    // step 8 turns it on again.
                    t.Detach();
                    t.searchResult = null;
                    if (Loop() is { } loop)
                        loop.isReadyBattle = false;
                },
                Next = 8,
            },
            new(8)
            {
                WaitsFor = () => t.Met(Scene() == SceneType.Hangar && services.Get<PlayerStats>().coin >= new SBInt(HangarTutorialSteps.CoinsForFirstHelper)),
                Shows = t.Shows(8, mask: true),
                Done = () =>
                {
                    t._continue = false;
                    t.ListenToggle(t.ToggleBuild);
                    if (Loop() is { } loop)
                        loop.isReadyBattle = true;
                    // Set after the listener is attached, from the toggle's present state: if the
                    // build list is already open the flag starts true, as no further switch to on
                    // would come. A missing toggle gives false.
                    t._continue = t.ToggleBuild?.GetComponent<Toggle>() is { IsOn: true };
                },
                Next = 9,
            },
            // Until then only where the build loop is (the battle has a way back of its own), no way to battle.
            new(8) { WaitsFor = () => Loop() is { ToBattleButton: not null }, Done = () => Loop()!.ToBattleButton!.SetActive(false) },
            new(9) { WaitsFor = t.Taken, Shows = t.Shows(9), Done = () => t.DetachAndSearch(TutorialManager2.HelperToolLabel), NextPhase = 1 },
            new(9, 1) { WaitsFor = t.UpgradeRowListened, Next = 10 },
            new(10)
            {
                WaitsFor = t.Taken,
                Shows = t.Shows(-1, mask: false),
                Done = () =>
                {
                    t.Detach();
                    if (Loop() is { } loop)
                        loop.isReadyBattle = true;
                    // Lets phase 1 begin counting: its wait needs both this flag and buildPhase 5
                    // or more. That wait does not go through Met, so the level model itself must
                    // have got there.
                    t.masuk = true;
                },
                NextPhase = 1,
            },
            new(10, 1)
            {
                WaitsFor = () => t.masuk && levels.buildPhase >= 5,
                Shows = () =>
                {
                    t.SetMask(true);
                    // Brings back the button that the second row of step 8 hid. Done then restarts
                    // the hole over it, which Focus lights in step 11.
                    Loop()?.ToBattleButton?.SetActive(true);
                    t.ShowHint(3);
                },
                Done = () => t.BattleHole?.Restart(),
                Next = 11,
            },
            new(11)
            {
                WaitsFor = () => t.Met(Scene() == SceneType.Battle),
                Shows = t.Shows(18),
                Done = () =>
                {
                    t._continue = false;
                    t.searchResult = null;
                },
                Next = 12,
            },
            new(12)
            {
                WaitsFor = () => t.Met(t.Tapped()),
                Shows = () =>
                {
                    // The burst comes with the hint, once the tap of step 12 is met; where no
                    // CoinPool is found the hint is shown without it.
                    services.Find<CoinPool>()?.Respawn(new SBInt(HangarTutorialSteps.BurstCoins));
                    t.ShowHint(10);
                },
                Done = () =>
                {
                    t.RobotState = true;
                    t.DisableUIButtons();
                    t.ListenToggle(t.ToggleRobot);
                },
                Next = 13,
            },
            new(13) { WaitsFor = t.Taken, Shows = t.Shows(11), Done = () => t.DetachAndSearch(TutorialManager2.TapWeaponLabel), NextPhase = 1 },
            new(13, 1) { WaitsFor = t.UpgradeRowListened, Done = () => t.searchResult = null, Next = 14 },
            new(14) { WaitsFor = t.Taken, Shows = t.Shows(12), Done = () => t.DetachAndSearch(TutorialManager2.SecondWeaponLabel), Next = 15 },
            // A resumed step 15 has nothing found yet: it makes its last transition at once.
            new(15) { WaitsFor = () => t.isLoad, Shows = t.Shows(13, mask: false), Done = t.EndWeapons, Next = 16 },
            new(15) { WaitsFor = t.UpgradeRowListened, Done = () => t.searchResult = null, NextPhase = 1 },
            new(15, 1) { WaitsFor = t.Taken, Shows = t.Shows(13, mask: false), Done = t.EndWeapons, Next = 16 },
            new(16)
            {
                WaitsFor = () => t.Met(Scene() == SceneType.Hangar && levels.stage >= HangarTutorialSteps.StageForCollection),
                Shows = t.Shows(14, mask: true),
                Done = () =>
                {
                    t.CollectibleState = true;
                    t.DisableUIButtons();
                    t.SwapCollectionHandlers();
                },
                Next = 17,
            },
            new(17)
            {
                WaitsFor = t.Taken,
                Shows = t.Shows(15),
                Done = () =>
                {
                    // Undoes the SwapCollectionHandlers of step 16, so the two calls must stay
                    // paired if either step is moved.
                    t.GiveBackCollectionHandlers();
                    t.Search(TutorialManager2.FullsetWindowLabel);
                },
                NextPhase = 1,
            },
            new(17, 1)
            {
                WaitsFor = () => (header = t.Result()) is not null && header.GetComponent<Toggle>() is not null,
                Done = () =>
                {
                    // The wait has already proved that header exists and has a Toggle. The search
                    // result can be cleared because Focus lights step 18's control from Listened.
                    t.ListenToggle(header);
                    t.searchResult = null;
                },
                Next = 18,
            },
            new(18) { WaitsFor = t.Taken, Shows = t.Shows(16), Done = () => t.DetachAndSearch(TutorialManager2.FullsetEquipLabel), NextPhase = 1 },
            new(18, 1)
            {
                WaitsFor = () => (fullset = t.Result() ?? t.EquippableFullset()) is not null && (equip = fullset.GetComponent<ButtonRobotDetail>()?.btnEquip) is not null,
                Done = () =>
                {
                    // The row may have come from EquippableFullset instead of the search, so it is
                    // stored as the result either way. The wait passes only with a button in
                    // equip, hence the "!".
                    t.searchResult = fullset;
                    t.ListenButton(equip!);
                },
                Next = 19,
            },
            new(19)
            {
                WaitsFor = t.Taken,
                Shows = t.Shows(17),
                Done = () =>
                {
                    t.Detach();
                    t.searchResult = null;
                },
                Next = 20,
            },
            new(20)
            {
                WaitsFor = () => t.Met(t.Tapped()),
                Shows = t.HideHints,
                Done = () =>
                {
                    t.SkillState = t.StarlabState = t.AchievementState = t.CocoState = true;
                    t.DisableUIButtons();
                    // The step is moved to End by hand before Finish, as this last row names no
                    // Next.
                    t.currentStep = HangarTutorialSteps.End;
                    t.Finish();
                },
            },
        ];
    }

    /// <summary>Whether the step waits for a tap anywhere (the mask then takes every touch).</summary>
    public static bool WaitsForTap(int step) => step is 0 or 1 or 12 or 20;

    /// <summary>The control the running step waits on, when it is shown.</summary>
    public static RectBox? Focus(TutorialManager2 t)
    {
        var runtime = t.Runtime;
        // Missing, destroyed or hidden objects give null, so a control that can't be seen is not
        // lit.
        RectBox? Box(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true } ? o.GetComponent<RectBox>() : null;
        // Lights the row's upgrade button, not the whole row.
        RectBox? Upgrade(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true } && o.GetComponent<UpgradeItemPanel>() is { btnUpgrade: { } b } ? b.Box : null;
        // Lights a toggle only while it is off: once its list is open there is nothing left to
        // point at.
        RectBox? Off(SceneObject? o) => o?.GetComponent<Toggle>() is { IsOn: false } ? Box(o) : null;
        var phase = t.phase;
        // Guarded cases must stand above the plain case of the same step. Step 13 shows it: phase
        // 0 in the battle lights the way back, phase 0 elsewhere the robot toggle, and phase 1
        // falls through to the weapon's upgrade button.
        switch (t.currentStep)
        {
            case 3:
            case 11:
                // Gives the hole's own box, not the button's; HangarTutorialFinger compares
                // against it to know that the button beneath is what must be uncovered.
                return t.BattleHole is { target: { IsDestroyed: false } } hole ? Box(hole.Object) : null;
            case 6 when phase == 0:
            case 9 when phase == 0:
                return Off(t.ToggleBuild);
            case 6:
            case 9:
                return Upgrade(t.Result());
            case 7:
            case 10 when phase == 0:
            case 14:
            case 15 when phase == 1:
            case 19:
                return t.Listened is { IsDestroyed: false, ActiveInHierarchy: true } l ? l.GetComponent<RectBox>() : null;
            // The weapons are the hangar's: in the battle the way back is lit instead.
            case 13 when phase == 0 && runtime.Scenes.ActiveScene == (int)SceneType.Battle:
                return Box(runtime.Find(TutorialManager2.BattleBackLabel));
            case 13 when phase == 0:
                return Off(t.ToggleRobot);
            case 13:
            case 15:
                return Upgrade(t.Result());
            case 17 when phase == 0:
                return Box(t.ToggleCollectible);
            case 17:
                return Box(t.Result());
            case 18 when phase == 0:
                return Box(t.Listened);
            case 18:
                return t.Result() is { } row && row.GetComponent<ButtonRobotDetail>() is { btnEquip: { } e } ? Box(e.Object) : null;
            default:
                // Steps that wait on a tap, a scene or a level have no control. The mask then
                // takes touches only if WaitsForTap says so.
                return null;
        }
    }

    /// <summary>After a scene change: the step that waits on a control of the old scene waits on the new scene's one.</summary>
    public static void Relisten(TutorialManager2 t)
    {
        // A listener still in place is kept, so calling this when nothing was lost changes
        // nothing.
        if (t.Listened is not null)
            return;
        // Toggles are listened to again directly. Controls found by label must be searched for, so
        // the step goes back to the phase that waits for the result: step 14 returns to (13, 1),
        // whose wait attaches the new row and leads to 14 again. Other steps are left as they are.
        switch (t.currentStep, t.phase)
        {
            case (6, 0) or (9, 0):
                t.ListenToggle(t.ToggleBuild);
                break;
            case (13, 0):
                t.ListenToggle(t.ToggleRobot);
                break;
            case (7, _):
                SearchAgain(t, TutorialManager2.TapToolLabel, 6, 1);
                break;
            case (10, 0):
                SearchAgain(t, TutorialManager2.HelperToolLabel, 9, 1);
                break;
            case (14, _):
                SearchAgain(t, TutorialManager2.TapWeaponLabel, 13, 1);
                break;
            case (15, 1):
                SearchAgain(t, TutorialManager2.SecondWeaponLabel, 15, 0);
                break;
            case (18, 0):
                SearchAgain(t, TutorialManager2.FullsetWindowLabel, 17, 1);
                break;
            case (19, _):
                SearchAgain(t, TutorialManager2.FullsetEquipLabel, 18, 1);
                break;
        }
    }

    /// <summary>
    /// Starts the search itself because the row that normally does so, one phase earlier, is not
    /// run again.
    /// </summary>
    private static void SearchAgain(TutorialManager2 t, string label, int step, int phase)
    {
        t.Search(label);
        t.currentStep = step;
        t.phase = phase;
    }
}
