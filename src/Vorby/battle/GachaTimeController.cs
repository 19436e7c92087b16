using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The boss watcher of the battle scene: when the boss of a boss level dies it marks the boss beaten (the first
/// level-up of a boss level), hides the battle's interface and opens the capsule screen, whose first capsule
/// completes the level. It acts once per boss level: a second monster-dead event while the screen is up would
/// otherwise complete the level without a capsule.
/// </summary>
public sealed class GachaTimeController : GameComponent
{
    /// <summary>Where the capsule screen is placed; this object when unset.</summary>
    public SceneObject? shakeParent;

    /// <summary>Makes the capsule screen under the parent it is given.</summary>
    public Func<SceneObject, SceneObject>? capsuleScreen;

    /// <summary>The battle's interface, hidden under the capsule screen.</summary>
    public List<SceneObject> allCanvas = new();

    private int actedOnLevel;

    /// <summary>The capsule screen this watcher opened; null before the boss died.</summary>
    public SceneObject? screen { get; private set; }

    protected override void OnSetUp() => Listen(Hub.OnDead, GachaTime);

    private void GachaTime()
    {
        var levels = Get<LevelManager>();
        if (!levels.IsBoss || actedOnLevel == levels.level)
            return;
        actedOnLevel = levels.level;
        // Already marked when the boss was beaten before and its capsules were never opened.
        if (!levels.IsGacha)
            levels.LevelUp(1);
        foreach (var canvas in allCanvas)
            canvas.SetActive(false);
        screen = capsuleScreen?.Invoke(shakeParent is { IsDestroyed: false } parent ? parent : Object);
    }
}
