/*
 * Exercises the physics engine by running a headless host for set times and checking where bodies
 * end up and which contacts are reported. Most tests place bodies with Coin, attach a ContactLog
 * where contacts matter, advance the host and then compare. LaunchPath instead runs a host of its
 * own, so the frame rate can be chosen. Simulation goes in fixed steps independent of frames,
 * which is why positions can be predicted from elapsed time.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Physics;

public sealed class PhysicsTests : EngineTest
{
    /// <summary>
    /// Writes trigger and collision events into one list in order of arrival, each with the other
    /// side's label, so a test can check order, count and counterpart in one comparison.
    /// </summary>
    private sealed class ContactLog : Component, ITriggerHandler, ICollisionHandler
    {
        public List<string> Heard { get; } = new();

        public void OnTriggerEnter(PhysicsContact contact) => Heard.Add("trigger enter " + contact.OtherLabel);

        public void OnTriggerExit(PhysicsContact contact) => Heard.Add("trigger exit " + contact.OtherLabel);

        public void OnCollisionEnter(PhysicsContact contact) => Heard.Add("hit " + contact.OtherLabel);

        public void OnCollisionExit(PhysicsContact contact) => Heard.Add("part " + contact.OtherLabel);
    }

    /// <summary>
    /// Makes a small round body that falls under gravity unless the caller changes it. The label is
    /// what other objects' logs report; the object's name stays Coin.
    /// </summary>
    private PhysicsBody Coin(HeadlessHost host, Vector2 at, string label = "Coin")
    {
        var o = new SceneObject(host.Runtime, "Coin") { Label = label };
        o.Transform.Position = at;
        var body = o.AddComponent<PhysicsBody>();
        o.AddComponent(new CircleCollider { Radius = 0.15f });
        return body;
    }

    /// <summary>
    /// Launches a coin from (0, 1) and returns its position after each of the first fixed steps.
    /// Host and folder are made and disposed per call, so runs at different frame rates share
    /// nothing.
    /// </summary>
    private static List<Vector2> LaunchPath(float frameSeconds, int steps)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameSeconds);
        var o = new SceneObject(host.Runtime, "Coin");
        o.Transform.Position = new Vector2(0, 1);
        var body = o.AddComponent<PhysicsBody>();
        o.AddComponent(new CircleCollider { Radius = 0.15f });
        var path = new List<Vector2>();
        // Recording per physics step rather than per frame makes paths comparable: at 30 frames a
        // second one frame can hold several steps, at 144 many frames hold none.
        host.Runtime.Physics.Stepped += () => path.Add(o.Transform.Position);
        // The force acts for one step of 0.02 s: on a mass of 1, 150 gives 3 units/s upward and 30
        // gives 0.6 sideways.
        body.AddForce(new Vector2(150 / 5f, 150));
        host.RunUntil(() => path.Count >= steps, 10_000);
        // A frame with more than one step can overshoot the asked count, so the surplus is cut
        // off.
        return path.Take(steps).ToList();
    }

    [Fact]
    public void A_launched_body_follows_the_same_path_at_30_and_at_144_frames_per_second()
    {
        var slow = LaunchPath(1f / 30f, 100);
        var fast = LaunchPath(1f / 144f, 100);

        // Compares all 100 positions exactly, without tolerance; any use of frame time in the
        // simulation would show up here.
        Assert.Equal(slow, fast);
        Assert.True(slow[^1].Y < slow[0].Y); // up, then down under gravity
    }

    [Fact]
    public void Launch_forces_of_the_game_give_a_coin_burst_of_sensible_size()
    {
        var path = LaunchPath(1f / 60f, 76); // 1.5 s of fixed steps: the coins' free fall
        // The launch starts at height 1, so 1 is taken off to get the rise itself.
        var top = path.Max(p => p.Y) - 1;

        Assert.InRange(path[0].Y - 1, 0.05f, 0.07f); // 150 once gives 3 units/s: 0.06 in the first step
        Assert.InRange(top, 0.3f, 0.6f); // rises about half a unit
        Assert.InRange(path[^1].X, 0.8f, 1f); // drifts 0.6 units/s sideways
        Assert.InRange(path[^1].Y - 1, -8f, -5f); // and falls well down the 19.2-unit screen
    }

    [Fact]
    public void Time_scale_zero_stops_the_simulation_and_one_resumes_it()
    {
        var coin = Coin(Host, Vector2.Zero);
        Host.RunFor(0.5f);
        var steps = Runtime.Physics.StepCount;
        var at = coin.Transform.Position;

        Runtime.Time.TimeScale = 0;
        Host.RunFor(1f);
        // The step count shows that no steps ran at all; an unchanged position alone would not
        // prove that.
        Assert.Equal(steps, Runtime.Physics.StepCount);
        Assert.Equal(at, coin.Transform.Position);

        Runtime.Time.TimeScale = 1;
        Host.RunFor(0.1f);
        Assert.True(coin.Transform.Position.Y < at.Y);
    }

    [Fact]
    public void Gravity_scale_impulse_velocity_and_kinds()
    {
        var floating = Coin(Host, new Vector2(0, 0));
        floating.GravityScale = 0;
        var kicked = Coin(Host, new Vector2(2, 0));
        kicked.GravityScale = 0;
        kicked.Mass = 2;
        // An impulse changes velocity at once, divided by mass: 4 / 2 = 2 units/s, readable before
        // any step has run. One second later the body has gone from x = 2 to 4.
        kicked.AddImpulse(new Vector2(4, 0));
        var wall = Coin(Host, new Vector2(4, 5));
        wall.Kind = BodyKind.Static;
        var lift = Coin(Host, new Vector2(6, 0));
        // A kinematic body moves by its velocity but ignores gravity: at 1 unit/s it is at height
        // 1 after a second. The static wall, with its gravity scale untouched, stays put.
        lift.Kind = BodyKind.Kinematic;
        lift.Velocity = new Vector2(0, 1);

        Assert.Equal(new Vector2(2, 0), kicked.Velocity);
        Host.RunFor(1f);

        Assert.Equal(Vector2.Zero, floating.Transform.Position);
        Assert.Equal(4f, kicked.Transform.Position.X, 1);
        Assert.Equal(new Vector2(4, 5), wall.Transform.Position);
        Assert.Equal(1f, lift.Transform.Position.Y, 1);
    }

    [Fact]
    public void Moving_an_object_by_code_moves_its_body_and_keeps_its_velocity()
    {
        var coin = Coin(Host, Vector2.Zero);
        coin.GravityScale = 0;
        coin.Velocity = new Vector2(1, 0);
        Host.RunFor(0.5f);

        // Setting the transform moves the body without stopping it: from x = 10 it goes on at 1
        // unit/s for half a second, to 10.5.
        coin.Transform.Position = new Vector2(10, 5);
        Host.RunFor(0.5f);

        Assert.Equal(10.5f, coin.Transform.Position.X, 1);
        Assert.Equal(5f, coin.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_falling_through_a_trigger_reports_enter_then_exit_with_labels_on_both_sides()
    {
        var area = new SceneObject(Runtime, "MonsterGroup") { Label = "Monster" };
        // The area has no body of its own, yet its handler hears the contact; the body on the
        // falling side is enough.
        area.AddComponent(new BoxCollider { Size = new Vector2(2, 0.5f), IsTrigger = true });
        var areaLog = area.AddComponent<ContactLog>();
        var bullet = Coin(Host, new Vector2(0, 2), "Bullet");
        var bulletLog = bullet.Object.AddComponent<ContactLog>();

        Host.RunFor(1.5f);

        Assert.Equal(["trigger enter Bullet", "trigger exit Bullet"], areaLog.Heard);
        Assert.Equal(["trigger enter Monster", "trigger exit Monster"], bulletLog.Heard);
        Assert.True(bullet.Transform.Position.Y < -1); // passed through
    }

    [Fact]
    public void A_body_landing_on_ground_collides_and_stays_on_it()
    {
        var ground = new SceneObject(Runtime, "Ground") { Label = "Ground" };
        ground.AddComponent(new BoxCollider { Size = new Vector2(10, 1) });
        var ball = Coin(Host, new Vector2(0, 2), "Ball");
        var log = ball.Object.AddComponent<ContactLog>();

        Host.RunFor(2f);

        // Exactly one entry also rules out a bounce that would lose contact and hit again.
        Assert.Equal(["hit Ground"], log.Heard);
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 0.7f); // resting on the top at 0.5 with its 0.15 radius
    }

    [Fact]
    public void Layers_that_do_not_meet_pass_through_each_other()
    {
        // The pair is switched off in the order 3, 4 and asked below as 4, 3, so the setting must
        // hold both ways; layer 4 still meets itself.
        Runtime.Physics.SetLayerCollision(3, 4, false);
        var ground = new SceneObject(Runtime, "Ground") { Label = "Ground", Layer = 3 };
        ground.AddComponent(new BoxCollider { Size = new Vector2(10, 1) });
        var ball = Coin(Host, new Vector2(0, 2), "Ball");
        ball.Object.Layer = 4;
        var log = ball.Object.AddComponent<ContactLog>();

        Host.RunFor(1.5f);

        Assert.Empty(log.Heard);
        Assert.True(ball.Transform.Position.Y < -1);
        Assert.False(Runtime.Physics.LayersCollide(4, 3));
        Assert.True(Runtime.Physics.LayersCollide(4, 4));
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_ends_the_overlap_for_the_other_side()
    {
        var area = new SceneObject(Runtime, "Area") { Label = "Area" };
        area.AddComponent(new BoxCollider { Size = new Vector2(4, 4), IsTrigger = true });
        var log = area.AddComponent<ContactLog>();
        var coin = Coin(Host, Vector2.Zero);
        // Without gravity the coin stays inside the area, so the exit below can come only from its
        // destruction.
        coin.GravityScale = 0;
        Host.Step(3);
        Assert.Equal(["trigger enter Coin"], log.Heard);

        coin.Object.Destroy();
        Host.Step(3);

        Assert.Equal(["trigger enter Coin", "trigger exit Coin"], log.Heard);
        // The area still exists here, so a collider without a PhysicsBody is not counted as a
        // body.
        Assert.Equal(0, Runtime.Physics.BodyCount);
    }

    [Fact]
    public void Point_queries_find_colliders_on_the_asked_layers()
    {
        var target = new SceneObject(Runtime, "Target") { Layer = Layers.Tappable };
        target.Transform.Position = new Vector2(3, 3);
        var box = target.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
        Host.Step();

        // The box spans 2.5 to 3.5 on both axes, so this point is just inside a corner and (4, 4)
        // is outside. Without a mask the Tappable layer is searched too.
        Assert.Same(box, Runtime.Physics.OverlapPoint(new Vector2(3.4f, 2.6f)));
        Assert.Same(box, Runtime.Physics.OverlapPoint(new Vector2(3, 3), Layers.Mask("Tappable")));
        Assert.Null(Runtime.Physics.OverlapPoint(new Vector2(3, 3), Layers.Mask("Default")));
        Assert.Null(Runtime.Physics.OverlapPoint(new Vector2(4, 4)));
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body()
    {
        var parent = Coin(Host, Vector2.Zero);
        parent.GravityScale = 0;
        parent.Velocity = new Vector2(1, 0);
        var child = new SceneObject(Runtime, "Hat", parent.Object);
        // The hat sits 1 above its parent, which moves 1 to the right in a second, so the hat is
        // then found at (1, 1).
        child.Transform.LocalPosition = new Vector2(0, 1);
        var hat = child.AddComponent(new CircleCollider { Radius = 0.2f });

        Host.RunFor(1f);

        Assert.Same(parent, hat.AttachedBody);
        Assert.True(hat.OverlapPoint(new Vector2(1, 1)));
        // The added child collider must not change the parent's mass, or forces would move it
        // differently.
        Assert.Equal(1f, parent.Mass);
    }

    [Fact]
    public void A_collider_added_before_its_body_joins_it_and_hiding_and_showing_keeps_the_body_whole()
    {
        var o = new SceneObject(Runtime, "Crate");
        var box = o.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        // A collider with no body on its object or a parent has none attached; adding one links
        // them at once, without a frame in between.
        Assert.Null(box.AttachedBody);
        var body = o.AddComponent<PhysicsBody>();
        Assert.Same(body, box.AttachedBody);

        Host.RunFor(0.5f);
        var fallen = o.Transform.Position.Y;
        Assert.True(fallen < -1);
        // Hiding takes the body out of the simulation, but its velocity has to survive for the
        // checks below.
        o.SetActive(false);
        Host.RunFor(0.5f);
        Assert.Equal(fallen, o.Transform.Position.Y);
        Assert.Equal(0, Runtime.Physics.BodyCount);

        o.SetActive(true);
        Host.RunFor(0.1f);

        Assert.Same(body, box.AttachedBody);
        Assert.True(o.Transform.Position.Y < fallen); // falls on, with the speed it had
        // A body restarted from rest could not reach this speed in 0.1 s, so this proves the speed
        // from before hiding was kept.
        Assert.True(body.Velocity.Y < -5);
    }
}
