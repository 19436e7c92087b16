namespace Vorby.Engine;

/// <summary>What a named asset of a bundle holds.</summary>
public enum BundleAssetKind
{
    /// <summary>UTF-8 text (CSV, JSON, plain text).</summary>
    Text,

    /// <summary>A PNG texture with its named sprites.</summary>
    Sheet,

    /// <summary>Parameters (a JSON object) of an object template that the game registers in code.</summary>
    Template,

    /// <summary>Raw bytes (sounds and other binary data).</summary>
    Binary,
}
