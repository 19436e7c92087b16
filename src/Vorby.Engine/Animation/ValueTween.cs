/*
 * Supplies the value side of a tween: Begin fixes the start value once, then Apply blends towards
 * the target and writes through the property's setter.
 */
using System.Numerics;

namespace Vorby.Engine;

/// <summary>A tween of a float, vector or colour property.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly PropertyAccess<T> access;
    private readonly T to;
    private readonly T? fixedFrom;
    private readonly bool hasFrom;
    private T from = default!;

    public ValueTween(SceneObject target, string property, PropertyAccess<T> access, T to, float duration, Ease ease, bool hasFrom, T? from)
        : base(target, property, duration, ease)
    {
        this.access = access;
        this.to = to;
        this.hasFrom = hasFrom;
        fixedFrom = from;
    }

    /// <summary>
    /// An unreadable property without a given start begins at the target, so it jumps there at
    /// once.
    /// </summary>
    private protected override void Begin() => from = hasFrom ? fixedFrom! : access.Get is { } get ? get() : to;

    private protected override void Apply(float f)
    {
        // f may leave 0..1 with the Back curves: from 10 to 20 at f = 1.09 gives 20.9. Other
        // types, and nulls, switch from start to target once f reaches 1.
        object value = (from, to) switch
        {
            (float a, float b) => a + (b - a) * f,
            (Vector2 a, Vector2 b) => a + (b - a) * f,
            (Color a, Color b) => new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f),
            _ => f >= 1 ? to! : from!,
        };
        access.Set((T)value);
    }
}
