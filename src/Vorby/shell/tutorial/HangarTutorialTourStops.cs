using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Shell.Startup;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The screen tour's stops of the hangar tutorial: the first hint, the battle hint with its hole over the go-to-battle
/// button, and the last hint. The tour hosts no tutorial of its own (its other stops show the hangar as a player who
/// has finished it sees it), so the first stop starts one for a new player, the stops walk it by taps on the screen,
/// and the last stop's walk taps it to its end and puts the player back where the tour had them.
/// </summary>
public static class HangarTutorialTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("tutorial-hint-0", ShowFirstHint, r => Shown(r, 0) && r.FindComponent<TutorialManager2>(includeInactive: true) is { BlackMask.ActiveSelf: true }),
        new("tutorial-hint-3", ShowBattleHint, r => Shown(r, 3) && r.FindComponent<TutorialManager2>(includeInactive: true) is { BattleHole.target: not null, BlackMask.ActiveSelf: true }),
        new("tutorial-hint-13", ShowPlayOnHint, r => Shown(r, 13)),
        new("tutorial-hint-13-battle", ShowPlayOnHintInBattle, r => Shown(r, 13) && r.Scenes.ActiveScene == (int)SceneType.Battle),
        new("tutorial-hint-17", ShowLastHint, r => Shown(r, 17)),
        new("tutorial-finished", WalkToEnd, r => r.FindComponent<TutorialManager2>(includeInactive: true) is null && r.FindWithLabel(TutorialManager2.BuildToggleLabel) is not null),
    ];

    private static bool Shown(GameRuntime runtime, int hint) => runtime.FindComponent<TutorialManager2>(includeInactive: true) is { } t && t.ShownHint == hint && t.Canvas is { Enabled: true };

    private static FirstStartPlayer Player(GameRuntime runtime) =>
        runtime.FindComponent<FirstStartPlayer>() ?? FirstStartPlayer.Join(runtime, Localization.DefaultLanguage, autoplay: false);

    /// <summary>The tour's own player, kept for the run while its tutorial is played afresh.</summary>
    private sealed class Stored
    {
        public int Level = 1;
        public int Step;
    }

    private static Stored Kept(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<Stored>() is { } kept)
            return kept;
        var made = new Stored();
        services.Set(made);
        return made;
    }

    // A new player's hangar with the tutorial started afresh.
    private static IEnumerator ShowFirstHint(GameRuntime runtime)
    {
        Stop(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var kept = Kept(runtime);
        (kept.Level, kept.Step) = (levels.level, levels.TutorialStep);
        levels.TutorialStep = 0;
        levels.level = 1;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        Restart(runtime);
        yield return null;
    }

    // Past the two opening taps, with the robot built to level 5: the battle hint and its hole.
    private static IEnumerator ShowBattleHint(GameRuntime runtime)
    {
        if (runtime.FindComponent<TutorialManager2>(includeInactive: true) is not { } tutorial)
            yield break;
        var player = Player(runtime);
        while (tutorial._elapsedTime <= Progression.HangarTutorialSteps.FirstTapDelay)
            yield return null;
        yield return player.Tap(tutorial.BlackMask);
        for (var i = 0; i < 40; i++)
            yield return null;
        yield return player.Tap(tutorial.BlackMask);
        GameServices.Of(runtime).Get<LevelManager>().level = 5;
        // The built robot's way to battle, which the hole lies over.
        runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel)?.ToBattleButton?.SetActive(true);
        for (var i = 0; i < 20; i++)
            yield return null;
    }

    // A tutorial resumed after the weapons (as a player who quit there): the hint of the way to stage 5 over the
    // hangar with its tools list open.
    private static IEnumerator ShowPlayOnHint(GameRuntime runtime)
    {
        Stop(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.TutorialStep = 16;
        levels.level = 21;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        Restart(runtime);
        for (var i = 0; i < 5; i++)
            yield return null;
        if (runtime.FindWithLabel<Toggle>(TutorialManager2.BuildToggleLabel) is { } tools)
            tools.IsOn = true;
        for (var i = 0; i < 40; i++)
            yield return null;
    }

    // The same hint over a fight.
    private static IEnumerator ShowPlayOnHintInBattle(GameRuntime runtime)
    {
        if (runtime.FindWithLabel<Toggle>(TutorialManager2.BuildToggleLabel) is { IsOn: true } tools)
            tools.IsOn = false;
        yield return TourStops.Open(runtime, SceneType.Battle);
        for (var i = 0; i < 60; i++)
            yield return null;
    }

    // A tutorial resumed at the collection (as a player who quit there), walked by taps through the collection
    // toggle, the full-set section and a set's equip button to the last hint.
    private static IEnumerator ShowLastHint(GameRuntime runtime)
    {
        // The running tutorial goes first: it would write its own step over the stored one.
        Stop(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        levels.TutorialStep = 18;
        levels.level = 41;
        yield return TourStops.Open(runtime, SceneType.Hangar);
        Restart(runtime);
        var player = Player(runtime);
        for (var i = 0; i < 10; i++)
            yield return null;
        if (runtime.FindComponent<TutorialManager2>(includeInactive: true) is not { } tutorial)
            yield break;
        yield return TapFocus(runtime, tutorial, player, 17);
        yield return TapFocus(runtime, tutorial, player, 18);
        yield return TapFocus(runtime, tutorial, player, 19);
        for (var i = 0; i < 10; i++)
            yield return null;
    }

    // Taps the control the mask lights until the tutorial leaves the step.
    private static IEnumerator TapFocus(GameRuntime runtime, TutorialManager2 tutorial, FirstStartPlayer player, int step)
    {
        for (var tries = 0; tries < 300 && tutorial.currentStep <= step; tries++)
        {
            if (tutorial.Focus is { } focus)
                yield return player.Tap(focus.Object);
            yield return null;
        }
        _ = runtime;
    }

    // The last tap ends the tutorial; the player gets back the stage the tour had.
    private static IEnumerator WalkToEnd(GameRuntime runtime)
    {
        if (runtime.FindComponent<TutorialManager2>(includeInactive: true) is { } tutorial)
            yield return Player(runtime).Tap(tutorial.BlackMask);
        for (var i = 0; i < 5; i++)
            yield return null;
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var kept = Kept(runtime);
        levels.level = kept.Level;
        levels.TutorialStep = Math.Max(kept.Step, levels.TutorialStep);
        runtime.FindWithLabel<Toggle>(CanvasMainViews.CollectibleToggleLabel)?.SetIsOnWithoutNotify(false);
        yield return TourStops.Open(runtime, SceneType.Hangar);
    }

    private static void Stop(GameRuntime runtime) => runtime.Scenes.FindKept(TutorialCanvas.ObjectLabel)?.Destroy();

    private static void Restart(GameRuntime runtime)
    {
        Stop(runtime);
        TutorialCanvas.Build(runtime);
    }
}
