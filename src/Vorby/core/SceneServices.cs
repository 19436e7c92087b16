using Vorby.Engine;

namespace Vorby.Core;

/// <summary>Finds the game's scene services by the fixed label of their object and keeps them while they live.</summary>
public static class SceneServices
{
    /// <summary>
    /// The cached service when it still lives, else the component on the object with this label (inactive
    /// objects too), cached and handed to <paramref name="onFound"/> once; null while there is none.
    /// </summary>
    public static T? Locate<T>(ref T? cache, string label, Action<T>? onFound = null) where T : Component
    {
        if (cache is not null && !cache.IsDestroyed)
            return cache;
        cache = null;
        var found = GameRuntime.HasCurrent
            ? GameRuntime.Current.FindWithLabel(label, includeInactive: true)?.GetComponent<T>()
            : null;
        if (found is null)
            return null;
        cache = found;
        onFound?.Invoke(found);
        return found;
    }
}
