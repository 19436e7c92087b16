/*
 * Exercises view components against the running game: they hear global events, change scenes, hold
 * game time, fetch localized texts and open links. Each test attaches a component to a scene
 * object, usually steps the host so that it starts, then raises an event or calls its method and
 * reads the result from the animator, time scale, save file, label or log. The level, scene and
 * language are state shared within a run, so tests set them before the action that reads them. One
 * test keeps a second run alive to show that texts stay with their own run.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Views;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Views;

/// <summary>The view components that reach into the game: the level, the hub, the scenes, the pause, the texts and the web.</summary>
public sealed class GameViewTests : CoreTest
{
    /// <summary>
    /// Scenes are registered on top of the base setup, because tests here load scenes and ask which
    /// one is current.
    /// </summary>
    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        RegisterScenes();
    }

    /// <summary>
    /// The trigger leads from any state to Played. The graph is in place before the caller adds the
    /// component that sets the trigger.
    /// </summary>
    private static AnimationController Animated(SceneObject o, float length = 1)
    {
        var graph = new AnimationGraph();
        graph.AddState("Idle", new AnimationClip("Idle", length));
        graph.AddState("Played", new AnimationClip("Played", 1));
        graph.AddTrigger(AnimateButtonOnStart.PlayTrigger);
        graph.AddTransitionFromAny("Played").WhenTrigger(AnimateButtonOnStart.PlayTrigger);
        var animator = o.AddComponent<AnimationController>();
        animator.Graph = graph;
        return animator;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(40, true)]
    public void A_finished_build_plays_the_button_from_level_four(int level, bool plays)
    {
        var o = new SceneObject("GoBattle");
        var animator = Animated(o);
        o.AddComponent<AnimateButtonOnStart>();
        Host.Step();
        // The level is set after the component has started, so it has to be read when the build
        // finishes, not remembered from the start.
        LevelManager.getInstance().level = level;

        GlobalEventHandler.getInstance().On_Build_Finish();

        // No step follows the event, so the trigger is read before the animator can act on it.
        Assert.Equal(plays, animator.IsTriggerSet(AnimateButtonOnStart.PlayTrigger));
    }

    [Fact]
    public void A_destroyed_button_no_longer_hears_the_builds()
    {
        var o = new SceneObject("GoBattle");
        var animator = Animated(o);
        o.AddComponent<AnimateButtonOnStart>();
        Host.Step();
        // Level 9 is above the threshold of 4, so only the destruction can explain a trigger that
        // is not set.
        LevelManager.getInstance().level = 9;
        o.Destroy();

        GlobalEventHandler.getInstance().On_Build_Finish();

        Assert.False(animator.IsTriggerSet(AnimateButtonOnStart.PlayTrigger));
    }

    [Fact]
    public void The_stepper_moves_only_while_a_finger_is_down_and_leaves_for_the_hangar_once()
    {
        Runtime.Scenes.LoadNow((int)SceneType.Story);
        var o = new SceneObject("Story");
        // The end event names its method by text; nameof keeps that text in line with the method
        // if it is renamed.
        var graph = AnimationGraph.Single(new AnimationClip("Story", 1).AddEndEvent(nameof(AnimStepper.GoToHangar)));
        var animator = o.AddComponent<AnimationController>();
        animator.Graph = graph;
        o.AddComponent<AnimStepper>();
        var loads = 0;
        GlobalEventHandler.getInstance().OnSceneChange.Add((_, _) => loads++);

        // A full second, as long as the clip itself, passes with no finger down and must leave the
        // state time at 0.
        Host.RunFor(1);
        var untouched = animator.StateTime;
        Host.Touches.Press(new System.Numerics.Vector2(500, 900));
        Host.Step(10);
        var touched = animator.StateTime;
        Host.Touches.Release();
        Host.Step(10);
        var released = animator.StateTime;
        Host.Touches.Press(new System.Numerics.Vector2(500, 900));
        // With the 10 earlier steps this makes 70 touched steps, enough to reach the end of the
        // clip. The finger stays down, yet only one scene change may be counted.
        Host.Step(60);

        Assert.Equal(0, untouched);
        Assert.Equal(10 * AnimStepper.StepSeconds, touched, 4);
        Assert.Equal(touched, released);
        Assert.Equal(SceneType.Hangar, LevelManager.getInstance().GetCurrentScene());
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Leaving the splash scene must write nothing, while leaving the hangar or the battle must.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Hangar, SceneType.Battle, true)]
    [InlineData(SceneType.Hangar, SceneType.Story, true)]
    [InlineData(SceneType.Battle, SceneType.Hangar, true)]
    [InlineData(SceneType.Splash, SceneType.Hangar, false)]
    public void Changing_scene_from_the_hangar_or_the_battle_saves_first(SceneType from, SceneType to, bool saves)
    {
        MakePersistentServices();
        Runtime.Scenes.LoadNow((int)from);
        // A recognizable level, which is decoded from the file below to prove that the save holds
        // the current state and not merely that a file exists.
        LevelManager.getInstance().level = 12;
        var changer = new SceneObject("Exit").AddComponent(new SceneChanger { sceneDestinationIndex = to });

        changer.ChangeToScene();
        Host.Step();

        Assert.Equal(to, LevelManager.getInstance().GetCurrentScene());
        var file = Folder.File("playa");
        Assert.Equal(saves, File.Exists(file));
        if (saves)
            Assert.Equal(12, SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(file)).level);
    }

    [Fact]
    public void A_shown_pause_holds_game_time_until_its_own_object_goes()
    {
        var first = new SceneObject("Popup1");
        first.AddComponent<PauseOnEnable>();
        var second = new SceneObject("Popup2");
        second.AddComponent<PauseOnEnable>();
        // The scale is already 0 here, without a host step, because both popups pause as soon as
        // they are added.
        var scales = new List<float> { Runtime.Time.TimeScale };

        first.SetActive(false);
        scales.Add(Runtime.Time.TimeScale);
        // A general resume does not lift the hold of the second popup, which is still shown; only
        // its destruction brings the scale to 1.
        StaticHelper.Resume();
        scales.Add(Runtime.Time.TimeScale);
        second.Destroy();
        scales.Add(Runtime.Time.TimeScale);
        // Now the general pause is set on its own. Showing and hiding a popup over it must not
        // release it, so the scale stays 0 until Resume.
        StaticHelper.Pause();
        first.SetActive(true);
        first.SetActive(false);
        scales.Add(Runtime.Time.TimeScale);
        StaticHelper.Resume();
        scales.Add(Runtime.Time.TimeScale);

        Assert.Equal([0f, 0f, 0f, 1f, 0f, 1f], scales);
    }

    /// <summary>
    /// The label gets its authored text before the localization component is added, so a test can
    /// tell whether that text was replaced or kept.
    /// </summary>
    private static (UiText Label, SceneObject Object) Label(string key, string authored = "Title")
    {
        var o = new SceneObject("Heading");
        var label = o.AddComponent<UiText>();
        label.Text = authored;
        o.AddComponent(new StaticTextLocalization { localizationKey = key });
        return (label, o);
    }

    /// <summary>
    /// The language picks the column for a known key. An empty key and a key missing from the table
    /// both keep Title, but log different messages: one names the object, the other the key.
    /// </summary>
    [Theory]
    [InlineData("en", "Greeting", "Hello", null)]
    [InlineData("id", "Greeting", "Halo", null)]
    [InlineData("en", "", "Title", "String is Null in Heading")]
    [InlineData("en", "Farewell", "Title", "Text \"Farewell\" is not in the text table")]
    public void A_static_text_takes_its_keys_text_once_and_keeps_the_scenes_text_for_a_key_the_table_lacks(string language, string key, string shown, string? logged)
    {
        UseTextTable("KEY,en,id\nGreeting,Hello,Halo\n");
        LocalizationManager.Language = language;
        var (label, _) = Label(key);

        Host.Step();
        // Switching the language after the first step must not change the label, which shows that
        // the text is taken once.
        LocalizationManager.Language = language == "en" ? "id" : "en";
        Host.Step();

        Assert.Equal(shown, label.Text);
        if (logged is not null)
            Assert.Contains(Log.Recent(), l => l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_static_text_takes_its_own_runs_language_while_another_run_is_alive()
    {
        const string table = "KEY,en,id\nGreeting,Hello,Halo\n";
        UseTextTable(table);
        Services.Get<Localization>().SetLanguage("id");
        using var otherFolder = new TempFolder();
        // The second run is made later and has the same table, but its language is not set to
        // Indonesian, so Halo can only come from this run.
        using var other = new HeadlessHost(otherFolder.Path);
        RunStandIns.UseTextTable(GameWiring.Install(other.Runtime), table);

        // The object is tied to this run explicitly, since another run now exists beside it.
        var o = new SceneObject(Runtime, "Heading");
        var label = o.AddComponent<UiText>();
        label.Text = "Title";
        o.AddComponent(new StaticTextLocalization { localizationKey = "Greeting" });
        Host.Step();

        Assert.Equal("Halo", label.Text);
    }

    [Fact]
    public void A_static_text_without_a_key_set_does_not_fail()
    {
        UseTextTable("KEY,en,id\nGreeting,Hello,Halo\n");
        var o = new SceneObject("World");
        var mesh = o.AddComponent<TextRenderer>();
        mesh.Text = "Sign";
        // A null key is treated like an empty one: the text stays, the object is named in the log,
        // and no line starting with ERROR appears.
        o.AddComponent(new StaticTextLocalization { localizationKey = null! });

        Host.Step();

        Assert.Equal("Sign", mesh.Text);
        Assert.Contains(Log.Recent(), l => l.Contains("String is Null in World", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag is the answer the opener gives. The address is passed on in both cases, and the log
    /// line appears only when the opener refuses it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_goes_to_the_platforms_opener(bool opens)
    {
        var urls = new RecordingUrls { Accepts = opens };
        Services.Platform.Urls = urls;
        var link = new SceneObject("Privacy").AddComponent(new LinkOpener { URL = "https://example.org/privacy" });

        link.OpenURL();

        Assert.Equal(["https://example.org/privacy"], urls.Opened);
        Assert.Equal(!opens, Log.Recent().Any(l => l.Contains("The link of Privacy was not opened", StringComparison.Ordinal)));
    }
}
