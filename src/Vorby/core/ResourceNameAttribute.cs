namespace Vorby.Core;

/// <summary>Where the content holds a name of <see cref="ResourceNames"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResourceNameAttribute(ResourceKind kind) : Attribute
{
    public ResourceKind Kind { get; } = kind;

    /// <summary>The bundle of a bundle asset, or whose sheets hold a sprite; none for the built-in resources.</summary>
    public string? Bundle { get; set; }

    /// <summary>The sheet that holds a sprite (a resource path, or an asset of <see cref="Bundle"/>); none for any sheet of the bundle.</summary>
    public string? Sheet { get; set; }

    /// <summary>
    /// For a name that is only a prefix (the code adds an index): how many names start with it at least; for a sound,
    /// the prefix numbered from 1 up to this count.
    /// </summary>
    public int Count { get; set; }
}
