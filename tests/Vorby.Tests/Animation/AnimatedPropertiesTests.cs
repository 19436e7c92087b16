using System.Numerics;
using Vorby.Engine;

namespace Vorby.Tests.Animation;

/// <summary>The table of properties that tracks and tweens can drive, on its own.</summary>
public sealed class AnimatedPropertiesTests
{
    [Fact]
    public void Registering_a_name_again_with_another_type_is_refused()
    {
        Assert.Throws<ArgumentException>(() => AnimatedProperties.Register<Vector2>("alpha", _ => null));
    }
}
