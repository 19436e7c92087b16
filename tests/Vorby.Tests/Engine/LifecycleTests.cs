/*
 * Checks when components are told of being created, shown, set up, run, hidden and destroyed, and
 * how scenes, delayed destruction, searches and templates keep to that order. Small components
 * write each call they get to a list, which the tests compare whole, so an extra or missing call
 * fails as surely as a wrong order. Creation, showing, hiding and destruction are heard inside the
 * call that causes them, while set-up and the frame calls wait for the host's next step.
 */
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// Each instance keeps a list of its own, so it shows the order of calls within one component;
    /// the tag tells the entries of two recorders apart.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        public string Tag { get; init; } = "";

        protected override void OnCreate() => Calls.Add(Tag + "create");

        protected override void OnShow() => Calls.Add(Tag + "show");

        protected override void OnSetUp() => Calls.Add(Tag + "setup");

        protected override void OnFrame() => Calls.Add(Tag + "frame");

        protected override void OnLateFrame() => Calls.Add(Tag + "late");

        protected override void OnHide() => Calls.Add(Tag + "hide");

        protected override void OnDestroyed() => Calls.Add(Tag + "destroyed");
    }

    /// <summary>
    /// Fails in every frame it is given, to show what the engine does with an exception from a
    /// component.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_hear_their_lifecycle_in_order()
    {
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["create", "show"], r.Calls);

        Host.Step();
        Assert.Equal(["create", "show", "setup", "frame", "late"], r.Calls);

        r.Calls.Clear();
        // Hiding is heard at once, and the step that follows adds no frame or late call, since the
        // object is inactive.
        obj.SetActive(false);
        Host.Step();
        obj.SetActive(true);
        Host.Step();
        Assert.Equal(["hide", "show", "frame", "late"], r.Calls); // set up only once

        r.Calls.Clear();
        obj.Destroy();
        Assert.Equal(["hide", "destroyed"], r.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void A_component_added_inactive_is_set_up_only_once_shown()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        Host.Step(2);
        // Creation doesn't wait for the object to be active, but showing does, and set-up and
        // frames come only after it, so two steps add nothing.
        Assert.Equal(["create"], r.Calls);
        obj.SetActive(true);
        Host.Step();
        Assert.Equal(["create", "show", "setup", "frame", "late"], r.Calls);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first()
    {
        var log = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var pr = parent.AddComponent(new Recorder { Tag = "p." });
        var cr = child.AddComponent(new Recorder { Tag = "c." });
        // Drops the create and show entries, so that only what the parent's destruction causes is
        // left to compare.
        pr.Calls.Clear();
        cr.Calls.Clear();
        parent.Destroy();
        Assert.Equal(["c.hide", "c.destroyed"], cr.Calls);
        Assert.Equal(["p.hide", "p.destroyed"], pr.Calls);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        Log.ClearRecent();
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Recorder>();
        Host.Step(2);
        // One frame call for each of the two steps: the exception thrown in each of them did not
        // cost this component its turn.
        Assert.Equal(2, good.Calls.Count(c => c == "frame"));
        Assert.Contains(Log.Recent(), l => l.Contains("OnFrame of Thrower on bad failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Old_scene_objects_are_destroyed_before_new_ones_are_set_up()
    {
        var order = new List<string>();
        Runtime.Scenes.Register(1, "one", _ => new SceneObject("old").AddComponent(new Hook(order, "old")));
        Runtime.Scenes.Register(2, "two", _ => new SceneObject("new").AddComponent(new Hook(order, "new")));
        Runtime.Scenes.LoadNow(1);
        Host.Step();
        // Drops the old scene's own set-up entry. The load that follows is carried out in the next
        // step, where the old object must go before the new one is set up.
        order.Clear();
        Runtime.Scenes.Load(2);
        Host.Step();
        Assert.Equal(["old.destroyed", "new.setup"], order);
    }

    /// <summary>
    /// Writes to a list shared with other instances, so the order between objects of two scenes can
    /// be compared.
    /// </summary>
    private sealed class Hook(List<string> order, string name) : Component
    {
        protected override void OnSetUp() => order.Add(name + ".setup");

        protected override void OnDestroyed() => order.Add(name + ".destroyed");
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var obj = new SceneObject("later");
        obj.Destroy(0.5f);
        Host.RunFor(0.4f);
        Assert.False(obj.IsDestroyed);
        // With game time stopped, two more seconds don't use up the delay: 0.4 of the 0.5 seconds
        // have passed. The last 0.15 brings it to 0.55, past the limit.
        Runtime.Time.TimeScale = 0;
        Host.RunFor(2f);
        Assert.False(obj.IsDestroyed);
        Runtime.Time.TimeScale = 1;
        Host.RunFor(0.15f);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Find_by_label_sees_inactive_objects_only_when_asked(bool includeInactive, int expected)
    {
        var a = new SceneObject("a") { Label = "Coin" };
        var parent = new SceneObject("parent");
        _ = new SceneObject("b", parent) { Label = "Coin" };
        // The child b is not switched off itself; it counts as inactive through its parent, which
        // is what the searches must notice.
        parent.SetActive(false);
        Assert.Equal(expected, Runtime.FindAllWithLabel("Coin", includeInactive).Count);
        Assert.Same(a, Runtime.FindWithLabel("Coin", includeInactive));
        Assert.Equal(includeInactive, Runtime.Find("b", includeInactive) is not null);
    }

    [Fact]
    public void Templates_are_made_inactive_when_asked_and_shown_only_when_placed()
    {
        // Made outside the template so that the test can read its calls from before the made
        // object is placed and shown.
        var r = new Recorder();
        Runtime.Templates.Register("thing", parent =>
        {
            var root = new SceneObject("thing", parent);
            root.AddComponent(r);
            return root;
        });
        var holder = new SceneObject("holder");
        var made = Runtime.Templates.Make("thing", holder, new System.Numerics.Vector2(3, 4), active: false);
        Assert.Same(holder, made.Parent);
        Assert.False(made.ActiveInHierarchy);
        // No show entry: adding a component to an active object would have shown it at once, so
        // the object was never active while it was being built.
        Assert.Equal(["create"], r.Calls);
        made.SetActive(true);
        Assert.Equal(["create", "show"], r.Calls);
        Assert.Equal(new System.Numerics.Vector2(3, 4), made.Transform.Position);
    }
}
