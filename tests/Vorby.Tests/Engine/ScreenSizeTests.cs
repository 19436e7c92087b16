using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.UI;

namespace Vorby.Tests.Engine;

public class ScreenSizeTests
{
    [Theory]
    [InlineData("1080x2340", 1080, 2340)]
    [InlineData("1536x2048", 1536, 2048)]
    [InlineData("240x8192", 240, 8192)]
    [InlineData("01080x1920", 1080, 1920)]
    [InlineData("1080X2340", 0, 0)]
    [InlineData(" 1080x2340", 0, 0)]
    [InlineData("1080x2340 ", 0, 0)]
    [InlineData("1080 x 2340", 0, 0)]
    [InlineData("1080*2340", 0, 0)]
    [InlineData("1080x", 0, 0)]
    [InlineData("x2340", 0, 0)]
    [InlineData("1080x2340x2", 0, 0)]
    [InlineData("+1080x2340", 0, 0)]
    [InlineData("1e3x2000", 0, 0)]
    [InlineData("0x1920", 0, 0)]
    [InlineData("-1080x1920", 0, 0)]
    [InlineData("1080x-1920", 0, 0)]
    [InlineData("239x1920", 0, 0)]
    [InlineData("1080x8193", 0, 0)]
    [InlineData("99999999999x99999999999", 0, 0)]
    [InlineData("1080", 0, 0)]
    [InlineData("", 0, 0)]
    public void Only_width_x_height_with_both_sides_in_range_is_read(string text, int width, int height)
    {
        var read = ScreenSize.TryParse(text, out var size);
        Assert.Equal(width > 0, read);
        Assert.Equal((width, height), (size.Width, size.Height));
    }

    [Theory]
    [InlineData(0, 1920)]
    [InlineData(-1080, 1920)]
    [InlineData(1080, 8193)]
    public void A_screen_side_out_of_range_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScreenSize(width, height));

    [Theory]
    // screen, window -> the picture's place in the window; a window point in the picture and the pixel it lands on
    [InlineData(1080, 2340, 540, 1170, 0, 0, 540, 1170, 270, 585, 540, 1170)] // the window the host opens: no bars
    [InlineData(1080, 2340, 800, 1170, 130, 0, 540, 1170, 131, 1, 2, 2)] // widened: bars left and right
    [InlineData(1536, 2048, 768, 1024, 0, 0, 768, 1024, 767.5f, 1023.5f, 1535, 2047)]
    [InlineData(1536, 2048, 768, 1500, 0, 238, 768, 1024, 384, 750, 768, 1024)] // heightened: bars above and below
    [InlineData(1080, 1920, 720, 1280, 0, 0, 720, 1280, 360, 640, 540, 960)]
    public void The_picture_is_fitted_into_the_window_and_a_window_point_maps_back_through_the_same_fit(int width, int height,
        int windowW, int windowH, float x, float y, float w, float h, float pointX, float pointY, float pixelX, float pixelY)
    {
        var fit = Letterbox.Fit(new ScreenSize(width, height), windowW, windowH);
        RectAssert.Near(new RectF(x, y, w, h), fit.Viewport, 3);
        var pixel = fit.WindowToScreen(new Vector2(pointX, pointY));
        Assert.Equal(pixelX, pixel.X, 3);
        Assert.Equal(pixelY, pixel.Y, 3);
        Assert.True(fit.Shows(new Vector2(x + 0.5f, y + 0.5f)));
        // The bars, and just past each edge of the picture, show nothing.
        foreach (var bar in new[] { new Vector2(x - 1, y + h / 2), new Vector2(x + w + 1, y + h / 2), new Vector2(x + w / 2, y - 1), new Vector2(x + w / 2, y + h) })
            Assert.False(fit.Shows(bar), "shows " + bar);
    }

    [Theory]
    // screen, window, a rectangle in screen pixels -> the whole window pixels it covers
    [InlineData(1080, 1920, 540, 960, 0, 0, 1080, 1920, 0, 0, 540, 960)] // the whole screen: the whole window
    [InlineData(1080, 1920, 540, 960, 101, 200, 300, 51, 51, 100, 150, 26)] // an edge half way goes to the next pixel
    [InlineData(1080, 1920, 540, 960, 100, 200, 0.8f, 0.8f, 50, 100, 0, 0)] // short of a pixel's centre: nothing
    [InlineData(1080, 2340, 800, 1170, 0, 0, 1080, 2340, 130, 0, 540, 1170)] // bars left and right: moved past the bar
    [InlineData(1080, 2340, 800, 1170, -200, 2000, 400, 1000, 130, 1000, 100, 170)] // beyond the screen: cut to it
    [InlineData(1536, 2048, 768, 1500, 0, 0, 1536, 2048, 0, 238, 768, 1024)] // bars above and below
    public void A_clip_in_screen_pixels_maps_to_the_window_pixels_it_covers(int width, int height, int windowW, int windowH,
        float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var fit = Letterbox.Fit(new ScreenSize(width, height), windowW, windowH);
        Assert.Equal((px, py, pw, ph), fit.ScreenToWindowPixels(new RectF(x, y, w, h)));
        // A point goes to the window and back to where it was.
        var point = new Vector2(x + w / 2, y + h / 2);
        var back = fit.WindowToScreen(fit.ScreenToWindow(point));
        Assert.Equal(point.X, back.X, 2);
        Assert.Equal(point.Y, back.Y, 2);
    }

    [Theory]
    [InlineData(1080, 1920, 720, 1280, 540, 960)] // as the window always opened
    [InlineData(1080, 2340, 1200, 1600, 540, 1170)]
    [InlineData(1080, 2340, 720, 1280, 528, 1144)] // nine tenths of the desktop's height, in whole 6 x 13 steps
    [InlineData(1536, 2048, 720, 1280, 648, 864)]
    [InlineData(1536, 2048, 0, 0, 768, 1024)] // a desktop of no known size
    [InlineData(1081, 2339, 720, 1280, 532, 1152)] // no whole step fits: the nearest pixels
    public void The_window_opens_in_the_screen_s_shape_scaled_to_fit_the_desktop(int width, int height, int desktopW, int desktopH, int windowW, int windowH)
    {
        Assert.Equal((windowW, windowH), Letterbox.WindowFor(new ScreenSize(width, height), desktopW, desktopH));
        // Of the screen's exact shape wherever whole pixels allow, so the picture fills the window.
        if (width % 2 == 0)
            RectAssert.Near(new RectF(0, 0, windowW, windowH), Letterbox.Fit(new ScreenSize(width, height), windowW, windowH).Viewport, 3);
    }
}
