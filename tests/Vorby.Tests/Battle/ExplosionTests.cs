/*
 * Checks that pooled explosions are reused in turn and that an animation event can remove an
 * effect, in a battle scene opened by the constructor.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class ExplosionTests : BattleTest
{
    public ExplosionTests() => Open();

    [Fact]
    public void Four_explosions_are_used_in_turn_and_a_fifth_takes_over_the_first()
    {
        var pool = Runtime.FindWithLabel<ExplosionPooling>(ExplosionPooling.ObjectLabel)!;
        Assert.Equal(4, pool.explosions.Count);
        for (var i = 0; i < 5; i++)
            pool.Respawn(new Vector2(i, 0));
        // Five spawns over four slots wrap round: the fifth, at x = 4, lands on slot 0 and leaves
        // the index at 1, while slot 3 still holds the fourth, at x = 3.
        Assert.Equal(1, pool.curr_index);
        Assert.Equal(new Vector2(4, 0), pool.explosions[0].Transform.Position);
        Assert.Equal(new Vector2(3, 0), pool.explosions[3].Transform.Position);
        Assert.True(pool.explosions[0].Animation!.IsTriggerSet(ExplosionScript.Trigger));
        // Respawn only sets the trigger; the animation state is entered once a frame has run.
        Host.Step();
        Assert.True(pool.explosions[0].Animation!.IsInState(ExplosionScript.Trigger));
    }

    [Theory]
    [InlineData(typeof(DestroyerComponent), "DestroyThis")]
    [InlineData(typeof(DestroyOnAnimationEnd), "AnimationEnd")]
    public void An_animation_frame_can_remove_an_effect(Type kind, string operation)
    {
        var o = new SceneObject("Beam");
        o.AddComponent((Component)Activator.CreateInstance(kind)!);
        Assert.Equal(1, ComponentOperations.Invoke(o, operation));
        Host.Step();
        Assert.True(o.IsDestroyed);
    }
}
