using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The reboot and advanced-weapon pieces: the reboot emblem (a gold star inside a turning arrow), the ring of light
/// that the reboot animation turns and grows, the advanced-weapon chip and the two level pips.
/// </summary>
internal static class RebootArt
{
    private static readonly SKColor Cyan = new(96, 220, 255);
    private static readonly SKColor Violet = new(150, 96, 240);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("reboot_emblem", 220, 220, Emblem(220));
        yield return new SpriteRecipe("reboot_ring", 512, 512, Ring(512));
        yield return new SpriteRecipe("aws_chip", 160, 160, Chip(160));
        yield return new SpriteRecipe("aws_pip_on", 48, 48, Pip(48, true));
        yield return new SpriteRecipe("aws_pip_off", 48, 48, Pip(48, false));
    }

    /// <summary>An arrow running round most of a circle, its head at the top, with a gold star in the middle.</summary>
    private static Action<SKCanvas> Emblem(float s) => c =>
    {
        var cx = s * 0.5f;
        var r = s * 0.36f;
        Ink.Glow(c, cx, cx, s * 0.5f, Cyan.WithAlpha(90));
        using (var arc = new SKPath())
        {
            arc.AddArc(new SKRect(cx - r, cx - r, cx + r, cx + r), -60, 300);
            Ink.Stroke(c, arc, Ink.Outline, s * 0.13f);
            Ink.Stroke(c, arc, Cyan, s * 0.08f);
            Ink.Stroke(c, arc, Ink.Light(Cyan, 0.6f).WithAlpha(160), s * 0.025f);
        }
        // the arrow's head where the arc ends, pointing on round the circle
        var end = -60f * MathF.PI / 180f;
        var hx = cx + MathF.Cos(end) * r;
        var hy = cx + MathF.Sin(end) * r;
        using var head = Ink.Poly(hx - s * 0.13f, hy - s * 0.02f, hx + s * 0.09f, hy - s * 0.1f, hx + s * 0.04f, hy + s * 0.14f);
        Ink.Shape(c, head, Cyan, s * 0.025f);
        Ink.Shape(c, Ink.Star(cx, cx + s * 0.02f, s * 0.22f, s * 0.1f), Pictogram.Gold, s * 0.025f);
        Ink.Shape(c, Ink.Star(cx, cx + s * 0.02f, s * 0.11f, s * 0.05f), Ink.Light(Pictogram.Gold, 0.45f), 0, false);
    };

    /// <summary>A thin ring of light with ticks round it and a soft glow inside, on a transparent ground.</summary>
    private static Action<SKCanvas> Ring(float s) => c =>
    {
        var cx = s * 0.5f;
        Ink.Glow(c, cx, cx, s * 0.5f, Cyan.WithAlpha(70));
        using (var ring = Ink.Circle(cx, cx, s * 0.4f))
        {
            Ink.Stroke(c, ring, Cyan.WithAlpha(220), s * 0.022f);
            Ink.Stroke(c, ring, SKColors.White.WithAlpha(200), s * 0.007f);
        }
        using (var inner = Ink.Circle(cx, cx, s * 0.31f))
            Ink.Stroke(c, inner, Violet.WithAlpha(170), s * 0.012f);
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.Tau / 24;
            var r0 = s * (i % 3 == 0 ? 0.43f : 0.445f);
            Ink.Line(c, cx + MathF.Cos(a) * r0, cx + MathF.Sin(a) * r0, cx + MathF.Cos(a) * s * 0.47f, cx + MathF.Sin(a) * s * 0.47f, Cyan.WithAlpha(200), s * 0.01f);
        }
        // three bright arcs, so the turning shows
        for (var i = 0; i < 3; i++)
        {
            using var arc = new SKPath();
            var r = s * 0.36f;
            arc.AddArc(new SKRect(cx - r, cx - r, cx + r, cx + r), i * 120, 50);
            Ink.Stroke(c, arc, SKColors.White.WithAlpha(230), s * 0.018f);
        }
    };

    /// <summary>A violet microchip with gold legs and a lightning bolt on its face.</summary>
    private static Action<SKCanvas> Chip(float s) => c =>
    {
        var body = s * 0.56f;
        var x = (s - body) * 0.5f;
        Ink.Glow(c, s * 0.5f, s * 0.5f, s * 0.5f, Violet.WithAlpha(100));
        for (var i = 0; i < 4; i++)
        {
            var t = x + body * (0.17f + i * 0.22f);
            Ink.Line(c, t, x - s * 0.12f, t, x + body + s * 0.12f, Ink.Outline, s * 0.07f);
            Ink.Line(c, x - s * 0.12f, t, x + body + s * 0.12f, t, Ink.Outline, s * 0.07f);
            Ink.Line(c, t, x - s * 0.1f, t, x + body + s * 0.1f, Pictogram.Gold, s * 0.035f);
            Ink.Line(c, x - s * 0.1f, t, x + body + s * 0.1f, t, Pictogram.Gold, s * 0.035f);
        }
        Ink.Shape(c, Ink.Rect(x, x, body, body, s * 0.07f), Violet, s * 0.03f);
        Ink.Shape(c, Ink.Rect(x + body * 0.14f, x + body * 0.14f, body * 0.72f, body * 0.72f, s * 0.04f), Ink.Dark(Violet, 0.35f), 0, false);
        var m = s * 0.5f;
        using var bolt = Ink.Poly(m + s * 0.05f, m - s * 0.17f, m - s * 0.09f, m + s * 0.03f, m, m + s * 0.03f, m - s * 0.05f, m + s * 0.17f,
            m + s * 0.09f, m - s * 0.03f, m, m - s * 0.03f);
        Ink.Shape(c, bolt, Pictogram.Gold, s * 0.015f, false);
    };

    /// <summary>A round pip: lit gold for a level reached, a dark hollow for one to come.</summary>
    private static Action<SKCanvas> Pip(float s, bool lit) => c =>
    {
        var cx = s * 0.5f;
        if (lit)
        {
            Ink.Glow(c, cx, cx, s * 0.5f, Pictogram.Gold.WithAlpha(120));
            Ink.Shape(c, Ink.Circle(cx, cx, s * 0.32f), Pictogram.Gold, s * 0.07f);
        }
        else
        {
            Ink.Shape(c, Ink.Circle(cx, cx, s * 0.32f), new SKColor(58, 62, 92), s * 0.07f, false);
        }
    };
}
