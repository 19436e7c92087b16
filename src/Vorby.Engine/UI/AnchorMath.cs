namespace Vorby.Engine.UI;

internal static class AnchorMath
{
    /// <summary>Horizontal fraction: 0 left, 0.5 centre, 1 right.</summary>
    public static float X(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>Vertical fraction in y-up space: 1 upper, 0.5 middle, 0 lower.</summary>
    public static float Y(TextAnchor a) => 1f - (int)a / 3 * 0.5f;
}
