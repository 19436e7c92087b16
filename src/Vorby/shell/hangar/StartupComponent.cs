using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The first hangar entry of a run offers the news: on its first frame, while <see cref="LevelManager.isStartup"/> holds,
/// it asks the spawner (the object labelled "CanvasSpawner") for the news popup with its daily check and clears the
/// flag, so later entries of the run offer nothing. While the hangar tutorial runs the offer waits, the flag kept, for
/// the first entry after it: the popup would lie between the tutorial's mask and the control it lights, where neither
/// the lit control nor the popup's close button can be reached.
/// </summary>
public sealed class StartupComponent : GameComponent
{
    protected override void OnSetUp()
    {
        var levels = Get<LevelManager>();
        if (!levels.isStartup || Runtime.FindComponent<Tutorial.TutorialManager2>() is { IsDestroyed: false })
            return;
        levels.isStartup = false;
        if (Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>() is { } spawner)
            spawner.SpawnCanvasNews(false);
        else
            Log.Warn("No screen spawner for the news");
    }
}
