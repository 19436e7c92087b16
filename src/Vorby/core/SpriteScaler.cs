using System.Numerics;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Fits a sprite object to the screen once, when it is first enabled: the fit to the main camera's view, then the
/// tall-screen corrections of separators, the hangar background and the battle background, each when its flag is
/// set. The scenes are laid out for 16:9; a screen taller than that gets the corrections, a wider one is left as
/// laid out (only the fit always runs).
/// </summary>
public sealed class SpriteScaler : GameComponent
{
    /// <summary>Height over width of a 16:9 portrait screen.</summary>
    public const float Ratio16By9 = ScreenShape.Ratio16By9;

    /// <summary>Height over width of an 18.5:9 portrait screen; above it the corrections take fixed values.</summary>
    public const float Ratio185By9 = ScreenShape.Ratio185By9;

    /// <summary>The sprite to fit; the object's own when unset.</summary>
    public SpriteRenderer? spriteRenderer;

    public float widthPercentage = 100;

    public float heightPercentage = 100;

    /// <summary>Each axis fitted on its own; otherwise the larger factor on both, so the sprite covers the view.</summary>
    public bool isStretch;

    public bool rescaleSprite;

    public bool rescaleSeparator;

    public bool rescaleBGHangar;

    public bool rescaleBGBattle;

    /// <summary>The screen's height over its width as the scene was laid out for it (<see cref="ScreenShape"/>).</summary>
    public float ratio;

    private Vector2 laidOutScale;
    private Vector2 laidOutPosition;
    private bool applied;

    /// <summary>
    /// Runs the steps whose flags are set, from the scale and position the object was laid out with, so running
    /// them again (after a change of flags or sprite) gives the same result as running them once.
    /// </summary>
    public void Apply()
    {
        if (!applied)
        {
            laidOutScale = Transform.LocalScale;
            laidOutPosition = Transform.Position;
            applied = true;
        }
        else
        {
            Transform.LocalScale = laidOutScale;
            Transform.Position = laidOutPosition;
        }
        var camera = Camera.Main(Runtime);
        var shape = ScreenShape.Of(Runtime);
        ratio = shape.Ratio;
        if (rescaleSprite)
            Fit(camera, shape.Screen);
        if (rescaleSeparator)
            RescaleSeparator();
        if (rescaleBGHangar)
            RescaleHangarBackground();
        if (rescaleBGBattle)
            RescaleBattleBackground();
    }

    protected override void OnSetUp()
    {
        // The battle background applies it itself when it switches the steps on after the component was set up.
        if (!applied)
            Apply();
    }

    private void Fit(Camera? camera, ScreenSize screen)
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer?.Sprite is not { } sprite)
        {
            Log.Warn("The sprite scaler on " + Object.Name + " has no sprite to fit");
            return;
        }
        var halfHeight = camera?.HalfHeight ?? 9.6f;
        var targetHeight = 2 * halfHeight * heightPercentage / 100;
        // The width the target height sees across the screen, in the order of the single-precision steps.
        var targetWidth = widthPercentage * (targetHeight / screen.Height * screen.Width) / 100;
        var size = sprite.WorldSize;
        var x = targetWidth / size.X;
        var y = targetHeight / size.Y;
        Transform.LocalScale = isStretch ? new Vector2(x, y) : new Vector2(MathF.Max(x, y));
    }

    private void RescaleSeparator()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(scale.X, scale.X);
        if (ratio <= Ratio16By9)
            return;
        var dy = ratio <= Ratio185By9 ? ratio / -Ratio16By9 / 3 : -0.375f;
        Transform.Position += new Vector2(0, dy);
    }

    private void RescaleHangarBackground()
    {
        if (ratio <= Ratio16By9)
            return;
        Transform.LocalScale *= ratio <= Ratio185By9 ? ratio / Ratio16By9 : 2 / Ratio16By9;
    }

    private void RescaleBattleBackground()
    {
        if (ratio <= Ratio16By9)
            return;
        Transform.LocalScale *= ratio <= Ratio185By9 ? 1.8333334f / ratio : 1.8333334f * 0.5f;
    }
}
