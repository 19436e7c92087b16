using System.Numerics;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Lowers the hangar's robot once, when it is set up, on a screen taller than 16:9, so it keeps its footing above the
/// bottom bar: by more as the screen grows to 18.5:9, by a fixed step above that.
/// </summary>
public sealed class HangarVorbyFixPos : GameComponent
{
    /// <summary>How far the robot moves along y on a screen of the given shape.</summary>
    public static float Shift(float ratio)
    {
        if (ratio <= ScreenShape.Ratio16By9)
            return 0;
        return ratio <= ScreenShape.Ratio185By9 ? (ratio * 9 * 0.0625f - 1) * -5 : -0.625f;
    }

    protected override void OnSetUp()
    {
        var dy = Shift(ScreenShape.Of(Runtime).Ratio);
        if (dy != 0)
            Transform.Position += new Vector2(0, dy);
    }
}
