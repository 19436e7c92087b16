using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>What a run counts of itself for a long run's figures.</summary>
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
}
