/*
 * Builds the screen in one pass: Build makes a root object with a canvas, then adds the widgets as
 * its descendants, most of the top ones placed by At at fixed coordinates. The pictures come from
 * no file: Disc, NinePatch and Checker compute their pixels in memory on each call of Build.
 * BuildListRow makes the rows of the scroll list, which a layout group then stacks. The class
 * keeps no static state, so what a user has changed lives in the widgets and closures of one build
 * and is gone once the page is turned and the gallery built again.
 */
using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// A test screen with one of each interface widget, for looking at the toolkit in a window and for the
/// second smoke screenshot. It draws its own background, so it needs no camera. Its "Picture" button turns to the
/// second page (<see cref="PicturePage"/>), which brings its own camera and leads back.
/// </summary>
public static class WidgetGallery
{
    /// <summary>Builds the gallery canvas (under <paramref name="parent"/> when given) and returns it.</summary>
    public static UiCanvas Build(GameRuntime runtime, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, "Widget Gallery", parent);
        var canvas = o.AddComponent<UiCanvas>();
        canvas.SortOrder = 100;
        var root = o;
        // The border of 16 is wider than the corner radius of 14 in NinePatch, so the round
        // corners lie wholly in the parts that slicing does not stretch. A radius above 16 would
        // bend them on wide buttons.
        var panelSprite = new Sprite("panel", NinePatch(), new RectF(0, 0, 48, 48), border: new Vector4(16, 16, 16, 16));

        // Made first so that it lies behind the widgets added after it.
        Ui.Image(root, "Background", Color.FromHex("#1B2130")).Box.Stretch();

        var title = Ui.Text(root, "Title", "Widget <color=#FFD166>gallery</color> <size=32>(test screen)</size>", 64);
        At(title.Box, 40, 30, 760, 80);
        // The second page: the interface and the world in one picture.
        var next = Ui.Button(root, "Next Page", "Picture", sprite: panelSprite);
        At(next.Box, 820, 28, 220, 84);
        next.OnClick.AddListener(() =>
        {
            // The whole gallery goes before the page is built, so the two are never up together.
            // The canvas that Build returned belongs to this destroyed object; a caller must not
            // keep using it after the page has turned.
            o.Destroy();
            // Declared ahead of the call because the way back refers to the page that the call is
            // still making. The callback may run only after PicturePage.Build has returned; until
            // then the variable is null.
            PicturePage? page = null;
            page = PicturePage.Build(runtime, parent, back: () =>
            {
                page!.Object.Destroy();
                // Builds a fresh gallery under the same parent, with the click count, toggles and
                // typed name at their starting values.
                Build(runtime, parent);
            });
        });

        // Texts: wrapping with markup, best fit, alignment.
        var para = Ui.Text(root, "Wrapped", "Texts wrap inside their box, keep <color=#F25F5C>colour</color> and <size=22>size</size> tags,\nand break lines.", 30);
        At(para.Box, 40, 120, 480, 130);
        var fit = Ui.Text(root, "BestFit", "Best fit shrinks me", 80);
        fit.BestFit = true;
        fit.MinSize = 12;
        // The text starts at size 80 in a box only 60 high, so it has to shrink; with wrapping off
        // it can't escape into a second line.
        fit.MaxSize = 80;
        fit.Wrap = false;
        fit.Alignment = TextAnchor.MiddleCenter;
        At(fit.Box, 560, 120, 480, 60);
        // A faint sheet over the text's whole box, which shows how well the fitted text fills it.
        Ui.Image(fit.Object, "Frame", new Color(1, 1, 1, 0.08f)).Box.Stretch();
        var right = Ui.Text(root, "Right", "aligned right", 30, Color.FromHex("#9AA5BD"));
        right.Alignment = TextAnchor.MiddleRight;
        At(right.Box, 560, 190, 480, 50);

