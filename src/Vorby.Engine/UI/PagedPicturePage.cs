using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// A test page of the paged scroll view with pictures that arrive while it pages: five pages, each a picture drawn at
/// run time, packed as PNG bytes and decoded off the frame thread as a download would be, with arrows and page dots.
/// The screen tour pictures it; it needs no camera.
/// </summary>
public sealed class PagedPicturePage : Component
{
    public const int PageTotal = 5;

    private static readonly Color DotOff = Color.FromHex("#4A4F5E");
    private static readonly Color DotOn = Color.FromHex("#FFD166");
    private static readonly string[] Hues = ["#F25F5C", "#70C1B3", "#FFE066", "#5DA9E9", "#B388EB"];

    private readonly List<(RawImage Slot, Task<PictureResult> Decoding)> waiting = new();
    private readonly UiImage[] dots = new UiImage[PageTotal];

    /// <summary>The pages.</summary>
    public PagedScrollView Pages { get; private set; } = null!;

    public Button Previous { get; private set; } = null!;

    public Button Next { get; private set; } = null!;

    /// <summary>True once every page's picture has been decoded and put in its slot.</summary>
    public bool AllPicturesShown => waiting.Count == 0;

    /// <summary>
    /// Builds the page on a canvas of its own; its pictures are decoded by <paramref name="decode"/> when given (a slow
    /// decoder in a test), else off the frame thread by <see cref="PictureDecoder.DecodeAsync"/>.
    /// </summary>
    public static PagedPicturePage Build(GameRuntime runtime, Func<string, byte[], Task<PictureResult>>? decode = null)
    {
        var canvas = Ui.Canvas(runtime, "Paged Picture Page", 100);
        var page = canvas.Object.AddComponent<PagedPicturePage>();
        page.Make(canvas.Object, decode ?? ((name, png) => PictureDecoder.DecodeAsync(name, png)));
        return page;
    }

    private void Make(SceneObject root, Func<string, byte[], Task<PictureResult>> decode)
    {
        Ui.Image(root, "Background", Color.FromHex("#1B2130")).Box.Stretch();
        var area = Ui.Box(root, "Design Area")
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), new Vector2(0.5f, 1)).Object;
        var title = Ui.Text(area, "Title", "Paged view <color=#FFD166>with decoded pictures</color>", 44);
        At(title.Box, 40, 36, 1000, 70);

        Pages = Ui.PagedScrollView(area, "Pages");
        At(Pages.ScrollView.Box, 90, 160, 900, 1100);
        var content = Pages.ScrollView.Content!.Object;
        for (var i = 0; i < PageTotal; i++)
        {
            var page = Ui.Box(content, "Page" + i);
            var slot = Ui.Box(page.Object, "Picture").Stretch(40, 200, 40, 40).Object.AddComponent<RawImage>();
            var label = Ui.Text(page.Object, "Label", "Page " + (i + 1) + " of " + PageTotal, 48);
            label.Alignment = TextAnchor.MiddleCenter;
            label.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(800, 90));
            var png = PngInfo.Encode(Picture(Color.FromHex(Hues[i]), i));
            waiting.Add((slot, decode("page-" + i, png)));
        }

        Previous = Ui.Button(area, "Previous", "<");
        At(Previous.Box, 90, 1300, 160, 120);
        Previous.OnClick.AddListener(() => Pages.ScrollToPage(Pages.CurrentPage - 1));
        Next = Ui.Button(area, "Next", ">");
        At(Next.Box, 830, 1300, 160, 120);
        Next.OnClick.AddListener(() => Pages.ScrollToPage(Pages.CurrentPage + 1));
        for (var i = 0; i < PageTotal; i++)
        {
            dots[i] = Ui.Image(area, "Dot" + i, DotOff);
            At(dots[i].Box, 540 - PageTotal * 30 + i * 60 + 10, 1340, 40, 40);
        }
        Pages.PageChanged += ShowDot;
        ShowDot(0);
    }

    private void ShowDot(int page)
    {
        for (var i = 0; i < dots.Length; i++)
            dots[i].Color = i == page ? DotOn : DotOff;
    }

    protected override void OnFrame()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (slot, decoding) = waiting[i];
            if (!decoding.IsCompleted)
                continue;
            if (decoding.Result.Texture is { } texture)
                slot.Texture = texture;
            waiting.RemoveAt(i);
        }
    }

    /// <summary>A picture of rings and bands in one colour, different on each page.</summary>
    private static Image Picture(Color hue, int index)
    {
        const int w = 180, h = 160;
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = x - w / 2f;
                var dy = y - h / 2f;
                var ring = (int)(MathF.Sqrt(dx * dx + dy * dy) / (8 + index * 2)) % 2 == 0;
                var shade = 0.45f + 0.55f * y / h;
                var c = ring ? new Color(hue.R * shade, hue.G * shade, hue.B * shade) : new Color(0.12f, 0.14f, 0.2f);
                image.SetPixel(x, y, c);
            }
        }
        return image;
    }

    /// <summary>Places an element by its top-left corner and size on the design area (y down, as a page is read).</summary>
    private static void At(RectBox box, float left, float top, float width, float height) =>
        box.Place(new Vector2(0, 1), new Vector2(left, -top), new Vector2(width, height), new Vector2(0, 1));
}
