using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// A kept copy of what lies still under what moves: a few regions of the screen that do not overlap, each holding the
/// pixels the list's commands before a place in it (<c>Until</c>) paint there. An area changed by something pulsing or
/// turning above panels, buttons and labels that stay as they were is then drawn as the region's pixels copied
/// unblended and the commands from that place on, not as the whole stack again.
/// A region holds only while no command before its place that reaches it changed, came or went: after every comparison
/// its place is carried through the runs the pairing left unpaired (<see cref="Carry"/>), and a run before it that
/// reaches it drops it. Whatever else makes the change tracking forget the list shown drops them all
/// (<see cref="Drop"/>). <see cref="Plan"/> says per changed area which region serves it and which regions to make
/// this frame; <see cref="Commit"/> takes them as the ones kept once the list is shown.
/// </summary>
public sealed class StillLayers
{
    /// <summary>The most regions kept at once.</summary>
    public const int Most = 8;

    /// <summary>
    /// How far past a region (screen pixels) a command's place still counts as reaching it: a window pixel's rounding
    /// and a texture's filtering at the smallest window reach that far.
    /// </summary>
    public const float Margin = 8;

    /// <summary>A region no area used for this many frames shown is let go.</summary>
    public const int IdleFrames = 30;

    private struct Region
    {
        public RectF Place;
        public int Until;
        public int Idle;
        public int Age;
        public bool Used;
    }

    // The regions kept, their places in the list shown.
    private readonly List<Region> kept = [];

    // The regions carried to the list compared, and those made for it.
    private readonly List<Region> next = [];
    private int carriedFor = -1;
    private readonly List<int> made = [];
    private readonly List<int> uses = [];
    private ClippedCommands? compared;

    /// <summary>Whether any region is kept (the renderer holds its pixels only while one is).</summary>
    public bool Any => kept.Count > 0 || next.Count > 0;

    /// <summary>How many regions the last <see cref="Plan"/> asked to make.</summary>
    public int MadeCount => made.Count;

    /// <summary>
    /// The region to make at <paramref name="i"/> of the last plan: its place (screen pixels) and the list item its
    /// commands end before.
    /// </summary>
    public (RectF Place, int UntilItem) Made(int i)
    {
        var r = next[made[i]];
        return (r.Place, ItemAt(r.Until));
    }

    /// <summary>
    /// For the changed area at <paramref name="area"/> of the last plan, the list item from which it is drawn over the
    /// copy of the region that holds what lies under it, or -1 when none does.
    /// </summary>
    public int From(int area) => area < uses.Count && uses[area] >= 0 ? ItemAt(next[uses[area]].Until) : -1;

    /// <summary>The regions kept: their places and the drawing commands of the list shown that they hold.</summary>
    internal IEnumerable<(RectF Place, int Until)> Regions => kept.Select(r => (r.Place, r.Until));

    /// <summary>Lets every region go.</summary>
    public void Drop()
    {
        kept.Clear();
        next.Clear();
        made.Clear();
        uses.Clear();
        carriedFor = -1;
    }

    /// <summary>
    /// Carries the kept regions from the list shown to the list compared (comparison <paramref name="serial"/>), through
    /// the runs the pairing left unpaired: a region holds on while no run before its place reaches it. Once for each
    /// comparison.
    /// </summary>
    internal void Carry(int serial, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs)
    {
        if (carriedFor == serial)
            return;
        carriedFor = serial;
        compared = now;
        next.Clear();
        made.Clear();
        uses.Clear();
        foreach (var r in kept)
            if (Map(r, shown, now, runs) is { } until)
                next.Add(r with { Until = until, Used = false });
    }

    // The region's place in the list now, or null when something before it that reaches it changed.
    private static int? Map(Region r, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs)
    {
        var reach = Grow(r.Place, Margin);
        var shift = 0;
        foreach (var run in runs)
        {
            if (run.Old >= r.Until)
                break;
            if (run.Old + run.OldCount <= r.Until)
            {
                if (Reaches(shown, run.Old, run.OldCount, reach) || Reaches(now, run.New, run.NewCount, reach))
                    return null;
                shift += run.NewCount - run.OldCount;
                continue;
            }
            // A run across the place: what went before it must not reach the region, and the place moves to before
            // the first command come that reaches it.
            if (Reaches(shown, run.Old, r.Until - run.Old, reach))
                return null;
            var lead = 0;
            while (lead < Math.Min(run.NewCount, r.Until - run.Old) && !Touches(now.Place(run.New + lead), reach))
                lead++;
            return run.New + lead;
        }
        return r.Until + shift;
    }

