namespace Vorby.Tests.Save.Older;

/// <summary>The primitive codes of the stream that the fixtures use.</summary>
public enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
}
