using Vorby.Core;

namespace Vorby.Collection;

/// <summary>When the collection's alerts light: the robot page's per body slot and for the full sets, and the inventory button's.</summary>
public static class CollectionAlerts
{
    /// <summary>Some rarity holds a new, owned part of <paramref name="slot"/>.</summary>
    public static bool HasNewPart(CollectiblesManager store, RobotPartEnum slot)
    {
        foreach (var list in store.listRbtPart)
        {
            var first = list.FindIndex(p => p.rbtPartEnum == slot);
            if (first < 0)
                continue;
            for (var i = first; i < list.Count; i += 4)
            {
                if (list[i].isNew && list[i].isObtained)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Some set is both complete and still new. The starting set (COMMON set 0) is owned from the first run and never
    /// counts as new, as its entry in the book never shows "new".
    /// </summary>
    public static bool HasNewCompleteSet(CollectiblesManager store)
    {
        for (var r = 0; r < store.listFullsetRbtPart.Length && r < store.listFullsetIsNew.Length; r++)
        {
            var complete = store.listFullsetRbtPart[r];
            var fresh = store.listFullsetIsNew[r];
            for (var i = 0; i < complete.Count && i < fresh.Count; i++)
            {
                if (complete[i] && fresh[i] && !(r == (int)PartRarityEnum.COMMON && i == 0))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Some part or costume holds pieces not yet looked at.</summary>
    public static bool HasUnseenPieces(CollectiblesManager store) =>
        store.listRbtPart.Any(l => l.Any(p => p.isPieceNew && p.piece > 0))
        || store.listCostume.Any(l => l.Any(c => c.isPieceNew && c.piece > 0));
}
