using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// An orthographic camera on its object's position. World units are y up; the camera shows
/// <see cref="HalfHeight"/> units above and below its centre over its view's height (the screen's, or its target's),
/// and as much across as the view's shape gives (<see cref="HalfWidth"/>).
/// </summary>
public sealed class Camera : Component
{
    public float HalfHeight { get; set; } = DefaultHalfHeight;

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

    /// <summary>Width in pixels of what the camera draws: its target's, else the screen's.</summary>
    public int ViewWidth => Target?.Width ?? Runtime.Screen.Width;

    /// <summary>Height in pixels of what the camera draws: its target's, else the screen's.</summary>
    public int ViewHeight => Target?.Height ?? Runtime.Screen.Height;

    /// <summary>World units shown left and right of the centre: the half height times the view's width over its height.</summary>
    public float HalfWidth => HalfHeight * ViewWidth / ViewHeight;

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

    /// <summary>The half height of a camera left at its defaults.</summary>
    internal const float DefaultHalfHeight = 9.6f;

    /// <summary>Screen pixels per world unit of a camera left at its defaults.</summary>
    internal static float DefaultPixelsPerUnit(ScreenSize screen) => screen.Height / (2 * DefaultHalfHeight);

    /// <summary>A screen pixel to the world as a camera at the origin with the default height would show it (for when there is no camera).</summary>
    internal static Vector2 DefaultCanvasToWorld(ScreenSize screen, Vector2 canvas)
    {
        var ppu = DefaultPixelsPerUnit(screen);
        return new Vector2((canvas.X - screen.Width / 2f) / ppu, (screen.Height / 2f - canvas.Y) / ppu);
    }

    internal static Vector2 DefaultWorldToCanvas(ScreenSize screen, Vector2 world)
    {
        var ppu = DefaultPixelsPerUnit(screen);
        return new Vector2(world.X * ppu + screen.Width / 2f, screen.Height / 2f - world.Y * ppu);
    }

    /// <summary>The main camera: the first shown one labelled "MainCamera", else the first shown camera without a target.</summary>
    public static Camera? Main(GameRuntime runtime) => runtime.Drawing.MainCamera;

    /// <summary>This camera's sort of what it draws, built each frame and walked again by the touch test.</summary>
    internal DrawOrder Order { get; } = new();

    protected override void OnShow() => Runtime.Drawing.AddCamera(this);

    protected override void OnHide() => Runtime.Drawing.RemoveCamera(this);
}
