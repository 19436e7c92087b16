namespace Vorby.Engine.UI;

/// <summary>A component that takes the BeginDrag pointer event of its element (or of a child that does not take it itself).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
