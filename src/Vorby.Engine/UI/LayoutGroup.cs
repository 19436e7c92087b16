using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Places the element's children (in sibling order) and reports the size they need.</summary>
public abstract class LayoutGroup : Component
{
    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The element whose children are placed.</summary>
    public RectBox Box { get; private set; } = null!;

    /// <summary>Room kept free inside the edges.</summary>
    public Padding Padding
    {
        get => padding;
        set
        {
            padding = value;
            Relayout();
        }
    }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            Relayout();
        }
    }

    protected override void OnCreate() => Box = Object.GetComponent<RectBox>() ?? Object.AddComponent<RectBox>();

    protected override void OnShow() => Relayout();

    protected override void OnHide() => Relayout();

    protected void Relayout() => UiSystem.Touch(this);

    /// <summary>Minimum, preferred and flexible size of the group from its children.</summary>
    internal abstract void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible);

    /// <summary>Sets the children's layout values inside the group's laid-out rectangle.</summary>
    internal abstract void Arrange(RectBox box, List<RectBox> children);

    internal static List<RectBox> LaidOut(List<RectBox> all)
    {
        for (var i = all.Count - 1; i >= 0; i--)
            if (all[i].Object.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true })
                all.RemoveAt(i);
        return all;
    }

    /// <summary>The child's size on one axis when the group does not control it.</summary>
    internal static float CurrentSize(RectBox child, int axis)
    {
        var span = axis == 0 ? child.AnchorMax.X - child.AnchorMin.X : child.AnchorMax.Y - child.AnchorMin.Y;
        if (span == 0)
            return axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        return axis == 0 ? child.rect.Width : child.rect.Height;
    }

    /// <summary>Puts a child at (x, y) from the parent's upper-left corner (y down), with a size.</summary>
    internal static void SetChild(RectBox parent, RectBox child, float x, float yFromTop, float w, float h)
    {
        var top = new Vector2(0, 1);
        var p = child.Pivot;
        child.SetDriven(top, top, new Vector2(x + w * p.X, -(yFromTop + h * (1 - p.Y))), new Vector2(w, h));
    }
}
