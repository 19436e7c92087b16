namespace Vorby.Tests.Save.Older;

/// <summary>A run of nulls in an array, recorded as one record.</summary>
public sealed record NrbfNulls(int Count);
