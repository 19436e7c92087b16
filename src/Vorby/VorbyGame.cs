using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Hangar;

namespace Vorby;

/// <summary>
/// The game's entry: registers the scenes with the engine and opens the first one, whose spawner makes the run's
/// persistent objects (<see cref="PersistentObjects"/>).
/// </summary>
public static class VorbyGame
{
    public static void Configure(GameRuntime runtime)
    {
        GameWiring.Install(runtime);
        PlaceholderScenes.Register(runtime);
        HangarScene.Register(runtime);
        // No start-up screens yet: the game opens in the hangar.
        runtime.Scenes.LoadNow(PlaceholderScenes.Hangar);
    }
}
