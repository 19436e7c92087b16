using System.Numerics;
using Vorby.Battle;
using Vorby.Engine;

namespace Vorby.Tests.Battle;

public sealed class ShakeOnTapTests : BattleTest
{
    public ShakeOnTapTests() => Open();

    private ShakeOnTap Make(bool manual, bool upOnly = true)
    {
        var o = new SceneObject("Shakeable");
        o.Transform.Position = new Vector2(1, 1);
        var shake = o.AddComponent(new ShakeOnTap { manuallyEdited = manual, isShakeUpOnly = upOnly, ShakeDistance = 0.5f, ShakeSpeedMultiplier = 600 });
        Host.Step();
        return shake;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Plain_taps_shake_it_unless_it_is_shaken_by_hand(bool manual, bool shakes)
    {
        var shake = Make(manual);
        Host.Touches.Press(new Vector2(540, 900));
        Host.Step();
        Assert.Equal(shakes, shake.IsShaking);
    }

    [Fact]
    public void The_shake_follows_a_half_sine_and_settles_when_it_reaches_180_degrees()
    {
        var shake = Make(manual: true);
        shake.DoShake();
        Host.Step(1);
        Assert.Equal(new Vector2(1, 1), shake.Transform.Position);
        Host.Step(8);
        // 9 frames at 10 degrees each: the last position set is at 80 degrees.
        Assert.Equal(1 + 0.5f * MathF.Sin(80 * MathF.PI / 180), shake.Transform.Position.Y, 4);
        Host.Step(20);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void Shaking_again_redirects_a_running_shake_and_restarts_a_finished_one()
    {
        var shake = Make(manual: true, upOnly: false);
        shake.DoShake();
        Host.Step(5);
        var angle = shake.Angle;
        shake.DoShake();
        Assert.Equal(angle, shake.Angle);
        Assert.Equal(1.4142f, shake.Direction.Length(), 3);
        Host.Step(30);
        Assert.True(shake.Angle > 180);
        shake.DoShake();
        Assert.Equal(0, shake.Angle);
        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void A_destroyed_shake_stops_listening_to_taps()
    {
        var shake = Make(manual: false);
        shake.Object.Destroy();
        Host.Step();
        Host.Tap(new Vector2(540, 900));
        Assert.False(shake.IsShaking);
    }
}
