using Vorby.Engine;

namespace Vorby.Tests.Rendering;

/// <summary>An offscreen target read back, and a picture written as an RGB PNG, on a renderer of their own.</summary>
public sealed class PictureReadBackTests
{
    private static readonly Color Background = Color.FromHex("#102030");
    private static readonly Color Marker = Color.FromHex("#FF4000");

    [Fact]
    public void A_target_reads_back_rows_from_the_top_and_is_made_anew_after_release()
    {
        var renderer = new NullRenderer();
        var list = new DrawList { ClearColor = Background };
        list.Rect(new RectF(0, 0, 4, 1), Marker);
        var target = new RenderTexture(4, 3);

        renderer.RenderToTexture(list, target);
        var read = renderer.ReadPixels(target);
        Assert.Equal(Marker, read.GetPixel(2, 0));
        Assert.Equal(Background, read.GetPixel(2, 2));

        // The read-back is a copy: drawing again does not change a picture already read.
        list.Clear();
        renderer.RenderToTexture(list, target);
        Assert.Equal(Marker, read.GetPixel(2, 0));
        Assert.Equal(Background, renderer.ReadPixels(target).GetPixel(2, 0));

        renderer.ReleaseTexture(target);
        Assert.Null(target.BackendHandle);
        Assert.Equal(0, renderer.LiveTargets);
    }

    [Fact]
    public void The_rgb_png_has_8_bit_rgb_without_alpha_and_decodes_to_the_same_colours()
    {
        var image = new Image(3, 2);
        image.SetPixel(0, 0, Color.FromBytes(255, 0, 0, 255));
        image.SetPixel(1, 0, Color.FromBytes(0, 200, 0, 10));
        image.SetPixel(2, 1, Color.FromBytes(1, 2, 3, 0));

        var png = PngInfo.EncodeRgb(image);

        Assert.Equal((3, 2), PngInfo.ReadSize(png));
        Assert.Equal(8, png[24]);
        Assert.Equal(2, png[25]);
        var decoded = PictureDecoder.Decode("shot", png);
        Assert.True(decoded.Ok, decoded.Error);
        var back = decoded.Texture!.Rgba!;
        // Every pixel comes back opaque with its colour kept.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, back[0..4]);
        Assert.Equal(new byte[] { 0, 200, 0, 255 }, back[4..8]);
        Assert.Equal(new byte[] { 1, 2, 3, 255 }, back[20..24]);
    }
}
