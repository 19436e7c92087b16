namespace Vorby.Engine.UI;

/// <summary>A control that reports press, release and click (release always comes before the click).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnPress { get; set; } = new();

    public UiEvent OnRelease { get; set; } = new();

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
