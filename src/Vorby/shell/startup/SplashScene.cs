using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>
/// Scene 1, the splash: the persistent objects first, then the key art, the title (<see cref="SplashLogo"/>), the
/// three language logos, the loading bar, the two gates (hidden) and the attribution service's component, all driven
/// by <see cref="SplashScript"/>.
/// </summary>
public static class SplashScene
{
    public const int Scene = (int)SceneType.Splash;

    /// <summary>
    /// When, in the title clip, its marked frame lets the download start: as the title pops in. The title and the
    /// logo are short, so that a returning player is soon in the game.
    /// </summary>
    public const float TitleMark = 0.01f;
    public const float TitleLength = 0.3f;
    public const float LogoLength = 0.05f;

    /// <summary>How long the logo takes to come in, and at its end to go.</summary>
    public const float LogoFade = 0.02f;

    public const int SplashOrder = 0;
    public const int GateOrder = 20;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Scene, "Splash", Build);

    private static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        // The stored language is applied once the download has brought the language bundle.
        new SceneObject(runtime, "LanguageLoader").AddComponent<LanguageLoader>();
        new SceneObject(runtime, "AttributionController").AddComponent<AttributionController>();
        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = StartupArt.Night });

        var ui = Ui.Canvas(runtime, "SplashCanvas", SplashOrder);
        StartupArt.Cover(ui.Object, "KeyArt", ResourceNames.KeyArtSprite, 1080f / 1920f);
        var splash = ui.Object.AddComponent<SplashScript>();
        // The key art breathes slowly while the splash waits.
        var breathe = new AnimationClip("Breathe", 6f, loop: true);
        breathe.Track<Vector2>("KeyArtFrame/KeyArt", "scale").Key(0, Vector2.One).Key(3f, new Vector2(1.03f)).Key(6f, Vector2.One);
        StartupArt.Play(ui.Object, breathe);

        var title = StartupArt.Image(ui.Object, "Title", ResourceNames.TitleSprite, StartupArt.Gold);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(900, 380));
        title.Box.Scale = Vector2.Zero;
        var logo = title.Object.AddComponent(new SplashLogo { TitleSplashScript = splash });
        var titleClip = new AnimationClip("Title", TitleLength);
        titleClip.Track<Vector2>("", "scale").Key(0, Vector2.Zero).Key(0.06f, new Vector2(1.12f)).Key(0.12f, Vector2.One).Key(TitleLength, Vector2.One);
        titleClip.AddEvent(TitleMark, nameof(SplashLogo.StartTitleSplashScreen));
        StartupArt.Play(title.Object, titleClip, enabled: false);
        _ = logo;

        splash.LogoEng = Logo(ui.Object, "LogoEng", ResourceNames.LogoEnglishSprite, splash);
        splash.LogoKor = Logo(ui.Object, "LogoKor", ResourceNames.LogoKoreanSprite, splash);
        splash.LogoJap = Logo(ui.Object, "LogoJap", ResourceNames.LogoJapaneseSprite, splash);

        var bar = Ui.Box(ui.Object, "LoadingBar");
        bar.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 80), new Vector2(0.5f, 0));
        var frame = StartupArt.Image(bar.Object, "ProgressBar", ResourceNames.LoadingFrameSprite, HouseStyle.Ink);
        frame.Type = ImageType.Sliced;
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(900, 80), new Vector2(0.5f, 1));
        var fill = StartupArt.Image(frame.Object, "ProgressFill", ResourceNames.LoadingFillSprite, StartupArt.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.Box.Stretch(10, 10, 10, 10);
        bar.Object.SetActive(false);
        // Under the bar, on the floor: the key art covers the screen, so on a wider shape the robot's feet come down
        // to the bar, and a label over it would lie on them.
        var label = HouseStyle.Text(ui.Object, "DownloadingText", 42, Color.White);
        label.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1000, 80), new Vector2(0.5f, 0));
        splash.LoadingSlider = fill;
        splash.downloadProgress = label;

        var picker = GateScreens.LanguagePicker(runtime, GateOrder, restart: false);
        picker.actionAfterChooseLanguage.AddListener(splash.changeScene);
        picker.Object.SetActive(false);
        splash.canvasChangeLanguage = picker;
        var terms = GateScreens.Terms(runtime, GateOrder);
        terms.onTosAgreed.AddListener(splash.changeScene);
        terms.Object.SetActive(false);
        splash.canvasTermOfService = terms;
    }

    private static SceneObject Logo(SceneObject parent, string name, string sprite, SplashScript splash)
    {
        var logo = StartupArt.Image(parent, name, sprite, StartupArt.Gold);
        logo.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(640, 320));
        logo.Object.AddComponent(new LogoAnimationEnd { Splash = splash });
        var clip = StartupArt.Clip(name, LogoLength, nameof(LogoAnimationEnd.changeScene));
        // The logo comes, holds and goes: at its end the gates take the screen.
        clip.Track<float>("", "alpha").Key(0, 0).Key(LogoFade, 1).Key(LogoLength - LogoFade, 1).Key(LogoLength, 0);
        clip.Track<Vector2>("", "scale").Key(0, new Vector2(0.8f)).Key(LogoFade, Vector2.One).Key(LogoLength, Vector2.One);
        StartupArt.Play(logo.Object, clip);
        logo.Object.SetActive(false);
        return logo.Object;
    }
}
