using Vorby.Core;
using Vorby.Progression;
using Vorby.Shell.Story;
using Vorby.Tests.Capsules;

namespace Vorby.Tests.Story;

/// <summary>After a world's last boss the capsule screen's way back leads into the new world's story, and from it to the hangar.</summary>
public sealed class CapsuleWayBackTests : CapsuleScreenTest
{
    public CapsuleWayBackTests() => StoryScene.Register(Runtime);

    [Theory]
    [InlineData(100, 1)] // world 1's last boss: world 2's story
    [InlineData(3600, 8)] // the last boss of world 8: the final approach
    [InlineData(3610, 9)] // stage 361's boss: the last battle
    public void The_way_back_after_a_worlds_last_boss_plays_the_new_worlds_story(int bossLevel, int story)
    {
        OpenScreen(bossLevel);
        Dice.Rolls.Enqueue(1);
        Dice.Factors.Enqueue(5);
        ScriptDraw("none");
        TapCapsule(1, 0);

        Screen.buttonBackToHangar!.OnClick.Invoke();
        Host.Step(3);

        Assert.Equal((int)SceneType.Story, Runtime.Scenes.ActiveScene);
        Assert.Equal("Story_" + story, Runtime.FindComponent<StoryController>()!.Story!.Name);
        var skip = Runtime.FindWithLabel(StoryScene.SkipButtonLabel)!.GetComponent<GoToHangar>()!;
        skip.changeScene();
        Host.Step(2);
        Assert.Equal((int)SceneType.Hangar, Runtime.Scenes.ActiveScene);
    }
}
