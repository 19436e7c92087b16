using Vorby.Core;

namespace Vorby.Collection;

/// <summary>
/// What one paid star-lab batch gave: the results in the order drawn (each item with the outcome of its draw), what
/// was charged and in which currency, and the capsule it opens in. A refused batch has no results and charged nothing.
/// </summary>
public sealed class StarLabBatch
{
    internal StarLabBatch(CurrencyType currency, IReadOnlyList<Drawn<CollectibleItem>> results, SBInt charged, bool wasFree)
    {
        Currency = currency;
        Results = results;
        Charged = charged;
        WasFree = wasFree;
    }

    public CurrencyType Currency { get; }

    public IReadOnlyList<Drawn<CollectibleItem>> Results { get; }

    public SBInt Charged { get; }

    /// <summary>The batch was the free caps draw.</summary>
    public bool WasFree { get; }

    public bool IsEmpty => Results.Count == 0;

    /// <summary>The capsule the first result opens in.</summary>
    public CapsuleColor Capsule => Results.Count == 0 ? CapsuleColor.Blue : StarLab.CapsuleOf(Results[0].Item, Currency == CurrencyType.CAPS && !WasFree ? Results.Count : 0);
}
