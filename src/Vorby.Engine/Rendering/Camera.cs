using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// An orthographic camera on its object's position. World units are y up; the camera shows
/// <see cref="HalfHeight"/> units above and below its centre over the reference canvas height.
/// </summary>
public sealed class Camera : Component
{
    public float HalfHeight { get; set; } = 9.6f;

    public Color Background { get; set; } = Color.FromHex("#1B2130");

    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Lower draws first among cameras on the screen.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsActiveAndEnabled)
            {
                Runtime.Drawing.RemoveCamera(this);
                Runtime.Drawing.AddCamera(this);
            }
        }
    }

    private int depth;

    public int ViewWidth => Target?.Width ?? Canvas.ReferenceWidth;

    public int ViewHeight => Target?.Height ?? Canvas.ReferenceHeight;

    public float PixelsPerUnit => ViewHeight / (2f * HalfHeight);

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + ViewWidth / 2f, ViewHeight / 2f - (world.Y - c.Y) * ppu);
    }

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((canvas.X - ViewWidth / 2f) / ppu + c.X, (ViewHeight / 2f - canvas.Y) / ppu + c.Y);
    }

    /// <summary>The main camera: the first shown one labelled "MainCamera", else the first shown camera without a target.</summary>
    public static Camera? Main(GameRuntime runtime) => runtime.Drawing.MainCamera;

    protected override void OnShow() => Runtime.Drawing.AddCamera(this);

    protected override void OnHide() => Runtime.Drawing.RemoveCamera(this);
}
