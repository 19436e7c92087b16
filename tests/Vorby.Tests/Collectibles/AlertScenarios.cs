using Vorby.Collection;
using Vorby.Core;
using Vorby.Shell.Collectibles;

namespace Vorby.Tests.Collectibles;

/// <summary>The robot page's alert cases on the shipped collection, each with the alerts it lights.</summary>
internal static class AlertScenarios
{
    /// <summary>Nothing owned is new and no set is new, so each case lights only what it sets up.</summary>
    private static void NothingNew(CollectiblesManager store)
    {
        foreach (var part in store.listRbtPart.SelectMany(l => l))
            part.isNew = false;
        foreach (var list in store.listFullsetIsNew)
        {
            for (var i = 0; i < list.Count; i++)
                list[i] = false;
        }
    }

    public static TheoryData<string, bool[]> Cases => new()
    {
        // head, body, arms, legs, full set
        { "nothing new", [false, false, false, false, false] },
        { "new epic head owned", [true, false, false, false, false] },
        { "new epic legs not owned", [false, false, false, false, false] },
        { "new rare arms owned", [false, false, true, false, false] },
        { "complete set not new", [false, false, false, false, false] },
        { "new set not complete", [false, false, false, false, false] },
        { "complete and new set", [false, false, false, false, true] },
        { "the starting set, complete and marked new", [false, false, false, false, false] },
    };

    /// <summary>Sets up the case <paramref name="kind"/> of <see cref="Cases"/> on <paramref name="store"/>.</summary>
    public static void Arrange(CollectiblesManager store, string kind)
    {
        NothingNew(store);
        var epic = PieceItemUI.SetParts(store, (int)PartRarityEnum.EPIC, 2);
        var rare = PieceItemUI.SetParts(store, (int)PartRarityEnum.RARE, 3);
        switch (kind)
        {
            case "new epic head owned":
                epic.First(p => p.rbtPartEnum == RobotPartEnum.RBT_HEAD).Obtain(false);
                epic.First(p => p.rbtPartEnum == RobotPartEnum.RBT_HEAD).isNew = true;
                break;
            case "new epic legs not owned":
                epic.First(p => p.rbtPartEnum == RobotPartEnum.RBT_LEGS).isNew = true;
                break;
            case "new rare arms owned":
                rare.First(p => p.rbtPartEnum == RobotPartEnum.RBT_ARMS).Obtain(false);
                rare.First(p => p.rbtPartEnum == RobotPartEnum.RBT_ARMS).isNew = true;
                break;
            case "complete set not new":
                store.listFullsetRbtPart[(int)PartRarityEnum.EPIC][2] = true;
                break;
            case "new set not complete":
                store.listFullsetRbtPart[(int)PartRarityEnum.EPIC][2] = false;
                store.listFullsetIsNew[(int)PartRarityEnum.EPIC][2] = true;
                break;
            case "the starting set, complete and marked new":
                store.listFullsetRbtPart[(int)PartRarityEnum.COMMON][0] = true;
                store.listFullsetIsNew[(int)PartRarityEnum.COMMON][0] = true;
                break;
            case "complete and new set":
                store.listFullsetRbtPart[(int)PartRarityEnum.EPIC][2] = true;
                store.listFullsetIsNew[(int)PartRarityEnum.EPIC][2] = true;
                break;
        }
        // Owned items raise their own events; only the checker's are counted from here.
        foreach (var part in store.listRbtPart.SelectMany(l => l).Where(p => p.isObtained && p.rarity == (int)PartRarityEnum.COMMON))
            part.isNew = false;
    }
}
