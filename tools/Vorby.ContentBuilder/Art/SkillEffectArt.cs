/*
 * Builds the sprite sheets of the battle's skill effects, one sheet per effect and one sprite per
 * animation frame. Sheets names each resource with its frame count, size and drawing method; Sheet
 * calls that method once per frame and stores the action it returns, which paints later when the
 * sheet is rendered. The drawing methods work from the frame index f, the count n and the cell
 * size, and keep no state between frames. Where scattered positions are needed, each frame starts
 * a new Dice from the same text, so an item can be followed from frame to frame.
 */
using System.Globalization;
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The battle's skill effects: the energy cannon's beam, the chimpion's call and punches, destroy mode's aura, the
/// arsenal's and the gatling's boost glows, the gold digger's sparkles and the monster call's rocket.
/// </summary>
internal static class SkillEffectArt
{
    /// <summary>
    /// Each count sets both the number of sprites in a sheet and the n its drawing method receives,
    /// so changing one also changes how far things move per frame.
    /// </summary>
    public const int BeamFrames = 8;
    public const int CallFrames = 4;
    public const int PunchFrames = 3;
    public const int LoopFrames = 6;
    public const int RocketFrames = 4;

    private static readonly SKColor BeamBlue = new(110, 230, 255);
    private static readonly SKColor Fur = new(150, 96, 60);
    private static readonly SKColor Rage = new(255, 60, 60);
    private static readonly SKColor Boost = new(124, 255, 107);
    private static readonly SKColor Heat = new(255, 154, 61);

    public static IEnumerable<SheetRecipe> Sheets()
    {
        yield return Sheet("Effects/Skill_Beam", "beam_", BeamFrames, 192, 640, Beam, pivotY: 0.5f);
        yield return Sheet("Effects/Skill_Chimpion_Call", "call_", CallFrames, 320, 320, Call);
        yield return Sheet("Effects/Skill_Chimpion_Left", "left_", PunchFrames, 320, 320, (f, n, w, h) => Punch(f, n, w, h, -1));
        yield return Sheet("Effects/Skill_Chimpion_Right", "right_", PunchFrames, 320, 320, (f, n, w, h) => Punch(f, n, w, h, 1));
        yield return Sheet("Effects/Skill_Aura", "aura_", LoopFrames, 480, 400, Aura);
        yield return Sheet("Effects/Skill_Arsenal_Glow", "glow_", LoopFrames, 256, 256, (f, n, w, h) => Glow(f, n, w, h, Boost, "arrow_up"));
        yield return Sheet("Effects/Skill_Gatling_Glow", "heat_", LoopFrames, 320, 320, (f, n, w, h) => Glow(f, n, w, h, Heat, "bolt"));
        yield return Sheet("Effects/Skill_Gold", "gold_", LoopFrames, 256, 256, Gold);
        yield return Sheet("Effects/Skill_Rocket", "rocket_", RocketFrames, 96, 192, Rocket);
    }

    /// <summary>
    /// Names run from zero, such as beam_0 to beam_7. The draw call here only builds the frame's
    /// action. The scale is left at SheetRecipe's default of 100 pixels per unit.
    /// </summary>
    private static SheetRecipe Sheet(string path, string prefix, int n, int w, int h, Func<int, int, float, float, Action<SKCanvas>> draw, float pivotY = 0.5f)
    {
        var sprites = new List<SpriteRecipe>();
        for (var f = 0; f < n; f++)
        {
            var frame = f;
            sprites.Add(new SpriteRecipe(prefix + frame.ToString(CultureInfo.InvariantCulture), w, h, draw(frame, n, w, h)) { PivotY = pivotY });
        }
        return new SheetRecipe(SheetTarget.Resource(path), sprites);
    }

