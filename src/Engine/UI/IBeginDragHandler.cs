namespace MotoCourier.Engine.UI;

/// <summary>Told when a press on this element starts moving beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
