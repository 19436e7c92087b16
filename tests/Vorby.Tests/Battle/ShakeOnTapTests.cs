/*
 * Checks when a ShakeOnTap component reacts to a touch, in a battle opened by the constructor.
 * Make builds a shakeable object, and each test then presses or taps the screen and reads
 * IsShaking.
 */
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
        // A frame runs so the component is set up before the first touch.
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
    public void A_destroyed_shake_stops_listening_to_taps()
    {
        var shake = Make(manual: false);
        shake.Object.Destroy();
        // The destruction gets a frame to take effect before the tap.
        Host.Step();
        Host.Tap(new Vector2(540, 900));
        Assert.False(shake.IsShaking);
    }
}
