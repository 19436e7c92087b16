using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Lines the children up in a column or a row, with spacing, sizes from their layout sizes when controlled.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    // The line's own settings live in the plain layout; the group's direction, padding and alignment are given to it
    // at each pass, with its children's sizes.
    private readonly LinearLayout layout = new();
    private readonly List<LayoutChild> measured = new();
    private readonly List<LayoutSlot> slots = new();

    protected abstract bool IsVertical { get; }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => layout.Spacing; set { layout.Spacing = value; Relayout(); } }

    /// <summary>The group sets the children's widths from their layout sizes.</summary>
    public bool ChildControlWidth { get => layout.ChildControlWidth; set { layout.ChildControlWidth = value; Relayout(); } }

    public bool ChildControlHeight { get => layout.ChildControlHeight; set { layout.ChildControlHeight = value; Relayout(); } }

    /// <summary>Children share spare width even without flexible sizes of their own.</summary>
    public bool ChildForceExpandWidth { get => layout.ChildForceExpandWidth; set { layout.ChildForceExpandWidth = value; Relayout(); } }

    public bool ChildForceExpandHeight { get => layout.ChildForceExpandHeight; set { layout.ChildForceExpandHeight = value; Relayout(); } }

    private LinearLayout Layout(List<RectBox> children)
    {
        layout.IsVertical = IsVertical;
        layout.Padding = Padding;
        layout.ChildAlignment = ChildAlignment;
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
