namespace Vorby.Engine;

/// <summary>
/// The places a frame changed, gathered into at most <see cref="Most"/> areas (places that overlap, or too many, are
/// joined: the pair whose union grows least over their sizes first), so two small pulses at opposite corners are two
/// small areas. A change past <see cref="WholeShare"/> of the screen is told as the whole screen, since one pass costs
/// less than several; so is one whose places, summed as they come, pass a few screens (<see cref="Full"/>), after
/// which they are no longer gathered.
/// </summary>
internal sealed class ChangedAreas
{
    /// <summary>The most areas a change is told as.</summary>
    public const int Most = 16;

    /// <summary>Past this share of the screen a change is told as the whole screen.</summary>
    public const float WholeShare = 0.6f;

    private readonly RectF[] areas = new RectF[Most + 1];
    private RectF screen;
    private float gathered;
    private float budget;

    public int Count { get; private set; }

    /// <summary>The areas (screen pixels, cut to the screen).</summary>
    public ReadOnlySpan<RectF> All => areas.AsSpan(0, Count);

    /// <summary>The sum of the areas' sizes (square screen pixels), once <see cref="Finish"/> has told them.</summary>
    public float Sum { get; private set; }

    /// <summary>Whether the change is told as the whole screen.</summary>
    public bool Whole { get; private set; }

    /// <summary>Whether the places gathered so far are past the point where the whole screen is drawn anyway.</summary>
    public bool Full => gathered > budget;

    /// <summary>Starts a frame's change on a screen of that size: nothing changed yet.</summary>
    public void Start(ScreenSize size)
    {
        Count = 0;
        Sum = 0;
        Whole = false;
        gathered = 0;
        screen = new RectF(0, 0, size.Width, size.Height);
        budget = WholeShare * Size(screen) * 3;
    }

    /// <summary>Adds a changed place (screen pixels; one with a negative side is none), unless <see cref="Full"/>.</summary>
    public void Add(RectF place)
    {
        if (Full || place.Width < 0)
            return;
        var cut = place.Intersect(screen);
        if (cut.Width <= 0 || cut.Height <= 0)
            return;
        areas[Count++] = cut;
        gathered += Size(cut);
        while (true)
        {
            var best = float.MaxValue;
            int bi = -1, bj = -1;
            for (var i = 0; i < Count; i++)
                for (var j = i + 1; j < Count; j++)
                {
                    var grows = Size(RectF.Union(areas[i], areas[j])) - Size(areas[i]) - Size(areas[j]);
                    if (grows < best)
                        (best, bi, bj) = (grows, i, j);
                }
            if (bi < 0 || (Count <= Most && best > 0))
                break;
            areas[bi] = RectF.Union(areas[bi], areas[bj]);
            areas[bj] = areas[--Count];
        }
    }

    /// <summary>Tells the change as the whole screen; true.</summary>
    public bool SetWhole()
    {
        areas[0] = screen;
        Count = 1;
        Sum = Size(screen);
        Whole = true;
        return true;
    }

    /// <summary>Sums the areas gathered: false for none, the whole screen past its share.</summary>
    public bool Finish()
    {
        if (Full)
            return SetWhole();
        if (Count == 0)
            return false;
        Sum = 0;
        foreach (var a in All)
            Sum += a.Width * a.Height;
        return Sum < WholeShare * Size(screen) || SetWhole();
    }

    private static float Size(RectF r) => r.Width < 0 || r.Height < 0 ? 0 : r.Width * r.Height;
}
