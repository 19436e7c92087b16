using Vorby.Collection;

namespace Vorby.Tests.Collection;

/// <summary>The walk behind the book's lists on small made-up lists: owned flags per rarity, batches, resume points, view-more.</summary>
public sealed class CollectionListingTests
{
    // A scenario: the owned flags ('x' owned, '.' not) of each rarity; the slot's stride (a part section: the entries at
    // 0, 4, 8... of each rarity); the calls in order ("n" an owned batch of n, "more" the view-more); and for each
    // call the entries listed ("rarity:index") and whether it passed an entry not owned.
    public static TheoryData<string, string[], int, string[], string[]> Scenarios => new()
    {
        { "nothing owned: nothing listed, the view-more at once", ["...", ".."], 1, ["2", "more"], ["| passed", "0:0 0:1 0:2 1:0 1:1 | passed"] },
        { "everything owned: never a view-more", ["xxx", "xx"], 1, ["2", "2", "2", "2"], ["0:0 0:1 |", "0:2 1:0 |", "1:1 |", "|"] },
        { "a batch ends before the first unowned entry, a later one passes it", ["xxx.x", "x"], 1, ["2", "2"], ["0:0 0:1 |", "0:2 0:4 | passed"] },
        { "view-more after partial loading: the owned ones not yet listed first", ["x.x", "xx."], 1, ["1", "more"], ["0:0 | passed", "0:2 1:0 1:1 0:1 1:2 | passed"] },
        { "a part section strides every 4th entry, set by set", ["x.xxx...x", "..x.x"], 4, ["2", "2", "more"], ["0:0 0:4 |", "0:8 1:4 | passed", "1:0 | passed"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_list_walks_its_entries_in_batches_and_view_more_lists_the_rest(string scenario, string[] rarities, int stride, string[] calls, string[] expected)
    {
        var flags = rarities.Select(r => (IReadOnlyList<bool>)r.Select(c => c == 'x').ToList()).ToList();
        // The part-section scenario's slot is the first of every four entries.
        var walk = new CollectionListing(flags, stride == 1 ? null : (_, i) => i % stride == 0, stride);
        var seen = new List<string>();
        var all = new List<ListingEntry>();
        foreach (var call in calls)
        {
            var batch = call == "more" ? walk.Remaining() : walk.Owned(int.Parse(call));
            all.AddRange(batch.Entries);
            var listed = string.Join(" ", batch.Entries.Select(e => e.Rarity + ":" + e.Index));
            seen.Add((listed.Length > 0 ? listed + " " : "") + "|" + (batch.PassedUnowned ? " passed" : ""));
        }
        Assert.True(expected.SequenceEqual(seen), scenario + ": " + string.Join(", ", seen));

        // With a last view-more, every entry of the list has been handed out exactly once; nothing comes after.
        all.AddRange(walk.Remaining().Entries);
        var slotEntries = flags.SelectMany((r, ri) => r.Select((_, i) => new ListingEntry(ri, i))).Where(e => stride == 1 || e.Index % stride == 0);
        Assert.Equal(slotEntries.OrderBy(e => e.Rarity).ThenBy(e => e.Index), all.OrderBy(e => e.Rarity).ThenBy(e => e.Index));
        Assert.Empty(walk.Owned(99).Entries);
        Assert.Empty(walk.Remaining().Entries);
    }
}
