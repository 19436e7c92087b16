namespace Vorby.Collection;

/// <summary>The collectible definitions of a run, there once the "collectible" bundle has arrived.</summary>
public sealed class CollectibleDefinitions
{
    public CollectibleList? List { get; set; }
}
