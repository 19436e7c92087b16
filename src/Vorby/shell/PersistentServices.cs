using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Shop;

namespace Vorby.Shell;

/// <summary>Makes the service objects that live for the whole run (the game clock, the tournament and shop services) once.</summary>
public static class PersistentServices
{
    public const string RootName = "PersistentServices";

    public static void Spawn(GameRuntime runtime)
    {
        if (runtime.Scenes.FindKept(RootName) is not null)
            return;
        var root = new SceneObject(runtime, RootName);
        runtime.Scenes.KeepAcrossLoads(root);
        new SceneObject("TournamentManager", root) { Label = TournamentManager.ObjectLabel }.AddComponent<TournamentManager>();
        new SceneObject("IAPManager", root) { Label = IAPManager.ObjectLabel }.AddComponent<IAPManager>();
        new SceneObject("TimeManager", root) { Label = TimeManager.ObjectLabel }.AddComponent<TimeManager>();
    }
}
