using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Views;

/// <summary>One of several screens shown at a time: a button switches to the screen at its index.</summary>
public sealed class ToggleUI : GameComponent
{
    public SceneObject?[] UICanvases = [];

    public int activeUIIndex = 1;

    /// <summary>
    /// Switches to the screen at <paramref name="indexUI"/> (<see cref="ScreenSwitch"/>). An index past the list is a
    /// wiring fault: it is logged and changes nothing, so a wrong button never leaves the player without a screen.
    /// </summary>
    [Operation]
    public void switchUI(int indexUI)
    {
        var screens = new ScreenSwitch(UICanvases.Length, (i, on) => UICanvases[i]?.SetActive(on)) { Active = activeUIIndex };
        if (!screens.Switch(indexUI))
            Log.Warn("ToggleUI on " + Object.Name + " has no screen " + indexUI + " (it has " + UICanvases.Length + ")");
        activeUIIndex = screens.Active;
    }
}
