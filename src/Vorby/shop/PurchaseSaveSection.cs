using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Shop;

/// <summary>
/// The shop's share of the save: the purchase history and count. The purchases take them from the record when they
/// build the catalogue; a save before that leaves the record's own history as it was loaded.
/// </summary>
public sealed class PurchaseSaveSection(GameServices services) : SaveSectionOf<ShopPurchases>(services, SaveSection.User)
{
    public override void Fill(ShopPurchases purchases, SaveSection part, SaveDataJoined d)
    {
        if (purchases.iapPurchaseHistory is null)
            return;
        d.iapPurchaseHistory = purchases.iapPurchaseHistory;
        d.iapPurchaseCount = purchases.iapPurchasedCount;
    }

    // Not made by a save: until the shop service has started them there is nothing of theirs to write.
    protected override ShopPurchases? Source() => Services.Find<ShopPurchases>();
}
