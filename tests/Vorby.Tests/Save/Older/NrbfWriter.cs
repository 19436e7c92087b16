/*
 * Turns an in-memory node graph into bytes in one pass, with a new writer instance for each
 * stream. Write starts WriteGraph, which writes the header and the root, then drains a queue that
 * WriteRecord fills when it first meets a node. Nodes, strings and libraries draw their ids from
 * one counter, and the dictionaries remember the ids given, so later uses can point back to them.
 * Output goes straight to the stream and is not patched afterwards, so a library has to be
 * recorded before the class or array that names it.
 */
using System.Text;

namespace Vorby.Tests.Save.Older;

/// <summary>
/// Writes binary-formatter streams for the tests' fixtures: the header, libraries, classes with their member
/// types (and, for a class seen before, only its id), strings (a repeated string as a member reference),
/// arrays, member references, null runs and the end record. Class-typed members and arrays are written as
/// references and their objects after the one that holds them, as the formatter does.
/// </summary>
public sealed class NrbfWriter
{
    public const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private readonly BinaryWriter w;
    private readonly MemoryStream bytes = new();
    /// <summary>
    /// Keyed by reference, so two nodes with equal contents remain two objects, while one node held
    /// in two places has one id.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> classMetadata = new(StringComparer.Ordinal);
    private readonly Queue<object> pending = new();
    private int nextId = 1;

    private NrbfWriter() => w = new BinaryWriter(bytes, Encoding.UTF8);

    /// <summary>The stream of one object graph whose root is <paramref name="root"/>.</summary>
    public static byte[] Write(NrbfNode root)
    {
        var writer = new NrbfWriter();
        writer.WriteGraph(root);
        return writer.bytes.ToArray();
    }

    /// <summary>The full name of a generic class of the platform over the given arguments, as the stream spells it.</summary>
    public static string Generic(string definition, params string[] arguments) =>
        definition + "[" + string.Join(",", arguments.Select(a => "[" + a + ", " + (IsCore(a) ? CoreLibrary : GameLibrary) + "]")) + "]";

    /// <summary>
    /// Goes by the prefix alone: System.Int32 is qualified with CoreLibrary, a name without the
    /// prefix with GameLibrary.
    /// </summary>
    private static bool IsCore(string name) => name.StartsWith("System.", StringComparison.Ordinal);

    private void WriteGraph(NrbfNode root)
    {
        w.Write((byte)0);
        // The first id handed out, so the root is object 1. It now counts as known, so a member
        // pointing back at the root writes a reference without queueing it again.
        w.Write(IdOf(root));
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        WriteNode(root);
        // Writing a queued node can queue more. A node is queued only at its first reference, so
        // graphs with cycles still end.
        while (pending.Count > 0)
            WriteNode(pending.Dequeue());
        w.Write((byte)11);
    }

    private int IdOf(object node)
    {
        if (!ids.TryGetValue(node, out var id))
            ids[node] = id = nextId++;
        return id;
    }

    private void WriteNode(object node)
    {
        switch (node)
        {
            case NrbfClass c:
                WriteClass(c);
                break;
            case NrbfPrimitiveArray a:
                w.Write((byte)15);
                w.Write(IdOf(a));
                // A claimed length replaces only this number: claiming 1000 over 2 values
                // announces 1000 and still writes just the 2.
                w.Write(a.ClaimedLength ?? a.Values.Length);
                w.Write((byte)a.Code);
                foreach (var v in a.Values)
                    WritePrimitive(a.Code, v);
                break;
            case NrbfArray a:
                WriteArray(a);
                break;
            default:
                throw new InvalidOperationException("Not a node: " + node);
        }
    }

    private void WriteClass(NrbfClass c)
    {
        // Libraries go first because EnsureLibrary may write a record of its own, which would
        // otherwise land inside the class record.
        int? library = c.Library is { } own ? EnsureLibrary(own) : null;
        foreach (var m in c.Members)
            if (m.Type.Library is { } used)
                EnsureLibrary(used);
        var id = IdOf(c);
        // Member names, their order and their types all count, so the same class name with an int
        // member turned into a float is described in full again.
        var shape = c.Name + "|" + string.Join(",", c.Members.Select(m => m.Name + ":" + m.Type));
        if (classMetadata.TryGetValue(shape, out var metadata))
        {
            // The short form points at the object that first described the shape: if that was
            // object 1, object 5 is written as 1, 5, 1 and then its values.
            w.Write((byte)1);
            w.Write(id);
            w.Write(metadata);
        }
        else
        {
            classMetadata[shape] = id;
            w.Write((byte)(library is null ? 4 : 5));
            w.Write(id);
            w.Write(c.Name);
            w.Write(c.Members.Count);
            // Names, kinds and type details form three separate runs over the members, and the
            // values follow in the same order.
            foreach (var m in c.Members)
                w.Write(m.Name);
            foreach (var m in c.Members)
                w.Write((byte)m.Type.Kind);
            foreach (var m in c.Members)
                WriteTypeInfo(m.Type);
            if (library is { } l)
                w.Write(l);
        }
        foreach (var m in c.Members)
            WriteValue(m.Type, m.Value);
    }

    private void WriteTypeInfo(NrbfType t)
    {
        switch (t.Kind)
        {
            case NrbfKind.Primitive or NrbfKind.PrimitiveArray:
                w.Write((byte)t.Primitive);
                break;
            case NrbfKind.SystemClass:
                w.Write(t.ClassName!);
                break;
            case NrbfKind.Class:
                w.Write(t.ClassName!);
                w.Write(LibraryId(t.Library!));
                break;
        }
    }

