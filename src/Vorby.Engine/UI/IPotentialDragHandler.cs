namespace Vorby.Engine.UI;

/// <summary>A component that is told when a finger goes down on a spot it could drag (a scroll view stops gliding).
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent e);
}
