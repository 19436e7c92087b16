using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The boss watcher of the battle scene: when the boss of a boss level dies it completes the fight (the first
/// level-up of a boss level only marks the boss beaten), hides the battle's interface and opens the capsule screen.
/// </summary>
public sealed class GachaTimeController : Component
{
    /// <summary>Where the capsule screen is placed; this object when unset.</summary>
    public SceneObject? shakeParent;

    /// <summary>Makes the capsule screen under the parent it is given.</summary>
    public Func<SceneObject, SceneObject>? capsuleScreen;

    /// <summary>The battle's interface, hidden under the capsule screen.</summary>
    public List<SceneObject> allCanvas = new();

    private GlobalEventHandler? hub;

    protected override void OnSetUp()
    {
        hub = GlobalEventHandler.getInstance();
        hub.OnDead += GachaTime;
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnDead -= GachaTime;
        hub = null;
    }

    private void GachaTime()
    {
        var levels = LevelManager.getInstance();
        if (!levels.IsBoss)
            return;
        levels.LevelUp(1);
        foreach (var canvas in allCanvas)
            canvas.SetActive(false);
        capsuleScreen?.Invoke(shakeParent is { IsDestroyed: false } parent ? parent : Object);
    }
}
