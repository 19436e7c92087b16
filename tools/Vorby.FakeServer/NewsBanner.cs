/*
 * Paints an 800 by 600 RGBA picture in memory and encodes it as PNG or JPEG. Draw works from back
 * to front: sky and rays, ground, robot, coins or stars, ribbon, corner flag. The shape helpers
 * all end in Put, which overwrites a pixel without blending, so the order of the calls decides
 * what stays visible. The number alone picks the colours, shapes and positions, and no state is
 * kept between calls.
 */
using StbImageWriteSharp;
using Vorby.Engine;

namespace Vorby.FakeServer;

/// <summary>
/// The demo news banners, drawn from code in the game's look: a sky in one of the worlds' colours with rays behind a
/// robot, coins or stars around it, a headline ribbon with its lines of "text" and a "NEW" corner flag. Each number
/// draws its own banner, the same every time; as PNG or as JPEG.
/// </summary>
internal static class NewsBanner
{
    /// <summary>
    /// Put also uses this width to find a pixel's place in the buffer, so a buffer passed to the
    /// helpers must have exactly this size.
    /// </summary>
    public const int Width = 800;
    public const int Height = 600;

    // Sky top, sky bottom and accent of five worlds.
    private static readonly (Color Top, Color Bottom, Color Accent)[] Themes =
    [
        (Color.FromHex("#3A7BD5"), Color.FromHex("#9AD0F5"), Color.FromHex("#F4D03B")),
        (Color.FromHex("#5B2A86"), Color.FromHex("#E36BAE"), Color.FromHex("#7CF5E0")),
        (Color.FromHex("#0B6E4F"), Color.FromHex("#9BE564"), Color.FromHex("#FF8C42")),
        (Color.FromHex("#8C2F1B"), Color.FromHex("#F6A04D"), Color.FromHex("#FFE66D")),
        (Color.FromHex("#1B1F3B"), Color.FromHex("#4B5BA6"), Color.FromHex("#FF4F79")),
    ];

    public static byte[] Png(int number) => PngInfo.Encode(Draw(number));

