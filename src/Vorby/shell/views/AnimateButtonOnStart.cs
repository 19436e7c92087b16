using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>
/// Draws the eye to a button once the game is past its first levels: every finished build from level 4 on plays the
/// button's own animation ("Play").
/// </summary>
public sealed class AnimateButtonOnStart : Component
{
    public const string PlayTrigger = "Play";
    public const int FirstLevel = 4;

    private AnimationController? animator;
    private GlobalEventHandler? hub;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        hub = GameServices.Of(Runtime).Get<GlobalEventHandler>();
        hub.OnBuildFinish += BuildFinished;
    }

    protected override void OnDestroyed()
    {
        if (hub is not null)
            hub.OnBuildFinish -= BuildFinished;
    }

    private void BuildFinished()
    {
        if (GameServices.Of(Runtime).Get<LevelManager>().level >= FirstLevel)
            animator?.SetTrigger(PlayTrigger);
    }
}
