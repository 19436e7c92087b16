namespace Vorby.Engine.UI;

/// <summary>An on/off control; a click switches it (within a group, a click on the one that is on keeps it on unless the group allows none).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    /// <summary>Called with the new state whenever it changes with notification.</summary>
    public UiEvent<bool> OnChanged { get; set; } = new();

    /// <summary>The state; setting it calls the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            RefreshCheckmark();
        }
    }

    /// <summary>The group that keeps only one of its toggles on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (group is not null && isOn)
                group.NotifyOn(this, true);
        }
    }

    /// <summary>Sets the state without calling the listeners (the group still keeps only one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        RefreshCheckmark();
        if (isOn && group is not null)
            group.NotifyOn(this, notify);
        if (notify)
            OnChanged.Invoke(isOn);
    }

    private void RefreshCheckmark()
    {
        if (checkmark is not null)
            checkmark.Enabled = isOn;
    }

    protected override void OnDestroyed() => group?.Unregister(this);
}
