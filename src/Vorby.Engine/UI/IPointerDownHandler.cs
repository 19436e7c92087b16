namespace Vorby.Engine.UI;

/// <summary>A component that takes the PointerDown pointer event of its element (or of a child that does not take it itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
