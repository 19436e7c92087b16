using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// Draws the eye to a button once the game is past its first levels: every finished build from level 4 on plays the
/// button's own animation ("Play").
/// </summary>
public sealed class AnimateButtonOnStart : GameComponent
{
    public const string PlayTrigger = "Play";
    public const int FirstLevel = 4;

    private AnimationController? animator;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        Listen(Hub.OnBuildFinish, BuildFinished);
    }

    private void BuildFinished()
    {
        if (Get<LevelManager>().level >= FirstLevel)
            animator?.SetTrigger(PlayTrigger);
    }
}
