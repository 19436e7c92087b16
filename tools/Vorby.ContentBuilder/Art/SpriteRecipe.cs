using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>One sprite of a sheet: its name, size in pixels, pivot (0..1 from the top-left), optional nine-patch border and how to draw it.</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    /// <summary>Nine-patch border in pixels: left, bottom, right, top.</summary>
    public int[]? Border { get; init; }
}