    /// <summary>
    /// Says per changed area (<paramref name="areas"/>, of the comparison <paramref name="serial"/>) which carried
    /// region holds what lies under it (<see cref="From"/>), and makes a region for an area none holds where drawing
    /// the still commands under its first change paints more than a copy would (<see cref="Made"/>).
    /// <paramref name="occlusion"/> holds the list's covers; it is asked where each area's draw would start.
    /// </summary>
    internal void Plan(int serial, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs, ReadOnlySpan<RectF> areas, ScreenSize screen, DrawOcclusion occlusion)
    {
        Carry(serial, shown, now, runs);
        made.Clear();
        uses.Clear();
        var whole = new RectF(0, 0, screen.Width, screen.Height);
        for (var i = 0; i < areas.Length; i++)
        {
            var use = -1;
            for (var j = 0; j < next.Count && use < 0; j++)
                if (Contains(next[j].Place, areas[i]))
                    use = j;
            // A region made while something under this area's change changed as well (a burst of coins across it, a
            // panel that faded in) holds the copy from that place on for as long as it is used. Once it has served a
            // while, it goes where a region of the area's own would start well above it, and is made anew.
            if (use >= 0 && next[use].Age >= IdleFrames && Sunk(areas[i], next[use].Until, whole, shown, now, runs))
            {
                for (var a = 0; a < uses.Count; a++)
                    if (uses[a] == use)
                        uses[a] = -1;
                Remove(use);
                use = -1;
            }
            if (use >= 0)
                next[use] = next[use] with { Used = true };
            uses.Add(use);
        }
        for (var i = 0; i < areas.Length; i++)
            if (uses[i] < 0)
                uses[i] = Make(areas[i], whole, shown, now, runs, occlusion);
        // The copy is laid down for every area at once, before any is drawn over it: an area that overlaps another,
        // drawn whole there, would have the other's commands drawn twice over it.
        for (var i = 0; i < areas.Length; i++)
            for (var j = i + 1; j < areas.Length; j++)
                if (Meet(areas[i], areas[j]))
                    (uses[i], uses[j]) = (-1, -1);
    }

    // A region for the area, or -1 where it would not save. One used this frame that it would overlap is joined
    // into it (the areas it served then use the new one), unless the joined one would start lower in the list than
    // it did (its areas would then draw more than they do); one unused that it would overlap goes.
    private int Make(RectF area, RectF screen, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs, DrawOcclusion occlusion)
    {
        var place = JoinUsed(Grown(area, screen, shown, now, runs), next);
        var until = FirstChange(place, shown, now, runs, out _, out _);
        if (!Saves(area, until, now, occlusion))
            return -1;
        foreach (var r in next)
            if (r.Used && Meet(r.Place, place) && until < r.Until)
                return -1;
        for (var j = next.Count - 1; j >= 0; j--)
            if (Meet(next[j].Place, place))
            {
                for (var a = 0; a < uses.Count; a++)
                    if (uses[a] == j)
                        uses[a] = -2;
                made.Remove(j);
                Remove(j);
            }
        if (next.Count >= Most && !EvictIdlest())
            return -1;
        next.Add(new Region { Place = place, Until = until, Used = true });
        made.Add(next.Count - 1);
        for (var a = 0; a < uses.Count; a++)
            if (uses[a] == -2)
                uses[a] = next.Count - 1;
        return next.Count - 1;
    }

    // The place a region of the area's own would have: big enough that what pulses, grows or turns in place stays
    // inside it.
    private static RectF Grown(RectF area, RectF screen, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs)
    {
        FirstChange(area, shown, now, runs, out var moving, out var turns);
        var place = RectF.Union(area, turns ? Turning(moving) : moving).Intersect(screen);
        return Grow(place, MathF.Max(place.Width / 4, Margin), MathF.Max(place.Height / 4, Margin)).Intersect(screen);
    }

    // Whether a region of the area's own would start above `until`, with the still commands between painting at
    // least half the area: the copy from `until` on draws them again in every frame.
    private static bool Sunk(RectF area, int until, RectF screen, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs)
    {
        var own = FirstChange(Grown(area, screen, shown, now, runs), shown, now, runs, out _, out _);
        var painted = 0f;
        for (var k = until; k < own; k++)
            painted += Size(now.Place(k).Intersect(area));
        return painted >= Size(area) / 2;
    }

