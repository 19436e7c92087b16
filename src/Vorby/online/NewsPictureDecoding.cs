using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The news pictures' decoding, PNG or JPEG, on the thread pool, never on the frame thread: a picture over the byte
/// cap is refused before anything is decoded, and one over the side or pixel cap as soon as its header is read.
/// </summary>
public static class NewsPictureDecoding
{
    public static Task<(Texture? Texture, string Error)> DecodeAsync(byte[] bytes, string name) =>
        Task.Run(() => Decode(bytes, name));

    public static (Texture? Texture, string Error) Decode(byte[] bytes, string name)
    {
        if (bytes.Length > NewsPictureRules.MaxBytes)
            return (null, "more than " + NewsPictureRules.MaxBytes + " bytes");
        if (PictureDecoder.TryReadSize(bytes, out var width, out var height) && (width > NewsPictureRules.MaxSide || height > NewsPictureRules.MaxSide))
            return (null, width + "x" + height + ", larger than " + NewsPictureRules.MaxSide + " pixels a side");
        var result = PictureDecoder.Decode(name, bytes, NewsPictureRules.MaxBytes, NewsPictureRules.MaxSide * NewsPictureRules.MaxSide);
        return (result.Texture, result.Error ?? "");
    }
}
