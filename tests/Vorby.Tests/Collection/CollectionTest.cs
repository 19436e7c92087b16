using Vorby.Collection;
using Vorby.Tests.Core;

namespace Vorby.Tests.Collection;

/// <summary>A headless engine with the game's services, for the collection store.</summary>
public abstract class CollectionTest : CoreTest
{
    /// <summary>A store built from the fixture, with a new player's defaults.</summary>
    protected static CollectiblesManager NewStore() => CollectionFixture.NewStore();
}