    /// <summary>A beam of light from the foot up, widening and flickering, with rings running up its core.</summary>
    private static Action<SKCanvas> Beam(int f, int n, float w, float h) => c =>
    {
        var t = (f + 1f) / n;
        var cx = w * 0.5f;
        // Half the beam's width. It grows from 0.195 of the cell in frame 0 to 0.30 in frame 3,
        // where t reaches 0.5, and then stays there; the sine varies it by up to 8 percent. Even
        // the rings, 1.25 times wider, stay inside the cell.
        var bw = w * (0.16f + 0.14f * Math.Min(1f, t * 2f)) * (1f + 0.08f * MathF.Sin(f * 2.3f));
        Ink.Glow(c, cx, h * 0.5f, w * 0.5f, BeamBlue.WithAlpha(90));
        Ink.Flat(c, Ink.Rect(cx - bw, 0, bw * 2, h, bw), BeamBlue.WithAlpha(190));
        Ink.Flat(c, Ink.Rect(cx - bw * 0.45f, 0, bw * 0.9f, h, bw * 0.45f), SKColors.White);
        for (var i = 0; i < 5; i++)
        {
            // Rings sit a fifth of the height apart and each frame adds 0.07 to their y. The
            // modulo brings a ring back in at the top: ring 4 in frame 3 is at 0.8 + 0.21 = 1.01,
            // so it is drawn at 0.01.
            var y = h * ((i / 5f + f * 0.07f) % 1f);
            Ink.Stroke(c, Ink.Oval(cx, y, bw * 1.25f, bw * 0.35f), SKColors.White.WithAlpha(150), w * 0.02f);
        }
        Ink.Glow(c, cx, h * 0.96f, w * 0.4f, SKColors.White.WithAlpha(200));
        Ink.Glow(c, cx, h * 0.04f, w * 0.45f * (0.7f + 0.3f * t), BeamBlue.WithAlpha(220));
    };

    /// <summary>The chimpion's head popping up from a ringing call bubble.</summary>
    private static Action<SKCanvas> Call(int f, int n, float w, float h) => c =>
    {
        var t = (f + 1f) / n;
        var o = w * 0.014f;
        var cx = w * 0.5f;
        // The head rises from 0.595 of the height in the first frame to 0.52 in the last, which is
        // 24 pixels in a 320 cell.
        var cy = h * (0.62f - 0.1f * t);
        // Alpha falls 200, 140, 80 from the inner ring outwards. A fifth ring would give -40,
        // which the byte cast would wrap to 216.
        for (var i = 0; i < 3; i++)
            Ink.Stroke(c, Ink.Circle(cx, h * 0.5f, w * (0.3f + 0.06f * i + 0.03f * f)), new SKColor(255, 230, 90, (byte)(200 - 60 * i)), o * 1.2f);
        Ink.Shape(c, Ink.Circle(cx - w * 0.2f, cy - h * 0.05f, w * 0.08f), Fur, o);
        Ink.Shape(c, Ink.Circle(cx + w * 0.2f, cy - h * 0.05f, w * 0.08f), Fur, o);
        Ink.Shape(c, Ink.Circle(cx, cy, w * 0.2f), Fur, o);
        Ink.Shape(c, Ink.Oval(cx, cy + h * 0.05f, w * 0.14f, h * 0.1f), new SKColor(240, 200, 160), o, false);
        Ink.Flat(c, Ink.Circle(cx - w * 0.06f, cy - h * 0.03f, w * 0.025f), Ink.Outline);
        Ink.Flat(c, Ink.Circle(cx + w * 0.06f, cy - h * 0.03f, w * 0.025f), Ink.Outline);
        Ink.Line(c, cx - w * 0.05f, cy + h * 0.08f, cx + w * 0.05f, cy + h * 0.08f, Ink.Outline, o);
        // a red band: the chimpion is a boxer
        Ink.Shape(c, Ink.Rect(cx - w * 0.19f, cy - h * 0.16f, w * 0.38f, h * 0.05f, w * 0.02f), Pictogram.Red, o, false);
    };

