using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Tests.Core;

namespace Vorby.Tests.Hangar;

/// <summary>The tall-screen corrections of cameras, the hangar robot, separators and backgrounds, over screen shapes.</summary>
public sealed class ScreenShapeTests : CoreTest
{
    private const int ShapeScene = 90;

    private Camera mainCamera = null!;
    private Camera pictureCamera = null!;
    private SceneObject robot = null!;
    private SpriteScaler separator = null!;
    private SpriteScaler hangarBackground = null!;
    private SpriteScaler battleBackground = null!;

    public ScreenShapeTests() => Runtime.Scenes.Register(ShapeScene, "Shape", Build);

    /// <summary>A scene of cameras of half height 5, a robot at (1, 2), and sprites of 2 x 4 units laid out at a scale.</summary>
    private void Build(GameRuntime runtime)
    {
        var main = new SceneObject("Main Camera") { Label = "MainCamera" };
        mainCamera = main.AddComponent(new Camera { HalfHeight = 5 });
        main.AddComponent<CameraResizer>();
        var picture = new SceneObject("Screenshot Camera");
        pictureCamera = picture.AddComponent(new Camera { HalfHeight = 5, Depth = -5 });
        picture.AddComponent(new CameraResizer { screenshotCamera = true });
        robot = new SceneObject("Vorby");
        robot.Transform.Position = new Vector2(1, 2);
        robot.AddComponent<HangarVorbyFixPos>();
        separator = SpriteObject("Separator", new Vector2(3, 1), new Vector2(0.5f, 1), new SpriteScaler { rescaleSeparator = true });
        hangarBackground = SpriteObject("HangarBackground", new Vector2(2, 3), Vector2.Zero, new SpriteScaler { rescaleBGHangar = true });
        battleBackground = SpriteObject("BattleBackground", new Vector2(2, 3), Vector2.Zero, new SpriteScaler { rescaleBGBattle = true });
    }

    private static SpriteScaler SpriteObject(string name, Vector2 scale, Vector2 position, SpriteScaler scaler)
    {
        var o = new SceneObject(name);
        o.Transform.LocalScale = scale;
        o.Transform.Position = position;
        var texture = Texture.FromRgba("test/2x4", 2, 4, new byte[2 * 4 * 4]);
        o.AddComponent(new SpriteRenderer { Sprite = Vorby.Engine.Sprite.Whole(texture, pixelsPerUnit: 1) });
        return o.AddComponent(scaler);
    }

    private void Open(int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        Runtime.Scenes.LoadNow(ShapeScene);
        Host.Step();
    }

    [Theory]
    // screen, its shape, the robot's and the separators' moves, the hangar and battle backgrounds' factors,
    // a camera of half height 5 as a scene camera and as the picture camera
    [InlineData(1080, 1920, 1.7777778f, 0f, 0f, 1f, 1f, 5f, 5f)] // exactly 16:9: as laid out
    [InlineData(1080, 1921, 1.7787037f, -0.0026042f, -0.3335069f, 1.0005208f, 1.0307132f, 5.0026042f, 5.625f)] // a pixel taller
    [InlineData(1080, 2160, 2f, -0.625f, -0.375f, 1.125f, 0.9166667f, 5.625f, 5.625f)] // between the limits
    [InlineData(1080, 2220, 2.0555556f, -0.78125f, -0.3854167f, 1.15625f, 0.8918919f, 5.78125f, 5.625f)] // at 18.5:9, still growing
    [InlineData(1080, 2340, 2.1666667f, -0.625f, -0.375f, 1.125f, 0.9166667f, 6.09375f, 5.625f)] // above it the fixed values
    [InlineData(1440, 3200, 2.2222223f, -0.625f, -0.375f, 1.125f, 0.9166667f, 6.25f, 5.625f)]
    [InlineData(1536, 2048, 1.3333334f, 0f, 0f, 1f, 1f, 5f, 5f)] // a tablet: as laid out
    public void Screens_taller_than_16_9_get_the_corrections(int width, int height, float ratio, float robotMove, float separatorMove, float hangar, float battle, float sceneCamera, float screenshotCamera)
    {
        Open(width, height);

        Assert.Equal(ratio, ScreenShape.Of(Runtime).Ratio);
        Assert.Equal(ratio, separator.ratio);
        AssertClose(new Vector2(1, 2 + robotMove), robot.Transform.Position);
        // The separator's y scale follows its x on every screen.
        AssertClose(new Vector2(3, 3), separator.Transform.LocalScale);
        AssertClose(new Vector2(0.5f, 1 + separatorMove), separator.Transform.Position);
        AssertClose(new Vector2(2 * hangar, 3 * hangar), hangarBackground.Transform.LocalScale);
        AssertClose(new Vector2(2 * battle, 3 * battle), battleBackground.Transform.LocalScale);
        Assert.Equal(sceneCamera, mainCamera.HalfHeight, 5);
        Assert.Equal(screenshotCamera, pictureCamera.HalfHeight, 5);
    }

