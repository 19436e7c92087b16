namespace Vorby.Engine.UI;

/// <summary>Sizes an element asks of the layout group it is in; -1 leaves a size to the element's own content.</summary>
public sealed class LayoutElement : Component
{
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    private bool ignoreLayout;
    private bool spansRow;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    /// <summary>Share of spare width this element takes relative to its siblings.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>The sizes it asks for, as the layout settles them.</summary>
    internal ElementSizes Sizes => new(minWidth, minHeight, preferredWidth, preferredHeight, flexibleWidth, flexibleHeight);

    /// <summary>When true the parent's layout group leaves this element where its own values put it.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>
    /// In a grid that fills rows first: the element takes a row of its own across the grid's whole width, at its
    /// preferred height (the cell height when unset), and the cells after it start the next row.
    /// </summary>
    public bool SpansRow
    {
        get => spansRow;
        set
        {
            spansRow = value;
            UiSystem.Touch(this);
        }
    }

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null)
            Object.AddComponent<RectBox>();
    }

    protected override void OnShow() => UiSystem.Touch(this);

    protected override void OnHide() => UiSystem.Touch(this);

    private void Set(ref float field, float value)
    {
        field = value;
        UiSystem.Touch(this);
    }
}