        // Images: simple, sliced, three fills, raw, flash tint, greyscale.
        var disc = Sprite.Whole(Disc());
        var simple = Ui.Image(root, "Simple", Color.White, disc);
        At(simple.Box, 40, 270, 110, 110);
        var sliced = Ui.Image(root, "Sliced", Color.FromHex("#5DA9E9"), panelSprite);
        sliced.Type = ImageType.Sliced;
        At(sliced.Box, 170, 270, 220, 110);
        var fills = new (FillMethod Method, float Amount)[] { (FillMethod.Horizontal, 0.6f), (FillMethod.Vertical, 0.4f), (FillMethod.Radial, 0.7f) };
        for (var i = 0; i < fills.Length; i++)
        {
            var back = Ui.Image(root, "FillBack" + i, new Color(1, 1, 1, 0.15f));
            // Steps of 130 for boxes 110 wide leave gaps of 20: the three stand at 410, 540 and
            // 670, and the last ends at 780, just before the raw image at 800.
            At(back.Box, 410 + i * 130, 270, 110, 110);
            // The fill is a child stretched over its faint backing, so the part left unfilled
            // still shows where the full picture would be.
            var f = Ui.Image(back.Object, "Fill", Color.FromHex("#F0B429"), disc);
            f.Type = ImageType.Filled;
            f.FillMethod = fills[i].Method;
            f.FillOrigin = fills[i].Method == FillMethod.Radial ? 2 : 0;
            f.FillAmount = fills[i].Amount;
            f.Box.Stretch();
        }
        var raw = Ui.Box(root, "Raw").Object.AddComponent<RawImage>();
        raw.Texture = Checker();
        At(raw.Box, 800, 270, 110, 110);
        var flash = Ui.Image(root, "Flash", Color.White, disc);
        flash.Material = new MaterialState(new Color(1, 0.2f, 0.2f, 0.6f), false);
        At(flash.Box, 930, 270, 110, 55);
        // The square disc stays round in a box twice as wide as it is high.
        flash.PreserveAspect = true;
        var grey = Ui.Image(root, "Greyscale", Color.White, disc);
        // The reverse of the flash above: a clear tint with the switch on, where the flash has a
        // tint with the switch off.
        grey.Material = new MaterialState(Color.Clear, true);
        grey.PreserveAspect = true;
        At(grey.Box, 930, 325, 110, 55);

