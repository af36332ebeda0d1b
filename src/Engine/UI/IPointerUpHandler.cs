namespace MotoCourier.Engine.UI;

/// <summary>Told when a pointer that pressed on this element is lifted, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
