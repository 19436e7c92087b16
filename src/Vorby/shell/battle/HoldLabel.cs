using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>
/// What the display's charge gauge and hold label show for the gun's charge: the gauge's fill; the label shows on a
/// full charge or while a hold runs, reading "HOLD" in red during a hold and "AUTO" in red during an auto-fire, and
/// keeping its last text in white otherwise.
/// </summary>
public readonly record struct HoldLabel(float Fill, bool Shown, string? TextKey, Color Color)
{
    /// <summary>The hold label's colour while a hold or an auto-fire runs.</summary>
    public static readonly Color HoldColor = Color.FromHex("#FF3B3B");

    public static HoldLabel Of(float holdCharge, float maxHoldCharge, bool onHold, bool automatic)
    {
        var fill = maxHoldCharge > 0 ? holdCharge / maxHoldCharge : 0f;
        if (!(fill == 1f || onHold))
            return new HoldLabel(fill, false, null, Color.White);
        if (onHold || automatic)
            return new HoldLabel(fill, true, automatic ? GameTexts.Auto : GameTexts.Hold, HoldColor);
        return new HoldLabel(fill, true, null, Color.White);
    }
}
