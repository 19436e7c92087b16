namespace Vorby.Engine;

/// <summary>
/// A component that knows how to copy itself. <see cref="NewCopy"/> makes a fresh, unattached component of the same
/// kind; once every component of the copied tree exists, <see cref="CopyTo"/> gives it this one's values, turning
/// references into the copied tree into their copies through the map.
/// </summary>
public interface ICopyable
{
    Component NewCopy();

    void CopyTo(Component copy, ObjectCopyMap map);
}

/// <summary>What a copy does with a component that offers no way to be copied.</summary>
public enum UncopyablePolicy
{
    /// <summary>Nothing is made; <see cref="UncopyableComponentException"/> names the component's type and object.</summary>
    Throw,

    /// <summary>The copy is made without such components, one warning line each.</summary>
    Skip,
}

/// <summary>A tree could not be copied: one of its components has no copier and is not <see cref="ICopyable"/>.</summary>
public sealed class UncopyableComponentException : InvalidOperationException
{
    public UncopyableComponentException(Type componentType, string objectPath)
        : base("Cannot copy a " + componentType.FullName + " (on \"" + objectPath + "\"): it has no copier and is not ICopyable")
    {
        ComponentType = componentType;
        ObjectPath = objectPath;
    }

    public Type ComponentType { get; }

    public string ObjectPath { get; }
}

/// <summary>
/// The pairs of a copy in progress: source objects and components with their copies. References to anything inside the
/// copied tree become the copies; references outside it are returned as they are.
/// </summary>
public sealed class ObjectCopyMap
{
    private readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> components = new(ReferenceEqualityComparer.Instance);

    internal void Add(SceneObject source, SceneObject copy) => objects[source] = copy;

    internal void Add(Component source, Component copy) => components[source] = copy;

    internal bool HasCopy(Component source) => components.ContainsKey(source);

    internal bool IsCopy(Component candidate) => components.ContainsValue(candidate);

    /// <summary>True when the object lies inside the copied tree.</summary>
    public bool Contains(SceneObject? source) => source is not null && objects.ContainsKey(source);

    /// <summary>True when the component lies inside the copied tree.</summary>
    public bool Contains(Component? source) => source is not null && components.ContainsKey(source);

    /// <summary>The copy of an object of the copied tree; any other object (or null) as it is.</summary>
    public SceneObject? Object(SceneObject? source) =>
        source is not null && objects.TryGetValue(source, out var copy) ? copy : source;

    /// <summary>
    /// The copy of a component of the copied tree; null for one of the tree that was left out of the copy; any other
    /// reference (or null) as it is.
    /// </summary>
    public T? Component<T>(T? source) where T : class
    {
        if (source is not Component c)
            return source;
        if (components.TryGetValue(c, out var copy))
            return copy as T;
        return c.Object is { } owner && objects.ContainsKey(owner) ? null : source;
    }

    /// <summary>True when the listener would be bound to a copy, so the copied widget holds it as already added.</summary>
    internal bool Rebinds(Delegate listener) =>
        listener.Target is Component target && !listener.Method.IsStatic && components.ContainsKey(target);

    /// <summary>
    /// A listener for the copy: a method bound to a component of the copied tree is bound to that component's copy
    /// (so a copied button calls its own row's handler); any other listener, lambdas included, is shared as it is.
    /// </summary>
    public TDelegate Listener<TDelegate>(TDelegate listener) where TDelegate : Delegate
    {
        var parts = listener.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in parts)
                combined = Delegate.Combine(combined, Listener((TDelegate)part));
            return (TDelegate)combined!;
        }
        if (listener.Target is Component target && components.TryGetValue(target, out var copy) && !listener.Method.IsStatic)
            return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, listener.Method);
        return listener;
    }
}

/// <summary>
/// Copies a live object tree: the same shape (names, labels, layers, active flags, transforms) and a copy of every
/// component with its values and its interface listeners. A component is copied by the copier registered for its exact
/// type (the interface toolkit registers its own) or, failing that, through <see cref="ICopyable"/>; nothing reads
/// private fields behind a component's back. What a component does at set-up it does again on its copy.
/// </summary>
public static class ObjectCopy
{
    private sealed record Copier(Func<Component, Component> Create, Action<Component, Component, ObjectCopyMap> Fill);

    private static readonly Dictionary<Type, Copier> Copiers = new();

    static ObjectCopy() => UI.ObjectCopyUiCopiers.RegisterAll();

    /// <summary>Registers how components of exactly type T are copied (replacing an earlier copier of that type).</summary>
    public static void Register<T>(Action<T, T, ObjectCopyMap> fill) where T : Component, new() =>
        Register(() => new T(), fill);

