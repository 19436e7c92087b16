using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The battle's side panel and the rate-us prompt: a lit and a dark pip per world (the world's accent on a steel
/// rim, or a dim rim with a small lock), the robot-head marker of the world being fought, a small island per world
/// for the world card, the waiting-reward badge, the three button icons (a trophy with a checked scroll, a shopping
/// bag with a cap coin, the hangar's door with a wrench), and the prompt's star and its emblem, a heart held by a
/// smiling robot head.
/// </summary>
internal static class SideArt
{
    public const int PipSize = 48;
    public const int MarkerSize = 56;
    public const int IconSize = 112;

    public static IEnumerable<SpriteRecipe> Sprites(Palettes palettes)
    {
        for (var w = 1; w <= 8; w++)
        {
            var p = palettes.World(w);
            yield return new SpriteRecipe("world_on_" + w, PipSize, PipSize, Pip(p.Accent, true));
        }
        for (var w = 1; w <= 8; w++)
        {
            var p = palettes.World(w);
            yield return new SpriteRecipe("world_off_" + w, PipSize, PipSize, Pip(p.Accent, false));
        }
        yield return new SpriteRecipe("marker", MarkerSize, MarkerSize, Marker(MarkerSize));
        for (var w = 1; w <= 8; w++)
        {
            var world = w;
            yield return new SpriteRecipe("world_icon_" + w, 128, 128, UiArt.Island(palettes.World(world), world, 128));
        }
        yield return new SpriteRecipe("badge", 64, 64, Badge(64));
        yield return new SpriteRecipe("icon_goals", IconSize, IconSize, Goals());
        yield return new SpriteRecipe("icon_shop", IconSize, IconSize, Bag());
        yield return new SpriteRecipe("icon_hangar", IconSize, IconSize, Hangar());
        yield return new SpriteRecipe("rate_star", 96, 96, RateStar(96));
        yield return new SpriteRecipe("rate_emblem", 240, 240, Emblem(240));
    }

