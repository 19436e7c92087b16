namespace Vorby.Engine.UI;

/// <summary>A control that reports press, release and click (release always comes before the click).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>A finger went down on the button.</summary>
    public UiEvent OnPress { get; set; } = new();

    /// <summary>The finger that pressed the button went up (wherever it is by then).</summary>
    public UiEvent OnRelease { get; set; } = new();

    /// <summary>Pressed and released on the button without a drag in between.</summary>
    public UiEvent OnClick { get; set; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        base.OnPointerDown(e);
        OnPress.Invoke();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        var wasPressed = IsPressed;
        base.OnPointerUp(e);
        if (wasPressed)
            OnRelease.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    /// <summary>Clicks from code (a tutorial hole forwarding its tap): runs the click listeners when interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
