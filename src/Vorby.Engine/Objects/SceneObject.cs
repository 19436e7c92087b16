using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// A node of the scene: name, label, layer, active flag, parent and children, a transform and components.
/// Created objects belong to the scene that is active at the time unless kept across loads.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    /// <summary>
    /// Creates an active root object in the last runtime made; code that holds its run passes it
    /// (<see cref="SceneObject(GameRuntime, string, SceneObject?)"/>).
    /// </summary>
    public SceneObject(string name)
        : this(GameRuntime.Current, name, null)
    {
    }

    /// <summary>Creates an active object under <paramref name="parent"/>, in the parent's runtime.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(parent.Runtime, name, parent)
    {
    }

    public SceneObject(GameRuntime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        this.parent = parent;
        parent?.children.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
        runtime.Register(this);
    }

    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    /// <summary>A fixed label others find the object by; empty when none.</summary>
    public string Label { get; set; } = "";

    /// <summary>Layer number; see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for engine loops that run every frame and must not allocate an enumerator.
    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True for root objects that survive scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>The scene number the object was made in (-1 before any scene).</summary>
    public int SceneNumber { get; internal set; } = -1;

    /// <summary>Position among the parent's children (or among the roots); drawing and hit order follow it.</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Runtime.RootIndexOf(this);
        set
        {
            if (parent is null)
                return;
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            Runtime.NotifyHierarchyChanged(this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public SceneObject Root => parent?.Root ?? this;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component: it is created now and, on an active object, shown now.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        if (component.Object is not null)
            throw new InvalidOperationException("The component already belongs to " + component.Object.Name);
        component.Object = this;
        components.Add(component);
        Runtime.RegisterComponent(component);
        component.IsCreated = true;
        Runtime.Guard(component, "OnCreate", component.CallCreate);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.parent)
            if (o.GetComponent<T>() is { } t)
                return t;
        return null;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } t)
            return t;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        foreach (var child in children)
            child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The direct or indirect child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.FindChild(name) is { } deeper)
                return deeper;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        RefreshActive();
    }

    /// <summary>Moves the object under a new parent (null: a root), keeping its world position unless told otherwise.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        ThrowIfDestroyed();
        if (newParent == parent)
            return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException("An object cannot be its own ancestor");
        // An interface element keeps its layout values; its own SetParent keeps its place on screen when asked.
        var keep = keepWorldPosition && Transform.Element is not { DrivesTransform: true };
        var worldPos = keep ? Transform.Position : default;
        var worldRot = keep ? Transform.Rotation : 0;
        var wasRoot = parent is null;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Runtime.OnReparented(this, wasRoot);
        if (keep)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        RefreshActive();
        Runtime.NotifyHierarchyChanged(this);
    }

    /// <summary>Destroys the object and its children now; components hear OnHide then OnDestroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Children go first so a parent's OnDestroyed still finds its own components whole.
        for (var i = children.Count - 1; i >= 0; i--)
            children[i].Destroy();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            foreach (var c in components)
                HideComponent(c);
        }
        Runtime.Routines.StopAllOf(this);
        foreach (var c in components.ToArray())
            DestroyComponentCore(c);
        IsDestroyed = true;
        var wasRoot = parent is null;
        parent?.children.Remove(this);
        parent = null;
        Runtime.Unregister(this, wasRoot);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(float seconds)
    {
        if (seconds <= 0)
            Destroy();
        else
            Runtime.DestroyLater(this, seconds);
    }

    /// <summary>Removes one component: it is hidden and destroyed now.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Object != this || component.IsDestroyed)
            return;
        HideComponent(component);
        DestroyComponentCore(component);
        components.Remove(component);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        var shouldShow = ActiveInHierarchy && c.Enabled;
        if (shouldShow && !c.IsShown)
            ShowComponent(c);
        else if (!shouldShow && c.IsShown)
            HideComponent(c);
    }

    private void ShowComponent(Component c)
    {
        c.IsShown = true;
        Runtime.Guard(c, "OnShow", c.CallShow);
        if (!c.IsSetUp && !c.SetUpQueued && c.IsShown)
        {
            c.SetUpQueued = true;
            Runtime.QueueSetUp(c);
        }
    }

    private void HideComponent(Component c)
    {
        if (!c.IsShown)
            return;
        c.IsShown = false;
        Runtime.Guard(c, "OnHide", c.CallHide);
    }

    private void DestroyComponentCore(Component c)
    {
        Runtime.Routines.StopAll(c);
        c.IsDestroyed = true;
        Runtime.Guard(c, "OnDestroyed", c.CallDestroyed);
        Runtime.UnregisterComponent(c);
    }

    private void RefreshActive()
    {
        var now = activeSelf && !IsDestroyed && (parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (!now)
            Runtime.Routines.StopAllOf(this);
        // A callback may deactivate or destroy things; work on a copy.
        foreach (var c in components.ToArray())
        {
            if (ActiveInHierarchy != now || IsDestroyed)
                return;
            RefreshComponent(c);
        }
        foreach (var child in children.ToArray())
            child.RefreshActive();
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Scene object \"" + Name + "\" was destroyed");
    }

    public override string ToString() => Name;

    /// <summary>Convenience: the world position of the object.</summary>
    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
