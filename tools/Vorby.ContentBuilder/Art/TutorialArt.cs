using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The tutorials' pictures: the hangar's mechanic who speaks every hint (her portrait), the white speech bubble and
/// the hint panel's frame (both nine-patches), the pointing finger (its pivot at the fingertip), the up and down
/// arrows, the three poses of the tapping hand (raised, pressing, pressed with a ring) and the party balloon.
/// </summary>
internal static class TutorialArt
{
    public const int PortraitSize = 256;
    public const int BubbleSize = 160;
    public const int FrameSize = 160;
    public const int FingerSize = 128;
    public const int ArrowSize = 96;
    public const int HandSize = 160;
    public const int BalloonWidth = 128;
    public const int BalloonHeight = 192;

    private static readonly SKColor Skin = new(250, 206, 170);
    private static readonly SKColor Hair = new(232, 120, 60);
    private static readonly SKColor Overall = new(70, 130, 210);
    private static readonly SKColor Cap = new(250, 190, 50);
    private static readonly SKColor Lens = new(120, 220, 250);
    private static readonly SKColor Frame = new(44, 58, 96);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("portrait", PortraitSize, PortraitSize, Portrait) { PivotY = 1f };
        yield return new SpriteRecipe("bubble", BubbleSize, BubbleSize, Bubble) { Border = [40, 56, 40, 40] };
        yield return new SpriteRecipe("hint_frame", FrameSize, FrameSize, HintFrame) { Border = [44, 44, 44, 44] };
        yield return new SpriteRecipe("finger", FingerSize, FingerSize, Finger) { PivotY = 0.04f };
        yield return new SpriteRecipe("finger_down", FingerSize, FingerSize, c =>
        {
            c.RotateDegrees(180, FingerSize * 0.5f, FingerSize * 0.5f);
            Finger(c);
        })
        { PivotY = 0.96f };
        yield return new SpriteRecipe("arrow_up", ArrowSize, ArrowSize, c => Arrow(c, true));
        yield return new SpriteRecipe("arrow_down", ArrowSize, ArrowSize, c => Arrow(c, false));
        for (var i = 0; i < 3; i++)
        {
            var pose = i;
            yield return new SpriteRecipe("hand_" + pose, HandSize, HandSize, c => Hand(c, pose)) { PivotY = 0.12f };
        }
        yield return new SpriteRecipe("balloon", BalloonWidth, BalloonHeight, Balloon) { PivotY = 0.3f };
    }

    /// <summary>The mechanic from the shoulders up: orange hair under a gold cap with goggles, a freckled smile, blue overalls.</summary>
    private static void Portrait(SKCanvas c)
    {
        const float s = PortraitSize;
        const float x = s * 0.5f;
        // Shoulders in overalls, with a wrench in the chest pocket.
        using (var body = Ink.Rect(x - 92, s - 74, 184, 90, 46))
            Ink.Shape(c, body, Overall, 6);
        using (var bib = Ink.Rect(x - 44, s - 66, 88, 70, 14))
            Ink.Shape(c, bib, Ink.Light(Overall, 0.15f), 5, false);
        Ink.Line(c, x + 18, s - 54, x + 30, s - 24, Ink.Outline, 11);
        Ink.Line(c, x + 18, s - 54, x + 30, s - 24, Pictogram.Steel, 5);
        Ink.Shape(c, Ink.Circle(x - 28, s - 44, 6), Pictogram.Gold, 3, false);
        // Neck, hair behind, face.
        using (var neck = Ink.Rect(x - 18, s - 96, 36, 30, 10))
            Ink.Shape(c, neck, Ink.Dark(Skin, 0.1f), 5, false);
        using (var back = Ink.Oval(x, 110, 78, 82))
            Ink.Shape(c, back, Hair, 6, false);
        using (var face = Ink.Oval(x, 122, 64, 66))
            Ink.Shape(c, face, Skin, 6);
        // Fringe.
        using (var fringe = Ink.Poly(x - 62, 104, x - 40, 76, x - 14, 92, x + 4, 72, x + 26, 92, x + 52, 74, x + 64, 104, x + 60, 70, x, 52, x - 60, 70))
            Ink.Shape(c, fringe, Hair, 5, false);
        // Cap with its brim and the goggles on it.
        using (var crown = Ink.Oval(x, 62, 70, 34))
            Ink.Shape(c, crown, Cap, 6);
        using (var brim = Ink.Rect(x - 78, 70, 156, 18, 9))
            Ink.Shape(c, brim, Ink.Dark(Cap, 0.15f), 5, false);
        Ink.Line(c, x - 66, 60, x + 66, 60, Ink.Outline, 8);
        foreach (var gx in new[] { x - 26f, x + 26f })
        {
            using var rim = Ink.Circle(gx, 56, 19);
            Ink.Shape(c, rim, Pictogram.Steel, 5, false);
            using var lens = Ink.Circle(gx, 56, 12);
            Ink.Shape(c, lens, Lens, 3);
        }
        // Eyes, cheeks, freckles and a wide smile.
        foreach (var ex in new[] { x - 24f, x + 24f })
        {
            using var eye = Ink.Oval(ex, 124, 9, 12);
            Ink.Flat(c, eye, Ink.Outline);
            using var glint = Ink.Circle(ex + 3, 119, 3.5f);
            Ink.Flat(c, glint, SKColors.White);
            using var cheek = Ink.Oval(ex * 1.0f + (ex < x ? -14 : 14), 146, 11, 7);
            Ink.Flat(c, cheek, new SKColor(240, 130, 120, 110));
        }
        foreach (var (fx, fy) in new[] { (x - 40f, 138f), (x - 33f, 144f), (x + 33f, 144f), (x + 40f, 138f) })
        {
            using var dot = Ink.Circle(fx, fy, 2.4f);
            Ink.Flat(c, dot, new SKColor(200, 120, 80));
        }
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(x - 22, 152);
            mouth.QuadTo(x, 176, x + 22, 152);
            mouth.Close();
            Ink.Shape(c, mouth, new SKColor(200, 70, 80), 4, false);
        }
        // A smudge of grease, as befits the hangar.
        using (var smudge = Ink.Oval(x + 40, 106, 9, 4))
            Ink.Flat(c, smudge, Ink.Outline.WithAlpha(70));
    }

    /// <summary>The speech bubble: white, round-cornered, with its tail at the lower left (in the corner, so it stays whole when stretched).</summary>
    private static void Bubble(SKCanvas c)
    {
        const float s = BubbleSize;
        using var shape = Ink.Rect(6, 6, s - 12, s - 34, 30);
        using var tail = Ink.Poly(16, s - 46, 8, s - 6, 46, s - 40);
        using var whole = shape.Op(tail, SKPathOp.Union) ?? new SKPath(shape);
        using (var shadow = new SKPath(whole))
        {
            shadow.Offset(0, 5);
            Ink.Flat(c, shadow, Ink.Outline.WithAlpha(60));
        }
        Ink.Flat(c, whole, new SKColor(255, 255, 252));
        Ink.Stroke(c, whole, Ink.Outline, 5);
    }

    /// <summary>The hint panel's frame: a deep steel-blue plate with a gold rim and bolts at its corners.</summary>
    private static void HintFrame(SKCanvas c)
    {
        const float s = FrameSize;
        using (var plate = Ink.Rect(5, 5, s - 10, s - 10, 30))
            Ink.Shape(c, plate, Frame.WithAlpha(235), 5, false);
        using (var rim = Ink.Rect(14, 14, s - 28, s - 28, 22))
            Ink.Stroke(c, rim, Pictogram.Gold, 5);
        foreach (var (bx, by) in new[] { (24f, 24f), (s - 24, 24f), (24f, s - 24), (s - 24, s - 24) })
        {
            using var bolt = Ink.Circle(bx, by, 6);
            Ink.Shape(c, bolt, Pictogram.Steel, 3, false);
        }
    }

    /// <summary>A pointing hand with its index finger straight up; the fingertip is the sprite's pivot.</summary>
    private static void Finger(SKCanvas c)
    {
        const float s = FingerSize;
        const float x = s * 0.46f;
        using (var glow = Ink.Circle(x, 10, 10))
            Ink.Flat(c, glow, SKColors.White.WithAlpha(120));
        using (var finger = Ink.Rect(x - 12, 6, 24, 70, 12))
            Ink.Shape(c, finger, Skin, 5, false);
        using (var palm = Ink.Rect(x - 30, 58, 66, 58, 22))
            Ink.Shape(c, palm, Skin, 5);
        // The curled fingers and the thumb.
        foreach (var fx in new[] { x + 6f, x + 22f })
        {
            using var knuckle = Ink.Rect(fx - 2, 54, 18, 26, 9);
            Ink.Shape(c, knuckle, Ink.Dark(Skin, 0.05f), 4, false);
        }
        using (var thumb = Ink.Rect(x - 40, 70, 24, 34, 12))
            Ink.Shape(c, thumb, Ink.Dark(Skin, 0.05f), 4, false);
        using (var cuff = Ink.Rect(x - 30, 106, 66, 18, 6))
            Ink.Shape(c, cuff, Overall, 4, false);
    }

    /// <summary>A fat gold arrow with a dark outline, pointing up or down.</summary>
    private static void Arrow(SKCanvas c, bool up)
    {
        const float s = ArrowSize;
        c.Save();
        if (!up)
            c.RotateDegrees(180, s * 0.5f, s * 0.5f);
        using var arrow = Ink.Poly(s * 0.5f, 8, s - 10, s * 0.48f, s * 0.66f, s * 0.48f, s * 0.66f, s - 10, s * 0.34f, s - 10, s * 0.34f, s * 0.48f, 10, s * 0.48f);
        Ink.Shape(c, arrow, Pictogram.Gold, 6);
        c.Restore();
    }

    /// <summary>The tapping hand: raised (0), pressing down (1), pressed with a ring spreading from the touch (2).</summary>
    private static void Hand(SKCanvas c, int pose)
    {
        const float s = HandSize;
        var tipY = 20f;
        if (pose == 2)
        {
            using var ring = Ink.Circle(s * 0.44f, tipY, 18);
            Ink.Stroke(c, ring, Lens.WithAlpha(230), 5);
            using var outer = Ink.Circle(s * 0.44f, tipY, 30);
            Ink.Stroke(c, outer, Lens.WithAlpha(120), 4);
        }
        // Pressing, the finger bends and the palm comes down toward the touch.
        var lift = pose == 0 ? 0f : 10f;
        var scale = pose == 0 ? 1f : 0.94f;
        c.Save();
        c.Scale(scale, scale, s * 0.44f, tipY);
        var x = s * 0.44f;
        using (var finger = Ink.Rect(x - 13, tipY - 8, 26, 74 - lift, 13))
            Ink.Shape(c, finger, Skin, 5, false);
        using (var palm = Ink.Rect(x - 32, tipY + 52 - lift, 72, 64, 24))
            Ink.Shape(c, palm, Skin, 5);
        foreach (var fx in new[] { x + 8f, x + 24f })
        {
            using var knuckle = Ink.Rect(fx - 2, tipY + 48 - lift, 19, 28, 9);
            Ink.Shape(c, knuckle, Ink.Dark(Skin, 0.05f), 4, false);
        }
        using (var thumb = Ink.Rect(x - 44, tipY + 66 - lift, 26, 36, 13))
            Ink.Shape(c, thumb, Ink.Dark(Skin, 0.05f), 4, false);
        using (var cuff = Ink.Rect(x - 32, tipY + 114 - lift, 72, 18, 6))
            Ink.Shape(c, cuff, Overall, 4, false);
        c.Restore();
    }

    /// <summary>A red party balloon with its knot and a curling string.</summary>
    private static void Balloon(SKCanvas c)
    {
        const float w = BalloonWidth;
        var x = w * 0.5f;
        using (var body = new SKPath())
        {
            body.MoveTo(x, 120);
            body.CubicTo(x - 70, 96, x - 56, 8, x, 8);
            body.CubicTo(x + 56, 8, x + 70, 96, x, 120);
            body.Close();
            Ink.Shape(c, body, Pictogram.Red, 6);
        }
        using (var knot = Ink.Poly(x, 118, x - 9, 132, x + 9, 132))
            Ink.Shape(c, knot, Ink.Dark(Pictogram.Red, 0.2f), 4, false);
        using var str = new SKPath();
        str.MoveTo(x, 132);
        str.CubicTo(x + 18, 150, x - 18, 166, x + 4, 186);
        Ink.Stroke(c, str, Ink.Outline, 3);
    }
}
