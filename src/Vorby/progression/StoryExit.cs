using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// The story's one way out, to the hangar. A story has three (its last text tapped, its clip's end, the confirmed
/// skip) and two of them can meet in one frame or while the first load waits for its frame; only the first starts a
/// load, so the hangar is built once and the scene-change event is raised once.
/// </summary>
public static class StoryExit
{
    /// <summary>Goes to the hangar unless a scene load is already on its way; true when this call started it.</summary>
    public static bool ToHangar(GameRuntime runtime)
    {
        if (runtime.Scenes.IsLoading)
            return false;
        GameServices.Of(runtime).Get<LevelManager>().ChangeScene(SceneType.Hangar);
        return true;
    }
}
