using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// The taps that step a story: a touch that begins this frame on the story itself. A touch on the interface (the
/// skip button, the question over the story) is the interface's, and while game time stands (the skip question
/// holds the game) the story hears nothing, so it stays where it was.
/// </summary>
public static class StoryTaps
{
    /// <summary>Whether a tap on the story begins this frame: the first touch only, or any touch.</summary>
    public static bool Began(GameRuntime runtime, bool firstTouchOnly)
    {
        if (runtime.Time.TimeScale <= 0)
            return false;
        var touches = runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began && !runtime.Input.IsOverInterface(t.Position))
                return true;
            if (firstTouchOnly)
                return false;
        }
        return false;
    }

    /// <summary>The animator of a story's animated object, with a warning when it has none (its taps then do nothing).</summary>
    public static AnimationController? AnimatorOf(Component stepper)
    {
        var animator = stepper.Object.GetComponent<AnimationController>();
        if (animator is null)
            Log.Warn("The story " + stepper.Object.Name + " has no animator to step");
        return animator;
    }

    /// <summary>
    /// Seconds into the clip playing on the animator: its length times the fractional part of the normalised time,
    /// which holds from the start to the end of every pass.
    /// </summary>
    public static double ClipTime(AnimationController animator)
    {
        var n = (double)animator.NormalizedTime;
        return animator.CurrentClipLength * (n - Math.Floor(n));
    }
}
