namespace Vorby.ContentBuilder.Art;

/// <summary>Where a sheet goes: a built-in resource path, or a named asset of a bundle.</summary>
internal sealed record SheetTarget(string? ResourcePath, string? Bundle, string? Asset)
{
    public static SheetTarget Resource(string path) => new(path, null, null);

    public static SheetTarget InBundle(string bundle, string asset) => new(null, bundle, asset);

    public override string ToString() => ResourcePath ?? Bundle + ":" + Asset;
}

/// <summary>A sprite sheet to draw: its target, scale and sprites in sheet order.</summary>
internal sealed record SheetRecipe(SheetTarget Target, IReadOnlyList<SpriteRecipe> Sprites, float PixelsPerUnit = 100f);
