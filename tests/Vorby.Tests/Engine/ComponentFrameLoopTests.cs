/*
 * Checks which components the frame loops call, in what order, and what happens when components
 * are hidden, destroyed, created or throw. Small private component types write name-tagged entries
 * to a shared list, and Act runs whatever delegates a test hands it. The loop tests compare the
 * full list after Host.Step, where the OnFrame entries of a step come before its OnLateFrame ones.
 * The last test runs no frames and asks FrameWork.Of directly which kinds of work a type has.
 */
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Tests.Support;

namespace Vorby.Tests.Engine;

/// <summary>
/// The frame's OnFrame and OnLateFrame loops visit only the components whose type has such work, and keep the order,
/// the hiding, the destroying and the failures of a loop over every component.
/// </summary>
public class ComponentFrameLoopTests : EngineTest
{
    /// <summary>
    /// Log starts as null, so a subclass that writes must get it in its initializer or its first
    /// entry throws. The instances made by Activator in the last test leave it unset, which works
    /// because no callback is run on them there.
    /// </summary>
    private abstract class Logged : Component
    {
        public List<string> Log { get; init; } = null!;

        public string Name { get; init; } = "";
    }

    private sealed class Both : Logged
    {
        protected override void OnFrame() => Log.Add(Name + ".frame");

        protected override void OnLateFrame() => Log.Add(Name + ".late");
    }

    private sealed class FrameOnly : Logged
    {
        protected override void OnFrame() => Log.Add(Name + ".frame");
    }

    private class LateOnly : Logged
    {
        protected override void OnLateFrame() => Log.Add(Name + ".late");
    }

    // Its work is its base's.
    private sealed class InheritsLate : LateOnly;

    private sealed class Idle : Logged;

    private class Hider : Logged
    {
        protected override void OnFrame() => Log.Add(Name + ".frame");
    }

    // Hides its base's method (no override): what runs is still the base's.
    private sealed class HidesFrame : Hider
    {
        /// <summary>
        /// With new instead of override, the virtual slot keeps Hider.OnFrame, so a call through
        /// Component logs ".frame" and never ".hidden". Looking the method up by name on this type
        /// alone would find the wrong one.
        /// </summary>
        private new void OnFrame() => Log.Add(Name + ".hidden");
    }

    /// <summary>
    /// Overrides both callbacks, so it has both kinds of work even while its delegates are null and
    /// the calls do nothing.
    /// </summary>
    private sealed class Act : Component
    {
        public Action? Frame { get; set; }

        public Action? Late { get; set; }

        protected override void OnFrame() => Frame?.Invoke();

        protected override void OnLateFrame() => Late?.Invoke();
    }

    private sealed class FrameThrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class LateThrower : Component
    {
        protected override void OnLateFrame() => throw new InvalidOperationException("late boom");
    }

    [Fact]
    public void Each_loop_runs_in_the_order_the_components_were_made_whatever_their_kind()
    {
        var log = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        a.AddComponent(new Idle { Log = log, Name = "idle" });
        b.AddComponent(new LateOnly { Log = log, Name = "late1" });
        a.AddComponent(new Both { Log = log, Name = "both" });
        b.AddComponent(new InheritsLate { Log = log, Name = "late2" });
        a.AddComponent(new FrameOnly { Log = log, Name = "frame" });
        b.AddComponent(new HidesFrame { Log = log, Name = "hider" });
        Host.Step();
        // Creation order decides, across both objects: late1 was added to b before "both" was
        // added to a, so it leads the late entries. The idle component leaves no trace.
        Assert.Equal(["both.frame", "frame.frame", "hider.frame", "late1.late", "both.late", "late2.late"], log);
    }

    public static TheoryData<string> Hidings => new() { "disabled", "object inactive", "parent inactive", "removed" };

    [Theory]
    [MemberData(nameof(Hidings))]
    public void A_hidden_component_is_skipped_by_both_loops_and_comes_back_when_shown(string how)
    {
        var log = new List<string>();
        var parent = new SceneObject("parent");
        var obj = new SceneObject("obj", parent);
        new SceneObject("first").AddComponent(new Both { Log = log, Name = "first" });
        var hidden = obj.AddComponent(new Both { Log = log, Name = "hidden" });
        new SceneObject("last").AddComponent(new Both { Log = log, Name = "last" });
        // Lets all three run once first, so the hiding meets components that are already in the
        // loops.
        Host.Step();
        log.Clear();

        var (hide, show) = Hiding(how, parent, obj, hidden);
        hide();
        Host.Step(2);
        Assert.Equal(["first.frame", "last.frame", "first.late", "last.late", "first.frame", "last.frame", "first.late", "last.late"], log);

        log.Clear();
        show();
        Host.Step();
        // A component shown again returns to its old place between first and last, not to the end.
        // Removal has no way back here, so two components remain.
        string[] again = how == "removed"
            ? ["first.frame", "last.frame", "first.late", "last.late"]
            : ["first.frame", "hidden.frame", "last.frame", "first.late", "hidden.late", "last.late"];
        Assert.Equal(again, log);
    }

