using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>
/// The shop service, the component of the persistent scene object labelled "IAPManager". For the whole run it
/// answers a shortage of gold with the exchange dialog and, until the shop screen exists, a shortage of caps with
/// a notice in the message box.
/// </summary>
public sealed class IAPManager : Component
{
    public const string ObjectLabel = "IAPManager";

    /// <summary>Purchases per product id.</summary>
    public Dictionary<string, int> iapPurchaseHistory = new();

    /// <summary>Completed purchases.</summary>
    public int iapPurchasedCount;

    /// <summary>The gold-for-caps dialog, made with the service.</summary>
    public CanvasExchangeGoldCaps? canvasExchange;

    private GlobalEventHandler? hub;

    /// <summary>
    /// The service, found by its object's label on the first call that finds it, which reads its save section
    /// into it; null while there is none.
    /// </summary>
    public static IAPManager? GetInstance() => GameServices.Current.Locate<IAPManager>(ObjectLabel, SaveSections.Current.Read);

    protected override void OnSetUp()
    {
        // A run without the event hub (a bare test run) has no shortages to answer.
        var services = GameServices.Of(Runtime);
        if (!services.Has<GlobalEventHandler>())
            return;
        hub = services.Get<GlobalEventHandler>();
        hub.OnCoinNotEnough += ShowCanvasExchange;
        hub.OnCapsNotEnough += CapsNotEnough;
    }

    protected override void OnDestroyed()
    {
        if (hub is null)
            return;
        hub.OnCoinNotEnough -= ShowCanvasExchange;
        hub.OnCapsNotEnough -= CapsNotEnough;
    }

    public void ShowCanvasExchange(SBInt coinCost, ExchangeDelegate exc) => canvasExchange?.Show(coinCost, exc);

    private static void CapsNotEnough() => MessageBox.getInstance()?.ShowMessage(GameTexts.Localize(GameTexts.CapsNotEnough), showButton: false);
}
