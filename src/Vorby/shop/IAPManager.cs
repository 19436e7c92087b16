using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>The shop service, the component of the persistent scene object labelled "IAPManager".</summary>
public sealed class IAPManager : Component
{
    public const string ObjectLabel = "IAPManager";

    private static IAPManager? instance;

    /// <summary>Purchases per product id.</summary>
    public Dictionary<string, int> iapPurchaseHistory = new();

    /// <summary>Completed purchases.</summary>
    public int iapPurchasedCount;

    /// <summary>Where the save store fills in the purchase history; called at the first successful lookup.</summary>
    internal static Action<IAPManager>? LoadSavedSection { get; set; }

    /// <summary>The service, found by its object's label on the first call that finds it and cached; null while there is none.</summary>
    public static IAPManager? GetInstance() => SceneServices.Locate(ref instance, ObjectLabel, LoadSavedSection);

    /// <summary>Forgets the cached service (tests share one process).</summary>
    internal static void Reset() => instance = null;
}
