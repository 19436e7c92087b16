using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// The daily login's parts and costumes, answered by the run's collection: whether a prize exists, granting it, and its
/// name and picture. Before the definitions have arrived there is no collection, so no such prize exists and none is taken.
/// </summary>
public sealed class CollectionDailyPrizes
{
    private readonly CollectibleDefinitions definitions;
    private readonly Func<CollectiblesManager> store;

    /// <param name="definitions">The run's definitions: no prize exists until they have passed the check.</param>
    /// <param name="store">The run's store, reached only once the definitions are there.</param>
    public CollectionDailyPrizes(CollectibleDefinitions definitions, Func<CollectiblesManager> store)
    {
        this.definitions = definitions;
        this.store = store;
    }

    private bool Ready => definitions.Checked is not null;

    private CollectiblesManager Store => store();

    /// <summary>The seam the daily login asks through.</summary>
    public DailyPrizeHooks Hooks() => new()
    {
        PartExists = PartExists,
        CostumeExists = CostumeExists,
        ObtainPart = (slot, rarity, set) => Store.ObtainRobotPart(slot, set, rarity),
        ObtainCostume = (rarity, index) => Store.ObtainCostume(index, rarity),
        PartName = (slot, rarity, set) => Store.GetRobotPart(slot, rarity, set).localizedName,
        PartSprite = (slot, rarity, set) => Store.GetPartSprite(set, rarity, slot),
        CostumeName = (rarity, index) => Store.listCostume[rarity][index].localizedName,
        CostumeSprite = (rarity, index) => Store.listCostume[rarity][index].sprite,
    };

    /// <summary>The slot (or the whole set) of set <paramref name="set"/> of a part rarity exists.</summary>
    public bool PartExists(RobotPartEnum slot, int rarity, int set) =>
        Ready && rarity >= 0 && rarity < Store.rarityRobot && set >= 0 && (set + 1) * 4 <= Store.listRbtPart[rarity].Count;

    /// <summary>Costume <paramref name="index"/> of a costume rarity exists.</summary>
    public bool CostumeExists(int rarity, int index) =>
        Ready && rarity >= 0 && rarity < Store.rarityCostume && index >= 0 && index < Store.listCostume[rarity].Count;
}
