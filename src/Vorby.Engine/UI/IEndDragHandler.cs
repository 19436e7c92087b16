namespace Vorby.Engine.UI;

/// <summary>A component that takes the EndDrag pointer event of its element (or of a child that does not take it itself).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
