using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// Keeps its root object across scene loads, under the object's name: a second object of the same name that asks to
/// be kept is destroyed, so a persistent service exists once.
/// </summary>
public sealed class SingleObject : GameComponent
{
    protected override void OnSetUp() => Keep();

    /// <summary>Marks the object kept now (the spawner does so at once, before any scene switch can take it).</summary>
    internal void Keep()
    {
        if (Object.IsDestroyed || Object.KeptAcrossLoads)
            return;
        if (Object.Parent is not null)
        {
            Log.Warn("SingleObject on " + Object.Name + " keeps nothing: only a root object survives scene loads");
            return;
        }
        Runtime.Scenes.KeepAcrossLoads(Object);
    }
}
