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
}
