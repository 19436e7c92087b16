using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Map;

/// <summary>The screen tour's stop of the world map, opened in the hangar with two worlds passed, the third current.</summary>
public static class MapTourStops
{
    /// <summary>World 3, stage 45: worlds 1 and 2 passed with their ribbons, world 3 at 15/30, the rest locked.</summary>
    public const int TourLevel = 441;

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("world-map", ShowMap, r => r.FindComponent<CanvasMap>() is { Object.ActiveInHierarchy: true } map && map.worldButtons[2].IsPulsing),
    ];

    private static IEnumerator ShowMap(GameRuntime runtime)
    {
        yield return TourStops.Open(runtime, SceneType.Hangar);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var level = levels.level;
        levels.level = TourLevel;
        var spawner = runtime.Find(CanvasSpawner.ObjectLabel);
        if (spawner?.GetComponent<CanvasSpawner>() is { canvasMapTemplate: not null } opener)
            opener.SpawnMap();
        else if (spawner is not null)
            MapViews.Build(spawner);
        // The map reads the level as it is set up and shows that until it opens again; the run goes on at its own level.
        yield return null;
        yield return null;
        levels.level = level;
    }
}
