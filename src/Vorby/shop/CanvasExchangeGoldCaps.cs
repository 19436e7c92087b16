using Vorby.Engine;

namespace Vorby.Shop;

/// <summary>The dialog that sells missing gold for caps; what completes the purchase is an <see cref="Vorby.Core.ExchangeDelegate"/>.</summary>
public class CanvasExchangeGoldCaps : Component
{
}
