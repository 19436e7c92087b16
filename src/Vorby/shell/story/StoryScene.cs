using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Story;

/// <summary>
/// Scene 2, the story: the spawner of the persistent objects, the camera, the story music, the controller that picks
/// and makes the story from its ten templates ("Story 0" to "Story 9") and, over it, the skip button labelled
/// "StorySkipButton", which asks before it leaves for the hangar.
/// </summary>
public static class StoryScene
{
    public const int Scene = (int)SceneType.Story;
    public const string SkipButtonLabel = "StorySkipButton";

    public static string TemplateName(int index) => "Story " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(Scene, "Story", Build);
        for (var i = 0; i < StoryController.StoryCount; i++)
        {
            var index = i;
            runtime.Templates.Register(TemplateName(i), parent => StoryView.Build(parent, index));
        }
    }

    private static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex("#0E0C1C") });

        var music = new SceneObject(runtime, "StoryMusic");
        music.AddComponent(new SoundSource { Group = AudioMixer.MusicGroup, Loop = true });
        music.AddComponent(new AudioController { Sounds = [runtime.Audio.LoadClip(ResourceNames.StoryMusic)], PlayAtStart = true });

        new SceneObject(runtime, "StoryController").AddComponent(new StoryController
        {
            Stories = [.. Enumerable.Range(0, StoryController.StoryCount).Select(TemplateName)],
        });

        var ui = Ui.Canvas(runtime, "StoryCanvas", 5);
        var skip = HouseStyle.Button(ui.Object, SkipButtonLabel, ResourceNames.ButtonGreySprite, new Vector2(1, 1), new Vector2(-170, -StoryView.SkipRoom), new Vector2(260, 110));
        skip.Object.Label = SkipButtonLabel;
        var label = HouseStyle.Label(skip);
        label.Text = GameServices.Of(runtime).Text(GameTexts.StorySkip);
        label.FontSize = 44;
        var go = skip.Object.AddComponent<GoToHangar>();
        skip.OnClick.AddListener(go.ConfirmChangeScene);
    }
}
