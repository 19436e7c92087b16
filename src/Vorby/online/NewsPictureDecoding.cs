using Vorby.Engine;

namespace Vorby.Online;

/// <summary>The news pictures' decoding: on the thread pool, never on the frame thread, within the size limits.</summary>
public static class NewsPictureDecoding
{
    public static Task<(Texture? Texture, string Error)> DecodeAsync(byte[] bytes, string name) =>
        Task.Run(() => Decode(bytes, name));

    public static (Texture? Texture, string Error) Decode(byte[] bytes, string name)
    {
        if (bytes.Length > NewsPictureRules.MaxBytes)
            return (null, "too many bytes");
        int width, height;
        try
        {
            (width, height) = PngInfo.ReadSize(bytes);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
        if (width > NewsPictureRules.MaxSide || height > NewsPictureRules.MaxSide)
            return (null, "larger than " + NewsPictureRules.MaxSide + " pixels a side");
        return (Texture.FromPng(name, bytes), "");
    }
}
