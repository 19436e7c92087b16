using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The robot's tap reaction: every plain tap fires the trigger "Animate" on its object's animation controller.</summary>
public sealed class VorbyAnimator : GameComponent
{
    public const string Trigger = "Animate";

    /// <summary>The scene's hub; found by its label when not given.</summary>
    public TapController? TapControl { get; set; }

    public void animateOnTap() => GetComponent<AnimationController>()?.SetTrigger(Trigger);

    protected override void OnSetUp()
    {
        if ((TapControl ?? Runtime.FindWithLabel<TapController>(TapController.ObjectLabel)) is { } taps)
        {
            taps.OnTap += animateOnTap;
            UntilDestroyed(() => taps.OnTap -= animateOnTap);
        }
    }
}
