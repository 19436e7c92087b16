namespace Vorby.Engine.UI;

/// <summary>A component that takes the PointerUp pointer event of its element (or of a child that does not take it itself).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
