using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Switches to a set scene when a button or an event calls it; leaving the hangar or the battle saves first.</summary>
public sealed class SceneChanger : GameComponent
{
    public SceneType sceneDestinationIndex;

    [Operation]
    public void ChangeToScene() => Get<LevelManager>().ChangeScene(sceneDestinationIndex);
}
