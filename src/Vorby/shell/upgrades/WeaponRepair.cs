using System.Globalization;

namespace Vorby.Shell.Upgrades;

/// <summary>The price of repairing a broken weapon item now, one cap per started half hour left, and its countdown.</summary>
public static class WeaponRepair
{
    /// <summary>Seconds of a break that one cap buys off.</summary>
    public const int SecondsPerCap = 1800;

    /// <summary>The caps a repair costs with that many seconds left.</summary>
    public static int Cost(float secondsLeft) => (int)Math.Ceiling(secondsLeft / SecondsPerCap);

    /// <summary>The price as the overlay shows it.</summary>
    public static string CostText(int caps) => caps.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds left, "01:02:05", from the whole seconds.</summary>
    public static string CountdownText(float secondsLeft)
    {
        var whole = (int)Math.Truncate(Math.Max(0f, secondsLeft));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", whole / 3600, whole / 60 % 60, whole % 60);
    }
}
