using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// The properties that animation tracks and tweens can drive, by name. Each name has a value type and one or
/// more binders; a binder looks at a target object and returns a setter (and optionally a getter) for it, or
/// null when the object has nothing of that kind. Binders of one name are tried newest first, so a part of the
/// game (the interface toolkit, for example) can add its own "color" or "text" binder for its widgets without
/// the engine knowing them.
/// Built in: "position" and "scale" (<see cref="Vector2"/>, local), "x", "y", "rotation" (float, local, degrees),
/// "color" (<see cref="Color"/>) and "alpha" (float) of a sprite or text renderer, "sprite" (<see cref="Sprite"/>)
/// of a sprite renderer, "active" (bool) and "text" (string) of a text renderer.
/// </summary>
public static class AnimatedProperties
{
    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static AnimatedProperties()
    {
        Register<Vector2>("position", o => new(v => o.Transform.LocalPosition = v, () => o.Transform.LocalPosition));
        Register<float>("x", o => new(v => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v }, () => o.Transform.LocalPosition.X));
        Register<float>("y", o => new(v => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v }, () => o.Transform.LocalPosition.Y));
        Register<Vector2>("scale", o => new(v => o.Transform.LocalScale = v, () => o.Transform.LocalScale));
        Register<float>("rotation", o => new(v => o.Transform.LocalRotation = v, () => o.Transform.LocalRotation));
        Register<bool>("active", o => new(o.SetActive, () => o.ActiveSelf));
        Register<Color>("color", o => o.GetComponent<SpriteRenderer>() is { } s ? new(v => s.Color = v, () => s.Color)
            : o.GetComponent<TextRenderer>() is { } t ? new(v => t.Color = v, () => t.Color) : null);
        Register<float>("alpha", o => o.GetComponent<SpriteRenderer>() is { } s ? new(v => s.Color = s.Color.WithAlpha(v), () => s.Color.A)
            : o.GetComponent<TextRenderer>() is { } t ? new(v => t.Color = t.Color.WithAlpha(v), () => t.Color.A) : null);
        Register<Sprite?>("sprite", o => o.GetComponent<SpriteRenderer>() is { } s ? new(v => s.Sprite = v, () => s.Sprite) : null);
        Register<string>("text", o => o.GetComponent<TextRenderer>() is { } t ? new(v => t.Text = v, () => t.Text) : null);
    }

    /// <summary>Adds a binder for a property; a name keeps the value type it was first registered with.</summary>
    public static void Register<T>(string name, Func<SceneObject, PropertyAccess<T>?> binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        lock (Gate)
        {
            if (!entries.TryGetValue(name, out var entry))
                entries[name] = entry = new Entry(typeof(T), NewTrack<T>);
            else if (entry.ValueType != typeof(T))
                throw new ArgumentException("Animated property \"" + name + "\" holds " + entry.ValueType.Name + ", not " + typeof(T).Name);
            entry.Binders.Insert(0, binder);
        }
    }

    /// <summary>The value type of a property name, or null when nothing registered it.</summary>
    public static Type? ValueTypeOf(string name)
    {
        lock (Gate)
            return entries.TryGetValue(name, out var e) ? e.ValueType : null;
    }

    /// <summary>
    /// An empty keyframe track of a property's value type, with the way to add a key whose value is read as an
    /// object; null when nothing registered the property.
    /// </summary>
    internal static (AnimationTrack Track, Action<float, object?> Key)? NewTrack(string name, string path, Interpolation interpolation)
    {
        Func<string, string, Interpolation, (AnimationTrack, Action<float, object?>)> make;
        lock (Gate)
        {
            if (!entries.TryGetValue(name, out var entry))
                return null;
            make = entry.NewTrack;
        }
        return make(path, name, interpolation);
    }

    private static (AnimationTrack, Action<float, object?>) NewTrack<T>(string path, string property, Interpolation interpolation)
    {
        var track = new KeyframeTrack<T>(path, property, interpolation);
        return (track, (time, value) => track.Key(time, (T)value!));
    }

    /// <summary>The access to a property of an object, or null when the property is unknown or the object lacks it.</summary>
    public static PropertyAccess<T>? Bind<T>(string name, SceneObject target)
    {
        Delegate[] binders;
        lock (Gate)
        {
            if (!entries.TryGetValue(name, out var entry) || entry.ValueType != typeof(T))
                return null;
            binders = entry.Binders.ToArray();
        }
        foreach (var b in binders)
            if (((Func<SceneObject, PropertyAccess<T>?>)b)(target) is { } access)
                return access;
        return null;
    }

    private sealed class Entry(Type valueType, Func<string, string, Interpolation, (AnimationTrack, Action<float, object?>)> newTrack)
    {
        public Type ValueType { get; } = valueType;

        /// <summary>Makes a track of this value type (the type is known here, where the property was registered).</summary>
        public Func<string, string, Interpolation, (AnimationTrack, Action<float, object?>)> NewTrack { get; } = newTrack;

        public List<Delegate> Binders { get; } = new();
    }
}
