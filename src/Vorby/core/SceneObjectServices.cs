using Vorby.Engine;

namespace Vorby.Core;

/// <summary>How code that builds or finds scene objects, outside a component, reaches the run they belong to.</summary>
public static class SceneObjectServices
{
    /// <summary>The services of the run this object is in.</summary>
    public static GameServices Services(this SceneObject obj) => GameServices.Of(obj.Runtime);
}
