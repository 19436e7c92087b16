using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// Smoke puffs that an animation starts at its marked frames: each puff's picture shows while its own animator plays
/// the clip its "Play" trigger leads to, then hides.
/// </summary>
public sealed class SmokeEvent : GameComponent
{
    public const string PlayTrigger = "Play";

    public SceneObject?[] Smokes = [];

    [Operation]
    public void StartSmoke(int smokeIndex)
    {
        if (smokeIndex < 0 || smokeIndex >= Smokes.Length || Smokes[smokeIndex] is not { IsDestroyed: false } smoke)
        {
            Log.Warn("SmokeEvent on " + Object.Name + " has no smoke " + smokeIndex);
            return;
        }
        var animator = smoke.GetComponent<AnimationController>();
        var picture = smoke.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (animator is null || picture is null)
        {
            Log.Warn("Smoke " + smoke.Name + " of " + Object.Name + " lacks its animator or its picture");
            return;
        }
        // A puff started again while it plays restarts its wait, so the earlier start does not hide the new puff early.
        StartRoutine("smoke " + smokeIndex, Puff(animator, picture));
    }

    private static IEnumerator Puff(AnimationController animator, SpriteRenderer picture)
    {
        picture.Enabled = true;
        animator.SetTrigger(PlayTrigger);
        // The trigger is taken at the animator's next advance; the wait is the length of the clip it leads to.
        yield return Wait.Seconds(LengthAfterTrigger(animator, PlayTrigger));
        if (!picture.IsDestroyed)
            picture.Enabled = false;
    }

    /// <summary>The length of the state a trigger leads to from the current state, as the animator will pick it; the current one's when none does.</summary>
    public static float LengthAfterTrigger(AnimationController animator, string trigger)
    {
        if (animator.Graph is not { } graph)
            return animator.CurrentClipLength;
        var current = animator.CurrentStateName;
        var transition = graph.Transitions.FirstOrDefault(t => t.From is null && (t.CanReenter || t.To != current) && Names(t, trigger))
            ?? graph.Transitions.FirstOrDefault(t => t.From == current && Names(t, trigger));
        return transition is not null && graph.FindState(transition.To) is { } next ? next.Length : animator.CurrentClipLength;
    }

    private static bool Names(AnimationTransition t, string trigger) =>
        t.Conditions.Any(c => c.Kind == ConditionKind.Trigger && c.Parameter == trigger);
}
