using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Tells a new player to tap the robot (the scene keeps the words in the current language): shown, gently
/// pulsing, until the first build phase of the first game is done. The tutorial replaces it later.
/// </summary>
internal sealed class TapHint : GameComponent
{
    private float clock;

    public UiText Label { get; init; } = null!;

    public UiImage Back { get; init; } = null!;

    /// <summary>Whether the player is still at the very start: level 1, phase 1, never rebooted.</summary>
    public bool IsNewPlayer()
    {
        var levels = Get<LevelManager>();
        return levels.level == 1 && levels.buildPhase == 1 && Get<StatsManager>().ReBootCount == 0;
    }

    protected override void OnFrame()
    {
        var show = IsNewPlayer();
        if (Back.Object.ActiveSelf != show)
            Back.Object.SetActive(show);
        if (!show)
            return;
        clock += Time.UnscaledDeltaTime;
        var alpha = 0.75f + 0.25f * MathF.Sin(clock * 4f);
        Label.Color = Color.White.WithAlpha(alpha);
    }
}
