using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Shop;

/// <summary>The shop service's share of the save: the purchase history, read when the service is first found.</summary>
public sealed class PurchaseSaveSection(GameServices services) : SaveSectionOf<IAPManager>(services, SaveSection.User)
{
    public override void Read(IAPManager iap, SaveDataJoined d)
    {
        if (d.iapPurchaseHistory is { } h)
            iap.iapPurchaseHistory = new Dictionary<string, int>(h);
        iap.iapPurchasedCount = d.iapPurchaseCount;
    }

    public override void Fill(IAPManager iap, SaveSection part, SaveDataJoined d)
    {
        d.iapPurchaseHistory = iap.iapPurchaseHistory;
        d.iapPurchaseCount = iap.iapPurchasedCount;
    }

    protected override IAPManager? Source() => IAPManager.GetInstance();
}
