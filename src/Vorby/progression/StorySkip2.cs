using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>
/// Skips a story point by point: each tap jumps the clip to the next skip point, and the next skip point follows
/// the clip as it plays (<see cref="StorySkipPoints"/>). A tap skips once, as it begins, however long it is held. The clip's end calls
/// <see cref="ChangeScene"/>. On the story's animated object.
/// </summary>
public sealed class StorySkip2 : GameComponent
{
    /// <summary>Seconds into the clip to jump to, in order.</summary>
    public float[] SkipTo = [];

    public int currentSkipToIndex;

    public float _animLength;

    private AnimationController? animator;
    private string _stateName = "";

    protected override void OnSetUp()
    {
        animator = StoryTaps.AnimatorOf(this);
        if (animator is null)
            return;
        _stateName = animator.CurrentStateName;
        _animLength = animator.CurrentClipLength;
    }

    protected override void OnFrame()
    {
        if (animator is null || currentSkipToIndex >= SkipTo.Length)
            return;
        currentSkipToIndex = StorySkipPoints.Next(SkipTo, currentSkipToIndex, StoryTaps.ClipTime(animator));
        if (!StoryTaps.Began(Runtime, firstTouchOnly: false))
            return;
        if (StorySkipPoints.JumpTo(SkipTo, currentSkipToIndex) is { } to)
            animator.Play(_stateName, _animLength > 0 ? to / _animLength : 0);
        currentSkipToIndex++;
    }

    /// <summary>Goes to the hangar; the clip's end calls it.</summary>
    [Operation]
    public void ChangeScene() => StoryExit.ToHangar(Runtime);
}
