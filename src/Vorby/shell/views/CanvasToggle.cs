using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Shows and hides a canvas through its own animator's "Show" flag, flipped by a button.</summary>
public sealed class CanvasToggle : GameComponent
{
    public const string ShowFlag = "Show";

    public AnimationController? canvasAnimator;

    protected override void OnSetUp() => canvasAnimator = GetComponent<AnimationController>();

    [Operation]
    public void ToggleCanvas()
    {
        // A button may fire before the first frame has set the component up.
        var animator = canvasAnimator ??= GetComponent<AnimationController>();
        animator?.SetBool(ShowFlag, !animator.GetBool(ShowFlag));
    }
}
