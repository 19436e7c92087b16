using Vorby.Engine;

namespace Vorby.Shell.Map;

/// <summary>A popup over the map that closes itself; nothing opens one yet.</summary>
public sealed class PopupMap : Component
{
    /// <summary>The popup's close button.</summary>
    public void DestroySelf() => Object.Destroy();
}
