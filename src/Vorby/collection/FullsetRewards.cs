using Vorby.Core;

namespace Vorby.Collection;

/// <summary>A complete set's caps reward: claimable once, while the set is complete.</summary>
public static class FullsetRewards
{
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
