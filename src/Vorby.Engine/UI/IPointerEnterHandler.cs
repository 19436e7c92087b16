namespace Vorby.Engine.UI;

/// <summary>A component that takes the PointerEnter pointer event of its element (or of a child that does not take it itself).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
