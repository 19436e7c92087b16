/*
 * Checks that the persistent objects are made once per run, in a fixed order, and outlive scene
 * loads, and that a return from the background does not undo the pause of an open box. A spawner
 * makes the objects; tests place it through a registered scene or directly on an object, then load
 * a scene and step the host. Results are read by label, by name or from the SpawnedObjects
 * service, which lists what was made.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Progression;
using Vorby.Shell;
using Vorby.Shop;

namespace Vorby.Tests.Core;

public sealed class PersistentObjectTests : CoreTest
{
    /// <summary>
    /// The order counts, because it is compared with the order in which the spawner made the
    /// objects. A new persistent object belongs here at its place in that order.
    /// </summary>
    private static readonly string[] Labels =
        [TournamentManager.ObjectLabel, IAPManager.ObjectLabel, AdsManager.ObjectLabel, TimeManager.ObjectLabel, MessageBox.ObjectLabel, BackController.ObjectLabel, AudioManager.ObjectLabel,
            AssetBundleManager.ObjectLabel, CanvasConnectionRequired.ObjectLabel, BossTransitionControl.ObjectLabel, OnlineManager.ObjectLabel, LoginManager.ObjectLabel,
            Vorby.Shell.Online.TournamentEndedNotificationScript.ObjectLabel, VersionChecker.ObjectLabel];

    /// <summary>
    /// The spawner is added by the scene's builder, so loading the scene again asks for the same
    /// objects again.
    /// </summary>
    private void RegisterSceneWithSpawner(int number) => Runtime.Scenes.Register(number, "Scene " + number, r => PersistentObjects.AddSpawner(r));

    /// <summary>
    /// Inactive objects are counted too, so a hidden duplicate is found as well.
    /// </summary>
    private int Count(string label) => Runtime.FindAllWithLabel(label, includeInactive: true).Count;

    [Fact]
    public void Loading_the_first_scene_twice_and_then_another_makes_each_persistent_object_once_and_keeps_it()
    {
        RegisterSceneWithSpawner(1);
        RegisterSceneWithSpawner(2);
        // Twice before a frame has run: the objects are kept from the moment they are made.
        Runtime.Scenes.LoadNow(1);
        Runtime.Scenes.LoadNow(1);
        Host.Step();
        Runtime.Scenes.LoadNow(2);
        Host.Step();

        // Compares inside Assert.True so that a failure names the label and the count found.
        foreach (var label in Labels)
            Assert.True(Count(label) == 1, label + " is there " + Count(label) + " times");
        Assert.True(SingleObjectSpawner.isInit);
        Assert.Equal(Labels, Services.Get<SpawnedObjects>().Made.Select(o => o.Label));
    }

    [Fact]
    public void The_list_is_made_in_order_with_gaps_skipped_and_no_second_single_object_on_a_template_that_has_one()
    {
        var order = new List<string>();
        Runtime.Templates.Register("Plain", p => new SceneObject(Runtime, "Plain", p).AddComponent(new Probe("Plain", order)).Object);
        // This template brings its own SingleObject while Plain has none. Afterwards both must
        // hold exactly one: added to Plain, not doubled on Marked.
        Runtime.Templates.Register("Marked", p =>
        {
            var o = new SceneObject(Runtime, "Marked", p);
            o.AddComponent(new Probe("Marked", order));
            o.AddComponent<SingleObject>();
            return o;
        });
        // The null and the empty name are the gaps: they must be passed over without an error and
        // without ending the list.
        new SceneObject("Spawner").AddComponent(new SingleObjectSpawner { templates = ["Plain", null, "", "Marked"] });
        RegisterScenes();
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();

        Assert.Equal(["Plain", "Marked"], order);
        foreach (var name in new[] { "Plain", "Marked" })
        {
            var o = Runtime.Find(name)!;
            Assert.Single(o.GetComponents<SingleObject>());
            Assert.True(o.KeptAcrossLoads);
        }
    }

    [Fact]
    public void Each_run_makes_its_own_persistent_objects()
    {
        RegisterSceneWithSpawner(1);
        Runtime.Scenes.LoadNow(1);
        Host.Step();
        var firstBox = MessageBox.getInstance();

        StartNewRun();
        ConfigureRun();
        // The flag is read through the class, yet it must be false again in a new run; otherwise
        // the spawner would take the objects as made and the new run would have no message box.
        Assert.False(SingleObjectSpawner.isInit);
        RegisterSceneWithSpawner(1);
        Runtime.Scenes.LoadNow(1);
        Host.Step();

        Assert.NotNull(MessageBox.getInstance());
        Assert.NotSame(firstBox, MessageBox.getInstance());
        Assert.Equal(Labels.Length, Services.Get<SpawnedObjects>().Made.Count);
    }

    /// <summary>
    /// Coming back lifts the game's own pause but not that of an open box. In the last row the
    /// scale stays 0 behind the box, and closing it gives 1, since the game's pause was already
    /// dropped on return.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Returns => new()
    {
        // game paused by its own pause, a pausing box open, time scale after coming back, after closing the box
        { true, false, 1, 1 },
        { false, true, 0, 1 },
        { true, true, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Coming_back_from_the_background_restores_normal_speed_but_never_behind_a_box_still_open(bool gamePaused, bool boxOpen, float afterReturn, float afterClosing)
    {
        RegisterSceneWithSpawner(1);
        Runtime.Scenes.LoadNow(1);
        Host.Step();
        var box = MessageBox.getInstance()!;
        if (gamePaused)
            StaticHelper.Pause();
        if (boxOpen)
            box.ShowMessage("Connection lost.", pauseWhileOpen: true, showButton: false);

        // A frame runs after each change, so the game spends one in the background and one after
        // its return before the scale is read.
        Runtime.App.SetPaused(true);
        Host.Step();
        Runtime.App.SetPaused(false);
        Host.Step();
        Assert.Equal(afterReturn, Runtime.Time.TimeScale);

        // In the first row no box is open; Exit must then leave the scale at 1.
        box.Exit();
        Assert.Equal(afterClosing, Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Writes its name into the list shared with the test when it is shown, which reveals the order
    /// in which the templates were made.
    /// </summary>
    private sealed class Probe(string name, List<string> order) : Component
    {
        protected override void OnShow() => order.Add(name);
    }
}
