using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>Lines the children up in a column or a row, with spacing, sizes from their layout sizes when controlled.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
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

    private bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    private bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private float Min(RectBox c, int axis) => Controls(axis) ? Get(c.minSize, axis) : CurrentSize(c, axis);

    private float Pref(RectBox c, int axis) => Controls(axis) ? Get(c.preferredSize, axis) : CurrentSize(c, axis);

    private float Flex(RectBox c, int axis) => Controls(axis) ? MathF.Max(Get(c.flexibleSize, axis), Expands(axis) ? 1 : 0) : 0;

    internal override void Measure(RectBox box, List<RectBox> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        var main = IsVertical ? 1 : 0;
        var cross = 1 - main;
        float mainMin = 0, mainPref = 0, mainFlex = 0, crossMin = 0, crossPref = 0, crossFlex = 0;
        foreach (var c in children)
        {
            mainMin += Min(c, main);
            mainPref += Pref(c, main);
            mainFlex += Flex(c, main);
            crossMin = MathF.Max(crossMin, Min(c, cross));
            crossPref = MathF.Max(crossPref, Pref(c, cross));
            crossFlex = MathF.Max(crossFlex, Flex(c, cross));
        }
        var gaps = Spacing * Math.Max(0, children.Count - 1);
        var padMain = IsVertical ? Padding.Vertical : Padding.Horizontal;
        var padCross = IsVertical ? Padding.Horizontal : Padding.Vertical;
        mainMin += gaps + padMain;
        mainPref += gaps + padMain;
        crossMin += padCross;
        crossPref += padCross;
        min = IsVertical ? new Vector2(crossMin, mainMin) : new Vector2(mainMin, crossMin);
        preferred = IsVertical ? new Vector2(crossPref, mainPref) : new Vector2(mainPref, crossPref);
        flexible = IsVertical ? new Vector2(crossFlex, mainFlex) : new Vector2(mainFlex, crossFlex);
    }

    internal override void Arrange(RectBox box, List<RectBox> children)
    {
        var main = IsVertical ? 1 : 0;
        var cross = 1 - main;
        var r = box.rect;
        var innerMain = (IsVertical ? r.Height - Padding.Vertical : r.Width - Padding.Horizontal) - Spacing * Math.Max(0, children.Count - 1);
        var innerCross = IsVertical ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;
        float totalMin = 0, totalPref = 0, totalFlex = 0;
        foreach (var c in children)
        {
            totalMin += Min(c, main);
            totalPref += Pref(c, main);
            totalFlex += Flex(c, main);
        }
        // Between minimum and preferred sizes when short of room; spare room goes by flexible shares.
        var shrink = totalPref > innerMain && totalPref > totalMin ? Math.Clamp((innerMain - totalMin) / (totalPref - totalMin), 0, 1) : 1;
        var spare = MathF.Max(0, innerMain - totalPref);
        var used = spare > 0 && totalFlex > 0 && Controls(main) ? innerMain : MathF.Min(innerMain, totalPref);
        if (!Controls(main))
            used = totalPref;
        var alignMain = IsVertical ? 1 - AnchorMath.Y(ChildAlignment) : AnchorMath.X(ChildAlignment);
        var alignCross = IsVertical ? AnchorMath.X(ChildAlignment) : 1 - AnchorMath.Y(ChildAlignment);
        var pos = (IsVertical ? Padding.Top : Padding.Left) + MathF.Max(0, innerMain - used) * alignMain;
        foreach (var c in children)
        {
            var size = Pref(c, main);
            if (Controls(main))
            {
                size = shrink < 1 ? Min(c, main) + (size - Min(c, main)) * shrink : size;
                if (spare > 0 && totalFlex > 0)
                    size += spare * Flex(c, main) / totalFlex;
            }
            float crossSize;
            if (Controls(cross))
            {
                crossSize = Flex(c, cross) > 0 ? innerCross : Math.Clamp(innerCross, Min(c, cross), MathF.Max(Min(c, cross), Pref(c, cross)));
            }
            else
            {
                crossSize = CurrentSize(c, cross);
            }
            var crossPos = (IsVertical ? Padding.Left : Padding.Top) + (innerCross - crossSize) * alignCross;
            if (IsVertical)
                SetChild(box, c, crossPos, pos, crossSize, size);
            else
                SetChild(box, c, pos, crossPos, size, crossSize);
            pos += size + Spacing;
        }
    }
}
