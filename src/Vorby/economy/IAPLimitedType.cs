namespace Vorby.Economy;

/// <summary>Purchase-limit periods of shop products and premium skills.</summary>
public enum IAPLimitedType
{
    Unlimited = 0,
    Weekly = 1,
    Monthly = 2,
    OneTime = 3,
    Daily = 4,
}
