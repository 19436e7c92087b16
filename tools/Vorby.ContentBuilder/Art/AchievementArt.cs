/*
 * Draws the achievement and mission artwork as shapes on a Skia canvas. The public methods paint
 * nothing when called; each returns an action that paints at size s once it is given a canvas. The
 * two picture arrays turn an icon index into a picture name, which Thumbnail uses twice: to fetch
 * the badge colour from Backs and to choose the drawing in Picture. Positions and widths are
 * fractions of the size, so the art scales as a whole.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The achievements and missions: a thumbnail per icon index, each a badge with a picture of what it counts, and the
/// screen's own pieces (stars, the tab badge and its shine).
/// </summary>
internal static class AchievementArt
{
    /// <summary>What each achievement icon index shows; 12 and the spares beyond 14 are trophies.</summary>
    public static readonly string[] AchievementPictures =
    [
        "coin", "star", "crit", "boss", "monster", "upgrade", "premium", "stage", "build", "damage", "reboot", "coco", "trophy", "tap", "beam",
        "trophy", "trophy", "trophy",
    ];

    /// <summary>What each mission icon index shows, in the kinds' order; the last three are spares.</summary>
    public static readonly string[] MissionPictures =
    [
        "capsule", "tool_up", "weapon_up", "skill", "monster", "build", "boss", "coin", "coco", "trophy", "trophy", "trophy",
    ];

    /// <summary>
    /// Badge colour for each picture name. Every name in the two arrays above needs an entry; a
    /// missing one throws KeyNotFoundException when the thumbnail's action runs, not when Thumbnail
    /// is called.
    /// </summary>
    private static readonly Dictionary<string, SKColor> Backs = new()
    {
        ["coin"] = new SKColor(150, 110, 30),
        ["star"] = new SKColor(120, 90, 170),
        ["crit"] = new SKColor(170, 60, 50),
        ["boss"] = new SKColor(120, 40, 60),
        ["monster"] = new SKColor(70, 110, 60),
        ["upgrade"] = new SKColor(50, 110, 90),
        ["premium"] = new SKColor(110, 60, 150),
        ["stage"] = new SKColor(60, 90, 150),
        ["build"] = new SKColor(60, 110, 150),
        ["damage"] = new SKColor(160, 70, 40),
        ["reboot"] = new SKColor(70, 70, 140),
        ["coco"] = new SKColor(40, 120, 130),
        ["trophy"] = new SKColor(130, 100, 40),
        ["tap"] = new SKColor(150, 90, 60),
        ["beam"] = new SKColor(40, 90, 160),
        ["capsule"] = new SKColor(120, 70, 140),
        ["tool_up"] = new SKColor(60, 110, 150),
        ["weapon_up"] = new SKColor(160, 70, 40),
        ["skill"] = new SKColor(40, 90, 160),
    };

    /// <summary>
    /// The picture's centre lies slightly below the middle. For s = 100 it is at (50, 53) with a
    /// radius of 31, so the nominal area runs from 19 to 81 across and 22 to 84 down.
    /// </summary>
    public static Action<SKCanvas> Thumbnail(string picture, float s) => c =>
    {
        IconArt.Badge(c, s, s, Backs[picture]);
        Picture(c, picture, s * 0.5f, s * 0.53f, s * 0.31f);
    };

    /// <summary>
    /// Paints the picture around (x, y), with r as its nominal half-size. Canvas y grows downwards,
    /// so subtracting from y moves up. Later calls paint over earlier ones, so the order inside a
    /// case is its layering. Some details reach past r, such as the crown's middle tip at 1.05 r.
    /// </summary>
    private static void Picture(SKCanvas c, string picture, float x, float y, float r)
    {
        // Base stroke width, which small details scale down: a thumbnail of size 100 has r = 31
        // and therefore o = 3.1.
        var o = r * 0.1f;
        switch (picture)
        {
            case "crit":
                Ink.Shape(c, Ink.Star(x, y, r, r * 0.45f, 8), Pictogram.Orange, o);
                Pictogram.Draw(c, "bolt", x, y, r * 0.55f);
                break;
            case "boss":
                // The skull is shrunk and lowered to leave room for the crown, which is drawn
                // second so that its base lies over the skull.
                Pictogram.Draw(c, "skull", x, y + r * 0.2f, r * 0.8f);
                Ink.Shape(c, Ink.Poly(x - r * 0.6f, y - r * 0.45f, x - r * 0.7f, y - r * 1.0f, x - r * 0.3f, y - r * 0.7f, x, y - r * 1.05f, x + r * 0.3f, y - r * 0.7f, x + r * 0.7f, y - r * 1.0f, x + r * 0.6f, y - r * 0.45f), Pictogram.Gold, o);
                break;
            case "monster":
                Ink.Shape(c, Ink.Oval(x, y + r * 0.1f, r * 0.85f, r * 0.75f), Pictogram.Green, o);
                Ink.Shape(c, Ink.Circle(x - r * 0.3f, y - r * 0.05f, r * 0.22f), SKColors.White, o * 0.6f, false);
                Ink.Shape(c, Ink.Circle(x + r * 0.3f, y - r * 0.05f, r * 0.22f), SKColors.White, o * 0.6f, false);
                // Both pupils sit 0.03 r right of and below the centres of their whites, so the
                // eyes look the same way. Move each pupil together with its white.
                Ink.Shape(c, Ink.Circle(x - r * 0.27f, y - r * 0.02f, r * 0.09f), Ink.Outline, 0, false);
                Ink.Shape(c, Ink.Circle(x + r * 0.33f, y - r * 0.02f, r * 0.09f), Ink.Outline, 0, false);
                // This triangle and the next are mirror images about x, so change their offsets
                // together.
                Ink.Shape(c, Ink.Poly(x - r * 0.6f, y - r * 0.45f, x - r * 0.45f, y - r * 0.95f, x - r * 0.25f, y - r * 0.55f), Pictogram.Green, o * 0.7f);
                Ink.Shape(c, Ink.Poly(x + r * 0.6f, y - r * 0.45f, x + r * 0.45f, y - r * 0.95f, x + r * 0.25f, y - r * 0.55f), Pictogram.Green, o * 0.7f);
                Pictogram.Draw(c, "sword", x + r * 0.55f, y + r * 0.55f, r * 0.5f);
                break;
            case "upgrade":
                Pictogram.Draw(c, "gear", x - r * 0.2f, y + r * 0.15f, r * 0.8f);
                Pictogram.Draw(c, "arrow_up", x + r * 0.5f, y - r * 0.25f, r * 0.6f);
                break;
            case "premium":
                Ink.Shape(c, Ink.Poly(x, y - r, x + r * 0.9f, y - r * 0.2f, x, y + r, x - r * 0.9f, y - r * 0.2f), Pictogram.Purple, o);
                Ink.Shape(c, Ink.Poly(x, y - r * 0.6f, x + r * 0.45f, y - r * 0.2f, x, y + r * 0.5f, x - r * 0.45f, y - r * 0.2f), Ink.Light(Pictogram.Purple, 0.5f), o * 0.5f, false);
                Pictogram.Draw(c, "gear", x + r * 0.55f, y + r * 0.55f, r * 0.4f);
                break;
            case "stage":
                Ink.Line(c, x - r * 0.55f, y + r, x - r * 0.55f, y - r, Ink.Outline, r * 0.16f);
                Ink.Shape(c, Ink.Poly(x - r * 0.5f, y - r, x + r * 0.8f, y - r * 0.65f, x - r * 0.5f, y - r * 0.2f), Pictogram.Red, o);
                // Drawn last so that the ground covers the foot of the pole.
                Ink.Shape(c, Ink.Oval(x, y + r * 0.8f, r * 0.9f, r * 0.25f), Pictogram.Green, o);
                break;
            case "build":
                Pictogram.Draw(c, "wrench", x, y, r);
                break;
            case "damage":
                Pictogram.Draw(c, "sword", x, y, r);
                Ink.Shape(c, Ink.Star(x + r * 0.55f, y - r * 0.55f, r * 0.4f, r * 0.18f, 6), Pictogram.Orange, o * 0.6f);
                break;
            case "reboot":
                using (var arc = new SKPath())
                {
                    // Skia measures angles clockwise from the right, so the arc starts at the
                    // upper right and sweeps 290 degrees, leaving a 70 degree gap at the top. The
                    // arrowhead below sits on the starting end.
                    arc.AddArc(new SKRect(x - r * 0.75f, y - r * 0.75f, x + r * 0.75f, y + r * 0.75f), -60, 290);
                    // The same arc is stroked twice, wide and dark, then narrower in gold, which
                    // leaves a dark edge of (0.42 - 0.26) / 2 = 0.08 r on each side.
                    Ink.Stroke(c, arc, Ink.Outline, r * 0.42f);
                    Ink.Stroke(c, arc, Pictogram.Gold, r * 0.26f);
                }
                Ink.Shape(c, Ink.Poly(x + r * 0.2f, y - r * 1.0f, x + r * 0.85f, y - r * 0.85f, x + r * 0.45f, y - r * 0.3f), Pictogram.Gold, o);
                Pictogram.Draw(c, "star", x, y, r * 0.35f);
                break;
            case "coco":
                // The two white shapes are mirror images whose inner corners lie within the body's
                // circle; drawing the body after them hides those corners.
                Ink.Shape(c, Ink.Poly(x - r * 0.2f, y, x - r, y - r * 0.7f, x - r * 0.45f, y + r * 0.2f), SKColors.White, o);
                Ink.Shape(c, Ink.Poly(x + r * 0.2f, y, x + r, y - r * 0.7f, x + r * 0.45f, y + r * 0.2f), SKColors.White, o);
                Ink.Shape(c, Ink.Circle(x, y + r * 0.15f, r * 0.55f), new SKColor(160, 110, 70), o);
                Ink.Shape(c, Ink.Circle(x - r * 0.18f, y + r * 0.05f, r * 0.1f), Ink.Outline, 0, false);
                Ink.Shape(c, Ink.Circle(x + r * 0.18f, y + r * 0.05f, r * 0.1f), Ink.Outline, 0, false);
                break;
            case "beam":
                // The glow has to come first, or it would tint the beam and its white end.
                Ink.Glow(c, x, y, r * 1.1f, new SKColor(120, 220, 255));
                Ink.Shape(c, Ink.Poly(x - r, y + r * 0.45f, x + r * 0.8f, y - r * 0.65f, x + r, y - r * 0.35f, x - r * 0.8f, y + r * 0.75f), new SKColor(150, 235, 255), o);
                Ink.Shape(c, Ink.Circle(x - r * 0.75f, y + r * 0.6f, r * 0.3f), SKColors.White, o);
                break;
            case "capsule":
                // A pill-shaped capsule, lid up, with the arrow of a second draw.
                Ink.Shape(c, Ink.Rect(x - r * 0.5f, y - r * 0.95f, r * 1.0f, r * 1.8f, r * 0.5f), SKColors.White, o);
                // Repaints the pill from its top down to y, where the line drawn next marks the
                // seam between the purple and white halves.
                Ink.Shape(c, Ink.Rect(x - r * 0.5f, y - r * 0.95f, r * 1.0f, r * 0.95f, r * 0.5f), Pictogram.Purple, o, false);
                Ink.Line(c, x - r * 0.5f, y, x + r * 0.5f, y, Ink.Outline, o * 1.2f);
                Pictogram.Draw(c, "star", x, y + r * 0.45f, r * 0.26f);
                Pictogram.Draw(c, "arrow_up", x + r * 0.68f, y + r * 0.55f, r * 0.38f);
                break;
            case "tool_up":
                Pictogram.Draw(c, "wrench", x - r * 0.15f, y + r * 0.1f, r * 0.85f);
                Pictogram.Draw(c, "arrow_up", x + r * 0.55f, y - r * 0.35f, r * 0.5f);
                break;
            case "weapon_up":
                Pictogram.Draw(c, "sword", x - r * 0.15f, y + r * 0.1f, r * 0.85f);
                Pictogram.Draw(c, "arrow_up", x + r * 0.55f, y - r * 0.35f, r * 0.5f);
                break;
            case "skill":
                Ink.Shape(c, Ink.Circle(x, y, r * 0.9f), new SKColor(90, 190, 250), o);
                Pictogram.Draw(c, "bolt", x, y, r * 0.7f);
                break;
            // The names coin, star, trophy and tap have no case of their own and go straight
            // through as pictogram names. A new name needs either a case here or a pictogram,
            // besides its entry in Backs.
            default:
                Pictogram.Draw(c, picture, x, y, r);
                break;
        }
    }

    /// <summary>A tier star, lit or dark.</summary>
    public static Action<SKCanvas> Star(bool on, float s) => c =>
        Ink.Shape(c, Ink.Star(s / 2, s * 0.53f, s * 0.45f, s * 0.21f), on ? Pictogram.Gold : new SKColor(90, 94, 120), s * 0.05f, on);

    /// <summary>The tab badge: a red disc with an exclamation mark.</summary>
    public static Action<SKCanvas> Alert(float s) => c =>
    {
        Ink.Shape(c, Ink.Circle(s / 2, s / 2, s * 0.42f), new SKColor(240, 60, 60), s * 0.06f);
        // The bar ends at 0.58 s and the dot starts at 0.63 s, which leaves a gap of 0.05 s; both
        // are centred across the disc.
        Ink.Flat(c, Ink.Rect(s * 0.44f, s * 0.24f, s * 0.12f, s * 0.34f, s * 0.05f), SKColors.White);
        Ink.Flat(c, Ink.Circle(s / 2, s * 0.7f, s * 0.07f), SKColors.White);
    };

    /// <summary>The soft rays that turn behind a lit badge.</summary>
    public static Action<SKCanvas> Shine(float s) => c =>
    {
        for (var i = 0; i < 8; i++)
        {
            // Rays start 45 degrees apart and each spans 0.36 radians, about 21 degrees, so gaps
            // of about 24 degrees remain between them.
            var a = i * MathF.PI / 4;
            var (cx, cy) = (s / 2, s / 2);
            // A triangle from the centre to two points at distance s / 2, so no ray leaves the
            // square of side s, even when the picture is turned.
            using var ray = Ink.Poly(cx, cy, cx + MathF.Cos(a - 0.18f) * s * 0.5f, cy + MathF.Sin(a - 0.18f) * s * 0.5f, cx + MathF.Cos(a + 0.18f) * s * 0.5f, cy + MathF.Sin(a + 0.18f) * s * 0.5f);
            // The alpha of 120 out of 255 lets whatever lies behind the rays show through.
            Ink.Flat(c, ray, new SKColor(255, 230, 120, 120));
        }
    };
}
