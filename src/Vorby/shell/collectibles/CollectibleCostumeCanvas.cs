using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>The costume page's list: owned costumes in batches as it scrolls, the rest after a view-more, then the end separator.</summary>
public sealed class CollectibleCostumeCanvas : CollectibleLazyCanvas
{
    /// <summary>Makes a costume entry as the last child of the given list content.</summary>
    public Func<SceneObject, ButtonCostumeDetail>? costumeButtonTemplate;

    public SceneObject? endSeparator;
    public CanvasPopupCostumeCollectible? costumePopup;

    protected override string ViewMoreId => ButtonViewMore.CostumeId;

    private CollectiblesManager Store => Get<CollectiblesManager>();

    protected override CollectionListing MakeListing() => CollectionListing.Of<Costume>(Store.listCostume, c => c.isObtained);

    protected override void OnSetUp()
    {
        allPartCount = Store.listCostume.Sum(l => l.Count(c => c.isObtained));
        CreateButton(true, instantiateAmount, 0, 0);
        CheckNow();
    }

    /// <summary>Lists costumes from a resume point, rarity RARE to LEGENDARY, in index order.</summary>
    public void CreateButton(bool isObtained, int n, int rarity, int index) => ListFrom(isObtained, n, rarity, index);

    /// <summary>The view-more reaction: every costume not listed yet.</summary>
    public void CreateButtonUnObtained() => OnViewMore();

    protected override void MakeEntry(ListingEntry entry)
    {
        var costume = Store.listCostume[entry.Rarity][entry.Index];
        var button = costumeButtonTemplate!(Content);
        button.Object.SetAsLastSibling();
        button.index = entry.Index;
        button.costumePopup = costumePopup;
        button.SetCostume(costume);
    }

    protected override void AfterListing()
    {
        if (endSeparator is null)
            return;
        endSeparator.SetAsLastSibling();
        endSeparator.SetActive(true);
    }

    protected override void Listen(ViewMoreEvents events, ButtonViewMore.ClickAction reaction, bool on)
    {
        if (on)
            events.OnClikedCostume += reaction;
        else
            events.OnClikedCostume -= reaction;
    }
}
