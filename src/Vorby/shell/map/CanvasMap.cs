using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Map;

/// <summary>
/// The world map screen: a button and a background per world. It only shows progress, and it is made anew each time
/// it opens; closing it destroys it.
/// </summary>
public sealed class CanvasMap : GameComponent
{
    public List<WorldButton> worldButtons = new();

    public List<BGMap> backgrounds = new();

    public Button? buttonClose;

    /// <summary>The close button: removes the whole screen.</summary>
    public void DestroyCanvas() => Object.Destroy();
}
