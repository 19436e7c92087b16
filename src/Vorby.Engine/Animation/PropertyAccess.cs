namespace Vorby.Engine;

/// <summary>How one animated property of one object is written and, when it can be, read.</summary>
public sealed class PropertyAccess<T>(Action<T> set, Func<T>? get = null)
{
    public Action<T> Set { get; } = set;

    /// <summary>Reads the current value (tweens start from it); null when the property cannot be read.</summary>
    public Func<T>? Get { get; } = get;
}
