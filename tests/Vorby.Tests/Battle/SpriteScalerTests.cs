/*
 * Checks how SpriteScaler resizes and shifts a sprite for screens of different shapes. The
 * constructor provides the main camera, then Fitted sets the screen, builds a sprite, lets the
 * test switch on the wanted flags and steps the host once so that the scaler acts. The tests read
 * the resulting ratio, scale and position. Screen changes go through the shared Runtime, so the
 * shape has to be measured again before a new sprite is built.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Core;

namespace Vorby.Tests.Battle;

public sealed class SpriteScalerTests : CoreTest
{
    /// <summary>
    /// The camera is stepped in before a sprite exists, because the fit is worked out from the
    /// camera's view.
    /// </summary>
    public SpriteScalerTests()
    {
        new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent<Camera>();
        Host.Step();
    }

    /// <summary>A sprite object of 2 x 4 world units laid out at a scale and position, fitted once it is set up on a screen.</summary>
    private SpriteScaler Fitted(ScreenSize? screen, Vector2 scale, Vector2 position, Action<SpriteScaler> steps)
    {
        // With a null screen the run keeps the screen it already has.
        if (screen is { } size)
        {
            Runtime.Screen = size;
            // The scaler reads the shape a scene was laid out for; measure it afresh, as a new scene would.
            ScreenShape.Of(Runtime).Measure();
        }
        var o = new SceneObject("Sprite");
        o.Transform.LocalScale = scale;
        o.Transform.Position = position;
        var texture = Texture.FromRgba("test/2x4", 2, 4, new byte[2 * 4 * 4]);
        o.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(texture, pixelsPerUnit: 1) });
        var scaler = new SpriteScaler();
        // The flags are set before the scaler is attached, so that they are in place when the
        // following step sets it up.
        steps(scaler);
        o.AddComponent(scaler);
        Host.Step();
        return scaler;
    }

    /// <summary>
    /// The corrections multiply the laid-out scale on both axes, while the separator's shift is
    /// added to its height. At 1080 x 2160 a hangar background of (2, 3) becomes (2.25, 3.375), and
    /// a separator at y = 1 moves to 0.625.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.7777778f, 1f, 1f, 0f)] // 16:9 is left as laid out
    [InlineData(1080, 2160, 2f, 1.125f, 0.9166667f, -0.375f)]
    [InlineData(1440, 3200, 2.2222223f, 1.125f, 0.9166667f, -0.375f)] // above 18.5:9 the fixed values
    [InlineData(1536, 2048, 1.3333334f, 1f, 1f, 0f)] // a tablet too
    public void Screens_taller_than_16_9_get_the_background_and_separator_corrections(int width, int height, float ratio, float hangar, float battle, float separatorShift)
    {
        var screen = new ScreenSize(width, height);
        var hangarBackground = Fitted(screen, new Vector2(2, 3), Vector2.Zero, s => s.rescaleBGHangar = true);
        Assert.Equal(ratio, hangarBackground.ratio);
        AssertClose(new Vector2(2 * hangar, 3 * hangar), hangarBackground.Transform.LocalScale);
        var battleBackground = Fitted(screen, new Vector2(2, 3), Vector2.Zero, s => s.rescaleBGBattle = true);
        AssertClose(new Vector2(2 * battle, 3 * battle), battleBackground.Transform.LocalScale);
        var separator = Fitted(screen, new Vector2(3, 1), new Vector2(0.5f, 1), s => s.rescaleSeparator = true);
        // The separator's vertical scale goes from 1 to 3 in every row, also in those whose shift
        // is 0.
        AssertClose(new Vector2(3, 3), separator.Transform.LocalScale);
        AssertClose(new Vector2(0.5f, 1 + separatorShift), separator.Transform.Position);
    }

    /// <summary>
    /// The sprite is 2 x 4 units. A 10.8 x 19.2 view needs 10.8 / 2 = 5.4 across and 19.2 / 4 = 4.8
    /// down: covering takes the larger for both axes, stretching takes each for its own. A width
    /// percentage of 50 halves only the width's need, to 2.7, so the height then decides the cover.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 100f, 5.4f, 5.4f, 4.8f)] // the view is 10.8 x 19.2: the width decides
    [InlineData(1080, 2160, 100f, 4.8f, 4.8f, 4.8f)]
    [InlineData(1440, 3200, 100f, 4.8f, 4.32f, 4.8f)] // the height decides
    [InlineData(1536, 2048, 100f, 7.2f, 7.2f, 4.8f)]
    [InlineData(1080, 1920, 50f, 4.8f, 2.7f, 4.8f)]
    public void The_fit_covers_the_camera_s_view_or_stretches_to_it(int width, int height, float widthPercentage, float cover, float stretchX, float stretchY)
    {
        var screen = new ScreenSize(width, height);
        var covering = Fitted(screen, Vector2.One, Vector2.Zero, s =>
        {
            s.rescaleSprite = true;
            s.widthPercentage = widthPercentage;
        });
        AssertClose(new Vector2(cover), covering.Transform.LocalScale);
        var stretched = Fitted(screen, Vector2.One, Vector2.Zero, s =>
        {
            s.rescaleSprite = true;
            s.isStretch = true;
            s.widthPercentage = widthPercentage;
        });
        AssertClose(new Vector2(stretchX, stretchY), stretched.Transform.LocalScale);
    }

    [Fact]
    public void The_ratio_is_the_run_s_screen_when_the_scaler_acts()
    {
        // No screen is set here, so the ratio comes from the run's starting screen, 16:9, at which
        // the battle correction leaves the scale at one.
        var reference = Fitted(null, Vector2.One, Vector2.Zero, s => s.rescaleBGBattle = true);
        Assert.Equal(1.7777778f, reference.ratio);
        Assert.Equal(Vector2.One, reference.Transform.LocalScale);

        var tall = Fitted(new ScreenSize(1080, 2160), Vector2.One, Vector2.Zero, s => s.rescaleBGBattle = true);
        Assert.Equal(2f, tall.ratio);
        AssertClose(new Vector2(0.9166667f), tall.Transform.LocalScale);
    }

    [Fact]
    public void Applying_the_steps_again_gives_what_applying_them_once_gave()
    {
        var scaler = Fitted(new ScreenSize(1080, 2160), new Vector2(2, 2), new Vector2(0, 1), s =>
        {
            s.rescaleBGBattle = true;
            s.rescaleSeparator = true;
        });
        // Fitted has already applied the steps once. Two more calls must start from the laid-out
        // values: a shift that piled up would take y from 0.625 to 0.25 and then lower.
        var once = (scaler.Transform.LocalScale, scaler.Transform.Position);
        scaler.Apply();
        scaler.Apply();
        Assert.Equal(once, (scaler.Transform.LocalScale, scaler.Transform.Position));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