    /// <summary>A round pip: lit, the world's colour with a glow; dark, a dim well with a small lock.</summary>
    private static Action<SKCanvas> Pip(SKColor accent, bool on) => c =>
    {
        const float s = PipSize;
        if (on)
        {
            Ink.Glow(c, s / 2, s / 2, s * 0.5f, accent.WithAlpha(120));
            Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.36f), Pictogram.Steel, s * 0.06f, false);
            Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.24f), Ink.Light(accent, 0.15f), 0);
            Ink.Shape(c, Ink.Star(s / 2, s / 2, s * 0.15f, s * 0.07f), SKColors.White, 0, false);
        }
        else
        {
            Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.36f), new SKColor(70, 74, 98), s * 0.06f, false);
            Ink.Flat(c, Ink.Circle(s / 2, s / 2, s * 0.24f), Ink.Dark(accent, 0.75f));
            Ink.Stroke(c, Ink.Rect(s * 0.4f, s * 0.3f, s * 0.2f, s * 0.2f, s * 0.1f), new SKColor(150, 156, 180), s * 0.05f);
            Ink.Flat(c, Ink.Rect(s * 0.36f, s * 0.44f, s * 0.28f, s * 0.22f, s * 0.04f), new SKColor(150, 156, 180));
        }
    };

    /// <summary>The robot's head in a gold ring: where the player fights now.</summary>
    private static Action<SKCanvas> Marker(float s) => c =>
    {
        Ink.Glow(c, s / 2, s / 2, s * 0.5f, new SKColor(255, 230, 120, 170));
        Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.42f), Pictogram.Gold, s * 0.06f);
        Ink.Shape(c, Ink.Rect(s * 0.26f, s * 0.3f, s * 0.48f, s * 0.4f, s * 0.12f), Pictogram.Steel, s * 0.05f, false);
        Ink.Shape(c, Ink.Rect(s * 0.33f, s * 0.4f, s * 0.34f, s * 0.13f, s * 0.06f), new SKColor(110, 230, 255), 0, false);
        Ink.Line(c, s * 0.5f, s * 0.3f, s * 0.5f, s * 0.18f, Ink.Outline, s * 0.05f);
        Ink.Shape(c, Ink.Circle(s * 0.5f, s * 0.17f, s * 0.06f), Pictogram.Red, s * 0.03f, false);
    };

    private static Action<SKCanvas> Badge(float s) => c =>
    {
        Ink.Glow(c, s / 2, s / 2, s * 0.5f, new SKColor(255, 120, 90, 110));
        Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.38f), new SKColor(240, 60, 60), s * 0.06f);
        Ink.Flat(c, Ink.Rect(s * 0.44f, s * 0.25f, s * 0.12f, s * 0.3f, s * 0.05f), SKColors.White);
        Ink.Flat(c, Ink.Circle(s / 2, s * 0.68f, s * 0.07f), SKColors.White);
    };

    /// <summary>A gold cup before a scroll with a tick: achievements and missions.</summary>
    private static Action<SKCanvas> Goals() => c =>
    {
        Ink.Glow(c, 56, 54, 50, Pictogram.Gold.WithAlpha(60));
        c.Save();
        c.RotateDegrees(10, 56, 56);
        Ink.Shape(c, Ink.Rect(52, 16, 44, 60, 6), new SKColor(240, 226, 190), 4);
        for (var i = 0; i < 3; i++)
            Ink.Line(c, 60, 30 + i * 12, 88, 30 + i * 12, Ink.Dark(new SKColor(240, 226, 190), 0.45f), 3);
        c.Restore();
        Ink.Stroke(c, Ink.Oval(22, 44, 10, 12), Ink.Outline, 8);
        Ink.Stroke(c, Ink.Oval(22, 44, 10, 12), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Poly(20, 24, 62, 24, 58, 52, 48, 64, 34, 64, 24, 52), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Rect(36, 62, 10, 14, 3), Ink.Dark(Pictogram.Gold, 0.2f), 3);
        Ink.Shape(c, Ink.Rect(24, 74, 34, 14, 5), new SKColor(150, 100, 60), 4);
        Ink.Shape(c, Ink.Star(41, 40, 10, 4.5f), Ink.Light(Pictogram.Gold, 0.55f), 2.5f, false);
        // the tick of a mission done
        Ink.Shape(c, Ink.Circle(84, 84, 18), Pictogram.Green, 4);
        using var tick = new SKPath();
        tick.MoveTo(75, 84);
        tick.LineTo(82, 91);
        tick.LineTo(94, 77);
        Ink.Stroke(c, tick, SKColors.White, 5);
    };

    /// <summary>A shopping bag with a cap coin on its face.</summary>
    private static Action<SKCanvas> Bag() => c =>
    {
        Ink.Glow(c, 56, 60, 50, Pictogram.Purple.WithAlpha(60));
        Ink.Stroke(c, Ink.Oval(56, 34, 18, 18), Ink.Outline, 9);
        Ink.Stroke(c, Ink.Oval(56, 34, 18, 18), Pictogram.Steel, 4);
        Ink.Shape(c, Ink.Poly(22, 36, 90, 36, 98, 100, 14, 100), Pictogram.Purple, 4);
        Ink.Shape(c, Ink.Circle(56, 68, 18), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Star(56, 68, 9, 4), Ink.Light(Pictogram.Gold, 0.5f), 2, false);
    };

    /// <summary>The hangar's roof and its half-open door, a wrench across the front.</summary>
    private static Action<SKCanvas> Hangar() => c =>
    {
        Ink.Glow(c, 56, 60, 50, Pictogram.Orange.WithAlpha(60));
        Ink.Shape(c, Ink.Poly(10, 50, 56, 16, 102, 50, 96, 100, 16, 100), new SKColor(210, 120, 60), 4);
        Ink.Shape(c, Ink.Rect(30, 56, 52, 44, 3), new SKColor(70, 80, 100), 3.5f, false);
        for (var i = 0; i < 3; i++)
            Ink.Line(c, 32, 62 + i * 9, 80, 62 + i * 9, Pictogram.Steel, 3);
        c.Save();
        c.RotateDegrees(-35, 56, 80);
        Ink.Shape(c, Ink.Rect(50, 56, 12, 46, 5), Pictogram.Steel, 3.5f);
        Ink.Shape(c, Ink.Circle(56, 54, 12), Pictogram.Steel, 3.5f);
        Ink.Flat(c, Ink.Rect(51, 40, 10, 14, 2), new SKColor(210, 120, 60));
        c.Restore();
    };

    private static Action<SKCanvas> RateStar(float s) => c =>
    {
        Ink.Glow(c, s / 2, s / 2, s * 0.5f, Pictogram.Gold.WithAlpha(110));
        Ink.Shape(c, Ink.Star(s / 2, s * 0.53f, s * 0.44f, s * 0.2f), Pictogram.Gold, s * 0.05f);
        Ink.Shape(c, Ink.Star(s / 2, s * 0.53f, s * 0.2f, s * 0.09f), Ink.Light(Pictogram.Gold, 0.5f), 0, false);
    };

    /// <summary>A smiling robot head holding up a red heart.</summary>
    private static Action<SKCanvas> Emblem(float s) => c =>
    {
        var o = s * 0.022f;
        Ink.Glow(c, s / 2, s / 2, s * 0.5f, new SKColor(255, 150, 170, 110));
        Ink.Shape(c, Ink.Rect(s * 0.22f, s * 0.36f, s * 0.56f, s * 0.46f, s * 0.12f), Pictogram.Steel, o);
        Ink.Shape(c, Ink.Rect(s * 0.3f, s * 0.44f, s * 0.4f, s * 0.18f, s * 0.08f), new SKColor(60, 70, 100), o, false);
        Ink.Flat(c, Ink.Circle(s * 0.4f, s * 0.53f, s * 0.04f), new SKColor(110, 230, 255));
        Ink.Flat(c, Ink.Circle(s * 0.6f, s * 0.53f, s * 0.04f), new SKColor(110, 230, 255));
        using (var smile = new SKPath())
        {
            smile.MoveTo(s * 0.4f, s * 0.7f);
            smile.QuadTo(s * 0.5f, s * 0.78f, s * 0.6f, s * 0.7f);
            Ink.Stroke(c, smile, Ink.Outline, o * 1.2f);
        }
        Ink.Line(c, s * 0.5f, s * 0.36f, s * 0.5f, s * 0.26f, Ink.Outline, o * 1.2f);
        // the heart over the antenna
        using var heart = new SKPath();
        var (hx, hy, r) = (s * 0.5f, s * 0.2f, s * 0.09f);
        heart.MoveTo(hx, hy + r * 1.5f);
        heart.CubicTo(hx - r * 2.4f, hy, hx - r * 1.1f, hy - r * 1.6f, hx, hy - r * 0.5f);
        heart.CubicTo(hx + r * 1.1f, hy - r * 1.6f, hx + r * 2.4f, hy, hx, hy + r * 1.5f);
        heart.Close();
        Ink.Shape(c, heart, Pictogram.Red, o);
    };
}
