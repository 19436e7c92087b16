using System.Collections;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Story;

/// <summary>The screen tour's stops of the story scene: a story held in its second text, and the question of its skip button.</summary>
public static class StoryTourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("story", ShowStoryScene, r => StoryPlaying(r) is { Current: 1 }),
        new("story-skip-question", AskToSkipStory, r => StoryPlaying(r) is not null && GameServices.Of(r).Find<MessageBox>() is { IsOpen: true }),
    ];

    /// <summary>The captions of the story playing in the story scene, or null.</summary>
    private static Story.StoryCaptions? StoryPlaying(GameRuntime runtime) =>
        runtime.Scenes.ActiveScene == (int)SceneType.Story ? runtime.FindComponent<Vorby.Progression.StoryController>()?.Story?.GetComponent<Story.StoryCaptions>() : null;

    // World 2's story, as a player meets it after world 1's last boss, held in its second text.
    private static IEnumerator ShowStoryScene(GameRuntime runtime)
    {
        yield return TourStops.FinishDownload(runtime);
        var levels = GameServices.Of(runtime).Get<LevelManager>();
        var stats = GameServices.Of(runtime).Get<PlayerStats>();
        var (level, rebirth) = (levels.level, stats.lastRebirthLevel);
        (levels.level, stats.lastRebirthLevel) = (101, 0);
        yield return TourStops.Open(runtime, SceneType.Story);
        (levels.level, stats.lastRebirthLevel) = (level, rebirth);
        if (runtime.FindComponent<Vorby.Progression.StoryController>()?.Story?.GetComponent<AnimationController>() is { } clip)
            clip.Play(clip.CurrentStateName, 6.5f / clip.CurrentClipLength);
    }

    // The skip button tapped over the story: the question holds it.
    private static IEnumerator AskToSkipStory(GameRuntime runtime)
    {
        if (StoryPlaying(runtime) is null)
            yield return ShowStoryScene(runtime);
        runtime.FindWithLabel<Vorby.Progression.GoToHangar>(Story.StoryScene.SkipButtonLabel)?.ConfirmChangeScene();
    }
}
