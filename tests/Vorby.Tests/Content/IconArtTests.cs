using SkiaSharp;
using Vorby.ContentBuilder.Art;

namespace Vorby.Tests.Content;

/// <summary>The art recipes of the icons a player tells apart: every weapon item and every language flag.</summary>
public sealed class IconArtTests
{
    private static byte[] Paint(Action<SKCanvas> recipe, int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            recipe(canvas);
        }
        return bitmap.Bytes;
    }

    /// <summary>The share of pixels two pictures of one size differ in.</summary>
    private static double Differing(byte[] a, byte[] b)
    {
        var differ = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]) > 40)
                differ++;
        }
        return differ / (a.Length / 4.0);
    }

    [Fact]
    public void Every_weapon_item_has_an_icon_of_its_own_not_just_a_badge_in_a_corner()
    {
        // table positions 1 to 18: six weapons of three items each, then the tap weapon at 0
        var icons = Enumerable.Range(0, 19).Select(p => (Position: p, Pixels: Paint(IconArt.Weapon(p, 128), 128, 128))).ToList();
        foreach (var a in icons)
        {
            foreach (var b in icons.Where(b => b.Position > a.Position))
            {
                var share = Differing(a.Pixels, b.Pixels);
                Assert.True(share > 0.1, "weapons " + a.Position + " and " + b.Position + " differ in " + share.ToString("P1", System.Globalization.CultureInfo.InvariantCulture) + " of their pixels");
            }
        }
    }

    [Fact]
    public void The_english_flag_carries_red_diagonals_as_well_as_its_cross()
    {
        var pixels = Paint(UiArt.Flag("en", 120, 80), 120, 80);
        bool Red(int x, int y)
        {
            var i = ((y * 120) + x) * 4;
            // the bitmap's own byte order: blue, green, red, alpha
            return pixels[i + 2] > 170 && pixels[i + 1] < 90 && pixels[i] < 110;
        }
        // on the diagonal from the upper left, well away from the cross
        Assert.True(Red(24, 16) || Red(25, 17) || Red(23, 15), "no red diagonal near the upper left corner");
        Assert.True(Red(60, 40), "no red cross in the middle");
        Assert.NotEqual(Paint(UiArt.Flag("id", 120, 80), 120, 80), pixels);
    }
}