    public static byte[] Jpeg(int number)
    {
        var image = Draw(number);
        using var stream = new MemoryStream();
        // The component setting must match the four bytes per pixel that Put writes. The last
        // argument is the JPEG quality.
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream, 88);
        return stream.ToArray();
    }

    public static Image Draw(int number)
    {
        // The second remainder keeps the index in range for negative numbers: -1 gives -1, then 4,
        // then theme 4.
        var theme = Themes[((number % Themes.Length) + Themes.Length) % Themes.Length];
        var image = new Image(Width, Height);
        var px = image.Pixels;
        var cx = Width * 0.5f;
        var cy = Height * 0.52f;
        for (var y = 0; y < Height; y++)
        {
            var t = y / (float)(Height - 1);
            var sky = Mix(theme.Top, theme.Bottom, t);
            for (var x = 0; x < Width; x++)
            {
                var angle = MathF.Atan2(y - cy, x - cx);
                // The angle, shifted to 0 to 2π, is cut into 20 wedges of 18 degrees. The even
                // ones are lightened, which makes ten rays.
                var ray = ((int)MathF.Floor((angle + MathF.PI) / (MathF.PI / 10)) & 1) == 0;
                var c = ray ? Mix(sky, Color.White, 0.18f) : sky;
                Put(px, x, y, c);
            }
        }
        // Ground with the hangar's floor stripes.
        Rect(px, 0, 430, Width, 60, Mix(theme.Top, Color.Black, 0.35f));
        for (var x = 0; x < Width; x += 80)
            Rect(px, x, 430, 40, 8, theme.Accent);
        Robot(px, (int)cx, 410, theme.Accent, number);
        // Coins or stars around it.
        var seed = (uint)(number * 2654435761u);
        for (var i = 0; i < 9; i++)
        {
            // The next value depends only on the one before and wraps at 32 bits, so a number
            // gives the same layout each time. It is advanced before the skip below, so a skipped
            // shape does not shift the later ones.
            seed = (seed * 1664525u) + 1013904223u;
            // x runs from 60 to 739 and y from 40 to 339. Even the largest star, with radius 33,
            // stays inside the picture and above the ground at 430.
            var x = 60 + (int)(seed % (Width - 120));
            var y = 40 + (int)((seed >> 12) % 300);
            // Keeps the middle free for the robot, whose arms reach 135 pixels to each side. Fewer
            // than nine shapes may therefore appear.
            if (Math.Abs(x - cx) < 150)
                continue;
            var r = 14 + (int)((seed >> 20) % 14);
            if (number % 2 == 0)
                Disc(px, x, y, r, Color.FromHex("#F4C430"), Color.FromHex("#B8860B"));
            else
                Star(px, x, y, r + 6, Color.FromHex("#FFF27A"));
        }
        // The headline ribbon with its lines of text.
        Rect(px, 0, 490, Width, 110, Mix(theme.Top, Color.Black, 0.55f));
        Rect(px, 0, 490, Width, 6, theme.Accent);
        // The bar is 460, 420 or 380 pixels wide for remainders 0, 1 and 2, which leaves room
        // before the panel at x 600.
        Rect(px, 40, 515, 460 - (number % 3 * 40), 30, Color.White);
        Rect(px, 40, 558, 300 + (number % 4 * 30), 18, Mix(Color.White, theme.Bottom, 0.4f));
        Rect(px, 600, 515, 160, 60, theme.Accent);
        Rect(px, 612, 527, 136, 36, Mix(theme.Accent, Color.Black, 0.45f));
        // The corner flag.
        for (var y = 0; y < 120; y++)
        {
            // Each row is one pixel shorter than the one above, from 120 down to 1, which gives a
            // triangle in the corner.
            for (var x = 0; x < 120 - y; x++)
                Put(px, x, y, Color.FromHex("#E53935"));
        }
        Rect(px, 18, 30, 52, 14, Color.White);
        return image;
    }

    /// <summary>
    /// Parts are placed from the point between the feet, with smaller y higher up. Later parts
    /// cover earlier ones, so the highlights and the chest panel must follow the metal.
    /// </summary>
    private static void Robot(byte[] px, int footX, int footY, Color accent, int number)
    {
        var metal = Color.FromHex("#C9D1D9");
        var dark = Color.FromHex("#39424E");
        Rect(px, footX - 70, footY - 40, 50, 40, dark);
        Rect(px, footX + 20, footY - 40, 50, 40, dark);
        Rect(px, footX - 90, footY - 190, 180, 150, metal);
        Rect(px, footX - 90, footY - 190, 180, 10, Color.White);
        Rect(px, footX - 40, footY - 150, 80, 60, accent);
        Rect(px, footX - 135, footY - 180, 45, 110, dark);
        Rect(px, footX + 90, footY - 180, 45, 110, dark);
        Rect(px, footX - 70, footY - 300, 140, 105, metal);
        Rect(px, footX - 70, footY - 300, 140, 8, Color.White);
        var eye = number % 2 == 0 ? Color.FromHex("#29B6F6") : Color.FromHex("#66FF99");
        Disc(px, footX - 32, footY - 250, 18, eye, dark);
        Disc(px, footX + 32, footY - 250, 18, eye, dark);
        Rect(px, footX - 4, footY - 340, 8, 40, dark);
        Disc(px, footX, footY - 345, 12, accent, dark);
    }

    /// <summary>
    /// Clips to the picture, so a rectangle may lie partly or wholly outside. The right and bottom
    /// edges are not painted: x0 0 and w 40 fill 0 to 39.
    /// </summary>
    private static void Rect(byte[] px, int x0, int y0, int w, int h, Color c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                Put(px, x, y, c);
        }
    }

    private static void Disc(byte[] px, int cx, int cy, int r, Color fill, Color rim)
    {
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                // The outer 4 pixels of the radius take the rim colour, so a disc needs a radius
                // above 4 to show a clear fill.
                var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                if (x >= 0 && y >= 0 && x < Width && y < Height && d <= r)
                    Put(px, x, y, d > r - 4 ? rim : fill);
            }
        }
    }

    private static void Star(byte[] px, int cx, int cy, int r, Color c)
    {
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height)
                    continue;
                var a = MathF.Atan2(y - cy, x - cx);
                var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
                // The cosine term peaks five times per turn, which gives five points. With radius
                // 20 the points reach 20 pixels and the notches between them 11.
                var edge = r * (0.55f + (0.45f * MathF.Abs(MathF.Cos(a * 2.5f))));
                if (d <= edge)
                    Put(px, x, y, c);
            }
        }
    }

    /// <summary>
    /// t 0 gives a and 1 gives b; the result is always opaque.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), 1);

    private static void Put(byte[] px, int x, int y, Color c)
    {
        // Does no bounds check, so callers must clip first: an x past the right edge would land in
        // the next row. Pixel (2, 1) starts at byte (800 + 2) * 4 = 3208.
        var i = ((y * Width) + x) * 4;
        // Clamping comes before the cast, so a channel outside 0 to 1 ends at 0 or 255.
        px[i] = (byte)Math.Clamp(c.R * 255, 0, 255);
        px[i + 1] = (byte)Math.Clamp(c.G * 255, 0, 255);
        px[i + 2] = (byte)Math.Clamp(c.B * 255, 0, 255);
        px[i + 3] = 255;
    }
}
