namespace Vorby.Tests.Save.Older;

/// <summary>
/// An array of records: with an element type, an array of that type; without, an array of objects. Items are
/// nodes, strings, primitives, nulls or runs of nulls.
/// </summary>
public sealed class NrbfArray(NrbfType? element, object?[] items, int? claimedLength = null) : NrbfNode
{
    public NrbfType? Element { get; } = element;

    public object?[] Items { get; } = items;

    public int? ClaimedLength { get; } = claimedLength;
}
