/*
 * Exercises scene loading through the runtime: loads held before activation, cancelled or
 * replaced, and objects kept from one scene to the next. The scenes registered in the constructor
 * each create one object with a known name, so finding that name tells whose objects are alive.
 * LoadNow switches before it returns, while a load from LoadAsync moves on only as Host.Step runs
 * frames.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        Runtime.Scenes.Register(1, "Splash", _ => new SceneObject("splash-thing"));
        Runtime.Scenes.Register(3, "Hangar", _ => new SceneObject("hangar-thing"));
    }

    [Fact]
    public void Async_load_stops_at_nine_tenths_until_activation_is_allowed()
    {
        Runtime.Scenes.LoadNow(1);
        var changes = new List<(int, int)>();
        // Subscribed after LoadNow(1), so that switch is not recorded and the list must hold the
        // single pair (1, 3).
        Runtime.Scenes.ActiveSceneChanged += (a, b) => changes.Add((a, b));

        var op = Runtime.Scenes.LoadAsync(3, allowActivation: false);
        Host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(1, Runtime.Scenes.ActiveScene);

        op.AllowActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(3, Runtime.Scenes.ActiveScene);
        Assert.Equal([(1, 3)], changes);
        Assert.Null(Runtime.Find("splash-thing"));
        Assert.NotNull(Runtime.Find("hangar-thing"));
    }

    [Fact]
    public void A_load_waiting_to_activate_can_be_cancelled_and_a_load_that_replaced_it_is_left_alone()
    {
        Runtime.Scenes.Register(4, "Battle", _ => new SceneObject("battle-thing"));
        Runtime.Scenes.LoadNow(1);

        var ahead = Runtime.Scenes.LoadAsync(3, allowActivation: false);
        Host.Step(5);
        Assert.True(Runtime.Scenes.IsPending(ahead));
        Assert.True(Runtime.Scenes.Cancel(ahead));
        Assert.False(Runtime.Scenes.IsLoading);
        // Permission given after the cancel must have no effect: five more frames leave scene 1
        // active.
        ahead.AllowActivation = true;
        Host.Step(5);
        Assert.Equal(1, Runtime.Scenes.ActiveScene);

        var held = Runtime.Scenes.LoadAsync(3, allowActivation: false);
        // Starting this load displaces the held one, so cancelling the held operation returns
        // false and must not stop scene 4 from activating.
        var newer = Runtime.Scenes.LoadAsync(4);
        Assert.False(Runtime.Scenes.IsPending(held));
        Assert.False(Runtime.Scenes.Cancel(held));
        Host.Step(5);
        Assert.Equal(4, Runtime.Scenes.ActiveScene);
        Assert.True(newer.IsDone);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_a_duplicate_is_destroyed()
    {
        Runtime.Scenes.LoadNow(1);
        var keeper = new SceneObject("Services");
        // Only the parent is handed to KeepAcrossLoads; the child has to survive through it.
        var child = new SceneObject("Audio", keeper);
        Assert.True(Runtime.Scenes.KeepAcrossLoads(keeper));

        Runtime.Scenes.LoadNow(3);
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);

        // The name decides what is a duplicate: a second "Services" object is refused, and the
        // first stays the one found.
        var duplicate = new SceneObject("Services");
        Assert.False(Runtime.Scenes.KeepAcrossLoads(duplicate));
        Assert.True(duplicate.IsDestroyed);
        Runtime.Scenes.LoadNow(1);
        Assert.Same(keeper, Runtime.Find("Services"));
    }
}
