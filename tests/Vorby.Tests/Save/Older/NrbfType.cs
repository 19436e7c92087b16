/*
 * Pairs a kind with the detail that kind needs, which NrbfWriter writes as a primitive code, a
 * class name, or a class name with its library's id. A record's printed text covers these
 * properties, and the writer uses that text to tell class shapes apart.
 */
namespace Vorby.Tests.Save.Older;

/// <summary>A member's recorded type: its kind and, by kind, the primitive code or the class name and library.</summary>
public sealed record NrbfType(NrbfKind Kind, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null, string? Library = null)
{
    public static readonly NrbfType String = new(NrbfKind.String);
    public static readonly NrbfType Object = new(NrbfKind.Object);
    public static readonly NrbfType Int = new(NrbfKind.Primitive, NrbfPrimitive.Int32);
    public static readonly NrbfType Bool = new(NrbfKind.Primitive, NrbfPrimitive.Boolean);
    public static readonly NrbfType Float = new(NrbfKind.Primitive, NrbfPrimitive.Single);
    public static readonly NrbfType Double = new(NrbfKind.Primitive, NrbfPrimitive.Double);
    public static readonly NrbfType Date = new(NrbfKind.Primitive, NrbfPrimitive.DateTime);
    public static readonly NrbfType Duration = new(NrbfKind.Primitive, NrbfPrimitive.TimeSpan);

    /// <summary>
    /// The library set here makes the writer record that library ahead of the class or array using
    /// this type.
    /// </summary>
    public static NrbfType Game(string className) => new(NrbfKind.Class, ClassName: className, Library: NrbfWriter.GameLibrary);

    public static NrbfType System(string className) => new(NrbfKind.SystemClass, ClassName: className);

    public static NrbfType PrimitiveArray(NrbfPrimitive code) => new(NrbfKind.PrimitiveArray, code);
}
