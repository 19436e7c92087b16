using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Collection;

/// <summary>The collection's share of the save: what is owned, levelled, new and worn.</summary>
public sealed class CollectionSaveSection(GameServices services) : SaveSectionOf<CollectiblesManager>(services, SaveSection.Collection)
{
    public override void Read(CollectiblesManager store, SaveDataJoined d) => store.RestoreFrom(d);

    public override void Fill(CollectiblesManager store, SaveSection part, SaveDataJoined d) => store.WriteTo(d);

    // The store is built from the downloaded definitions: until they are there no save may make it, and the
    // collection section goes back to the file as it was loaded.
    protected override CollectiblesManager? Source() =>
        CollectiblesManager.HasInstance || CollectiblesManager.IsReady ? CollectiblesManager.getInstance() : null;
}
