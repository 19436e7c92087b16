namespace Vorby.Engine.UI;

/// <summary>A component that the mouse wheel scrolls while the pointer is over it (a scroll view, a paged view).</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <paramref name="notches"/> (y up: scroll up) over the component's element.</summary>
    void OnScroll(PointerEvent e, System.Numerics.Vector2 notches);
}
