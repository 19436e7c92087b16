using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>What a run counts of itself for a long run's figures, and the recorder of its longest frames.</summary>
public sealed class RunFiguresTests : EngineTest
{
    private sealed class Listening : Component
    {
        public event Action? Happened;
        public Action? Callback;
        public readonly UiEvent Clicked = new();
        public readonly List<Action> Handlers = new();

        public void Raise() => Happened?.Invoke();
    }

    [Fact]
    public void The_census_counts_events_callbacks_interface_events_and_lists_of_handlers_and_forgets_destroyed_objects()
    {
        var before = Runtime.CountListeners();
        var o = new SceneObject("Listener");
        var c = o.AddComponent<Listening>();
        c.Happened += () => { };
        c.Happened += () => { };
        c.Callback = () => { };
        c.Clicked.AddListener(() => { });
        c.Handlers.Add(() => { });
        Assert.Equal(5, ListenerCensus.In(c));
        Assert.Equal(before + 5, Runtime.CountListeners());

        var hooks = Runtime.HookCount;
        Runtime.Scenes.ActiveSceneChanged += (_, _) => { };
        Runtime.AddHook(FramePhase.Update, () => { });
        Assert.Equal(before + 7, Runtime.CountListeners());
        Assert.Equal(hooks + 1, Runtime.HookCount);

        var components = Runtime.ComponentCount;
        o.Destroy();
        Host.Step();
        Assert.Equal(before + 2, Runtime.CountListeners());
        Assert.Equal(components - 1, Runtime.ComponentCount);
    }

    [Fact]
    public void The_recorder_keeps_the_longest_frames_longest_first_with_their_scene_and_what_else_is_said_of_them()
    {
        Runtime.Scenes.Register(1, "Field", _ => { });
        Runtime.Scenes.LoadNow(1);
        var recorder = new FrameTimeRecorder(keep: 2);
        var stop = "first";
        recorder.Where.Add(() => "stop " + stop);
        recorder.Where.Add(() => null);
        foreach (var (ms, at) in new[] { (5.0, "first"), (40.0, "second"), (12.0, "third"), (41.0, "fourth"), (1.0, "fifth") })
        {
            stop = at;
            Host.Step();
            recorder.Record(Runtime, ms);
        }

        Assert.Equal(5, recorder.Frames);
        Assert.Equal(99.0 / 5, recorder.MeanMilliseconds, 6);
        Assert.Equal([(41.0, "Field, stop fourth"), (40.0, "Field, stop second")], recorder.Longest.Select(f => (f.Milliseconds, f.Where)));
        Assert.Equal(4, recorder.Longest[0].Frame);
        var report = recorder.Report().ToList();
        Assert.Equal(3, report.Count);
        Assert.Contains("41.0 ms  frame 4  in Field, stop fourth", report[1], StringComparison.Ordinal);
    }
}
