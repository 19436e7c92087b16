using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Capsules;

/// <summary>
/// One capsule of the capsule screen: a world object on the "Tappable" layer whose taps come through the input hub's
/// <see cref="TapController.OnTapOnObject"/>. A tap on it while the screen lets a capsule be opened plays its "Open"
/// clip and opens it.
/// </summary>
public sealed class GachaCapsuleDrop : GameComponent
{
    public const string OpenTrigger = "Open";

    /// <summary>The screen the capsule belongs to.</summary>
    public CanvasGacha? canvasGacha;

    public AnimationController? animator { get; private set; }

    protected override void OnSetUp()
    {
        animator = Object.GetComponent<AnimationController>();
        if (Runtime.FindWithLabel<TapController>(TapController.ObjectLabel) is { } taps)
        {
            taps.OnTapOnObject += tapController_OnTapOnObject;
            UntilDestroyed(() => taps.OnTapOnObject -= tapController_OnTapOnObject);
        }
    }

    public void tapController_OnTapOnObject(SceneObject obj)
    {
        if (canvasGacha is not { IsDestroyed: false, isClickable: true } screen || !Hit(obj))
            return;
        animator?.SetTrigger(OpenTrigger);
        screen.OpenTreasure(Object);
    }

    // The hit may be a part of the capsule's picture.
    private bool Hit(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o == Object)
                return true;
        }
        return false;
    }
}
