using Vorby.Engine;

namespace Vorby.Shell.Collectibles;

/// <summary>Shows the inventory's hint while the window has no tile.</summary>
public sealed class InventoryEmptyHint : Component
{
    public InventoryControlUI? window;
    public SceneObject? hint;

    protected override void OnLateFrame()
    {
        var empty = window?.items is not { Count: > 0 };
        if (hint is not null && hint.ActiveSelf != empty)
            hint.SetActive(empty);
    }
}
