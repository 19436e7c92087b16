using System.Collections;
using System.Numerics;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>The first two screens of the desktop build: a title that moves on to a tappable robot.</summary>
public static class PlaceholderScenes
{
    public const int Splash = 1;
    public const int Hangar = 3;

    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(Splash, "Splash", BuildSplash);
        runtime.Scenes.Register(Hangar, "Hangar", BuildHangar);
    }

    private static SceneObject MakeCamera(string background)
    {
        var cam = new SceneObject("Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex(background) });
        return cam;
    }

    private static void BuildSplash(GameRuntime runtime)
    {
        MakeCamera("#243B55");
        var logo = new SceneObject("Logo");
        logo.Transform.Position = new Vector2(0, 1.2f);
        logo.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(PlaceholderArt.Robot(), pixelsPerUnit: 64) });
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector2(0, -2.6f);
        title.AddComponent(new TextRenderer { Text = "VORBY", FontSize = 150, Color = Color.FromHex("#FFD166"), Outline = Color.FromHex("#1E2233") });
        var loading = new SceneObject("Loading");
        loading.Transform.Position = new Vector2(0, -4.4f);
        var text = loading.AddComponent(new TextRenderer { Text = "Loading", FontSize = 56, Color = Color.White });
        loading.AddComponent(new SplashLoader { Label = text });
    }

    private static void BuildHangar(GameRuntime runtime)
    {
        MakeCamera("#2E4057");
        new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector2(0, -4.2f);
        floor.Transform.LocalScale = new Vector2(14, 3);
        floor.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(PlaceholderArt.Disc(Color.FromHex("#3D5A80"))), SortingOrder = -10 });
        var robot = new SceneObject("Vorby") { Label = "Vorby" };
        robot.Transform.Position = new Vector2(0, -0.8f);
        robot.AddComponent(new SpriteRenderer { Sprite = Sprite.Whole(PlaceholderArt.Robot(), new Vector2(0.5f, 1f), 40) });
        var counter = new SceneObject("TapCounter");
        counter.Transform.Position = new Vector2(0, 6.5f);
        var text = counter.AddComponent(new TextRenderer { Text = "Tap to build", FontSize = 72, Color = Color.White, Outline = Color.FromHex("#1E2233") });
        robot.AddComponent(new TapPulse { Counter = text });
    }

    private sealed class SplashLoader : Component
    {
        public TextRenderer Label { get; init; } = null!;

        protected override void OnSetUp() => StartRoutine(LoadNext());

        private IEnumerator LoadNext()
        {
            var op = Runtime.Scenes.LoadAsync(Hangar, allowActivation: false);
            var shown = 0f;
            while (shown < 1.5f)
            {
                shown += Time.DeltaTime;
                Label.Text = "Loading" + new string('.', 1 + (int)(shown * 4) % 3);
                yield return null;
            }
            op.AllowActivation = true;
        }
    }
}
