/*
 * Drives scene changes through LevelManager in a stepped engine and checks which scene ends up
 * loaded, how often the game is saved and whether the scene change event is raised. Each scene
 * test registers the scenes and persistent services first, then loads its starting scene directly,
 * because the manager's behaviour depends on the scene being left. Loads finish only when the host
 * is stepped, so the tests step before they look at the result. Saves are counted from the log,
 * and small private components stand in for the transition and for the owner of a routine.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Core;

/// <summary>
/// Scene changes and the launch button: what is saved, what is announced and which request wins
/// when two overlap.
/// </summary>
public class LevelManagerTests : CoreTest
{
    private static LevelManager Levels => LevelManager.getInstance();

    /// <summary>
    /// A save needs both conditions: the scene left is Hangar or Battle, and isSave is true. The
    /// Battle row with false gives 0 saves, and so does Story with true.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Story, true, 0)]
    [InlineData(SceneType.Hangar, true, 1)]
    [InlineData(SceneType.Battle, true, 1)]
    [InlineData(SceneType.Battle, false, 0)]
    public void Changing_scene_saves_when_leaving_hangar_or_battle(SceneType from, bool isSave, int saves)
    {
        RegisterScenes();
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)from);
        (SceneType, SceneType)? change = null;
        GlobalEventHandler.getInstance().OnSceneChange.Add((a, b) => change = (a, b));
        Levels.isSave = isSave;

        Levels.ChangeScene(SceneType.VidSplash);
        Host.Step();

        Assert.Equal(saves, Saves());
        Assert.Equal((from, SceneType.VidSplash), change);
        Assert.Equal(from, Levels.prevScene);
        Assert.Equal(SceneType.VidSplash, Levels.GetCurrentScene());
    }

    [Fact]
    public void The_way_to_battle_waits_for_the_transition_then_saves_without_an_event()
    {
        RegisterScenes();
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        var transition = new SceneObject("Transition") { Label = LevelManager.TransitionLabel };
        transition.AddComponent(new FixedClip(1.0f));
        // The transition starts inactive, so the lookup below finds it only with includeInactive,
        // and the routine itself has to switch it on.
        transition.SetActive(false);
        var owner = new SceneObject("Launcher").AddComponent<Holder>();
        var events = 0;
        GlobalEventHandler.getInstance().OnSceneChange.Add((_, _) => events++);

        var found = Runtime.FindWithLabel(LevelManager.TransitionLabel, includeInactive: true);
        Assert.Same(transition, found);
        owner.StartRoutine(Levels.ChangeSceneWithTransition(SceneType.Battle, found!));
        Assert.True(transition.ActiveSelf);

        // The clip lasts 1.0 second, yet at 1.4 seconds nothing has been loaded or saved; by about
        // 1.6 the load has gone through. The wait is therefore longer than the clip, by roughly
        // half a second.
        Host.RunFor(1.4f);
        Assert.Equal(SceneType.Hangar, Levels.GetCurrentScene());
        Assert.Equal(0, Saves());

        Host.RunFor(0.2f);
        Host.Step();
        Assert.Equal(SceneType.Battle, Levels.GetCurrentScene());
        Assert.Equal(1, Saves());
        Assert.Equal(0, events);
        Assert.Equal(SceneType.Hangar, Levels.prevScene);
    }

    /// <summary>
    /// The second request comes before any step, while the first load is still pending. If it were
    /// accepted, the scene would be Story, or there would be a second save or event.
    /// </summary>
    [Fact]
    public void A_scene_asked_for_while_a_load_runs_is_ignored_so_the_first_load_happens_with_one_save_and_one_event()
    {
        RegisterScenes();
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        var changes = new List<(SceneType, SceneType)>();
        GlobalEventHandler.getInstance().OnSceneChange.Add((a, b) => changes.Add((a, b)));

        Levels.ChangeScene(SceneType.Battle);
        Levels.ChangeScene(SceneType.Story);
        Host.Step(2);

        Assert.Equal(SceneType.Battle, Levels.GetCurrentScene());
        Assert.Equal([(SceneType.Hangar, SceneType.Battle)], changes);
        Assert.Equal(1, Saves());
    }

    [Fact]
    public void The_way_to_battle_gives_way_to_a_load_asked_for_during_its_wait()
    {
        RegisterScenes();
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        var transition = new SceneObject("Transition") { Label = LevelManager.TransitionLabel };
        transition.AddComponent(new FixedClip(0.2f));
        var owner = new SceneObject(Runtime, "Launcher");
        // The routine's owner is kept across loads, so the routine is not cut short by the change
        // to Story and has to give way by its own check.
        Runtime.Scenes.KeepAcrossLoads(owner);
        var holder = owner.AddComponent<Holder>();

        holder.StartRoutine(Levels.ChangeSceneWithTransition(SceneType.Battle, transition));
        Host.Step();
        // With activation held back, the Story load stays pending for the whole wait. One second
        // is well beyond the 0.2 second clip and its extra delay, so the routine has reached its
        // end and neither saved nor loaded Battle.
        var waiting = Runtime.Scenes.LoadAsync((int)SceneType.Story, allowActivation: false);
        Host.RunFor(1f);
        Assert.Equal((SceneType.Hangar, 0), (Levels.GetCurrentScene(), Saves()));

        waiting.AllowActivation = true;
        Host.Step();
        Assert.Equal(SceneType.Story, Levels.GetCurrentScene());
        Assert.Equal(0, Saves());
    }

    /// <summary>
    /// Both limits are tested: level 10 without a rebirth still gets the animation, level 11 does
    /// not, and a single rebirth rules it out even at level 3.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(3, 1, false)]
    public void Launch_plays_the_animation_only_for_a_new_player(int level, int rebirths, bool animation)
    {
        RegisterScenes();
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        var made = 0;
        Runtime.Templates.Register("LaunchAnimation", parent => { made++; return new SceneObject("Launch", parent); });
        Levels.level = level;
        StatsManager.getInstance().ReBootCount = rebirths;
        var launch = new SceneObject("LaunchButton").AddComponent(new LaunchAnim { LaunchPrefab = "LaunchAnimation" });

        launch.Launch();
        Host.Step();

        Assert.Equal(animation ? 1 : 0, made);
        Assert.Equal(animation ? SceneType.Hangar : SceneType.Battle, Levels.GetCurrentScene());
        // The start of the game is reported exactly once on either path, with the stage as its
        // value.
        Assert.Equal((ProgressionStatus.Start, "normalGame", Levels.stage.ToString(System.Globalization.CultureInfo.InvariantCulture)), Assert.Single(Analytics.Progressions));
    }

    /// <summary>
    /// Relies on the exact log text of a regular save; if that message changes, the counts here
    /// drop to 0.
    /// </summary>
    private static int Saves() => Log.Recent().Count(l => l == "Saving to file regular");

    /// <summary>
    /// Has no behaviour of its own; it only gives a scene object something that can run a routine.
    /// </summary>
    private sealed class Holder : Component;

    private sealed class FixedClip(float length) : Component, ISceneTransitionClip
    {
        public float CurrentClipLength { get; } = length;
    }
}
