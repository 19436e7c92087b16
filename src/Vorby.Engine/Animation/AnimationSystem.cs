/*
 * Keeps a list of controllers and, through a hook on the runtime's Routines phase, calls FrameStep
 * on each that is active, enabled and not destroyed. A failing controller is logged and the rest
 * still step.
 */
namespace Vorby.Engine;

/// <summary>Advances the shown animation controllers of one runtime each frame, after the routine step.</summary>
public sealed class AnimationSystem
{
    private readonly List<AnimationController> controllers = new();
    private readonly List<AnimationController> snapshot = new();

    internal AnimationSystem(GameRuntime runtime) => runtime.AddHook(FramePhase.Routines, Step);

    public int ControllerCount => controllers.Count;

    internal void Add(AnimationController c)
    {
        if (!controllers.Contains(c))
            controllers.Add(c);
    }

    internal void Remove(AnimationController c) => controllers.Remove(c);

    internal void Step()
    {
        // Iterating a copy lets FrameStep add or remove controllers without invalidating the loop;
        // one removed mid-step is still visited this frame unless the check below skips it.
        snapshot.Clear();
        snapshot.AddRange(controllers);
        foreach (var c in snapshot)
        {
            if (!c.IsActiveAndEnabled || c.IsDestroyed)
                continue;
            try
            {
                c.FrameStep();
            }
            catch (Exception e)
            {
                GameRuntime.LogFailure(c, "Animation", e);
            }
        }
    }
}
