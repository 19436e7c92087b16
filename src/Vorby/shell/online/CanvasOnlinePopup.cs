using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Online;

/// <summary>The popup of the two online features still to come, the weekly wanted boss and the world race: one panel at a time.</summary>
public sealed class CanvasOnlinePopup : GameComponent
{
    public SceneObject? wantedBossPanel;
    public SceneObject? worldRacePanel;

    public bool WantedShown => Object.ActiveSelf && wantedBossPanel is { ActiveSelf: true };

    public bool RaceShown => Object.ActiveSelf && worldRacePanel is { ActiveSelf: true };

    public void SpawnWantedBossPanel() => Show(wantedBossPanel, worldRacePanel);

    public void SpawnWorldRacePanel() => Show(worldRacePanel, wantedBossPanel);

    /// <summary>The close button.</summary>
    public void DestroyPanel() => Object.Destroy();

    private void Show(SceneObject? panel, SceneObject? other)
    {
        Object.SetActive(true);
        other?.SetActive(false);
        panel?.SetActive(true);
    }
}
