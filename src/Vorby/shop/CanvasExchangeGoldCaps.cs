using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>The dialog that sells missing gold for caps.</summary>
public class CanvasExchangeGoldCaps : Component
{
    /// <summary>Run once after the caps of an exchange were paid, to complete the purchase that lacked gold.</summary>
    public delegate void ExchangeDelegate();
}
