using Vorby.Collection;
using Vorby.Economy;
using Vorby.Tests.Collection;

namespace Vorby.Tests.Economy;

/// <summary>
/// A headless engine with the collection definitions of the small fixture in place and the economy's
/// one-per-run managers forgotten before and after.
/// </summary>
public abstract class EconomyTest : CollectionTest
{
    protected EconomyTest()
    {
        ResetEconomy();
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
    }

    protected static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>The game clock the economy reads; tests move it by hand.</summary>
    protected DateTime Now { get; set; } = new(2026, 12, 16, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>Collectible bonus totals the item models read, by kind; empty means none.</summary>
    protected Dictionary<StatModifierEnum, float> Bonuses { get; } = new();

    /// <summary>Plugs the fixed clock and the bonus dictionary into the economy.</summary>
    protected void UseFixedClockAndBonuses()
    {
        EconomyHooks.Now = () => Now;
        EconomyHooks.CollectibleBonus = kind => Bonuses.GetValueOrDefault(kind);
    }

    /// <summary>Writes a record as the save file and forgets the store and the skills, as a new run would see it.</summary>
    protected void StartWithSave(Vorby.Core.Save.SaveDataJoined record)
    {
        Runtime.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(record));
        Vorby.Core.Save.SaveManagerJSON.Reset();
        SkillManager.Reset();
    }

    public override void Dispose()
    {
        ResetEconomy();
        base.Dispose();
    }

    private static void ResetEconomy()
    {
        PassiveManager.Reset();
        SkillManager.Reset();
        SkillManager.LoadSavedSection = null;
        EconomyHooks.Reset();
        Vorby.Core.Save.SaveWiring.Reset();
    }
}
