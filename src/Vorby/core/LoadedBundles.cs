using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The content bundles that have arrived in this run, by their name in the bundle list, for the scenes that take
/// pictures and templates from them. The start-up download keeps each one here as it arrives.
/// </summary>
public sealed class LoadedBundles
{
    private readonly Dictionary<string, AssetBundle> bundles = new(StringComparer.Ordinal);

    internal LoadedBundles()
    {
    }


    /// <summary>The running engine's bundles; null without a running engine or where its run keeps none.</summary>
    public static LoadedBundles? CurrentOrNone =>
        GameRuntime.HasCurrent && GameServices.Of(GameRuntime.Current) is { } run && run.Has<LoadedBundles>() ? run.Get<LoadedBundles>() : null;

    public void Keep(string name, AssetBundle bundle) => bundles[name] = bundle;

    /// <summary>The bundle of that name, or null while it has not arrived.</summary>
    public AssetBundle? Find(string name) => bundles.GetValueOrDefault(name);
}
