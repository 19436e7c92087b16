using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Lines the children up in a column or a row, with spacing, sizes from their layout sizes when controlled.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly LinearLayout layout = new();
    private readonly List<LayoutChild> measured = new();
    private readonly List<LayoutSlot> slots = new();
    private float spacing;
    private bool controlWidth = true, controlHeight = true, expandWidth, expandHeight;

    protected abstract bool IsVertical { get; }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => spacing; set { spacing = value; Relayout(); } }

    /// <summary>The group sets the children's widths from their layout sizes.</summary>
    public bool ChildControlWidth { get => controlWidth; set { controlWidth = value; Relayout(); } }

    public bool ChildControlHeight { get => controlHeight; set { controlHeight = value; Relayout(); } }

    /// <summary>Children share spare width even without flexible sizes of their own.</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set { expandWidth = value; Relayout(); } }

    public bool ChildForceExpandHeight { get => expandHeight; set { expandHeight = value; Relayout(); } }

    // The group's settings and its children as the plain layout takes them.
    private LinearLayout Layout(List<RectBox> children)
    {
        layout.IsVertical = IsVertical;
        layout.Padding = Padding;
        layout.ChildAlignment = ChildAlignment;
        layout.Spacing = spacing;
        layout.ChildControlWidth = controlWidth;
        layout.ChildControlHeight = controlHeight;
        layout.ChildForceExpandWidth = expandWidth;
        layout.ChildForceExpandHeight = expandHeight;
        measured.Clear();
        foreach (var c in children)
            measured.Add(new LayoutChild(c.minSize, c.preferredSize, c.flexibleSize, new Vector2(CurrentSize(c, 0), CurrentSize(c, 1))));
        return layout;
    }

    internal override void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible) =>
        Layout(children).Measure(measured, out min, out preferred, out flexible);

    internal override void Arrange(RectBox box, List<RectBox> children)
    {
        Layout(children).Arrange(box.rect, measured, slots);
        for (var i = 0; i < children.Count; i++)
            SetChild(box, children[i], slots[i].X, slots[i].YFromTop, slots[i].Width, slots[i].Height);
    }
}
