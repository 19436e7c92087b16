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

    public override void Dispose()
    {
        ResetEconomy();
        base.Dispose();
    }

    private static void ResetEconomy()
    {
        PassiveManager.Reset();
    }
}
