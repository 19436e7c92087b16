using System.Runtime.CompilerServices;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The screen's shape as the current scene was laid out for it: measured when a scene becomes active and kept for the
/// whole scene, so a later change of the screen (a resized window, a rotation) moves nothing until the next scene. The
/// scenes are laid out for a 16:9 portrait screen; the shape fixes correct taller screens by the measure
/// <see cref="Ratio"/>, height over width in single precision.
/// </summary>
public sealed class ScreenShape
{
    /// <summary>Height over width of a 16:9 portrait screen.</summary>
    public const float Ratio16By9 = 1.7777778f;

    /// <summary>Height over width of an 18.5:9 portrait screen; above it the fixes take fixed values.</summary>
    public const float Ratio185By9 = 2.0555556f;

    private static readonly ConditionalWeakTable<GameRuntime, ScreenShape> Runs = new();

    private readonly GameRuntime runtime;

    private ScreenShape(GameRuntime runtime)
    {
        this.runtime = runtime;
        Measure();
        runtime.Scenes.ActiveSceneChanged += (_, _) => Measure();
    }

    /// <summary>The screen the current scene was laid out for.</summary>
    public ScreenSize Screen { get; private set; }

    /// <summary>Height over width of <see cref="Screen"/>, divided in single precision.</summary>
    public float Ratio { get; private set; }

    /// <summary>True when the scene's screen is taller than 16:9.</summary>
    public bool IsTall => Ratio > Ratio16By9;

    /// <summary>True when the scene's screen is taller than 18.5:9, where the fixes stop growing.</summary>
    public bool IsVeryTall => Ratio > Ratio185By9;

    /// <summary>The shape of the current scene of a run; measured at the run's first ask and at every scene change.</summary>
    public static ScreenShape Of(GameRuntime runtime) => Runs.GetValue(runtime, r => new ScreenShape(r));

    /// <summary>Height over width of a screen, divided in single precision.</summary>
    public static float RatioOf(ScreenSize screen) => (float)screen.Height / screen.Width;

    /// <summary>
    /// The size of a picture of the robot taken on a screen: the whole screen, cut to 16:9 on a taller one. The
    /// height is the screen's height times 16:9 over its shape, truncated, so 1080x2340 gives 1080x1919.
    /// </summary>
    public static (int Width, int Height) PictureSize(ScreenSize screen)
    {
        var w = screen.Width;
        var h = screen.Height;
        var r = RatioOf(screen);
        if (r > Ratio16By9)
            h = (int)(h * Ratio16By9 / r);
        return (w, h);
    }

    /// <summary>Measures the run's screen now, as a new scene does.</summary>
    public void Measure()
    {
        Screen = runtime.Screen;
        Ratio = RatioOf(Screen);
    }
}
