/*
 * Draws one named symbol straight onto the caller's canvas, and holds the colours that the other
 * icon drawings share. Draw picks a case by the exact text of its kind, and that case builds paths
 * through Ink or SKPath and paints them from back to front, so the statement order decides what
 * hides what. Positions are offsets from (x, y) in fractions of r, with y growing downwards, which
 * lets the same code serve a small badge and a large thumbnail. No canvas transform or clip is
 * changed here, so a caller's own rotation or clip applies to the symbol as it stands.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>Small symbols drawn inside icons and thumbnails, each centred on (x, y) with radius r.</summary>
internal static class Pictogram
{
    /// <summary>
    /// These colours are also read by NewsArt and OnlineIconArt, so a changed value recolours their
    /// artwork too, including the lighter and darker shades derived from it.
    /// </summary>
    public static readonly SKColor Gold = new(255, 204, 51);
    public static readonly SKColor Steel = new(176, 186, 202);
    public static readonly SKColor Red = new(235, 80, 70);
    public static readonly SKColor Blue = new(80, 170, 240);
    public static readonly SKColor Green = new(110, 210, 90);
    public static readonly SKColor Purple = new(170, 110, 230);
    public static readonly SKColor Orange = new(250, 150, 50);

    /// <summary>
    /// Matching is case sensitive, and a null or unknown kind ends in the default case instead of
    /// throwing. Outlines are centred on the path, so a symbol whose path reaches r extends
    /// slightly beyond it.
    /// </summary>
    public static void Draw(SKCanvas c, string kind, float x, float y, float r)
    {
        // Base outline width, a tenth of the radius: r = 40 gives 4. Cases multiply it, so line
        // weight keeps its proportion at any size.
        var o = r * 0.1f;
        switch (kind)
        {
            case "coin":
                // The discs go from largest to smallest, since each would cover the one before it;
                // the band between 0.7r and r stays plain gold as the rim.
                Ink.Shape(c, Ink.Circle(x, y, r), Gold, o);
                Ink.Shape(c, Ink.Circle(x, y, r * 0.7f), Ink.Dark(Gold, 0.12f), o * 0.6f, false);
                Ink.Shape(c, Ink.Star(x, y, r * 0.42f, r * 0.2f), Ink.Light(Gold, 0.4f), o * 0.5f, false);
                break;
            case "caps":
                Ink.Shape(c, Ink.Gear(x, y, r, 12, r * 0.14f), Red, o);
                Ink.Shape(c, Ink.Circle(x, y, r * 0.55f), Ink.Light(Red, 0.2f), o * 0.6f);
                Ink.Shape(c, Ink.Star(x, y, r * 0.32f, r * 0.15f), SKColors.White, 0, false);
                break;
            case "star":
                Ink.Shape(c, Ink.Star(x, y + r * 0.05f, r, r * 0.48f), Gold, o);
                break;
            case "gear":
                Ink.Shape(c, Ink.Gear(x, y, r, 9, r * 0.2f), Steel, o);
                break;
            case "bolt":
                // Poly takes a flat list of x, y pairs. These six corners run from the top down
                // the left side to the lower tip at (x - 0.3r, y + r), then back up the right.
                Ink.Shape(c, Ink.Poly(x + r * 0.2f, y - r, x - r * 0.6f, y + r * 0.15f, x - r * 0.05f, y + r * 0.15f, x - r * 0.3f, y + r, x + r * 0.6f, y - r * 0.2f, x + r * 0.05f, y - r * 0.2f), Gold, o);
                break;
            case "tap":
                Ink.Shape(c, Ink.Rect(x - r * 0.22f, y - r * 0.9f, r * 0.44f, r * 1.2f, r * 0.22f), new SKColor(255, 214, 180), o);
                // The palm starts at y - 0.05r while the finger reaches down to y + 0.3r, so
                // painting it second hides the finger's lower end.
                Ink.Shape(c, Ink.Rect(x - r * 0.55f, y - r * 0.05f, r * 1.1f, r * 0.95f, r * 0.35f), new SKColor(255, 214, 180), o);
                Ink.Stroke(c, Ink.Circle(x, y - r * 0.75f, r * 0.45f), SKColors.White, o);
                break;
            case "clock":
                Ink.Shape(c, Ink.Circle(x, y, r), SKColors.White, o);
                Ink.Line(c, x, y, x, y - r * 0.6f, Ink.Outline, o);
                Ink.Line(c, x, y, x + r * 0.45f, y + r * 0.1f, Ink.Outline, o);
                break;
            case "lock":
                // A whole rounded rectangle is stroked, but the body drawn next covers everything
                // below y - 0.2r, leaving only the arch of the shackle.
                Ink.Stroke(c, Ink.Rect(x - r * 0.45f, y - r * 0.95f, r * 0.9f, r * 1.2f, r * 0.45f), Ink.Outline, o * 3f);
                Ink.Stroke(c, Ink.Rect(x - r * 0.45f, y - r * 0.95f, r * 0.9f, r * 1.2f, r * 0.45f), Steel, o * 1.4f);
                Ink.Shape(c, Ink.Rect(x - r * 0.7f, y - r * 0.2f, r * 1.4f, r * 1.1f, r * 0.2f), Gold, o);
                Ink.Shape(c, Ink.Circle(x, y + r * 0.3f, r * 0.14f), Ink.Outline, 0, false);
                break;
            case "check":
                using (var p = new SKPath())
                {
                    p.MoveTo(x - r * 0.7f, y);
                    p.LineTo(x - r * 0.2f, y + r * 0.55f);
                    p.LineTo(x + r * 0.75f, y - r * 0.6f);
                    // The same open path is stroked twice, wide and dark, then narrow and green.
                    // With r = 40 the widths are 18 and 8.8, which leaves a dark edge of 4.6 on
                    // both sides.
                    Ink.Stroke(c, p, Ink.Outline, o * 4.5f);
                    Ink.Stroke(c, p, Green, o * 2.2f);
                }
                break;
            case "close":
                // Both dark strokes come before both white ones; finishing one diagonal at a time
                // would lay the second dark stroke across the first white one at the centre.
                Ink.Line(c, x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f, Ink.Outline, o * 4.5f);
                Ink.Line(c, x + r * 0.6f, y - r * 0.6f, x - r * 0.6f, y + r * 0.6f, Ink.Outline, o * 4.5f);
                Ink.Line(c, x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f, SKColors.White, o * 2.2f);
                Ink.Line(c, x + r * 0.6f, y - r * 0.6f, x - r * 0.6f, y + r * 0.6f, SKColors.White, o * 2.2f);
                break;
            case "back":
                Ink.Shape(c, Ink.Poly(x - r * 0.8f, y, x + r * 0.1f, y - r * 0.8f, x + r * 0.1f, y - r * 0.35f, x + r * 0.8f, y - r * 0.35f, x + r * 0.8f, y + r * 0.35f, x + r * 0.1f, y + r * 0.35f, x + r * 0.1f, y + r * 0.8f), SKColors.White, o);
                break;
            case "plus":
                // All twelve corners form a single polygon, so no outline runs through the middle
                // as it would with two crossed bars.
                Ink.Shape(c, Ink.Poly(x - r * 0.25f, y - r * 0.8f, x + r * 0.25f, y - r * 0.8f, x + r * 0.25f, y - r * 0.25f, x + r * 0.8f, y - r * 0.25f, x + r * 0.8f, y + r * 0.25f, x + r * 0.25f, y + r * 0.25f, x + r * 0.25f, y + r * 0.8f, x - r * 0.25f, y + r * 0.8f, x - r * 0.25f, y + r * 0.25f, x - r * 0.8f, y + r * 0.25f, x - r * 0.8f, y - r * 0.25f, x - r * 0.25f, y - r * 0.25f), Green, o);
                break;
            case "speaker":
            case "speaker_off":
                // Both kinds share this cone; only what stands to the right of it differs.
                Ink.Shape(c, Ink.Poly(x - r * 0.8f, y - r * 0.3f, x - r * 0.35f, y - r * 0.3f, x + r * 0.15f, y - r * 0.8f, x + r * 0.15f, y + r * 0.8f, x - r * 0.35f, y + r * 0.3f, x - r * 0.8f, y + r * 0.3f), SKColors.White, o);
                if (kind == "speaker")
                {
                    using var wave = new SKPath();
                    // Skia measures angles clockwise from the right, so starting at -50 and
                    // sweeping 100 ends at +50, an arc that is symmetric about the horizontal and
                    // open towards the cone.
                    wave.AddArc(new SKRect(x - r * 0.2f, y - r * 0.6f, x + r * 0.7f, y + r * 0.6f), -50, 100);
                    Ink.Stroke(c, wave, Ink.Outline, o * 3.5f);
                    Ink.Stroke(c, wave, SKColors.White, o * 1.5f);
                }
                else
                {
                    // The red cross takes the place of the sound wave, between 0.35r and 0.85r
                    // right of the centre.
                    Ink.Line(c, x + r * 0.35f, y - r * 0.35f, x + r * 0.85f, y + r * 0.35f, Red, o * 2.5f);
                    Ink.Line(c, x + r * 0.85f, y - r * 0.35f, x + r * 0.35f, y + r * 0.35f, Red, o * 2.5f);
                }
                break;
            case "note":
            case "note_off":
                Ink.Shape(c, Ink.Oval(x - r * 0.35f, y + r * 0.55f, r * 0.32f, r * 0.24f), SKColors.White, o);
                Ink.Shape(c, Ink.Oval(x + r * 0.5f, y + r * 0.4f, r * 0.32f, r * 0.24f), SKColors.White, o);
                // Stems and beam are one polygon whose feet end at the height of the two note
                // heads' centres, 0.55r and 0.4r below y; moving a head means moving its stem.
                Ink.Shape(c, Ink.Poly(x - r * 0.12f, y + r * 0.55f, x - r * 0.12f, y - r * 0.7f, x + r * 0.78f, y - r * 0.9f, x + r * 0.78f, y + r * 0.4f, x + r * 0.6f, y + r * 0.4f, x + r * 0.6f, y - r * 0.5f, x + r * 0.05f, y - r * 0.4f, x + r * 0.05f, y + r * 0.55f), SKColors.White, o);
                if (kind == "note_off")
                    Ink.Line(c, x - r * 0.8f, y + r * 0.8f, x + r * 0.8f, y - r * 0.8f, Red, o * 2.5f);
                break;
            case "map":
                // Top and bottom edges zigzag in step, so the sheet is 1.4r high at every fold.
                // The two lines below join the corners at x - 0.3r and x + 0.3r and must move with
                // them.
                Ink.Shape(c, Ink.Poly(x - r * 0.9f, y - r * 0.6f, x - r * 0.3f, y - r * 0.8f, x + r * 0.3f, y - r * 0.6f, x + r * 0.9f, y - r * 0.8f, x + r * 0.9f, y + r * 0.6f, x + r * 0.3f, y + r * 0.8f, x - r * 0.3f, y + r * 0.6f, x - r * 0.9f, y + r * 0.8f), new SKColor(240, 225, 180), o);
                Ink.Line(c, x - r * 0.3f, y - r * 0.8f, x - r * 0.3f, y + r * 0.6f, Ink.Outline, o * 0.6f);
                Ink.Line(c, x + r * 0.3f, y - r * 0.6f, x + r * 0.3f, y + r * 0.8f, Ink.Outline, o * 0.6f);
                Ink.Shape(c, Ink.Circle(x + r * 0.55f, y - r * 0.1f, r * 0.16f), Red, o * 0.6f);
                break;
            case "camera":
                Ink.Shape(c, Ink.Rect(x - r * 0.9f, y - r * 0.5f, r * 1.8f, r * 1.25f, r * 0.2f), Steel, o);
                Ink.Shape(c, Ink.Rect(x - r * 0.35f, y - r * 0.8f, r * 0.7f, r * 0.35f, r * 0.1f), Steel, o);
                Ink.Shape(c, Ink.Circle(x, y + r * 0.1f, r * 0.42f), new SKColor(50, 60, 90), o);
                Ink.Shape(c, Ink.Circle(x - r * 0.1f, y, r * 0.12f), SKColors.White, 0, false);
                break;
            case "cart":
                Ink.Shape(c, Ink.Poly(x - r * 0.85f, y - r * 0.6f, x + r * 0.85f, y - r * 0.6f, x + r * 0.6f, y + r * 0.3f, x - r * 0.6f, y + r * 0.3f), Orange, o);
                Ink.Shape(c, Ink.Circle(x - r * 0.45f, y + r * 0.65f, r * 0.2f), Ink.Outline, 0, false);
                Ink.Shape(c, Ink.Circle(x + r * 0.45f, y + r * 0.65f, r * 0.2f), Ink.Outline, 0, false);
                break;
            case "trophy":
                Ink.Shape(c, Ink.Rect(x - r * 0.45f, y + r * 0.55f, r * 0.9f, r * 0.3f, r * 0.08f), new SKColor(150, 100, 60), o);
                // The stem overlaps base and cup by 0.05r each, and the cup is painted last to
                // hide the upper joint. Its corner radius of 2 is in pixels and does not scale
                // with r.
                Ink.Shape(c, Ink.Rect(x - r * 0.12f, y + r * 0.15f, r * 0.24f, r * 0.45f, 2), Gold, o);
                Ink.Shape(c, Ink.Poly(x - r * 0.7f, y - r * 0.8f, x + r * 0.7f, y - r * 0.8f, x + r * 0.45f, y + r * 0.2f, x - r * 0.45f, y + r * 0.2f), Gold, o);
                break;
            case "settings":
                Ink.Shape(c, Ink.Gear(x, y, r, 8, r * 0.25f), SKColors.White, o);
                break;
            case "wrench":
                Ink.Line(c, x - r * 0.6f, y + r * 0.6f, x + r * 0.35f, y - r * 0.35f, Ink.Outline, o * 5f);
                Ink.Line(c, x - r * 0.6f, y + r * 0.6f, x + r * 0.35f, y - r * 0.35f, Steel, o * 3f);
                Ink.Shape(c, Ink.Circle(x + r * 0.45f, y - r * 0.45f, r * 0.38f), Steel, o);
                // The jaw opening is an opaque dark rectangle laid over the head, so the
                // background does not show through it.
                Ink.Shape(c, Ink.Rect(x + r * 0.35f, y - r * 0.95f, r * 0.25f, r * 0.5f, 2), new SKColor(60, 60, 80), 0, false);
                break;
            case "heart":
                using (var h = new SKPath())
                {
                    h.MoveTo(x, y + r * 0.85f);
                    // From the bottom tip up the left lobe to the notch at y - 0.35r, then down
                    // the right lobe with mirrored control points. They lie as far out as 1.5r,
                    // but the curve itself swings only to about 0.82r.
                    h.CubicTo(x - r * 1.5f, y - r * 0.1f, x - r * 0.6f, y - r * 1.2f, x, y - r * 0.35f);
                    h.CubicTo(x + r * 0.6f, y - r * 1.2f, x + r * 1.5f, y - r * 0.1f, x, y + r * 0.85f);
                    h.Close();
                    Ink.Shape(c, h, Red, o);
                }
                break;
            case "sword":
                Ink.Shape(c, Ink.Poly(x - r * 0.12f, y + r * 0.3f, x - r * 0.12f, y - r * 0.8f, x, y - r, x + r * 0.12f, y - r * 0.8f, x + r * 0.12f, y + r * 0.3f), Steel, o);
                // Guard and grip each start 0.02r above the end of the piece before, so the parts
                // join without a gap.
                Ink.Shape(c, Ink.Rect(x - r * 0.45f, y + r * 0.28f, r * 0.9f, r * 0.16f, 3), Gold, o);
                Ink.Shape(c, Ink.Rect(x - r * 0.1f, y + r * 0.42f, r * 0.2f, r * 0.45f, 3), new SKColor(130, 80, 50), o);
                break;
            case "magnifier":
                // The handle is sized from r directly: 0.42r dark under 0.26r brown leaves a 0.08r
                // edge. It comes before the lens so that the rim is painted over the joint.
                Ink.Line(c, x + r * 0.3f, y + r * 0.3f, x + r * 0.85f, y + r * 0.85f, Ink.Outline, r * 0.42f);
                Ink.Line(c, x + r * 0.32f, y + r * 0.32f, x + r * 0.82f, y + r * 0.82f, new SKColor(130, 80, 50), r * 0.26f);
                Ink.Shape(c, Ink.Circle(x - r * 0.15f, y - r * 0.15f, r * 0.62f), Steel, o);
                Ink.Shape(c, Ink.Circle(x - r * 0.15f, y - r * 0.15f, r * 0.45f), Ink.Light(Blue, 0.45f), o * 0.6f);
                Ink.Shape(c, Ink.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.13f), SKColors.White, 0, false);
                break;
            case "skull":
                // The corner radius of 0.6r is half the height of 1.2r, which turns the short
                // sides into full half circles.
                Ink.Shape(c, Ink.Rect(x - r * 0.7f, y - r * 0.8f, r * 1.4f, r * 1.2f, r * 0.6f), SKColors.White, o);
                Ink.Shape(c, Ink.Rect(x - r * 0.4f, y + r * 0.2f, r * 0.8f, r * 0.55f, r * 0.15f), SKColors.White, o);
                Ink.Shape(c, Ink.Circle(x - r * 0.28f, y - r * 0.2f, r * 0.2f), Ink.Outline, 0, false);
                Ink.Shape(c, Ink.Circle(x + r * 0.28f, y - r * 0.2f, r * 0.2f), Ink.Outline, 0, false);
                break;
            case "arrow_up":
                Ink.Shape(c, Ink.Poly(x, y - r * 0.9f, x + r * 0.8f, y, x + r * 0.3f, y, x + r * 0.3f, y + r * 0.85f, x - r * 0.3f, y + r * 0.85f, x - r * 0.3f, y, x - r * 0.8f, y), Green, o);
                break;
            case "target":
                // Radii of r, 0.66r and 0.33r give bands of roughly equal width, and only painting
                // from the outside in keeps all three visible.
                Ink.Shape(c, Ink.Circle(x, y, r), Red, o);
                Ink.Shape(c, Ink.Circle(x, y, r * 0.66f), SKColors.White, o * 0.6f, false);
                Ink.Shape(c, Ink.Circle(x, y, r * 0.33f), Red, o * 0.6f, false);
                break;
            case "chest":
                Ink.Shape(c, Ink.Rect(x - r * 0.85f, y - r * 0.2f, r * 1.7f, r * 0.95f, r * 0.12f), new SKColor(170, 105, 55), o);
                Ink.Shape(c, Ink.Rect(x - r * 0.85f, y - r * 0.75f, r * 1.7f, r * 0.6f, r * 0.3f), new SKColor(190, 120, 60), o);
                // The clasp is drawn last because it straddles the seam, where the lid overlaps
                // the box by 0.05r.
                Ink.Shape(c, Ink.Rect(x - r * 0.15f, y - r * 0.3f, r * 0.3f, r * 0.35f, 3), Gold, o * 0.7f);
                break;
            case "rocket":
                // The fins go first so that the hull covers their inner edges.
                Ink.Shape(c, Ink.Poly(x - r * 0.3f, y + r * 0.5f, x - r * 0.7f, y + r * 0.85f, x - r * 0.3f, y + r * 0.2f), Red, o);
                Ink.Shape(c, Ink.Poly(x + r * 0.3f, y + r * 0.5f, x + r * 0.7f, y + r * 0.85f, x + r * 0.3f, y + r * 0.2f), Red, o);
                using (var b = new SKPath())
                {
                    b.MoveTo(x, y - r);
                    b.CubicTo(x + r * 0.5f, y - r * 0.5f, x + r * 0.35f, y + r * 0.4f, x + r * 0.3f, y + r * 0.6f);
                    b.LineTo(x - r * 0.3f, y + r * 0.6f);
                    // Returns to the nose along the mirror image of the first curve, so its
                    // control points appear in reverse order; a change to one side needs the same
                    // change here.
                    b.CubicTo(x - r * 0.35f, y + r * 0.4f, x - r * 0.5f, y - r * 0.5f, x, y - r);
                    b.Close();
                    Ink.Shape(c, b, SKColors.White, o);
                }
                Ink.Shape(c, Ink.Circle(x, y - r * 0.25f, r * 0.17f), Blue, o * 0.6f);
                break;
            default:
                // Any unmatched kind becomes a plain steel disc, so a misspelt name shows up in
                // the picture and not as an exception.
                Ink.Shape(c, Ink.Circle(x, y, r * 0.8f), Steel, o);
                break;
        }
    }
}
