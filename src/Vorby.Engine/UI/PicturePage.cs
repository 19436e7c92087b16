using System.Globalization;
using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>
/// The widget gallery's page of the interface and the world in one picture, with a camera of its own: a popup on a
/// camera-bound canvas with a figure standing in front of it and sprites behind and before it, a figure in a panel
/// that slides, a coin placed at a button's world position, and a tappable lamp seen through an empty frame. The figures
/// are plain shapes; a screen that has real ones puts them under <see cref="FigureAnchor"/> and <see cref="SlideAnchor"/>.
/// </summary>
public sealed class PicturePage : Component
{
    /// <summary>Sorting orders of the popup's part of the picture: the popup's canvas sits between the sprites.</summary>
    public const int BehindOrder = 4;
    public const int PopupOrder = 5;
    public const int FigureOrder = 6;
    public const int FrontOrder = 7;

    private static readonly Color Unlit = Color.FromHex("#4A4F5E");
    private static readonly Color Lit = Color.FromHex("#FFD166");
    private static Texture? circle;

    private UiText coinText = null!;
    private UiText lampText = null!;
    private RectBox worldOrigin = null!;

    /// <summary>The page's camera; every canvas of the page is bound to it.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>The popup's window, which pops in when opened.</summary>
    public RectBox Popup { get; private set; } = null!;

    /// <summary>Where the popup's figure stands.</summary>
    public RectBox FigureAnchor { get; private set; } = null!;

    /// <summary>The panel that slides in, and where its figure stands.</summary>
    public RectBox SlidePanel { get; private set; } = null!;

    public RectBox SlideAnchor { get; private set; } = null!;

    /// <summary>The button whose world position the coin is placed at.</summary>
    public Button CoinButton { get; private set; } = null!;

    public SpriteRenderer Coin { get; private set; } = null!;

    /// <summary>The tappable lamp behind the frame; a tap lights it.</summary>
    public SpriteRenderer Lamp { get; private set; } = null!;

    public bool LampLit { get; private set; }

    /// <summary>Builds the page (under <paramref name="parent"/> when given); <paramref name="back"/> adds a button that leaves it.</summary>
    public static PicturePage Build(GameRuntime runtime, SceneObject? parent = null, Action? back = null)
    {
        var root = new SceneObject(runtime, "Picture Page", parent);
        var page = root.AddComponent<PicturePage>();
        page.Make(back);
        return page;
    }

