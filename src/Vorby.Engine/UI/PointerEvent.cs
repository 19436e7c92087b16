using System.Numerics;

namespace Vorby.Engine.UI;

/// <summary>What a pointer handler is told: the finger, where it is and where it went down.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(UiSystem system, int fingerId) => (System, FingerId) = (system, fingerId);

    internal UiSystem System { get; }

    public int FingerId { get; }

    /// <summary>Current position in screen pixels, y down (as touches report it).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled time when the finger went down.</summary>
    public double PressTime { get; internal set; }

    /// <summary>True once the finger moved far enough to be a drag; a drag cancels the click.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The element the finger went down on.</summary>
    public RectBox? PressedOn { get; internal set; }

    /// <summary>The element under the finger now.</summary>
    public RectBox? Over { get; internal set; }

    /// <summary>
    /// What takes the finger now: the object of <see cref="Over"/>, or a world object with a hit area drawn in front
    /// of the interface there (whose handlers hear the touch instead of any element).
    /// </summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>The position in the inner layout space of a box (y up), for placing and dragging things.</summary>
    public Vector2 LocalPosition(RectBox box) => box.ScreenToLocal(Position);
}