    /// <summary>
    /// The default arm is the removal, so a name added to Hidings without its own arm here would
    /// remove the component instead of hiding it.
    /// </summary>
    private static (Action Hide, Action Show) Hiding(string how, SceneObject parent, SceneObject obj, Component c) => how switch
    {
        "disabled" => (() => c.Enabled = false, () => c.Enabled = true),
        "object inactive" => (() => obj.SetActive(false), () => obj.SetActive(true)),
        "parent inactive" => (() => parent.SetActive(false), () => parent.SetActive(true)),
        _ => (() => obj.RemoveComponent(c), () => { }),
    };

    [Fact]
    public void A_component_destroyed_in_the_loop_is_not_called_again_and_the_loop_goes_on()
    {
        var log = new List<string>();
        var early = new SceneObject("early").AddComponent(new Both { Log = log, Name = "early" });
        var killer = new SceneObject("killer").AddComponent(new Act());
        var late = new SceneObject("late").AddComponent(new Both { Log = log, Name = "late" });
        var self = new SceneObject("self").AddComponent(new Act());
        new SceneObject("after").AddComponent(new Both { Log = log, Name = "after" });
        // Destroys one component that has already had its OnFrame and one still waiting: early
        // keeps its frame entry but gets no late one, and late leaves no entry at all.
        killer.Frame = () =>
        {
            log.Add("killer.frame");
            early.Object.Destroy();
            late.Object.Destroy();
        };
        self.Frame = () =>
        {
            log.Add("self.frame");
            self.Object.Destroy();
        };
        self.Late = () => log.Add("self.late");
        Host.Step();
        Assert.Equal(["early.frame", "killer.frame", "self.frame", "after.frame", "after.late"], log);

        log.Clear();
        // Without this the second step would log "killer.frame" and destroy the same two objects
        // again.
        killer.Frame = null;
        Host.Step();
        Assert.Equal(["after.frame", "after.late"], log);
        // What is left is killer's Act and the component on "after".
        Assert.Equal(2, Runtime.ComponentCount);
    }

    [Fact]
    public void A_component_made_in_the_loop_is_set_up_and_runs_from_the_next_step()
    {
        var log = new List<string>();
        var maker = new SceneObject("maker").AddComponent(new Act());
        var made = false;
        maker.Frame = () =>
        {
            // Keeps it to one new component; otherwise the maker would add another in the second
            // step too.
            if (made)
                return;
            made = true;
            new SceneObject("new").AddComponent(new Both { Log = log, Name = "new" });
        };
        Host.Step();
        // The step that makes the component has a late loop still to come, and the newcomer is
        // left out of that as well.
        Assert.Empty(log);
        Host.Step();
        Assert.Equal(["new.frame", "new.late"], log);
    }

    [Theory]
    [InlineData(false, "OnFrame of FrameThrower on bad failed")]
    [InlineData(true, "OnLateFrame of LateThrower on bad failed")]
    public void A_failing_callback_is_logged_and_the_others_still_run(bool late, string logged)
    {
        // The recent lines are static and outlive a test, so an earlier failure could otherwise
        // satisfy the check at the end.
        Vorby.Engine.Log.ClearRecent();
        var log = new List<string>();
        new SceneObject("before").AddComponent(new Both { Log = log, Name = "before" });
        var bad = new SceneObject("bad");
        if (late)
            bad.AddComponent<LateThrower>();
        else
            bad.AddComponent<FrameThrower>();
        new SceneObject("after").AddComponent(new Both { Log = log, Name = "after" });
        Host.Step(2);
        Assert.Equal(["before.frame", "after.frame", "before.late", "after.late", "before.frame", "after.frame", "before.late", "after.late"], log);
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains(logged, StringComparison.Ordinal));
    }

    public static TheoryData<Type, bool, bool> Kinds => new()
    {
        { typeof(Idle), false, false },
        { typeof(FrameOnly), true, false },
        { typeof(LateOnly), false, true },
        { typeof(InheritsLate), false, true },
        { typeof(Both), true, true },
        { typeof(HidesFrame), true, false },
        // Shipped types: a button's tint follows its state each frame (its base's OnFrame), a scroll view settles
        // late, a sprite and a box do nothing per frame.
        { typeof(Button), true, false },
        { typeof(ScrollView), false, true },
        { typeof(SpriteRenderer), false, false },
        { typeof(RectBox), false, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_type_is_in_a_loop_when_it_or_a_base_below_component_declares_that_work(Type type, bool frame, bool late)
    {
        // Of takes an instance, so each type in the table needs a parameterless constructor;
        // nonPublic lets it be a non-public one.
        var kinds = FrameWork.Of((Component)Activator.CreateInstance(type, nonPublic: true)!);
        Assert.Equal(frame, (kinds & FrameWork.Kinds.Frame) != 0);
        Assert.Equal(late, (kinds & FrameWork.Kinds.LateFrame) != 0);
    }
}
