namespace Vorby.Engine.UI;

/// <summary>A component that takes the PointerClick pointer event of its element (or of a child that does not take it itself).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
