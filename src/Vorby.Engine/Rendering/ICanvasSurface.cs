using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// A drawable of a camera's sort that also takes touches where it draws: an interface canvas bound to a camera or
/// placed in the world. The touch test walks the camera's sort from the top and asks each surface it meets.
/// </summary>
internal interface ICanvasSurface : IWorldDrawable
{
    /// <summary>Whether this camera draws the surface.</summary>
    bool IsDrawnBy(Camera camera);

    /// <summary>The object that takes a touch at a screen pixel, or null to let it through.</summary>
    SceneObject? TouchAt(Vector2 screen);
}
