namespace Vorby.Tests.Save.Older;

/// <summary>An array of primitives; a claimed length other than the values' count makes a broken or hostile stream.</summary>
public sealed class NrbfPrimitiveArray(NrbfPrimitive code, object[] values, int? claimedLength = null) : NrbfNode
{
    public NrbfPrimitive Code { get; } = code;

    public object[] Values { get; } = values;

    public int? ClaimedLength { get; } = claimedLength;
}
