namespace Vorby.Engine.UI;

/// <summary>
/// Hands the pointer events of its element to listeners, for screens that need raw drags or taps. On a world object
/// with a hit area (added first) it hears the touches that object takes, and the object stays a plain one.
/// </summary>
public sealed class PointerListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent<PointerEvent> Down { get; set; } = new();

    public UiEvent<PointerEvent> Up { get; set; } = new();

    public UiEvent<PointerEvent> Click { get; set; } = new();

    public UiEvent<PointerEvent> Enter { get; set; } = new();

    public UiEvent<PointerEvent> Exit { get; set; } = new();

    public UiEvent<PointerEvent> BeginDrag { get; set; } = new();

    public UiEvent<PointerEvent> Drag { get; set; } = new();

    public UiEvent<PointerEvent> EndDrag { get; set; } = new();

    protected override void OnCreate()
    {
        if (Object.GetComponent<RectBox>() is null && Object.GetComponent<HitArea>() is null)
            Object.AddComponent<RectBox>();
    }

    public void OnPointerDown(PointerEvent e) => Down.Invoke(e);

    public void OnPointerUp(PointerEvent e) => Up.Invoke(e);

    public void OnPointerClick(PointerEvent e) => Click.Invoke(e);

    public void OnPointerEnter(PointerEvent e) => Enter.Invoke(e);

    public void OnPointerExit(PointerEvent e) => Exit.Invoke(e);

    public void OnBeginDrag(PointerEvent e) => BeginDrag.Invoke(e);

    public void OnDrag(PointerEvent e) => Drag.Invoke(e);

    public void OnEndDrag(PointerEvent e) => EndDrag.Invoke(e);
}
