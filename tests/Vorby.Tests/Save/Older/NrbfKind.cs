namespace Vorby.Tests.Save.Older;

/// <summary>How a member's type is recorded.</summary>
public enum NrbfKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