    /// <summary>A figure of plain shapes that bobs where it stands: a body, two eyes, every sprite at one sorting order.</summary>
    public static SceneObject StandInFigure(SceneObject parent, int sortingOrder)
    {
        var runtime = parent.Runtime;
        var disc = Sprite.Whole(Circle(), pixelsPerUnit: 64);
        var figure = new SceneObject(runtime, "Figure", parent);
        var body = new SceneObject(runtime, "Body", figure);
        body.Transform.LocalPosition = new Vector2(0, 0.75f);
        body.Transform.LocalScale = new Vector2(1.5f, 1.3f);
        body.AddComponent(new SpriteRenderer { Sprite = disc, Color = Color.FromHex("#70C1B3"), SortingOrder = sortingOrder });
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new SceneObject(runtime, side < 0 ? "EyeLeft" : "EyeRight", body);
            eye.Transform.LocalPosition = new Vector2(side * 0.17f, 0.12f);
            eye.Transform.LocalScale = new Vector2(0.26f, 0.3f);
            eye.Transform.LocalDepth = -0.1f;
            eye.AddComponent(new SpriteRenderer { Sprite = disc, Color = Color.White, SortingOrder = sortingOrder });
            var pupil = new SceneObject(runtime, "Pupil", eye);
            pupil.Transform.LocalScale = new Vector2(0.45f);
            pupil.Transform.LocalDepth = -0.1f;
            pupil.AddComponent(new SpriteRenderer { Sprite = disc, Color = Color.FromHex("#1B2130"), SortingOrder = sortingOrder });
        }
        var idle = new AnimationClip("Idle", 1.2f, loop: true);
        idle.Track<Vector2>("Body", "position").Key(0, new Vector2(0, 0.75f)).Key(0.6f, new Vector2(0, 0.9f)).Key(1.2f, new Vector2(0, 0.75f));
        idle.Track<Vector2>("Body", "scale").Key(0, new Vector2(1.5f, 1.3f)).Key(0.6f, new Vector2(1.42f, 1.38f)).Key(1.2f, new Vector2(1.5f, 1.3f));
        figure.AddComponent(new AnimationController { Graph = AnimationGraph.Single(idle) });
        return figure;
    }

    /// <summary>Pops the popup in from a fifth of its size; its figure grows with it.</summary>
    public Tween OpenPopup()
    {
        Popup.Object.SetActive(true);
        Popup.Scale = new Vector2(0.2f);
        return Popup.Object.ScaleTo(Vector2.One, 0.4f, Ease.OutBack);
    }

    /// <summary>Slides the panel in from beyond the left edge over a time.</summary>
    public Tween StartSlide(float seconds = 1.2f)
    {
        SlidePanel.AnchoredPosition = SlidePanel.AnchoredPosition with { X = -820 };
        return SlidePanel.Object.MoveTo(new Vector2(0, SlidePanel.AnchoredPosition.Y), seconds, Ease.InOutQuad);
    }

    /// <summary>Puts the coin at the button's world position (its pivot, through the canvas and the camera).</summary>
    public void PlaceCoin()
    {
        var at = CoinButton.Box.WorldPosition;
        Coin.Transform.Position = at;
        Coin.Enabled = true;
        coinText.Text = "Coin at the button's world position (" + at.X.ToString("0.00", CultureInfo.InvariantCulture) + ", "
            + at.Y.ToString("0.00", CultureInfo.InvariantCulture) + ")";
    }

    private void Make(Action? back)
    {
        var runtime = Runtime;
        var camObject = new SceneObject(runtime, "Page Camera", Object);
        Camera = camObject.AddComponent(new Camera { Background = Color.FromHex("#1B2130"), Depth = 10 });

        // Behind everything: the page's backdrop, a canvas of its own at the bottom of the camera's sort.
        var backdrop = Bound("Backdrop", -10);
        Ui.Image(backdrop.Object, "Background", Color.FromHex("#1B2130")).Box.Stretch();
        var canvas = Bound("Page", 0);
        // The page is laid out on the design area, at the top and in the middle of a screen of another shape; its sprites
        // hang under the area's middle (the world's origin on the reference screen), so they keep their place and their
        // size to the page's elements on every screen shape.
        var page = Ui.Box(canvas.Object, "Design Area")
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), new Vector2(0.5f, 1)).Object;
        worldOrigin = Ui.Box(page, "World Origin").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var title = Ui.Text(page, "Title", "Interface and world <color=#FFD166>in one picture</color>", 44);
        At(title.Box, 40, 36, 760, 70);
        if (back is not null)
        {
            var leave = Ui.Button(page, "Back", "Back");
            At(leave.Box, 820, 24, 220, 84);
            leave.OnClick.AddListener(() => back());
        }

        MakePopupPart(page);
        MakeSlidePart(page);
        MakeCoinPart(page);
        MakeLampPart(page);
    }

    private void MakePopupPart(SceneObject page)
    {
        Caption(page, 130, "A popup on the camera's canvas at order 5: sprite behind at 4, figure at 6, sprite before at 7");
        var disc = Sprite.Whole(Circle(), pixelsPerUnit: 64);
        World("Behind", disc, new Vector2(-2.6f, 4.6f), 3.4f, Color.FromHex("#5DA9E9"), BehindOrder);
        var popupCanvas = Bound("Popup Canvas", PopupOrder);
        var window = Ui.Image(popupCanvas.Object, "Popup", Color.FromHex("#E8E8E8"));
        window.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -440), new Vector2(520, 380), new Vector2(0.5f, 0.5f));
        var head = Ui.Text(window.Object, "Title", "Monster", 40, Color.FromHex("#1B2130"));
        head.Alignment = TextAnchor.MiddleCenter;
        head.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(480, 60));
        Popup = window.Box;
        FigureAnchor = Ui.Box(window.Object, "Figure Anchor").Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(10, 10));
        StandInFigure(FigureAnchor.Object, FigureOrder);
        World("Before", disc, new Vector2(2.5f, 3.4f), 1.3f, Color.FromHex("#F25F5C"), FrontOrder);
    }

    private void MakeSlidePart(SceneObject page)
    {
        Caption(page, 690, "A figure in a panel that slides: it moves with the panel, frame by frame");
        var lane = Ui.Image(page, "Lane", new Color(1, 1, 1, 0.06f));
        At(lane.Box, 0, 740, 1080, 340);
        var panel = Ui.Image(lane.Object, "Slide Panel", Color.FromHex("#2B3142"));
        panel.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 300));
        var label = Ui.Text(panel.Object, "Label", "Slide panel", 34);
        label.Box.Place(new Vector2(0, 1), new Vector2(20, -14), new Vector2(300, 50), new Vector2(0, 1));
        SlidePanel = panel.Box;
        SlideAnchor = Ui.Box(panel.Object, "Figure Anchor").Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(10, 10));
        StandInFigure(SlideAnchor.Object, FigureOrder);
    }

    private void MakeCoinPart(SceneObject page)
    {
        Caption(page, 1110, "A coin placed at a button's world position");
        CoinButton = Ui.Button(page, "Coin Button", "Drop a coin");
        // Pivot at the centre: the world position of an element is its pivot's.
        CoinButton.Box.Place(new Vector2(0, 1), new Vector2(270, -1240), new Vector2(380, 120), new Vector2(0.5f, 0.5f));
        CoinButton.OnClick.AddListener(PlaceCoin);
        coinText = Ui.Text(page, "Coin Text", "Tap the button", 30, Color.FromHex("#9AA5BD"));
        At(coinText.Box, 500, 1180, 540, 120);
        var coinSprite = Sprite.Whole(Circle(), pixelsPerUnit: 64);
        Coin = World("Coin", coinSprite, Vector2.Zero, 0.7f, Color.FromHex("#F0B429"), FrontOrder + 1);
        Coin.Enabled = false;
    }

    private void MakeLampPart(SceneObject page)
    {
        Caption(page, 1340, "A lamp behind the page, tapped through a frame whose glass takes no touch");
        // The lamp is drawn between the backdrop and the page; the frame's glass lets its taps through, the bars do not.
        Lamp = World("Lamp", Sprite.Whole(Circle(), pixelsPerUnit: 64), new Vector2(0, -6.5f), 2.2f, Unlit, -5);
        Lamp.Object.AddComponent(new HitArea { Radius = 0.5f });
        Lamp.Object.AddComponent<PointerListener>().Click.AddListener(_ => LightLamp());
        var frame = Ui.Box(page, "Frame");
        At(frame, 290, 1400, 500, 440);
        var glass = Ui.Image(frame.Object, "Glass", new Color(0.6f, 0.8f, 1, 0.12f));
        glass.Box.Stretch(30, 30, 30, 30);
        glass.HitTarget = false;
        foreach (var (name, l, b, r, t) in new[] { ("Top", 0f, 410f, 0f, 0f), ("Bottom", 0f, 0f, 0f, 410f), ("Left", 0f, 30f, 470f, 30f), ("Right", 470f, 30f, 0f, 30f) })
            Ui.Image(frame.Object, name, Color.FromHex("#9AA5BD")).Box.Stretch(l, b, r, t);
        lampText = Ui.Text(page, "Lamp Text", "Unlit", 30, Color.FromHex("#9AA5BD"));
        lampText.Alignment = TextAnchor.MiddleCenter;
        At(lampText.Box, 290, 1850, 500, 50);
    }

    private void LightLamp()
    {
        LampLit = !LampLit;
        Lamp.Color = LampLit ? Lit : Unlit;
        lampText.Text = LampLit ? "Lit by a tap through the glass" : "Unlit";
    }

    private UiCanvas Bound(string name, int order)
    {
        var c = new SceneObject(Runtime, name, Object).AddComponent<UiCanvas>();
        c.BindToCamera(Camera);
        c.SortOrder = order;
        return c;
    }

    private SpriteRenderer World(string name, Sprite sprite, Vector2 at, float size, Color color, int order)
    {
        var o = new SceneObject(Runtime, name, worldOrigin.Object);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector2(size);
        return o.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color, SortingOrder = order });
    }

    private static void Caption(SceneObject page, float yFromTop, string text)
    {
        var t = Ui.Text(page, "Caption", text, 28, Color.FromHex("#9AA5BD"));
        At(t.Box, 40, yFromTop, 1000, 44);
    }

    private static void At(RectBox box, float x, float yFromTop, float w, float h) =>
        box.Place(new Vector2(0, 1), new Vector2(x, -yFromTop), new Vector2(w, h), new Vector2(0, 1));

    /// <summary>A white disc with a soft edge, one world unit across at 64 pixels per unit; sprites tint it.</summary>
    private static Texture Circle() => circle ??= MakeCircle();

    private static Texture MakeCircle()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n - 0.5f;
                var dy = (y + 0.5f) / n - 0.5f;
                var a = Math.Clamp((0.5f - MathF.Sqrt(dx * dx + dy * dy)) * n, 0, 1);
                var i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return Texture.FromRgba("picture-disc", n, n, px);
    }
}
