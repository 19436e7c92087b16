using System.Numerics;
using Vorby.Battle;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The shake's half sine, frame by frame at 60 frames a second, on an object resting at (1, 1).</summary>
public sealed class HalfSineShakeTests : RulesTest
{
    private const float Frame = 1f / 60f;

    private static readonly Vector2 Rest = new(1, 1);

    private readonly HalfSineShake shake = new();

    private Vector2 position = Rest;

    /// <summary>Frames of a shake of half a unit at 600 degrees a second, moving the object as the component does.</summary>
    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (shake.Advance(Frame, 0.5f, 600) is { } offset)
                position = Rest + offset;
        }
    }

    [Fact]
    public void The_shake_follows_a_half_sine_and_settles_when_it_reaches_180_degrees()
    {
        shake.Start(upOnly: true, Random);
        Step(1);
        Assert.Equal(new Vector2(1, 1), position);
        Step(8);
        // 9 frames at 10 degrees each: the last position set is at 80 degrees.
        Assert.Equal(1 + 0.5f * MathF.Sin(80 * MathF.PI / 180), position.Y, 4);
        Step(20);
        Assert.False(shake.IsShaking);
    }

    [Fact]
    public void Shaking_again_redirects_a_running_shake_and_restarts_a_finished_one()
    {
        shake.Start(upOnly: false, Random);
        Step(5);
        var angle = shake.Angle;
        shake.Start(upOnly: false, Random);
        Assert.Equal(angle, shake.Angle);
        Assert.Equal(1.4142f, shake.Direction.Length(), 3);
        Step(30);
        Assert.True(shake.Angle > 180);
        shake.Start(upOnly: false, Random);
        Assert.Equal(0, shake.Angle);
        Assert.True(shake.IsShaking);
    }
}
