using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Rendering;

/// <summary>A camera drawn once into an offscreen target, read back and written as an RGB PNG, without a window.</summary>
public sealed class CameraPictureTests : EngineTest
{
    private static readonly Color Background = Color.FromHex("#102030");
    private static readonly Color Marker = Color.FromHex("#FF4000");

    private Camera MakeCamera()
    {
        var lens = new SceneObject(Runtime, "PictureCamera");
        lens.SetActive(false);
        return lens.AddComponent(new Camera { Background = Background });
    }

    // A square of the marker colour in the world, well above the camera's centre.
    private void MarkerAbove()
    {
        var holder = new SceneObject(Runtime, "Marker");
        holder.Transform.Position = new Vector2(0, 6);
        var white = Texture.FromRgba("white", 1, 1, [255, 255, 255, 255]);
        holder.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(white, pixelsPerUnit: 1f / 3f), Color = Marker });
    }

    [Fact]
    public void The_picture_is_the_right_way_up_and_the_target_is_released()
    {
        MarkerAbove();
        var camera = MakeCamera();
        Host.Step();

        var picture = CameraPicture.Take(camera, 120, 240);

        Assert.Equal((120, 240), (picture.Width, picture.Height));
        // World y up becomes rows from the top: the marker above the centre lies in the upper rows.
        Assert.Equal(Marker, picture.GetPixel(60, 120 - 75));
        Assert.Equal(Background, picture.GetPixel(60, 240 - 10));
        Assert.Equal(Background, picture.GetPixel(5, 5));
        Assert.Null(camera.Target);
        Assert.Equal(0, Host.Renderer.LiveTargets);
        // The camera stayed off: the screen's frame is not drawn by it.
        Assert.Null(Camera.Main(Runtime));
    }

    [Fact]
    public void A_target_reads_back_rows_from_the_top_and_is_made_anew_after_release()
    {
        var list = new DrawList { ClearColor = Background };
        list.Rect(new RectF(0, 0, 4, 1), Marker);
        var target = new RenderTexture(4, 3);

        Host.Renderer.RenderToTexture(list, target);
        var read = Host.Renderer.ReadPixels(target);
        Assert.Equal(Marker, read.GetPixel(2, 0));
        Assert.Equal(Background, read.GetPixel(2, 2));

        // The read-back is a copy: drawing again does not change a picture already read.
        list.Clear();
        Host.Renderer.RenderToTexture(list, target);
        Assert.Equal(Marker, read.GetPixel(2, 0));
        Assert.Equal(Background, Host.Renderer.ReadPixels(target).GetPixel(2, 0));

        Host.Renderer.ReleaseTexture(target);
        Assert.Null(target.BackendHandle);
        Assert.Equal(0, Host.Renderer.LiveTargets);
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
