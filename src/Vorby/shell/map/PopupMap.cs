using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Map;

/// <summary>
/// A world's popup over the map that closes itself. The map's screen builds none: no world button opens a popup, the
/// map only shows progress; a popup given one closes with its button.
/// </summary>
public sealed class PopupMap : GameComponent
{
    /// <summary>The popup's close button.</summary>
    public void DestroySelf() => Object.Destroy();
}
