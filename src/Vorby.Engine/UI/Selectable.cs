namespace Vorby.Engine.UI;

/// <summary>
/// Base of the controls: interactable or not (also through fading groups above), pressed and highlighted
/// states shown as colour tints on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Graphic? target;

    /// <summary>The control's element.</summary>
    public RectBox Box { get; private set; } = null!;

    /// <summary>Whether the control responds; off, it shows its disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by state; the object's own graphic when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => target ?? Object.GetComponent<Graphic>();
        set
        {
            if (target is not null)
                target.StateTint = Color.White;
            target = value;
            RefreshTint();
        }
    }

    /// <summary>The target graphic as set, null when it falls back to the object's own.</summary>
    internal Graphic? ExplicitTargetGraphic => target;

    /// <summary>Tints for each state.</summary>
    public ColorStates Colors { get; set; } = ColorStates.Default;

    /// <summary>A finger is down on the control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>A finger is over the control.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>Interactable here and not switched off by a fading group above.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(Object);

    protected override void OnCreate() => Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();

    protected override void OnShow() => RefreshTint();

    protected override void OnHide()
    {
        IsPressed = false;
        IsHighlighted = false;
    }

    protected override void OnFrame() => RefreshTint();

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        RefreshTint();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        IsHighlighted = true;
        RefreshTint();
    }

    public void OnPointerExit(PointerEvent e)
    {
        IsHighlighted = false;
        RefreshTint();
    }

    /// <summary>Applies the tint of the current state to the target graphic.</summary>
    protected void RefreshTint()
    {
        if (Object is null || TargetGraphic is not { } g)
            return;
        g.StateTint = !IsInteractable ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHighlighted ? Colors.Highlighted : Colors.Normal;
    }
}
