namespace Vorby.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the whole reference canvas, after the world.</summary>
    Overlay,

    /// <summary>Placed in the world at its object's position; the object's scale turns interface units into world units.</summary>
    World,
}