    // The place joined with every region in use it meets, and with those the joined place then meets. A union's far
    // edge can come out a float's step short of a region's own, which then never counts as inside: the joining ends
    // when a pass grows the place no more, and after a pass for each region at most.
    private static RectF JoinUsed(RectF place, List<Region> regions)
    {
        for (var pass = 0; pass <= regions.Count; pass++)
        {
            var grew = false;
            foreach (var r in regions)
                if (r.Used && Meet(r.Place, place) && !Contains(place, r.Place))
                {
                    var joined = RectF.Union(place, r.Place);
                    grew |= joined != place;
                    place = joined;
                }
            if (!grew)
                break;
        }
        return place;
    }

    /// <summary>For tests: <see cref="JoinUsed"/> over regions in use at the given places.</summary>
    internal static RectF JoinUsed(RectF place, params RectF[] used) =>
        JoinUsed(place, used.Select(u => new Region { Place = u, Used = true }).ToList());

    // Whether the commands the area's draw would start from until `until` paint more than the area once.
    private static bool Saves(RectF area, int until, ClippedCommands now, DrawOcclusion occlusion)
    {
        var startItem = occlusion.Start(area);
        var size = Size(area);
        var painted = occlusion.Covered ? 0 : size;
        for (var k = now.IndexOf(startItem); k < until && painted <= size; k++)
            painted += Size(now.Place(k).Intersect(area));
        return painted > size;
    }

    // The first command of the list now whose change reaches the place (a command gone counts at the place it left),
    // and the place of the one come there, if any.
    private static int FirstChange(RectF place, ClippedCommands shown, ClippedCommands now, List<UnpairedRun> runs, out RectF moving, out bool turns)
    {
        var reach = Grow(place, Margin);
        moving = ClippedCommands.Empty;
        turns = false;
        foreach (var run in runs)
        {
            var gone = false;
            for (var k = run.Old; k < run.Old + run.OldCount && !gone; k++)
                gone = Touches(shown.Place(k), reach);
            for (var k = run.New; k < run.New + run.NewCount; k++)
                if (Touches(now.Place(k), reach))
                {
                    moving = now.Place(k);
                    turns = now[k].Command.Rotation != 0;
                    return gone ? run.New : k;
                }
            if (gone)
                return run.New;
        }
        return now.Count;
    }

    // A place grown to the square its centre turns it in.
    private static RectF Turning(RectF place)
    {
        if (place.Width < 0)
            return place;
        var r = MathF.Sqrt(place.Width * place.Width + place.Height * place.Height) / 2;
        return new RectF(place.Center.X - r, place.Center.Y - r, 2 * r, 2 * r);
    }

    /// <summary>
    /// Takes the regions carried and made for the list just shown as the ones kept; one no area used for
    /// <see cref="IdleFrames"/> frames goes. A list shown that was not compared drops them all.
    /// </summary>
    internal void Commit(bool carried)
    {
        kept.Clear();
        if (carried)
            foreach (var r in next)
            {
                var idle = r.Used ? 0 : r.Idle + 1;
                if (idle <= IdleFrames)
                    kept.Add(r with { Idle = idle, Age = r.Age + 1, Used = false });
            }
        next.Clear();
        made.Clear();
        uses.Clear();
        carriedFor = -1;
    }

    private void Remove(int j)
    {
        next.RemoveAt(j);
        for (var i = 0; i < uses.Count; i++)
            if (uses[i] > j)
                uses[i]--;
        for (var i = 0; i < made.Count; i++)
            if (made[i] > j)
                made[i]--;
    }

    private bool EvictIdlest()
    {
        var idlest = -1;
        for (var j = 0; j < next.Count; j++)
            if (!next[j].Used && (idlest < 0 || next[j].Idle > next[idlest].Idle))
                idlest = j;
        if (idlest < 0)
            return false;
        Remove(idlest);
        return true;
    }

    private int ItemAt(int until) => compared is { } list && until < list.Count ? list[until].At : int.MaxValue;

    private static bool Reaches(ClippedCommands list, int from, int count, RectF reach)
    {
        for (var k = from; k < from + count; k++)
            if (Touches(list.Place(k), reach))
                return true;
        return false;
    }

    private static bool Touches(RectF place, RectF reach) =>
        place.Width >= 0 && place.X < reach.XMax && place.XMax > reach.X && place.Y < reach.YMax && place.YMax > reach.Y;

    private static bool Meet(RectF a, RectF b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private static bool Contains(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static RectF Grow(RectF r, float by) => Grow(r, by, by);

    private static RectF Grow(RectF r, float x, float y) => new(r.X - x, r.Y - y, r.Width + 2 * x, r.Height + 2 * y);

    private static float Size(RectF r) => r.Width <= 0 || r.Height <= 0 ? 0 : r.Width * r.Height;
}
