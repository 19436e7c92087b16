using Vorby.Engine;

namespace Vorby.Core;

/// <summary>While its object is shown, nothing is taken off the back-key stack (<see cref="BackController.isBackControllerEnabled"/>).</summary>
public sealed class BackDisablerComponent : GameComponent
{
    protected override void OnShow()
    {
        if (BackController.Of(Services, isOnDisable: false) is { } controller)
            controller.isBackControllerEnabled = false;
    }

    protected override void OnHide()
    {
        if (BackController.Of(Services, isOnDisable: true) is { } controller)
            controller.isBackControllerEnabled = true;
    }
}
