using Vorby.Collection;
using Vorby.Shell.Collectibles;

namespace Vorby.Tests.Collectibles;

/// <summary>The book's monster list walk without an engine, on the shipped collection: its batches and what view-more lists.</summary>
public sealed class CollectionBookListRulesTests : ShippedCollectionRulesTest
{
    private List<Monster> Monsters(ListingBatch batch) => [.. batch.Entries.Select(e => CollectibleMonsterCanvas.MonsterAt(Collection, e))];

    private List<Monster> AllMonsters() => [.. CollectibleMonsterCanvas.KindOrder.SelectMany(k => Collection.listMonster[(int)k])];

    [Fact]
    public void A_list_grows_by_one_batch_per_scroll_notification_near_its_bottom_and_never_above_it_rule()
    {
        // The monster list: 28 at a time; a batch passing no locked monster makes no view-more.
        var all = AllMonsters();
        foreach (var m in all.Take(all.Count - 1))
            m.Obtain();
        var walk = CollectibleMonsterCanvas.MonsterListing(Collection);
        var first = walk.Owned(28);
        var listed = Monsters(first);
        Assert.Equal(28, listed.Count);
        Assert.False(first.PassedUnowned);

        // Smaller batches, so each shows what it makes.
        listed.AddRange(Monsters(walk.Owned(3)));
        Assert.Equal(31, listed.Count);
        Assert.All(listed, m => Assert.True(m.isObtained));

        // Each batch resumes where the last stopped.
        var seen = new List<int>();
        var passed = false;
        while (listed.Count < all.Count - 1 && seen.Count < 20)
        {
            var batch = walk.Owned(3);
            listed.AddRange(Monsters(batch));
            passed = batch.PassedUnowned;
            seen.Add(listed.Count);
        }
        Assert.Equal(Enumerable.Range(1, seen.Count).Select(i => Math.Min(31 + (3 * i), all.Count - 1)), seen);
        Assert.Equal(all.Take(all.Count - 1), listed);
        // The last batch passed the locked monster: the view-more shows.
        Assert.True(passed);

        listed.AddRange(Monsters(walk.Remaining()));
        Assert.Equal(all, listed);
    }

    [Fact]
    public void A_view_more_after_partial_loading_lists_the_owned_entries_not_yet_listed_first_then_the_locked_ones_rule()
    {
        // Owned: the first ten monsters, then all but the last two from the twelfth on; the eleventh is locked, so the
        // first batch passes it and makes the view-more while owned monsters are still unlisted.
        var all = AllMonsters();
        var owned = all.Where((_, i) => i != 10 && i < all.Count - 2).ToList();
        foreach (var m in owned)
            m.Obtain();
        var walk = CollectibleMonsterCanvas.MonsterListing(Collection);
        var first = walk.Owned(28);
        Assert.Equal(owned.Take(28), Monsters(first));
        Assert.True(first.PassedUnowned);

        var locked = all.Except(owned);
        Assert.Equal(owned.Concat(locked), Monsters(first).Concat(Monsters(walk.Remaining())));
        Assert.True(walk.Finished);

        // Lazy loading is over: a further batch makes nothing more.
        Assert.Empty(walk.Owned(28).Entries);
    }
}
