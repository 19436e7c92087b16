using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Progression;
using Vorby.Shell.Story;
using Vorby.Tests.Core;

namespace Vorby.Tests.Story;

/// <summary>
/// The story scene as the game registers it, over the persistent objects, with a bare hangar scene to leave for;
/// the scene changes and the hangar's builds are counted.
/// </summary>
public abstract class StoryTest : PersistentObjectsTest
{
    protected StoryTest()
    {
        StoryScene.Register(Runtime);
        Runtime.Scenes.Register((int)SceneType.Hangar, "Hangar", _ => HangarBuilds++);
        GlobalEventHandler.getInstance().OnSceneChange.Add((_, to) => SceneChanges.Add(to));
    }

    protected int HangarBuilds { get; private set; }

    protected List<SceneType> SceneChanges { get; } = [];

    protected static LevelManager Levels => LevelManager.getInstance();

    protected StoryController? Controller => Runtime.FindComponent<StoryController>();

    protected SceneObject Story => Controller?.Story ?? throw new InvalidOperationException("no story plays");

    protected AnimationController Animator => Story.GetComponent<AnimationController>()!;

    protected bool InHangar => Runtime.Scenes.ActiveScene == (int)SceneType.Hangar;

    /// <summary>Opens the story scene at a level with a last reboot at <paramref name="lastRebirth"/>, and lets it set up.</summary>
    protected void OpenStory(int level, int lastRebirth = 0)
    {
        Levels.level = level;
        PlayerStats.getInstance().lastRebirthLevel = lastRebirth;
        Runtime.Scenes.Load(StoryScene.Scene);
        Host.Step(2);
    }

    /// <summary>A tap on the story, off the skip button.</summary>
    protected void TapStory() => Host.Tap(new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height * 0.4f));

    protected Vorby.Engine.UI.Button SkipButton => Runtime.FindWithLabel(StoryScene.SkipButtonLabel)!.GetComponent<Vorby.Engine.UI.Button>()!;

    protected void RunFor(float seconds) => Host.RunFor(seconds);
}
