namespace Vorby.Engine;

/// <summary>
/// One animated property of one object in a clip. <see cref="Path"/> names the target below the animated object
/// ("" for the object itself, "Arm/Hand" for a grandchild); <see cref="Property"/> is a name known to
/// <see cref="AnimatedProperties"/>.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, string property)
    {
        Path = path ?? "";
        Property = property ?? throw new ArgumentNullException(nameof(property));
    }

    public string Path { get; }

    public string Property { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float Duration { get; }

    /// <summary>Finds the target under <paramref name="root"/> and its property; null when either is missing.</summary>
    internal abstract IBoundTrack? Bind(SceneObject root);

    internal SceneObject? FindTarget(SceneObject root)
    {
        if (Path.Length == 0)
            return root;
        var at = root;
        foreach (var part in Path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in at.Children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            at = next;
        }
        return at;
    }
}
