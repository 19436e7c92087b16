/*
 * Works out sizes and positions for a line of children from plain numbers, along a main axis (the
 * line's direction) and a cross axis; axis 0 is width and 1 is height. LinearLayoutGroup sets the
 * direction, padding and alignment before each call and passes the children's sizes as LayoutChild
 * values. Measure turns them into the group's own sizes, and Arrange turns the laid-out rectangle
 * into slots, which the group applies to its children by index. Both read child sizes through the
 * same axis helpers, so a change to those affects measuring and placing together.
 */
using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// The arithmetic of a column or a row: children one after the other with spacing inside the padding, sized from their
/// layout sizes on the axes it controls (between minimum and preferred when short of room, spare room shared by flexible
/// shares), aligned by the child alignment.
/// </summary>
internal sealed class LinearLayout
{
    public bool IsVertical { get; set; }

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; }

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// On an axis the group does not control, the current size serves as both minimum and
    /// preferred, so that child has nothing to give up when room is short.
    /// </summary>
    private float Min(LayoutChild c, int axis) => Controls(axis) ? Get(c.Min, axis) : Get(c.Current, axis);

    private float Pref(LayoutChild c, int axis) => Controls(axis) ? Get(c.Preferred, axis) : Get(c.Current, axis);

    /// <summary>
    /// Force expand raises a share to at least 1 and leaves larger ones alone: flexible 0 becomes
    /// 1, 3 stays 3. An uncontrolled axis gets 0, so it takes no spare room.
    /// </summary>
    private float Flex(LayoutChild c, int axis) => Controls(axis) ? MathF.Max(Get(c.Flexible, axis), Expands(axis) ? 1 : 0) : 0;

    /// <summary>Minimum, preferred and flexible size of the group from its children.</summary>
    public void Measure(IReadOnlyList<LayoutChild> children, out Vector2 min, out Vector2 preferred, out Vector2 flexible)
    {
        var main = IsVertical ? 1 : 0;
        var cross = 1 - main;
        float mainMin = 0, mainPref = 0, mainFlex = 0, crossMin = 0, crossPref = 0, crossFlex = 0;
        foreach (var c in children)
        {
            mainMin += Min(c, main);
            mainPref += Pref(c, main);
            mainFlex += Flex(c, main);
            // Children follow each other on the main axis, so sizes add up there; across it they
            // lie side by side with the edge, so the largest one decides.
            crossMin = MathF.Max(crossMin, Min(c, cross));
            crossPref = MathF.Max(crossPref, Pref(c, cross));
            crossFlex = MathF.Max(crossFlex, Flex(c, cross));
        }
        // Three children with spacing 10 need 20; the floor at 0 keeps an empty group from
        // subtracting one spacing.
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

    /// <summary>The children's places inside the group's laid-out rectangle, in their order, into <paramref name="slots"/> (cleared first).</summary>
    public void Arrange(RectF r, IReadOnlyList<LayoutChild> children, List<LayoutSlot> slots)
    {
        slots.Clear();
        var main = IsVertical ? 1 : 0;
        var cross = 1 - main;
        // Padding and gaps come off first and may leave a negative number in a small rectangle;
        // the clamps below cope with that.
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
        // Flexible children swallow the spare room, so the line counts as full and alignment has
        // nothing left to shift.
        var used = spare > 0 && totalFlex > 0 && Controls(main) ? innerMain : MathF.Min(innerMain, totalPref);
        if (!Controls(main))
            used = totalPref;
        // Slots count down from the top edge, so the vertical anchor fraction is flipped.
        var alignMain = IsVertical ? 1 - AnchorMath.Y(ChildAlignment) : AnchorMath.X(ChildAlignment);
        var alignCross = IsVertical ? AnchorMath.X(ChildAlignment) : 1 - AnchorMath.Y(ChildAlignment);
        // A line longer than the room starts at the leading padding whatever the alignment.
        var pos = (IsVertical ? Padding.Top : Padding.Left) + MathF.Max(0, innerMain - used) * alignMain;
        foreach (var c in children)
        {
            var size = Pref(c, main);
            if (Controls(main))
            {
                // Two children with minimum 40 and preferred 100 in a room of 140 give shrink (140
                // - 80) / (200 - 80) = 0.5, so each gets 70.
                size = shrink < 1 ? Min(c, main) + (size - Min(c, main)) * shrink : size;
                // Spare 90 with shares 1 and 2 adds 30 and 60.
                if (spare > 0 && totalFlex > 0)
                    size += spare * Flex(c, main) / totalFlex;
            }
            float crossSize;
            if (Controls(cross))
            {
                // Raising the upper bound to the minimum matters because Math.Clamp throws when
                // its maximum is below its minimum.
                crossSize = Flex(c, cross) > 0 ? innerCross : Math.Clamp(innerCross, Min(c, cross), MathF.Max(Min(c, cross), Pref(c, cross)));
            }
            else
            {
                crossSize = Get(c.Current, cross);
            }
            // The difference may be negative here: a centred child of 140 in a room of 100 starts
            // 20 before the padding edge.
            var crossPos = (IsVertical ? Padding.Left : Padding.Top) + (innerCross - crossSize) * alignCross;
            slots.Add(IsVertical ? new LayoutSlot(crossPos, pos, crossSize, size) : new LayoutSlot(pos, crossPos, size, crossSize));
            pos += size + Spacing;
        }
    }
}
