namespace Vorby.Collection;

/// <summary>
/// Where the collectible bonus table plugs into the obtain operations: the items call these when an item
/// becomes owned or gains a level. Unset, an obtain changes only the item and raises its event.
/// </summary>
public static class CollectibleBonusHooks
{
    /// <summary>Called the first time an item is obtained, after it is marked owned.</summary>
    public static Action<CollectibleItem>? ItemObtained { get; set; }

    /// <summary>Called for each level an owned item gains, after the level is raised.</summary>
    public static Action<CollectibleItem>? ItemLevelUp { get; set; }

    /// <summary>Unplugs both (tests share one process).</summary>
    internal static void Reset()
    {
        ItemObtained = null;
        ItemLevelUp = null;
    }
}
