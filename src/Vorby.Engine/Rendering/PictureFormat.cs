namespace Vorby.Engine;

/// <summary>The kinds of picture <see cref="PictureDecoder"/> reads, told apart by their first bytes.</summary>
public enum PictureFormat
{
    Unknown,
    Png,
    Jpeg,
}
