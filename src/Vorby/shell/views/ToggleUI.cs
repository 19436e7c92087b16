using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>One of several screens shown at a time: a button switches to the screen at its index.</summary>
public sealed class ToggleUI : GameComponent
{
    public SceneObject?[] UICanvases = [];

    public int activeUIIndex = 1;

    /// <summary>
    /// Hides the active screen and shows the one at <paramref name="indexUI"/>, which becomes the active one; a negative
    /// index only hides the active screen and keeps the index. An index past the list is a wiring fault: it is logged
    /// and changes nothing, so a wrong button never leaves the player without a screen.
    /// </summary>
    [Operation]
    public void switchUI(int indexUI)
    {
        if (indexUI >= UICanvases.Length)
        {
            Log.Warn("ToggleUI on " + Object.Name + " has no screen " + indexUI + " (it has " + UICanvases.Length + ")");
            return;
        }
        if (activeUIIndex >= 0 && activeUIIndex < UICanvases.Length)
            UICanvases[activeUIIndex]?.SetActive(false);
        if (indexUI < 0)
            return;
        UICanvases[indexUI]?.SetActive(true);
        activeUIIndex = indexUI;
    }
}
