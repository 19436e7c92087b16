using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>The shop service, the component of the persistent scene object labelled "IAPManager".</summary>
public sealed class IAPManager : Component
{
    public const string ObjectLabel = "IAPManager";

    /// <summary>Purchases per product id.</summary>
    public Dictionary<string, int> iapPurchaseHistory = new();

    /// <summary>Completed purchases.</summary>
    public int iapPurchasedCount;

    /// <summary>
    /// The service, found by its object's label on the first call that finds it, which reads its save section
    /// into it; null while there is none.
    /// </summary>
    public static IAPManager? GetInstance() => GameServices.Current.Locate<IAPManager>(ObjectLabel, SaveSections.Current.Read);
}