        // Buttons, toggles, slider, scrollbar.
        var button = Ui.Button(root, "Button", "Button", sprite: panelSprite);
        At(button.Box, 40, 400, 300, 100);
        var clicks = 0;
        // Relies on Ui.Button naming its text child "Label". A missing child fails here, while a
        // child without a UiText would fail only at the first click.
        var label = button.Object.FindChild("Label")!.GetComponent<UiText>()!;
        button.OnClick.AddListener(() => label.Text = "Clicked " + ++clicks);
        var disabled = Ui.Button(root, "Disabled", "Disabled", sprite: panelSprite);
        disabled.Interactable = false;
        At(disabled.Box, 360, 400, 300, 100);
        // The group sits on the root, but only toggles given it as their Group belong to it;
        // "Sound" below is not, so it switches on its own.
        var group = root.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            // Just the first tab starts on, so the group begins with a single choice.
            var t = Ui.Toggle(root, "Tab" + i, "Tab " + (i + 1), i == 0);
            t.Group = group;
            At(t.Box, 40 + i * 260, 520, 240, 70);
        }
        var single = Ui.Toggle(root, "Sound", "Sound", true);
        At(single.Box, 800, 520, 240, 70);
        var slider = Ui.Slider(root, "Slider", 0, 1, 0.6f);
        At(slider.Box, 40, 620, 600, 40);
        var bar = Ui.Scrollbar(root, "Scrollbar", SlideDirection.LeftToRight);
        // This bar is tied to no scroll view, so its size and value are set by hand, unlike the
        // list's bar below.
        bar.Size = 0.3f;
        bar.Value = 0.5f;
        At(bar.Box, 680, 630, 360, 24);

        // A vertical list of rows, as the upgrade screens have.
        var list = Ui.ScrollView(root, "List");
        At(list.Box, 40, 690, 620, 560);
        // The layout belongs on the content, which scrolls, and not on the view. Thirty rows of
        // 110, 29 gaps of 8 and the padding ask for 3548 units in a box of 560, so there is plenty
        // to scroll.
        var layout = list.Content!.Object.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.Padding = Padding.All(8);
        layout.ChildForceExpandWidth = true;
        for (var i = 0; i < 30; i++)
            BuildListRow(list.Content.Object, i, disc);
        // A sibling of the list, not part of its content, so it stays put while the rows move; the
        // list ends at 660 and the bar starts at 664.
        var vbar = Ui.Scrollbar(root, "ListBar");
        At(vbar.Box, 664, 690, 16, 560);
        list.VerticalScrollbar = vbar;

        // A grid in a horizontal scroll view.
        var strip = Ui.ScrollView(root, "Strip", vertical: false);
        At(strip.Box, 700, 690, 340, 250);
        var grid = strip.Content!.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(10);
        // Cells fill a column before the next one starts, so 1 and 2 share the first column.
        // Twelve cells in two rows make six columns: 670 units wide with gaps and padding, more
        // than the 340 of the view, but only 230 high, which fits its 250.
        grid.StartAxis = Axis.Vertical;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 12; i++)
        {
            var cell = Ui.Image(strip.Content.Object, "Cell" + i, Color.FromHex(i % 3 == 0 ? "#F25F5C" : i % 3 == 1 ? "#70C1B3" : "#FFE066"), panelSprite);
            cell.Type = ImageType.Sliced;
            var n = Ui.Text(cell.Object, "N", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Color.FromHex("#1B2130"));
            n.Alignment = TextAnchor.MiddleCenter;
            n.Box.Stretch();
        }

        // A mask clipping a larger child.
        var mask = Ui.Image(root, "Mask", Color.FromHex("#2B3142"));
        mask.Object.AddComponent<Mask>();
        At(mask.Box, 700, 960, 340, 140);
        var big = Ui.Image(mask.Object, "Clipped", Color.White, disc);
        // At 300 high in a mask of 140, and moved off the centre, the disc is sure to be cut.
        big.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(60, -40), new Vector2(300, 300));

        // Input field.
        var input = Ui.InputField(root, "Name", "Type a name");
        input.CharacterLimit = 16;
        At(input.Box, 40, 1270, 620, 100);

        // Fading group at half alpha with a control inside.
        var faded = Ui.Image(root, "Faded", Color.FromHex("#5DA9E9"), panelSprite);
        faded.Type = ImageType.Sliced;
        // Set on the panel's object, so the text below it fades along with the panel.
        var fade = faded.Object.AddComponent<FadeGroup>();
        fade.Alpha = 0.5f;
        At(faded.Box, 700, 1120, 340, 250);
        var fadedText = Ui.Text(faded.Object, "T", "Fading group at half alpha", 30);
        fadedText.Alignment = TextAnchor.MiddleCenter;
        fadedText.Box.Stretch(10, 10, 10, 10);

        // A dark cover with a hole around one button: only the hole lets taps through.
        var area = Ui.Box(root, "Tutorial Area");
        At(area, 40, 1400, 1000, 480);
        var note = Ui.Text(area.Object, "Note", "Dark overlay with a hole: only the button in the hole can be tapped.", 30);
        note.Box.Stretch(20, 360, 20, 20);
        var target = Ui.Button(area.Object, "Target", "Tap me", Color.FromHex("#2E9E55"), panelSprite);
        target.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(360, 120));
        var other = Ui.Button(area.Object, "Blocked", "Blocked", sprite: panelSprite);
        other.Box.Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(260, 100), Vector2.Zero);
        // Added after both buttons so that it lies over them, and stretched over the area only, so
        // the rest of the gallery stays free to tap.
        var cover = Ui.Box(area.Object, "Cover").Stretch().Object.AddComponent<CutoutOverlay>();
        cover.HoleTarget = target.Box;
        return canvas;
    }

    /// <summary>One list row: an icon, a name and a detail text, and a button.</summary>
    public static RectBox BuildListRow(SceneObject parent, int index, Sprite? icon = null)
    {
        var row = Ui.Image(parent, "Row" + index, Color.FromHex("#2B3142"));
        // Gives the list's layout group the row's height; the children are placed by anchors and
        // ask for none.
        row.Object.AddComponent<LayoutElement>().PreferredHeight = 110;
        var img = Ui.Image(row.Object, "Icon", Color.White, icon);
        img.Box.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 90));
        var name = Ui.Text(row.Object, "Name", "Tool " + (index + 1), 34);
        name.Box.Place(new Vector2(0, 1), new Vector2(115, -8), new Vector2(330, 44));
        name.Wrap = false;
        // The figure grows by 12 a row: index 0 shows 12 and index 29 shows 360.
        var detail = Ui.Text(row.Object, "Detail", "Builds <color=#FFD166>" + (index + 1) * 12 + "</color> per tap", 26, Color.FromHex("#9AA5BD"));
        detail.Box.Place(new Vector2(0, 0), new Vector2(115, 10), new Vector2(330, 40));
        var buy = Ui.Button(row.Object, "Buy", "Buy");
        buy.Box.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(140, 80));
        return row.Box;
    }

    /// <summary>
    /// Places a box by its top left corner, measured from the parent's top left. Box coordinates
    /// grow upwards, so the distance down is negated: 40, 30 becomes the position (40, -30).
    /// </summary>
    private static void At(RectBox box, float x, float yFromTop, float w, float h) =>
        box.Place(new Vector2(0, 1), new Vector2(x, -yFromTop), new Vector2(w, h), new Vector2(0, 1));

    private static Texture Disc()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n - 0.5f;
                var dy = (y + 0.5f) / n - 0.5f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var i = (y * n + x) * 4;
                // Distance to the rim in pixels, cut to 0..1, which gives a soft edge one pixel
                // wide. At x 0, y 32 the distance d is about 0.4922, so a is about 0.5 and the
                // alpha 126; in the corners the value is negative and becomes 0.
                var a = Math.Clamp((0.5f - d) * n, 0, 1);
                // Red falls from 240 to 121 along y and green rises from 90 to 227 along x, so a
                // flipped or turned picture can be told from a right one.
                px[i] = (byte)(120 + 120 * (1 - y / (float)n));
                px[i + 1] = (byte)(90 + 140 * (x / (float)n));
                px[i + 2] = 230;
                px[i + 3] = (byte)(a * 255);
            }
        return Texture.FromRgba("gallery-disc", n, n, px);
    }

    private static Texture NinePatch()
    {
        const int n = 48;
        const float r = 14;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // The nearest point of the inner square from 14 to 34. Inside it the distance d is
                // 0, beside it d runs straight out to the edge, and past its corners d is measured
                // around the corner, which rounds the shape.
                var cx = Math.Clamp(x + 0.5f, r, n - r);
                var cy = Math.Clamp(y + 0.5f, r, n - r);
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                var a = Math.Clamp(r - d, 0, 1);
                // Darkens a rim three pixels wide. Halfway down the left side, x 0 has d 13.5, so
                // it is dark at half alpha; x 2 has 11.5 and is dark and solid; x 3 has 10.5 and
                // is white.
                var edge = d > r - 3 ? 0.75f : 1f;
                var i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = (byte)(255 * edge);
                px[i + 3] = (byte)(a * 255);
            }
        return Texture.FromRgba("gallery-panel", n, n, px);
    }

    private static Texture Checker()
    {
        const int n = 8;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var i = (y * n + x) * 4;
                var on = (x + y) % 2 == 0;
                px[i] = (byte)(on ? 240 : 60);
                px[i + 1] = (byte)(on ? 240 : 60);
                px[i + 2] = (byte)(on ? 240 : 90);
                px[i + 3] = 255;
            }
        var t = Texture.FromRgba("gallery-checker", n, n, px);
        // Each of the 8 pixels covers about 14 units of the 110-unit box, so smoothing would blur
        // the squares into each other.
        t.Smooth = false;
        return t;
    }
}
