namespace Vorby.Engine.UI;

/// <summary>A component that takes the PointerExit pointer event of its element (or of a child that does not take it itself).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
