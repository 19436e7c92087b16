namespace Vorby.Tests.Save.Older;

/// <summary>One member of a class: its name, recorded type and value (a primitive, a string, a node or null).</summary>
public sealed record NrbfMember(string Name, NrbfType Type, object? Value);
