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

    /// <summary>Every roll the same, every index 0: the first item of the pool the roll picks.</summary>
    protected sealed class FixedDice(float roll) : CollectionDice
    {
        public override float Roll() => roll;

        public override int Index(int count) => 0;
    }

    /// <summary>Draws nothing more from the premium pools but the costume <paramref name="keep"/> (or nothing).</summary>
    protected static void EmptyPremiumPoolsBut(Costume? keep = null)
    {
        Store.listRbtPartUnMax[(int)PartRarityEnum.EPIC].Clear();
        Store.listRbtPartUnMax[(int)PartRarityEnum.LEGENDARY].Clear();
        Store.listCostumeUnMax[(int)CostumeRarityEnum.EPIC].Clear();
        Store.listCostumeUnMax[(int)CostumeRarityEnum.LEGENDARY].Clear();
        if (keep is not null)
            Store.listCostumeUnMax[keep.rarity].Add(keep);
    }
}
