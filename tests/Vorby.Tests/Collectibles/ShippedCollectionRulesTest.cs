using Vorby.Collection;
using Vorby.Core;
using Vorby.Platform;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Collectibles;

/// <summary>A run without an engine on the shipped collection: the hangar's built bundles kept and their collectible list accepted.</summary>
public abstract class ShippedCollectionRulesTest : EconomyRulesTest
{
    /// <summary>Bundles kept beside the hangar's.</summary>
    protected virtual IEnumerable<string> ExtraBundles => [];

    protected CollectiblesManager Collection => Services.Get<CollectiblesManager>();

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        var loaded = BuiltBundles.KeepIn(Services, [.. BuiltBundles.Hangar, .. ExtraBundles]);
        Services.Get<CollectibleDefinitions>().Accept(loaded.Find(ResourceNames.CollectibleBundle)!.LoadText(CollectibleList.AssetName), PlatformServices.IsAndroid);
    }
}
