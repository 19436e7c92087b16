namespace Vorby.Engine;

/// <summary>One line of a bundle manifest: a named asset and the archive entries that hold it.</summary>
/// <param name="Name">The asset's name, as the game asks for it.</param>
/// <param name="Kind">What the asset holds.</param>
/// <param name="File">Archive entry of the asset's data (the PNG for a sheet).</param>
/// <param name="Meta">Archive entry of a sheet's sprite list; null for other kinds.</param>
public sealed record BundleAssetEntry(string Name, BundleAssetKind Kind, string File, string? Meta = null);
