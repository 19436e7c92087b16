using Vorby.Engine;

namespace Vorby.Tests.Animation;

/// <summary>The controller's state machine on its own: parameters, triggers and transitions, no object needed.</summary>
public sealed class AnimationStateMachineTests
{
    private static AnimationStateMachine Make(AnimationGraph graph) => new() { Graph = graph };

    [Fact]
    public void Triggers_wait_until_a_transition_uses_them_and_any_state_transitions_come_first()
    {
        var idle = new AnimationClip("Idle", 1f, loop: true);
        var hit = new AnimationClip("Hit", 0.2f);
        var dead = new AnimationClip("Dead", 0.5f);
        var g = new AnimationGraph();
        g.AddState("Idle", idle);
        g.AddState("Hit", hit);
        g.AddState("Dead", dead);
        g.AddTrigger("Damaged").AddBool("Dead");
        g.AddTransition("Idle", "Hit").WhenTrigger("Damaged");
        g.AddTransition("Hit", "Idle").AtEnd();
        g.AddTransitionFromAny("Dead").WhenTrue("Dead");
        var ctl = Make(g);

        ctl.SetTrigger("Damaged");
        ctl.Advance(0.1f);
        Assert.Equal("Hit", ctl.CurrentStateName);
        ctl.SetTrigger("Damaged"); // arrives during Hit: held until Idle can use it
        ctl.Advance(0.1f);
        Assert.Equal("Hit", ctl.CurrentStateName);
        ctl.Advance(0.15f);
        Assert.Equal("Hit", ctl.CurrentStateName); // Hit ended -> Idle -> the held trigger -> Hit again, in one advance
        Assert.Equal(0f, ctl.StateTime);
        Assert.False(ctl.IsTriggerSet("Damaged"));

        ctl.SetBool("Dead", true);
        ctl.Advance(0.01f);
        Assert.Equal("Dead", ctl.CurrentStateName);
        ctl.Advance(1f);
        Assert.Equal("Dead", ctl.CurrentStateName); // no re-entry of the state an any-state transition leads to
    }

    [Theory]
    [InlineData(ConditionKind.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionKind.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionKind.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionKind.Less, 0.5f, 0.5f, false)]
    [InlineData(ConditionKind.EqualTo, 2f, 2f, true)]
    [InlineData(ConditionKind.NotEqualTo, 2f, 2f, false)]
    public void Float_conditions_compare_with_their_threshold(ConditionKind kind, float threshold, float value, bool moves)
    {
        var g = new AnimationGraph();
        g.AddState("A", new AnimationClip("A", 1f, loop: true));
        g.AddState("B", new AnimationClip("B", 1f, loop: true));
        g.AddFloat("Speed");
        g.AddTransition("A", "B").When(new TransitionCondition("Speed", kind, threshold));
        var ctl = Make(g);

        ctl.SetFloat("Speed", value);
        ctl.Advance(0.1f);

        Assert.Equal(moves ? "B" : "A", ctl.CurrentStateName);
    }
}

/// <summary>What the animation step allocates once warm: nothing, on a machine alone and on the run's controllers.</summary>
public sealed class AnimationStepAllocationTests : Vorby.Tests.Support.EngineTest
{
    // Transitions from any state and from the current one, with conditions and an exit time that never hold, a
    // looping clip with a track and an event: what the calm hangar's badges and robots look at every step.
    private static AnimationGraph Graph(bool withEvent = true)
    {
        var idle = new AnimationClip("Idle", 0.5f, loop: true);
        idle.Track<float>("", "alpha").Key(0, 1).Key(0.5f, 0.5f);
        if (withEvent)
            idle.AddEvent(0.25f, "Nothing");
        var g = new AnimationGraph();
        g.AddState("Idle", idle);
        g.AddState("Hit", new AnimationClip("Hit", 0.2f));
        g.AddTrigger("Damaged").AddBool("Dead").AddFloat("Speed");
        g.AddTransitionFromAny("Hit").WhenTrue("Dead").WhenGreater("Speed", 2);
        g.AddTransition("Idle", "Hit").WhenTrigger("Damaged").WhenLess("Speed", -1);
        g.AddTransition("Idle", "Hit").AfterTime(1e9f);
        return g;
    }

    [Fact]
    public void Advancing_a_machine_allocates_nothing_once_warm()
    {
        var fired = 0;
        var machine = new AnimationStateMachine(fire: _ => ++fired > 0, applyPose: (_, _) => { }) { Graph = Graph() };
        for (var i = 0; i < 10; i++)
            machine.Advance(1 / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            machine.Advance(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Idle", machine.CurrentStateName);
        Assert.True(fired >= 4);
    }

    [Fact]
    public void The_run_advancing_its_controllers_allocates_nothing_once_warm()
    {
        // Its clip's event reaches the object's components by name, which costs what reflection does; the
        // badges' clips have no events.
        var graph = Graph(withEvent: false);
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("c" + i);
            o.AddComponent(new SpriteRenderer());
            o.AddComponent(new AnimationController { Graph = graph });
        }
        Host.Step(10);
        Runtime.Animation.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            Runtime.Animation.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
