/*
 * Checks the moments at which the game saves: leaving a scene, and the moments that follow a
 * restore. The tests drive the level through LevelManager and the frames through Host, then
 * compare the save on disk or the notice and log a failed write leaves. The restore test depends
 * on its order: a local save must exist first, so that the restore has something to keep aside.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Save;

public class SaveMomentTests : SaveTest
{
    /// <summary>
    /// The persistent services come first, then the labelled component, and one step so that it has
    /// run a frame before the test acts.
    /// </summary>
    private SaveComp MakeSaveObject()
    {
        MakePersistentServices();
        var obj = new SceneObject("SaveObject") { Label = SaveComp.ObjectLabel };
        var comp = obj.AddComponent<SaveComp>();
        Host.Step();
        return comp;
    }

    private SaveDataJoined ReadFile() => SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));

    [Fact]
    public void Leaving_the_hangar_saves_through_the_level_model()
    {
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        LevelManager.getInstance().level = 12;
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        Assert.Equal(12, ReadFile().level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_change_whose_save_fails_tells_the_player_and_still_changes_the_scene(bool withTransition)
    {
        MakeSaveObject();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        // The disk is full: every write of the save fails.
        Runtime.Data.FailWritesOf = n => n == "playa";
        var levels = LevelManager.getInstance();
        if (withTransition)
        {
            var transition = new SceneObject("Transition");
            transition.SetActive(false);
            // ChangeSceneWithTransition is a routine and needs a live component to run on; the
            // second of host time below lets it finish.
            new SceneObject("Launcher").AddComponent<Holder>().StartRoutine(levels.ChangeSceneWithTransition(SceneType.Battle, transition));
            Host.RunFor(1f);
        }
        else
        {
            levels.ChangeScene(SceneType.Battle);
        }
        Host.Step();

        Assert.Equal(SceneType.Battle, levels.GetCurrentScene());
        // Assert.Single also fails if the same notice was queued twice.
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveFailed), Assert.Single(Services.Get<PlayerNotices>().Waiting));
        Assert.Contains(Log.Recent(), l => l.Contains("The save before the scene change failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restore_must_be_a_save_keeps_the_one_it_replaces_and_no_later_moment_writes_over_it()
    {
        var comp = MakeSaveObject();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step();
        var store = SaveManagerJSON.GetInstance();
        LevelManager.getInstance().level = 7;
        store.SaveToFile();
        var mine = File.ReadAllText(SaveFile);

        Assert.ThrowsAny<SaveFormatException>(() => store.SaveToFile(System.Text.Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>")));
        // The bytes are refused before anything is written: the level 7 save stands and saving
        // stays on.
        Assert.Equal(mine, File.ReadAllText(SaveFile));
        Assert.True(store.SavingOn);

        var cloud = SaveFileCodec.Encode(new SaveDataJoined { level = 99 });
        store.SaveToFile(System.Text.Encoding.UTF8.GetBytes(cloud));
        // KeptBeforeRestore names the copy in the data folder, which must equal the level 7 save.
        Assert.Equal(mine, File.ReadAllText(Folder.File(store.KeptBeforeRestore!)));

        // The running state (level 7) must not come back over the restored file at any save moment.
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        Host.Step();
        Runtime.App.SetPaused(true);
        Runtime.App.SetPaused(false);
        // One second past the interval, so that an automatic save falls due.
        Host.RunFor(SaveComp.AutoSaveSeconds + 1);
        Host.Quit();
        Assert.Equal(cloud, File.ReadAllText(SaveFile));
        _ = comp;
    }


    /// <summary>
    /// An empty component that only hosts the transition routine.
    /// </summary>
    private sealed class Holder : Component;
}
