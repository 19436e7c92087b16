using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Placed in the scenes: the first spawner shown in a run makes the run's persistent objects from its list of
/// templates, each kept across scene loads by a <see cref="SingleObject"/>; every later spawner, in that scene or
/// another, makes nothing. When the app comes back from the background it brings game time back to normal speed,
/// unless a pause is still held (a message box open).
/// </summary>
public sealed class SingleObjectSpawner : GameComponent
{
    /// <summary>The names of the templates (<see cref="GameRuntime.Templates"/>) to make, in order; null or empty slots are skipped.</summary>
    public IReadOnlyList<string?> templates = [];

    /// <summary>The run's list has been made.</summary>
    public static bool isInit => GameServices.Current.Get<SpawnedObjects>().isInit;

    // Made when shown rather than at set-up: the spawner is the first object of its scene, so the services are
    // shown, and set up in the first frame, before the scene's own components that ask for them.
    protected override void OnShow()
    {
        var run = Services.Get<SpawnedObjects>();
        if (run.isInit)
            return;
        run.isInit = true;
        foreach (var name in templates)
        {
            if (string.IsNullOrEmpty(name))
                continue;
            if (!Runtime.Templates.Has(name))
            {
                Log.Error("The persistent object \"" + name + "\" has no template; it is left out");
                continue;
            }
            try
            {
                var made = Runtime.Templates.Make(name);
                var single = made.GetComponent<SingleObject>() ?? made.AddComponent<SingleObject>();
                single.Keep();
                if (!made.IsDestroyed)
                    run.Add(made);
            }
            catch (Exception e)
            {
                Log.Error("Making the persistent object \"" + name + "\" failed; the others are made", e);
            }
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
            Get<GamePause>().ResumeAfterBackground();
    }
}
