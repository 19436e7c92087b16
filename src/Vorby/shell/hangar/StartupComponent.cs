using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The first hangar entry of a run offers the news: on its first frame, while <see cref="LevelManager.isStartup"/> holds,
/// it asks the spawner (the object labelled "CanvasSpawner") for the news popup with its daily check and clears the
/// flag, so later entries of the run offer nothing.
/// </summary>
public sealed class StartupComponent : Component
{
    protected override void OnSetUp()
    {
        var levels = LevelManager.getInstance();
        if (!levels.isStartup)
            return;
        levels.isStartup = false;
        if (Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>() is { } spawner)
            spawner.SpawnCanvasNews(false);
        else
            Log.Warn("No screen spawner for the news");
    }
}
