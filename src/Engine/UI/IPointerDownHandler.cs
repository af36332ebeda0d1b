namespace MotoCourier.Engine.UI;

/// <summary>Told when a pointer presses on this element (or a child with no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
