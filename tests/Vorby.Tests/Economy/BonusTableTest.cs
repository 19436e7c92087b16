using Vorby.Collection;
using Vorby.Core.Save;
using Vorby.Tests.Collection;

namespace Vorby.Tests.Economy;

/// <summary>The economy test engine with the collection of the small fixture in place.</summary>
public abstract class BonusTableTest : EconomyTest
{
    protected BonusTableTest()
    {
        Now = new DateTime(2026, 12, 16, 10, 0, 0, DateTimeKind.Utc);
    }

    protected static CollectiblesManager Store => CollectiblesManager.getInstance();

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
    }

    /// <summary>Writes a record as the save file and starts a new run, which sees it as a restarted game would.</summary>
    protected void StartWithSave(SaveDataJoined record)
    {
        Runtime.Data.WriteText("playa", SaveFileCodec.Encode(record));
        Restart();
    }
}
