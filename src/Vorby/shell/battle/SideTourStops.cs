using System.Collections;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>
/// The tour's stops of the battle's side panel and its rate-us prompt: a later world, the badge lit, the prompt, and
/// world 1 last, at the level the tour had before these stops, so the stops after them see the game as they left it.
/// </summary>
public static class SideTourStops
{
    public const int LaterWorldLevel = 301;
    public const int PromptLevel = 401;

    private sealed class LevelBefore
    {
        public int level;
    }

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("battle-side-panel-later-world", r => OpenBattle(r, LaterWorldLevel), r => SideThere(r, LaterWorldLevel) && !PromptShows(r)),
        new("battle-side-panel-badge", ShowBadge, r => SideThere(r, LaterWorldLevel) && r.FindComponent<CanvasSide>() is { achievementAlert.ActiveSelf: true }),
        new("battle-rate-us", ShowPrompt, r => SideThere(r, PromptLevel) && PromptShows(r)),
        new("battle-side-panel", ShowWorldOne, r => r.FindComponent<CanvasSide>() is { MarkerIndex: 0 } && r.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) is { monsters.Count: > 0 } && !PromptShows(r)),
    ];

    private static bool SideThere(GameRuntime runtime, int level) =>
        runtime.Scenes.ActiveScene == (int)SceneType.Battle && Levels(runtime).level == level
        && runtime.FindComponent<CanvasSide>() is not null && runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) is { monsters.Count: > 0 };

    private static bool PromptShows(GameRuntime runtime) => runtime.FindComponent<CanvasRateUs>() is { rateUsPanel.ActiveSelf: true };

    /// <summary>Opens the battle at <paramref name="level"/> with the prompt's count where it shows nothing.</summary>
    private static IEnumerator OpenBattle(GameRuntime runtime, int level, bool prompt = false)
    {
        var before = Before(runtime);
        if (before.level == 0)
            before.level = Levels(runtime).level;
        var stage = LevelManager.LevelToStage(level);
        CanvasRateUs.Count(runtime).startStage = prompt ? stage - 10 : stage;
        Levels(runtime).level = level;
        yield return TourStops.Open(runtime, SceneType.Battle);
    }

    // A reward waiting: the badge on the achievements button.
    private static IEnumerator ShowBadge(GameRuntime runtime)
    {
        yield return OpenBattle(runtime, LaterWorldLevel);
        runtime.FindComponent<CanvasSide>()?.SetActiveAlert(true);
    }

    // Ten stages after the last prompt of the run.
    private static IEnumerator ShowPrompt(GameRuntime runtime) => OpenBattle(runtime, PromptLevel, prompt: true);

    private static IEnumerator ShowWorldOne(GameRuntime runtime)
    {
        var before = Before(runtime);
        var level = before.level > 0 && Levels(runtime).LevelToWorld(before.level) == 1 ? before.level : 1;
        yield return OpenBattle(runtime, level);
        // The next pass of the tour takes its own level before these stops.
        before.level = 0;
    }

    private static LevelManager Levels(GameRuntime runtime) => GameServices.Of(runtime).Get<LevelManager>();

    private static LevelBefore Before(GameRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        if (services.Find<LevelBefore>() is { } before)
            return before;
        before = new LevelBefore();
        services.Set(before);
        return before;
    }
}
