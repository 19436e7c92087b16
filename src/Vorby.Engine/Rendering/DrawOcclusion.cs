namespace Vorby.Engine;

/// <summary>
/// Which commands of a list can show inside an area drawn again. A command drawn before a later one that paints the
/// whole area opaque cannot show there, so the area is drawn from the topmost such cover on (<see cref="Start"/>);
/// nor can one whose part inside the area lies wholly under a single later opaque cover (<see cref="Hidden"/>).
/// The covers are given as the commands' places in the list and the screen areas they surely paint opaque (see
/// <see cref="FrameChanges.AddCovers"/>), in the list's order.
/// </summary>
public sealed class DrawOcclusion
{
    private readonly List<(int At, RectF Area)> covers = [];

    // The covers that meet the area being drawn, from its start on, cut to it.
    private readonly List<(int At, RectF Area)> inArea = [];
    private RectF area;

    /// <summary>The covers of the list about to be drawn, in order; the caller fills them for each list.</summary>
    public List<(int At, RectF Area)> Covers => covers;

    /// <summary>
    /// Makes <paramref name="drawn"/> (screen pixels: every pixel the area's draw can touch) the area asked about, and
    /// gives the place in the list its draw starts from: the topmost cover over all of it, or 0 when none is. With
    /// <paramref name="until"/>, only the commands before that place of the list are drawn, so only their covers count.
    /// </summary>
    public int Start(RectF drawn, int until = int.MaxValue)
    {
        area = drawn;
        inArea.Clear();
        var start = 0;
        Covered = false;
        for (var i = covers.Count - 1; i >= 0; i--)
            if (covers[i].At < until && Contains(covers[i].Area, drawn))
            {
                start = covers[i].At;
                Covered = true;
                break;
            }
        foreach (var (at, cover) in covers)
            if (at > start && at < until && cover.Intersect(drawn) is { Width: > 0, Height: > 0 } cut)
                inArea.Add((at, cut));
        return start;
    }

    /// <summary>
    /// Whether the last <see cref="Start"/> found a cover over all of its area: the command it starts from then paints
    /// every pixel of the area opaque, so nothing need be cleared first, and it may be drawn without blending.
    /// </summary>
    public bool Covered { get; private set; }

    /// <summary>
    /// Whether the command at <paramref name="at"/>, which may draw within <paramref name="reach"/> (screen pixels),
    /// draws nothing that shows in the area of the last <see cref="Start"/>: its part there lies under a later cover.
    /// </summary>
    public bool Hidden(int at, RectF reach)
    {
        var part = reach.Intersect(area);
        if (part.Width <= 0 || part.Height <= 0)
            return true;
        for (var i = inArea.Count - 1; i >= 0 && inArea[i].At > at; i--)
            if (Contains(inArea[i].Area, part))
                return true;
        return false;
    }

    private static bool Contains(RectF outer, RectF inner) =>
        outer.Width > 0 && outer.Height > 0
        && inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
