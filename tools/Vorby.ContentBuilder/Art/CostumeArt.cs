/*
 * Draws the two pieces of a robot costume, a hat and a cape, onto whatever canvas the caller
 * passes. Both methods place their points as fractions of the given width and height, so the same
 * drawing fits a box of another size. Hat picks its shape by the costume's name, while Cape has
 * one outline and varies only in colour. They share nothing but the palettes, keep no state
 * between calls, and can be called in either order. Each derives its colour from the costume's
 * rarity and index in the same way, so a change to that rule has to be made in both.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Costumes: the hat or headgear the robot wears, and a cape or back piece behind it.</summary>
internal sealed class CostumeArt(Palettes palettes)
{
    public void Hat(SKCanvas c, CostumeDef costume, int index, float w, float h)
    {
        var o = w * 0.03f;
        // Rarity 0 maps the index straight to world index + 1. Other rarities are spread over
        // worlds 1 to 8 by the remainder: index 5 with rarity 1 gives (15 + 1) % 8 + 1 = 1.
        var world = costume.Rarity == 0 ? palettes.World(index + 1) : palettes.World((index * 3 + costume.Rarity) % 8 + 1);
        // Only rarities 1 and 2 replace the world's accent, and they read palette entries 2 and 3,
        // one above their own number. Just the ROCKSTAR, DRAGON LORD and default hats use this
        // colour; the rest bring their own.
        var color = costume.Rarity switch { 1 => palettes.Rarity[2], 2 => palettes.Rarity[3], _ => world.Accent };
        // The match is exact, including case, so a renamed costume falls through to the default
        // cap.
        switch (costume.Name)
        {
            case "PIRATE":
                Ink.Shape(c, Ink.Poly(w * 0.05f, h * 0.8f, w * 0.2f, h * 0.3f, w * 0.5f, h * 0.15f, w * 0.8f, h * 0.3f, w * 0.95f, h * 0.8f), new SKColor(40, 36, 50), o);
                Pictogram.Draw(c, "skull", w * 0.5f, h * 0.5f, w * 0.12f);
                break;
            case "NINJA":
                Ink.Shape(c, Ink.Rect(w * 0.08f, h * 0.45f, w * 0.84f, h * 0.25f, h * 0.1f), new SKColor(200, 40, 50), o);
                Ink.Shape(c, Ink.Poly(w * 0.88f, h * 0.55f, w * 0.99f, h * 0.85f, w * 0.8f, h * 0.7f), new SKColor(200, 40, 50), o);
                break;
            case "ASTRONAUT":
                Ink.Shape(c, Ink.Oval(w * 0.5f, h * 0.55f, w * 0.46f, h * 0.42f), SKColors.White.WithAlpha(120), o);
                Ink.Glow(c, w * 0.35f, h * 0.35f, w * 0.12f, SKColors.White.WithAlpha(200));
                break;
            case "CHEF":
                Ink.Shape(c, Ink.Rect(w * 0.25f, h * 0.45f, w * 0.5f, h * 0.35f, w * 0.05f), SKColors.White, o);
                Ink.Shape(c, Ink.Circle(w * 0.32f, h * 0.38f, w * 0.16f), SKColors.White, o);
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.28f, w * 0.2f), SKColors.White, o);
                Ink.Shape(c, Ink.Circle(w * 0.68f, h * 0.38f, w * 0.16f), SKColors.White, o);
                break;
            case "ROCKSTAR":
                // Each spike's base is 0.15 of the width, the same as the step, so neighbours
                // touch: the first spans 0.15 to 0.30, the second 0.30 to 0.45.
                for (var i = 0; i < 5; i++)
                    Ink.Shape(c, Ink.Poly(w * (0.15f + i * 0.15f), h * 0.8f, w * (0.22f + i * 0.15f), h * 0.15f, w * (0.3f + i * 0.15f), h * 0.8f), color, o);
                break;
            case "SAMURAI":
                Ink.Shape(c, Ink.Poly(w * 0.08f, h * 0.85f, w * 0.2f, h * 0.45f, w * 0.8f, h * 0.45f, w * 0.92f, h * 0.85f), new SKColor(60, 50, 70), o);
                Ink.Shape(c, Ink.Poly(w * 0.5f, h * 0.5f, w * 0.2f, h * 0.05f, w * 0.42f, h * 0.45f, w * 0.58f, h * 0.45f, w * 0.8f, h * 0.05f), Pictogram.Gold, o);
                break;
            case "DRAGON LORD":
                Ink.Shape(c, Ink.Poly(w * 0.2f, h * 0.85f, w * 0.05f, h * 0.1f, w * 0.38f, h * 0.7f), color, o);
                Ink.Shape(c, Ink.Poly(w * 0.8f, h * 0.85f, w * 0.95f, h * 0.1f, w * 0.62f, h * 0.7f), color, o);
                break;
            case "WIZARD":
                Ink.Shape(c, Ink.Poly(w * 0.1f, h * 0.9f, w * 0.55f, h * 0.02f, w * 0.9f, h * 0.9f), new SKColor(70, 60, 170), o);
                Ink.Shape(c, Ink.Star(w * 0.5f, h * 0.55f, w * 0.1f, w * 0.045f), Pictogram.Gold, o * 0.6f);
                break;
            case "GALACTIC":
                Ink.Glow(c, w * 0.5f, h * 0.5f, w * 0.5f, new SKColor(180, 140, 255, 160));
                using (var halo = Ink.Oval(w * 0.5f, h * 0.5f, w * 0.42f, h * 0.16f))
                {
                    // The wide dark stroke goes first and the narrower coloured one over it, which
                    // leaves a dark rim on both edges of the ring.
                    Ink.Stroke(c, halo, Ink.Outline, o * 3.5f);
                    Ink.Stroke(c, halo, palettes.Rarity[4], o * 1.8f);
                }
                break;
            case "ROYAL":
                Ink.Shape(c, Ink.Poly(w * 0.12f, h * 0.85f, w * 0.12f, h * 0.25f, w * 0.32f, h * 0.55f, w * 0.5f, h * 0.1f, w * 0.68f, h * 0.55f, w * 0.88f, h * 0.25f, w * 0.88f, h * 0.85f), Pictogram.Gold, o);
                Ink.Shape(c, Ink.Circle(w * 0.5f, h * 0.66f, w * 0.07f), Pictogram.Red, o * 0.6f);
                break;
            default:
                // world costumes: a cap in the world's colour with goggles
                Ink.Shape(c, Ink.Rect(w * 0.12f, h * 0.3f, w * 0.76f, h * 0.5f, h * 0.25f), color, o);
                Ink.Shape(c, Ink.Rect(w * 0.05f, h * 0.68f, w * 0.9f, h * 0.14f, h * 0.07f), Ink.Dark(color, 0.3f), o);
                Ink.Shape(c, Ink.Circle(w * 0.36f, h * 0.5f, w * 0.11f), new SKColor(140, 220, 255), o);
                Ink.Shape(c, Ink.Circle(w * 0.64f, h * 0.5f, w * 0.11f), new SKColor(140, 220, 255), o);
                break;
        }
    }

    public void Cape(SKCanvas c, CostumeDef costume, int index, float w, float h)
    {
        // The same world choice as in Hat, so both pieces of a costume take their colours from one
        // world; the cape reads its Far colour instead of the accent.
        var world = costume.Rarity == 0 ? palettes.World(index + 1) : palettes.World((index * 3 + costume.Rarity) % 8 + 1);
        var color = costume.Rarity switch { 1 => palettes.Rarity[2], 2 => palettes.Rarity[3], _ => world.Far };
        using var p = new SKPath();
        p.MoveTo(w * 0.3f, h * 0.02f);
        p.LineTo(w * 0.7f, h * 0.02f);
        p.CubicTo(w * 0.9f, h * 0.4f, w * 0.95f, h * 0.8f, w * 0.98f, h * 0.98f);
        // The hem bows upward: with the ends at 0.98 and the control point at 0.9, the middle of
        // the curve lies at 0.94 of the height.
        p.QuadTo(w * 0.5f, h * 0.9f, w * 0.02f, h * 0.98f);
        p.CubicTo(w * 0.05f, h * 0.8f, w * 0.1f, h * 0.4f, w * 0.3f, h * 0.02f);
        p.Close();
        Ink.Shape(c, p, color, w * 0.02f);
    }
}
