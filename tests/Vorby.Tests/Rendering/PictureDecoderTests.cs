/*
 * Checks that PictureDecoder turns PNG and JPEG bytes into RGBA textures with the top row first,
 * and answers bad input with an error rather than an exception. Good pictures come from the
 * engine's PNG writer, from a JPEG writer for four-coloured images, and from SolidJpeg for grey
 * and CMYK. Bad ones are mostly made from good ones by cutting them or by patching header bytes at
 * fixed offsets, so those helpers depend on the exact layout their encoder writes. Decoded pixels
 * are compared exactly for PNG and within a tolerance for JPEG, which is lossy.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;
using Vorby.Engine;
using WriterColours = StbImageWriteSharp.ColorComponents;

namespace Vorby.Tests.Rendering;

public class PictureDecoderTests
{
    /// <summary>A picture of <paramref name="w"/> x <paramref name="h"/> with a different colour in each corner area.</summary>
    private static Image Quarters(int w, int h)
    {
        var image = new Image(w, h);
        // The split uses integer division, so an odd side gives its middle column or row to the
        // right or bottom half: width 5 is 2 left, 3 right.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                image.SetPixel(x, y, x < w / 2 ? (y < h / 2 ? Color.Red : Color.Blue) : (y < h / 2 ? Color.Green : Color.White));
        return image;
    }

    private static byte[] Jpeg(Image image, int quality = 95)
    {
        // JPEG has no alpha channel, so the image's alpha is lost here and a decoded copy must
        // come back with 255.
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, WriterColours.RedGreenBlueAlpha, ms, quality);
        return ms.ToArray();
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Texture t, int x, int y)
    {
        // Pixels lie row by row at four bytes each: (9, 11) in a picture 10 wide starts at (11 *
        // 10 + 9) * 4 = 476.
        var i = (y * t.Width + x) * 4;
        return (t.Rgba![i], t.Rgba[i + 1], t.Rgba[i + 2], t.Rgba[i + 3]);
    }

    private static void AssertNear((byte R, byte G, byte B, byte A) expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 12)
    {
        // Byte subtraction is done in int, so a difference may go negative before Abs. The
        // tolerance is inclusive and covers colour only; alpha must match exactly.
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && expected.A == actual.A, "expected " + expected + ", got " + actual);
    }

    [Fact]
    public void Sniff_tells_png_and_jpeg_by_their_first_bytes()
    {
        Assert.Equal(PictureFormat.Png, PictureDecoder.Sniff(PngInfo.Encode(new Image(2, 2))));
        Assert.Equal(PictureFormat.Jpeg, PictureDecoder.Sniff(Jpeg(Quarters(8, 8))));
        Assert.Equal(PictureFormat.Unknown, PictureDecoder.Sniff("GIF89a"u8));
        Assert.Equal(PictureFormat.Unknown, PictureDecoder.Sniff("<html>"u8));
        // The two-byte start marker alone is not enough to count as a JPEG.
        Assert.Equal(PictureFormat.Unknown, PictureDecoder.Sniff([0xFF, 0xD8]));
        Assert.Equal(PictureFormat.Unknown, PictureDecoder.Sniff([]));
    }

    [Fact]
    public void A_png_decodes_to_its_exact_pixels()
    {
        // Unequal sides make a swapped width and height show up, and PNG is lossless, so the whole
        // buffer can be compared byte for byte.
        var image = Quarters(6, 4);
        var result = PictureDecoder.Decode("news-1", PngInfo.Encode(image));
        Assert.True(result.Ok, result.Error);
        Assert.Null(result.Error);
        Assert.Equal("news-1", result.Texture!.Name);
        Assert.Equal((6, 4), (result.Texture.Width, result.Texture.Height));
        Assert.Equal(image.Pixels, result.Texture.Rgba);
    }

    [Fact]
    public void A_colour_jpeg_decodes_upright_to_rgba_of_its_own_width_and_height()
    {
        // The colours meet at x = 24 and y = 16. The samples below sit four pixels or less from
        // the outer edges, away from the blur at those borders, so a flipped or mirrored picture
        // fails clearly.
        var result = PictureDecoder.Decode("news-2", Jpeg(Quarters(48, 32)));
        Assert.True(result.Ok, result.Error);
        var t = result.Texture!;
        Assert.Equal((48, 32), (t.Width, t.Height));
        Assert.Equal(48 * 32 * 4, t.Rgba!.Length);
        // Row 0 is the top row, as the texture wants.
        AssertNear((255, 0, 0, 255), Pixel(t, 4, 4), 40);
        AssertNear((0, 255, 0, 255), Pixel(t, 44, 4), 40);
        AssertNear((0, 0, 255, 255), Pixel(t, 4, 28), 40);
        AssertNear((255, 255, 255, 255), Pixel(t, 44, 28), 40);
    }

    public static TheoryData<string, byte[], byte[]> OtherJpegKinds => new()
    {
        // name, stored channel values, the RGBA they show as
        { "grey", SolidJpeg.Write(10, 12, [100]), [100, 100, 100, 255] },
        { "colour", SolidJpeg.Write(10, 12, [128, 128, 128]), [128, 128, 128, 255] },
        // Adobe CMYK is stored inverted: 255 is no ink. Full magenta and yellow, no cyan, no black: red.
        { "cmyk", SolidJpeg.Write(10, 12, [255, 0, 0, 255], adobeTransform: 0), [255, 0, 0, 255] },
        { "cmyk-grey", SolidJpeg.Write(10, 12, [255, 255, 255, 128], adobeTransform: 0), [128, 128, 128, 255] },
    };

    [Theory]
    [MemberData(nameof(OtherJpegKinds))]
    public void Greyscale_and_cmyk_jpegs_come_out_as_rgba(string kind, byte[] jpeg, byte[] rgba)
    {
        var result = PictureDecoder.Decode(kind, jpeg);
        Assert.True(result.Ok, result.Error);
        Assert.Equal((10, 12), (result.Texture!.Width, result.Texture.Height));
        Assert.Equal(10 * 12 * 4, result.Texture.Rgba!.Length);
        // 10x12 is stored as 2x2 blocks of 8x8, padded to 16x16. The last pixel lies in the last
        // block, so this also catches padding left in the rows. A flat colour survives almost
        // exactly, hence the small tolerance.
        AssertNear((rgba[0], rgba[1], rgba[2], rgba[3]), Pixel(result.Texture, 9, 11), 3);
    }

    private static byte[] PngHeader(int width, int height)
    {
        // The width sits at byte 16: 8 of signature, 4 of chunk length, 4 of chunk name. The
        // height follows at 20. The chunk's check sum is left as it was, and the pixel data
        // remains that of a 1x1 picture.
        var png = PngInfo.Encode(new Image(1, 1));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    private static byte[] JpegHeader(int width, int height)
    {
        var jpeg = SolidJpeg.Write(8, 8, [128]);
        // After the two marker bytes come two of length and one of sample precision, so the height
        // is at +5 and the width at +7, height first.
        var sof = jpeg.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(sof + 7), (ushort)width);
        return jpeg;
    }

    /// <summary>A PNG that says 16x16 but whose image data unpacks to 32 MB.</summary>
    private static byte[] PngBomb()
    {
        var plain = PngInfo.Encode(new Image(16, 16));
        // The ZLibStream must be closed before the length is read, since closing it writes the
        // last compressed bytes; leaveOpen keeps this stream readable afterwards.
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(new byte[32 * 1024 * 1024]);
        var png = new List<byte>(plain[..33]); // signature and size
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, (int)packed.Length);
        png.AddRange(length);
        png.AddRange("IDAT"u8.ToArray());
        png.AddRange(packed.ToArray());
        png.AddRange(new byte[4]); // the check sum is not what is tested
        png.AddRange(plain[^12..]); // the end chunk
        return png.ToArray();
    }

    public static TheoryData<string, byte[], int, int, string> Refused
    {
        get
        {
            var jpeg = Jpeg(Quarters(64, 64));
            var png = PngInfo.Encode(Quarters(64, 64));
            // Only the marker byte is changed below. The segment's length stays valid, so a reader
            // can step over it and go on to the scan.
            var noFrame = SolidJpeg.Write(8, 8, [128]);
            var sof = noFrame.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
            noFrame[sof + 1] = 0xFE; // the frame header becomes a comment: the pixel data comes before any size
            var max = PictureDecoder.DefaultMaxBytes;
            var maxPx = PictureDecoder.DefaultMaxPixels;
            // The error text tells which check refused the bytes, so the order of checks matters:
            // a huge claimed size must be reported before the missing pixel data is. 65535 x 65535
            // is 4294836225, which would wrap to -131071 in 32 bits and pass under a cap.
            return new()
            {
                { "empty", [], max, maxPx, "Not a picture" },
                { "html", "<html><body>Not found</body></html>"u8.ToArray(), max, maxPx, "Not a picture" },
                { "too many bytes", jpeg, jpeg.Length - 1, maxPx, "too large" },
                { "png claiming 100000x100000", PngHeader(100000, 100000), max, maxPx, "too many pixels" },
                { "png claiming 2049x2048", PngHeader(2049, 2048), max, maxPx, "too many pixels" },
                { "png with a negative width", PngHeader(-5, 10), max, maxPx, "Corrupt" },
                { "jpeg claiming 65535x65535", JpegHeader(65535, 65535), max, maxPx, "too many pixels" },
                { "jpeg claiming 0 rows", JpegHeader(8, 0), max, maxPx, "Corrupt" },
                { "jpeg over a lower cap", jpeg, max, 64 * 64 - 1, "too many pixels" },
                { "jpeg cut in half", jpeg[..(jpeg.Length / 2)], max, maxPx, "cut short" },
                { "jpeg without its end", jpeg[..^2], max, maxPx, "cut short" },
                { "jpeg header only", jpeg[..20], max, maxPx, "Corrupt" },
                { "jpeg without a frame header", noFrame, max, maxPx, "Corrupt" },
                { "png cut in half", png[..(png.Length / 2)], max, maxPx, "Corrupt" },
                { "png signature only", png[..8], max, maxPx, "Corrupt" },
                { "png unpacking to 32 MB", PngBomb(), max, maxPx, "more data than its size needs" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unsafe_or_broken_bytes_give_a_clear_error_and_no_texture(string kind, byte[] bytes, int maxBytes, int maxPixels, string error)
    {
        // The case name doubles as the picture's name, which the error must quote so that a
        // failure can be traced to its picture.
        var result = PictureDecoder.Decode(kind, bytes, maxBytes, maxPixels);
        Assert.False(result.Ok);
        Assert.Null(result.Texture);
        Assert.Contains(error, result.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(kind, result.Error);
    }

    [Fact]
    public void The_caps_are_inclusive()
    {
        // Exactly jpeg.Length bytes and 4096 pixels pass; the refused cases use the same picture
        // size with one byte or one pixel less allowed.
        var jpeg = Jpeg(Quarters(64, 64));
        Assert.True(PictureDecoder.Decode("at the caps", jpeg, jpeg.Length, 64 * 64).Ok);
    }

    [Fact]
    public void No_cut_or_damaged_copy_of_a_picture_throws()
    {
        // The fixed seed repeats the same damage on each run. The three pictures draw from one
        // sequence, so adding or reordering them changes the damage done to those after.
        var random = new Random(29);
        foreach (var picture in new[] { Jpeg(Quarters(24, 16)), PngInfo.Encode(Quarters(24, 16)), SolidJpeg.Write(16, 16, [255, 0, 0, 255], 0) })
        {
            // Runs from no bytes up to and including the whole picture.
            for (var length = 0; length <= picture.Length; length++)
                AssertSound(PictureDecoder.Decode("cut", picture[..length]));
            for (var i = 0; i < 400; i++)
            {
                var damaged = (byte[])picture.Clone();
                // Up to three bytes change, as a position may repeat or get its old value back.
                // Such a copy may still decode, so only the result's consistency is checked.
                for (var k = 0; k < 3; k++)
                    damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                AssertSound(PictureDecoder.Decode("damaged", damaged));
            }
        }

        static void AssertSound(PictureResult r)
        {
            // Exactly one of success and an error message must hold.
            Assert.True(r.Ok != (r.Error is not null));
            if (r.Texture is { } t)
                Assert.Equal((long)t.Width * t.Height * 4, t.Rgba!.Length);
        }
    }

    [Fact]
    public void Null_bytes_give_an_error()
    {
        // Null is answered like an empty array, with a result and no exception.
        Assert.Contains("Not a picture", PictureDecoder.Decode("none", null!).Error);
    }

    [Fact]
    public async Task Decoding_off_the_frame_thread_always_completes_with_a_result()
    {
        var good = await PictureDecoder.DecodeAsync("good", Jpeg(Quarters(32, 32)));
        Assert.True(good.Ok, good.Error);
        // These bytes start like a JPEG, so they get past the format check and fail in the
        // decoding itself. That failure must arrive as a result, not as a faulted task.
        var task = PictureDecoder.DecodeAsync("bad", [0xFF, 0xD8, 0xFF, 0x00]);
        var bad = await task;
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Contains("Corrupt", bad.Error);
    }

    [Fact]
    public void The_size_is_read_from_the_header_alone()
    {
        // The data behind this header holds one pixel, not 300000, so success shows that neither
        // the pixel data nor the stale check sum is consulted.
        Assert.True(PictureDecoder.TryReadSize(PngHeader(100000, 3), out var w, out var h));
        Assert.Equal((100000, 3), (w, h));
        Assert.True(PictureDecoder.TryReadSize(Jpeg(Quarters(40, 24)), out w, out h));
        Assert.Equal((40, 24), (w, h));
        Assert.False(PictureDecoder.TryReadSize("plain text"u8, out _, out _));
    }
}
