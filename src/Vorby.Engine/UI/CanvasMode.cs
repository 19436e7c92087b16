namespace Vorby.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the whole screen, after the world.</summary>
    Overlay,

    /// <summary>Placed in the world at its object's position; the object's scale turns interface units into world units.</summary>
    World,

    /// <summary>
    /// Covers the view of a camera (the main camera when none is named) like an overlay, but is drawn inside that camera's
    /// sort among the sprites, by its sorting layer and order.
    /// </summary>
    Camera,
}
