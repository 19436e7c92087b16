using System.Globalization;
using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// The screen's size in pixels, a setting of the run (<see cref="GameRuntime.Screen"/>): the picture the renderer
/// makes, the view of a camera without a target, the area the overlay canvases cover and the pixels touches come in.
/// </summary>
public readonly record struct ScreenSize
{
    /// <summary>The smallest side a screen may have.</summary>
    public const int MinSide = 240;

    /// <summary>The largest side a screen may have: what one texture can hold on the machines the game runs on.</summary>
    public const int MaxSide = 8192;

    /// <summary>The accepted written form, for messages.</summary>
    public const string Form = "WIDTHxHEIGHT, as in 1080x2340";

    /// <summary>The reference canvas: the screen of a run that names none.</summary>
    public static readonly ScreenSize Reference = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public ScreenSize(int width, int height)
    {
        if (!Fits(width) || !Fits(height))
            throw new ArgumentOutOfRangeException(nameof(width), width + "x" + height + ": each side of a screen is " + MinSide + " to " + MaxSide + " pixels");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Height over width in single precision (1.7777778 for 1080x1920, 1.3333334 for 1536x2048).</summary>
    public float HeightOverWidth => (float)Height / Width;

    public Vector2 Size => new(Width, Height);

    /// <summary>The whole screen in its pixels, y down.</summary>
    public RectF Rect => new(0, 0, Width, Height);

    /// <summary>False only for the default value, which no run takes.</summary>
    public bool IsSet => Width > 0;

    /// <summary>True when a pixel position lies on the screen.</summary>
    public bool Contains(Vector2 pixel) => pixel.X >= 0 && pixel.Y >= 0 && pixel.X < Width && pixel.Y < Height;

    /// <summary>Reads the form "1080x2340" (digits, a small x, digits) with both sides in range; nothing else.</summary>
    public static bool TryParse(string? text, out ScreenSize size)
    {
        size = default;
        if (string.IsNullOrEmpty(text))
            return false;
        var x = text.IndexOf('x');
        if (x <= 0 || x == text.Length - 1)
            return false;
        if (!TryParseSide(text.AsSpan(0, x), out var width) || !TryParseSide(text.AsSpan(x + 1), out var height))
            return false;
        if (!Fits(width) || !Fits(height))
            return false;
        size = new ScreenSize(width, height);
        return true;
    }

    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);

    private static bool Fits(int side) => side is >= MinSide and <= MaxSide;

    private static bool TryParseSide(ReadOnlySpan<char> digits, out int side)
    {
        side = 0;
        // At most five digits: anything longer is out of range anyway, and never overflows on the way.
        if (digits.Length > 5)
            return false;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
                return false;
            side = side * 10 + (c - '0');
        }
        return true;
    }
}
