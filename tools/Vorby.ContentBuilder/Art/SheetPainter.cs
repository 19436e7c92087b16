/*
 * Turns a sheet recipe into PNG bytes and a JSON list that says where each sprite lies. Paint has
 * Layout choose the positions and the sheet size, runs each recipe's drawing at its position,
 * reads the pixels back for PngInfo and lets Describe write the list. The places list runs
 * parallel to the recipe's sprites, so both must keep the same order and length.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;
using Vorby.Engine;

namespace Vorby.ContentBuilder.Art;

/// <summary>Lays the sprites of a sheet out in rows, draws them and encodes the PNG and its sprite list.</summary>
internal static class SheetPainter
{
    private const int Pad = 2;
    private const int MaxWidth = 2048;

    public static (byte[] Png, string Json) Paint(SheetRecipe sheet)
    {
        if (sheet.Sprites.Count == 0)
            throw new ContentException("Sheet " + sheet.Target + " has no sprites");
        var places = Layout(sheet.Sprites, out var width, out var height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            for (var i = 0; i < sheet.Sprites.Count; i++)
            {
                var s = sheet.Sprites[i];
                // Each recipe draws from (0, 0), so the origin moves to its place. The clip cuts
                // off whatever reaches past the sprite's size, such as a glow, and Restore undoes
                // both before the next sprite.
                canvas.Save();
                canvas.Translate(places[i].X, places[i].Y);
                canvas.ClipRect(new SKRect(0, 0, s.Width, s.Height));
                s.Draw(canvas);
                canvas.Restore();
            }
        }
        var pixels = new byte[width * height * 4];
        // Pinning keeps the garbage collector from moving the array while Skia writes through its
        // address; the finally block frees it on failure too.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            // Drawing uses premultiplied colour but PNG stores straight alpha, so this read
            // converts: half-transparent white goes from 128, 128, 128, 128 to 255, 255, 255, 128.
            if (!pixmap.ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), width * 4))
                throw new ContentException("Sheet " + sheet.Target + " could not be read back");
        }
        finally
        {
            handle.Free();
        }
        var png = PngInfo.Encode(new Image(width, height, pixels));
        return (png, Describe(sheet, places));
    }

    /// <summary>
    /// Fills rows from left to right in recipe order. Six 480 x 400 sprites start at x = 2, 484,
    /// 966 and 1448; the fifth would end at 2412, past MaxWidth, so it opens a row at y = 404. The
    /// sheet becomes 1930 x 806, x already including the right-hand pad.
    /// </summary>
    private static List<(int X, int Y)> Layout(IReadOnlyList<SpriteRecipe> sprites, out int width, out int height)
    {
        var places = new List<(int, int)>(sprites.Count);
        int x = Pad, y = Pad, rowH = 0, maxX = 0;
        foreach (var s in sprites)
        {
            if (s.Width + 2 * Pad > MaxWidth)
                throw new ContentException("Sprite " + s.Name + " is wider than a sheet");
            if (x + s.Width + Pad > MaxWidth)
            {
                x = Pad;
                y += rowH + Pad;
                rowH = 0;
            }
            places.Add((x, y));
            x += s.Width + Pad;
            rowH = Math.Max(rowH, s.Height);
            maxX = Math.Max(maxX, x);
        }
        width = maxX;
        height = y + rowH + Pad;
        return places;
    }

    private static string Describe(SheetRecipe sheet, List<(int X, int Y)> places)
    {
        using var ms = new MemoryStream();
        // The writer must be disposed before ms is read, since that flushes its buffered output.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("pixelsPerUnit", sheet.PixelsPerUnit);
            w.WriteStartArray("sprites");
            for (var i = 0; i < sheet.Sprites.Count; i++)
            {
                var s = sheet.Sprites[i];
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteNumber("x", places[i].X);
                w.WriteNumber("y", places[i].Y);
                w.WriteNumber("w", s.Width);
                w.WriteNumber("h", s.Height);
                w.WriteNumber("px", Math.Round(s.PivotX, 4));
                w.WriteNumber("py", Math.Round(s.PivotY, 4));
                // The key is left out unless the border has exactly four values.
                if (s.Border is { Length: 4 } b)
                {
                    w.WriteStartArray("border");
                    foreach (var v in b)
                        w.WriteNumberValue(v);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    internal static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);
}
