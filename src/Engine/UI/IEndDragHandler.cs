namespace MotoCourier.Engine.UI;

/// <summary>Told when a dragging pointer is lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
