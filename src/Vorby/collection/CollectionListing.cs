namespace Vorby.Collection;

/// <summary>One entry a list should show: its rarity (or kind step) and its index in that rarity's list.</summary>
public readonly record struct ListingEntry(int Rarity, int Index);

/// <summary>What one listing call hands back: the entries to show in order, where the next call starts and whether the walk passed an entry not owned.</summary>
public sealed record ListingBatch(IReadOnlyList<ListingEntry> Entries, ListingEntry Resume, bool PassedUnowned);

/// <summary>
/// The walk behind the book's lazy lists, kept apart from the screens: rarity by rarity, index upward (or, for a body
/// slot, from the slot's first entry then every stride-th one), it lists owned entries a batch at a time and keeps the
/// point where it stopped, so the next batch resumes there and nothing is walked twice. <see cref="Remaining"/> ends
/// the listing: the owned entries not listed yet, then every entry not owned.
/// </summary>
public sealed class CollectionListing
{
    private readonly IReadOnlyList<IReadOnlyList<bool>> owned;
    private readonly Func<int, int, bool> inList;
    private readonly int stride;

    /// <param name="owned">Per rarity (in walking order), whether each entry is owned; read live on every call.</param>
    /// <param name="inList">Whether an entry belongs to this list at all (a slot's parts); all entries when null.</param>
    /// <param name="stride">The step between this list's entries once the first one in a rarity is found.</param>
    public CollectionListing(IReadOnlyList<IReadOnlyList<bool>> owned, Func<int, int, bool>? inList = null, int stride = 1)
    {
        this.owned = owned;
        this.inList = inList ?? ((_, _) => true);
        this.stride = Math.Max(1, stride);
    }

    /// <summary>A walk over item lists (per rarity, in walking order), an entry owned as <paramref name="isOwned"/> says, read live.</summary>
    public static CollectionListing Of<T>(IReadOnlyList<IReadOnlyList<T>> lists, Func<T, bool> isOwned, Func<T, bool>? inList = null, int stride = 1) =>
        new(lists.Select(l => (IReadOnlyList<bool>)new LiveFlags<T>(l, isOwned)).ToList(), inList is null ? null : (r, i) => inList(lists[r][i]), stride);

    /// <summary>Where the next owned batch starts; past the last rarity once the walk is through.</summary>
    public ListingEntry Resume { get; private set; }

    /// <summary>Moves the resume point, as a list that keeps its own point hands it back.</summary>
    public void ResumeFrom(ListingEntry point) => Resume = point;

    /// <summary>The walk has passed the last rarity: further owned batches return at once.</summary>
    public bool WalkedThrough => Resume.Rarity >= owned.Count;

    /// <summary><see cref="Remaining"/> has run: the list is complete.</summary>
    public bool Finished { get; private set; }

    /// <summary>The number of owned entries of this list.</summary>
    public int OwnedCount()
    {
        var n = 0;
        for (var r = 0; r < owned.Count; r++)
            for (var i = First(r, 0); i < owned[r].Count; i += stride)
                if (owned[r][i])
                    n++;
        return n;
    }

    /// <summary>The next up to <paramref name="n"/> owned entries from the resume point.</summary>
    public ListingBatch Owned(int n)
    {
        var listed = new List<ListingEntry>();
        if (Finished)
            return new ListingBatch(listed, Resume, false);
        var passed = false;
        var start = Resume;
        for (var r = start.Rarity; r < owned.Count; r++)
        {
            for (var i = First(r, r == start.Rarity ? start.Index : 0); i < owned[r].Count; i += stride)
            {
                if (!owned[r][i])
                {
                    passed = true;
                    continue;
                }
                if (listed.Count >= n)
                {
                    Resume = new ListingEntry(r, i);
                    return new ListingBatch(listed, Resume, passed);
                }
                listed.Add(new ListingEntry(r, i));
            }
        }
        Resume = new ListingEntry(owned.Count, 0);
        return new ListingBatch(listed, Resume, passed);
    }

    /// <summary>Everything not listed yet: the owned entries from the resume point, then every entry not owned. Ends the listing.</summary>
    public ListingBatch Remaining()
    {
        if (Finished)
            return new ListingBatch([], Resume, false);
        var listed = new List<ListingEntry>(Owned(int.MaxValue).Entries);
        var passed = false;
        for (var r = 0; r < owned.Count; r++)
            for (var i = First(r, 0); i < owned[r].Count; i += stride)
                if (!owned[r][i])
                {
                    passed = true;
                    listed.Add(new ListingEntry(r, i));
                }
        Finished = true;
        return new ListingBatch(listed, Resume, passed);
    }

    // The first entry of this list in a rarity at or after an index.
    private int First(int rarity, int from)
    {
        var list = owned[rarity];
        var i = from;
        while (i < list.Count && !inList(rarity, i))
            i++;
        return i;
    }

    private sealed class LiveFlags<T>(IReadOnlyList<T> items, Func<T, bool> isOwned) : IReadOnlyList<bool>
    {
        public bool this[int index] => isOwned(items[index]);

        public int Count => items.Count;

        public IEnumerator<bool> GetEnumerator() => items.Select(isOwned).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
