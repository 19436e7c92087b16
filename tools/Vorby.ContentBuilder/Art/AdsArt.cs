/*
 * Draws the two ad sprites as deferred canvas callbacks. Sprites() pairs each name and size with a
 * callback, and ArtBook puts the results on its "UI/Ads" sheet. Both callbacks use fixed
 * coordinates for the size given there, so a changed size needs new coordinates too. They paint
 * from back to front, and the order of the calls decides what covers what.
 */
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The ad pictures: the watch dialog's emblem (a little screen with a play button and a gold sparkle) and the calm
/// picture of the desktop's placeholder ad (a moonlit night over soft hills inside a rounded screen).
/// </summary>
internal static class AdsArt
{
    private static readonly SKColor Screen = new(70, 120, 200);
    private static readonly SKColor Night = new(38, 58, 96);
    private static readonly SKColor Hill = new(84, 120, 150);

    public static IEnumerable<SpriteRecipe> Sprites()
    {
        yield return new SpriteRecipe("watch_emblem", 260, 200, Emblem());
        yield return new SpriteRecipe("advert_art", 512, 512, Advert());
    }

    private static Action<SKCanvas> Emblem() => c =>
    {
        Ink.Glow(c, 130, 100, 110, Pictogram.Gold.WithAlpha(70));
        // the stand and the screen
        Ink.Shape(c, Ink.Rect(104, 160, 52, 22, 8), Pictogram.Steel, 5);
        // The casing runs from y 20 to 164 and the stand starts at 160, so drawing the casing
        // second hides the joint.
        Ink.Shape(c, Ink.Rect(30, 20, 200, 144, 26), Ink.Dark(Pictogram.Steel, 0.2f), 7);
        Ink.Shape(c, Ink.Rect(46, 34, 168, 114, 16), Screen, 5);
        // The triangle's centroid is (128, 92), close to the centre (130, 91) of the inner screen,
        // so the play mark looks centred.
        Ink.Shape(c, Ink.Poly(112, 62, 112, 122, 160, 92), SKColors.White, 5);
        Ink.Shape(c, Ink.Star(214, 30, 24, 9), Pictogram.Gold, 4);
        Ink.Shape(c, Ink.Star(40, 150, 14, 5, 4), Ink.Light(Pictogram.Gold, 0.3f), 3, false);
    };

    private static Action<SKCanvas> Advert() => c =>
    {
        using var frame = Ink.Rect(26, 26, 460, 460, 60);
        // The clip keeps sky and hills inside the rounded frame, so they can be drawn to the full
        // 512 width.
        c.Save();
        c.ClipPath(frame, antialias: true);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, 486),
                [Ink.Dark(Night, 0.25f), Night, Ink.Light(Night, 0.25f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 512, 512, sky);
        }
        var stars = new Dice("advert stars");
        // Star centres stop at y 280 and radii at 3.5, above the far hill, whose curve never rises
        // past y 290.
        for (var i = 0; i < 26; i++)
            Ink.Flat(c, Ink.Circle(stars.Range(40, 470), stars.Range(40, 280), stars.Range(1.5f, 3.5f)), SKColors.White.WithAlpha((byte)stars.Range(90, 200)));
        Ink.Glow(c, 360, 140, 120, new SKColor(255, 240, 200, 70));
        Ink.Shape(c, Ink.Circle(360, 140, 54), new SKColor(250, 240, 214), 0);
        using (var far = new SKPath())
        {
            far.MoveTo(0, 360);
            far.CubicTo(120, 290, 220, 300, 300, 340);
            far.CubicTo(380, 380, 450, 310, 512, 330);
            far.LineTo(512, 512);
            far.LineTo(0, 512);
            far.Close();
            Ink.Flat(c, far, Ink.Dark(Hill, 0.2f));
        }
        using (var near = new SKPath())
        {
            near.MoveTo(0, 420);
            near.CubicTo(140, 370, 260, 400, 340, 430);
            near.CubicTo(420, 455, 470, 410, 512, 415);
            near.LineTo(512, 512);
            near.LineTo(0, 512);
            near.Close();
            Ink.Shape(c, near, Hill, 0);
        }
        c.Restore();
        // The border waits until the clip is lifted, since the clip would cut off the half of the
        // stroke outside the path.
        Ink.Stroke(c, frame, Ink.Outline, 10);
        Ink.Stroke(c, frame, new SKColor(200, 214, 234, 120), 3);
    };
}
