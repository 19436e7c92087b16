using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// An animation that waits for the player: its clip's events pause it (<see cref="PauseAnimaton"/>) or hold it for a
/// while (<see cref="HoldAnimation"/>), and a new touch anywhere but on the interface plays it on.
/// </summary>
public sealed class PauseAnimation : GameComponent
{
    public AnimationController? animator;

    /// <summary>The hold whose time runs now, if any; it plays the animation on when its time is up.</summary>
    public Routine? resumeRoutine;

    public bool pauseOnAwake = true;

    protected override void OnCreate()
    {
        animator = GetComponent<AnimationController>();
        if (pauseOnAwake)
            PauseAnimaton();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0)
            return;
        var first = input.Touches[0];
        if (first.Phase == TouchPhase.Began && !input.IsOverInterface(first.Position))
            ResumeAnimation();
    }

    [Operation]
    public void PauseAnimaton()
    {
        if (Animator() is { } a)
            a.Speed = 0;
    }

    [Operation]
    public void ResumeAnimation()
    {
        if (Animator() is { } a)
            a.Speed = 1;
        StopRoutine(resumeRoutine);
        resumeRoutine = null;
    }

    /// <summary>
    /// Pauses and plays on after <paramref name="second"/> seconds of game time. A hold replaces the one running, so
    /// only the latest hold's time counts: an earlier one never cuts a later, longer hold short.
    /// </summary>
    [Operation]
    public void HoldAnimation(float second)
    {
        PauseAnimaton();
        StopRoutine(resumeRoutine);
        resumeRoutine = StartRoutine(ResumeAfter(second));
    }

    private IEnumerator ResumeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ResumeAnimation();
    }

    // The animator may be added after this component in the scene's setup.
    private AnimationController? Animator() => animator ??= GetComponent<AnimationController>();
}