    /// <summary>A boxing glove thrust in from one side, with speed lines and, at full reach, an impact star.</summary>
    private static Action<SKCanvas> Punch(int f, int n, float w, float h, int side) => c =>
    {
        var t = (f + 1f) / n;
        var o = w * 0.012f;
        // With three frames the reach is 0.3, 0.4 and 0.5, so the glove ends in the middle of the
        // cell from either side. A side of -1 comes from the left and 1 from the right; the same
        // sign puts the cuff and speed lines behind the glove.
        var reach = 0.2f + 0.3f * t;
        var gx = side < 0 ? w * reach : w * (1f - reach);
        var gy = h * (side < 0 ? 0.55f : 0.45f);
        for (var i = 0; i < 4; i++)
        {
            var y = gy + h * (i - 1.5f) * 0.07f;
            var from = side < 0 ? 0f : w;
            Ink.Line(c, from, y, gx + side * w * 0.18f, y, new SKColor(150, 200, 255, 200), o * 1.6f);
        }
        // Drawn before the cuff and glove so that the star shows from behind them.
        if (f == n - 1)
            Ink.Shape(c, Ink.Star(w * 0.5f, h * 0.5f, w * 0.2f, w * 0.09f, 8, 0.3f * side), new SKColor(255, 230, 90), o);
        Ink.Shape(c, Ink.Rect(gx + side * w * 0.2f - w * 0.06f, gy - h * 0.08f, w * 0.12f, h * 0.16f, w * 0.03f), SKColors.White, o * 1.5f);
        Ink.Shape(c, Ink.Circle(gx, gy, w * 0.14f), Pictogram.Red, o * 1.5f);
        Ink.Shape(c, Ink.Oval(gx + side * w * 0.02f, gy - h * 0.07f, w * 0.07f, h * 0.04f), Ink.Light(Pictogram.Red, 0.2f), o);
    };

    /// <summary>A red aura of flames rising over the group, with a crosshair pulsing at its heart.</summary>
    private static Action<SKCanvas> Aura(int f, int n, float w, float h) => c =>
    {
        var phase = f * MathF.Tau / n;
        // The same seed in each frame gives each flame the same start and size. The order of the
        // Range calls matters: adding or moving one shifts the values of the flames after it.
        var d = new Dice("aura");
        Ink.Glow(c, w * 0.5f, h * 0.55f, w * 0.48f, Rage.WithAlpha(110));
        for (var i = 0; i < 9; i++)
        {
            var x = w * (0.1f + 0.8f * i / 8f);
            // Each flame climbs 1/n per frame from its own start and wraps at 1, so the frame
            // after the last would match frame 0 and the loop closes. As rise goes from 0 to 1,
            // the flame moves from 0.9 to 0.2 of the height, shrinks, and fades from alpha 220
            // towards 66.
            var rise = (d.Range(0f, 1f) + f / (float)n) % 1f;
            var r = w * d.Range(0.05f, 0.09f) * (1.1f - rise * 0.6f);
            Ink.Flat(c, Ink.Oval(x, h * (0.9f - 0.7f * rise), r, r * 1.6f), Ink.Mix(new SKColor(255, 200, 80), Rage, rise).WithAlpha((byte)(220 * (1f - rise * 0.7f))));
        }
        Pictogram.Draw(c, "target", w * 0.5f, h * 0.5f, w * (0.16f + 0.02f * MathF.Sin(phase)));
    };

