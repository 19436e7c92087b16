using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Vorby.Core.Save;

/// <summary>
/// Reads an older record file (a binary-formatter stream) as records, with limits for untrusted bytes: the
/// cloud hands over downloaded files. The whole graph is checked before anything reads it: every class must be
/// one of <see cref="OlderClassNames"/>, no array may claim more than <see cref="MaxItems"/> items, nesting may
/// not go deeper than <see cref="MaxDepth"/>, and a file may not be larger than <see cref="MaxBytes"/>. No type
/// is ever made from a name in the stream.
/// </summary>
internal static class OlderRecordFormat
{
    /// <summary>Far above any real record file (a few dozen kilobytes).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>Items one array may claim; the largest real list (the parts of one rarity) holds a few hundred.</summary>
    public const int MaxItems = 100_000;

    /// <summary>Records below the root; a real record nests about ten deep (record, list, items, achievement, tiers, tier, big number, suffixes).</summary>
    public const int MaxDepth = 32;

    /// <summary>Records one file may hold in all.</summary>
    public const int MaxRecords = 500_000;

    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 64 },
    };

    /// <summary>The root record of a file; <see cref="SaveFormatException"/> says why the bytes are refused.</summary>
    public static ClassRecord Decode(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
            throw new SaveFormatException("the file is " + bytes.Length + " bytes long, more than an older record can be");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            throw new SaveFormatException("the file is not a binary record stream");
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false), Options);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFormatException("the record stream is damaged (" + e.Message + ")");
        }
        if (root is not ClassRecord record)
            throw new SaveFormatException("the file holds no record object");
        try
        {
            Check(record);
        }
        catch (Exception e) when (e is not (SaveFormatException or OutOfMemoryException))
        {
            throw new SaveFormatException("the records cannot be read (" + e.Message + ")");
        }
        return record;
    }

    // Walks every record the root reaches, once each, without recursion.
    private static void Check(ClassRecord root)
    {
        var seen = new HashSet<SerializationRecord>(ReferenceEqualityComparer.Instance);
        var open = new Stack<(SerializationRecord Record, int Depth)>();
        open.Push((root, 0));
        var count = 0;
        while (open.Count > 0)
        {
            var (record, depth) = open.Pop();
            if (!seen.Add(record))
                continue;
            if (++count > MaxRecords)
                throw new SaveFormatException("the file holds more than " + MaxRecords + " records");
            if (depth > MaxDepth)
                throw new SaveFormatException("the records nest deeper than " + MaxDepth);
            switch (record)
            {
                case ClassRecord c:
                    if (!OlderClassNames.IsAllowed(c.TypeName))
                        throw new SaveFormatException("the file holds a " + OlderClassNames.Of(c.TypeName) + ", which no older record holds");
                    foreach (var member in c.MemberNames)
                        if (Raw(c, member) is SerializationRecord child)
                            open.Push((child, depth + 1));
                    break;
                case ArrayRecord a:
                    if (a.Rank != 1)
                        throw new SaveFormatException("the file holds an array of " + a.Rank + " dimensions");
                    if (!OlderClassNames.IsAllowed(a.TypeName))
                        throw new SaveFormatException("the file holds a " + OlderClassNames.Of(a.TypeName) + ", which no older record holds");
                    var length = a.Lengths[0];
                    if (length < 0 || length > MaxItems)
                        throw new SaveFormatException("an array claims " + length + " items, more than " + MaxItems);
                    if (a is SZArrayRecord<SerializationRecord> items)
                        foreach (var item in Items(items))
                            if (item is not null)
                                open.Push((item, depth + 1));
                    break;
            }
        }
    }

    /// <summary>A member's value: a primitive, a string, a record or null.</summary>
    public static object? Raw(ClassRecord record, string member)
    {
        try
        {
            return record.GetRawValue(member);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFormatException("the member " + member + " of " + OlderClassNames.Of(record.TypeName) + " cannot be read (" + e.Message + ")");
        }
    }

    /// <summary>The items of an array of records (nulls kept).</summary>
    public static SerializationRecord?[] Items(SZArrayRecord<SerializationRecord> array)
    {
        try
        {
            return array.GetArray(allowNulls: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new SaveFormatException("an array cannot be read (" + e.Message + ")");
        }
    }
}
