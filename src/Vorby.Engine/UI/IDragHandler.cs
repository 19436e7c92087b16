namespace Vorby.Engine.UI;

/// <summary>A component that takes the Drag pointer event of its element (or of a child that does not take it itself).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
