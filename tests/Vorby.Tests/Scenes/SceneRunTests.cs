using Vorby.Core;
using Vorby.Shell.Story;
using Vorby.Tests.Support;

namespace Vorby.Tests.Scenes;

/// <summary>The scenes the game builds in code, each built in the run that loads it while a later run is alive.</summary>
public sealed class SceneRunTests : BattleSceneTest
{
    [Theory]
    [InlineData(SceneType.Story)]
    [InlineData(SceneType.Hangar)]
    [InlineData(SceneType.Battle)]
    public void With_a_second_run_made_after_it_a_scene_puts_every_object_in_its_own_run(SceneType scene)
    {
        StoryScene.Register(Runtime);
        using var later = new LaterRun();
        OpenScene(scene);

        Assert.NotNull(Runtime.FindWithLabel("MainCamera"));
        Assert.Empty(later.Host.Runtime.RootObjects.Select(o => o.Name));
    }
}
