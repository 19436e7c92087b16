using Vorby.Engine;

namespace Vorby.Core;

/// <summary>What the persistent-object spawners of one run have made: a new run makes its objects again.</summary>
public sealed class SpawnedObjects
{
    private readonly List<SceneObject> made = new();

    /// <summary>The first spawner of the run has made its list.</summary>
    public bool isInit { get; internal set; }

    /// <summary>The objects made, in the order of the list.</summary>
    public IReadOnlyList<SceneObject> Made => made;

    internal void Add(SceneObject o) => made.Add(o);
}
