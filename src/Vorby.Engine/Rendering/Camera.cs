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

    /// <summary>Canvas pixels per world unit of a camera left at its defaults.</summary>
    internal const float DefaultPixelsPerUnit = Canvas.ReferenceHeight / (2 * 9.6f);

    /// <summary>A canvas pixel to the world as a camera at the origin with the default height would show it (for when there is no camera).</summary>
    internal static Vector2 DefaultCanvasToWorld(Vector2 canvas) =>
        new((canvas.X - Canvas.ReferenceWidth / 2f) / DefaultPixelsPerUnit, (Canvas.ReferenceHeight / 2f - canvas.Y) / DefaultPixelsPerUnit);

    internal static Vector2 DefaultWorldToCanvas(Vector2 world) =>
        new(world.X * DefaultPixelsPerUnit + Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f - world.Y * DefaultPixelsPerUnit);

    /// <summary>The main camera: the first shown one labelled "MainCamera", else the first shown camera without a target.</summary>
    public static Camera? Main(GameRuntime runtime) => runtime.Drawing.MainCamera;

    /// <summary>This camera's sort of what it draws, built each frame and walked again by the touch test.</summary>
    internal DrawOrder Order { get; } = new();

    protected override void OnShow() => Runtime.Drawing.AddCamera(this);

    protected override void OnHide() => Runtime.Drawing.RemoveCamera(this);
}
