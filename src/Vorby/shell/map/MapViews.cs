using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Map;

/// <summary>
/// The look of the world map: a sea-blue screen with its title and close button (which the back key presses), the
/// eight worlds climbing from world 1 at the bottom to world 8 at the top, each on its landscape strip, with a path of
/// dots from one world's button to the next. The backgrounds share one grey material; the buttons share one pulse
/// material, which each copies before it pulses.
/// </summary>
public static class MapViews
{
    /// <summary>Over the star lab, under the daily login, the settings and the message box.</summary>
    public const int SortOrder = 50;

    public const string ObjectName = "CanvasMap";

    public const int WorldCount = 8;

    /// <summary>The colour the current world's icon pulses towards (its alpha is what the pulse moves).</summary>
    public static readonly Color PulseFill = new(1f, 0.96f, 0.72f, 0f);

    private const float HeaderHeight = 170;
    private const float ButtonSize = 200;
    private static readonly Color Sea = Color.FromHex("#2F6F9F");

    /// <summary>A new map under <paramref name="parent"/> (the spawner's object); it removes itself when closed.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, ObjectName, parent);
        var map = root.AddComponent<CanvasMap>();
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        var sea = Ui.Image(canvas.Object, "Sea", Sea);
        sea.Box.Stretch();

        var grey = new UiMaterial(Color.Clear, greyscale: true);
        var pulse = new UiMaterial(PulseFill);
        var worlds = Ui.Box(canvas.Object, "Worlds");
        worlds.Stretch(20, 20, 20, HeaderHeight + 10);
        var backs = Ui.Box(worlds.Object, "Backgrounds");
        backs.Stretch();
        var path = Ui.Box(worlds.Object, "Path");
        path.Stretch();
        var buttons = Ui.Box(worlds.Object, "Buttons");
        buttons.Stretch();
        for (var w = 1; w <= WorldCount; w++)
        {
            map.backgrounds.Add(Background(backs.Object, w, grey));
            map.worldButtons.Add(Button(buttons.Object, w, pulse));
            if (w < WorldCount)
                Dots(path.Object, w);
        }

        var header = Ui.Image(canvas.Object, "Header", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(1040, HeaderHeight - 20), new Vector2(0.5f, 1));
        var title = HouseStyle.Text(header.Object, "Title", 64, Color.White);
        title.Box.Stretch(130, 0, 130, 0);
        LocalizedLabel.Of(title, GameTexts.MapTitle);

        var close = Ui.Button(header.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(110, 110), new Vector2(1, 0.5f));
        HouseStyle.Label(close).FontSize = 52;
        close.OnClick.AddListener(map.DestroyCanvas);
        close.Object.AddComponent<BackComponent>();
        map.buttonClose = close;
        return root;
    }

    /// <summary>Where world <paramref name="w"/>'s button stands, in fractions of the worlds' area: alternately left and right, climbing.</summary>
    public static Vector2 ButtonAnchor(int w) => new(w % 2 == 1 ? 0.3f : 0.7f, (w - 0.5f) / WorldCount);

    private static BGMap Background(SceneObject parent, int w, UiMaterial grey)
    {
        var runtime = parent.Runtime;
        var art = MapArt(runtime, ResourceNames.WorldMapBackgroundPrefix + w);
        var image = Ui.Image(parent, "BGMap" + w, Color.White, art);
        image.HitTarget = false;
        image.Box.AnchorMin = new Vector2(0, (w - 1f) / WorldCount);
        image.Box.AnchorMax = new Vector2(1, (float)w / WorldCount);
        image.Box.SizeDelta = new Vector2(0, -8);
        image.Box.AnchoredPosition = Vector2.Zero;
        return image.Object.AddComponent(new BGMap { worldNumber = w, image = image, grayscaleMaterial = grey });
    }

    private static WorldButton Button(SceneObject parent, int w, UiMaterial pulse)
    {
        var runtime = parent.Runtime;
        var root = Ui.Box(parent, "WorldButton" + w);
        root.Place(ButtonAnchor(w), Vector2.Zero, new Vector2(ButtonSize, ButtonSize), new Vector2(0.5f, 0.5f));

        var icon = Ui.Image(root.Object, "Icon", Color.White);
        icon.PreserveAspect = true;
        icon.HitTarget = false;
        icon.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
        var frame = Ui.Image(root.Object, "Frame", Color.White, MapArt(runtime, ResourceNames.WorldMapButtonFrameSprite));
        frame.HitTarget = false;
        frame.Box.Stretch();

        var ribbon = Ui.Image(root.Object, "Ribbon", Color.White, MapArt(runtime, ResourceNames.WorldMapRibbonSprite));
        ribbon.HitTarget = false;
        ribbon.PreserveAspect = true;
        ribbon.Box.Place(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(200, 60), new Vector2(0.5f, 0));

        var worldPlate = Plate(root.Object, "WorldPlate", new Vector2(0, 1), new Vector2(-8, 8), new Vector2(84, 84));
        var worldText = HouseStyle.Text(worldPlate.Object, "WorldText", 50, Color.White);
        worldText.Box.Stretch();

        var stagePlate = Plate(root.Object, "StagePlate", new Vector2(1, 0.5f), new Vector2(170, 0), new Vector2(170, 70));
        var stageText = HouseStyle.Text(stagePlate.Object, "StageText", 40, Color.White);
        stageText.Box.Stretch(6, 0, 6, 0);
        // Even worlds stand on the right: their count goes to the left of the button.
        if (w % 2 == 0)
            stagePlate.Box.AnchoredPosition = new Vector2(-ButtonSize - 170, 0);

        return root.Object.AddComponent(new WorldButton
        {
            world = w,
            worldText = worldText,
            stageText = stageText,
            completedRibbon = ribbon.Object,
            pulseMaterial = pulse,
            iconImage = icon,
            worldPlate = worldPlate.Object,
            stagePlate = stagePlate.Object,
        });
    }

    private static UiImage Plate(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var plate = Ui.Image(parent, name, Color.White, HouseStyle.Panel(parent.Runtime, ResourceNames.PanelDarkSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return plate;
    }

    // Three dots of the path between world w's button and the next one's.
    private static void Dots(SceneObject parent, int w)
    {
        var dot = parent.Runtime.Resources.LoadSheet(ResourceNames.WorldMapSheet)?.Find(ResourceNames.WorldMapPathDotSprite);
        var from = ButtonAnchor(w);
        var to = ButtonAnchor(w + 1);
        for (var i = 1; i <= 3; i++)
        {
            var image = Ui.Image(parent, "Dot" + w + "_" + i, Color.White, dot);
            image.HitTarget = false;
            image.Box.Place(Vector2.Lerp(from, to, i / 4f), Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        }
    }

    private static Sprite? MapArt(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.WorldMapArtSheet)?.Find(name);
}
