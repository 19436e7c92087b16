namespace Vorby.Collection;

/// <summary>
/// Where the collectible bonus table plugs into the obtain operations: the items call these when an item becomes
/// owned or gains a level. Unplugged, an obtain changes only the item and raises its event. One per run.
/// </summary>
public sealed class CollectibleBonusHooks
{
    /// <summary>Called the first time an item is obtained, after it is marked owned.</summary>
    public Action<CollectibleItem>? ItemObtained { get; set; }

    /// <summary>Called for each level an owned item gains, after the level is raised.</summary>
    public Action<CollectibleItem>? ItemLevelUp { get; set; }
}