    /// <summary>A pulsing glow in a colour with a small symbol rising through it.</summary>
    private static Action<SKCanvas> Glow(int f, int n, float w, float h, SKColor colour, string symbol) => c =>
    {
        var phase = f * MathF.Tau / n;
        var pulse = 0.5f + 0.5f * MathF.Sin(phase);
        Ink.Glow(c, w * 0.5f, h * 0.5f, w * (0.38f + 0.08f * pulse), colour.WithAlpha((byte)(120 + 80 * pulse)));
        for (var i = 0; i < 8; i++)
        {
            // Over a whole loop the ring of spots turns by half a circle. That is four of its
            // eight spacings, so the spots land on each other's places and the loop shows no jump.
            var a = i * MathF.Tau / 8 + phase * 0.5f;
            Ink.Glow(c, w * 0.5f + MathF.Cos(a) * w * 0.34f, h * 0.5f + MathF.Sin(a) * h * 0.34f, w * 0.06f, Ink.Light(colour, 0.4f).WithAlpha(200));
        }
        // The product with 0.2f comes first, which keeps the division by n in floating point; f /
        // n alone would be an integer zero. The symbol climbs from 0.6 to about 0.43 of the
        // height, then starts again.
        Pictogram.Draw(c, symbol, w * 0.5f, h * (0.6f - 0.2f * f / n), w * 0.12f);
    };

    /// <summary>Coins and twinkles thrown up and falling back.</summary>
    private static Action<SKCanvas> Gold(int f, int n, float w, float h) => c =>
    {
        var d = new Dice("goldDigger");
        Ink.Glow(c, w * 0.5f, h * 0.6f, w * 0.4f, Pictogram.Gold.WithAlpha(90));
        for (var i = 0; i < 7; i++)
        {
            var t = (d.Range(0f, 1f) + f / (float)n) % 1f;
            var x = w * d.Range(0.15f, 0.85f);
            // A parabola over t: the coin is at 0.85 of the height when t is 0 or 1 and peaks at
            // 0.85 - 0.64 = 0.21 when t is 0.5.
            var y = h * (0.85f - 3.2f * t * (1f - t) * 0.8f);
            Pictogram.Draw(c, "coin", x, y, w * 0.07f);
        }
        // The twinkles draw from the same Dice after the coins, so a different number of coins
        // also moves them.
        for (var i = 0; i < 4; i++)
        {
            var a = (byte)(255 * (0.5f + 0.5f * MathF.Sin(f * 1.9f + i * 1.3f)));
            Ink.Shape(c, Ink.Star(w * d.Range(0.1f, 0.9f), h * d.Range(0.1f, 0.6f), w * 0.05f, w * 0.018f, 4), SKColors.White.WithAlpha(a), 0, false);
        }
    };

    /// <summary>A small rocket nose up, its flame flickering.</summary>
    private static Action<SKCanvas> Rocket(int f, int n, float w, float h) => c =>
    {
        var o = w * 0.03f;
        var cx = w * 0.5f;
        // Even frames get a flame of 0.21 of the height and odd ones 0.18. Nothing else depends on
        // f, so an even frame count keeps the flicker alternating when the loop restarts.
        var flame = h * (0.16f + 0.05f * ((f % 2 == 0) ? 1f : 0.4f));
        Ink.Glow(c, cx, h * 0.8f, w * 0.35f, new SKColor(255, 180, 60, 180));
        using (var fire = Ink.Poly(cx - w * 0.16f, h * 0.72f, cx + w * 0.16f, h * 0.72f, cx, h * 0.72f + flame))
            Ink.Shape(c, fire, new SKColor(255, 200, 80), o, false);
        using (var fins = Ink.Poly(cx - w * 0.34f, h * 0.74f, cx - w * 0.14f, h * 0.5f, cx + w * 0.14f, h * 0.5f, cx + w * 0.34f, h * 0.74f))
            Ink.Shape(c, fins, Pictogram.Red, o);
        // The hull goes over the flame and fins to hide their inner edges, and the nose then
        // covers the hull's top.
        Ink.Shape(c, Ink.Rect(cx - w * 0.17f, h * 0.2f, w * 0.34f, h * 0.52f, w * 0.1f), Pictogram.Steel, o);
        using (var nose = Ink.Poly(cx - w * 0.17f, h * 0.24f, cx, h * 0.04f, cx + w * 0.17f, h * 0.24f))
            Ink.Shape(c, nose, Pictogram.Red, o);
        Ink.Shape(c, Ink.Circle(cx, h * 0.38f, w * 0.09f), Pictogram.Blue, o);
    };
}
