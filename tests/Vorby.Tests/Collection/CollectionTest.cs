using Vorby.Collection;
using Vorby.Core.Save;
using Vorby.Tests.Core;

namespace Vorby.Tests.Collection;

/// <summary>A headless engine with the collection store, its definitions, its bonus hooks and the save store forgotten.</summary>
public abstract class CollectionTest : CoreTest
{
    protected CollectionTest()
    {
        ResetCollection();
    }

    /// <summary>A store built from the fixture, with a new player's defaults.</summary>
    protected static CollectiblesManager NewStore() => new(CollectibleList.Parse(CollectionFixture.Json()));

    public override void Dispose()
    {
        ResetCollection();
        base.Dispose();
    }

    private static void ResetCollection()
    {
        CollectiblesManager.Reset();
        CollectibleBonusHooks.Reset();
        SaveManagerJSON.Reset();
    }
}
