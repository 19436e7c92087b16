using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Shop;

/// <summary>
/// The shop service's share of the save: the purchase history and count. The service takes them from the record when
/// it builds the catalogue; a save before that leaves the record's own history as it was loaded.
/// </summary>
public sealed class PurchaseSaveSection(GameServices services) : SaveSectionOf<IAPManager>(services, SaveSection.User)
{
    public override void Fill(IAPManager iap, SaveSection part, SaveDataJoined d)
    {
        if (iap.iapPurchaseHistory is null)
            return;
        d.iapPurchaseHistory = iap.iapPurchaseHistory;
        d.iapPurchaseCount = iap.iapPurchasedCount;
    }

    protected override IAPManager? Source() => IAPManager.Of(Services.Runtime);
}
