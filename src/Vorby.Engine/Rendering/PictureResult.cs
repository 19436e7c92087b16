namespace Vorby.Engine;

/// <summary>A decoded picture, or why there is none: exactly one of the two is set.</summary>
public readonly record struct PictureResult(Texture? Texture, string? Error)
{
    public bool Ok => Texture is not null;

    public static PictureResult Failed(string error) => new(null, error);
}