    public static void Register<T>(Func<T> create, Action<T, T, ObjectCopyMap> fill) where T : Component
    {
        lock (Copiers)
            Copiers[typeof(T)] = new Copier(_ => create(), (s, c, m) => fill((T)s, (T)c, m));
    }

    /// <summary>True when a component of this type can be copied.</summary>
    public static bool CanCopy(Type componentType) => Find(componentType) is not null || typeof(ICopyable).IsAssignableFrom(componentType);

    /// <summary>
    /// Copies <paramref name="source"/> and everything below it under <paramref name="parent"/> (a root of the active scene
    /// when null), keeping the layout values (an element lands where the same values place it under the new parent).
    /// A null or destroyed source makes nothing and gives null. The tree is built inactive and switched to the source's
    /// active flag last, so the copies are shown, and set up, with their values already in place.
    /// </summary>
    public static SceneObject? Copy(SceneObject? source, SceneObject? parent, UncopyablePolicy policy = UncopyablePolicy.Throw)
    {
        if (source is null || source.IsDestroyed)
            return null;
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException("Cannot copy \"" + source.Name + "\" under the destroyed object \"" + parent.Name + "\"");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == source)
                throw new InvalidOperationException("Cannot copy \"" + source.Name + "\" into itself");

        // Every component is checked before anything is made, so a refused copy leaves nothing behind.
        var plan = new List<(SceneObject Source, List<(Component Component, Copier? Copier)> Components)>();
        Plan(source, Path(source), policy, plan);

        var map = new ObjectCopyMap();
        SceneObject? root = null;
        foreach (var (src, _) in plan)
        {
            var copyParent = src == source ? parent : map.Object(src.Parent);
            var copy = new SceneObject(source.Runtime, src.Name, copyParent) { Label = src.Label, Layer = src.Layer };
            if (src == source)
            {
                root = copy;
                copy.SetActive(false);
            }
            else
            {
                copy.SetActive(src.ActiveSelf);
            }
            var t = src.Transform;
            copy.Transform.LocalPosition = t.LocalPosition;
            copy.Transform.LocalRotation = t.LocalRotation;
            copy.Transform.LocalScale = t.LocalScale;
            copy.Transform.LocalDepth = t.LocalDepth;
            map.Add(src, copy);
        }

        var pairs = new List<(Component Source, Component Copy, Copier? Copier)>();
        foreach (var (src, components) in plan)
        {
            var target = map.Object(src)!;
            foreach (var (component, copier) in components)
            {
                // A component's set-up may already have added one of the later ones (a control adds its box).
                var made = Unmapped(target, component.GetType(), map);
                if (made is null)
                {
                    var fresh = copier is not null ? copier.Create(component) : ((ICopyable)component).NewCopy();
                    if (fresh.GetType() != component.GetType())
                        throw new InvalidOperationException("The copy of a " + component.GetType().FullName + " is a " + fresh.GetType().FullName);
                    made = target.AddComponent(fresh);
                }
                map.Add(component, made);
                pairs.Add((component, made, copier));
            }
        }

        foreach (var (src, copy, copier) in pairs)
        {
            if (copier is not null)
                copier.Fill(src, copy, map);
            else
                ((ICopyable)src).CopyTo(copy, map);
            copy.Enabled = src.Enabled;
        }

        root!.SetActive(source.ActiveSelf);
        return root;
    }

    private static void Plan(SceneObject obj, string path, UncopyablePolicy policy, List<(SceneObject, List<(Component, Copier?)>)> plan)
    {
        var list = new List<(Component, Copier?)>();
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed)
                continue;
            var copier = Find(c.GetType());
            if (copier is null && c is not ICopyable)
            {
                if (policy == UncopyablePolicy.Throw)
                    throw new UncopyableComponentException(c.GetType(), path);
                Log.Warn("Copy of \"" + path + "\" leaves out its " + c.GetType().FullName + ": it has no copier and is not ICopyable");
                continue;
            }
            list.Add((c, copier));
        }
        plan.Add((obj, list));
        foreach (var child in obj.Children)
            if (!child.IsDestroyed)
                Plan(child, path + "/" + child.Name, policy, plan);
    }

    private static Component? Unmapped(SceneObject target, Type type, ObjectCopyMap map)
    {
        foreach (var c in target.Components)
            if (c.GetType() == type && !c.IsDestroyed && !map.IsCopy(c))
                return c;
        return null;
    }

    private static Copier? Find(Type type)
    {
        lock (Copiers)
            return Copiers.GetValueOrDefault(type);
    }

    private static string Path(SceneObject obj) => obj.Parent is { } p ? Path(p) + "/" + obj.Name : obj.Name;
}
