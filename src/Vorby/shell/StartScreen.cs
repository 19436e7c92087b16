using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// Scene 1, the start screen, until the splash has its own: the logo and the title, and below them the download's
/// progress bar and its "downloading" line. Its spawner makes the persistent objects; it starts the bundle manager,
/// applies the stored language once the texts have arrived and opens the hangar once every bundle of the list is there.
/// </summary>
public static class StartScreen
{
    public const int Scene = (int)SceneType.Splash;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Scene, "Splash", Build);

    private static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        // The stored language is applied once the download has brought the language bundle.
        new SceneObject("LanguageLoader").AddComponent<LanguageLoader>();
        var cam = new SceneObject("Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex("#243B55") });
        var logo = new SceneObject("Logo");
        logo.Transform.Position = new Vector2(0, 2.2f);
        logo.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(PlaceholderArt.Robot(), pixelsPerUnit: 64) });
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector2(0, -1.6f);
        title.AddComponent(new TextRenderer { Text = "VORBY", FontSize = 150, Color = Color.FromHex("#FFD166"), Outline = HouseStyle.Ink });

        var ui = Ui.Canvas(runtime, "StartCanvas");
        var bar = Ui.Image(ui.Object, "ProgressBar", Color.White, HouseStyle.Panel(runtime, ResourceNames.BarFrameSprite));
        bar.Type = ImageType.Sliced;
        bar.HitTarget = false;
        bar.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(860, 70));
        var fill = Ui.Image(bar.Object, "ProgressFill", Color.White, HouseStyle.Panel(runtime, ResourceNames.BarFillGreenSprite));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.HitTarget = false;
        fill.Box.Stretch(8, 8, 8, 8);
        var line = HouseStyle.Text(ui.Object, "DownloadingText", 44, Color.White);
        line.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 320), new Vector2(1000, 80));
        bar.Object.SetActive(false);
        ui.Object.AddComponent(new StartLoader { Bar = bar.Object, Fill = fill, Line = line });
    }
}
