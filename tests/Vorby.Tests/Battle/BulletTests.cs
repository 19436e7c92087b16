/*
 * Checks bullets in flight and the rings that eject shells, on the headless host. Bullets come
 * from BulletMovement.Create and are moved by the physics steps, with Target recording which ones
 * enter its trigger area. Rings hand out a fixed set of shells in turn through currIndex, so the
 * tests read that index before and after each ejection.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class BulletTests : BattleFireTest
{
    private sealed class Target : Component, ITriggerHandler
    {
        public List<BulletDamage> Entered { get; } = new();

        public void OnTriggerEnter(PhysicsContact contact)
        {
            // Checks the label first and the component second, so other objects that touch the
            // area are ignored.
            if (contact.OtherLabel == BulletDamage.ObjectLabel && contact.OtherObject.GetComponent<BulletDamage>() is { } b)
                Entered.Add(b);
        }
    }

    [Fact]
    public void A_bullet_flies_along_its_own_right_axis_at_its_speed_into_a_trigger_area()
    {
        Open();
        var area = new SceneObject("Area");
        area.Transform.Position = new Vector2(0, 2);
        area.AddComponent(new BoxCollider { Size = new Vector2(4, 1), IsTrigger = true });
        var target = area.AddComponent<Target>();
        var bullet = BulletMovement.Create(Runtime, new Vector2(0, 0), 90);
        Host.Step(2);

        Assert.Equal(BulletDamage.ObjectLabel, bullet.Object.Label);
        var velocity = bullet.GetComponent<PhysicsBody>()!.Velocity;
        // Turned by 90 degrees, the right axis points up, so a speed of 2 becomes (0, 2).
        Assert.Equal(0, velocity.X, 3);
        Assert.Equal(2, velocity.Y, 3);
        // Covers about 2.4 units, enough to pass the area's lower edge at 2 - 0.5 = 1.5.
        StepFor(1.2);
        Assert.Equal([bullet.GetComponent<BulletDamage>()!], target.Entered);
    }

    [Fact]
    public void A_bullet_that_hits_nothing_removes_itself_after_its_life_time()
    {
        Open();
        var bullet = BulletMovement.Create(Runtime, new Vector2(0, 0), 0);
        // 4.9 and then 0.2 seconds bracket a life time of five seconds.
        StepFor(4.9);
        Assert.False(bullet.Object.IsDestroyed);
        StepFor(0.2);
        Assert.True(bullet.Object.IsDestroyed);
    }

    [Fact]
    public void A_shell_ring_makes_its_shells_at_set_up_and_ejects_them_in_turn_each_turned_at_random()
    {
        Open();
        var ring = Rings[0];
        Assert.Equal(3, ring.Shells.Count);
        Assert.All(ring.Shells, s => Assert.Same(ring.Object, s.Parent));
        Assert.All(ring.Shells, s => Assert.Equal(Vector2.Zero, s.Transform.LocalPosition));

        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Taken before the call, which moves currIndex on to the following shell.
            var next = ring.Shells[ring.currIndex];
            ring.AnimateNextBullet();
            Assert.True(next.GetComponent<AnimationController>()!.IsTriggerSet(BulletPool.ShootTrigger));
            angles.Add(next.Transform.LocalRotation);
        }

        // 30 ejections over 3 shells make ten full rounds, so the index is back at 0.
        Assert.Equal(0, ring.currIndex);
        Assert.All(angles, a => Assert.InRange(a, -30f, 60f));
        Assert.Contains(angles, a => a < 0);
        Assert.True(angles.Distinct().Count() > 20);
    }

    [Fact]
    public void A_ring_without_a_shell_template_ejects_nothing_and_does_not_fail()
    {
        Open();
        var ring = new SceneObject("Ring").AddComponent(new BulletPool { bulletCount = 4 });
        Host.Step();
        ring.AnimateNextBullet();
        Assert.Empty(ring.Shells);
        Assert.Equal(0, ring.currIndex);
    }
}
