using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>Scene 0, the intro: the studio's mark fades in, holds and fades out, then the splash opens.</summary>
public static class IntroScene
{
    public const int Scene = (int)SceneType.VidSplash;

    /// <summary>The intro clip's length in seconds: short, so that a returning player is soon in the game.</summary>
    public const float Length = 0.05f;

    /// <summary>How long the mark takes to fade in, and at the end to fade out.</summary>
    public const float FadeIn = 0.02f;
    public const float FadeOut = 0.02f;

    /// <summary>The studio's name under its mark (a name, the same in every language).</summary>
    public const string StudioName = "TINROOT WORKS";

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Scene, "VidSplash", Build);

    private static void Build(GameRuntime runtime)
    {
        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = StartupArt.Night });
        var ui = Ui.Canvas(runtime, "IntroCanvas");
        var back = Ui.Image(ui.Object, "Background", StartupArt.Night);
        back.Box.Stretch();
        var mark = StartupArt.Image(ui.Object, "StudioMark", ResourceNames.StudioMarkSprite, StartupArt.Gold);
        mark.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(480, 480));
        var name = HouseStyle.Text(ui.Object, "StudioName", 64, Color.White);
        name.Text = StudioName;
        name.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(1000, 100));
        ui.Object.AddComponent<EpicSplashImage>();
        var clip = StartupArt.Clip("Intro", Length, nameof(EpicSplashImage.OnAnim_End));
        foreach (var part in new[] { "StudioMark", "StudioName" })
            clip.Track<float>(part, "alpha").Key(0, 0).Key(FadeIn, 1).Key(Length - FadeOut, 1).Key(Length, 0);
        clip.Track<Vector2>("StudioMark", "scale").Key(0, new Vector2(0.85f)).Key(FadeIn, Vector2.One).Key(Length, new Vector2(1.04f));
        StartupArt.Play(ui.Object, clip);
    }
}
