using System.Numerics;

namespace Vorby.Engine;

/// <summary>Named builders of object trees. A builder makes the tree's root under the parent it is given.</summary>
public sealed class TemplateLibrary : ITemplateRegistry
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Func<SceneObject, SceneObject>> builders = new(StringComparer.Ordinal);
    private SceneObject? staging;

    internal TemplateLibrary(GameRuntime runtime) => this.runtime = runtime;

    public void Register(string name, Func<SceneObject, SceneObject> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// Makes a template under <paramref name="parent"/> (a root when null), at a local position when given.
    /// The tree is built inactive, so its components are shown only once it is placed and, if asked, active.
    /// </summary>
    public SceneObject Make(string name, SceneObject? parent = null, Vector2? position = null, bool active = true)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException("No template named \"" + name + "\"");
        if (staging is null || staging.IsDestroyed)
        {
            staging = new SceneObject(runtime, "(templates)");
            staging.SetActive(false);
            runtime.Scenes.KeepAcrossLoads(staging);
        }
        var root = build(staging);
        if (root.Parent != staging)
            root.SetParent(staging, keepWorldPosition: false);
        root.SetActive(active);
        root.SetParent(parent, keepWorldPosition: false);
        if (parent is null)
            runtime.Scenes.AdoptIntoActiveScene(root);
        if (position is { } p)
            root.Transform.LocalPosition = p;
        return root;
    }
}
