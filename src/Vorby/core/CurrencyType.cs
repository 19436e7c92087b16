namespace Vorby.Core;

/// <summary>The currency an item or a draw is paid in.</summary>
public enum CurrencyType
{
    COIN = 0,
    CAPS = 1,
    STAR = 2,
}
