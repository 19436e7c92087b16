using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Core;

/// <summary>
/// On a popup's close button or close toggle: while the popup is shown its close action stands on the back-key stack
/// (<see cref="BackController"/>), and when it is hidden it takes that action off again.
/// </summary>
public sealed class BackComponent : GameComponent
{
    public enum ButtonOrToggle
    {
        BUTTON = 0,
        TOGGLE = 1,
    }

    /// <summary>Whether the popup closes through a button or by switching a toggle off.</summary>
    public ButtonOrToggle isButtonToggle = ButtonOrToggle.BUTTON;

    /// <summary>Empty the stack before adding this popup's action.</summary>
    public bool isFlushFirst;

    /// <summary>Add the action under the current top instead of on top.</summary>
    public bool isToggleGroup;

    /// <summary>Add nothing when shown; only the toggle's value change (bound to <see cref="PushToStack"/>) adds.</summary>
    public bool skipOnStart;

    /// <summary>Take the action off when the toggle's value changes to off.</summary>
    public bool isDynamicPop;

    /// <summary>For a button: the button of this object, taken when none is given.</summary>
    public Button? buttonClose;

    /// <summary>For a toggle: the toggle the action switches off.</summary>
    public Toggle? toggleClose;

    // The actions this component put on the stack and has not taken off yet, the latest last.
    private readonly List<BackController.CloseDelegate> pushed = new();

    /// <summary>With true, puts the close action on the stack; with false, takes it off when <see cref="isDynamicPop"/>.</summary>
    public void PushToStack(bool isOn)
    {
        if (!isOn)
        {
            if (isDynamicPop)
                PopFromStack();
            return;
        }
        BackController.CloseDelegate? action = null;
        if (isButtonToggle == ButtonOrToggle.TOGGLE)
        {
            if (toggleClose is { } toggle)
                action = () => toggle.IsOn = false;
        }
        else
        {
            buttonClose ??= GetComponent<Button>();
            if (buttonClose is { } button)
                action = button.Click;
        }
        if (action is null || BackController.Of(Services, isOnDisable: false) is not { } controller)
            return;
        controller.PushScriptToStack(action, isFlushFirst, isToggleGroup);
        pushed.Add(action);
    }

    /// <summary>Takes this popup's latest action off the stack (not whatever is on top), unless removals are suspended.</summary>
    public void PopFromStack()
    {
        if (pushed.Count == 0 || BackController.Of(Services, isOnDisable: true) is not { } controller)
            return;
        if (!controller.isBackControllerEnabled)
            return;
        controller.PopScriptFromStack(pushed[^1]);
        pushed.RemoveAt(pushed.Count - 1);
    }

    protected override void OnShow()
    {
        if (!skipOnStart)
            PushToStack(true);
    }

    protected override void OnHide() => PopFromStack();
}