    /// <summary>
    /// Only looks the id up, and throws if EnsureLibrary has not met the library yet.
    /// </summary>
    private int LibraryId(string library) => libraries[library];

    // The formatter names a library once, before the first record that points at it.
    private int EnsureLibrary(string library)
    {
        if (!libraries.TryGetValue(library, out var id))
        {
            id = libraries[library] = nextId++;
            w.Write((byte)12);
            w.Write(id);
            w.Write(library);
        }
        return id;
    }

    private void WriteValue(NrbfType t, object? value)
    {
        // A primitive slot holds the bare value, since the class record already states its type.
        // The value must be boxed as exactly that type: unboxing an int as a long throws.
        if (t.Kind == NrbfKind.Primitive)
        {
            WritePrimitive(t.Primitive, value!);
            return;
        }
        WriteRecord(value);
    }

    /// <summary>A value that stands as a record of its own: null, a string, a primitive in an object slot, or a reference.</summary>
    private void WriteRecord(object? value)
    {
        switch (value)
        {
            case null:
                w.Write((byte)10);
                break;
            case NrbfNulls run:
                // A run of 255 still fits the one-byte count; 256 takes the form with a four-byte
                // count.
                if (run.Count < 256)
                {
                    w.Write((byte)13);
                    w.Write((byte)run.Count);
                }
                else
                {
                    w.Write((byte)14);
                    w.Write(run.Count);
                }
                break;
            // Strings match by ordinal value, so an equal string in another instance also becomes
            // a reference.
            case string s when stringIds.TryGetValue(s, out var known):
                w.Write((byte)9);
                w.Write(known);
                break;
            case string s:
                var sid = stringIds[s] = nextId++;
                w.Write((byte)6);
                w.Write(sid);
                w.Write(s);
                break;
            case NrbfInline inline:
                // A nested record written in place (how a hostile stream nests without references).
                WriteNode(inline.Node);
                break;
            case NrbfNode node:
                // Asked before IdOf, which registers the node; asked afterwards, each node would
                // look known and none would be queued.
                var first = !ids.ContainsKey(node);
                w.Write((byte)9);
                w.Write(IdOf(node));
                if (first)
                    pending.Enqueue(node);
                break;
            default:
                w.Write((byte)8);
                var code = PrimitiveCodeOf(value);
                w.Write((byte)code);
                WritePrimitive(code, value);
                break;
        }
    }

    private void WriteArray(NrbfArray a)
    {
        if (a.Element?.Library is { } library)
            EnsureLibrary(library);
        // The addition binds tighter than ??, so a claimed length replaces the whole sum. A plain
        // null counts as one item and a run as its count: "a", null and a run of 3 give 5.
        var length = a.ClaimedLength ?? a.Items.Count(i => i is not NrbfNulls) + a.Items.OfType<NrbfNulls>().Sum(n => n.Count);
        if (a.Element is null or { Kind: NrbfKind.String })
        {
            w.Write((byte)(a.Element is null ? 16 : 17));
            w.Write(IdOf(a));
            w.Write(length);
        }
        else
        {
            // Other element types take the general array record, which states a single dimension
            // (0), rank 1 and the length, then the element type in the way a class member's is
            // stated.
            w.Write((byte)7);
            w.Write(IdOf(a));
            w.Write((byte)0);
            w.Write(1);
            w.Write(length);
            w.Write((byte)a.Element.Kind);
            WriteTypeInfo(a.Element);
        }
        foreach (var item in a.Items)
        {
            if (a.Element is { Kind: NrbfKind.Primitive } p)
                WritePrimitive(p.Primitive, item!);
            else
                WriteRecord(item);
        }
    }

    private static NrbfPrimitive PrimitiveCodeOf(object value) => value switch
    {
        bool => NrbfPrimitive.Boolean,
        int => NrbfPrimitive.Int32,
        long => NrbfPrimitive.Int64,
        float => NrbfPrimitive.Single,
        double => NrbfPrimitive.Double,
        DateTime => NrbfPrimitive.DateTime,
        TimeSpan => NrbfPrimitive.TimeSpan,
        _ => throw new InvalidOperationException("No primitive code for " + value.GetType().Name),
    };

    private void WritePrimitive(NrbfPrimitive code, object value)
    {
        switch (code)
        {
            case NrbfPrimitive.Boolean:
                w.Write((bool)value);
                break;
            case NrbfPrimitive.Int32:
                w.Write((int)value);
                break;
            case NrbfPrimitive.Int64:
                w.Write((long)value);
                break;
            case NrbfPrimitive.Single:
                w.Write((float)value);
                break;
            case NrbfPrimitive.Double:
                w.Write((double)value);
                break;
            case NrbfPrimitive.TimeSpan:
                w.Write(((TimeSpan)value).Ticks);
                break;
            case NrbfPrimitive.DateTime:
                // Ticks in the low 62 bits, the kind in the top two, as the formatter keeps them.
                var d = (DateTime)value;
                // Utc (1) sets bit 62 and Local (2) sets the sign bit, so a local time is written
                // as a negative number. The largest tick count, about 3.16e18, is below 2^62,
                // about 4.61e18, so the two parts do not overlap.
                w.Write(d.Ticks | ((long)d.Kind << 62));
                break;
            default:
                throw new InvalidOperationException("Primitive " + code + " is not written by this writer");
        }
    }
}
