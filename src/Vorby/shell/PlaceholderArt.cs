/*
 * Paints a robot and a plain disc pixel by pixel into an image and wraps each as a texture. The
 * shapes come from three fill helpers that write over what is already there, so the order of the
 * calls decides what lies in front. Rectangles have hard edges; only circles are smoothed.
 */
using System.Numerics;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>Pictures drawn in code for the first screens, before the content bundles exist.</summary>
internal static class PlaceholderArt
{
    public static Texture Robot()
    {
        const int size = 256;
        var img = new Image(size, size);
        var outline = Color.FromHex("#1E2233");
        var body = Color.FromHex("#F2A541");
        var shade = Color.FromHex("#C97B2A");
        var glass = Color.FromHex("#7FD8F5");
        // Legs, body, arms, head, visor: outlines first, then fills, for a bold cartoon edge.
        FillRect(img, 80, 190, 40, 56, outline);
        FillRect(img, 136, 190, 40, 56, outline);
        FillRect(img, 86, 194, 28, 46, shade);
        FillRect(img, 142, 194, 28, 46, shade);
        // Painted after the legs to cover their tops (y 190 to 203). The fill is inset by 8 pixels
        // on each side, which leaves the outline showing.
        FillRoundRect(img, 52, 108, 152, 96, 22, outline);
        FillRoundRect(img, 60, 116, 136, 80, 16, body);
        FillRect(img, 60, 176, 136, 20, shade);
        FillRoundRect(img, 20, 120, 36, 70, 14, outline);
        FillRoundRect(img, 200, 120, 36, 70, 14, outline);
        FillRoundRect(img, 26, 126, 24, 58, 10, shade);
        FillRoundRect(img, 206, 126, 24, 58, 10, shade);
        FillCircle(img, 128, 66, 56, outline);
        FillCircle(img, 128, 66, 48, body);
        FillRoundRect(img, 92, 50, 72, 30, 12, outline);
        FillRoundRect(img, 97, 55, 62, 20, 9, glass);
        FillCircle(img, 128, 8, 9, outline);
        FillCircle(img, 128, 8, 5, Color.FromHex("#FF5D73"));
        FillRect(img, 125, 12, 6, 10, outline);
        FillCircle(img, 128, 150, 14, outline);
        FillCircle(img, 128, 150, 9, glass);
        return Texture.FromImage("placeholder/robot", img);
    }

    public static Texture Disc(Color colour, int size = 128)
    {
        var img = new Image(size, size);
        // The radius stops one pixel short of the border, 63 for a size of 128, so the soft edge
        // is not cut off.
        FillCircle(img, size / 2f, size / 2f, size / 2f - 1, colour);
        return Texture.FromImage("placeholder/disc", img);
    }

    private static void FillRect(Image img, int x, int y, int w, int h, Color c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                img.SetPixel(i, j, c);
    }

    private static void FillRoundRect(Image img, int x, int y, int w, int h, int r, Color c)
    {
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                // The nearest point of the rectangle shrunk by r; a pixel farther than r from it
                // lies outside a rounded corner. Width and height must be at least 2r + 1, or
                // Math.Clamp throws.
                var cx = Math.Clamp(i, x + r, x + w - r - 1);
                var cy = Math.Clamp(j, y + r, y + h - r - 1);
                if (Vector2.DistanceSquared(new Vector2(i, j), new Vector2(cx, cy)) <= r * r)
                    img.SetPixel(i, j, c);
            }
        }
    }

    private static void FillCircle(Image img, float cx, float cy, float r, Color c)
    {
        for (var j = (int)(cy - r - 1); j <= cy + r + 1; j++)
        {
            for (var i = (int)(cx - r - 1); i <= cx + r + 1; i++)
            {
                var d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                // Approximate cover of the pixel, measured from its centre: 1 at half a pixel
                // inside the radius, 0.5 on it, 0 at half a pixel outside.
                var a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (a <= 0)
                    continue;
                if (a >= 1)
                {
                    img.SetPixel(i, j, c);
                }
                else if ((uint)i < img.Width && (uint)j < img.Height)
                {
                    var under = img.GetPixel(i, j);
                    // On an empty pixel the colour keeps its own hue and only its alpha is scaled;
                    // a blend would mix in the empty pixel's colour.
                    img.SetPixel(i, j, under.A == 0 ? c.WithAlpha(c.A * a) : Color.Lerp(under, c, a));
                }
            }
        }
    }
}
