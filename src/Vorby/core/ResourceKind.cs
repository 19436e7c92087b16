namespace Vorby.Core;

/// <summary>What a name of <see cref="ResourceNames"/> names, so the content check knows where to look for it.</summary>
public enum ResourceKind
{
    /// <summary>A built-in sprite sheet, by its resource path.</summary>
    Sheet,

    /// <summary>A built-in sound, by its resource path without the file's extension.</summary>
    Sound,

    /// <summary>A content bundle.</summary>
    Bundle,

    /// <summary>An asset of a content bundle: a sheet, a text or a template.</summary>
    BundleAsset,

    /// <summary>A sprite of a sheet, built-in or in a bundle.</summary>
    Sprite,

    /// <summary>An object template that the game's code registers with every run's template library.</summary>
    Template,

    /// <summary>A built-in named-sprite list (a sprite collection), by its resource path without "<c>.sprites.json</c>".</summary>
    NamedSprites,
}
