using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Switches to a set scene when a button or an event calls it; leaving the hangar or the battle saves first.</summary>
public sealed class SceneChanger : Component
{
    public SceneType sceneDestinationIndex;

    [Operation]
    public void ChangeToScene() => GameServices.Of(Runtime).Get<LevelManager>().ChangeScene(sceneDestinationIndex);
}
