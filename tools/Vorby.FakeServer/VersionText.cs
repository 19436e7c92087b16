/*
 * Accepts only three dot-separated digit groups that fit an int: 1.20.3 passes, 1.2 fails.
 */
using System.Globalization;

namespace Vorby.FakeServer;

internal static class VersionText
{
    public static bool IsValid(string? text) =>
        text?.Split('.') is { Length: 3 } parts && parts.All(p => p.Length > 0 && int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _));
}