    [Fact]
    public void A_screen_change_within_a_scene_moves_nothing_until_the_next_scene()
    {
        Open(1440, 3200);
        Runtime.Screen = new ScreenSize(1080, 1920);
        Host.Step(3);
        Assert.Equal(6.25f, mainCamera.HalfHeight, 5);
        AssertClose(new Vector2(1, 1.375f), robot.Transform.Position);

        // A scaler first switched on later in the scene still corrects for the shape the scene was laid out for.
        var late = SpriteObject("LateBackground", new Vector2(2, 3), Vector2.Zero, new SpriteScaler { rescaleBGHangar = true, Enabled = false });
        late.Enabled = true;
        Host.Step();
        Assert.Equal(2.2222223f, late.ratio);
        AssertClose(new Vector2(2.25f, 3.375f), late.Transform.LocalScale);

        Runtime.Scenes.LoadNow(ShapeScene);
        Host.Step();
        Assert.Equal(5f, mainCamera.HalfHeight);
        Assert.Equal(new Vector2(1, 2), robot.Transform.Position);
    }

    [Theory]
    // screen, then the bottom and the top panel's local y after pinning (null: left as laid out)
    [InlineData(1080, 1920, null, null)]
    [InlineData(1536, 2048, null, null)]
    [InlineData(1080, 2160, -1030f, 1030f)] // between the limits: the offset from where the anchors put it
    [InlineData(1080, 2340, -1042f, 1024f)] // above them: from the screen's height
    [InlineData(1440, 3200, -1042f, 1024f)] // the same in the canvas's units, whatever the width
    public void The_panel_resizer_pins_panels_to_the_screen_s_edges_on_taller_screens(int width, int height, float? bottomY, float? topY)
    {
        Runtime.Screen = new ScreenSize(width, height);
        ScreenShape.Of(Runtime).Measure();
        var root = new SceneObject("Canvas");
        root.AddComponent<UiCanvas>();
        var bottom = Panel(root, "Bottom", new Vector2(0.5f, 0.2f), new Vector2(0, 30), new Vector2(0.5f, 0));
        var top = Panel(root, "Top", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0.5f, 1));
        var middle = Panel(root, "Middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var fitter = middle.Object.AddComponent<AspectRatioFitter>();
        var canvas = root.GetComponent<UiCanvas>()!;
        var (bottomBefore, topBefore, middleBefore) = (bottom.LocalPosition, top.LocalPosition, middle.SizeDelta);
        root.AddComponent(new PanelResizer
        {
            UIList =
            [
                new() { panel = bottom, height = 300, width = 1000, yPos = 20, isBottom = true },
                new() { panel = top, height = 250, width = 900, yPos = 20 },
                new() { panel = null, height = 1 }, // a missing panel is skipped
            ],
            PanelList = [new() { panel = middle, height = 1200, disableAspectRatioFitter = true, setCanvasScalerMatch = true }],
        });
        Host.Step();

        if (bottomY is null || topY is null)
        {
            Assert.Equal(bottomBefore, bottom.LocalPosition);
            Assert.Equal(topBefore, top.LocalPosition);
            Assert.Equal(middleBefore, middle.SizeDelta);
            Assert.True(fitter.Enabled);
            return;
        }
        Assert.Equal((0f, 0f), (bottom.AnchorMin.Y, bottom.AnchorMax.Y));
        Assert.Equal((1f, 1f), (top.AnchorMin.Y, top.AnchorMax.Y));
        Assert.Equal(bottomY.Value, bottom.LocalPosition.Y, 2);
        Assert.Equal(topY.Value, top.LocalPosition.Y, 2);
        Assert.Equal(new Vector2(1000, 300), bottom.SizeDelta);
        Assert.Equal(new Vector2(900, 250), top.SizeDelta);
        Assert.Equal((0.5f, 0.5f), (middle.AnchorMin.Y, middle.AnchorMax.Y));
        Assert.Equal(new Vector2(0, 1200), middle.SizeDelta);
        Assert.False(fitter.Enabled);
        Assert.Equal(0f, canvas.Match);
    }

