using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>Makes a badge's animator grow its shine when a marked frame calls <see cref="PopGrow"/>.</summary>
public sealed class PopShineAnimator : GameComponent
{
    public const string PopGrowTrigger = "PopGrow";

    public AnimationController? animatorAlert;

    [Operation]
    public void PopGrow() => animatorAlert?.SetTrigger(PopGrowTrigger);
}
