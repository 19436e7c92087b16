using Vorby.Collection;
using Vorby.Core;
using Vorby.Tests.Economy;

namespace Vorby.Tests.StarLab;

/// <summary>The small collection fixture with the game clock running, for the star lab's rules and screen.</summary>
public abstract class StarLabTest : BonusTableTest
{
    protected StarLabTest()
    {
        MakePersistentServices();
    }

    protected static PlayerStats Wallet => PlayerStats.getInstance();

    protected static GlobalEventHandler Hub => GlobalEventHandler.getInstance();

    /// <summary>A lab over the run's collection, wallet, hub and save.</summary>
    protected static Vorby.Collection.StarLab NewLab() =>
        new(Store, Wallet, Hub, GameServices.Current.Platform, () => Vorby.Core.Save.SaveManagerJSON.GetInstance().SaveToFile());

    /// <summary>Draws nothing more from the premium pools but the costume <paramref name="keep"/> (or nothing).</summary>
    protected static void EmptyPremiumPoolsBut(Costume? keep = null) => EmptyPremiumPoolsBut(Store, keep);

    /// <summary>Draws nothing more from the store's premium pools but the costume <paramref name="keep"/> (or nothing).</summary>
    internal static void EmptyPremiumPoolsBut(CollectiblesManager store, Costume? keep)
    {
        store.listRbtPartUnMax[(int)PartRarityEnum.EPIC].Clear();
        store.listRbtPartUnMax[(int)PartRarityEnum.LEGENDARY].Clear();
        store.listCostumeUnMax[(int)CostumeRarityEnum.EPIC].Clear();
        store.listCostumeUnMax[(int)CostumeRarityEnum.LEGENDARY].Clear();
        if (keep is not null)
            store.listCostumeUnMax[keep.rarity].Add(keep);
    }
}
