using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The capsules dropped after a boss, in blue, red and gold: each a coloured dome (top), a pale base with a band of
/// its colour (bottom) and a glow of its colour behind it (back); the heap of gold a gold capsule holds, the burst of
/// light of an opening, and the card the prize is shown on.
/// </summary>
internal static class CapsuleArt
{
    public const int Width = 240;
    public const int HalfHeight = 130;
    public const int BackSize = 320;

    public static readonly (string Name, SKColor Colour)[] Colours =
    [
        ("blue", new SKColor(64, 146, 232)),
        ("red", new SKColor(226, 74, 74)),
        ("gold", new SKColor(246, 188, 59)),
    ];

    private static readonly SKColor Plain = new(238, 238, 244);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        foreach (var (name, colour) in Colours)
        {
            var c = colour;
            yield return new SpriteRecipe("capsule_top_" + name, Width, HalfHeight, Top(c));
            yield return new SpriteRecipe("capsule_bottom_" + name, Width, HalfHeight, Bottom(c));
            yield return new SpriteRecipe("capsule_back_" + name, BackSize, BackSize, Back(c));
        }
        // Pale halves a screen tints to any colour: the star lab's result card opens one of them.
        yield return new SpriteRecipe("capsule_top_plain", Width, HalfHeight, Top(Plain));
        yield return new SpriteRecipe("capsule_bottom_plain", Width, HalfHeight, Bottom(Plain));
        yield return new SpriteRecipe("gold_prize", 280, 240, GoldHeap());
        yield return new SpriteRecipe("capsule_burst", 512, 512, Burst());
        yield return new SpriteRecipe("prize_card", 220, 220, Card()) { Border = [70, 70, 70, 70] };
        yield return new SpriteRecipe("piece_mark", 120, 120, PieceMark());
    }

    /// <summary>The dome: the upper half of the capsule, with its rim at the foot of the picture.</summary>
    private static Action<SKCanvas> Top(SKColor colour) => c =>
    {
        var w = (float)Width;
        var h = (float)HalfHeight;
        using var dome = new SKPath();
        dome.MoveTo(10, h - 16);
        dome.CubicTo(10, 4, w - 10, 4, w - 10, h - 16);
        dome.LineTo(w - 10, h - 6);
        dome.LineTo(10, h - 6);
        dome.Close();
        Ink.Shape(c, dome, colour, 6);
        // a window of light across the dome
        using var glass = new SKPath();
        glass.MoveTo(46, h - 40);
        glass.CubicTo(50, 30, 110, 22, 150, 24);
        glass.CubicTo(110, 40, 80, 60, 70, h - 40);
        glass.Close();
        Ink.Flat(c, glass, SKColors.White.WithAlpha(110));
        using var rim = Ink.Rect(6, h - 26, w - 12, 22, 10);
        Ink.Shape(c, rim, Ink.Dark(colour, 0.25f), 5, false);
        Ink.Line(c, 20, h - 20, w - 20, h - 20, Ink.Light(colour, 0.5f).WithAlpha(160), 3);
    };

    /// <summary>The base: a pale bowl with a band of the capsule's colour and a catch at the front.</summary>
    private static Action<SKCanvas> Bottom(SKColor colour) => c =>
    {
        var w = (float)Width;
        var h = (float)HalfHeight;
        using var bowl = new SKPath();
        bowl.MoveTo(10, 6);
        bowl.LineTo(w - 10, 6);
        bowl.CubicTo(w - 10, h + 6, 10, h + 6, 10, 6);
        bowl.Close();
        Ink.Shape(c, bowl, new SKColor(236, 238, 246), 6, false);
        c.Save();
        c.ClipPath(bowl, antialias: true);
        Ink.Flat(c, Ink.Rect(0, 6, w, 30, 0), colour);
        Ink.Flat(c, Ink.Rect(0, 36, w, 6, 0), Ink.Dark(colour, 0.3f));
        c.Restore();
        Ink.Stroke(c, bowl, Ink.Outline, 6);
        Ink.Shape(c, Ink.Circle(w / 2, 30, 17), new SKColor(250, 250, 255), 5);
        Ink.Flat(c, Ink.Circle(w / 2, 30, 7), Ink.Dark(colour, 0.1f));
    };

    /// <summary>A soft glow of the capsule's colour behind it, with a ring.</summary>
    private static Action<SKCanvas> Back(SKColor colour) => c =>
    {
        var s = (float)BackSize;
        Ink.Glow(c, s / 2, s / 2, s / 2, Ink.Light(colour, 0.35f).WithAlpha(200));
        using var ring = Ink.Circle(s / 2, s / 2, s * 0.36f);
        Ink.Stroke(c, ring, Ink.Light(colour, 0.6f).WithAlpha(120), 6);
    };

    /// <summary>A heap of gold coins with a glint.</summary>
    private static Action<SKCanvas> GoldHeap() => c =>
    {
        var gold = new SKColor(246, 188, 59);
        Ink.Shadow(c, 140, 214, 118, 18);
        (float X, float Y)[] coins = [(60, 190), (110, 196), (170, 196), (220, 190), (85, 160), (140, 168), (195, 160), (112, 130), (168, 130), (140, 98)];
        foreach (var (x, y) in coins)
        {
            using var coin = Ink.Oval(x, y, 42, 26);
            Ink.Shape(c, coin, gold, 5);
            using var face = Ink.Oval(x, y - 2, 26, 14);
            Ink.Stroke(c, face, Ink.Dark(gold, 0.25f), 4);
        }
        Ink.Shape(c, Ink.Star(196, 70, 22, 7, 4), SKColors.White, 0, false);
        Ink.Shape(c, Ink.Star(70, 120, 14, 5, 4), SKColors.White.WithAlpha(220), 0, false);
    };

    /// <summary>The light that bursts out of an opened capsule.</summary>
    private static Action<SKCanvas> Burst() => c =>
    {
        var s = 512f;
        var cx = s / 2;
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            using var ray = Ink.Poly(cx, cx, cx + MathF.Cos(a - 0.12f) * cx, cx + MathF.Sin(a - 0.12f) * cx, cx + MathF.Cos(a + 0.12f) * cx, cx + MathF.Sin(a + 0.12f) * cx);
            Ink.Flat(c, ray, new SKColor(255, 246, 200, (byte)(i % 2 == 0 ? 170 : 90)));
        }
        Ink.Glow(c, cx, cx, cx * 0.7f, SKColors.White.WithAlpha(230));
    };

    /// <summary>A puzzle piece: the mark of a prize that is one piece of a part.</summary>
    private static Action<SKCanvas> PieceMark() => c =>
    {
        var colour = new SKColor(246, 188, 59);
        using var piece = Ink.Rect(18, 30, 76, 76, 14);
        using var knobTop = Ink.Circle(56, 26, 16);
        using var knobSide = Ink.Circle(98, 68, 16);
        piece.AddPath(knobTop);
        piece.AddPath(knobSide);
        using var whole = piece.Simplify() ?? piece;
        Ink.Shape(c, whole, colour, 5);
    };

    /// <summary>A deep blue card with a light rim: the prize is shown on it.</summary>
    private static Action<SKCanvas> Card() => c =>
    {
        var s = 220f;
        Ink.Flat(c, Ink.Rect(6, 14, s - 12, s - 20, 40), Ink.Outline.WithAlpha(110));
        using var rim = Ink.Rect(6, 6, s - 12, s - 20, 40);
        Ink.Shape(c, rim, new SKColor(92, 120, 200), 6, false);
        using var face = Ink.Rect(22, 22, s - 44, s - 52, 26);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 22), new SKPoint(0, s - 30), [new SKColor(52, 58, 104), new SKColor(30, 34, 66)], SKShaderTileMode.Clamp);
            c.DrawPath(face, p);
        }
        Ink.Stroke(c, face, Ink.Outline, 4);
        Ink.Line(c, 40, 14, s - 40, 14, SKColors.White.WithAlpha(110), 4);
    };
}
