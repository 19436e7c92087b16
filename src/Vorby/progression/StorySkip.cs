using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Progression;

/// <summary>
/// Steps a story text by text: a tap jumps the story's clip to the next change time of its text, and the tap that
/// reaches the table's last entry (the end of the story) goes to the hangar. The text index follows the clip between
/// taps, so a tap always shows the text after the one on screen. On the story's animated object.
/// </summary>
public sealed class StorySkip : GameComponent
{
    /// <summary>Seconds into the clip at which the story's text changes, in order; the last one is where the story ends.</summary>
    public float[] ChangeTextTime = [];

    public int _timeIndexCurrent;

    public double _nextIndexIncrementTime;

    public double _animLength;

    private AnimationController? animator;
    private string _stateName = "";

    protected override void OnSetUp()
    {
        GetComponent<UiCanvas>()?.BindToCamera();
        if (ChangeTextTime.Length == 0)
            return;
        animator = StoryTaps.AnimatorOf(this);
        if (animator is null)
            return;
        _animLength = animator.CurrentClipLength;
        _stateName = animator.CurrentStateName;
        _timeIndexCurrent = 0;
        // A table of one entry has no change after the first text.
        _nextIndexIncrementTime = ChangeTextTime.Length > 1 ? ChangeTextTime[1] : double.PositiveInfinity;
        Follow();
    }

    protected override void OnFrame()
    {
        if (animator is null)
            return;
        Follow();
        if (!StoryTaps.Began(Runtime, firstTouchOnly: true) || _timeIndexCurrent + 1 >= ChangeTextTime.Length)
            return;
        _timeIndexCurrent++;
        animator.Play(_stateName, _animLength > 0 ? (float)(ChangeTextTime[_timeIndexCurrent] / _animLength) : 0);
        if (_timeIndexCurrent == ChangeTextTime.Length - 1)
            Skip();
        else
            _nextIndexIncrementTime = ChangeTextTime[_timeIndexCurrent + 1];
    }

    /// <summary>Goes to the hangar.</summary>
    public void Skip() => StoryExit.ToHangar(Runtime);

    /// <summary>The clip's end calls this.</summary>
    [Operation]
    public void ChangeScene() => Skip();

    // The texts the clip has reached by itself; the table's last entry stays for a tap, which ends the story.
    private void Follow()
    {
        if (animator is null || animator.CurrentStateName != _stateName)
            return;
        var t = StoryTaps.ClipTime(animator);
        while (_timeIndexCurrent + 2 < ChangeTextTime.Length && _nextIndexIncrementTime <= t)
        {
            _timeIndexCurrent++;
            _nextIndexIncrementTime = ChangeTextTime[_timeIndexCurrent + 1];
        }
    }
}
