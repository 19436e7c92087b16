using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Achievements;

/// <summary>
/// A tab's badge. It owns the badge's "Pop": each time the badge is switched on it pops once and starts its shine, and
/// when it is hidden the shine stops. Setting the badge to the state it already has does nothing.
/// </summary>
public sealed class AlertAchievement : GameComponent
{
    public const string PopTrigger = "Pop";
    public const string ShineBool = "Shine";

    public AnimationController? alertAnimator;

    public AnimationController? shineAnimator;

    /// <summary>How many times the badge has popped; the screen's tests read it.</summary>
    public int Pops { get; private set; }

    protected override void OnCreate() => alertAnimator ??= GetComponent<AnimationController>();

    protected override void OnShow()
    {
        Pops++;
        alertAnimator?.SetTrigger(PopTrigger);
        shineAnimator?.SetBool(ShineBool, true);
    }

    protected override void OnHide() => shineAnimator?.SetBool(ShineBool, false);
}
