using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// An animation the player moves along by touching: its animator does not play by itself, and every frame with a
/// finger on the screen advances it by <see cref="StepSeconds"/>. The clip's last frame calls <see cref="GoToHangar"/>.
/// </summary>
public sealed class AnimStepper : GameComponent
{
    public const float StepSeconds = 0.0175f;

    private AnimationController? animator;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        if (animator is null)
            return;
        animator.Playback = false;
        animator.Evaluate(0);
    }

    protected override void OnFrame()
    {
        if (animator is not null && FingerDown())
            animator.Advance(StepSeconds);
    }

    [Operation]
    public void GoToHangar() => Get<LevelManager>().ChangeScene(SceneType.Hangar);

    private bool FingerDown()
    {
        foreach (var t in Runtime.Input.Touches)
            if (t.Phase != TouchPhase.Ended)
                return true;
        return false;
    }
}
