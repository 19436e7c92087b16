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
