using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The robot's tap reaction: every plain tap fires the trigger "Animate" on its object's animation controller.</summary>
public sealed class VorbyAnimator : Component
{
    public const string Trigger = "Animate";

    private TapController? subscribedTo;

    /// <summary>The scene's hub; found by its label when not given.</summary>
    public TapController? TapControl { get; set; }

    public void animateOnTap() => GetComponent<AnimationController>()?.SetTrigger(Trigger);

    protected override void OnSetUp()
    {
        subscribedTo = TapControl ?? TapController.Find(Runtime);
        if (subscribedTo is not null)
            subscribedTo.OnTap += animateOnTap;
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null)
            subscribedTo.OnTap -= animateOnTap;
        subscribedTo = null;
    }
}
