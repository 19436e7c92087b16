using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Battle;

/// <summary>
/// Scene 4, the battle, made in code: the world's background, the monster group, the robot's back view with its
/// gatling guns and the bought weapons, the coin pool and floating numbers, the boss timer with its intro panel, the
/// lose transition and the capsule watcher, over a head-up display with the gold counter.
/// </summary>
public static class BattleScene
{
    /// <summary>Where the monster group stands.</summary>
    public static readonly Vector2 GroupAt = new(0, 1.2f);

    /// <summary>Centre of the robot's back view, at the bottom of the screen.</summary>
    public static readonly Vector2 RobotAt = new(0, -6.9f);

    private static readonly Color outline = Color.FromHex("#1E2233");

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register((int)SceneType.Battle, "Battle", Build);

    public static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        var cam = new SceneObject("Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex("#3A2E57") });
        new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
    }
}
