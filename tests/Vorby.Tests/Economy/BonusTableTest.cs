using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Tests.Collection;

namespace Vorby.Tests.Economy;

/// <summary>
/// The economy test engine with the collection of the small fixture in place and the bonus table, the skills
/// and the statistics forgotten before and after.
/// </summary>
public abstract class BonusTableTest : EconomyTest
{
    protected BonusTableTest()
    {
        ResetOwnManagers();
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Now = new DateTime(2026, 12, 16, 10, 0, 0, DateTimeKind.Utc);
    }

    protected static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>Serves the collectible bonuses from the test's dictionary.</summary>
    protected void UseFixedClockAndBonuses() => UseBonusTable();

    /// <summary>Writes a record as the save file and forgets the store and the skills, as a new run would see it.</summary>
    protected void StartWithSave(SaveDataJoined record)
    {
        Runtime.Data.WriteText("playa", SaveFileCodec.Encode(record));
        SaveManagerJSON.Reset();
        SkillManager.Reset();
    }

    public override void Dispose()
    {
        ResetOwnManagers();
        base.Dispose();
    }

    private static void ResetOwnManagers()
    {
        CollectiblesManager.Reset();
        CollectibleBonusHooks.Reset();
        PassiveManager.Reset();
        SkillManager.Reset();
        SkillManager.LoadSavedSection = null;
        StatsManager.Reset();
        StatsManager.LoadSavedSection = null;
    }
}