    private static RectBox Panel(SceneObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var box = new SceneObject(name, canvas).AddComponent<RectBox>();
        box.Place(anchor, position, new Vector2(400, 200), pivot);
        return box;
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
    }
}

/// <summary>The corrections where the hangar and the battle put them, with the built content.</summary>
public sealed class SceneScreenShapeTests : Vorby.Tests.Economy.EconomyTest
{
    public SceneScreenShapeTests()
    {
        Host.FrameSeconds = 1f / 60f;
        Vorby.Tests.Support.BuiltBundles.LoadInto(Runtime);
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        HangarScene.Register(Runtime);
        Shell.Battle.BattleScene.Register(Runtime);
    }

    private void Open(SceneType scene, int width, int height)
    {
        Runtime.Screen = new ScreenSize(width, height);
        Runtime.Scenes.LoadNow((int)scene);
        Host.Step(2);
    }

    [Theory]
    [InlineData(1080, 1920, 9.6f, 0f)]
    [InlineData(1080, 2340, 11.7f, -0.625f)]
    [InlineData(1440, 3200, 12f, -0.625f)]
    [InlineData(1536, 2048, 9.6f, 0f)]
    public void The_hangar_widens_its_camera_and_lowers_the_robot(int width, int height, float halfHeight, float robotMove)
    {
        Open(SceneType.Hangar, width, height);
        Assert.Equal(halfHeight, Camera.Main(Runtime)!.HalfHeight, 4);
        var robot = Runtime.Find(TapVorby.VorbyLabel) ?? throw new InvalidOperationException("no robot");
        Assert.Equal(HangarScene.RobotFeet.Y + robotMove, robot.Transform.Position.Y, 4);

        // Taps shake the robot about where it was moved to.
        for (var i = 0; i < 20; i++)
        {
            Host.Tap(new System.Numerics.Vector2(width / 2f, height * 0.55f));
        }
        Host.Step(120);
        Assert.InRange(robot.Transform.Position.Y, HangarScene.RobotFeet.Y + robotMove - 0.1f, HangarScene.RobotFeet.Y + robotMove + 0.1f);
    }

    [Theory]
    [InlineData(1080, 1920, 9.6f, 1f)]
    [InlineData(1440, 3200, 12f, 0.9166667f)]
    [InlineData(1536, 2048, 9.6f, 1f)]
    public void The_battle_widens_its_camera_and_rescales_its_background_after_the_fit(int width, int height, float halfHeight, float factor)
    {
        Open(SceneType.Battle, width, height);
        Assert.Equal(halfHeight, Camera.Main(Runtime)!.HalfHeight, 4);
        var scaler = Runtime.FindComponent<SpriteScaler>() ?? throw new InvalidOperationException("no background scaler");
        Assert.True(scaler.rescaleSprite && scaler.rescaleBGBattle);
        var size = scaler.spriteRenderer!.Sprite!.WorldSize;
        // The fit covers the camera's view grown by the scene's margins (the width's on top of the height's), then
        // the battle's factor applies.
        var targetHeight = halfHeight * 2 * scaler.heightPercentage / 100;
        var view = new System.Numerics.Vector2(scaler.widthPercentage * (targetHeight / height * width) / 100, targetHeight);
        var fit = MathF.Max(view.X / size.X, view.Y / size.Y);
        Assert.Equal(fit * factor, scaler.Transform.LocalScale.X, 3);
    }
}
