using Vorby.Core;

namespace Vorby.Collection;

/// <summary>The robots' full sets: how many are complete, and a complete set's caps reward, claimable once while the set is complete.</summary>
public static class FullSets
{
    /// <summary>The complete sets (each checked again now) and all sets, over every rarity.</summary>
    public static (int Complete, int All) Count(CollectiblesManager store)
    {
        var (complete, all) = (0, 0);
        for (var r = 0; r < store.listFullsetRbtPart.Length; r++)
            for (var s = 0; s < store.listFullsetRbtPart[r].Count; s++)
            {
                all++;
                if (store.CheckFullSetRbtPart(s, r))
                    complete++;
            }
        return (complete, all);
    }

    /// <summary>
    /// The full-set screen's walk: a set counts as owned while any of its four parts is owned (read live), and walking
    /// a set checks its complete flag again.
    /// </summary>
    public static CollectionListing Listing(CollectiblesManager store) =>
        CollectionListing.Of(
            store.listFullsetRbtPart.Select((sets, r) => (IReadOnlyList<(int Rarity, int Set)>)[.. Enumerable.Range(0, sets.Count).Select(s => (r, s))]).ToList(),
            e => Walk(store, e.Rarity, e.Set));

    /// <summary>How many of a set's four parts are owned.</summary>
    public static int OwnedParts(CollectiblesManager store, int rarity, int setIndex)
    {
        var parts = store.listRbtPart[rarity];
        var owned = 0;
        for (var i = setIndex * 4; i < setIndex * 4 + 4 && i < parts.Count; i++)
            if (parts[i].isObtained)
                owned++;
        return owned;
    }

    private static bool Walk(CollectiblesManager store, int rarity, int setIndex)
    {
        var owned = OwnedParts(store, rarity, setIndex);
        store.CheckFullSetRbtPart(setIndex, rarity);
        return owned > 0;
    }

    /// <summary>The set is complete (checked again now) and its reward not yet taken.</summary>
    public static bool CanClaim(CollectiblesManager store, int rarity, int setIndex) =>
        store.CheckFullSetRbtPart(setIndex, rarity) && !store.listFullsetRewardClaim[rarity][setIndex];

    /// <summary>
    /// Pays <paramref name="reward"/> caps once: the flag is taken before the caps, so a second claim finds it set.
    /// False when nothing was paid.
    /// </summary>
    public static bool Claim(CollectiblesManager store, PlayerStats wallet, int reward, int rarity, int setIndex)
    {
        var claims = store.listFullsetRewardClaim[rarity];
        if (claims[setIndex] || !store.CheckFullSetRbtPart(setIndex, rarity))
            return false;
        claims[setIndex] = true;
        wallet.AddCaps(new SBInt(reward));
        return true;
    }
}
