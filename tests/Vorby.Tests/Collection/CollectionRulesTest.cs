using Vorby.Collection;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collection;

/// <summary>The game's rules without an engine, for the collection store: the run's definitions and its store.</summary>
public abstract class CollectionRulesTest : RulesTest
{
    /// <summary>The run's collectible definitions; set, they are checked for this platform as they arrive.</summary>
    protected CollectibleList? Definitions
    {
        get => Services.Get<CollectibleDefinitions>().List;
        set => Services.Get<CollectibleDefinitions>().Accept(value, PlatformServices.IsAndroid);
    }

    /// <summary>Why the run's definitions were refused; null while none were.</summary>
    protected string? DefinitionProblem => Services.Get<CollectibleDefinitions>().Problem;

    /// <summary>Checked definitions are there, so the run's store may be built.</summary>
    protected bool IsReady => Services.Get<CollectibleDefinitions>().Checked is not null;

    /// <summary>The run's store has been built.</summary>
    protected bool HasStore => Services.Find<CollectiblesManager>() is not null;

    /// <summary>The run's one store, built on the first call.</summary>
    protected CollectiblesManager RunStore() => Services.Get<CollectiblesManager>();

    /// <summary>A store of this run built from the fixture, with a new player's defaults.</summary>
    protected CollectiblesManager NewStore() => CollectionFixture.NewStore(Services);
}
