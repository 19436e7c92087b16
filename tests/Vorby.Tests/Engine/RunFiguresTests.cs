/*
 * Checks the run's counts of listeners, frame hooks and components, which show whether a long run
 * piles them up. One component holds listeners in each form the census knows, and the counts are
 * compared with those taken beforehand, since the host may have some of its own. Destroying the
 * object must bring its share back down.
 */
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
        public readonly OwnList Own = new();

        public void Raise() => Happened?.Invoke();

        // What the component will undo when it goes is no listener.
        public void KeepUndo() => UntilDestroyed(() => { });
    }

    // An event object that keeps its listeners in a form of its own.
    private sealed class OwnList : IListenerList
    {
        private readonly List<object> kept = new();

        public int ListenerCount => kept.Count;

        public void Add(object listener) => kept.Add(listener);
    }

    [Fact]
    public void The_census_counts_events_callbacks_interface_events_event_objects_and_lists_of_handlers_and_forgets_destroyed_objects()
    {
        var before = Runtime.CountListeners();
        var o = new SceneObject("Listener");
        var c = o.AddComponent<Listening>();
        c.Happened += () => { };
        c.Happened += () => { };
        c.Callback = () => { };
        c.Clicked.AddListener(() => { });
        c.Handlers.Add(() => { });
        c.Own.Add(new object());
        c.KeepUndo();
        c.KeepUndo();
        // Two on the event, and one each in the callback, the interface event, the handler list
        // and the object with its own count make 6; the two undo actions add nothing.
        Assert.Equal(6, ListenerCensus.In(c));
        Assert.Equal(before + 6, Runtime.CountListeners());

        var hooks = Runtime.HookCount;
        Runtime.Scenes.ActiveSceneChanged += (_, _) => { };
        Runtime.AddHook(FramePhase.Update, () => { });
        // The scene event and the frame hook each add a listener, but only the latter raises the
        // hook count.
        Assert.Equal(before + 8, Runtime.CountListeners());
        Assert.Equal(hooks + 1, Runtime.HookCount);

        var components = Runtime.ComponentCount;
        o.Destroy();
        Host.Step();
        // The component's 6 are gone, while the 2 that hang on the runtime itself remain.
        Assert.Equal(before + 2, Runtime.CountListeners());
        Assert.Equal(components - 1, Runtime.ComponentCount);
    }
}
