using System.Collections;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>Stand-in screens of the desktop build: a title screen and the way into battle.</summary>
public static class PlaceholderScenes
{
    public const int Splash = 1;
    public const int Hangar = (int)SceneType.Hangar;

    public const int Battle = (int)SceneType.Battle;

    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(Splash, "Splash", BuildSplash);
        runtime.Scenes.Register(Battle, "Battle", BuildBattle);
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

    // The battle comes later: until then its scene only leads back to the hangar.
    private static void BuildBattle(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        MakeCamera("#3A2E57");
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector2(0, 1.5f);
        title.AddComponent(new TextRenderer { Text = GameTexts.Localize(GameTexts.Battle), FontSize = 120, Color = Color.FromHex("#FFD166"), Outline = Color.FromHex("#1E2233") });
        var ui = Ui.Canvas(runtime, "BattleCanvas");
        var back = Ui.Button(ui.Object, "BackToHangar", "");
        LocalizedLabel.Of(back.Object.GetComponentInChildren<UiText>()!, GameTexts.BackToHangar);
        back.Box.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(520, 140));
        back.OnClick.AddListener(() => LevelManager.getInstance().ChangeScene(SceneType.Hangar));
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
