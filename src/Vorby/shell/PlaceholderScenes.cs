/*
 * Registers the builder of the battle scene, which puts up a camera, a title and one button that
 * leads back to the hangar through LevelManager.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>Stand-in screens of the desktop build: the way into battle.</summary>
public static class PlaceholderScenes
{
    public const int Battle = (int)SceneType.Battle;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Battle, "Battle", BuildBattle);

    private static SceneObject MakeCamera(string background)
    {
        var cam = new SceneObject("Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex(background) });
        return cam;
    }

    // The battle comes later: until then its scene only leads back to the hangar.
    private static void BuildBattle(GameRuntime runtime)
    {
        // Comes first because the button's LocalizedLabel asks for the Localization service as
        // soon as it is made.
        PersistentObjects.AddSpawner(runtime);
        MakeCamera("#3A2E57");
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector2(0, 1.5f);
        // The title's text is looked up once, while the scene is built; the button's label below
        // fetches its text again at each language change.
        title.AddComponent(new TextRenderer { Text = GameTexts.Localize(GameTexts.Battle), FontSize = 120, Color = Color.FromHex("#FFD166"), Outline = Color.FromHex("#1E2233") });
        var ui = Ui.Canvas(runtime, "BattleCanvas");
        var back = Ui.Button(ui.Object, "BackToHangar", "");
        LocalizedLabel.Of(back.Object.GetComponentInChildren<UiText>()!, GameTexts.BackToHangar);
        back.Box.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(520, 140));
        back.OnClick.AddListener(() => LevelManager.getInstance().ChangeScene(SceneType.Hangar));
    }
}
